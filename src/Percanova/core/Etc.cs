namespace Percanova;

/// <summary>Slots of the record's small counters and settings (<c>SaveData.etc</c>, bytes).</summary>
public static class Etc
{
    /// <summary>Cycle count: raised (up to 99) each time a finished game is started over with its progress.</summary>
    public const int Cycle = 0;
    /// <summary>Dungeon number while inside a dungeon, 0 outside.</summary>
    public const int Dungeon = 1;
    /// <summary>Turn counter of the creature-reward quest row: its parity picks an item or gold.</summary>
    public const int RewardTurn = 3;
    /// <summary>Language: 0/1 Japanese/English as detected, 10/11 as chosen; mod 10 = 1 means English.</summary>
    public const int Language = 5;
    /// <summary>The field cell to return to when the dungeon run ends.</summary>
    public const int ReturnX = 6, ReturnY = 7;
    /// <summary>1: the fling direction in battle is reversed.</summary>
    public const int FlingReversed = 16;
    /// <summary>1: the field swipe and the overview panning are reversed.</summary>
    public const int SwipeReversed = 17;
    /// <summary>Volume steps 0–10 (volume = step × 0.1).</summary>
    public const int MusicVolume = 20, SeVolume = 21;
    /// <summary>Speed-mode step 0–8: game time × (1 + 0.25 × step) while the speed mode is on.</summary>
    public const int GameSpeed = 22;
    public const int MaxCycle = 99;
    public const int DefaultVolume = 5;
}
