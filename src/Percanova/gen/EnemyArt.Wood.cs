/*
 * Paints forest and shore creatures as layers of ellipses, polygons and lines, with the far parts
 * first and the faces near the end. Sizes follow d.w and d.h, while fine details such as mouths
 * and eyestalks use fixed pixel offsets. Several counts, such as spots and ribbons, grow with the
 * width through integer division, so they change in whole steps. Each method works only on the
 * canvas it is given, and some take small variations from r.
 */
namespace Percanova;

// Creatures of the Hollow Wood and Gull Coast: caps, shells and bark; claws, tentacles and stars.
public sealed partial class EnemyArt
{
    /// <summary>
    /// Stem and feet first, then the cap over the top of the stem, then the spots on the cap. The
    /// face sits on the stem, below the rim.
    /// </summary>
    static void Mushroom(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, capY = d.h * 0.45f;
        c.Rect(cx - d.w * 0.22f, capY - 1, cx + d.w * 0.22f, d.h - 3, Px.Skin);
        c.Ellipse(cx - d.w * 0.12f, d.h - 2.5f, d.w * 0.12f, 1.6f, Px.Skin);
        c.Ellipse(cx + d.w * 0.12f, d.h - 2.5f, d.w * 0.12f, 1.6f, Px.Skin);
        // Only the upper half is filled, giving a dome with a flat underside at capY. The strip
        // drawn next thickens that edge into a rim.
        c.Ellipse(cx, capY, d.w * 0.49f, d.h * 0.42f, Px.Body, topOnly: true);
        c.Rect(cx - d.w * 0.49f, capY - 1, cx + d.w * 0.49f, capY, Px.Body);
        // A width of 24 gives 3 + 2 = 5 spots. Their centres stay at least 0.1h above the rim,
        // which keeps them off the face.
        for (int k = 0; k < 3 + d.w / 10; k++)
            c.Ellipse(cx + r.Range(-d.w * 0.35f, d.w * 0.35f), capY - r.Range(d.h * 0.1f, d.h * 0.32f), r.Range(1.2f, 2.2f), r.Range(1f, 1.8f), Px.Spot);
        Eyes(c, cx, capY + d.h * 0.16f, d.w * 0.11f, 1f);
        c.Line(cx - 1, capY + d.h * 0.3f, cx + 1, capY + d.h * 0.3f, Px.Dark);
    }

    static void Beetle(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // Stag beetle from above: split wing cases (its plate), jaws, six legs.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.6f;
        float rx = d.w * 0.34f, ry = d.h * 0.33f;
        for (int k = 0; k < 3; k++)
        {
            float ly = cy - ry * 0.3f + k * ry * 0.45f;
            // The legs go in before the wing cases, which hide their inner ends. The outer end
            // drops by 2, 1 and 0 pixels from front to back, so the pairs are not parallel.
            c.Line(cx - rx * 0.6f, ly, cx - rx * 1.35f, ly + 2 - k, Px.Dark);
            c.Line(cx + rx * 0.6f, ly, cx + rx * 1.35f, ly + 2 - k, Px.Dark);
        }
        c.Ellipse(cx, cy, rx, ry, Px.Plate);
        c.Line(cx, cy - ry * 0.7f, cx, cy + ry, Px.Dark);
        c.Ellipse(cx, cy - ry * 1.05f, rx * 0.55f, ry * 0.35f, Px.Body);
        float hy = cy - ry * 1.35f;
        c.Ellipse(cx, hy, rx * 0.4f, ry * 0.25f, Px.Body);
        for (int s = -1; s <= 1; s += 2)
        {
            // Each jaw is a hook of two strokes: out to 0.55rx, then back in to 0.2rx with a
            // thinner line. They share the middle point.
            c.Thick(cx + s * rx * 0.25f, hy - 1, cx + s * rx * 0.55f, hy - ry * 0.55f, 0.5f, Px.Accent);
            c.Thick(cx + s * rx * 0.55f, hy - ry * 0.55f, cx + s * rx * 0.2f, hy - ry * 0.85f, 0.4f, Px.Accent);
        }
        Eyes(c, cx, hy, rx * 0.22f, 0.8f, red: true);
        for (int k = 0; k < 2 + d.w / 12; k++)
        {
            // A side is picked first and then a distance of at least 2 pixels, which keeps the
            // spots, of radius 1.1, off the seam. With w = 24 the distance runs from 2 to about
            // 4.9.
            float sx = cx + (r.Next(2) == 0 ? -1 : 1) * r.Range(2, rx * 0.6f), sy = cy + r.Range(-ry * 0.2f, ry * 0.6f);
            c.Ellipse(sx, sy, 1.1f, 1.1f, Px.Accent);
        }
    }

