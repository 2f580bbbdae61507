/*
 * Paints the larger named foes, each in one method that stacks shapes on the canvas from back to
 * front. Coordinates are fractions of d.w and d.h measured from the centre column cx, so a figure
 * keeps its proportions at other sizes. Capes and cloaks are drawn whole and then torn with shapes
 * of Px.None; anything that must stay whole there is drawn after the tearing. Nothing is shared
 * between the methods, and r only scatters small marks such as wisps, cracks and specks.
 */
namespace Percanova;

// The story's foes: each looks like who it is in the tale, not like a larger common.
public sealed partial class EnemyArt
{
    static void Knight(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The cursed knight: plate armour, a plumed helm with a glowing visor, sword raised, a shield.
        float cx = (d.w - 1) / 2f;
        // The plume goes in before the helm, which then covers its lower corner so that it seems
        // to grow from the crown.
        c.Poly(Px.Accent, (cx + 1, d.h * 0.06f), (cx + d.w * 0.16f, 0), (cx + d.w * 0.08f, d.h * 0.14f));
        c.Rect(cx - d.w * 0.12f, d.h * 0.08f, cx + d.w * 0.12f, d.h * 0.27f, Px.Plate);
        c.Rect(cx - d.w * 0.09f, d.h * 0.15f, cx + d.w * 0.09f, d.h * 0.18f, Px.Dark);
        // Row 0.165h is the middle of the visor slit, which runs from 0.15h to 0.18h. Both eye
        // dots have to follow the slit or it would paint over them.
        c.Set((int)MathF.Round(cx - d.w * 0.05f), (int)MathF.Round(d.h * 0.165f), Px.Glow);
        c.Set((int)MathF.Round(cx + d.w * 0.05f), (int)MathF.Round(d.h * 0.165f), Px.Glow);
        c.Poly(Px.Body, (cx - d.w * 0.26f, d.h * 0.3f), (cx + d.w * 0.26f, d.h * 0.3f), (cx + d.w * 0.18f, d.h * 0.62f), (cx - d.w * 0.18f, d.h * 0.62f));
        for (int s = -1; s <= 1; s += 2) c.Ellipse(cx + s * d.w * 0.24f, d.h * 0.32f, d.w * 0.09f, d.h * 0.06f, Px.Plate);
        // The belt overlaps the torso, which ends at 0.62h, and meets the legs at 0.66h, so it
        // hides the join between them.
        c.Rect(cx - d.w * 0.18f, d.h * 0.6f, cx + d.w * 0.18f, d.h * 0.66f, Px.Accent);
        for (int s = -1; s <= 1; s += 2)
        {
            // For s = -1 the first x is the larger one, so the mirrored leg relies on Rect taking
            // its corners in either order.
            c.Rect(cx + s * d.w * 0.04f, d.h * 0.66f, cx + s * d.w * 0.15f, d.h - 3, Px.Plate);
            c.Rect(cx + s * d.w * 0.03f, d.h - 3, cx + s * d.w * 0.18f, d.h - 2, Px.Body);
        }
        // sword in the right hand
        c.Thick(cx + d.w * 0.28f, d.h * 0.34f, cx + d.w * 0.34f, d.h * 0.5f, 1.2f, Px.Body);
        c.Rect(cx + d.w * 0.3f, d.h * 0.02f, cx + d.w * 0.34f, d.h * 0.46f, Px.Frost);
        // The crossguard is laid over the foot of the blade, and its middle, 0.325w, is nearly
        // that of the blade, 0.32w.
        c.Rect(cx + d.w * 0.24f, d.h * 0.44f, cx + d.w * 0.41f, d.h * 0.47f, Px.Gold);
        // shield on the left arm
        c.Poly(Px.Accent, (cx - d.w * 0.48f, d.h * 0.36f), (cx - d.w * 0.2f, d.h * 0.36f), (cx - d.w * 0.2f, d.h * 0.62f), (cx - d.w * 0.34f, d.h * 0.76f), (cx - d.w * 0.48f, d.h * 0.62f));
        // The two gold bars form a cross centred on x = -0.34w, the middle of a shield that runs
        // from -0.48w to -0.2w.
        c.Rect(cx - d.w * 0.35f, d.h * 0.4f, cx - d.w * 0.33f, d.h * 0.66f, Px.Gold);
        c.Rect(cx - d.w * 0.44f, d.h * 0.48f, cx - d.w * 0.24f, d.h * 0.5f, Px.Gold);
        // the curse: shadow wisps leaking from the armour
        for (int k = 0; k < 6; k++) c.Ellipse(cx + r.Range(-d.w * 0.15f, d.w * 0.15f), d.h * r.Range(0.34f, 0.56f), 1.2f, 1.6f, Px.Accent);
    }

