using Percanova.Engine;

namespace Percanova.Tests;

public class ScratchPagesTests
{
    static readonly int PageFloats = Environment.SystemPageSize / sizeof(float);

    // Stretches as page and float within it; the buffer is five pages less a few floats.
    [Theory]
    [InlineData(0, 10, 0, 20)] // inside one page: nothing goes
    [InlineData(0, 0, 1, 5)]   // one whole page and a bit of the next
    [InlineData(1, 3, 5, 0)]   // from inside the second page to the end, the last page with it
    [InlineData(2, 0, 4, 0)]   // two whole pages in the middle
    public void Only_the_whole_pages_of_a_stretch_go_back_and_read_as_zeros(int fromPage, int fromFloat, int toPage, int toFloat)
    {
        int length = 5 * PageFloats - 7;
        int from = fromPage * PageFloats + fromFloat, to = Math.Min(length, toPage * PageFloats + toFloat);
        using var p = new ScratchPages(length);
        var s = p.Span;
        for (int i = 0; i < length; i++) s[i] = i + 1;
        p.Release(from, to);
        s = p.Span;
        bool paged = OperatingSystem.IsLinux();
        int firstGone = (from + PageFloats - 1) / PageFloats * PageFloats;
        int endGone = to >= length ? length : to / PageFloats * PageFloats;
        for (int i = 0; i < length; i++)
        {
            bool gone = paged && i >= firstGone && i < endGone;
            Assert.True(s[i] == (gone ? 0 : i + 1), $"float {i}: {s[i]}");
        }
    }

    [Fact]
    public void Music_made_with_its_floats_handed_back_is_the_same_to_the_sample()
    {
        // The two shortest tracks and the longest: the hand-back runs across several of its steps.
        var scores = MusicScores.Tracks.Select(t => Score.Parse(t.res, t.score)).OrderBy(s => s.seconds).ToList();
        foreach (var sc in new[] { scores[0], scores[1], scores[^1] })
        {
            var clip = Synth.RenderClip(sc.name, sc);
            var whole = new AudioClip(sc.name, Synth.RenderLoop(sc));
            Assert.Equal(whole.pcm.Length, clip.pcm.Length);
            Assert.True(whole.pcm.AsSpan().SequenceEqual(clip.pcm), sc.name);
        }
        Synth.ReleaseScratch();
    }
}
