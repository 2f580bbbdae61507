using System.Numerics;

namespace Percanova;

public partial class EffectRoot
{
    /// <summary>Stand-in: the pickup burst is not drawn until the particles land.</summary>
    public void PlayEff_Bounsu(Vector3 pos, int type) { }
}
