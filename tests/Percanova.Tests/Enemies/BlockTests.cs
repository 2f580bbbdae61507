/*
 * Covers what a single block does when it is hit, touched or collected. BattleRig.WithEnemy builds
 * an enemy from rows of characters, one block for each visible pixel, and steps until all blocks
 * wait for contact. Tests then call HitBlock directly, or Contact for the creature's way in, and
 * read the block's step and type. Cool-downs, gold and the block pool are static in Data, so hits
 * on one block can affect the next.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Enemies;

public class BlockTests
{
    static (BattleRig rig, BlockRoot e) Enemy(int id, params string[] rows) => BattleRig.WithEnemy(id, rows);

    /// <summary>
    /// Each counted hit lowers the armour by one type, down to FLAT, and returns false; only the
    /// hit that breaks the block returns true. The 0.55 s between hits outlast the cool-down of
    /// half a second.
    /// </summary>
    [Fact]
    public void Armour_takes_three_hits_half_a_second_apart_and_breaks_at_the_fourth()
    {
        var (rig, e) = Enemy(100, "r#");
        var b = e.block[0, 0];
        var seen = new List<Block.TYPE>();
        for (int k = 0; k < 4; k++)
        {
            Assert.False(b.step == Block.STEP.DEAD);
            bool counted = b.HitBlock(HitKind.Chain);
            seen.Add(b.type);
            // While it is still armoured, a further hit within the shared cool-down does nothing.
            if (k < 2) { var t = b.type; Assert.False(b.HitBlock(HitKind.Chain)); Assert.Equal(t, b.type); }
            Assert.Equal(k == 3, counted);
            rig.host.StepSeconds(0.55f);
        }
        // The fourth entry is left out, because a broken block may have turned into a pickup by
        // then.
        Assert.Equal(new[] { Block.TYPE.DAMAGE_03, Block.TYPE.DAMAGE_02, Block.TYPE.FLAT }, seen.Take(3));
        Assert.Equal(Block.STEP.DEAD, b.step);
    }

    [Fact]
    public void A_hit_inside_the_cool_down_does_not_soften_armour()
    {
        var (rig, e) = Enemy(100, "r#");
        var b = e.block[0, 0];
        b.HitBlock(HitKind.Chain);
        // Still inside the half second, so the second hit must leave the type where the first one
        // put it.
        rig.host.StepSeconds(0.3f);
        b.HitBlock(HitKind.Chain);
        Assert.Equal(Block.TYPE.DAMAGE_03, b.type);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bomb_throws_the_creature_back_except_during_a_power_up(bool powerUp)
    {
        var (rig, e) = Enemy(100, "#b#");
        var b = e.block[1, 0];
        // The creature is to the right of the bomb and flies left into it, so being thrown back
        // means a positive x at the same speed of 6.
        rig.PutCreature(b.transform.position + new Vector3(0.3f, 0, 0));
        rig.pc.move_vec = new Vector3(-6, 0, 0);
        rig.pc.isAttack = true;
        rig.pc.PowUpTime = powerUp ? 3 : 0;
        bool r = b.HitBlock(HitKind.Body);
        Assert.False(r);
        if (powerUp)
        {
            Assert.Equal(new Vector3(-6, 0, 0), rig.pc.move_vec);
            // During a power-up the bomb does not even start the shared cool-down, so the flight
            // goes on undisturbed.
            Assert.Equal(0, Data.hit_block_interval);
        }
        else
        {
            // Away from the bomb, as fast as it came.
            Assert.True(rig.pc.move_vec.X > 0);
            Assert.Equal(6, rig.pc.move_vec.Length(), 3);
            Assert.Equal(0.25f, rig.pc.damage_time);
            Assert.Equal(0.5f, Data.hit_block_interval);
        }
        // Touching it with the body never uses the bomb up, in either case.
        Assert.Equal(Block.STEP.WAIT, b.step);
    }

    [Theory]
    [InlineData(HitKind.Skill, false)]
    [InlineData(HitKind.Chain, true)]
    public void Skill_hits_never_leave_an_mp_orb(HitKind kind, bool orbsExpected)
    {
        // The fixed seed makes the pickup colours repeatable, and 40 × 30 = 1200 blocks give an
        // orb ample chances to appear.
        var rig = new BattleRig(seed: 7);
        BattleRig.Filled(100, 40, 30);
        var e = rig.Build(100);
        rig.Awake(e);
        // Every broken block becomes a pickup.
        rig.sd.item[Data.i_UP_DOT] = 100;
        int mp = 0, pickups = 0;
        foreach (var b in BattleRig.Blocks(e).ToList())
        {
            Assert.True(b.HitBlock(kind));
            if (b.type == Block.TYPE.COIN) pickups++;
            // A colorType of 2 marks an MP orb. Only whether there is any is compared below, not
            // how many.
            if (b.colorType == 2) mp++;
        }
        Assert.Equal(1200, pickups);
        Assert.Equal(orbsExpected, mp > 0);
    }

    [Fact]
    public void A_skill_breaks_an_unbreakable_block()
    {
        var (rig, e) = Enemy(100, "#g#");
        var g = e.block[1, 0];
        Assert.False(g.HitBlock(HitKind.Body));
        Assert.NotEqual(Block.STEP.DEAD, g.step);
        // No frame runs between the two hits, so the failed body hit must not hold the skill back.
        Assert.True(g.HitBlock(HitKind.Skill));
        Assert.Equal(Block.STEP.DEAD, g.step);
    }

    [Theory]
    [InlineData(0, 5, 5)]   // pierces four blocks, the fifth ends the attack with a bounce
    [InlineData(4, 5, 5)]   // a soft body: at the end of the budget the creature ploughs on at 40 % instead
    public void The_pierce_budget_ends_the_attack_with_skill_points(int flag, int budget, int touches)
    {
        var (rig, e) = Enemy(100, "########");
        // Changed after the enemy was built, so the row's flag has to take effect at contact time.
        Data.en[100].FLAG = (short)flag;
        e.BleakNumMax = budget;
        Data.item_HitUp = 0;
        var pc = rig.pc;
        pc.isAttack = true;
        pc.BleakNum = 0;
        pc.move_vec = new Vector3(10, 0, 0);
        int sp0 = rig.sd.sp_skill;
        int n = 0;
        // The loop ends as soon as the attack does. With a budget of 5 the first four blocks leave
        // isAttack on and the fifth clears it, so three blocks are never touched.
        for (int x = 0; x < 8 && pc.isAttack; x++)
        {
            var b = e.block[x, 0];
            rig.PutCreature(b.transform.position);
            b.Contact(0.01f);
            n++;
            Assert.Equal(Block.STEP.DEAD, b.step);
        }
        Assert.Equal(touches, n);
        Assert.False(pc.isAttack);
        Assert.Equal(sp0 + 100, rig.sd.sp_skill);
        // A bounce leaves the speed at 10 and only marks an axis with -1. The soft body marks no
        // axis and cuts the speed to 10 × 0.4 = 4.
        if (flag == 4) { Assert.Equal(4, pc.move_vec.X, 3); Assert.Equal(1, pc.isHitX); Assert.Equal(1, pc.isHitY); }
        else { Assert.Equal(10, pc.move_vec.X, 3); Assert.True(pc.isHitX == -1 || pc.isHitY == -1, "bounces"); }
    }

    [Fact]
    public void A_coin_left_outside_the_magnet_is_lost_after_ten_seconds()
    {
        var (rig, e) = Enemy(100, "##");
        rig.sd.item[Data.i_UP_DOT] = 100;
        var b = e.block[0, 0];
        b.HitBlock(HitKind.Chain);
        Assert.Equal(Block.TYPE.COIN, b.type);
        int g0 = Data.getgold;
        // The creature waits 40 units away, out of the magnet's range, so only time can end the
        // coin: it is there at 9.5 s and gone at 10.5 s.
        rig.host.StepSeconds(9.5f);
        Assert.True(b.gameObject.activeSelf);
        rig.host.StepSeconds(1f);
        Assert.False(b.gameObject.activeSelf);
        Assert.Equal(g0, Data.getgold);
    }

    [Fact]
    public void A_gold_coin_flies_to_the_creature_and_pays_the_enemy_coin_value()
    {
        var (rig, e) = Enemy(100, "##");
        rig.sd.item[Data.i_UP_DOT] = 100;
        var b = e.block[0, 0];
        // The colour of a pickup is drawn at random, so both blocks get a try. If the second is
        // not gold either, b is already dead at the assertion and the test fails instead of
        // looping for ever.
        while (true)
        {
            b.HitBlock(HitKind.Chain);
            if (b.colorType == 0) break;
            b = e.block[1, 0];
            Assert.True(b.step != Block.STEP.DEAD, "no gold coin in two tries");
        }
        rig.PutCreature(b.transform.position + new Vector3(0.5f, 0, 0));
        rig.pc.magnet = 2;
        int g0 = Data.getgold;
        for (int i = 0; i < 200 && b.gameObject.activeSelf; i++)
        {
            // Writes the creature's own place back each frame, which keeps pc.pos equal to the
            // transform while its controller is switched off.
            rig.PutCreature(rig.pc.transform.position);
            rig.host.Step();
        }
        Assert.False(b.gameObject.activeSelf);
        Assert.Equal(g0 + e.CoinNum, Data.getgold);
    }

    [Fact]
    public void Every_block_goes_back_to_the_pool_when_the_game_returns_to_the_field()
    {
        var (rig, e) = Enemy(100, "####", "####");
        Assert.Equal(8, Data.block.Count(b => b.gameObject.activeSelf));
        Data.is_state = STATE.FIELD;
        // One frame is enough: the blocks notice the change of state and go back by themselves,
        // and their type returns to ROOT.
        rig.host.Step();
        Assert.Equal(0, Data.block.Count(b => b.gameObject.activeSelf));
        Assert.All(Data.block, b => Assert.Equal(Block.TYPE.ROOT, b.type));
    }
}