    static void ShadeCaptain(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The shadow captain at the crown gate: a horned helm, a torn cape, a long halberd.
        float cx = (d.w - 1) / 2f;
        c.Poly(Px.Accent, (cx - d.w * 0.2f, d.h * 0.26f), (cx + d.w * 0.2f, d.h * 0.26f), (cx + d.w * 0.42f, d.h - 2), (cx - d.w * 0.42f, d.h - 2));
        // Tears seven notches in the hem, each 0.1w wide with 0.02w of cloth between. The shaft of
        // the halberd reaches down to 0.9h, inside the notched band, so it has to be drawn later
        // or it would be cut too.
        for (int k = 0; k < 7; k++) c.Poly(Px.None, (cx - d.w * 0.42f + k * d.w * 0.12f, d.h), (cx - d.w * 0.37f + k * d.w * 0.12f, d.h * 0.86f), (cx - d.w * 0.32f + k * d.w * 0.12f, d.h));
        c.Poly(Px.Body, (cx - d.w * 0.16f, d.h * 0.3f), (cx + d.w * 0.16f, d.h * 0.3f), (cx + d.w * 0.12f, d.h * 0.7f), (cx - d.w * 0.12f, d.h * 0.7f));
        c.Rect(cx - d.w * 0.1f, d.h * 0.36f, cx + d.w * 0.1f, d.h * 0.52f, Px.Plate);
        c.Ellipse(cx, d.h * 0.2f, d.w * 0.11f, d.h * 0.1f, Px.Plate);
        for (int s = -1; s <= 1; s += 2)
        {
            // Each horn is a thick stroke and then a thin line from the same point (0.2w, 0.06h),
            // which makes it taper towards the top.
            c.Thick(cx + s * d.w * 0.08f, d.h * 0.14f, cx + s * d.w * 0.2f, d.h * 0.06f, 0.6f, Px.Bone);
            c.Line(cx + s * d.w * 0.2f, d.h * 0.06f, cx + s * d.w * 0.22f, 1, Px.Bone);
        }
        c.Rect(cx - d.w * 0.07f, d.h * 0.19f, cx + d.w * 0.07f, d.h * 0.23f, Px.Dark);
        c.Set((int)MathF.Round(cx - d.w * 0.04f), (int)MathF.Round(d.h * 0.21f), Px.Iris);
        c.Set((int)MathF.Round(cx + d.w * 0.04f), (int)MathF.Round(d.h * 0.21f), Px.Iris);
        c.Thick(cx - d.w * 0.36f, d.h * 0.9f, cx - d.w * 0.3f, d.h * 0.1f, 0.6f, Px.Bone);
        c.Poly(Px.Frost, (cx - d.w * 0.3f, d.h * 0.02f), (cx - d.w * 0.2f, d.h * 0.12f), (cx - d.w * 0.3f, d.h * 0.2f), (cx - d.w * 0.42f, d.h * 0.14f));
        // The hand ends at (-0.32w, 0.46h). At that height the shaft is at about -0.327w, so the
        // fist closes on it; change the slant of the shaft and this end point has to follow.
        c.Thick(cx - d.w * 0.16f, d.h * 0.36f, cx - d.w * 0.32f, d.h * 0.46f, 1.1f, Px.Body);
        c.Thick(cx + d.w * 0.16f, d.h * 0.36f, cx + d.w * 0.26f, d.h * 0.56f, 1.1f, Px.Body);
    }

