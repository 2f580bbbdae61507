using Percanova.Engine;

namespace Percanova.Tests;

/// <summary>A blank engine and a private data folder for each test.</summary>
public static class TestEnv
{
    /// <summary>Points the data folder (saves, log) at a new temporary directory.</summary>
    public static string NewDataHome()
    {
        var d = Path.Combine(Path.GetTempPath(), "percanova-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", d);
        Log.Reopen();
        KeyValueStore.Default = null;
        return d;
    }

    /// <summary>Empties the scene, resets time, input and random numbers, and gives a headless host.</summary>
    public static HeadlessHost FreshEngine(int seed = 1)
    {
        Frame.ResetAll();
        Rand.Seed(seed);
        Clock.Override = null;
        Log.toStderr = false;
        Scene.rethrow = true;
        NewDataHome();
        return new HeadlessHost();
    }

    /// <summary>The shipped content folder as the tests see it.</summary>
    public static string ContentDir => Path.Combine(AppContext.BaseDirectory, "content");
}
