using System.Runtime;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The methods the last start had to compile (those the precompiled images cannot hold, such as library generics
/// over the game's own types), remembered in the data folder: the next start compiles them on spare cores
/// while the window opens, instead of on the window's thread in the first picture.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";
    // Long enough for the title, its music and the first touches; what comes later is not the start.
    static readonly TimeSpan Recorded = TimeSpan.FromSeconds(10);
    static Timer _stop;

    public static void Begin()
    {
        try
        {
            Directory.CreateDirectory(Application.dataFolder);
            ProfileOptimization.SetProfileRoot(Application.dataFolder);
            ProfileOptimization.StartProfile(FileName);
            // No name ends the recording and writes the file.
            _stop = new Timer(_ => ProfileOptimization.StartProfile(null), null, Recorded, Timeout.InfiniteTimeSpan);
        }
        // Only a head start: a folder that cannot be written starts as it did without one.
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { }
    }
}
