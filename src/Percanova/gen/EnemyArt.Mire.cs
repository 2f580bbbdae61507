/*
 * Composes each creature from layered shapes, often guided by a short table of points that traces
 * a bent body or tail. Fractions in those tables are multiplied by d.w and d.h, so a curve keeps
 * its form at other sizes. Order carries meaning: water hides feet, cuts made with Px.None must
 * follow the part they open, and faces come late so that nothing covers them. Some steps read the
 * canvas back to recolour or extend what is already there, so they depend on the shapes drawn
 * before them.
 */
namespace Percanova;

// Creatures of the Sunken Mire and the Amber Dunes: lights and leeches in the bog, stings and wraps in the sand.
public sealed partial class EnemyArt
{
    static void Wisp(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A marsh light: a flame-shaped soul with a bright core and a thin tail.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.58f, rr = d.w * 0.34f;
        // Two peaks with a dip between them make the flame, the right one taller. Its flat lower
        // edge lies at cy, where the ellipse drawn next hides it.
        c.Poly(Px.Body, (cx - rr, cy), (cx - rr * 0.5f, cy - d.h * 0.42f), (cx - rr * 0.05f, cy - d.h * 0.28f), (cx + rr * 0.25f, cy - d.h * 0.56f), (cx + rr, cy));
        c.Ellipse(cx, cy, rr, d.h * 0.3f, Px.Body);
        c.Ellipse(cx, cy + d.h * 0.03f, rr * 0.6f, d.h * 0.19f, Px.Accent);
        // Glow is coloured light whatever its tone, and NearFace counts it, so that test also
        // guards the core.
        c.Ellipse(cx, cy + d.h * 0.05f, rr * 0.3f, d.h * 0.1f, Px.Glow);
        Eyes(c, cx, cy - d.h * 0.1f, rr * 0.38f, 1.1f);
        for (int s = -1; s <= 1; s += 2) c.Ellipse(cx + s * rr * 1.05f, cy + d.h * 0.06f, 1.4f, 1.2f, Px.Body);
    }

    static void Leech(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A fat bog leech rearing out of a puddle: ringed body bent like a hook, a round toothy sucker.
        float cx = (d.w - 1) / 2f;
        c.Ellipse(cx, d.h - 2f, d.w * 0.46f, d.h * 0.1f, Px.Frost);
        // Runs from the puddle up to the head as fractions of width and height; the order matters
        // because each point is joined to the one before it.
        var spine = new (float x, float y)[] { (0.25f, 0.86f), (0.3f, 0.7f), (0.38f, 0.52f), (0.5f, 0.38f), (0.64f, 0.3f), (0.76f, 0.34f) };
        for (int k = 0; k < spine.Length; k++)
        {
            // The body thins towards the head: the factor falls from 0.17 at k = 0 to 0.11 at k =
            // 5. Point 0 only supplies the start of the first piece, so its own radius is not
            // drawn.
            float x = d.w * spine[k].x, y = d.h * spine[k].y, rad = d.w * (0.17f - k * 0.012f);
            if (k > 0) c.Thick(d.w * spine[k - 1].x, d.h * spine[k - 1].y, x, y, rad * 0.9f, Px.Body);
        }
        // Skips the first and last points, so no ring falls on the base in the puddle or at the
        // neck.
        for (int k = 1; k < spine.Length - 1; k++)
        {
            float x = d.w * spine[k].x, y = d.h * spine[k].y;
            c.Line(x - d.w * 0.1f, y + d.h * 0.06f, x + d.w * 0.06f, y - d.h * 0.1f, Px.Accent);
        }
        float hx = d.w * 0.78f, hy = d.h * 0.36f;
        c.Ellipse(hx, hy, d.w * 0.15f, d.h * 0.15f, Px.Body);
        // The sucker uses Iris for its red, with a smaller Dark throat in its middle. NearEye
        // therefore treats it as an eye.
        c.Ellipse(hx + d.w * 0.04f, hy + d.h * 0.04f, d.w * 0.08f, d.h * 0.08f, Px.Iris);
        c.Ellipse(hx + d.w * 0.04f, hy + d.h * 0.04f, d.w * 0.035f, d.h * 0.035f, Px.Dark);
        c.Ellipse(hx - d.w * 0.06f, hy - d.h * 0.08f, 1f, 1f, Px.Eye);
        c.Ellipse(hx + d.w * 0.04f, hy - d.h * 0.11f, 1f, 1f, Px.Eye);
    }

