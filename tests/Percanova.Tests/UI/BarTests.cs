/*
 * Drives the list behind the town bar: talks, the quest board that stands in for them, option
 * rows, and the lists opened from the menu. Most tests go through Bar, which puts the shared Head
 * rows and the test's own into an event table, makes (20, 20) a shop cell and presses the bar
 * button; they then read the row controllers and tap them with QuestListButton. The results land
 * in Data's statics and in the rig's save data, so a test builds its EventRig before it sets or
 * reads anything. The tests of quest readiness and of the bar's light skip the list and write the
 * quest counters straight into the save data.
 */
using Percanova.Engine;
using Percanova.Tests.Events;

namespace Percanova.Tests.UI;

public class BarTests
{
    /// <summary>
    /// Events 0 and 1 with one text line each come first in the table, so a test's own rows follow
    /// four rows that belong to no town.
    /// </summary>
    static readonly string[] Head = { "N,0,0,0,0,0,0,0,x", "t,-1,0,0,0,0,0,0,x", "N,0,1,0,0,0,0,0,x", "t,-1,0,0,0,0,0,0,x" };

    /// <summary>A town at (20, 20) with these rows, the bar list opened; the rows shown.</summary>
    static (EventRig rig, ListController[] rows) Bar(params string[] rows) => Bar(null, rows);

    /// <summary>
    /// The before action changes the save data after the rig exists and before the list is opened,
    /// so the rows handed back already reflect it; null skips it.
    /// </summary>
    static (EventRig rig, ListController[] rows) Bar(Action<Data.SaveData> before, params string[] rows)
    {
        var rig = new EventRig(Head.Concat(rows).ToArray());
        before?.Invoke(rig.sd);
        rig.Code(20, 20, CellCode.Shop);
        rig.ev.CheckTown();
        Data.ui.TalKButton();
        // Only the first listnum entries belong to the list now open; whatever list_list holds
        // beyond them is cut off here.
        var shown = Data.ui.list_list.Take(Data.ui.listnum).Select(g => g.GetComponent<ListController>()).ToArray();
        return (rig, shown);
    }

    /// <summary>
    /// The shop row and the talk at (21, 20) must add no row. The "==" in the Q row splits title
    /// from subtitle, and the line breaks put around them keep the two texts from printing over
    /// each other.
    /// </summary>
    [Fact]
    public void A_town_with_talks_lists_only_the_talks()
    {
        var (rig, rows) = Bar("S,20,20,0,0,0,0,3,Shop,2", "Q,20,20,0,0,0,0,0,Rumours==the baker", "t,-1,0,0,0,0,0,0,hi",
            "Q,21,20,0,0,0,0,0,elsewhere", "t,-1,0,0,0,0,0,0,no");
        Assert.Single(rows);
        Assert.Equal(ListController.TypeTalk, rows[0].Type);
        Assert.Equal("Rumours\n", rows[0].t_text.text);
        Assert.Equal("\n\nthe baker", rows[0].t_text2.text);
        // A tap runs the talk: its line shows and the list makes way.
        rows[0].QuestListButton();
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        Assert.Equal("hi", rig.Shown);
    }

