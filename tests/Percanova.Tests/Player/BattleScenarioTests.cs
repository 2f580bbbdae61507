using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Player;

public class BattleScenarioTests
{
    /// <summary>A new game past its opening story, stepped into the encounter area north of the village until a battle runs.</summary>
    static HeadlessHost InBattle()
    {
        var host = TestGame.Started(1);
        host.Step(30);
        for (int i = 0; i < 200 && Data.is_state != STATE.FIELD; i++) { host.Tap(270, 480); host.Step(70); }
        for (int i = 0; i < 20 && Data.is_state == STATE.FIELD; i++)
        {
            host.PressKey(i % 2 == 0 ? Key.Up : Key.Right);
            host.StepSeconds(0.5f);
        }
        for (int i = 0; i < 600 && Data.is_state != STATE.BATTLE; i++) host.Step();
        Assert.Equal(STATE.BATTLE, Data.is_state);
        return host;
    }

    static int BlocksLeft()
    {
        int n = 0;
        foreach (var e in Data.Enemy) if (e != null) n += Math.Max(0, e.block_num);
        return n;
    }

    [Fact]
    public void The_creature_aims_at_the_target_block_of_the_nearest_enemy()
    {
        var host = InBattle();
        // Past the input pause of the battle start.
        host.StepSeconds(2f);
        Assert.True(Data.playercontroller.time <= 0);
        var me = Data.player.transform.position;
        BlockRoot nearest = null;
        foreach (var e in Data.Enemy)
            if (e != null && e.block_num > 0 && (nearest == null ||
                (e.transform.position - me).LengthSquared() < (nearest.transform.position - me).LengthSquared()))
                nearest = e;
        Assert.NotNull(nearest);
        var t = nearest.TargetBreak();
        // The enemies move on after the creature has looked in this frame: allow for one frame of motion.
        Assert.InRange(Data.PlayerTarget.X, t.X - 0.2f, t.X + 0.2f);
        Assert.InRange(Data.PlayerTarget.Y, t.Y - 0.2f, t.Y + 0.2f);
    }

    [Fact]
    public void The_Delete_key_breaks_blocks_off_every_enemy()
    {
        var host = InBattle();
        int before = BlocksLeft();
        Assert.True(before > 0);
        host.PressKey(Key.Delete);
        Assert.True(BlocksLeft() < before);
    }
}
