using Percanova.Engine;

namespace Percanova;

// Story conditions that several subsystems test, each written once.
public partial class Data
{
    /// <summary>Bonuses wait until the creature has explored this many cells.</summary>
    public const int BonusMinMoves = 30;

    /// <summary>The story holds the bonuses: the creature-bonus timer stops and combos earn nothing.</summary>
    public static bool BonusHeld => GetFlag(StoryFlag.BonusHold) == 1 && GetFlag(StoryFlag.BonusHoldLifted) != 1;

    /// <summary>The game has been finished once (a later cycle, or the ending seen in this one).</summary>
    public static bool GameFinished => sd.etc[Etc.Cycle] != 0 || GetFlag(StoryFlag.Finished) == 1;

    /// <summary>The after-game content is open: a later cycle, or the ending reached.</summary>
    public static bool AfterGameOpen => sd.etc[Etc.Cycle] != 0 || GetFlag(StoryFlag.AfterGame) == 1;

    /// <summary>The story is at a point where the creature bonus and the strong-victory event may come.</summary>
    public static bool StoryAllowsBonus =>
        sd.event_num != 26 && sd.event_num != 27 && sd.move_num >= BonusMinMoves && !BonusHeld;

    /// <summary>Sets the creature bonus when at least <paramref name="waitTicks"/> have passed since it was last timed.</summary>
    public static void CheckCreatureBonus(long waitTicks)
    {
        if (StoryAllowsBonus && is_bonus == BonusKind.None && Clock.NowTicks - sd.neko_time >= waitTicks)
            is_bonus = BonusKind.Creature;
    }

    /// <summary>
    /// A gold or rest bonus is due: enough exploring, no creature bonus waiting, and
    /// <paramref name="waitTicks"/> passed since <paramref name="since"/>.
    /// </summary>
    public static bool BonusDue(long since, long waitTicks) =>
        sd.move_num >= BonusMinMoves && is_bonus != BonusKind.Creature && Clock.NowTicks - since >= waitTicks;

    /// <summary>The gold bonus after a battle or on a spot: set it and let the town panel offer it.</summary>
    public static void CheckGoldBonus()
    {
        if (!BonusDue(sd.sub_time, Ticks.GoldBonus)) return;
        is_bonus = BonusKind.Gold;
        eventroot?.CheckTown();
    }

    /// <summary>The total-score reward is due on a step onto a visited cell.</summary>
    public static bool ScoreRewardDue =>
        AfterGameOpen && GetFlag(StoryFlag.ScoreReward) == 0 && sd.etc_int[EtcInt.TotalScore] > EtcInt.ScoreRewardAbove;

    /// <summary>Marks the total-score reward given: its flag, and its cell visited in both layers.</summary>
    public static void MarkScoreReward()
    {
        SetFlag(StoryFlag.ScoreReward);
        VisitBothLayers(ScoreRewardX, ScoreRewardY);
    }
}
