/*
 * Builds soft, rounded creatures from overlapping ellipses, with a few lines and polygons for
 * mouths, fins and stings. Each method takes its anchor points from d.w and d.h, lays down the
 * large masses, then adds patches and the face on top, so moving a call changes what stays
 * visible. Details given in plain pixels, such as pupils and feelers, keep their size when the
 * creature grows. Where r is used, it scatters a few spots, and the same seed gives the same
 * spots.
 */
namespace Percanova;

// Creatures of Dawn Meadow and the lake plains: soft, round and bright, the first foes a player meets.
public sealed partial class EnemyArt
{
    static void Slime(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The dome is cut off at this half row, so its flat base ends on row h - 2.
        float cx = (d.w - 1) / 2f, bottom = d.h - 1.5f;
        float rx = d.w * 0.47f, ry = d.h * 0.62f;
        c.Ellipse(cx, bottom, rx, ry, Px.Body, topOnly: true);
        // Reaches slightly below the cut to round off the base of larger slimes: at h = 32 it
        // fills the middle of row 31, which the dome leaves empty.
        c.Ellipse(cx, bottom - ry * 0.15f, rx * 0.95f, ry * 0.2f, Px.Body);
        // a little curl on top
        c.Ellipse(cx + rx * 0.15f, bottom - ry - 0.5f, rx * 0.14f, ry * 0.12f, Px.Body);
        // The last argument grows with the width but has a floor: w = 16 gives 1.45, so 1.6 is
        // used, while w = 33 gives 3.
        Eyes(c, cx, bottom - ry * 0.5f, rx * 0.36f, Math.Max(1.6f, d.w / 11f));
        c.Line(cx - rx * 0.2f, bottom - ry * 0.22f, cx + rx * 0.2f, bottom - ry * 0.22f, Px.Dark);
        c.Ellipse(cx - rx * 0.5f, bottom - ry * 0.7f, rx * 0.12f, ry * 0.1f, Px.Shine);
    }

    static void Bunny(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // Sitting hare: long ears, round haunch, a cotton tail.
        float cx = (d.w - 1) / 2f, by = d.h * 0.7f;
        c.Ellipse(cx + d.w * 0.05f, by, d.w * 0.38f, d.h * 0.27f, Px.Body);
        // The tail lies over the haunch's right edge, on the far side from the head, which is
        // shifted left.
        c.Ellipse(cx + d.w * 0.36f, by + d.h * 0.02f, d.w * 0.1f, d.h * 0.09f, Px.Spot);
        float hx = cx - d.w * 0.12f, hy = d.h * 0.45f;
        c.Ellipse(hx, hy, d.w * 0.25f, d.h * 0.2f, Px.Body);
        for (int s = -1; s <= 1; s += 2)
        {
            float ex = hx + s * d.w * 0.1f;
            // The extra pixel outward keeps air between the ears on small sizes: at w = 16 their
            // centres are 5.2 apart with radii of 1.12. The lower ends overlap the head, so the
            // ears stay attached.
            c.Ellipse(ex + s * 1, hy - d.h * 0.32f, d.w * 0.07f, d.h * 0.2f, Px.Body);
            c.Ellipse(ex + s * 1, hy - d.h * 0.3f, d.w * 0.03f, d.h * 0.13f, Px.Accent);
        }
        c.Ellipse(cx - d.w * 0.2f, d.h - 2.2f, d.w * 0.12f, 1.4f, Px.Body);
        c.Ellipse(cx + d.w * 0.2f, d.h - 2.2f, d.w * 0.14f, 1.4f, Px.Body);
        Eyes(c, hx, hy - 0.5f, d.w * 0.1f, 1f);
        // The nose is one Iris pixel, used for its red; NearEye treats it as an eye.
        c.Set((int)MathF.Round(hx), (int)(hy + d.h * 0.1f), Px.Iris);
        c.Ellipse(cx + d.w * 0.08f, by + d.h * 0.05f, d.w * 0.16f, d.h * 0.12f, Px.Accent);
    }

