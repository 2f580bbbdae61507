/*
 * Keeps the text entry numbers used in the source, the list in TextEntries.Read and the shipped
 * text tables in step. One test scans the C# files under src for literal entry numbers and looks
 * each one up in the list. The others run TextEntryCheck or ContentGate, either on the shipped
 * tables or on a temporary copy that has been damaged on purpose. The copy tests point the static
 * Resources.ContentDir at their folder and put the old value back in a finally block, so a failed
 * assertion cannot leave later tests reading the damaged tables.
 */
using System.Text.RegularExpressions;
using Percanova.Engine;

namespace Percanova.Tests.Core;

public class TextEntriesTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds PercaNova.slnx, so the
    /// depth of the build output does not matter. The parent of a drive root is null, which ends
    /// the loop and leads to the exception.
    /// </summary>
    static string SourceDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "PercaNova.slnx"))) return Path.Combine(d.FullName, "src");
        throw new DirectoryNotFoundException("no PercaNova.slnx above " + AppContext.BaseDirectory);
    }

    // A text read: txt[..], or one of the game's text helpers with the entry as first argument.
    static readonly Regex Read = new(@"\btxt\[|\b(?:T|Txt|Text|ShowText)\(", RegexOptions.Compiled);

    /// <summary>Entry numbers written in the code's text reads: the literal alternatives of the first argument.</summary>
    static IEnumerable<(int entry, string file)> ReadsIn(string file)
    {
        var s = File.ReadAllText(file);
        foreach (Match m in Read.Matches(s))
        {
            // The match already took the opening bracket, so depth starts at 1. The loop stops one
            // character past the matching closing bracket, hence the j - 1 below.
            int i = m.Index + m.Length, depth = 1, j = i;
            while (j < s.Length && depth > 0)
            {
                if (s[j] is '(' or '[') depth++;
                else if (s[j] is ')' or ']') depth--;
                j++;
            }
            // With "ok ? 12 : 13, x" between the brackets, this keeps "ok ? 12 : 13"; the loop
            // below then yields 12 and 13, and "ok" fails to parse.
            var arg = s[i..(j - 1)].Split(',')[0];
            // Each alternative of a choice, read up to its first "+": "162 + kind" reads 162, "first + 1" nothing.
            foreach (var alt in arg.Split('?', ':'))
                if (int.TryParse(alt.Split('+')[0].Trim(), out int n)) yield return (n, Path.GetFileName(file));
        }
    }

    [Fact]
    public void Every_entry_the_code_reads_is_checked()
    {
        var reads = Directory.EnumerateFiles(SourceDir(), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(ReadsIn).ToList();
        // Without a known read to find, a broken pattern or path would give an empty list and the
        // test would pass for nothing.
        Assert.Contains(reads, r => r.entry == 126);
        var missing = reads.Where(r => !TextEntries.Read.Contains(r.entry)).Select(r => $"{r.file}: {r.entry}").Distinct();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_shipped_tables_have_every_entry_the_game_shows()
    {
        TestEnv.FreshEngine();
        Assert.Empty(new TextEntryCheck().Check());
    }

    [Fact]
    public void The_check_names_the_table_and_each_missing_entry()
    {
        TestEnv.FreshEngine();
        var dir = Path.Combine(Path.GetTempPath(), "percanova-text-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(TestEnv.ContentDir)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        var en = Path.Combine(dir, "text_table_en.csv");
        // The comma in each prefix keeps entries such as 160 or 700 in the copy.
        File.WriteAllLines(en, File.ReadAllLines(en).Where(l => !l.StartsWith("16,") && !l.StartsWith("70,")));
        var old = Resources.ContentDir;
        try
        {
            Resources.ContentDir = dir;
            // This table was copied unchanged, so a report on it would mean the check mixes up the
            // tables.
            Assert.DoesNotContain(new TextEntryCheck().Check(), p => p.StartsWith("text_table.csv"));
            Assert.Equal(new[] { "text_table_en.csv: entry 16 is missing; the game shows it", "text_table_en.csv: entry 70 is missing; the game shows it" },
                new TextEntryCheck().Check());
        }
        finally { Resources.ContentDir = old; }
    }

    [Fact]
    public void A_number_given_twice_warns_in_the_check_but_does_not_stop_a_start()
    {
        TestEnv.FreshEngine();
        var dir = Path.Combine(Path.GetTempPath(), "percanova-dup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(TestEnv.ContentDir)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        // The leading line break puts the new row on a line of its own even if the copied table
        // does not end with one.
        File.AppendAllText(Path.Combine(dir, "text_table.csv"), "\n6,わざ\n");
        var old = Resources.ContentDir;
        try
        {
            Resources.ContentDir = dir;
            var all = ContentGate.AllProblems();
            Assert.Contains(all, p => p.StartsWith("text_table.csv:") && p.Contains("entry 6 is already defined") && ContentGate.IsWarning(p));
            Assert.Empty(ContentGate.StartupProblems());
            Assert.Equal("わざ", TableLoader.LoadAll("").txt[6]);
        }
        finally { Resources.ContentDir = old; }
    }
}
