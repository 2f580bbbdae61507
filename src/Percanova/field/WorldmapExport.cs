using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Pictures of the world for its designers: the "worldmap" sheet with the encounter codes labelled (the
/// picture the Tiled tileset points at), and the whole field in one picture, both layers and no fog.
/// </summary>
public static class WorldmapExport
{
    // Chips past these are the encounter codes, which the game never draws.
    const int DrawnChips = WorldmapArt.Cols * 14;

    /// <summary>--export-worldmap FILE.</summary>
    public static int Sheet(string file)
    {
        var img = WorldmapArt.Build();
        WorldmapArt.DrawEditorLabels(img);
        File.WriteAllBytes(file, img.EncodePng());
        Console.Error.WriteLine("written: " + file);
        return 0;
    }

    /// <summary>--export-field FILE.</summary>
    public static int Field(string file)
    {
        var f = MapFile.Parse(Resources.LoadText(TMXLoader.MapResource));
        if (f.fatal > 0) { foreach (var p in f.problems) Console.Error.WriteLine(p); return 1; }
        File.WriteAllBytes(file, MapPicture(WorldmapArt.Build(), f).EncodePng());
        Console.Error.WriteLine("written: " + file);
        return 0;
    }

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
                    if (v <= 0 || v > DrawnChips) continue;
                    int c = v - 1;
                    chip.Blit(sheet, c % WorldmapArt.Cols * C, c / WorldmapArt.Cols * C, C, C, 0, 0);
                    outImg.Draw(chip, x * C, y * C);
                }
            }
        return outImg;
    }
}
