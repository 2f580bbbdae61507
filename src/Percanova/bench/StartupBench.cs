using System.Diagnostics;
using System.Globalization;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench startup [--runs N]: starts the game and a bare window (one that only clears itself) N times each,
/// in turns, as separate processes, each kind with its own data folder kept across its runs (so the first
/// start is cold and the later ones find what it remembered). Each child reports the time from its process start to the end of its
/// first frame and, for the game, of the first frame of the title (drawn after the scene's start-up ran), then
/// idles capped at 60 frames a second on what it shows and reports its CPU share. Prints the medians and the
/// game's ratios to the bare window.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    public string Name => "startup";
    // Its children start as a player's game and a bare window do: nothing registered before the window (~65 ms).
    public bool NeedsContent => false;
    const string ChildFlag = "--child", SecondsFlag = "--idle-seconds";
    const int DefaultRuns = 5;
    const double IdleSeconds = 4, IdleMeasureFrom = 1.5;

    public int Run(string[] args)
    {
        int c = Array.IndexOf(args, ChildFlag);
        int sf = Array.IndexOf(args, SecondsFlag);
        double measure = sf >= 0 && sf + 1 < args.Length && double.TryParse(args[sf + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0
            ? m : IdleSeconds - IdleMeasureFrom;
        if (c >= 0 && c + 1 < args.Length) return Child(args[c + 1] == "bare", measure);
        int r = Array.IndexOf(args, "--runs");
        int runs = r >= 0 && r + 1 < args.Length && int.TryParse(args[r + 1], out int n) && n > 0 ? n : DefaultRuns;
        var game = new List<(double ms, double cpu, double scene)>();
        var bare = new List<(double ms, double cpu, double scene)>();
        // One data folder per kind for all runs, as a player's: what the first start remembers, later ones use.
        var homes = new Dictionary<string, string>();
        foreach (var k in new[] { "game", "bare" }) homes[k] = Path.Combine(Path.GetTempPath(), "percanova-bench-" + Guid.NewGuid().ToString("N"));
        for (int i = 0; i < runs; i++)
        {
            var g = Spawn("game", homes["game"]); var b = Spawn("bare", homes["bare"]);
            if (g == null || b == null) return 1;
            game.Add(g.Value); bare.Add(b.Value);
            Console.WriteLine($"run {i + 1}: game {g.Value.ms:F0} ms (title at {g.Value.scene:F0} ms, {g.Value.scene / b.Value.ms:F2} × bare), CPU {g.Value.cpu:F0} %; bare window {b.Value.ms:F0} ms, CPU {b.Value.cpu:F0} %");
        }
        foreach (var h in homes.Values) try { Directory.Delete(h, true); } catch (IOException) { }
        double gm = Median(game.Select(x => x.ms)), bm = Median(bare.Select(x => x.ms));
        double gc = Median(game.Select(x => x.cpu)), bc = Median(bare.Select(x => x.cpu));
        double gs = Median(game.Select(x => x.scene));
        Console.WriteLine($"startup: process start → first frame, median of {runs}: game {gm:F0} ms, bare window {bm:F0} ms, ratio {gm / bm:F2} (goal ≤ 1.5)");
        Console.WriteLine($"startup: process start → first frame of the title (the scene started), median of {runs}: game {gs:F0} ms, bare window's first frame {bm:F0} ms, ratio {gs / bm:F2} (goal ≤ 1.5)");
        // The title 1.5 to 4 s after the first frame, music and sounds still being made: not the field's idle figure (--bench play has that).
        Console.WriteLine($"CPU on the title {IdleMeasureFrom:F1}–{IdleSeconds:F0} s after the first frame, sounds still being made, capped at 60 fps, median of {runs}: game {gc:F0} %, bare window {bc:F0} % of a core, ratio {gc / Math.Max(bc, 0.1):F2}");
        return 0;
    }

    static double Median(IEnumerable<double> v)
    {
        var l = v.OrderBy(x => x).ToList();
        return l.Count == 0 ? 0 : l[l.Count / 2];
    }

    /// <summary>A child of this kind started as its own process; its idle CPU is measured over <paramref name="idleSeconds"/> (0: the default).</summary>
    internal static (double ms, double cpu, double scene)? Spawn(string kind, string dataHome, double idleSeconds = 0)
    {
        var self = Environment.ProcessPath;
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through the dotnet host the same way this process was started.
        var dll = typeof(StartupBench).Assembly.Location;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(dll);
        foreach (var a in new[] { "--bench", "startup", ChildFlag, kind }) psi.ArgumentList.Add(a);
        if (idleSeconds > 0) { psi.ArgumentList.Add(SecondsFlag); psi.ArgumentList.Add(idleSeconds.ToString(CultureInfo.InvariantCulture)); }
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        using var p = Process.Start(psi);
        var err = p.StandardError.ReadToEndAsync();
        string line = null, l;
        while ((l = p.StandardOutput.ReadLine()) != null) if (l.StartsWith("child:", StringComparison.Ordinal)) line = l;
        p.WaitForExit();
        var parts = line?.Split(' ');
        if (parts == null || parts.Length < 4)
        {
            Console.Error.WriteLine($"startup: the {kind} child gave no figures (exit {p.ExitCode}): {err.Result}");
            return null;
        }
        return (double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture),
            double.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    /// <summary>In the child: first frame, then idle; prints "child: MS CPU TITLE-MS" (the first frame drawn after the scene's start-up).</summary>
    static int Child(bool bare, double measureSeconds)
    {
        var start = Process.GetCurrentProcess().StartTime;
        double firstMs = -1, cpu = 0, sceneMs = -1;
        TimeSpan cpu0 = default;
        Stopwatch idle = null, measured = null;
        void AfterFrame(Action quit)
        {
            // The title is the first frame drawn after Data's start-up (before the content is prepared, frames are empty).
            if (sceneMs < 0 && (bare || Data.sd != null)) sceneMs = (DateTime.Now - start).TotalMilliseconds;
            if (firstMs < 0) { firstMs = (DateTime.Now - start).TotalMilliseconds; idle = Stopwatch.StartNew(); return; }
            if (measured == null && idle.Elapsed.TotalSeconds >= IdleMeasureFrom)
            {
                cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
                measured = Stopwatch.StartNew();
            }
            if (measured == null || measured.Elapsed.TotalSeconds < measureSeconds) return;
            cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / measured.Elapsed.TotalMilliseconds * 100;
            quit();
        }
        if (bare)
        {
            using var w = new BareWindow();
            w.afterFrame = g => AfterFrame(g.Exit);
            w.Run();
        }
        else
        {
            _ = Fonts.FontPath;
            using var w = Program.GameWindow();
            w.afterFrame = _ => AfterFrame(Application.Quit);
            w.Run();
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"child: {firstMs:F1} {cpu:F1} {sceneMs:F1}"));
        return 0;
    }
}
