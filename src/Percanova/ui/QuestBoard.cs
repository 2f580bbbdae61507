namespace Percanova;

/// <summary>The quest board of the bar: what each quest counts, what it needs, and when it is ready.</summary>
public static class QuestBoard
{
    public const int Explore = 0, LevelUp = 1, Dungeon = 2, Battle = 3, Crystal = 4, CreatureReward = 5;
    public const int Count = 5;
    // The exploration and level-up quests end for good at these levels.
    public const int ExploreLast = 24, LevelUpLast = 54;
    // The creature reward: filled by the creature bonuses, offered once the story is far enough.
    public const int CreatureRewardFull = 30, CreatureRewardStory = 9;

    static Data.SaveData S => Data.sd;

    /// <summary>The counter quest <paramref name="q"/> (0–4) reads.</summary>
    public static long Counter(int q) => q switch
    {
        Explore => S.move_num,
        LevelUp => S.lvup_num,
        Dungeon => S.dungeon_num,
        Battle => S.break_num,
        _ => S.crystal_num,
    };

    /// <summary>The counter value quest <paramref name="q"/> (0–4) needs at its present level.</summary>
    public static long Need(int q) => q switch
    {
        Explore => (long)(40 * MathF.Pow(S.quest_touha, 1.12f)) + 30,
        LevelUp => 8L * S.quest_lvup + 8,
        Dungeon => 5L * S.quest_dungeon + 1,
        Battle => (long)(30 * MathF.Pow(S.quest_batlle, 1.5f)) + 5,
        _ => 10L * S.quest_crystal + 1,
    };

    public static bool Ready(int q) => Counter(q) >= Need(q);

    /// <summary>Quest <paramref name="q"/> (0–4) is still offered on the board.</summary>
    public static bool OnBoard(int q) => q switch
    {
        Explore => S.quest_touha < ExploreLast,
        LevelUp => S.quest_lvup < LevelUpLast,
        _ => true,
    };

    public static bool CreatureRewardReady => S.etc_int[EtcInt.RewardReady] >= CreatureRewardFull && S.event_num >= CreatureRewardStory;

    /// <summary>The bar's light: a quest on the board or the creature reward can be claimed.</summary>
    public static bool AnyReady()
    {
        if (CreatureRewardReady) return true;
        for (int q = 0; q < Count; q++)
            if (OnBoard(q) && Ready(q)) return true;
        return false;
    }
}
