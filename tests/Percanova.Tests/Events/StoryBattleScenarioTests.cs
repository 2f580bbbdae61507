/*
 * Plays story battles, ordinary battles and a paid gate on a headless engine and checks what each
 * leaves behind: flags, position, gold and scene order. A test builds a rig, moves Data.PosX or
 * Data.PosY by hand as if the creature had stepped, and calls CheckEvent, which starts the scene
 * or battle. A loop then presses a key and steps simulated time until the field is back and the
 * event step is Idle, or until the ending asks to quit. The loops are bounded, so a stuck scene
 * ends in a failed assertion and not in a hang. State lives in the statics of Data, so the rig has
 * to come first.
 */
using Percanova.Engine;

namespace Percanova.Tests.Events;

public class StoryBattleScenarioTests
{
    /// <summary>The shipped story and map with the given chapters done, the events at rest, the creature on (x, y).</summary>
    static EventRig ShippedStoryAt(int x, int y, params int[] chaptersDone)
    {
        var rig = new EventRig(false);
        Data.LoadEff_CSV();
        // Each number becomes a done flag, set before the map is created and before the 200
        // settling steps, so both run with the story already at that point.
        foreach (int n in chaptersDone) Data.SetFlag(StoryFlag.Event(n));
        Data.mapdata.CreateMapData();
        rig.host.Step(200);
        rig.Quiet();
        // Old and current cell are made equal, so the creature counts as standing still. A test
        // that then changes one coordinate leaves the old cell behind as the one it came from.
        Data.PosX = Data.PosX_old = x; Data.PosY = Data.PosY_old = y;
        Data.player.transform.position = Data.CellToWorld(x, y);
        return rig;
    }
    /// <summary>
    /// Steps from (39, 33) onto the knight's cell (40, 33), whose upper layer holds 330, and plays
    /// the whole scene. The order of its stages is read from a log taken after every half second.
    /// </summary>
    [Fact]
    public void The_cursed_knight_is_fought_inside_his_scene_and_the_field_follows_the_rewards()
    {
        // The lake chapter done, the creature beside the knight.
        var rig = ShippedStoryAt(39, 33, 5);
        var map = Data.mapdata;
        Data.sd.hp = Data.sd.maxhp = 200;
        Data.playercontroller.CalcStatus();
        Assert.Equal(330, (ushort)map.layer2.Get(40, 33));

        Data.PosX = 40;
        Assert.False(rig.ev.CheckEvent());
        // The chapter's flag is already set when the scene starts, not when it is won; the test of
        // the lost battle shows it being taken back.
        Assert.Equal(1, Data.GetFlag(StoryFlag.Event(7)));
        var log = new List<string>();
        bool fought = false;
        // Waiting for the field alone would not do: the fought flag keeps the loop from ending
        // before the battle has come. 400 rounds of half a second allow 200 simulated seconds.
        for (int i = 0; i < 400 && !(fought && Data.is_state == STATE.FIELD && rig.ev.step == EventStep.Idle); i++)
        {
            if (Data.is_state == STATE.BATTLE)
            {
                fought = true;
                rig.host.PressKey(Key.Delete);
            }
            else rig.host.PressKey(Key.Space);
            rig.host.StepSeconds(0.5f);
            log.Add($"{Data.is_state} step {(int)rig.ev.step} evno {rig.ev.evno}");
        }
        Assert.True(fought, string.Join("\n", log));
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal(0, Scene.exceptions);
        // After the victory the scene went on with its own lines, and only then came the rewards.
        int battle = Array.FindIndex(Data.csv_ev, r => r != null && r.TYPE == 'e' && r.OBJ != null && r.OBJ[0] == 330);
        // The script waits at step 24 while the battle runs. The space after BATTLE in the text
        // keeps BATTLE_START entries from matching.
        int held = log.FindIndex(l => l.StartsWith("BATTLE step 24"));
        // The scene has to resume three rows after the 'e' row that names object 330, which shows
        // that it went on from the battle and did not start over.
        int after = log.FindIndex(l => l == $"EVENT_1 step 0 evno {battle + 3}");
        // The space after the 1 keeps steps 10 to 19 from matching. FindIndex takes the first hit,
        // so a reward step logged before the battle would break the order checked below.
        int reward = log.FindIndex(l => l.StartsWith("EVENT_1 step 1 "));
        Assert.True(held >= 0 && held < after && after < reward, string.Join("\n", log));
        Assert.Equal(0, rig.ev.battle_num);
    }