    /// <summary>
    /// With only a shop row at the cell there is no talk, and the five quests 0 to 4 fill the list.
    /// The 30 in the first row's text is the first exploring need, the same number the readiness
    /// cases use.
    /// </summary>
    [Fact]
    public void Without_talks_the_bar_is_the_quest_board()
    {
        var (rig, rows) = Bar("S,20,20,0,0,0,0,3,Shop,2");
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, rows.Select(r => r.No));
        Assert.All(rows, r => Assert.Equal(ListController.TypeQuest, r.Type));
        Assert.Equal(Data.txt[84] + 30 + Data.txt[85], rows[0].t_text.text);
    }

    /// <summary>
    /// Quests 0 and 1 drop out and the others keep their numbers, so a row's No is not its place in
    /// the list: row 0 holds quest 2.
    /// </summary>
    [Fact]
    public void Exploration_and_level_up_quests_leave_the_board_at_their_last_level()
    {
        var (_, rows) = Bar(sd => { sd.quest_touha = QuestBoard.ExploreLast; sd.quest_lvup = QuestBoard.LevelUpLast; }, "S,20,20,0,0,0,0,3,Shop,2");
        Assert.Equal(new[] { 2, 3, 4 }, rows.Select(r => r.No));
    }

    /// <summary>
    /// The needs grow by a fixed step in the cases that repeat a quest: Crystal asks 1 + 10 ×
    /// claims (1, 11, 21), Dungeon 1 + 5 × claims (1, 6, 11), and Battle goes from 5 to 35.
    /// </summary>
    [Theory]
    // quest, claims so far, counter value that makes it ready
    [InlineData(QuestBoard.Crystal, 0, 1)]
    [InlineData(QuestBoard.Crystal, 1, 11)]
    [InlineData(QuestBoard.Crystal, 2, 21)]
    [InlineData(QuestBoard.Dungeon, 0, 1)]
    [InlineData(QuestBoard.Dungeon, 1, 6)]
    [InlineData(QuestBoard.Dungeon, 2, 11)]
    [InlineData(QuestBoard.Explore, 0, 30)]
    [InlineData(QuestBoard.Battle, 0, 5)]
    [InlineData(QuestBoard.Battle, 1, 35)]
    [InlineData(QuestBoard.LevelUp, 2, 24)]
    public void A_quest_is_ready_at_its_need_and_not_one_short(int quest, int level, int need)
    {
        var rig = new EventRig();
        var sd = rig.sd;
        // All five claim levels, and below all five counters, get the same value, so the case data
        // needs no mapping from quest to field; Ready picks the pair that counts.
        sd.quest_crystal = sd.quest_dungeon = sd.quest_touha = sd.quest_batlle = sd.quest_lvup = level;
        void Count(uint v) { sd.crystal_num = sd.dungeon_num = sd.move_num = sd.break_num = sd.lvup_num = v; }
        // The smallest need is 1, so the value one short is 0 at the lowest and the cast to uint
        // cannot wrap.
        Count((uint)need - 1);
        Assert.False(QuestBoard.Ready(quest));
        Count((uint)need);
        Assert.True(QuestBoard.Ready(quest));
    }

    /// <summary>
    /// Five battles are exactly the first need. The claim raises quest_batlle to 1, where the need
    /// is 35, so the second tap pays nothing and the bar's light goes out although break_num is
    /// still 5.
    /// </summary>
    [Fact]
    public void A_ready_quest_pays_once_and_moves_on()
    {
        var (rig, rows) = Bar(sd => sd.break_num = 5, "S,20,20,0,0,0,0,3,Shop,2");
        var battle = rows.Single(r => r.No == QuestBoard.Battle);
        Assert.Equal(ListController.TypeQuestReady, battle.Type);
        Assert.Equal(Data.ui.ui_sprites[UIController.SprBarLit], Data.ui.i_Bar.sprite);
        // Gold is cleared after the list opens, so the amount below is the payout alone.
        rig.sd.gold = 0;
        battle.QuestListButton();
        // Level 1: 12 + 3 × trunc(2^2.3) + 45 = 12 + 3 × 4 + 45
        Assert.Equal(69u, rig.sd.gold);
        Assert.Equal(1, rig.sd.quest_batlle);
        Assert.Equal(ListController.TypeDone, battle.Type);
        Assert.Equal(Data.txt[115], rig.Shown);
        battle.QuestListButton();
        Assert.Equal(69u, rig.sd.gold);
        Assert.Equal(Data.ui.ui_sprites[UIController.SprBarPlain], Data.ui.i_Bar.sprite);
    }

    /// <summary>
    /// Opening the list only shows the reward: the stored 30 must survive it. The tap is what
    /// spends it, setting RewardReady to 0 and moving RewardTurn on by one.
    /// </summary>
    [Fact]
    public void The_creature_reward_is_not_lost_by_looking_at_the_board()
    {
        var (rig, rows) = Bar(sd => { sd.etc_int[EtcInt.RewardReady] = 30; sd.event_num = 9; }, "S,20,20,0,0,0,0,3,Shop,2");
        Assert.Equal(QuestBoard.CreatureReward, rows[0].No);
        Assert.Equal(30, rig.sd.etc_int[EtcInt.RewardReady]);
        // Read after the list has opened, so the comparison below counts only what the tap does.
        int turn = rig.sd.etc[Etc.RewardTurn];
        rows[0].QuestListButton();
        Assert.Equal(turn + 1, rig.sd.etc[Etc.RewardTurn]);
        Assert.Equal(0, rig.sd.etc_int[EtcInt.RewardReady]);
        Assert.False(QuestBoard.CreatureRewardReady);
    }

    /// <summary>
    /// Each setting has two pairs of texts, the value and right after it the description: for
    /// fling, 171 and 172 when set, 173 and 174 when not.
    /// </summary>
    [Theory]
    [InlineData(ListController.OptionFling, 171, 173)]
    [InlineData(ListController.OptionSwipe, 175, 177)]
    [InlineData(ListController.OptionResolution, 79, 81)]
    public void An_option_row_flips_its_setting_and_shows_the_new_value(int option, int on, int off)
    {
        // The option's number travels in the third field of the text row. The list shows the
        // setting's current value in place of the Q row's title.
        var (rig, rows) = Bar("S,20,20,0,0,0,0,3,Shop,2", "Q,20,20,0,0,0,0,0,option", $"t,-1,{option},0,0,0,0,0,-");
        Assert.Equal(Data.txt[off], rows[0].t_text.text);
        rows[0].QuestListButton();
        Assert.Equal(Data.txt[on], rows[0].t_text.text);
        Assert.Equal("\n\n" + Data.txt[on + 1], rows[0].t_text2.text);
        // Fling and swipe are kept in the save data's etc array, the resolution as a story flag,
        // so the check has to look in two places.
        bool set = option switch
        {
            ListController.OptionFling => rig.sd.etc[Etc.FlingReversed] == 1,
            ListController.OptionSwipe => rig.sd.etc[Etc.SwipeReversed] == 1,
            _ => Data.GetFlag(StoryFlag.ReducedResolution) == 1,
        };
        Assert.True(set);
        // Unlike a talk, an option row must not start an event when tapped.
        Assert.NotEqual(STATE.EVENT_1, Data.is_state);
    }

    /// <summary>
    /// One press does two things, closing the list and then opening the shop. The half second
    /// before it lets the list finish sliding in, since presses are ignored while a panel slides;
    /// the full second after it covers both slides.
    /// </summary>
    [Fact]
    public void The_shop_button_over_the_bar_list_closes_it_and_opens_the_shop()
    {
        var (rig, rows) = Bar("S,20,20,0,0,0,0,3,Shop,2,432");
        Assert.Equal(UIController.MenuList, Data.ui.MenuNo);
        rig.host.StepSeconds(0.5f);
        Data.ui.ShopButton();
        rig.host.StepSeconds(1f);
        Assert.Equal(UIController.MenuShop, Data.ui.MenuNo);
        Assert.Equal(1, Data.ui.OpenMenu);
        Assert.Equal(2, Data.ui.listnum);
        // Its own button closes it.
        Data.ui.ShopButton();
        rig.host.StepSeconds(1f);
        Assert.Equal(0, Data.ui.OpenMenu);
        Assert.Equal(STATE.FIELD, Data.is_state);
    }

    /// <summary>
    /// No town cell is set here: number 5 lists the talk record and number 6 the signboards. With
    /// no sign visited, number 6 opens nothing and the state stays FIELD.
    /// </summary>
    [Fact]
    public void The_talk_records_and_signboards_open_from_the_menu_anywhere()
    {
        var rig = new EventRig(Head.Concat(new[] { "Q,0,0,0,0,0,0,0,record", "t,-1,0,0,0,0,0,0,r", "K,5,5,0,0,0,0,0,sign==line" }).ToArray());
        Data.ui.ButtonEquip(5);
        Assert.Equal(1, Data.ui.listnum);
        rig.host.StepSeconds(0.5f);
        Data.ui.CloseWindow();
        rig.host.StepSeconds(1f);
        // A signboard reads from the menu once walked to.
        Data.ui.ButtonEquip(6);
        Assert.Equal(0, Data.ui.listnum);
        Assert.Equal(STATE.FIELD, Data.is_state);
        // Setting the flag of the sign's cell stands for having walked there.
        Data.SetFlag(Data.CellFlag(5, 5));
        Data.ui.ButtonEquip(6);
        Assert.Equal(1, Data.ui.listnum);
        Assert.Equal(ListController.TypeDone, Data.ui.list_list[0].GetComponent<ListController>().Type);
    }

    /// <summary>
    /// The lit cases sit on the first need of their quest, and the creature pair on both sides of
    /// event_num 9. The "done" cases have a huge counter at the last level, which shows that the
    /// level alone keeps the bar dark.
    /// </summary>
    [Theory]
    [InlineData("none", false)]
    [InlineData("creature", true)]
    [InlineData("creature early", false)]
    [InlineData("dungeon", true)]
    [InlineData("crystal", true)]
    [InlineData("battle", true)]
    [InlineData("explore", true)]
    [InlineData("explore done", false)]
    [InlineData("level", true)]
    [InlineData("level done", false)]
    public void The_bar_lights_when_a_reward_can_be_claimed(string what, bool lit)
    {
        var rig = new EventRig();
        var sd = rig.sd;
        switch (what)
        {
            case "creature": sd.etc_int[EtcInt.RewardReady] = 30; sd.event_num = 9; break;
            case "creature early": sd.etc_int[EtcInt.RewardReady] = 30; sd.event_num = 8; break;
            case "dungeon": sd.dungeon_num = 1; break;
            case "crystal": sd.crystal_num = 1; break;
            case "battle": sd.break_num = 5; break;
            case "explore": sd.move_num = 30; break;
            case "explore done": sd.move_num = 100_000; sd.quest_touha = QuestBoard.ExploreLast; break;
            case "level": sd.lvup_num = 8; break;
            case "level done": sd.lvup_num = 100_000; sd.quest_lvup = QuestBoard.LevelUpLast; break;
        }
        // The counters were written straight into the save data, so the bar's picture is refreshed
        // by hand before it is read.
        Data.ui.ChackTownImage();
        Assert.Equal(Data.ui.ui_sprites[lit ? UIController.SprBarLit : UIController.SprBarPlain], Data.ui.i_Bar.sprite);
    }
}
