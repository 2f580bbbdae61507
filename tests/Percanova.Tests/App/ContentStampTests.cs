/*
 * Follows the content check through a pass, a skipped check and a refusal, using a copy of the
 * content folder so that the edited table is not the one other tests read.
 */
using Percanova.Engine;

namespace Percanova.Tests.App;

public class ContentStampTests
{
    [Fact]
    public void A_start_after_a_passed_check_skips_it_but_a_changed_table_is_checked_again()
    {
        TestEnv.FreshEngine();
        var dir = Path.Combine(Path.GetTempPath(), "percanova-stamp-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(TestEnv.ContentDir)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        var old = Resources.ContentDir;
        try
        {
            Resources.ContentDir = dir;
            var passed = ContentStamp.Fingerprint();
            Assert.False(ContentStamp.Unchanged(passed));
            // The passing check is what records the fingerprint: Unchanged is false before this
            // call and true after it.
            Assert.Empty(ContentStamp.StartupProblems());
            Assert.True(ContentStamp.Unchanged(passed));

            // One entry the game shows goes missing: the fingerprint moves and the start refuses again.
            var en = Path.Combine(dir, "text_table_en.csv");
            File.WriteAllLines(en, File.ReadAllLines(en).Where(l => !l.StartsWith("16,")));
            Assert.False(ContentStamp.Unchanged(ContentStamp.Fingerprint()));
            Assert.Contains(ContentStamp.StartupProblems(), p => p.StartsWith("text_table_en.csv") && p.Contains("entry 16"));
            // A failed check must not record its fingerprint, or the next start would skip the
            // broken table.
            Assert.False(ContentStamp.Unchanged(ContentStamp.Fingerprint()));
        }
        finally { Resources.ContentDir = old; }
    }
}
