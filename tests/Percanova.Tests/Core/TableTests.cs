/*
 * Feeds short CSV texts to TableLoader and checks the parsed rows together with its errors and
 * warnings lists. The parsing tests call one table method each, after SetFile where a message has
 * to name the file. The reference tests fill all the tables of one loader and pass it to
 * TableCheck.References, which compares them with each other. The last tests go through the
 * shipped content, a separate run of the game, and Data, which holds the tables in use. Columns in
 * messages count from 0 and lines from 1.
 */
using Percanova.Engine;

namespace Percanova.Tests.Core;

/// <summary>Reading the five tables: row layouts, skip rules, the "R" copies, flag letters and problems.</summary>
public class TableTests
{
    /// <summary>
    /// Builds a full row of 34 columns in which nearly every number equals its own column: 16
    /// stands in column 16 and 33 in column 33. A field read from the wrong place therefore shows a
    /// wrong value at once. Column 1 is 1.5 to prove that fractions are read.
    /// </summary>
    static string Effect(int n, string code, string name = "Fire") =>
        $"{n},1.5,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,{code},{name},30,31,32,33";

    /// <summary>
    /// Nine fixed columns come first, with ID 7 in column 1 and SIZE 10 in column 8. From column 9
    /// on the values run 0 to 11 and start again, so each move's fields equal their place in its
    /// group of twelve.
    /// </summary>
    static string Enemy(int columns)
    {
        var c = new List<string> { "Slime", "7", "1", "2", "3", "4", "5", "6", "10" };
        for (int i = 9; i < columns; i++) c.Add(((i - 9) % 12).ToString());
        return string.Join(",", c);
    }

    [Fact]
    public void An_event_row_has_OBJ_only_past_nine_columns()
    {
        var t = new TableLoader();
        var ev = t.Events("; notes\ne,12,50,3,4,-5,-6,700,hello\n\"quoted note\n/slash\n indented\nK,1,2,3,4,5,6,7,sign,9,10,11\n");
        Assert.Empty(t.errors);
        // The text splits into seven lines, counting the empty one after the last break, and the
        // array has one slot for each. The two real rows move to the front, and the five slots
        // left over keep TYPE '\0'.
        Assert.Equal(7, ev.Length);
        Assert.Equal(('e', 12, 50, 3, 4, -5, -6, 700, "hello"), (ev[0].TYPE, ev[0].X_CHIP, (int)ev[0].Y_PER, (int)ev[0].SET_FLAG, (int)ev[0].GET_FLAG, (int)ev[0].SUB, (int)ev[0].ZOOM, (int)ev[0].NO, ev[0].mess));
        Assert.Null(ev[0].OBJ);
        Assert.Equal(new[] { 9, 10, 11 }, ev[1].OBJ);
        Assert.All(ev[2..], r => Assert.Equal('\0', r.TYPE));
    }

    /// <summary>
    /// Types 30 and 99 get a copy, 100 and 200 do not. The copy of row 5 lands at 5 + 48 = 53.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 5, 53 })]
    [InlineData(99, new[] { 5, 53 })]
    [InlineData(100, new[] { 5 })]
    [InlineData(200, new[] { 5 })]
    public void A_one_of_a_kind_item_gets_its_R_copy_48_numbers_higher(int type, int[] filled)
    {
        var t = new TableLoader();
        var items = t.Items($"5,{type},1,2,3,4,5,6,7,-8,9,10,11,12,4000000000,Stone\n");
        Assert.Empty(t.errors);
        // An unused slot has an empty name, not a null entry, so the name tells which numbers were
        // filled.
        Assert.Equal(filled, Enumerable.Range(0, 1024).Where(i => items[i].NAME != ""));
        var r = items[5];
        // The price of 4000000000 is above the largest int, so GOLD has to be read as unsigned.
        // The copy keeps ICON 5 although it sits at 53; only its name changes.
        Assert.Equal((5, type, 1, 2, 3, 4, 5, 6, -8, 9, 10, 4000000000u), (r.ICON, r.TYPE, r.STR, r.INT, r.DEF, r.SPD, r.HP, r.MP, r.ETC, r.SUB_1, r.SUB_2, r.GOLD));
        if (filled.Length == 2) Assert.Equal(("StoneR", 5, 4000000000u), (items[53].NAME, items[53].ICON, items[53].GOLD));
    }

