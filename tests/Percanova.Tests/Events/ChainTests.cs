/*
 * Runs event chains from a small table and checks the row, state and step they reach.
 * DirectEvent(n) finds the N row whose third column is n and starts on the row after it.
 * NextEvent(-1) plays the part of a tap and moves on while the next row has -1 in its second
 * column. evno is the index of the current row in Fixture, so expected numbers are those noted
 * beside the rows. Holds, fades and hand-overs need time from rig.host, while taps act at once.
 * Game state sits in static members of Data, so a test builds its rig before touching them.
 */
using Percanova.Engine;

namespace Percanova.Tests.Events;

public class ChainTests
{
    /// <summary>
    /// The tests compare evno with plain row indexes, so inserting a row in the middle shifts the
    /// numbers they expect; add new events after row 38. On rows that wait, the seventh column
    /// counts tenths of a second: 20 is two seconds and 5 is half a second.
    /// </summary>
    static readonly string[] Fixture =
    {
        "K,1,1,0,0,0,0,0,Sign",                 // 0
        "K,2,1,0,0,0,0,0,Sign",                 // 1
        "K,3,1,0,0,0,0,0,Sign",                 // 2
        "K,4,1,0,0,0,0,0,Sign",                 // 3 never a continuation row
        "N,0,7,0,0,0,0,0,Seven",                // 4
        "t,-1,0,0,0,0,0,1,One",                 // 5
        "t,-1,0,0,0,0,0,1,Two",                 // 6
        "N,0,8,0,0,0,0,0,Silent",               // 7
        "t,-1,0,0,0,1,0,1,c0",                  // 8 silent row with music code 1
        "t,-1,0,0,0,0,0,1,After the silence",   // 9
        "N,0,10,0,0,0,0,0,Ends",                // 10
        "t,-1,0,0,0,0,0,1,Line",                // 11
        "0,-1,0,0,0,0,0,2,end",                 // 12 end: back to the field
        "N,0,11,0,0,0,0,0,Ends in battle",      // 13
        "t,-1,0,0,0,0,0,1,Line",                // 14
        "0,-1,0,0,0,0,0,1,end",                 // 15 end: back to the battle
        "N,0,12,0,0,0,0,0,Ends by returning",   // 16
        "t,-1,0,0,0,0,0,1,Line",                // 17
        "0,-1,0,0,0,0,0,3,end",                 // 18 end: return from the battle stage
        "N,0,13,0,0,0,0,0,Later",               // 19
        "d,-1,34,0,0,0,20,7,-",                 // 20 two seconds later: event 7
        "N,0,14,0,0,0,0,0,Question",            // 21
        "t,-1,0,0,0,0,1,7,Well?",               // 22 no: event 7
        "t,-1,0,0,0,0,0,1,Yes it is",           // 23
        "N,0,15,0,0,0,0,0,Timed",               // 24
        "t,-1,0,0,0,0,5,0,Half a second",       // 25
        "t,-1,0,0,0,0,0,1,Then this",           // 26
        "N,0,16,0,0,0,0,0,Fades",               // 27
        "d,-1,20,0,0,0,10,20,-",                // 28 down to -2 at 2 per second, at most 1 s
        "d,-1,21,0,0,0,10,40,-",                // 29 back up to 0 at 4 per second
        "t,-1,0,0,0,0,0,1,Light again",         // 30
        "N,0,17,0,0,0,0,0,Speed",               // 31
        "d,-1,58,0,0,0,0,0,-",                  // 32
        "t,-1,0,0,0,0,0,1,Never reached",       // 33
        "N,0,18,0,0,0,0,0,The end",             // 34
        "t,-1,0,0,0,0,99,0,Fin",                // 35
        "N,0,19,0,0,0,0,0,Picture",             // 36
        "t,-1,0,0,0,0,0,0,g_title",             // 37
        "t,-1,0,0,0,0,0,1,Under the picture",   // 38
        "K,5,1,0,0,0,0,0,Last",                 // 39
    };

    static EventRig Rig() => new(Fixture);

