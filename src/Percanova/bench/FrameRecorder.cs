using System.Diagnostics;

namespace Percanova;

/// <summary>
/// The shared measuring of every benchmark: a warm-up by wall time (long enough for the runtime to finish
/// optimising the hot code), then a fixed number of measured frames. Either bracket the measured work with
/// Begin/End, or call Tick once per whole frame (a window's frames, timed from tick to tick).
/// </summary>
public sealed class FrameRecorder
{
    public const double WarmupSeconds = 2.5;

    readonly int _frames;
    readonly double _warmupMs;
    readonly List<double> _times;
    readonly List<int> _calls;
    readonly Stopwatch _wall = Stopwatch.StartNew(), _frame = new();
    long _bytes, _alloc0;
    int _gc0 = -1;
    bool _ticked;

    public FrameRecorder(int frames, double warmupSeconds = WarmupSeconds)
    {
        _frames = frames;
        _warmupMs = warmupSeconds * 1000;
        _times = new List<double>(frames);
        _calls = new List<int>(frames);
    }

    public bool warming => _wall.Elapsed.TotalMilliseconds < _warmupMs;
    public bool done => _times.Count >= _frames;
    /// <summary>Frames measured so far (0 while warming up).</summary>
    public int measured => _times.Count;

    public void Begin()
    {
        if (_gc0 < 0 && !warming) _gc0 = GC.CollectionCount(0);
        _alloc0 = GC.GetAllocatedBytesForCurrentThread();
        _frame.Restart();
    }

    /// <returns>True when the frame was measured (past the warm-up).</returns>
    public bool End(int drawCalls = -1) =>
        Record(_frame.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - _alloc0, drawCalls);

    /// <summary>One frame timed elsewhere; kept when past the warm-up.</summary>
    public bool Record(double ms, long bytes = 0, int drawCalls = -1)
    {
        if (warming || done) return false;
        if (_gc0 < 0) _gc0 = GC.CollectionCount(0);
        _times.Add(ms);
        _bytes += bytes;
        if (drawCalls >= 0) _calls.Add(drawCalls);
        return true;
    }

    /// <summary>The end of one whole frame and the start of the next.</summary>
    public bool Tick(int drawCalls = -1)
    {
        bool measuredOne = _ticked && End(drawCalls);
        _ticked = true;
        Begin();
        return measuredOne;
    }

    public FrameStats Stats()
    {
        var t = new List<double>(_times);
        t.Sort();
        int n = t.Count;
        return new FrameStats(n, FrameStats.Percentile(t, 50), FrameStats.Percentile(t, 95), FrameStats.Percentile(t, 99),
            n == 0 ? 0 : t[^1], n == 0 ? 0 : t.Average(), n == 0 ? 0 : _bytes / (double)n,
            _calls.Count == 0 ? 0 : _calls.Min(), _calls.Count == 0 ? 0 : _calls.Max(),
            _gc0 < 0 ? 0 : GC.CollectionCount(0) - _gc0);
    }

    /// <summary>Runs frame until the warm-up is over and the frames are measured; only frame's own work is timed.</summary>
    public static FrameStats Run(int frames, Action frame, Action between = null, double warmupSeconds = WarmupSeconds)
    {
        var r = new FrameRecorder(frames, warmupSeconds);
        bool collected = false;
        while (!r.done)
        {
            between?.Invoke();
            // One collection as the measuring starts, so a warm-up's garbage is not collected inside a frame.
            if (!collected && !r.warming) { GC.Collect(); collected = true; }
            r.Begin();
            frame();
            r.End();
        }
        return r.Stats();
    }
}
