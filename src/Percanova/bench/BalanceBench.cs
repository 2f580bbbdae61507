using System.Globalization;

namespace Percanova;

/// <summary>
/// --bench balance [--minutes M] [--seed S] [--out FILE]: the bot plays, and the curve it met is printed as a
/// markdown table per encounter group (its stats on arrival, flings per fight, the hardest hit), then each
/// group's boss is fought a few times from the record of arrival (the probe columns); with --out the table replaces the generated part of FILE.
/// </summary>
public sealed class BalanceBench : IBenchmark
{
    public string Name => "balance";

    // The regions of the groups, in the order of the map notes.
    static readonly string[] Regions =
    {
        "", "Dawn Meadow", "Dawn Meadow", "Hollow Wood", "Gull Coast, Hollow Wood", "Gull Coast", "Lake Plains",
        "Lake Plains", "Sunken Mire", "Amber Dunes, Sunken Mire", "Amber Dunes", "Amber Dunes", "Frostreach",
        "Frostreach", "Ember Peaks", "Ember Peaks", "Crown Heights", "Crown Heights", "Nightspire", "Nightspire",
        "Nightspire throne",
    };

    /// <summary>Each seed's table sits between its own pair of markers in the notes.</summary>
    public static string Begin(int seed) => $"<!-- balance seed {seed} -->";
    public static string End(int seed) => $"<!-- /balance seed {seed} -->";

    public int Run(string[] args)
    {
        float minutes = 120; int seed = 1; string output = null;
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--minutes") float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out minutes);
            if (args[i] == "--seed") int.TryParse(args[i + 1], out seed);
            if (args[i] == "--out") output = args[i + 1];
        }
        var log = new BalanceLog();
        int rc = AutoPlayer.Run(minutes, seed, log);
        AutoPlayer.ProbeBosses(log, seed);
        string table = $"Seed {seed}, {minutes.ToString(CultureInfo.InvariantCulture)} game minutes " +
                       $"(`percanova --bench balance --minutes {minutes.ToString(CultureInfo.InvariantCulture)} --seed {seed}`):\n\n" +
                       log.Table(g => g > 0 && g < Regions.Length ? Regions[g] : "");
        Console.WriteLine(table);
        if (output != null) Replace(output, seed, table);
        return rc;
    }

    /// <summary>Puts the table between the markers of the file, leaving the hand-written text round it.</summary>
    static void Replace(string path, int seed, string table)
    {
        string text = File.Exists(path) ? File.ReadAllText(path) : "";
        string begin = Begin(seed), end = End(seed);
        int a = text.IndexOf(begin, StringComparison.Ordinal), b = text.IndexOf(end, StringComparison.Ordinal);
        string block = begin + "\n" + table + end;
        text = a >= 0 && b > a ? text[..a] + block + text[(b + end.Length)..] : text + "\n" + block + "\n";
        File.WriteAllText(path, text);
    }
}
