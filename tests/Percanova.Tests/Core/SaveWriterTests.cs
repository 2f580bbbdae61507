using Percanova.Engine;

namespace Percanova.Tests.Core;

/// <summary>The background save writer: off the caller's thread, coalescing, flushed before any read and on quit.</summary>
public class SaveWriterTests : IDisposable
{
    public SaveWriterTests()
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        SaveWriter.Start();
    }

    public void Dispose()
    {
        KeyValueStore.BeforeRename = null;
        SaveWriter.Stop();
    }

    [Fact]
    public void A_step_does_not_wait_for_the_disk_and_many_steps_coalesce_into_few_writes()
    {
        Data.ReStart(0);
        int writes = 0;
        using var gate = new ManualResetEventSlim(false);
        // The disk is slow: the first write waits until the game has made all its steps.
        KeyValueStore.BeforeRename = _ => { Interlocked.Increment(ref writes); gate.Wait(5000); };
        for (uint g = 1; g <= 50; g++) { Data.sd.gold = g; Data.save(); }
        Assert.True(SaveWriter.Waiting > 0);
        gate.Set();
        SaveWriter.Flush();
        Assert.Equal(0, SaveWriter.Waiting);
        // The first write (plus its backup copy) and one more for the 49 steps made meanwhile.
        Assert.InRange(writes, 1, 4);
        KeyValueStore.BeforeRename = null;
        KeyValueStore.Default = null;
        Data.ResetStatics();
        Assert.Equal(50u, Data.load().gold);
    }

    [Fact]
    public void A_read_waits_for_the_writes_asked_for_before_it()
    {
        Data.ReStart(0);
        Data.sd.gold = 777;
        Data.save();
        // A fresh store object reads the file: the write must be there first.
        KeyValueStore.Default = null;
        Assert.Equal(777u, Data.load().gold);
    }

    [Fact]
    public void A_refused_background_write_shows_and_a_later_one_clears_the_warning()
    {
        Data.ReStart(0);
        KeyValueStore.BeforeRename = _ => throw new IOException("read-only file system");
        Data.save();
        SaveWriter.Flush();
        Assert.True(SaveStore.Failing);
        KeyValueStore.BeforeRename = null;
        Data.sd.gold = 31;
        Data.save();
        SaveWriter.Flush();
        Assert.False(SaveStore.Failing);
        KeyValueStore.Default = null;
        Assert.Equal(31u, Data.load().gold);
    }
    [Fact]
    public void The_record_written_is_the_one_handed_over_not_what_the_game_made_of_it_since()
    {
        Data.ReStart(0);
        using var gate = new ManualResetEventSlim(false);
        KeyValueStore.BeforeRename = _ => gate.Wait(5000);
        Data.sd.gold = 5;
        Data.save();
        // Changed after the step, never saved: the writer encodes its own copy.
        Data.sd.gold = 6;
        Data.sd.item[7] = 9;
        gate.Set();
        SaveWriter.Flush();
        KeyValueStore.BeforeRename = null;
        KeyValueStore.Default = null;
        var back = Data.load();
        Assert.Equal(5u, back.gold);
        Assert.Equal(0, back.item[7]);
    }

    [Fact]
    public async Task A_saved_game_saved_at_once_is_not_overwritten_by_an_older_one_still_waiting()
    {
        Data.ReStart(0);
        using var gate = new ManualResetEventSlim(false);
        KeyValueStore.BeforeRename = _ => gate.Wait(5000);
        Data.sd.gold = 1;
        Data.save();
        Data.sd.gold = 2;
        Data.save();
        // Saved at once while the disk still holds up the first write and the second waits behind it.
        Data.sd.gold = 3;
        var now = Task.Run(() => FileController.Save(Data.SAVE_KEY, Data.sd));
        Thread.Sleep(100);
        gate.Set();
        Assert.Same(now, await Task.WhenAny(now, Task.Delay(5000)));
        Assert.True(await now);
        SaveWriter.Flush();
        KeyValueStore.BeforeRename = null;
        KeyValueStore.Default = null;
        Assert.Equal(3u, Data.load().gold);
    }
}
