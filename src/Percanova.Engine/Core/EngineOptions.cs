namespace Percanova.Engine;

/// <summary>What the game tells the engine once, at start-up, before any host or sprite is made.</summary>
public sealed class EngineOptions
{
    /// <summary>The folder under the per-user data directory that holds saves and the log.</summary>
    public required string dataFolderName { get; init; }
    /// <summary>The same folder's name under %APPDATA% on Windows, where names are shown as they are.</summary>
    public string? windowsDataFolderName { get; init; }
    public required string windowTitle { get; init; }
    /// <summary>The game picture's size in pixels; the window keeps its shape when resized.</summary>
    public required int width { get; init; }
    public required int height { get; init; }
    /// <summary>Drawing layers, far to near. A name not listed is added after them.</summary>
    public required IReadOnlyList<string> sortingLayers { get; init; }
    /// <summary>Controller buttons that act as keys (see <see cref="Input.MapPadToKeys"/>).</summary>
    public (PadButton pad, Key key)[] padKeys { get; init; } = [];
    /// <summary>Finds the interface font file; called once, the first time text is measured or drawn.</summary>
    public required Func<string> findFont { get; init; }
}