    [Fact]
    public void A_later_item_row_replaces_an_earlier_one_and_its_copy()
    {
        var t = new TableLoader();
        // Row 5 first fills 5 and 53, the second row then takes 53 for itself, and the third
        // writes both again. The last writer wins, even when it writes through a copy.
        var items = t.Items("5,0,1,0,0,0,0,0,0,0,0,0,0,0,10,Old\n53,100,0,0,0,0,0,0,0,0,0,0,0,0,10,Own\n5,0,2,0,0,0,0,0,0,0,0,0,0,0,10,New\n");
        Assert.Equal(("New", "NewR", 2), (items[5].NAME, items[53].NAME, (int)items[53].STR));
    }

    /// <summary>
    /// Two equals signs stand for a line break, columns after the second are ignored, an empty text
    /// is allowed, and the carriage return of a Windows line end is dropped.
    /// </summary>
    [Theory]
    [InlineData("12,one==two", "one\ntwo")]
    [InlineData("12,first,second", "first")]
    [InlineData("12,", "")]
    [InlineData("12,windows\r", "windows")]
    public void A_text_entry_is_its_second_column_with_line_breaks(string row, string text)
    {
        var t = new TableLoader();
        Assert.Equal(text, t.Texts(row + "\n")[12]);
        Assert.Empty(t.errors);
    }

    /// <summary>
    /// The count is (columns - 9) / 12 rounded down: 32 columns leave 23, which is one move, and 33
    /// leave 24, which is two. An incomplete group is dropped without an error.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(32, 1)]
    [InlineData(33, 2)]
    [InlineData(45, 3)]
    public void An_enemy_row_has_a_move_for_each_complete_group_of_twelve(int columns, int moves)
    {
        var t = new TableLoader();
        var e = t.Enemies(Enemy(columns) + "\n")[7];
        Assert.Empty(t.errors);
        Assert.Equal(("Slime", 7, 1, 2, 3, 4, 5, 6, 10), (e.NAME, (int)e.ID, (int)e.FLAG, (int)e.ANIME, (int)e.sub1, (int)e.LV, (int)e.STR, (int)e.DEF, (int)e.SIZE));
        // An enemy without moves may have a null or an empty array; both count as 0 here.
        Assert.Equal(moves, e.MV?.Length ?? 0);
        if (moves > 0) Assert.Equal((0, 5, 11), (e.MV[^1].type, e.MV[^1].e_type, e.MV[^1].sub3));
    }

    /// <summary>
    /// A letter counts only in its own place and in upper case: H sets USE_HIT in the second place
    /// and nothing in the first. Other characters are ignored, and so is what follows the sixth.
    /// </summary>
    [Theory]
    [InlineData("_LESBF", EffFlag.USE_HIT | EffFlag.USE_LINEHIT | EffFlag.USE_HITEND | EffFlag.USE_MUL_SCL | EffFlag.USE_HANSHA | EffFlag.USE_ROT_FLONT)]
    [InlineData("LH____", EffFlag.USE_HIT)]
    [InlineData("H_____", EffFlag.NONE)]
    [InlineData("-h-e-s", EffFlag.NONE)]
    [InlineData("xx__B_extra", EffFlag.USE_HANSHA)]
    public void Effect_flag_letters_count_by_position(string code, EffFlag flags)
    {
        var t = new TableLoader();
        var ef = t.Effects(Effect(3, code) + "\n")[3];
        Assert.Empty(t.errors);
        Assert.Equal(flags, ef.effflag);
        Assert.Equal((1.5f, 16, 27, "Fire", 30, 31, 32, 33), (ef.rX, (int)ef.chip_S, (int)ef.special_04, ef.NAME, (int)ef.mp, (int)ef.interval, (int)ef.damage, (int)ef.lvUpType));
    }

