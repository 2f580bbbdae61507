using Percanova.Engine;

namespace Percanova;

// Stand-ins for the record's point changes, until they land.
public partial class Data
{
    public static void AddHp(int num) { if (sd != null) sd.hp += num; }
    public static void AddMp(int num) { if (sd != null) sd.mp += num; }
    public static void AddSp(int num) { }
}
