/*
 * Changes hp and mp in the shared record within limits; save and LoadEff_CSV only log.
 */
using Percanova.Engine;

namespace Percanova;

// Stand-ins until the core's record operations land.
public partial class Data
{
    public static void AddHp(int num)
    {
        // The ceiling is the larger of MAXHP and maxhp, or maxhp without a controller.
        sd.hp = Math.Clamp(sd.hp + num, 0, Math.Max(playercontroller?.MAXHP ?? sd.maxhp, sd.maxhp));
    }

    public static void AddMp(int num)
    {
        sd.mp = Math.Clamp(sd.mp + num, 0, Math.Max(playercontroller?.MAXMP ?? sd.maxmp, sd.maxmp));
    }

    public static void save() { Log.Write("save: not built yet"); }

    public static void LoadEff_CSV() { Log.Write("LoadEff_CSV: not built yet"); }
}
