/*
 * Pins the cell the bot heads for and the chapter it reports for a given set of story flags, and
 * then the JSON report of a run. StoryRoute works on Data's shared state, so the route tests start
 * a game first and set their flags on it. The report is a plain object and needs no game.
 */
using Percanova.Engine;

namespace Percanova.Tests.App;

public class StoryRouteTests
{
    // Chapter flags already set → the cell the bot heads for next, and the chapter it reports.
    public static TheoryData<int[], int, int, int> Cases => new()
    {
        { Array.Empty<int>(), 6, 52, 0 },
        { new[] { 1 }, 8, 57, 1 },
        { new[] { 1, 2, 3, 4 }, 26, 41, 4 },
        // The knight needs the pier (5); the well (6) comes first in chapter order.
        { new[] { 1, 2, 3, 4, 5 }, 38, 34, 5 },
        { new[] { 1, 2, 3, 4, 5, 6 }, 40, 33, 6 },
        { Enumerable.Range(1, 13).ToArray(), 56, 10, 13 },
        // After the sentinel: the throne's boss cell.
        { Enumerable.Range(1, 14).ToArray(), 57, 6, 14 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_next_story_cell_follows_the_chapters_and_their_needs(int[] set, int x, int y, int chapter)
    {
        TestGame.Started(seed: 3);
        // The flags go on top of the game just started: with 1 to 4 set, the route gives cell (26,
        // 41) and chapter 4.
        foreach (var n in set) Data.SetFlag(StoryFlag.Event(n));
        Assert.Equal((x, y), StoryRoute.Next(Data.eventroot));
        Assert.Equal(chapter, StoryRoute.Chapter());
    }

    [Fact]
    public void After_the_ending_there_is_no_story_cell_left_and_the_chapter_says_so()
    {
        TestGame.Started(seed: 3);
        // The test sets no chapter flag here, so GameEnded alone must close the route.
        Data.SetFlag(StoryFlag.GameEnded);
        Assert.Null(StoryRoute.Next(Data.eventroot));
        Assert.Equal(StoryRoute.EndingChapter, StoryRoute.Chapter());
    }

    [Fact]
    public void The_report_names_every_figure_and_a_long_wait_counts_as_stuck()
    {
        // Level-ups, powerups and deaths are left unset, to show that zeros are written out and
        // not dropped.
        var r = new AutoPlayer.Report { chapter = 3, ending = true, endingMinute = 12.5f, str = 20, def = 9, @int = 4, maxHp = 60, stuckSeconds = 121 };
        var json = r.ToJson();
        foreach (var k in new[] { "\"chapter\":3", "\"ending\":true", "\"ending_minute\":12.5", "\"level_ups\":0", "\"powerups\":0",
                     "\"stats\":{\"STR\":20,\"DEF\":9,\"INT\":4,\"max_hp\":60}", "\"deaths\":0", "\"stuck_seconds\":121.0" })
            Assert.Contains(k, json);
        Assert.True(r.Stuck);
        // The limit itself does not count as stuck yet; only a longer wait does.
        Assert.False(new AutoPlayer.Report { stuckSeconds = AutoPlayer.Report.StuckLimit }.Stuck);
        // Without an ending the minute is null, so it cannot be mistaken for an ending at minute
        // 0.
        Assert.Contains("\"ending_minute\":null", new AutoPlayer.Report().ToJson());
    }
}
