using System.Numerics;

namespace Percanova.Engine;

/// <summary>
/// The root of the interface: a portrait canvas of 1080 × 1920 units, measured from its centre with y up,
/// scaled to the game picture. Also routes the pointer to the topmost widget that takes touches.
/// </summary>
public sealed class UICanvas : Behaviour
{
    public const float ReferenceWidth = 1080, ReferenceHeight = 1920;
    public static UICanvas? main;
    public int sortOrder;
    Component? _pressed;
    Vector2 _lastPointer;

    public static float scaleFactor => Math.Min(Screen.width / ReferenceWidth, Screen.height / ReferenceHeight);

    public static Vector2 ScreenToCanvas(Vector2 px) =>
        new((px.X - Screen.width * 0.5f) / scaleFactor, (px.Y - Screen.height * 0.5f) / scaleFactor);

    public static Vector2 CanvasToScreen(Vector2 c) =>
        new(c.X * scaleFactor + Screen.width * 0.5f, c.Y * scaleFactor + Screen.height * 0.5f);

    protected internal override void OnAttached()
    {
        base.OnAttached();
        main ??= this;
        var r = gameObject.GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();
        r.sizeDelta = new Vector2(ReferenceWidth, ReferenceHeight);
    }

    protected internal override void OnDestroyed() { if (main == this) main = null; }

    /// <summary>A widget's rectangle on the canvas: centre, size and accumulated scale.</summary>
    public struct Placed
    {
        public Vector2 center, size, scale;
        public float rotation;
        public Vector2 Min => center - size * scale * 0.5f;
        public Vector2 Max => center + size * scale * 0.5f;
        public bool Contains(Vector2 p)
        {
            var mn = Min; var mx = Max;
            return p.X >= Math.Min(mn.X, mx.X) && p.X <= Math.Max(mn.X, mx.X) && p.Y >= Math.Min(mn.Y, mx.Y) && p.Y <= Math.Max(mn.Y, mx.Y);
        }
    }

    /// <summary>Places a child inside its parent's placed rectangle.</summary>
    public static Placed Place(in Placed parent, Transform t, UIRect? r)
    {
        var lp = t.localPosition;
        var ls = new Vector2(t.localScale.X, t.localScale.Y);
        Vector2 size = r == null ? Vector2.Zero : r.SizeIn(parent.size);
        Vector2 amin = r?.anchorMin ?? new Vector2(0.5f), amax = r?.anchorMax ?? new Vector2(0.5f), piv = r?.pivot ?? new Vector2(0.5f);
        // The pivot point: anchor reference within the parent (relative to its centre) plus the local offset.
        var pMin = -parent.size * 0.5f;
        var anchorRef = pMin + parent.size * (amin + (amax - amin) * piv);
        var pivotLocal = anchorRef + new Vector2(lp.X, lp.Y);
        var centerLocal = pivotLocal + (new Vector2(0.5f) - piv) * size * ls;
        var scaled = centerLocal * parent.scale;
        float rot = parent.rotation;
        if (rot != 0)
        {
            float c = MathF.Cos(rot), s = MathF.Sin(rot);
            scaled = new Vector2(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c);
        }
        return new Placed
        {
            center = parent.center + scaled, size = size, scale = parent.scale * ls,
            rotation = rot + t.localEulerAngles.Z * MathF.PI / 180f,
        };
    }

    public Placed RootPlaced => new()
    {
        center = new Vector2(transform.localPosition.X, transform.localPosition.Y),
        size = new Vector2(ReferenceWidth, ReferenceHeight), scale = Vector2.One,
    };

    /// <summary>Routes the pointer: press, drag, release and click to the topmost widget that takes touches.</summary>
    public override void Update()
    {
        var px = Input.mousePosition;
        var cp = ScreenToCanvas(px);
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = HitTest(cp);
            if (_pressed is UIButton b) b.pressed = true;
            else if (_pressed is UITouchArea ta) ta.onDown?.Invoke(px);
            else if (_pressed is UISlider sl) DragSlider(sl, cp);
        }
        else if (Input.GetMouseButton(0) && _pressed != null)
        {
            if (_pressed is UITouchArea ta && px != _lastPointer) ta.onDrag?.Invoke(px);
            else if (_pressed is UISlider sl) DragSlider(sl, cp);
        }
        else if (Input.GetMouseButtonUp(0) && _pressed != null)
        {
            var p = _pressed; _pressed = null;
            if (p is UIButton b)
            {
                b.pressed = false;
                if (HitTest(cp) == b) b.Click();
            }
            else if (p is UITouchArea ta) ta.onUp?.Invoke(px);
        }
        _lastPointer = px;
    }

    void DragSlider(UISlider s, Vector2 cp)
    {
        if (!s.interactable) return;
        if (!TryFind(s.transform, out var pl)) return;
        float t = (cp.X - pl.Min.X) / Math.Max(1, pl.Max.X - pl.Min.X);
        s.value = s.minValue + (s.maxValue - s.minValue) * Math.Clamp(t, 0, 1);
    }

    /// <summary>The topmost active widget under a canvas point that takes touches (button, touch area, slider, or a blocking image).</summary>
    public Component? HitTest(Vector2 cp)
    {
        var v = new HitVisitor { point = cp };
        UITree.Walk(transform, RootPlaced, ref v);
        return v.hit is UIImage ? null : v.hit;
    }

    // Later children draw on top, so the last hit in drawing order wins.
    struct HitVisitor : IWidgetVisitor
    {
        public Vector2 point;
        public Component? hit;

        public void Visit(GameObject go, UIRect? r, in Placed pl)
        {
            if (r == null || !pl.Contains(point)) return;
            var btn = go.GetComponent<UIButton>();
            var ta = go.GetComponent<UITouchArea>();
            var sl = go.GetComponent<UISlider>();
            var img = go.GetComponent<UIImage>();
            if (btn != null) hit = btn.interactable ? btn : img;
            else if (sl != null) hit = sl;
            else if (ta != null && ta.enabled) hit = ta;
            else if (img != null && img.enabled && img.raycastTarget && img.color.a > 0) hit = img;
        }
    }

    public bool TryFind(Transform target, out Placed placed)
    {
        // Walk up to the canvas, then place downwards.
        var chain = new List<Transform>();
        for (var t = target; t != null && t != transform; t = t.parent) chain.Add(t);
        placed = RootPlaced;
        for (int i = chain.Count - 1; i >= 0; i--) placed = Place(placed, chain[i], chain[i].gameObject.GetComponent<UIRect>());
        return true;
    }
}
