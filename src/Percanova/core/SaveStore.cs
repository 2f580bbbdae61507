using System.Text;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The record must never be lost. On top of the store's atomic file replace, every stored text carries a
/// checksum beside it, the file as it was before each write is kept as "store.json.bak", and a damaged or
/// missing file is replaced on reading by the newest good copy (the unrenamed temporary file, then the
/// backup) and moved aside (never deleted). Each step of that recovery is a rename or an atomic write, so
/// it may be cut short at any instant and simply runs again at the next start.
/// </summary>
public static class SaveStore
{
    public const string SumSuffix = ".sha256";
    public const string BackupSuffix = ".bak";

    /// <summary>What the player should be told about the last read (a recovery), or null. Shown once, then cleared.</summary>
    public static string Notice;

    /// <summary>True while the last write was refused: the game goes on, but nothing is being saved.</summary>
    public static bool Failing => _failing;
    static volatile bool _failing;

    // Whether the file on disk is known to be good (read and checked, or written by us), so it may become the backup.
    static bool _fileGood;
    // The store whose unreadable file has been dealt with: its problem belongs to the file it was opened from.
    static KeyValueStore _problemHandled;
    // Writes from the game's thread and the background writer, one at a time.
    static readonly object _commit = new();

    public static KeyValueStore Store => KeyValueStore.Default ??= KeyValueStore.OpenDefault();
    public static string BackupPath => Store.FilePath + BackupSuffix;

    public static void Reset()
    {
        SaveWriter.Flush();
        Notice = null; _fileGood = false; _problemHandled = null; _failing = false;
    }

    public static string Hash(string text) => Convert.ToHexString(Sha256.HashData(Encoding.UTF8.GetBytes(text)));

    public static string FailingNotice => Text("セーブできません。いまの進行は保存されていません。",
                                               "The game cannot be saved: progress is not being kept.");

    /// <summary>Stores a text with its checksum and writes the store now; false (logged, text kept in memory) when refused.</summary>
    public static bool Write(string key, string text)
    {
        // A record still waiting in the background writer is older than this one: it must not land after it.
        SaveWriter.Flush();
        return WriteNow(key, text);
    }

    /// <summary>As <see cref="Write"/> without waiting for the background writer (the writer's own path).</summary>
    internal static bool WriteNow(string key, string text)
    {
        var s = Store;
        Put(s, key, text);
        return Commit(s);
    }

    /// <summary>Stores a text with its checksum and leaves the writing to the background writer (at once when it is off).</summary>
    public static void Post(string key, string text)
    {
        var s = Store;
        Put(s, key, text);
        SaveWriter.Request(s);
    }

    static void Put(KeyValueStore s, string key, string text)
    {
        s.SetString(key, text);
        s.SetString(key + SumSuffix, Hash(text));
    }

    /// <summary>Writes what the store holds, keeping the file as it was as the backup first.</summary>
    internal static bool Commit(KeyValueStore s)
    {
        lock (_commit)
        {
            if (!s.Dirty) return !_failing;
            if (_fileGood && File.Exists(s.FilePath))
            {
                try { KeyValueStore.WriteAtomic(s.FilePath + BackupSuffix, File.ReadAllBytes(s.FilePath)); }
                catch (Exception e) { Log.Write("save: could not keep the previous copy: " + e.Message); }
            }
            bool ok = s.Flush();
            if (ok) _fileGood = true;
            else if (!_failing) Log.Write($"save: {s.FilePath}: write refused; the game goes on and the record stays in memory");
            _failing = !ok;
            return ok;
        }
    }

    /// <summary>Erases every saved value, and the copies a recovery would bring back.</summary>
    public static void EraseAll()
    {
        SaveWriter.Flush();
        var s = Store;
        s.DeleteAll();
        Commit(s);
        foreach (var f in new[] { s.FilePath + BackupSuffix, s.FilePath + KeyValueStore.TempSuffix })
            try { if (File.Exists(f)) File.Delete(f); }
            catch (Exception e) { Log.Write($"save: could not remove {f}: {e.Message}"); }
    }

    enum State { Absent, Good, Damaged }