    /// <summary>
    /// The two rules differ only for a leading quote and for a space followed by text, which
    /// SkipNotes skips and SkipPlain keeps. A tab before text is skipped by neither, though a lone
    /// tab counts as blank.
    /// </summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData("\t", true, true)]
    [InlineData(" ", true, true)]
    [InlineData(";x", true, true)]
    [InlineData("/x", true, true)]
    [InlineData("\"x", true, false)]
    [InlineData(" x", true, false)]
    [InlineData("x", false, false)]
    [InlineData("\tx", false, false)]
    public void Lines_that_are_notes_or_blank_are_skipped(string col0, bool notes, bool plain)
    {
        Assert.Equal(notes, TableLoader.SkipNotes(col0));
        Assert.Equal(plain, TableLoader.SkipPlain(col0));
    }

    /// <summary>
    /// Each entry gives the table, one broken row and the exact message. An item below type 100 has
    /// a tighter limit, since its copy must also fit: 990 + 48 = 1038 is past 1023, so 975 is the
    /// last number allowed.
    /// </summary>
    public static TheoryData<string, string, string> Problems => new()
    {
        { "event", "e,1,2,3,4,5,6,7", "t.csv:2: column 8 (mess): missing: an event row needs at least 9 columns, this one has 8" },
        { "event", "e,1,256,3,4,5,6,7,m", "t.csv:2: column 2 (Y_PER): 256 is out of range 0 to 255" },
        { "event", "e,1,2,3,4,-129,6,7,m", "t.csv:2: column 5 (SUB): -129 is out of range -128 to 127" },
        { "event", "e,x1,2,3,4,5,6,7,m", "t.csv:2: column 1 (X_CHIP): \"x1\" is not a whole number" },
        { "event", "e,1,2,3,4,5,6,7,m,", "t.csv:2: column 9 (OBJ): empty, a whole number is needed" },
        { "item", "1024,0,0,0,0,0,0,0,0,0,0,0,0,0,0,N", "t.csv:2: column 0 (ICON): 1024 is outside 0 to 1023" },
        { "item", "990,0,0,0,0,0,0,0,0,0,0,0,0,0,0,N", "t.csv:2: column 0 (ICON): 990 is outside 0 to 975 (its \"R\" copy goes to 1038)" },
        { "item", "5,0,0,0,0,0,0,0,0,0,0,0,0,0,-1,N", "t.csv:2: column 14 (GOLD): -1 is out of range 0 to 4294967295" },
        { "item", "5,0,0,0,0,0,0,0,0,0,0,0,0,0,1", "t.csv:2: column 15 (NAME): missing (the row has 15 columns)" },
        { "text", "256,x", "t.csv:2: column 0 (entry): 256 is outside 0 to 255" },
        { "text", "7", "t.csv:2: column 1 (text): missing (the row has 1 columns)" },
        { "effect", Effect(128, "_HESBF"), "t.csv:2: column 0 (number): 128 is outside 0 to 127" },
        { "effect", Effect(3, "_HESB"), "t.csv:2: column 28 (effflag): \"_HESB\" is shorter than 6 characters" },
        // A decimal comma shifts every later column.
        { "effect", Effect(3, "_HESBF").Replace(",1.5,", ",1,5,"), "t.csv:2: column 30 (mp): \"Fire\" is not a whole number" },
        { "effect", string.Join(",", Effect(3, "_HESBF").Split(',')[..33]), "t.csv:2: column 33 (lvUpType): missing: an effect row needs 34 columns, this one has 33" },
        { "effect", Effect(3, "_HESBF").Replace(",1.5,", ",1.5x,"), "t.csv:2: column 1 (rX): \"1.5x\" is not a number" },
        { "enemy", "Slime,512,0,0,0,0,0,0,0", "t.csv:2: column 1 (ID): 512 is outside 0 to 511" },
        { "enemy", "Slime,5,0,0,0,0,0,0", "t.csv:2: column 8 (SIZE): missing (the row has 8 columns)" },
        { "enemy", Enemy(21).Replace(",10,0,", ",10,300,"), "t.csv:2: column 9 (type): 300 is out of range 0 to 255" },
        // A NUL after a number must not read as the number, and no control byte reaches a message raw.
        { "text", "12\0,x", "t.csv:2: column 0: control character \\u0000 in \"12\\u0000\"; the row is left out" },
        { "item", "5,0,0,0,0,0,0,0,0,0,0,0,0,0,1,Na\u001bme", "t.csv:2: column 15: control character \\u001B in \"Na\\u001Bme\"; the row is left out" },
        { "event", "e,1,2,3,4,5,6,7,line\rbreak", "t.csv:2: column 8: control character \\u000D in \"line\\u000Dbreak\"; the row is left out" },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void A_broken_row_is_reported_with_file_line_column_and_field(string table, string row, string message)
    {
        var t = new TableLoader();
        t.SetFile("t.csv");
        string text = "; header\n" + row + "\r\n";
        switch (table)
        {
            case "event": t.Events(text); break;
            case "item": t.Items(text); break;
            case "text": t.Texts(text); break;
            case "effect": t.Effects(text); break;
            case "enemy": t.Enemies(text); break;
        }
        // The whole list is compared, so a row may report one problem only. The decimal comma row
        // shows the order of checks: column 28 then holds 27, too short for the flags, yet the
        // report is about the name found in column 30.
        Assert.Equal(new[] { message }, t.errors);
    }

    public static TheoryData<string, string, string> Duplicates => new()
    {
        { "enemy", "Slime,5,0,0,0,0,0,0,0\nBat,5,0,0,0,0,0,0,0", "t.csv:3: column 1 (ID): enemy 5 is already defined on line 2; this later row is used" },
        { "text", "12,a\n;note\n12,b", "t.csv:4: column 0 (entry): entry 12 is already defined on line 2; this later row is used" },
        { "effect", Effect(3, "______") + "\n" + Effect(3, "______"), "t.csv:3: column 0 (number): effect 3 is already defined on line 2; this later row is used" },
        { "item", "5,0,0,0,0,0,0,0,0,0,0,0,0,0,0,A\n5,100,0,0,0,0,0,0,0,0,0,0,0,0,0,B", "t.csv:3: column 0 (ICON): item 5 is already defined on line 2; this later row is used" },
    };

    [Theory]
    [MemberData(nameof(Duplicates))]
    public void A_number_given_twice_is_a_warning_and_the_later_row_wins(string table, string rows, string message)
    {
        var t = new TableLoader();
        t.SetFile("t.csv");
        string text = "; header\n" + rows + "\r\n";
        switch (table)
        {
            case "item": Assert.Equal("B", t.Items(text)[5].NAME); break;
            case "text": Assert.Equal("b", t.Texts(text)[12]); break;
            case "effect": t.Effects(text); break;
            case "enemy": Assert.Equal("Bat", t.Enemies(text)[5].NAME); break;
        }
        // A repeated number must stay out of errors: it is a warning, and the row is still used.
        Assert.Empty(t.errors);
        Assert.Equal(new[] { message }, t.warnings);
    }

    [Fact]
    public void The_shipped_tables_load_in_both_languages_without_problems()
    {
        TestEnv.FreshEngine();
        Assert.Empty(new TableCheck().Check());
        var ja = TableLoader.LoadAll("");
        var en = TableLoader.LoadAll("_en");
        Assert.Equal("はっぱのぼうし", ja.csv_item[0].NAME);
        Assert.Equal("Leaf Cap", en.csv_item[0].NAME);
        // The copy rule holds for the shipped table too: item 0 appears again at 0 + 48.
        Assert.Equal("Leaf CapR", en.csv_item[48].NAME);
    }

    [Fact]
    public void The_content_check_names_the_file_and_line_of_a_planted_error()
    {
        // The errors are planted in a copy of the content, leaving the shipped files as they are.
        // The random name keeps runs at the same time apart.
        var dir = Path.Combine(Path.GetTempPath(), "percanova-content-" + Guid.NewGuid().ToString("N"));
        foreach (var f in Directory.GetFiles(TestEnv.ContentDir, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(dir, Path.GetRelativePath(TestEnv.ContentDir, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        var lines = File.ReadAllLines(Path.Combine(dir, "item_table_en.csv")).ToList();
        // The index counts from 0 and messages count from 1, hence at + 1 below. The replacement
        // needs item 150 to have type 10; with another type nothing would be planted and the test
        // would fail.
        int at = lines.FindIndex(l => l.StartsWith("150,"));
        lines[at] = lines[at].Replace("150,10,", "150,ten,");
        File.WriteAllLines(Path.Combine(dir, "item_table_en.csv"), lines);
        File.Delete(Path.Combine(dir, "effect_table.csv"));

        var (code, output) = Percanova.Tests.App.WindowTests.RunGame("--content", dir, "--check-content");
        Assert.Equal(1, code);
        Assert.Contains($"item_table_en.csv:{at + 1}: column 1 (TYPE): \"ten\" is not a whole number", output);
        Assert.Contains("effect_table.csv: missing table", output);
        // Lines of a .NET stack trace begin this way, so the problems must come out as plain
        // messages and not as an exception dump.
        Assert.DoesNotContain("   at ", output);
    }

    /// <summary>
    /// What ETC means depends on the type. For type 0 a positive value names an enemy row and -18
    /// passes. For type 20 a negative value does, so -403 means row 403 and 3 passes. For type 200
    /// a positive value is checked when column 10 is 32 and not when it is 30.
    /// </summary>
    [Theory]
    [InlineData("0,0,0,0,0,0,0,0,0,401,0,0,0,0,10,Cap", null)]
    [InlineData("0,0,0,0,0,0,0,0,0,402,0,0,0,0,10,Cap", "items.csv:2: column 9 (ETC): the skill of enemy row 402 is effect row 4, which is not in the effect table")]
    [InlineData("0,0,0,0,0,0,0,0,0,403,0,0,0,0,10,Cap", "items.csv:2: column 9 (ETC): enemy row 403 is not in enemy_table.csv (or has no moves)")]
    [InlineData("0,0,0,0,0,0,0,0,0,-18,0,0,0,0,10,Cap", null)]
    [InlineData("300,20,0,0,0,0,0,0,0,-403,0,0,0,0,10,Tail", "items.csv:2: column 9 (ETC): enemy row 403 is not in enemy_table.csv (or has no moves)")]
    [InlineData("300,20,0,0,0,0,0,0,0,-404,0,0,0,0,10,Tail", "items.csv:2: column 9 (ETC): enemy row 404 is not in enemy_table.csv (or has no moves)")]
    [InlineData("300,20,0,0,0,0,0,0,0,3,0,0,0,0,10,Tail", null)]
    [InlineData("390,200,0,0,0,0,0,0,0,403,32,0,0,0,10,Charm", "items.csv:2: column 9 (ETC): enemy row 403 is not in enemy_table.csv (or has no moves)")]
    [InlineData("390,200,0,0,0,0,0,0,0,403,30,0,0,0,10,Brooch", null)]
    [InlineData("390,200,0,0,0,0,0,0,0,-1,32,0,0,0,10,Charm", null)]
    public void Items_may_only_name_skills_and_attacks_that_exist(string item, string problem)
    {
        var t = new TableLoader();
        t.SetFile("items.csv");
        t.csv_item = t.Items("; header\n" + item + "\n");
        // Each enemy covers one outcome. Spark's move has -3 in its sixth field, which means
        // effect 3 and exists. Odd's has -4, and effect 4 is absent. Bare stops after nine columns
        // and so has no moves. Row 403 is left undefined.
        t.en = t.Enemies("Spark,401,0,0,0,1,1,1,10,0,0,10,0,0,-3,1,0,0,0,0,0\nOdd,402,0,0,0,1,1,1,10,0,0,10,0,0,-4,1,0,0,0,0,0\nBare,404,0,0,0,1,1,1,10\n");
        t.eff = t.Effects(Effect(3, "______", "Spark") + "\n");
        Assert.Empty(t.errors);
        Assert.Equal(problem == null ? Array.Empty<string>() : new[] { problem }, TableCheck.References(t));
    }

    /// <summary>
    /// B, b and i give the item in NO, so it must exist, and -1 is no exception. For t the number
    /// is not an item. For S the items are in OBJ, which starts at column 9, so the second one is
    /// reported as column 10; its NO of 3 is not checked.
    /// </summary>
    [Theory]
    [InlineData("B,2,43,0,0,0,0,5,Treasure box", null)]
    [InlineData("i,0,0,0,0,0,0,53,You found it", null)]
    [InlineData("b,2,43,0,0,0,0,6,Treasure box", "events.csv:3: column 7 (NO): item 6 is not in items.csv")]
    [InlineData("i,0,0,0,0,0,0,-1,Nothing", "events.csv:3: column 7 (NO): item -1 is not in items.csv")]
    [InlineData("t,0,0,0,0,0,0,6,A speaker face", null)]
    [InlineData("S,0,0,0,0,0,0,3,shop,5,53", null)]
    [InlineData("S,0,0,0,0,0,0,3,shop,5,7", "events.csv:3: column 10 (OBJ): item 7 is not in items.csv")]
    public void Event_rows_may_only_give_items_that_exist(string row, string problem)
    {
        var t = new TableLoader();
        // The name is set before each table is read, because a message about an event row names
        // both files: its own and the one that lacks the item.
        t.SetFile("items.csv");
        t.csv_item = t.Items("5,0,0,0,0,0,0,0,0,0,0,0,0,0,10,Cap\n");
        t.SetFile("events.csv");
        t.csv_ev = t.Events("; header\n\n" + row + "\n");
        t.en = t.Enemies("");
        t.eff = t.Effects("");
        Assert.Empty(t.errors);
        Assert.Equal(problem == null ? Array.Empty<string>() : new[] { problem }, TableCheck.References(t));
    }

    [Fact]
    public void Tables_broken_while_the_game_runs_do_not_replace_the_ones_in_use()
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        static TableLoader Load(string item)
        {
            var t = new TableLoader();
            t.csv_ev = t.Events("e,1,2,3,4,5,6,7,m\n");
            t.csv_item = t.Items(item + "\n");
            t.txt = t.Texts(""); t.eff = t.Effects(""); t.en = t.Enemies("");
            return t;
        }
        Data.UseTables(Load("5,0,0,0,0,0,0,0,0,0,0,0,0,0,10,Cap"));
        // The word in the TYPE column gives this loader an error, so UseTables keeps the earlier
        // tables, records the problem in tableErrors and logs it. The good load that follows must
        // still be accepted.
        Data.UseTables(Load("5,zero,0,0,0,0,0,0,0,0,0,0,0,0,10,Hat"));
        Assert.Equal("Cap", Data.csv_item[5].NAME);
        Assert.Single(Data.tableErrors);
        Assert.Contains(Log.recent, l => l.StartsWith("tables: not reloaded"));
        Data.UseTables(Load("5,0,0,0,0,0,0,0,0,0,0,0,0,0,10,Hat"));
        Assert.Equal("Hat", Data.csv_item[5].NAME);
    }

    /// <summary>
    /// Values 0 and 1 follow the system and are rewritten to match it: 0 on an English system
    /// becomes 1, and 1 on a Japanese one becomes 0. Values 10 and 11 are the player's choice of
    /// Japanese or English and stay as they are, whatever the system.
    /// </summary>
    [Theory]
    [InlineData("English", 0, "_en", 1)]
    [InlineData("English", 1, "_en", 1)]
    [InlineData("Japanese", 1, "", 0)]
    [InlineData("Japanese", 11, "_en", 11)]
    [InlineData("English", 10, "", 10)]
    [InlineData("Japanese", 10, "", 10)]
    public void The_language_follows_the_system_until_the_player_chooses(string system, byte etc5, string suffix, byte after)
    {
        TestEnv.FreshEngine();
        Data.ResetStatics();
        Application.languageOverride = system == "Japanese" ? "ja_JP.UTF-8" : "en_GB.UTF-8";
        try
        {
            Data.ReStart(0);
            // Set between the new game and the load, since LoadEff_CSV reads this byte to pick the
            // tables and may write it back.
            Data.sd.etc[Etc.Language] = etc5;
            Data.LoadEff_CSV();
            Assert.Equal(after, Data.sd.etc[Etc.Language]);
            Assert.Equal(suffix == "" ? "はっぱのぼうし" : "Leaf Cap", Data.csv_item[0].NAME);
        }
        finally { Application.languageOverride = null; }
    }
}
