/*
 * Walks the battle rows of both event tables and reports enemies that cannot be built or parties
 * too large for the block pool. Check loads the enemy table first, since nothing can be judged
 * without it, then passes each distinct number of a row through EnemyProblem. Only a row whose
 * numbers all pass goes on to WorstCase, which adds up blocks counted from the pictures. Those
 * counts sit in one dictionary shared by both tables, so a picture is counted once.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Checks the enemies the battle rows can build: every number has a row with movement steps and a
/// picture, and no row can ever need more blocks than the pool holds.
/// </summary>
public sealed class EnemyContentCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var problems = new List<string>();
        var en = LoadEnemies(problems);
        if (en == null) return problems;
        var blocks = new Dictionary<int, int>();
        foreach (var table in new[] { "event_table", "event_table_en" })
        {
            if (!Resources.HasText(table)) continue;
            var lines = Resources.LoadText(table).Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                var c = lines[i].TrimEnd('\r').Split(',');
                if (c.Length == 0 || c[0] != "e") continue;
                string at = table + ".csv:" + (i + 1) + ": ";
                var obj = new List<int>();
                // Enemy numbers run from column 9 to the end of the row. Blank cells are skipped;
                // a cell that is not a number is reported, and the rest of the row is still
                // checked.
                for (int k = 9; k < c.Length; k++)
                    if (int.TryParse(c[k].Trim(), out int v)) obj.Add(v);
                    else if (c[k].Trim().Length > 0) problems.Add(at + "enemy number \"" + c[k].Trim() + "\" is not a number");
                if (obj.Count == 0) { problems.Add(at + "a battle row lists no enemy"); continue; }
                bool ok = true;
                foreach (var id in obj.Distinct())
                {
                    string why = EnemyProblem(id, en);
                    if (why != null) { problems.Add(at + why); ok = false; }
                }
                // A picture that loads as null counts as 0 blocks, so a total over failed numbers
                // could come out too low.
                if (!ok) continue;
                int worst = WorstCase(obj, id => Blocks(id, blocks));
                if (worst > EnemyCatalog.PoolSize)
                    problems.Add(at + "this battle can need " + worst + " blocks, more than the pool's " + EnemyCatalog.PoolSize);
            }
        }
        return problems;
    }

    static CSV_EN[] LoadEnemies(List<string> problems)
    {
        try { return TableLoader.LoadAll("").en; }
        catch (Exception e) { problems.Add("enemy_table.csv: cannot be read: " + e.Message); return null; }
    }

    static string EnemyProblem(int id, CSV_EN[] en)
    {
        // The unsigned cast turns a negative number into a huge one, so one comparison covers both
        // ends.
        if ((uint)id >= (uint)en.Length) return "enemy " + id + " is outside the enemy table (0.." + (en.Length - 1) + ")";
        var r = en[id];
        if (r == null || r.MV == null || r.MV.Length == 0) return "enemy " + id + " has no row with movement steps in enemy_table.csv";
        if (!Resources.HasImage(EnemyCatalog.PicturePath(id))) return "enemy " + id + " has no picture " + EnemyCatalog.PicturePath(id);
        // A leader row also builds its companion.
        if (id >= 128 && id <= 255) return EnemyProblem2(id - 128, en, id);
        return null;
    }

    /// <summary>
    /// The companion index needs no range check: it is 128 below a leader already found inside the
    /// table.
    /// </summary>
    static string EnemyProblem2(int companion, CSV_EN[] en, int leader)
    {
        var r = en[companion];
        if (r == null || r.MV == null || r.MV.Length == 0) return "leader " + leader + " needs companion " + companion + ", which has no row in enemy_table.csv";
        if (!Resources.HasImage(EnemyCatalog.PicturePath(companion))) return "leader " + leader + " needs companion " + companion + ", which has no picture";
        return null;
    }

    /// <summary>The most blocks a battle row can take: a formation, a leader's party or a pack of commons.</summary>
    public static int WorstCase(IReadOnlyList<int> obj, Func<int, int> blocksOf)
    {
        // The first number alone picks the rule, and an empty list would throw here. With a leader
        // of 600 blocks and a companion of 400, twins need 1200 but the leader with two companions
        // needs 1400, so 1400 is returned and exceeds the pool.
        int o0 = obj[0];
        if (o0 > 255) return obj.Take(8).Sum(blocksOf);
        if (o0 >= 128) { int l = blocksOf(o0), c = blocksOf(o0 - 128); return Math.Max(2 * l, l + 2 * c); }
        return 3 * obj.Max(blocksOf);
    }

    /// <summary>
    /// Counts pixels with alpha above 127, the same threshold as EnemyCatalog.Blocks; the two must
    /// agree.
    /// </summary>
    static int Blocks(int id, Dictionary<int, int> cache)
    {
        if (cache.TryGetValue(id, out int n)) return n;
        var img = Resources.LoadImage(EnemyCatalog.PicturePath(id));
        n = 0;
        if (img != null) foreach (var p in img.Pixels) if (p.a > 127) n++;
        cache[id] = n;
        return n;
    }
}
