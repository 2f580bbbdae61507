/*
 * Checks what sets the effect kinds apart: what they turn into, what they leave behind, where they
 * aim and whether they can hit. Each test builds a new EffectRig, which resets the static Data,
 * then spawns with PlayEffectDot and often steps to just before and just after a moment of change.
 * First gives the lowest live slot, which is the effect just spawned on an empty stage, while Live
 * is searched for the children it leaves. The small comparer Near at the end allows vectors to
 * differ slightly.
 */
using System.Numerics;
using Percanova.Engine;
using Xunit;

namespace Percanova.Tests.Effects;

public class KindTests
{
    [Fact]
    public void Drifting_bomb_that_never_reaches_the_edge_fades_without_exploding()
    {
        var rig = new EffectRig();
        // Bounds of 50 on each side lie too far out for the bomb to reach within its life. They
        // are set after the rig, whose reset of the static data comes first.
        Data.STAGE_UP = 50; Data.STAGE_DOWN = -50; Data.STAGE_RIGHT = 50; Data.STAGE_LEFT = -50;
        Data.PlayEffectDot(EFF_MOVE.NORMAL3, 0, Vector3.Zero, 0, 1);
        var bomb = rig.First;
        // Still alive but fading at 2.4 s, gone at 2.6 s, and at neither time is there a second
        // effect.
        rig.host.StepSeconds(2.4f);
        Assert.Equal(1, rig.LiveCount);
        Assert.True(bomb.sprite.color.a < 1, "fading out at the end of its life");
        rig.host.StepSeconds(0.2f);
        Assert.Equal(0, rig.LiveCount);
    }

    [Fact]
    public void Drifting_bomb_explodes_into_a_hurting_child_at_the_stage_edge()
    {
        var rig = new EffectRig();
        Data.PlayEffectDot(EFF_MOVE.NORMAL3, 0, Vector3.Zero, 0, 1);
        rig.host.StepSeconds(2.4f);
        // Single also fails on two blasts, so it proves that the bomb explodes only once.
        var blast = rig.Live.Single(e => e.movetype == EFF_MOVE.NONE);
        Assert.True(blast.FlagC(EffFlag.USE_HIT) && blast.FlagC(EffFlag.USE_HITEND));
        Assert.Equal(6, blast.chip_S);
        var p = blast.transform.position;
        // The blast sits on the inset stage bounds, where the bomb crossed them.
        Assert.True(MathF.Abs(p.X) >= 8.3f - 0.2f || MathF.Abs(p.Y) >= 4.8f - 0.2f, p.ToString());
    }

    [Theory]
    [InlineData(-10f)]
    [InlineData(-40f)]
    [InlineData(-115f)]
    public void Coins_and_gems_fly_to_the_same_screen_point_at_any_camera_distance(float camZ)
    {
        var rig = new EffectRig();
        // The camera is moved off the origin in x and y, so a target that ignored its position
        // would fail.
        rig.cam.transform.position = new Vector3(3, -2, camZ);
        var start = new Vector3(3, -4, 0);
        Data.PlayEffectDot(EFF_MOVE.GEM_GET, 0, start, 0, 1);
        Data.PlayEffectDot(EFF_MOVE.GOLD_GET, 0, start, 0, 1);
        // The pool is empty and hands out its lowest free slot, so the two spawns land in slots 0
        // and 1 in this order.
        var gem = Data.Eff[0];
        var coin = Data.Eff[1];
        // Before its first update a gem heads for the mirrored point.
        var mirrored = new Vector3(3 - 1.6f, -2 + 3.6f, 0) - start;
        Assert.Equal(Vector3.Normalize(mirrored), Vector3.Normalize(gem.pos_add), new Near(1e-4f));

        rig.host.Step();
        // At a camera z of -10 this is 2.5, which puts the target at (3 + 4, -2 + 9) = (7, 7); at
        // -40 it is 10 and the target is (19, 34).
        float k = camZ * -0.25f;
        var target = new Vector3(3, -2, 0) + new Vector3(1.6f, 3.6f, 0) * k;
        foreach (var e in new[] { gem, coin })
        {
            var d = target - e.transform.position;
            // Only the direction in the stage plane is compared.
            d.Z = 0;
            Assert.Equal(Vector3.Normalize(d), Vector3.Normalize(e.pos_add), new Near(1e-3f));
        }
        // On the screen the target keeps its place: the same viewport point at every distance.
        var vp = rig.cam.WorldToViewportPoint(new Vector3(target.X, target.Y, 0));
        // Half the view height at distance D is D × tan 30°, and the target lies 1.6 × 0.25 × D to
        // the side, so D cancels out and the same viewport x is expected in each case.
        Assert.Equal(0.5f + 1.6f * 0.25f / (MathF.Tan(MathF.PI / 6) * rig.cam.aspect) * 0.5f, vp.X, 3);
        rig.host.StepSeconds(1.05f);
        Assert.Equal(0, rig.LiveCount);
    }

