/*
 * Checks that unusable shop and talk rows of the event table are named and skipped, and that the
 * shipped table has none. The first tests append rows to a small fixed table and pass them with
 * the item table and the map's layer2_old to TownRowCheck. The last two read the shipped content
 * instead, so editing the map or its event table can break them.
 */
using Percanova.Engine;

namespace Percanova.Tests.Events;

public class TownRowCheckTests
{
    /// <summary>
    /// Two minimal events of one header and one text row each. They fill indexes 0 to 3, so the
    /// first row a test adds is at Head.Length, which is 4.
    /// </summary>
    static readonly string[] Head = { "N,0,0,0,0,0,0,0,x", "t,-1,0,0,0,0,0,0,x", "N,0,1,0,0,0,0,0,x", "t,-1,0,0,0,0,0,0,x" };

    /// <summary>
    /// The cases sit on both sides of each limit: town number 63 passes and 64 fails. Only (20, 20)
    /// gets a town code, so the same talk row is accepted there and refused one cell to the right.
    /// A null problem means the row is usable.
    /// </summary>
    [Theory]
    [InlineData("S,20,20,0,0,0,0,3,Shop,2,432", null)]
    [InlineData("S,20,20,0,0,0,0,63,Shop,2", null)]
    [InlineData("S,20,20,0,0,0,0,64,Shop,2", "shop row: town number 64 is not 0–63")]
    [InlineData("S,20,20,0,0,0,0,3,Shop,1,2,3,4,5,6,7", "shop row: 7 items, a shop holds at most 6")]
    [InlineData("S,20,20,0,0,0,0,3,Shop,2,1000", "shop row: item 1000 is not in the item table")]
    [InlineData("S,20,20,0,0,0,0,3,Shop", "shop row: no items for sale")]
    [InlineData("Q,20,20,0,0,0,0,0,talk", null)]          // a town code on the cell
    [InlineData("Q,0,0,0,0,0,0,0,record", null)]          // the talk records' corner
    [InlineData("Q,21,20,0,0,0,0,0,talk", "talk row: the cell (21, 20) is no town (no town code and no shop row there)")]
    public void Shop_and_talk_rows_the_game_cannot_use_are_named(string row, string problem)
    {
        var rig = new EventRig(Head.Append(row).ToArray());
        rig.Code(20, 20, CellCode.Shop);
        int i = Head.Length;
        Assert.Equal(problem, TownRowCheck.Problem(Data.csv_ev, i, Data.csv_item, Data.mapdata.layer2_old));
    }

    /// <summary>
    /// Both rows claim the same cell. The bad one only changes its TYPE and keeps its place at
    /// index 4, so no later row moves and the lookup finds the good one at index 5.
    /// </summary>
    [Fact]
    public void A_broken_shop_row_is_skipped_and_the_town_still_works()
    {
        var rig = new EventRig(Head.Concat(new[] { "S,20,20,0,0,0,0,99,Bad,2", "S,20,20,0,0,0,0,3,Good,432" }).ToArray());
        rig.Code(20, 20, CellCode.Shop);
        TownRowCheck.SkipBad(Data.csv_ev, Data.csv_item, Data.mapdata.layer2_old);
        Assert.Equal(TownRowCheck.Skipped, Data.csv_ev[Head.Length].TYPE);
        Assert.Equal(Head.Length + 1, rig.ev.GetTownEvent(0));
        rig.ev.CheckTown();
        Data.ui.ShopButton();
        Assert.Equal(432, Data.ui.list_list[0].GetComponent<ListController>().No);
    }

    [Fact]
    public void The_shipped_towns_have_no_row_the_game_would_skip()
    {
        TestEnv.FreshEngine();
        // Asserted first, so that an empty list of problems cannot come from a missing table.
        Assert.NotNull(Resources.TextPath("event_table"));
        Assert.Empty(new TownContentCheck().Check());
    }

    [Fact]
    public void Every_town_of_the_map_has_a_shop_and_the_first_one_the_three_settings()
    {
        var rig = new EventRig();
        Data.LoadEff_CSV();
        Data.mapdata.CreateMapData();
        var rows = Data.csv_ev;
        var map = Data.mapdata.layer2_old;
        var towns = new List<(int, int)>();
        for (int y = 0; y < Data.MAP_Y; y++)
            for (int x = 0; x < Data.MAP_X; x++)
                if (CellCode.IsTown((ushort)map.Get(x, y))) towns.Add((x, y));
        Assert.Equal(13, towns.Count);
        foreach (var (x, y) in towns)
            Assert.Contains(rows, r => r != null && r.TYPE == EventRoot.ShopRow && r.X_CHIP == x && r.Y_PER == y);
        var numbers = rows.Where(r => r != null && r.TYPE == EventRoot.ShopRow).Select(r => r.NO).ToList();
        // Two shop rows must not share a town number.
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        // The range stops one short of the last row because each talk row is read together with
        // the row after it. Where that row has X_CHIP -1, its Y_PER tells a setting from ordinary
        // talk: values from OptionResolution up are settings.
        var options = Enumerable.Range(0, rows.Length - 1)
            .Where(i => rows[i] is { TYPE: EventRoot.TalkRow, X_CHIP: 3, Y_PER: 57 } && rows[i + 1].X_CHIP == -1)
            .Select(i => (int)rows[i + 1].Y_PER).Where(o => o >= ListController.OptionResolution);
        Assert.Equal(new[] { 100, 101, 102 }, options.OrderBy(o => o));
    }
}
