/*
 * Animates properties of game objects over time from pooled state records. The public starters
 * fill a record through Add and return a handle; nothing moves until Step, which counts down the
 * delay, calls Begin once to read the start values, then Apply to write each frame's value. Moves,
 * scales, turns and colours write absolute values, while punches and shakes add a changing offset
 * that ends at zero. Finished or stopped records are only flagged, and the end of Step recycles
 * them and lets in those started meanwhile.
 */
using System.Numerics;

namespace Percanova.Engine;

/// <summary>
/// Tweens of position, scale, rotation, colour and plain values, with delays, easing, loops and callbacks.
/// When two tweens of the same property of one object overlap, the one that started later takes over.
/// Times are scaled seconds. The default time is 1 s.
/// </summary>
public static class Tween
{
    public const float DefaultTime = 1f;
    static readonly List<TweenState> _running = new(256);
    static readonly List<TweenState> _added = new(64);
    // Done tweens wait here for their next use, so starting one allocates nothing.
    static readonly Stack<TweenState> _free = new(256);
    /// <summary>
    /// True while Step walks _running. Callbacks may start tweens then, and these wait in _added,
    /// so the list does not change under Step or under a Stop called from a callback.
    /// </summary>
    static bool _stepping;

    /// <summary>
    /// Stopped tweens still count here until Step clears them out; CountOn leaves them out.
    /// </summary>
    public static int count => _running.Count + _added.Count;

    static TweenState Add(GameObject go, TweenKind kind, float time, float delay, Ease ease, LoopType loop, Action? onComplete)
    {
        var t = _free.Count > 0 ? _free.Pop() : new TweenState();
        // Negative times and delays become zero. The caller fills in the fields of its kind after
        // this returns, before a Step can reach the record.
        t.go = go; t.kind = kind; t.time = Math.Max(0, time); t.delay = Math.Max(0, delay); t.ease = ease; t.loop = loop; t.onComplete = onComplete;
        (_stepping ? _added : _running).Add(t);
        return t;
    }

    public static TweenHandle MoveTo(GameObject go, Vector3 to, float time = DefaultTime, Ease ease = Ease.InOutQuad, float delay = 0,
        bool local = false, LoopType loop = LoopType.None, Action? onComplete = null, Axis axes = Axis.XYZ)
    {
        var t = Add(go, TweenKind.Move, time, delay, ease, loop, onComplete);
        t.to = to; t.local = local; t.axes = axes;
        return new TweenHandle(t);
    }

    public static TweenHandle MoveAdd(GameObject go, Vector3 amount, float time = DefaultTime, Ease ease = Ease.InOutQuad, float delay = 0,
        LoopType loop = LoopType.None, Action? onComplete = null)
    {
        var t = Add(go, TweenKind.Move, time, delay, ease, loop, onComplete);
        // The end point is not known yet: Begin adds the amount to the local position found when
        // the delay is over.
        t.amount = amount; t.relative = true; t.local = true;
        return new TweenHandle(t);
    }

    public static TweenHandle ScaleTo(GameObject go, Vector3 to, float time = DefaultTime, Ease ease = Ease.InOutQuad, float delay = 0,
        LoopType loop = LoopType.None, Action? onComplete = null)
    {
        var t = Add(go, TweenKind.Scale, time, delay, ease, loop, onComplete);
        t.to = to;
        return new TweenHandle(t);
    }

    public static TweenHandle ScaleAdd(GameObject go, Vector3 amount, float time = DefaultTime, Ease ease = Ease.InOutQuad, float delay = 0,
        LoopType loop = LoopType.None, Action? onComplete = null)
    {
        var t = Add(go, TweenKind.Scale, time, delay, ease, loop, onComplete);
        t.amount = amount; t.relative = true;
        return new TweenHandle(t);
    }

