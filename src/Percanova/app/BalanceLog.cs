using System.Globalization;
using System.Text;

namespace Percanova;

/// <summary>
/// What the bot measured per encounter group: its stats when it first stepped into the group's area,
/// flings per won fight (common fights and boss fights apart), the hardest single hit and how long fights took.
/// </summary>
public sealed class BalanceLog
{
    public sealed class Group
    {
        public bool arrived;
        public float arrivalMinute;
        public int str, def, @int, maxHp;
        public int commonWins, commonFlings, bossWins, bossFlings, losses, newCells, fightsStarted;
        public float fightSeconds;
        /// <summary>The largest share of the creature's hit points one hit took here.</summary>
        public float worstHit;
        /// <summary>The record as it was on arrival, for the boss probe; null until arrived.</summary>
        public Data.SaveData record;
        /// <summary>Probe fights against the group's boss from that record: fought, won, flings of the won ones, worst hit.</summary>
        public int probeFights, probeWins, probeFlings;
        public float probeWorstHit;
    }

    /// <summary>Groups 1..19 of the areas, 20 the throne; index 0 collects the story battles.</summary>
    public const int Groups = 21, StoryBattles = 0;
    public readonly Group[] groups = Enumerable.Range(0, Groups).Select(_ => new Group()).ToArray();

    /// <summary>The group of the area under a loaded event-layer code, or −1 off the areas.</summary>
    public static int GroupOf(int loadedCode)
    {
        int g = loadedCode - CellCode.EncounterArea;
        return g >= 1 && g < Groups ? g : -1;
    }

    /// <summary>A new cell of group <paramref name="g"/>; the first one notes the stats, the first <paramref name="record"/> is kept.</summary>
    public void Arrive(int g, float minute, PlayerController pc, Data.SaveData record = null)
    {
        if (g < 0) return;
        var a = groups[g];
        a.newCells++;
        // The record may come a few cells later than the stats: it must stand on the group's own ground.
        a.record ??= record;
        if (a.arrived || pc == null) return;
        a.arrived = true;
        a.arrivalMinute = minute;
        a.str = pc.Str; a.def = pc.Def; a.@int = pc.Int; a.maxHp = pc.MAXHP;
    }

    /// <summary>
    /// The record a probe of group <paramref name="g"/>'s boss starts from: the group's own, or for ground the bot
    /// never walked, that of the nearest group below it that it did (the stats it would have brought there).
    /// </summary>
    public Data.SaveData ProbeRecord(int g)
    {
        for (int k = Math.Min(g, Groups - 1); k >= 1; k--)
            if (groups[k].record != null) return groups[k].record;
        return null;
    }

    /// <summary>One probe fight against the boss of group <paramref name="g"/>; <paramref name="flings"/> count only when won.</summary>
    public void Probe(int g, bool won, int flings, float worstHit)
    {
        if (g < 0) return;
        var a = groups[g];
        a.probeFights++;
        a.probeWorstHit = Math.Max(a.probeWorstHit, worstHit);
        if (!won) return;
        a.probeWins++;
        a.probeFlings += flings;
    }

    public void Fight(int g, bool boss, bool won, int flings, float seconds)
    {
        if (g < 0) return;
        var a = groups[g];
        a.fightsStarted++;
        a.fightSeconds += seconds;
        if (!won) { a.losses++; return; }
        if (boss) { a.bossWins++; a.bossFlings += flings; }
        else { a.commonWins++; a.commonFlings += flings; }
    }

    public void Hit(int g, int damage, int maxHp)
    {
        if (g < 0 || maxHp <= 0) return;
        groups[g].worstHit = Math.Max(groups[g].worstHit, (float)damage / maxHp);
    }

    /// <summary>The curve as a markdown table, one row per group the bot reached.</summary>
    public string Table(Func<int, string> regionOf)
    {
        var inv = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.AppendLine("| group | region | arrived (min) | STR | DEF | INT | max HP | new cells | fights per new cell | mean fight (s) | flings per common fight | flings per boss | worst hit (% HP) | hits to lose | losses | probe: flings per boss | probe: boss won | probe: boss's worst hit (% HP) |");
        b.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        for (int g = 1; g < Groups; g++) b.Append(Row(g.ToString(inv), regionOf(g), groups[g], inv));
        b.Append(Row("story", "story battles", groups[StoryBattles], inv));
        return b.ToString();
    }

    static string Row(string name, string region, Group a, CultureInfo inv)
    {
        if (!a.arrived && a.fightsStarted == 0 && a.probeFights == 0) return "";
        string Avg(int sum, int n) => n == 0 ? "–" : ((float)sum / n).ToString("0.0", inv);
        string hits = a.worstHit <= 0 ? "–" : Math.Ceiling(1 / a.worstHit).ToString(inv);
        string share = a.newCells == 0 ? "–" : ((float)a.fightsStarted / a.newCells).ToString("0.00", inv);
        string len = a.fightsStarted == 0 ? "–" : (a.fightSeconds / a.fightsStarted).ToString("0", inv);
        string arr = a.arrived ? a.arrivalMinute.ToString("0", inv) : "–";
        string st(int v) => a.arrived ? v.ToString(inv) : "–";
        string won = a.probeFights == 0 ? "–" : $"{a.probeWins}/{a.probeFights}";
        string probeHit = a.probeFights == 0 ? "–" : (a.probeWorstHit * 100).ToString("0", inv);
        return $"| {name} | {region} | {arr} | {st(a.str)} | {st(a.def)} | {st(a.@int)} | {st(a.maxHp)} | {a.newCells} | {share} | {len} | {Avg(a.commonFlings, a.commonWins)} | {Avg(a.bossFlings, a.bossWins)} | {(a.worstHit * 100).ToString("0", inv)} | {hits} | {a.losses} | {Avg(a.probeFlings, a.probeWins)} | {won} | {probeHit} |\n";
    }
}
