using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// Stand-ins until the effect spawners land: with no pool there is nothing to show.
public partial class Data
{
    public static void PlayEffectRnd(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf, Vector3 posR, float rotfR, float sclfR) { }
    public static void PlayEffectDot(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf) { }
    public static void PlayEffectOverLoad(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf) { }
    public static void PlayEffectAtt(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf, Transform tr1, Transform tr2) { }
}
