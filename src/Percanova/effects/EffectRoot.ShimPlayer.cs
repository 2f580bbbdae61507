using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// Stand-ins until the particle bursts land.
public partial class EffectRoot
{
    public void PlayEff_Bounsu(Vector3 pos, int type) { }
    public void PlayEff_Attack(GameObject root, float endtime, int type) { }
}
