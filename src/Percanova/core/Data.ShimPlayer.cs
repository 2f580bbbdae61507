/*
 * Changes hp, mp and sp_skill in the shared record sd within limits, while save only copies the
 * current cell into sd and logs a line.
 */
using Percanova.Engine;

namespace Percanova;

// Stand-ins until the core's own versions land; removed then.
public partial class Data
{
    public static void AddHp(int num)
    {
        sd.hp += num;
        // Without a playercontroller only the floor of 0 applies.
        if (sd.hp < 0) sd.hp = 0;
        if (playercontroller != null && sd.hp > playercontroller.MAXHP) sd.hp = playercontroller.MAXHP;
    }

    public static void AddMp(int num)
    {
        sd.mp += num;
        if (sd.mp < 0) sd.mp = 0;
        if (playercontroller != null && sd.mp > playercontroller.MAXMP) sd.mp = playercontroller.MAXMP;
    }

    /// <summary>
    /// From 9950, adding 100 stops at 10000.
    /// </summary>
    public static void AddSp(int num) => sd.sp_skill = Math.Clamp(sd.sp_skill + num, 0, 10000);

    public static void save() { sd.mapx = PosX; sd.mapy = PosY; Log.Write("save: record not stored yet"); }

    public static void LoadEff_CSV() { }
}
