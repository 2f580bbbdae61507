/*
 * Keeps live sequences in a list that Step walks, moving each iterator on when its wait is over.
 * Start runs a routine up to its first yield at once, and Advance turns the yielded value into a
 * time or frame wait. Stopping only sets a done flag; the end of Step takes flagged states out and
 * recycles them for later starts.
 */
using System.Collections;

namespace Percanova.Engine;

/// <summary>Runs the timed sequences; each resumes on a later frame and ends with its owner.</summary>
public static class Sequences
{
    static readonly List<SequenceState> _running = new(256);
    static readonly List<SequenceState> _added = new(64);
    // Ended sequences wait here for their next use.
    static readonly Stack<SequenceState> _free = new(256);
    /// <summary>
    /// While true, Start puts new sequences in _added, so _running does not change under the loops
    /// that walk it.
    /// </summary>
    static bool _stepping;

    public static int count => _running.Count + _added.Count;

    public static Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var s = _free.Count > 0 ? _free.Pop() : new SequenceState();
        s.owner = owner; s.routine = routine; s.resumeAt = float.MinValue; s.startFrame = Time.frameCount;
        // Made before the first run: if the routine ends there, Recycle raises gen and this handle
        // reads as done.
        var handle = new Sequence(s);
        // The first part runs at once, as far as its first wait.
        if (!Advance(s)) { s.Recycle(); _free.Push(s); return handle; }
        (_stepping ? _added : _running).Add(s);
        return handle;
    }

    public static void Stop(Sequence s) => s.Stop();

    public static void StopAll(Behaviour owner)
    {
        foreach (var s in _running) if (s.owner == owner) s.done = true;
        foreach (var s in _added) if (s.owner == owner) s.done = true;
    }

    internal static void StopAllOn(GameObject go)
    {
        foreach (var s in _running) if (s.owner.gameObject == go) s.done = true;
        foreach (var s in _added) if (s.owner.gameObject == go) s.done = true;
    }

    internal static void Clear() { _running.Clear(); _added.Clear(); }

    internal static void Step()
    {
        _stepping = true;
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.done) continue;
            // An inactive owner ends the sequence for good; it does not pause it.
            if (!s.owner.gameObject.activeInHierarchy || s.owner.destroyed) { s.done = true; continue; }
            if (s.startFrame == Time.frameCount) continue;
            // A wait of 3 goes to 2, 1, 0 and resumes on the third Step.
            if (s.framesLeft > 0) { s.framesLeft--; if (s.framesLeft > 0) continue; }
            else if (Time.time < s.resumeAt) continue;
            try { Advance(s); } catch (Exception e) { s.done = true; Scene.Report(s.owner, e); }
        }
        _stepping = false;
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (!s.done) { _running[kept++] = s; continue; }
            s.Recycle();
            _free.Push(s);
        }
        _running.RemoveRange(kept, _running.Count - kept);
        if (_added.Count > 0) { _running.AddRange(_added); _added.Clear(); }
    }

    static bool Advance(SequenceState s)
    {
        if (!s.routine.MoveNext()) { s.done = true; return false; }
        switch (s.routine.Current)
        {
            case WaitForSeconds w: s.resumeAt = Time.time + w.seconds; s.framesLeft = 0; break;
            // Zero or fewer frames still wait one.
            case WaitForFrames f: s.framesLeft = Math.Max(1, f.frames); break;
            default: s.framesLeft = 1; break;
        }
        return true;
    }
}
