/*
 * Covers how one row of the effect table becomes a live effect. Each test makes an EffectRig
 * first, fills row n through EffectRig.Row and then spawns it with the negated number, so code -5
 * plays row 5. The spawned effect is read back through rig.First, rig.Live or Data.Eff, and time
 * moves on when rig.host is stepped. The child tests at the end follow the path from a parent row
 * to what it spawns.
 */
using System.Numerics;
using Percanova.Engine;
using Xunit;

namespace Percanova.Tests.Effects;

public class RowTests
{
    /// <summary>
    /// With rXR at 0, a negative rX replaces the spawner's angle and any other rX is added to it:
    /// -30 with 120 given stays -30, while 30 with 120 given makes 150.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f, 0f, -30f)]
    [InlineData(-30f, 0f, 120f, -30f)]
    [InlineData(30f, 0f, 0f, 30f)]
    [InlineData(30f, 0f, 120f, 150f)]
    [InlineData(0f, 0f, 120f, 120f)]
    public void Angle_rule_replaces_or_turns_the_spawners_angle(float rX, float rXR, float given, float expected)
    {
        var rig = new EffectRig();
        EffectRig.Row(5, r => { r.rX = rX; r.rXR = rXR; });
        Data.PlayEffectDot((EFF_MOVE)(-5), 0, Vector3.Zero, given, 1);
        var e = rig.First;
        Assert.Equal(EFF_MOVE.CUSTOM, e.movetype);
        Assert.Equal(5, e.nNn);
        // It travels backwards along its own x axis, turned by the resulting angle.
        var dir = Vector3.Normalize(e.pos_add);
        // For an expected angle of 150 the direction must be (-cos 150, -sin 150), about (0.866,
        // -0.5).
        float a = expected * MathF.PI / 180f;
        Assert.Equal(-MathF.Cos(a), dir.X, 4);
        Assert.Equal(-MathF.Sin(a), dir.Y, 4);
    }

    [Fact]
    public void A_zero_width_factor_gives_zero_width_and_chip_end_0_a_single_frame()
    {
        var rig = new EffectRig();
        EffectRig.Row(3, r => { r.sX = 0; r.sY = 2; r.chip_S = 13; r.chip_E = 0; });
        Data.PlayEffectDot((EFF_MOVE)(-3), 0, Vector3.Zero, 0, 1.5f);
        var e = rig.First;
        // The size 1.5 multiplies both factors, 0 × 1.5 = 0 and 2 × 1.5 = 3, and is itself the z
        // scale. A factor of 0 is taken literally and does not fall back to 1.
        Assert.Equal(new Vector3(0, 3, 1.5f), e.transform.localScale);
        // Checked after each frame, because an animation that had come round to its first sprite
        // would pass a single check at the end.
        for (int i = 0; i < 10; i++)
        {
            rig.host.Step();
            Assert.Same(Data.eff_sprites[13], e.sprite.sprite);
        }
    }

    /// <summary>
    /// special_04 counts hundredths of a second, so 150 means a child at 1.5 s. The checks at 1.45
    /// s and 1.95 s lie on either side of it, the parent lives until 2.1 s, and the child's 5 s
    /// keep it alive to be counted. The two negative values spawn nothing by time.
    /// </summary>
    [Theory]
    [InlineData(150, 1)]
    [InlineData(-1, 0)]
    [InlineData(-20, 0)]
    public void Child_timing_spawns_every_special_04_hundredths_or_never(int special04, int childrenBy2s)
    {
        var rig = new EffectRig();
        EffectRig.Row(4, r => { r.pX_m = 0; r.lifetime = 2.1f; r.special_03 = 6; r.special_04 = (short)special04; });
        EffectRig.Row(6, r => { r.pX_m = 0; r.lifetime = 5; });
        Data.PlayEffectDot((EFF_MOVE)(-4), 0, Vector3.Zero, 0, 1);
        rig.host.StepSeconds(1.45f);
        Assert.Equal(0, rig.Live.Count(e => e.nNn == 6));
        rig.host.StepSeconds(0.5f);
        Assert.Equal(childrenBy2s, rig.Live.Count(e => e.nNn == 6));
    }

