/*
 * Paints one large region boss per method as a fixed series of shapes on a canvas, with positions
 * taken as fractions of the descriptor's width and height so that most of a figure scales with its
 * size, while eyes, hooves and other small details keep fixed pixel sizes. Shapes are filled with
 * named Px values rather than colours. The painters don't call one another and keep no state
 * between calls; the canvas is their only output. Within each one, order matters: later shapes
 * cover earlier ones, so limbs and backgrounds generally come first and eyes, teeth and plates
 * later. Some painters also scatter details using ranges drawn from r.
 */
namespace Percanova;

// The lords of the regions: each a beast of its own land, larger and more detailed than its commons.
public sealed partial class EnemyArt
{
    /// <summary>
    /// The beast faces left, towards small x. Heights are offsets from cy, the middle row, and y
    /// grows downwards: cy + d.h * 0.2f is 0.7 of the height, and a minus sign means higher up.
    /// </summary>
    static void Boar(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The meadow's great boar: bristled hump, tusks, a head lowered to charge.
        float cy = d.h * 0.5f;
        c.Ellipse(d.w * 0.58f, cy, d.w * 0.36f, d.h * 0.28f, Px.Body);
        // Nine bristles run from 0.35 to 0.79 of the width. Their feet sit 0.22h above cy, inside
        // the hump, and their tips alternate between 0.34h and 0.39h above it, which gives the
        // ragged ridge.
        for (int k = 0; k < 9; k++)
        {
            float x = d.w * (0.35f + k * 0.055f);
            c.Poly(Px.Accent, (x - 1.5f, cy - d.h * 0.22f), (x + 1.5f, cy - d.h * 0.22f), (x + 0.5f, cy - d.h * (0.34f + (k % 2) * 0.05f)));
        }
        c.Ellipse(d.w * 0.26f, cy + d.h * 0.06f, d.w * 0.18f, d.h * 0.2f, Px.Body);
        c.Ellipse(d.w * 0.12f, cy + d.h * 0.14f, d.w * 0.1f, d.h * 0.09f, Px.Skin);
        c.Ellipse(d.w * 0.08f, cy + d.h * 0.13f, 1.2f, 1.2f, Px.Dark);
        c.Ellipse(d.w * 0.15f, cy + d.h * 0.13f, 1.2f, 1.2f, Px.Dark);
        c.Thick(d.w * 0.18f, cy + d.h * 0.22f, d.w * 0.1f, cy + d.h * 0.02f, 0.7f, Px.Bone);
        c.Thick(d.w * 0.26f, cy + d.h * 0.22f, d.w * 0.2f, cy + d.h * 0.0f, 0.7f, Px.Bone);
        c.Poly(Px.Body, (d.w * 0.28f, cy - d.h * 0.08f), (d.w * 0.36f, cy - d.h * 0.3f), (d.w * 0.4f, cy - d.h * 0.06f));
        c.Ellipse(d.w * 0.26f, cy - d.h * 0.06f, 1.8f, 1.5f, Px.Iris);
        // Set takes whole pixels, so the position is rounded. The pupil must follow the iris or
        // the iris would cover it.
        c.Set((int)MathF.Round(d.w * 0.27f), (int)MathF.Round(cy - d.h * 0.06f), Px.Dark);
        // Leg tops scale with the height but the hooves stay at fixed rows above the bottom edge.
        // The legs start at 0.7h and end at h - 3, so they have length only when the height is
        // above 10.
        foreach (float lx in new[] { 0.3f, 0.42f, 0.7f, 0.82f })
        {
            c.Rect(d.w * lx, cy + d.h * 0.2f, d.w * lx + d.w * 0.07f, d.h - 3, Px.Body);
            c.Rect(d.w * lx, d.h - 3, d.w * lx + d.w * 0.07f, d.h - 2, Px.Dark);
        }
        c.Ellipse(d.w * 0.6f, cy + d.h * 0.02f, d.w * 0.18f, d.h * 0.12f, Px.Plate);
        // The tail starts at 0.93w, just inside the hump's right edge at 0.94w, so the two join
        // without a gap.
        c.Thick(d.w * 0.93f, cy - d.h * 0.05f, d.w - 1.5f, cy - d.h * 0.15f, 0.5f, Px.Body);
    }

