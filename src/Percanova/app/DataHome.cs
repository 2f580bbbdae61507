using Percanova.Engine;

namespace Percanova;

/// <summary>A data folder of its own for a probe or a benchmark: never the player's record.</summary>
public static class DataHome
{
    /// <summary>Points the game at <paramref name="home"/>, emptied first, and forgets the stores of the last folder.</summary>
    public static void UseFresh(string home)
    {
        if (Directory.Exists(home)) Directory.Delete(home, true);
        Directory.CreateDirectory(home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        Log.Reopen();
        KeyValueStore.Default = null;
        SaveStore.Reset();
    }
}
