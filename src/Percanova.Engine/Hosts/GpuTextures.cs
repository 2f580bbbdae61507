using Microsoft.Xna.Framework.Graphics;

namespace Percanova.Engine;

/// <summary>Turns pictures into textures on first draw (and again when their pixels change).</summary>
static class GpuTextures
{
    sealed class Entry { public Texture2D tex = null!; public int version; }

    public static Texture2D Get(GraphicsDevice gd, PixelImage img)
    {
        if (img.GpuTexture is Entry e && e.version == img.Version) return e.tex;
        if (img.GpuTexture is not Entry ex)
        {
            ex = new Entry { tex = new Texture2D(gd, img.Width, img.Height, false, SurfaceFormat.Color) };
            img.GpuTexture = ex;
        }
        var rects = img.changedRects;
        // Only rectangles changed since this texture's picture: upload just those.
        if (ex.version == img.changedSince && rects.Count > 0 && img.Version - img.changedSince == rects.Count) UploadRects(ex.tex, img);
        else ex.tex.SetData(img.Pixels);
        rects.Clear();
        ex.version = img.Version;
        return ex.tex;
    }

    static Color32[] _scratch = new Color32[256];

    static void UploadRects(Texture2D tex, PixelImage img)
    {
        foreach (var (x, y, w, h) in img.changedRects)
        {
            if (w <= 0 || h <= 0) continue;
            if (_scratch.Length < w * h) _scratch = new Color32[w * h];
            for (int j = 0; j < h; j++) Array.Copy(img.Pixels, (y + j) * img.Width + x, _scratch, j * w, w);
            tex.SetData(0, new Microsoft.Xna.Framework.Rectangle(x, y, w, h), _scratch, 0, w * h);
        }
    }
}
