/*
 * Chooses the font file the game draws with; EngineSetup hands Locate to the engine for this. The
 * sources are tried in order: the environment variable, the path remembered from an earlier start,
 * fontconfig, then the fixed fallbacks, and FontMissingException is thrown when none gives a font.
 * A path from fontconfig or the fallbacks is written to a file in the data folder for the next
 * start. The variable's path is not, so unsetting it brings back the automatic choice.
 */
using System.Diagnostics;
using Percanova.Engine;

namespace Percanova;

/// <summary>Finds a font with Japanese glyphs through fontconfig, or the file named by PERCANOVA_FONT.</summary>
public static class FontLocator
{
    public const string Variable = "PERCANOVA_FONT";
    /// <summary>Milliseconds fontconfig may take to answer before we give up on it.</summary>
    const int WaitMs = 5000;
    static readonly string[] Fallbacks = { "/usr/share/fonts/truetype/vlgothic/VL-Gothic-Regular.ttf", "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf" };

    public static string Locate()
    {
        var env = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(env))
        {
            // A named font that cannot be used throws instead of falling through to the other
            // sources, so a mistyped path is not hidden by some other font.
            if (!File.Exists(env) && !Directory.Exists(env)) throw new FontMissingException($"{Variable} names \"{env}\", which does not exist");
            string why = FontFile.Problem(env);
            if (why != null) throw new FontMissingException($"{Variable} names \"{env}\", which {why}; set it to a .ttf or .otf file");
            return env;
        }
        // Asking fontconfig costs two child processes: the answer of an earlier start is kept while its file exists.
        var known = Remembered();
        if (known != null) return known;
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(":lang=ja");
            using var p = Process.Start(psi);
            var f = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(WaitMs);
            // fc-match answers with the nearest font even when none covers the language, so its
            // answer is checked for Japanese before it is kept.
            if (f.Length > 0 && File.Exists(f) && HasJapanese(f)) return Remember(f);
        }
        catch (Exception) { }
        // Reached when fc-match is not installed, fails or names no suitable font; these are
        // tested for existence only.
        foreach (var f in Fallbacks)
            if (File.Exists(f)) return Remember(f);
        throw new FontMissingException($"no font with Japanese glyphs was found: install fonts-vlgothic (sudo apt-get install fonts-vlgothic) or set {Variable} to a .ttf file");
    }

    const string CacheName = "font-path.txt";
    static string CacheFile => Path.Combine(Application.dataFolder, CacheName);

    static string Remembered()
    {
        try
        {
            if (!File.Exists(CacheFile)) return null;
            var f = File.ReadAllText(CacheFile).Trim();
            // Null for an empty file or a font since removed makes Locate search again.
            return f.Length > 0 && File.Exists(f) ? f : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Hands the path back even when it cannot be written; the next start then merely searches
    /// again.
    /// </summary>
    static string Remember(string font)
    {
        try
        {
            Directory.CreateDirectory(Application.dataFolder);
            KeyValueStore.WriteAtomic(CacheFile, System.Text.Encoding.UTF8.GetBytes(font + "\n"));
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return font;
    }

    /// <summary>
    /// Looks for "ja" in the languages fc-query lists for the file, such as "en|ja". When fc-query
    /// cannot run the answer is true, so fc-match's choice stands.
    /// </summary>
    static bool HasJapanese(string file)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-query") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f"); psi.ArgumentList.Add("%{lang}"); psi.ArgumentList.Add(file);
            using var p = Process.Start(psi);
            var s = p.StandardOutput.ReadToEnd();
            p.WaitForExit(WaitMs);
            return s.Contains("ja");
        }
        catch { return true; }
    }
}
