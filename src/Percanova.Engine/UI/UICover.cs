using System.Numerics;

namespace Percanova.Engine;

/// <summary>
/// Where the interface surely hides what lies under it: the rows at the top and the bottom of the picture
/// that fully opaque pictures cover from edge to edge (the bars), and the widgets drawn before a fully
/// opaque picture that covers the whole of it (a story picture). Nothing drawn there before can show, so
/// the window leaves the world out of those rows and skips those widgets.
/// </summary>
public static class UICover
{
    /// <summary>Canvas units to pixels of a picture of w × h.</summary>
    public static float Scale(float w, float h) => Math.Min(w / UICanvas.ReferenceWidth, h / UICanvas.ReferenceHeight);

    /// <summary>A canvas point (from the centre, y up) as picture pixels (from the top left).</summary>
    public static Vector2 ToPixels(Vector2 c, float w, float h, float scale) => new(w * 0.5f + c.X * scale, h * 0.5f - c.Y * scale);

    /// <summary>
    /// The opaque rows at the top and bottom, and how many widgets, in the order of <see cref="UITree.Walk"/>,
    /// the last picture that covers all of the w × h picture hides (0 when none does; the rows are then all of it).
    /// </summary>
    public static (int top, int bottom, int hiddenWidgets) Find(UICanvas? canvas, int width, int height)
    {
        if (canvas == null || !canvas.gameObject.activeInHierarchy) return (0, 0, 0);
        var bands = new Bands { w = width, h = height, scale = Scale(width, height) };
        UITree.Walk(canvas.transform, canvas.RootPlaced, ref bands);
        return (bands.top, bands.bottom, bands.hidden);
    }

    struct Bands : IWidgetVisitor
    {
        public int w, h, top, bottom, visited, hidden;
        public float scale;

        public void Visit(GameObject go, UIRect? r, in UICanvas.Placed pl)
        {
            int index = visited++;
            var img = go.GetComponent<UIImage>();
            if (img == null || !img.enabled || !OpaqueBox(img, pl, w, h, scale, out int x0, out int y0, out int x1, out int y1)) return;
            if (x0 > 0 || x1 < w) return;
            if (y0 <= 0 && y1 >= h) { hidden = index; top = bottom = h; return; }
            if (y0 <= top) top = Math.Max(top, y1);
            if (y1 >= h - bottom) bottom = Math.Max(bottom, h - y0);
        }
    }

    /// <summary>The whole pixels [x0, x1) × [y0, y1) an image surely paints with opaque colour, drawn as the window draws it.</summary>
    static bool OpaqueBox(UIImage img, in UICanvas.Placed pl, float w, float h, float scale, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        var sz = pl.size * pl.scale;
        bool full = img.fillMethod == FillMethod.None || img.fillAmount >= 1;
        if (img.color.a < 1 || pl.rotation != 0 || !full || sz.X == 0 || sz.Y == 0) return false;
        var s = img.sprite;
        if (s != null && !s.isOpaque) return false;
        // A 9-slice too small for its borders draws no middle and leaves a hole.
        if (img.sliceBorder > 0 && s != null && (sz.X < 0 || sz.Y < 0 || s.width <= 2 * img.sliceBorder || s.height <= 2 * img.sliceBorder)) return false;
        var c = ToPixels(pl.center, w, h, scale);
        float hw = MathF.Abs(sz.X) * scale / 2, hh = MathF.Abs(sz.Y) * scale / 2;
        // Only pixels whose centres lie inside the box, whichever way its edges round.
        x0 = (int)MathF.Ceiling(c.X - hw); x1 = (int)MathF.Floor(c.X + hw);
        y0 = (int)MathF.Ceiling(c.Y - hh); y1 = (int)MathF.Floor(c.Y + hh);
        return x1 > x0 && y1 > y0;
    }
}
