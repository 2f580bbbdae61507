/*
 * Covers the spawn functions of Data: the PlayEffect calls, which each put one effect into a free
 * slot of the pool Data.Eff, and the EffectSet coroutines, which fire volleys. A volley is started
 * on the creature or the enemy of an EffectRig, runs at once up to its first wait, and goes on as
 * rig.host is stepped. The pool is static, so a rig is made before anything is spawned, and
 * Data.DelAllEffect empties it between volleys in one test.
 */
using System.Numerics;
using Percanova.Engine;
using Xunit;

namespace Percanova.Tests.Effects;

public class SpawnerTests
{
    /// <summary>
    /// Gives a rig without a free slot. The count is asserted here, so a test about a full pool
    /// cannot pass on one that still has room.
    /// </summary>
    static EffectRig FullPool()
    {
        var rig = new EffectRig();
        // Obstacles never expire: a pool of them stays full.
        for (int i = 0; i < Data.EFFECT_BANK; i++) Data.PlayEffectDot(EFF_MOVE.STONE_HARD, 0, new Vector3(0, 40, 0), 0, 1);
        Assert.Equal(Data.EFFECT_BANK, rig.LiveCount);
        return rig;
    }

    [Fact]
    public void A_full_pool_skips_with_one_log_line_per_call_but_debris_is_skipped_silently()
    {
        var rig = FullPool();
        // Only the increase is compared, so lines logged earlier do not matter.
        int before = rig.LogCount("PlayEffect:over");
        Data.PlayEffectDot(EFF_MOVE.NORMAL1, 0, Vector3.Zero, 0, 1);
        Data.PlayEffectRnd(EFF_MOVE.TAP, 0, Vector3.Zero, 0, 1, Vector3.One, 360, 0);
        Data.PlayEffectAtt(EFF_MOVE.CHAGE, 0, Vector3.Zero, 0, 1, rig.pc.transform, null);
        Assert.Equal(before + 3, rig.LogCount("PlayEffect:over"));
        Data.PlayEffectBlockBlack(Vector3.Zero, 0, 0.3f, Color.red);
        Assert.Equal(before + 3, rig.LogCount("PlayEffect:over"));
        // No call may have taken over a slot in use. The frame after it must run without an
        // exception, even though nothing was spawned.
        Assert.All(rig.Live, e => Assert.Equal(EFF_MOVE.STONE_HARD, e.movetype));
        rig.host.Step();
    }

    [Fact]
    public void Clearing_the_pool_returns_every_effect_also_those_riding_on_the_camera_or_a_node()
    {
        var rig = new EffectRig();
        Data.PlayEffectDot(EFF_MOVE.TAP, 0, Vector3.Zero, 0, 1);
        Data.PlayEffectDot(EFF_MOVE.GOLD_GET, 0, Vector3.Zero, 0, 1);
        Data.PlayEffectAtt(EFF_MOVE.CHAGE, 100, Vector3.Zero, 0, 3, rig.pc.transform, null);
        Data.PlayEffectDot(EFF_MOVE.NORMAL1, 0, Vector3.Zero, 0, 1);
        Data.PlayEffectBlockBlack(Vector3.Zero, 0, 0.3f, Color.red);
        // Long enough for the shot to spawn trail effects, which are found in the pool beside the
        // five spawned here and must be cleared with them.
        rig.host.StepSeconds(0.15f);
        Assert.Same(rig.cam.transform, Data.Eff[0].transform.parent);
        Assert.Same(rig.pc.transform, Data.Eff[2].transform.parent);
        Assert.True(rig.LiveCount > 5, "the shot has left a trail");
        Data.DelAllEffect();
        Assert.Equal(0, rig.LiveCount);
        // A slot still hanging on the camera or the creature would move along with it when it is
        // next used.
        Assert.All(Data.Eff, e => Assert.Null(e.transform.parent));
        // Freed slots are taken again from the lowest index.
        Data.PlayEffectDot(EFF_MOVE.RING1, 0, Vector3.Zero, 0, 1);
        Assert.True(Data.Eff[0].gameObject.activeSelf);
        Assert.Equal(1, rig.LiveCount);
    }

    [Fact]
    public void Reuse_by_kind_keeps_one_instance_alive()
    {
        var rig = new EffectRig();
        // The ring holds slot 0 and is of another kind, so it must be left alone and the arrow
        // lands in slot 1.
        Data.PlayEffectDot(EFF_MOVE.RING1, 0, Vector3.Zero, 0, 1);
        Data.PlayEffectOverLoad(EFF_MOVE.ARROW, 100, new Vector3(1, 0, 0), 10, 1);
        // An arrow is already live, so this call moves and turns that one instead of taking a
        // third slot.
        Data.PlayEffectOverLoad(EFF_MOVE.ARROW, 100, new Vector3(2, 0, 0), 20, 1);
        Assert.Equal(2, rig.LiveCount);
        var arrow = Data.Eff[1];
        Assert.Equal(EFF_MOVE.ARROW, arrow.movetype);
        Assert.Equal(new Vector3(2, 0, 0), arrow.transform.position);
        Assert.Equal(20, arrow.transform.localEulerAngles.Z, 3);
    }

