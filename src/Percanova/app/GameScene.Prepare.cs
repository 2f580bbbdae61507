using Percanova.Engine;

namespace Percanova;

public static partial class GameScene
{
    // The pictures the title's first frames show or start-up slices: made while the window opens, not after.
    static readonly string[] TitlePictures =
    {
        WorldmapArt.Clouds, WorldmapArt.Moon, EffectArt.Sheet, WorldmapArt.Sheet, "Blocks",
        ItemSheetArt.Path, ItemArt.Path, "event/g_title",
    };

    /// <summary>
    /// Checks the content, reads the map and the tables and makes the title's pictures on a worker while the window opens (the main thread
    /// is busy making it). Only content that is not yet in use: no objects, no log lines. Wait for the task
    /// before building the scene; its result is the start-up problems.
    /// </summary>
    public static Task<List<string>> Prepare() => Task.Run(() =>
    {
        var problems = ContentStamp.StartupProblems();
        if (problems.Count > 0) return problems;
        Modules.RegisterContent();
        TMXLoader.PrepareMap();
        TableLoader.Prepare();
        // A picture that fails here fails again where the scene loads it, and is reported there.
        foreach (var p in TitlePictures)
            try { Resources.LoadSprites(p); }
            catch (Exception) { }
        return problems;
    });
}
