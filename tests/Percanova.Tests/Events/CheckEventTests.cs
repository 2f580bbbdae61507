/*
 * Checks what happens when the player steps on a map cell, by cell code, and which enemy row a
 * battle cell picks. StepOn returns whether the player may stand there, while evno, is_state and
 * the shown text tell what the cell started. Signs, boxes, gates and placed story lines are
 * matched to table rows by position, and battle codes choose a group of e rows. ChooseBattleRow is
 * also called directly with a given draw r, so that the weights can be tested without chance.
 * Flags, the map layers and the player position are static members of Data, so a test builds its
 * rig before setting them.
 */
using Percanova.Engine;

namespace Percanova.Tests.Events;

public class CheckEventTests
{
    /// <summary>
    /// The tests expect these row indexes, so new rows belong at the end. In an e row the second
    /// column is the group, the third its weight and the last the enemy number. Weights are added
    /// up in row order and the first row whose running sum exceeds the draw is taken. Group 2
    /// therefore has the limits 50, 100, 102 and 200: draws 0 to 99 give the plain rows, 100 and
    /// 101 the boss, 102 to 199 the leader.
    /// </summary>
    static readonly string[] Fixture =
    {
        "K,10,10,0,0,0,0,0,Read me",             // 0 signboard
        "H,11,10,0,0,0,0,1142,A hint",           // 1 hint sign, large window
        "B,12,10,0,0,0,0,464,Box",               // 2 box with item 464
        "t,13,10,1,0,0,0,1,A guard speaks",      // 3 story line on a cell that refuses the move
        "t,-1,0,0,0,0,0,1,More",                 // 4
        "t,14,10,2,0,1,0,1,A story begins",      // 5 story line the player stands on (music code 1)
        "X,15,10,0,0,0,5,60,Gate",               // 6 gate: 5 story events, then event 60
        "N,0,60,0,0,0,0,0,Memory",               // 7
        "t,-1,0,0,0,0,0,0,Remember",             // 8
        "N,0,12,0,0,0,0,0,Training",             // 9
        "t,-1,0,0,0,0,1,3,s1",                   // 10
        "N,0,9,0,0,0,0,0,Crystal",               // 11
        "t,-1,0,0,0,0,0,0,Dream",                // 12
        "N,0,33,0,0,0,0,0,Crystal again",        // 13
        "t,-1,0,0,0,0,0,0,Dream again",          // 14
        "e,1,0,0,0,0,0,0,Nobody,1",              // 15 group 1: a zero-weight row first
        "e,1,50,0,0,0,0,0,First,1",              // 16
        "e,1,40,0,0,0,0,0,Second,2",             // 17 group 1 weights add up to 90
        "e,2,50,0,0,0,0,0,Plain,3",              // 18 group 2: plain cells draw 0..99 from these two
        "e,2,50,0,0,0,0,0,Plain,4",              // 19
        "e,2,2,0,0,0,0,0,Boss,257",              // 20 first past 101: the fixed spot's row
        "e,2,98,0,0,0,0,0,Leader,130",           // 21 the marker band 100..199
        "e,15,100,0,0,0,0,0,Far,5",              // 22
        "e,15,2,0,0,0,0,0,Far boss,258",         // 23
        "e,3,30,0,0,0,0,0,Sparse,6",             // 24 group 3: the weights add up to 60
        "e,3,30,0,0,0,0,0,Sparse,7",             // 25
    };

    static EventRig Rig() => new(Fixture);

