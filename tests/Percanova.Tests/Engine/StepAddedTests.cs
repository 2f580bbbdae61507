/*
 * Checks Scene.StepAdded, which lets behaviours added during a step start and update within that
 * same step. Builder calls it from its own Update, and Counter records which calls arrived.
 * Without the call, new behaviours wait for the next step. The tests compare counts after one and
 * two steps, to show that nothing is skipped or run twice.
 */
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class StepAddedTests
{
    // Counts its calls; in its Start it may add one more behaviour, which must wait for the next step.
    sealed class Counter : Behaviour
    {
        public int starts, updates, lates;
        public bool addInStart;
        /// <summary>
        /// Its own addInStart stays false, so the chain ends after one extra behaviour.
        /// </summary>
        public Counter addedInStart;
        public override void Start()
        {
            starts++;
            if (addInStart) addedInStart = new GameObject("late").AddComponent<Counter>();
        }
        public override void Update() => updates++;
        public override void LateUpdate() => lates++;
    }

    // Builds a small scene in its first Update, as the game's starter does, and lets it start at once.
    sealed class Builder : Behaviour
    {
        public Counter built;
        public int stepsSeen;
        public bool twice;
        public override void Update()
        {
            stepsSeen++;
            // Builds in the first step only; later steps just raise stepsSeen.
            if (built != null) return;
            built = new GameObject("built").AddComponent<Counter>();
            // Set after AddComponent yet still in time, because Start does not run until the scene
            // steps the behaviour.
            built.addInStart = true;
            Scene.StepAdded();
            // By now the first call has run Start on the built counter, so this one finds the
            // behaviour that Start added.
            if (twice) Scene.StepAdded();
        }
    }

    [Fact]
    public void What_a_behaviour_builds_starts_and_updates_in_the_same_step_once()
    {
        var host = TestEnv.FreshEngine();
        var b = new GameObject("builder").AddComponent<Builder>();
        host.Step(1);
        // Start and Update came from StepAdded, LateUpdate from the late phase of the step already
        // under way.
        Assert.Equal((1, 1, 1), (b.built.starts, b.built.updates, b.built.lates));
        // What the new behaviour's Start added starts with the next step, as anything added in a step does.
        Assert.Equal((0, 0), (b.built.addedInStart.starts, b.built.addedInStart.updates));
        host.Step(1);
        Assert.Equal((1, 2, 2), (b.built.starts, b.built.updates, b.built.lates));
        Assert.Equal((1, 1), (b.built.addedInStart.starts, b.built.addedInStart.updates));
        // One Update per step: StepAdded did not run the builder again from inside its own Update.
        Assert.Equal(2, b.stepsSeen);
    }

    [Fact]
    public void A_second_call_takes_in_only_what_came_since_the_first()
    {
        var host = TestEnv.FreshEngine();
        var b = new GameObject("builder").AddComponent<Builder>();
        b.twice = true;
        host.Step(1);
        Assert.Equal((1, 1, 1), (b.built.starts, b.built.updates, b.built.lates));
        Assert.Equal((1, 1, 1), (b.built.addedInStart.starts, b.built.addedInStart.updates, b.built.addedInStart.lates));
        host.Step(1);
        // Started in the first step, so the second brings only another Update.
        Assert.Equal((1, 2), (b.built.addedInStart.starts, b.built.addedInStart.updates));
    }

    [Fact]
    public void Outside_a_step_it_runs_nothing()
    {
        TestEnv.FreshEngine();
        var c = new GameObject("c").AddComponent<Counter>();
        // No step is running, so the counter is left for the next one to start.
        Scene.StepAdded();
        Assert.Equal((0, 0), (c.starts, c.updates));
    }

    [Fact]
    public void Without_it_a_behaviour_added_in_a_step_waits_for_the_next()
    {
        var host = TestEnv.FreshEngine();
        Counter added = null;
        var adder = new GameObject("adder").AddComponent<Adder>();
        adder.add = () => added = new GameObject("added").AddComponent<Counter>();
        host.Step(1);
        Assert.Equal((0, 0), (added.starts, added.updates));
        host.Step(1);
        Assert.Equal((1, 1), (added.starts, added.updates));
    }

    sealed class Adder : Behaviour
    {
        public Action add;
        /// <summary>
        /// Cleared after use, so the second step adds nothing more and the counts of the first
        /// added behaviour stay readable.
        /// </summary>
        public override void Update() { add?.Invoke(); add = null; }
    }
}
