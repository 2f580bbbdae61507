using Percanova.Engine;

namespace Percanova.Tests;

/// <summary>Our music and effects: every resource the game registers exists and sounds as it should.</summary>
public class SoundContentTests
{
    // The resources the start-up registers, music then effects.
    public static readonly string[] Music =
    {
        "bgm_battle01", "bgm_battle02", "bgm_battle03", "bgm_battle04", "bgm_battle05", "bgm_field01",
        "bgm_ev_hutuu", "bgm_ev_kioku2", "bgm_ev_kowai", "bgm_ev_imouto", "bgm_ev_scary", "bgm_LastSong",
    };

    public static readonly string[] Effects =
    {
        "cursor4", "decision19", "clearing1", "decision9", "punch-high2", "highspeed-movement1", "sword-clash3",
        "magic-status-cure2", "decision4", "decision16", "ko1", "billiard-ball1", "decision25", "cannon1", "sit1",
        "bomb2", "jump-cute1", "sword-clash4", "cancel2", "enemy-shot1",
    };

    public static IEnumerable<object[]> MusicNames => Music.Select(m => new object[] { m });
    public static IEnumerable<object[]> EffectNames => Effects.Select(m => new object[] { m });

    static AudioClip Load(string res)
    {
        Modules.RegisterContent();
        Assert.True(Resources.HasClip("Sounds/" + res), res + " is not registered");
        return Resources.LoadClip("Sounds/" + res);
    }

    static double QuietestMusicRms() => Music.Min(m => Synth.Rms(Load(m).samples));

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Every_piece_of_music_is_a_loop_of_half_a_minute_to_a_minute_and_a_half(string res)
    {
        var c = Load(res);
        Assert.InRange(c.length, 30f, 90f);
        var x = c.samples;
        // Loudness is matched between tracks, and nothing clips.
        Assert.InRange(Synth.Rms(x), 0.10, 0.16);
        Assert.True(x.Max(Math.Abs) < 0.95f);
        Assert.True(Math.Abs(x.Average()) < 0.01, "the track sits off centre");
        // No click at the seam: the step from the last sample to the first is like any other step.
        double seam = Math.Abs(x[0] - x[^1]);
        var steps = new double[x.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(x[i + 1] - x[i]);
        Array.Sort(steps);
        Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"seam step {seam} stands out");
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_is_short_and_not_louder_than_the_music(string res)
    {
        var c = Load(res);
        Assert.True(c.samples.Length > 0);
        Assert.InRange(c.length, 0.03f, res == "decision4" ? 0.8f : 0.5f); // the item fanfare may ring longer
        Assert.True(Synth.Rms(c.samples) <= QuietestMusicRms(), res + " is louder than the music");
        Assert.True(c.samples.Max(Math.Abs) <= Sfx.Peak + 1e-4f);
        Assert.True(Math.Abs(c.samples[0]) < 0.05f && Math.Abs(c.samples[^1]) < 0.05f, res + " starts or ends with a click");
    }

    [Fact]
    public void Effects_are_distinct()
    {
        // Two effects of about one length and one brightness (zero crossings per second) would be told apart by nobody.
        var f = Effects.Select(e =>
        {
            var x = Load(e).samples;
            int zc = 0;
            for (int i = 1; i < x.Length; i++) if ((x[i - 1] < 0) != (x[i] < 0)) zc++;
            return (e, len: x.Length / 44100.0, zcr: zc / (x.Length / 44100.0));
        }).ToList();
        for (int i = 0; i < f.Count; i++)
            for (int j = i + 1; j < f.Count; j++)
                Assert.False(Math.Abs(f[i].len - f[j].len) < 0.01 && Math.Abs(f[i].zcr - f[j].zcr) < 0.05 * f[i].zcr,
                    $"{f[i].e} and {f[j].e} sound alike");
    }

    [Fact]
    public void First_frame_does_not_wait_for_the_synthesiser()
    {
        // The whole start of the game's sound: registering every key must return before anything is made.
        var host = TestEnv.FreshEngine();
        Modules.RegisterContent();
        using var gate = new ManualResetEventSlim(false);
        Resources.RegisterClip("Sounds/t_never", () => { gate.Wait(60_000); return new AudioClip("late", new float[100]); });
        try
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            Sound.LoadBgm("late", "t_never", 0, 0);
            Assert.True(Sound.PlayBgm("late"));
            host.Step(); Sound._Update();
            Assert.True(sw.ElapsedMilliseconds < 5_000);
            Assert.False(Sound.GetInstance()._sourceBgm.isPlaying);
        }
        finally { gate.Set(); }
    }
}
