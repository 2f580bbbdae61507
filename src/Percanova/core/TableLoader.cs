using System.Globalization;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Reads the five comma-separated tables. There is no quoting: a comma always separates. Every problem is
/// collected as "file:line: column N (FIELD): what is wrong" (columns counted from 0, as in the table headers);
/// a row with a problem is left out, the rest of the table still loads.
/// </summary>
public sealed class TableLoader
{
    public readonly List<string> errors = new();
    /// <summary>Things worth a look that still load: a number given twice (the later row is used).</summary>
    public readonly List<string> warnings = new();
    string _file;
    int _line;

    public CSV_EV[] csv_ev;
    public CSV_ITEM[] csv_item;
    public string[] txt;
    public CSV_EF[] eff;
    public CSV_EN[] en;
    /// <summary>Line of the row that defined each item (0 for none, and for the "R" copies), for cross-table checks.</summary>
    public readonly int[] itemLine = new int[Data.ITEM_MAX];
    /// <summary>File the item rows came from.</summary>
    public string itemFile;
    /// <summary>Line of each accepted event row, by its position in <see cref="csv_ev"/>.</summary>
    public readonly List<int> eventLine = new();
    public string eventFile;

    /// <summary>All five tables in one language ("" Japanese, "_en" English; the enemy table has no language).</summary>
    // Both languages' tables read ahead while the window opens (the record, which says which one, is read later).
    static Dictionary<string, TableLoader> _prepared;
    static readonly string[] Languages = { "", "_en" };

    /// <summary>Reads the tables of both languages off the main thread; the start's load takes one.</summary>
    public static void Prepare()
    {
        var d = new Dictionary<string, TableLoader>();
        foreach (var l in Languages) d[l] = LoadAll(l);
        Volatile.Write(ref _prepared, d);
    }

    /// <summary>The tables read ahead in this language, once (the others are dropped), else null.</summary>
    public static TableLoader TakePrepared(string suffix)
    {
        var d = Interlocked.Exchange(ref _prepared, null);
        return d != null && d.TryGetValue(suffix, out var t) ? t : null;
    }

    public static TableLoader LoadAll(string suffix)
    {
        var t = new TableLoader();
        t.csv_ev = t.Events(t.Read("event_table" + suffix));
        t.csv_item = t.Items(t.Read("item_table" + suffix));
        t.txt = t.Texts(t.Read("text_table" + suffix));
        t.eff = t.Effects(t.Read("effect_table" + suffix));
        t.en = t.Enemies(t.Read("enemy_table"));
        return t;
    }

    string Read(string resource)
    {
        var path = Resources.TextPath(resource);
        _file = path != null ? Path.GetFileName(path) : resource + ".csv";
        if (path == null) { errors.Add($"{_file}: missing table (looked in {Resources.ContentDir})"); return null; }
        try { return File.ReadAllText(path); }
        catch (Exception e) { errors.Add($"{_file}: cannot be read: {e.Message}"); return null; }
    }

    /// <summary>Names the file that problems are reported against (for tables read from a string).</summary>
    public void SetFile(string name) => _file = name;

    static string[] Lines(string text) => text == null ? Array.Empty<string>() : text.Split('\n');

    // Windows line ends: the carriage return belongs to the line end, not to the last column's text.
    static string Trim(string line) => line.Length > 0 && line[^1] == '\r' ? line[..^1] : line;

    static bool Blank(string c0) => c0.Length == 0 || c0 == "\n" || c0 == "\r" || c0 == "\t" || c0 == " ";

    /// <summary>Skip rule of the item, text and enemy tables.</summary>
    public static bool SkipPlain(string c0) => Blank(c0) || c0[0] == ';' || c0[0] == '/';

    /// <summary>Skip rule of the event and effect tables, which also allow quoted and indented notes.</summary>
    public static bool SkipNotes(string c0) => Blank(c0) || c0[0] == ';' || c0[0] == '"' || c0[0] == '/' || c0[0] == ' ';

    sealed class RowError : Exception { public RowError(string m) : base(m) { } }

    void Fail(int col, string field, string what) => throw new RowError($"{_file}:{_line}: column {col} ({field}): {what}");

    string Col(string[] c, int i, string field)
    {
        if (i >= c.Length) Fail(i, field, "missing (the row has " + c.Length + " columns)");
        return c[i];
    }