    /// <summary>
    /// The step is the spread divided by the number of shots, 60 / 5 = 12, and not by the gaps
    /// between them. The fan is centred on the angle given, so it starts at 90 - 2 × 12 = 66 and
    /// ends at 114.
    /// </summary>
    [Fact]
    public void A_players_volley_fans_out_around_its_angle_all_in_one_frame_without_interval()
    {
        var rig = new EffectRig();
        var pos = new Vector3(1, 1, 3);
        rig.pc.StartCoroutine(Data.EffectSetPlayer(EFF_MOVE.NORMAL2, 100, pos, 90, 1, 5, 60, 0, 0.5f));
        // No frame has been stepped: without an interval the coroutine spawns all five before its
        // first wait.
        var shots = rig.Live.ToArray();
        Assert.Equal(new[] { 66f, 78f, 90f, 102f, 114f }, shots.Select(e => MathF.Round(e.transform.localEulerAngles.Z, 3)));
        // Spaced 0.5 apart across each one's own direction, the middle one on pos (at z 0).
        Assert.Equal(new Vector3(1, 1, 0), shots[2].transform.position);
        // The distances from the middle are 1, 0.5, 0, 0.5 and 1. A dot product of 0 with the
        // flight direction shows that the offset is purely sideways.
        for (int i = 0; i < 5; i++)
        {
            var off = shots[i].transform.position - new Vector3(1, 1, 0);
            Assert.Equal(0.5f * MathF.Abs(i - 2), off.Length(), 3);
            Assert.Equal(0, Vector3.Dot(off, Vector3.Normalize(shots[i].pos_add)), 3);
        }
        Assert.All(shots, s => Assert.True(s.FlagC(EffFlag.USE_PLAYER)));
    }

    [Fact]
    public void A_scattered_volley_without_interval_spreads_over_consecutive_frames()
    {
        var rig = new EffectRig();
        rig.pc.StartCoroutine(Data.EffectSetRnd(EFF_MOVE.GOLD_GET, 0, Vector3.Zero, 0, 0.2f, new Vector3(1, 1, 0), 360, 0, 10, 30, 0));
        // The first shot is already there when StartCoroutine returns, so the counts begin at 1,
        // grow by one a frame to 10, and stay there after the tenth step.
        var counts = new List<int> { rig.LiveCount };
        for (int i = 0; i < 10; i++) { rig.host.Step(); counts.Add(rig.LiveCount); }
        Assert.Equal(Enumerable.Range(1, 10), counts.Take(10));
        Assert.Equal(10, counts[10]);
    }

    [Fact]
    public void Volleys_kept_for_reuse_overlap_and_a_shower_s_scatter_does_not_carry_into_a_fan()
    {
        var rig = new EffectRig();
        // Two coroutines of the same method run side by side with different counts. If they shared
        // their progress, one would end early or fire the other's kind.
        rig.pc.StartCoroutine(Data.EffectSetPlayer(EFF_MOVE.NORMAL2, 100, Vector3.Zero, 0, 1, 3, 30, 0.05f, 0));
        rig.pc.StartCoroutine(Data.EffectSetPlayer(EFF_MOVE.NORMAL3, 100, Vector3.Zero, 0, 1, 2, 30, 0.05f, 0));
        rig.host.StepSeconds(0.2f);
        Assert.Equal(3, rig.Live.Count(e => e.movetype == EFF_MOVE.NORMAL2));
        Assert.Equal(2, rig.Live.Count(e => e.movetype == EFF_MOVE.NORMAL3));

        Data.DelAllEffect();
        rig.pc.StartCoroutine(Data.EffectSetRnd(EFF_MOVE.GOLD_GET, 0, Vector3.Zero, 0, 0.2f, new Vector3(1, 1, 0), 360, 0, 2, 30, 0));
        // One shot a frame, so three frames see the scattered volley of two through to its end
        // before the fan starts.
        rig.host.Step(3);
        Data.DelAllEffect();
        // The same call as in the fan test above, so the same angles and middle position must come
        // out; scatter left from the shower would shift them.
        rig.pc.StartCoroutine(Data.EffectSetPlayer(EFF_MOVE.NORMAL2, 100, new Vector3(1, 1, 3), 90, 1, 5, 60, 0, 0.5f));
        var shots = rig.Live.ToArray();
        Assert.Equal(new[] { 66f, 78f, 90f, 102f, 114f }, shots.Select(e => MathF.Round(e.transform.localEulerAngles.Z, 3)));
        Assert.Equal(new Vector3(1, 1, 0), shots[2].transform.position);
    }

