/*
 * Paints a battle background into an image handed to it by the caller. Sky must run first, because
 * it writes each pixel of the picture; Scenery then adds the things of one place on top, and its
 * water, mist and glow count on that base. Scenery composes small shape helpers from back to
 * front, so whatever is drawn later covers what came before. Theme colours tie the far land to the
 * sky and ground, while one random source, shared by nearly all the steps, sets positions and
 * sizes, so the order of calls is part of each picture.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>Paints one battle background: the sky, the far land and the things of each place.</summary>
internal sealed class BattleBackPainter
{
    /// <summary>
    /// With H = 320 the horizon is row 128: rows 0 to 127 are sky and the 192 rows from 128 on are
    /// ground.
    /// </summary>
    const int W = BattleBackArt.W, H = BattleBackArt.H, Horizon = H * 2 / 5;

    // 4 × 4 ordered dither: gradients step through the palette in a pattern instead of flat bands.
    static readonly int[] Bayer = { 0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5 };

    readonly PixelImage img;
    /// <summary>
    /// Each draw moves this source on, so adding, removing or reordering one changes everything
    /// placed after it in the same picture.
    /// </summary>
    readonly EnemyArt.Det r;
    readonly BattleBackThemes.Theme t;

    public BattleBackPainter(PixelImage img, EnemyArt.Det r, BattleBackThemes.Theme t) { this.img = img; this.r = r; this.t = t; }

    /// <summary>
    /// The casts wrap outside 0..255, so pass only channel values in that range. The parameter r
    /// hides the random source of the same name.
    /// </summary>
    static Color32 C(int r, int g, int b) => new((byte)r, (byte)g, (byte)b, 255);

    /// <summary>
    /// Factors above 1 brighten and saturate through the clamp instead of wrapping: 250 at 1.2
    /// gives 255, not 44. The result is opaque whatever the alpha of c.
    /// </summary>
    public static Color32 Shade(Color32 c, float f) => new((byte)Math.Clamp(c.r * f, 0, 255), (byte)Math.Clamp(c.g * f, 0, 255), (byte)Math.Clamp(c.b * f, 0, 255), 255);

    /// <summary>
    /// k = 0 gives a and k = 1 gives b. Nothing is clamped here, so k must stay within 0..1 or a
    /// channel can wrap.
    /// </summary>
    static Color32 Mix(Color32 a, Color32 b, float k) => new((byte)(a.r + (b.r - a.r) * k), (byte)(a.g + (b.g - a.g) * k), (byte)(a.b + (b.b - a.b) * k), 255);

    /// <summary>A gradient of <paramref name="steps"/> colours, dithered where one step meets the next.</summary>
    static Color32 Dithered(Color32 a, Color32 b, float k, int steps, int x, int y)
    {
        // With 6 steps and k = 0.25, v is 1.5: the pixel sits halfway between levels 1 and 2.
        // Levels run from 0 to steps, the two ends being exactly a and b.
        float v = Math.Clamp(k, 0, 1) * steps;
        int lo = (int)MathF.Floor(v);
        float frac = v - lo;
        // The fraction in sixteenths is compared with the pattern's threshold. At 0.5 that is 8,
        // which beats the thresholds 0 to 7, so half of each 4 × 4 block takes the next level; at
        // 0 no pixel does. Masking with 3 repeats the pattern across the picture.
        if (frac * 16 > Bayer[(y & 3) * 4 + (x & 3)]) lo++;
        return Mix(a, b, Math.Min(lo, steps) / (float)steps);
    }

    public void Sky()
    {
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if (y < Horizon) img[x, y] = Dithered(t.skyTop, t.skyLow, y / (float)Horizon, 6, x, y);
                else
                {
                    // 0 at the horizon and just under 1 in the bottom row, so it serves as
                    // nearness to the viewer.
                    float k = (y - Horizon) / (float)(H - Horizon);
                    var c = Dithered(t.groundFar, t.groundNear, k, 5, x, y);
                    // Tufts and pebbles that grow toward the viewer.
                    int cell = 4 + (int)(k * 10);
                    // Picks one cell in 11 along each row of cells and darkens two pixels of its
                    // top row. Cells grow from 4 to 13 pixels down the picture, and no random draw
                    // is used, so the ground leaves the scenery's draws alone.
                    if (((x / cell) * 7 + (y / cell) * 13) % 11 == 0 && (x % cell) < 2 && (y % cell) == 0) c = Shade(c, 0.86f);
                    img[x, y] = c;
                }
            }
        // Stars use the shared random source before the scenery does, so turning them on or off in
        // a theme also moves that picture's scenery.
        if (t.stars)
            for (int k = 0; k < 70; k++)
            {
                int x = r.Next(W), y = r.Next(Horizon - 16);
                img[x, y] = k % 7 == 0 ? C(255, 255, 220) : C(200, 200, 240);
                // Every eleventh star gets four dimmer arms. These can fall outside the picture
                // when the star is on an edge, so they go through Set and not the indexer.
                if (k % 11 == 0) { img.Set(x - 1, y, C(150, 150, 200)); img.Set(x + 1, y, C(150, 150, 200)); img.Set(x, y - 1, C(150, 150, 200)); img.Set(x, y + 1, C(150, 150, 200)); }
            }
    }

    // ---- shapes ----

    void Disc(float cx, float cy, float rad, Color32 c)
    {
        // Goes over the box around the circle and keeps the pixels whose distance from the centre
        // is at most rad; fractional centres are allowed.
        for (int y = (int)(cy - rad); y <= cy + rad; y++)
            for (int x = (int)(cx - rad); x <= cx + rad; x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= rad * rad) img.Set(x, y, c);
    }

    /// <summary>
    /// The point is at (cx, top) and the sides spread to half on either side at bottom. The part
    /// left of cx takes the lit colour, so the light comes from the left, as it does on the shards.
    /// </summary>
    void Tri(float cx, float top, float bottom, float half, Color32 c, Color32 lit)
    {
        for (int y = (int)top; y <= bottom; y++)
        {
            // The divisor is held at 1 or more, so a triangle with no height does not divide by
            // zero.
            float w = half * (y - top) / Math.Max(1, bottom - top);
            for (int x = (int)(cx - w); x <= cx + w; x++) img.Set(x, y, x < cx ? lit : c);
        }
    }

    /// <summary>A ridge along the horizon: a wavy top edge filled down to <paramref name="bottom"/>, lit on its crest.</summary>
    void Ridge(int bottom, float height, float wave, float freq, Color32 c)
    {
        // One random draw per ridge shifts both waves, so ridges with the same numbers still
        // differ.
        float phase = r.Range(0, 6.28f);
        for (int x = 0; x < W; x++)
        {
            // The second, faster wave breaks up the regular swell. The top varies by up to 1.4 ×
            // wave around height, so height should stay above that or columns vanish: height 8
            // with wave 5 gives columns of 1 to 15 rows.
            int top = bottom - (int)(height + wave * MathF.Sin(x * freq + phase) + wave * 0.4f * MathF.Sin(x * freq * 2.7f + phase * 2));
            for (int y = top; y < bottom; y++) img.Set(x, y, y == top ? Shade(c, 1.15f) : c);
        }
    }

    void Peaks(int bottom, int count, float height, Color32 rock, Color32? cap)
    {
        for (int k = 0; k < count; k++)
        {
            // The peaks are spread evenly over the width and then shifted by up to about 10
            // pixels, so they overlap without leaving wide gaps.
            float x = (k + 0.5f) * W / count + r.Range(-10, 10), h = height * r.Range(0.7f, 1.1f), half = h * 1.1f;
            Tri(x, bottom - h, bottom, half, Shade(rock, 0.85f), rock);
            // The cap covers the top 30% of the height with 30% of the half width, which gives it
            // the same slope as the rock, so its sides lie on the mountain's own. A null cap
            // leaves the peak bare.
            if (cap is Color32 snow) Tri(x, bottom - h, bottom - h * 0.7f, half * 0.3f, Shade(snow, 0.9f), snow);
        }
    }

    void Cloud(float x, float y, float w, Color32 c)
    {
        // Three overlapping discs make the puffs, and a slightly darker strip of two rows gives
        // them a common flat base.
        Disc(x, y, w * 0.22f, c);
        Disc(x - w * 0.25f, y + w * 0.06f, w * 0.16f, c);
        Disc(x + w * 0.26f, y + w * 0.05f, w * 0.18f, c);
        img.Fill((int)(x - w * 0.4f), (int)(y + w * 0.1f), (int)(w * 0.8f), 2, Shade(c, 0.9f));
    }

    void RoundTree(float x, int baseY, float size, Color32 leaf)
    {
        img.Fill((int)x - 1, baseY - (int)size, 3, (int)size, C(96, 64, 40));
        // The crown reaches from 0.6 to 2 times size above the base, so it hides the top of the
        // trunk. For size 10 that is 6 to 20 pixels up.
        Disc(x, baseY - size * 1.3f, size * 0.7f, leaf);
        Disc(x - size * 0.3f, baseY - size * 1.5f, size * 0.35f, Shade(leaf, 1.2f));
    }

    void Pine(float x, int baseY, float h, Color32 leaf, bool snow)
    {
        img.Fill((int)x - 1, baseY - (int)(h * 0.2f), 2, (int)(h * 0.2f) + 1, C(80, 56, 40));
        for (int k = 0; k < 3; k++)
        {
            // Each of the three tiers starts 0.22 h lower than the last, is 0.4 h tall and a
            // little wider, so it overlaps the one above. The lowest ends 0.16 h above the base,
            // where the trunk, 0.2 h tall, already shows.
            float top = baseY - h + k * h * 0.22f;
            Tri(x, top, top + h * 0.4f, h * (0.2f + k * 0.06f), Shade(leaf, 0.85f), leaf);
            if (snow) Tri(x, top, top + h * 0.12f, h * 0.08f, C(236, 244, 252), C(255, 255, 255));
        }
    }

    void DeadTree(float x, int baseY, float h, Color32 c)
    {
        img.Fill((int)x - 1, baseY - (int)h, 3, (int)h, c);
        for (int k = 0; k < 4; k++)
        {
            // Branches leave the trunk at 0.5, 0.62, 0.74 and 0.86 of the height, left and right
            // in turn, and rise one pixel for every two outward.
            float y = baseY - h * (0.5f + k * 0.12f);
            int s = k % 2 == 0 ? -1 : 1, len = 4 + r.Next(6);
            for (int i = 0; i < len; i++) img.Set((int)x + s * i, (int)y - i / 2, c);
        }
    }

    void Shard(float x, int baseY, float h, Color32 c)
    {
        float half = h * 0.22f;
        for (int y = (int)(baseY - h); y <= baseY; y++)
        {
            // The width grows over the top third and then stays full down to the flat foot. h
            // divides here, so it must be above zero.
            float k = (y - (baseY - h)) / h, w = half * Math.Min(1, k * 3);
            for (int i = (int)(x - w); i <= x + w; i++) img.Set(i, y, i < x ? Shade(c, 1.25f) : c);
        }
    }

    /// <summary>
    /// x is the left edge, not the middle as in the tree helpers. A whole pillar gets a cap two
    /// pixels wider on each side; a broken one gets single pixels on every second column, one or
    /// two rows above the shaft, as a ragged edge.
    /// </summary>
    void Pillar(int x, int baseY, int h, int w, Color32 c, bool broken)
    {
        img.Fill(x, baseY - h, w, h, c);
        img.Fill(x + w - 2, baseY - h, 2, h, Shade(c, 0.8f));
        if (!broken) img.Fill(x - 2, baseY - h - 4, w + 4, 4, Shade(c, 1.15f));
        else for (int k = 0; k < w; k += 2) img.Set(x + k, baseY - h - 1 - (k % 4) / 2, c);
    }

    void Reeds(int count, int y0, int y1, Color32 c)
    {
        for (int k = 0; k < count; k++)
        {
            // Reeds lower in the picture are nearer and so taller: 100 rows below the horizon adds
            // 12 pixels. y is the foot, and the stem grows upward from it, so tips can rise above
            // y0.
            int x = r.Next(W), y = y0 + r.Next(Math.Max(1, y1 - y0)), h = 6 + r.Next(10) + (y - Horizon) / 8;
            // The upper third is set one pixel to the right, which bends the stem.
            for (int j = 0; j < h; j++) img.Set(x + (j > h * 2 / 3 ? 1 : 0), y - j, c);
            img.Fill(x, y - h - 2, 2, 3, Shade(c, 0.7f));
        }
    }

    void Water(int y0, int y1, Color32 deep, Color32 light, Color32 foam)
    {
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < W; x++)
            {
                var c = Dithered(deep, light, (y - y0) / (float)Math.Max(1, y1 - y0), 4, x, y);
                // Foam dashes lengthen toward the viewer: 3 pixels in every 18 at the top, 11 in
                // every 66 from 48 rows down. They lie only on every third row and are shifted
                // from row to row so they do not line up.
                int band = 3 + (y - y0) / 6;
                if ((x + (y * 7) % 23) % (band * 6) < band && y % 3 == 0) c = foam;
                // Written through the indexer over the full width, so y0 and y1 have to lie within
                // the picture.
                img[x, y] = c;
            }
    }

    void Speckle(int count, int y0, int y1, Color32 c, int size = 1)
    {
        for (int k = 0; k < count; k++) img.Fill(r.Next(W), y0 + r.Next(Math.Max(1, y1 - y0)), size, size, c);
    }

    void Flowers(int count)
    {
        var cols = new[] { C(248, 232, 120), C(248, 152, 184), C(255, 255, 255), C(176, 144, 240) };
        for (int k = 0; k < count; k++)
        {
            // Keeps flowers from 10 rows below the horizon to about 20 above the bottom edge. The
            // colour comes from k and not from a draw, so the four colours are shared out evenly.
            int x = r.Next(W), y = Horizon + 10 + r.Next(H - Horizon - 30);
            var c = cols[k % cols.Length];
            img.Set(x, y, c); img.Set(x - 1, y, c); img.Set(x + 1, y, c); img.Set(x, y - 1, c); img.Set(x, y + 1, C(72, 120, 56));
            // Flowers in the nearer ground get three more petal pixels, so they look larger.
            if (y > Horizon + 80) { img.Set(x, y - 2, c); img.Set(x - 2, y, c); img.Set(x + 2, y, c); }
        }
    }

    void LavaCracks(int count, int y0)
    {
        for (int k = 0; k < count; k++)
        {
            // y0 must be less than H - 20, or the range asked of the random source is not
            // positive.
            int x = r.Next(W), y = y0 + r.Next(H - y0 - 20), len = 10 + r.Next(30);
            for (int i = 0; i < len; i++)
            {
                // A random step to either side plus one to the right on every third step, so
                // cracks wander but drift right while they slowly sink.
                x += r.Next(3) - 1 + (i % 3 == 0 ? 1 : 0);
                y += r.Next(3) == 0 ? 1 : 0;
                img.Set(x, y, i % 5 == 0 ? C(255, 216, 96) : C(240, 112, 40));
                // The dark rim goes under the glowing pixel; a later step of the same crack may
                // paint over it when the crack turns down.
                img.Set(x, y + 1, C(160, 48, 24));
            }
        }
    }

    // ---- places ----

    public void Scenery(int n)
    {
        // Each case paints from far to near. A number without a case adds nothing and leaves only
        // sky and ground.
        int hz = Horizon;
        switch (n)
        {
            case BattleBackArt.Dream:
                for (int k = 0; k < 5; k++)
                {
                    float x = 20 + k * 38 + r.Range(-6, 6), y = 40 + r.Range(0, 60);
                    Disc(x, y, 9, C(104, 72, 160));
                    Tri(x, y, y + 18, 9, C(72, 48, 120), C(88, 60, 140));
                    Shard(x, (int)y - 4, 14, C(200, 160, 248));
                }
                // The second disc, in the colour of the upper sky, covers most of the first and
                // leaves a crescent.
                Disc(150, 34, 16, C(232, 208, 255)); Disc(156, 30, 14, t.skyTop);
                Ridge(hz, 6, 3, 0.04f, t.far);
                for (int k = 0; k < 9; k++) Shard(10 + k * 22 + r.Range(-4, 4), hz + 20 + r.Next(120), 10 + r.Next(14), C(176, 136, 232));
                Speckle(40, hz, H, C(216, 192, 255));
                break;
            case BattleBackArt.Meadow:
                Cloud(40, 30, 44, C(252, 252, 255)); Cloud(140, 52, 36, C(244, 248, 255)); Cloud(96, 18, 26, C(252, 252, 255));
                // The paler ridge comes first and the lower one in the theme's colour over it,
                // which gives the distance two layers; the trees then stand on the front one.
                Ridge(hz, 16, 6, 0.03f, C(120, 176, 140));
                Ridge(hz, 8, 5, 0.06f, t.far);
                for (int k = 0; k < 6; k++) RoundTree(12 + k * 34 + r.Range(-6, 6), hz - 2, 6 + r.Next(4), C(64, 128, 64));
                Flowers(70);
                break;
            case BattleBackArt.Forest:
                for (int k = 0; k < 12; k++) Pine(k * 17 + r.Range(-4, 4), hz + 2, 30 + r.Next(18), t.far, false);
                for (int k = 0; k < 5; k++)
                {
                    int x = r.Next(W), w = 10 + r.Next(8);
                    // Trunks start at the top edge and end well below the horizon, so they read as
                    // close by, in front of the pines.
                    img.Fill(x, 0, w, hz + 40 + r.Next(60), C(72, 52, 40));
                    img.Fill(x, 0, 3, hz + 40, C(96, 72, 52));
                }
                // Drawn after the trunks so that the leaves hide their upper ends.
                for (int k = 0; k < 10; k++) Disc(r.Next(W), r.Next(30), 14 + r.Next(10), C(36, 76, 48));
                for (int k = 0; k < 14; k++) { int x = r.Next(W), y = hz + 20 + r.Next(150); Disc(x, y, 3, C(64, 112, 56)); img.Set(x, y - 3, C(96, 152, 72)); }
                for (int k = 0; k < 6; k++) { int x = r.Next(W), y = hz + 30 + r.Next(120); img.Fill(x, y, 2, 3, C(232, 216, 184)); img.Fill(x - 2, y - 2, 6, 2, C(208, 72, 56)); }
                break;
            case BattleBackArt.Dunes:
                Disc(150, 36, 14, C(255, 244, 200)); Disc(150, 36, 10, C(255, 252, 232));
                Ridge(hz, 14, 5, 0.025f, C(224, 176, 112));
                Tri(60, hz - 44, hz - 4, 40, C(176, 128, 72), C(208, 160, 96));
                // The pyramid is 40 rows tall and 40 wide to each side, so its half width equals
                // the rows below its point. Each course line therefore ends on the sides: 4 pixels
                // each way at y = hz - 40.
                for (int y = hz - 40; y < hz - 4; y += 6) img.Fill(60 - (y - hz + 44), y, (y - hz + 44) * 2, 1, C(160, 112, 64));
                // This nearer dune, in the colour of the far ground, is drawn after the pyramid so
                // that it can cover its foot.
                Ridge(hz + 10, 16, 6, 0.04f, t.groundFar);
                for (int k = 0; k < 4; k++)
                {
                    int x = 20 + r.Next(W - 40), y = hz + 40 + r.Next(120);
                    img.Fill(x, y - 18, 4, 18, C(80, 144, 72)); img.Fill(x - 5, y - 12, 5, 3, C(80, 144, 72)); img.Fill(x - 5, y - 16, 3, 5, C(80, 144, 72));
                    img.Fill(x + 4, y - 10, 4, 3, C(80, 144, 72)); img.Fill(x + 6, y - 14, 3, 5, C(80, 144, 72));
                }
                Speckle(60, hz + 10, H, C(196, 148, 88));
                break;
            case BattleBackArt.Snow:
            case BattleBackArt.Heights:
                bool snow = n == BattleBackArt.Snow;
                Peaks(hz, 4, 70, snow ? C(120, 136, 168) : C(112, 104, 120), C(244, 248, 255));
                // The far row is capped in both lands, but the near row is bare rock on the
                // heights, where the cap is null.
                Peaks(hz, 6, 36, snow ? C(152, 168, 200) : C(136, 124, 120), snow ? C(255, 255, 255) : null);
                if (!snow)
                {
                    img.Fill(120, hz - 90, 22, 24, C(88, 80, 104)); img.Fill(126, hz - 104, 10, 16, C(88, 80, 104));
                    Tri(131, hz - 118, hz - 104, 7, C(160, 48, 64), C(192, 64, 72));
                    Cloud(60, hz - 30, 50, C(240, 240, 248)); Cloud(170, hz - 20, 40, C(236, 236, 244));
                }
                for (int k = 0; k < 7; k++) Pine(r.Next(W), hz + 10 + r.Next(100), 22 + r.Next(16), C(48, 96, 72), snow);
                // Snow falls over the whole picture and comes last, so it also lies in front of
                // the pines; the heights get boulders instead.
                if (snow) Speckle(110, 0, H, C(255, 255, 255), 2);
                else for (int k = 0; k < 12; k++) { int x = r.Next(W), y = hz + 20 + r.Next(150); Disc(x, y, 3 + r.Next(4), C(128, 116, 104)); Disc(x - 1, y - 1, 2, C(160, 148, 132)); }
                break;
            case BattleBackArt.Nightlands:
            case BattleBackArt.Spire:
                Disc(40, 40, 12, C(216, 72, 80)); Disc(44, 38, 10, C(232, 104, 104));
                Ridge(hz, 12, 6, 0.05f, t.far);
                // Both lands share this tower; on the spire's own ground it stands in the middle
                // of the picture, otherwise to the right.
                int sx = n == BattleBackArt.Spire ? 96 : 140;
                img.Fill(sx - 10, hz - 110, 20, 110, C(24, 16, 36));
                Tri(sx, hz - 150, hz - 108, 14, C(24, 16, 36), C(36, 28, 52));
                for (int k = -1; k <= 1; k += 2) { img.Fill(sx + k * 24 - 6, hz - 60, 12, 60, C(28, 20, 40)); Tri(sx + k * 24, hz - 80, hz - 58, 8, C(28, 20, 40), C(40, 32, 56)); }
                for (int k = 0; k < 5; k++) img.Set(sx - 4 + k * 2, hz - 80 + k * 14, C(248, 200, 96));
                for (int k = 0; k < 8; k++) Shard(r.Next(W), hz + 14 + r.Next(140), 12 + r.Next(20), C(136, 80, 200));
                // A black rift across the ground, with a straight upper edge and a wavy lower one.
                // It comes after the shards, so it cuts through those in its way.
                if (n == BattleBackArt.Spire) for (int x = 0; x < W; x++) for (int y = hz + 60; y < hz + 66 + (int)(3 * MathF.Sin(x * 0.1f)); y++) img.Set(x, y, C(8, 4, 16));
                break;
            case BattleBackArt.River:
                Cloud(60, 40, 40, C(252, 252, 255)); Cloud(150, 26, 30, C(248, 250, 255));
                Ridge(hz, 10, 5, 0.04f, t.far);
                for (int y = hz; y < H; y++)
                {
                    float k = (y - hz) / (float)(H - hz);
                    // The river widens from 6 to about 55 pixels on each side of its middle as it
                    // nears the viewer, while the sine swings the middle by up to 20 pixels.
                    int half = (int)(6 + k * 50), cx = 96 + (int)(MathF.Sin(k * 4) * 20);
                    for (int x = cx - half; x <= cx + half; x++) img.Set(x, y, (x + y * 3) % 19 == 0 ? C(220, 240, 255) : Dithered(C(72, 136, 200), C(104, 172, 224), k, 3, x, y));
                }
                Reeds(50, hz + 10, H - 20, C(72, 120, 56));
                break;
            case BattleBackArt.Volcano:
            case BattleBackArt.LavaField:
                Tri(110, hz - 90, hz, 90, C(64, 36, 36), C(88, 52, 44));
                img.Fill(96, hz - 92, 28, 4, C(248, 120, 40));
                // The smoke rises to the right in five puffs, each larger and darker than the one
                // below.
                for (int k = 0; k < 5; k++) Disc(110 + k * 6 - 12, hz - 100 - k * 12, 6 + k * 2, Shade(C(96, 80, 80), 1 - k * 0.08f));
                for (int k = 0; k < 3; k++)
                {
                    int x = 104 + k * 6;
                    // Each stream wanders down from the crater by at most one pixel a row. The
                    // ridge below is drawn afterwards and hides where the streams end.
                    for (int y = hz - 88; y < hz; y++) { x += r.Next(3) - 1; img.Set(x, y, C(240, 112, 40)); img.Set(x + 1, y, C(255, 184, 72)); }
                }
                Ridge(hz, 8, 4, 0.06f, t.far);
                // The extra lava lake is 30 rows deep, so dividing by 30 runs its gradient once
                // from orange to yellow.
                if (n == BattleBackArt.LavaField) { for (int y = hz + 30; y < hz + 60; y++) for (int x = 0; x < W; x++) img[x, y] = Dithered(C(248, 120, 40), C(255, 200, 96), (y - hz - 30) / 30f, 3, x, y); }
                LavaCracks(n == BattleBackArt.LavaField ? 30 : 16, hz + 10);
                Speckle(70, 0, H, C(120, 112, 112));
                break;
            case BattleBackArt.Glacier:
                for (int x = 0; x < W; x++)
                {
                    // Blocks 12 pixels wide step up by 0, 6 and 12 pixels in turn on top of a slow
                    // wave, which makes a cliff with a broken edge.
                    int h = 30 + (int)(10 * MathF.Sin(x * 0.05f)) + (x / 12 % 3) * 6;
                    for (int y = hz - h; y < hz; y++) img.Set(x, y, (x / 12) % 2 == 0 ? C(176, 220, 244) : C(144, 196, 232));
                    // h cancels out in y + h - 4, so the pale pixels lie at the foot of the cliff:
                    // from hz - 4 down, 4 to 8 rows by column, a ragged edge against the ground.
                    for (int y = hz - h; y < hz - h + 4 + (x % 5); y++) img.Set(x, y + h - 4, C(232, 248, 255));
                }
                // an aurora across the sky
                for (int x = 0; x < W; x++)
                    for (int k = 0; k < 6; k++) img.Set(x, 30 + (int)(12 * MathF.Sin(x * 0.04f)) + k, k % 2 == 0 ? C(144, 240, 200) : C(120, 216, 216));
                for (int k = 0; k < 10; k++) Shard(r.Next(W), hz + 20 + r.Next(140), 10 + r.Next(20), C(200, 236, 255));
                break;
            case BattleBackArt.Lake:
                Disc(150, 40, 10, C(255, 244, 220));
                Ridge(hz - 20, 12, 6, 0.035f, t.far);
                // Starts 20 rows above the horizon, right under the ridge, so the water covers the
                // low sky as well as the near ground.
                Water(hz - 20, hz + 50, C(56, 72, 128), C(200, 136, 136), C(248, 200, 168));
                // The sun's reflection stays centred on column 150, under the disc: the strip
                // moves left by an eighth of the depth while it widens by a quarter.
                for (int y = hz - 18; y < hz + 40; y += 4) img.Fill(146 - (y - hz + 20) / 8, y, 8 + (y - hz + 20) / 4, 1, C(255, 232, 200));
                for (int k = 0; k < 12; k++) { int x = r.Next(W), y = hz + r.Next(40); img.Fill(x, y, 8, 3, C(72, 136, 80)); if (k % 3 == 0) img.Fill(x + 3, y - 1, 2, 2, C(248, 176, 200)); }
                Reeds(30, hz + 52, H - 20, C(64, 104, 56));
                break;
            case BattleBackArt.SpireGate:
                // The gate under the spire: a dark arch between crystal braziers, the tower above.
                Ridge(hz, 8, 4, 0.05f, t.far);
                img.Fill(76, 0, 40, hz, C(20, 14, 32));
                img.Fill(84, 0, 4, hz, C(32, 24, 48));
                img.Fill(40, hz - 80, 112, 80, C(36, 28, 52));
                for (int k = 0; k < 9; k++) img.Fill(40 + k * 13, hz - 86, 7, 6, C(36, 28, 52));
                // The top 16 rows follow a circle of radius 16 around row hz - 44, from no width
                // at the point to 16 on each side; below that the opening has straight sides.
                for (int y = hz - 60; y < hz; y++) { int half = y < hz - 44 ? (int)MathF.Sqrt(Math.Max(0, 256 - (y - hz + 44) * (y - hz + 44))) : 16; img.Fill(96 - half, y, half * 2, 1, C(8, 4, 16)); }
                for (int k = -1; k <= 1; k += 2)
                {
                    int x = 96 + k * 70;
                    img.Fill(x - 3, hz - 20, 6, 40, C(64, 56, 80));
                    Shard(x, hz - 20, 22, C(120, 232, 216));
                    // The glow is an opaque disc, only tinted toward the crystal's colour, so it
                    // covers the shard; the shard is drawn again to stand in front of it.
                    Disc(x, hz - 30, 12, Mix(t.skyLow, C(120, 232, 216), 0.25f));
                    Shard(x, hz - 20, 22, C(120, 232, 216));
                }
                for (int y = hz; y < H; y++) if (y % 10 == 0) img.Fill(0, y, W, 1, Shade(t.groundFar, 0.8f));
                break;
            case BattleBackArt.Throne:
                // Nocturne's hall: pillars into the dark, a tall window with the last star, a red carpet to the throne.
                for (int k = 0; k < 4; k++) { int x = 8 + k * 52 - (k >= 2 ? -12 : 0); Pillar(x, hz + 10, hz + 10, 14, C(56, 44, 80), false); }
                img.Fill(80, 12, 32, 70, C(24, 16, 48));
                Disc(96, 24, 16, C(24, 16, 48));
                // The pane is rectangular below row 24 and rounded above it by a circle of radius
                // 14, two less than the frame's, so a dark border remains.
                for (int y = 14; y < 80; y++) for (int x = 82; x < 110; x++) if ((x - 96) * (x - 96) + (y - 24) * (y - 24) < 196 || y > 24) img.Set(x, y, (x + y) % 9 == 0 ? C(120, 80, 168) : C(56, 40, 104));
                // The bars go over the glass, and the star comes after them so that they do not
                // cut it.
                img.Fill(95, 14, 2, 66, C(24, 16, 48)); img.Fill(82, 46, 28, 2, C(24, 16, 48));
                Disc(96, 34, 3, C(255, 240, 176));
                img.Fill(80, hz - 44, 32, 44, C(40, 28, 56)); img.Fill(76, hz - 60, 40, 18, C(40, 28, 56));
                for (int k = 0; k < 5; k++) Tri(78 + k * 9, hz - 72, hz - 60, 3, C(40, 28, 56), C(56, 40, 72));
                img.Fill(86, hz - 38, 20, 30, C(120, 24, 48));
                // The carpet widens from 10 to about 50 pixels on each side of the middle, has a
                // lighter fold on every sixth row and a gold pixel at both edges.
                for (int y = hz; y < H; y++) { float k = (y - hz) / (float)(H - hz); int half = (int)(10 + k * 40); img.Fill(96 - half, y, half * 2, 1, y % 6 == 0 ? C(152, 40, 64) : C(128, 28, 52)); img.Set(96 - half, y, C(200, 160, 72)); img.Set(96 + half - 1, y, C(200, 160, 72)); }
                break;
            case BattleBackArt.Arena:
            case BattleBackArt.Ruins:
                bool arena = n == BattleBackArt.Arena;
                Ridge(hz, 6, 3, 0.05f, t.far);
                // Only the ruins draw random heights and break every second pillar; the arena's
                // are all 56 tall and whole.
                for (int k = 0; k < 5; k++) Pillar(8 + k * 40, hz, arena ? 56 : 30 + r.Next(30), 12, C(200, 184, 160), !arena && k % 2 == 1);
                if (arena)
                    for (int k = 0; k < 4; k++) { int x = 30 + k * 40; img.Fill(x, hz - 50, 10, 24, k % 2 == 0 ? C(192, 56, 64) : C(64, 96, 192)); Tri(x + 5, hz - 26, hz - 20, 5, t.skyLow, t.skyLow); }
                else for (int k = 0; k < 8; k++) { int x = r.Next(W), y = hz + 20 + r.Next(140); img.Fill(x, y, 10, 5, C(184, 168, 144)); img.Fill(x, y + 5, 10, 1, C(120, 104, 88)); }
                break;
            case BattleBackArt.Cave:
                // The loop asks for a new random number on every row, so a stalactite always has
                // its first 20 rows and then ends by chance. The number of draws varies with it;
                // fetching the length once would change the rest of the cave.
                for (int k = 0; k < 16; k++) { float x = k * 12 + r.Range(0, 8); Tri(x, -1, 0, 0, t.far, t.far); for (int j = 0; j < 20 + r.Next(40); j++) img.Fill((int)x - (40 - j) / 10, j, (40 - j) / 5 + 1, 1, t.far); }
                // All the stalagmites end on the same row, hz + 60, while their points vary, so
                // the taller ones reach above the horizon.
                for (int k = 0; k < 10; k++) Tri(r.Next(W), hz + r.Next(60) - 20, hz + 60, 6, Shade(t.far, 1.2f), t.far);
                for (int k = 0; k < 10; k++) Disc(r.Next(W), hz + 40 + r.Next(140), 2, C(120, 232, 200));
                break;
            case BattleBackArt.Coast:
                Cloud(50, 36, 40, C(255, 255, 255)); Cloud(150, 56, 30, C(248, 252, 255));
                Water(hz - 6, hz + 56, C(40, 104, 176), C(104, 184, 224), C(232, 248, 255));
                // The surf starts where the water ends, and its lower edge waves by up to two rows
                // along the sand.
                for (int x = 0; x < W; x++) for (int y = hz + 56; y < hz + 60 + (int)(2 * MathF.Sin(x * 0.15f)); y++) img.Set(x, y, C(248, 252, 255));
                for (int k = 0; k < 5; k++) { int x = r.Next(W), y = hz + 80 + r.Next(100); Disc(x, y, 5 + r.Next(4), C(136, 128, 120)); Disc(x - 2, y - 2, 3, C(168, 160, 148)); }
                for (int k = 0; k < 4; k++) { int x = 20 + r.Next(150), y = 20 + r.Next(60); img.Set(x - 2, y - 1, C(255, 255, 255)); img.Set(x - 1, y, C(255, 255, 255)); img.Set(x, y, C(80, 80, 96)); img.Set(x + 1, y, C(255, 255, 255)); img.Set(x + 2, y - 1, C(255, 255, 255)); }
                for (int k = 0; k < 2; k++)
                {
                    // palms leaning over the beach
                    int x = k == 0 ? 20 : 168, y = hz + 120 + k * 30, lean = k == 0 ? 1 : -1;
                    for (int j = 0; j < 60; j++) img.Fill(x + lean * j / 6, y - j, 4, 1, j % 6 < 2 ? C(120, 88, 56) : C(152, 112, 72));
                    // The trunk shifts one pixel sideways for every six rows, so after 60 rows its
                    // top is 10 pixels over, where the fronds begin.
                    int tx = x + lean * 10, ty = y - 60;
                    for (int f = 0; f < 5; f++)
                    {
                        // The five fronds fan from straight left over the top to straight right in
                        // steps of 45 degrees; negative angles point up because y grows downward.
                        float a = -MathF.PI + f * MathF.PI / 4;
                        // The rise is halved and the j * j term pulls the tip down, by about 7
                        // pixels at j = 17, so the fronds arch.
                        for (int j = 0; j < 18; j++) img.Fill(tx + (int)(MathF.Cos(a) * j), ty + (int)(MathF.Sin(a) * j * 0.5f + j * j / 40f), 2, 2, C(56, 144, 72));
                    }
                }
                for (int k = 0; k < 10; k++) { int x = r.Next(W), y = hz + 70 + r.Next(120); img.Fill(x, y, 3, 2, k % 2 == 0 ? C(248, 184, 200) : C(255, 244, 224)); }
                Speckle(40, hz + 60, H, C(200, 184, 136));
                break;
            case BattleBackArt.Duel:
                Ridge(hz, 10, 5, 0.05f, t.far);
                img.Fill(56, hz - 70, 80, 70, C(48, 36, 56));
                img.Fill(84, hz - 40, 24, 40, C(16, 8, 24));
                for (int k = 0; k < 7; k++) img.Fill(56 + k * 12, hz - 76, 6, 6, C(48, 36, 56));
                // The cloth's width falls from 14 to 8 over seven rows and starts again, which
                // gives the banner a torn outer edge.
                for (int k = -1; k <= 1; k += 2) { int x = 96 + k * 60; img.Fill(x, hz - 90, 2, 90, C(72, 56, 48)); for (int j = 0; j < 24; j++) img.Fill(x + 2, hz - 88 + j, 14 - (j % 7), 1, C(128, 32, 48)); }
                for (int k = 0; k < 6; k++) { int x = r.Next(W), y = hz + 20 + r.Next(120); img.Fill(x, y - 10, 8, 10, C(104, 100, 116)); img.Fill(x + 1, y - 12, 6, 2, C(104, 100, 116)); img.Fill(x + 3, y - 8, 2, 5, C(64, 60, 76)); }
                break;
            case BattleBackArt.Swamp:
                Ridge(hz, 10, 4, 0.05f, t.far);
                for (int k = 0; k < 6; k++) DeadTree(r.Next(W), hz + r.Next(20), 30 + r.Next(30), C(56, 48, 40));
                for (int k = 0; k < 6; k++)
                {
                    int x = r.Next(W), y = hz + 30 + r.Next(130), w = 20 + r.Next(30);
                    // Each pool is widest at j = 4 and loses 4 pixels for every row away from it.
                    // The top row is w - 16, so w has to stay above 16; here it starts at 20.
                    for (int j = 0; j < 8; j++) img.Fill(x - w / 2 + Math.Abs(4 - j) * 2, y + j, w - Math.Abs(4 - j) * 4, 1, j % 3 == 0 ? C(88, 120, 104) : C(56, 84, 72));
                }
                // a band of low mist over the bog
                for (int y = hz - 6; y < hz + 12; y++) for (int x = 0; x < W; x++) if ((x + y * 3) % 4 != 0) img[x, y] = Mix(img[x, y], C(200, 208, 192), 0.45f);
                // Comes after the mist, so the reeds stand clear in front of it.
                Reeds(60, hz + 8, H - 20, C(96, 112, 56));
                for (int k = 0; k < 12; k++) img.Set(r.Next(W), hz - 30 + r.Next(120), C(232, 248, 136));
                break;
        }
    }
}
