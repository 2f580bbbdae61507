using Percanova.Engine;

namespace Percanova;

/// <summary>Where the player's screenshots go: "Perca Nova" in the pictures folder, one time-stamped file each.</summary>
public static class PictureFolder
{
    public const string Sub = "Perca Nova";

    /// <summary>$XDG_PICTURES_DIR, else the pictures entry of the user's folder settings, else ~/Pictures.</summary>
    public static string Root()
    {
        var env = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return env;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var fromDirs = FromUserDirs(home);
        return fromDirs ?? Path.Combine(home, "Pictures");
    }

    /// <summary>The XDG_PICTURES_DIR line of ~/.config/user-dirs.dirs ("$HOME/..." or an absolute path), or null.</summary>
    static string FromUserDirs(string home)
    {
        var cfg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var file = Path.Combine(string.IsNullOrEmpty(cfg) ? Path.Combine(home, ".config") : cfg, "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var raw in File.ReadLines(file))
            {
                var l = raw.Trim();
                if (!l.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                var v = l["XDG_PICTURES_DIR=".Length..].Trim('"');
                if (v.StartsWith("$HOME", StringComparison.Ordinal)) v = home + v[5..];
                return Path.IsPathRooted(v) ? v : null;
            }
        }
        catch (Exception e) { Log.Write("pictures: " + file + ": " + e.Message); }
        return null;
    }

    /// <summary>A path as a player reads it: the home folder as "~".</summary>
    public static string Display(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    /// <summary>A file name for a picture taken at <paramref name="when"/>.</summary>
    public static string NameFor(DateTime when) => "percanova-" + when.ToString("yyyyMMdd-HHmmss") + ".png";

    /// <summary>
    /// Copies the picture at <paramref name="source"/> into the folder (under <paramref name="root"/>, else
    /// the user's pictures folder); the new path, or null with the reason.
    /// </summary>
    public static string Keep(string source, DateTime when, out string problem, string root = null)
    {
        problem = null;
        if (!File.Exists(source)) { problem = "the screen could not be captured"; return null; }
        string dir = Path.Combine(root ?? Root(), Sub);
        try
        {
            Directory.CreateDirectory(dir);
            string name = NameFor(when), to = Path.Combine(dir, name);
            for (int i = 2; File.Exists(to); i++) to = Path.Combine(dir, Path.GetFileNameWithoutExtension(name) + "-" + i + ".png");
            File.Copy(source, to);
            return to;
        }
        catch (Exception e)
        {
            problem = dir + ": " + e.Message;
            Log.Write("pictures: " + problem);
            return null;
        }
    }
}
