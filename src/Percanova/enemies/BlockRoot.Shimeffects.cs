using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// Stand-ins for the enemy members the effects use, until the enemies land: no blocks, nothing breaks.
public partial class BlockRoot
{
    public int ID, MVNO, state;
    public int DamageNum = 10;
    public Vector3 size;

    public int BlockBreak(Vector3 pos, float r, int breakNum) => 0;
    public int BlockBreakLine(Vector2 line1, Vector2 line2, float r, int breakNum) => 0;
}