    static void Croc(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A swamp croc half out of the water: long jaws, teeth, ridged back.
        float cy = d.h * 0.55f;
        c.Ellipse(d.w * 0.55f, cy, d.w * 0.36f, d.h * 0.22f, Px.Body);
        c.Poly(Px.Body, (d.w * 0.8f, cy - d.h * 0.1f), (d.w - 1.5f, cy + d.h * 0.1f), (d.w * 0.8f, cy + d.h * 0.15f));
        // Two bars form the jaws, with a slit between them for the mouth.
        c.Rect(1.5f, cy - d.h * 0.12f, d.w * 0.4f, cy - d.h * 0.02f, Px.Body);
        c.Rect(1.5f, cy + d.h * 0.04f, d.w * 0.4f, cy + d.h * 0.11f, Px.Skin);
        // Upper teeth fall on odd columns from 3 and lower teeth on even ones from 4, so they
        // interlock. At h = 32 they sit on rows 17 and 19, the facing edges of the jaws, and row
        // 18 stays open.
        for (int x = 3; x < d.w * 0.38f; x += 2) { c.Set(x, (int)MathF.Round(cy - d.h * 0.01f), Px.Eye); c.Set(x + 1, (int)MathF.Round(cy + d.h * 0.03f), Px.Eye); }
        c.Ellipse(d.w * 0.42f, cy - d.h * 0.17f, 1.6f, 1.4f, Px.Gold);
        c.Set((int)MathF.Round(d.w * 0.42f), (int)MathF.Round(cy - d.h * 0.17f), Px.Dark);
        for (int k = 0; k < 5; k++) { float x = d.w * (0.45f + k * 0.08f); c.Poly(Px.Accent, (x - 1.2f, cy - d.h * 0.2f), (x + 1.2f, cy - d.h * 0.2f), (x, cy - d.h * 0.3f)); }
        // The legs end near 0.85 of the height, so the water band drawn afterwards covers the
        // feet.
        for (int s = 0; s < 2; s++) c.Rect(d.w * (0.45f + s * 0.25f), cy + d.h * 0.15f, d.w * (0.5f + s * 0.25f), cy + d.h * 0.3f, Px.Body);
        // the water line
        c.Rect(0, d.h * 0.82f, d.w - 1, d.h * 0.86f, Px.Frost);
        // A second ripple, inset by 15% at each side so that it is shorter than the first.
        c.Rect(d.w * 0.15f, d.h * 0.88f, d.w * 0.85f, d.h * 0.9f, Px.Frost);
    }

