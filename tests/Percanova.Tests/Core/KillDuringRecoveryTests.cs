using Percanova.Engine;

namespace Percanova.Tests.Core;

/// <summary>
/// The game killed outright (SIGKILL) just before or just after each rename of a recovery: the next start
/// still finds the good copy. Moments: 1/2 around moving the damaged file aside, 3/4 around putting the
/// restored file in place.
/// </summary>
public class KillDuringRecoveryTests
{
    const int KilledBySignal = 137;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_recovery_killed_at_any_rename_is_finished_by_the_next_start(int moment)
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        string home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string store = Path.Combine(Application.persistentDataPath, "store.json");
        Data.ReStart(0);
        foreach (uint g in new uint[] { 100, 200 }) { Data.sd.gold = g; FileController.Save("sd_01", Data.sd); }
        File.WriteAllBytes(store, File.ReadAllBytes(store)[..120]);
        SaveStore.Reset();

        var (code, output) = GameProcess.Run(new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = home,
            [KillSwitch.Variable] = moment.ToString(),
        }, "--headless", "--frames", "3");
        Assert.True(code == KilledBySignal, $"exit {code}:\n{output}");

        TestGame.Relaunch().Step();
        Assert.Equal(100u, Data.sd.gold);
        TestGame.Relaunch().Step();
        Assert.Equal(100u, Data.sd.gold);
        Assert.Null(SaveStore.Notice);
    }
}