    static void Owl(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // Horned owl on a branch: big ringed eyes, ear tufts, wings folded.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.55f;
        c.Thick(1, d.h - 2.5f, d.w - 2, d.h - 3f, 0.8f, Px.Accent);
        c.Ellipse(cx, cy, d.w * 0.36f, d.h * 0.4f, Px.Body);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Poly(Px.Body, (cx + s * d.w * 0.1f, cy - d.h * 0.3f), (cx + s * d.w * 0.34f, cy - d.h * 0.52f), (cx + s * d.w * 0.32f, cy - d.h * 0.2f));
            c.Ellipse(cx + s * d.w * 0.3f, cy + d.h * 0.08f, d.w * 0.1f, d.h * 0.25f, Px.Accent);
            // The eye rings use d.w for both radii, so they stay round when the sprite is not
            // square. Their inner edges stop 0.02w from the centre, so the second eye does not
            // paint over the first.
            c.Ellipse(cx + s * d.w * 0.14f, cy - d.h * 0.14f, d.w * 0.12f, d.w * 0.12f, Px.Skin);
            c.Ellipse(cx + s * d.w * 0.14f, cy - d.h * 0.14f, d.w * 0.07f, d.w * 0.07f, Px.Eye);
            c.Ellipse(cx + s * d.w * 0.14f, cy - d.h * 0.13f, d.w * 0.035f, d.w * 0.04f, Px.Dark);
        }
        c.Poly(Px.Gold, (cx - 1, cy - d.h * 0.04f), (cx + 1, cy - d.h * 0.04f), (cx, cy + d.h * 0.06f));
        c.Ellipse(cx, cy + d.h * 0.2f, d.w * 0.16f, d.h * 0.15f, Px.Skin);
        // Three short feather strokes; k % 2 sets the middle one a pixel lower.
        for (int k = 0; k < 3; k++) c.Line(cx - 2 + k * 2, cy + d.h * 0.14f + (k % 2), cx - 1 + k * 2, cy + d.h * 0.16f + (k % 2), Px.Spot);
        // The legs end at d.h - 3, the height of the branch, so the owl appears to grip it.
        for (int s = -1; s <= 1; s += 2) c.Line(cx + s * 2, cy + d.h * 0.36f, cx + s * 2, d.h - 3, Px.Gold);
    }

    static void Stump(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A walking tree stump: ringed top, root feet, twig arms with leaves.
        float cx = (d.w - 1) / 2f, top = d.h * 0.28f;
        c.Rect(cx - d.w * 0.3f, top, cx + d.w * 0.3f, d.h * 0.82f, Px.Body);
        c.Ellipse(cx, top, d.w * 0.3f, d.h * 0.08f, Px.Skin);
        c.Ellipse(cx, top, d.w * 0.17f, d.h * 0.04f, Px.Accent);
        // The roots spread from 0.18w to 0.4w on both sides, and k = 0 goes straight down. They
        // start at 0.8h, inside the trunk that ends at 0.82h, so no gap shows.
        for (int k = -1; k <= 1; k++)
            c.Thick(cx + k * d.w * 0.18f, d.h * 0.8f, cx + k * d.w * 0.4f, d.h - 1.6f, 0.9f, Px.Body);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Line(cx + s * d.w * 0.3f, d.h * 0.5f, cx + s * d.w * 0.46f, d.h * 0.3f, Px.Body);
            c.Ellipse(cx + s * d.w * 0.44f, d.h * 0.24f, d.w * 0.06f, d.h * 0.07f, Px.Leaf);
        }
        c.Ellipse(cx + d.w * 0.06f, top - d.h * 0.12f, d.w * 0.07f, d.h * 0.05f, Px.Leaf);
        c.Line(cx + d.w * 0.04f, top - d.h * 0.06f, cx + d.w * 0.04f, top - 1, Px.Leaf);
        Eyes(c, cx, d.h * 0.48f, d.w * 0.12f, 1.1f);
        c.Ellipse(cx, d.h * 0.66f, d.w * 0.08f, d.h * 0.05f, Px.Dark);
        // Bark marks vary only in x. Their rows, 0.36h to 0.4h, lie between the ringed top and the
        // eyes at 0.48h.
        for (int k = 0; k < 3; k++) { float x = cx + r.Range(-d.w * 0.25f, d.w * 0.25f); c.Line(x, d.h * 0.36f, x, d.h * 0.4f, Px.Accent); }
    }

    static void Crab(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, cy = d.h * 0.62f, rx = d.w * 0.34f, ry = d.h * 0.25f;
        for (int k = 0; k < 3; k++)
        {
            // Each further leg shifts out by 2 pixels at both ends, so the three stay parallel.
            // The body is drawn later and hides the upper ends.
            c.Line(cx - rx * 0.5f - k * 2, cy + ry * 0.5f, cx - rx - k * 2, d.h - 1.5f, Px.Dark);
            c.Line(cx + rx * 0.5f + k * 2, cy + ry * 0.5f, cx + rx + k * 2, d.h - 1.5f, Px.Dark);
        }
        // claws on arms
        for (int s = -1; s <= 1; s += 2)
        {
            c.Thick(cx + s * rx * 0.8f, cy - ry * 0.3f, cx + s * d.w * 0.4f, d.h * 0.3f, 1.1f, Px.Body);
            c.Ellipse(cx + s * d.w * 0.38f, d.h * 0.22f, d.w * 0.11f, d.h * 0.13f, Px.Plate);
            // Cuts a wedge of Px.None from the middle of the claw up past its top edge, leaving
            // two pincers. It has to follow the claw, and its point has to stay at the claw's
            // centre.
            c.Poly(Px.None, (cx + s * d.w * 0.38f, d.h * 0.22f), (cx + s * d.w * 0.3f, d.h * 0.07f), (cx + s * d.w * 0.44f, d.h * 0.07f));
        }
        c.Ellipse(cx, cy, rx, ry, Px.Body);
        // eyes on stalks
        c.Line(cx - 2, cy - ry, cx - 2.5f, cy - ry - 3, Px.Dark);
        c.Line(cx + 2, cy - ry, cx + 2.5f, cy - ry - 3, Px.Dark);
        c.Ellipse(cx - 2.5f, cy - ry - 3.5f, 1.3f, 1.3f, Px.Eye);
        c.Ellipse(cx + 2.5f, cy - ry - 3.5f, 1.3f, 1.3f, Px.Eye);
        c.Set((int)MathF.Round(cx - 2.5f), (int)(cy - ry - 3.5f), Px.Dark);
        c.Set((int)MathF.Round(cx + 2.5f), (int)(cy - ry - 3.5f), Px.Dark);
        c.Line(cx - 2, cy + ry * 0.3f, cx + 2, cy + ry * 0.3f, Px.Dark);
        // Speckles stay between cy - 0.5ry and cy, the upper half of the shell, clear of the mouth
        // at cy + 0.3ry.
        for (int k = 0; k < 3; k++) c.Ellipse(cx + r.Range(-rx * 0.6f, rx * 0.6f), cy + r.Range(-ry * 0.5f, 0), 0.8f, 0.7f, Px.Accent);
    }

    static void Jelly(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A jellyfish: domed bell with a frilled rim and trailing ribbons.
        float cx = (d.w - 1) / 2f, bell = d.h * 0.45f;
        int ribbons = 4 + d.w / 10;
        for (int k = 0; k < ribbons; k++)
        {
            // Spaces the ribbons evenly over 0.64w. There are at least four, so the divisor is
            // never zero; w = 30 gives 7 ribbons 3.2 pixels apart.
            float x0 = cx - d.w * 0.32f + k * (d.w * 0.64f / (ribbons - 1));
            float px = x0, py = bell;
            for (int s = 1; s <= 6; s++)
            {
                // Six equal steps down to d.h - 2. The sway is taken from x0 each time, so a
                // ribbon waves about its own line, and k shifts the wave between ribbons.
                float ny = bell + s * (d.h - 2 - bell) / 6f, nx = x0 + MathF.Sin(s * 1.1f + k * 1.7f) * 1.5f;
                c.Thick(px, py, nx, ny, k % 2 == 0 ? 0.6f : 0.2f, Px.Accent);
                px = nx; py = ny;
            }
        }
        c.Ellipse(cx, bell, d.w * 0.44f, d.h * 0.4f, Px.Body, topOnly: true);
        // Five frills, 0.18w apart and 0.09w in half-width, just touch and cover the ribbon tops
        // along the flat edge of the bell.
        for (int k = 0; k < 5; k++) c.Ellipse(cx - d.w * 0.36f + k * d.w * 0.18f, bell + 0.5f, d.w * 0.09f, 1.6f, Px.Body);
        c.Ellipse(cx, bell - d.h * 0.2f, d.w * 0.2f, d.h * 0.12f, Px.Skin);
        Eyes(c, cx, bell - d.h * 0.12f, d.w * 0.13f, 1f);
        c.Ellipse(cx - d.w * 0.24f, bell - d.h * 0.28f, 1.2f, 1f, Px.Shine);
    }

    static void Starfish(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A five-armed star standing on two arms, studded.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.53f, rr = Math.Min(d.w, d.h) * 0.48f;
        var pts = new (float, float)[10];
        for (int k = 0; k < 10; k++)
        {
            // Even corners are arm tips at rr, odd ones the valleys at 0.55rr. With w = h = 40, rr
            // is 19.2, the top tip is at row 2 and the two standing tips are near row 36.7.
            float a = -MathF.PI / 2 + k * MathF.PI / 5, len = k % 2 == 0 ? rr : rr * 0.55f;
            pts[k] = (cx + MathF.Cos(a) * len, cy + MathF.Sin(a) * len);
        }
        c.Poly(Px.Body, pts);
        c.Ellipse(cx, cy, rr * 0.35f, rr * 0.35f, Px.Body);
        for (int k = 0; k < 5; k++)
        {
            float a = -MathF.PI / 2 + k * MathF.Tau / 5;
            // Puts two studs along the axis of each arm, at 0.55rr and 0.75rr from the centre.
            for (int j = 1; j <= 2; j++) c.Set((int)MathF.Round(cx + MathF.Cos(a) * rr * (0.35f + j * 0.2f)), (int)MathF.Round(cy + MathF.Sin(a) * rr * (0.35f + j * 0.2f)), Px.Accent);
        }
        Eyes(c, cx, cy - rr * 0.08f, rr * 0.17f, 0.9f);
        c.Line(cx - 1, cy + rr * 0.14f, cx + 1, cy + rr * 0.14f, Px.Dark);
    }
}
