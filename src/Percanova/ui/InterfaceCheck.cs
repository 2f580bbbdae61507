namespace Percanova;

/// <summary>--check-content: the interface's pictures are whole (its text entries are in the text entry check).</summary>
public sealed class InterfaceCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var list = new List<string>();
        UiArt.Ensure();
        if ((UiArt.Windows?.Length ?? 0) < 6) list.Add("ui/windows: fewer than 6 window pictures");
        if ((UiArt.UiSprites?.Length ?? 0) < UiArt.UiSpriteCount) list.Add($"ui_sprites: fewer than {UiArt.UiSpriteCount} button pictures");
        return list;
    }
}
