using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Writes saved games on a thread of its own, so a field step never waits for the disk. Requests made while
/// a write is running coalesce into one more write of the newest record; every write is still the checked,
/// backed-up atomic replace of <see cref="SaveStore"/>. A record handed over by <see cref="Post"/> is only
/// copied on the caller's thread (into a reused copy); it is encoded and checksummed here. Off (writes at once, on the caller's thread) until
/// the program turns it on; <see cref="Flush"/> waits for the writes asked for so far, as quitting does.
/// </summary>
public static class SaveWriter
{
    static readonly object _gate = new();
    static readonly List<KeyValueStore> _pending = new();
    // The newest record handed over and not yet taken, and the copy being encoded: swapped, never made anew.
    static Data.SaveData _next = new(), _taken = new();
    static string _nextKey;
    static Thread _thread;
    static bool _writing;
    static bool _background;

    public static bool Background => _background;

    /// <summary>Turns the background writer on (once per program: it flushes itself when the process ends).</summary>
    public static void Start()
    {
        lock (_gate)
        {
            if (_background) return;
            _background = true;
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
                _thread.Start();
                // A disk that hangs must not hang the exit with it.
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush(ExitWaitMs);
            }
        }
    }

    /// <summary>Writes everything asked for, then goes back to writing at once (tests).</summary>
    public static void Stop()
    {
        Flush();
        lock (_gate) _background = false;
    }

    /// <summary>Asks for the store to be written: now when the writer is off, else soon.</summary>
    public static void Request(KeyValueStore store)
    {
        lock (_gate)
        {
            if (_background)
            {
                if (!_pending.Contains(store)) _pending.Add(store);
                Monitor.PulseAll(_gate);
                return;
            }
        }
        SaveStore.Commit(store);
    }

    /// <summary>
    /// Hands the record over to be stored under <paramref name="key"/> and written. The record is copied at
    /// once, so the caller may change it straight away; a record not yet taken is replaced by the newer one.
    /// </summary>
    public static void Post(string key, Data.SaveData record)
    {
        lock (_gate)
        {
            if (_background)
            {
                record.CopyTo(_next);
                _nextKey = key;
                Monitor.PulseAll(_gate);
                return;
            }
        }
        SaveStore.WriteNow(key, FileController.Encode(record));
    }

    const int ExitWaitMs = 10_000;

    /// <summary>Returns once every write asked for so far is on disk (or refused).</summary>
    public static void Flush() => Flush(Timeout.Infinite);

    /// <summary>As <see cref="Flush()"/>, giving up after <paramref name="timeoutMs"/>; false when writes were still running.</summary>
    public static bool Flush(int timeoutMs)
    {
        long end = Environment.TickCount64 + timeoutMs;
        lock (_gate)
        {
            while (_pending.Count > 0 || _nextKey != null || _writing)
            {
                if (timeoutMs == Timeout.Infinite) { Monitor.Wait(_gate); continue; }
                long left = end - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)left);
            }
            return true;
        }
    }

    /// <summary>Writes asked for and not yet finished (0 when all is on disk).</summary>
    public static int Waiting { get { lock (_gate) return _pending.Count + (_nextKey != null ? 1 : 0) + (_writing ? 1 : 0); } }

    static void Run()
    {
        var batch = new List<KeyValueStore>();
        while (true)
        {
            string key;
            lock (_gate)
            {
                while (_pending.Count == 0 && _nextKey == null) Monitor.Wait(_gate);
                batch.AddRange(_pending);
                _pending.Clear();
                key = _nextKey;
                _nextKey = null;
                if (key != null) (_next, _taken) = (_taken, _next);
                _writing = true;
            }
            if (key != null)
            {
                try { SaveStore.WriteNow(key, FileController.Encode(_taken)); }
                catch (Exception e) { Log.Write("save: the background writer failed: " + e.Message); }
            }
            foreach (var s in batch)
            {
                try { SaveStore.Commit(s); }
                catch (Exception e) { Log.Write("save: the background writer failed: " + e.Message); }
            }
            batch.Clear();
            lock (_gate)
            {
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
