using Percanova.Engine;

namespace Percanova.Tests.Core;

/// <summary>
/// The real save path (background writer on) killed outright around each rename of a write: the next start
/// has every save reported as done, so at most the step in flight is lost.
/// </summary>
public class KillDuringSaveTests
{
    const int KilledBySignal = 137;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_kill_around_any_rename_of_a_save_loses_nothing_reported_saved(int moment)
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        string home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Data.ReStart(0);
        Data.sd.gold = 1000;
        FileController.Save("sd_01", Data.sd);
        SaveStore.Reset();

        var (code, output) = GameProcess.Run(new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = home,
            [KillSwitch.Variable] = moment.ToString(),
        }, "--bench", SaveLoopChild.Name_);
        Assert.True(code == KilledBySignal, $"exit {code}:\n{output}");
        uint acked = output.Split('\n').Where(l => l.StartsWith("saved ")).Select(l => uint.Parse(l[6..])).DefaultIfEmpty(1000u).Max();

        TestGame.Relaunch().Step();
        Assert.InRange(Data.sd.gold, acked, acked + 3);
        Assert.Null(SaveStore.Notice);
    }
}