    [Theory]
    [InlineData(EFF_MOVE.PLAYER_MAG00, EFF_MOVE.NORMAL1, 32, 39)]
    [InlineData(EFF_MOVE.PLAYER_MAG04, EFF_MOVE.CHASE1, 72, 79)]
    public void Player_magic_runs_as_its_base_kind_and_leaves_that_kinds_trail(EFF_MOVE kind, EFF_MOVE runsAs, int childS, int childE)
    {
        var rig = new EffectRig();
        Data.PlayerTarget = new Vector3(0, 3, 0);
        Data.PlayEffectDot(kind, 100, new Vector3(0, -3, 0), 90, 1);
        var shot = rig.First;
        Assert.Equal(runsAs, shot.movetype);
        rig.host.StepSeconds(0.12f);
        var child = rig.Live.First(e => e != shot);
        Assert.Equal(EFF_MOVE.NONE, child.movetype);
        Assert.Equal((childS, childE), (child.chip_S, child.chip_E));
        Assert.True(child.FlagC(EffFlag.USE_PLAYER) && !child.FlagC(EffFlag.USE_HIT), "a trail breaks nothing");

        // The reuse-by-kind spawner sees it as its base kind.
        int before = rig.LiveCount;
        // The count stays the same only if the live shot is reused instead of a new one being
        // taken from the pool.
        Data.PlayEffectOverLoad(runsAs, 100, Vector3.Zero, 0, 1);
        Assert.Equal(before, rig.LiveCount);
    }

    [Fact]
    public void Thrown_sword_turns_toward_the_target_once_after_0_3_seconds_and_doubles_its_speed()
    {
        var rig = new EffectRig();
        Data.PlayerTarget = new Vector3(5, 3, 0);
        Data.PlayEffectDot(EFF_MOVE.SWORD_THROW, 100, Vector3.Zero, 0, 1);
        var sword = rig.First;
        var v0 = sword.pos_add;
        Assert.Equal(4, v0.Length(), 3);
        rig.host.StepSeconds(0.28f);
        // At 0.28 s the sword still has its first velocity; the next step takes it to 0.33 s, past
        // the turn.
        Assert.Equal(v0, sword.pos_add);
        rig.host.StepSeconds(0.05f);
        // Clearing this flag is what makes the turn happen once.
        Assert.False(sword.FlagC(EffFlag.USE_TARGET));
        Assert.Equal(8, sword.pos_add.Length(), 3);
        var turned = sword.pos_add;
        var d = Data.PlayerTarget - sword.transform.position;
        // 0.98 allows about 11 degrees, since the sword has flown on since it turned and the exact
        // direction has shifted.
        Assert.True(Vector3.Dot(Vector3.Normalize(turned), Vector3.Normalize(new Vector3(d.X, d.Y, 0))) > 0.98f);
        // A target that moves later is not followed.
        Data.PlayerTarget = new Vector3(-5, -3, 0);
        rig.host.StepSeconds(0.3f);
        Assert.Equal(turned, sword.pos_add);
    }

    /// <summary>
    /// SPEAR_THROW is spawned without USE_HIT even at power 100, which fits the spears that pass
    /// through an enemy without breaking blocks.
    /// </summary>
    [Theory]
    [InlineData(EFF_MOVE.SPEAR_THROW, false)]
    [InlineData(EFF_MOVE.SWORD_THROW, true)]
    [InlineData(EFF_MOVE.HEAVY_THROW, true)]
    [InlineData(EFF_MOVE.NORMAL3, false)]
    [InlineData(EFF_MOVE.POINT1, false)]
    [InlineData(EFF_MOVE.NORMAL1, true)]
    [InlineData(EFF_MOVE.DASH_KEMURI, false)]
    public void Which_kinds_can_hit(EFF_MOVE kind, bool hits)
    {
        var rig = new EffectRig();
        Data.PlayEffectDot(kind, 100, Vector3.Zero, 0, 1);
        Assert.Equal(hits, rig.First.FlagC(EffFlag.USE_HIT));
    }

    [Fact]
    public void Kinds_without_a_set_up_show_a_still_first_frame()
    {
        var rig = new EffectRig();
        // A slot that last showed a long animation.
        Data.PlayEffectDot(EFF_MOVE.NORMAL1, 0, Vector3.Zero, 0, 1);
        // Frees slot 0, so the next spawn takes the same object with whatever the long animation
        // left in it.
        Data.DelAllEffect();
        Data.PlayEffectDot(EFF_MOVE.SWORD, 0, Vector3.Zero, 0, 1);
        var e = Data.Eff[0];
        rig.host.StepSeconds(0.2f);
        Assert.Same(Data.eff_sprites[0], e.sprite.sprite);
    }

    [Fact]
    public void Target_markers_leave_one_explosion_at_0_9_seconds()
    {
        var rig = new EffectRig();
        Data.PlayEffectDot(EFF_MOVE.POINT2, 0, Vector3.Zero, 45, 1);
        var marker = rig.First;
        // The spawn angle of 45 must not rotate the marker.
        Assert.Equal(Vector3.Zero, marker.transform.localEulerAngles);
        rig.host.StepSeconds(0.85f);
        Assert.Equal(1, rig.LiveCount);
        // 0.95 s in total, just past the moment of the explosion.
        rig.host.StepSeconds(0.1f);
        var blast = rig.Live.Single(e => e != marker);
        Assert.Equal(new Vector3(1.5f), blast.transform.localScale);
        Assert.True(blast.FlagC(EffFlag.USE_HIT));
        rig.host.StepSeconds(0.2f);
        Assert.Single(rig.Live);
    }

    sealed class Near : IEqualityComparer<Vector3>
    {
        readonly float _eps;
        public Near(float eps) { _eps = eps; }
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _eps;
        /// <summary>
        /// No hash of the coordinates could agree with equality within a tolerance, so all vectors
        /// share one value and Equals decides.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