    /// <summary>
    /// A StoryFirst cell refuses the move whether or not its line is done, and a StoryStandFirst
    /// cell accepts it in both cases; the done flag only decides whether the line runs. The flag is
    /// Data.FFF plus the number in the fourth column of the row. Signs show their row but leave the
    /// state at FIELD, while a box starts an event.
    /// </summary>
    [Theory]
    [InlineData("refused story line, not done", 13, CellCode.StoryFirst, 0, false, 3, STATE.EVENT_1)]
    [InlineData("refused story line, done", 13, CellCode.StoryFirst, Data.FFF + 1, false, -1, STATE.FIELD)]
    [InlineData("story line to stand on, not done", 14, CellCode.StoryStandFirst, 0, true, 5, STATE.EVENT_1)]
    [InlineData("story line to stand on, done", 14, CellCode.StoryStandFirst, Data.FFF + 2, true, -1, STATE.FIELD)]
    [InlineData("marker of a placed story line", 14, CellCode.StoryMarker, 0, true, 5, STATE.EVENT_1)]
    [InlineData("signboard", 10, CellCode.Signboard, 0, true, 0, STATE.FIELD)]
    [InlineData("hint sign", 11, CellCode.Hint, 0, true, 1, STATE.FIELD)]
    [InlineData("box", 12, CellCode.Box, 0, true, 2, STATE.EVENT_1)]
    [InlineData("a sign code with no row", 16, CellCode.Signboard, 0, true, -1, STATE.FIELD)]
    [InlineData("plain ground", 16, 0, 0, true, -1, STATE.FIELD)]
    [InlineData("nothing beyond a redraw", 16, CellCode.PlainFirst + 1, 0, true, -1, STATE.FIELD)]
    public void Cells_react_by_their_code(string what, int x, int code, int presetFlag, bool stands, int evno, STATE state)
    {
        var rig = Rig();
        if (presetFlag != 0) Data.SetFlag(presetFlag);
        // Row 0 is a real result here, the signboard, so evno starts at -1 to make "nothing found"
        // visible.
        rig.ev.evno = -1;
        Assert.True(stands == rig.StepOn(x, 10, code), what);
        Assert.Equal(evno, rig.ev.evno);
        Assert.Equal(state, Data.is_state);
    }

    [Fact]
    public void A_story_line_is_marked_done_and_counts_one_story_event_for_its_music()
    {
        var rig = Rig();
        uint before = rig.sd.event_num;
        rig.StepOn(14, 10, CellCode.StoryStandFirst);
        Assert.Equal(1, Data.GetFlag(StoryFlag.Event(2)));
        Assert.Equal(before + 1, rig.sd.event_num);
        Assert.Equal(1, rig.ev.is_story);
        Assert.Equal("A story begins", rig.Shown);
    }

    [Fact]
    public void A_step_onto_a_story_cell_that_refuses_it_leaves_the_creature_where_it_was()
    {
        var rig = Rig();
        // Code and layers are set for both the start cell and the target, because this test walks
        // through TryStep instead of using StepOn.
        rig.Code(13, 10, 325);
        Data.mapdata.layer.Set(12, 10, 1);
        Data.mapdata.layer.Set(13, 10, 1);
        Data.PosX = Data.PosX_old = 12; Data.PosY = Data.PosY_old = 10;
        var pc = Data.playercontroller;
        // A cell is 16 units wide and y grows downwards on the map, so cell (12, 10) lies at (192,
        // -160).
        pc.transform.position = new System.Numerics.Vector3(16 * 12, -16 * 10, 0);
        pc.time = 0;
        Data.sd.hp = Data.sd.maxhp;
        pc.TryStep(60, 0);
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        Assert.Equal("A guard speaks", rig.Shown);
        rig.host.StepSeconds(1f);
        Assert.Equal((12, 10), (Data.PosX, Data.PosY));
        Assert.Equal(16 * 12, pc.transform.position.X, 1);
        // Flag 653 (13 + 64 * 10) marks the target cell as visited. It must stay clear, since the
        // creature never got there.
        Assert.Equal(0, Data.GetFlag(13 + 64 * 10));
    }

    [Fact]
    public void A_refused_story_cell_fades_the_music_out_each_time()
    {
        var rig = Rig();
        // The story line is already done, so no event runs; the fade must come from the refusal
        // itself.
        Data.SetFlag(StoryFlag.Event(1));
        Sound.PlayBgm("field");
        Assert.False(rig.StepOn(13, 10, CellCode.StoryFirst));
        Assert.Equal("0", Sound.GetInstance().nowPlayKey);
    }

