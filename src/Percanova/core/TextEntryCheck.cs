using Percanova.Engine;

namespace Percanova;

/// <summary>--check-content: every text entry the program reads is in both text tables, so no notice comes up empty.</summary>
public sealed class TextEntryCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var list = new List<string>();
        foreach (var resource in new[] { "text_table", "text_table_en" })
        {
            // A table that is missing or broken is reported by the table check.
            if (!Resources.HasText(resource)) continue;
            var txt = new TableLoader().Texts(Resources.LoadText(resource));
            var file = Path.GetFileName(Resources.TextPath(resource));
            foreach (var k in TextEntries.Read)
                if (string.IsNullOrEmpty(txt[k])) list.Add($"{file}: entry {k} is missing; the game shows it");
        }
        return list;
    }
}
