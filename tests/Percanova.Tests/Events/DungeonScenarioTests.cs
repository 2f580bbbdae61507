/*
 * Plays two visits to the dreams on the shipped event table and map. Both tests start the rig
 * without waiting for the load, put the shipped data back over its blank table and layer, and call
 * Quiet before they place the player. The first goes through crystal, battle and exit, with
 * UntilField pressing the keys; the second calls EnterDungeon and CheckEvent directly. The state
 * lives in the static Data, so each stage builds on the one before it.
 */
using Percanova.Engine;

namespace Percanova.Tests.Events;

public class DungeonScenarioTests
{
    const int CrystalX = 9, CrystalY = 47;

    /// <summary>
    /// Presses one key and advances half a second, up to 400 times, until the game is on the field
    /// with no step running. If that already holds it does nothing, so the flow must be started
    /// first. The log is the failure text, and it also lets the caller prove that a battle took
    /// place.
    /// </summary>
    static void UntilField(EventRig rig, List<string> log, bool fight = false)
    {
        for (int i = 0; i < 400 && !(Data.is_state == STATE.FIELD && rig.ev.step == EventStep.Idle); i++)
        {
            if (Data.is_state == STATE.BATTLE && fight) rig.host.PressKey(Key.Delete);
            else if (Data.ui.isYesNo() && Data.ui.YES_button.interactable) Data.ui.ButtonYES();
            else rig.host.PressKey(Key.Space);
            rig.host.StepSeconds(0.5f);
            log.Add($"{Data.is_state} step {rig.ev.step} evno {rig.ev.evno}");
        }
        Assert.True(Data.is_state == STATE.FIELD, string.Join("\n", log));
    }

    [Fact]
    public void A_crystal_opens_its_dream_a_battle_there_scores_and_leaving_shows_the_total()
    {
        var rig = new EventRig(false);
        Data.LoadEff_CSV();
        var map = Data.mapdata;
        map.CreateMapData();
        rig.host.Step(200);
        rig.Quiet();
        // The crystal's area walked through, so it wakes; no town visited yet.
        int area = Data.LoadedCodeAt(CrystalX, CrystalY);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                if (Data.LoadedCodeAt(x, y) == area && (x, y) != (CrystalX, CrystalY)) Data.SetFlag(Data.CellFlag(x, y));
        // The layout is worked out from the visit flags, so it must be laid again once they are
        // set; the crystal's code is looked for after that.
        rig.ev.SetMapChipSUB();
        Assert.Equal(CellCode.Crystal, Data.CellCodeAt(CrystalX, CrystalY));
        Data.sd.hp = Data.sd.maxhp = 300;
        Data.playercontroller.CalcStatus();
        var log = new List<string>();

        Data.PosX_old = CrystalX + 1;
        Data.PosY = Data.PosY_old = CrystalY;
        Data.PosX = CrystalX;
        rig.ev.CheckEvent();
        UntilField(rig, log);
        // The dream's number is the area's cell code counted from EncounterArea, and the way back
        // is the crystal's own cell.
        Assert.Equal(area - CellCode.EncounterArea, rig.sd.etc[Etc.Dungeon]);
        Assert.Equal((CrystalX, CrystalY), ((int)rig.sd.etc[Etc.ReturnX], (int)rig.sd.etc[Etc.ReturnY]));
        rig.host.StepSeconds(2);
        Assert.Equal("bgm_end", Sound.GetInstance().nowPlayKey);

        // One step further into the dream: a battle of the dream's own group, the score on the way.
        Data.PosX = Data.PosX_old = CrystalX;
        Data.PosY_old = CrystalY;
        Data.PosY = CrystalY - 1;
        // The check returns false although a battle begins. The chosen row is already in evno, and
        // its group is DreamGroupBase plus the dream's number.
        Assert.False(rig.ev.CheckEvent());
        Assert.Equal(EventRoot.DreamGroupBase + rig.sd.etc[Etc.Dungeon], Data.csv_ev[rig.ev.evno].X_CHIP);
        Assert.Equal(Data.txt[162] + rig.sd.etc[Etc.Dungeon] + " ： ★Score 0", rig.ev.BattleStartMessage());
        UntilField(rig, log, fight: true);
        Assert.Contains(log, l => l.StartsWith("BATTLE "));
        Assert.Equal(1, rig.sd.etc_int[EtcInt.DungeonScore]);
        Assert.Equal(1, rig.sd.UraWalk[rig.sd.etc[Etc.Dungeon]]);
        Assert.Equal("High Score 1", Data.ui.combo_message.text);

        // Out through the arrow button, although no town is known.
        Data.playercontroller.time = 0;
        Data.ui.ZoomCamera();
        UntilField(rig, log);
        Assert.False(Data.InDungeon);
        Assert.Equal((CrystalX, CrystalY), (Data.PosX, Data.PosY));
        // The total is the sum of the best scores, and this dream's 1 is the only one so far.
        Assert.Equal(1, rig.sd.etc_int[EtcInt.TotalScore]);
        Assert.Equal(1u, rig.sd.crystal_num);
        Assert.Contains("★Score 1\n" + Data.txt[161] + "1 (Total Score)", Data.ui.message.text);
        Assert.Equal(0, Scene.exceptions);
    }

