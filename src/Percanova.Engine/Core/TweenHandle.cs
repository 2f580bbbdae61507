using System.Numerics;

namespace Percanova.Engine;

/// <summary>One running tween; keep it to stop it early.</summary>
public sealed class TweenHandle
{
    internal GameObject go = null!;
    internal TweenKind kind;
    internal float time, delay, elapsed;
    internal Ease ease;
    internal LoopType loop;
    internal bool local, relative, started, done, reverse;
    internal Axis axes = Axis.XYZ;
    internal Vector3 from, to, amount, lastOffset;
    internal Color cfrom, cto;
    internal bool children;
    internal float vfrom, vto;
    internal Action<float>? onUpdate;
    internal Action? onComplete;

    public bool isDone => done;
    public void Stop() => done = true;
}
