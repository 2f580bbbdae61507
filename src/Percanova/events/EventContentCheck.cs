/*
 * Reads the Japanese and English event tables, checks each on its own and then compares them row
 * by row. Parse pairs the accepted rows with their line numbers in the text, and the later steps
 * rely on those two arrays staying parallel. CheckTable first collects the events a table defines,
 * then goes through the rows and tests what each names according to its TYPE. Problems gather in
 * one list handed from method to method, so a fault in one row does not hide those in the next.
 */
using System.Text.RegularExpressions;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --check-content for the event table: the rules the interpreter relies on without guarding them, and
/// every face, picture, sound, item, enemy and event a row names. Both languages must describe the
/// same rows, since flags and row numbers are shared by the saved game.
/// </summary>
public sealed class EventContentCheck : IContentCheck
{
    /// <summary>Events the program itself starts by number.</summary>
    public static readonly int[] Required =
    {
        EventNo.GiveUp, EventNo.InnOffer, EventNo.EndingOpening, EventNo.ReturnOpening, EventNo.FirstOpening,
        EventNo.BackToTown, EventNo.FieldDefeat, EventNo.CrystalDone, EventNo.GoldGate, EventNo.BackToTownFromDungeon,
        EventNo.StrongVictory, EventNo.DungeonDefeat, EventNo.Quit, EventNo.DungeonDefeatLater, EventNo.CrystalDoneLater,
        EventNo.BackToTownFromDungeonLater, EventNo.ScoreReward,
    };

    /// <summary>
    /// A sound step whose text is missing from this set is reported, so a new sound key has to be
    /// added here too.
    /// </summary>
    static readonly HashSet<string> SoundKeys = new()
    {
        "yes", "menu", "bye", "money", "damage", "attack", "clier", "powup", "item_get", "hit_normal", "hit_crithical",
        "bound", "heal", "gun1", "cat1", "gun2", "cat2", "miss",
    };

    static readonly HashSet<string> MusicKeys = new()
    {
        "battle01", "battle02", "battle03", "battle04", "battle05", "field", "bgm_hutuu", "bgm_kioku", "bgm_kowai",
        "bgm_imouto", "bgm_end", "bgm_scary", "bgm_last", "0",
    };

    public IEnumerable<string> Check()
    {
        var list = new List<string>();
        var ja = Load("event_table", list);
        var en = Load("event_table_en", list);
        // A missing table ends the check here, with Load having already listed it, because the
        // comparison needs both.
        if (ja == null || en == null) return list;
        var items = new TableLoader().Items(Resources.HasText("item_table") ? Resources.LoadText("item_table") : null);
        var enemies = new TableLoader().Enemies(Resources.HasText("enemy_table") ? Resources.LoadText("enemy_table") : null);
        // A content folder whose enemy table has no rows yet: battle rows are checked once it has some.
        if (!enemies.Any(e => !string.IsNullOrEmpty(e.NAME))) enemies = null;
        // Only the first table is held against the map's groups. The second gets null, since
        // Compare reports any row whose X_CHIP differs and the same gap would otherwise be listed
        // twice.
        CheckTable(ja, items, enemies, MapGroups(), list);
        CheckTable(en, items, enemies, null, list);
        Compare(ja, en, list);
        return list;
    }

    /// <summary>One table with each accepted row's line number.</summary>
    public sealed class Table
    {
        public string file;
        public CSV_EV[] rows;
        public int[] line;
        /// <summary>
        /// Taken from line, not rows, so both arrays must have the same length or indexing rows by
        /// this count goes wrong.
        /// </summary>
        public int Count => line.Length;
    }

    static Table Load(string resource, List<string> list)
    {
        var path = Resources.TextPath(resource);
        if (path == null) { list.Add(resource + ".csv: missing table"); return null; }
        return Parse(Path.GetFileName(path), File.ReadAllText(path));
    }

    /// <summary>Reads a table's text; null rows where the core's loader reports a problem.</summary>
    public static Table Parse(string file, string text)
    {
        var lines = new List<int>();
        var src = text.Split('\n');
        for (int n = 0; n < src.Length; n++)
        {
            var l = src[n].TrimEnd('\r');
            // Lines are kept by the loader's own SkipNotes test on the first cell, so entry i
            // belongs to row i. Numbers are stored from 1, as an editor shows them.
            if (!TableLoader.SkipNotes(l.Split(',')[0])) lines.Add(n + 1);
        }
        var loader = new TableLoader();
        var rows = loader.Events(text);
        // A row the loader refused would shift every later row; the loader's own check names it.
        if (loader.errors.Count > 0) return new Table { file = file, rows = Array.Empty<CSV_EV>(), line = Array.Empty<int>() };
        return new Table { file = file, rows = rows, line = lines.ToArray() };
    }

