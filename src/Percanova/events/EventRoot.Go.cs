using Percanova.Engine;

namespace Percanova;

public partial class EventRoot
{
    /// <summary>Runs event row <paramref name="no"/>.</summary>
    public void GoEvent(int no)
    {
        evno = no;
        next_ok = false;
        var row = Row(no);
        switch (row.TYPE)
        {
            case 'e': BattleSetUp(no); break;
            case 'i':
            case 'B':
            case 'b': ItemRow(row); break;
            case 't': MessageRow(row); break;
            case 'H': Say(Text(row), row.NO - 1146); break;
            case 'K': Say(Text(row), -4); break;
            case 'd': DirectRow(no, row); break;
            case '0': EndRow(no, row); break;
            default: Say(null, 0); break;
        }
    }

    /// <summary>A row's message with "==" as line breaks.</summary>
    public static string Text(CSV_EV row) => ResName(row.mess).Replace("==", "\n");

    void ItemRow(CSV_EV row)
    {
        next_ok = true;
        Data.playercontroller.time = 1.5f;
        Data.GetItem(row.NO);
        Say(Data.ItemGetMess(row.NO), row.NO);
        // A box ends its event at the next tap: row 3 is never a continuation row.
        if (row.TYPE != 'i') evno = 2;
        Data.is_state = STATE.EVENT_1;
        Data.mapdata.update_chip_this(Data.PosX, Data.PosY);
    }

    void MessageRow(CSV_EV row)
    {
        var ui = Data.ui;
        string m = Text(row);
        if (row.X_CHIP != -1) Data.mapdata.update_chip_this(Data.PosX, Data.PosY);

        // Price lines: the number and the question, the rest of the row is not shown.
        if (m.StartsWith("s1")) m = 8 * GoldRate_EQ() + Data.txt[62];
        else if (m.StartsWith("s0")) m = InnPrice() + Data.txt[61];

        if (m.StartsWith("g_"))
        {
            next_ok = false;
            ui.nestFace = row.NO;
            // A picture ended only for the next one stays up and is cross-faded: no field shows between them.
            if (!EndsBeforePicture(row, evno)) Say(ResName(row.mess), 0);
            step = EventStep.Hold;
            step2 = 0;
            wait = 0;
            wait_max = 2;
        }
        else if (m.StartsWith("c0"))
        {
            Say(null, 0);
            NextEvent(-1);
        }
        else
        {
            ui.MessageSlow = false;
            ui.MessColorType = is_story == 3 ? 1 : 0;
            switch (row.ZOOM)
            {
                case 3:
                    ui.nestFace = row.NO;
                    Say(m, 0);
                    ui.MessageQuake();
                    break;
                case 2:
                    ui.MessageSlow = true;
                    ui.nestFace = row.NO;
                    Say(m, 0);
                    break;
                case 1:
                    Say(m, -2);
                    break;
                case 0:
                    ui.nestFace = row.NO;
                    Say(m, 0);
                    break;
                default:
                    // A timed line: it holds for ZOOM tenths of a second and goes on by itself.
                    ui.nestFace = row.NO == 22 ? 22 : 0;
                    Say(m, 0);
                    ui.MessageSlow = true;
                    wait = 0;
                    step = EventStep.Hold;
                    step2 = 0;
                    next_ok = false;
                    wait_max = row.ZOOM * 0.1f;
                    if (row.ZOOM == 99) FinalMessage();
                    break;
            }
        }

        if (row.SUB != 0)
        {
            ui.CloseEtcMove();
            if (row.SUB < 0) is_story = 4;
            ChangeMusic(Math.Abs((int)row.SUB));
            if (is_story == 0)
            {
                is_story = 1;
                Data.sd.event_num++;
            }
        }
        if (Data.is_state == STATE.MENU_1)
        {
            ui.MenuNo_next = -2;
            ui.CloseWindow();
        }
        Data.is_state = STATE.EVENT_1;
    }

    bool EndsBeforePicture(CSV_EV row, int no)
    {
        if (ResName(row.mess) != "g_end") return false;
        var next = Row(no + 1);
        return next.TYPE == 't' && next.X_CHIP == -1 && next.mess.StartsWith("g_") && ResName(next.mess) != "g_end";
    }

    /// <summary>Seconds the last line of the story stays on screen before the program ends.</summary>
    public const float EndingQuitDelay = 8f;

    /// <summary>
    /// The ending: the cell is marked in both layers, the game finished and saved at once; the program
    /// ends once the last line has been read (quitting in the same frame would never show it).
    /// </summary>
    void FinalMessage()
    {
        Data.VisitBothLayers(Data.PosX, Data.PosY);
        Data.SetFlag(StoryFlag.GameEnded);
        Data.save();
        Invoke(Application.Quit, EndingQuitDelay);
    }

    void DirectRow(int no, CSV_EV row)
    {
        step = (EventStep)row.Y_PER;
        wait_max = row.ZOOM * 0.1f;
        direct_speed = row.NO * 0.1f;
        wait = 0;
        step2 = 0;
        if (step == EventStep.MusicCue) Data.ui.Face = -2;
        SetEventFlag(no);
    }

    void EndRow(int no, CSV_EV row)
    {
        switch (row.NO)
        {
            case 1:
                Data.is_state = STATE.BATTLE;
                break;
            case 2:
                Say(null, 0);
                if (step == EventStep.Idle)
                {
                    Data.is_state = STATE.FIELD;
                    if (Data.InDungeon)
                    {
                        Sound.SetField_Time(37);
                        Sound.PlayBgm("bgm_end");
                    }
                    else Sound.StopBgm_Fade(1f, "field");
                }
                break;
            default:
                Say(null, 0);
                wait = 1;
                step = EventStep.BackToField;
                break;
        }
        SetEventFlag(no);
        if (row.NO != 5) SetMapChipSUB();
        is_story = 0;
        CheckTown();
        Data.save();
    }
}
