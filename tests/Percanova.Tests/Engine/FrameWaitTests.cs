using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class FrameWaitTests
{
    static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / 60);
    static TimeSpan Ms(double ms) => TimeSpan.FromMilliseconds(ms);

    [Theory]
    [InlineData(3.0, 16.6667 - 3.0 - 0.1)]  // a quick frame: sleeps to just before the next step
    [InlineData(0.0, 16.6667 - 0.1)]
    [InlineData(16.6, 0.0)]                 // within the margin: no sleep, the step is nearly due
    [InlineData(16.6667, 0.0)]
    [InlineData(40.0, 0.0)]                 // a slow frame: the next step is overdue
    [InlineData(-1.0, 0.0)]                 // a clock that went back: never a long sleep
    public void Sleeps_only_until_just_before_the_next_step(double sinceMs, double expectedMs)
    {
        var w = new FrameWait();
        var at = Ms(1000);
        w.Stepped(at, Ms(500), Step);
        Assert.Equal(expectedMs, w.SleepFor(at + Ms(sinceMs), Step).TotalMilliseconds, 2);
    }

    [Fact]
    public void Late_wake_ups_do_not_add_up()
    {
        // Every step starts 0.4 ms after it was due (a slow wake-up); the steps keep falling due on the grid.
        var w = new FrameWait();
        var grid = Ms(200);
        for (int k = 0; k < 600; k++)
        {
            var game = Step * k;
            var began = grid + game + Ms(k == 0 ? 0 : 0.4);
            w.Stepped(began, game, Step);
            var woke = began + Ms(3) + w.SleepFor(began + Ms(3), Step);
            Assert.Equal((grid + game + Step - FrameWait.WakeMargin).TotalMilliseconds, woke.TotalMilliseconds, 3);
        }
    }

    [Fact]
    public void Dropped_time_starts_the_grid_anew()
    {
        // MonoGame drops time after a long stall: game time then lags the clock by more than a step.
        var w = new FrameWait();
        w.Stepped(Ms(100), Ms(0), Step);
        w.Stepped(Ms(100) + Step, Step, Step);
        var after = Ms(100) + Step + Ms(700);
        w.Stepped(after, Step * 2, Step);
        Assert.Equal((Step - FrameWait.WakeMargin).TotalMilliseconds, w.SleepFor(after, Step).TotalMilliseconds, 3);
    }
}
