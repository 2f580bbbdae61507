/*
 * Draws a picture as a grid of material roles, then turns the grid into colours. The shape methods
 * of Canvas write roles through Set, Shade derives a tone for each pixel from the finished
 * silhouette, and ToImage combines role, tone and special marks. ShiftDown moves roles only, so it
 * belongs before Shade and before marks go into special. Without Shade, ToImage sees the base tone
 * everywhere. Det supplies the repeatable random numbers that drawing routines use for small
 * variations.
 */
using Percanova.Engine;

namespace Percanova;

public sealed partial class EnemyArt
{
    // ---- drawing --------------------------------------------------------------------------------

    /// <summary>Roles a pixel can take before colouring.</summary>
    internal enum Px : byte { None, Body, Accent, Skin, Spot, Leaf, Eye, Iris, Dark, Shine, Gold, Plate, Fire, Bone, Frost, Glow }

    internal sealed class Canvas
    {
        public readonly int w, h;
        readonly Px[] px;
        readonly byte[] shade; // 0 base, 1 light, 2 shadow, 3 outline
        /// <summary>
        /// Indexed [x, y], unlike the row-by-row px and shade. ToImage lets codes 1 to 3 replace
        /// the colour, but only where a role is painted.
        /// </summary>
        public readonly byte[,] special;

        public Canvas(int w, int h) { this.w = w; this.h = h; px = new Px[w * h]; shade = new byte[w * h]; special = new byte[w, h]; }

        /// <summary>
        /// Reads outside the grid give None, so neighbour tests need no bounds checks and the
        /// canvas border counts as air. The uint cast turns a negative coordinate into a huge one,
        /// so one comparison covers both ends.
        /// </summary>
        public Px this[int x, int y] => (uint)x < (uint)w && (uint)y < (uint)h ? px[y * w + x] : Px.None;

        /// <summary>Moves the drawing down by <paramref name="rows"/>, leaving room at the top.</summary>
        public void ShiftDown(int rows)
        {
            // Works from the bottom row up because each row is copied from one above it; going
            // down would copy rows already overwritten. The rows argument must not be negative, or
            // the read runs past the array.
            for (int y = h - 1; y >= 0; y--)
                for (int x = 0; x < w; x++) px[y * w + x] = y >= rows ? px[(y - rows) * w + x] : Px.None;
        }

        /// <summary>
        /// Clips silently, so shapes may hang over the border. Setting Px.None erases, which is how
        /// holes are cut.
        /// </summary>
        public void Set(int x, int y, Px p) { if ((uint)x < (uint)w && (uint)y < (uint)h) px[y * w + x] = p; }

        public void Ellipse(float cx, float cy, float rx, float ry, Px p, bool topOnly = false)
        {
            if (rx <= 0 || ry <= 0) return;
            for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
                for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
                {
                    // Pixels are tested at their whole-number coordinates: with cx = 7.5 and rx =
                    // 2, the middle row fills columns 6 to 9.
                    float dx = (x - cx) / rx, dy = (y - cy) / ry;
                    if (dx * dx + dy * dy > 1.0f) continue;
                    if (topOnly && y > cy) continue;
                    Set(x, y, p);
                }
        }

        public void Rect(float x0, float y0, float x1, float y1, Px p)
        {
            // Mirrored parts pass their corners either way round.
            if (x1 < x0) (x0, x1) = (x1, x0);
            if (y1 < y0) (y0, y1) = (y1, y0);
            // Both ends are included after rounding, and halves round to the even number: y0 = 2.5
            // and y1 = 3.5 fill rows 2 to 4.
            for (int y = (int)MathF.Round(y0); y <= (int)MathF.Round(y1); y++)
                for (int x = (int)MathF.Round(x0); x <= (int)MathF.Round(x1); x++) Set(x, y, p);
        }

