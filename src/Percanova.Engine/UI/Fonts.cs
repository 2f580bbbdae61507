using System.Diagnostics;
using FontStashSharp;

namespace Percanova.Engine;

/// <summary>
/// The interface font: a font with Japanese glyphs found through fontconfig, or the file named by
/// PERCANOVA_FONT. Text is measured with the same font headless and in the window.
/// </summary>
public static class Fonts
{
    static FontSystem _system;
    static string _path;
    static readonly Dictionary<int, SpriteFontBase> _bySize = new();
    public const float LineFactor = 1.25f;
    /// <summary>Font sizes are rounded to steps of this many units so the glyph atlas stays small.</summary>
    const int SizeStep = 2;

    public static string FontPath => _path ??= Locate();

    public static string Locate()
    {
        var env = Environment.GetEnvironmentVariable("PERCANOVA_FONT");
        if (!string.IsNullOrEmpty(env))
        {
            if (File.Exists(env)) return env;
            throw new FontMissingException($"PERCANOVA_FONT names \"{env}\", which does not exist");
        }
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(":lang=ja");
            using var p = Process.Start(psi);
            var f = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            if (f.Length > 0 && File.Exists(f) && HasJapanese(f)) return f;
        }
        catch (Exception) { }
        foreach (var f in new[] { "/usr/share/fonts/truetype/vlgothic/VL-Gothic-Regular.ttf", "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf" })
            if (File.Exists(f)) return f;
        throw new FontMissingException("no font with Japanese glyphs was found: install fonts-vlgothic (sudo apt-get install fonts-vlgothic) or set PERCANOVA_FONT to a .ttf file");
    }

    static bool HasJapanese(string file)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-query") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f"); psi.ArgumentList.Add("%{lang}"); psi.ArgumentList.Add(file);
            using var p = Process.Start(psi);
            var s = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return s.Contains("ja");
        }
        catch { return true; }
    }

    public static FontSystem System
    {
        get
        {
            if (_system != null) return _system;
            var fs = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
            fs.AddFont(File.ReadAllBytes(FontPath));
            return _system = fs;
        }
    }

    public static int Snap(float size) => Math.Max(SizeStep, (int)MathF.Round(size / SizeStep) * SizeStep);

    public static SpriteFontBase Get(float size)
    {
        int s = Snap(size);
        if (!_bySize.TryGetValue(s, out var f)) _bySize[s] = f = System.GetFont(s);
        return f;
    }

    public static float Measure(ReadOnlySpan<char> text, float size) => text.IsEmpty ? 0 : Measure(text.ToString(), size);

    public static float Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        return Get(size).MeasureString(text).X * (size / Snap(size));
    }
}
