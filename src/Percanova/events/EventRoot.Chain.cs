namespace Percanova;

public partial class EventRoot
{
    /// <summary>
    /// Walks the event chain on: the next row runs when it is a continuation row; otherwise the event
    /// ends (or hands back to the battle flow). With <paramref name="ev_pos"/> ≠ −1 the chain goes on from that row.
    /// </summary>
    public void NextEvent(int ev_pos)
    {
        if (ev_pos != -1) evno = ev_pos;
        var next = Row(evno + 1);
        switch (step)
        {
            case EventStep.Idle:
                // A timed step or a yes keeps the window for the next row; at the chain's end it closes all
                // the same, or its dimmer would stay over the field and take every touch.
                bool goesOn = next.X_CHIP == -1;
                if ((step2 != 100 || !goesOn) && !(next.TYPE == 't' && goesOn))
                    Say(null, next.TYPE == 'd' ? -1 : 0);
                step2 = 0;
                if (next.X_CHIP == -1) { GoEvent(evno + 1); return; }
                if (battle_num != 0) { CheckVictory(); return; }
                EndEvent();
                return;
            case EventStep.Victory:
            case EventStep.Experience:
            case EventStep.LevelUpBody:
            case EventStep.LevelUpArms:
                // Steps 1 and 2 give gauges 254 and 255, which only refresh the equipment display.
                Data.ui.ZeroBar((byte)(step - EventStep.LevelUpBody));
                Advance(step + 1);
                return;
            case EventStep.LevelUpTail:
                Advance(AfterLevelUps());
                return;
            case EventStep.ItemDrop:
                Advance(EventStep.BackToField);
                return;
            default:
                if (next.X_CHIP == -1) GoEvent(evno + 1);
                return;
        }
    }

    void Advance(EventStep nextStep)
    {
        wait = 0;
        step = nextStep;
        step2 = 0;
        Say(null, 0);
    }

    /// <summary>The event is over: back to the field, its music, and the save rules of the story kind.</summary>
    void EndEvent()
    {
        Data.is_state = STATE.FIELD;
        FieldMusicFade();
        // An event that ends in a town (a talk, the continue screen) leaves the town panel out.
        CheckTown();
        if (is_story == 1)
        {
            Data.save();
            Say(Data.txt[67], -1);
        }
        if (is_story == 2) Data.save();
        is_story = 0;
    }

    /// <summary>Starts numbered event <paramref name="event_no"/>; a number with no header row does nothing.</summary>
    public void DirectEvent(int event_no)
    {
        var ev = Data.csv_ev;
        for (int i = 0; i < ev.Length; i++)
        {
            var row = ev[i];
            if (row == null || row.TYPE != 'N' || row.Y_PER != event_no) continue;
            evno = i;
            GoEvent(i + 1);
            Data.is_state = STATE.EVENT_1;
            return;
        }
    }

    /// <summary>The yes button: the chain goes on with the next row, the window stays open.</summary>
    public void YESEvent()
    {
        step = EventStep.Idle;
        step2 = 100;
        wait = 0;
        NextEvent(-1);
    }

    /// <summary>The no button: the question row names the event to run instead.</summary>
    public void NOEvent() => DirectEvent(Row(evno).NO);
}
