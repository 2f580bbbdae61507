namespace Percanova.Engine;

/// <summary>Draws a sprite in the world at its object's transform.</summary>
public sealed class SpriteRenderer : Component, IColored
{
    public Sprite? sprite;
    public Color color { get; set; } = Color.white;
    /// <summary>Multiplies the colour; a tint above 1 brightens towards white (hit flashes).</summary>
    public Color materialColor = Color.white;
    public SpriteMaterial material = SpriteMaterial.Normal;
    public int sortingLayer = SortingLayers.IdOf("Default");
    public int sortingOrder;
    public bool enabled = true;
    public bool flipX, flipY;
    /// <summary>
    /// May be drawn without blending whenever its picture and colour are fully opaque: the same pixels, less
    /// work for software GL. Off by default, since a run of such sprites is a draw call of its own.
    /// </summary>
    public bool opaqueWhenSolid;

    /// <summary>Whether it is drawn now without blending (see <see cref="opaqueWhenSolid"/>).</summary>
    public bool drawnSolid => opaqueWhenSolid && material == SpriteMaterial.Normal && color.a * Math.Min(materialColor.a, 1f) >= 1f && sprite != null && sprite.isOpaque;

    public string sortingLayerName
    {
        get => SortingLayers.NameOf(sortingLayer);
        set => sortingLayer = SortingLayers.IdOf(value);
    }

    public bool isVisible => enabled && sprite != null && gameObject.activeInHierarchy;

    protected internal override void OnAttached() => Scene.renderers.Add(this);
}
