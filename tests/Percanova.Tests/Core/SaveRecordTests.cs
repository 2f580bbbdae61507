/*
 * Pins down the contents of a new record, what starting over keeps or clears, and the limits on
 * skill, hit and magic points. Data.ReStart(0) makes a new game, while 1 and 2 start over from the
 * record in Data.sd. The constructor fixes the clock, so times can be compared with Now. Tests
 * that touch Data.playercontroller call TestGame.Started() first, and the others work on the
 * record alone.
 */
using Percanova.Engine;

namespace Percanova.Tests.Core;

public class SaveRecordTests
{
    const long Now = 638_000_000_000_000_000;

    public SaveRecordTests()
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        Clock.Override = Now;
    }

    /// <summary>
    /// Lists the set flags in ascending order, so a test can state the whole set and catch a flag
    /// that should not be there.
    /// </summary>
    static int[] SetFlags() => Enumerable.Range(0, Data.FLAG_MAX).Where(f => Data.GetFlag(f) == 1).ToArray();

    [Fact]
    public void A_new_game_starts_at_the_first_village_with_the_three_first_parts()
    {
        Data.ReStart(0);
        var s = Data.sd;
        Assert.Equal((5, 55, 180f), (s.mapx, s.mapy, s.player_rot));
        Assert.Equal((30, 30, 30, 30), (s.hp, s.maxhp, s.mp, s.maxmp));
        Assert.Equal((0, 0, 0, 10, 0), (s.str, s.Int, s.def, s.spd, s.sp_skill));
        Assert.Equal(10u, s.gold);
        Assert.Equal((1, 3, -1, -1), (s.savedate_ver, s.randam_seed, s.mapx_cp, s.mapy_cp));
        Assert.Equal((Now, Now, Now, Now), (s.time, s.inn_time, s.neko_time, s.sub_time));
        Assert.Equal((0, 144, 288, 0, 0), (s.equip[0, 0], s.equip[1, 0], s.equip[2, 0], s.equip[4, 0], s.equip[5, 0]));
        // The three worn parts are the whole inventory, with a count of 2 each.
        Assert.Equal(new[] { 0, 144, 288 }, Enumerable.Range(0, 528).Where(i => s.item[i] != 0));
        Assert.All(new[] { 0, 144, 288 }, i => Assert.Equal(2, s.item[i]));
        Assert.Equal(new[] { 20, 21 }, Enumerable.Range(0, 32).Where(i => s.etc[i] != 0));
        Assert.Equal((5, 5), (s.etc[Etc.MusicVolume], s.etc[Etc.SeVolume]));
        Assert.Equal(16, s.etc_int.Length);
        Assert.Equal((32, 64, 6, 528, 1056), (s.UraWalk.Length, s.TownShop.GetLength(0), s.TownShop.GetLength(1), s.item_Rank.Length, s.map_flag.Length));
        // The start cell and its two neighbours in both layers, and the "started" mark.
        Assert.Equal(new[] { 3525, 3588, 3589, 7621, 7684, 7685, 8412 }, SetFlags());
    }

    /// <summary>
    /// Builds a played record with values unlike a new game's, so a test can tell what was kept
    /// from what was reset. The flags mix some that last with some that do not.
    /// </summary>
    static void FinishedGame(byte cycle, bool finished)
    {
        Data.ReStart(0);
        var s = Data.sd;
        s.etc[Etc.Cycle] = cycle;
        s.etc[Etc.Dungeon] = 7;
        s.gold = 12345; s.item[50] = 9; s.item_Rank[50] = 3; s.equip[0, 0] = 50; s.quest_lvup = 4;
        s.event_num = 40; s.move_num = 900; s.mapx = 20; s.mapy = 3; s.TownShop[3, 2] = 1;
        s.time = 1;
        foreach (var f in new[] { 100, 5000, 8195, 8346, 8395, 8396, 8397, 8398, 8372, 8402 }) Data.SetFlag(f);
        if (finished) Data.SetFlag(StoryFlag.Finished);
    }

    [Fact]
    public void Starting_over_keeps_progress_and_the_lasting_flags_only()
    {
        FinishedGame(3, finished: true);
        Data.ReStart(1);
        var s = Data.sd;
        Assert.Equal(4, s.etc[Etc.Cycle]);
        Assert.Equal(0, s.etc[Etc.Dungeon]);
        Assert.Equal((12345u, 9, 3, 50, 4, 900u), (s.gold, s.item[50], s.item_Rank[50], s.equip[0, 0], s.quest_lvup, s.move_num));
        Assert.Equal((0u, 5, 55, Now), (s.event_num, s.mapx, s.mapy, s.time));
        Assert.Equal(0, s.TownShop[3, 2]);
        // Flags 100, 5000, 8195, 8346 and 8402 from the played game are gone, and the new game's
        // start cells and started mark are set again.
        Assert.Equal(new[] { 3525, 3588, 3589, 7621, 7684, 7685, 8352, 8372, 8395, 8396, 8397, 8398, 8412 }, SetFlags());
    }

    /// <summary>
    /// The reward's cell is marked in both layers: 760 is 11 * 64 + 56, and 4856 is 760 + 4096.
    /// </summary>
    [Fact]
    public void The_total_score_reward_survives_starting_over_with_its_cell()
    {
        FinishedGame(0, finished: true);
        Data.SetFlag(StoryFlag.ScoreReward);
        Data.ReStart(1);
        Assert.Equal((1, 1, 1), (Data.GetFlag(StoryFlag.ScoreReward), Data.GetFlag(760), Data.GetFlag(4856)));
    }

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(98, true, 99)]
    [InlineData(99, true, 99)]
    [InlineData(5, false, 5)]
    public void The_cycle_count_rises_only_for_a_finished_game_and_stops_at_99(byte before, bool finished, byte after)
    {
        FinishedGame(before, finished);
        Data.ReStart(2);
        Assert.Equal(after, Data.sd.etc[Etc.Cycle]);
    }

    /// <summary>
    /// The amount added comes first, then the starting value: 9990 + 20 = 10010 stops at 10000, and
    /// 10 - 50 = -40 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(5000, 0, 5000)]
    [InlineData(20000, 0, 10000)]
    [InlineData(9999, 0, 9999)]
    [InlineData(-50, 10, 0)]
    [InlineData(20, 9990, 10000)]
    public void Skill_points_stay_between_0_and_10000(int add, int before, int after)
    {
        Data.ReStart(0);
        Data.sd.sp_skill = before;
        Data.AddSp(add);
        Assert.Equal(after, Data.sd.sp_skill);
    }

    /// <summary>
    /// The same call is made under two power-ups: type 4 leaves the 100 alone, while type 3 lets
    /// the sum rise and stop at 10000.
    /// </summary>
    [Fact]
    public void Skill_points_do_not_change_during_the_strongest_power_up()
    {
        TestGame.Started();
        Data.sd.sp_skill = 100;
        Data.playercontroller.PowUpType = 4;
        Data.AddSp(20000);
        Assert.Equal(100, Data.sd.sp_skill);
        Data.playercontroller.PowUpType = 3;
        Data.AddSp(20000);
        Assert.Equal(10000, Data.sd.sp_skill);
    }

    /// <summary>
    /// Outside a dungeon the field event plays whatever the cycle. In dungeon 4 a first, unfinished
    /// game gets event 25; a later cycle or the finished flag is enough to give 32.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, EventNo.FieldDefeat)]
    [InlineData(4, 0, false, 25)]
    [InlineData(4, 1, false, 32)]
    [InlineData(4, 0, true, 32)]
    [InlineData(0, 3, true, EventNo.FieldDefeat)]
    public void Defeat_plays_the_field_or_the_dungeon_event(byte dungeon, byte cycle, bool finished, int ev)
    {
        Data.ReStart(0);
        Data.sd.etc[Etc.Dungeon] = dungeon;
        Data.sd.etc[Etc.Cycle] = cycle;
        if (finished) Data.SetFlag(StoryFlag.Finished);
        Assert.Equal(ev, Data.DefeatEvent());
    }

    [Fact]
    public void Hit_points_at_0_run_the_defeat_event_every_time()
    {
        TestGame.Started();
        Data.sd.hp = 5;
        string line = "defeat: event " + EventNo.FieldDefeat;
        int before = Log.recent.Count(l => l == line);
        Data.AddHp(-9);
        Assert.Equal(0, Data.sd.hp);
        // Adding 0 while already at 0 runs the event again, hence two new log lines. They are
        // counted from the earlier number, so lines already in the log do not matter.
        Data.AddHp(0);
        Assert.Equal(0, Data.sd.hp);
        Assert.Equal(before + 2, Log.recent.Count(l => l == line));
    }

    /// <summary>
    /// The limit is the creature's MAXHP, set here to 40, and not maxhp in the record: 10 + 40
    /// stops at 40.
    /// </summary>
    [Theory]
    [InlineData(10, 25, 35)]
    [InlineData(10, 40, 40)]
    [InlineData(10, -3, 7)]
    public void Hit_points_stop_at_the_creature_maximum(int before, int add, int after)
    {
        TestGame.Started();
        Data.playercontroller.MAXHP = 40;
        Data.sd.hp = before;
        Data.AddHp(add);
        Assert.Equal(after, Data.sd.hp);
    }

    /// <summary>
    /// Unlike hit points, magic points may reach 0 without a defeat: 10 - 30 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 25, 35)]
    [InlineData(10, 40, 40)]
    [InlineData(10, -30, 0)]
    public void Magic_points_stay_between_0_and_the_creature_maximum(int before, int add, int after)
    {
        TestGame.Started();
        Data.playercontroller.MAXMP = 40;
        Data.sd.mp = before;
        Data.AddMp(add);
        Assert.Equal(after, Data.sd.mp);
    }
}
