using System.Diagnostics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench worldmap [--out FILE]: how long drawing the "worldmap" sheet takes (it is drawn at every
/// start); with --out it also writes the sheet as a PNG, the picture the Tiled tileset points at.
/// </summary>
public sealed class WorldmapBench : IBenchmark
{
    public string Name => "worldmap";

    public int Run(string[] args)
    {
        var sw = Stopwatch.StartNew();
        var img = WorldmapArt.Build();
        double first = sw.Elapsed.TotalMilliseconds;
        const int n = 5;
        sw.Restart();
        for (int i = 0; i < n; i++) img = WorldmapArt.Build();
        Console.WriteLine($"worldmap: {img.Width} × {img.Height}, {WorldmapArt.Cols * WorldmapArt.Rows * 2} chips");
        Console.WriteLine($"draw time: {first:F1} ms (first), {sw.Elapsed.TotalMilliseconds / n:F1} ms (mean of {n})");
        int o = Array.IndexOf(args, "--out");
        if (o >= 0 && o + 1 < args.Length)
        {
            File.WriteAllBytes(args[o + 1], img.EncodePng());
            Console.WriteLine("written: " + args[o + 1]);
        }
        return 0;
    }
}
