/*
 * Checks the rules of a dungeon run: entering, scoring, leaving, and which battles are met. Most
 * tests start an event of the small table with DirectEvent, advance the host a few steps and read
 * the record in Data.sd. The run's number and way back are kept in etc, its score in etc_int and
 * the best score of each dungeon in UraWalk. The last test reads the shipped table instead.
 */
using Percanova.Engine;

namespace Percanova.Tests.Events;

public class DungeonTests
{
    /// <summary>
    /// evno is an index into these rows, so the numbers at the right are what the tests compare
    /// with. The K rows at both ends matter too: neither row 3 nor the last row may be a
    /// continuation row.
    /// </summary>
    static EventRig Rig() => new(
        "K,1,1,0,0,0,0,0,a", "K,2,1,0,0,0,0,0,b", "K,3,1,0,0,0,0,0,c", "K,4,1,0,0,0,0,0,d",
        "N,0,51,0,0,0,0,0,Enter",          // 4
        "d,-1,32,0,0,0,0,0,-",             // 5
        "t,-1,0,0,0,0,0,1,Inside",         // 6
        "N,0,14,0,0,0,0,0,Leave",          // 7
        "d,-1,33,0,0,0,0,0,-",             // 8
        "K,5,1,0,0,0,0,0,last");

    /// <summary>Steps until the flow is back on the field with nothing running.</summary>
    static void UntilField(EventRig rig)
    {
        // No key is pressed here, so the flow must come back by itself within 40 quarter seconds,
        // that is 10 seconds.
        for (int i = 0; i < 40 && !(Data.is_state == STATE.FIELD && rig.ev.step == EventStep.Idle); i++) rig.host.StepSeconds(0.25f);
        Assert.Equal(STATE.FIELD, Data.is_state);
    }

    [Fact]
    public void Entering_takes_the_number_from_the_cell_clears_the_run_and_keeps_the_way_back()
    {
        var rig = Rig();
        rig.Code(20, 20, 193);
        rig.Code(30, 30, CellCode.Hint);
        Data.SetFlag(Data.DungeonCellFlag(31, 30));
        Data.SetFlag(Data.DungeonCellFlag(30, 30));
        Data.SetFlag(Data.CellFlag(31, 30));
        rig.sd.etc_int[EtcInt.DungeonScore] = 9;
        // This seed and the score of 9 stand for an earlier run; entering must replace both.
        rig.sd.randam_seed = 3;

        rig.ev.DirectEvent(51);
        rig.host.Step(2);

        Assert.Equal(1, rig.sd.etc[Etc.Dungeon]);
        Assert.Equal(0, rig.sd.etc_int[EtcInt.DungeonScore]);
        Assert.Equal((20, 20), ((int)rig.sd.etc[Etc.ReturnX], (int)rig.sd.etc[Etc.ReturnY]));
        Assert.Equal(0, Data.GetFlag(Data.DungeonCellFlag(31, 30)));
        // A hint sign keeps its mark, and the field's own visits are untouched.
        Assert.Equal(1, Data.GetFlag(Data.DungeonCellFlag(30, 30)));
        Assert.Equal(1, Data.GetFlag(Data.CellFlag(31, 30)));
        Assert.NotEqual(3, rig.sd.randam_seed);
        // The chain went on into the dream.
        Assert.Equal(6, rig.ev.evno);
    }

    /// <summary>
    /// The best scores add up to 7 + 4 + 1 = 12, the 1 being in slot 31, so the sum has to reach
    /// that far. A score equal to the best gets the star; 3 against 7 shows the best beside it.
    /// </summary>
    [Theory]
    [InlineData(7, 7, "★Score 7\n")]
    [InlineData(3, 7, "Score 3  (Best 7)\n")]
    public void Leaving_sums_the_best_scores_and_says_how_the_run_went(int score, int best, string line)
    {
        var rig = Rig();
        var s = rig.sd;
        s.etc[Etc.Dungeon] = 5;
        s.etc[Etc.ReturnX] = 14;
        s.etc[Etc.ReturnY] = 57;
        s.etc_int[EtcInt.DungeonScore] = score;
        s.UraWalk[5] = best;
        s.UraWalk[2] = 4;
        s.UraWalk[31] = 1;

        rig.ev.DirectEvent(EventNo.BackToTownFromDungeon);
        rig.host.Step();

        Assert.Equal((14, 57), (Data.PosX, Data.PosY));
        Assert.Equal(12, s.etc_int[EtcInt.TotalScore]);
        Assert.Equal(12u, s.crystal_num);
        Assert.Equal(0, s.etc[Etc.Dungeon]);
        Assert.Equal((0, 0), ((int)s.etc[Etc.ReturnX], (int)s.etc[Etc.ReturnY]));
        Assert.Equal(Data.txt[162] + "5 ： " + line + Data.txt[161] + "12 (Total Score)", rig.Shown);
        UntilField(rig);
        Assert.Equal("field", Sound.GetInstance().nowPlayKey);
    }

