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
        if (r.SET_FLAG != 0) Data.SetFlag(Data.FFF + r.SET_FLAG);
    }
}
