using Percanova.Engine;

namespace Percanova.Tests.Events;

public class OpeningScenarioTests
{
    /// <summary>Taps (Space, as a desktop player would) until the game is back on the field; the shown lines in order.</summary>
    static List<string> PlayToField(HeadlessHost host, int maxTaps = 80)
    {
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
        Assert.InRange(Data.eventroot.evno, welcome + 1, welcome + 3);
        var again = PlayToField(host);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.DoesNotContain(opening, again);
    }
}
