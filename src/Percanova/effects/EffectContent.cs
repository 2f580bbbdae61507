using Percanova.Engine;

namespace Percanova;

/// <summary>Registers the object template of one pooled effect: a sprite on the effect layer with its controller.</summary>
public sealed class EffectContent : IContentSource
{
    public const string EffDot = "Prefabs/EffDot";

    public void Register() => Templates.Register(EffDot, Create);

    public static GameObject Create()
    {
        var go = new GameObject("EffDot");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = "Effect";
        sr.material = SpriteMaterial.Additive;
        sr.enabled = false;
        go.AddComponent<EffectController>();
        go.SetActive(false);
        return go;
    }
}
