/*
 * Holds the creature's working stats; CalcStatus rebuilds them from the record and must run again
 * after either changes.
 */
namespace Percanova;

public partial class PlayerController
{
    public int MAXHP, MAXMP;
    public float magnet = 1;
    public byte WeaponType;
    public int PowUpType;

    /// <summary>Working stats from the record and the three worn parts.</summary>
    public void CalcStatus()
    {
        var s = Data.sd;
        int b = s.equip[0, 0], a = s.equip[1, 0], t = s.equip[2, 0];
        MAXMP = s.maxmp + Data.GetMP(b) + Data.GetMP(a) + Data.GetMP(t);
        MAXHP = s.maxhp + Data.GetHP(b) + Data.GetHP(a) + Data.GetHP(t);
        // Health and magic are cut to the new maxima but not refilled.
        s.mp = Math.Min(s.mp, MAXMP);
        s.hp = Math.Min(s.hp, MAXHP);
        // An item value of 2 gives (0.6 + 1) * 1.25 = 2.
        magnet = (0.3f * s.item[Data.i_UP_COIN] + 1) * 1.25f;
    }
}