    /// <summary>
    /// A loss has to undo what starting the scene did: the flag of chapter 7 goes from 1 back to 0
    /// and event_num equals its earlier value. Stepping on the knight's cell then starts the scene
    /// again.
    /// </summary>
    [Fact]
    public void A_lost_story_battle_leaves_its_chapter_open_to_try_again()
    {
        var rig = ShippedStoryAt(39, 33, 5);
        Data.sd.hp = Data.sd.maxhp = 200;
        Data.playercontroller.CalcStatus();
        uint stories = Data.sd.event_num;

        Data.PosX = 40;
        rig.ev.CheckEvent();
        for (int i = 0; i < 200 && Data.is_state != STATE.BATTLE; i++)
        {
            rig.host.PressKey(Key.Space);
            rig.host.StepSeconds(0.5f);
        }
        Assert.Equal(STATE.BATTLE, Data.is_state);
        Assert.Equal(1, Data.GetFlag(StoryFlag.Event(7)));
        // The damage is far above the 200 hit points set earlier, so this one call loses the
        // battle.
        Data.AddHp(-9999);
        for (int i = 0; i < 200 && !(Data.is_state == STATE.FIELD && rig.ev.step == EventStep.Idle); i++)
        {
            rig.host.PressKey(Key.Space);
            rig.host.StepSeconds(0.5f);
        }
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal(0, Data.GetFlag(StoryFlag.Event(7)));
        Assert.Equal(stories, Data.sd.event_num);
        Assert.Equal(0, Scene.exceptions);

        // The knight waits for another try.
        Data.sd.hp = 200;
        // The defeat has moved the creature, so its present cell becomes the old one before it is
        // put back on the knight's cell by hand.
        Data.PosX_old = Data.PosX; Data.PosY_old = Data.PosY;
        Data.PosX = 40; Data.PosY = 33;
        rig.ev.CheckEvent();
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        Assert.Equal(1, Data.GetFlag(StoryFlag.Event(7)));
    }

    [Fact]
    public void A_story_battle_lost_on_a_cell_the_creature_stands_on_can_be_tried_again_there()
    {
        var rig = ShippedStoryAt(32, 17, Enumerable.Range(1, 10).ToArray());
        Data.sd.hp = Data.sd.maxhp = 200;
        Data.playercontroller.CalcStatus();

        // The crown gate: the creature steps onto the cell, the chain leads into its battle, which is lost.
        Data.PosY = 16;
        // Setting PosY by hand does not mark the cell, so the visit is recorded here. Without it
        // the FieldVisited check at the end could pass although the defeat had cleared nothing.
        Data.VisitCell(32, 16);
        rig.ev.CheckEvent();
        for (int i = 0; i < 200 && Data.is_state != STATE.BATTLE; i++)
        {
            rig.host.PressKey(Key.Space);
            rig.host.StepSeconds(0.5f);
        }
        Assert.Equal(STATE.BATTLE, Data.is_state);
        Data.AddHp(-9999);
        for (int i = 0; i < 200 && !(Data.is_state == STATE.FIELD && rig.ev.step == EventStep.Idle); i++)
        {
            rig.host.PressKey(Key.Space);
            rig.host.StepSeconds(0.5f);
        }
        Assert.Equal(0, Data.GetFlag(StoryFlag.Event(11)));
        Assert.False(Data.FieldVisited(32, 16), "the gate's cell waits to be walked onto again");
        // The route has to name the gate's own cell again, so the story guide agrees with the
        // reopened chapter.
        Assert.Equal((32, 16), StoryRoute.Next(rig.ev));
        Assert.Equal(0, Scene.exceptions);
    }

    /// <summary>
    /// Unlike the knight's scene, this cell leads straight to BATTLE_START. The loop runs through
    /// battle and ending until the game asks to quit, and a relaunch then shows what was saved.
    /// </summary>
    [Fact]
    public void The_shade_king_falls_and_the_ending_saves_quits_and_opens_the_next_start_with_the_epilogue()
    {
        var rig = ShippedStoryAt(57, 7, 14);
        Data.sd.hp = Data.sd.maxhp = 250;
        Data.playercontroller.CalcStatus();
        Data.sd.move_num = 100;
        Data.PosY = 6;
        Assert.False(rig.ev.CheckEvent());
        Assert.Equal(STATE.BATTLE_START, Data.is_state);
        for (int i = 0; i < 600 && !Application.quitRequested; i++)
        {
            if (Data.is_state == STATE.BATTLE) rig.host.PressKey(Key.Delete);
            else rig.host.PressKey(Key.Space);
            rig.host.StepSeconds(0.5f);
        }
        Assert.True(Application.quitRequested);
        // The ending is played to its own track.
        Assert.Equal("bgm_last", Sound.GetInstance().nowPlayKey);
        Assert.Equal(1, Data.GetFlag(StoryFlag.GameEnded));
        Assert.Equal(0, Scene.exceptions);
        // The screen is not left flashed white or dark behind the last lines.
        Assert.InRange(Data.sol.intensity, -0.01f, 0.01f);

        // One step after the restart is enough for the epilogue to be running.
        TestGame.Relaunch().Step();
        int epilogue = Array.FindIndex(Data.csv_ev, r => r != null && r.TYPE == 'N' && r.Y_PER == 4);
        // Event 4 begins at its 'N' row, so its first playable row is the next one. The number is
        // read from Data.eventroot because rig.ev belongs to the run that has quit.
        Assert.Equal(epilogue + 1, Data.eventroot.evno);
        Assert.Equal(1, Data.GetFlag(StoryFlag.Finished));
    }

