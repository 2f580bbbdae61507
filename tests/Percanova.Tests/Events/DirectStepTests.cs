/*
 * Runs one direct step, a d row, at a time and checks its effect on sound, saving, language,
 * pictures and flags. Rig puts the given row at index 5 inside event 40, and DirectEvent(40)
 * starts it. Most effects need one frame from rig.host.Step, and evno shows whether the chain
 * stayed on row 5 or went on to row 6.
 */
using Percanova.Engine;

namespace Percanova.Tests.Events;

public class DirectStepTests
{
    static EventRig Rig(string d) => new(
        "K,1,1,0,0,0,0,0,a", "K,2,1,0,0,0,0,0,b", "K,3,1,0,0,0,0,0,c", "K,4,1,0,0,0,0,0,d",
        "N,0,40,0,0,0,0,0,Step",    // 4
        d,                          // 5
        "t,-1,0,0,0,0,0,1,After",   // 6
        "K,5,1,0,0,0,0,0,last");

    [Theory]
    [InlineData(50)]
    [InlineData(51)]
    [InlineData(54)]
    [InlineData(61)]
    [InlineData(62)]
    public void One_shot_steps_end_at_once_and_leave_the_chain_where_it_is(int step)
    {
        var rig = Rig($"d,-1,{step},0,0,0,0,0,-");
        // Language 0 is the starting point for step 61, and 777 gold is the mark by which step 54
        // proves that it saved.
        rig.sd.etc[Etc.Language] = 0;
        rig.sd.gold = 777;
        rig.ev.DirectEvent(40);
        rig.host.Step();
        Assert.Equal(EventStep.Idle, rig.ev.step);
        Assert.Equal(5, rig.ev.evno);
        switch (step)
        {
            case 50: Assert.Equal(1f, Sound.GetInstance().BaseVolume); break;
            case 51: Assert.Equal(0f, Sound.GetInstance().BaseVolume); break;
            case 54: Assert.Equal(777u, Data.load().gold); break;
            case 61:
                // Japanese detected (0) becomes English chosen (11): the English tables are loaded and kept.
                Assert.Equal(11, rig.sd.etc[Etc.Language]);
                Assert.Equal(11, Data.load().etc[Etc.Language]);
                Assert.Contains(Data.csv_ev, r => r != null && r.TYPE == 'N' && r.Y_PER == 6);
                Assert.Equal(Data.txt[67], new TableLoader().Texts(Resources.LoadText("text_table_en"))[67]);
                break;
            case 62: Assert.True(Application.quitRequested); break;
        }
    }

    [Theory]
    [InlineData("d,-1,26,0,0,0,5,100,-", "0")]
    [InlineData("d,-1,26,0,0,0,5,0,bgm_kioku", "bgm_kioku")]
    [InlineData("d,-1,26,0,0,0,5,99,-", "field")]
    public void The_music_cue_fades_starts_or_restarts_the_field_tune(string row, string key)
    {
        var rig = Rig(row);
        // Another tune plays first, so each expected key is a real change. In the eighth column
        // 100 fades out, 99 restarts the field tune and 0 plays the named one.
        Sound.PlayBgm("battle01");
        rig.ev.DirectEvent(40);
        Assert.Equal(-2, Data.ui.Face);
        rig.host.Step();
        Assert.Equal(key, Sound.GetInstance().nowPlayKey);
        rig.host.StepSeconds(0.6f);
        // Steps 20-49 go on by themselves when their time is up.
        Assert.Equal(6, rig.ev.evno);
    }

    [Fact]
    public void The_picture_cue_hangs_the_named_picture()
    {
        var rig = Rig("d,-1,28,0,0,0,5,0,g_title");
        rig.ev.DirectEvent(40);
        rig.host.Step();
        Assert.True(Data.ui.event_back.gameObject.activeSelf);
        // The row names only g_title; the step puts the event folder in front.
        Assert.Equal("event/g_title", Data.ui.event_back.sprite.name);
    }

    [Fact]
    public void A_direct_row_marks_its_flag()
    {
        var rig = Rig("d,-1,25,180,0,0,3,0,powup");
        rig.ev.DirectEvent(40);
        // The fourth column, 180, is the event flag, and it is set without a frame being run.
        Assert.Equal(1, Data.GetFlag(StoryFlag.Event(180)));
    }
}
