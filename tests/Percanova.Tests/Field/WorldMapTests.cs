/*
 * Audits the shipped map, the event table and the world notes against each other. The map is
 * parsed once into a static that the tests only read, and every claim is worked out from its
 * ground and upper values. Breadth-first walks from the start give reachability and distance,
 * while the quiet-ground rule is rebuilt from roads, towns and the notes' clearings. Changing the
 * map, event_table.csv or notes/world.md alone can therefore fail a test here; the tables in the
 * notes are found by their header text.
 */
using Percanova.Engine;

namespace Percanova.Tests.Field;

/// <summary>The shipped world: a sound map, a start as promised, and notes that tell the truth about it.</summary>
public class WorldMapTests
{
    /// <summary>
    /// Loading happens when the class is first used, and it also points the shared ContentDir at
    /// the shipped content.
    /// </summary>
    static readonly MapFile World = Load();

    static MapFile Load()
    {
        Resources.ContentDir = TestEnv.ContentDir;
        return MapFile.Parse(File.ReadAllText(Path.Combine(TestEnv.ContentDir, "field_01.tmx")));
    }

    /// <summary>
    /// Ground values are one above the chip number; chips in sheet columns 0 to 17 can be walked
    /// on.
    /// </summary>
    static bool Walkable(int x, int y) => MapController.Column(World.ground.Get(x, y) - 1) < 18;
    static int Code(int x, int y) => World.upper.Get(x, y);

    /// <summary>
    /// Breadth-first search from (5, 55): cells leave the queue in order of distance, so the first
    /// count written for a cell is its fewest steps. Cells that cannot be reached have no entry.
    /// </summary>
    static Dictionary<(int, int), int> WalkFromStart()
    {
        var dist = new Dictionary<(int, int), int> { [(5, 55)] = 0 };
        var q = new Queue<(int, int)>();
        q.Enqueue((5, 55));
        while (q.Count > 0)
        {
            var (x, y) = q.Dequeue();
            foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
            {
                // The bounds come first because Get clamps reads off the grid: (64, 10) would pass
                // for (63, 10).
                if (nx < 0 || ny < 0 || nx > 63 || ny > 63 || dist.ContainsKey((nx, ny))) continue;
                // Story cells 325–332 refuse the move; the creature never stands on them.
                if (!Walkable(nx, ny) || Code(nx, ny) is >= 325 and <= 332) continue;
                dist[(nx, ny)] = dist[(x, y)] + 1;
                q.Enqueue((nx, ny));
            }
        }
        return dist;
    }

    [Fact]
    public void The_shipped_map_has_no_problems() => Assert.Empty(MapCheck.Problems(File.ReadAllText(Path.Combine(TestEnv.ContentDir, "field_01.tmx"))));

    [Fact]
    public void The_start_is_open_ground_in_a_gentle_area()
    {
        foreach (var (x, y) in new[] { (5, 55), (4, 56), (5, 56) })
        {
            Assert.True(Walkable(x, y));
            Assert.Equal(449, Code(x, y));
        }
        var dist = WalkFromStart();
        // Within 4 steps, cells below 449 may appear, but any encounter cell must hold 449 itself.
        Assert.All(dist.Where(d => d.Value <= 4 && Code(d.Key.Item1, d.Key.Item2) >= 449), d => Assert.Equal(449, Code(d.Key.Item1, d.Key.Item2)));
    }

    // Quiet ground: road chips (plain path, road, bridges), the ring round a town and the clearings of
    // the world notes; never the first steps round the start nor a cell an event row names.
    static readonly int[] RoadChips = { 3, 4, 9, 10, 17 };
    const int TownGround = 1, FirstSteps = 6;
    /// <summary>
    /// One-letter row types whose second and third fields are read as a cell; case matters, as T
    /// and t are listed separately.
    /// </summary>
    const string PlacedRows = "BCEHKQSTWXt";

