using Percanova.Engine;

namespace Percanova;

/// <summary>
/// percanova [--content DIR] [--headless --frames N | --check-content | --bench NAME | --autoplay --minutes M --seed S [--cycles N]]
/// With no mode flag the game opens its window.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        EngineSetup.Apply();
        // The lines are in log.txt: kept in memory too, each line written would be a string made.
        Log.keepRecent = false;
        BattleWarmUp.enabled = true;
        var opt = Options.Parse(args);
        if (opt.error != null) { Console.Error.WriteLine("percanova: " + opt.error); return ExitUsage; }
        if (opt.help) { Console.Write(Options.HelpText()); return 0; }
        if (opt.version) { Console.WriteLine("Perca Nova " + Options.Version); return 0; }
        if (opt.contentDir != null)
        {
            if (!Directory.Exists(opt.contentDir)) { Console.Error.WriteLine($"percanova: content folder \"{opt.contentDir}\" does not exist"); return ExitUsage; }
            Resources.ContentDir = Path.GetFullPath(opt.contentDir);
        }
        try
        {
            if (opt.checkContent) return CheckContent();
            if (opt.exportDir != null) return ExportPictures(opt.exportDir);
            if (opt.exportWorldmap != null) return WorldmapExport.Sheet(opt.exportWorldmap);
            if (opt.exportField != null) return WorldmapExport.Field(opt.exportField);
            if (opt.bench != null) return Bench(opt.bench, args);
            // Find the font before anything draws or measures text, so a missing one is one clear line.
            _ = Fonts.FontPath;
            if (opt.autoplay) { SaveWriter.Start(); return Finish(AutoPlayer.Run(opt.minutes, opt.seed, opt.cycles)); }
            // The data folder before the store: one that cannot be made, or that another copy plays on, stops here.
            string refused = DataFolder.Problem() ?? DataFolder.Take();
            if (refused != null)
            {
                Console.Error.WriteLine("percanova: " + refused);
                // The folder is not ours: its log belongs to the copy playing there (or cannot be written).
                Log.StopFile();
                Log.toStderr = false;
                if (!opt.headless) RefusalWindow(refused);
                return ExitDataFolder;
            }
            KillSwitch.Arm();
            SaveWriter.Start();
            if (opt.headless) return Finish(Headless(opt.frames));
            return Finish(Window(opt));
        }
        catch (FontMissingException e)
        {
            Console.Error.WriteLine("percanova: " + e.Message);
            return ExitFont;
        }
    }

    public const int ExitUsage = 2, ExitFont = 3, ExitDataFolder = 4;

    // Quitting waits for the save writer, so the last step is on disk.
    static int Finish(int code)
    {
        SaveWriter.Flush();
        return code;
    }

    /// <summary>The reason the game cannot start, in its window, until the player closes it.</summary>
    static void RefusalWindow(string reason)
    {
        using var game = new DesktopHost(() => ErrorScreen.Show("Perca Nova cannot start:", new[] { reason }));
        game.Run();
    }

    static int CheckContent()
    {
        Modules.RegisterContent();
        var problems = ContentGate.AllProblems();
        foreach (var p in problems) Console.WriteLine(p);
        int warnings = problems.Count(ContentGate.IsWarning), failing = problems.Count - warnings;
        string also = warnings > 0 ? $", {warnings} warning(s)" : "";
        Console.Error.WriteLine(failing == 0 ? "content: no problems" + also : $"content: {failing} problem(s)" + also);
        return failing == 0 ? 0 : 1;
    }

    /// <summary>Writes every generated picture as a PNG (for looking at the art, and for the map editor's tileset).</summary>
    static int ExportPictures(string dir)
    {
        Modules.RegisterContent();
        int n = 0;
        foreach (var path in Resources.ImagePaths.OrderBy(p => p, StringComparer.Ordinal).ToList())
        {
            var img = Resources.LoadImage(path);
            if (img == null) continue;
            var file = Path.Combine(dir, path + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file));
            File.WriteAllBytes(file, img.EncodePng());
            n++;
        }
        Console.Error.WriteLine($"exported {n} picture(s) to {dir}");
        return 0;
    }

    static int Bench(string name, string[] args)
    {
        var b = Modules.Benchmarks().FirstOrDefault(x => x.Name == name);
        if (b == null)
        {
            Console.Error.WriteLine($"percanova: no benchmark \"{name}\"; known: {string.Join(", ", Modules.Benchmarks().Select(x => x.Name))}");
            return 2;
        }
        if (b.NeedsContent) Modules.RegisterContent();
        return b.Run(args);
    }

    static int Headless(int frames)
    {
        var problems = ContentGate.StartupProblems();
        if (problems.Count > 0)
        {
            foreach (var p in problems) Console.Error.WriteLine(p);
            return 1;
        }
        var host = new HeadlessHost();
        GameScene.Build();
        host.Step(frames);
        Console.Error.WriteLine($"headless: {frames} frames, {Scene.objects.Count} objects, {Scene.exceptions} error(s)");
        return Scene.exceptions == 0 ? 0 : 1;
    }

    /// <summary>The game's window as a player starts it: icon, content gate, then the scene or the error screen.</summary>
    public static DesktopHost GameWindow()
    {
        StartupProfile.Begin();
        // The check and the title's pictures are made while the window opens.
        var prepared = GameScene.Prepare();
        return new(() =>
        {
            WindowIcon.Set(DesktopHost.current.Window.Handle, IconArt.Build());
            new GameObject("Starter").AddComponent<Starter>().prepared = prepared;
        });
    }

    /// <summary>
    /// Once the content is prepared, builds the scene (or the error screen) and starts it in the same step, so the
    /// window's next picture is the title, not a half-made frame; then goes.
    /// </summary>
    sealed class Starter : Behaviour
    {
        public Task<List<string>> prepared;

        public override void Update()
        {
            // While a long check runs, the window shows empty frames.
            if (!prepared.IsCompleted) return;
            var problems = prepared.GetAwaiter().GetResult();
            if (problems.Count > 0) ErrorScreen.Show(problems);
            else GameScene.Build();
            Scene.StepAdded();
            GameObject.Destroy(gameObject);
        }
    }

    static int Window(Options opt)
    {
        using var game = GameWindow();
        if (opt.framesGiven || opt.shot != null)
        {
            // A fixed run: N frames (and a picture of the last one), then quit.
            int frame = 0, n = Math.Max(1, opt.frames);
            game.afterFrame = h =>
            {
                frame++;
                if (frame == n && opt.shot != null) h.CaptureNextFrame(opt.shot);
                if (frame >= n + 2) Application.Quit();
            };
        }
        game.Run();
        return Scene.exceptions == 0 ? 0 : 1;
    }
}
