namespace Percanova.Engine;

/// <summary>The debug log: one line per message, to stderr and to log.txt in the data folder.</summary>
public static class Log
{
    static StreamWriter? _file;
    static bool _tried;
    public static bool toStderr = true;
    /// <summary>Lines written so far in this run (tests read it).</summary>
    public static readonly List<string> recent = new();

    public static void Write(string line)
    {
        if (recent.Count > 2000) recent.RemoveRange(0, 1000);
        recent.Add(line);
        if (toStderr) Console.Error.WriteLine(line);
        if (!_tried)
        {
            _tried = true;
            try { _file = new StreamWriter(Path.Combine(Application.persistentDataPath, "log.txt"), append: false) { AutoFlush = true }; }
            catch { _file = null; }
        }
        try { _file?.WriteLine(line); } catch { _file = null; }
    }

    /// <summary>Nothing more goes to log.txt in this run: a copy turned away must not overwrite the running copy's log.</summary>
    public static void StopFile()
    {
        try { _file?.Dispose(); } catch { }
        _file = null; _tried = true;
    }

    /// <summary>Reopens the log file in the current data folder (tests change XDG_DATA_HOME).</summary>
    public static void Reopen()
    {
        try { _file?.Dispose(); } catch { }
        _file = null; _tried = false;
    }
}
