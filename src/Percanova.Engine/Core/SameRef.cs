namespace Percanova.Engine;

/// <summary>Finding an object in a list by reference.</summary>
public static class SameRef
{
    /// <summary>
    /// Removes item, looking from the newest end. List.Remove calls Equals on every element before the one it
    /// finds, which reads each of them: thousands of cold objects when one is taken out of the scene.
    /// </summary>
    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], item)) { list.RemoveAt(i); return true; }
        return false;
    }
}
