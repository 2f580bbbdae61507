/*
 * Checks blocks that are switched off while they rest on their body, where the body does the hit
 * test against the creature for them. Settled builds an enemy and steps one frame, after which its
 * blocks are disabled. Tests then place the creature or change a block, step the host and see
 * whether the block breaks, pushes or wakes. The order matters: a position or state set between
 * two steps takes effect in the next one.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Enemies;

/// <summary>Blocks waiting on their body leave the frame; the body tries the creature against them.</summary>
public class RestingBlockTests
{
    /// <summary>
    /// The extra frame is what puts the blocks to rest; straight after the build they would still
    /// be enabled.
    /// </summary>
    static (BattleRig rig, BlockRoot e) Settled(params string[] rows)
    {
        var (rig, e) = BattleRig.WithEnemy(100, rows);
        rig.host.Step();
        return (rig, e);
    }

    [Fact]
    public void The_creature_breaks_a_resting_block_it_flies_into()
    {
        var (rig, e) = Settled("####", "####");
        var b = e.block[1, 0];
        Assert.False(b.enabled);
        rig.pc.isAttack = true;
        rig.pc.BleakNum = 0;
        // A budget of 100 against a count of 0 keeps the fling limit from stopping the break.
        e.BleakNumMax = 100;
        rig.pc.move_vec = new Vector3(5, 0, 0);
        rig.PutCreature(b.transform.position);
        rig.host.Step();
        Assert.Equal(Block.STEP.DEAD, b.step);
        Assert.True(b.enabled, "a broken block flies off by itself");
    }

    /// <summary>
    /// Ends 0 and 9 are opposite corners of the 10 by 10 body, and the turns point them in other
    /// world directions.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0f, 9)]
    [InlineData(90f, 0)]
    [InlineData(270f, 9)]
    public void A_corner_block_is_touched_from_just_inside_the_creature_s_reach(float turn, int end)
    {
        var rig = new BattleRig();
        BattleRig.Filled(100, 10, 10);
        var e = rig.Build(100);
        e.transform.localEulerAngles = new Vector3(0, 0, turn);
        rig.Awake(e);
        rig.host.Step();
        int inner = end == 0 ? 1 : end - 1;
        var b = e.block[end, end];
        var next = e.block[inner, end];
        // Taken from world positions, so the direction follows the turn of the body and leads away
        // from the inner neighbour.
        var outwards = Vector3.Normalize(b.transform.position - next.transform.position);
        Data.hitsize = 0.3f;
        rig.pc.isAttack = true;
        rig.pc.BleakNum = 0;
        e.BleakNumMax = 100;
        // At 0.28 the creature is 0.02 inside its reach of 0.3 from the corner, while the
        // neighbour lies one block further away and must stay untouched.
        rig.PutCreature(b.transform.position + outwards * 0.28f);
        rig.host.Step();
        Assert.Equal(Block.STEP.DEAD, b.step);
        Assert.Equal(Block.STEP.WAIT, next.step);
    }

    [Fact]
    public void Touching_a_body_that_stands_still_gives_the_creature_no_push()
    {
        var (rig, e) = Settled("###");
        var b = e.block[1, 0];
        rig.pc.isAttack = false;
        // Starts from zero so that any push from the body would show.
        rig.pc.force_vec = Vector3.Zero;
        rig.PutCreature(b.transform.position + new Vector3(0.01f, 0, 0));
        rig.host.Step();
        // A bounce on either axis is enough, since the test is about the missing push and not the
        // side that was hit.
        Assert.True(rig.pc.isHitX == -1 || rig.pc.isHitY == -1, "the creature bounces");
        Assert.Equal(Vector3.Zero, rig.pc.force_vec);
    }

    [Fact]
    public void A_held_block_was_where_the_body_last_carried_it()
    {
        var (rig, e) = Settled("###", "###");
        var b = e.block[2, 1];
        e.transform.position += new Vector3(0.3f, -0.2f, 0);
        rig.host.Step();
        // Read after the step, so this is the place the body recorded for the frame.
        var was = b.transform.position;
        // This second move and the turn are not followed by a step, so WhereLastFrame has to undo
        // both to get back to the noted place.
        e.transform.position += new Vector3(-0.1f, 0.4f, 0);
        e.transform.localEulerAngles = new Vector3(0, 0, 90);
        // Without a real move the comparison below would pass even if nothing were undone.
        Assert.NotEqual(was, b.transform.position);
        var back = e.WhereLastFrame(b.transform);
        Assert.Equal(was.X, back.X, 4);
        Assert.Equal(was.Y, back.Y, 4);
    }

    public enum Change { SoftenedToLastArmour, MadeWeakPoint }

    [Theory]
    [InlineData(Change.SoftenedToLastArmour)]
    [InlineData(Change.MadeWeakPoint)]
    public void A_block_given_something_to_animate_wakes(Change change)
    {
        var (rig, e) = Settled("r##", "###");
        // Row index 1 is the upper row, so this is the block drawn as r.
        var b = e.block[0, 1];
        if (change == Change.SoftenedToLastArmour)
        {
            b.HitBlock(HitKind.Chain);
            // Gives the block time to come to rest again after the first hit, which the check of
            // enabled confirms; the second hit then has to wake it.
            rig.host.StepSeconds(0.55f);
            Assert.Equal(Block.TYPE.DAMAGE_03, b.type);
            Assert.False(b.enabled);
            b.HitBlock(HitKind.Chain);
            Assert.Equal(Block.TYPE.DAMAGE_02, b.type);
        }
        else
        {
            Assert.False(b.enabled);
            b.type = Block.TYPE.WAKEPOINT;
        }
        // Noted after the change but before any frame, so a difference can only come from the
        // animation.
        var scale = b.transform.localScale;
        var turn = b.transform.localEulerAngles;
        bool animated = false;
        for (int i = 0; i < 40 && !animated; i++)
        {
            rig.host.Step();
            // Either scale or turn may change, as the two cases need not animate in the same way.
            animated = b.transform.localScale != scale || b.transform.localEulerAngles != turn;
        }
        Assert.True(animated);
        Assert.True(b.enabled);
    }
}
