/*
 * Covers the rules that tie a cell of the 64 by 64 map to its flags, its world position and the
 * move count, and the score reward, which is marked in such flags. A field cell's flag is y * 64 +
 * x, and the dungeon layer lies 4096 higher. These rules work on Data's static state, so the
 * constructor resets it before each case.
 */
namespace Percanova.Tests.Core;

public class CellRulesTests
{
    public CellRulesTests()
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        Data.ReStart(0);
    }

    [Theory]
    [InlineData(0, 0, 0, 4096)]
    [InlineData(63, 0, 63, 4159)]
    [InlineData(0, 1, 64, 4160)]
    [InlineData(56, 11, 760, 4856)]
    [InlineData(63, 63, 4095, 8191)]
    public void A_cell_has_one_flag_in_each_layer_below_the_story_flags(int x, int y, int field, int dungeon)
    {
        // For cell (56, 11) that is 11 * 64 + 56 = 760 on the field and 760 + 4096 = 4856 in the
        // dungeon.
        Assert.Equal(field, Data.CellFlag(x, y));
        Assert.Equal(dungeon, Data.DungeonCellFlag(x, y));
        Assert.True(Data.DungeonCellFlag(x, y) < Data.FFF);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_first_visit_counts_a_move_only_on_the_field(bool dungeon, int moves)
    {
        // With this entry set, the visit is marked in the dungeon layer alone and move_num stays
        // as it was.
        if (dungeon) Data.sd.etc[Etc.Dungeon] = 3;
        uint before = Data.sd.move_num;
        Assert.True(Data.VisitCell(20, 30));
        Assert.False(Data.VisitCell(20, 30));
        Assert.Equal(before + (uint)moves, Data.sd.move_num);
        Assert.Equal(!dungeon, Data.FieldVisited(20, 30));
        Assert.Equal(dungeon, Data.DungeonVisited(20, 30));
        Assert.True(Data.CellVisited(20, 30));
    }

    [Theory]
    [InlineData(-1, 5)]
    [InlineData(64, 5)]
    [InlineData(5, -1)]
    [InlineData(5, 64)]
    public void A_cell_off_the_map_is_never_visited(int x, int y)
    {
        // Its sum lands on another cell's flag (or a story flag): that must not make it look visited.
        for (int f = 0; f < Data.FLAG_MAX; f++) Data.SetFlag(f);
        // With all flags set, only a range check can give false: (-1, 5) works out as 5 * 64 - 1 =
        // 319, the flag of cell (63, 4).
        Assert.False(Data.FieldVisited(x, y));
        Assert.False(Data.DungeonVisited(x, y));
    }

    [Fact]
    public void A_cell_lies_sixteen_units_apart_with_rows_going_down()
    {
        Assert.Equal(new System.Numerics.Vector3(48, -80, 0), Data.CellToWorld(3, 5));
        Data.DEF_CAM_Y = -5;
        // DEF_CAM_Y is added to the cell's own height: -80 - 5 = -85.
        Assert.Equal(new System.Numerics.Vector3(48, -85, -115), Data.CameraOverCell(3, 5, -115));
    }

    [Theory]
    [InlineData(0, false, 400, false)]
    [InlineData(1, false, 400, true)]
    [InlineData(0, true, 400, true)]
    [InlineData(0, true, 399, false)]
    [InlineData(2, false, 399, false)]
    public void The_score_reward_waits_for_the_after_game_and_400_points(byte cycle, bool afterGame, int total, bool due)
    {
        Data.sd.etc[Etc.Cycle] = cycle;
        if (afterGame) Data.SetFlag(StoryFlag.AfterGame);
        Data.sd.etc_int[EtcInt.TotalScore] = total;
        // Due takes at least 400 points and either a cycle above 0 or the AfterGame flag; 399
        // points fail with both.
        Assert.Equal(due, Data.ScoreRewardDue);
        Data.MarkScoreReward();
        Assert.False(Data.ScoreRewardDue);
        // The mark is kept in both flags of cell (56, 11), so the two layers must each read 1.
        Assert.Equal((1, 1), (Data.GetFlag(Data.CellFlag(56, 11)), Data.GetFlag(Data.DungeonCellFlag(56, 11))));
    }
}
