/*
 * Covers what an enemy does to its blocks as a whole: breaks within a circle or along a segment,
 * evenly spread breaks, weak points, the aim point and death. The breaks reach only blocks in the
 * WAIT step, so BattleRig steps a new enemy until all of them have appeared. MayReach is the quick
 * box test for a break: it may say yes for nothing, but must not say no when a block is in reach.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Enemies;

public class BreakingTests
{
    static (BattleRig rig, BlockRoot e) Enemy(params string[] rows) => BattleRig.WithEnemy(100, rows);

    // A 12 × 10 body standing still, turned and stretched (a negative stretch mirrors it).
    static BlockRoot Turned(float turn, float sx, float sy)
    {
        var (_, e) = Enemy(Enumerable.Repeat("############", 10).ToArray());
        // Keeps the enemy's own update from moving or rescaling the body while the tests measure
        // it.
        e.enabled = false;
        e.transform.localEulerAngles = new Vector3(0, 0, turn);
        var s0 = e.transform.localScale;
        // Multiplies the scale the enemy was built with, so factors of 1 leave its size alone.
        e.transform.localScale = new Vector3(s0.X * sx, s0.Y * sy, s0.Z);
        return e;
    }

    [Fact]
    public void An_area_break_with_no_budget_still_hits_one_block()
    {
        var (rig, e) = Enemy("####", "####");
        // A budget of 0 is treated as 1: one of the eight blocks breaks and seven stay.
        int n = e.BlockBreak(e.block[1, 1].transform.position, 1f, 0);
        Assert.Equal(1, n);
        Assert.Equal(7, BattleRig.Blocks(e).Count(b => b.step == Block.STEP.WAIT));
    }

    /// <summary>
    /// Compares the breaks with a plain search over every block. The cases cover an unturned body,
    /// an odd angle, an uneven stretch and a mirrored body, where a wrong conversion into the
    /// body's own space would pick other blocks.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0.3f)]
    [InlineData(33f, 1f, 1f, 0.25f)]
    [InlineData(90f, 1.6f, 0.7f, 0.4f)]
    [InlineData(200f, -1.3f, 1.3f, 0.15f)]
    public void Area_and_segment_breaks_hit_exactly_the_blocks_in_reach_however_the_body_is_turned(float turn, float sx, float sy, float r)
    {
        var e = Turned(turn, sx, sy);
        var mid = e.transform.position;
        // A fixed seed, so a failing probe number can be repeated.
        Rand.Seed(3);
        int ruledOut = 0;
        for (int probe = 0; probe < 40; probe++)
        {
            var p = mid + new Vector3(Rand.Range(-1.5f, 1.5f), Rand.Range(-1.5f, 1.5f), 0);
            var q = p + new Vector3(Rand.Range(-0.6f, 0.6f), Rand.Range(-0.6f, 0.6f), 0);
            bool line = probe % 2 == 1;
            // Taken anew for each probe, as earlier probes have already broken part of the body.
            var live = BattleRig.Blocks(e).Where(b => b.step == Block.STEP.WAIT).ToList();
            // The reference result from world positions: distance to the segment for odd probes,
            // distance to the point for even ones, where the depth must also differ by less than
            // 0.5.
            var expected = live.Where(b =>
            {
                var d = b.transform.position - p;
                return line ? Data.LineDistance(p.X, p.Y, q.X, q.Y, b.transform.position.X, b.transform.position.Y) < r
                            : MathF.Abs(d.Z) < 0.5f && d.LengthSquared() < r * r;
            }).ToHashSet();
            // The body's box, looked at first, never rules out a block in reach.
            bool may = e.MayReach(new Vector2(p.X, p.Y), line ? new Vector2(q.X, q.Y) : new Vector2(p.X, p.Y), r);
            Assert.True(may || expected.Count == 0, $"probe {probe}: the box ruled out {expected.Count} blocks in reach");
            if (!may) ruledOut++;
            // 999 is more than the 120 blocks of the body, so the budget never cuts a break short.
            int n = line ? e.BlockBreakLine(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y), r, 999) : e.BlockBreak(p, r, 999);
            var broken = live.Where(b => b.step != Block.STEP.WAIT).ToHashSet();
            Assert.Equal(expected.Count, n);
            // An equal count could still hide a wrong choice, so the sets are compared as well.
            Assert.True(expected.SetEquals(broken), $"probe {probe}: {expected.Count} in reach, {broken.Count} broken");
        }
        // These two checks keep the test from passing on probes that all missed, or on a box that
        // always says yes.
        Assert.True(BattleRig.Blocks(e).Count(b => b.step != Block.STEP.WAIT) > 10, "the probes hardly touched the body");
        Assert.True(ruledOut > 0, "the box ruled out no probe");
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0.3f)]
    [InlineData(33f, 1f, 1f, 0.05f)]
    [InlineData(90f, 1.6f, 0.7f, 0.4f)]
    [InlineData(200f, -1.3f, 1.3f, 0.02f)]
    public void The_body_s_box_lets_through_every_point_just_within_reach_of_a_block(float turn, float sx, float sy, float r)
    {
        var e = Turned(turn, sx, sy);
        int ruledOut = 0;
        // Sixteen points around each block, 22.5 degrees apart, at 99 % of the reach; the last 1 %
        // leaves room for rounding.
        foreach (var b in BattleRig.Blocks(e))
            for (int k = 0; k < 16; k++)
            {
                float a = k * MathF.PI / 8;
                var c = b.transform.position;
                var near = new Vector2(c.X + 0.99f * r * MathF.Cos(a), c.Y + 0.99f * r * MathF.Sin(a));
                Assert.True(e.MayReach(near, near, r), $"{near} is {0.99f * r} from a block");
                var far = new Vector2(c.X + 3 * MathF.Cos(a), c.Y + 3 * MathF.Sin(a));
                // A far point is allowed through, so it is only counted; across the whole body at
                // least one must be ruled out.
                if (!e.MayReach(far, far, r)) ruledOut++;
            }
        Assert.True(ruledOut > 0, "the box ruled out no far point");
    }

    [Fact]
    public void Bombs_are_spared_by_area_breaks_and_hit_by_segment_breaks()
    {
        var (rig, e) = Enemy("#b#");
        var c = e.block[1, 0].transform.position;
        // The two plain blocks break and the bomb between them is left out of the count.
        Assert.Equal(2, e.BlockBreak(c, 1f, 99));
        Assert.Equal(Block.STEP.WAIT, e.block[1, 0].step);
        // The plain blocks are already gone, so the 1 is the bomb itself.
        Assert.Equal(1, e.BlockBreakLine(new Vector2(c.X - 1, c.Y), new Vector2(c.X + 1, c.Y), 0.3f, 99));
        Assert.Equal(Block.STEP.DEAD, e.block[1, 0].step);
    }

    [Fact]
    public void Breaks_skip_blocks_still_appearing_or_hidden()
    {
        var rig = new BattleRig();
        BattleRig.Filled(100, 4, 4);
        var e = rig.Build(100);
        var c = e.transform.position;
        // Not stepped yet, so the blocks are still appearing and a radius over the whole body
        // finds nothing.
        Assert.Equal(0, e.BlockBreak(c, 5, 99));
        rig.Awake(e);
        e.HideBlock();
        Assert.Equal(0, e.BlockBreak(c, 5, 99));
        e.ShowBlock();
        // Showing puts the blocks into SHOW, not straight back to WAIT.
        Assert.All(BattleRig.Blocks(e), b => Assert.Equal(Block.STEP.SHOW, b.step));
    }

    /// <summary>
    /// Of 100 blocks, a request for 10 hits every tenth, at 0, 10, 20 up to 90. Asking for 500 hits
    /// each block once and no more.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(100, 100)]
    [InlineData(500, 100)]
    public void An_evenly_spread_break_hits_every_sth_block(int n, int hits)
    {
        var rig = new BattleRig();
        BattleRig.Filled(100, 10, 10);
        var e = rig.Build(100);
        rig.Awake(e);
        // Listed before the break, column by column; the indices checked below count in this
        // order.
        var order = BattleRig.Blocks(e).ToList();
        e.RandamBreak(n);
        var hit = order.Select((b, i) => (b, i)).Where(t => t.b.step == Block.STEP.DEAD).Select(t => t.i).ToList();
        Assert.Equal(hits, hit.Count);
        if (n == 10) Assert.Equal(Enumerable.Range(0, 10).Select(k => k * 10), hit);
    }

    [Fact]
    public void No_new_weak_point_below_half_the_body()
    {
        var (rig, e) = Enemy("##########");
        // Six of ten broken leaves four, less than half, so the request for a weak point must do
        // nothing.
        foreach (var b in BattleRig.Blocks(e).Take(6)) b.HitBlock(HitKind.Chain);
        e.RandamWeak(1, Block.TYPE.WAKEPOINT);
        Assert.DoesNotContain(BattleRig.Blocks(e), b => b.type == Block.TYPE.WAKEPOINT);
    }

    [Fact]
    public void The_aim_point_prefers_the_middle_and_falls_back_to_the_enemy()
    {
        var (rig, e) = Enemy("###", "###", "###");
        Assert.Equal(e.block[1, 1].transform.position, e.TargetBreak());
        // With no block left to aim at, the result must be the enemy's own position.
        foreach (var b in BattleRig.Blocks(e)) b.HitBlock(HitKind.Chain);
        Assert.Equal(e.transform.position, e.TargetBreak());
    }

    [Fact]
    public void A_weak_point_bursts_along_the_flight_but_does_not_chain()
    {
        var (rig, e) = Enemy("#######", "#######", "#######");
        e.block[3, 1].SetWeak(Block.TYPE.WAKEPOINT);
        e.block[5, 1].SetWeak(Block.TYPE.WAKEPOINT);
        // The direction of flight steers the burst, here toward higher x, from block 3 to block 4.
        rig.pc.move_vec = new Vector3(5, 0, 0);
        rig.pc.isAttack = true;
        Assert.True(e.block[3, 1].HitBlock(HitKind.Body));
        Assert.Equal(Block.STEP.DEAD, e.block[4, 1].step);
        // The second weak point keeps both its step and its type: a burst must neither break it
        // nor set it off.
        Assert.Equal(Block.STEP.WAIT, e.block[5, 1].step);
        Assert.Equal(Block.TYPE.WAKEPOINT, e.block[5, 1].type);
    }

    [Fact]
    public void After_death_coins_in_flight_can_still_be_picked_up()
    {
        var (rig, e) = Enemy("###");
        rig.sd.item[Data.i_UP_DOT] = 100;
        e.block[0, 0].HitBlock(HitKind.Chain);
        var coin = e.block[0, 0];
        Assert.Equal(Block.TYPE.COIN, coin.type);
        // Death must leave a coin as it is, in step DEAD with type COIN and active, or it would
        // vanish before being collected.
        e.DaedBlock();
        Assert.Equal(Block.STEP.DEAD, coin.step);
        Assert.Equal(Block.TYPE.COIN, coin.type);
        Assert.True(coin.gameObject.activeSelf);
        // The blocks the enemy still held fall away instead of hanging in the air.
        Assert.Equal(Block.STEP.DEAD, e.block[2, 0].step);
        // Detached from the enemy, so the block falls on its own and no longer follows the body.
        Assert.Null(e.block[2, 0].transform.parent);
    }
}