    [Fact]
    public void Fade_in_and_fade_out_follow_starttime_endtime_and_lifetime()
    {
        var rig = new EffectRig();
        // Opacity climbs from 0 to 0.8 over the first 0.5 s, holds, and falls during the last 0.3
        // s, that is from 2 - 0.3 = 1.7 s.
        EffectRig.Row(2, r => { r.pX_m = 0; r.starttime = 0.5f; r.endtime = 0.3f; r.lifetime = 2; r.alpha = 0.8f; });
        Data.PlayEffectDot((EFF_MOVE)(-2), 0, Vector3.Zero, 0, 1);
        var e = rig.First;
        Assert.Equal(0, e.sprite.color.a);
        rig.host.StepSeconds(0.25f);
        // Halfway through the fade-in gives half of 0.8. One decimal is enough, as a frame more or
        // less shifts the value by about 0.03.
        Assert.Equal(0.4f, e.sprite.color.a, 1);
        rig.host.StepSeconds(0.3f);
        Assert.Equal(0.8f, e.sprite.color.a, 2);
        rig.host.StepSeconds(1.1f);
        Assert.Equal(0.8f, e.sprite.color.a, 2);
        rig.host.StepSeconds(0.1f);
        Assert.True(e.sprite.color.a < 0.8f, "fading from 1.7 s");
        // Back in the pool in the first frame whose time passes 2 s.
        float lastAlive = 0;
        // The time is noted before each step, so after the loop it belongs to the last frame that
        // began with the effect alive. That must be at most one frame short of 2 s, with 1 % added
        // for rounding.
        while (e.gameObject.activeSelf) { lastAlive = e.time; rig.host.Step(); }
        Assert.InRange(lastAlive, 2 - 1.01f / 60f, 2f);
    }

    /// <summary>
    /// The sign of alpha picks the material and its size is the opacity. Owner 100 is the player:
    /// damage 7 becomes a breakPow of 70 there, while owner 3 gets 100 from the same row.
    /// </summary>
    [Fact]
    public void Negative_alpha_draws_with_the_normal_material_and_a_players_row_breaks_with_its_damage()
    {
        var rig = new EffectRig();
        EffectRig.Row(7, r => { r.alpha = -0.6f; r.damage = 7; });
        Data.PlayEffectDot((EFF_MOVE)(-7), 100, Vector3.Zero, 0, 1);
        var e = rig.First;
        Assert.Equal(SpriteMaterial.Normal, e.sprite.material);
        Assert.Equal(0.6f, e.alpha, 4);
        Assert.Equal(70, e.breakPow);
        Assert.True(e.FlagC(EffFlag.USE_PLAYER));
        Data.DelAllEffect();
        Data.PlayEffectDot((EFF_MOVE)(-7), 3, Vector3.Zero, 0, 1);
        // The cleared pool hands out the same slot again, so e now shows the second spawn.
        Assert.Equal((100, 3, SpriteMaterial.Normal), (e.breakPow, e.useID, e.sprite.material));
        Data.DelAllEffect();
        // Going back to the pool restores the additive material; otherwise the next effect in this
        // slot would inherit the normal one.
        Assert.Equal(SpriteMaterial.Additive, e.sprite.material);
    }

