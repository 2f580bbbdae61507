/*
 * Turns the equipment rows in Data.sd into the creature's working stats, shown parts and weapon
 * handling. Equip changes the record first, redraws the affected rows through RefreshRow, then
 * ends in CalcStatus even when the item number was refused. RefreshRow adds PowUpRnak to the
 * stored rank, so set that before refreshing.
 */
using Percanova.Engine;

namespace Percanova;

public partial class PlayerController
{
    /// <summary>The working stats from the record's base values and the three worn parts (extra rows do not count).</summary>
    public void CalcStatus()
    {
        var s = Data.sd;
        int b = s.equip[0, 0], a = s.equip[1, 0], t = s.equip[2, 0];
        MAXMP = s.maxmp + Data.GetMP(b) + Data.GetMP(a) + Data.GetMP(t);
        MAXHP = s.maxhp + Data.GetHP(b) + Data.GetHP(a) + Data.GetHP(t);
        Str = s.str + Data.GetSTR(b) + Data.GetSTR(a) + Data.GetSTR(t);
        Def = s.def + Data.GetDEF(b) + Data.GetDEF(a) + Data.GetDEF(t);
        Int = s.Int + Data.GetINT(b) + Data.GetINT(a) + Data.GetINT(t);
        // The 10 is added before scaling, so it contributes 6.5 to the speed.
        speed = (s.spd + 10 + Data.GetSPD(b) + Data.GetSPD(a) + Data.GetSPD(t)) * 0.65f;
        // Only caps: a lower maximum cuts the current points, a higher one does not refill them.
        if (s.mp > MAXMP) s.mp = MAXMP;
        if (s.hp > MAXHP) s.hp = MAXHP;
        magnet = (0.3f * s.item[Data.i_UP_COIN] + 1) * 1.25f;
    }

    /// <summary>
    /// Wears an item, steps the shown rank of one already worn, or takes an extra-row item off again;
    /// −1 only refreshes the worn parts.
    /// </summary>
    public void Equip(int itemID)
    {
        var s = Data.sd;
        if (itemID == -1) RefreshRows();
        else if (itemID < 0 || itemID >= Data.csv_item.Length)
            Log.Write("Equip: no item " + itemID);
        else if (Data.csv_item[itemID].TYPE == 200)
        {
            Data.ResetParts(Data.ITEM_ACCESSORY);
            int r = Data.csv_item[itemID].SUB_1 == 32 ? 5 : 4;
            s.equip[r, 0] = s.equip[r, 0] == itemID ? 0 : itemID;
            s.equip_pos[4, 0] = 0;
            s.equip_pos[5, 0] = 0;
            RefreshRows();
        }
        else if (itemID < 432)
        {
            // Each row spans 144 ids: 143 gives row 0, 144 row 1, 431 row 2.
            int i = itemID / 144;
            int rank = s.item_Rank[itemID];
            // A repeat cycles 0 to rank: with rank 2, a shown 2 wraps to 0. A newly worn item
            // starts at its full rank.
            if (s.equip[i, 0] == itemID) s.equip_pos[i, 0] = (byte)((s.equip_pos[i, 0] + 1) % (rank + 1));
            else s.equip_pos[i, 0] = (byte)rank;
            s.equip[i, 0] = itemID;
            RefreshRow(i);
        }
        CalcStatus();
    }

    void RefreshRows()
    {
        for (int i = 0; i < 3; i++) RefreshRow(i);
    }

    void RefreshRow(int i)
    {
        var s = Data.sd;
        int item = s.equip[i, 0];
        int shown = PowUpRnak + s.equip_pos[i, 0];
        Data.SetParts(item, shown);
        if (i == Data.EQUIP_BODY) Data.SetParts(item + Data.SECOND_LAYER, shown);
        // Other rows stop here, leaving friction, input lock and hit radius as the arms set them.
        if (i != Data.EQUIP_ARMS) return;
        var row = Data.csv_item[item];
        move_drag = 1;
        waittime = 0.35f;
        WeaponType = (byte)row.ETC;
        // GOLD acts as a size here: 10 gives 0.8.
        hit_size = row.GOLD * 0.015f + 0.65f;
    }
}
