using System.Diagnostics;

namespace Percanova;

/// <summary>--bench worldmap: how long drawing the "worldmap" sheet takes (it is drawn at every start).</summary>
public sealed class WorldmapBench : IBenchmark
{
    public string Name => "worldmap";
    const int Runs = 5;

    public int Run(string[] args)
    {
        var sw = Stopwatch.StartNew();
        var img = WorldmapArt.Build();
        double first = sw.Elapsed.TotalMilliseconds;
        var f = FrameRecorder.Run(Runs, () => img = WorldmapArt.Build());
        Console.WriteLine($"worldmap: {img.Width} × {img.Height}, {WorldmapArt.Cols * WorldmapArt.Rows * 2} chips");
        Console.WriteLine($"draw time: {first:F1} ms (first)");
        f.Print("draw time", "draw");
        return 0;
    }
}
