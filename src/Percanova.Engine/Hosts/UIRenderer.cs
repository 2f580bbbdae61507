/*
 * Turns a canvas tree into sprite batch calls, back to front. The caller opens the batch with
 * Begin, calls Draw and closes it with End, which submits the queued quads. Draw fixes the picture
 * size and scale for that pass, then walks the tree; each visited widget draws its image first and
 * its text over it. Layout stays in canvas units with y upwards until ToPx turns it into pixels.
 */
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;
using X = Microsoft.Xna.Framework;

namespace Percanova.Engine;

/// <summary>Draws the canvas tree in child order with one sprite batch: images, bars and texts.</summary>
sealed class UIRenderer : IWidgetVisitor
{
    readonly GraphicsDevice _gd;
    readonly SpriteBatch _sb;
    // A white pixel in the shared atlas, for plain boxes and bars: no texture switch around them.
    static readonly PixelImage WhitePixel = MakeWhite();
    float _scale, _w, _h;
    public int widgetsDrawn;

    public UIRenderer(GraphicsDevice gd)
    {
        _gd = gd;
        _sb = new SpriteBatch(gd);
    }

    public SpriteBatch Batch => _sb;
    static PixelImage MakeWhite()
    {
        var img = new PixelImage(1, 1);
        img.Pixels[0] = new Color32(255, 255, 255, 255);
        return img;
    }

    /// <summary>
    /// Deferred sorting keeps the order of the calls, so later widgets cover earlier ones; colours
    /// carry straight alpha, hence the non-premultiplied blend.
    /// </summary>
    public void Begin() => _sb.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
    public void End() => _sb.End();

    int _visited, _skip;

    /// <summary>Draws the canvas into a picture of width × height, leaving out the first <paramref name="skip"/> widgets (hidden under a later one).</summary>
    public void Draw(UICanvas? canvas, int width, int height, int skip = 0)
    {
        widgetsDrawn = 0;
        if (canvas == null || !canvas.gameObject.activeInHierarchy) return;
        _w = width; _h = height;
        _scale = UICover.Scale(width, height);
        _visited = 0; _skip = skip;
        // The walk takes its visitor by ref, and a class cannot pass this that way.
        var self = this;
        UITree.Walk(canvas.transform, canvas.RootPlaced, ref self);
    }

    public void Visit(GameObject go, UIRect? r, in UICanvas.Placed pl)
    {
        // Counts each visited widget, even one that draws nothing, so skip must be counted in walk
        // order: with skip 2, the third visit is the first to draw.
        if (_visited++ < _skip) return;
        var img = go.GetComponent<UIImage>();
        if (img != null && img.enabled) DrawImage(img, pl);
        var txt = go.GetComponent<UIText>();
        if (txt != null && txt.enabled) DrawText(txt, pl);
    }

    X.Vector2 ToPx(N.Vector2 c) { var p = UICover.ToPixels(c, _w, _h, _scale); return new(p.X, p.Y); }

    static X.Color Xc(Color c) => new(Math.Clamp(c.r, 0, 1), Math.Clamp(c.g, 0, 1), Math.Clamp(c.b, 0, 1), Math.Clamp(c.a, 0, 1));

    void DrawImage(UIImage img, UICanvas.Placed pl)
    {
        if (img.color.a <= 0) return;
        var sz = pl.size * pl.scale;
        // Only zero is dropped here; a negative size from a negative scale goes on and mirrors the
        // picture below.
        if (sz.X == 0 || sz.Y == 0) return;
        Texture2D tex; X.Rectangle src;
        int ox, oy;
        if (img.sprite != null) { tex = GpuTextures.Get(_gd, img.sprite.texture, out ox, out oy); src = new X.Rectangle(ox + img.sprite.x, oy + img.sprite.y, img.sprite.width, img.sprite.height); }
        else { tex = GpuTextures.Get(_gd, WhitePixel, out ox, out oy); src = new X.Rectangle(ox, oy, 1, 1); }
        float fa = Math.Clamp(img.fillAmount, 0, 1);
        N.Vector2 min = pl.center - sz * 0.5f, size = sz;
        if (img.fillMethod == FillMethod.Horizontal && fa < 1)
        {
            // Crops box and source together so the picture is cut, not squeezed. A 16-texel source
            // at 0.25 keeps 4 columns; with origin 1 they are the right-hand ones, from column 12.
            int sw = (int)MathF.Round(src.Width * fa);
            if (img.fillOrigin == 1) { min.X += size.X * (1 - fa); src.X += src.Width - sw; }
            size.X *= fa; src.Width = sw;
        }
        else if (img.fillMethod == FillMethod.Vertical && fa < 1)
        {
            // Source rows run down while canvas y runs up: origin 1 keeps the top rows and lifts
            // the box's lower edge, otherwise the bottom rows stay. Ten rows at 0.3 keep 3,
            // starting at row 7.
            int shh = (int)MathF.Round(src.Height * fa);
            if (img.fillOrigin == 1) min.Y += size.Y * (1 - fa); else src.Y += src.Height - shh;
            size.Y *= fa; src.Height = shh;
        }
        // A tiny fill can round to no source texels; leaving here also keeps the scale below from
        // dividing by zero.
        if (size.X == 0 || size.Y == 0 || src.Width <= 0 || src.Height <= 0) return;
        var col = Xc(img.color);
        widgetsDrawn++;
        // The nine pieces are axis-aligned rectangles, so a rotated image is stretched whole
        // instead.
        if (img.sliceBorder > 0 && img.sprite != null && pl.rotation == 0)
        {
            DrawSliced(tex, src, img.sliceBorder, img.sliceScale * _scale, min, size, col);
            return;
        }
        // Top-left in pixels of an axis-aligned box; rotation turns about the centre.
        var centerPx = ToPx(min + size * 0.5f);
        var scalePx = new X.Vector2(size.X * _scale / src.Width, size.Y * _scale / src.Height);
        // The angle is negated because pixel y points down. Scales go in as magnitudes, with their
        // signs carried by the flip flags.
        _sb.Draw(tex, centerPx, src, col, -pl.rotation, new X.Vector2(src.Width * 0.5f, src.Height * 0.5f),
            new X.Vector2(MathF.Abs(scalePx.X), MathF.Abs(scalePx.Y)),
            (scalePx.X < 0 ? SpriteEffects.FlipHorizontally : 0) | (scalePx.Y < 0 ? SpriteEffects.FlipVertically : 0), 0);
    }