    [Fact]
    public void Inside_the_moss_dream_its_boxes_and_its_line_wait_and_give_what_they_hold()
    {
        var rig = new EventRig(false);
        Data.LoadEff_CSV();
        Data.mapdata.CreateMapData();
        rig.host.Step(200);
        rig.Quiet();
        var box = Array.Find(Data.csv_ev, r => r != null && r.TYPE == 'b' && r.NO == 96);
        // X_CHIP of -1 marks a continuation row, so a line with a cell of its own holds the cell's
        // x negated, below -1. That is why the x is read as -line.X_CHIP.
        var line = Array.Find(Data.csv_ev, r => r != null && r.TYPE == 't' && r.X_CHIP < -1 && r.SET_FLAG == 121);
        // On the field neither is there.
        Assert.NotEqual(CellCode.DungeonBox, Data.CellCodeAt(box.X_CHIP, box.Y_PER));
        Assert.NotEqual(CellCode.StoryMarker, Data.CellCodeAt(-line.X_CHIP, line.Y_PER));

        // The dream's number comes from the cell the player stands on, so the position must be set
        // before EnterDungeon.
        Data.PosX = 14; Data.PosY = 57;
        rig.ev.EnterDungeon();
        Assert.Equal(1, rig.sd.etc[Etc.Dungeon]);
        Assert.Equal(CellCode.DungeonBox, Data.CellCodeAt(box.X_CHIP, box.Y_PER));
        Assert.Equal(CellCode.StoryMarker, Data.CellCodeAt(-line.X_CHIP, line.Y_PER));

        Data.PosX = box.X_CHIP; Data.PosY = box.Y_PER;
        Assert.True(rig.ev.CheckEvent());
        Assert.NotEqual(0, rig.sd.item[96]);
        // Ends the box's event, so that the line is checked with the driver idle.
        rig.Quiet();
        Data.PosX = -line.X_CHIP; Data.PosY = line.Y_PER;
        Assert.True(rig.ev.CheckEvent());
        Assert.Equal(1, Data.GetFlag(StoryFlag.Event(121)));
        // "==" is the line break in the table's texts, so this compares the first line only.
        Assert.StartsWith(EventRoot.ResName(line.mess).Split("==")[0], rig.Shown);
        // Once taken and read, the next layout leaves both out.
        rig.ev.SetMapChipSUB();
        Assert.NotEqual(CellCode.DungeonBox, Data.CellCodeAt(box.X_CHIP, box.Y_PER));
        Assert.NotEqual(CellCode.StoryMarker, Data.CellCodeAt(-line.X_CHIP, line.Y_PER));
    }
}
