namespace Percanova.Engine;

/// <summary>
/// A picture as plain pixel data, row 0 at the top. Everything the game draws starts as one of these,
/// decoded from a PNG or made by a generator; the window backend turns it into a texture on first draw.
/// </summary>
public sealed class PixelImage
{
    public readonly int Width, Height;
    public readonly Color32[] Pixels;
    /// <summary>Set by the render backend; the game never touches it.</summary>
    public object? GpuTexture;
    /// <summary>Raised when pixels change after upload, so the backend uploads again.</summary>
    public int Version;
    /// <summary>The rectangles changed since version <see cref="changedSince"/>, one per raise of the version.</summary>
    internal readonly List<(int x, int y, int w, int h)> changedRects = new();
    internal int changedSince;
    const int MaxChangedRects = 256;

    /// <summary>Marks a rectangle as changed: the backend uploads only the rectangles changed since its last upload.</summary>
    public void MarkChanged(int x, int y, int w, int h)
    {
        if (changedRects.Count == 0) changedSince = Version;
        // Past this many the list stops growing (with no window it is never taken) and the next upload is whole.
        if (changedRects.Count < MaxChangedRects) changedRects.Add((x, y, w, h));
        Version++;
    }

    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "picture size must be positive");
        Width = width; Height = height; Pixels = new Color32[width * height];
    }

    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public Color32 Get(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height ? Pixels[y * Width + x] : default;

    public void Set(int x, int y, Color32 c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = c;
    }

    public void Fill(int x, int y, int w, int h, Color32 c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Set(i, j, c);
    }

    /// <summary>Copies a rectangle of another picture onto this one (no blending).</summary>
    public void Blit(PixelImage src, int sx, int sy, int w, int h, int dx, int dy)
    {
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++) Set(dx + i, dy + j, src.Get(sx + i, sy + j));
    }

    /// <summary>Alpha-blends another picture onto this one.</summary>
    public void Draw(PixelImage src, int dx, int dy)
    {
        for (int j = 0; j < src.Height; j++)
            for (int i = 0; i < src.Width; i++)
            {
                var s = src.Pixels[j * src.Width + i];
                if (s.a == 0) continue;
                if (s.a == 255) { Set(dx + i, dy + j, s); continue; }
                var d = Get(dx + i, dy + j);
                float a = s.a / 255f, ia = 1 - a;
                Set(dx + i, dy + j, new Color32((byte)(s.r * a + d.r * ia), (byte)(s.g * a + d.g * ia), (byte)(s.b * a + d.b * ia),
                    (byte)Math.Min(255, s.a + d.a * ia)));
            }
    }

    public static PixelImage DecodePng(byte[] data)
    {
        var img = StbImageSharp.ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var p = new PixelImage(img.Width, img.Height);
        for (int i = 0; i < p.Pixels.Length; i++)
            p.Pixels[i] = new Color32(img.Data[i * 4], img.Data[i * 4 + 1], img.Data[i * 4 + 2], img.Data[i * 4 + 3]);
        return p;
    }

    public byte[] EncodePng()
    {
        var raw = new byte[Pixels.Length * 4];
        for (int i = 0; i < Pixels.Length; i++)
        {
            raw[i * 4] = Pixels[i].r; raw[i * 4 + 1] = Pixels[i].g; raw[i * 4 + 2] = Pixels[i].b; raw[i * 4 + 3] = Pixels[i].a;
        }
        using var ms = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(raw, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }
}
