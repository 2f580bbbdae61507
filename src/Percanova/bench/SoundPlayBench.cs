using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench sound-play [KEY] [--frames N]: opens the window, plays one effect through the real audio output
/// at frame 10 and quits after N frames (default 90). Prints how many samples went to the device. With
/// OpenAL's wave driver configured this captures what a player would hear to a file.
/// </summary>
public sealed class SoundPlayBench : IBenchmark
{
    public string Name => "sound-play";

    public int Run(string[] args)
    {
        string key = "miss";
        int frames = 90;
        int at = Array.IndexOf(args, "sound-play");
        for (int i = at + 1; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) { frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); continue; }
            if (!args[i].StartsWith("--")) key = args[i];
        }
        bool played = false;
        int frame = 0;
        // It reads the audio lines back.
        Log.keepRecent = true;
        using var game = new DesktopHost(() =>
        {
            Modules.RegisterContent();
            Sound.GetInstance();
            foreach (var (k, res) in new[] { ("miss", "sword-clash4"), ("yes", "cursor4"), ("money", "decision9"), ("hit_normal", "decision16") })
                Sound.LoadSe(k, res);
            SoundRenderer.WaitIdle(30_000);
        });
        game.afterFrame = _ =>
        {
            frame++;
            Sound._Update();
            if (frame == 10) played = Sound.PlaySe(key, -1);
            if (frame >= frames) Application.Quit();
        };
        game.Run();
        Console.WriteLine($"sound-play: {key} played {played}, {AudioMixer.mixedSamples} samples mixed, device {(Log.recent.Any(l => l.Contains("audio:")) ? "none" : "open")}");
        return played ? 0 : 1;
    }
}
