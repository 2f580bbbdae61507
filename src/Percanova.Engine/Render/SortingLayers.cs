namespace Percanova.Engine;

/// <summary>Sorting layers by name, drawn in the order they were registered.</summary>
public static class SortingLayers
{
    const string Default = "Default";
    static readonly List<string> _names = new() { Default };

    /// <summary>Sets the layers, far to near; "Default" is kept (first unless listed).</summary>
    public static void Define(IEnumerable<string> names)
    {
        _names.Clear();
        _names.AddRange(names);
        if (!_names.Contains(Default)) _names.Insert(0, Default);
    }

    public static int IdOf(string name)
    {
        int i = _names.IndexOf(name);
        if (i >= 0) return i;
        _names.Add(name);
        return _names.Count - 1;
    }

    public static string NameOf(int id) => id >= 0 && id < _names.Count ? _names[id] : Default;
}
