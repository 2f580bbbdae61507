using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Battle backgrounds "BG_Battle/BG_NN": a sky, layered distance and a ground that fit the terrain the
/// fight starts on, with the things of that land to see (trees, dunes, peaks, lava, crystals, ...),
/// drawn as pixel art the same every run. Shown behind the battle at the camera.
/// </summary>
public sealed class BattleBackArt : IContentSource
{
    public const int W = 192, H = 320;
    /// <summary>Pixels per world unit: the picture covers the view at the background's distance.</summary>
    public const float PixelsPerUnit = 48f;

    /// <summary>
    /// Pictures by number. The terrain rule's numbers 0..16 stay for what only the rule reaches (the
    /// story's duels 14, the sentinel's gate 8, the throne 9, a series 10); ground the player walks gets
    /// the picture of its own land.
    /// </summary>
    public const int Dream = 0, Meadow = 1, Forest = 2, Dunes = 3, Snow = 4, Nightlands = 5, River = 6, Volcano = 7,
        SpireGate = 8, Throne = 9, Arena = 10, Cave = 11, Ruins = 12, Coast = 13, Duel = 14, Spire = 15, Heights = 16,
        Swamp = 17, LavaField = 18, Glacier = 19, Lake = 20, Count = 21;

    const int ChipsPerRow = 32;

    /// <summary>
    /// The picture of each walkable ground chip of the field sheet (columns 0..17). The rule pairs two
    /// chips per number, so a swamp cell would show the snowfield, lava crust the glacier and the lake's
    /// blooms the throne hall; by chip every land shows itself.
    /// </summary>
    static readonly int[] GroundPicture =
    {
        Meadow, Meadow, Forest, Forest,     // grass, flowers, tall grass, dirt
        Heights, Dunes, Snow, Swamp,        // paving, sand, snow, swamp
        Nightlands, River, River, Cave,     // dark earth, bridges, rock floor
        Volcano, Spire, Glacier, LavaField, // ash, cobbles, ice, lava crust
        Lake, Lake,                         // blooms, planks
    };

    public static string PathOf(int n) => "BG_Battle/BG_" + n.ToString("00");

    // The sand of the coast and of the dunes is one chip: the coast's encounter groups tell them apart.
    const int SandColumn = 5, CoastGroupLast = 5;

    /// <summary>
    /// The picture for terrain number <paramref name="number"/> on a cell whose ground layer holds
    /// <paramref name="layerValue"/> (chip + 1) and whose loaded event code is <paramref name="loadedCode"/>.
    /// </summary>
    public static int ForTerrain(int number, int layerValue, int loadedCode = 0)
    {
        int column = (layerValue - 1) % ChipsPerRow;
        if (layerValue <= 0 || column >= GroundPicture.Length) return number;
        int group = loadedCode - CellCode.EncounterArea;
        if (column == SandColumn && group >= 1 && group <= CoastGroupLast) return Coast;
        return GroundPicture[column];
    }

    public void Register()
    {
        for (int n = 0; n < Count; n++)
        {
            int k = n;
            Resources.RegisterImage(PathOf(k), () => Draw(k));
            Resources.RegisterSheet(PathOf(k), W, H, PixelsPerUnit);
        }
    }

    public static PixelImage Draw(int n)
    {
        var t = BattleBackThemes.Of(Math.Clamp(n, 0, Count - 1));
        var img = new PixelImage(W, H);
        var r = new EnemyArt.Det(1000 + n);
        var p = new BattleBackPainter(img, r, t);
        p.Sky();
        p.Scenery(n);
        // A soft dark frame at the bottom so the creature's area reads well.
        for (int y = H - 24; y < H; y++)
            for (int x = 0; x < W; x++) img[x, y] = BattleBackPainter.Shade(img[x, y], 1 - (y - (H - 24)) / 24f * 0.35f);
        return img;
    }
}
