using System.Numerics;

namespace Percanova.Engine;

/// <summary>A rectangle of a picture (pixels, y from the top) drawn at a size of pixels / pixelsPerUnit world units.</summary>
public sealed class Sprite
{
    public readonly PixelImage texture;
    public readonly int x, y, width, height;
    public readonly float pixelsPerUnit;
    public readonly Vector2 pivot;
    public string? name;

    public Sprite(PixelImage texture, int x, int y, int width, int height, float pixelsPerUnit = 1f, Vector2? pivot = null, string? name = null)
    {
        this.texture = texture; this.x = x; this.y = y; this.width = width; this.height = height;
        this.pixelsPerUnit = pixelsPerUnit; this.pivot = pivot ?? new Vector2(0.5f, 0.5f); this.name = name;
    }

    public static Sprite Whole(PixelImage img, float ppu = 1f, string? name = null) => new(img, 0, 0, img.Width, img.Height, ppu, null, name);

    public Vector2 size => new(width / pixelsPerUnit, height / pixelsPerUnit);

    int _opaqueVersion = int.MinValue;
    bool _opaque;

    /// <summary>Whether every pixel of the rectangle is fully opaque; looked at again when the picture changes.</summary>
    public bool isOpaque
    {
        get
        {
            if (_opaqueVersion == texture.Version) return _opaque;
            _opaqueVersion = texture.Version;
            _opaque = true;
            for (int j = y; j < y + height && _opaque; j++)
                for (int i = x; i < x + width; i++)
                    if (texture.Get(i, j).a != byte.MaxValue) { _opaque = false; break; }
            return _opaque;
        }
    }

    /// <summary>Slices a sheet row by row from the top left into cells of w × h.</summary>
    public static Sprite[] Slice(PixelImage img, int w, int h, float ppu = 1f, string baseName = "s")
    {
        int cols = img.Width / w, rows = img.Height / h;
        var r = new Sprite[cols * rows];
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
                r[j * cols + i] = new Sprite(img, i * w, j * h, w, h, ppu, null, baseName + "_" + (j * cols + i));
        return r;
    }
}
