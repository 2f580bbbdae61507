/*
 * Builds a bare part object, drawn one order above the body on the Player layer. It is returned
 * inactive with its renderer off, so a user has to switch on both.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>Registers "Prefabs/parts": one hidden equipment part sprite for the creature's pool.</summary>
public sealed class PartsTemplate : IContentSource
{
    public const string Path = "Prefabs/parts";

    public void Register() => Templates.Register(Path, Build);

    public static GameObject Build()
    {
        var go = new GameObject("parts");
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingLayerName = "Player";
        r.sortingOrder = 11;
        r.enabled = false;
        go.AddComponent<PartsMove>();
        go.SetActive(false);
        return go;
    }
}
