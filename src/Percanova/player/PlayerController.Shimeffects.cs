using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// Stand-ins for the creature's members the effects use, until the creature lands.
public partial class PlayerController
{
    public Vector3 pos, move_vec, force_vec;
    public float muteki_time, PowUpTime, speed;
    public int isHitX, isHitY;

    public void damage(int d) { Log.Write("damage " + d); }

    public void EnemyEffect(int userID, int ID, int nRank, Vector3 posX, float diffX, float sizeX) { Log.Write("EnemyEffect " + ID); }
}