    [Fact]
    public void An_enemy_volley_starts_at_the_enemy_after_the_wind_up_and_one_shot_flies_at_the_creature()
    {
        var rig = new EffectRig(new Vector3(-3, -2, 0));
        rig.enemy.transform.position = new Vector3(2, 3, 0.5f);
        // The enemy fires from its own place, so the position handed over here is not used. The
        // aura appears at once and marks the wind-up, which ends between 0.7 and 0.8 s.
        rig.enemy.StartCoroutine(Data.EffectSet(EFF_MOVE.NORMAL2, 0, new Vector3(9, 9, 9), 45, 1, 1, 0, 0, 0, 0));
        var aura = rig.Live.Single();
        Assert.Equal(EFF_MOVE.ENEMY_AURA, aura.movetype);
        rig.host.StepSeconds(0.7f);
        Assert.DoesNotContain(rig.Live, e => e.movetype == EFF_MOVE.NORMAL2);
        rig.host.StepSeconds(0.1f);
        var shot = rig.Live.Single(e => e.movetype == EFF_MOVE.NORMAL2);
        Assert.Equal(0, shot.useID);
        Assert.False(shot.FlagC(EffFlag.USE_PLAYER));
        // From the enemy at (2, 3) to the creature at (-3, -2). The dot product of two unit
        // vectors is 1 only when they point the same way.
        var toCreature = Vector3.Normalize(new Vector3(-5, -5, 0));
        Assert.Equal(1, Vector3.Dot(Vector3.Normalize(shot.pos_add), toCreature), 3);
    }

    /// <summary>
    /// The delay is added to the wind-up: with 0.4 nothing may fly before 1.1 s. The last wait
    /// covers all intervals, for five shots 0.1 + 5 × 0.1 = 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(5, 0.1f, 0f)]
    [InlineData(3, 0f, 0.4f)]
    public void Volleys_one_after_another_each_fire_all_their_shots(int num, float interval, float delay)
    {
        var rig = new EffectRig(new Vector3(-3, -2, 0));
        // Three rounds on one enemy, because state left over from a finished volley would only
        // show in the next one.
        for (int volley = 0; volley < 3; volley++)
        {
            rig.enemy.StartCoroutine(Data.EffectSet(EFF_MOVE.NORMAL2, 0, Vector3.Zero, 0, 1, num, 60, interval, delay, 0));
            rig.host.StepSeconds(delay + 0.7f);
            Assert.DoesNotContain(rig.Live, e => e.movetype == EFF_MOVE.NORMAL2 && e.time < 0.05f);
            rig.host.StepSeconds(0.1f + interval * num);
            Assert.Equal(num, rig.Live.Count(e => e.movetype == EFF_MOVE.NORMAL2));
            Data.DelAllEffect();
        }
    }

    [Fact]
    public void An_enemy_that_breaks_apart_during_the_wind_up_fires_nothing()
    {
        var rig = new EffectRig();
        rig.enemy.StartCoroutine(Data.EffectSet(EFF_MOVE.NORMAL2, 0, Vector3.Zero, 0, 1, 5, 60, 0.1f, 0, 0));
        rig.host.StepSeconds(0.5f);
        // Set in the middle of the wind-up, so the coroutine has to look at the state again after
        // waiting. The 1.5 s that follow would have been enough for the whole volley.
        rig.enemy.state = 3;
        rig.host.StepSeconds(1.5f);
        Assert.DoesNotContain(rig.Live, e => e.movetype == EFF_MOVE.NORMAL2);
    }

    [Fact]
    public void Block_debris_keeps_the_blocks_colour_and_ignores_the_angle_given()
    {
        var rig = new EffectRig();
        var c = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        var angles = new HashSet<float>();
        for (int i = 0; i < 5; i++)
        {
            Data.PlayEffectBlockBlack(Vector3.Zero, 33, 0.3f, c);
            var e = Data.Eff[i];
            // Compared as bytes, so rounding in the float channels does not count. Alpha is part
            // of the comparison.
            Assert.Equal((Color32)c, (Color32)e.sprite.color);
            Assert.Equal(EFF_MOVE.BLOCK_BLEAK, e.movetype);
            angles.Add(e.transform.localEulerAngles.Z);
        }
        // The 33 passed in must not turn up, and five pieces must not all share one angle.
        Assert.DoesNotContain(33f, angles);
        Assert.True(angles.Count > 1);
    }
}
