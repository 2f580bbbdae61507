using System.Security.Cryptography;
using System.Text;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The record must never be lost. On top of the store's atomic file replace, every stored text carries a
/// checksum beside it, the file as it was before each write is kept as "store.json.bak", and a damaged file
/// is detected on reading, replaced by the previous good copy, and moved aside (never deleted).
/// </summary>
public static class SaveStore
{
    public const string SumSuffix = ".sha256";
    public const string BackupSuffix = ".bak";

    /// <summary>What the player should be told about the last read (a recovery), or null. Shown once, then cleared.</summary>
    public static string Notice;

    // Whether the file on disk is known to be good (read and checked, or written by us), so it may become the backup.
    static bool _fileGood;
    // The store whose unreadable file has been dealt with: its problem belongs to the file it was opened from.
    static KeyValueStore _problemHandled;

    public static KeyValueStore Store => KeyValueStore.Default ??= KeyValueStore.OpenDefault();
    public static string BackupPath => Store.FilePath + BackupSuffix;

    public static void Reset() { Notice = null; _fileGood = false; _problemHandled = null; }

    public static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Stores a text with its checksum and writes the store; false (logged, text kept in memory) when refused.</summary>
    public static bool Write(string key, string text)
    {
        var s = Store;
        s.SetString(key, text);
        s.SetString(key + SumSuffix, Hash(text));
        if (_fileGood && File.Exists(s.FilePath))
        {
            try { KeyValueStore.WriteAtomic(BackupPath, File.ReadAllBytes(s.FilePath)); }
            catch (Exception e) { Log.Write("save: could not keep the previous copy: " + e.Message); }
        }
        bool ok = s.Flush();
        if (ok) _fileGood = true;
        else Log.Write($"save: {s.FilePath}: write refused; the game goes on and the record stays in memory");
        return ok;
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
    /// The text stored under <paramref name="key"/>, checked; null when there is none. A damaged file is
    /// replaced by the previous good copy; when that is damaged too both are moved aside and null is returned.
    /// <paramref name="valid"/> tells whether a text decodes to a usable record.
    /// </summary>
    public static string Read(string key, Func<string, bool> valid = null)
    {
        var s = Store;
        var st = Check(s, key, valid, out var text, out var why);
        if (st != State.Damaged)
        {
            _fileGood = File.Exists(s.FilePath);
            return text;
        }

        Log.Write("save: " + why);
        _problemHandled = s;
        string aside1 = MoveAside(s.FilePath);
        string backup = BackupPath;
        if (File.Exists(backup))
        {
            var b = new KeyValueStore(backup);
            var bst = Check(b, key, valid, out var btext, out var bwhy);
            if (bst == State.Good)
            {
                s.SetString(key, btext);
                s.SetString(key + SumSuffix, Hash(btext));
                _fileGood = s.Flush();
                Log.Write($"save: restored \"{key}\" from the previous copy {backup}" + (aside1 != null ? $"; the damaged file is kept as {aside1}" : ""));
                Notice = Text("セーブデータが壊れていたため、ひとつ前のデータから復元しました。",
                              "The saved game was damaged; it was restored from the previous copy.");
                return btext;
            }
            if (bst == State.Damaged)
            {
                Log.Write("save: " + bwhy);
                MoveAside(backup);
            }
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
        try { File.Move(path, to); return to; }
        catch (Exception e) { Log.Write($"save: could not move {path} aside: {e.Message}"); return null; }
    }
}
