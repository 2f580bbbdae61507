namespace Percanova;

/// <summary>--check-content: the text entries the interface shows exist in both languages, and its pictures are whole.</summary>
public sealed class InterfaceCheck : IContentCheck
{
    /// <summary>Entries the frame shows by number: page messages, travel, return, lists, map view.</summary>
    public static readonly int[] Entries = { 27, 28, 131, 132, 143, 144, 145, 156 };

    public IEnumerable<string> Check()
    {
        var list = new List<string>();
        foreach (var suffix in new[] { "", "_en" })
        {
            var t = TableLoader.LoadAll(suffix);
            var file = Engine.Resources.TextPath("text_table" + suffix) ?? "text_table" + suffix;
            foreach (var k in Entries)
                if (t.txt == null || k >= t.txt.Length || string.IsNullOrEmpty(t.txt[k]))
                    list.Add($"{file}: entry {k} is missing; the interface shows it");
        }
        UiArt.Ensure();
        if ((UiArt.Windows?.Length ?? 0) < 6) list.Add("ui/windows: fewer than 6 window pictures");
        if ((UiArt.UiSprites?.Length ?? 0) < UiArt.UiSpriteCount) list.Add($"ui_sprites: fewer than {UiArt.UiSpriteCount} button pictures");
        return list;
    }
}
