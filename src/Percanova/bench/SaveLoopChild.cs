using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench torture-kill-child: the child of <see cref="TortureKillBench"/>. Reads the record as start-up
/// does (recovering it if damaged), then saves for ever through the background writer, printing
/// "saved G" each time the record with gold G is on disk. Never ends by itself: it is killed.
/// </summary>
public sealed class SaveLoopChild : IBenchmark
{
    public const string Name_ = "torture-kill-child";
    public string Name => Name_;
    const int StepsPerFlush = 3;

    public int Run(string[] args)
    {
        Log.toStderr = false;
        KillSwitch.Arm();
        Console.WriteLine("ready");
        var sd = Data.load();
        if (sd == null) Data.ReStart(0);
        else Data.sd = sd;
        SaveWriter.Start();
        while (true)
        {
            for (int k = 0; k < StepsPerFlush; k++)
            {
                Data.sd.gold++;
                Data.save();
            }
            SaveWriter.Flush();
            if (SaveStore.Failing) { Console.Error.WriteLine("torture-kill-child: the store refuses writes"); return 1; }
            Console.WriteLine("saved " + Data.sd.gold);
        }
    }
}
