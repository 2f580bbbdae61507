using System.Diagnostics;
using Percanova.Engine;

namespace Percanova.Tests;

/// <summary>Real output: the game plays an effect through its desktop audio path into OpenAL's wave-file driver.</summary>
public class SoundOutputTests
{
    [Fact]
    public async Task An_effect_played_through_the_desktop_output_lands_in_the_wave_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "percanova-wav-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var wav = Path.Combine(dir, "out.wav");
        var conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");

        // OpenAL reads its configuration when its library loads, so it has to be a process of its own.
        var game = Path.Combine(AppContext.BaseDirectory, "percanova.dll");
        bool needDisplay = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && File.Exists("/usr/bin/xvfb-run");
        var psi = new ProcessStartInfo(needDisplay ? "/usr/bin/xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        if (needDisplay) { psi.ArgumentList.Add("-a"); psi.ArgumentList.Add("dotnet"); }
        foreach (var a in new[] { game, "--bench", "sound-play", "yes", "--frames", "60" }) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_CONF"] = conf;
        psi.Environment["XDG_DATA_HOME"] = dir;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the game did not quit");
        string said = await stdout + await stderr;
        Assert.True(p.ExitCode == 0, said);
        Assert.Contains("device open", said);
        Assert.True(File.Exists(wav), "no wave file was written: " + said);

        var (x, rate) = Wav.Read(wav);
        Modules.RegisterContent();
        var clip = Resources.LoadClip("Sounds/cursor4").samples;

        // 10 ms blocks: where is anything heard?
        int blk = rate / 100;
        var loud = new List<int>();
        for (int b = 0; b + blk <= x.Length; b += blk)
        {
            double s = 0;
            for (int i = b; i < b + blk; i++) s += x[i] * x[i];
            if (Math.Sqrt(s / blk) > 0.005) loud.Add(b);
        }
        Assert.NotEmpty(loud);
        int first = loud[0], last = loud[^1] + blk;
        // One sound of the effect's length, played after the tenth frame, and silence around it. Only loud
        // blocks count, so a late buffer on a busy machine (a gap) does not stretch it.
        Assert.InRange(loud.Count * 0.01, clip.Length / 44100.0 - 0.03, clip.Length / 44100.0 + 0.03);
        Assert.True(last - first < rate / 2, "more than one sound was heard");
        Assert.True(first / (double)rate > 0.1, "sound before the effect was played");
        var heard = loud.SelectMany(b => x[b..(b + blk)]).ToArray();
        // The clip's level (a centred mono voice reaches each of two speakers 3 dB down) and its pitch
        // (as many zero crossings: silence around it adds none).
        Assert.InRange(Synth.Rms(heard), Synth.Rms(clip) * 0.5, Synth.Rms(clip) * 1.05);
        Assert.InRange(Crossings(x[first..last]), Crossings(clip) * 0.92, Crossings(clip) * 1.08);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    static int Crossings(float[] x)
    {
        int zc = 0;
        for (int i = 1; i < x.Length; i++) if ((x[i - 1] < 0) != (x[i] < 0)) zc++;
        return zc;
    }
}
