namespace Percanova;

/// <summary>Plays the game by itself on the headless host (--autoplay).</summary>
public static class AutoPlayer
{
    public static int Run(float minutes, int seed)
    {
        Console.Error.WriteLine("autoplay: not available yet");
        return 2;
    }
}
