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

    static void ResetTables()
    {
        csv_ev = Array.Empty<CSV_EV>();
        csv_item = Empty<CSV_ITEM>(ITEM_MAX);
        en = Empty<CSV_EN>(ENEMY_MAX);
        eff = Empty<CSV_EF>(EFF_MAX);
        txt = EmptyTexts();
    }
}