    [Fact]
    public void A_box_gives_its_item_and_ends_at_the_next_tap()
    {
        var rig = Rig();
        rig.StepOn(12, 10, CellCode.Box);
        Assert.Equal(1, rig.sd.item[464]);
        Assert.True(rig.ev.next_ok);
        rig.ev.NextEvent(-1);
        // Row 3 is not a continuation row, so the box's event is over.
        Assert.Equal(STATE.FIELD, Data.is_state);
    }

    /// <summary>
    /// The gate row asks for 5 story events. With 3 the text names the missing 2; with exactly 5
    /// the gate opens and event 60 starts on row 8. missing is null in the second case because only
    /// the closed branch reads it.
    /// </summary>
    [Theory]
    [InlineData(3, false, "2")]
    [InlineData(5, true, null)]
    public void A_gate_needs_enough_story_events(int eventNum, bool opens, string missing)
    {
        var rig = Rig();
        rig.sd.event_num = (uint)eventNum;
        rig.ev.evno = -1;
        Assert.Equal(opens, rig.StepOn(15, 10, CellCode.Recollection));
        if (opens)
        {
            Assert.Equal(8, rig.ev.evno);
            Assert.Equal(2, rig.ev.is_story);
            Assert.Equal(STATE.EVENT_1, Data.is_state);
        }
        else
        {
            Assert.Equal(Data.txt[48] + missing + Data.txt[49], rig.Shown);
            Assert.Equal(STATE.FIELD, Data.is_state);
        }
    }

    [Fact]
    public void A_gate_whose_text_starts_with_m_is_a_recollection()
    {
        var rig = Rig();
        // The X row is replaced in place, so the other indexes hold. Its seventh column is now 0,
        // a need that any event_num meets, and is_story becomes 3 where the plain gate gives 2.
        rig.Table(Fixture.Select(r => r.StartsWith("X,") ? "X,15,10,0,0,0,0,60,memory" : r).ToArray());
        rig.StepOn(15, 10, CellCode.RecollectionMemory);
        Assert.Equal(3, rig.ev.is_story);
    }

    [Theory]
    [InlineData(CellCode.HpSpring)]
    [InlineData(CellCode.MpSpring)]
    public void Springs_heal_by_a_share_of_the_maximum(int code)
    {
        var rig = Rig();
        // Both values start at 1, so the sum shows the whole gain: a sixth of the maximum hp or a
        // quarter of the maximum mp, plus 2 for each matching item, which is 4 for two items and 6
        // for three.
        rig.sd.hp = 1; rig.sd.mp = 1;
        rig.sd.item[Data.i_MAP_HP] = 2; rig.sd.item[Data.i_MAP_MP] = 3;
        Assert.True(rig.StepOn(16, 10, code));
        if (code == CellCode.HpSpring) Assert.Equal(1 + rig.sd.maxhp / 6 + 4, rig.sd.hp);
        else Assert.Equal(1 + rig.sd.maxmp / 4 + 6, rig.sd.mp);
        Assert.Equal(0.75f, Data.playercontroller.time);
    }

    [Fact]
    public void A_gold_spot_pays_four_times_the_gold_rate()
    {
        var rig = Rig();
        uint gold = rig.sd.gold;
        // The multiplications come before the division, which drops the fraction. A rate of 13
        // with one item gives 13 * 102 * 4 / 100 = 53, while dividing earlier would lose the 2
        // percent bonus.
        int g = rig.ev.GoldRate() * (100 + 2 * rig.sd.item[Data.i_MAP_BOX]) * 4 / 100;
        Assert.True(rig.StepOn(16, 10, CellCode.GoldSpot));
        Assert.Equal(gold + (uint)g, rig.sd.gold);
        Assert.Equal(Data.txt[55] + g + Data.txt[56], rig.Shown);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(200, true)]
    public void The_gold_gate_opens_its_offer_only_with_enough_gold(uint gold, bool offers)
    {
        var rig = Rig();
        rig.sd.gold = gold;
        // The price is 8 times the equipment rate. With 10 gold the text names that price; with
        // 200 the offer, event 12, starts on row 10.
        int price = 8 * rig.ev.GoldRate_EQ();
        rig.ev.evno = -1;
        Assert.True(rig.StepOn(16, 10, CellCode.GoldGate));
        if (offers) Assert.Equal(10, rig.ev.evno);
        else Assert.Equal(Data.txt[51] + price + Data.txt[52], rig.Shown);
    }

