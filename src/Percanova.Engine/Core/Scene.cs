namespace Percanova.Engine;

/// <summary>
/// The one scene: every live object, the behaviours to run and the renderers to draw.
/// <see cref="Step"/> advances one frame; the hosts call it.
/// </summary>
public static class Scene
{
    static readonly List<GameObject> _objects = new(4096);
    static readonly List<Behaviour> _behaviours = new(4096);
    // Which behaviours run, beside them: the pooled thousands that wait inactive are passed over without
    // being read, which counts in a frame whose memory is cold after the picture was drawn.
    static bool[] _live = new bool[4096];
    // Only the few whose type has a LateUpdate; the rest would be called for nothing.
    static readonly List<Behaviour> _late = new(64);
    static readonly Dictionary<Type, bool> _hasLate = new();
    // An array of our own struct: a list of tuples is compiled only when first used, in the frame of the
    // first delayed destroy (an enemy's death: 0.5–1 ms), and again in the frame it comes due.
    struct Later { public GameObject go; public float at; }
    static Later[] _later = new Later[64];
    static int _laterCount;
    internal static readonly List<SpriteRenderer> renderers = new(4096);
    // Objects destroyed since the last sweep. Their behaviours and renderers are passed over already; sweeping
    // them out reads every behaviour and renderer there is (near a millisecond in a battle), so it waits for many.
    static int _destroyedSinceSweep;
    public const int SweepAfter = 256;

    public static IReadOnlyList<GameObject> objects => _objects;
    /// <summary>Unhandled errors caught in frame callbacks so far; the frame goes on, as on a phone.</summary>
    public static int exceptions { get; private set; }
    public static Exception? lastException { get; private set; }
    /// <summary>Set by tests to see errors at once instead of counting them.</summary>
    public static bool rethrow;

    public static void Report(Behaviour? b, Exception e)
    {
        exceptions++;
        lastException = e;
        Log.Error($"error in {(b == null ? "frame" : b.GetType().Name + " on " + b.name)}: {e}");
        if (rethrow) throw new InvalidOperationException("frame callback failed", e);
    }
    public static int behaviourCount => _behaviours.Count;

    /// <summary>Raised after all behaviours ran, before tweens and sequences; hosts hook particles here.</summary>
    public static event Action? AfterUpdate;

    internal static void Add(GameObject go) => _objects.Add(go);

    internal static void Remove(GameObject go)
    {
        SameRef.Remove(_objects, go);
        _destroyedSinceSweep++;
    }

    internal static void Register(Behaviour b)
    {
        b.slot = _behaviours.Count;
        _behaviours.Add(b);
        if (b.slot >= _live.Length) Array.Resize(ref _live, _live.Length * 2);
        _live[b.slot] = b.isActiveAndEnabled;
        if (HasLate(b.GetType())) _late.Add(b);
    }

    /// <summary>Called when a behaviour's enabled, destroyed or active-in-hierarchy state may have changed.</summary>
    internal static void Relive(Behaviour b)
    {
        int i = b.slot;
        if (i >= 0 && i < _behaviours.Count && _behaviours[i] == b) _live[i] = b.isActiveAndEnabled;
    }

    static bool HasLate(Type t)
    {
        if (!_hasLate.TryGetValue(t, out bool has))
        {
            var m = t.GetMethod(nameof(Behaviour.LateUpdate), System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, Type.EmptyTypes);
            _hasLate[t] = has = m != null && m.DeclaringType != typeof(Behaviour);
        }
        return has;
    }

    internal static void DestroyLater(GameObject go, float delay)
    {
        if (_laterCount == _later.Length) Array.Resize(ref _later, _later.Length * 2);
        _later[_laterCount++] = new Later { go = go, at = Time.time + delay };
    }

    public static GameObject? Find(string name)
    {
        foreach (var o in _objects) if (o.name == name && o.activeInHierarchy) return o;
        foreach (var o in _objects) if (o.name == name) return o;
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects) if (o.tag == tag && o.activeInHierarchy) return o;
        return null;
    }

    public static GameObject[] FindAllWithTag(string tag) => _objects.Where(o => o.tag == tag && o.activeInHierarchy).ToArray();

    /// <summary>Drops every object, sequence and tween (tests start from an empty scene).</summary>
    public static void Clear()
    {
        foreach (var o in _objects.ToArray()) if (o.transform.parent == null) o.DestroyNow();
        foreach (var b in _behaviours) b.slot = -1;
        _objects.Clear(); _behaviours.Clear(); renderers.Clear(); _late.Clear();
        Array.Clear(_later);
        _laterCount = 0;
        Array.Clear(_live);
        _destroyedSinceSweep = 0;
        Sequences.Clear(); Tween.Clear();
        AfterUpdate = null;
        exceptions = 0; lastException = null;
        Camera.main = null;
    }

    // Where this step's behaviours end (those there when it began, and those StepAdded took in); -1 between steps.
    static int _stepEnd = -1;

    static void StartAndUpdate(int i)
    {
        if (!_live[i]) return;
        var b = _behaviours[i];
        try
        {
            if (!b.started) { b.started = true; b.Start(); if (!_live[i]) return; }
            b.Update();
        }
        catch (Exception e) { Report(b, e); }
    }

    /// <summary>
    /// Called from a behaviour's Update: the behaviours added in this step that have not run in it start and
    /// update now, instead of waiting for the next step. A scene built while the step runs then shows in this
    /// step's picture, not one picture later. What their Starts add waits for the next step (or call).
    /// </summary>
    public static void StepAdded()
    {
        if (_stepEnd < 0) return;
        int from = _stepEnd, end = _behaviours.Count;
        _stepEnd = end;
        for (int i = from; i < end; i++) StartAndUpdate(i);
    }

    /// <summary>One frame of game logic: behaviours, sequences, tweens, delayed destroys.</summary>
    public static void Step()
    {
        int n = _behaviours.Count;
        _stepEnd = n;
        try { for (int i = 0; i < n; i++) StartAndUpdate(i); }
        finally { _stepEnd = -1; }
        try { AfterUpdate?.Invoke(); } catch (Exception e) { Report(null, e); }
        try { Sequences.Step(); } catch (Exception e) { Report(null, e); }
        try { Tween.Step(); } catch (Exception e) { Report(null, e); }
        n = _late.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _late[i];
            if (b.started && b.slot >= 0 && _live[b.slot])
                try { b.LateUpdate(); } catch (Exception e) { Report(b, e); }
        }
        for (int i = _laterCount - 1; i >= 0; i--)
        {
            if (_later[i].at > Time.time) continue;
            var go = _later[i].go;
            Array.Copy(_later, i + 1, _later, i, _laterCount - i - 1);
            _later[--_laterCount] = default;
            go.DestroyNow();
        }
        if (_destroyedSinceSweep >= SweepAfter) Sweep();
    }

    /// <summary>Drops destroyed behaviours and renderers from the lists.</summary>
    internal static void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.destroyed) { b.slot = -1; continue; }
            _live[kept] = _live[i];
            b.slot = kept;
            _behaviours[kept++] = b;
        }
        _behaviours.RemoveRange(kept, _behaviours.Count - kept);
        _late.RemoveAll(b => b.destroyed);
        renderers.RemoveAll(r => r.gameObject.isDestroyed);
        _destroyedSinceSweep = 0;
    }
}
