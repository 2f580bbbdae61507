/*
 * Fires player effects at an enemy built from the mon0 template in a headless game and compares
 * its block count before and after. Battle does the shared set-up: it starts the game, writes the
 * enemy's flag, places the enemy in slot 0 and lets it run before a test shoots. The flag chooses
 * the case: 0 to 2 give different break caps, and 3 makes the enemy reflect.
 */
using System.Numerics;
using Percanova.Engine;
using Xunit;

namespace Percanova.Tests.Effects;

/// <summary>The player's effects against a real enemy of blocks, in a started game.</summary>
public class BlockCapTests
{
    static (HeadlessHost host, BlockRoot enemy) Battle(short flag)
    {
        // The pools fill over the first 160 frames.
        var host = TestGame.Started(170);
        // Written before the enemy is created and started, so that StartID already finds the flag
        // in row 0.
        Data.en[0].FLAG = flag;
        var go = Templates.Instantiate("Enemys/mon0");
        go.transform.position = new Vector3(0, 2, 0);
        var e = go.GetComponent<BlockRoot>();
        e.StartID(0, 0);
        Data.Enemy[0] = e;
        Data.nEnemyCountMAX = 1;
        Data.nEnemyCount = 1;
        Data.is_state = STATE.BATTLE;
        host.Step(120);
        // Set after StartID and the steps, so neither can overwrite the 10 that the cap arithmetic
        // relies on.
        e.BleakNumMax2 = 10;
        return (host, e);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void A_players_shot_breaks_at_most_its_cap_of_blocks_over_its_life(short flag, int cap)
    {
        var (host, e) = Battle(flag);
        int before = e.block_num;
        // With more than 20 blocks present, a result of 4 or 2 comes from the cap and not from
        // running out of blocks.
        Assert.True(before > 20, "a body of blocks: " + before);
        // breakPow 30 against BleakNumMax2 10: 30 × 10 / 100 + 1 = 4, halved for class 1, 2 for class 2.
        Data.PlayEffectDot(EFF_MOVE.NORMAL2, 100, e.transform.position, 0, 3);
        var shot = Data.Eff.First(x => x.gameObject.activeSelf && x.movetype == EFF_MOVE.NORMAL2);
        shot.pos_add = new Vector3(0.5f, 0, 0);
        host.StepSeconds(1.5f);
        Assert.Equal(cap, shot.breakNum);
        // The shot's own counter must reach the cap exactly, while the blocks lost only have to
        // lie between 1 and the cap.
        Assert.InRange(before - e.block_num, 1, cap);
    }

    [Fact]
    public void A_reflecting_enemy_throws_the_effect_back_dimmed_and_harmless()
    {
        var (host, e) = Battle(3);
        Data.PlayEffectDot(EFF_MOVE.NORMAL2, 100, e.transform.position + new Vector3(0.3f, 0, 0), 0, 3);
        var shot = Data.Eff.First(x => x.gameObject.activeSelf && x.movetype == EFF_MOVE.NORMAL2);
        var v0 = shot.pos_add;
        host.Step(2);
        Assert.False(shot.FlagC(EffFlag.USE_PLAYER) || shot.FlagC(EffFlag.USE_HIT));
        Assert.Equal(0.6f, shot.alpha, 3);
        // A dot product of -1 between unit vectors means the exact opposite direction.
        Assert.Equal(-1, Vector3.Dot(Vector3.Normalize(v0), Vector3.Normalize(shot.pos_add)), 3);
        // Counted after the reflection, so only the returning shot is judged.
        int left = e.block_num;
        host.StepSeconds(1f);
        Assert.Equal(left, e.block_num);
    }

    [Fact]
    public void Thrown_spears_fly_through_an_enemy_without_breaking_anything()
    {
        var (host, e) = Battle(0);
        int before = e.block_num;
        for (int i = 0; i < 6; i++) Data.PlayEffectDot(EFF_MOVE.SPEAR_THROW, 100, e.transform.position, i * 60, 4);
        // Proves that six spears are in flight; otherwise an unchanged block count would show
        // nothing.
        Assert.Equal(6, Data.Eff.Count(x => x.gameObject.activeSelf && x.movetype == EFF_MOVE.SPEAR_THROW));
        host.StepSeconds(0.45f);
        Assert.Equal(before, e.block_num);
    }
}