    /// <summary>
    /// The formulas are a + trunc((a + 1)^1.6) + 1 and b + trunc(b^1.5). For a = 48 that is 48 +
    /// 506 + 1 = 555, and for b = 7 it is 7 + 18 = 25. The cycle moves only the first rate and the
    /// level-ups only the second.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 13, 16)]      // story events 4: a = 3, 3 + trunc(4^1.6) + 1; b = 5, 5 + trunc(5^1.5)
    [InlineData(3, 0, 555, 16)]     // third cycle: a = 48
    [InlineData(0, 12, 13, 25)]     // 12 level-ups: b = 7
    public void Price_scales_follow_the_story_and_the_level_ups(int cycle, uint lvups, int goldRate, int goldRateEq)
    {
        var rig = Rig();
        rig.sd.etc[Etc.Cycle] = (byte)cycle;
        rig.sd.event_num = 4;
        rig.sd.lvup_num = lvups;
        Assert.Equal(goldRate, rig.ev.GoldRate());
        Assert.Equal(goldRateEq, rig.ev.GoldRate_EQ());
    }

    [Fact]
    public void Weights_adding_up_to_60_leave_40_of_100_draws_without_a_battle()
    {
        var rig = Rig();
        // 50 moves are well past the first steps, where the draw is overruled and r would not
        // count.
        rig.sd.move_num = 50;
        int battles = 0;
        for (int r = 0; r < 100; r++)
        {
            // ChooseBattleRow writes battle_num_max, so it is cleared to give each draw the same
            // start.
            rig.ev.battle_num_max = 0;
            int row = rig.ev.ChooseBattleRow(CellCode.StrongArea, r, 16, 10);
            // Draws 0 to 29 give row 24, 30 to 59 row 25, and 60 to 99 lie beyond the sum of 60
            // and give -1.
            if (row >= 0) { battles++; Assert.Equal(r < 30 ? 24 : 25, row); }
        }
        Assert.Equal(60, battles);
    }

    [Fact]
    public void An_encounter_cell_without_a_battle_refuses_the_move()
    {
        var rig = Rig();
        rig.ev.evno = -1;
        // Group 12 has no rows at all.
        Assert.False(rig.StepOn(16, 10, 460));
        Assert.Equal(-1, rig.ev.evno);
        Assert.Equal(STATE.FIELD, Data.is_state);
    }

    /// <summary>
    /// Group 1 has the limits 0, 50 and 90, so its zero-weight row 15 can't be drawn. Up to 6 moves
    /// even r = 99 gives row 16. At 7 the fixed 80 lies between 50 and 90 and gives row 17. From 8
    /// on r itself counts, and 95 is past 90, so there is no battle.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 16)]
    [InlineData(6, 99, 16)]   // the first steps of a new game always meet the first row with weight
    [InlineData(7, 0, 17)]    // at 7 the draw is fixed at 80
    [InlineData(8, 80, 17)]
    [InlineData(8, 95, -1)]
    public void The_first_steps_meet_the_gentlest_row(uint moveNum, int r, int row)
    {
        var rig = Rig();
        rig.sd.move_num = moveNum;
        Assert.Equal(row, rig.ev.ChooseBattleRow(CellCode.FirstGroup, r, 16, 10));
    }

    [Theory]
    [InlineData(465, 1, 20)]   // 468 wraps to 449 + (468 − 448) mod 19 = 450: group 2
    [InlineData(460, 0, 23)]   // 463: group 15, no wrap
    public void A_fixed_spot_fights_three_groups_on_and_wraps_at_the_far_end(int loaded, int worldLv, int row)
    {
        var rig = Rig();
        rig.Code(16, 10, loaded);
        // layer2 holds the marker while the code given to rig.Code is still the one that chooses
        // the group. Passing the far end also raises world_lv to 1, and r = 0 has no effect on the
        // boss row.
        Data.mapdata.layer2.Set(16, 10, CellCode.FixedSpot);
        Assert.Equal(row, rig.ev.ChooseBattleRow(CellCode.FixedSpot, 0, 16, 10));
        Assert.Equal(worldLv, rig.ev.world_lv);
        Assert.Equal(1, rig.ev.battle_num_max);
    }

