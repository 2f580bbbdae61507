using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// The rules of map cells: where a cell lies in the world, which flag marks it visited, and what
// "inside a dungeon" means. Every subsystem asks here instead of doing the sums itself.
public partial class Data
{
    /// <summary>The cell the score reward marks visited in both layers.</summary>
    public const int ScoreRewardX = 56, ScoreRewardY = 11;
    /// <summary>The cell a new game starts on.</summary>
    public const int StartX = 5, StartY = 55;

    /// <summary>Inside a dungeon: the record holds a dungeon number (the second cell layer is in use).</summary>
    public static bool InDungeon => sd != null && sd.etc[Etc.Dungeon] != 0;

    public static bool OnMap(int x, int y) => (uint)x < MAP_X && (uint)y < MAP_Y;

    /// <summary>Index of cell (x, y) in row order, the map's 64 × 64 cells as one array.</summary>
    public static int CellIndex(int x, int y) => x + MAP_X * y;

    /// <summary>Slot of the current dungeon in the best-score table <c>UraWalk</c>.</summary>
    public static int DungeonBestSlot => sd.etc[Etc.Dungeon] % sd.UraWalk.Length;

    /// <summary>Flag of cell (x, y) in the field layer: visited on the field.</summary>
    public static int CellFlag(int x, int y) => CellIndex(x, y);

    /// <summary>Flag of cell (x, y) in the dungeon layer: visited in the current dungeon run.</summary>
    public static int DungeonCellFlag(int x, int y) => MAP_SIZE + CellFlag(x, y);

    /// <summary>Flag of cell (x, y) in the layer the creature's steps use now.</summary>
    public static int StepCellFlag(int x, int y) => InDungeon ? DungeonCellFlag(x, y) : CellFlag(x, y);

    /// <summary>Visited on the field; a cell off the map never is.</summary>
    public static bool FieldVisited(int x, int y) => OnMap(x, y) && GetFlag(CellFlag(x, y)) == 1;

    /// <summary>Visited in the current dungeon run; a cell off the map never is.</summary>
    public static bool DungeonVisited(int x, int y) => OnMap(x, y) && GetFlag(DungeonCellFlag(x, y)) == 1;

    /// <summary>Visited in the layer the creature's steps use now.</summary>
    public static bool CellVisited(int x, int y) => InDungeon ? DungeonVisited(x, y) : FieldVisited(x, y);

    /// <summary>
    /// Marks cell (x, y) visited in the layer in use; a first visit on the field also counts a move.
    /// True when the cell was not visited before.
    /// </summary>
    public static bool VisitCell(int x, int y)
    {
        int f = StepCellFlag(x, y);
        if (GetFlag(f) != 0) return false;
        if (!InDungeon) sd.move_num++;
        SetFlag(f);
        return true;
    }

    /// <summary>Marks cell (x, y) visited in both layers.</summary>
    public static void VisitBothLayers(int x, int y)
    {
        SetFlag(CellFlag(x, y));
        SetFlag(DungeonCellFlag(x, y));
    }

    /// <summary>The world position of the centre of cell (x, y) (rows grow southwards, world y upwards).</summary>
    public static Vector3 CellToWorld(int x, int y) => new(CHIP_SIZE * x, -CHIP_SIZE * y, 0);

    /// <summary>The main camera's place over cell (x, y) at depth <paramref name="z"/>.</summary>
    public static Vector3 CameraOverCell(int x, int y, float z) => new(CHIP_SIZE * x, DEF_CAM_Y - CHIP_SIZE * y, z);

    /// <summary>The creature's cell in the world.</summary>
    public static Vector3 PlayerCellWorld => CellToWorld(PosX, PosY);

    /// <summary>The event-layer code of cell (x, y) as it stands now, read unsigned; 0 with no map.</summary>
    public static int CellCodeAt(int x, int y)
    {
        var l = mapdata?.layer2;
        return l == null ? 0 : (ushort)l.Get(x, y);
    }

    /// <summary>The event-layer code cell (x, y) had when the map was loaded; 0 with no map.</summary>
    public static int LoadedCodeAt(int x, int y)
    {
        var l = mapdata?.layer2_old;
        return l == null ? 0 : (ushort)l.Get(x, y);
    }
}
