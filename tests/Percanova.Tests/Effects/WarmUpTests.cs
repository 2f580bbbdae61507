/*
 * Waits for work that goes on after the start: emitters prepared during the first frames, and
 * BattleWarmUp, which runs in the background and reports through static fields.
 */
using Percanova.Engine;

namespace Percanova.Tests.Effects;

/// <summary>What the start does ahead of the first battle: particles made, battle code compiled.</summary>
public class WarmUpTests
{
    [Fact]
    public void Every_burst_has_its_particles_a_few_frames_after_the_start()
    {
        TestGame.Started(12);
        var emitters = Scene.objects.Select(o => o.GetComponent<ParticleEmitter>()).Where(e => e != null).ToArray();
        Assert.True(emitters.Length >= 9);
        Assert.All(emitters, e => Assert.True(e.prepared, e.gameObject.name));
    }

    [Fact]
    public void The_battle_code_compiles_in_the_background_once_and_to_the_end()
    {
        BattleWarmUp.enabled = true;
        try
        {
            BattleWarmUp.Start();
            // The second call must not begin another run.
            BattleWarmUp.Start();
            // Gives up after about ten seconds instead of hanging.
            for (int i = 0; i < 1000 && !BattleWarmUp.done; i++) Thread.Sleep(10);
        }
        finally { BattleWarmUp.enabled = false; }
        // The switch is static and is already off again here, so other tests do not start the
        // work.
        Assert.True(BattleWarmUp.done);
        Assert.Null(BattleWarmUp.problem);
        Assert.InRange(BattleWarmUp.methods, 500, 5000);
    }
}
