/*
 * Puts one effect on or beside the creature of an EffectRig and checks what the contact does:
 * damage, a bonus, a bounce or a change of motion. Most tests set pos_add to zero right after the
 * spawn, so the effect stays in place and only time, game state or flags decide the outcome. They
 * then step the host and read hit points, the creature's fields and the effect's flags and time.
 * USE_HIT is the recurring sign: while it is set the effect can still hit, and it is gone once a
 * shot has been spent or made harmless.
 */
using System.Numerics;
using Percanova.Engine;
using Xunit;

namespace Percanova.Tests.Effects;

public class HitTests
{
    // Hurts are counted from the creature's side: its hit points, or the damage rule's log line.
    static int Hurts(EffectRig rig, int hp0) => rig.LogCount("damage 10") + (hp0 - Data.sd.hp) / 10;

    [Fact]
    public void An_enemy_shot_hurts_the_creature_once_even_while_it_stays_on_it()
    {
        var rig = new EffectRig(new Vector3(0, 0, 0));
        int hp0 = Data.sd.hp;
        // A slow braking star that comes to rest on the creature.
        Data.PlayEffectDot(EFF_MOVE.BRAKE1, 0, new Vector3(0.2f, 0, 0), 0, 1);
        var e = rig.First;
        e.pos_add = Vector3.Zero;
        for (int i = 0; i < 60; i++)
        {
            // Invincibility is cleared before each frame, so over 60 frames only the shot's own
            // once-only rule can keep the count at 1.
            rig.pc.muteki_time = 0;
            rig.host.Step();
        }
        Assert.Equal(1, Hurts(rig, hp0));
        Assert.False(e.FlagC(EffFlag.USE_HIT));
        Assert.True(e.sprite.color.a < 1, "ends on hit: fading out");
    }

    [Fact]
    public void An_enemy_shot_does_not_hurt_while_the_creature_is_invincible_and_can_later()
    {
        var rig = new EffectRig(Vector3.Zero);
        int hp0 = Data.sd.hp;
        Data.PlayEffectDot(EFF_MOVE.BRAKE1, 0, Vector3.Zero, 0, 1);
        rig.First.pos_add = Vector3.Zero;
        // The rig keeps the creature's own update switched off, so the invincibility lasts until
        // the test clears it.
        rig.pc.muteki_time = 10;
        rig.host.Step(10);
        Assert.Equal(0, Hurts(rig, hp0));
        // A blocked contact does not spend the shot, which is why it can hurt in the next step.
        Assert.True(rig.First.FlagC(EffFlag.USE_HIT));
        rig.pc.muteki_time = 0;
        rig.host.Step();
        Assert.Equal(1, Hurts(rig, hp0));
    }

    [Fact]
    public void A_shot_whose_enemy_has_gone_flies_on_harmlessly()
    {
        var rig = new EffectRig(Vector3.Zero);
        int hp0 = Data.sd.hp;
        Data.PlayEffectDot(EFF_MOVE.BRAKE1, 0, Vector3.Zero, 0, 1);
        rig.First.pos_add = Vector3.Zero;
        // The shot was spawned for enemy slot 0; with that object inactive it loses USE_HIT but
        // stays alive.
        rig.enemy.gameObject.SetActive(false);
        rig.host.Step(5);
        Assert.Equal(0, Hurts(rig, hp0));
        Assert.False(rig.First.FlagC(EffFlag.USE_HIT));
        Assert.True(rig.First.gameObject.activeSelf);
    }

    [Fact]
    public void Enemy_shots_fading_in_cannot_hurt_until_their_start_time()
    {
        var rig = new EffectRig(Vector3.Zero);
        int hp0 = Data.sd.hp;
        // LASER2 fades in over 2 s.
        Data.PlayEffectDot(EFF_MOVE.LASER2, 0, Vector3.Zero, 0, 1);
        var e = rig.First;
        e.pos_add = Vector3.Zero;
        // Together with the zero pos_add this keeps the laser still, so that only its fade-in time
        // decides when it hurts.
        e.flag &= ~(EffFlag.USE_ADD_SCL | EffFlag.USE_ACCELE);
        rig.host.StepSeconds(1.9f);
        Assert.Equal(0, Hurts(rig, hp0));
        // Brings the total to 2.1 s, just past the 2 s fade-in.
        rig.host.StepSeconds(0.2f);
        Assert.Equal(1, Hurts(rig, hp0));
    }

    [Fact]
    public void Nothing_is_hit_while_an_event_message_runs()
    {
        var rig = new EffectRig(Vector3.Zero);
        int hp0 = Data.sd.hp;
        Data.is_state = STATE.EVENT_1;
        Data.PlayEffectDot(EFF_MOVE.BRAKE1, 0, Vector3.Zero, 0, 1);
        rig.First.pos_add = Vector3.Zero;
        rig.host.Step(20);
        Assert.Equal(0, Hurts(rig, hp0));
        // The shot is only held back during the event, not used up.
        Assert.True(rig.First.FlagC(EffFlag.USE_HIT));
    }

