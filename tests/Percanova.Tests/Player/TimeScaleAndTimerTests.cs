/*
 * Checks what a frame of the game does with time: the time scale in speed mode, after damage, in
 * arena battles and under the developer keys, and the rewards and points that depend on elapsed
 * time. Tests set state on a fresh rig and step the host, since the scale is worked out again
 * during a frame. Where real time matters, Clock.Override fixes the present and the record's time
 * stamps are set back from it.
 */
using Percanova.Engine;

namespace Percanova.Tests.Player;

public class TimeScaleAndTimerTests
{
    [Theory]
    [InlineData(STATE.FIELD)]
    [InlineData(STATE.MENU_1)]
    [InlineData(STATE.EVENT_1)]
    [InlineData(STATE.BATTLE)]
    public void Speed_mode_step_8_runs_the_game_three_times_as_fast_in_every_state(STATE state)
    {
        var rig = new PlayerRig();
        Data.is_state = state;
        rig.sd.etc[Etc.GameSpeed] = 8;
        Data.SetFlag(StoryFlag.SpeedMode);
        rig.host.Step();
        Assert.Equal(3f, Time.timeScale, 4);
        // The setting stays at 8, so the return to 1 shows that the flag switches it on.
        Data.ResetFlag(StoryFlag.SpeedMode);
        rig.host.Step();
        Assert.Equal(1f, Time.timeScale, 4);
    }

    [Fact]
    public void After_damage_the_time_scale_climbs_back_to_1()
    {
        var rig = new PlayerRig();
        // The scale is about 1 minus the time left: 0.7 gives 0.3, a little more after the first
        // frame, and 1 once it has run out.
        rig.pc.TimeScale_time = 0.7f;
        rig.host.Step();
        Assert.InRange(Time.timeScale, 0.3f, 0.35f);
        rig.host.StepSeconds(0.8f);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Each battle adds 0.02 and kind 2 adds 0.4, so (2, 10) gives 1 + 0.4 + 0.2 = 1.6. The sum is
    /// capped at 3: 200 battles would give 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1.0f)]
    [InlineData(0, 3, 1.06f)]
    [InlineData(2, 0, 1.4f)]
    [InlineData(2, 10, 1.6f)]
    [InlineData(0, 200, 3.0f)]
    public void Arena_battles_run_faster_with_every_battle_of_the_series(int kind, int battleNum, float expected)
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        rig.ev.Enemy_Rank = 1;
        rig.ev.mugen_town_no = 5 + kind;
        rig.ev.battle_num = battleNum;
        rig.host.Step();
        Assert.Equal(expected, Time.timeScale, 4);
    }

    [Theory]
    [InlineData(30.0, 0, false, 0)]
    [InlineData(30.1, 0, false, 1)]
    [InlineData(61.0, 0, false, 2)]
    [InlineData(10.1, 6, false, 1)]   // the regeneration item shortens the wait to 900 / 9 tenths
    [InlineData(31.0, 0, true, 0)]    // no hit points come back inside a dungeon
    public void Hit_points_come_back_on_the_field_one_per_30_seconds(double seconds, int item460, bool dungeon, int gain)
    {
        var rig = new PlayerRig();
        long now = 638_000_000_000_000_000L;
        Clock.Override = now;
        rig.sd.hp = 10;
        rig.sd.mp = 10;
        rig.sd.item[Data.i_TIME_HP] = (byte)item460;
        if (dungeon) rig.sd.etc[Etc.Dungeon] = 4;
        // Times are in ticks of 100 ns, 10,000,000 to the second.
        rig.sd.time = now - (long)(seconds * 10_000_000);
        rig.host.Step();
        Assert.Equal(10 + gain, rig.sd.hp);
        // Magic points do return in a dungeon: 31 seconds give one.
        Assert.Equal(10 + (dungeon ? 1 : gain), rig.sd.mp);
        // The stamp moves to now only when something was restored. Otherwise it stays, so that
        // short waits add up.
        Assert.Equal(gain > 0 || dungeon ? now : now - (long)(seconds * 10_000_000), rig.sd.time);
    }

    [Fact]
    public void Every_10_seconds_of_play_raise_the_creature_reward_counter()
    {
        var rig = new PlayerRig();
        Data.is_state = STATE.MENU_1;
        rig.host.StepSeconds(25f);
        // 25 seconds hold two full periods of 10, and they count in a menu too.
        Assert.Equal(2, rig.sd.etc_int[EtcInt.RewardReady]);
    }

    /// <summary>
    /// The wait must exceed 3600 seconds, and at least 30 moves are needed.
    /// </summary>
    [Theory]
    [InlineData(3602, 30, BonusKind.Creature)]
    [InlineData(3600, 30, BonusKind.None)]
    [InlineData(3602, 29, BonusKind.None)]
    public void The_creature_bonus_waits_an_hour_on_the_field(int seconds, int moves, byte bonus)
    {
        var rig = new PlayerRig();
        long now = 638_000_000_000_000_000L;
        Clock.Override = now;
        // No time has passed for the point recovery, so only the bonus is due.
        rig.sd.time = now;
        rig.sd.move_num = (uint)moves;
        rig.sd.neko_time = now - seconds * 10_000_000L;
        rig.host.Step();
        Assert.Equal(bonus, Data.is_bonus);
    }

    [Theory]
    [InlineData(Key.LeftControl, 10f)]
    [InlineData(Key.LeftShift, 0.2f)]
    public void Developer_keys_speed_time_up_or_slow_it_down_while_held(Key key, float scale)
    {
        var rig = new PlayerRig();
        rig.host.KeyDown(key);
        rig.host.Step();
        Assert.Equal(scale, Time.timeScale, 4);
        rig.host.KeyUp(key);
        rig.host.Step();
        Assert.Equal(1f, Time.timeScale, 4);
    }

    /// <summary>
    /// The rows fit half a cell added to x and taken from y before dividing by 16: x = -20 gives
    /// -12 / 16, cut to 0, and y = -30 gives -38 / 16, cut to -2.
    /// </summary>
    [Theory]
    [InlineData(80f, -885f, 5, -55)]
    [InlineData(-20f, 10f, 0, 0)]      // truncation towards zero on both sides of the origin
    [InlineData(-30f, -30f, -1, -2)]
    public void The_camera_cell_follows_the_camera(float x, float y, int cx, int cy)
    {
        var rig = new PlayerRig();
        Data.is_state = STATE.MENU_1;
        rig.cam.transform.position = new System.Numerics.Vector3(x, y, -115);
        rig.host.Step();
        Assert.Equal((cx, cy), (Data.camPosX, Data.camPosY));
    }
}
