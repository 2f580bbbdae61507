/*
 * Covers the particle side of effects: the bursts and glows that EffectRoot starts, and the
 * ParticleEmitter underneath. The EffectRoot tests get their stage from Root, while the emitter
 * tests need only a fresh engine and fix speed and lifetime so that counts and distances can be
 * worked out. Particles are scene objects named after their emitter with "/p" added, which is how
 * the tests find them. An inactive one is free for the next burst.
 */
using System.Numerics;
using Percanova.Engine;
using Xunit;

namespace Percanova.Tests.Effects;

public class ParticleTests
{
    static (HeadlessHost host, EffectRoot root) Root()
    {
        var rig = new EffectRig();
        var root = new GameObject("Effect").AddComponent<EffectRoot>();
        Data.effectroot = root;
        return (rig.host, root);
    }

    /// <summary>
    /// Reads the colour of the first active particle of this emitter. First throws if there is
    /// none, so the burst must have been played before.
    /// </summary>
    static Color Born(ParticleEmitter e)
    {
        var r = Scene.objects.Where(o => o.name == e.name + "/p" && o.activeSelf).Select(o => o.GetComponent<SpriteRenderer>()).First();
        return r.color;
    }

    /// <summary>
    /// Codes 5 and 0 expect the same tint and emitter. The last two numbers are the alpha of the
    /// child emitter and of the emitter itself, which differ in the bonus rows.
    /// </summary>
    [Theory]
    [InlineData(420, true, 1f, 0.2f, 0.2f, 1f, 1f)]
    [InlineData(422, true, 0f, 0.5f, 1f, 1f, 1f)]
    [InlineData(423, false, 1f, 0.5f, 0.5f, 0.5f, 0.25f)]
    [InlineData(5, false, 0.23f, 1f, 0.8f, 0.5f, 0.25f)]
    [InlineData(0, false, 0.23f, 1f, 0.8f, 0.5f, 0.25f)]
    public void Pickup_bursts_use_the_emitter_and_tint_of_their_colour_code(int type, bool powerUp, float r, float g, float b, float childA, float rootA)
    {
        var (_, root) = Root();
        var at = new Vector3(2, -1, 0);
        root.PlayEff_Bounsu(at, type);
        var used = powerUp ? root.eff_PowUPGet : root.eff_BonusGet;
        var other = powerUp ? root.eff_BonusGet : root.eff_PowUPGet;
        Assert.True(used.particleCount > 0);
        Assert.Equal(0, other.particleCount);
        Assert.Equal(at, used.transform.position);
        Assert.Equal(new Color(r, g, b, rootA), used.startColor);
        var child = used.transform.GetChild(0).gameObject.GetComponent<ParticleEmitter>();
        Assert.Equal(new Color(r, g, b, childA), child.startColor);
        Assert.True(child.particleCount > 0, "the emitters below play too");
        // No frame has run since the burst, so the particle still has its starting alpha.
        Assert.Equal(rootA, Born(used).a, 2);
    }

    [Fact]
    public void A_glow_follows_its_object_stops_after_its_time_and_a_new_one_takes_over()
    {
        var (host, root) = Root();
        var a = new GameObject("a");
        var b = new GameObject("b");
        root.PlayEff_Attack(a, 0.5f, 0);
        var glow = root.eff_Attack[0];
        Assert.Equal(Color.white, glow.startColor);
        a.transform.position = new Vector3(3, 1, 0);
        host.Step();
        Assert.Equal(a.transform.position, glow.transform.position);
        Assert.True(glow.isPlaying);
        host.StepSeconds(0.3f);
        // Started before the first glow's 0.5 s are over. The check about 0.8 s after that first
        // start would fail if the old end time still counted.
        root.PlayEff_Attack(b, 1f, 420);
        b.transform.position = new Vector3(-2, 0, 0);
        host.StepSeconds(0.5f);
        Assert.True(glow.isPlaying, "the new glow has its own time");
        Assert.Equal(b.transform.position, glow.transform.position);
        Assert.Equal(new Color(1, 0.2f, 0.2f, 1), glow.startColor);
        // 1.1 s after the second glow began, past its time of 1 s.
        host.StepSeconds(0.6f);
        Assert.False(glow.isPlaying);
        Assert.Equal(0, root.attack_end_time[0]);
        // A stopped glow still follows its object.
        b.transform.position = new Vector3(-4, 0, 0);
        host.Step();
        Assert.Equal(b.transform.position, glow.transform.position);
    }

