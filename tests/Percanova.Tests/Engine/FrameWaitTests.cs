using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class FrameWaitTests
{
    static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / 60);

    [Theory]
    [InlineData(3.0, 16.6667 - 3.0 - 0.5)]  // a quick frame: sleeps to just before the next step
    [InlineData(0.0, 16.6667 - 0.5)]
    [InlineData(16.3, 0.0)]                 // within the margin: no sleep, the step is nearly due
    [InlineData(16.6667, 0.0)]
    [InlineData(40.0, 0.0)]                 // a slow frame: the next step is overdue
    [InlineData(-1.0, 0.0)]                 // a clock that went back: never a long sleep
    public void Sleeps_only_until_just_before_the_next_step(double sinceMs, double expectedMs)
    {
        var t = FrameWait.SleepFor(TimeSpan.FromMilliseconds(sinceMs), Step);
        Assert.Equal(expectedMs, t.TotalMilliseconds, 2);
    }

    [Fact]
    public void The_wake_margin_is_kept_and_the_sleep_never_reaches_the_step()
    {
        for (double since = 0; since < 20; since += 0.25)
        {
            var t = FrameWait.SleepFor(TimeSpan.FromMilliseconds(since), Step);
            Assert.True(TimeSpan.FromMilliseconds(since) + t <= Step - FrameWait.WakeMargin || t == TimeSpan.Zero);
        }
    }
}
