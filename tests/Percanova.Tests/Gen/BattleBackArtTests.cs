using Percanova.Engine;

namespace Percanova.Tests.Gen;

public class BattleBackArtTests
{
    [Theory]
    [InlineData(7, 4, BattleBackArt.Snow)]          // snow keeps the rule's picture
    [InlineData(8, 4, BattleBackArt.Swamp)]         // swamp shares the number with snow
    [InlineData(40, 4, BattleBackArt.Swamp)]        // the swamp chip's variant in the sheet's next row
    [InlineData(15, 8, BattleBackArt.Glacier)]      // ice
    [InlineData(16, 8, BattleBackArt.LavaField)]    // lava crust shares the number with ice
    [InlineData(17, 9, BattleBackArt.Lake)]         // the lake's blooms leave the throne hall to the last battle
    [InlineData(21, 11, 11)]                        // not walkable ground: the rule's number stands
    [InlineData(0, 0, 0)]                           // no map
    public void Ground_the_player_walks_shows_its_own_land(int layerValue, int number, int picture)
    {
        Assert.Equal(picture, BattleBackArt.ForTerrain(number, layerValue));
    }

    [Theory]
    [InlineData(CellCode.EncounterArea + 5, BattleBackArt.Coast)]   // Gull Coast
    [InlineData(CellCode.EncounterArea + 10, BattleBackArt.Dunes)]  // Amber Dunes
    [InlineData(0, BattleBackArt.Dunes)]                            // no encounter code under the cell
    public void Sand_is_the_coast_in_the_coast_groups_and_the_desert_elsewhere(int loadedCode, int picture)
    {
        const int sand = 6; // chip 5 + 1
        Assert.Equal(picture, BattleBackArt.ForTerrain(3, sand, loadedCode));
    }

    /// <summary>
    /// The share of pixels that are neither of the two commonest colours of their row: a sky or ground
    /// gradient, dithered or not, has none; trees, peaks and crystals do. The dark frame at the bottom is left out.
    /// </summary>
    static float SceneryShare(PixelImage img)
    {
        int other = 0, all = 0;
        for (int y = 0; y < img.Height - 24; y++)
        {
            var counts = new Dictionary<Color32, int>();
            for (int x = 0; x < img.Width; x++) counts[img[x, y]] = counts.GetValueOrDefault(img[x, y]) + 1;
            other += img.Width - counts.Values.OrderByDescending(v => v).Take(2).Sum();
            all += img.Width;
        }
        return other / (float)all;
    }

    [Fact]
    public void Every_background_is_its_own_scene_with_detail()
    {
        var seen = new List<PixelImage>();
        for (int n = 0; n < BattleBackArt.Count; n++)
        {
            var img = BattleBackArt.Draw(n);
            Assert.True(SceneryShare(img) >= 0.03f, "BG_" + n + " is flat bands: " + SceneryShare(img));
            Assert.DoesNotContain(seen, s => s.Pixels.SequenceEqual(img.Pixels));
            seen.Add(img);
        }
    }
}
