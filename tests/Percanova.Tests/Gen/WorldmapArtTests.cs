/*
 * Checks the world map sheet, a 512 × 512 picture of 16 × 16 chips, 32 to a row, with the plain
 * chips in the upper half and their fogged twins 256 pixels lower. The tests build the sheet and
 * compare chips by pixel: water phases against a fresh sheet, fogged chips against plain ones, and
 * entrance chips against being blank.
 */
using Percanova.Engine;

namespace Percanova.Tests.Gen;

public class WorldmapArtTests
{
    static bool SameChip(PixelImage a, PixelImage b, int chip, int half)
    {
        // Chip 82 is column 18 of row 2, so it starts at (288, 32), and its fogged twin at (288,
        // 288).
        int ox = chip % 32 * 16, oy = chip / 32 * 16 + half * 256;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                if (a[ox + x, oy + y] != b[ox + x, oy + y]) return false;
        return true;
    }

    [Fact]
    public void The_water_moves_through_its_phases_and_comes_back_while_land_stays_put()
    {
        var drawn = WorldmapArt.Build();
        // A second build is needed because ShowWaterPhase repaints the sheet it is given; the
        // first stays as the reference.
        var sheet = WorldmapArt.Build();
        int version = sheet.Version;
        WorldmapArt.ShowWaterPhase(sheet, 1);
        Assert.True(sheet.Version > version);
        Assert.All(new[] { 18, 21, 82 }, c => Assert.False(SameChip(drawn, sheet, c, 0), $"water chip {c} did not move"));
        Assert.False(SameChip(drawn, sheet, 18, 1));
        Assert.All(new[] { 0, 5, 22, 24, 320 }, c => Assert.True(SameChip(drawn, sheet, c, 0) && SameChip(drawn, sheet, c, 1), $"chip {c} changed"));
        // Going back to phase 0 must restore every pixel, or changes would pile up as the phases
        // repeat.
        WorldmapArt.ShowWaterPhase(sheet, 0);
        Assert.Equal(drawn.Pixels, sheet.Pixels);
    }

    [Fact]
    public void Every_fogged_chip_is_darker_than_its_plain_twin_but_keeps_its_shape()
    {
        var s = WorldmapArt.Build();
        Assert.Equal((512, 512), (s.Width, s.Height));
        foreach (int c in new[] { 0, 5, 6, 18, 22, 24, 27, 320, 333, 387 })
        {
            int ox = c % 32 * 16, oy = c / 32 * 16;
            double plain = 0, fog = 0;
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                {
                    var p = s[ox + x, oy + y];
                    var f = s[ox + x, oy + y + 256];
                    Assert.Equal(p.a, f.a);
                    plain += p.r + p.g + p.b; fog += f.r + f.g + f.b;
                }
            // The brightness summed over the whole chip must drop by more than a tenth; a single
            // pixel may stay as bright. The next check rules out fog that is plain black.
            Assert.True(fog < plain * 0.9, $"fogged chip {c} is not darker");
            Assert.True(fog > 0, $"fogged chip {c} is empty");
        }
    }

    [Fact]
    public void Every_dungeon_entrance_code_has_a_picture()
    {
        var s = WorldmapArt.Build();
        // Codes 193–224 are chips 192–223; each must show something, the first one too.
        for (int c = 192; c < 224; c++)
        {
            int ox = c % 32 * 16, oy = c / 32 * 16, opaque = 0;
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                    if (s[ox + x, oy + y].a > 0) opaque++;
            // More than 40 of the chip's 256 pixels must show something.
            Assert.True(opaque > 40, $"entrance chip {c} is nearly empty ({opaque} pixels)");
        }
    }
}
