
/*
 * Loads the tables for each language suffix, counts the filled entries and prints the load times.
 */
namespace Percanova;

/// <summary>--bench tables: time to load all five tables in one language (goal: under 50 ms).</summary>
public sealed class TableBench : IBenchmark
{
    public string Name => "tables";
    const int Runs = 30;

    public int Run(string[] args)
    {
        foreach (var suffix in new[] { "", "_en" })
        {
            // This load only supplies the count; it comes before the timed runs, which load
            // everything again.
            var t = TableLoader.LoadAll(suffix);
            // Blank entries are left out: a zero TYPE, or an empty name or text.
            int rows = t.csv_ev.Count(r => r.TYPE != 0) + t.csv_item.Count(r => r.NAME.Length > 0)
                       + t.txt.Count(s => s.Length > 0) + t.eff.Count(r => r.NAME.Length > 0) + t.en.Count(r => r.NAME.Length > 0);
            var f = FrameRecorder.Run(Runs, () => TableLoader.LoadAll(suffix));
            string lang = suffix == "" ? "Japanese" : "English";
            Console.WriteLine($"tables ({lang}): {rows} rows and entries (goal < 50 ms a load)");
            f.Print($"tables ({lang})", "load");
        }
        return 0;
    }
}
