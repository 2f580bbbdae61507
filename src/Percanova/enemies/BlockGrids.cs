namespace Percanova;

/// <summary>
/// Block grids (and step counters) of enemies gone, kept for the next enemy of the same size: companions of
/// one kind arrive again and again, and a new grid for each is kilobytes of garbage.
/// </summary>
public static class BlockGrids
{
    // Enough for every size a battle or two brings; past it the grid kept longest is left to the collector.
    const int Kept = 32;
    static readonly List<BlockController[,]> _free = new(Kept);

    public static readonly BlockController[,] Empty = new BlockController[0, 0];

    /// <summary>An empty grid of w × h cells.</summary>
    public static BlockController[,] Take(int w, int h)
    {
        for (int i = _free.Count - 1; i >= 0; i--)
        {
            var g = _free[i];
            if (g.GetLength(0) != w || g.GetLength(1) != h) continue;
            _free.RemoveAt(i);
            return g;
        }
        return w == 0 || h == 0 ? Empty : new BlockController[w, h];
    }

    /// <summary>Takes back a grid nobody reads any more; it is cleared so it holds on to no block.</summary>
    public static void Give(BlockController[,] g)
    {
        if (g == null || g.Length == 0) return;
        Array.Clear(g);
        Keep(_free, g);
    }

    // A full pool lets the oldest go: refusing the newest would leave it holding sizes of kinds met long
    // ago, and every kind met since would make new grids in every battle.
    static void Keep<T>(List<T> free, T item)
    {
        if (free.Count >= Kept) free.RemoveAt(0);
        free.Add(item);
    }

    public static int kept => _free.Count;

    static readonly List<int[]> _freeCounters = new(Kept);

    /// <summary>n counters at zero.</summary>
    public static int[] TakeCounters(int n)
    {
        for (int i = _freeCounters.Count - 1; i >= 0; i--)
        {
            var c = _freeCounters[i];
            if (c.Length != n) continue;
            _freeCounters.RemoveAt(i);
            return c;
        }
        return n == 0 ? Array.Empty<int>() : new int[n];
    }

    public static void GiveCounters(int[] c)
    {
        if (c == null || c.Length == 0) return;
        Array.Clear(c);
        Keep(_freeCounters, c);
    }
}