    void DrawSliced(Texture2D tex, X.Rectangle src, int b, float bpx, N.Vector2 min, N.Vector2 size, X.Color col)
    {
        var tl = ToPx(new N.Vector2(min.X, min.Y + size.Y));
        float W = size.X * _scale, H = size.Y * _scale;
        // Corners stop at half the box, so opposite ones meet instead of overlapping: a 12-pixel
        // border in a 20-pixel box becomes 10.
        float bw = Math.Min(b * bpx / _scale * _scale, W / 2), bh = Math.Min(b * bpx / _scale * _scale, H / 2);
        Span<float> xs = stackalloc float[] { tl.X, tl.X + bw, tl.X + W - bw, tl.X + W };
        Span<float> ys = stackalloc float[] { tl.Y, tl.Y + bh, tl.Y + H - bh, tl.Y + H };
        Span<int> sx = stackalloc int[] { src.X, src.X + b, src.Right - b, src.Right };
        Span<int> sy = stackalloc int[] { src.Y, src.Y + b, src.Bottom - b, src.Bottom };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                // Both edges rounded the same way, so neighbouring pieces meet without a seam.
                int x0 = (int)MathF.Round(xs[i]), y0 = (int)MathF.Round(ys[j]);
                var d = new X.Rectangle(x0, y0, (int)MathF.Round(xs[i + 1]) - x0, (int)MathF.Round(ys[j + 1]) - y0);
                var s = new X.Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                // Middle pieces can come out empty or negative when the borders use up the box or
                // source; those are left out.
                if (d.Width > 0 && d.Height > 0 && s.Width > 0 && s.Height > 0) _sb.Draw(tex, d, s, col);
            }
    }

    void DrawText(UIText t, UICanvas.Placed pl)
    {
        float sc = Math.Abs(pl.scale.Y);
        // A text scaled wider or narrower than tall (English squeezed into a window) keeps its height.
        float sx = Math.Abs(pl.scale.X) / Math.Max(sc, 1e-6f);
        float size = t.fontSize * sc * _scale;
        if (size < 1) return;
        // Followed while hidden too: a counter rests before it is first shown, and makes its digits then.
        int glyphSize = t.GlyphSize(Fonts.Snap(size));
        bool shown = t.color.a > 0 && t.text.Length > 0, prepare = t.NumbersWanted(glyphSize);
        if (!shown && !prepare) return;
        var font = Fonts.Get(glyphSize);
        // Glyphs are made at the snapped size and stretched to the wanted one: 22 wanted from 20
        // gives 1.1.
        float fix = size / glyphSize;
        var glyph = new X.Vector2(fix * sx, fix);
        // Drawing the digits fully transparent makes the font create their glyphs without showing
        // anything.
        if (prepare) font.DrawText(_sb, Fonts.NumberPairs, ToPx(pl.center), X.Color.Transparent, 0f, default, glyph);
        if (!shown) return;
        // Wrapped at the unscaled box width, so line widths are scaled afterwards.
        var lines = t.Lines(pl.size.X);
        float lineH = t.fontSize * t.lineSpacing * Fonts.LineFactor * sc;
        float total = lines.Count * lineH;
        var sz = pl.size * pl.scale;
        float top;
        int a = (int)t.alignment;
        // Alignment values run in rows of three, top to bottom and left to right within a row: 5
        // is middle right. The enum's order matters.
        int v = a / 3, h = a % 3;
        if (v == 0) top = pl.center.Y + sz.Y / 2;
        else if (v == 1) top = pl.center.Y + total / 2;
        else top = pl.center.Y - sz.Y / 2 + total;
        var col = Xc(t.color);
        widgetsDrawn++;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // An empty line draws nothing but still takes up its height, since the position comes
            // from i.
            if (line.Length == 0) continue;
            float lw = t.LineWidth(i) * sc * sx;
            float x = h == 0 ? pl.center.X - sz.X / 2 : h == 1 ? pl.center.X - lw / 2 : pl.center.X + sz.X / 2 - lw;
            // Half of the spare line height goes above the text: a 26-unit line with 20-unit text
            // starts 3 down.
            float y = top - i * lineH - (lineH - t.fontSize * sc) * 0.5f;
            var p = ToPx(new N.Vector2(x, y));
            if (t.outline)
            {
                // Alpha follows the text's own, 255 giving 204, so both fade together.
                var oc = new X.Color(0, 0, 0, (int)(col.A * 0.8f));
                float o = Math.Max(1, size / 20);
                font.DrawText(_sb, line, p + new X.Vector2(o, o), oc, 0f, default, glyph);
            }
            font.DrawText(_sb, line, p, col, 0f, default, glyph);
        }
    }

    public void DrawRect(X.Rectangle r, X.Color c)
    {
        // Takes target pixels, not canvas units, and is not counted in widgetsDrawn; call it
        // between Begin and End.
        var tex = GpuTextures.Get(_gd, WhitePixel, out int ox, out int oy);
        _sb.Draw(tex, r, new X.Rectangle(ox, oy, 1, 1), c);
    }
}
