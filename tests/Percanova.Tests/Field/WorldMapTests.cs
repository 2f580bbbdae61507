using Percanova.Engine;

namespace Percanova.Tests.Field;

/// <summary>The shipped world: a sound map, a start as promised, and notes that tell the truth about it.</summary>
public class WorldMapTests
{
    static readonly MapFile World = Load();

    static MapFile Load()
    {
        Resources.ContentDir = TestEnv.ContentDir;
        return MapFile.Parse(File.ReadAllText(Path.Combine(TestEnv.ContentDir, "field_01.tmx")));
    }

    static bool Walkable(int x, int y) => MapController.Column(World.ground.Get(x, y) - 1) < 18;
    static int Code(int x, int y) => World.upper.Get(x, y);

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
        Assert.All(dist.Where(d => d.Value <= 4 && Code(d.Key.Item1, d.Key.Item2) >= 449), d => Assert.Equal(449, Code(d.Key.Item1, d.Key.Item2)));
    }

    [Fact]
    public void Every_walkable_cell_has_a_code_and_every_encounter_cell_can_be_reached()
    {
        var dist = WalkFromStart();
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                if (Walkable(x, y)) Assert.True(Code(x, y) != 0, $"walkable ({x}, {y}) has no encounter group");
                else Assert.Equal(0, Code(x, y));
                if (Code(x, y) >= 449) Assert.True(dist.ContainsKey((x, y)), $"encounter cell ({x}, {y}) cannot be reached");
            }
    }

    [Fact]
    public void Towns_and_dungeon_entrances_are_there_in_number()
    {
        var codes = new List<int>();
        for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) codes.Add(Code(x, y));
        Assert.True(codes.Count(c => c is 321 or 323 or 324) >= 12);
        var dungeons = codes.Where(c => c is >= 193 and <= 223).Select(c => (c + 64) & 255).ToList();
        Assert.True(dungeons.Count >= 6);
        Assert.All(dungeons, n => Assert.InRange(n, 1, 31));
        Assert.Equal(dungeons.Count, dungeons.Distinct().Count());
    }

    [Fact]
    public void Difficulty_grows_away_from_the_start()
    {
        var dist = WalkFromStart();
        var byGroup = dist.Where(d => Code(d.Key.Item1, d.Key.Item2) >= 449)
            .GroupBy(d => Code(d.Key.Item1, d.Key.Item2) - 448)
            .ToDictionary(g => g.Key, g => g.Select(d => d.Value).ToList());
        Assert.Equal(Enumerable.Range(1, 20), byGroup.Keys.OrderBy(k => k));
        int gentle = byGroup[1].Max();
        Assert.All(byGroup.Where(g => g.Key >= 2), g => Assert.True(g.Value.Min() >= gentle, $"group {g.Key} starts {g.Value.Min()} steps out"));
        Assert.True(byGroup[20].Min() > byGroup.Where(g => g.Key <= 10).Max(g => g.Value.Average()));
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
            if (!line.StartsWith('|')) { header = null; continue; }
            var cols = line.Trim('|').Split('|').Select(s => s.Trim()).ToArray();
            if (header == null) { header = cols; continue; }
            if (cols[0].StartsWith("---")) continue;
            int ix = Array.IndexOf(header, "x"), iy = Array.IndexOf(header, "y"), ic = Array.IndexOf(header, "code");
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
        Assert.True(checkedRows > 60);
    }
}
