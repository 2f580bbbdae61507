using System.Numerics;

namespace Percanova;

// Stand-ins until the combo and attack-effect rules land.
public partial class PlayerController
{
    public void CalcComb() { }
    public void EnemyEffect(int userID, int ID, int nRank, Vector3 posX, float diffX, float sizeX) { }
}