    static void Sentinel(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The spire's sentinel: a towering crystal-and-stone guardian with one watching eye and no mouth.
        float cx = (d.w - 1) / 2f;
        c.Poly(Px.Plate, (cx - d.w * 0.2f, d.h * 0.08f), (cx + d.w * 0.2f, d.h * 0.08f), (cx + d.w * 0.16f, d.h * 0.3f), (cx - d.w * 0.16f, d.h * 0.3f));
        // The crest stands on the flat top of the head at 0.08h and reaches row 0, the top edge of
        // the canvas.
        c.Poly(Px.Frost, (cx - d.w * 0.06f, d.h * 0.08f), (cx, 0), (cx + d.w * 0.06f, d.h * 0.08f));
        c.Ellipse(cx, d.h * 0.19f, d.w * 0.08f, d.h * 0.05f, Px.Eye);
        c.Ellipse(cx, d.h * 0.19f, d.w * 0.03f, d.h * 0.04f, Px.Iris);
        c.Poly(Px.Body, (cx - d.w * 0.34f, d.h * 0.32f), (cx + d.w * 0.34f, d.h * 0.32f), (cx + d.w * 0.22f, d.h * 0.72f), (cx - d.w * 0.22f, d.h * 0.72f));
        for (int s = -1; s <= 1; s += 2)
        {
            // For each side: a shoulder spike, an arm, a fist and a leg. The arm ends at 0.64h and
            // the fist starts at 0.63h, so they overlap, and both are centred on 0.4w.
            c.Poly(Px.Frost, (cx + s * d.w * 0.3f, d.h * 0.32f), (cx + s * d.w * 0.46f, d.h * 0.14f), (cx + s * d.w * 0.44f, d.h * 0.34f));
            c.Rect(cx + s * d.w * 0.34f, d.h * 0.36f, cx + s * d.w * 0.46f, d.h * 0.64f, Px.Body);
            c.Ellipse(cx + s * d.w * 0.4f, d.h * 0.68f, d.w * 0.07f, d.h * 0.05f, Px.Plate);
            c.Rect(cx + s * d.w * 0.06f, d.h * 0.72f, cx + s * d.w * 0.2f, d.h - 2, Px.Body);
        }
        c.Poly(Px.Frost, (cx - d.w * 0.08f, d.h * 0.44f), (cx, d.h * 0.36f), (cx + d.w * 0.08f, d.h * 0.44f), (cx, d.h * 0.56f));
        // The core has a fixed radius of 1.4 pixels, so it stays a small point of light while the
        // diamond round it scales.
        c.Ellipse(cx, d.h * 0.46f, 1.4f, 1.4f, Px.Glow);
        // Cracks start at varied heights but all end at 0.7h, just above the bottom of the torso
        // at 0.72h. Being last, they may also run across the chest diamond, which reaches down to
        // 0.56h.
        for (int k = 0; k < 5; k++) { float x = cx + r.Range(-d.w * 0.2f, d.w * 0.2f); c.Line(x, d.h * r.Range(0.5f, 0.6f), x + r.Range(-2, 2), d.h * 0.7f, Px.Dark); }
    }

