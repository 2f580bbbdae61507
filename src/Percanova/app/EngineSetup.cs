using Percanova.Engine;

namespace Percanova;

/// <summary>The game's settings for the engine, given once before anything else runs.</summary>
public static class EngineSetup
{
    public static readonly EngineOptions Options = new()
    {
        dataFolderName = "percanova",
        windowsDataFolderName = "Perca Nova",
        windowTitle = "Perca Nova",
        width = 540,
        height = 960,
        sortingLayers = new[] { "Back", "Default", "Map", "Stage", "Block", "Player", "Effect", "Front" },
        findFont = FontLocator.Locate,
        padKeys = PadControls.Keys,
    };

    public static void Apply() => Application.Configure(Options);
}
