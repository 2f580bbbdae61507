/*
 * Covers the step from a finished game to the next cycle. EndedGame saves a world at its ending, a
 * relaunch loads it, and the helpers tap through the lines until the yes/no question or the field
 * appears. The tests then answer yes, answer no and come back through the talk records, or leave
 * it to the bot. AssertNextCycle holds the shared rule of what the creature keeps and what starts
 * again.
 */
using Percanova.Engine;

namespace Percanova.Tests.App;

public class CycleTests
{
    const int TalkRecords = 5;

    /// <summary>A game that has reached the ending with a grown creature, saved; the next start is the player's.</summary>
    static void EndedGame()
    {
        TestGame.Started(200);
        var s = Data.sd;
        // Every chapter's flag is set along with GameEnded, so that the later check for chapter 0
        // proves a reset.
        for (int n = 1; n <= StoryRoute.LastChapter; n++) Data.SetFlag(StoryFlag.Event(n));
        Data.SetFlag(StoryFlag.GameEnded);
        s.gold = 4321;
        s.str = 40;
        s.item[150] = 9;
        s.event_num = 14;
        s.TownShop[3, 3] = 2;
        // A cell away from the start, so that the return to StartX and StartY can be seen.
        Data.PosX = 57; Data.PosY = 6;
        // Saving comes last, since the relaunch has to find all the values set above.
        Data.save();
    }

    /// <summary>Taps through lines until a question waits (true) or the field is back (false).</summary>
    static bool TapToQuestion(HeadlessHost host)
    {
        // At most 80 rounds of two seconds, so a stuck dialogue fails the test instead of hanging
        // it.
        for (int i = 0; i < 80; i++)
        {
            host.StepSeconds(2f);
            if (YesShown) return true;
            // The field state alone is not enough: the event must be idle too, or its next line
            // could still be coming.
            if (Data.is_state == STATE.FIELD && Data.eventroot.step == EventStep.Idle) return false;
            host.PressKey(Key.Space);
        }
        return YesShown;
    }

    static bool YesShown => Data.ui.YES_button.gameObject.activeInHierarchy && Data.ui.YES_button.interactable;

    static void PlayToField(HeadlessHost host)
    {
        // Gives up quietly after 80 rounds; the asserts that follow in the caller have to notice.
        for (int i = 0; i < 80 && !(Data.is_state == STATE.FIELD && Data.eventroot.step == EventStep.Idle); i++)
        {
            host.StepSeconds(2f);
            host.PressKey(Key.Space);
        }
    }

    static void AssertNextCycle()
    {
        var s = Data.sd;
        Assert.Equal(1, s.etc[Etc.Cycle]);
        // The creature and its purse stay; the story, the map and the shops start again.
        Assert.Equal(4321u, s.gold);
        Assert.Equal(40, s.str);
        Assert.Equal(9, s.item[150]);
        Assert.Equal(0u, s.event_num);
        Assert.Equal(0, s.TownShop[3, 3]);
        Assert.Equal(0, StoryRoute.Chapter());
        Assert.Equal(0, Data.GetFlag(StoryFlag.GameEnded));
        Assert.Equal((6, 52), StoryRoute.Next(Data.eventroot));
        Assert.Equal((Data.StartX, Data.StartY), (Data.PosX, Data.PosY));
        Assert.Equal(0, Scene.exceptions);
    }

    [Fact]
    public void The_epilogue_offers_a_new_journey_and_yes_starts_the_next_cycle_with_the_creature_kept()
    {
        EndedGame();
        var host = TestGame.Relaunch();
        host.Step();
        // The first step after the relaunch already sets Finished, before the question is
        // answered.
        Assert.Equal(1, Data.GetFlag(StoryFlag.Finished));
        Assert.True(TapToQuestion(host), "the epilogue asks before it ends");
        Data.ui.YES_button.Click();
        PlayToField(host);
        AssertNextCycle();
        Assert.Equal(1, Data.GetFlag(StoryFlag.OpeningSeen));
    }

    [Fact]
    public void Saying_no_keeps_the_finished_world_and_the_talk_records_offer_the_journey_later()
    {
        EndedGame();
        var host = TestGame.Relaunch();
        host.Step();
        Assert.True(TapToQuestion(host));
        Data.ui.NO_button.Click();
        PlayToField(host);
        Assert.Equal(0, Data.sd.etc[Etc.Cycle]);
        Assert.Equal(1, Data.GetFlag(StoryFlag.GameEnded));

        // Once the creature may move again, the talk records from the menu.
        host.StepSeconds(1f);
        Data.ui.ButtonEquip(TalkRecords);
        host.StepSeconds(1f);
        // GET_FLAG is stored relative to Data.FFF, so the flag's number is reduced by it before
        // comparing.
        int journey = Array.FindIndex(Data.csv_ev, r => r != null && r.TYPE == EventRoot.TalkRow && r.GET_FLAG == StoryFlag.Finished - Data.FFF);
        // Rows are matched by their csv_ev index, which the talk list passes on as No. Unused
        // slots in list_list are null and are skipped.
        var row = Data.ui.list_list.Select(o => o?.GetComponent<ListController>()).Single(l => l != null && l.No == journey);
        row.QuestListButton();
        Assert.True(TapToQuestion(host));
        Data.ui.YES_button.Click();
        PlayToField(host);
        AssertNextCycle();
    }

    [Fact]
    public void Before_the_game_is_finished_the_talk_records_hold_no_new_journey()
    {
        TestGame.Started(200);
        var er = Data.eventroot;
        Data.PosX = 0; Data.PosY = 0;
        int journey = Array.FindIndex(Data.csv_ev, r => r != null && r.TYPE == EventRoot.TalkRow && r.GET_FLAG == StoryFlag.Finished - Data.FFF);
        // FindIndex gives -1 when no row matches, which would make the checks below meaningless.
        Assert.True(journey > 0);
        Assert.False(er.GetTalkEvent(journey));
        // Nothing but this flag changes between the two calls, so it alone opens the row.
        Data.SetFlag(StoryFlag.Finished);
        Assert.True(er.GetTalkEvent(journey));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_bot_that_plays_on_starts_the_game_again_at_the_ending_and_begins_the_next_cycle(int cycles)
    {
        EndedGame();
        // The ending quits the program.
        Application.Quit();
        // With cycles at 1 the bot stops at the ending; with 2 it has to launch again and play on.
        var bot = new AutoPlayer.Bot(new HeadlessHost(), 1) { cycles = cycles };
        var r = bot.Play(180);
        Assert.Equal(0, r.exceptions);
        Assert.Null(r.error);
        Assert.True(r.ending);
        var json = r.ToJson();
        if (cycles == 1)
        {
            // Without playing on, the bot stops at the ending it finds and the line is as it always was.
            Assert.Equal(0, Data.sd.etc[Etc.Cycle]);
            Assert.DoesNotContain("\"cycle\"", json);
            return;
        }
        Assert.Equal(1, Data.sd.etc[Etc.Cycle]);
        Assert.Equal(1, Data.GetFlag(StoryFlag.OpeningSeen));
        // The report counts cycles from 1 and the save from 0, so a stored 1 is written as 2.
        Assert.Contains("\"cycle\":2", json);
        Assert.Contains("\"endings\":1", json);
        // 180 * 60 is 10800 frames, with 10 allowed as slack; a count of the second launch alone
        // should fall short.
        Assert.True(r.frames > 180 * 60 - 10, "frames of both launches count");
        Assert.True(Data.sd.move_num > 0, "the bot walks in the new cycle");
    }
}