    [Fact]
    public void A_bouncing_row_with_child_timing_minus_1_bursts_at_its_first_bounce()
    {
        var rig = new EffectRig();
        // At 6 units a second the edge is reached after about 1.4 s. A timing of -1 never spawns
        // by time, so the child that is found must come from the bounce.
        EffectRig.Row(8, r => { r.pX_m = -6; r.lifetime = 5; r.endtime = 0.3f; r.effflag = EffFlag.USE_HANSHA; r.special_03 = 9; r.special_04 = -1; });
        EffectRig.Row(9, r => { r.pX_m = 0; r.lifetime = 0.5f; });
        // Moves toward +x, reaching the right edge at 8.5 within 1.5 s.
        Data.PlayEffectDot((EFF_MOVE)(-8), 0, new Vector3(0, 0, 0), 0, 1);
        var e = rig.First;
        rig.host.StepSeconds(1.5f);
        Assert.Equal(1, rig.Live.Count(x => x.nNn == 9));
        Assert.Equal(Vector3.Zero, e.pos_add);
        // The cleared flag keeps the parent from spawning its child a second time while it fades
        // out.
        Assert.False(e.FlagC(EffFlag.USE_CHILD));
        Assert.Equal(Data.STAGE_RIGHT - 0.1f, e.transform.position.X, 3);
        // The bounce moves the clock forward to the fade-out, from about 1.4 s to at least 5 - 0.3
        // = 4.7 s. The 0.35 s stepped below therefore outlast what is left of the lifetime.
        Assert.True(e.time >= e.lifetime - e.endtime);
        rig.host.StepSeconds(0.35f);
        Assert.False(e.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Edge_spawn_rules_start_outside_the_stage_and_move_inward(short rule)
    {
        var rig = new EffectRig();
        EffectRig.Row(10, r => { r.special_01 = rule; r.pX_m = 3; });
        // No frame runs between the spawns, so all twenty stay live and spawn i sits in slot i.
        for (int i = 0; i < 20; i++)
        {
            Data.PlayEffectDot((EFF_MOVE)(-10), 0, Vector3.Zero, 0, 1);
            var e = Data.Eff[i];
            var p = e.transform.position;
            Assert.True(p.X <= Data.STAGE_LEFT || p.X >= Data.STAGE_RIGHT || p.Y >= Data.STAGE_UP || p.Y <= Data.STAGE_DOWN, p.ToString());
            // pos_add is a velocity, so this is the place 0.2 s later. Coming closer to 0 on one
            // axis is enough, since an effect entering from the side may drift along the other.
            var next = p + e.pos_add * 0.2f;
            Assert.True(MathF.Abs(next.X) < MathF.Abs(p.X) || MathF.Abs(next.Y) < MathF.Abs(p.Y), "moves inward");
        }
    }

    [Fact]
    public void A_code_past_the_table_shows_nothing_and_logs()
    {
        var rig = new EffectRig();
        // A code without a row must take no slot and leave a line naming the positive row number.
        Data.PlayEffectDot((EFF_MOVE)(-500), 0, Vector3.Zero, 0, 1);
        Assert.Equal(0, rig.LiveCount);
        Assert.Contains(Log.recent, l => l.Contains("no effect-table row 500"));
    }
}

/// <summary>
/// special_03 selects what a row spawns: a positive number is another effect row, a negative one an
/// enemy row whose attack is fired. special_04 gives the moment in hundredths of a second.
/// </summary>
public class ChildRuleTests
{
    [Fact]
    public void A_row_whose_child_is_an_enemy_attack_pattern_fires_that_volley_and_leaves_the_slot_free()
    {
        var rig = new EffectRig();
        Data.en[401] = new CSV_EN { ID = 401, MV = new[] { new iEnemyMove { type = 0, e_type = (int)EFF_MOVE.NORMAL2, e_num = 3, e_rot = 6 } } };
        // The child is due at 0.1 s and the parent ends at 0.15 s, so there is just one volley,
        // and at 0.12 s the parent still counts as live.
        EffectRig.Row(12, r => { r.pX_m = 0; r.lifetime = 0.15f; r.special_03 = -401; r.special_04 = 10; });
        Data.PlayEffectDot((EFF_MOVE)(-12), 100, new Vector3(1, 2, 0), 30, 1);
        rig.host.StepSeconds(0.12f);
        var shots = rig.Live.Where(e => e.movetype == EFF_MOVE.NORMAL2).ToList();
        Assert.Equal(3, shots.Count);
        Assert.All(shots, s => Assert.True(s.FlagC(EffFlag.USE_PLAYER), "fired on the player's behalf"));
        // Only the parent and the three shots are live: the slot handed to the child stayed free.
        Assert.Equal(4, rig.LiveCount);
    }

    [Fact]
    public void A_row_whose_child_is_another_row_spawns_it_at_its_own_place_for_the_same_owner()
    {
        var rig = new EffectRig();
        EffectRig.Row(13, r => { r.pX_m = 0; r.lifetime = 0.3f; r.special_03 = 14; r.special_04 = 10; });
        EffectRig.Row(14, r => { r.pX_m = 0; r.lifetime = 2; r.chip_S = 6; r.chip_E = 0; });
        Data.PlayEffectDot((EFF_MOVE)(-13), 5, new Vector3(-2, 1, 0), 0, 1);
        rig.host.StepSeconds(0.12f);
        // Single also fails if the parent has spawned more than one child.
        var child = rig.Live.Single(e => e.nNn == 14);
        Assert.Equal(5, child.useID);
        Assert.False(child.FlagC(EffFlag.USE_PLAYER));
        Assert.Equal(new Vector3(-2, 1, 0), child.transform.position);
    }

    [Fact]
    public void The_cat_breaks_again_after_each_bounce()
    {
        var rig = new EffectRig();
        Data.PlayEffectDot(EFF_MOVE.CAT_ATTACK, 100, new Vector3(7.5f, 0, 0), 180, 1);
        var cat = rig.First;
        // Any value but 0 would do; it makes the reset at the bounce visible.
        cat.breakNum = 7;
        // Moving toward +x at 8 units a second, it reaches the right edge within a few frames.
        rig.host.StepSeconds(0.2f);
        Assert.Equal(0, cat.breakNum);
        Assert.True(cat.pos_add.X < 0, "thrown back off the wall");
    }
}
