using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --check-content for the dungeons and the addresses: every gate or crystal whose event enters a dungeon
/// must stand on a cell whose code gives a number 1–31 of its own (0 would enter no dungeon at all, higher
/// numbers and a number used twice share a best score), and links.txt must name an https address for every button that opens one.
/// </summary>
public sealed class DungeonContentCheck : IContentCheck
{
    /// <summary>The crystal events, both of which enter the crystal's dream.</summary>
    static readonly int[] CrystalEvents = { 9, 33 };

    public IEnumerable<string> Check()
    {
        var list = new List<string>();
        var path = Resources.TextPath("event_table");
        if (path != null && Resources.HasText("field_01"))
        {
            var map = MapFile.Parse(Resources.LoadText("field_01"));
            var t = EventContentCheck.Parse(Path.GetFileName(path), File.ReadAllText(path));
            if (map.fatal == 0 && map.upper != null)
            {
                list.AddRange(Entrances(t, map.upper));
                list.AddRange(CrystalFlagClashes(t, map.upper));
            }
        }
        list.AddRange(LinkProblems());
        return list;
    }

    /// <summary>The events that run direct step 32 somewhere in their chain.</summary>
    public static HashSet<int> EnteringEvents(CSV_EV[] rows)
    {
        var set = new HashSet<int>();
        int current = -1;
        foreach (var r in rows)
        {
            if (r.TYPE == 'N') { current = r.Y_PER; continue; }
            if (r.X_CHIP != -1) { current = -1; continue; }
            if (current >= 0 && r.TYPE == 'd' && r.Y_PER == (int)EventStep.EnterDungeon) set.Add(current);
        }
        return set;
    }

    public static IEnumerable<string> Entrances(EventContentCheck.Table t, TMXLoader.Layer2D upper)
    {
        var entering = EnteringEvents(t.rows);
        var seen = new Dictionary<int, (int x, int y)>();
        for (int i = 0; i < t.Count; i++)
        {
            var r = t.rows[i];
            bool enters = r.TYPE == 'X' && entering.Contains(r.NO) || r.TYPE == 'C' && CrystalEvents.Any(entering.Contains);
            if (!enters || !Data.OnMap(r.X_CHIP, r.Y_PER)) continue;
            int code = (ushort)upper.Get(r.X_CHIP, r.Y_PER);
            int n = CellCode.DungeonNumber(code);
            if (n == 0 || n >= EventRoot.DungeonSlots)
                yield return $"{t.file}:{t.line[i]}: the dungeon entered at ({r.X_CHIP}, {r.Y_PER}) gets number {n} from cell code {code}; "
                             + $"it must be 1–{EventRoot.DungeonSlots - 1} (entrance codes 193–223)";
            else if (seen.TryGetValue(n, out var other) && other != (r.X_CHIP, r.Y_PER))
                yield return $"{t.file}:{t.line[i]}: the dungeon entered at ({r.X_CHIP}, {r.Y_PER}) has number {n}, as the one at {other}; "
                             + "they would share one best score";
            else seen[n] = (r.X_CHIP, r.Y_PER);
        }
    }

    /// <summary>
    /// A crystal is done when flag (its loaded code + 7844) is set, which lies among the event flags: a row
    /// marking that flag would put the crystal to sleep, and the crystal would mark the row done.
    /// </summary>
    public static IEnumerable<string> CrystalFlagClashes(EventContentCheck.Table t, TMXLoader.Layer2D upper)
    {
        var crystals = new Dictionary<int, (int x, int y)>();
        foreach (var r in t.rows)
            if (r.TYPE == 'C' && Data.OnMap(r.X_CHIP, r.Y_PER))
                crystals.TryAdd((ushort)upper.Get(r.X_CHIP, r.Y_PER) + StoryFlag.CrystalBase - Data.FFF, (r.X_CHIP, r.Y_PER));
        for (int i = 0; i < t.Count; i++)
        {
            var r = t.rows[i];
            if (r.SET_FLAG != 0 && crystals.TryGetValue(r.SET_FLAG, out var c))
                yield return $"{t.file}:{t.line[i]}: event flag {r.SET_FLAG} is also the flag of the crystal at {c}; pick another";
        }
    }

    public static IEnumerable<string> LinkProblems()
    {
        foreach (var name in Links.Names)
            if (Links.Get(name, out var problem) == null) yield return problem;
    }
}
