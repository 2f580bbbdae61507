using System.Text;
using System.Text.Json;

namespace Percanova.Engine;

/// <summary>
/// Texts under keys, kept in one file in the data folder. Every write replaces the file atomically
/// (temporary file, flush to disk, rename), so a crash leaves either the old or the new file, never half of one.
/// </summary>
public sealed class KeyValueStore
{
    public static KeyValueStore Default;
    readonly string _path;
    Dictionary<string, string> _values = new();
    bool _dirty;

    public string FilePath => _path;
    /// <summary>Set when the file could not be read; the store then starts empty and the file is left alone.</summary>
    public string LoadProblem { get; private set; }

    public KeyValueStore(string path)
    {
        _path = path;
        try
        {
            if (File.Exists(path))
                _values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path, Encoding.UTF8)) ?? new();
        }
        catch (Exception e)
        {
            LoadProblem = $"{path}: {e.Message}";
            _values = new();
            // Keep the unreadable file for the player; never overwrite it.
            try { File.Move(path, path + ".unreadable-" + DateTime.Now.ToString("yyyyMMddHHmmss"), false); } catch { }
        }
    }

    public static KeyValueStore OpenDefault() => Default = new KeyValueStore(Path.Combine(Application.persistentDataPath, "store.json"));

    public void SetString(string key, string value) { _values[key] = value; _dirty = true; }
    public string GetString(string key, string fallback = null) => _values.TryGetValue(key, out var v) ? v : fallback;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }
    public void DeleteAll() { _values.Clear(); _dirty = true; }

    /// <summary>Writes the keys to storage. Returns false (and keeps everything in memory) when the write is refused.</summary>
    public bool Flush()
    {
        if (!_dirty) return true;
        try
        {
            WriteAtomic(_path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(_values)));
            _dirty = false;
            return true;
        }
        catch (Exception e)
        {
            Log.Write("store: write refused: " + e.Message);
            return false;
        }
    }

    /// <summary>Hook for tests: runs after the temporary file is on disk and before the rename.</summary>
    public static Action<string> BeforeRename;

    public static void WriteAtomic(string path, byte[] data)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(data, 0, data.Length);
            fs.Flush(true);
        }
        BeforeRename?.Invoke(tmp);
        File.Move(tmp, path, true);
    }
}
