using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Compiles the battle's code on a background thread once the scene is built. Otherwise the first fling,
/// the first weak point and the first enemy down each wait in their frame for the compiler (0.1–1.5 ms a
/// method, measured), which is most of a first battle's slowest frames.
/// </summary>
public static class BattleWarmUp
{
    /// <summary>Set by the program; tests leave it off and compile as they go.</summary>
    public static bool enabled;
    static int _started;

    /// <summary>Methods compiled and how long it took, once done (for the benchmarks).</summary>
    public static int methods { get; private set; }
    public static double milliseconds { get; private set; }
    public static bool done { get; private set; }
    /// <summary>Why it stopped early, if it did (kept here: the log is the main thread's).</summary>
    public static string problem { get; private set; }

    static readonly Type[] Battle =
    {
        typeof(BlockRoot), typeof(BlockController), typeof(BlockGrids), typeof(EffectController), typeof(EffectRoot),
        typeof(Volley), typeof(FanVolley), typeof(PlayerController), typeof(PartsMove), typeof(CameraController),
        typeof(Data), typeof(EventRoot), typeof(ParticleEmitter), typeof(Tween), typeof(Sequences), typeof(GameObject),
        typeof(Scene), typeof(Transform), typeof(SpriteRenderer),
    };

    // After the title's first pictures: starting a thread, and compiling beside the window's thread, would delay them.
    static readonly TimeSpan StartAfter = TimeSpan.FromSeconds(1);
    static Timer _timer;

    public static void Start()
    {
        if (!enabled || Interlocked.Exchange(ref _started, 1) == 1) return;
        _timer = new Timer(_ => Run(), null, StartAfter, Timeout.InfiniteTimeSpan);
    }

    static void Run()
    {
        // A pool thread: lowered while it compiles, as its own thread was.
        var thread = Thread.CurrentThread;
        var priority = thread.Priority;
        thread.Priority = ThreadPriority.BelowNormal;
        try { Compile(); }
        finally { thread.Priority = priority; }
    }

    static void Compile()
    {
        var clock = Stopwatch.StartNew();
        int n = 0;
        // Only a head start: whatever goes wrong here, the code is still compiled on first use.
        try { foreach (var t in Battle) n += Prepare(t); }
        catch (Exception e) { problem = e.Message; }
        methods = n;
        milliseconds = clock.Elapsed.TotalMilliseconds;
        done = true;
    }

    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static int Prepare(Type t)
    {
        if (t.ContainsGenericParameters) return 0;
        int n = 0;
        foreach (var m in t.GetMethods(Declared)) n += Prepare(m);
        foreach (var c in t.GetConstructors(Declared)) n += Prepare(c);
        // Iterators, closures and nested helpers are types of their own.
        foreach (var nested in t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) n += Prepare(nested);
        return n;
    }

    static int Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) return 0;
        RuntimeHelpers.PrepareMethod(m.MethodHandle);
        return 1;
    }
}
