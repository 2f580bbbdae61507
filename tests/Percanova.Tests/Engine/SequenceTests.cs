/*
 * Checks sequences that a behaviour starts and the engine resumes frame by frame. Steps notes the
 * time at each stage, so the number of marks tells how far it got; Counting loops until stopped. A
 * sequence runs up to its first yield inside StartCoroutine, which is why one mark exists before
 * any step.
 */
using System.Collections;
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class SequenceTests
{
    sealed class Owner : Behaviour { }

    static IEnumerator Steps(List<float> marks)
    {
        marks.Add(Time.time);
        yield return new WaitForSeconds(1f);
        marks.Add(Time.time);
        yield return null;
        marks.Add(Time.time);
        yield return new WaitForFrames(3);
        marks.Add(Time.time);
    }

    static IEnumerator Counting(int[] count, float wait)
    {
        while (true) { count[0]++; yield return WaitForSeconds.For(wait); }
    }

    [Fact]
    public void An_ended_sequences_handle_cannot_stop_the_one_that_reuses_it_and_shared_waits_keep_their_own_time()
    {
        var host = TestEnv.FreshEngine();
        host.frameTime = 0.1f;
        var o = new GameObject("o").AddComponent<Owner>();
        var first = o.StartCoroutine(Steps(new List<float>()));
        host.StepSeconds(2f);
        Assert.True(first.isDone);
        int[] slow = { 0 }, fast = { 0 };
        var second = o.StartCoroutine(Counting(slow, 1f));
        o.StartCoroutine(Counting(fast, 0.25f));
        // The first sequence ended after about 1.4 s, so stopping its handle now must leave the
        // second one running.
        o.StopCoroutine(first);
        host.StepSeconds(2.5f);
        Assert.False(second.isDone);
        // One count at the start, then one after 1 s and one after 2 s.
        Assert.Equal(3, slow[0]);
        // With 0.1 s frames a 0.25 s wait ends on the third, giving 9 counts if each wait starts
        // afresh and 11 if the remainder is carried over. The range allows for both.
        Assert.InRange(fast[0], 8, 11);
    }

    [Fact]
    public void Waits_follow_scaled_time_and_frames()
    {
        var host = TestEnv.FreshEngine();
        host.frameTime = 0.1f;
        var o = new GameObject("o").AddComponent<Owner>();
        var marks = new List<float>();
        Time.timeScale = 0.5f;
        o.StartCoroutine(Steps(marks));
        Assert.Single(marks);
        // One scaled second at half speed takes two real seconds: 20 frames of 0.1 s.
        host.Step(19);
        Assert.Single(marks);
        host.Step(1);
        Assert.Equal(2, marks.Count);
        host.Step(1);
        Assert.Equal(3, marks.Count);
        // WaitForFrames(3) holds through two steps and goes on at the third.
        host.Step(2);
        Assert.Equal(3, marks.Count);
        host.Step(1);
        Assert.Equal(4, marks.Count);
    }

    [Fact]
    public void Stops_when_owner_is_deactivated_or_destroyed()
    {
        var host = TestEnv.FreshEngine();
        var a = new GameObject("a").AddComponent<Owner>();
        var b = new GameObject("b").AddComponent<Owner>();
        var ma = new List<float>(); var mb = new List<float>();
        a.StartCoroutine(Steps(ma));
        b.StartCoroutine(Steps(mb));
        a.gameObject.SetActive(false);
        GameObject.Destroy(b.gameObject);
        host.StepSeconds(3f);
        // Reactivating the owner must not revive its sequence: the 3 s before were long enough for
        // all the marks, yet only the first exists.
        a.gameObject.SetActive(true);
        host.StepSeconds(1f);
        Assert.Single(ma);
        Assert.Single(mb);
        Assert.Equal(0, Sequences.count);
    }
}