        public void Line(float x0, float y0, float x1, float y1, Px p)
        {
            // The extra step keeps n at 1 or more, so a line of zero length does not divide by
            // zero, and keeps each step under one pixel, so no gaps appear. From x = 0 to 3, n is
            // 4 and columns 0, 1, 2, 2, 3 are set.
            int n = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0))) + 1;
            for (int k = 0; k <= n; k++)
            {
                float t = k / (float)n;
                Set((int)MathF.Round(x0 + (x1 - x0) * t), (int)MathF.Round(y0 + (y1 - y0) * t), p);
            }
        }

        public void Thick(float x0, float y0, float x1, float y1, float r, Px p)
        {
            int n = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0))) + 1;
            for (int k = 0; k <= n; k++)
            {
                float t = k / (float)n;
                Ellipse(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, r + 0.5f, r + 0.5f, p);
            }
        }

        public void Poly(Px p, params (float x, float y)[] pts)
        {
            // Needs at least one point, since Min and Max throw on an empty array.
            float minY = pts.Min(q => q.y), maxY = pts.Max(q => q.y), minX = pts.Min(q => q.x), maxX = pts.Max(q => q.x);
            for (int y = (int)MathF.Floor(minY); y <= (int)MathF.Ceiling(maxY); y++)
                for (int x = (int)MathF.Floor(minX); x <= (int)MathF.Ceiling(maxX); x++)
                    if (Inside(pts, x, y)) Set(x, y, p);
        }

        static bool Inside((float x, float y)[] pts, float x, float y)
        {
            bool inside = false;
            // Even-odd rule: each edge crossed to the right of the point flips the answer, so
            // winding direction is irrelevant. The test on y skips level edges, which would divide
            // by zero, and counts a shared corner once. A square from 0 to 4 fills 0 to 3 on both
            // axes.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                if ((pts[i].y > y) != (pts[j].y > y) && x < (pts[j].x - pts[i].x) * (y - pts[i].y) / (pts[j].y - pts[i].y) + pts[i].x)
                    inside = !inside;
            return inside;
        }

        /// <summary>
        /// An empty canvas gives 0 here and h - 1 from Bottom, so callers get a valid row either
        /// way.
        /// </summary>
        public int Top() { for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) if (this[x, y] != Px.None) return y; return 0; }
        public int Bottom() { for (int y = h - 1; y >= 0; y--) for (int x = 0; x < w; x++) if (this[x, y] != Px.None) return y; return h - 1; }

        /// <summary>A body pixel with body all round (specials never sit on the outline or the face).</summary>
        public bool IsSolidInner(int x, int y)
        {
            var p = this[x, y];
            if (p != Px.Body && p != Px.Accent && p != Px.Skin && p != Px.Plate && p != Px.Bone) return false;
            for (int j = -1; j <= 1; j++)
                for (int i = -1; i <= 1; i++) if (this[x + i, y + j] == Px.None) return false;
            // The index is in range here because an outside pixel reads as None and has already
            // failed the role test.
            return shade[y * w + x] != 3;
        }

        /// <summary>True when a face pixel (eye, iris or ink line) lies within one pixel: armour stays off faces.</summary>
        public bool NearFace(int x, int y)
        {
            for (int j = -1; j <= 1; j++)
                for (int i = -1; i <= 1; i++)
                    if (this[x + i, y + j] is Px.Eye or Px.Iris or Px.Dark or Px.Glow) return true;
            return false;
        }

        /// <summary>True when an eye or iris pixel lies within one pixel.</summary>
        public bool NearEye(int x, int y)
        {
            for (int j = -1; j <= 1; j++)
                for (int i = -1; i <= 1; i++)
                    if (this[x + i, y + j] is Px.Eye or Px.Iris) return true;
            return false;
        }

        /// <summary>Outline where the shape meets air; light on the upper left, shadow on the lower right.</summary>
        public void Shade(Color32[] body, Color32[] accent)
        {
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var p = this[x, y];
                    if (p == Px.None) continue;
                    int i = y * w + x;
                    bool edge = this[x - 1, y] == Px.None || this[x + 1, y] == Px.None || this[x, y - 1] == Px.None || this[x, y + 1] == Px.None;
                    // Eyes and irises take no outline, so a face at the rim keeps its colour.
                    if (edge && p != Px.Eye && p != Px.Iris) { shade[i] = 3; continue; }
                    // Shadow is tested before light, so a thin part open on both sides turns dark.
                    // Nothing resets a tone to 0, so roles changed after this pass keep their old
                    // tones.
                    if (this[x + 1, y + 1] == Px.None || this[x + 2, y + 2] == Px.None && this[x + 1, y + 2] == Px.None) shade[i] = 2;
                    else if (this[x - 1, y - 2] == Px.None || this[x - 2, y - 1] == Px.None) shade[i] = 1;
                }
        }

        public PixelImage ToImage(Color32[] body, Color32[] accent)
        {
            var img = new PixelImage(w, h);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var p = this[x, y];
                    if (p == Px.None) continue;
                    byte s = shade[y * w + x];
                    // Some roles limit their tone: Spot turns outline 3 into shadow 2, Fire turns
                    // 2 and 3 into light 1, and Glow is fixed at light. The roles from Eye to
                    // Shine ignore tone.
                    Color32 col = p switch
                    {
                        Px.Body => Pick(body, s),
                        Px.Accent => Pick(accent, s),
                        Px.Skin => Pick(Palette.Ramp(Palette.Cream), s),
                        Px.Spot => Pick(Palette.Ramp(Palette.Cream), Math.Min(s, (byte)2)),
                        Px.Leaf => Pick(Palette.Ramp(Palette.Green), s),
                        Px.Gold => Pick(Palette.Ramp(Palette.Gold), s),
                        Px.Plate => Pick(Palette.Ramp(Palette.Stone), s),
                        Px.Fire => Pick(Palette.Ramp(Palette.Orange), Math.Min(s, (byte)1)),
                        Px.Bone => Pick(Palette.Ramp(Palette.Cream), s),
                        Px.Frost => Pick(Palette.Ramp(Palette.Ice), s),
                        Px.Glow => Pick(Palette.Ramp(Palette.Gold), (byte)1),
                        Px.Eye => Palette.EyeWhite,
                        Px.Iris => Palette.EyeRed,
                        Px.Dark => Palette.Ink,
                        Px.Shine => Palette.Shine,
                        _ => Palette.Ink,
                    };
                    img[x, y] = special[x, y] switch { 1 => Armour, 2 => Unbreakable, 3 => Bomb, _ => col };
                }
            return img;
        }

        /// <summary>
        /// A ramp needs at least four entries: 0 for outline, 1 for shadow, 2 for base, 3 for
        /// light.
        /// </summary>
        static Color32 Pick(Color32[] ramp, byte s) => s switch { 1 => ramp[3], 2 => ramp[1], 3 => ramp[0], _ => ramp[2] };
    }

    /// <summary>A small deterministic random source so pictures never change between runs.</summary>
    internal sealed class Det
    {
        uint _s;
        /// <summary>
        /// A zero state would stay zero through every shift and xor in Next, so it is replaced by
        /// 1.
        /// </summary>
        public Det(int seed) { _s = (uint)seed * 2654435761u + 12345u; if (_s == 0) _s = 1; }
        /// <summary>
        /// Gives 0 to n - 1, or 0 when n is zero or less. Each call advances the state, so an added
        /// draw changes the later ones for that seed.
        /// </summary>
        public int Next(int n) { _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5; return (int)(_s % (uint)Math.Max(1, n)); }
        /// <summary>
        /// Next(10000) peaks at 9999, so both a and b can be reached.
        /// </summary>
        public float Range(float a, float b) => a + (b - a) * (Next(10000) / 9999f);
    }
}