    static void Bee(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // Fat striped bumblebee side on: round head with feelers, glassy wings up, a sting behind.
        float cx = (d.w - 1) / 2f + d.w * 0.06f, cy = d.h * 0.62f;
        // The wings come before the body, which then hides their lower edges.
        c.Ellipse(cx + d.w * 0.02f, d.h * 0.26f, d.w * 0.17f, d.h * 0.16f, Px.Frost);
        c.Ellipse(cx + d.w * 0.2f, d.h * 0.3f, d.w * 0.13f, d.h * 0.12f, Px.Frost);
        c.Ellipse(cx, cy, d.w * 0.34f, d.h * 0.3f, Px.Body);
        for (int k = 0; k < 3; k++)
        {
            // Each stripe is two columns wide and recolours Body pixels only, so it follows the
            // round outline and leaves the wings alone. The head is drawn later and therefore
            // stays plain.
            float sx = cx - d.w * 0.1f + k * d.w * 0.14f;
            for (int y = (int)(cy - d.h * 0.3f); y <= cy + d.h * 0.3f; y++)
                for (int x = (int)sx; x <= sx + 1; x++) if (c[x, y] == Px.Body) c.Set(x, y, Px.Accent);
        }
        c.Poly(Px.Dark, (cx + d.w * 0.32f, cy - 1.5f), (cx + d.w * 0.48f, cy + 0.5f), (cx + d.w * 0.32f, cy + 2f));
        for (int k = -1; k <= 1; k += 2) c.Line(cx + k * d.w * 0.08f, cy + d.h * 0.28f, cx + k * d.w * 0.1f - 1, d.h - 1.5f, Px.Dark);
        float hx = cx - d.w * 0.32f, hy = cy - d.h * 0.08f;
        c.Ellipse(hx, hy, d.w * 0.16f, d.h * 0.2f, Px.Body);
        // The feelers' sideways reach is in pixels while their height scales, so they stand
        // steeper on larger bees.
        c.Line(hx - 1, hy - d.h * 0.18f, hx - 3, hy - d.h * 0.38f, Px.Dark);
        c.Line(hx + 1, hy - d.h * 0.18f, hx + 2, hy - d.h * 0.38f, Px.Dark);
        c.Ellipse(hx - d.w * 0.05f, hy - d.h * 0.04f, 1.3f, 1.5f, Px.Eye);
        // Set slightly left of the eye's centre, so the bee looks the way it faces.
        c.Set((int)MathF.Round(hx - d.w * 0.06f), (int)MathF.Round(hy - d.h * 0.03f), Px.Dark);
        c.Line(hx - 2, hy + d.h * 0.1f, hx, hy + d.h * 0.11f, Px.Dark);
    }