    static void Treant(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The old tree of the wood: a crown of leaves, a bark face, branch arms and spreading roots.
        float cx = (d.w - 1) / 2f;
        // Seven steps of 0.9 radians make 6.3, almost exactly a full turn, so the leaf clumps form
        // an even ring. The larger ellipse after the loop fills the middle.
        for (int k = 0; k < 7; k++)
            c.Ellipse(cx + MathF.Cos(k * 0.9f) * d.w * 0.3f, d.h * 0.22f + MathF.Sin(k * 0.9f) * d.h * 0.1f, d.w * 0.17f, d.h * 0.13f, Px.Leaf);
        c.Ellipse(cx, d.h * 0.2f, d.w * 0.3f, d.h * 0.15f, Px.Leaf);
        c.Rect(cx - d.w * 0.2f, d.h * 0.3f, cx + d.w * 0.2f, d.h * 0.85f, Px.Body);
        // The roots leave the trunk 0.08w apart and reach the ground 0.2w apart, so the outer two
        // end 0.4w from the centre. They start at 0.84h, just above the trunk's lower edge at
        // 0.85h, to stay attached.
        for (int k = -2; k <= 2; k++)
            c.Thick(cx + k * d.w * 0.08f, d.h * 0.84f, cx + k * d.w * 0.2f, d.h - 2, 1.1f, Px.Body);
        // Here s is -1 for the left side and 1 for the right. Each arm starts inside the trunk,
        // bends at 0.4w, and splits there into two thinner twigs that share that point.
        for (int s = -1; s <= 1; s += 2)
        {
            c.Thick(cx + s * d.w * 0.18f, d.h * 0.45f, cx + s * d.w * 0.4f, d.h * 0.62f, 1.4f, Px.Body);
            c.Thick(cx + s * d.w * 0.4f, d.h * 0.62f, cx + s * d.w * 0.47f, d.h * 0.5f, 0.8f, Px.Body);
            c.Thick(cx + s * d.w * 0.4f, d.h * 0.62f, cx + s * d.w * 0.48f, d.h * 0.7f, 0.6f, Px.Body);
            c.Ellipse(cx + s * d.w * 0.1f, d.h * 0.45f, d.w * 0.05f, d.h * 0.04f, Px.Dark);
            c.Set((int)MathF.Round(cx + s * d.w * 0.1f), (int)MathF.Round(d.h * 0.45f), Px.Glow);
        }
        c.Ellipse(cx, d.h * 0.62f, d.w * 0.08f, d.h * 0.06f, Px.Dark);
        for (int k = 0; k < 6; k++) { float x = cx + r.Range(-d.w * 0.16f, d.w * 0.16f); c.Line(x, d.h * 0.68f, x + r.Range(-1, 1), d.h * 0.8f, Px.Accent); }
        // Comes after the bark lines, which run from 0.68h to 0.8h, so it covers their middles and
        // leaves only the ends showing where they cross it.
        c.Rect(cx - d.w * 0.12f, d.h * 0.7f, cx + d.w * 0.12f, d.h * 0.78f, Px.Plate);
        for (int k = 0; k < 5; k++) c.Ellipse(cx + r.Range(-d.w * 0.4f, d.w * 0.4f), d.h * r.Range(0.12f, 0.3f), 1.2f, 1.2f, Px.Accent);
    }

