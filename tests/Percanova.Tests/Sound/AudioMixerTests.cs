using Percanova.Engine;

namespace Percanova.Tests;

/// <summary>The mixer under the sound manager: cuts and volume changes must not click.</summary>
public class AudioMixerTests
{
    static AudioSource Source(float level, float seconds = 1)
    {
        TestEnv.FreshEngine();
        var x = new float[(int)(seconds * AudioClip.SampleRate)];
        Array.Fill(x, level);
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.clip = new AudioClip("flat", x);
        src.loop = true;
        return src;
    }

    static float MaxStep(float[] b, float before)
    {
        float m = Math.Abs(b[0] - before);
        for (int i = 1; i < b.Length; i++) m = Math.Max(m, Math.Abs(b[i] - b[i - 1]));
        return m;
    }

    [Theory]
    [InlineData(false)] // stopped
    [InlineData(true)]  // restarted with another clip at once
    public void A_cut_dies_away_instead_of_clicking(bool restart)
    {
        var src = Source(0.8f);
        src.Play();
        var buf = new float[512];
        AudioMixer.Mix(buf, buf.Length);
        Assert.Equal(0.8f, buf[^1], 4);
        src.Stop();
        if (restart) { src.clip = new AudioClip("silent", new float[44100]); src.Play(); }
        AudioMixer.Mix(buf, buf.Length);
        Assert.True(MaxStep(buf, 0.8f) < 0.01f, "the cut jumps");
        Assert.Equal(0f, buf[300], 4);
        AudioMixer.Mix(buf, buf.Length);
        Assert.All(buf, v => Assert.Equal(0f, v));
    }

    // Made in a method of its own, so no local of the test keeps the clip alive.
    static WeakReference PlayedOut(AudioSource src, bool oneShot)
    {
        var clip = new AudioClip("gone", Enumerable.Repeat(0.5f, 3000).ToArray());
        if (oneShot) src.PlayOneShot(clip);
        else
        {
            // Heard for a moment, then stopped: the stop leaves a short fade of it.
            src.clip = clip; src.loop = true; src.Play();
            AudioMixer.Mix(new float[64], 64);
            src.Stop(); src.clip = null;
        }
        return new WeakReference(clip);
    }

    [Theory]
    [InlineData(false)] // the short fade of a stopped sound
    [InlineData(true)]  // a one-shot sound
    public void A_sound_played_out_leaves_nothing_that_keeps_its_clip(bool oneShot)
    {
        var src = Source(0.5f);
        src.clip = null;
        var gone = PlayedOut(src, oneShot);
        var buf = new float[4096];
        AudioMixer.Mix(buf, buf.Length);
        Assert.Equal(0, AudioMixer.oneShotCount);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // A dropped track of music is megabytes: the mixer's finished slots must let it go.
        Assert.False(gone.IsAlive);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.2f, 1f)]
    public void A_volume_change_glides_there(float from, float to)
    {
        var src = Source(0.5f);
        src.volume = from;
        src.Play();
        var buf = new float[735];
        AudioMixer.Mix(buf, buf.Length);
        Assert.Equal(0.5f * from, buf[0], 4); // a new sound starts at its volume, no glide from silence
        src.volume = to;
        AudioMixer.Mix(buf, buf.Length);
        Assert.True(MaxStep(buf, 0.5f * from) < 0.01f);
        Assert.Equal(0.5f * to, buf[^1], 3); // there within a frame
    }

    [Fact]
    public void Sounds_stacked_past_full_scale_are_turned_down_not_clipped_flat()
    {
        var src = Source(0f);
        var sine = new float[4410];
        for (int i = 0; i < sine.Length; i++) sine[i] = 0.8f * MathF.Sin(2 * MathF.PI * 441 * i / 44100f);
        var clip = new AudioClip("sine", sine);
        src.PlayOneShot(clip); src.PlayOneShot(clip); src.PlayOneShot(clip); // 2.4 at the peaks
        var buf = new float[4410];
        AudioMixer.Mix(buf, buf.Length);
        Assert.True(buf.Max(Math.Abs) <= 1f);
        // Clipping flattens every one of the 20 crests; the limiter flattens only the first, while it turns down,
        // and then the wave keeps its shape.
        int flats = 0, run = 0;
        foreach (var v in buf)
        {
            run = Math.Abs(v) > 0.999f ? run + 1 : 0;
            if (run == 4) flats++;
        }
        Assert.True(flats <= 1, $"{flats} crests clipped flat");
        // And it lets go again: a quiet sound afterwards is heard at its own level.
        var quiet = new AudioClip("q", Enumerable.Repeat(0.3f, 100).ToArray());
        var rest = new float[44100];
        AudioMixer.Mix(rest, rest.Length);
        src.PlayOneShot(quiet);
        AudioMixer.Mix(buf, 100);
        Assert.Equal(0.3f, buf[50], 3);
    }

    [Fact]
    public void A_pitched_one_shot_plays_faster_and_ends()
    {
        var src = Source(0.5f);
        var clip = new AudioClip("c", Enumerable.Repeat(0.5f, 1000).ToArray());
        src.PlayOneShot(clip, 1f, 2f);
        var buf = new float[600];
        AudioMixer.Mix(buf, buf.Length);
        Assert.Equal(0.5f, buf[499], 4);
        Assert.Equal(0f, buf[500], 4);
        Assert.Equal(0, AudioMixer.oneShotCount);
    }
}