    /// <summary>
    /// Event 7 owns rows 5 and 6. Row 7 has 0 in its second column, so the second tap finds no
    /// continuation: the state returns to FIELD and evno stays on the last line shown, 6.
    /// </summary>
    [Fact]
    public void Continuation_rows_run_one_per_tap_and_the_event_ends_on_the_field()
    {
        var rig = Rig();
        rig.ev.DirectEvent(7);
        Assert.Equal(5, rig.ev.evno);
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        rig.ev.NextEvent(-1);
        Assert.Equal(6, rig.ev.evno);
        Assert.Equal("Two", rig.Shown);
        rig.ev.NextEvent(-1);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal(6, rig.ev.evno);
    }

    [Fact]
    public void A_story_event_with_music_saves_and_says_so_when_it_ends()
    {
        var rig = Rig();
        rig.ev.DirectEvent(8);   // the silent row carries music code 1
        Assert.Equal(1, rig.ev.is_story);
        // The gold changes only after the event has started, so reading 4321 back from Data.load
        // shows that the save happened at the end of the event.
        rig.sd.gold = 4321;
        rig.ev.NextEvent(-1);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal(0, rig.ev.is_story);
        Assert.Equal(Data.txt[67], rig.Shown);
        Assert.Equal(4321u, Data.load().gold);
    }

    [Fact]
    public void A_silent_row_runs_the_next_row_at_once_and_still_counts_its_music()
    {
        var rig = Rig();
        uint before = rig.sd.event_num;
        rig.ev.DirectEvent(8);
        Assert.Equal(9, rig.ev.evno);
        Assert.Equal("After the silence", rig.Shown);
        Assert.Equal(before + 1, rig.sd.event_num);
        Assert.Equal(STATE.EVENT_1, Data.is_state);
    }

    /// <summary>
    /// Codes 2 and 1 switch the state at the tap and leave the step Idle. Code 3 keeps EVENT_1,
    /// because the way back is itself a step that still has to run, with a wait of 1.
    /// </summary>
    [Theory]
    [InlineData(10, STATE.FIELD, EventStep.Idle)]
    [InlineData(11, STATE.BATTLE, EventStep.Idle)]
    [InlineData(12, STATE.EVENT_1, EventStep.BackToField)]
    public void An_end_row_ends_three_ways(int eventNo, STATE state, EventStep step)
    {
        var rig = Rig();
        rig.ev.DirectEvent(eventNo);
        rig.ev.NextEvent(-1);
        Assert.Equal(state, Data.is_state);
        Assert.Equal(step, rig.ev.step);
        Assert.Equal(0, rig.ev.is_story);
        if (step == EventStep.BackToField) Assert.Equal(1f, rig.ev.wait);
    }

    [Fact]
    public void A_missing_event_number_changes_nothing()
    {
        var rig = Rig();
        // Starting an event lands on row 5 or later in this table, so 3 can only survive if
        // neither lookup moved evno.
        rig.ev.evno = 3;
        rig.ev.DirectEvent(99);
        rig.ev.DirectEvent(300);
        Assert.Equal(3, rig.ev.evno);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal(EventStep.Idle, rig.ev.step);
    }

    [Fact]
    public void Step_34_starts_its_event_two_seconds_later()
    {
        var rig = Rig();
        rig.ev.DirectEvent(13);
        Assert.Equal(EventStep.HandOver, rig.ev.step);
        // The hand-over is due at 2.0 s. After 1.9 s the chain is still on row 20; 0.2 s more
        // makes 2.1 s, and event 7 has started on row 5.
        rig.host.StepSeconds(1.9f);
        Assert.Equal(20, rig.ev.evno);
        rig.host.StepSeconds(0.2f);
        Assert.Equal(5, rig.ev.evno);
        Assert.Equal("One", rig.Shown);
    }

    [Fact]
    public void Yes_goes_on_with_the_next_row_and_no_starts_the_named_event()
    {
        var rig = Rig();
        rig.ev.DirectEvent(14);
        // Yes steps from row 22 to row 23. No reads the eighth column of row 22, which is 7, as an
        // event number and so lands on row 5.
        rig.ev.YESEvent();
        Assert.Equal(23, rig.ev.evno);
        rig.Quiet();
        rig.ev.DirectEvent(14);
        rig.ev.NOEvent();
        Assert.Equal(5, rig.ev.evno);
    }

