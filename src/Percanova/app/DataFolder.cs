using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The data folder before the game touches it: that it can be made, and that no other copy of the game
/// plays on it (two writers would each overwrite the other's saves). The lock is the system's, on a file
/// in the folder, so a copy that dies — even killed — frees it.
/// </summary>
public static class DataFolder
{
    public const string LockName = "instance.lock";
    static FileStream _lock;

    /// <summary>Null when the folder is there or could be made; else one line saying why it cannot be used.</summary>
    public static string Problem()
    {
        string dir = Application.dataFolder;
        try
        {
            _ = Application.persistentDataPath;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"the data folder {dir} cannot be made: {e.Message}";
        }
    }

    /// <summary>
    /// Takes the folder for this process; null when taken, else one line saying who holds it. A folder
    /// that refuses the lock file is taken anyway: saving there fails too, and the game says so on screen.
    /// </summary>
    public static string Take()
    {
        if (_lock != null) return null;
        string path = Path.Combine(Application.persistentDataPath, LockName);
        try
        {
            _lock = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Write($"data folder: no lock file ({e.Message}); playing on without one");
            return null;
        }
        catch (IOException)
        {
            return $"another copy of the game is already running on the data folder {Path.GetDirectoryName(path)}";
        }
    }

    /// <summary>Frees the folder (tests; a process that ends frees it by itself).</summary>
    public static void Release()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