    /// <summary>Turns to the given angles (degrees), each axis the short way round unless told by RotateAdd.</summary>
    public static TweenHandle RotateTo(GameObject go, Vector3 eulerTo, float time = DefaultTime, Ease ease = Ease.InOutQuad, float delay = 0,
        bool local = true, LoopType loop = LoopType.None, Action? onComplete = null)
    {
        var t = Add(go, TweenKind.Rotate, time, delay, ease, loop, onComplete);
        t.to = eulerTo; t.local = local;
        return new TweenHandle(t);
    }

    public static TweenHandle RotateAdd(GameObject go, Vector3 amount, float time = DefaultTime, Ease ease = Ease.InOutQuad, float delay = 0,
        LoopType loop = LoopType.None, Action? onComplete = null)
    {
        var t = Add(go, TweenKind.Rotate, time, delay, ease, loop, onComplete);
        // Relative turns skip Near, so an amount of 720 makes two full rounds instead of none.
        t.amount = amount; t.relative = true; t.local = true;
        return new TweenHandle(t);
    }

    public static TweenHandle ColorTo(GameObject go, Color to, float time = DefaultTime, Ease ease = Ease.Linear, float delay = 0,
        LoopType loop = LoopType.None, Action? onComplete = null, bool includeChildren = false)
    {
        var t = Add(go, TweenKind.Color, time, delay, ease, loop, onComplete);
        t.cto = to; t.children = includeChildren;
        return new TweenHandle(t);
    }

    public static TweenHandle ValueTo(GameObject go, float from, float to, float time, Action<float> onUpdate, Action? onComplete = null,
        Ease ease = Ease.Linear, float delay = 0, LoopType loop = LoopType.None)
    {
        var t = Add(go, TweenKind.Value, time, delay, ease, loop, onComplete);
        t.vfrom = from; t.vto = to; t.onUpdate = onUpdate;
        return new TweenHandle(t);
    }

    public static TweenHandle PunchPosition(GameObject go, Vector3 amount, float time = DefaultTime, float delay = 0) =>
        Offset(go, TweenKind.PunchPosition, amount, time, delay);
    public static TweenHandle PunchScale(GameObject go, Vector3 amount, float time = DefaultTime, float delay = 0) =>
        Offset(go, TweenKind.PunchScale, amount, time, delay);
    public static TweenHandle ShakePosition(GameObject go, Vector3 amount, float time = DefaultTime, float delay = 0) =>
        Offset(go, TweenKind.ShakePosition, amount, time, delay);
    public static TweenHandle ShakeScale(GameObject go, Vector3 amount, float time = DefaultTime, float delay = 0) =>
        Offset(go, TweenKind.ShakeScale, amount, time, delay);

    static TweenHandle Offset(GameObject go, TweenKind k, Vector3 amount, float time, float delay)
    {
        // The ease given here has no effect, as punches and shakes are shaped from the plain
        // progress in Apply.
        var t = Add(go, k, time, delay, Ease.Linear, LoopType.None, null);
        t.amount = amount;
        return new TweenHandle(t);
    }

    /// <summary>Stops every tween on the object, leaving values where they are.</summary>
    public static void Stop(GameObject go)
    {
        foreach (var t in _running) if (t.go == go) Finish(t);
        // A tween in _added has not begun and has no offset to take back, so the flag is enough.
        foreach (var t in _added) if (t.go == go) t.done = true;
    }

    public static void Stop(GameObject go, TweenKind kind)
    {
        foreach (var t in _running) if (t.go == go && t.kind == kind) Finish(t);
        foreach (var t in _added) if (t.go == go && t.kind == kind) t.done = true;
    }

    public static int CountOn(GameObject go)
    {
        int n = 0;
        foreach (var t in _running) if (t.go == go && !t.done) n++;
        foreach (var t in _added) if (t.go == go && !t.done) n++;
        return n;
    }

    /// <summary>
    /// Ends a tween early without calling onComplete or jumping to the end value. The record stays
    /// in its list until Step recycles it.
    /// </summary>
    static void Finish(TweenState t)
    {
        if (t.done) return;
        // A shake or punch stopped early takes its offset back.
        if (t.started) ApplyOffset(t, Vector3.Zero);
        t.done = true;
    }

