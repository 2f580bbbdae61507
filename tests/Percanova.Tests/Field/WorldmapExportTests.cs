/*
 * Exports the world map sheet to a PNG, decodes it and counts the pixels that differ from the
 * sheet the game builds: no difference means the labels are missing, and too many mean the export
 * changed more than the encounter chips.
 */
using Percanova.Engine;

namespace Percanova.Tests.Field;

public class WorldmapExportTests
{
    [Fact]
    public void The_editors_sheet_is_the_games_sheet_with_the_encounter_codes_labelled()
    {
        TestEnv.FreshEngine();
        var file = Path.Combine(TestEnv.NewDataHome(), "worldmap.png");
        Assert.Equal(0, WorldmapExport.Sheet(file));
        var written = PixelImage.DecodePng(File.ReadAllBytes(file));
        var game = WorldmapArt.Build();
        Assert.Equal((game.Width, game.Height), (written.Width, written.Height));
        int changed = 0;
        for (int i = 0; i < game.Pixels.Length; i++) if (!game.Pixels[i].Equals(written.Pixels[i])) changed++;
        // Only the 32 encounter chips carry labels: 16 × 16 pixels each at most.
        Assert.InRange(changed, 1, 32 * WorldmapArt.Chip * WorldmapArt.Chip);
    }
}
