namespace Percanova;

/// <summary>Slots of the record's larger counters (<c>SaveData.etc_int</c>).</summary>
public static class EtcInt
{
    /// <summary>Score of the current dungeon run: cells newly visited in it.</summary>
    public const int DungeonScore = 0;
    /// <summary>Readiness of the creature-reward quest; the row is offered from 30 on.</summary>
    public const int RewardReady = 1;
    /// <summary>Total dungeon score, the sum of the best score of every dungeon.</summary>
    public const int TotalScore = 3;
    /// <summary>A total score above this unlocks the total-score reward.</summary>
    public const int ScoreRewardAbove = 399;
    public const int Length = 16;
}
