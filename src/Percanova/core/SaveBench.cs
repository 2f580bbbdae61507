using System.Diagnostics;
using Percanova.Engine;

namespace Percanova;

/// <summary>--bench save: time of one save (the game saves on every field step, on the main thread).</summary>
public sealed class SaveBench : IBenchmark
{
    public string Name => "save";
    const int Runs = 200, Warmup = 20;

    public int Run(string[] args)
    {
        // A throwaway data folder: the player's own saved game is never touched.
        var dir = Path.Combine(Path.GetTempPath(), "percanova-bench-" + Guid.NewGuid().ToString("N"));
        KeyValueStore.Default = new KeyValueStore(Path.Combine(dir, "store.json"));
        Data.ReStart(0);
        var times = new double[Runs];
        var sw = new Stopwatch();
        for (int i = -Warmup; i < Runs; i++)
        {
            Data.sd.gold++;
            sw.Restart();
            Data.save();
            if (i >= 0) times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        long size = new FileInfo(KeyValueStore.Default.FilePath).Length;
        Console.WriteLine($"save: {Runs} saves of a {size}-byte store (checksum, previous copy, atomic write): median {times[Runs / 2]:F2} ms, 95th {times[Runs * 95 / 100]:F2} ms, worst {times[^1]:F2} ms");
        try { Directory.Delete(dir, true); } catch { }
        return 0;
    }
}
