/*
 * Holds the input pause and the working position that BattleStep moves.
 */
using System.Numerics;

namespace Percanova;

public partial class PlayerController
{
    public float time;
    public Vector3 pos;
}
