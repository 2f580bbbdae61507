using Percanova.Engine;

namespace Percanova;

/// <summary>
/// What makes a shop or talk row unusable: a shop row naming an item the item table lacks, a town number
/// past the record's 64 towns, more items than a shop holds; a talk row on a cell that is no town.
/// The content check reports these by file and line; the game skips such rows with a log line.
/// </summary>
public static class TownRowCheck
{
    public const int MaxTown = 63;
    // Talk rows kept at this corner are the talk records of the menu, not a town.
    public const int RecordsX = 0, RecordsY = 0;
    /// <summary>The kind a skipped row gets: one that nothing reacts to.</summary>
    public const char Skipped = '-';

    /// <summary>The problem of row <paramref name="i"/>, or null. Without a map the talk rows' cells are not checked.</summary>
    public static string Problem(CSV_EV[] rows, int i, CSV_ITEM[] items, TMXLoader.Layer2D loaded)
    {
        var r = rows[i];
        if (r == null) return null;
        if (r.TYPE == EventRoot.ShopRow)
        {
            if (r.NO < 0 || r.NO > MaxTown) return $"shop row: town number {r.NO} is not 0–{MaxTown}";
            if (r.OBJ == null || r.OBJ.Length == 0) return "shop row: no items for sale";
            if (r.OBJ.Length > ShopRules.MaxItems) return $"shop row: {r.OBJ.Length} items, a shop holds at most {ShopRules.MaxItems}";
            foreach (var n in r.OBJ)
                if (items != null && ((uint)n >= (uint)items.Length || items[n] == null || string.IsNullOrEmpty(items[n].NAME)))
                    return $"shop row: item {n} is not in the item table";
            return null;
        }
        if (r.TYPE == EventRoot.TalkRow && loaded != null && !IsTownCell(rows, r.X_CHIP, r.Y_PER, loaded))
            return $"talk row: the cell ({r.X_CHIP}, {r.Y_PER}) is no town (no town code and no shop row there)";
        return null;
    }

    static bool IsTownCell(CSV_EV[] rows, int x, int y, TMXLoader.Layer2D loaded)
    {
        if (x == RecordsX && y == RecordsY) return true;
        if (!Data.OnMap(x, y)) return false;
        if (CellCode.IsTown((ushort)loaded.Get(x, y))) return true;
        foreach (var s in rows)
            if (s != null && s.TYPE == EventRoot.ShopRow && s.X_CHIP == x && s.Y_PER == y) return true;
        return false;
    }

    // Where the rows in use came from, so a later pass (once the map is there) can name the line too.
    static string _file = "event_table";
    static IList<int> _lines;

    /// <summary>
    /// Turns every unusable shop or talk row into one nothing reacts to, with a log line each naming its
    /// file and line (given with freshly loaded rows, remembered for later passes over the same rows).
    /// </summary>
    public static void SkipBad(CSV_EV[] rows, CSV_ITEM[] items, TMXLoader.Layer2D loaded, string file = null, IList<int> lines = null)
    {
        if (rows == null) return;
        if (file != null) { _file = file; _lines = lines; }
        for (int i = 0; i < rows.Length; i++)
        {
            var p = Problem(rows, i, items, loaded);
            if (p == null) continue;
            string at = _lines != null && i < _lines.Count ? $"{_file}:{_lines[i]}" : $"{_file}: row {i}";
            Log.Write($"{at}: {p}; the row is skipped");
            rows[i].TYPE = Skipped;
        }
    }
}
