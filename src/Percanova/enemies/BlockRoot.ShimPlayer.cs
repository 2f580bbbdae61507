/*
 * Keeps block count and break limits, and aims breaks at the enemy's transform.
 */
using System.Numerics;

namespace Percanova;

// Stand-ins until the enemies land.
public partial class BlockRoot
{
    public int block_num;
    public int BleakNumMax = 10;
    public int BleakNumMax2 = 10;

    public Vector3 TargetBreak() => transform.position;
    /// <summary>
    /// Empty body, so block_num stays unchanged for any BreakNum.
    /// </summary>
    public void RandamBreak(int BreakNum) { }
}
