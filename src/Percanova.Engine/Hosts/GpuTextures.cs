using Microsoft.Xna.Framework.Graphics;
using X = Microsoft.Xna.Framework;

namespace Percanova.Engine;

/// <summary>
/// Turns pictures into textures on first draw (and again when their pixels change). Small pictures share
/// one atlas texture, whose lower part holds the font's glyphs, so sprites, interface pictures and text
/// draw in few batches; large ones get a texture of their own. The atlas starts at the height a usual
/// session needs and grows once, between frames, when pictures or glyphs run out of room.
/// </summary>
static class GpuTextures
{
    sealed class Entry { public Texture2D tex = null!; public int version, ox, oy; public bool atlased; }

    public const int AtlasWidth = 2048;
    /// <summary>The atlas's first height and the rows of it kept for pictures; the glyphs take the rows below.</summary>
    public const int FirstHeight = 1152, FirstPictureRows = 960;
    /// <summary>The height it grows to, and the rows for pictures then.</summary>
    public const int GrownHeight = 2048, GrownPictureRows = 1536;
    /// <summary>Pictures up to this size on both sides, and this many pixels, go into the atlas.</summary>
    const int MaxAtlasSide = 700, MaxAtlasPixels = 400_000;
    /// <summary>A picture this tall or taller that finds no room does not make the atlas grow (the battle effects' sheet, a story picture).</summary>
    const int GrowForRows = 256;
    // One pixel round each picture repeats its edge, so sampling at an edge never picks up a neighbour.
    const int Pad = 1;

    static Texture2D? _atlas, _retired;
    static SkylinePacker _packer = new(AtlasWidth);
    static bool _grown, _growWanted;
    static int _frame = -1, _retiredAt;
    // Pictures in the atlas, and those given a texture of their own only because it was full: both move
    // into the grown atlas.
    static readonly List<WeakReference<PixelImage>> _atlased = new(), _crowdedOut = new();
    static Color32[] _scratch = new Color32[256];

    static int PictureRows => _grown ? GrownPictureRows : FirstPictureRows;

    /// <summary>The shared atlas of this device (made on first use).</summary>
    public static Texture2D Atlas(GraphicsDevice gd)
    {
        if (_atlas == null || _atlas.GraphicsDevice != gd || _atlas.IsDisposed)
        {
            _atlas = new Texture2D(gd, AtlasWidth, FirstHeight, false, SurfaceFormat.Color);
            _packer = new SkylinePacker(AtlasWidth);
            _grown = _growWanted = false;
            _atlased.Clear(); _crowdedOut.Clear();
        }
        return _atlas;
    }

    /// <summary>The part of the atlas pictures may take (the font is told to keep out of it).</summary>
    public static X.Rectangle PictureSpace => new(0, 0, AtlasWidth, PictureRows);

    /// <summary>The glyphs filled their part: the atlas grows before the next frame draws.</summary>
    public static void GlyphsFull() { if (!_grown) _growWanted = true; }

    public static Texture2D Get(GraphicsDevice gd, PixelImage img) => Get(gd, img, out _, out _);

    /// <summary>The picture's texture and where the picture starts in it.</summary>
    public static Texture2D Get(GraphicsDevice gd, PixelImage img, out int ox, out int oy)
    {
        if (Time.frameCount != _frame) BetweenFrames(gd);
        if (img.GpuTexture is Entry e && e.version == img.Version && !e.tex.IsDisposed) { ox = e.ox; oy = e.oy; return e.tex; }
        if (img.GpuTexture is not Entry ex || ex.tex.IsDisposed)
        {
            ex = Place(gd, img);
            img.GpuTexture = ex;
            // Never uploaded: the whole picture goes up, whatever rectangles it marked before.
            ex.version = int.MinValue;
        }
        var rects = img.changedRects;
        // Only rectangles changed since this texture's picture: upload just those.
        bool partial = ex.version == img.changedSince && rects.Count > 0 && img.Version - img.changedSince == rects.Count;
        if (partial) UploadRects(ex, img);
        else if (ex.atlased) UploadPadded(ex, img);
        else ex.tex.SetData(img.Pixels);
        img.changedRects.Clear();
        ex.version = img.Version;
        ox = ex.ox; oy = ex.oy;
        return ex.tex;
    }

