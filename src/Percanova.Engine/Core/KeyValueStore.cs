using System.Text;
using System.Text.Json;

namespace Percanova.Engine;

/// <summary>
/// Texts under keys, kept in one file in the data folder. Every write replaces the file atomically
/// (temporary file, flush to disk, rename, folder flushed), so a crash leaves either the old or the new
/// file, never half of one. Safe to use from a background writer and the game at once.
/// </summary>
public sealed class KeyValueStore
{
    public static KeyValueStore? Default;
    /// <summary>A store is one small record and a few settings; anything this big is not ours.</summary>
    public const long MaxFileBytes = 16 << 20;
    public const string TempSuffix = ".tmp";

    readonly string _path;
    readonly object _gate = new();
    // One write at a time per store, so two writers never share the temporary file.
    readonly object _writing = new();
    Dictionary<string, string> _values = new();
    bool _dirty;

    public string FilePath => _path;
    /// <summary>Set when the file could not be read; the store then starts empty and the file is moved aside.</summary>
    public string? LoadProblem { get; private set; }

    public KeyValueStore(string path)
    {
        _path = path;
        string? unfit = DiskFiles.Unfit(path, MaxFileBytes);
        if (unfit != null)
        {
            LoadProblem = $"{path} {unfit}";
            MoveAside(path);
            return;
        }
        try
        {
            if (File.Exists(path))
                _values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path, Encoding.UTF8)) ?? new();
        }
        catch (Exception e)
        {
            LoadProblem = $"{path}: {e.Message}";
            _values = new();
            MoveAside(path);
        }
    }

    // Keep the unreadable file (or folder, or pipe) for the player; never overwrite it.
    static void MoveAside(string path)
    {
        string to = path + ".unreadable-" + DateTime.Now.ToString("yyyyMMddHHmmss");
        for (int i = 2; File.Exists(to) || Directory.Exists(to); i++) to = path + ".unreadable-" + DateTime.Now.ToString("yyyyMMddHHmmss") + "-" + i;
        try { Rename(path, to); }
        catch (Exception e) { Log.Write($"store: could not move {path} aside: {e.Message}"); }
    }

    public static KeyValueStore OpenDefault() => Default = new KeyValueStore(Path.Combine(Application.persistentDataPath, "store.json"));

    public void SetString(string key, string value) { lock (_gate) { _values[key] = value; _dirty = true; } }
    public string? GetString(string key, string? fallback = null) { lock (_gate) return _values.TryGetValue(key, out var v) ? v : fallback; }
    public bool HasKey(string key) { lock (_gate) return _values.ContainsKey(key); }
    public void DeleteKey(string key) { lock (_gate) if (_values.Remove(key)) _dirty = true; }
    /// <summary>Whether something set since the last write is still to be written.</summary>
    public bool Dirty { get { lock (_gate) return _dirty; } }
    public void DeleteAll() { lock (_gate) { _values.Clear(); _dirty = true; } }

    /// <summary>Writes the keys to storage. Returns false (and keeps everything in memory) when the write is refused.</summary>
    public bool Flush()
    {
        lock (_writing)
        {
            byte[] bytes;
            lock (_gate)
            {
                if (!_dirty) return true;
                bytes = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(_values));
                _dirty = false;
            }
            try
            {
                WriteAtomic(_path, bytes);
                return true;
            }
            catch (Exception e)
            {
                lock (_gate) _dirty = true;
                Log.Write("store: write refused: " + e.Message);
                return false;
            }
        }
    }

    /// <summary>Hook for tests: runs after the temporary file is on disk and before the rename.</summary>
    public static Action<string>? BeforeRename;
    /// <summary>Hook for tests: runs before and after every rename the store makes (temporary file in place, file moved aside).</summary>
    public static Action<string, string>? AroundRename;

    public static void WriteAtomic(string path, byte[] data)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = path + TempSuffix;
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(data, 0, data.Length);
                fs.Flush(true);
            }
            BeforeRename?.Invoke(tmp);
        }
        catch
        {
            // A full disk leaves a short temporary file: never leave it lying about.
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { }
            throw;
        }
        Rename(tmp, path);
    }

    /// <summary>Renames a file over another (or a folder to a free name) and flushes the folder, so the new name survives a power cut.</summary>
    public static void Rename(string from, string to)
    {
        AroundRename?.Invoke(from, to);
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, true);
        AroundRename?.Invoke(from, to);
        var dir = Path.GetDirectoryName(Path.GetFullPath(to))!;
        if (!DiskFiles.SyncFolder(dir)) Log.Write($"store: could not flush the folder {dir} after writing {Path.GetFileName(to)}");
    }
}
