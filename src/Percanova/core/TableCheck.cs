namespace Percanova;

/// <summary>--check-content: every problem of every table in both languages, and the items' references into the other tables.</summary>
public sealed class TableCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var seen = new HashSet<string>();
        var list = new List<string>();
        // The enemy table has no language and is read twice: report its problems once.
        foreach (var suffix in new[] { "", "_en" })
        {
            var t = TableLoader.LoadAll(suffix);
            foreach (var e in t.errors.Concat(References(t)))
                // A shop row selling a missing item is skipped by the game, so it does not stop the start.
                if (seen.Add(e)) list.Add(e.Contains(ShopItemMissing) ? ContentGate.Warning(e) : e);
            foreach (var w in t.warnings)
                if (seen.Add(w)) list.Add(ContentGate.Warning(w));
        }
        return list;
    }

    const string ShopItemMissing = " (OBJ): item ";

    static bool IsItem(TableLoader t, int n) => n >= 0 && n < t.csv_item.Length && t.csv_item[n].NAME.Length > 0;

    static bool HasMoves(CSV_EN[] en, int id) => id >= 0 && id < en.Length && en[id].MV != null;

    /// <summary>
    /// Skills and attacks named by items must exist: a body part's skill row (and the effect row its first move names),
    /// a tail's attack row, a charm's attack row.
    /// </summary>
    public static IEnumerable<string> References(TableLoader t)
    {
        // Item gains and treasure boxes of the event table give items that must exist.
        for (int i = 0; i < t.eventLine.Count; i++)
        {
            var ev = t.csv_ev[i];
            if (ev.TYPE is 'i' or 'B' or 'b' && !IsItem(t, ev.NO))
                yield return $"{t.eventFile}:{t.eventLine[i]}: column 7 (NO): item {ev.NO} is not in {t.itemFile}";
            // A shop sells the items of its OBJ list.
            if (ev.TYPE == 'S' && ev.OBJ != null)
                for (int k = 0; k < ev.OBJ.Length; k++)
                    if (!IsItem(t, ev.OBJ[k]))
                        yield return $"{t.eventFile}:{t.eventLine[i]}: column {9 + k}{ShopItemMissing}{ev.OBJ[k]} is not in {t.itemFile}";
        }

        // Until the enemy table has rows there is nothing to check against (it reports itself as missing).
        if (!t.en.Any(r => r.MV != null)) yield break;
        for (int d = 0; d < t.csv_item.Length; d++)
        {
            int line = t.itemLine[d];
            if (line == 0) continue;
            var r = t.csv_item[d];
            string at = $"{t.itemFile}:{line}: column 9 (ETC): ";
            int id = r.TYPE switch
            {
                0 => r.ETC > 0 ? r.ETC : -1,
                20 => r.ETC < 0 ? -r.ETC : -1,
                200 when r.SUB_1 == 32 => r.ETC > 0 ? r.ETC : -1,
                _ => -1,
            };
            if (id < 0) continue;
            if (!HasMoves(t.en, id)) { yield return at + $"enemy row {id} is not in enemy_table.csv (or has no moves)"; continue; }
            int m = t.en[id].MV[0].e_type;
            if (r.TYPE == 0 && m < 0 && (-m >= t.eff.Length || t.eff[-m].NAME.Length == 0))
                yield return at + $"the skill of enemy row {id} is effect row {-m}, which is not in the effect table";
        }
    }
}
