using System.Reflection;

namespace Percanova;

/// <summary>Finds the game's content sources, checks and benchmarks, so no shared list needs editing.</summary>
public static class Modules
{
    static List<T> All<T>() => typeof(Modules).Assembly.GetTypes()
        .Where(t => typeof(T).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => (T)Activator.CreateInstance(t)).ToList();

    static bool _registered;

    /// <summary>Registers every content source once (idempotent).</summary>
    public static void RegisterContent()
    {
        if (_registered) return;
        _registered = true;
        foreach (var s in All<IContentSource>()) s.Register();
    }

    public static void ForgetRegistration() => _registered = false;

    public static List<IContentCheck> Checks() => All<IContentCheck>();
    public static List<IBenchmark> Benchmarks() => All<IBenchmark>();
}
