/*
 * Times repeated full loads for each language suffix after one untimed load, then prints the
 * median and the slowest. It only reports: a missed goal still returns 0.
 */
using System.Diagnostics;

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
            TableLoader.LoadAll(suffix); // first run pays for file cache and JIT
            var times = new double[Runs];
            int rows = 0;
            for (int i = 0; i < Runs; i++)
            {
                var sw = Stopwatch.StartNew();
                var t = TableLoader.LoadAll(suffix);
                times[i] = sw.Elapsed.TotalMilliseconds;
                // Counts filled entries rather than array lengths, since the loader pads its
                // arrays with blank rows; done after the time is taken, so it is not measured.
                rows = t.csv_ev.Count(r => r.TYPE != 0) + t.csv_item.Count(r => r.NAME.Length > 0)
                       + t.txt.Count(s => s.Length > 0) + t.eff.Count(r => r.NAME.Length > 0) + t.en.Count(r => r.NAME.Length > 0);
            }
            // Ascending order puts the median at index 15 of 30 and the worst last.
            Array.Sort(times);
            string lang = suffix == "" ? "Japanese" : "English";
            Console.WriteLine($"tables ({lang}): {rows} rows and entries, median {times[Runs / 2]:F2} ms, worst {times[^1]:F2} ms over {Runs} loads (goal < 50 ms)");
        }
        return 0;
    }
}
