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
        a.gameObject.SetActive(true);
        host.StepSeconds(1f);
        Assert.Single(ma);
        Assert.Single(mb);
        Assert.Equal(0, Sequences.count);
    }
}
