/*
 * Checks how the event layer is laid out from the seed, the visit flags and the loaded map. Layout
 * has the driver lay it again and returns a copy of the cells. The tests change the seed or a flag
 * in the static Data, call Layout and look at the result, so a change shows only after that call.
 */
using Percanova.Engine;

namespace Percanova.Tests.Events;

public class MarkerTests
{
    /// <summary>
    /// The cells are cloned because the next layout may write into the same array, and a comparison
    /// would then set it against itself.
    /// </summary>
    static short[] Layout()
    {
        Data.eventroot.SetMapChipSUB();
        return (short[])Data.mapdata.layer2._vals.Clone();
    }

    [Fact]
    public void Same_seed_and_flags_give_the_same_layout_and_a_new_seed_another()
    {
        TestGame.Started(30);
        var a = Layout();
        Assert.Equal(a, Layout());
        Data.sd.randam_seed += 1;
        Assert.NotEqual(a, Layout());
    }

    [Fact]
    public void A_treasure_box_shows_until_its_cell_is_visited_and_the_start_area_stays_clear()
    {
        TestGame.Started(30);
        var ev = Data.csv_ev;
        // CheckFlag takes a row index, hence the IndexOf; a false result means the box is still
        // available.
        int i = Array.FindIndex(ev, r => r != null && r.TYPE == 'B' && !Data.eventroot.CheckFlag(Array.IndexOf(ev, r)));
        Assert.True(i >= 0, "the event table has an available treasure box");
        var box = ev[i];
        // A cell's visit flag is x + 64 * y, so (5, 55) has flag 3525. It is cleared first, as a
        // visited box is not laid.
        Data.ResetFlag(box.X_CHIP + 64 * box.Y_PER);
        Layout();
        Assert.Equal(CellCode.Box, Data.mapdata.layer2.Get(box.X_CHIP, box.Y_PER));

        Data.SetFlag(box.X_CHIP + 64 * box.Y_PER);
        Layout();
        Assert.NotEqual(CellCode.Box, Data.mapdata.layer2.Get(box.X_CHIP, box.Y_PER));

        // No random spot or encounter marker is laid in the start corner.
        for (int y = 55; y < 64; y++)
            for (int x = 0; x <= 7; x++)
                Assert.DoesNotContain((int)Data.mapdata.layer2.Get(x, y), new[] { CellCode.Encounter, CellCode.StrongEnemy, CellCode.Series, CellCode.GoldSpot, CellCode.MpSpring, CellCode.HpSpring });
    }

    [Fact]
    public void The_throne_cell_keeps_its_own_battle_under_every_layout()
    {
        TestGame.Started(30);
        var old = Data.mapdata.layer2_old;
        int throne = Array.IndexOf(old._vals, (short)CellCode.Boss);
        Assert.True(throne >= 0, "the field map has its boss cell");
        // The cells are stored row by row, so the remainder by the width is x and the quotient is
        // y.
        int x = throne % old.width, y = throne / old.width;
        // A marker won there would mark the cell walked, and the last battle could never be met again.
        for (int seed = 0; seed < 64; seed++)
        {
            Data.sd.randam_seed = seed;
            Layout();
            Assert.Equal(CellCode.Boss, Data.mapdata.layer2.Get(x, y));
        }
    }
}