    static State Check(KeyValueStore s, string key, Func<string, bool> valid, out string text, out string why)
    {
        text = null; why = null;
        if (s.LoadProblem != null && s != _problemHandled) { why = s.LoadProblem; return State.Damaged; }
        var t = s.GetString(key);
        var sum = s.GetString(key + SumSuffix);
        if (t == null && sum == null) return State.Absent;
        if (t == null) { why = $"{s.FilePath}: \"{key}\" is missing but its checksum is there"; return State.Damaged; }
        // A record written without a checksum (by hand, or by another build) is taken when it reads as a record.
        if (sum == null && valid != null && valid(t)) { Log.Write($"save: {s.FilePath}: \"{key}\" has no checksum; taken as it reads well"); text = t; return State.Good; }
        if (sum == null) { why = $"{s.FilePath}: \"{key}\" has no checksum and does not read as a record"; return State.Damaged; }
        if (Hash(t) != sum) { why = $"{s.FilePath}: \"{key}\" does not match its checksum (damaged or truncated)"; return State.Damaged; }
        if (valid != null && !valid(t)) { why = $"{s.FilePath}: \"{key}\" is not a readable record"; return State.Damaged; }
        text = t;
        return State.Good;
    }

    /// <summary>
    /// The text stored under <paramref name="key"/>, checked; null when there is none. A damaged file, or one
    /// without the record while a good copy waits beside it, is replaced by that copy; when no good copy is
    /// left the damaged files are moved aside and null is returned.
    /// <paramref name="valid"/> tells whether a text decodes to a usable record.
    /// </summary>
    public static string Read(string key, Func<string, bool> valid = null)
    {
        SaveWriter.Flush();
        var s = Store;
        var st = Check(s, key, valid, out var text, out var why);
        if (st == State.Good)
        {
            _fileGood = File.Exists(s.FilePath);
            return text;
        }

        // No record at all is a first start, unless a copy says otherwise (a recovery cut short, an emptied file).
        var copies = new List<(string path, State state, string text, string why)>();
        foreach (var path in new[] { s.FilePath + KeyValueStore.TempSuffix, s.FilePath + BackupSuffix })
        {
            if (!File.Exists(path) && !Directory.Exists(path)) continue;
            var c = Check(new KeyValueStore(path), key, valid, out var ct, out var cwhy);
            copies.Add((path, c, ct, cwhy));
            if (c == State.Good) break;
        }
        int good = copies.FindIndex(c => c.state == State.Good);
        // A damaged temporary file alone is only a write cut short; a damaged backup means a record was lost.
        if (st == State.Absent && good < 0 && !copies.Any(c => c.state == State.Damaged && c.path.EndsWith(BackupSuffix)))
        {
            _fileGood = File.Exists(s.FilePath);
            return null;
        }

        Log.Write("save: " + (why ?? $"{s.FilePath}: no saved game in it, though a copy was left beside it"));
        _problemHandled = s;
        string aside1 = MoveAside(s.FilePath);
        if (good >= 0)
        {
            var (from, _, btext, _) = copies[good];
            Put(s, key, btext);
            _fileGood = Commit(s);
            Log.Write($"save: restored \"{key}\" from the previous copy {from}" + (aside1 != null ? $"; the damaged file is kept as {aside1}" : ""));
            Notice = Text("セーブデータが壊れていたため、ひとつ前のデータから復元しました。",
                          "The saved game was damaged; it was restored from the previous copy.");
            return btext;
        }
        foreach (var c in copies.Where(c => c.state == State.Damaged))
        {
            Log.Write("save: " + c.why);
            MoveAside(c.path);
        }
        Log.Write("save: no good copy of the saved game is left; a new game starts. The damaged files are kept beside " + s.FilePath);
        Notice = Text("セーブデータが壊れていて復元できなかったため、新しいゲームを始めます。壊れたファイルは保存してあります。",
                      "The saved game was damaged and could not be restored, so a new game begins. The damaged files were kept.");
        s.DeleteKey(key);
        s.DeleteKey(key + SumSuffix);
        _fileGood = false;
        return null;
    }

    static string Text(string ja, string en) => Application.systemLanguage == "Japanese" ? ja : en;

    /// <summary>Renames a file out of the way (never deletes); returns its new name, or null when there was none.</summary>
    static string MoveAside(string path)
    {
        if (!File.Exists(path)) return null;
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
        string to = $"{path}.damaged-{stamp}";
        for (int i = 2; File.Exists(to); i++) to = $"{path}.damaged-{stamp}-{i}";
        try { KeyValueStore.Rename(path, to); return to; }
        catch (Exception e) { Log.Write($"save: could not move {path} aside: {e.Message}"); return null; }
    }
}
