using Percanova.Engine;

namespace Percanova;

public partial class Data
{
    public const int ITEM_MAX = 1024, TEXT_MAX = 256, EFF_MAX = 128, ENEMY_MAX = 512;

    /// <summary>Event rows in file order; entries past the last accepted row are empty rows.</summary>
    public static CSV_EV[] csv_ev = Array.Empty<CSV_EV>();
    /// <summary>Item rows by item number.</summary>
    public static CSV_ITEM[] csv_item = Empty<CSV_ITEM>(ITEM_MAX);
    /// <summary>Enemy rows by identifier.</summary>
    public static CSV_EN[] en = Empty<CSV_EN>(ENEMY_MAX);
    /// <summary>Effect rows by effect number.</summary>
    public static CSV_EF[] eff = Empty<CSV_EF>(EFF_MAX);
    /// <summary>Text table entries by number ("" where no row fills one).</summary>
    public static string[] txt = EmptyTexts();

    static T[] Empty<T>(int n) where T : new()
    {
        var a = new T[n];
        for (int i = 0; i < n; i++) a[i] = new T();
        return a;
    }

    static string[] EmptyTexts()
    {
        var a = new string[TEXT_MAX];
        Array.Fill(a, "");
        return a;
    }

    /// <summary>The table suffix of the record's language ("" Japanese, "_en" English), choosing from the system on first use.</summary>
    public static string TableSuffix()
    {
        if (sd == null) return Application.systemLanguage == "Japanese" ? "" : "_en";
        if (sd.etc[Etc.Language] < 10)
        {
            if (Application.systemLanguage == "Japanese") { sd.etc[Etc.Language] = 0; return ""; }
            ui?.SetMessageWidth();
            sd.etc[Etc.Language] = 1;
            return "_en";
        }
        if (sd.etc[Etc.Language] == 11) { ui?.SetMessageWidth(); return "_en"; }
        return "";
    }

    /// <summary>Problems found by the last table load (the content check keeps broken tables from a start).</summary>
    public static List<string> tableErrors = new();

    /// <summary>Reads all five tables in the record's language and replaces the five arrays.</summary>
    public static void LoadEff_CSV()
    {
        string suffix = TableSuffix();
        UseTables(TableLoader.TakePrepared(suffix) ?? TableLoader.LoadAll(suffix));
    }

    /// <summary>Puts loaded tables in use; tables with problems replace only tables that were never loaded.</summary>
    public static void UseTables(TableLoader t)
    {
        foreach (var e in t.errors) Log.Error(e);
        foreach (var w in t.warnings) Log.Write(ContentGate.Warning(w));
        tableErrors = t.errors;
        // A table edited into a broken state while the game runs (the reload keys) must not take good rows away.
        if (t.errors.Count > 0 && csv_ev.Length > 0)
        {
            Log.Write($"tables: not reloaded, {t.errors.Count} problem(s); the tables in use stay");
            return;
        }
        csv_ev = t.csv_ev;
        csv_item = t.csv_item;
        txt = t.txt;
        eff = t.eff;
        en = t.en;
        TownRowCheck.SkipBad(csv_ev, csv_item, mapdata?.layer2_old is { width: > 0 } l ? l : null, t.eventFile, t.eventLine);
    }

    static void ResetTables()
    {
        csv_ev = Array.Empty<CSV_EV>();
        csv_item = Empty<CSV_ITEM>(ITEM_MAX);
        en = Empty<CSV_EN>(ENEMY_MAX);
        eff = Empty<CSV_EF>(EFF_MAX);
        txt = EmptyTexts();
        tableErrors = new();
    }
}