    [Fact]
    public void A_strong_enemy_marker_ranks_by_its_loaded_code_and_draws_a_lower_group()
    {
        var rig = Rig();
        rig.Code(16, 10, 455);
        rig.sd.move_num = 50;
        // The group is drawn at random inside the call, so the test repeats it and accepts every
        // possible outcome. Only group 2 has weights beyond 100: group 1 stops at 90, group 3 at
        // 60, and groups 4 to 6 have no rows, so those give -1.
        for (int k = 0; k < 20; k++)
        {
            int row = rig.ev.ChooseBattleRow(CellCode.StrongEnemy, 0, 16, 10);
            Assert.Equal(14, rig.ev.Enemy_Rank);
            Assert.InRange(rig.ev.mugen_town_no, 1, 4);
            // Drawn among groups 1..6, from the marker band: group 1 has nothing there, group 2 its boss or leader.
            Assert.True(row == -1 || row == 20 || row == 21, "row " + row);
        }
    }

    /// <summary>
    /// A marker adds 100 to the draw, which skips the plain rows of group 2.
    /// </summary>
    [Fact]
    public void A_marker_fights_the_second_band_of_its_own_group()
    {
        var rig = Rig();
        rig.Code(16, 10, 450);
        Assert.Equal(20, rig.ev.ChooseBattleRow(CellCode.Encounter, 0, 16, 10));   // 100 + 0 < 102: the boss
        Assert.Equal(21, rig.ev.ChooseBattleRow(CellCode.Encounter, 5, 16, 10));   // 105 < 200: the leader
    }

    [Fact]
    public void A_series_marker_fights_every_row_of_a_group_in_order()
    {
        var rig = Rig();
        rig.Code(16, 10, 450);   // the series is drawn from the groups below the loaded one: group 1 here
        // A battle_num_max of 0 lets the call begin a new series. It is then set to the number of
        // rows in the group, 3, and the zero-weight row 15 counts because weights play no part.
        // Later calls take the first row plus battle_num, so 2 gives row 17.
        rig.ev.battle_num_max = 0;
        Assert.Equal(15, rig.ev.ChooseBattleRow(CellCode.Series, 0, 16, 10));
        Assert.Equal(3, rig.ev.battle_num_max);
        rig.ev.battle_num = 2;
        Assert.Equal(17, rig.ev.ChooseBattleRow(CellCode.Series, 0, 16, 10));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(CellCode.StoryStandFirst, true)]
    [InlineData(CellCode.Signboard, true)]
    [InlineData(CellCode.Encounter, false)]
    [InlineData(CellCode.FixedSpot, false)]
    [InlineData(CellCode.Series, false)]
    [InlineData(CellCode.StrongEnemy, false)]
    [InlineData(CellCode.Recollection, true)]
    [InlineData(CellCode.MapChipLast, true)]
    [InlineData(CellCode.EncounterArea, false)]
    [InlineData(468, false)]
    public void Walking_is_refused_only_where_a_battle_would_start(int code, bool ok)
    {
        var rig = Rig();
        rig.Code(30, 30, code);
        Assert.Equal(ok, rig.ev.CheckEvent_WalkOk(30, 30));
    }

    [Fact]
    public void A_crystal_waits_until_its_whole_area_is_walked()
    {
        var rig = Rig();
        // These two cells share code 452 and form the area. The crystal answers with text 54 until
        // the flag of cell (17, 10) is set, and then starts event 9 on row 12.
        rig.Code(16, 10, 452);
        rig.Code(17, 10, 452);
        Data.mapdata.layer2.Set(16, 10, CellCode.Crystal);
        rig.ev.evno = -1;
        rig.StepOn(16, 10, CellCode.Crystal);
        Data.mapdata.layer2_old.Set(16, 10, 452);
        rig.ev.CheckEvent();
        Assert.Equal(Data.txt[54], rig.Shown);
        Data.SetFlag(17 + 64 * 10);
        Data.mapdata.layer2.Set(16, 10, CellCode.Crystal);
        rig.ev.CheckEvent();
        Assert.Equal(12, rig.ev.evno);
    }

