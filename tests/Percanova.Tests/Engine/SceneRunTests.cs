/*
 * Steps a scene and counts the Update and LateUpdate calls of small behaviours to see which of
 * them ran. The counters are compared after each change of a flag, a parent or the scene itself,
 * so a call too many shows as clearly as a missing one. Creation order matters in several tests,
 * because behaviours run in the order they were added. The last test follows delayed destroys
 * against the scene's clock.
 */
using Percanova.Engine;

namespace Percanova.Tests.Engine;

/// <summary>Which behaviours the scene runs as they are enabled, deactivated, moved and destroyed.</summary>
public class SceneRunTests
{
    sealed class Counter : Behaviour
    {
        public int updates, lates;
        public override void Update() => updates++;
        public override void LateUpdate() => lates++;
    }

    /// <summary>
    /// Has no LateUpdate, so the scene must cope with a behaviour that takes part in only one of
    /// the two phases.
    /// </summary>
    sealed class UpdateOnly : Behaviour
    {
        public int updates;
        public override void Update() => updates++;
    }

    // Destroys its victim when it runs, before the victim's turn in the same step.
    sealed class Killer : Behaviour
    {
        public GameObject victim;
        /// <summary>
        /// Clears the victim after the first call, so Destroy is asked for once.
        /// </summary>
        public override void Update() { if (victim != null) { GameObject.Destroy(victim); victim = null; } }
    }

