using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class UITextTests
{
    [Theory]
    [InlineData("one", new[] { "one" })]
    [InlineData("", new[] { "" })]
    [InlineData("a\nb", new[] { "a", "b" })]
    [InlineData("a\n", new[] { "a", "" })]
    [InlineData("\n\nc", new[] { "", "", "c" })]
    public void A_text_s_lines_break_at_its_line_breaks_and_nowhere_else_when_not_wrapping(string text, string[] expected)
    {
        TestEnv.FreshEngine();
        var t = new GameObject("t").AddComponent<UIText>();
        t.wrap = false;
        t.text = text;
        Assert.Equal(expected, t.Lines(10));
        // Wrapping wide enough changes nothing.
        t.wrap = true;
        Assert.Equal(expected, t.Lines(1e6f));
    }
}
