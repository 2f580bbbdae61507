using Percanova.Engine;

// The sound tests stay in the root namespace: a Percanova.Tests.Sound namespace would hide
// the game's Sound class from every test.
namespace Percanova.Tests;

/// <summary>A fresh engine with small known clips registered as sounds, ready at once.</summary>
public static class SoundFixture
{
    public const int Rate = AudioClip.SampleRate;

    /// <summary>A clip of the given seconds whose every sample is its own index (so a position can be read back from output).</summary>
    public static void Clip(string res, double seconds, float level = 0.5f)
    {
        string path = "Sounds/" + res;
        Resources.RegisterClip(path, () =>
        {
            var x = new float[(int)(seconds * Rate)];
            Array.Fill(x, level);
            return new AudioClip(res, x);
        });
        Resources.LoadClip(path);
    }

    public static HeadlessHost Fresh()
    {
        var host = TestEnv.FreshEngine();
        Clip("t_field", 60);
        Clip("t_battle", 30);
        Clip("t_event", 40);
        Clip("t_short", 2);
        Clip("t_miss", 0.3);
        Clip("t_yes", 0.1);
        Sound.LoadBgm("field", "t_field", 0, 0);
        Sound.LoadBgm("bgm_end", "t_field", 0, 0);
        Sound.LoadBgm("battle01", "t_battle", 0, 0);
        Sound.LoadBgm("bgm_hutuu", "t_event", 0, 0);
        Sound.LoadSe("miss", "t_miss");
        Sound.LoadSe("yes", "t_yes");
        return host;
    }

    /// <summary>Runs frames of the headless host with the sound manager stepped each frame, as the game's driver does.</summary>
    public static void Run(HeadlessHost host, double seconds)
    {
        int frames = (int)Math.Round(seconds / host.frameTime);
        for (int i = 0; i < frames; i++) { host.Step(); Sound._Update(); }
    }

    public static Sound S => Sound.GetInstance();
}