    /// <summary>
    /// Each name picks a case in the switch of the test below; "moved under inactive" is the one
    /// that falls to its default.
    /// </summary>
    public static TheoryData<string> Changes => new() { "disabled", "self inactive", "parent inactive", "moved under inactive" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_behaviour_stops_while_switched_off_and_goes_on_after(string change)
    {
        var host = TestEnv.FreshEngine();
        var parent = new GameObject("parent");
        var off = new GameObject("off");
        // Only the move case uses this object, as the inactive parent.
        off.SetActive(false);
        var go = new GameObject("c", parent.transform);
        var c = go.AddComponent<Counter>();
        host.Step(1);
        Action stop, resume;
        switch (change)
        {
            case "disabled": stop = () => c.enabled = false; resume = () => c.enabled = true; break;
            case "self inactive": stop = () => go.SetActive(false); resume = () => go.SetActive(true); break;
            case "parent inactive": stop = () => parent.SetActive(false); resume = () => parent.SetActive(true); break;
            default: stop = () => go.transform.SetParent(off.transform); resume = () => go.transform.SetParent(parent.transform); break;
        }
        stop();
        host.Step(3);
        // Still 1 after three more steps, so none of them reached the behaviour. The two steps
        // after resume bring it to 3, with no catching up on those missed.
        Assert.Equal((1, 1), (c.updates, c.lates));
        resume();
        host.Step(2);
        Assert.Equal((3, 3), (c.updates, c.lates));
    }

    [Fact]
    public void A_behaviour_added_under_an_inactive_parent_waits_for_it()
    {
        var host = TestEnv.FreshEngine();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var c = new GameObject("c", parent.transform).AddComponent<Counter>();
        host.Step(2);
        Assert.Equal(0, c.updates);
        parent.SetActive(true);
        host.Step(1);
        Assert.Equal(1, c.updates);
    }

    [Fact]
    public void After_the_destroyed_are_swept_out_the_others_are_switched_by_their_own_flags()
    {
        var host = TestEnv.FreshEngine();
        var killer = new GameObject("killer").AddComponent<Killer>();
        // The fillers stand between the killer and the counters, so that sweeping them out shifts
        // the place of every counter. Their number is taken from the scene's own threshold, so the
        // test still forces a sweep if that changes.
        var fillers = Enumerable.Range(0, Scene.SweepAfter).Select(i => new GameObject("f" + i).AddComponent<UpdateOnly>()).ToArray();
        var list = Enumerable.Range(0, 6).Select(i => new GameObject("c" + i).AddComponent<Counter>()).ToArray();
        // The killer was added first and so runs before list[1] in the same step.
        killer.victim = list[1].gameObject;
        list[5].enabled = false;
        host.Step(1);
        // Destroyed before its turn: it never ran.
        Assert.Equal(new[] { 1, 0, 1, 1, 1, 0 }, list.Select(c => c.updates));
        // Enough destroyed for the lists to be swept at the end of the next step: every place below moves.
        foreach (var f in fillers) GameObject.Destroy(f.gameObject);
        host.Step(1);
        // Destroyed between steps, the fillers do not run again, although the sweep comes only at
        // the end of this one.
        Assert.All(fillers, f => Assert.Equal(1, f.updates));
        Assert.Equal(new[] { 2, 0, 2, 2, 2, 0 }, list.Select(c => c.updates));
        // Each switch must land on its own behaviour, not on the one that moved into its old place.
        list[3].enabled = false;
        list[4].gameObject.SetActive(false);
        list[5].enabled = true;
        host.Step(1);
        // Counters 0 and 2 ran a third time, 3 and 4 stopped at 2, and 5 had its first run. A
        // switch that used an old place would change the count of a neighbour.
        Assert.Equal(new[] { 3, 0, 3, 2, 2, 1 }, list.Select(c => c.updates));
        Assert.Equal(new[] { 3, 0, 3, 2, 2, 1 }, list.Select(c => c.lates));
    }

    [Fact]
    public void LateUpdate_runs_after_every_Update_and_types_without_one_still_update()
    {
        var host = TestEnv.FreshEngine();
        var order = new List<string>();
        var a = new GameObject("a").AddComponent<Recorder>();
        var u = new GameObject("u").AddComponent<UpdateOnly>();
        var b = new GameObject("b").AddComponent<Recorder>();
        // Must be set before the step, since Update and LateUpdate add to the list without a null
        // check.
        a.log = b.log = order;
        a.id = "a"; b.id = "b";
        host.Step(1);
        Assert.Equal(new[] { "a.U", "b.U", "a.L", "b.L" }, order);
        Assert.Equal(1, u.updates);
    }

    sealed class Recorder : Behaviour
    {
        public List<string> log;
        public string id;
        public override void Update() => log.Add(id + ".U");
        public override void LateUpdate() => log.Add(id + ".L");
    }

    [Fact]
    public void A_behaviour_of_a_cleared_scene_switched_later_leaves_the_new_scene_alone()
    {
        var host = TestEnv.FreshEngine();
        var old = new GameObject("old").AddComponent<Counter>();
        // Replaces the scene while old is still referenced. Both behaviours are the first added to
        // their scene, so a place remembered from the old one could point at the new one.
        host = TestEnv.FreshEngine();
        var now = new GameObject("now").AddComponent<Counter>();
        old.enabled = false;
        old.enabled = true;
        old.gameObject.SetActive(false);
        host.Step(2);
        Assert.Equal((2, 2), (now.updates, now.lates));
        Assert.Equal(0, old.updates);
    }

    [Fact]
    public void Delayed_destroys_come_due_in_their_own_time_however_many_wait()
    {
        var host = TestEnv.FreshEngine();
        // More than the scene first makes room for, given out of order.
        var objs = Enumerable.Range(0, 150).Select(i => new GameObject("d" + i)).ToArray();
        // 37 and 150 share no factor, so the remainders take each value from 0 to 149 once. The
        // delays run from 0.05 to 1.54 s in mixed order: 0.05, 0.42, 0.79 for the first three.
        for (int i = 0; i < objs.Length; i++) GameObject.Destroy(objs[i], 0.05f + (i * 37 % 150) * 0.01f);
        var keep = new GameObject("keep");
        // 160 frames of 1/60 s make about 2.67 s, well past the last due time.
        for (int k = 0; k < 160; k++)
        {
            host.Step(1);
            for (int i = 0; i < objs.Length; i++)
            {
                float due = 0.05f + (i * 37 % 150) * 0.01f;
                // A frame either side of the due time, so rounding of the clock does not decide the test.
                if (Time.time < due - 0.02f) Assert.False(objs[i].isDestroyed, $"d{i} went before {due}");
                if (Time.time > due + 0.02f) Assert.True(objs[i].isDestroyed, $"d{i} stayed after {due}");
            }
        }
        Assert.All(objs, o => Assert.True(o.isDestroyed));
        Assert.False(keep.isDestroyed);
    }
}
