/*
 * Runs the town row rules over both event tables and collects one warning per failing row. Check
 * loads the map and the tables, and CheckRows asks TownRowCheck about each row.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>--check-content for the towns: shop and talk rows the game would skip.</summary>
public sealed class TownContentCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var list = new List<string>();
        TMXLoader.Layer2D map = null;
        if (Resources.HasText(TMXLoader.MapResource))
        {
            // A map that fails to parse leaves map null, and talk rows are then not checked
            // against its cells.
            try { map = MapFile.Parse(Resources.LoadText(TMXLoader.MapResource)).upper; }
            catch (ContentException) { }
        }
        foreach (var res in new[] { "event_table", "event_table_en" })
        {
            var path = Resources.TextPath(res);
            if (path == null) continue;
            var t = EventContentCheck.Parse(Path.GetFileName(path), File.ReadAllText(path));
            // With null for the items, shop rows are checked for town number and item count, but
            // not against the item table.
            CheckRows(t, null, map, list);
        }
        return list;
    }

    public static void CheckRows(EventContentCheck.Table t, CSV_ITEM[] items, TMXLoader.Layer2D map, List<string> list)
    {
        for (int i = 0; i < t.Count; i++)
            if (TownRowCheck.Problem(t.rows, i, items, map) is { } p)
                list.Add(ContentGate.Warning($"{t.file}:{t.line[i]}: {p}; the game skips the row"));
    }
}