    static HashSet<(int, int)> NamedByRows()
    {
        var cells = new HashSet<(int, int)>();
        foreach (var line in File.ReadLines(Path.Combine(TestEnv.ContentDir, "event_table.csv")))
        {
            var f = line.Split(',');
            // The length test on the first field has to come before its first character is read,
            // as an empty field has none.
            if (line.StartsWith(';') || f.Length < 3 || f[0].Length != 1 || !PlacedRows.Contains(f[0][0])) continue;
            int x = int.Parse(f[1]), y = int.Parse(f[2]);
            // A negative x marks a row without a cell.
            if (x >= 0) cells.Add((x, y));
        }
        return cells;
    }

    /// <summary>
    /// Skips the header and the dashes below it, then reads columns 1, 2 and 4 as x, y and steps
    /// until the table ends. Every enumeration reads the file again, and a renamed header yields
    /// nothing.
    /// </summary>
    static IEnumerable<(int x, int y, int steps)> Clearings() =>
        File.ReadLines(Path.Combine(TestEnv.ContentDir, "notes", "world.md"))
            .SkipWhile(l => !l.StartsWith("| Clearing in group |")).Skip(2).TakeWhile(l => l.StartsWith('|'))
            .Select(l => l.Trim('|').Split('|').Select(s => int.Parse(s.Trim())).ToArray())
            .Select(c => (c[1], c[2], c[4]));

    /// <summary>
    /// The same walk as from the start, but cut off at a number of steps; the starting cell is
    /// included without being checked.
    /// </summary>
    static HashSet<(int, int)> StepsFrom(int x, int y, int most)
    {
        var seen = new Dictionary<(int, int), int> { [(x, y)] = 0 };
        var q = new Queue<(int, int)>();
        q.Enqueue((x, y));
        while (q.Count > 0)
        {
            var c = q.Dequeue();
            // Cells at the limit stay in the result but are not expanded, so a limit of 0 gives
            // only the starting cell.
            if (seen[c] == most) continue;
            foreach (var n in new[] { (c.Item1 + 1, c.Item2), (c.Item1 - 1, c.Item2), (c.Item1, c.Item2 + 1), (c.Item1, c.Item2 - 1) })
            {
                if (n.Item1 < 0 || n.Item2 < 0 || n.Item1 > 63 || n.Item2 > 63 || seen.ContainsKey(n)) continue;
                if (!Walkable(n.Item1, n.Item2) || Code(n.Item1, n.Item2) is >= 325 and <= 332) continue;
                seen[n] = seen[c] + 1;
                q.Enqueue(n);
            }
        }
        return seen.Keys.ToHashSet();
    }

