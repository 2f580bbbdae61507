/*
 * Lets the bot walk until group 1 has a record of arrival, then fights that group's boss once from
 * the record and checks that the right enemy was met and the fight ended.
 */
using Percanova.Engine;

namespace Percanova.Tests.App;

public class BossProbeTests
{
    [Fact]
    public void The_bot_keeps_its_record_of_arrival_and_a_probe_fights_that_groups_boss_to_the_end()
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        var log = new BalanceLog();
        AutoPlayer.Run(3, 1, log);
        var record = log.groups[1].record;
        Assert.NotNull(record);
        Assert.Equal(1, BalanceLog.GroupOf(Data.LoadedCodeAt(record.mapx, record.mapy)));
        int row = AutoPlayer.BossRow(1);
        Assert.Equal(257, Data.csv_ev[row].OBJ[0]);

        var (won, flings, worstHit) = AutoPlayer.ProbeOnce(record, row, 1, 7);
        Assert.Equal(257, Data.nEnemyLast);
        Assert.True(flings > 0);
        // The lower bound demands that the boss landed at least one hit.
        Assert.InRange(worstHit, 0.01f, 1f);
        // Lost or won, the fight came to its end: the creature is down or the boss is.
        Assert.True(won || Data.sd.hp <= 0 || Data.is_state != STATE.BATTLE);
        Assert.Equal(0, Scene.exceptions);
    }
}
