/*
 * Checks that texts and panels fit where they are drawn. A test fills in values or opens a page,
 * lets a second pass, and measures: Placed gives an element's rectangle on the main canvas, and
 * Fits compares each line of a text with its own rectangle and that rectangle with the frame
 * around it. The text tests run in both languages, since the length of the words differs.
 */
using Percanova.Engine;

namespace Percanova.Tests.UI;

public class LayoutFitTests
{
    // At 540 × 960 a canvas unit is half a pixel: 24 is a 12-pixel font, the smallest that reads; the numbers
    // watched in play (hit points, magic, gold) get 18 pixels.
    const float ReadableSize = 24, WatchedSize = 36;

    /// <summary>
    /// Fails the test when the canvas has no place for t, instead of measuring a rectangle that
    /// means nothing.
    /// </summary>
    static UICanvas.Placed Placed(Transform t)
    {
        Assert.True(UICanvas.main.TryFind(t, out var p));
        return p;
    }

    /// <summary>Every line of the text fits its own rectangle, and the rectangle lies inside <paramref name="frame"/>.</summary>
    static void Fits(UIText t, UICanvas.Placed frame, string what)
    {
        // A text that does not wrap is measured with a width no line reaches, so it breaks only at
        // its own line breaks. Half a unit of slack in the checks absorbs rounding.
        var r = t.GetComponent<UIRect>();
        var lines = t.Lines(t.wrap ? r.size.X : 1e6f);
        for (int i = 0; i < lines.Count; i++)
            Assert.True(t.LineWidth(i) <= r.size.X + 0.5f, $"{what}: \"{lines[i]}\" is {t.LineWidth(i):F0} wide in {r.size.X:F0}");
        // The leading below the last line is not ink.
        float high = (lines.Count - 1) * t.fontSize * t.lineSpacing * Fonts.LineFactor + t.fontSize;
        Assert.True(high <= r.size.Y + 0.5f, $"{what}: {lines.Count} lines are {high:F0} high in {r.size.Y:F0}");
        var p = Placed(t.transform);
        Assert.True(p.Min.X >= frame.Min.X - 0.5f && p.Max.X <= frame.Max.X + 0.5f && p.Min.Y >= frame.Min.Y - 0.5f && p.Max.Y <= frame.Max.Y + 0.5f,
            $"{what} lies outside its frame");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_top_bar_numbers_read_and_fit_with_the_largest_values(bool english)
    {
        var r = new UIRig(english);
        var s = Data.sd;
        // The widest values go in before the Set calls below, which bring the bar's texts up to
        // date.
        s.gold = 99_999_999; s.hp = s.maxhp = 9999; s.mp = s.maxmp = 9999;
        Data.playercontroller.CalcStatus();
        r.ui.SetCoin(); r.ui.SetHpBar(0); r.ui.SetGem();
        r.Seconds(1);
        var bar = Placed(r.ui.menu_UP.transform);
        foreach (var t in new[] { r.ui.Stamina_Text, r.ui.coinText, r.ui.gemText })
        {
            Assert.True(t.fontSize >= WatchedSize, $"{t.gameObject.name} at {t.fontSize}");
            Fits(t, bar, t.gameObject.name);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stats_panel_of_the_card_pages_holds_all_its_lines(bool english)
    {
        var r = new UIRig(english);
        r.ui.ButtonEquip(3);
        r.Seconds(1);
        Assert.True(r.ui.status_base.activeInHierarchy);
        var panel = Placed(r.ui.status_base.transform);
        foreach (var t in new[] { r.ui.status_message, r.ui.status_message3, r.ui.status_message2 })
        {
            Assert.True(t.fontSize >= ReadableSize, $"{t.gameObject.name} at {t.fontSize}");
            Fits(t, panel, t.gameObject.name);
        }
        // Empty texts would pass every size check, so the panel must also show its real contents.
        Assert.Contains("LV", r.ui.status_message.text);
        Assert.Contains("SPD", r.ui.status_message3.text);
    }

    /// <summary>
    /// Canvas x is 0 in the middle, so the screen's edges are at plus and minus half the reference
    /// width; the column's right edge must also lie in the right half.
    /// </summary>
    [Fact]
    public void The_menu_column_lies_inside_the_screen()
    {
        var r = new UIRig();
        r.ui.SubMenuButton();
        r.Seconds(1);
        var p = Placed(r.ui.menu_base_move.transform);
        Assert.InRange(p.Max.X, 0, UICanvas.ReferenceWidth / 2);
        Assert.InRange(p.Min.X, -UICanvas.ReferenceWidth / 2, 0 + UICanvas.ReferenceWidth / 2);
    }
}
