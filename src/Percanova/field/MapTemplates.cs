using Percanova.Engine;

namespace Percanova;

/// <summary>The two cell templates: a ground cell and an upper cell over it, both on the "Map" sorting layer.</summary>
public sealed class MapTemplates : IContentSource
{
    public const string Ground = "Prefabs/Map00", Upper = "Prefabs/Map01";

    public void Register()
    {
        Templates.Register(Ground, () => Make("Map00", 0));
        Templates.Register(Upper, () => Make("Map01", 1));
    }

    static GameObject Make(string name, int order)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingLayerName = "Map";
        r.sortingOrder = order;
        // Ground chips are solid and fill the picture: blending them over the background is wasted work.
        r.opaqueWhenSolid = order == 0;
        var mc = go.AddComponent<MapController>();
        mc.renderer = r;
        go.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        return go;
    }
}
