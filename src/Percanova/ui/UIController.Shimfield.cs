namespace Percanova;

public partial class UIController
{
    /// <summary>The mark of the town whose shop row stands at (x, y): 1 when its shop is sold out, else 0.</summary>
    public byte ChackTownOne(int x, int y)
    {
        var t = Data.Town_Check;
        if (t == null) return 0;
        foreach (var r in Data.csv_ev)
            if (r.TYPE == 'S' && r.X_CHIP == x && r.Y_PER == y)
                return (uint)r.NO < (uint)t.Length ? t[r.NO] : (byte)0;
        return 0;
    }
}
