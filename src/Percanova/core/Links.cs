using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The web addresses the game may open, read from "links.txt" in the content folder. Only https://
/// addresses are ever handed on; anything else is reported with its file and line and stays closed.
/// </summary>
public static class Links
{
    public const string Resource = "links";
    public const string StoreEn = "store_en", StoreJa = "store_ja", Maker = "maker", Privacy = "privacy";
    public static readonly string[] Names = { StoreEn, StoreJa, Maker, Privacy };

    /// <summary>A name's address, or null with the reason a player or maintainer can act on.</summary>
    public static string Get(string name, out string problem)
    {
        problem = null;
        var path = Resources.TextPath(Resource);
        if (path == null) { problem = Resource + ".txt: missing from the content folder"; return null; }
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) { problem = Path.GetFileName(path) + ": " + e.Message; return null; }
        return Find(Path.GetFileName(path), lines, name, out problem);
    }

    /// <summary>The address of <paramref name="name"/> among <paramref name="lines"/>; the last line for a name wins.</summary>
    public static string Find(string file, string[] lines, string name, out string problem)
    {
        problem = $"{file}: no address for \"{name}\"";
        string found = null;
        for (int i = 0; i < lines.Length; i++)
        {
            var l = lines[i].Trim();
            if (l.Length == 0 || l[0] == '#') continue;
            int eq = l.IndexOf('=');
            if (eq < 0 || l[..eq].Trim() != name) continue;
            var v = l[(eq + 1)..].Trim();
            if (IsSafe(v)) { found = v; problem = null; }
            else { found = null; problem = $"{file}:{i + 1}: \"{name}\" is not an https:// address; it is not opened"; }
        }
        return found;
    }

    /// <summary>An absolute https address with a host, and nothing a program could take for an option.</summary>
    public static bool IsSafe(string v) =>
        !string.IsNullOrEmpty(v) && v.StartsWith("https://", StringComparison.Ordinal)
        && Uri.TryCreate(v, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps && u.Host.Length > 0
        && !v.Any(char.IsWhiteSpace) && !v.Any(char.IsControl);
}
