/*
 * Checks how an enemy chooses its next move step, stays in the play area, falls and shoots. The
 * step tests give enemy 100 a move list through With, set MVNO by hand and call StepRule directly,
 * so no frame passes. The others step the host and watch positions, the battle event or the effect
 * pool over many frames. Tests that depend on chance fix the seed and check a range or the set of
 * steps reached.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Enemies;

public class MovementTests
{
    static iEnemyMove Step(int type, int cond, int maxtime = 5) => new() { type = (byte)type, conditions = (byte)cond, maxtime = (byte)maxtime, e_type = 255 };

    /// <summary>
    /// The moves are written after Filled has prepared the entry and before Build reads it; in
    /// another order the enemy could run on other steps.
    /// </summary>
    static BlockRoot With(BattleRig rig, params iEnemyMove[] steps)
    {
        BattleRig.Filled(100, 4, 4);
        Data.en[100].MV = steps;
        return rig.Build(100);
    }

    [Fact]
    public void A_step_with_conditions_10_to_19_stays_once_it_is_current()
    {
        var rig = new BattleRig();
        var e = With(rig, Step(5, 0), Step(5, 15), Step(5, 0));
        // Sets the start by hand, so the result does not depend on the step the build chose.
        e.MVNO = 1;
        for (int i = 0; i < 10; i++) { e.StepRule(); Assert.Equal(1, e.MVNO); }
    }

    [Fact]
    public void Plain_steps_take_turns()
    {
        var rig = new BattleRig();
        var e = With(rig, Step(5, 0), Step(7, 0));
        e.MVNO = 0;
        e.StepRule();
        Assert.Equal(1, e.MVNO);
        Assert.Equal(EnemyMove.BOUND, e.enemy_move);
        // With two steps the turn wraps from 1 back to 0.
        e.StepRule();
        Assert.Equal(0, e.MVNO);
    }

    /// <summary>
    /// Condition 20 takes its step every time, condition 29 one time in ten.
    /// </summary>
    [Theory]
    [InlineData(20, 100)]
    [InlineData(29, 10)]
    public void Random_conditions_take_a_step_by_chance(int cond, int percent)
    {
        var rig = new BattleRig(seed: 11);
        var e = With(rig, Step(5, 15), Step(5, cond));
        int taken = 0;
        for (int i = 0; i < 2000; i++)
        {
            e.MVNO = 0;
            // Probe 0 takes step 0 at once (conditions 15), so start from step 1.
            e.MVNO = 1;
            e.StepRule();
            // If the roll for step 1 fails, the next probe is step 0, which is taken at once.
            // Ending on 1 therefore means that its own roll succeeded.
            if (e.MVNO == 1) taken++;
        }
        // At 10 percent, 2000 rounds scatter by about 0.7 points, so 3 points leave ample room.
        Assert.InRange(taken * 100.0 / 2000, percent - 3, percent + 3);
    }

    [Fact]
    public void Three_steps_from_step_0_probe_0_1_and_0()
    {
        var rig = new BattleRig(seed: 2);
        // Each probe takes its step one time in ten; when all fail the last probed one is taken.
        var e = With(rig, Step(5, 29), Step(5, 29), Step(5, 29));
        var seen = new HashSet<int>();
        // Step 1 is reached when the first roll fails and the second succeeds, 0.9 × 0.1 = 9
        // percent or about 27 of 300 rounds. The rest end on step 0.
        for (int i = 0; i < 300; i++) { e.MVNO = 0; e.StepRule(); seen.Add(e.MVNO); }
        // Offsets 0, 1, 3 (mod 3) visit steps 0, 1, 0: step 2 is never reached from step 0.
        Assert.Equal(new[] { 0, 1 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void Enemies_stay_inside_the_play_area()
    {
        var rig = new BattleRig();
        var e = With(rig, new iEnemyMove { type = 7, speed = 50, maxtime = 200, e_type = 255 });
        // Bouncing at 6 units a second: a frame may carry it one step past an edge before it turns.
        const float step = 0.11f;
        var start = e.transform.position;
        float travelled = 0;
        for (int i = 0; i < 900; i++)
        {
            var before = e.transform.position;
            rig.host.Step();
            var p = e.transform.position;
            travelled += (p - before).Length();
            Assert.InRange(p.X, Data.STAGE_LEFT - step, Data.STAGE_RIGHT + step);
            Assert.InRange(p.Y, Data.STAGE_DOWN - step, Data.STAGE_UP + step);
        }
        // An enemy standing still would pass the edge checks as well, so the distance proves that
        // it moved.
        Assert.True(travelled > 20, "it bounced around: " + travelled);
    }

    [Fact]
    public void The_last_enemy_to_fall_ends_the_battle_and_counts_a_defeated_enemy()
    {
        var rig = new BattleRig();
        BattleRig.Filled(100, 3, 3);
        var e = rig.Build(100);
        // Brings the blocks out of their build-up before they are hit.
        rig.Awake(e);
        uint broken = rig.sd.break_num;
        foreach (var b in BattleRig.Blocks(e)) b.HitBlock(HitKind.Chain);
        rig.host.Step(2);
        Assert.Equal(3, e.state);
        Assert.Equal(0, Data.nEnemyCount);
        Assert.Equal(EventStep.Victory, rig.ev.step);
        // Counts enemies, not blocks: nine blocks broke and the number rises by one.
        Assert.Equal(broken + 1, rig.sd.break_num);
        // The object outlives the end of the battle for a while, so its destruction is checked
        // only after more time has passed.
        rig.host.StepSeconds(1.2f);
        Assert.True(e.gameObject.isDestroyed);
    }

    [Fact]
    public void An_attack_step_fires_a_volley_that_can_hurt_the_creature()
    {
        var rig = new BattleRig();
        BattleRig.Filled(100, 4, 4);
        Data.en[100].MV = new[] { new iEnemyMove { type = 0, maxtime = 50, e_type = 1, e_num = 3, e_rot = 3, e_int = 2 } };
        var e = rig.Build(100);
        rig.PutCreature(e.transform.position + new Vector3(0, -2, 0));
        // Each shot is counted as it appears: an effect of the step's kind, fired by this enemy.
        var live = new HashSet<EffectController>();
        int shots = 0;
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            rig.host.Step();
            foreach (var x in Data.Eff)
            {
                bool shot = x.gameObject.activeSelf && x.movetype == EFF_MOVE.NORMAL1 && x.useID == e.EnemyCount;
                // Effects are pooled, so one object can serve several shots. Dropping it from the
                // set once it ends lets its next use count again, while Add returns false for a
                // shot already seen.
                if (!shot) live.Remove(x);
                else if (live.Add(x)) shots++;
            }
        }
        Assert.True(shots >= 3, $"{shots} shot(s) of a three-shot volley");
    }
}