    /// <summary>
    /// A town position of -1 means that none was visited, so the player goes to the start cell.
    /// </summary>
    [Theory]
    [InlineData(12, 49, 12, 49)]
    [InlineData(-1, -1, Data.StartX, Data.StartY)]
    public void Leaving_outside_a_dungeon_goes_to_the_last_town_or_the_start(int townX, int townY, int x, int y)
    {
        var rig = Rig();
        rig.sd.mapx_cp = townX;
        rig.sd.mapy_cp = townY;
        // A recount of the best scores would give 5, so a total that stays 2 proves none was made.
        rig.sd.UraWalk[1] = 5;
        rig.sd.etc_int[EtcInt.TotalScore] = 2;

        rig.ev.DirectEvent(EventNo.BackToTownFromDungeon);
        rig.host.Step();

        Assert.Equal((x, y), (Data.PosX, Data.PosY));
        Assert.Equal((x, y), (Data.PosX_old, Data.PosY_old));
        // No run ended: the totals are not touched.
        Assert.Equal(2, rig.sd.etc_int[EtcInt.TotalScore]);
        UntilField(rig);
        Assert.Equal((x, y), (Data.PosX, Data.PosY));
    }

    /// <summary>
    /// The slot is the number's remainder by 32, not a clamp: 32 gives 0, and 255 gives 31. A byte
    /// from a damaged or odd record therefore still lands on slots 0 to 31.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(31, 31)]
    [InlineData(32, 0)]
    [InlineData(255, 31)]
    public void A_dungeon_number_never_reaches_past_the_best_scores(byte number, int slot)
    {
        new EventRig().sd.etc[Etc.Dungeon] = number;
        Assert.Equal(slot, Data.DungeonBestSlot);
    }

    [Fact]
    public void A_battle_won_inside_scores_the_cell_once_and_raises_the_best()
    {
        var rig = Rig();
        rig.Code(20, 20, 193);
        rig.ev.DirectEvent(51);
        rig.host.Step(2);
        rig.Quiet();
        // The best starts at 1, so the first point only equals it; the point on the next cell
        // makes 2 and raises it.
        rig.sd.UraWalk[1] = 1;
        for (int round = 0; round < 2; round++)
        {
            // Puts the driver at the end of a battle, with none left to fight and the return to
            // the field due on the next step. The second round repeats this on the same cell,
            // which is already marked and scores nothing.
            rig.ev.battle_num_max = 0;
            rig.ev.step = EventStep.BackToField;
            rig.ev.wait = 1;
            rig.host.Step();
        }
        Assert.Equal(1, rig.sd.etc_int[EtcInt.DungeonScore]);
        Assert.Equal(1, rig.sd.UraWalk[1]);
        Data.PosX = 21;
        rig.ev.battle_num_max = 0;
        rig.ev.step = EventStep.BackToField;
        rig.ev.wait = 1;
        rig.host.Step();
        Assert.Equal(2, rig.sd.etc_int[EtcInt.DungeonScore]);
        Assert.Equal(2, rig.sd.UraWalk[1]);
        // Inside a dungeon the field's own count does not move.
        Assert.Equal(0, Data.GetFlag(Data.CellFlag(21, 20)));
    }

    /// <summary>
    /// The cell code EncounterArea + 2 asks for group 2. Dream 3 has group 32 + 3 = 35, taken only
    /// when the table has rows for it; with dungeon 0 the dream rows are passed over.
    /// </summary>
    [Theory]
    [InlineData(0, true, 2)]
    [InlineData(3, false, 2)]
    [InlineData(3, true, 35)]
    public void Inside_a_dream_with_battles_of_its_own_those_are_met(byte dungeon, bool dreamRows, int group)
    {
        var rig = new EventRig(
            "K,1,1,0,0,0,0,0,a", "K,2,1,0,0,0,0,0,b", "K,3,1,0,0,0,0,0,c", "K,4,1,0,0,0,0,0,d",
            "e,2,100,0,0,0,0,0,Field,4",
            "e,2,100,0,0,0,0,0,Field leader,133",
            dreamRows ? "e,35,100,0,0,0,0,0,Dream,9" : "K,6,1,0,0,0,0,0,none",
            dreamRows ? "e,35,100,0,0,0,0,0,Dream leader,137" : "K,7,1,0,0,0,0,0,none",
            "K,5,1,0,0,0,0,0,last");
        rig.sd.etc[Etc.Dungeon] = dungeon;
        rig.Code(20, 20, CellCode.EncounterArea + 2);
        int row = rig.ev.ChooseBattleRow(CellCode.EncounterArea + 2, 50, 20, 20);
        Assert.Equal(group, Data.csv_ev[row].X_CHIP);
    }

    [Fact]
    public void The_shipped_dreams_each_have_battles_boxes_and_a_line_of_their_own()
    {
        // The rig is built only to start the game; LoadEff_CSV then replaces its empty event table
        // with the shipped one.
        new EventRig(false);
        Data.LoadEff_CSV();
        var rows = Data.csv_ev.Where(r => r != null).ToList();
        foreach (int n in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })
        {
            var battles = rows.Where(r => r.TYPE == 'e' && r.X_CHIP == EventRoot.DreamGroupBase + n).ToList();
            // Plain cells draw 0..99 and the markers 100..199 from them.
            Assert.Equal(200, battles.Sum(r => r.Y_PER));
        }
        // These counts run over the whole table: 32 boxes are two, and 16 lines one, for each of
        // the sixteen numbers. Adding a dream means changing the list above and both counts.
        Assert.Equal(32, rows.Count(r => r.TYPE == 'b'));
        Assert.Equal(16, rows.Count(r => r.TYPE == 't' && r.X_CHIP < -1 && r.SUB != 0 && r.SET_FLAG != 0));
    }
}
