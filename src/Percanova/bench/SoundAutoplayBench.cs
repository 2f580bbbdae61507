using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench sound-autoplay [--minutes M] [--seed S]: lets the autoplayer play, then tells how often each piece of
/// music and each effect was asked for, so a key the game never reaches (or a silent one) shows.
/// </summary>
public sealed class SoundAutoplayBench : IBenchmark
{
    public string Name => "sound-autoplay";

    public int Run(string[] args)
    {
        float minutes = 2; int seed = 1;
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--minutes") float.TryParse(args[i + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out minutes);
            if (args[i] == "--seed") int.TryParse(args[i + 1], out seed);
        }
        int rc = AutoPlayer.Run(minutes, seed);
        var s = Sound.GetInstance();
        Console.WriteLine("music plays: " + string.Join(", ", s._poolBgm.Values.OrderByDescending(d => d.plays).Select(d => $"{d.Key} {d.plays}")));
        Console.WriteLine("effect plays: " + string.Join(", ", s._poolSe.Values.OrderByDescending(d => d.plays).Select(d => $"{d.Key} {d.plays}")));
        Console.WriteLine($"now playing: {s.nowPlayKey} at {s._sourceBgm.time:F1} s, volume {s._sourceBgm.volume:F2}; render failures: {SoundRenderer.failures.Count}");
        return rc;
    }
}
