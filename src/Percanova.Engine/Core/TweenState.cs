using System.Numerics;

namespace Percanova.Engine;

/// <summary>The state of one tween; reused for a later tween once it is done (gen tells the uses apart).</summary>
sealed class TweenState
{
    internal int gen;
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

    /// <summary>Back to a blank tween for its next use; handles to the old use see it done.</summary>
    internal void Recycle()
    {
        gen++;
        go = null!; onUpdate = null; onComplete = null;
        time = delay = elapsed = 0;
        ease = default; loop = LoopType.None;
        local = relative = started = done = reverse = children = false;
        axes = Axis.XYZ;
        from = to = amount = lastOffset = Vector3.Zero;
        cfrom = cto = default;
        vfrom = vto = 0;
    }
}