    /// <summary>
    /// An event's steps are the rows after its N row that carry -1 here; the first row with another
    /// value ends the chain.
    /// </summary>
    static bool Continues(CSV_EV r) => r.X_CHIP == -1;

    /// <summary>The face picture a message row shows, if any (question rows show none; timed rows only face 22).</summary>
    static int? FaceOf(CSV_EV r)
    {
        // NO is a face only in modes 0, 2 and 3. In mode 1 it is the event of the no button, and
        // in other modes it counts only when it is 22: mode 5 with NO 7 gives no face. The values
        // 0, 100 and 101 name no picture.
        int f = r.ZOOM switch { 0 or 2 or 3 => r.NO, 1 => 0, _ => r.NO == 22 ? 22 : 0 };
        return f == 0 || f == 100 || f == 101 ? null : f;
    }

    /// <summary>
    /// Adds every problem found to list. A null items, enemies or groups switches off the lookups
    /// that need it, and an empty table returns at once, which keeps a table the loader refused
    /// from being reported for each required event.
    /// </summary>
    public static void CheckTable(Table t, CSV_ITEM[] items, CSV_EN[] enemies, HashSet<int> groups, List<string> list)
    {
        void Bad(int i, string what) => list.Add($"{t.file}:{t.line[i]}: {what}");
        int n = t.Count;
        if (n == 0) return;
        // Rows count from zero, so this is the fourth accepted row.
        if (n > 3 && Continues(t.rows[3])) Bad(3, "row 3 must not be a continuation row (boxes end their event through row 2)");
        if (Continues(t.rows[n - 1])) Bad(n - 1, "the last row must not be a continuation row (a chain would run past the table)");

        // Collected in a pass of its own, because a row may start an event defined further down.
        var events = new HashSet<int>();
        for (int i = 0; i < n; i++)
            if (t.rows[i].TYPE == 'N')
            {
                if (!events.Add(t.rows[i].Y_PER)) Bad(i, $"event {t.rows[i].Y_PER} is defined twice (the first wins)");
                if (i + 1 >= n || !Continues(t.rows[i + 1])) Bad(i, $"event {t.rows[i].Y_PER} has no rows (its next row must be a continuation row)");
            }
        foreach (var k in Required)
            if (!events.Contains(k)) list.Add($"{t.file}: event {k} is started by the program but has no \"N\" row");

        var battleGroups = new HashSet<int>();
        for (int i = 0; i < n; i++)
        {
            var r = t.rows[i];
            string m = EventRoot.ResName(r.mess);
            switch (r.TYPE)
            {
                case 't':
                    // Tested first, since the code below reads the first character. The break
                    // leaves only the switch, and the loop goes on with the next row.
                    if (m.Length == 0) { Bad(i, "a message row needs a text"); break; }
                    // The longer prefix has to be tested before the bare g, or each event picture
                    // would be reported as a badly written message. The name g_end is accepted
                    // without a picture.
                    if (m.StartsWith("g_"))
                    {
                        if (m != "g_end" && !Resources.HasImage("event/" + m)) Bad(i, $"no event picture \"event/{m}\"");
                    }
                    else if (m[0] == 'g') Bad(i, "a message starting with \"g\" is taken for an event picture");
                    else if (FaceOf(r) is int f && !Resources.HasImage("event/ch" + f.ToString("00")))
                        Bad(i, $"no face picture \"event/ch{f:00}\"");
                    if (r.ZOOM == 1 && !events.Contains(r.NO)) Bad(i, $"the question's no button starts event {r.NO}, which does not exist");
                    break;
                case 'e':
                    if (r.OBJ == null || r.OBJ.Length == 0) { Bad(i, "a battle row needs at least one enemy"); break; }
                    if (r.OBJ[0] > 255 && r.OBJ.Length > 8) Bad(i, "a fixed formation holds at most 8 enemies");
                    foreach (var id in r.OBJ)
                        if (enemies != null && ((uint)id >= (uint)enemies.Length || string.IsNullOrEmpty(enemies[id].NAME)))
                            Bad(i, $"enemy {id} is not in the enemy table");
                    // A continuation row holds -1 in X_CHIP, which is no group; on other battle
                    // rows that column is the encounter group.
                    if (!Continues(r)) battleGroups.Add(r.X_CHIP);
                    break;
                case 'i':
                case 'B':
                case 'b':
                    if (items != null && ((uint)r.NO >= (uint)items.Length || string.IsNullOrEmpty(items[r.NO].NAME)))
                        Bad(i, $"item {r.NO} is not in the item table");
                    if (r.NO == 0) Bad(i, "item 0 would show as a story line (display mode 0)");
                    break;
                case 'X':
                    if (!events.Contains(r.NO)) Bad(i, $"the gate starts event {r.NO}, which does not exist");
                    break;
                case 'd':
                    if (r.Y_PER >= 20 && r.Y_PER <= 23)
                    {
                        // The fade stops at its target or when its time (ZOOM) is up, whichever comes first.
                        float distance = r.Y_PER == 22 && r.SUB == 1 ? 1 : 2;
                        // Time and speed are both in tenths. ZOOM 10 with NO 20 is one second at 2
                        // per second, which just covers a distance of 2; NO 15 covers 1.5 and is
                        // reported. The 0.001 allows for float rounding.
                        if (r.NO <= 0) Bad(i, "a fade needs a speed (NO, tenths per second) above 0");
                        else if (r.ZOOM * 0.1f * r.NO * 0.1f < distance - 0.001f)
                            Bad(i, $"the fade moves {r.ZOOM * r.NO / 100f:0.##} in its time and cannot reach its target {distance} away");
                    }
                    if (r.Y_PER == 25 && !SoundKeys.Contains(m)) Bad(i, $"\"{m}\" is not a sound key");
                    // With NO 99 or 100 the text is not looked up as a music key.
                    if (r.Y_PER == 26 && r.NO != 99 && r.NO != 100 && !MusicKeys.Contains(m)) Bad(i, $"\"{m}\" is not a music key");
                    if (r.Y_PER == 28 && !Resources.HasImage("event/" + m)) Bad(i, $"no event picture \"event/{m}\"");
                    if (r.Y_PER == 34 && !events.Contains(r.NO)) Bad(i, $"step 34 starts event {r.NO}, which does not exist");
                    break;
            }
        }
        if (groups != null)
            foreach (var g in groups)
                if (!battleGroups.Contains(g)) list.Add($"{t.file}: encounter group {g} of the map has no battle row");
    }

