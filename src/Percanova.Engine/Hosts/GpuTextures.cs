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
        ex.tex.SetData(img.Pixels);
        ex.version = img.Version;
        return ex.tex;
    }
}
