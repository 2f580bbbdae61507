using System.Globalization;

namespace Percanova;

/// <summary>What a benchmark measured over its frames (or runs), printed the same way by every benchmark.</summary>
public readonly record struct FrameStats(int count, double medianMs, double p95Ms, double p99Ms, double maxMs, double meanMs,
    double bytesPerFrame, int minCalls, int maxCalls, int collections)
{
    /// <summary>Percentile p (0–100) of sorted times, nearest rank.</summary>
    public static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(sorted.Count * p / 100) - 1, 0, sorted.Count - 1)];

    /// <summary>
    /// One line: "what: N frames: median … ms, 95th …, 99th …, max …, mean … ms | bytes allocated per frame: B |
    /// gen-0 collections: C" (unit names what was timed when it is not a frame: a save, a load).
    /// </summary>
    public string Line(string what, string unit = "frame") => string.Format(CultureInfo.InvariantCulture,
        "{0}: {1} {2}s: median {3:F3} ms, 95th {4:F3} ms, 99th {5:F3} ms, max {6:F3} ms, mean {7:F3} ms | bytes allocated per {2}: {8:F1} | gen-0 collections: {9}",
        what, count, unit, medianMs, p95Ms, p99Ms, maxMs, meanMs, bytesPerFrame, collections);

    public string CallsLine() => $"draw calls per frame: {maxCalls} (max), {minCalls} (min)";

    public void Print(string what, string unit = "frame") => Console.WriteLine(Line(what, unit));
}