    /// <summary>
    /// Collects roads, the 3 × 3 block round each town and the clearings first, and takes the
    /// exceptions out last, so that an exception wins over every reason to be quiet.
    /// </summary>
    static HashSet<(int, int)> QuietByRule()
    {
        var towns = new List<(int x, int y)>();
        for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) if (CellCode.IsTown(Code(x, y))) towns.Add((x, y));
        var quiet = new HashSet<(int, int)>();
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                if (RoadChips.Contains(World.ground.Get(x, y) - 1) || towns.Any(t => Math.Max(Math.Abs(t.x - x), Math.Abs(t.y - y)) <= TownGround))
                    quiet.Add((x, y));
        foreach (var (x, y, steps) in Clearings()) quiet.UnionWith(StepsFrom(x, y, steps));
        var named = NamedByRows();
        // Steps here are the sum of both axes, walls ignored: (8, 52) is 3 + 3 = 6 away and
        // removed, (9, 52) is 7 away and may stay.
        quiet.RemoveWhere(c => !Walkable(c.Item1, c.Item2) || named.Contains(c) || Math.Abs(c.Item1 - 5) + Math.Abs(c.Item2 - 55) <= FirstSteps);
        return quiet;
    }

    [Fact]
    public void Every_walkable_cell_carries_its_group_or_is_quiet_ground_by_the_rule()
    {
        var dist = WalkFromStart();
        var quiet = QuietByRule();
        Assert.True(Clearings().Count() > 0, "world.md lists no clearings");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                int code = Code(x, y);
                // Blocked cells hold 0; walkable cells with 0 must be quiet, and those with a
                // group up to code 467 must not be. Towns and other codes pass both tests.
                if (!Walkable(x, y)) Assert.Equal(0, code);
                else if (code == 0) Assert.True(quiet.Contains((x, y)), $"walkable ({x}, {y}) has no encounter group and is not quiet ground");
                else if (code is > CellCode.EncounterArea and < 468) Assert.False(quiet.Contains((x, y)), $"({x}, {y}) is quiet ground but carries group {code - CellCode.EncounterArea}");
                // Story cells are exempt because the walk never enters them, so they have no
                // distance.
                if (Walkable(x, y)) Assert.True(dist.ContainsKey((x, y)) || code is >= 325 and <= 332, $"walkable ({x}, {y}) cannot be reached");
            }
    }

    [Fact]
    public void Cells_named_by_event_rows_keep_their_codes_and_crystals_count_an_area()
    {
        // Talk rows of the menu name the sea at (0, 0), not a place.
        foreach (var (x, y) in NamedByRows().Where(c => Walkable(c.Item1, c.Item2)))
            Assert.True(Code(x, y) != 0, $"({x}, {y}) is named by an event row but is quiet ground");
        foreach (var line in File.ReadLines(Path.Combine(TestEnv.ContentDir, "event_table.csv")).Where(l => l.StartsWith("C,")))
        {
            var f = line.Split(',');
            int code = Code(int.Parse(f[1]), int.Parse(f[2]));
            Assert.InRange(code, CellCode.EncounterArea + 1, 467);
        }
    }

    [Fact]
    public void Every_region_is_about_a_third_quiet_ground()
    {
        // Quiet ground counts for the area of the nearest encounter cell.
        var group = new Dictionary<(int, int), int>();
        var q = new Queue<(int, int)>();
        // All encounter cells enter the queue before any spreading starts, so the areas grow at
        // the same pace and each quiet cell takes a group that is fewest steps away. On a tie the
        // cell queued earlier wins.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                if (Code(x, y) is > CellCode.EncounterArea and < 468) { group[(x, y)] = Code(x, y) - CellCode.EncounterArea; q.Enqueue((x, y)); }
        while (q.Count > 0)
        {
            var (x, y) = q.Dequeue();
            foreach (var n in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                if (n.Item1 is >= 0 and < 64 && n.Item2 is >= 0 and < 64 && !group.ContainsKey(n) && Walkable(n.Item1, n.Item2))
                {
                    group[n] = group[(x, y)];
                    q.Enqueue(n);
                }
        }
        // Column 0 is the group and column 4 its region; a group missing from this table makes the
        // lookup below throw.
        var region = File.ReadLines(Path.Combine(TestEnv.ContentDir, "notes", "world.md"))
            .SkipWhile(l => !l.StartsWith("| Group | code |")).Skip(2).TakeWhile(l => l.StartsWith('|'))
            .Select(l => l.Trim('|').Split('|').Select(s => s.Trim()).ToArray())
            .ToDictionary(r => int.Parse(r[0]), r => r[4]);
        // Towns, entrances and story cells are left out of both counts. 40 quiet cells among 100
        // counted give a share of 0.4.
        var shares = group.Where(c => Code(c.Key.Item1, c.Key.Item2) is 0 or (> CellCode.EncounterArea and < 468))
            .GroupBy(c => region[c.Value])
            .ToDictionary(g => g.Key, g => (double)g.Count(c => Code(c.Key.Item1, c.Key.Item2) == 0) / g.Count());
        Assert.All(shares, s => Assert.True(s.Value is >= 0.3 and <= 0.55, $"{s.Key}: {s.Value:P0} quiet"));
    }

    [Fact]
    public void Towns_and_dungeon_entrances_are_there_in_number()
    {
        var codes = new List<int>();
        for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) codes.Add(Code(x, y));
        Assert.True(codes.Count(c => c is 321 or 323 or 324) >= 12);
        // Turns an entrance code into its dungeon number: 193 + 64 = 257, and & 255 leaves 1; 223
        // gives 31.
        var dungeons = codes.Where(c => c is >= 193 and <= 223).Select(c => (c + 64) & 255).ToList();
        Assert.True(dungeons.Count >= 6);
        Assert.All(dungeons, n => Assert.InRange(n, 1, 31));
        // No two entrances may lead to the same number.
        Assert.Equal(dungeons.Count, dungeons.Distinct().Count());
    }

    [Fact]
    public void Difficulty_grows_away_from_the_start()
    {
        var dist = WalkFromStart();
        var byGroup = dist.Where(d => Code(d.Key.Item1, d.Key.Item2) >= 449)
            .GroupBy(d => Code(d.Key.Item1, d.Key.Item2) - 448)
            .ToDictionary(g => g.Key, g => g.Select(d => d.Value).ToList());
        // Groups 1 to 20 must each have a cell that can be reached, and no code above 468 may
        // occur among them.
        Assert.Equal(Enumerable.Range(1, 20), byGroup.Keys.OrderBy(k => k));
        int gentle = byGroup[1].Max();
        // The farthest cell of group 1 sets the limit; another group may begin at that distance
        // but no nearer.
        Assert.All(byGroup.Where(g => g.Key >= 2), g => Assert.True(g.Value.Min() >= gentle, $"group {g.Key} starts {g.Value.Min()} steps out"));
        // Even the nearest cell of group 20 lies beyond the highest average distance among groups
        // 1 to 10.
        Assert.True(byGroup[20].Min() > byGroup.Where(g => g.Key <= 10).Max(g => g.Value.Average()));
        // Averages over cells, not over groups, so a large group weighs more than a small one.
        double Mean(int lo, int hi) => byGroup.Where(g => g.Key >= lo && g.Key <= hi).SelectMany(g => g.Value).Average();
        Assert.True(Mean(1, 5) < Mean(6, 10) && Mean(6, 10) < Mean(11, 15) && Mean(11, 15) < Mean(16, 19));
    }

    [Fact]
    public void The_world_notes_match_the_map()
    {
        var lines = File.ReadAllLines(Path.Combine(TestEnv.ContentDir, "notes", "world.md"));
        int checkedRows = 0;
        string[] header = null;
        foreach (var line in lines)
        {
            // Any line outside a table clears the header, so the next line starting with a bar is
            // taken as a new one.
            if (!line.StartsWith('|')) { header = null; continue; }
            var cols = line.Trim('|').Split('|').Select(s => s.Trim()).ToArray();
            if (header == null) { header = cols; continue; }
            if (cols[0].StartsWith("---")) continue;
            int ix = Array.IndexOf(header, "x"), iy = Array.IndexOf(header, "y"), ic = Array.IndexOf(header, "code");
            // IndexOf gives -1 for a missing column. A table with x, y and code is compared cell
            // by cell, one headed Group by its cell count, and other tables are passed over.
            if (ix >= 0 && iy >= 0 && ic >= 0)
            {
                int x = int.Parse(cols[ix]), y = int.Parse(cols[iy]), code = int.Parse(cols[ic]);
                Assert.True(code == Code(x, y), $"world.md: \"{line}\" but the map holds {Code(x, y)} there");
                checkedRows++;
            }
            else if (header[0] == "Group")
            {
                int code = int.Parse(cols[1]), cells = int.Parse(cols[2]);
                int n = 0;
                for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) if (Code(x, y) == code) n++;
                Assert.True(n == cells, $"world.md: group code {code} has {cells} cells, the map {n}");
                checkedRows++;
            }
        }
        // Guards against an empty pass: if headers were renamed, rows would be skipped without a
        // failure and only this count would tell.
        Assert.True(checkedRows > 60);
    }
}
