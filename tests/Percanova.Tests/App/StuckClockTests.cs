/*
 * Feeds StuckClock a series of observations and checks the longest wait it keeps. A new cell, a
 * new message or another win starts the wait anew; a wait still open at the last observation
 * counts too.
 */
namespace Percanova.Tests.App;

public class StuckClockTests
{
    // Each observation: time, cell, message, battles won. Then the longest wait expected.
    public static TheoryData<(float t, int cell, string mess, int won)[], float> Cases => new()
    {
        { new[] { (0f, 1, (string)null, 0), (5f, 1, null, 0), (9f, 1, null, 0) }, 9f },
        { new[] { (0f, 1, (string)null, 0), (5f, 2, null, 0), (9f, 2, null, 0) }, 5f },
        { new[] { (0f, 1, "a", 0), (30f, 1, "b", 0), (40f, 1, "b", 0) }, 30f },
        { new[] { (0f, 1, "a", 0), (30f, 1, "a", 1), (100f, 1, "a", 1) }, 70f },
        { new[] { (0f, 1, "a", 0), (130f, 1, "a", 0), (131f, 2, "a", 0), (140f, 2, "a", 0) }, 131f },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_longest_wait_without_a_step_a_new_message_or_a_win_is_kept((float t, int cell, string mess, int won)[] seen, float longest)
    {
        var c = new StuckClock();
        // In the last case the step at 131 ends a wait begun at 0, so 131 outlasts the 9 seconds
        // that follow.
        foreach (var o in seen) c.Observe(o.t, o.cell, o.mess, o.won);
        Assert.Equal(longest, c.LongestSeconds, 3);
    }
}
