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

    // Sizes asked for on consecutive frames of 0.03 s ("40*8": eight frames; 0: not drawn that frame), and the
    // sizes drawn at. Eight frames at one size (0.21 s) are a rest, seven (0.18 s) are not.
    [Theory]
    // Before the text has ever rested, every size is drawn as asked.
    [InlineData("20 30 24", "20 30 24")]
    // Rested at 40: a shake around it keeps drawing from 40.
    [InlineData("40*8 30 52 44 40", "40*8 40 40 40 40")]
    // A new size held as long rests in its turn.
    [InlineData("40*8 44*7 44 44", "40*8 40*7 44 44")]
    // A frame not drawn breaks the hold.
    [InlineData("40*4 0 40*7 32", "40*4 0 40*7 32")]
    public void A_text_in_motion_draws_from_the_size_it_last_rested_at(string asked, string drawn)
    {
        var host = TestEnv.FreshEngine();
        host.frameTime = 0.03f;
        var t = new GameObject("t").AddComponent<UIText>();
        var want = Runs(asked);
        var got = new List<int>();
        foreach (int size in want)
        {
            host.Step();
            got.Add(size > 0 ? t.GlyphSize(size) : 0);
        }
        Assert.Equal(Runs(drawn), got);
    }

    static List<int> Runs(string s)
    {
        var list = new List<int>();
        foreach (var part in s.Split(' '))
        {
            var p = part.Split('*');
            for (int i = 0, n = p.Length > 1 ? int.Parse(p[1]) : 1; i < n; i++) list.Add(int.Parse(p[0]));
        }
        return list;
    }

    [Fact]
    public void A_number_text_lays_out_numbers_it_has_not_shown_without_garbage()
    {
        TestEnv.FreshEngine();
        // Sizes no other text uses, so no glyph of theirs was made before.
        var counter = Text(146, numbers: true);
        var plain = Text(150, numbers: false);
        long counterBytes = 0, plainBytes = 0;
        foreach (var n in new[] { "7", "30/38", "1234 5678", "90/90", "123456789" })
        {
            counterBytes += LayoutBytes(counter, n);
            plainBytes += LayoutBytes(plain, n);
        }
        Assert.Equal(0, counterBytes);
        // Without it, the new digits were made as they came.
        Assert.True(plainBytes > 0);
    }

    static UIText Text(float size, bool numbers)
    {
        var t = new GameObject("n").AddComponent<UIText>();
        t.fontSize = size;
        t.numbers = numbers;
        t.text = "0";
        t.Lines(1e6f);
        return t;
    }

    static long LayoutBytes(UIText t, string text)
    {
        t.text = text;
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Lines(1e6f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
