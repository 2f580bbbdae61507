/*
 * Checks Input.stillSeconds, the time since the last touch, by driving a fresh headless host step
 * by step. Input given to the host takes effect at the next Step, so each test queues its input,
 * steps, then reads the static value. One step adds 1/60 s.
 */
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class StillnessTests
{
    public enum Touch { None, PointerMoved, PointerDown, Key, PadButton, PadStick, PadDrift }

    [Theory]
    [InlineData(Touch.None, false)]
    [InlineData(Touch.PointerMoved, true)]
    [InlineData(Touch.PointerDown, true)]
    [InlineData(Touch.Key, true)]
    [InlineData(Touch.PadButton, true)]
    [InlineData(Touch.PadStick, true)]
    [InlineData(Touch.PadDrift, false)]     // a resting stick that drifts a little is not a touch
    public void Any_touch_starts_the_still_time_again(Touch touch, bool resets)
    {
        var host = TestEnv.FreshEngine();
        host.PointerMove(100, 100);
        host.Step();
        // The step before this one used up the first pointer move and left the time at zero. These
        // 30 steps bring it to 30/60, and the step after the switch makes the 31/60 checked for
        // Touch.None.
        host.Step(30);
        float before = Input.stillSeconds;
        switch (touch)
        {
            case Touch.PointerMoved: host.PointerMove(101, 100); break;
            case Touch.PointerDown: host.PointerDown(100, 100); break;
            case Touch.Key: host.KeyDown(Key.Space); break;
            case Touch.PadButton: host.PadDown(PadButton.A); break;
            case Touch.PadStick: host.PadStick(0, 0.9f); break;
            case Touch.PadDrift: host.PadStick(0.1f, -0.2f); break;
        }
        host.Step();
        if (resets) Assert.Equal(0f, Input.stillSeconds);
        else Assert.True(Input.stillSeconds > before, $"{Input.stillSeconds} after {before}");
        if (touch == Touch.None) Assert.Equal(31 / 60f, Input.stillSeconds, 3);
    }

    [Fact]
    public void A_tap_counts_until_the_step_after_its_release()
    {
        var host = TestEnv.FreshEngine();
        host.Step(10);
        host.PointerDown(0, 0);
        host.Step(3);
        Assert.Equal(0f, Input.stillSeconds);
        host.PointerUp();
        // The release itself still counts as a touch in this step, so the time starts to grow one
        // step later.
        host.Step();
        Assert.Equal(0f, Input.stillSeconds);
        host.Step();
        Assert.Equal(1 / 60f, Input.stillSeconds, 4);
    }
}
