using System.Diagnostics;
using System.Globalization;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench sound [--wav DIR]: how long making every piece of music and every effect takes (one by one, and
/// on the background thread as the game does it), how much memory the PCM takes and how loud each is.
/// With --wav it also writes each sound as a 16-bit WAV file for listening.
/// </summary>
public sealed class SoundBench : IBenchmark
{
    public string Name => "sound";
    const int Frames = 3600;

    public int Run(string[] args)
    {
        string wavDir = null;
        for (int i = 0; i < args.Length - 1; i++) if (args[i] == "--wav") wavDir = args[i + 1];
        var inv = CultureInfo.InvariantCulture;
        long totalSamples = 0;
        var sw = Stopwatch.StartNew();
        double musicMs = 0, sfxMs = 0;
        Console.WriteLine("sound                     seconds   render ms   rms     peak");
        foreach (var (res, score) in MusicScores.Tracks)
        {
            var t = Stopwatch.StartNew();
            var pcm = Synth.RenderLoop(Score.Parse(res, score));
            double ms = t.Elapsed.TotalMilliseconds;
            musicMs += ms;
            totalSamples += pcm.Length;
            Line(res, pcm, ms);
            if (wavDir != null) Wav.Write(Path.Combine(wavDir, res + ".wav"), pcm);
        }
        foreach (var res in Sfx.All.Keys)
        {
            var t = Stopwatch.StartNew();
            var pcm = Sfx.Make(res);
            double ms = t.Elapsed.TotalMilliseconds;
            sfxMs += ms;
            totalSamples += pcm.Length;
            Line(res, pcm, ms);
            if (wavDir != null) Wav.Write(Path.Combine(wavDir, res + ".wav"), pcm);
        }
        Console.WriteLine(string.Format(inv, "one thread: music {0:F0} ms, effects {1:F0} ms", musicMs, sfxMs));

        // As the game does it: registered at start, made on the background thread while frames run.
        var start = Stopwatch.StartNew();
        foreach (var (res, _) in MusicScores.Tracks) SoundRenderer.Request("Sounds/" + res, urgent: false);
        foreach (var res in Sfx.All.Keys) SoundRenderer.Request("Sounds/" + res, urgent: true);
        double queued = start.Elapsed.TotalMilliseconds;
        SoundRenderer.WaitIdle(120_000);
        Console.WriteLine(string.Format(inv, "background: queued in {0:F2} ms (what the first frame pays), all ready after {1:F0} ms", queued, start.Elapsed.TotalMilliseconds));
        Console.WriteLine(string.Format(inv, "pcm memory: {0:F1} MB ({1} samples of 16-bit PCM, 44100 Hz mono; as floats it would be {2:F1} MB)",
            totalSamples * sizeof(short) / 1048576.0, totalSamples, totalSamples * sizeof(float) / 1048576.0));
        SteadyState(inv);
        return 0;

        void Line(string res, float[] pcm, double ms)
        {
            float peak = 0; foreach (var v in pcm) peak = Math.Max(peak, Math.Abs(v));
            Console.WriteLine(string.Format(inv, "{0,-24} {1,8:F2} {2,10:F1}   {3:F3}   {4:F3}", res, pcm.Length / 44100.0, ms, Synth.Rms(pcm), peak));
        }

    }

    /// <summary>A battle's worth of sound per frame: music, a hit and a coin every frame, the step and the mix.</summary>
    static void SteadyState(CultureInfo inv)
    {
        Frame.ResetAll();
        Sound.LoadBgm("battle01", "bgm_battle01", 0, 0);
        Sound.LoadSe("hit_normal", "decision16");
        Sound.LoadSe("money", "decision9");
        SoundRenderer.WaitIdle(60_000);
        Sound.PlayBgm("battle01");
        var buf = new float[735];
        int f = 0;
        var stats = FrameRecorder.Run(Frames, () => Frame1(f++, buf));
        Console.WriteLine(string.Format(inv, "per frame: music + a hit and a coin each frame, {0} one-shots sounding", AudioMixer.oneShotCount));
        stats.Print("sound per frame");
    }

    static void Frame1(int f, float[] buf)
    {
        Sound.PlaySe("hit_normal", -1);
        if (f % 4 == 0) Sound.PlaySe("money", -1);
        Sound._Update();
        AudioMixer.Mix(buf, buf.Length);
    }
}