    static void Mole(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A mole bursting out of its hill: dirt mound below, big digging claws.
        float cx = (d.w - 1) / 2f;
        c.Ellipse(cx, d.h - 1.5f, d.w * 0.49f, d.h * 0.26f, Px.Accent, topOnly: true);
        // Fills the bottom two rows, because the mound above is cut at h - 1.5 and would leave the
        // last one empty.
        c.Rect(cx - d.w * 0.48f, d.h - 2, cx + d.w * 0.48f, d.h - 1, Px.Accent);
        c.Ellipse(cx, d.h * 0.5f, d.w * 0.3f, d.h * 0.36f, Px.Body);
        c.Ellipse(cx, d.h * 0.42f, d.w * 0.12f, d.h * 0.09f, Px.Skin);
        c.Ellipse(cx, d.h * 0.36f, d.w * 0.05f, d.h * 0.04f, Px.Iris);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Ellipse(cx + s * d.w * 0.33f, d.h * 0.62f, d.w * 0.12f, d.h * 0.09f, Px.Skin);
            // Three claws per hand fan out: their spacing grows from 1.5 pixels at the paw to 2 at
            // the tips.
            for (int k = -1; k <= 1; k++) c.Line(cx + s * d.w * 0.4f, d.h * 0.62f + k * 1.5f, cx + s * d.w * 0.48f, d.h * 0.6f + k * 2f, Px.Skin);
        }
        // Two short ink lines stand for shut eyes, so Eyes is not called here.
        c.Line(cx - d.w * 0.14f, d.h * 0.3f, cx - d.w * 0.08f, d.h * 0.3f, Px.Dark);
        c.Line(cx + d.w * 0.08f, d.h * 0.3f, cx + d.w * 0.14f, d.h * 0.3f, Px.Dark);
        for (int k = 0; k < 4; k++)
            c.Ellipse(r.Range(2, d.w - 3), d.h - r.Range(1.5f, d.h * 0.15f), 0.8f, 0.8f, Px.Spot);
    }

    static void Frog(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // Squat toad: wide mouth, bulging eyes on top, folded legs.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.62f;
        for (int s = -1; s <= 1; s += 2)
        {
            // The folded legs go first so that the body overlaps them and only their outer bulge
            // shows.
            c.Ellipse(cx + s * d.w * 0.33f, d.h * 0.78f, d.w * 0.16f, d.h * 0.16f, Px.Body);
            c.Ellipse(cx + s * d.w * 0.38f, d.h - 1.8f, d.w * 0.12f, 1.3f, Px.Accent);
        }
        c.Ellipse(cx, cy, d.w * 0.4f, d.h * 0.3f, Px.Body);
        c.Ellipse(cx, cy + d.h * 0.12f, d.w * 0.26f, d.h * 0.14f, Px.Skin);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Ellipse(cx + s * d.w * 0.22f, cy - d.h * 0.28f, d.w * 0.13f, d.h * 0.13f, Px.Body);
            // The eye is smaller than the bump beneath it, leaving a Body rim as the lid; the dark
            // line that follows is a level pupil.
            c.Ellipse(cx + s * d.w * 0.22f, cy - d.h * 0.29f, d.w * 0.07f, d.h * 0.07f, Px.Eye);
            c.Line(cx + s * d.w * 0.18f, cy - d.h * 0.29f, cx + s * d.w * 0.26f, cy - d.h * 0.29f, Px.Dark);
        }
        c.Line(cx - d.w * 0.3f, cy - d.h * 0.02f, cx + d.w * 0.3f, cy - d.h * 0.02f, Px.Dark);
        // Warts are centred above the mouth line, which lies at 0.02 of the height over cy.
        for (int k = 0; k < 3; k++) c.Ellipse(cx + r.Range(-d.w * 0.3f, d.w * 0.3f), cy - r.Range(d.h * 0.08f, d.h * 0.2f), 0.9f, 0.7f, Px.Accent);
    }

    static void Flower(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The bloom is sized from the width alone, so it stays circular on a tall canvas.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.36f, rr = d.w * 0.17f;
        c.Thick(cx, cy, cx, d.h - 2, 1f, Px.Leaf);
        c.Ellipse(cx - d.w * 0.18f, d.h * 0.78f, d.w * 0.16f, d.h * 0.07f, Px.Leaf);
        c.Ellipse(cx + d.w * 0.18f, d.h * 0.7f, d.w * 0.16f, d.h * 0.07f, Px.Leaf);
        // Whole-number division adds a petal for every 16 columns: w = 16 gives 7 and w = 32 gives
        // 8.
        int petals = 6 + d.w / 16;
        for (int k = 0; k < petals; k++)
        {
            float a = k * MathF.Tau / petals;
            // Petals span 0.75 to 2.35 times rr from the centre. The inner part tucks under the
            // disc of 1.1 rr, so no gap shows, and the outer reach of about 0.4 of the width fits
            // the canvas.
            c.Ellipse(cx + MathF.Cos(a) * rr * 1.55f, cy + MathF.Sin(a) * rr * 1.55f, rr * 0.8f, rr * 0.8f, Px.Accent);
        }
        c.Ellipse(cx, cy, rr * 1.1f, rr * 1.1f, Px.Body);
        Eyes(c, cx, cy - rr * 0.15f, rr * 0.45f, 1f);
        c.Ellipse(cx, cy + rr * 0.5f, rr * 0.3f, rr * 0.2f, Px.Dark);
        // a lily pad at its root
        c.Ellipse(cx, d.h - 2, d.w * 0.42f, 1.6f, Px.Leaf);
    }

    static void Fish(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A leaping fish with a fan tail and a sail fin, seen from the side.
        float cx = (d.w - 1) / 2f - d.w * 0.08f, cy = d.h * 0.52f;
        // The third point is pulled back towards the body and makes the notch in the fan. Point
        // order matters: sorted differently, the edges would cross.
        c.Poly(Px.Accent, (cx + d.w * 0.28f, cy), (cx + d.w * 0.56f, cy - d.h * 0.32f), (cx + d.w * 0.5f, cy), (cx + d.w * 0.56f, cy + d.h * 0.32f));
        // The sail fin is painted before the body, which covers its base; the lower fin comes
        // after the belly and lies on top.
        c.Poly(Px.Accent, (cx - d.w * 0.2f, cy - d.h * 0.18f), (cx + d.w * 0.05f, cy - d.h * 0.48f), (cx + d.w * 0.22f, cy - d.h * 0.16f));
        c.Ellipse(cx, cy, d.w * 0.36f, d.h * 0.26f, Px.Body);
        c.Ellipse(cx - d.w * 0.02f, cy + d.h * 0.11f, d.w * 0.26f, d.h * 0.1f, Px.Skin);
        c.Poly(Px.Accent, (cx, cy + d.h * 0.18f), (cx + d.w * 0.12f, cy + d.h * 0.38f), (cx + d.w * 0.16f, cy + d.h * 0.16f));
        c.Ellipse(cx - d.w * 0.2f, cy - d.h * 0.06f, 1.4f, 1.4f, Px.Eye);
        c.Set((int)MathF.Round(cx - d.w * 0.21f), (int)MathF.Round(cy - d.h * 0.06f), Px.Dark);
        c.Line(cx - d.w * 0.08f, cy - d.h * 0.18f, cx - d.w * 0.08f, cy + d.h * 0.05f, Px.Dark);
        c.Line(cx - d.w * 0.36f, cy + d.h * 0.04f, cx - d.w * 0.28f, cy + d.h * 0.06f, Px.Dark);
        // Three scales two columns apart, with k % 2 dropping the middle one by a row.
        for (int k = 0; k < 3; k++) c.Set((int)(cx + k * 2), (int)(cy - 1 + k % 2), Px.Accent);
    }
}
