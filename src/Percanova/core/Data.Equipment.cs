using Percanova.Engine;

namespace Percanova;

public partial class Data
{
    // Item numbers: three blocks of parts (body, arms, tail), 48 per tier, then everything else.
    public const int ITEMS_PER_SLOT = 144, ITEMS_PER_TIER = 48, FIRST_OTHER_ITEM = 432, ITEM_COUNT = 528;
    /// <summary>The body's second picture layer is drawn from this many numbers further on.</summary>
    public const int SECOND_LAYER = 528;
    // Rows of the record's equip table.
    public const int EQUIP_BODY = 0, EQUIP_ARMS = 1, EQUIP_TAIL = 2, EQUIP_EXTRA = 4, EQUIP_CHARM = 5;
    /// <summary>The highest rank any part can reach (the extra rank open).</summary>
    public const int TOP_RANK = 5;

    public static bool IsAccessory(int n) => (uint)n < (uint)csv_item.Length && csv_item[n] != null && csv_item[n].TYPE == ITEM_ACCESSORY;
    public static bool IsLevelled(int n) => n >= FIRST_OTHER_ITEM;
    /// <summary>A wearable part: numbers below 432 that are not accessories.</summary>
    public static bool IsEquipment(int n) => n >= 0 && n < FIRST_OTHER_ITEM && !IsAccessory(n);

    /// <summary>5 ranks, or 6 while the extra rank is open; refreshed as menus open.</summary>
    public static void RefreshMaxEquipRank() => MAX_EQUIP_RANK = GetFlag(StoryFlag.RankSix) == 1 ? 6 : 5;

    /// <summary>The experience that fills a part of rank <paramref name="rank"/>.</summary>
    public static int RankThreshold(int rank) => EQ_EXP2 == null ? int.MaxValue : EQ_EXP2[Math.Clamp(rank, 0, EQ_EXP2.Length - 1)];

    /// <summary>
    /// A part can be powered up once it is full at its rank, while its rank is below the last one.
    /// </summary>
    public static bool CanPowerUp(int n) =>
        IsEquipment(n) && sd.item[n] >= RankThreshold(sd.item_Rank[n]) && sd.item_Rank[n] < MAX_EQUIP_RANK - 1;

    /// <summary>
    /// Puts a loaded record's equipment back in range, one log line per change, keeping everything else:
    /// a worn number outside its row's items goes back to the row's first item (rows 0–2) or to nothing,
    /// a part's rank above the top rank is lowered, and experience past the rank's threshold is cut back.
    /// </summary>
    public static void ClampEquipment(SaveData s)
    {
        for (int row = 0; row < s.equip.GetLength(0); row++)
        {
            int v = s.equip[row, 0];
            int first = row * ITEMS_PER_SLOT;
            bool part = row <= EQUIP_TAIL;
            bool ok = part ? v >= first && v < first + ITEMS_PER_SLOT : v >= 0 && v < ITEM_COUNT;
            if (ok) continue;
            int to = part ? first : 0;
            Log.Write($"save: equip[{row},0] = {v} is no item of that row; set to {to}");
            s.equip[row, 0] = to;
            s.equip_pos[row, 0] = 0;
        }
        for (int n = 0; n < FIRST_OTHER_ITEM; n++)
        {
            if (!IsEquipment(n)) continue;
            if (s.item_Rank[n] > TOP_RANK)
            {
                Log.Write($"save: item_Rank[{n}] = {s.item_Rank[n]} is above the top rank; set to {TOP_RANK}");
                s.item_Rank[n] = TOP_RANK;
            }
            int cap = RankThreshold(s.item_Rank[n]);
            if (s.item[n] > cap)
            {
                Log.Write($"save: item[{n}] = {s.item[n]} is past its rank's threshold; set to {cap}");
                s.item[n] = (byte)cap;
            }
        }
        for (int row = 0; row <= EQUIP_TAIL; row++)
        {
            int n = s.equip[row, 0];
            if (s.equip_pos[row, 0] > s.item_Rank[n]) s.equip_pos[row, 0] = s.item_Rank[n];
        }
    }
}