    static Entry Place(GraphicsDevice gd, PixelImage img)
    {
        if (img.Width <= MaxAtlasSide && img.Height <= MaxAtlasSide && img.Width * img.Height <= MaxAtlasPixels)
        {
            var atlas = Atlas(gd);
            if (_packer.TryPlace(img.Width + 2 * Pad, img.Height + 2 * Pad, PictureRows, out int x, out int y))
            {
                _atlased.Add(new WeakReference<PixelImage>(img));
                return new Entry { tex = atlas, ox = x + Pad, oy = y + Pad, atlased = true };
            }
            // A large picture late to a full atlas keeps a texture of its own (a batch more); the atlas grows for
            // small ones, each of which would otherwise cost a texture and a batch.
            if (!_grown && img.Height < GrowForRows) { _growWanted = true; _crowdedOut.Add(new WeakReference<PixelImage>(img)); }
        }
        return new Entry { tex = new Texture2D(gd, img.Width, img.Height, false, SurfaceFormat.Color) };
    }

    /// <summary>
    /// The first texture asked for in a frame: nothing drawn yet holds the atlas, so it may grow now. The
    /// texture it replaces goes a frame later, as text set in this frame may still draw from it.
    /// </summary>
    static void BetweenFrames(GraphicsDevice gd)
    {
        _frame = Time.frameCount;
        if (_retired != null && _frame != _retiredAt) { _retired.Dispose(); _retired = null; Fonts.DropRetired(); }
        if (!_growWanted || _atlas == null || _atlas.GraphicsDevice != gd || _atlas.IsDisposed) return;
        _growWanted = false;
        _grown = true;
        _retired = _atlas; _retiredAt = _frame;
        _atlas = new Texture2D(gd, AtlasWidth, GrownHeight, false, SurfaceFormat.Color);
        // Pictures keep their places, so only the texture changes under them; each goes up again on its next draw.
        _atlased.RemoveAll(w => !w.TryGetTarget(out _));
        foreach (var w in _atlased)
            if (w.TryGetTarget(out var img) && img.GpuTexture is Entry e) { e.tex = _atlas; e.version = int.MinValue; }
        foreach (var w in _crowdedOut)
            if (w.TryGetTarget(out var img) && img.GpuTexture is Entry e && !e.atlased) e.tex.Dispose();
        _crowdedOut.Clear();
        Fonts.ShareTexture(_atlas, PictureSpace);
    }

    static void UploadPadded(Entry en, PixelImage img)
    {
        int w = img.Width + 2 * Pad, h = img.Height + 2 * Pad;
        if (_scratch.Length < w * h) _scratch = new Color32[w * h];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Pad, 0, img.Height - 1);
            for (int x = 0; x < w; x++) _scratch[y * w + x] = img.Pixels[sy * img.Width + Math.Clamp(x - Pad, 0, img.Width - 1)];
        }
        en.tex.SetData(0, new X.Rectangle(en.ox - Pad, en.oy - Pad, w, h), _scratch, 0, w * h);
    }

    static void UploadRects(Entry en, PixelImage img)
    {
        int pad = en.atlased ? Pad : 0;
        foreach (var (x, y, w, h) in img.changedRects)
        {
            if (w <= 0 || h <= 0) continue;
            // A rectangle on the picture's edge takes the padding beyond that edge with it.
            int x0 = x <= 0 ? -pad : x, y0 = y <= 0 ? -pad : y;
            int x1 = x + w >= img.Width ? img.Width + pad : x + w, y1 = y + h >= img.Height ? img.Height + pad : y + h;
            int cw = x1 - x0, ch = y1 - y0;
            if (_scratch.Length < cw * ch) _scratch = new Color32[cw * ch];
            for (int j = 0; j < ch; j++)
            {
                int sy = Math.Clamp(y0 + j, 0, img.Height - 1);
                for (int i = 0; i < cw; i++) _scratch[j * cw + i] = img.Pixels[sy * img.Width + Math.Clamp(x0 + i, 0, img.Width - 1)];
            }
            en.tex.SetData(0, new X.Rectangle(en.ox + x0, en.oy + y0, cw, ch), _scratch, 0, cw * ch);
        }
    }
}
