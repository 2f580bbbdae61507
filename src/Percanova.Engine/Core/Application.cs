using System.Diagnostics;
using System.Globalization;

namespace Percanova.Engine;

public static class Application
{
    public static int targetFrameRate = 60;
    /// <summary>
    /// Set by the game while the picture holds still but for slow ambient motion (drifting clouds, water):
    /// the window then shows at most <see cref="CalmFrameRate"/> pictures a second. Steps (input, scene,
    /// sound) still run at the target rate, so the first step after any input is drawn at once.
    /// </summary>
    public static bool calm;
    public const int CalmFrameRate = 30;
    public static bool quitRequested { get; private set; }
    /// <summary>Overrides the system language (tests, the LANG of a run).</summary>
    public static string? languageOverride;
    static EngineOptions? _options;

    /// <summary>The game's settings for the engine; <see cref="Configure"/> must have been called.</summary>
    public static EngineOptions options => _options ?? throw new InvalidOperationException("Application.Configure was not called at start-up");

    public static void Configure(EngineOptions o)
    {
        _options = o;
        SortingLayers.Define(o.sortingLayers);
        Input.MapPadToKeys(o.padKeys);
        Screen.SetSize(o.width, o.height);
    }

    public static void Quit() => quitRequested = true;
    public static void ResetQuit() => quitRequested = false;

    /// <summary>The per-user data folder: $XDG_DATA_HOME/NAME, else ~/.local/share/NAME; on Windows %APPDATA%\WINDOWS-NAME.</summary>
    public static string persistentDataPath
    {
        get
        {
            var dir = dataFolder;
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>Where the data folder is, without making it.</summary>
    public static string dataFolder
    {
        get
        {
            return DataFolder(OperatingSystem.IsWindows(), Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), options);
        }
    }

    /// <summary>Where the data folder lies on each platform: the platform's own place for per-user data.</summary>
    public static string DataFolder(bool windows, string? xdgDataHome, string home, string appData, EngineOptions o)
    {
        if (windows) return Path.Combine(appData, o.windowsDataFolderName ?? o.dataFolderName);
        var root = !string.IsNullOrEmpty(xdgDataHome) ? xdgDataHome : Path.Combine(home, ".local", "share");
        return Path.Combine(root, o.dataFolderName);
    }

    /// <summary>"Japanese" when the system language is Japanese, else "English".</summary>
    public static string systemLanguage
    {
        get
        {
            var lang = languageOverride ?? Environment.GetEnvironmentVariable("LANG") ?? CultureInfo.CurrentUICulture.Name;
            return lang.StartsWith("ja", StringComparison.OrdinalIgnoreCase) ? "Japanese" : "English";
        }
    }

    /// <summary>Opens a web address in the user's browser. Only http(s) addresses; passed as one argument, never through a shell.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttps && u.Scheme != Uri.UriSchemeHttp))
        {
            Log.Write("OpenURL: refused " + url);
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(u.AbsoluteUri);
            Process.Start(psi);
            return true;
        }
        catch (Exception e)
        {
            Log.Write("OpenURL: " + e.Message);
            return false;
        }
    }
}