    static void ShadeKing(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // Nocturne, the Shade King: a vast cloak of night, a crown of black spikes, a pale mask with
        // burning eyes, clawed hands, and a caged light held up in one of them — the stolen star.
        float cx = (d.w - 1) / 2f;
        c.Poly(Px.Body, (cx - d.w * 0.14f, d.h * 0.24f), (cx + d.w * 0.14f, d.h * 0.24f), (cx + d.w * 0.3f, d.h - 2), (cx - d.w * 0.3f, d.h - 2));
        // the cloak held open like wings of night, ragged at the hem
        for (int s = -1; s <= 1; s += 2)
        {
            // One wing of the cloak. Its top corner is almost at the canvas corner, and its lower
            // edge climbs outward from 0.8h at 0.2w to 0.6h at 0.46w.
            c.Poly(Px.Body, (cx + s * d.w * 0.12f, d.h * 0.32f), (cx + s * d.w * 0.3f, d.h * 0.2f), (cx + s * d.w * 0.49f, d.h * 0.01f), (cx + s * d.w * 0.46f, d.h * 0.6f), (cx + s * d.w * 0.2f, d.h * 0.8f));
            // The notch tips rise by 0.03h per step (0.66h, 0.63h, 0.6h) to follow that climbing
            // edge. With one fixed height the outer notches would miss the cloth or the inner ones
            // cut too deep.
            for (int k = 0; k < 3; k++)
                c.Poly(Px.None, (cx + s * d.w * (0.24f + k * 0.08f), d.h * 0.82f), (cx + s * d.w * (0.28f + k * 0.08f), d.h * (0.66f - k * 0.03f)), (cx + s * d.w * (0.32f + k * 0.08f), d.h * 0.82f));
        }
        for (int k = 0; k < 8; k++) c.Poly(Px.None, (cx - d.w * 0.47f + k * d.w * 0.12f, d.h), (cx - d.w * 0.43f + k * d.w * 0.12f, d.h * 0.9f), (cx - d.w * 0.39f + k * d.w * 0.12f, d.h));
        // The inner panel follows both sets of notches, so its foot at 0.92h stays whole although
        // the hem notches reach up to 0.9h.
        c.Poly(Px.Accent, (cx - d.w * 0.1f, d.h * 0.3f), (cx + d.w * 0.1f, d.h * 0.3f), (cx + d.w * 0.2f, d.h * 0.92f), (cx - d.w * 0.2f, d.h * 0.92f));
        // collar spikes
        for (int s = -1; s <= 1; s += 2)
            c.Poly(Px.Body, (cx + s * d.w * 0.08f, d.h * 0.3f), (cx + s * d.w * 0.3f, d.h * 0.14f), (cx + s * d.w * 0.22f, d.h * 0.34f));
        c.Ellipse(cx, d.h * 0.2f, d.w * 0.1f, d.h * 0.1f, Px.Bone);
        for (int s = -1; s <= 1; s += 2)
        {
            // The socket has to come before the glowing dot at the same centre, or the burning eye
            // would be covered.
            c.Ellipse(cx + s * d.w * 0.045f, d.h * 0.19f, d.w * 0.03f, d.h * 0.025f, Px.Dark);
            c.Set((int)MathF.Round(cx + s * d.w * 0.045f), (int)MathF.Round(d.h * 0.19f), Px.Glow);
        }
        c.Line(cx - 1, d.h * 0.25f, cx + 1, d.h * 0.25f, Px.Dark);
        // the crown of black spikes
        c.Rect(cx - d.w * 0.1f, d.h * 0.09f, cx + d.w * 0.1f, d.h * 0.11f, Px.Plate);
        // The middle spike is the tallest, with its tip at 0.01h; the next pair reach 0.025h and
        // the outer pair 0.04h. Tips are spaced 0.05w apart but bases only 0.045w, so the crown
        // fans outward.
        for (int k = -2; k <= 2; k++)
            c.Poly(Px.Plate, (cx + k * d.w * 0.045f - 1.2f, d.h * 0.1f), (cx + k * d.w * 0.045f + 1.2f, d.h * 0.1f), (cx + k * d.w * 0.05f, d.h * (0.01f + MathF.Abs(k) * 0.015f)));
        c.Set((int)MathF.Round(cx), (int)MathF.Round(d.h * 0.1f), Px.Iris);
        // arms and clawed hands; the right one holds the caged star up
        c.Thick(cx - d.w * 0.16f, d.h * 0.38f, cx - d.w * 0.36f, d.h * 0.56f, d.w * 0.04f, Px.Body);
        // Three claws fan out from the end of the arm to x = -0.37w, -0.4w and -0.43w.
        for (int k = -1; k <= 1; k++) c.Line(cx - d.w * 0.36f, d.h * 0.56f, cx - d.w * (0.4f + k * 0.03f), d.h * 0.64f, Px.Bone);
        c.Thick(cx + d.w * 0.16f, d.h * 0.38f, cx + d.w * 0.34f, d.h * 0.3f, d.w * 0.04f, Px.Body);
        c.Ellipse(cx + d.w * 0.36f, d.h * 0.2f, d.w * 0.08f, d.h * 0.08f, Px.Glow);
        // The bars run from 0.12h to 0.28h, exactly the top and bottom of the star, and have to
        // follow it to read as a cage. Moving the star means moving these too.
        for (int k = -1; k <= 1; k++) c.Line(cx + d.w * (0.36f + k * 0.04f), d.h * 0.12f, cx + d.w * (0.36f + k * 0.04f), d.h * 0.28f, Px.Dark);
        c.Ellipse(cx, d.h * 0.6f, d.w * 0.1f, d.h * 0.14f, Px.Plate);
    }