    long Integer(string[] c, int i, string field, long min, long max)
    {
        var s = Col(c, i, field);
        if (!long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v))
            Fail(i, field, s.Trim().Length == 0 ? "empty, a whole number is needed" : $"\"{Escape(s.Trim())}\" is not a whole number");
        if (v < min || v > max) Fail(i, field, $"{v} is out of range {min} to {max}");
        return v;
    }

    byte U8(string[] c, int i, string f) => (byte)Integer(c, i, f, 0, 255);
    sbyte S8(string[] c, int i, string f) => (sbyte)Integer(c, i, f, sbyte.MinValue, sbyte.MaxValue);
    short S16(string[] c, int i, string f) => (short)Integer(c, i, f, short.MinValue, short.MaxValue);
    int S32(string[] c, int i, string f) => (int)Integer(c, i, f, int.MinValue, int.MaxValue);
    uint U32(string[] c, int i, string f) => (uint)Integer(c, i, f, 0, uint.MaxValue);

    float F32(string[] c, int i, string field)
    {
        var s = Col(c, i, field);
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            Fail(i, field, s.Trim().Length == 0 ? "empty, a number is needed" : $"\"{Escape(s.Trim())}\" is not a number");
        return v;
    }

    int Index(string[] c, int i, string field, int size, int extra = 0)
    {
        long v = Integer(c, i, field, int.MinValue, int.MaxValue);
        if (v < 0 || v + extra >= size)
            Fail(i, field, extra == 0 ? $"{v} is outside 0 to {size - 1}" : $"{v} is outside 0 to {size - 1 - extra} (its \"R\" copy goes to {v + extra})");
        return (int)v;
    }

    /// <summary>
    /// A number given to two rows is worth a warning (a merge can bring two rows under one number), but the later row
    /// replacing the earlier one is how a content folder overrides a row, so the table still loads.
    /// </summary>
    void Once(int[] lines, int n, int col, string field, string what)
    {
        if (lines[n] != 0) warnings.Add($"{_file}:{_line}: column {col} ({field}): {what} {n} is already defined on line {lines[n]}; this later row is used");
        lines[n] = _line;
    }

    /// <summary>Where the first control character (other than a tab) is in a line, or null.</summary>
    static int? ControlAt(string line)
    {
        for (int i = 0; i < line.Length; i++)
            if (char.IsControl(line[i]) && line[i] != '\t') return i;
        return null;
    }

    /// <summary>A text as it may stand in a one-line message: control characters written as \u0000.</summary>
    public static string Escape(string s)
    {
        if (ControlAt(s) == null && !s.Contains('\t')) return s;
        var b = new System.Text.StringBuilder(s.Length + 8);
        foreach (char ch in s) b.Append(char.IsControl(ch) ? $"\\u{(int)ch:X4}" : ch);
        return b.ToString();
    }

    /// <summary>Runs the row reader over every accepted line, collecting problems.</summary>
    void Rows(string text, Func<string, bool> skip, Action<string[]> row)
    {
        var lines = Lines(text);
        for (int n = 0; n < lines.Length; n++)
        {
            var line = Trim(lines[n]);
            var c = line.Split(',');
            if (skip(c[0])) continue;
            _line = n + 1;
            if (ControlAt(line) is int at)
            {
                // A NUL or other control byte would split or garble the message, and "12\0" would read as 12.
                int col = line[..at].Count(ch => ch == ',');
                errors.Add($"{_file}:{_line}: column {col}: control character {Escape(line[at].ToString())} in \"{Escape(col < c.Length ? c[col] : "")}\"; the row is left out");
                continue;
            }
            try { row(c); }
            catch (RowError e) { errors.Add(e.Message); }
        }
    }

    static readonly string[] EventFields = { "TYPE", "X_CHIP", "Y_PER", "SET_FLAG", "GET_FLAG", "SUB", "ZOOM", "NO", "mess" };

    static readonly string[] EffectFields =
    {
        "number", "rX", "rXR", "rX_m", "rXR_m", "sX", "sY", "sX_m", "sY_m", "pX_m", "pXR_m", "accele", "pR",
        "lifetime", "endtime", "starttime", "chip_S", "chip_E", "alpha", "XXX", "m1", "m2", "m3", "m4",
        "special_01", "special_02", "special_03", "special_04", "effflag", "NAME", "mp", "interval", "damage", "lvUpType",
    };

    public CSV_EV[] Events(string text)
    {
        var lines = Lines(text);
        var a = new CSV_EV[lines.Length];
        int next = 0;
        eventFile = _file;
        eventLine.Clear();
        Rows(text, SkipNotes, c =>
        {
            if (c.Length < 9) Fail(c.Length, EventFields[c.Length], $"missing: an event row needs at least 9 columns, this one has {c.Length}");
            var r = new CSV_EV
            {
                TYPE = c[0][0],
                X_CHIP = S32(c, 1, "X_CHIP"),
                Y_PER = U8(c, 2, "Y_PER"),
                SET_FLAG = U8(c, 3, "SET_FLAG"),
                GET_FLAG = U8(c, 4, "GET_FLAG"),
                SUB = S8(c, 5, "SUB"),
                ZOOM = S8(c, 6, "ZOOM"),
                NO = S16(c, 7, "NO"),
                mess = c[8],
            };
            if (c.Length > 9)
            {
                r.OBJ = new int[c.Length - 9];
                for (int k = 9; k < c.Length; k++) r.OBJ[k - 9] = S32(c, k, "OBJ");
            }
            a[next++] = r;
            eventLine.Add(_line);
        });
        for (int i = next; i < a.Length; i++) a[i] = new CSV_EV();
        return a;
    }

    public CSV_ITEM[] Items(string text)
    {
        itemFile = _file;
        var a = new CSV_ITEM[Data.ITEM_MAX];
        Rows(text, SkipPlain, c =>
        {
            int d = Index(c, 0, "ICON", Data.ITEM_MAX);
            var r = new CSV_ITEM
            {
                ICON = (short)d,
                TYPE = U8(c, 1, "TYPE"),
                STR = U8(c, 2, "STR"),
                INT = U8(c, 3, "INT"),
                DEF = U8(c, 4, "DEF"),
                SPD = U8(c, 5, "SPD"),
                HP = U8(c, 6, "HP"),
                MP = U8(c, 7, "MP"),
                SUB_0 = U8(c, 8, "SUB_0"),
                ETC = S32(c, 9, "ETC"),
                SUB_1 = U8(c, 10, "SUB_1"),
                SUB_2 = U8(c, 11, "SUB_2"),
                SUB_3 = U8(c, 12, "SUB_3"),
                SUB_4 = U8(c, 13, "SUB_4"),
                GOLD = U32(c, 14, "GOLD"),
                NAME = Col(c, 15, "NAME"),
            };
            if (r.TYPE <= 99)
            {
                Index(c, 0, "ICON", Data.ITEM_MAX, 48);
                var copy = r.Clone();
                copy.NAME += "R";
                a[d + 48] = copy;
            }
            a[d] = r;
            Once(itemLine, d, 0, "ICON", "item");
        });
        for (int i = 0; i < a.Length; i++) a[i] ??= new CSV_ITEM();
        return a;
    }

    public string[] Texts(string text)
    {
        var a = new string[Data.TEXT_MAX];
        var lines = new int[Data.TEXT_MAX];
        Rows(text, SkipPlain, c =>
        {
            int n = Index(c, 0, "entry", Data.TEXT_MAX);
            a[n] = Col(c, 1, "text").Replace("==", "\n");
            Once(lines, n, 0, "entry", "entry");
        });
        for (int i = 0; i < a.Length; i++) a[i] ??= "";
        return a;
    }

    public CSV_EF[] Effects(string text)
    {
        var a = new CSV_EF[Data.EFF_MAX];
        var lines = new int[Data.EFF_MAX];
        Rows(text, SkipNotes, c =>
        {
            int n = Index(c, 0, "number", Data.EFF_MAX);
            if (c.Length < 34) Fail(c.Length, EffectFields[c.Length], $"missing: an effect row needs 34 columns, this one has {c.Length}");
            var r = new CSV_EF
            {
                rX = F32(c, 1, "rX"), rXR = F32(c, 2, "rXR"), rX_m = F32(c, 3, "rX_m"), rXR_m = F32(c, 4, "rXR_m"),
                sX = F32(c, 5, "sX"), sY = F32(c, 6, "sY"), sX_m = F32(c, 7, "sX_m"), sY_m = F32(c, 8, "sY_m"),
                pX_m = F32(c, 9, "pX_m"), pXR_m = F32(c, 10, "pXR_m"),
                accele = F32(c, 11, "accele"),
                pR = F32(c, 12, "pR"),
                lifetime = F32(c, 13, "lifetime"), endtime = F32(c, 14, "endtime"), starttime = F32(c, 15, "starttime"),
                chip_S = S16(c, 16, "chip_S"), chip_E = S16(c, 17, "chip_E"),
                alpha = F32(c, 18, "alpha"),
                XXX = F32(c, 19, "XXX"),
                m1 = F32(c, 20, "m1"), m2 = F32(c, 21, "m2"), m3 = F32(c, 22, "m3"), m4 = F32(c, 23, "m4"),
                special_01 = S16(c, 24, "special_01"), special_02 = S16(c, 25, "special_02"),
                special_03 = S16(c, 26, "special_03"), special_04 = S16(c, 27, "special_04"),
                effflag = FlagLetters(c[28]),
                NAME = c[29],
                mp = U8(c, 30, "mp"),
                interval = U8(c, 31, "interval"),
                damage = U8(c, 32, "damage"),
                lvUpType = U8(c, 33, "lvUpType"),
            };
            if (c[28].Length < 6) Fail(28, "effflag", $"\"{Escape(c[28])}\" is shorter than 6 characters");
            a[n] = r;
            Once(lines, n, 0, "number", "effect");
        });
        for (int i = 0; i < a.Length; i++) a[i] ??= new CSV_EF();
        return a;
    }

    /// <summary>Flag bits from the position-coded letters 1 to 5 of the code (character 0 is not read).</summary>
    public static EffFlag FlagLetters(string code)
    {
        var f = EffFlag.NONE;
        if (code.Length < 6) return f;
        if (code[1] == 'H') f |= EffFlag.USE_HIT;
        else if (code[1] == 'L') f |= EffFlag.USE_HIT | EffFlag.USE_LINEHIT;
        if (code[2] == 'E') f |= EffFlag.USE_HITEND;
        if (code[3] == 'S') f |= EffFlag.USE_MUL_SCL;
        if (code[4] == 'B') f |= EffFlag.USE_HANSHA;
        if (code[5] == 'F') f |= EffFlag.USE_ROT_FLONT;
        return f;
    }

    public CSV_EN[] Enemies(string text)
    {
        var a = new CSV_EN[Data.ENEMY_MAX];
        var lines = new int[Data.ENEMY_MAX];
        Rows(text, SkipPlain, c =>
        {
            int id = Index(c, 1, "ID", Data.ENEMY_MAX);
            var r = new CSV_EN
            {
                NAME = c[0],
                ID = (short)id,
                FLAG = S16(c, 2, "FLAG"),
                ANIME = S16(c, 3, "ANIME"),
                sub1 = S16(c, 4, "sub1"),
                LV = U8(c, 5, "LV"),
                STR = U8(c, 6, "STR"),
                DEF = U8(c, 7, "DEF"),
                SIZE = U8(c, 8, "SIZE"),
            };
            int moves = c.Length < 21 ? 0 : (c.Length - 9) / 12;
            if (moves > 0)
            {
                r.MV = new iEnemyMove[moves];
                for (int k = 0; k < moves; k++)
                {
                    int o = 9 + 12 * k;
                    r.MV[k] = new iEnemyMove
                    {
                        type = U8(c, o, "type"),
                        speed = U8(c, o + 1, "speed"),
                        maxtime = U8(c, o + 2, "maxtime"),
                        waittime = U8(c, o + 3, "waittime"),
                        conditions = U8(c, o + 4, "conditions"),
                        e_type = S32(c, o + 5, "e_type"),
                        e_num = U8(c, o + 6, "e_num"),
                        e_rot = U8(c, o + 7, "e_rot"),
                        e_int = U8(c, o + 8, "e_int"),
                        e_timing = U8(c, o + 9, "e_timing"),
                        sub2 = U8(c, o + 10, "sub2"),
                        sub3 = U8(c, o + 11, "sub3"),
                    };
                }
            }
            a[id] = r;
            Once(lines, id, 1, "ID", "enemy");
        });
        for (int i = 0; i < a.Length; i++) a[i] ??= new CSV_EN();
        return a;
    }
}