    static void Kraken(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The coast's kraken: a hooded mantle, a heavy brow, eight arms curling out of the sea.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.36f;
        // Arms 0 to 3 go left and 4 to 7 go right, with i counting outwards from the centre on
        // each side. The arms come before the mantle so that it hides the inner roots.
        for (int k = 0; k < 8; k++)
        {
            float side = k < 4 ? -1 : 1, i = k % 4;
            float px = cx + side * d.w * (0.05f + i * 0.07f), py = cy + d.h * 0.18f;
            // Each arm is eight straight strokes, thinning from a thickness of 1.7 to 0.3. Adding
            // k to the sine's phase makes every arm wobble differently, and the second sine lifts
            // the middle of the outer arms but is zero for i = 0. For i = 3 the tip lies about
            // 0.56w from the centre, beyond the half width, so Thick is handed points off the
            // canvas.
            for (int s = 1; s <= 8; s++)
            {
                float t = s / 8f;
                float nx = cx + side * d.w * (0.05f + i * 0.07f + t * (0.12f + i * 0.06f)) + MathF.Sin(t * 6 + k) * 1.5f;
                float ny = cy + d.h * (0.18f + t * (0.45f - i * 0.05f)) - MathF.Sin(t * MathF.PI) * d.h * 0.05f * i;
                c.Thick(px, py, nx, ny, 1.6f * (1 - t) + 0.3f, Px.Body);
                // Carrying the end point over keeps the strokes joined. After the last step px and
                // py hold the tip, which the ellipse below the loop uses.
                px = nx; py = ny;
            }
            c.Ellipse(px, py - 1, 1.2f, 1.2f, Px.Body);
        }
        c.Ellipse(cx, cy, d.w * 0.24f, d.h * 0.3f, Px.Body);
        c.Ellipse(cx, cy - d.h * 0.12f, d.w * 0.14f, d.h * 0.12f, Px.Plate);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Ellipse(cx + s * d.w * 0.11f, cy + d.h * 0.08f, d.w * 0.06f, d.h * 0.05f, Px.Gold);
            c.Rect(cx + s * d.w * 0.11f - 0.5f, cy + d.h * 0.06f, cx + s * d.w * 0.11f + 0.5f, cy + d.h * 0.1f, Px.Dark);
        }
        for (int k = 0; k < 8; k++) c.Set((int)MathF.Round(cx + r.Range(-d.w * 0.2f, d.w * 0.2f)), (int)MathF.Round(cy + r.Range(-d.h * 0.25f, d.h * 0.1f)), Px.Accent);
        // The water goes on last, across the full width, so that it lies over the arms that reach
        // down to it.
        c.Rect(0, d.h - 3, d.w - 1, d.h - 2, Px.Frost);
    }

    static void Serpent(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The lake serpent: coils rising out of the water, a finned head with whiskers.
        float w = d.w, h = d.h;
        for (int k = 0; k < 2; k++)
        {
            float x = w * (0.22f + k * 0.34f);
            // Each coil is an arch of 21 overlapping discs, from angle 0 to 3.0, rising from 0.82h
            // to a peak near 0.6h. Both radii use the width, which keeps the discs round on a
            // canvas of any proportions.
            for (float a = 0; a <= MathF.PI; a += 0.15f)
                c.Ellipse(x + MathF.Cos(a) * w * 0.12f, h * 0.82f - MathF.Sin(a) * h * 0.22f, w * 0.06f, w * 0.06f, Px.Body);
        }
        c.Thick(w * 0.82f, h * 0.82f, w * 0.8f, h * 0.35f, w * 0.07f, Px.Body);
        c.Ellipse(w * 0.7f, h * 0.26f, w * 0.16f, h * 0.12f, Px.Body);
        c.Poly(Px.Body, (w * 0.6f, h * 0.26f), (w * 0.38f, h * 0.3f), (w * 0.56f, h * 0.36f));
        // Each fin starts 0.1h below the last and is 0.08h tall at its base, leaving a gap of
        // 0.02h. The tip sits 0.04h above the base's top corner, so the fins sweep upwards.
        for (int k = 0; k < 4; k++) c.Poly(Px.Accent, (w * 0.88f, h * (0.34f + k * 0.1f)), (w * 0.98f, h * (0.3f + k * 0.1f)), (w * 0.88f, h * (0.42f + k * 0.1f)));
        c.Poly(Px.Accent, (w * 0.7f, h * 0.15f), (w * 0.82f, h * 0.02f), (w * 0.86f, h * 0.2f));
        c.Ellipse(w * 0.62f, h * 0.22f, 2.2f, 1.8f, Px.Gold);
        c.Rect(w * 0.62f - 0.4f, h * 0.2f, w * 0.62f + 0.4f, h * 0.24f, Px.Dark);
        c.Line(w * 0.42f, h * 0.31f, w * 0.3f, h * 0.42f, Px.Accent);
        c.Line(w * 0.48f, h * 0.34f, w * 0.4f, h * 0.48f, Px.Accent);
        c.Line(w * 0.4f, h * 0.31f, w * 0.56f, h * 0.32f, Px.Dark);
        c.Thick(w * 0.79f, h * 0.45f, w * 0.79f, h * 0.78f, w * 0.03f, Px.Skin);
        c.Rect(0, h * 0.86f, w - 1, h * 0.9f, Px.Frost);
        c.Ellipse(w * 0.72f, h * 0.3f, w * 0.06f, h * 0.05f, Px.Plate);
    }

    static void Hydra(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The mire's hydra: a mossy hulk with three necks, each head with its own glare.
        float cx = (d.w - 1) / 2f;
        c.Ellipse(cx, d.h * 0.72f, d.w * 0.36f, d.h * 0.22f, Px.Body);
        c.Ellipse(cx, d.h * 0.76f, d.w * 0.22f, d.h * 0.12f, Px.Skin);
        // k places the neck and head: necks leave the body 0.12w apart and spread to 0.3w, with
        // the middle head higher at 0.14h. Unlike the position, the face isn't multiplied by k, so
        // all three heads look left.
        for (int k = -1; k <= 1; k++)
        {
            float hx = cx + k * d.w * 0.3f, hy = d.h * (k == 0 ? 0.14f : 0.28f);
            c.Thick(cx + k * d.w * 0.12f, d.h * 0.62f, hx, hy + d.h * 0.08f, d.w * 0.055f, Px.Body);
            c.Ellipse(hx, hy, d.w * 0.1f, d.h * 0.08f, Px.Body);
            c.Poly(Px.Body, (hx - d.w * 0.05f, hy), (hx - d.w * 0.16f, hy + d.h * 0.04f), (hx - d.w * 0.04f, hy + d.h * 0.07f));
            c.Ellipse(hx + d.w * 0.02f, hy - d.h * 0.02f, 1.4f, 1.2f, Px.Iris);
            c.Poly(Px.Accent, (hx, hy - d.h * 0.06f), (hx + d.w * 0.08f, hy - d.h * 0.12f), (hx + d.w * 0.06f, hy - d.h * 0.02f));
            c.Line(hx - d.w * 0.14f, hy + d.h * 0.05f, hx - d.w * 0.05f, hy + d.h * 0.04f, Px.Dark);
        }
        for (int k = 0; k < 8; k++) c.Ellipse(cx + r.Range(-d.w * 0.3f, d.w * 0.3f), d.h * r.Range(0.58f, 0.7f), 1.4f, 1f, Px.Leaf);
        c.Ellipse(cx, d.h * 0.66f, d.w * 0.16f, d.h * 0.07f, Px.Plate);
        for (int s = -1; s <= 1; s += 2) c.Rect(cx + s * d.w * 0.24f - 2, d.h * 0.86f, cx + s * d.w * 0.24f + 2, d.h - 2, Px.Body);
    }

    static void Sandworm(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The dunes' sandworm bursting up: ringed armour, a round maw of teeth, sand spraying.
        float cx = (d.w - 1) / 2f;
        // Rings are stacked from 0.9h up to 0.35h, each covering part of the one below. They sit
        // 0.11h apart with a half height of 0.1h, so neighbours overlap and leave no holes.
        for (int k = 0; k < 6; k++)
        {
            float t = k / 5f, y = d.h * (0.9f - t * 0.55f), x = cx + MathF.Sin(t * 2.4f) * d.w * 0.12f, rr = d.w * (0.22f - t * 0.03f);
            c.Ellipse(x, y, rr, d.h * 0.1f, k % 2 == 0 ? Px.Body : Px.Plate);
        }
        // Repeats the sway of the top ring, where t is 1, so the maw sits straight above it. If
        // the 2.4 or the 0.12 changes in the loop, it must change here too.
        float mx = cx + MathF.Sin(2.4f) * d.w * 0.12f, my = d.h * 0.24f;
        c.Ellipse(mx, my, d.w * 0.22f, d.h * 0.16f, Px.Body);
        c.Ellipse(mx, my, d.w * 0.15f, d.h * 0.1f, Px.Dark);
        // Ten teeth stand 0.628 radians apart. Each base spans 0.25 radians on the rim of the dark
        // maw, using the same radii, and the tip points inwards to about half that distance.
        for (int k = 0; k < 10; k++)
        {
            float a = k * MathF.Tau / 10;
            c.Poly(Px.Bone, (mx + MathF.Cos(a) * d.w * 0.15f, my + MathF.Sin(a) * d.h * 0.1f), (mx + MathF.Cos(a + 0.25f) * d.w * 0.15f, my + MathF.Sin(a + 0.25f) * d.h * 0.1f), (mx + MathF.Cos(a + 0.12f) * d.w * 0.08f, my + MathF.Sin(a + 0.12f) * d.h * 0.05f));
        }
        c.Ellipse(mx, my, 1.6f, 1.4f, Px.Iris);
        c.Ellipse(cx, d.h - 2.5f, d.w * 0.48f, d.h * 0.08f, Px.Accent);
        for (int k = 0; k < 8; k++) c.Ellipse(r.Range(2, d.w - 3), d.h * r.Range(0.6f, 0.85f), 1f, 1f, Px.Accent);
    }

    static void Mammoth(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // Frostreach's mammoth: a woolly dome, sweeping tusks, a trunk raised, icicles in its fur.
        float cx = (d.w - 1) / 2f;
        c.Ellipse(cx + d.w * 0.05f, d.h * 0.46f, d.w * 0.42f, d.h * 0.34f, Px.Body);
        c.Ellipse(cx - d.w * 0.2f, d.h * 0.32f, d.w * 0.2f, d.h * 0.2f, Px.Body);
        foreach (float lx in new[] { 0.12f, 0.3f, 0.62f, 0.8f })
            c.Rect(d.w * lx, d.h * 0.7f, d.w * lx + d.w * 0.1f, d.h - 2, Px.Body);
        c.Thick(cx - d.w * 0.32f, d.h * 0.4f, cx - d.w * 0.42f, d.h * 0.66f, d.w * 0.04f, Px.Body);
        c.Thick(cx - d.w * 0.42f, d.h * 0.66f, cx - d.w * 0.47f, d.h * 0.56f, d.w * 0.025f, Px.Body);
        // Each tusk is two strokes: a thick one down and to the left, then a thinner one from its
        // end that turns back to the right. The second tusk is shifted 0.08w further left.
        for (int s = 0; s < 2; s++)
        {
            float bx = cx - d.w * (0.2f + s * 0.08f), by = d.h * 0.46f;
            c.Thick(bx, by, bx - d.w * 0.12f, by + d.h * 0.2f, 1.0f, Px.Bone);
            c.Thick(bx - d.w * 0.12f, by + d.h * 0.2f, bx - d.w * 0.04f, by + d.h * 0.28f, 0.8f, Px.Bone);
        }
        c.Ellipse(cx - d.w * 0.26f, d.h * 0.28f, 1.5f, 1.5f, Px.Iris);
        c.Set((int)MathF.Round(cx - d.w * 0.26f), (int)MathF.Round(d.h * 0.28f), Px.Dark);
        c.Ellipse(cx - d.w * 0.08f, d.h * 0.3f, d.w * 0.08f, d.h * 0.12f, Px.Accent);
        // Icicles are spaced by width but always five pixels long, from y - 2 to y + 3, whatever
        // the canvas size.
        for (int k = 0; k < 8; k++)
        {
            float x = d.w * (0.3f + k * 0.07f), y = d.h * 0.74f;
            c.Poly(Px.Frost, (x - 1, y - 2), (x + 1, y - 2), (x, y + 3));
        }
        for (int k = 0; k < 12; k++) c.Line(d.w * r.Range(0.35f, 0.85f), d.h * r.Range(0.2f, 0.6f), d.w * r.Range(0.35f, 0.85f), d.h * r.Range(0.2f, 0.6f), Px.Accent);
        c.Ellipse(cx + d.w * 0.15f, d.h * 0.22f, d.w * 0.18f, d.h * 0.08f, Px.Plate);
    }

    static void Dragon(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, cy = d.h * 0.55f;
        // Wings are painted first so the body covers their roots. The three dark struts fan out
        // from one point near the shoulder, ending at 0.29w, 0.38w and 0.47w from the centre, each
        // 0.1h higher than the last.
        for (int s = -1; s <= 1; s += 2)
        {
            c.Poly(Px.Accent, (cx + s * d.w * 0.12f, cy - d.h * 0.15f), (cx + s * d.w * 0.49f, cy - d.h * 0.42f), (cx + s * d.w * 0.47f, cy + d.h * 0.05f), (cx + s * d.w * 0.18f, cy + d.h * 0.08f));
            for (int k = 1; k <= 3; k++)
                c.Line(cx + s * d.w * 0.14f, cy - d.h * 0.12f, cx + s * d.w * (0.2f + k * 0.09f), cy + d.h * 0.06f - k * d.h * 0.1f, Px.Dark);
        }
        c.Thick(cx + d.w * 0.1f, cy + d.h * 0.3f, cx + d.w * 0.38f, d.h - 3, 1.6f, Px.Body);
        c.Poly(Px.Accent, (cx + d.w * 0.38f, d.h - 6), (cx + d.w * 0.47f, d.h - 2), (cx + d.w * 0.33f, d.h - 1.5f));
        c.Ellipse(cx, cy + d.h * 0.12f, d.w * 0.2f, d.h * 0.24f, Px.Body);
        c.Ellipse(cx, cy + d.h * 0.16f, d.w * 0.11f, d.h * 0.17f, Px.Plate);
        c.Rect(cx - d.w * 0.17f, cy + d.h * 0.3f, cx - d.w * 0.08f, d.h - 2, Px.Body);
        c.Rect(cx + d.w * 0.06f, cy + d.h * 0.3f, cx + d.w * 0.15f, d.h - 2, Px.Body);
        c.Thick(cx, cy, cx, cy - d.h * 0.25f, d.w * 0.06f, Px.Body);
        // The horns, eyes, mouth and flame all hang from hy, so changing it moves the whole head.
        // The neck above is measured from cy and would have to be adjusted separately to stay
        // attached.
        float hy = cy - d.h * 0.3f;
        c.Ellipse(cx, hy, d.w * 0.13f, d.h * 0.1f, Px.Body);
        c.Ellipse(cx, hy + d.h * 0.08f, d.w * 0.09f, d.h * 0.06f, Px.Body);
        c.Poly(Px.Bone, (cx - d.w * 0.1f, hy - d.h * 0.05f), (cx - d.w * 0.17f, hy - d.h * 0.19f), (cx - d.w * 0.05f, hy - d.h * 0.08f));
        c.Poly(Px.Bone, (cx + d.w * 0.1f, hy - d.h * 0.05f), (cx + d.w * 0.17f, hy - d.h * 0.19f), (cx + d.w * 0.05f, hy - d.h * 0.08f));
        c.Ellipse(cx - d.w * 0.055f, hy - 0.5f, 1.3f, 1.1f, Px.Iris);
        c.Ellipse(cx + d.w * 0.055f, hy - 0.5f, 1.3f, 1.1f, Px.Iris);
        c.Line(cx - 1.5f, hy + d.h * 0.1f, cx + 1.5f, hy + d.h * 0.1f, Px.Dark);
        // a breath of fire from the jaws
        c.Ellipse(cx, hy + d.h * 0.16f, 1.5f, 1.2f, Px.Fire);
    }

    static void Cyclops(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The giant of the heights: one great eye, a horn, a fur loincloth and a stone club.
        float cx = (d.w - 1) / 2f;
        c.Ellipse(cx, d.h * 0.22f, d.w * 0.17f, d.h * 0.16f, Px.Body);
        c.Poly(Px.Bone, (cx - 1.5f, d.h * 0.08f), (cx + 1.5f, d.h * 0.08f), (cx, 1));
        // The eye is nested from the largest ellipse to the smallest, so this one must come before
        // the iris.
        c.Ellipse(cx, d.h * 0.22f, d.w * 0.08f, d.h * 0.07f, Px.Eye);
        c.Ellipse(cx, d.h * 0.22f, d.w * 0.035f, d.h * 0.045f, Px.Iris);
        c.Line(cx - 2, d.h * 0.32f, cx + 2, d.h * 0.32f, Px.Dark);
        c.Ellipse(cx, d.h * 0.5f, d.w * 0.28f, d.h * 0.2f, Px.Body);
        c.Rect(cx - d.w * 0.22f, d.h * 0.6f, cx + d.w * 0.22f, d.h * 0.72f, Px.Accent);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Rect(cx + s * d.w * 0.06f, d.h * 0.7f, cx + s * d.w * 0.2f, d.h - 3, Px.Body);
            c.Ellipse(cx + s * d.w * 0.15f, d.h - 2.5f, d.w * 0.09f, 1.5f, Px.Body);
            c.Thick(cx + s * d.w * 0.26f, d.h * 0.4f, cx + s * d.w * 0.36f, d.h * 0.62f, d.w * 0.05f, Px.Body);
        }
        // The club is on the right side only, so it stays outside the mirrored loop. Its handle
        // starts just beyond the right arm's end at 0.36w, 0.62h, and the stone head covers its
        // top.
        c.Thick(cx + d.w * 0.38f, d.h * 0.66f, cx + d.w * 0.44f, d.h * 0.2f, 1.2f, Px.Accent);
        c.Ellipse(cx + d.w * 0.44f, d.h * 0.16f, d.w * 0.06f, d.h * 0.1f, Px.Plate);
        c.Ellipse(cx, d.h * 0.46f, d.w * 0.14f, d.h * 0.08f, Px.Plate);
    }

    static void Lich(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // The spire's lich: a skull under a hood, a tattered robe, bony hands round a crystal staff.
        float cx = (d.w - 1) / 2f;
        c.Poly(Px.Body, (cx - d.w * 0.14f, d.h * 0.2f), (cx + d.w * 0.14f, d.h * 0.2f), (cx + d.w * 0.36f, d.h - 2), (cx - d.w * 0.36f, d.h - 2));
        // Tears the hem by painting Px.None over the robe. Six notches of 0.12w fill the hem's
        // 0.72w exactly, each four pixels deep. This must follow the robe, since the robe would
        // fill them in again.
        for (int k = 0; k < 6; k++) c.Poly(Px.None, (cx - d.w * 0.36f + k * d.w * 0.12f, d.h - 1), (cx - d.w * 0.3f + k * d.w * 0.12f, d.h - 5), (cx - d.w * 0.24f + k * d.w * 0.12f, d.h - 1));
        c.Ellipse(cx, d.h * 0.2f, d.w * 0.17f, d.h * 0.16f, Px.Body);
        c.Poly(Px.Body, (cx - d.w * 0.1f, d.h * 0.08f), (cx, 1), (cx + d.w * 0.1f, d.h * 0.08f));
        c.Ellipse(cx, d.h * 0.22f, d.w * 0.1f, d.h * 0.1f, Px.Bone);
        c.Ellipse(cx - d.w * 0.04f, d.h * 0.21f, 1.3f, 1.4f, Px.Dark);
        c.Ellipse(cx + d.w * 0.04f, d.h * 0.21f, 1.3f, 1.4f, Px.Dark);
        c.Set((int)MathF.Round(cx - d.w * 0.04f), (int)MathF.Round(d.h * 0.21f), Px.Iris);
        c.Set((int)MathF.Round(cx + d.w * 0.04f), (int)MathF.Round(d.h * 0.21f), Px.Iris);
        // MathF.Round sends halves to the even number, so the teeth may be unevenly spaced: with a
        // width of 40, cx is 19.5 and they land on columns 18, 20 and 21.
        for (int k = -1; k <= 1; k++) c.Set((int)MathF.Round(cx + k * 1.5f), (int)MathF.Round(d.h * 0.29f), Px.Dark);
        for (int s = -1; s <= 1; s += 2) c.Thick(cx + s * d.w * 0.14f, d.h * 0.36f, cx + s * d.w * 0.34f, d.h * 0.5f, d.w * 0.05f, Px.Body);
        c.Thick(cx + d.w * 0.38f, d.h * 0.2f, cx + d.w * 0.4f, d.h - 2, 0.8f, Px.Bone);
        c.Poly(Px.Frost, (cx + d.w * 0.39f, 1), (cx + d.w * 0.46f, d.h * 0.12f), (cx + d.w * 0.39f, d.h * 0.22f), (cx + d.w * 0.32f, d.h * 0.12f));
        // The hands come after the staff so that the right one, reaching from 0.31w to 0.41w, lies
        // over the shaft and seems to grip it.
        for (int s = -1; s <= 1; s += 2) c.Ellipse(cx + s * d.w * 0.36f, d.h * 0.52f, d.w * 0.05f, d.h * 0.04f, Px.Bone);
        c.Rect(cx - d.w * 0.2f, d.h * 0.42f, cx + d.w * 0.2f, d.h * 0.5f, Px.Accent);
        c.Ellipse(cx, d.h * 0.66f, d.w * 0.14f, d.h * 0.12f, Px.Plate);
    }
}
