/*
 * Plays the opening and the welcome of a later start from the first frame to the field, and checks
 * what is seen and heard on the way. PlayToField taps through the story and collects the lines
 * shown. A later start is made by saving the record and relaunching, so the flags set in the first
 * game decide what the second one plays. The picture test uses a small table of its own and no
 * taps.
 */
using Percanova.Engine;

namespace Percanova.Tests.Events;

public class OpeningScenarioTests
{
    /// <summary>Taps (Space, as a desktop player would) until the game is back on the field; the shown lines in order.</summary>
    static List<string> PlayToField(HeadlessHost host, int maxTaps = 80)
    {
        // Each round waits three seconds, notes the text if the window is open, and then taps. A
        // line is added only if it differs from the one before it. On the field already, the list
        // stays empty; running out of taps is not reported, so callers check the state themselves.
        var seen = new List<string>();
        for (int i = 0; i < maxTaps && Data.is_state != STATE.FIELD; i++)
        {
            host.StepSeconds(3f);
            var t = Data.ui.message.text;
            if (Data.ui.GetMessActhive() && (seen.Count == 0 || seen[^1] != t)) seen.Add(t);
            host.PressKey(Key.Space);
        }
        return seen;
    }

    [Fact]
    public void Between_two_pictures_of_a_chain_the_field_never_shows()
    {
        var rig = new EventRig(
            "t,0,0,0,0,0,0,0,-", "t,0,0,0,0,0,0,0,-", "t,0,0,0,0,0,0,0,-", "t,0,0,0,0,0,0,0,-",
            "N,0,70,0,0,0,0,0,Pictures",
            "t,-1,0,0,0,0,0,0,g_title",
            "t,-1,0,0,0,0,0,0,g_end",
            "t,-1,0,0,0,0,0,0,g_fall",
            "t,-1,0,0,0,0,0,1,Afterwards",
            "t,0,0,0,0,0,0,0,-");
        var ui = Data.ui;
        // Row 4 is event 70, rows 5 to 7 are its pictures and row 8 is the line after them, so
        // evno 8 means that the last picture is done.
        rig.ev.DirectEvent(70);
        rig.host.StepSeconds(3f);
        Assert.Equal(1, ui.event_back.color.a, 2);
        float covered = 1;
        for (int i = 0; i < 60 * 8 && rig.ev.evno < 8; i++)
        {
            rig.host.Step();
            float a = ui.event_back.gameObject.activeSelf ? ui.event_back.color.a : 0;
            float under = ui.event_back_under.gameObject.activeSelf ? ui.event_back_under.color.a : 0;
            // Keeps the lowest cover met at any step. With the upper picture at 0.4 and the one
            // under it at 1 the field is covered; without the lower one the value would drop to
            // 0.4 and the test would fail. A hidden object counts as 0.
            covered = Math.Min(covered, Math.Max(a, under));
        }
        Assert.Equal(8, rig.ev.evno);
        Assert.True(covered > 0.99f, $"the pictures let {1 - covered:P0} of the field through");
        rig.host.StepSeconds(3f);
        Assert.False(ui.event_back_under.gameObject.activeSelf);
    }

    [Fact]
    public void The_title_has_its_music_within_a_second_and_so_has_a_later_start()
    {
        var host = TestGame.Started(1);
        host.StepSeconds(1f);
        Assert.Equal("bgm_kioku", Sound.GetInstance().nowPlayKey);
        PlayToField(host);
        Data.save();
        host = TestGame.Relaunch();
        host.Step();
        host.StepSeconds(1f);
        Assert.Equal("bgm_hutuu", Sound.GetInstance().nowPlayKey);
        // The welcome is not a story event: it counts nothing.
        uint stories = Data.sd.event_num;
        PlayToField(host);
        Assert.Equal(stories, Data.sd.event_num);
        Assert.Equal("field", Sound.GetInstance().nowPlayKey);
    }

    [Fact]
    public void A_new_game_plays_its_opening_by_taps_and_a_later_start_plays_the_welcome()
    {
        var host = TestGame.Started(1);
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        var lines = PlayToField(host);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal(0, Scene.exceptions);
        // The opening's own lines were shown, the faces were real pictures, and the title was hung up.
        int six = Array.FindIndex(Data.csv_ev, r => r != null && r.TYPE == 'N' && r.Y_PER == 6);
        // The first spoken line after event 6, with "==" turned into the line break that the
        // window shows, because the lists are compared by whole texts.
        var opening = Data.csv_ev.Skip(six).First(r => r.TYPE == 't' && r.ZOOM == 0 && r.NO == 1).mess.Replace("==", "\n");
        Assert.Contains(opening, lines);
        Assert.NotNull(Resources.LoadSprite("event/ch01"));
        Assert.Equal(1, Data.GetFlag(StoryFlag.OpeningSeen));
        Assert.Equal(EventStep.Idle, Data.eventroot.step);

        // The record was saved when the opening ended; start again from it.
        Data.save();
        host = TestGame.Relaunch();
        host.Step();
        Assert.Equal(1, Data.GetFlag(StoryFlag.OpeningSeen));
        int welcome = Array.FindIndex(Data.csv_ev, r => r != null && r.TYPE == 'N' && r.Y_PER == 5);
        // One step after the relaunch the driver must be on one of the three rows that follow
        // event 5, the welcome.
        Assert.InRange(Data.eventroot.evno, welcome + 1, welcome + 3);
        var again = PlayToField(host);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.DoesNotContain(opening, again);
    }
}
