/*
 * Keeps the current row and battle state, tests row flags and starts battles from 'e' rows.
 */
using Percanova.Engine;

namespace Percanova;

// Stand-ins for the event driver's fields and rows, until it lands.
public partial class EventRoot
{
    public int evno;
    public float wait, wait_max;
    public int step2;
    public int battle_num_max;
    public bool kyouteki;
    public byte world_lv;
    public GameObject Battle_BackBmp;

    /// <summary>
    /// True means the row is closed: its SET_FLAG is already set or its GET_FLAG is not yet. A flag
    /// number of 0 sets no condition.
    /// </summary>
    public bool CheckFlag(int no)
    {
        var r = Data.csv_ev[no];
        return r.SET_FLAG != 0 && Data.GetFlag(8192 + r.SET_FLAG) == 1 || r.GET_FLAG != 0 && Data.GetFlag(8192 + r.GET_FLAG) != 1;
    }

    public void GoEvent(int no)
    {
        evno = no;
        next_ok = false;
        if (Data.csv_ev[no].TYPE == 'e') BattleSetUp(no);
    }

    public int GoldRate_EQ()
    {
        // With lvup_num 12, b is 7 and the price 7 + 18 = 25.
        int b = (int)Data.sd.lvup_num / 6 + 5;
        return b + (int)Math.Pow(b, 1.5);
    }
}
