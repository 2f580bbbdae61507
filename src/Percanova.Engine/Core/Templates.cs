/*
 * Maps resource paths to factories; Instantiate looks one up through Load, which throws for an
 * unknown path, and calls it.
 */
namespace Percanova.Engine;

/// <summary>Object templates by resource path: factories that build a fresh object each time.</summary>
public static class Templates
{
    static readonly Dictionary<string, Func<GameObject>> _factories = new();

    /// <summary>
    /// Registering a path again replaces its factory.
    /// </summary>
    public static void Register(string path, Func<GameObject> factory) => _factories[path] = factory;
    public static bool Has(string path) => _factories.ContainsKey(path);

    public static Func<GameObject> Load(string path) =>
        _factories.TryGetValue(path, out var f) ? f : throw new KeyNotFoundException("no object template \"" + path + "\"");

    public static GameObject Instantiate(string path, Transform? parent = null)
    {
        var go = Load(path)();
        // False keeps the local values the factory set, now relative to the parent.
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }
}
