namespace Percanova.Engine;

/// <summary>A picture widget: sprite (or a plain colour), colour, and a fill amount for bars.</summary>
public sealed class UIImage : Component, IColored
{
    public Sprite? sprite;
    public Color color { get; set; } = Color.white;
    public FillMethod fillMethod = FillMethod.None;
    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int fillOrigin;
    public float fillAmount = 1f;
    public bool raycastTarget = true;
    public bool enabled = true;
    /// <summary>Draw the sprite as a 9-slice with this border in pixels (0 = stretched).</summary>
    public int sliceBorder;
    public float sliceScale = 4f;
}
