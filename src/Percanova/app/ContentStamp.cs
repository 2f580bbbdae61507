using System.Text;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Remembers the content that last passed the start-up check (a hash of the program and of every file of
/// the content folder), so an unchanged game starts without checking it all again. Any change to a table,
/// the map or the program checks again; --check-content always checks.
/// </summary>
public static class ContentStamp
{
    const string FileName = "content-checked.txt";

    static string StampFile => Path.Combine(Application.dataFolder, FileName);

    /// <summary>The hash of the program build and the content folder's files (names and bytes).</summary>
    public static string Fingerprint()
    {
        var h = new Sha256();
        h.Append(typeof(ContentStamp).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        var dir = Resources.ContentDir;
        h.Append(Encoding.UTF8.GetBytes(Path.GetFullPath(dir)));
        if (Directory.Exists(dir))
            foreach (var f in Directory.GetFiles(dir, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
            {
                h.Append(Encoding.UTF8.GetBytes(Path.GetRelativePath(dir, f)));
                h.Append(File.ReadAllBytes(f));
            }
        return Convert.ToHexString(h.HashAndReset());
    }

    /// <summary>True when the content is the one that last passed.</summary>
    public static bool Unchanged(string fingerprint)
    {
        try { return File.Exists(StampFile) && File.ReadAllText(StampFile).Trim() == fingerprint; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public static void Remember(string fingerprint)
    {
        try
        {
            Directory.CreateDirectory(Application.dataFolder);
            KeyValueStore.WriteAtomic(StampFile, Encoding.UTF8.GetBytes(fingerprint + "\n"));
        }
        catch (IOException e) { Log.Write("content stamp: " + e.Message); }
        catch (UnauthorizedAccessException e) { Log.Write("content stamp: " + e.Message); }
    }

    /// <summary>The start-up problems, or none at once when this content passed before.</summary>
    public static List<string> StartupProblems()
    {
        string fp = Fingerprint();
        if (Unchanged(fp)) return new List<string>();
        var problems = ContentGate.StartupProblems();
        if (problems.Count == 0) Remember(fp);
        return problems;
    }
}