    [Theory]
    [InlineData(CellCode.Crystal, CellCode.Crystal)]
    [InlineData(CellCode.Signpost, CellCode.Signpost)]
    [InlineData(CellCode.SignpostLater, CellCode.SignpostLater)]
    [InlineData(CellCode.GoldGate, CellCode.GoldGate)]
    [InlineData(CellCode.GoldSpot, 452)]
    [InlineData(CellCode.HpSpring, 452)]
    public void A_gate_signpost_or_sleeping_crystal_stays_on_its_cell_and_a_spot_is_used_up(int marker, int after)
    {
        var rig = Rig();
        rig.Code(16, 10, 452);
        // The second cell of the area stays unwalked, which keeps the crystal asleep. A used-up
        // spot gives way to the loaded code 452, so the cell acts as part of its area again.
        rig.Code(17, 10, 452);
        Data.mapdata.layer2.Set(16, 10, marker);
        Data.PosX = 16; Data.PosY = 10;
        rig.ev.CheckEvent();
        Assert.Equal(after, Data.mapdata.layer2.Get(16, 10));
    }

    [Theory]
    [InlineData(0, 0, true)]     // column 0 is the same in both worlds
    [InlineData(2, -2, true)]    // inside a dungeon a placed line names its column negated
    [InlineData(2, 2, false)]
    [InlineData(1, -1, false)]   // column 1 cannot be addressed: -1 marks continuation rows
    public void Inside_a_dungeon_story_lines_name_their_column_negated(int column, int xChip, bool found)
    {
        // Four K rows come first so that the line under test has index 4. Standing on the cell is
        // allowed in each case; only the lookup of the line differs.
        var rig = new EventRig("K,1,1,0,0,0,0,0,a", "K,2,1,0,0,0,0,0,b", "K,3,1,0,0,0,0,0,c", "K,4,1,0,0,0,0,0,d",
            $"t,{xChip},30,0,0,0,0,0,Deep inside", "K,5,1,0,0,0,0,0,last");
        rig.sd.etc[Etc.Dungeon] = 4;
        rig.ev.evno = -1;
        Assert.True(rig.StepOn(column, 30, CellCode.StoryMarker));
        Assert.Equal(found ? 4 : -1, rig.ev.evno);
    }

    [Fact]
    public void A_line_waiting_for_an_earlier_chapter_can_still_be_met_where_the_player_walked_before()
    {
        // The fourth column is a chapter's own number and the fifth the one it needs: the second
        // chapter is 9 and waits for 8.
        var rig = new EventRig("K,1,1,0,0,0,0,0,a", "K,2,1,0,0,0,0,0,b", "K,3,1,0,0,0,0,0,c", "K,4,1,0,0,0,0,0,d",
            "t,30,30,8,0,1,0,1,The first chapter",      // 4
            "t,31,30,9,8,1,0,1,The second chapter",     // 5: needs the first
            "K,5,1,0,0,0,0,0,last");
        // Walked over the second chapter's cell before its time: nothing happened, the cell is visited.
        rig.ev.evno = -1;
        Assert.True(rig.StepOn(31, 30, CellCode.StoryStandFirst));
        Assert.Equal(-1, rig.ev.evno);
        // The visited flag is set by hand, because the check after the first chapter must find it
        // cleared again.
        Data.SetFlag(31 + 64 * 30);
        rig.StepOn(30, 30, CellCode.StoryStandFirst);
        Assert.Equal(4, rig.ev.evno);
        // The first chapter reopened the cell, so the next step there is checked again.
        Assert.Equal(0, Data.GetFlag(31 + 64 * 30));
        rig.Quiet();
        rig.StepOn(31, 30, CellCode.StoryStandFirst);
        Assert.Equal(5, rig.ev.evno);
    }
}
