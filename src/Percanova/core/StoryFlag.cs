namespace Percanova;

/// <summary>
/// Story flags the code itself sets or tests. Event flag n of the event table is flag 8192 + n
/// (<see cref="Event"/>); the rest of the flag table holds the visited cells.
/// </summary>
public static class StoryFlag
{
    /// <summary>Event flag 150: lifts the bonus hold of <see cref="BonusHold"/>.</summary>
    public const int BonusHoldLifted = Data.FFF + 150;
    /// <summary>Event flag 151: while set (and not lifted) the creature-bonus timer stops and combos earn no reward.</summary>
    public const int BonusHold = Data.FFF + 151;
    /// <summary>The final story line ran; the next start plays the ending's opening once.</summary>
    public const int GameEnded = Data.FFF + 154;
    /// <summary>The game has been finished: starting over counts a cycle.</summary>
    public const int Finished = Data.FFF + 155;
    /// <summary>The after-game content is open (the total-score reward, the lit signposts).</summary>
    public const int AfterGame = Data.FFF + 160;
    /// <summary>The total-score reward has been given.</summary>
    public const int ScoreReward = Data.FFF + 174;
    /// <summary>Equipment may reach rank 6.</summary>
    public const int RankSix = Data.FFF + 180;
    /// <summary>The map overview (zoom or share mode) is on.</summary>
    public const int Overview = Data.FFF + 201;
    /// <summary>The speed mode is on: game time runs faster by the record's speed step.</summary>
    public const int SpeedMode = Data.FFF + 202;
    /// <summary>Reduced resolution at 30 frames per second.</summary>
    public const int ReducedResolution = Data.FFF + 203;
    /// <summary>The first strong-enemy victory event has been played.</summary>
    public const int StrongVictory = Data.FFF + 204;
    /// <summary>Event-row flags that survive starting over.</summary>
    public const int KeptA = Data.FFF + 205, KeptB = Data.FFF + 206;
    /// <summary>The first-start opening has been shown; later starts open with the return event.</summary>
    public const int OpeningSeen = Data.FFF + 210;
    /// <summary>The game is in its second or later cycle (read by event rows).</summary>
    public const int LaterCycle = Data.FFF + 211;
    /// <summary>Set by a new game and every start-over (read by event rows).</summary>
    public const int Started = Data.FFF + 220;
    /// <summary>A crystal is done when flag (loaded code of its cell + this) is set.</summary>
    public const int CrystalBase = 7844;

    /// <summary>Flag of event flag <paramref name="n"/> of the event table (1–255).</summary>
    public static int Event(int n) => Data.FFF + n;
}
