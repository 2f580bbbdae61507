namespace Percanova.Engine;

/// <summary>One running tween; keep it to stop it early. Once the tween is done the handle stays done.</summary>
public readonly struct TweenHandle
{
    readonly TweenState? _s;
    readonly int _gen;

    internal TweenHandle(TweenState s) { _s = s; _gen = s.gen; }

    public bool isDone => _s == null || _s.gen != _gen || _s.done;
    public void Stop() { if (!isDone) _s!.done = true; }
}