    [Fact]
    public void The_clear_burst_plays_over_the_creatures_cell_just_in_front_of_the_camera()
    {
        var (_, root) = Root();
        Data.PosX = 10; Data.PosY = 20;
        Camera.main.transform.position = new Vector3(160, -325, -115);
        root.PlayEff_Clear();
        // The cell gives x = 10 × 16 and y = -20 × 16, and z is the camera's -115 plus 8. The
        // camera's y of -325 differs on purpose from the cell's -320.
        Assert.Equal(new Vector3(160, -320, -107), root.eff_clear.transform.position);
        Assert.True(root.eff_clear.particleCount > 0);
    }

    [Fact]
    public void Particles_fly_fade_and_return_to_the_emitters_pool()
    {
        var host = TestEnv.FreshEngine();
        var e = new GameObject("em").AddComponent<ParticleEmitter>();
        e.sprite = Sprite.Whole(new PixelImage(2, 2));
        // A burst of 20 is cut to the maximum of 8. Equal minimum and maximum values and no drag
        // take chance out of the distances and the lifetime.
        e.maxParticles = 8; e.burst = 20; e.lifetimeMin = e.lifetimeMax = 0.5f; e.speedMin = e.speedMax = 2; e.drag = 0;
        e.transform.position = new Vector3(1, 1, 0);
        e.Play();
        Assert.Equal(8, e.particleCount);
        host.StepSeconds(0.25f);
        var p = Scene.objects.Where(o => o.name == "em/p" && o.activeSelf).ToList();
        Assert.Equal(8, p.Count);
        // 2 units per second for 0.25 s gives 0.5, whatever direction a particle took.
        Assert.All(p, o => Assert.Equal(0.5f, Vector3.Distance(o.transform.position, new Vector3(1, 1, 0)), 1));
        Assert.All(p, o => Assert.InRange(o.GetComponent<SpriteRenderer>().color.a, 0.6f, 0.9f));
        host.StepSeconds(0.3f);
        Assert.Equal(0, e.particleCount);
        Assert.DoesNotContain(Scene.objects, o => o.name == "em/p" && o.activeSelf);
        // The same pool serves the next burst.
        int objects = Scene.objects.Count;
        e.Play();
        // No new scene object appears, so the second burst reuses the eight returned particles.
        Assert.Equal(objects, Scene.objects.Count);
    }

    [Fact]
    public void A_looping_emitter_keeps_emitting_until_stopped_and_its_particles_then_finish()
    {
        var host = TestEnv.FreshEngine();
        var e = new GameObject("em").AddComponent<ParticleEmitter>();
        e.sprite = Sprite.Whole(new PixelImage(2, 2));
        e.burst = 0; e.rate = 60; e.loop = true; e.duration = 0; e.lifetimeMin = e.lifetimeMax = 0.3f;
        e.Play();
        host.StepSeconds(1f);
        // 60 particles per second, each living 0.3 s, make about 18 alive at once.
        Assert.InRange(e.particleCount, 15, 21);
        e.Stop();
        // 0.1 s after the stop the younger particles are still alive; at 0.4 s even the last one
        // has passed its 0.3 s.
        host.StepSeconds(0.1f);
        Assert.True(e.particleCount > 0);
        host.StepSeconds(0.3f);
        Assert.Equal(0, e.particleCount);
    }
}