    /// <summary>Both languages must hold the same rows; only the texts differ.</summary>
    static void Compare(Table ja, Table en, List<string> list)
    {
        // Rows are compared by position, so unequal counts would make nearly every later pair
        // differ. A table emptied by loader errors also ends here when the other one loaded.
        if (ja.Count != en.Count)
        {
            list.Add($"{en.file}: {en.Count} rows against {ja.Count} in {ja.file}; the languages must hold the same rows");
            return;
        }
        for (int i = 0; i < ja.Count; i++)
        {
            CSV_EV a = ja.rows[i], b = en.rows[i];
            // A missing OBJ counts as an empty list, so null and no enemies are equal.
            bool same = a.TYPE == b.TYPE && a.X_CHIP == b.X_CHIP && a.Y_PER == b.Y_PER && a.SET_FLAG == b.SET_FLAG &&
                        a.GET_FLAG == b.GET_FLAG && a.SUB == b.SUB && a.ZOOM == b.ZOOM && a.NO == b.NO &&
                        (a.OBJ ?? Array.Empty<int>()).AsSpan().SequenceEqual(b.OBJ ?? Array.Empty<int>());
            // The text is compared only in rows that otherwise match, and only where it is more
            // than wording: direct steps must name the same resource, and gates must agree on
            // whether their text starts with m.
            if (!same) list.Add($"{en.file}:{en.line[i]}: differs from {ja.file}:{ja.line[i]} in more than its text");
            else if (a.TYPE == 'd' && EventRoot.ResName(a.mess) != EventRoot.ResName(b.mess) ||
                     a.TYPE == 'X' && a.mess.StartsWith('m') != b.mess.StartsWith('m'))
                list.Add($"{en.file}:{en.line[i]}: names another resource or gate kind than {ja.file}:{ja.line[i]}");
        }
    }

    /// <summary>Encounter groups of the field map's event layer (codes 449 and up).</summary>
    static HashSet<int> MapGroups()
    {
        var set = new HashSet<int>();
        if (!Resources.HasText("field_01")) return set;
        var data = Regex.Matches(Resources.LoadText("field_01"), "<data encoding=\"csv\">(.*?)</data>", RegexOptions.Singleline);
        // The event layer is the second data block; without it the empty set means no group is
        // demanded.
        if (data.Count < 2) return set;
        // The first code above EncounterArea gives group 1. Pieces that do not parse as an int,
        // such as the blanks left by line breaks, are passed over, as are codes from 1024 up.
        foreach (var piece in data[1].Groups[1].Value.Split(',', '\n', '\r'))
            if (int.TryParse(piece.Trim(), out int v) && v > CellCode.EncounterArea && v < 1024) set.Add(v - CellCode.EncounterArea);
        return set;
    }
}
