/*
 * Paints the six story pictures as layers, one image each. Register gives Resources a delegate per
 * name, the delegate calls Build, and Build picks the painter for that name. A painter gets its
 * image from Sky, which fills every pixel, then adds stars, glows, hills and figures; later layers
 * cover or tint earlier ones, so the order of calls is part of the picture. Random placement comes
 * from Lcg with seeds written into the code, and no changing state is shared between pictures. The
 * palette, Mix, Glow, Star and Ellipse also serve FaceArt.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The story's full-screen pictures "event/g_*": night skies, the meadow, the lake, the dream, the
/// reunion and the dawn, painted in code at load time, the same every run. Portrait pictures are
/// 308 × 548 (the message window shows them 3.5 times larger, filling the screen); the two that are
/// stretched taller on screen (the lake and the dream) are 308 × 384.
/// Also the small painting helpers the faces share.
/// </summary>
public sealed class EventArt : IContentSource
{
    /// <summary>
    /// The painters place hills, figures and the water line at absolute rows, so changing a height
    /// here does not move them along.
    /// </summary>
    public const int W = 308, H = 548, TallH = 384;

    /// <summary>Every picture an event row can name.</summary>
    public static readonly string[] Names = { "g_title", "g_fall", "g_rake2", "g_yume", "g_reunion", "g_ending" };

    // One palette for the story: warm light, cool shadow, a few accents.
    public static readonly Color32 Clear = new(0, 0, 0, 0);
    public static readonly Color32 Ink = new(22, 16, 28);
    public static readonly Color32 Night0 = new(10, 12, 30), Night1 = new(24, 26, 64), Night2 = new(52, 46, 104);
    public static readonly Color32 Dusk = new(120, 76, 130), Dawn0 = new(236, 150, 110), Dawn1 = new(252, 214, 150);
    public static readonly Color32 StarWhite = new(255, 250, 230), StarGold = new(255, 216, 110), StarPale = new(190, 200, 240);
    public static readonly Color32 Grass0 = new(34, 70, 52), Grass1 = new(60, 120, 72), Grass2 = new(120, 176, 92);
    public static readonly Color32 Water0 = new(20, 40, 80), Water1 = new(40, 84, 140), Water2 = new(110, 170, 220);
    public static readonly Color32 Rock0 = new(58, 54, 70), Rock1 = new(104, 98, 116), Rock2 = new(160, 154, 168);
    public static readonly Color32 Shadow = new(30, 18, 44), ShadowRed = new(200, 40, 60);
    public static readonly Color32 Fur = new(236, 150, 72), FurLight = new(250, 190, 110), FurShade = new(196, 104, 56);
    public static readonly Color32 Cream = new(255, 236, 200), Pink = new(246, 168, 186), PinkShade = new(206, 118, 150);
    public static readonly Color32 Ember = new(232, 96, 48), Lumi = new(250, 236, 120);

    public void Register()
    {
        // Each name needs a case in Build; one without it throws as soon as its delegate runs.
        foreach (var n in Names) { var name = n; Resources.RegisterImage("event/" + name, () => Build(name)); }
    }

    public static PixelImage Build(string name) => name switch
    {
        "g_title" => Title(),
        "g_fall" => Fall(),
        "g_rake2" => Lake(),
        "g_yume" => Dream(),
        "g_reunion" => Reunion(),
        "g_ending" => Ending(),
        _ => throw new ArgumentException("no event picture " + name),
    };

    // ---- pictures

    static PixelImage Title()
    {
        var img = Sky(W, H, Night0, Night1, Night2, 0.75f);
        // H * 2 / 3 is 365, and the rear hills rise no higher than 400 - 34 = 366, so no star is
        // lost behind them.
        Stars(img, 260, 0, H * 2 / 3, 11);
        // The glow adds light to the sky already there and the solid star then covers its middle;
        // in the other order the glow would tint the star as well.
        Glow(img, W / 2, 58, 56, StarGold, 0.55f);
        Star(img, W / 2, 58, 20, StarWhite, StarGold);
        Hills(img, 400, 34, 0.021f, Grass0, 1);
        Hills(img, 440, 26, 0.033f, Grass1, 2);
        Creature(img, W / 2, 470, Fur, FurLight, FurShade, 3);
        // The title sits above the story window, which covers the middle of the screen.
        Words(img, "PERCA NOVA", W / 2, 104, 3, StarWhite, Ink);
        return img;
    }

    static PixelImage Fall()
    {
        var img = Sky(W, H, Shadow, Night1, Dusk, 0.8f);
        Stars(img, 90, 0, H / 2, 23);
        var r = new Lcg(5);
        for (int i = 0; i < 18; i++)
        {
            // All streaks share one generator and take three draws each, in this order, so adding
            // or removing a draw moves every later streak. A head at row 60 with the longest
            // length, 89, sends its tail to row -28, off the image.
            int x = r.Next(20, W - 20), y = r.Next(60, 330), len = r.Next(30, 90);
            Streak(img, x, y, len, i % 3 == 0 ? StarGold : StarWhite);
        }
        // The shadow's hand over the broken star.
        Glow(img, W / 2 + 40, 90, 60, StarGold, 0.4f);
        Star(img, W / 2 + 40, 90, 14, StarWhite, StarGold);
        // The palm and fingers come after the star, so the last finger, columns 180 to 192, covers
        // part of the star's left arm, which starts at column 180.
        Ellipse(img, W / 2 - 50, 70, 70, 40, Shadow);
        for (int f = 0; f < 4; f++) Ellipse(img, W / 2 - 10 + f * 14, 96 + (f % 2) * 6, 6, 22, Shadow);
        Hills(img, 430, 30, 0.026f, Grass0, 3);
        Hills(img, 470, 20, 0.041f, Grass1, 4);
        return img;
    }

    static PixelImage Lake()
    {
        var img = Sky(W, TallH, Night0, Night1, Night2, 0.5f);
        Stars(img, 140, 0, 170, 31);
        Glow(img, 220, 60, 30, StarPale, 0.5f);
        Ellipse(img, 220, 60, 12, 12, StarWhite);
        Hills(img, 180, 22, 0.03f, Rock0, 6);
        // The lake mirrors the sky, rippled.
        for (int y = 196; y < TallH; y++)
        {
            float t = (y - 196) / (float)(TallH - 196);
            var c = Mix(Water0, Water1, t * 0.7f);
            for (int x = 0; x < W; x++) img[x, y] = c;
        }
        // Mirrors the rows above 196 as they are now, so moon, stars and hills must already be
        // there and the water colour must be laid first. The rising light and the pier come later
        // and therefore have no reflection.
        Reflect(img, 196, TallH, 2);
        // One light rising out of the water.
        for (int y = 40; y < 190; y += 3) Glow(img, 90, y, 3, StarGold, 0.25f * (1 - (y - 40) / 150f));
        Glow(img, 90, 40, 16, StarGold, 0.7f);
        Ellipse(img, 90, 40, 4, 4, StarWhite);
        // The pier.
        for (int x = 200; x < W; x++) for (int y = 250; y < 256; y++) img[x, y] = Rock0;
        // Four posts, at columns 210, 236, 262 and 288, start on the row right below the deck. The
        // second column p + 1 is written without a bounds check of its own, so the last post must
        // leave room for it.
        for (int p = 210; p < W; p += 26) for (int y = 256; y < 290; y++) { img[p, y] = Rock0; img[p + 1, y] = Rock0; }
        return img;
    }

    static PixelImage Dream()
    {
        var img = Sky(W, TallH, Dusk, Night2, Night1, 0.6f);
        Stars(img, 200, 0, TallH, 41);
        Glow(img, W / 2, 110, 60, StarGold, 0.5f);
        Star(img, W / 2, 110, 16, StarWhite, StarGold);
        Hills(img, 300, 16, 0.04f, Night1, 7);
        // Two small silhouettes on a hill, looking up.
        Creature(img, W / 2 - 30, 300, Shadow, Night2, Shadow, 2);
        Creature(img, W / 2 + 24, 306, Shadow, Night2, Shadow, 1);
        // Comes last so that the corners darken over sky, stars and hills alike.
        Vignette(img, 0.55f);
        return img;
    }

    static PixelImage Reunion()
    {
        var img = Sky(W, H, Night1, Dusk, Dawn0, 0.7f);
        Stars(img, 120, 0, H / 3, 53);
        Glow(img, W / 2, 330, 130, StarGold, 0.45f);
        Hills(img, 420, 24, 0.03f, Rock0, 8);
        Creature(img, W / 2 - 40, 420, Fur, FurLight, FurShade, 3);
        Creature(img, W / 2 + 40, 426, Pink, Cream, PinkShade, 2);
        for (int i = 0; i < 14; i++)
        {
            // A fresh generator per star makes its place depend on i alone, so changing the number
            // of stars leaves the others where they are.
            var r = new Lcg(100 + i);
            Star(img, r.Next(30, W - 30), r.Next(180, 360), 3, StarWhite, StarGold);
        }
        return img;
    }

    static PixelImage Ending()
    {
        var img = Sky(W, H, Night1, Dawn0, Dawn1, 0.9f);
        Stars(img, 60, 0, H / 4, 61);
        Glow(img, W / 2, 60, 40, StarWhite, 0.6f);
        Star(img, W / 2, 60, 12, StarWhite, StarGold);
        // With radius 160 around column 154 the square runs past both sides and the bottom; Glow
        // skips the pixels outside.
        Glow(img, W / 2, 400, 160, Dawn1, 0.5f);
        Hills(img, 390, 30, 0.02f, Grass1, 9);
        Hills(img, 430, 24, 0.035f, Grass2, 10);
        Creature(img, W / 2 - 34, 470, Fur, FurLight, FurShade, 3);
        Creature(img, W / 2 + 30, 476, Pink, Cream, PinkShade, 2);
        Glow(img, W / 2 + 4, 420, 10, Lumi, 0.8f);
        return img;
    }

    // ---- helpers (also used by the faces)

    /// <summary>Small deterministic random numbers, so every run paints the same picture.</summary>
    public sealed class Lcg
    {
        uint _s;
        /// <summary>
        /// Relies on uint arithmetic wrapping around, here and in Next.
        /// </summary>
        public Lcg(int seed) { _s = (uint)seed * 2654435761u + 12345u; }
        /// <summary>
        /// max is exclusive: Next(-2, 3) gives -2 to 2. An empty or reversed range counts as one
        /// value wide and returns min. The shift drops the low 8 bits, which repeat quickly in this
        /// kind of generator, and leaves a 24-bit number, so the cast cannot turn negative.
        /// </summary>
        public int Next(int min, int max) { _s = _s * 1664525u + 1013904223u; return min + (int)((_s >> 8) % (uint)Math.Max(1, max - min)); }
    }

    public static Color32 Mix(Color32 a, Color32 b, float t)
    {
        // Clamping keeps the results between the two colours, so the byte casts below cannot
        // overflow. Alpha is mixed like the other channels. Halfway from Water0 to Water1 gives
        // (30, 62, 110).
        t = Math.Clamp(t, 0f, 1f);
        return new Color32((byte)(a.r + (b.r - a.r) * t), (byte)(a.g + (b.g - a.g) * t), (byte)(a.b + (b.b - a.b) * t),
            (byte)(a.a + (b.a - a.a) * t));
    }

    /// <summary>A three-colour vertical sky in hard bands (pixel-art dithering at the joins).</summary>
    static PixelImage Sky(int w, int h, Color32 top, Color32 mid, Color32 low, float midAt)
    {
        var img = new PixelImage(w, h);
        const int Bands = 12;
        for (int y = 0; y < h; y++)
        {
            float t = y / (float)h;
            float q = MathF.Floor(t * Bands) / Bands;
            // Checker dither between neighbouring bands.
            float frac = t * Bands - MathF.Floor(t * Bands);
            for (int x = 0; x < w; x++)
            {
                // The lower half of a band is a checkerboard of its own colour and the next
                // band's. At height 384 a band has 32 rows: the first is solid through row 16 and
                // mixed from row 17 to 31.
                float qq = frac > 0.5f && ((x + y) & 1) == 0 ? q + 1f / Bands : q;
                // midAt must stay below 1, since 1 - midAt divides. With 0.9 the last band starts
                // at 11/12, only a sixth of the way from mid to low, while its dithered pixels
                // reach the low colour itself.
                img[x, y] = qq < midAt ? Mix(top, mid, qq / midAt) : Mix(mid, low, (qq - midAt) / (1 - midAt));
            }
        }
        return img;
    }

    static void Stars(PixelImage img, int n, int y0, int y1, int seed)
    {
        var r = new Lcg(seed);
        for (int i = 0; i < n; i++)
        {
            int x = r.Next(0, img.Width), y = r.Next(y0, y1), k = r.Next(0, 10);
            // k runs from 0 to 9: six values give pale, three white, one gold. The two highest
            // also get half-strength glints to the right and below.
            var c = k < 6 ? StarPale : k < 9 ? StarWhite : StarGold;
            img.Set(x, y, c);
            if (k >= 8) { img.Set(x + 1, y, Mix(c, img.Get(x + 1, y), 0.5f)); img.Set(x, y + 1, Mix(c, img.Get(x, y + 1), 0.5f)); }
        }
    }

    /// <summary>A soft additive glow, stepped in four rings so it stays pixel art.</summary>
    public static void Glow(PixelImage img, int cx, int cy, int radius, Color32 c, float strength)
    {
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
            {
                if ((uint)x >= (uint)img.Width || (uint)y >= (uint)img.Height) continue;
                // Distance from the centre as a share of the radius, which must therefore be above
                // zero.
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
                if (d >= 1) continue;
                // Rounds the fall-off down to quarters: full strength at the centre pixel only,
                // then 0.75, 0.5 and 0.25, and nothing beyond three quarters of the radius. A
                // radius of 60 visibly lights 45 pixels.
                float a = MathF.Floor((1 - d) * 4) / 4 * strength;
                var p = img[x, y];
                // Channels are capped at 255 and alpha stays as it was, so on a transparent image
                // the glow leaves colour with no opacity; FaceArt.StarFace depends on that.
                img[x, y] = new Color32((byte)Math.Min(255, p.r + c.r * a), (byte)Math.Min(255, p.g + c.g * a), (byte)Math.Min(255, p.b + c.b * a), p.a);
            }
    }

    /// <summary>A four-pointed star.</summary>
    public static void Star(PixelImage img, int cx, int cy, int r, Color32 core, Color32 edge)
    {
        for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
            {
                float ax = MathF.Abs(x), ay = MathF.Abs(y);
                // A diamond pinched towards its points.
                if (MathF.Sqrt(ax) + MathF.Sqrt(ay) > MathF.Sqrt(r)) continue;
                // A pixel is rim when the next one diagonally outward falls outside. With r = 16
                // the arms turn to the edge colour from the ninth pixel on; below r = 4 even the
                // centre is rim, so such stars show no core colour.
                bool rim = MathF.Sqrt(ax + 1) + MathF.Sqrt(ay + 1) > MathF.Sqrt(r);
                img.Set(cx + x, cy + y, rim ? edge : core);
            }
    }

    public static void Ellipse(PixelImage img, int cx, int cy, int rx, int ry, Color32 c)
    {
        // Compares whole numbers without dividing, so a zero radius gives a line, and the bounds
        // are inclusive: the shape is 2 * rx + 1 wide. Two equal radii above 181 would overflow
        // int at the corners.
        for (int y = -ry; y <= ry; y++)
            for (int x = -rx; x <= rx; x++)
                if (x * x * ry * ry + y * y * rx * rx <= rx * rx * ry * ry) img.Set(cx + x, cy + y, c);
    }

    static void Hills(PixelImage img, int baseY, int amp, float freq, Color32 c, int seed)
    {
        float ph = seed * 1.7f;
        for (int x = 0; x < img.Width; x++)
        {
            // The weights 0.6 and 0.4 add up to 1, so the crest stays within amp of baseY. The
            // seed only shifts the phase of the waves.
            int top = baseY - (int)(amp * (0.6f * MathF.Sin(x * freq + ph) + 0.4f * MathF.Sin(x * freq * 2.3f + ph * 2)));
            // Fills down to the bottom edge and so hides whatever was painted below the crest; the
            // crest row itself is lightened.
            for (int y = Math.Max(0, top); y < img.Height; y++) img[x, y] = y == top ? Mix(c, StarPale, 0.25f) : c;
        }
    }

    static void Streak(PixelImage img, int x, int y, int len, Color32 c)
    {
        for (int i = 0; i < len; i++)
        {
            // Full colour at the head, fading as the tail climbs one row per step and one column
            // left every two.
            float a = 1 - i / (float)len;
            int px = x - i / 2, py = y - i;
            var p = img.Get(px, py);
            img.Set(px, py, Mix(p, c, a));
        }
        img.Set(x, y, StarWhite); img.Set(x + 1, y, StarWhite); img.Set(x, y + 1, StarWhite);
    }

    static void Reflect(PixelImage img, int surface, int bottom, int seed)
    {
        var r = new Lcg(seed);
        for (int y = surface; y < bottom; y++)
        {
            // Row 196 copies row 195, row 197 copies 194, and so on upwards; it stops if the
            // mirror runs out of rows.
            int src = surface - (y - surface) - 1;
            if (src < 0) break;
            int shift = r.Next(-2, 3);
            for (int x = 0; x < img.Width; x++)
            {
                var s = img.Get(x + shift, src);
                // Only bright pixels are mirrored: StarPale sums to 630 and passes, Night2 sums to
                // 202 and leaves the water as it is.
                if (s.r + s.g + s.b > 420) img[x, y] = Mix(img[x, y], s, 0.6f);
            }
            // Drawn after the row's reflection so the glints lie on top. They take from the same
            // generator as shift, so changing them also changes the ripples below.
            if (y % 7 == 0) for (int x = r.Next(0, 40); x < img.Width; x += r.Next(30, 70)) for (int k = 0; k < 12; k++) img.Set(x + k, y, Water2);
        }
    }

    static void Vignette(PixelImage img, float strength)
    {
        float cx = img.Width / 2f, cy = img.Height / 2f;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float d = ((x - cx) * (x - cx)) / (cx * cx) + ((y - cy) * (y - cy)) / (cy * cy);
                if (d < 0.6f) continue;
                // d is 0 in the middle and 2 in the corners. The darkening has four steps and is
                // full from about 1.4 on: at d = 1.1, 0.625 is rounded down to 0.5, half of
                // strength.
                float a = MathF.Floor(Math.Min(1, (d - 0.6f) / 0.8f) * 4) / 4 * strength;
                img[x, y] = Mix(img[x, y], Ink, a);
            }
    }

    /// <summary>The round creature seen from the front, scale 1–3.</summary>
    static void Creature(PixelImage img, int cx, int cy, Color32 fur, Color32 light, Color32 shade, int s)
    {
        int r = 9 * s;
        // One wider and one lower than the fur painted over it, so ink stays visible at the sides
        // and below but not along the top.
        Ellipse(img, cx, cy + 1, r + 1, r, Ink);
        Ellipse(img, cx, cy, r, r - 1, fur);
        Ellipse(img, cx - r / 3, cy - r / 3, r / 2, r / 3, light);
        // Ears.
        for (int k = -1; k <= 1; k += 2)
            for (int y = 0; y < 6 * s; y++)
                for (int x = 0; x < 5 * s - y * 5 / 6; x++)
                    img.Set(cx + k * (r / 2 + x - 2 * s), cy - r - y + 3 * s, y == 6 * s - 1 ? Ink : x < s ? shade : fur);
        Ellipse(img, cx, cy + r / 3, r / 2, r / 3, Cream);
        // The eyes must follow the cream patch, which reaches up into their rows at scale 3.
        Ellipse(img, cx - r / 3, cy - s, s, s + s / 2, Ink);
        Ellipse(img, cx + r / 3, cy - s, s, s + s / 2, Ink);
        img.Set(cx - r / 3, cy - 2 * s, StarWhite);
        img.Set(cx + r / 3, cy - 2 * s, StarWhite);
        Ellipse(img, cx, cy + r / 4, s, s / 2 + 1, Ink);
    }

    // A 5 × 7 pixel font for the few capitals the title needs.
    static readonly Dictionary<char, string[]> Font = new()
    {
        ['P'] = new[] { "1111.", "1...1", "1...1", "1111.", "1....", "1....", "1...." },
        ['E'] = new[] { "11111", "1....", "1....", "1111.", "1....", "1....", "11111" },
        ['R'] = new[] { "1111.", "1...1", "1...1", "1111.", "1.1..", "1..1.", "1...1" },
        ['C'] = new[] { ".1111", "1....", "1....", "1....", "1....", "1....", ".1111" },
        ['A'] = new[] { ".111.", "1...1", "1...1", "11111", "1...1", "1...1", "1...1" },
        ['N'] = new[] { "1...1", "11..1", "1.1.1", "1..11", "1...1", "1...1", "1...1" },
        ['O'] = new[] { ".111.", "1...1", "1...1", "1...1", "1...1", "1...1", ".111." },
        ['V'] = new[] { "1...1", "1...1", "1...1", "1...1", ".1.1.", ".1.1.", "..1.." },
        [' '] = new[] { ".....", ".....", ".....", ".....", ".....", ".....", "....." },
    };

    static void Words(PixelImage img, string text, int cx, int top, int scale, Color32 c, Color32 outline)
    {
        // Each letter takes six cells, five plus a gap, without the gap after the last. Ten
        // letters at scale 3 are 177 wide and start at column 66.
        int w = text.Length * 6 * scale - scale;
        int x0 = cx - w / 2;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < text.Length; i++)
            {
                // Throws for any character missing from Font, lower case included.
                var g = Font[text[i]];
                for (int gy = 0; gy < 7; gy++)
                    for (int gx = 0; gx < 5; gx++)
                    {
                        if (g[gy][gx] != '1') continue;
                        int px = x0 + i * 6 * scale + gx * scale, py = top + gy * scale;
                        // All outlines go down in the first pass; in a single pass a cell's
                        // outline would cut into neighbouring cells already filled.
                        if (pass == 0) img.Fill(px - 1, py - 1, scale + 2, scale + 2, outline);
                        else img.Fill(px, py, scale, scale, c);
                    }
            }
    }
}
