using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Plays the game by itself on the headless host (--autoplay): follows the story, rests, shops, fights.
/// Prints one JSON line of what happened; non-zero exit on any error in a frame or when it got stuck.
/// </summary>
public static partial class AutoPlayer
{
    public static int Run(float minutes, int seed, int cycles = 1) => Run(minutes, seed, null, cycles);

    /// <summary>
    /// Plays as <see cref="Run(float,int,int)"/>; <paramref name="balance"/>, when given, collects the curve.
    /// With more than one cycle the bot plays on past the ending into the next cycle.
    /// </summary>
    public static int Run(float minutes, int seed, BalanceLog balance, int cycles = 1)
    {
        var problems = ContentGate.StartupProblems();
        if (problems.Count > 0)
        {
            foreach (var p in problems) Console.Error.WriteLine(p);
            return 1;
        }
        // A game of its own in a fresh folder: the bot never plays from, or saves over, the player's record.
        string home = Path.Combine(Path.GetTempPath(), "percanova-autoplay-" + Environment.ProcessId + "-" + seed);
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        Log.Reopen();
        KeyValueStore.Default = null;
        Log.toStderr = false;
        Rand.Seed(seed);
        // New marker layouts (inns, dungeons) follow the seed too, so a seed always plays the same game.
        var seeds = new Random(seed);
        EventRoot.SeedSource = () => seeds.Next();
        var host = new HeadlessHost();
        GameScene.Build();
        // Timers of the record (regeneration, bonuses) run on the local clock: let it keep pace with the game.
        var bot = new Bot(host, seed) { clockStart = Clock.NowTicks, balance = balance, cycles = cycles };
        var r = bot.Play(minutes * 60f);
        Clock.Override = null;
        EventRoot.SeedSource = () => Environment.TickCount;
        Application.ResetQuit();
        Console.WriteLine(r.ToJson());
        SaveWriter.Flush();
        try { KeyValueStore.Default = null; Directory.Delete(home, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return r.exceptions == 0 && r.error == null && !r.Stuck ? 0 : 1;
    }
}
