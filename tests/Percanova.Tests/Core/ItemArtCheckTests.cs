/*
 * Runs the item picture check on the shipped content, expecting no messages, then on a temporary
 * copy with one extra item row, expecting a single message with that item's number and name.
 */
using Percanova.Engine;

namespace Percanova.Tests.Core;

public class ItemArtCheckTests
{
    [Fact]
    public void Every_shipped_item_has_its_picture()
    {
        TestEnv.FreshEngine();
        Assert.Empty(new ItemArtCheck().Check());
    }

    [Fact]
    public void An_item_added_to_the_table_without_a_picture_is_named()
    {
        TestEnv.FreshEngine();
        var dir = Path.Combine(Path.GetTempPath(), "percanova-itemart-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(TestEnv.ContentDir)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        File.AppendAllText(Path.Combine(dir, "item_table.csv"), "120,100,0,0,0,0,0,0,0,0,0,0,0,0,10,Odd Stone\n");
        // The content folder is static, so the finally block restores it even when the assertion
        // fails.
        var old = Resources.ContentDir;
        try
        {
            Resources.ContentDir = dir;
            Assert.Equal(new[] { "item_equip: no picture for item 120 (Odd Stone)" }, new ItemArtCheck().Check());
        }
        finally { Resources.ContentDir = old; }
    }
}
