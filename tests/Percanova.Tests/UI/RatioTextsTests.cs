namespace Percanova.Tests.UI;

public class RatioTextsTests
{
    [Theory]
    [InlineData(30, 38, "30/38")]
    [InlineData(0, 38, "0/38")]
    [InlineData(38, 38, "38/38")]
    [InlineData(-2, 38, "-2/38")]
    [InlineData(45, 38, "45/38")]
    [InlineData(12000, 20000, "12000/20000")]
    public void A_value_reads_as_n_over_max_and_is_made_once(int n, int max, string text)
    {
        var texts = new RatioTexts();
        var first = texts.Get(n, max);
        Assert.Equal(text, first);
        texts.Get(n / 2, max);
        // Asked again for the same max, the same text; a new max makes its own.
        Assert.True(n < 0 || n > max || max > 9999 || ReferenceEquals(first, texts.Get(n, max)));
        Assert.Equal(n + "/" + (max + 1), texts.Get(n, max + 1));
    }
}
