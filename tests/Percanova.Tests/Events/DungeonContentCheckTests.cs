/*
 * Runs the dungeon content checks on a small event table with a hand-filled cell layer, and on the
 * program's own links. Problems builds table and layer and returns what Entrances reports; the
 * tests compare those texts, which carry the row's line in the table. The flag test builds its own
 * inputs, because it calls CrystalFlagClashes instead.
 */
namespace Percanova.Tests.Events;

public class DungeonContentCheckTests
{
    static List<string> Problems(params (int x, int y, int code)[] cells)
    {
        string[] rows =
        {
            "X,10,10,0,0,0,1,51,Gate",
            "X,11,10,0,0,0,1,51,Gate",
            "X,12,10,0,0,0,1,60,Memory",
            "C,13,10,0,0,0,0,0,Crystal",
            "N,0,51,0,0,0,0,0,Enter",
            "d,-1,32,0,0,0,0,0,-",
            "N,0,60,0,0,0,0,0,Memory",
            "t,-1,0,0,0,0,0,0,Remember",
            "N,0,9,0,0,0,0,0,Crystal",
            "d,-1,32,0,0,0,0,0,-",
            "K,1,1,0,0,0,0,0,end",
        };
        var t = EventContentCheck.Parse("ev.csv", "; header\r\n" + string.Join("\r\n", rows) + "\r\n");
        var layer = new TMXLoader.Layer2D();
        layer.Create(64, 64);
        foreach (var (x, y, code) in cells) layer.Set(x, y, code);
        return DungeonContentCheck.Entrances(t, layer).ToList();
    }

    [Fact]
    public void Entrances_with_numbers_of_their_own_pass()
    {
        // A gate whose event never enters a dungeon is not an entrance, whatever its cell.
        Assert.Empty(Problems((10, 10, 193), (11, 10, 195), (12, 10, 0), (13, 10, 450)));
    }

    /// <summary>
    /// The expected numbers fit the cell code minus 192, kept to one byte: 224 gives 32, 0 wraps to
    /// 64, and 449 gives 257 - 256 = 1, which clashes with the gate of code 193.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "ev.csv:3: the dungeon entered at (11, 10) gets number 64 from cell code 0")]
    [InlineData(192, 0, "ev.csv:3: the dungeon entered at (11, 10) gets number 0 from cell code 192")]
    [InlineData(224, 0, "ev.csv:3: the dungeon entered at (11, 10) gets number 32 from cell code 224")]
    [InlineData(193, 0, "ev.csv:3: the dungeon entered at (11, 10) has number 1, as the one at (10, 10)")]
    [InlineData(195, 449, "ev.csv:5: the dungeon entered at (13, 10) has number 1, as the one at (10, 10)")]
    public void An_entrance_outside_1_to_31_or_sharing_a_number_is_reported(int second, int crystal, string start)
    {
        // A crystal argument of 0 stands for code 450, number 2, which clashes with nothing.
        var p = Assert.Single(Problems((10, 10, 193), (11, 10, second), (13, 10, crystal == 0 ? 450 : crystal)));
        Assert.StartsWith(start, p);
    }

    [Fact]
    public void The_shipped_addresses_are_all_https()
    {
        Assert.Empty(DungeonContentCheck.LinkProblems());
    }

    [Fact]
    public void A_row_flag_that_is_also_a_crystal_flag_is_reported()
    {
        var t = EventContentCheck.Parse("ev.csv", "; header\r\nC,13,10,0,0,0,0,0,Crystal\r\nt,-5,5,102,0,-7,0,1,Line\r\nt,-6,5,103,0,-7,0,1,Line\r\n");
        var layer = new TMXLoader.Layer2D();
        layer.Create(64, 64);
        layer.Set(13, 10, 450);
        var p = Assert.Single(DungeonContentCheck.CrystalFlagClashes(t, layer));
        Assert.Equal("ev.csv:3: event flag 102 is also the flag of the crystal at (13, 10); pick another", p);
    }
}
