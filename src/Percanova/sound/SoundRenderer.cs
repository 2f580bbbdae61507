using System.Collections.Concurrent;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Makes registered sounds on background threads so the first frame never waits for the synthesiser.
/// Effects jump the queue: they are tiny and wanted within the first second.
/// </summary>
public static class SoundRenderer
{
    static readonly ConcurrentQueue<string> _urgent = new(), _normal = new();
    static readonly ConcurrentDictionary<string, byte> _asked = new();
    static readonly object _lock = new();
    static int _workers, _busy;
    static readonly int MaxWorkers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Failures while rendering, as "path: message"; a failed sound stays silent.</summary>
    public static readonly ConcurrentQueue<string> failures = new();

    /// <summary>True while something is queued or being made.</summary>
    public static bool busy { get { lock (_lock) return _busy > 0 || !_urgent.IsEmpty || !_normal.IsEmpty; } }

    public static void Request(string path, bool urgent)
    {
        if (Resources.IsClipReady(path) || !Resources.HasClip(path) || !_asked.TryAdd(path, 0)) return;
        (urgent ? _urgent : _normal).Enqueue(path);
        lock (_lock)
        {
            if (_workers >= MaxWorkers) return;
            _workers++;
        }
        new Thread(Work) { IsBackground = true, Name = "sound render", Priority = ThreadPriority.BelowNormal }.Start();
    }

    static void Work()
    {
        while (true)
        {
            string path;
            lock (_lock)
            {
                if (!_urgent.TryDequeue(out path) && !_normal.TryDequeue(out path)) { _workers--; return; }
                _busy++;
            }
            try { Resources.LoadClip(path); }
            catch (Exception e) { failures.Enqueue(path + ": " + e.Message); Log.Write("sound: could not make " + path + ": " + e.Message); }
            finally { lock (_lock) _busy--; }
        }
    }

    /// <summary>Blocks until everything asked for is made (benchmarks and tests only).</summary>
    public static bool WaitIdle(int timeoutMs)
    {
        var end = Environment.TickCount64 + timeoutMs;
        while (busy) { if (Environment.TickCount64 > end) return false; Thread.Sleep(2); }
        return true;
    }
}
