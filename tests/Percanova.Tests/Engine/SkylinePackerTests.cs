using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class SkylinePackerTests
{
    const int Width = 2048, Limit = 960;

    // The pictures of a start, a walk and a battle in the order they are first drawn (padding included).
    static readonly (int w, int h)[] Session =
    {
        (514, 514), (130, 34), (578, 674), (258, 258), (50, 50), (66, 66), (34, 34), (6, 6), (34, 34), (18, 6),
        (18, 18), (290, 290), (258, 34), (482, 34), (310, 550), (66, 66), (194, 34), (310, 550), (66, 66),
        (18, 18), (194, 322), (20, 20), (514, 418), (114, 10), (24, 23), (3, 3), (26, 26),
    };

    static void AssertApart(List<(int x, int y, int w, int h)> placed)
    {
        for (int i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            Assert.True(a.x >= 0 && a.y >= 0 && a.x + a.w <= Width && a.y + a.h <= Limit, $"{a} leaves the strip");
            for (int j = 0; j < i; j++)
            {
                var b = placed[j];
                bool apart = a.x + a.w <= b.x || b.x + b.w <= a.x || a.y + a.h <= b.y || b.y + b.h <= a.y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void A_session_of_pictures_fits_in_far_fewer_rows_than_shelves_took()
    {
        var p = new SkylinePacker(Width);
        var placed = new List<(int, int, int, int)>();
        foreach (var (w, h) in Session)
        {
            Assert.True(p.TryPlace(w, h, Limit, out int x, out int y), $"{w}x{h} did not fit");
            placed.Add((x, y, w, h));
        }
        AssertApart(placed);
        // Rows of shelves took 1,250 rows for the same pictures without the last large one.
        Assert.True(p.Used <= 940, $"used {p.Used} rows");
    }

    [Fact]
    public void Random_rectangles_never_overlap_and_a_refused_one_changes_nothing()
    {
        var rng = new Random(7);
        var p = new SkylinePacker(Width);
        var placed = new List<(int, int, int, int)>();
        int refused = 0;
        for (int i = 0; i < 400; i++)
        {
            int w = rng.Next(1, 300), h = rng.Next(1, 200);
            int before = p.Used;
            if (p.TryPlace(w, h, Limit, out int x, out int y)) placed.Add((x, y, w, h));
            else { refused++; Assert.Equal(before, p.Used); }
        }
        AssertApart(placed);
        Assert.True(refused > 0, "the strip should fill up");
        // Once full it still takes what fits in the holes left.
        Assert.True(p.TryPlace(1, 1, Limit, out _, out _));
    }

    [Theory]
    [InlineData(Width + 1, 10)]
    [InlineData(10, Limit + 1)]
    [InlineData(0, 10)]
    public void What_cannot_fit_is_refused(int w, int h)
    {
        var p = new SkylinePacker(Width);
        Assert.False(p.TryPlace(w, h, Limit, out _, out _));
        Assert.Equal(0, p.Used);
    }

    [Fact]
    public void Each_rectangle_goes_as_low_as_it_can()
    {
        var p = new SkylinePacker(100);
        Assert.True(p.TryPlace(60, 50, 200, out int x, out int y)); Assert.Equal((0, 0), (x, y));
        Assert.True(p.TryPlace(40, 10, 200, out x, out y)); Assert.Equal((60, 0), (x, y));
        // Too wide for the low step beside the first: it goes on top of both.
        Assert.True(p.TryPlace(50, 10, 200, out x, out y)); Assert.Equal((0, 50), (x, y));
        // Narrow enough for the low step: it goes there, not higher up.
        Assert.True(p.TryPlace(40, 30, 200, out x, out y)); Assert.Equal((60, 10), (x, y));
        Assert.Equal(60, p.Used);
    }
}
