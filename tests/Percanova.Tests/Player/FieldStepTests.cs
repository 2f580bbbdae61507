/*
 * Walks the creature of a PlayerRig over a 64 by 64 map with swipes and keys and checks the cell
 * it reaches, its facing, the visited flags and the exploration counter. Each test builds its own
 * rig first, because the constructor resets the static Data and makes a new record, so settings,
 * map cells and flags have to be written after it and before the input. The input is then fed in
 * and the host stepped until the creature rests. Position and flags are read back from static
 * Data, which holds one game at a time.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Player;

public class FieldStepTests
{
    /// <summary>
    /// Rows grow southwards, so a step up the screen gives dy = -1.
    /// </summary>
    static (int dx, int dy) Moved(PlayerRig rig, int x0, int y0) => (Data.PosX - x0, Data.PosY - y0);

    /// <summary>
    /// A direction needs the absolute dx and dy to differ by more than 10: 30 against 20 leaves 10
    /// and nothing happens, 30 against 19 leaves 11 and x wins. The sign of the larger one picks
    /// the way.
    /// </summary>
    [Theory]
    [InlineData(30, 20, 0, 0)]    // difference 10: no clear direction
    [InlineData(30, 19, 1, 0)]
    [InlineData(-30, 19, -1, 0)]
    [InlineData(-30, -20, 0, 0)]
    [InlineData(19, 30, 0, -1)]   // up the screen is north, one row less
    [InlineData(0, -60, 0, 1)]
    [InlineData(8, 3, 0, 0)]      // a wobble of the finger is no swipe
    public void A_swipe_steps_one_cell_outside_the_dead_zone(int dx, int dy, int ex, int ey)
    {
        var rig = new PlayerRig(10, 10);
        rig.Swipe(dx, dy);
        rig.host.StepSeconds(0.3f);
        Assert.Equal((ex, ey), Moved(rig, 10, 10));
        // A cell is 16 world units and world y is the negated row, so the swipe (30, 19) ends on
        // cell (11, 10) at (176, -160, 0). An exact match also shows that the walk has come to
        // rest.
        Assert.Equal(new Vector3(16 * (10 + ex), -16 * (10 + ey), 0), rig.pc.transform.position);
    }

    /// <summary>
    /// With the setting on, the upward swipe (0, 60) goes one row south instead of north.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 0, 1)]
    [InlineData(60, 0, -1, 0)]
    public void The_reversed_setting_turns_a_swipe_round(int dx, int dy, int ex, int ey)
    {
        var rig = new PlayerRig(10, 10);
        rig.sd.etc[Etc.SwipeReversed] = 1;
        rig.Swipe(dx, dy);
        rig.host.StepSeconds(0.3f);
        Assert.Equal((ex, ey), Moved(rig, 10, 10));
    }

    /// <summary>
    /// Facing counts counter-clockwise in degrees from up: left is 90, down 180, right 270.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, 0, -1, 0f)]
    [InlineData(Key.W, 0, -1, 0f)]
    [InlineData(Key.Down, 0, 1, 180f)]
    [InlineData(Key.S, 0, 1, 180f)]
    [InlineData(Key.Left, -1, 0, 90f)]
    [InlineData(Key.A, -1, 0, 90f)]
    [InlineData(Key.Right, 1, 0, 270f)]
    [InlineData(Key.D, 1, 0, 270f)]
    public void Arrow_and_WASD_keys_step_and_face_like_a_swipe(Key key, int ex, int ey, float facing)
    {
        var rig = new PlayerRig(10, 10);
        rig.host.PressKey(key);
        rig.host.StepSeconds(0.6f);
        Assert.Equal((ex, ey), Moved(rig, 10, 10));
        Assert.Equal(facing, rig.sd.player_rot);
        // The transform may hold the same facing as a negative angle or past a full turn. The sum
        // folds it into 0 to 360, for example -90 to 270.
        Assert.Equal(facing, (rig.pc.transform.localEulerAngles.Z % 360 + 360) % 360, 1);
    }

    [Fact]
    public void A_step_key_honours_the_reversed_setting()
    {
        var rig = new PlayerRig(10, 10);
        rig.sd.etc[Etc.SwipeReversed] = 1;
        rig.host.PressKey(Key.Up);
        rig.host.StepSeconds(0.3f);
        Assert.Equal((0, 1), Moved(rig, 10, 10));
    }

    [Fact]
    public void Holding_a_key_walks_on_one_cell_per_step_time()
    {
        var rig = new PlayerRig(10, 10);
        rig.host.KeyDown(Key.Right);
        rig.host.StepSeconds(1.0f);
        rig.host.KeyUp(Key.Right);
        // The step under way at release may still finish, so the count is read only after this
        // wait and may be 4 or 5.
        rig.host.StepSeconds(0.3f);
        Assert.InRange(Data.PosX - 10, 4, 5);
        Assert.Equal(10, Data.PosY);
    }

    /// <summary>
    /// The sheet is 32 chips wide and chip numbers start at 1, so the column is (v - 1) % 32 and
    /// columns 0 to 17 are walkable: 50 gives 17, 51 gives 18.
    /// </summary>
    [Theory]
    [InlineData(1, true)]      // sheet column 0
    [InlineData(18, true)]     // column 17
    [InlineData(19, false)]    // column 18: the first obstacle column
    [InlineData(32, false)]    // column 31
    [InlineData(33, true)]     // column 0 of the next sheet row
    [InlineData(50, true)]     // column 17 of the next sheet row
    [InlineData(51, false)]    // column 18 of the next sheet row
    [InlineData(0, true)]      // no chip
    [InlineData(-5, true)]     // negative values are walkable
    public void Walkability_follows_the_sheet_column_of_the_ground_chip(int v, bool walkable)
    {
        var rig = new PlayerRig(10, 10);
        rig.map.layer.Set(11, 10, v);
        rig.host.PressKey(Key.Right);
        rig.host.StepSeconds(0.6f);
        Assert.Equal(walkable ? 11 : 10, Data.PosX);
        // A refused step still turns the creature, and it comes back to rest on its own cell.
        Assert.Equal(270f, rig.sd.player_rot);
        Assert.Equal(new Vector3(16 * Data.PosX, -160, 0), rig.pc.transform.position);
        // Only an entered cell is marked as visited; here its flag is 11 + 640 = 651.
        Assert.Equal(walkable ? 1 : 0, Data.GetFlag(11 + 64 * 10));
    }

    [Theory]
    [InlineData(4, false, false)]   // 4 < 0.15 × 30: too weak to explore
    [InlineData(5, false, true)]
    [InlineData(4, true, true)]     // inside a dungeon the rule does not apply
    public void Unexplored_cells_need_15_percent_of_the_hit_points_outside_a_dungeon(int hp, bool dungeon, bool enters)
    {
        var rig = new PlayerRig(10, 10);
        // An encounter cell of group 1 with one battle row: only a creature strong enough reaches the event check.
        rig.map.layer2.Set(10, 9, CellCode.FirstGroup);
        Data.csv_ev = new[] { new CSV_EV { TYPE = 'N', X_CHIP = 0 }, new CSV_EV { TYPE = 'e', X_CHIP = 1, Y_PER = 100, OBJ = new[] { 1 } } };
        // A start value that no row index can equal, so the 1 expected below shows that the event
        // check ran.
        rig.ev.evno = -1;
        rig.sd.hp = hp;
        if (dungeon) rig.sd.etc[Etc.Dungeon] = 3;
        rig.host.PressKey(Key.Up);
        rig.host.StepSeconds(0.3f);
        Assert.Equal(enters ? 1 : -1, rig.ev.evno);
        // The first 4096 flags (64 × 64) belong to the cells of the field and the next block to
        // the dungeon, so cell (10, 9) is flag 586 or 4682.
        int flag = (dungeon ? 4096 : 0) + 10 + 64 * 9;
        // The cell stays unmarked in all three cases, even where the encounter has started.
        Assert.Equal(0, Data.GetFlag(flag));
    }

    [Fact]
    public void A_weak_creature_may_still_walk_on_visited_cells()
    {
        var rig = new PlayerRig(10, 10);
        rig.sd.hp = 1;
        // One hit point is below the limit of 4.5, so the mark on the target cell alone lets the
        // step through.
        Data.SetFlag(10 + 64 * 9);
        rig.host.PressKey(Key.Up);
        rig.host.StepSeconds(0.3f);
        Assert.Equal(9, Data.PosY);
    }

    [Fact]
    public void Only_the_first_visit_of_a_cell_counts_as_explored()
    {
        var rig = new PlayerRig(10, 10);
        // Cell (11, 10) is new and counts once. The way back leads to the start cell, which the
        // rig has already marked, and the third step finds (11, 10) marked too.
        rig.host.PressKey(Key.Right); rig.host.StepSeconds(0.3f);
        rig.host.PressKey(Key.Left); rig.host.StepSeconds(0.3f);
        rig.host.PressKey(Key.Right); rig.host.StepSeconds(0.3f);
        Assert.Equal(11, Data.PosX);
        Assert.Equal(1u, rig.sd.move_num);
        Assert.Equal((uint)11, (uint)rig.sd.mapx);
    }

    [Fact]
    public void Dungeon_steps_mark_the_second_layer_and_explore_nothing()
    {
        var rig = new PlayerRig(10, 10);
        rig.sd.etc[Etc.Dungeon] = 2;
        rig.host.PressKey(Key.Right); rig.host.StepSeconds(0.3f);
        Assert.Equal(11, Data.PosX);
        Assert.Equal(0u, rig.sd.move_num);
        // The same cell has flag 651 on the field and 4747 in the dungeon; only the second may
        // change.
        Assert.Equal(0, Data.GetFlag(11 + 640));
        Assert.Equal(1, Data.GetFlag(4096 + 11 + 640));
    }

    [Theory]
    [InlineData(0, 20, Key.Left)]
    [InlineData(63, 20, Key.Right)]
    [InlineData(20, 0, Key.Up)]
    [InlineData(20, 63, Key.Down)]
    public void The_map_edge_holds_even_where_the_edge_cell_is_ground(int x, int y, Key key)
    {
        var rig = new PlayerRig(x, y);
        // A copy is needed, since comparing the live array with itself would hide a changed flag.
        var before = (byte[])rig.sd.map_flag.Clone();
        rig.host.PressKey(key);
        rig.host.StepSeconds(0.6f);
        Assert.Equal((x, y), (Data.PosX, Data.PosY));
        Assert.Equal(before, rig.sd.map_flag);
        Assert.Equal(0u, rig.sd.move_num);
    }

    [Fact]
    public void Nothing_moves_while_the_overview_is_open_or_a_menu_is()
    {
        var rig = new PlayerRig(10, 10);
        Data.SetFlag(StoryFlag.Overview);
        rig.host.PressKey(Key.Right); rig.host.StepSeconds(0.3f);
        // The flag is cleared before the menu state is set, so that the second press tests the
        // menu alone.
        Data.ResetFlag(StoryFlag.Overview);
        Data.is_state = STATE.MENU_1;
        rig.host.PressKey(Key.Right); rig.host.StepSeconds(0.3f);
        Assert.Equal(10, Data.PosX);
    }
}
