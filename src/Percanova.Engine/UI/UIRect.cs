using System.Numerics;

namespace Percanova.Engine;

/// <summary>
/// Layout rectangle of an interface widget on the canvas (units of the reference resolution, y up).
/// With both anchors at one point the widget's pivot sits at that point of the parent plus the transform's
/// local position; stretched anchors grow the widget with its parent, less <see cref="sizeDelta"/>.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);
    /// <summary>When false the widget and its children neither draw nor take touches.</summary>
    public bool visible = true;

    public Vector2 anchoredPosition
    {
        get { var p = transform.localPosition; return new Vector2(p.X, p.Y); }
        set { var p = transform.localPosition; transform.localPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    /// <summary>Fills the parent (anchors at its corners, no size difference).</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; sizeDelta = Vector2.Zero; transform.localPosition = Vector3.Zero;
    }

    public Vector2 SizeIn(Vector2 parentSize) => parentSize * (anchorMax - anchorMin) + sizeDelta;

    public Vector2 size
    {
        get
        {
            var pr = transform.parent?.gameObject.GetComponent<UIRect>();
            var ps = pr == null ? new Vector2(UICanvas.ReferenceWidth, UICanvas.ReferenceHeight) : pr.size;
            return SizeIn(ps);
        }
    }
}
