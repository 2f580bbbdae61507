namespace Percanova.Engine;

/// <summary>
/// The debug log: one line per message to log.txt in the data folder, which keeps the previous run as
/// log.1.txt. Debug lines stay out of the terminal; errors go there too.
/// </summary>
public static class Log
{
    public const string FileName = "log.txt", PreviousFileName = "log.1.txt";

    static StreamWriter? _file;
    static bool _tried;
    /// <summary>Debug lines to stderr as well (off: the terminal is for errors).</summary>
    public static bool toStderr;
    /// <summary>Errors to stderr as well as to the log (off for runs whose output is read by a program).</summary>
    public static bool errorsToStderr = true;
    /// <summary>Lines written so far in this run (tests read it).</summary>
    public static readonly List<string> recent = new();
    /// <summary>Keep lines in <see cref="recent"/>; off in the game, whose lines are in the file, so a line made of a span stays a span.</summary>
    public static bool keepRecent = true;

    public static void Write(string line)
    {
        Keep(line);
        Out(line);
    }

    /// <summary>A line built in a buffer of the caller's: no string is made unless the recent lines are kept.</summary>
    public static void Write(ReadOnlySpan<char> line)
    {
        if (keepRecent) { Write(line.ToString()); return; }
        Out(line);
    }

    static void Keep(string line)
    {
        if (!keepRecent) return;
        if (recent.Count > 2000) recent.RemoveRange(0, 1000);
        recent.Add(line);
    }

    static void Out(ReadOnlySpan<char> line)
    {
        if (toStderr) Console.Error.WriteLine(line);
        if (!_tried)
        {
            _tried = true;
            _file = Open();
        }
        try { _file?.WriteLine(line); } catch { _file = null; }
    }

    /// <summary>A line that something went wrong: in the log, and on stderr for whoever started the program.</summary>
    public static void Error(string line)
    {
        if (errorsToStderr && !toStderr) Console.Error.WriteLine(line);
        Write(line);
    }

    static StreamWriter? Open()
    {
        try
        {
            var dir = Application.persistentDataPath;
            var path = Path.Combine(dir, FileName);
            if (File.Exists(path)) File.Move(path, Path.Combine(dir, PreviousFileName), overwrite: true);
            return new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch { return null; }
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
