using System.Diagnostics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench worldmap [--out FILE [--editor]] [--map FILE]: how long drawing the "worldmap" sheet takes (it
/// is drawn at every start); --out also writes the sheet as a PNG, the picture the Tiled tileset points
/// at (--editor labels the encounter codes for painting); --map draws the whole field into one picture.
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
            var outImg = img;
            if (Array.IndexOf(args, "--editor") >= 0)
            {
                outImg = WorldmapArt.Build();
                WorldmapArt.DrawEditorLabels(outImg);
            }
            File.WriteAllBytes(args[o + 1], outImg.EncodePng());
            Console.WriteLine("written: " + args[o + 1]);
        }
        int m = Array.IndexOf(args, "--map");
        if (m >= 0 && m + 1 < args.Length)
        {
            Resources.ContentDir ??= Resources.ContentDir;
            var f = MapFile.Parse(Resources.LoadText(TMXLoader.MapResource));
            if (f.fatal > 0) { foreach (var p in f.problems) Console.Error.WriteLine(p); return 1; }
            File.WriteAllBytes(args[m + 1], MapPicture(img, f).EncodePng());
            Console.WriteLine("written: " + args[m + 1]);
        }
        return 0;
    }

    /// <summary>The whole field as one picture, both layers, no fog: a look at the world for its designers.</summary>
    public static PixelImage MapPicture(PixelImage sheet, MapFile f)
    {
        const int C = WorldmapArt.Chip;
        var outImg = new PixelImage(f.ground.width * C, f.ground.height * C);
        var chip = new PixelImage(C, C);
        for (int y = 0; y < f.ground.height; y++)
            for (int x = 0; x < f.ground.width; x++)
            {
                foreach (int v in new[] { (int)f.ground.Get(x, y), f.upper.Get(x, y) })
                {
                    if (v <= 0 || v > 448) continue;
                    int c = v - 1;
                    chip.Blit(sheet, c % WorldmapArt.Cols * C, c / WorldmapArt.Cols * C, C, C, 0, 0);
                    outImg.Draw(chip, x * C, y * C);
                }
            }
        return outImg;
    }
}
