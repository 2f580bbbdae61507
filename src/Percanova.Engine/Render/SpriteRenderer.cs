namespace Percanova.Engine;

public enum SpriteMaterial { Normal, Additive }

/// <summary>Sorting layers by name, drawn in the order they were registered.</summary>
public static class SortingLayers
{
    static readonly List<string> _names = new() { "Back", "Default", "Map", "Stage", "Block", "Player", "Effect", "Front" };

    public static int IdOf(string name)
    {
        int i = _names.IndexOf(name);
        if (i >= 0) return i;
        _names.Add(name);
        return _names.Count - 1;
    }

    public static string NameOf(int id) => id >= 0 && id < _names.Count ? _names[id] : "Default";
}

/// <summary>Draws a sprite in the world at its object's transform.</summary>
public sealed class SpriteRenderer : Component, IColored
{
    public Sprite sprite;
    public Color color { get; set; } = Color.white;
    /// <summary>Multiplies the colour; a tint above 1 brightens towards white (hit flashes).</summary>
    public Color materialColor = Color.white;
    public SpriteMaterial material = SpriteMaterial.Normal;
    public int sortingLayer = SortingLayers.IdOf("Default");
    public int sortingOrder;
    public bool enabled = true;
    public bool flipX, flipY;

    public string sortingLayerName
    {
        get => SortingLayers.NameOf(sortingLayer);
        set => sortingLayer = SortingLayers.IdOf(value);
    }

    public bool isVisible => enabled && sprite != null && gameObject.activeInHierarchy;

    protected internal override void OnAttached() => Scene.renderers.Add(this);
}
