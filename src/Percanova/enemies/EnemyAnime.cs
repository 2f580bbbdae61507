namespace Percanova;

/// <summary>Idle animations of an enemy (the table's ANIME mod 20).</summary>
public enum EnemyAnime
{
    STOP = 0, ROLLING = 1, ROLLING_H = 2, SIZE_XY = 3, SIZE_X = 4, SIZE_Y = 5, MOVE_X = 6, MOVE_Y = 7, JUMP = 8,
    XXX0 = 9, XXX1 = 10, ROLLING2 = 11, ROLLING_H2 = 12, SIZE_XY2 = 13, SIZE_X2 = 14, SIZE_Y2 = 15, MOVE_X2 = 16,
    MOVE_Y2 = 17, JUMP2 = 18,
}
