/*
 * Pins the nearest-rank percentile and the frame recorder, which warms up before it measures times
 * and allocated bytes.
 */
namespace Percanova.Tests.Bench;

public class FrameStatsTests
{
    // Kept so the runtime cannot put the test's arrays on the stack.
    static byte[] _sink;

    [Theory]
    [InlineData(50, 50)]
    [InlineData(95, 95)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(0, 1)]
    public void Percentile_is_the_nearest_rank_of_sorted_times(double p, double expected)
    {
        // With the times 1 to 100, rank and value are the same number. Percentile 0 has no rank of
        // its own and gives the first value, 1.
        var sorted = Enumerable.Range(1, 100).Select(i => (double)i).ToList();
        Assert.Equal(expected, FrameStats.Percentile(sorted, p));
    }

    [Fact]
    public void Recorder_measures_only_after_its_warm_up_and_counts_allocations()
    {
        int calls = 0;
        var f = FrameRecorder.Run(20, () => { calls++; _sink = new byte[1000]; }, warmupSeconds: 0.05);
        Assert.Equal(20, f.count);
        Assert.True(calls > 20, $"{calls} calls: no warm-up before the measured frames");
        // The array takes its 1000 bytes plus a small header, hence a range.
        Assert.InRange(f.bytesPerFrame, 1000, 1100);
        Assert.True(f.medianMs <= f.p95Ms && f.p95Ms <= f.p99Ms && f.p99Ms <= f.maxMs);
    }
}