    static void Scorpion(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // Desert scorpion: big pincers forward, a segmented tail arched over the back to a sting.
        float cx = (d.w - 1) / 2f, cy = d.h * 0.74f;
        // Three legs a side, each reaching further out than the last, from 0.3 to 0.42 of the
        // width. They are drawn first so that the shell hides where they meet.
        for (int k = 0; k < 3; k++)
            for (int s = -1; s <= 1; s += 2) c.Line(cx + s * d.w * 0.12f, cy + k - 1, cx + s * d.w * (0.3f + k * 0.06f), d.h - 1.5f, Px.Dark);
        c.Ellipse(cx, cy, d.w * 0.28f, d.h * 0.17f, Px.Plate);
        // Smaller and slightly higher than the plate beneath, which leaves a stone rim showing.
        c.Ellipse(cx, cy - d.h * 0.02f, d.w * 0.16f, d.h * 0.12f, Px.Body);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Thick(cx + s * d.w * 0.2f, cy - 1, cx + s * d.w * 0.34f, cy - d.h * 0.14f, 0.9f, Px.Body);
            float px0 = cx + s * d.w * 0.38f, py0 = cy - d.h * 0.24f;
            c.Ellipse(px0, py0, d.w * 0.11f, d.h * 0.11f, Px.Body);
            // Cuts a wedge from the claw's centre outward to open the pincer. It erases whatever
            // is there, so it has to follow the claw; the tail comes later and cannot be cut by
            // it.
            c.Poly(Px.None, (px0, py0), (px0 - s * d.w * 0.02f, py0 - d.h * 0.14f), (px0 + s * d.w * 0.1f, py0 - d.h * 0.1f));
        }
        // the tail: five beads rising from the rear and curling forward
        var beads = new (float x, float y)[] { (0.5f, 0.62f), (0.62f, 0.5f), (0.7f, 0.36f), (0.66f, 0.22f), (0.54f, 0.14f) };
        for (int k = 0; k < beads.Length; k++)
        {
            // The radius comes from the width and is used both ways, so beads stay round on any
            // canvas. It shrinks from 0.09 to 0.058 of the width towards the sting.
            float bx = d.w * beads[k].x, by = d.h * beads[k].y, rad = d.w * (0.09f - k * 0.008f);
            c.Ellipse(bx, by, rad, rad, Px.Body);
            // Links each bead to the one before it, so the tail holds together where the beads do
            // not touch.
            if (k > 0) c.Thick(d.w * beads[k - 1].x, d.h * beads[k - 1].y, bx, by, rad * 0.6f, Px.Body);
        }
        // Repeats the last bead's position; if that bead moves, these two numbers must move with
        // it or the sting comes loose.
        float tx = d.w * 0.54f, ty = d.h * 0.14f;
        c.Poly(Px.Accent, (tx - 1, ty - 2), (tx - d.w * 0.12f, ty + d.h * 0.02f), (tx - 0.5f, ty + 2));
        // Drawn after the tail because its first bead overlaps the place where the eyes go.
        Eyes(c, cx, cy - d.h * 0.06f, d.w * 0.07f, 0.8f, red: true);
    }

    static void Cobra(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A cobra reared up from its coil, hood spread, patterned throat.
        float cx = (d.w - 1) / 2f;
        // On taller canvases the coil reaches below the last row and is clipped: at h = 32 it
        // would extend to about 33.5.
        c.Ellipse(cx, d.h - 3f, d.w * 0.42f, d.h * 0.14f, Px.Body);
        c.Ellipse(cx + d.w * 0.1f, d.h - 4.5f, d.w * 0.25f, d.h * 0.1f, Px.Accent);
        c.Thick(cx, d.h * 0.85f, cx + d.w * 0.05f, d.h * 0.45f, d.w * 0.07f, Px.Body);
        // The hood covers the top of the neck, so only the part between hood and coil remains in
        // view.
        c.Ellipse(cx, d.h * 0.33f, d.w * 0.3f, d.h * 0.24f, Px.Body);
        c.Ellipse(cx, d.h * 0.38f, d.w * 0.14f, d.h * 0.16f, Px.Skin);
        for (int k = 0; k < 3; k++) c.Line(cx - 1, d.h * (0.3f + k * 0.07f), cx + 1, d.h * (0.3f + k * 0.07f), Px.Accent);
        c.Ellipse(cx, d.h * 0.16f, d.w * 0.13f, d.h * 0.1f, Px.Body);
        Eyes(c, cx, d.h * 0.15f, d.w * 0.07f, 0.8f, red: true);
        // The tongue starts inside the head's lower edge so that it joins the mouth, and the two
        // pixels after it form the fork. Iris gives the red.
        c.Line(cx, d.h * 0.24f, cx, d.h * 0.28f, Px.Iris);
        c.Set((int)MathF.Round(cx) - 1, (int)(d.h * 0.29f), Px.Iris);
        c.Set((int)MathF.Round(cx) + 1, (int)(d.h * 0.29f), Px.Iris);
    }

    static void Cactus(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A walking cactus: ribbed trunk, two raised arms, spines and a flower.
        float cx = (d.w - 1) / 2f, top = d.h * 0.12f;
        // The cap takes its height from the width, so it stays nearly round on a tall trunk. Its
        // centre is level with the trunk's top edge, which hides the seam.
        c.Ellipse(cx, top + d.w * 0.16f, d.w * 0.2f, d.w * 0.18f, Px.Body);
        c.Rect(cx - d.w * 0.2f, top + d.w * 0.16f, cx + d.w * 0.2f, d.h * 0.86f, Px.Body);
        for (int s = -1; s <= 1; s += 2)
        {
            // The left arm sits lower than the right, which breaks the mirror symmetry.
            float ay = d.h * (s < 0 ? 0.5f : 0.42f);
            c.Rect(cx + s * d.w * 0.2f, ay, cx + s * d.w * 0.38f, ay + d.h * 0.1f, Px.Body);
            c.Ellipse(cx + s * d.w * 0.36f, ay - d.h * 0.05f, d.w * 0.08f, d.h * 0.15f, Px.Body);
            c.Rect(cx + s * d.w * 0.1f, d.h * 0.86f, cx + s * d.w * 0.2f, d.h - 2, Px.Body);
        }
        for (int k = -1; k <= 1; k += 2) c.Line(cx + k * d.w * 0.1f, top + d.w * 0.2f, cx + k * d.w * 0.1f, d.h * 0.84f, Px.Leaf);
        for (int k = 0; k < 8; k++)
        {
            int x = (int)MathF.Round(cx + r.Range(-d.w * 0.45f, d.w * 0.45f)), y = (int)MathF.Round(r.Range(top, d.h * 0.8f));
            // A spine needs an empty pixel with something painted to its left or right. Both
            // random numbers are drawn before the test, so a miss does not alter the positions of
            // later tries.
            if (c[x, y] == Px.None && (c[x + 1, y] != Px.None || c[x - 1, y] != Px.None)) c.Set(x, y, Px.Spot);
        }
        // The flower comes after the spines, so it covers any that land on the crown.
        c.Ellipse(cx + d.w * 0.05f, top, d.w * 0.09f, d.h * 0.06f, Px.Accent);
        Eyes(c, cx, d.h * 0.36f, d.w * 0.09f, 1f);
        c.Poly(Px.Dark, (cx - 2, d.h * 0.48f), (cx + 2, d.h * 0.48f), (cx, d.h * 0.53f));
    }

    /// <summary>
    /// The wraps recolour Body pixels on every third row but leave one column in five plain, moving
    /// one step left per band: row 3 skips columns 4, 9 and 14, row 6 skips 3, 8 and 13. Parts
    /// meant to be wrapped must therefore be drawn before that loop, and the face after it.
    /// </summary>
    static void Mummy(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // A bandaged tomb walker, arms held out, one eye glowing between the wraps.
        float cx = (d.w - 1) / 2f;
        c.Ellipse(cx, d.h * 0.2f, d.w * 0.17f, d.h * 0.15f, Px.Body);
        c.Rect(cx - d.w * 0.2f, d.h * 0.32f, cx + d.w * 0.2f, d.h * 0.7f, Px.Body);
        // The gap between the legs is 0.08 of the width: at w = 48 columns 23 and 24 stay empty,
        // while at w = 24 rounding closes it.
        c.Rect(cx - d.w * 0.18f, d.h * 0.7f, cx - d.w * 0.04f, d.h - 2, Px.Body);
        c.Rect(cx + d.w * 0.04f, d.h * 0.7f, cx + d.w * 0.18f, d.h - 2, Px.Body);
        for (int s = -1; s <= 1; s += 2) c.Rect(cx + s * d.w * 0.2f, d.h * 0.36f, cx + s * d.w * 0.47f, d.h * 0.45f, Px.Body);
        // the wraps: bands of shadow across the body
        for (int y = (int)(d.h * 0.1f); y < d.h - 2; y += 3)
            for (int x = 0; x < d.w; x++)
                if (c[x, y] == Px.Body && (x + y / 3) % 5 != 0) c.Set(x, y, Px.Accent);
        // Cuts across the wrapped head as a dark slit, and the single red pixel placed next must
        // come after it.
        c.Rect(cx - d.w * 0.12f, d.h * 0.18f, cx + d.w * 0.12f, d.h * 0.22f, Px.Dark);
        c.Set((int)MathF.Round(cx - d.w * 0.06f), (int)MathF.Round(d.h * 0.2f), Px.Iris);
        // The loose bandage hangs from the arm's lower edge. Drawn after the wrap loop, it keeps
        // one plain role with no bands.
        c.Poly(Px.Accent, (cx + d.w * 0.2f, d.h * 0.45f), (cx + d.w * 0.27f, d.h * 0.45f), (cx + d.w * 0.3f, d.h * 0.62f));
    }
}
