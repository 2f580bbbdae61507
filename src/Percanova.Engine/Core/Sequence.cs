namespace Percanova.Engine;

/// <summary>A running timed sequence (a C# iterator owned by a behaviour). Once it ends the handle stays done.</summary>
public readonly struct Sequence
{
    readonly SequenceState? _s;
    readonly int _gen;

    internal Sequence(SequenceState s) { _s = s; _gen = s.gen; }

    public bool isDone => _s == null || _s.gen != _gen || _s.done;
    internal void Stop() { if (!isDone) _s!.done = true; }
}
