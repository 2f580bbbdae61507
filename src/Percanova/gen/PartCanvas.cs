using Percanova.Engine;

namespace Percanova;

/// <summary>
/// One square cell of an item picture, painted by regions: each pixel belongs to the body of the shape, its
/// accent, a dark detail or a shine; <see cref="Paint"/> then shades it with light from the top left and rims
/// it with the outline colour, so every item reads the same way.
/// </summary>
sealed class PartCanvas
{
    public const byte None = 0, Body = 1, Accent = 2, Dark = 3, Shine = 4;
    public readonly int N;
    readonly byte[] _m;

    public PartCanvas(int size) { N = size; _m = new byte[size * size]; }

    public byte this[int x, int y]
    {
        get => (uint)x < (uint)N && (uint)y < (uint)N ? _m[y * N + x] : None;
        set { if ((uint)x < (uint)N && (uint)y < (uint)N) _m[y * N + x] = value; }
    }

    public void Clear() => Array.Clear(_m);

    public void Ellipse(float cx, float cy, float rx, float ry, byte r)
    {
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1) this[x, y] = r;
            }
    }

    public void Ring(float cx, float cy, float r0, float r1, byte r)
    {
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= r0 && d <= r1) this[x, y] = r;
            }
    }

    public void Rect(int x0, int y0, int w, int h, byte r)
    {
        for (int y = y0; y < y0 + h; y++) for (int x = x0; x < x0 + w; x++) this[x, y] = r;
    }

    /// <summary>A filled triangle.</summary>
    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, byte r)
    {
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d1 = Side(px, py, ax, ay, bx, by), d2 = Side(px, py, bx, by, cx, cy), d3 = Side(px, py, cx, cy, ax, ay);
                bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
                if (!(neg && pos)) this[x, y] = r;
            }
    }

    static float Side(float px, float py, float ax, float ay, float bx, float by) => (px - bx) * (ay - by) - (ax - bx) * (py - by);

    /// <summary>A thick line from a to b.</summary>
    public void Line(float ax, float ay, float bx, float by, float w, byte r)
    {
        float lx = bx - ax, ly = by - ay, l2 = lx * lx + ly * ly;
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
            {
                float px = x + 0.5f - ax, py = y + 0.5f - ay;
                float t = l2 == 0 ? 0 : Math.Clamp((px * lx + py * ly) / l2, 0, 1);
                float dx = px - t * lx, dy = py - t * ly;
                if (dx * dx + dy * dy <= w * w * 0.25f) this[x, y] = r;
            }
    }

    /// <summary>Only where something is painted already.</summary>
    public void Over(byte r, Func<int, int, bool> where)
    {
        for (int y = 0; y < N; y++) for (int x = 0; x < N; x++) if (this[x, y] != None && where(x, y)) this[x, y] = r;
    }

    /// <summary>
    /// Writes the cell at (<paramref name="ox"/>, <paramref name="oy"/>): body in <paramref name="body"/>'s ramp
    /// (outline, shadow, base, light), accent in <paramref name="accent"/>'s, a rim of <paramref name="rim"/>.
    /// </summary>
    public void Paint(PixelImage img, int ox, int oy, Color32[] body, Color32[] accent, Color32 rim)
    {
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
            {
                byte r = this[x, y];
                if (r == None) continue;
                bool edge = this[x - 1, y] == None || this[x + 1, y] == None || this[x, y - 1] == None || this[x, y + 1] == None;
                Color32 c;
                if (edge) c = rim;
                else if (r == Dark) c = body[0];
                else if (r == Shine) c = Palette.Shine;
                else
                {
                    var ramp = r == Accent ? accent : body;
                    // Light from the top left: the lit side one step up the ramp, the far side one down.
                    bool lit = this[x - 1, y - 1] != None && this[x - 2, y - 2] == None;
                    bool shade = this[x + 1, y + 1] == None || this[x + 2, y + 2] == None;
                    c = lit ? ramp[3] : shade ? ramp[1] : ramp[2];
                }
                img[ox + x, oy + y] = c;
            }
    }
}
