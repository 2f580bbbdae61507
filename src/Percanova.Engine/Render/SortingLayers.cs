namespace Percanova.Engine;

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