    static void FallenStar(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // Nova's shattered heart turned dark: a cracked star, light leaking from the cracks, one eye.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.52f, rr = Math.Min(d.w, d.h) * 0.49f;
        var pts = new (float, float)[10];
        for (int k = 0; k < 10; k++)
        {
            // Ten corners, 36 degrees apart, starting straight up because y grows downward. Even k
            // gives a point at rr and odd k a valley at half that; k = 5 is the valley at the
            // bottom, so the star stands on two points.
            float a = -MathF.PI / 2 + k * MathF.PI / 5, len = k % 2 == 0 ? rr : rr * 0.5f;
            pts[k] = (cx + MathF.Cos(a) * len, cy + MathF.Sin(a) * len);
        }
        c.Poly(Px.Body, pts);
        c.Ellipse(cx, cy, rr * 0.4f, rr * 0.4f, Px.Plate);
        for (int k = 0; k < 5; k++)
        {
            // One crack for each point, turned 0.2 radians off its axis so that it looks broken,
            // not decorative. It starts at 0.42rr, just outside the plate disc of 0.4rr, and ends
            // near 0.72rr.
            float a = -MathF.PI / 2 + k * MathF.Tau / 5 + 0.2f;
            float x0 = cx + MathF.Cos(a) * rr * 0.42f, y0 = cy + MathF.Sin(a) * rr * 0.42f;
            c.Line(x0, y0, x0 + MathF.Cos(a) * rr * 0.3f + r.Range(-1, 1), y0 + MathF.Sin(a) * rr * 0.3f, Px.Glow);
        }
        c.Ellipse(cx, cy, rr * 0.2f, rr * 0.14f, Px.Eye);
        // The iris is narrower than the eye but nearly as tall, which makes a slit; the dark pixel
        // then marks its centre.
        c.Ellipse(cx, cy, rr * 0.08f, rr * 0.12f, Px.Iris);
        c.Set((int)MathF.Round(cx), (int)MathF.Round(cy), Px.Dark);
        // Specks are picked from a box, not from the star's outline, so they can land between the
        // points or over the eye.
        for (int k = 0; k < 6; k++) c.Set((int)MathF.Round(cx + r.Range(-rr * 0.7f, rr * 0.7f)), (int)MathF.Round(cy + r.Range(-rr * 0.6f, rr * 0.6f)), Px.Accent);
    }
}
