using System.Collections.Concurrent;
using System.Runtime;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Makes registered sounds on a background thread so the first frame never waits for the synthesiser.
/// Effects jump the queue: they are tiny and wanted within the first second.
/// </summary>
public static class SoundRenderer
{
    static readonly ConcurrentQueue<string> _urgent = new(), _normal = new();
    // Queued or being made; a path leaves when made, so one dropped from the cache later is made again.
    static readonly ConcurrentDictionary<string, byte> _asked = new();
    // Made once and failed: not tried again, or every play would start another attempt.
    static readonly ConcurrentDictionary<string, byte> _failed = new();
    static readonly object _lock = new();
    static int _workers, _busy;
    // Seconds of sound made since memory was last handed back.
    static float _renderedSeconds;
    // A collection stops every thread for milliseconds: worth it once the floats made are megabytes, not for
    // the start's two short effects (a few kilobytes, made while the title is being built).
    const float CollectAfterSeconds = 10;
    // Set when made sounds were let go: their memory goes back before the next render, not on top of it.
    static int _letGo;
    // One thread: each render holds a float buffer as long as its track, and the start's tracks are still
    // ready well within the first second (the first title track ~0.3 s after the window opens).
    const int MaxWorkers = 1;

    /// <summary>Failures while rendering, as "path: message"; a failed sound stays silent.</summary>
    public static readonly ConcurrentQueue<string> failures = new();

    // The log belongs to the main thread; failures wait here for it.
    static readonly ConcurrentQueue<string> _toLog = new();

    /// <summary>Writes waiting failure lines to the log; called on the main thread.</summary>
    public static void FlushLog()
    {
        while (_toLog.TryDequeue(out var line)) Log.Write(line);
    }

    /// <summary>True while something is queued or being made.</summary>
    public static bool busy { get { lock (_lock) return _busy > 0 || !_urgent.IsEmpty || !_normal.IsEmpty; } }

    public static void Request(string path, bool urgent)
    {
        if (Resources.IsClipReady(path) || !Resources.HasClip(path) || _failed.ContainsKey(path) || !_asked.TryAdd(path, 0)) return;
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
                if (!_urgent.TryDequeue(out path) && !_normal.TryDequeue(out path))
                {
                    if (--_workers == 0 && _renderedSeconds >= CollectAfterSeconds) { _renderedSeconds = 0; ReturnMemory(); }
                    return;
                }
                _busy++;
            }
            if (Interlocked.Exchange(ref _letGo, 0) == 1) Collect();
            float made = 0;
            try
            {
                made = Resources.LoadClip(path)?.length ?? throw new InvalidOperationException("the generator made nothing");
            }
            catch (Exception e)
            {
                _failed[path] = 0;
                failures.Enqueue(path + ": " + e.Message);
                _toLog.Enqueue("sound: could not make " + path + ": " + e.Message);
            }
            finally { _asked.TryRemove(path, out _); lock (_lock) { _busy--; _renderedSeconds += made; } }
        }
    }

    /// <summary>Made sounds were let go: the next render first hands their memory back.</summary>
    public static void LetGo() => Interlocked.Exchange(ref _letGo, 1);

    /// <summary>
    /// The float buffers a batch of sounds was made in are garbage once the 16-bit clips exist: tens of
    /// megabytes the collector would otherwise keep until memory runs short. One compacting collection
    /// when the batch is done (a few milliseconds, while the title shows) hands them back; an aggressive
    /// one, since the game then allocates next to nothing and no later collection would ever decommit them.
    /// </summary>
    static void ReturnMemory()
    {
        Synth.ReleaseScratch();
        Collect();
    }

    static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Blocks until everything asked for is made (benchmarks and tests only).</summary>
    public static bool WaitIdle(int timeoutMs)
    {
        var end = Environment.TickCount64 + timeoutMs;
        while (busy) { if (Environment.TickCount64 > end) return false; Thread.Sleep(2); }
        return true;
    }
}
