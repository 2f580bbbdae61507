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

    [Theory]
    [InlineData(60, 0.0, true)]       // the step just shown: wait
    [InlineData(60, 16.6667, true)]   // one step on: wait, a picture every other step
    [InlineData(60, 21.0, true)]      // a late step still waits
    [InlineData(60, 33.3333, false)]  // two steps on: show
    [InlineData(60, 29.5, false)]     // a little early still shows: pictures stay on whole steps
    [InlineData(30, 33.3333, false)]  // at 30 steps a second every step is shown
    [InlineData(60, -5.0, false)]     // a clock that went back shows rather than stalls
    public void A_calm_picture_waits_for_every_other_step_at_60(int stepsPerSecond, double sinceShownMs, bool skip)
    {
        var step = TimeSpan.FromSeconds(1.0 / stepsPerSecond);
        Assert.Equal(skip, FrameWait.SkipPicture(TimeSpan.FromMilliseconds(sinceShownMs), step, Application.CalmFrameRate));
    }

    [Fact]
    public void Calm_steps_at_60_are_shown_at_30_a_second()
    {
        var step = TimeSpan.FromSeconds(1.0 / 60);
        var shownAt = TimeSpan.FromDays(-1);
        int shown = 0;
        for (int i = 0; i < 600; i++)
        {
            // Each step a little late or early, as a real clock wakes.
            var at = step * i + TimeSpan.FromMilliseconds(i % 3 == 0 ? 1.5 : i % 3 == 1 ? -0.7 : 0);
            if (FrameWait.SkipPicture(at - shownAt, step, Application.CalmFrameRate)) continue;
            shownAt = at; shown++;
        }
        Assert.Equal(300, shown);
    }
}
