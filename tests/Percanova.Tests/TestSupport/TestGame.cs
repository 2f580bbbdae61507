using Percanova.Engine;

namespace Percanova.Tests;

/// <summary>A fresh headless game, the same for every scenario test.</summary>
public static class TestGame
{
    /// <summary>
    /// Blank engine, private data folder, game statics back to their first values, the scene built.
    /// Start-up runs on the first Step; put a record in the store before that to start from it.
    /// </summary>
    public static HeadlessHost Fresh(int seed = 1)
    {
        var host = TestEnv.FreshEngine(seed);
        Data.ResetStatics();
        GameScene.Build();
        return host;
    }

    /// <summary>A fresh game stepped <paramref name="frames"/> frames, so start-up has run.</summary>
    public static HeadlessHost Started(int frames = 1, int seed = 1)
    {
        var host = Fresh(seed);
        host.Step(frames);
        return host;
    }

    /// <summary>
    /// The program started again on the same data folder (the saved game stays): blank engine and statics,
    /// the store read again from disk, the scene built; start-up runs on the first Step.
    /// </summary>
    public static HeadlessHost Relaunch(int seed = 1)
    {
        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var host = TestEnv.FreshEngine(seed);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        Log.Reopen();
        KeyValueStore.Default = null;
        Data.ResetStatics();
        GameScene.Build();
        return host;
    }
}
