/*
 * Lays out a quest row and pays out its reward. QuestRow fills the row, binds its tap and raises
 * Type to TypeQuestReady when a reward is waiting. QuestListButton, which talk rows share, picks
 * the action from Type alone, so Claim depends on QuestRow having run first. Claim advances
 * counters in the save data that also select the next prize, then saves and ends with TypeDone,
 * which makes further taps do nothing.
 */
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

public partial class ListController
{
    // Per quest 0–4: text when ready, text before and after the missing amount, and its card picture.
    static readonly (int ready, int shortA, int shortB, int card)[] Quests =
    {
        (83, 84, 85, 1120), (86, 87, 88, 1122), (89, 90, 91, 1130), (92, 93, 94, 1131), (95, 96, 97, 1116),
    };
    /// <summary>
    /// Quest 4 has the same picture, so QuestCards yields 1116 twice.
    /// </summary>
    const int CreatureCard = 1116;
    /// <summary>Every card the quest board shows, for the content check.</summary>
    public static IEnumerable<int> QuestCards => Quests.Select(q => q.card).Append(CreatureCard);
    // Rewards: the first item of each quest's round of prizes and how many there are.
    const int ExploreFood = 448, ExploreFoods = 8, DungeonCharm = 456, DungeonCharms = 4, CrystalCharm = 472, CrystalCharms = 8;
    /// <summary>
    /// Both ends are included; the span equals the crystal charms, 472 to 479.
    /// </summary>
    const int CreatureItemFirst = 472, CreatureItemLast = 479;

    void QuestRow()
    {
        if (t_text2 != null) t_text2.text = "";
        Tap(QuestListButton);
        ShowCoin(false);
        if (t_text != null && Data.IsEnglish) t_text.fontSize = SmallFont;
        Background(BaseQuest);
        // Handled before the table lookup, because this row takes its texts and card from outside
        // Quests.
        if (No == QuestBoard.CreatureReward)
        {
            Type = TypeQuestReady;
            // The reward alternates between an item and gold; the row tells which one comes next.
            if (t_text != null) { t_text.text = Txt(CreatureNextIsItem ? 99 : 100); t_text.color = Reward; }
            ShowCard(CreatureCard);
            return;
        }
        var q = Quests[No];
        ShowCard(q.card);
        if (QuestBoard.Ready(No))
        {
            // SetList left Type at TypeQuest; without this change a tap would only show message
            // 116.
            Type = TypeQuestReady;
            if (t_text != null) { t_text.text = Txt(q.ready); t_text.color = Color.white; }
        }
        else if (t_text != null)
        {
            // Shows what is still missing: a need of 10 with a counter of 7 gives 3.
            t_text.text = Txt(q.shortA) + (QuestBoard.Need(No) - QuestBoard.Counter(No)) + Txt(q.shortB);
            t_text.color = Short;
        }
    }

    /// <summary>
    /// The +1 previews the increment Claim makes before its own parity test, so the two must change
    /// together. Turn 0 promises an item, turn 1 gold.
    /// </summary>
    static bool CreatureNextIsItem => (Data.sd.etc[Etc.RewardTurn] + 1) % 2 == 1;

    /// <summary>Tap on a talk, quest or signboard row.</summary>
    public void QuestListButton()
    {
        switch (Type)
        {
            case TypeDone: return;
            case TypeQuest: Say(Txt(116)); return;
            case TypeTalk: TapTalk(); return;
            case TypeQuestReady: Claim(); return;
        }
    }

    void Claim()
    {
        var sd = Data.sd;
        switch (No)
        {
            case QuestBoard.Explore:
                // The count is read before it is raised, so prizes cycle through 448 to 455: count
                // 9 gives 449.
                GiveItem(ExploreFood + sd.quest_touha % ExploreFoods);
                sd.quest_touha++;
                break;
            case QuestBoard.LevelUp:
            {
                // Raised before use, so the first claim counts as 1. The power is cut to a whole
                // number before tripling: 12 + 3 * 5 + 120 = 147 gold.
                int e = ++sd.quest_lvup;
                GiveGold(12 * e + 3 * (int)MathF.Pow(e + 1, 2.4f) + 120, 109, 110);
                break;
            }
            case QuestBoard.Dungeon:
                GiveItem(DungeonCharm + sd.quest_dungeon % DungeonCharms);
                sd.quest_dungeon++;
                break;
            case QuestBoard.Battle:
            {
                // Same scheme with a flatter curve: the first claim pays 12 + 3 * 4 + 45 = 69
                // gold.
                int e = ++sd.quest_batlle;
                GiveGold(12 * e + 3 * (int)MathF.Pow(e + 1, 2.3f) + 45, 111, 112);
                break;
            }
            case QuestBoard.Crystal:
                GiveItem(CrystalCharm + sd.quest_crystal % CrystalCharms);
                sd.quest_crystal++;
                break;
            case QuestBoard.CreatureReward:
                sd.etc[Etc.RewardTurn]++;
                if (sd.etc[Etc.RewardTurn] % 2 == 1)
                {
                    GiveItem(Rand.Range(CreatureItemFirst, CreatureItemLast + 1));
                    Sound.PlaySe("cat1", -1);
                }
                else
                {
                    // Six times the gold rate; with no event root the rate counts as 1 and pays 6.
                    int g = (Data.eventroot?.GoldRate() ?? 1) * 600 / 100;
                    Sound.PlaySe("money", -1);
                    GiveGold(g, 113, 114);
                    Sound.PlaySe("cat2", -1);
                }
                sd.etc_int[EtcInt.RewardReady] = 0;
                break;
        }
        Shake();
        Say(Txt(115));
        Sound.PlaySe("item_get", -1);
        // Saved only after both the reward and its counter have changed, so the file holds them
        // together.
        Data.save();
        Data.ui?.ChackTownImage();
        if (t_text != null) t_text.color = Claimed;
        Type = TypeDone;
    }

    /// <summary>
    /// The prize's message and card replace the quest's own on the row.
    /// </summary>
    void GiveItem(int n)
    {
        Data.GetItem(n);
        if (t_text != null) t_text.text = Data.ItemGetMess(n);
        ShowCard(n);
    }

    void GiveGold(int g, int before, int after)
    {
        Data.sd.gold += (uint)g;
        Data.ui?.SetCoin();
        if (t_text != null) t_text.text = Txt(before) + g + Txt(after);
    }
}