    /// <summary>
    /// 0.3 s and 0.7 s lie on either side of the half second; the last two rows show that enough
    /// time alone does not do it outside battle.
    /// </summary>
    [Theory]
    [InlineData(STATE.BATTLE, 0.3f, false)]
    [InlineData(STATE.BATTLE, 0.7f, true)]
    [InlineData(STATE.BATTLE_START, 0.7f, false)]
    [InlineData(STATE.FIELD, 0.7f, false)]
    public void A_heart_bonus_is_taken_only_in_battle_and_after_half_a_second(STATE state, float after, bool taken)
    {
        var rig = new EffectRig(Vector3.Zero);
        // Hit points start well below the maximum of 30, so a heal has room to show.
        Data.sd.hp = 5;
        rig.pc.MAXHP = 30;
        Data.is_state = state;
        Data.PlayEffectDot(EFF_MOVE.BORNUS_HEART, 0, Vector3.Zero, 0, 1);
        var e = rig.First;
        e.pos_add = Vector3.Zero;
        rig.host.StepSeconds(after);
        Assert.Equal(taken, Data.sd.hp > 5);
        // Taking the heart also raises the camera overlay's intensity to 0.5; an untouched overlay
        // stays at 0.
        Assert.Equal(taken ? 0.5f : 0f, Data.sol.intensity);
        if (!taken) Assert.True(e.FlagC(EffFlag.USE_HIT));
        rig.host.Step(2);
        Assert.Equal(!taken, e.gameObject.activeSelf);
    }

    [Fact]
    public void A_guard_bonus_powers_the_creature_up_and_starts_a_blue_glow_on_it()
    {
        var rig = new EffectRig(Vector3.Zero);
        // The rig creates no EffectRoot, and the glow needs one, so it is registered before the
        // bonus is taken.
        var root = new GameObject("Effect").AddComponent<EffectRoot>();
        Data.effectroot = root;
        Data.PlayEffectDot(EFF_MOVE.BORNUS_GARD, 0, Vector3.Zero, 0, 1);
        rig.First.pos_add = Vector3.Zero;
        rig.host.StepSeconds(0.6f);
        Assert.Equal((5f, 1), (rig.pc.PowUpTime, rig.pc.PowUpType));
        // BR_pos[0] holds the object that glow 0 follows, here the creature itself.
        Assert.Same(rig.pc.gameObject, root.BR_pos[0]);
        Assert.Equal(new Color(0, 0.5f, 1, 1), root.eff_Attack[0].startColor);
        Assert.True(root.eff_PowUPGet.particleCount > 0);
    }

    [Theory]
    [InlineData(EFF_MOVE.STONE, true)]
    [InlineData(EFF_MOVE.POD_1, true)]
    [InlineData(EFF_MOVE.STONE_HARD, false)]
    [InlineData(EFF_MOVE.WOOD, false)]
    public void Solid_obstacles_bounce_the_creature_and_only_stones_and_pods_break(EFF_MOVE kind, bool breaks)
    {
        // The creature is off centre by 0.3 in x but only 0.1 in y, so the contact counts as one
        // from the side.
        var rig = new EffectRig(new Vector3(0.3f, 0.1f, 0));
        Data.PlayEffectDot(kind, 0, Vector3.Zero, 0, 1);
        var e = rig.First;
        // At 0.9 s the obstacle does not act yet although the creature overlaps it; at 1.1 s it
        // does.
        rig.host.StepSeconds(0.9f);
        Assert.Equal(1, rig.pc.isHitX);
        rig.host.StepSeconds(0.2f);
        // Touched from the side: the creature rebounds in x and is pushed away.
        Assert.Equal(-1, rig.pc.isHitX);
        Assert.True(rig.pc.transform.position.X > 0.3f);
        // Breaking moves the obstacle's time into its last endtime seconds, where it fades and is
        // then freed; an unbreakable one stays short of that.
        Assert.Equal(breaks, e.time >= e.lifetime - e.endtime);
        rig.host.StepSeconds(0.6f);
        Assert.Equal(!breaks, e.gameObject.activeSelf);
    }

    [Fact]
    public void An_obstacle_never_expires_by_time()
    {
        // Far from the obstacle, so no touch can interfere with the timing.
        var rig = new EffectRig(new Vector3(30, 30, 0));
        Data.PlayEffectDot(EFF_MOVE.STONE_HARD, 0, Vector3.Zero, 0, 1);
        var e = rig.First;
        // A time far beyond any lifetime: one step must put it back to starttime instead of ending
        // the obstacle.
        e.time = 5000.5f;
        rig.host.Step();
        Assert.Equal(e.starttime, e.time);
        Assert.True(e.gameObject.activeSelf);
    }

    /// <summary>
    /// The numbers are what remains of a motion of 10 in x: slowed to 3, stopped at 0, or turned
    /// round to -15.
    /// </summary>
    [Theory]
    [InlineData(EFF_MOVE.MAHOUJIN_DOWN, 3f, 0f)]
    [InlineData(EFF_MOVE.YAJIRUSI_DOWN, 0f, 0f)]
    [InlineData(EFF_MOVE.YAJIRUSI, -15f, 0f)]
    public void Floor_marks_change_the_creatures_motion_and_never_fade(EFF_MOVE kind, float vx, float vy)
    {
        var rig = new EffectRig(Vector3.Zero);
        Data.PlayEffectDot(kind, 0, Vector3.Zero, 0, 1);
        var e = rig.First;
        // Stops just short of one second, so that the motion set next is still unchanged when the
        // mark acts within the following two frames.
        rig.host.StepSeconds(0.99f);
        rig.pc.move_vec = new Vector3(10, 0, 0);
        rig.host.Step(2);
        Assert.Equal(vx, rig.pc.move_vec.X, 3);
        Assert.Equal(vy, rig.pc.move_vec.Y, 3);
        Assert.True(e.time < 0.1f, "the mark's time restarts");
    }
}