    /// <summary>
    /// Forgets the tweens without finishing them: no callback runs, no offset is taken back and the
    /// records do not go to _free.
    /// </summary>
    internal static void Clear() { _running.Clear(); _added.Clear(); }

    internal static void Step()
    {
        _stepping = true;
        float dt = Time.deltaTime;
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (t.done) continue;
            // Ends without touching the transform or calling onComplete.
            if (t.go.isDestroyed) { t.done = true; continue; }
            if (t.delay > 0)
            {
                t.delay -= dt;
                if (t.delay > 0) continue;
                // The part of the frame left after the delay goes to the tween: with a delay of
                // 0.05 and a frame of 0.08, it starts 0.03 in.
                dt = -t.delay; t.delay = 0;
            }
            // Start values are read only now, so a delayed tween sets out from wherever the object
            // is after its wait.
            if (!t.started) Begin(t);
            t.elapsed += dt;
            // Puts the full frame time back for the next tween, since a delay running out may have
            // shortened it.
            dt = Time.deltaTime;
            // A tween with no duration counts as complete on its first step, which also avoids
            // dividing by zero.
            float p = t.time <= 0 ? 1 : t.elapsed / t.time;
            bool end = false;
            if (p >= 1)
            {
                if (t.loop == LoopType.None) { p = 1; end = true; }
                else
                {
                    // One long frame may cover several laps. At 2.5 laps, 2 are taken off and 0.5
                    // is kept; for a ping-pong an even number of turns cancels out, so only an odd
                    // number flips the direction.
                    int laps = (int)p;
                    p -= laps;
                    t.elapsed -= laps * t.time;
                    if (t.loop == LoopType.PingPong && (laps & 1) == 1) t.reverse = !t.reverse;
                }
            }
            float q = t.reverse ? 1 - p : p;
            try
            {
                Apply(t, q);
                if (end)
                {
                    // Flagged before the callback, so a Stop on the same object from inside it
                    // passes this tween by and CountOn no longer includes it.
                    t.done = true;
                    t.onComplete?.Invoke();
                }
            }
            catch (Exception e) { t.done = true; Scene.Report(null, e); }
        }
        _stepping = false;
        // Recycling waits until the walk is over: a record freed earlier could be taken by a
        // callback's new tween while still listed here. Kept tweens close up in their old order.
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (!t.done) { _running[kept++] = t; continue; }
            t.Recycle();
            _free.Push(t);
        }
        _running.RemoveRange(kept, _running.Count - kept);
        if (_added.Count > 0) { _running.AddRange(_added); _added.Clear(); }
    }

    /// <summary>
    /// Runs once, when the delay is over. Because the takeover happens here, the tween that begins
    /// last wins, not the one created last: one created first with a delay of 1 s ends a same-kind
    /// tween that began during that wait. Value tweens are exempt, so several can run on one
    /// object.
    /// </summary>
    static void Begin(TweenState t)
    {
        t.started = true;
        // The later tween of a property takes over from an earlier one still running.
        if (t.kind != TweenKind.Value)
            foreach (var o in _running)
                if (o != t && o.go == t.go && o.kind == t.kind && o.started && !o.done) Finish(o);
        var tr = t.go.transform;
        switch (t.kind)
        {
            case TweenKind.Move:
                t.from = t.local ? tr.localPosition : tr.position;
                if (t.relative) t.to = t.from + t.amount;
                else
                {
                    // Axes left out are held at their start value: from (1, 2, 3) to (9, 0, 0) on
                    // X alone ends at (9, 2, 3).
                    if ((t.axes & Axis.X) == 0) t.to.X = t.from.X;
                    if ((t.axes & Axis.Y) == 0) t.to.Y = t.from.Y;
                    if ((t.axes & Axis.Z) == 0) t.to.Z = t.from.Z;
                }
                break;
            case TweenKind.Scale:
                t.from = tr.localScale;
                if (t.relative) t.to = t.from + t.amount;
                break;
            case TweenKind.Rotate:
                t.from = t.local ? tr.localEulerAngles : tr.eulerAngles;
                if (t.relative) t.to = t.from + t.amount;
                else t.to = new Vector3(Near(t.from.X, t.to.X), Near(t.from.Y, t.to.Y), Near(t.from.Z, t.to.Z));
                break;
            case TweenKind.Color:
                var c = t.go.GetComponent<IColored>();
                // An object without a colour of its own fades from white; with children included,
                // they all use this one start colour too.
                t.cfrom = c?.color ?? Color.white;
                break;
        }
    }

    /// <summary>
    /// Gives an angle equal to the target but at most half a turn from the start. From 350 to 10
    /// the difference is -340, which becomes 20, so the turn runs to 370 rather than back through
    /// 180.
    /// </summary>
    static float Near(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return from + d;
    }

    /// <summary>
    /// Writes the value for progress p, which runs from 0 to 1 and falls again on the way back of a
    /// ping-pong.
    /// </summary>
    static void Apply(TweenState t, float p)
    {
        var tr = t.go.transform;
        float e = Easing.Apply(t.ease, p);
        switch (t.kind)
        {
            case TweenKind.Move:
                var v = Vector3.Lerp(t.from, t.to, e);
                if (t.local) tr.localPosition = v; else tr.position = v;
                break;
            case TweenKind.Scale: tr.localScale = Vector3.Lerp(t.from, t.to, e); break;
            case TweenKind.Rotate:
                var r = Vector3.Lerp(t.from, t.to, e);
                if (t.local) tr.localEulerAngles = r; else tr.eulerAngles = r;
                break;
            case TweenKind.Color: SetColor(t.go, Color.LerpUnclamped(t.cfrom, t.cto, e), t.children); break;
            case TweenKind.Value: t.onUpdate?.Invoke(t.vfrom + (t.vto - t.vfrom) * e); break;
            case TweenKind.PunchPosition:
            case TweenKind.PunchScale:
                // A kick out and a damped spring back.
                float decay = 1 - p;
                // Two full swings that shrink to nothing: at p = 0.125 the sine is 1 and the
                // offset is 0.875 of the amount; at p = 1 it is zero.
                ApplyOffset(t, t.amount * (MathF.Sin(p * MathF.PI * 4f) * decay));
                break;
            case TweenKind.ShakePosition:
            case TweenKind.ShakeScale:
                float k = 1 - p;
                // Each step draws a new random offset within a range that narrows to zero; the
                // last one is exactly zero, so the object ends without a leftover shift.
                ApplyOffset(t, p >= 1 ? Vector3.Zero : new Vector3(
                    Rand.Range(-1f, 1f) * t.amount.X * k, Rand.Range(-1f, 1f) * t.amount.Y * k, Rand.Range(-1f, 1f) * t.amount.Z * k));
                break;
        }
    }

    /// <summary>
    /// Adds only the change since the last offset, so shifts that other code adds to the property
    /// are kept. Going from an offset of 3 to 5 adds 2, and a later zero takes 5 away. Kinds other
    /// than punch and shake change nothing here.
    /// </summary>
    static void ApplyOffset(TweenState t, Vector3 off)
    {
        var tr = t.go.transform;
        var d = off - t.lastOffset;
        t.lastOffset = off;
        if (d == Vector3.Zero) return;
        if (t.kind == TweenKind.PunchPosition || t.kind == TweenKind.ShakePosition) tr.localPosition += d;
        else if (t.kind == TweenKind.PunchScale || t.kind == TweenKind.ShakeScale) tr.localScale += d;
    }

    static void SetColor(GameObject go, Color c, bool children)
    {
        var ic = go.GetComponent<IColored>();
        if (ic != null) ic.color = c;
        if (!children) return;
        // Goes down the whole subtree, passing through objects that have no colour themselves.
        foreach (var ch in go.transform.children) SetColor(ch.gameObject, c, true);
    }
}
