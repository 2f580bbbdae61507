using System.Collections;
using System.Numerics;

namespace Percanova;

public partial class Data
{
    /// <summary>Stand-in: the coin shower shows nothing until the effect spawners land.</summary>
    public static IEnumerator EffectSetRnd(EFF_MOVE move, int userID, Vector3 pos, float rotf, float sclf, Vector3 posR, float rotfR,
        float sclfR, int num, float Rot, float Interval)
    {
        yield break;
    }
}
