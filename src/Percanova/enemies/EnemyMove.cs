/*
 * Numbers the movement patterns explicitly, so adding a name shifts no other value. Plain patterns
 * end at 20 and the BOSS_ ones start at 50; C# lets an unnamed number such as 30 be cast to this
 * type without an error.
 */
namespace Percanova;

/// <summary>Movement patterns of an enemy step; values without a name move nothing.</summary>
public enum EnemyMove
{
    NONE = -1, STOP = 0, CHASE01 = 1, CHASE02 = 2, RANAWAY = 3, RANAWAY2 = 4, FREEMOVE = 5, REVENGE2 = 6, BOUND = 7,
    JUMP = 8, FLYING = 9, RIGHTREFT = 10, UPDOWN = 11, WALLWALK = 12, REVENGE3 = 13, WARP = 14, MOGURI = 15,
    JUMP2 = 16, FLYING2 = 17, REVENGE = 18, MOGURI2 = 19, WARP2 = 20,
    BOSS_ROT360 = 50, BOSS_JUMP1 = 51, BOSS_JUMP2 = 52, BOSS_JUMP3 = 53, BOSS_MOVE1 = 54, BOSS_MOVE2 = 55,
    BOSS_MOVE3 = 56, BOSS_MOVE4 = 57, BOSS_BACK1 = 58, BOSS_BACK2 = 59, BOSS_JUMP4 = 60, BOSS_OUT1 = 61,
    BOSS_OUT2 = 62, BOSS_OUT3 = 63, BOSS_BOUND1 = 64, BOSS_BOUND2 = 65, BOSS_ROLL = 66, BOSS_JUMP5 = 67,
    BOSS_MOVE5 = 68, BOSS_STOP = 69,
}
