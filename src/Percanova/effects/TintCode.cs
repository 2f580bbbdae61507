namespace Percanova;

/// <summary>
/// Colour codes of the pickup bursts and glows. The three power-up kinds have their own codes; the
/// springs share theirs with the cells they stand for.
/// </summary>
public static class TintCode
{
    public const int Bonus = 0;
    /// <summary>Red: power-up kind 2.</summary>
    public const int PowerUpRed = 420;
    /// <summary>Green: power-up kind 3.</summary>
    public const int PowerUpGreen = 421;
    /// <summary>Blue: power-up kind 1.</summary>
    public const int PowerUpBlue = 422;
    /// <summary>Pink: healing, and the magic spring.</summary>
    public const int Heal = CellCode.MpSpring;
    /// <summary>Sky blue: the hit-point spring.</summary>
    public const int Spring = CellCode.HpSpring;
    /// <summary>Violet: the inn's boost.</summary>
    public const int InnBoost = 999;

    /// <summary>The codes that use the power-up emitter.</summary>
    public static bool IsPowerUp(int type) => type is PowerUpRed or PowerUpGreen or PowerUpBlue;
}
