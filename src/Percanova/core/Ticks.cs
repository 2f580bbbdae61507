namespace Percanova;

/// <summary>Wall-clock waits of the record's timers, in ticks of 100 ns (each wait is one second longer than it reads).</summary>
public static class Ticks
{
    public const long PerSecond = 10_000_000L;
    /// <summary>Regeneration counts in tenths of a second.</summary>
    public const long PerTenth = 1_000_000L;
    /// <summary>The creature bonus at start-up: 301 s since it was last timed.</summary>
    public const long CreatureBonusAtStart = 3_010_000_000L;
    /// <summary>The creature bonus while the game runs: 3601 s.</summary>
    public const long CreatureBonusInPlay = 36_010_000_000L;
    /// <summary>The gold bonus after a battle or on a spot: 241 s since it was last paid.</summary>
    public const long GoldBonus = 2_410_000_000L;
    /// <summary>The creature bonus pays one more step for every 300 s it waited.</summary>
    public const long CreatureBonusStep = 3_000_000_000L;
    /// <summary>The rest bonus when too weak to explore: 1801 s since the last inn stay.</summary>
    public const long RestBonus = 18_010_000_000L;
}
