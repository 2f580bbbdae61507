using Percanova.Engine;

namespace Percanova;

public partial class EventRoot
{
    /// <summary>True when row <paramref name="no"/> is unavailable: already done, or locked behind a story flag.</summary>
    public bool CheckFlag(int no)
    {
        var r = Row(no);
        if (r.SET_FLAG != 0 && Data.GetFlag(StoryFlag.Event(r.SET_FLAG)) == 1) return true;
        if (r.GET_FLAG != 0 && Data.GetFlag(StoryFlag.Event(r.GET_FLAG)) != 1) return true;
        return false;
    }

    /// <summary>Marks row <paramref name="no"/> done (its story flag), when it has one.</summary>
    public void SetEventFlag(int no)
    {
        var r = Row(no);
        if (r.SET_FLAG == 0) return;
        Data.SetFlag(StoryFlag.Event(r.SET_FLAG));
        ReopenLinesAfter(r.SET_FLAG);
    }

    /// <summary>The placed story line whose chain holds row <paramref name="row"/>, or −1 (a random battle, a numbered event).</summary>
    public static int ChapterOf(int row)
    {
        var ev = Data.csv_ev;
        for (int i = Math.Min(row, ev.Length - 1); i >= 0; i--)
        {
            var r = ev[i];
            if (r == null) return -1;
            if (r.X_CHIP != -1) return r.TYPE == 't' && r.SET_FLAG != 0 ? i : -1;
        }
        return -1;
    }

    /// <summary>
    /// A story battle was lost. Its chapter was marked done when the chain began; it opens again so the
    /// player can try once more, and the story event it counted is not counted twice.
    /// </summary>
    public void ReopenLostChapter()
    {
        if (Data.is_state != STATE.BATTLE && Data.is_state != STATE.BATTLE_START) return;
        int i = ChapterOf(evno);
        if (i < 0) return;
        var r = Row(i);
        Data.ResetFlag(StoryFlag.Event(r.SET_FLAG));
        // A line the creature stands on is met only on an unwalked cell: walked, the chapter could never be tried again.
        if ((uint)r.X_CHIP < Data.MAP_X && r.Y_PER < Data.MAP_Y)
        {
            Data.ResetFlag(Data.CellFlag(r.X_CHIP, r.Y_PER));
            Data.update++;
        }
        if (is_story == 1 && Data.sd.event_num > 0) Data.sd.event_num--;
        Log.Write("story battle lost: chapter flag " + Row(i).SET_FLAG + " open again");
    }

    /// <summary>
    /// A story line that waits for <paramref name="flag"/> may lie on a cell the player has already walked
    /// over; a walked cell is never checked again, so the line would be lost. Its cell is made unvisited
    /// again, to be met on the next step there.
    /// </summary>
    static void ReopenLinesAfter(int flag)
    {
        var ev = Data.csv_ev;
        for (int i = 0; i < ev.Length; i++)
        {
            var r = ev[i];
            if (r == null || r.TYPE != 't' || r.X_CHIP < 0 || r.GET_FLAG != flag || r.SET_FLAG == 0) continue;
            if (Data.GetFlag(StoryFlag.Event(r.SET_FLAG)) == 1) continue;
            if ((uint)r.X_CHIP >= Data.MAP_X || r.Y_PER >= Data.MAP_Y) continue;
            Data.ResetFlag(Data.CellFlag(r.X_CHIP, r.Y_PER));
            Data.update++;
        }
    }
}
