namespace Percanova;

/// <summary>Numbered events the program itself starts (the event table defines them).</summary>
public static class EventNo
{
    /// <summary>Giving up a battle.</summary>
    public const int GiveUp = 1;
    /// <summary>Defeat on the field: its own lines, then carried back to the last town.</summary>
    public const int FieldDefeat = 8;
    /// <summary>The inn's offer.</summary>
    public const int InnOffer = 2;
    /// <summary>Start-up openings: after the ending, on a return, on the very first start (and after a restart).</summary>
    public const int EndingOpening = 4, ReturnOpening = 5, FirstOpening = 6;
    /// <summary>Back to town: from the field; from a dungeon; from a dungeon once the game was finished.</summary>
    public const int BackToTown = 7, BackToTownFromDungeon = 14, BackToTownFromDungeonLater = 35;
    /// <summary>A crystal is complete; the same once the game was finished.</summary>
    public const int CrystalDone = 9, CrystalDoneLater = 33;
    /// <summary>The gold gate can be paid.</summary>
    public const int GoldGate = 12;
    /// <summary>The first victory over a strong enemy.</summary>
    public const int StrongVictory = 22;
    /// <summary>Hit points at 0 in a dungeon; the same once the game was finished.</summary>
    public const int DungeonDefeat = 25, DungeonDefeatLater = 32;
    /// <summary>The quit button on the field.</summary>
    public const int Quit = 27;
    /// <summary>The total-score reward.</summary>
    public const int ScoreReward = 42;
}
