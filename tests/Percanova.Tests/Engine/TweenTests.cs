/*
 * Checks the easing curves on their own and the tweens that run on them. A tween is created on a
 * GameObject and advances when the host steps, so the tests start tweens, let a chosen time pass
 * and read the object or the callback's value. CountOn tells how many tweens an object still has.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class TweenTests
{
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease e)
    {
        Assert.Equal(0f, Easing.Apply(e, 0f), 4);
        Assert.Equal(1f, Easing.Apply(e, 1f), 4);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    public void Back_overshoots(Ease e)
    {
        float max = 0;
        // Samples the curve at 101 points. Going past 1 by more than 0.02 counts as an overshoot,
        // so rounding alone cannot pass.
        for (int i = 0; i <= 100; i++) max = Math.Max(max, Easing.Apply(e, i / 100f));
        Assert.True(max > 1.02f);
    }

    [Fact]
    public void A_done_tweens_handle_cannot_stop_the_tween_that_reuses_it()
    {
        var host = TestEnv.FreshEngine();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var first = Tween.MoveTo(a, new Vector3(1, 0, 0), time: 0.1f);
        // The first tween must be over before the second is made, so that its place can be used
        // again.
        host.StepSeconds(0.3f);
        Assert.True(first.isDone);
        var second = Tween.MoveTo(b, new Vector3(10, 0, 0), time: 1f, ease: Ease.Linear);
        // The stale handle must do nothing here. If it reached the second tween, b would stop
        // short of 10.
        first.Stop();
        Assert.False(second.isDone);
        host.StepSeconds(1.1f);
        Assert.Equal(10f, b.transform.position.X, 3);
        Assert.True(second.isDone);
    }

    [Fact]
    public void Move_arrives_after_delay_and_time_and_calls_complete()
    {
        var host = TestEnv.FreshEngine();
        var go = new GameObject("x");
        bool done = false;
        Tween.MoveTo(go, new Vector3(10, 0, 0), time: 1f, ease: Ease.Linear, delay: 0.5f, onComplete: () => done = true);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, go.transform.position.X, 2);
        // One second in all: half of it was delay, so the move is half done, near 5. The range
        // leaves room for a step more or less.
        host.StepSeconds(0.5f);
        Assert.InRange(go.transform.position.X, 4.5f, 5.5f);
        host.StepSeconds(0.55f);
        Assert.Equal(10f, go.transform.position.X, 3);
        Assert.True(done);
    }

    [Fact]
    public void Value_loops_restart_and_ping_pong()
    {
        var host = TestEnv.FreshEngine();
        var go = new GameObject("x");
        float restart = -1, ping = -1;
        Tween.ValueTo(go, 0, 1, 1f, v => restart = v, loop: LoopType.Restart);
        Tween.ValueTo(go, 0, 1, 1f, v => ping = v, loop: LoopType.PingPong);
        // After 1.25 s both are a quarter into their second round: the restarting one is at 0.25,
        // the other is on its way back at 1 - 0.25 = 0.75.
        host.StepSeconds(1.25f);
        Assert.InRange(restart, 0.2f, 0.3f);
        Assert.InRange(ping, 0.7f, 0.8f);
        Assert.Equal(2, Tween.CountOn(go));
    }

    [Fact]
    public void Later_move_takes_over_when_its_delay_ends()
    {
        var host = TestEnv.FreshEngine();
        var go = new GameObject("x");
        // Created first but starting later: once it starts, the long move must give way.
        Tween.MoveTo(go, new Vector3(0, 50, 0), time: 1f, ease: Ease.Linear, delay: 1f);
        Tween.MoveTo(go, new Vector3(100, 0, 0), time: 3f, ease: Ease.Linear);
        // The delayed move runs from 1 s to 2 s, the long one would run until 3 s. Reading after
        // both ends shows that the long one was removed, since otherwise it would have had the
        // last word at (100, 0, 0).
        host.StepSeconds(3.5f);
        Assert.Equal(new Vector3(0, 50, 0), go.transform.position);
        Assert.Equal(0, Tween.CountOn(go));
    }

    [Fact]
    public void Shake_returns_to_start_and_stops_with_destroyed_object()
    {
        var host = TestEnv.FreshEngine();
        var go = new GameObject("x");
        go.transform.localPosition = new Vector3(1, 2, 3);
        Tween.ShakePosition(go, new Vector3(0, 4, 0), 0.5f);
        host.Step(5);
        Assert.NotEqual(new Vector3(1, 2, 3), go.transform.localPosition);
        host.StepSeconds(0.6f);
        // Compared exactly: the shake must put the start value back, not end near it.
        Assert.Equal(new Vector3(1, 2, 3), go.transform.localPosition);

        var other = new GameObject("y");
        Tween.ColorTo(other, Color.clear, 1f);
        GameObject.Destroy(other);
        // Nobody stops the colour tween. Stepping after the destruction is enough for it to be
        // dropped, long before its second is over.
        host.Step(2);
        Assert.Equal(0, Tween.CountOn(other));
    }
}