    /// <summary>
    /// The creature steps from (20, 21) onto an enemy group at (20, 20), and giving up must return
    /// it to (20, 21). The explored flag of a cell is x + 64 * y, here 20 + 64 * 20 = 1300, and it
    /// must still be 0.
    /// </summary>
    [Fact]
    public void Giving_up_a_battle_plays_event_1_and_brings_the_creature_back_to_its_cell()
    {
        var rig = ShippedStoryAt(20, 21);
        Data.sd.move_num = 50;
        rig.Code(20, 20, CellCode.FirstGroup);
        Data.PosY = 20;
        Assert.False(rig.ev.CheckEvent());
        rig.host.StepSeconds(2f);
        Assert.Equal(STATE.BATTLE, Data.is_state);
        rig.ev.DirectEvent(EventNo.GiveUp);
        for (int i = 0; i < 40 && !(Data.is_state == STATE.FIELD && rig.ev.step == EventStep.Idle); i++)
        {
            rig.host.PressKey(Key.Space);
            rig.host.StepSeconds(0.5f);
        }
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal((20, 21), (Data.PosX, Data.PosY));
        // An abandoned battle leaves the cell unexplored.
        Assert.Equal(0, Data.GetFlag(20 + 64 * 20));
        Assert.Equal(0, Scene.exceptions);
    }

    /// <summary>
    /// The cell to return to is the town stored in mapx_cp and mapy_cp, and -1 means none is
    /// stored. Each case loses the same battle, so only the stored town decides the arrival cell
    /// and whether the panel opens.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 5, 55, false)]   // no town yet: back to the start
    [InlineData(30, 40, 30, 40, false)]  // the last town visited (a cell of the test's own, no shop there)
    [InlineData(3, 57, 3, 57, true)]     // Dawnrest: its panel is out on arrival
    public void A_lost_battle_has_its_own_lines_and_carries_the_creature_back_able_to_walk(int townX, int townY, int ex, int ey, bool panel)
    {
        var rig = ShippedStoryAt(20, 21);
        Data.sd.move_num = 50;
        Data.sd.mapx_cp = townX; Data.sd.mapy_cp = townY;
        rig.Code(20, 20, CellCode.FirstGroup);
        Data.PosY = 20;
        Assert.False(rig.ev.CheckEvent());
        rig.host.StepSeconds(2f);
        Assert.Equal(STATE.BATTLE, Data.is_state);
        Data.AddHp(-9999);
        var lines = new List<string>();
        for (int i = 0; i < 60 && !(Data.is_state == STATE.FIELD && rig.ev.step == EventStep.Idle); i++)
        {
            // The message is read before Space can dismiss it, and a text still showing from the
            // round before is not added twice. The count test comes first because lines[^1] would
            // throw on an empty list.
            if (Data.ui.GetMessActhive() && (lines.Count == 0 || lines[^1] != Data.ui.message.text)) lines.Add(Data.ui.message.text);
            rig.host.PressKey(Key.Space);
            rig.host.StepSeconds(0.5f);
        }
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal((ex, ey), (Data.PosX, Data.PosY));
        // At least 15 percent of the maximum must be left; with a maximum of 200 that is 30 hit
        // points.
        Assert.True(Data.sd.hp >= 0.15f * Data.sd.maxhp, $"hp {Data.sd.hp} of {Data.sd.maxhp}");
        // Not the line of giving up.
        int flee = Array.FindIndex(Data.csv_ev, r => r != null && r.TYPE == 'N' && r.Y_PER == 1);
        // The row after the 'N' header of event 1 holds the first line of giving up, which a
        // defeat must not show.
        Assert.DoesNotContain(EventRoot.Text(Data.csv_ev[flee + 1]), lines);
        Assert.NotEmpty(lines);
        Assert.Equal(panel ? 1 : 0, Data.ui.OpenTown);
        Assert.Equal(0, Scene.exceptions);
    }

    /// <summary>
    /// CheckEvent returns true here, where the battle cells above are asserted to return false. The
    /// price is eight times GoldRate_EQ, and after YESEvent exactly that amount must be gone from
    /// the 1000 gold, taken once.
    /// </summary>
    [Fact]
    public void The_training_gate_asks_its_price_and_trains_for_it()
    {
        var rig = new EventRig();
        Data.LoadEff_CSV();
        rig.Quiet();
        rig.sd.gold = 1000;
        int price = 8 * rig.ev.GoldRate_EQ();
        rig.Code(21, 20, CellCode.GoldGate);
        Data.PosX = 21;
        Assert.True(rig.ev.CheckEvent());
        Assert.StartsWith(price.ToString(), rig.Shown);
        rig.host.StepSeconds(1f);
        rig.ev.YESEvent();
        for (int i = 0; i < 40 && !(Data.is_state == STATE.FIELD && rig.ev.step == EventStep.Idle); i++)
        {
            rig.host.StepSeconds(0.6f);
            rig.host.PressKey(Key.Space);
        }
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal(1000u - (uint)price, rig.sd.gold);
    }
}