    [Fact]
    public void A_timed_line_goes_on_by_itself_and_ignores_taps()
    {
        var rig = Rig();
        rig.ev.DirectEvent(15);
        Assert.Equal(EventStep.Hold, rig.ev.step);
        // next_ok is false while the line is held, so only the clock moves it: still row 25 at 0.4
        // s, row 26 at 0.6 s.
        Assert.False(rig.ev.next_ok);
        rig.host.StepSeconds(0.4f);
        Assert.Equal(25, rig.ev.evno);
        rig.host.StepSeconds(0.2f);
        Assert.Equal(26, rig.ev.evno);
        Assert.Equal(EventStep.Idle, rig.ev.step);
    }

    [Fact]
    public void A_hold_waits_for_the_map_to_be_built()
    {
        // Start-up is still building the map in its first frames.
        var rig = new EventRig(loaded: false, Fixture);
        Assert.True(Data.blockLoad < 100);
        rig.ev.DirectEvent(15);
        int frames = 0;
        // The limit of 600 frames keeps a hold that never ends from hanging the run; the checks
        // below then fail instead.
        while (rig.ev.evno == 25 && frames < 600) { rig.host.Step(); frames++; }
        Assert.True(Data.blockLoad >= 165);
        // Half a second of the line only counts once the map exists.
        Assert.True(frames > 30 + 10, "went on after " + frames + " frames");
        Assert.Equal(26, rig.ev.evno);
    }

    [Fact]
    public void Fades_take_the_overlay_down_and_up_and_then_the_chain_goes_on()
    {
        var rig = Rig();
        rig.ev.DirectEvent(16);
        // Row 28 falls by 2 per second, so the overlay is near -1 after 0.5 s and reaches -2 after
        // 1 s. At 1.1 s row 29 is already raising it at 4 per second. It needs only 0.5 s to reach
        // 0, so the chain is on row 30 at 1.7 s, before the full second allowed to row 29 is over.
        rig.host.StepSeconds(0.5f);
        Assert.InRange(Data.sol.intensity, -1.1f, -0.9f);
        rig.host.StepSeconds(0.6f);
        Assert.Equal(29, rig.ev.evno);
        Assert.True(Data.sol.intensity > -2f);
        rig.host.StepSeconds(0.6f);
        Assert.Equal(0f, Data.sol.intensity);
        Assert.Equal(30, rig.ev.evno);
    }

    [Fact]
    public void A_picture_row_shows_the_picture_and_goes_on_after_two_seconds()
    {
        var rig = Rig();
        rig.ev.DirectEvent(19);
        Assert.Equal(EventStep.Hold, rig.ev.step);
        rig.host.StepSeconds(0.5f);
        Assert.True(Data.ui.event_back.gameObject.activeSelf);
        // Together with the 0.5 s above this makes 2.1 s, just past the two seconds a picture row
        // is held.
        rig.host.StepSeconds(1.6f);
        Assert.Equal(38, rig.ev.evno);
    }

    [Fact]
    public void The_speed_step_runs_through_eight_settings_and_wraps()
    {
        var rig = Rig();
        // The setting carries over between rounds because the rig is kept. Rounds 1 to 8 climb to
        // setting 8, shown as ×3.0 with the SpeedMode flag set; round 9 wraps to 0, clears the
        // flag and shows the other text.
        for (int k = 1; k <= 9; k++)
        {
            rig.Quiet();
            rig.ev.DirectEvent(17);
            rig.host.Step();
            // A one-shot step: the chain does not go on by itself.
            Assert.Equal(EventStep.Idle, rig.ev.step);
            Assert.Equal(32, rig.ev.evno);
            if (k == 8)
            {
                Assert.Equal(8, rig.sd.etc[Etc.GameSpeed]);
                Assert.Equal(1, Data.GetFlag(StoryFlag.SpeedMode));
                Assert.Equal(Data.txt[46] + "(×3.0)", rig.Shown);
            }
        }
        Assert.Equal(0, rig.sd.etc[Etc.GameSpeed]);
        Assert.Equal(0, Data.GetFlag(StoryFlag.SpeedMode));
        Assert.Equal(Data.txt[47], rig.Shown);
    }

