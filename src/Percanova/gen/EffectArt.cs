/*
 * Paints a sheet of 208 small pictures in code and registers it under one name. Register hands
 * over Build, which makes the blank image and calls Draw once per cell with a Pen bound to that
 * cell. Draw picks the picture by cell number, either with a few Pen calls or through a helper
 * such as Coin or Puff that also takes a frame number. Pen clips at the cell's border, so a shape
 * can't spill into its neighbour. Within a cell the order of calls matters, because most shapes
 * overwrite what lies under them.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The battle effect sheet "btleffect32": 32 × 32 cells, 16 a row, 13 rows, 40 pixels a world unit.
/// Shots, trails, beams, bombs, rings, auras, dust, the aiming arrow, coins, gems, the encounter flashes,
/// field obstacles, bonus pickups, particle dots, block debris and the two animated map markers. Drawn
/// here pixel by pixel, the same every run; a "btleffect32.png" in the content folder replaces it.
/// </summary>
public sealed class EffectArt : IContentSource
{
    /// <summary>
    /// Serves as the key for both the image and its slicing, so the two registrations in Register
    /// must go on sharing it.
    /// </summary>
    public const string Sheet = "btleffect32";
    /// <summary>
    /// Count is 16 * 13 = 208, so cells run from 0 to 207. The drawing code below uses literal
    /// coordinates around the centre 16, so a different Cell would not rescale the pictures.
    /// </summary>
    public const int Cell = 32, Cols = 16, Rows = 13, Count = Cols * Rows;
    /// <summary>
    /// One 32-pixel cell therefore measures 32 / 40 = 0.8 world units before scaling.
    /// </summary>
    public const float PixelsPerUnit = 40f;

    public void Register()
    {
        // Build is passed as a delegate here, not called.
        Resources.RegisterImage(Sheet, Build);
        Resources.RegisterSheet(Sheet, Cell, Cell, PixelsPerUnit);
    }

    // One palette for every frame.
    static readonly Color32 White = new(255, 255, 255), Cream = new(255, 244, 214), Yellow = new(255, 222, 96),
        Orange = new(255, 150, 52), Red = new(232, 62, 52), DarkRed = new(140, 32, 42), Pink = new(255, 132, 172),
        Magenta = new(204, 84, 204), Purple = new(122, 72, 184), Blue = new(72, 122, 232), Cyan = new(104, 222, 255),
        Teal = new(62, 190, 170), Green = new(112, 212, 92), DarkGreen = new(52, 122, 62), Brown = new(142, 92, 52),
        DarkBrown = new(92, 56, 36), Tan = new(206, 170, 114), Grey = new(162, 162, 172), DarkGrey = new(92, 92, 106),
        Ink = new(32, 28, 42), Gold = new(250, 202, 62), GoldDark = new(190, 132, 32), Sky = new(170, 214, 255);

    public static PixelImage Build()
    {
        // 16 * 32 by 13 * 32 gives 512 × 416 pixels.
        var img = new PixelImage(Cell * Cols, Cell * Rows);
        // Runs over all cells, including numbers Draw has no case for; those cells are left as the
        // new image made them.
        for (int i = 0; i < Count; i++) Draw(new Pen(img, i), i);
        return img;
    }

    /// <summary>Drawing in one cell, x to the right and y downward from its top-left corner.</summary>
    readonly struct Pen
    {
        /// <summary>
        /// Shared by the pens of all cells; only the offsets below differ from one pen to the next.
        /// </summary>
        readonly PixelImage _img;
        readonly int _ox, _oy;

        public Pen(PixelImage img, int index)
        {
            _img = img;
            // Column first, then row. Cell 20 gives 20 % 16 * 32 = 128 across and 20 / 16 * 32 =
            // 32 down.
            _ox = index % Cols * Cell;
            _oy = index / Cols * Cell;
        }

        /// <summary>
        /// Used by Glow only. Nothing is blended: the pixel with the higher alpha stays, and on a
        /// tie the new colour wins. A glow may therefore be drawn after a solid shape without
        /// spoiling it.
        /// </summary>
        public void Plot(int x, int y, Color32 c)
        {
            // A negative coordinate turns into a huge uint, so one comparison per axis covers both
            // borders.
            if ((uint)x >= Cell || (uint)y >= Cell || c.a == 0) return;
            var under = _img[_ox + x, _oy + y];
            // Paint over with the stronger alpha so soft halos never wash out a solid core.
            if (under.a > c.a) return;
            _img[_ox + x, _oy + y] = c;
        }

        /// <summary>
        /// Replaces the pixel outright, even a solid one with a translucent one. Shapes built on it
        /// must be drawn from back to front.
        /// </summary>
        public void Put(int x, int y, Color32 c)
        {
            if ((uint)x >= Cell || (uint)y >= Cell) return;
            _img[_ox + x, _oy + y] = c;
        }

        /// <summary>
        /// Distances are measured from pixel centres, hence the 0.5. A centre of 16 lies between
        /// pixels 15 and 16, which keeps shapes symmetric in the 32-pixel cell: radius 1.5 there
        /// paints a 2 × 2 square.
        /// </summary>
        public void Disc(float cx, float cy, float r, Color32 c)
        {
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                {
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                    if (dx * dx + dy * dy <= r * r) Put(x, y, c);
                }
        }

        /// <summary>
        /// The width w straddles r, half inside and half outside: r 13 with w 3 covers distances
        /// 11.5 to 14.5.
        /// </summary>
        public void Ring(float cx, float cy, float r, float w, Color32 c)
        {
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                {
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                    if (MathF.Abs(d - r) <= w * 0.5f) Put(x, y, c);
                }
        }

        /// <summary>A soft halo in four alpha steps, the pixel-art way of a glow.</summary>
        public void Glow(float cx, float cy, float r, Color32 c, float strength = 1)
        {
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                {
                    // Scaled so that d is 0 at the centre and 1 at radius r; r must not be zero.
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy) / r;
                    if (d >= 1) continue;
                    float t = 1 - d;
                    // Strength should stay within 0 to 1 so that the result fits a byte. At t =
                    // 0.6 and strength 0.5 the alpha is 0.66 * 255 * 0.5, cut to 84.
                    byte a = (byte)(Step(t) * 255 * strength);
                    Plot(x, y, new Color32(c.r, c.g, c.b, a));
                }
        }

        public void Line(float x0, float y0, float x1, float y1, float w, Color32 c)
        {
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                {
                    // v is the segment's direction and l its squared length, which saves a square
                    // root.
                    float px = x + 0.5f, py = y + 0.5f, vx = x1 - x0, vy = y1 - y0, l = vx * vx + vy * vy;
                    // t is the nearest point along the segment. Clamping it to 0 to 1 gives the
                    // line round ends, and the l == 0 case avoids dividing by zero and draws a dot
                    // instead.
                    float t = l == 0 ? 0 : Math.Clamp(((px - x0) * vx + (py - y0) * vy) / l, 0, 1);
                    float ex = px - (x0 + t * vx), ey = py - (y0 + t * vy);
                    // Compares squares: w * w * 0.25 is half the width, squared.
                    if (ex * ex + ey * ey <= w * w * 0.25f) Put(x, y, c);
                }
        }

        /// <summary>
        /// A width or height of zero or less draws nothing; the Heart icon in Bonus depends on
        /// that.
        /// </summary>
        public void Rect(int x, int y, int w, int h, Color32 c)
        {
            for (int j = y; j < y + h; j++)
                for (int i = x; i < x + w; i++) Put(i, j, c);
        }

        /// <summary>A star of n points of outer radius r and inner radius ri, turned by rot degrees.</summary>
        public void Star(float cx, float cy, int n, float r, float ri, float rot, Color32 c)
        {
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                {
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                    // Since y runs downward, a positive rot turns the star clockwise on screen,
                    // and -90 makes a point face up.
                    float a = MathF.Atan2(dy, dx) - rot * MathF.PI / 180f;
                    // k peaks at 1 in n evenly spaced directions and falls to 0 halfway between
                    // them. The absolute value also hides the seam where Atan2 jumps from π to -π
                    // when n is odd.
                    float k = MathF.Abs(MathF.Cos(a * n * 0.5f));
                    // The sixth power narrows the points. With n 4, r 12 and ri 4, the edge is 12
                    // on a point, but 22.5 degrees away k is 0.707 and the edge is only 4 + 8 *
                    // 0.125 = 5.
                    float edge = ri + (r - ri) * MathF.Pow(k, 6);
                    if (d <= edge) Put(x, y, c);
                }
        }
    }

    /// <summary>
    /// Takes 1 at the centre of a glow down to 0 at its rim. The bounds are strict, so exactly 0.75
    /// falls to the 0.66 step.
    /// </summary>
    static float Step(float t) => t > 0.75f ? 1f : t > 0.5f ? 0.66f : t > 0.25f ? 0.36f : 0.14f;

    /// <summary>
    /// Replaces the alpha and keeps the colour; a must lie within 0 to 255, as the cast would cut
    /// off anything more.
    /// </summary>
    static Color32 A(Color32 c, int a) => new(c.r, c.g, c.b, (byte)a);

    static void Draw(Pen p, int i)
    {
        // The case number is the cell's place on the sheet, so renumbering a case moves its
        // picture. Numbers without a case, such as 17 or 122 to 190, stay unpainted. For
        // animations the first cell's number is subtracted, so helpers count frames from 0.
        switch (i)
        {
            case 0: Orb(p, Cream, Yellow, 7); break;
            case 1: Slash(p); break;
            case 2: Beam(p, 3, Cyan); break;
            case 3: Beam(p, 6, Sky); break;
            case 4: Beam(p, 9, Pink); break;
            case 5: p.Glow(16, 16, 13, Yellow, 0.6f); p.Star(16, 16, 4, 12, 4, 45, Orange); p.Star(16, 16, 4, 8, 3, 45, Yellow); p.Disc(16, 16, 2.5f, White); break;
            case 6: Explosion(p); break;
            case 7: Streak(p, Cyan, 4); break;
            case 8: Wave(p); break;
            case 9: Orb(p, White, Cyan, 6); break;
            case 10: Dart(p, Magenta, Pink); break;
            case 11: Dart(p, Blue, Cyan); break;
            case 12: p.Glow(16, 16, 15, Sky, 0.35f); p.Ring(16, 16, 13, 2.5f, A(White, 230)); break;
            case 13: p.Ring(16, 16, 13, 3, A(Cream, 240)); p.Ring(16, 16, 10.5f, 1.5f, A(Yellow, 130)); break;
            case 14: p.Ring(16, 16, 12, 2, A(Cyan, 220)); break;
            case 15: p.Ring(16, 16, 12, 2, A(Pink, 220)); break;
            case 16: Beam(p, 8, Cyan); break;
            case 19: p.Star(16, 16, 8, 14, 3, 0, A(Yellow, 220)); p.Star(16, 16, 4, 9, 2, 45, White); break;
            case 20: Marker(p); break;
            case 22: p.Glow(16, 16, 16, White, 0.8f); p.Ring(16, 16, 12, 3, A(Cream, 200)); break;
            case 23: p.Glow(16, 16, 15.5f, White, 0.55f); p.Ring(16, 16, 13, 1.5f, A(White, 120)); break;
            case 24: p.Ring(16, 16, 13.5f, 4, A(Red, 190)); p.Ring(16, 16, 10, 2, A(Orange, 110)); break;
            case 25: p.Glow(16, 16, 16, Cream, 0.7f); p.Star(16, 16, 12, 15, 5, 0, A(White, 170)); break;
            case 31: Arrow(p, A(White, 255)); break;
            case 41: case 42: case 43: case 44: case 45: case 46: Puff(p, i - 41, 6, Sky, White); break;
            case 48: case 49: case 50: case 51: case 52: case 53: case 54: case 55: case 56: case 57: Coin(p, i - 48); break;
            case 58: case 59: case 60: case 61: case 62: case 63: Sparks(p, i - 58); break;
            case 64: case 65: case 66: case 67: case 68: case 69: Puff(p, i - 64, 6, Grey, White); break;
            case 72: case 73: case 74: case 75: case 76: case 77: case 78: case 79: Bomb(p, i - 72); break;
            case 80: case 81: Stone(p, i == 81, Grey, DarkGrey); break;
            case 82: case 83: Stone(p, i == 83, DarkGrey, Ink); p.Line(10, 12, 14, 9, 1, Grey); p.Line(18, 20, 22, 17, 1, Grey); break;
            case 84: Wood(p); break;
            case 86: case 87: Mushroom(p, i == 87); break;
            case 88: Cactus(p); break;
            case 90: Pod(p, 2); break;
            case 91: Pod(p, 1); break;
            case 92: MagicCircle(p, Cyan, Blue); break;
            case 93: MagicCircle(p, Magenta, Purple); break;
            case 94: FloorArrow(p); break;
            case 95: StopMark(p); break;
            case 100: p.Glow(16, 16, 15, White); break;
            // The glow can follow the star because Plot never lets its weaker outer steps replace
            // the solid points.
            case 101: p.Star(16, 16, 4, 14, 2, 0, White); p.Glow(16, 16, 6, White); break;
            case 102: p.Line(4, 16, 28, 16, 3, A(White, 200)); p.Glow(16, 16, 7, White); break;
            case 103: Bonus(p, Red, DarkRed, BonusIcon.Sword); break;
            case 104: Bonus(p, Blue, Purple, BonusIcon.Shield); break;
            case 105: Bonus(p, Gold, GoldDark, BonusIcon.Wing); break;
            case 106: Bonus(p, Green, DarkGreen, BonusIcon.Star); break;
            case 107: Bonus(p, Pink, Red, BonusIcon.Heart); break;
            case 110: p.Rect(11, 11, 10, 10, White); p.Rect(11, 11, 10, 2, Cream); break;
            // Cells 111 to 121 pass f from -1 to 9. SeriesMarker treats -1 like 0, so cell 111
            // shows the same picture as 112 and the ten-step loop starts at 112.
            case >= 111 and <= 121: SeriesMarker(p, i - 112); break;
            // Same scheme as the series marker: cell 191 repeats 192, where the loop starts.
            case >= 191 and <= 201: StrongMarker(p, i - 192); break;
            case 32: case 33: case 34: case 35: case 36: case 37: case 38: case 39: GlowShot(p, i - 32); break;
        }
    }

    static void Orb(Pen p, Color32 core, Color32 halo, float r)
    {
        // The halo is twice the radius, so r above 8 would be cut off at the cell's border. For r
        // 7 the layers are 14, 5.6 and 3.15.
        p.Glow(16, 16, r * 2, halo);
        p.Disc(16, 16, r * 0.8f, core);
        p.Disc(16, 16, r * 0.45f, White);
    }

    static void GlowShot(Pen p, int f)
    {
        // Eight frames make one full sine wave, so frame 7 leads back into frame 0. The size peaks
        // at 1.18 in frame 2 and is smallest at 0.82 in frame 6; the white core keeps its size.
        float pulse = 1 + 0.18f * MathF.Sin(f / 8f * MathF.PI * 2);
        p.Glow(16, 16, 14 * pulse, Orange);
        p.Disc(16, 16, 6.5f * pulse, Yellow);
        p.Disc(16, 16, 3.5f, White);
        // A glint that runs round the shot.
        float a = f / 8f * MathF.PI * 2;
        // Moves 45 degrees a frame, clockwise on screen: frame 0 is at the right, frame 2 at the
        // bottom.
        p.Disc(16 + MathF.Cos(a) * 8, 16 + MathF.Sin(a) * 8, 1.6f, Cream);
    }

    static void Slash(Pen p)
    {
        // Three arcs of radius 13, 10.5 and 8, from faint to white. They overlap slightly, and the
        // inner one, drawn later, wins.
        for (int k = 0; k < 3; k++)
        {
            float r = 13 - k * 2.5f;
            var c = k == 0 ? A(Sky, 160) : k == 1 ? A(Cyan, 220) : White;
            for (float a = -70; a <= 70; a += 2)
            {
                float t = a * MathF.PI / 180f;
                // Overlapping dots form the arc: 2 degrees at radius 13 is under half a pixel.
                // Their radius shrinks from 1.6 in the middle to about 0.8 at 70 degrees, which
                // tapers the ends. The arc's centre is at x 12, so it bulges towards +x.
                p.Disc(16 + MathF.Cos(t) * r - 4, 16 + MathF.Sin(t) * r, 1.6f - MathF.Abs(a) / 90f, c);
            }
        }
    }

    // A beam fills the whole width so that stretching along x makes one long line.
    static void Beam(Pen p, int thick, Color32 c)
    {
        for (int x = 0; x < Cell; x++)
            for (int y = 0; y < Cell; y++)
            {
                // The visible half height is thick + 2. For thick 6 that is 8, giving 16 rows: 4
                // white in the middle, then 3 coloured and 3 faint on either side.
                float d = MathF.Abs(y + 0.5f - 16) / (thick + 2f);
                if (d >= 1) continue;
                var col = d < 0.3f ? White : d < 0.6f ? c : A(c, 110);
                p.Put(x, y, col);
            }
    }

    static void Explosion(Pen p)
    {
        // Layers go from the largest to the smallest; in another order the red star would cover
        // the centre.
        p.Glow(16, 16, 16, Orange);
        p.Star(16, 16, 9, 14, 8, 10, Red);
        p.Star(16, 16, 7, 11, 6, 30, Orange);
        p.Disc(16, 16, 6, Yellow);
        p.Disc(15, 15, 3, White);
    }

    static void Streak(Pen p, Color32 c, int w)
    {
        p.Line(2, 16, 30, 16, w + 4, A(c, 90));
        p.Line(4, 16, 28, 16, w, c);
        // The lower limit of 1 keeps the white core visible for thin streaks. A w of 4 gives
        // widths 8, 4 and 2.
        p.Line(8, 16, 26, 16, Math.Max(1, w - 2), White);
    }

    static void Wave(Pen p)
    {
        // A crescent facing -x, the way slashes and waves travel.
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float dx = x + 0.5f - 20, dy = y + 0.5f - 16, d = MathF.Sqrt(dx * dx + dy * dy);
                float dx2 = x + 0.5f - 24, d2 = MathF.Sqrt(dx2 * dx2 + dy * dy);
                // Keeps what lies in the circle around x 20 but outside the one around x 24, which
                // leaves a crescent on the left. d2 grows towards the outer edge, so white ends up
                // on the leading rim and the faint blue inside.
                if (d <= 14 && d2 > 13) p.Put(x, y, d2 > 15.5f ? White : d2 > 14.2f ? Cyan : A(Sky, 150));
            }
    }

    // Homing darts point along +x, the way they fly.
    static void Dart(Pen p, Color32 body, Color32 glow)
    {
        p.Glow(18, 16, 12, glow, 0.6f);
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                // t runs from 0 at the tail, x 4, to 1 at the tip, x 28.
                float t = (x - 4) / 24f;
                if (t < 0 || t > 1) continue;
                // The half width shrinks from 5.5 to 0.5. The added 0.5 keeps two rows at the very
                // tip, as the nearest pixel centres are 0.5 off the axis.
                float half = 5 * (1 - t) + 0.5f;
                if (MathF.Abs(y + 0.5f - 16) <= half) p.Put(x, y, t > 0.6f ? White : body);
            }
    }

    static void Marker(Pen p)
    {
        p.Ring(16, 16, 12, 2.5f, White);
        p.Ring(16, 16, 6, 2, White);
        // The bars start at 15 and are 2 wide, so they straddle the centre line at 16 like the
        // rings do.
        p.Rect(15, 1, 2, 8, White); p.Rect(15, 23, 2, 8, White);
        p.Rect(1, 15, 8, 2, White); p.Rect(23, 15, 8, 2, White);
    }

    // The aiming arrow points along -x, the way shots leave.
    static void Arrow(Pen p, Color32 c)
    {
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float dy = MathF.Abs(y + 0.5f - 16);
                // The head widens by 0.9 a pixel on either side of the axis, from a tip at the
                // left to its base at x 14.
                bool head = x >= 3 && x < 15 && dy <= (x - 3) * 0.9f;
                // Starts one column before the head ends, so no gap can open between them.
                bool shaft = x >= 14 && x < 30 && dy <= 3;
                if (head || shaft) p.Put(x, y, c);
            }
    }

    static void Puff(Pen p, int f, int frames, Color32 c, Color32 hi)
    {
        // Frames must be at least 2, or this divides zero by zero. For 6 frames t goes 0, 0.2, up
        // to 1, while the radius grows from 6 to 14 and the alpha drops from 240 to 120.
        float t = f / (float)(frames - 1);
        float r = 6 + 8 * t;
        int a = (int)(240 - 120 * t);
        for (int k = 0; k < 5; k++)
        {
            // 1.256 is about a fifth of a full turn in radians, which spreads the five discs
            // evenly; the second term rotates the cloud as it grows.
            float ang = k * 1.256f + t * 1.5f;
            // Overlapping discs overwrite each other rather than add up, so the cloud keeps one
            // even alpha.
            p.Disc(16 + MathF.Cos(ang) * r * 0.5f, 16 + MathF.Sin(ang) * r * 0.5f, r * 0.55f, A(c, a));
        }
        p.Disc(14, 14, r * 0.45f, A(hi, a));
    }

    static void Coin(Pen p, int f)
    {
        // A spinning coin: its width follows the cosine of the turn.
        float w = MathF.Max(1.5f, 10 * MathF.Abs(MathF.Cos(f / 10f * MathF.PI)));
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float dx = (x + 0.5f - 16) / w, dy = (y + 0.5f - 16) / 10f, d = dx * dx + dy * dy;
                if (d > 1) continue;
                var c = d > 0.7f ? GoldDark : dx < -0.3f && dy < 0 ? Cream : Gold;
                p.Put(x, y, c);
            }
        // The stripe is left out when the coin is nearly edge-on, in frames 4 to 6, where w is
        // about 3 or less.
        if (w > 5) p.Rect(15, 11, 2, 10, GoldDark);
    }

    static void Sparks(Pen p, int f)
    {
        float t = f / 5f;
        for (int k = 0; k < 6; k++)
        {
            float a = k * 1.047f + 0.4f;
            // The streaks fly outward and shorten: from 2 to 8 in frame 0, from 12 to 13 in frame
            // 5.
            float r0 = 2 + 10 * t, r1 = r0 + 5 * (1 - t) + 1;
            p.Line(16 + MathF.Cos(a) * r0, 16 + MathF.Sin(a) * r0, 16 + MathF.Cos(a) * r1, 16 + MathF.Sin(a) * r1, 2, k % 2 == 0 ? White : Yellow);
        }
        // The glow shrinks from radius 10 to 2 as the sparks leave it.
        p.Glow(16, 16, 8 * (1 - t) + 2, Yellow, 0.8f);
    }

    // A flickering ember: a fire bomb on its own, a fizzing trail when many shrink behind a dart.
    static void Bomb(Pen p, int f)
    {
        float flick = f % 2 == 0 ? 1 : 0.85f;
        p.Glow(16, 16, 14 * flick, Orange, 0.7f);
        p.Disc(16, 16, 8, DarkRed);
        p.Disc(16, 16, 6, Red);
        // This size repeats every three frames and the flicker every two, so the ember looks
        // irregular over its eight frames.
        p.Disc(15, 15, 3.5f + f % 3 * 0.5f, Orange);
        p.Disc(14, 14, 1.5f, Yellow);
        float a = f / 8f * MathF.PI * 2;
        p.Disc(16 + MathF.Cos(a) * 9, 16 + MathF.Sin(a) * 9, 1.2f, Yellow);
    }

    static void Stone(Pen p, bool alt, Color32 c, Color32 shade)
    {
        float cx = alt ? 15 : 16, rx = alt ? 12 : 11, ry = alt ? 9 : 10;
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                // Divided by the two radii, the ellipse becomes a unit circle, with d at 1 on its
                // rim.
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - 18) / ry, d = dx * dx + dy * dy;
                if (d > 1) continue;
                // The tests run in order of priority: the dark rim first, then the shaded lower
                // part, then the light at the upper left.
                p.Put(x, y, d > 0.75f ? Ink : dy > 0.35f ? shade : dx < -0.2f && dy < -0.2f ? Cream : c);
            }
    }

    static void Wood(Pen p)
    {
        p.Rect(8, 10, 16, 16, Brown);
        p.Rect(8, 10, 2, 16, DarkBrown); p.Rect(22, 10, 2, 16, DarkBrown); p.Rect(8, 24, 16, 2, DarkBrown);
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                // The sawn top is painted after the trunk so that its ellipse covers the upper
                // ends of the dark side strips.
                float dx = (x + 0.5f - 16) / 8f, dy = (y + 0.5f - 10) / 3f, d = dx * dx + dy * dy;
                if (d <= 1) p.Put(x, y, d > 0.6f ? DarkBrown : d > 0.25f ? Tan : Brown);
            }
        p.Rect(5, 6, 4, 3, DarkGreen); p.Rect(23, 5, 3, 3, Green);
    }

    static void Mushroom(Pen p, bool jump)
    {
        var cap = jump ? Orange : Red;
        p.Rect(13, 17, 6, 10, Cream);
        p.Rect(13, 25, 6, 2, Tan);
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float dx = (x + 0.5f - 16) / 13f, dy = (y + 0.5f - 17) / 11f;
                // dy <= 0 keeps only the upper half of the ellipse, ending at row 16, right where
                // the stem begins.
                if (dy <= 0 && dx * dx + dy * dy <= 1) p.Put(x, y, dx * dx + dy * dy > 0.8f ? DarkRed : cap);
            }
        p.Disc(11, 11, 2.2f, White); p.Disc(20, 9, 1.8f, White); p.Disc(17, 14, 1.5f, White);
        if (jump) { p.Line(16, 30, 16, 27, 1, Yellow); p.Line(10, 30, 12, 27, 1, Yellow); p.Line(22, 30, 20, 27, 1, Yellow); }
    }

    static void Cactus(Pen p)
    {
        p.Rect(13, 4, 6, 24, Green);
        p.Rect(6, 11, 4, 9, Green); p.Rect(6, 18, 8, 3, Green);
        p.Rect(22, 8, 4, 10, Green); p.Rect(18, 15, 8, 3, Green);
        // Drawn after the arms, which reach into the trunk, so its dark edges stay unbroken.
        p.Rect(13, 4, 1, 24, DarkGreen); p.Rect(18, 4, 1, 24, DarkGreen);
        // Spines sit one pixel outside the trunk and are two rows lower on the right. The last
        // right one, at row 28, is covered by the base drawn next.
        for (int y = 6; y < 27; y += 4) { p.Put(12, y, White); p.Put(19, y + 2, White); }
        p.Rect(10, 27, 12, 3, Tan);
    }

    static void Pod(Pen p, int seeds)
    {
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float dx = (x + 0.5f - 16) / 9f, dy = (y + 0.5f - 17) / 12f, d = dx * dx + dy * dy;
                if (d <= 1) p.Put(x, y, d > 0.75f ? DarkGreen : dx < -0.3f ? Green : Teal);
            }
        // A count other than 2 gives a single larger seed in the middle.
        if (seeds == 2) { p.Disc(16, 12, 3, Yellow); p.Disc(16, 21, 3, Yellow); }
        else p.Disc(16, 17, 4, Yellow);
        p.Rect(15, 3, 2, 3, DarkBrown);
    }

    static void MagicCircle(Pen p, Color32 c, Color32 dark)
    {
        p.Ring(16, 16, 14, 2, c);
        p.Ring(16, 16, 9, 1.5f, dark);
        // Six points of radius 9 just reach into the inner ring, so the star overwrites part of
        // it.
        p.Star(16, 16, 6, 9, 4, 90, A(dark, 200));
        p.Disc(16, 16, 3, c);
    }

    // Floor arrows push along -x of the mark.
    static void FloorArrow(Pen p)
    {
        // The arrow replaces the translucent disc instead of blending with it, so it stays fully
        // opaque.
        p.Disc(16, 16, 14, A(Teal, 150));
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float dy = MathF.Abs(y + 0.5f - 16);
                bool head = x >= 5 && x < 16 && dy <= (x - 5) * 0.9f;
                bool shaft = x >= 15 && x < 27 && dy <= 3;
                if (head || shaft) p.Put(x, y, Cream);
            }
    }

    static void StopMark(Pen p)
    {
        p.Disc(16, 16, 14, A(Red, 200));
        p.Ring(16, 16, 13, 2, Cream);
        p.Rect(8, 14, 16, 4, Cream);
    }

    enum BonusIcon { Sword, Shield, Wing, Star, Heart }

    static void Bonus(Pen p, Color32 c, Color32 dark, BonusIcon icon)
    {
        // Each disc covers the middle of the one before, which leaves a 1-pixel ink rim and a
        // 2-pixel darker band. The icon comes last and may cover the highlight.
        p.Disc(16, 16, 14, Ink);
        p.Disc(16, 16, 13, dark);
        p.Disc(16, 16, 11, c);
        p.Disc(12, 11, 3, A(White, 200));
        switch (icon)
        {
            case BonusIcon.Sword:
                p.Line(10, 22, 22, 9, 3, White); p.Line(9, 17, 15, 23, 2, Yellow); p.Rect(8, 22, 3, 3, Brown);
                break;
            case BonusIcon.Shield:
                p.Rect(10, 9, 12, 8, White);
                // Integer arithmetic narrows each row towards the middle: row 17 is 12 wide from x
                // 10, row 24 is 2 wide from x 15.
                for (int y = 17; y < 25; y++) p.Rect(10 + (y - 17) * 3 / 4, y, 12 - (y - 17) * 3 / 2, 1, White);
                p.Rect(15, 10, 2, 12, Blue);
                break;
            case BonusIcon.Wing:
                p.Disc(14, 17, 5, Yellow); p.Disc(14, 17, 3, GoldDark);
                p.Line(18, 14, 25, 9, 2, White); p.Line(18, 17, 26, 14, 2, White); p.Line(18, 20, 25, 19, 2, White);
                break;
            case BonusIcon.Star:
                p.Star(16, 16, 5, 9, 4, -90, White);
                break;
            case BonusIcon.Heart:
                p.Disc(12.5f, 13.5f, 4, White); p.Disc(19.5f, 13.5f, 4, White);
                // Each row loses a pixel on both sides: row 14 is 14 wide, row 20 is 2 wide. From
                // row 21 the width is zero or negative and Rect paints nothing.
                for (int y = 14; y < 24; y++) p.Rect(9 + (y - 14), y, 14 - 2 * (y - 14), 1, White);
                break;
        }
    }

    // Map markers are drawn 25 times their size on a 16-unit map cell: they stay inside about 26 pixels.
    static void SeriesMarker(Pen p, int f)
    {
        float t = f < 0 ? 0 : f / 10f;
        // Swings between 0 and 1, starting at 0.5, and completes one wave over ten frames so the
        // loop closes.
        float pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2);
        p.Glow(16, 16, 12 + 2 * pulse, Orange, 0.45f + 0.3f * pulse);
        // A dark badge so the blades read on sand and grass alike.
        p.Disc(16, 16, 9.5f, A(DarkBrown, 230));
        // The alpha stays between 150 and 250, within a byte.
        p.Ring(16, 16, 10, 1.5f, A(Yellow, (int)(150 + 100 * pulse)));
        // Two crossed blades: a series of battles.
        p.Line(10, 22, 22, 10, 2, White);
        p.Line(10, 10, 22, 22, 2, White);
        p.Rect(8, 21, 3, 3, Brown); p.Rect(21, 21, 3, 3, Brown);
        float a = t * MathF.PI * 2;
        // The dot runs along the ring, 36 degrees a frame.
        p.Disc(16 + MathF.Cos(a) * 10, 16 + MathF.Sin(a) * 10, 1.5f, Cream);
    }

    static void StrongMarker(Pen p, int f)
    {
        float t = f < 0 ? 0 : f / 10f;
        float pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2);
        p.Glow(16, 16, 11 + 2.5f * pulse, Red, 0.5f + 0.3f * pulse);
        // A six-pointed star looks the same after 60 degrees, so going from 54 degrees in frame 9
        // back to 0 shows no jump. Another number of points needs another angle here.
        p.Star(16, 16, 6, 11, 7, t * 60, A(DarkRed, 230));
        p.Disc(16, 16, 7.5f, Ink);
        p.Disc(16, 16, 6.5f, Red);
        // An exclamation mark: a strong enemy waits here.
        p.Rect(15, 10, 3, 8, White);
        p.Rect(15, 20, 3, 2, White);
        // The minus sign sends this dot round the opposite way to the one in SeriesMarker.
        float a = -t * MathF.PI * 2;
        p.Disc(16 + MathF.Cos(a) * 11, 16 + MathF.Sin(a) * 11, 1.5f, Yellow);
    }
}
