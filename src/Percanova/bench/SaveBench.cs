using Percanova.Engine;

namespace Percanova;

/// <summary>--bench save: time of one save written at once, and of one handed to the background writer (as a field step does).</summary>
public sealed class SaveBench : IBenchmark
{
    public string Name => "save";
    const int Runs = 200;

    public int Run(string[] args)
    {
        // A throwaway data folder: the player's own saved game is never touched.
        var dir = Path.Combine(Path.GetTempPath(), "percanova-bench-" + Guid.NewGuid().ToString("N"));
        KeyValueStore.Default = new KeyValueStore(Path.Combine(dir, "store.json"));
        Data.ReStart(0);
        var f = FrameRecorder.Run(Runs, Data.save, () => Data.sd.gold++);
        long size = new FileInfo(KeyValueStore.Default.FilePath).Length;
        Console.WriteLine($"save: {Runs} saves of a {size}-byte store (checksum, previous copy, atomic write)");
        f.Print("save", "save");
        // As the game saves: the step only hands the record over; the writer thread does the disk.
        SaveWriter.Start();
        var b = FrameRecorder.Run(Runs, Data.save, () => Data.sd.gold++);
        SaveWriter.Flush();
        Console.WriteLine($"save: the same {Runs} saves handed to the background writer, time on the caller's thread");
        b.Print("save (background writer)", "save");
        SaveWriter.Stop();
        try { Directory.Delete(dir, true); } catch { }
        return 0;
    }
}
