/*
 * Spoils one field of a saved record at a time, starts the game from it and checks the mended
 * value, the log line and two untouched fields. The clock is pinned to Now so that mended times
 * can be compared exactly. Two more tests cover the other side: a good record brings no repairs,
 * and a very old time must not upset regeneration.
 */
using Percanova.Engine;

namespace Percanova.Tests.Core;

/// <summary>A record with a value out of range starts the game: that field is clamped or reset and named, the rest kept.</summary>
public class RecordRangeTests
{
    const long Now = 638_000_000_000_000_000;

    public RecordRangeTests()
    {
        TestEnv.FreshEngine();
        Clock.Override = Now;
    }

    /// <summary>
    /// Each row holds the field name expected in the log, the change that spoils it, how to read it
    /// back and the mended value. Values are compared as boxed objects, so a byte field needs a
    /// byte on the expected side. A bad part falls back to its slot's first part: 5 is a valid item
    /// number but not a tail, so slot 2 returns to 288. The rank limit depends on the item: 10 for
    /// item 460, Data.TOP_RANK for item 3.
    /// </summary>
    public static TheoryData<string, Action<Data.SaveData>, Func<Data.SaveData, object>, object> Cases => new()
    {
        { "equip[0,0]", s => s.equip[0, 0] = 600, s => s.equip[0, 0], 0 },
        { "equip[1,0]", s => s.equip[1, 0] = -1, s => s.equip[1, 0], 144 },
        { "equip[2,0]", s => s.equip[2, 0] = 5, s => s.equip[2, 0], 288 },
        { "equip[4,0]", s => s.equip[4, 0] = 528, s => s.equip[4, 0], 0 },
        { "mapx, mapy", s => s.mapx = 64, s => (s.mapx, s.mapy), (5, 55) },
        { "mapx, mapy", s => s.mapy = -3, s => (s.mapx, s.mapy), (5, 55) },
        // Cell (0, 0) is sea on the shipped map: the creature cannot stand there.
        { "mapx, mapy", s => { s.mapx = 0; s.mapy = 0; }, s => (s.mapx, s.mapy), (5, 55) },
        { "mapx_cp, mapy_cp", s => { s.mapx_cp = 70; s.mapy_cp = 3; }, s => (s.mapx_cp, s.mapy_cp), (-1, -1) },
        { "hp", s => s.hp = int.MaxValue - 3, s => s.hp > 0 && s.hp <= Data.playercontroller.MAXHP, true },
        { "maxhp", s => s.maxhp = int.MinValue, s => s.maxhp, 1 },
        { "sp_skill", s => s.sp_skill = 20000, s => s.sp_skill, 10000 },
        { "time", s => s.time = Now + 36_000_000_000, s => s.time, Now },
        { "time", s => s.time = 0, s => s.time, Now },
        { "neko_time", s => s.neko_time = long.MaxValue, s => s.neko_time, Now },
        { "player_rot", s => s.player_rot = 1e9f, s => s.player_rot, 180f },
        { "etc[20]", s => s.etc[Etc.MusicVolume] = 200, s => s.etc[Etc.MusicVolume], (byte)5 },
        { "etc[22]", s => s.etc[Etc.GameSpeed] = 9, s => s.etc[Etc.GameSpeed], (byte)0 },
        { "etc[0]", s => s.etc[Etc.Cycle] = 250, s => s.etc[Etc.Cycle], (byte)99 },
        // Start-up then sets the language detected from the system.
        { "etc[5]", s => s.etc[Etc.Language] = 7, s => s.etc[Etc.Language] % 10 <= 1, true },
        { "item_Rank[3]", s => s.item_Rank[3] = 200, s => s.item_Rank[3], (byte)Data.TOP_RANK },
        { "item_Rank[460]", s => s.item_Rank[460] = 200, s => s.item_Rank[460], (byte)10 },
        { "UraWalk[2]", s => s.UraWalk[2] = -8, s => s.UraWalk[2], 0 },
        { "etc_int[3]", s => s.etc_int[EtcInt.TotalScore] = -1, s => s.etc_int[EtcInt.TotalScore], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_field_out_of_range_is_mended_and_named_and_the_rest_is_kept(string field, Action<Data.SaveData> spoil, Func<Data.SaveData, object> read, object expected)
    {
        Data.ResetStatics();
        Data.ReStart(0);
        Data.sd.gold = 4242;
        Data.sd.item[7] = 3;
        spoil(Data.sd);
        // Saved directly, because Data.save() would write PosX and PosY over a spoiled mapx or
        // mapy.
        FileController.Save("sd_01", Data.sd);

        var host = TestGame.Relaunch();
        // Pinned again before the first step, so times reset at start-up equal Now.
        Clock.Override = Now;
        host.Step(3);
        Assert.Equal(expected, read(Data.sd));
        Assert.Equal((4242u, (byte)3), (Data.sd.gold, Data.sd.item[7]));
        Assert.Contains(Log.recent, l => l.StartsWith("save: ") && l.Contains(field));
        Assert.Equal(0, Scene.exceptions);
    }

    [Fact]
    public void A_good_record_is_left_as_it_is()
    {
        Data.ResetStatics();
        Data.ReStart(0);
        Data.sd.hp = 1; Data.sd.mapx_cp = 12; Data.sd.mapy_cp = 40; Data.sd.player_rot = 270;
        // The callback answers whether a cell can be stood on; answering true keeps the map out of
        // this test.
        Assert.Empty(Data.RepairRecord(Data.sd, Now, (x, y) => true));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    public void Regeneration_after_a_very_long_time_fills_the_bars_and_never_kills(long time)
    {
        var host = TestGame.Started();
        Data.sd.item[Data.i_TIME_HP] = 99;
        Data.sd.hp = 5;
        // Set after start-up, so the record repair does not replace it and regeneration has to
        // handle the huge gap itself.
        Data.sd.time = time;
        Data.is_state = STATE.FIELD;
        host.Step(2);
        Assert.True(Data.sd.hp > 5, $"hp {Data.sd.hp}");
        Assert.True(Data.sd.hp <= Data.playercontroller.MAXHP);
    }
}
