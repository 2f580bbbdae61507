namespace Percanova.Engine;

/// <summary>A broken table, map or other content file, with the place it was found.</summary>
public sealed class ContentException : Exception
{
    public readonly string file;
    public readonly int line;
    public readonly string what;

    public ContentException(string file, int line, string what) : base(line > 0 ? $"{file}:{line}: {what}" : $"{file}: {what}")
    {
        this.file = file; this.line = line; this.what = what;
    }
}
