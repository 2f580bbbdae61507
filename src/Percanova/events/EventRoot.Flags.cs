namespace Percanova;

public partial class EventRoot
{
    /// <summary>True when row <paramref name="no"/> is unavailable: already done, or locked behind a story flag.</summary>
    public bool CheckFlag(int no)
    {
        var r = Row(no);
        if (r.SET_FLAG != 0 && Data.GetFlag(Data.FFF + r.SET_FLAG) == 1) return true;
        if (r.GET_FLAG != 0 && Data.GetFlag(Data.FFF + r.GET_FLAG) != 1) return true;
        return false;
    }

    /// <summary>Marks row <paramref name="no"/> done (its story flag), when it has one.</summary>
    public void SetEventFlag(int no)
    {
        var r = Row(no);
        if (r.SET_FLAG == 0) return;
        Data.SetFlag(Data.FFF + r.SET_FLAG);
        ReopenLinesAfter(r.SET_FLAG);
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
            if (Data.GetFlag(Data.FFF + r.SET_FLAG) == 1) continue;
            if ((uint)r.X_CHIP >= Data.MAP_X || r.Y_PER >= Data.MAP_Y) continue;
            Data.ResetFlag(r.X_CHIP + Data.MAP_X * r.Y_PER);
            Data.update++;
        }
    }
}