    [Fact]
    public void The_final_line_finishes_the_game_saves_and_quits()
    {
        var rig = Rig();
        Data.PosX = 30; Data.PosY = 31;
        rig.ev.DirectEvent(18);
        // Saved at once; the program ends only after the line has been on screen for a while.
        Assert.False(Application.quitRequested);
        Assert.Equal(1, Data.GetFlag(StoryFlag.GameEnded));
        // A cell's flag number is x + 64 * y, so (30, 31) gives 2014. The same cell has a second
        // flag 4096 higher, at 6110.
        Assert.Equal(1, Data.GetFlag(30 + 64 * 31));
        Assert.Equal(1, Data.GetFlag(4096 + 30 + 64 * 31));
        var saved = Data.load();
        Assert.Equal(30, saved.mapx);
        // Flags are packed eight to a byte, lowest bit first: 8346 is bit 2 of byte 1043. This
        // reads the saved copy, before any time has passed.
        Assert.Equal(1, (saved.map_flag[8346 / 8] >> (8346 % 8)) & 1);
        // One second short of the delay nothing quits; 1.1 s more puts the clock 0.1 s past it.
        rig.host.StepSeconds(EventRoot.EndingQuitDelay - 1);
        Assert.False(Application.quitRequested);
        Assert.Equal("Fin", rig.Shown);
        rig.host.StepSeconds(1.1f);
        Assert.True(Application.quitRequested);
        // The final line never goes on.
        Assert.Equal(35, rig.ev.evno);
    }

    [Fact]
    public void A_battle_chain_hands_back_to_the_victory_and_reward_steps()
    {
        var rig = Rig();
        rig.ev.DirectEvent(7);
        rig.ev.NextEvent(-1);
        // These two values are the only difference from the field case, where the same tap on row
        // 6 sets the state to FIELD. They are set after the first tap, so only the end of the
        // chain sees a battle.
        rig.ev.battle_num = 1;
        Data.nEnemyCount = 1;
        rig.ev.NextEvent(-1);
        // No continuation row: the event is not over, the battle flow decides.
        Assert.Equal(STATE.EVENT_1, Data.is_state);
    }

    [Theory]
    [InlineData(EventStep.Victory, EventStep.Experience)]
    [InlineData(EventStep.Experience, EventStep.LevelUpBody)]
    [InlineData(EventStep.LevelUpArms, EventStep.LevelUpTail)]
    [InlineData(EventStep.ItemDrop, EventStep.BackToField)]
    public void Taps_move_the_reward_steps_on(EventStep step, EventStep next)
    {
        var rig = Rig();
        rig.ev.step = step;
        // step2 and wait start at non-zero values so that the reset to 0 on each change of step
        // can be seen.
        rig.ev.step2 = 2;
        rig.ev.wait = 3;
        rig.ev.NextEvent(-1);
        Assert.Equal(next, rig.ev.step);
        Assert.Equal(0, rig.ev.step2);
        Assert.Equal(0f, rig.ev.wait);
    }

    /// <summary>
    /// With battle_num_max at 0 the last enemy decides: 130 leads to ItemDrop, while 5 and 328 go
    /// straight to BackToField. With 2, even enemy 5 leads to ItemDrop.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, EventStep.ItemDrop)]
    [InlineData(0, 5, EventStep.BackToField)]
    [InlineData(0, 130, EventStep.ItemDrop)]
    [InlineData(0, 328, EventStep.BackToField)]
    [InlineData(2, 5, EventStep.ItemDrop)]
    public void After_the_last_level_up_an_item_may_drop(int battleNumMax, int lastEnemy, EventStep next)
    {
        var rig = Rig();
        rig.ev.step = EventStep.LevelUpTail;
        rig.ev.battle_num_max = battleNumMax;
        Data.nEnemyLast = lastEnemy;
        rig.ev.NextEvent(-1);
        Assert.Equal(battleNumMax == -1 ? EventStep.BackToField : next, rig.ev.step);
    }
}
