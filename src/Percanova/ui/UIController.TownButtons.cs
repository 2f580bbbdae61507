/*
 * Handles the town panel's three buttons. Shop and talk act as toggles: with a menu open they
 * write the one to follow into MenuNo_next, -1 for none, and close the window; otherwise they
 * restart listnum at 0, file rows through AddRow and open the list. domovewin marks a window in
 * motion and holds off further presses. The inn button goes to the event root outside battle, and
 * in battle it spends the skill gauge through SkillBurst.
 */
using System.Globalization;
using System.Numerics;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

/// <summary>The town panel's three buttons: the shop, the bar (talk and quest board) and the inn.</summary>
public partial class UIController
{
    public const int MenuShop = 10, MenuList = 11;
    // The skill-point burst of the inn button in battle.
    const float BurstTime = 4, BurstPerLevel = 0.15f, BurstGlowShort = 0.6f;
    const int PowUpBurst = 4, BurstColour = TintCode.PowerUpGreen, BurstGlowColour = TintCode.InnBoost, SpFull = 10000;
    static readonly Color TownDimmer = new(60 / 255f, 60 / 255f, 60 / 255f, 0);

    /// <summary>
    /// InnButton does not use this test, because its battle burst has to get through while
    /// domovewin is still set.
    /// </summary>
    bool TownButtonIgnored =>
        Data.is_state == STATE.EVENT_1 || domovewin || (Data.is_state == STATE.FIELD && PlayerMoving);

    /// <summary>The dimmer of a fresh open from the field, and the sub-menu out of the way.</summary>
    void TownDim()
    {
        // A queued MenuNo_next means one menu is giving way to another, so the dimmer is not
        // started afresh.
        if (Data.is_state == STATE.FIELD && MenuNo_next == -1) FreshDimmer(TownDimmer, false);
        CloseEtcMove();
    }

    public void ShopButton()
    {
        if (TownButtonIgnored) return;
        TweetClose();
        int k = Data.eventroot?.GetTownEvent(0) ?? -1;
        // Without a shop row a closed panel stays closed, but a press with a menu open goes on,
        // since closing needs no row.
        if (OpenMenu == 0 && k < 0) return;
        TownDim();
        if (OpenMenu == 1)
        {
            // With the shop open this gives -1 and the window just closes; with the list (11) open
            // it gives 10, the shop.
            MenuNo_next = MenuNo == MenuShop ? -1 : MenuShop;
            CloseWindow();
        }
        else
        {
            MenuNo = MenuShop;
            domovewin = true;
            SetMessage(Txt(133), -3);
            listnum = 0;
            var r = Data.csv_ev[k];
            if (r.OBJ != null)
                for (int j = 0; j < r.OBJ.Length && j < ShopRules.MaxItems; j++) AddRow(r.NO, j, r.OBJ[j], ListController.TypeShop);
            OpenList();
        }
        Se("menu");
    }

    public void TalKButton()
    {
        if (TownButtonIgnored) return;
        SetLR(false);
        TweetClose();
        TownDim();
        if (OpenMenu == 1)
        {
            MenuNo_next = MenuNo == MenuList ? -1 : MenuList;
            CloseWindow();
            Se("menu");
            return;
        }
        listnum = 0;
        var ev = Data.csv_ev;
        var er = Data.eventroot;
        for (int i = 0; i < ev.Length && er != null; i++)
            if (er.GetTalkEvent(i)) AddRow(ev[i].NO, listnum, i, ListController.TypeTalk);
        // Quests are offered only when no talk row was filed, so the two kinds never share a list.
        // The creature's reward goes ahead of the board's quests.
        if (listnum == 0)
        {
            if (QuestBoard.CreatureRewardReady) AddQuestRow(QuestBoard.CreatureReward);
            for (int q = 0; q < QuestBoard.Count; q++)
                if (QuestBoard.OnBoard(q)) AddQuestRow(q);
        }
        if (listnum == 0)
        {
            ListNotOpened();
            Se("menu");
            return;
        }
        OpenList();
        MenuNo = MenuList;
        domovewin = true;
        SetMessage(Txt(134), -3);
        Se("menu");
    }

    void AddQuestRow(int q)
    {
        // A quest number past the end of csv_ev still gets its row, with 0 as the town number.
        var r = q < Data.csv_ev.Length ? Data.csv_ev[q] : null;
        AddRow(r?.NO ?? 0, listnum, q, ListController.TypeQuest);
    }

    /// <summary>Creates one list row from the template and files it under the list.</summary>
    void AddRow(int townNo, int townNum, int no, int type)
    {
        // Once list_list is full, further rows are dropped and listnum stays at the array's
        // length.
        if (listnum >= list_list.Length) return;
        var row = ListRowTemplate.Create();
        var lc = row.GetComponent<ListController>();
        lc.SetTown(townNo, townNum);
        lc.SetList(no, type);
        row.transform.SetParent(list_menu.transform, false);
        list_list[listnum++] = row;
    }

    /// <summary>A list with no rows is not opened: back to the closed state.</summary>
    void ListNotOpened()
    {
        domovewin = false;
        OpenMenu = 0;
        // Only MENU_1 goes back to the field; another state is left as it is.
        if (Data.is_state == STATE.MENU_1) Data.is_state = STATE.FIELD;
        MenuNo_next = -1;
        menu_back.gameObject.SetActive(false);
        list_menu.GetComponent<UIGridLayout>().cellSize = V(700, 160);
    }

    public void InnButton()
    {
        var s = Data.is_state;
        if (s == STATE.BATTLE_START || s == STATE.EVENT_1) return;
        // Battle is dealt with before the domovewin test, so a moving window does not block the
        // burst.
        if (s == STATE.BATTLE) { SkillBurst(); return; }
        if (domovewin || (s == STATE.FIELD && PlayerMoving)) return;
        TweetClose();
        if (OpenMenu == 1) { MenuNo_next = -1; CloseWindow(); }
        Data.eventroot?.InnEvent();
    }

    /// <summary>In battle, a full skill gauge spent at once: a long power-up and a charge at the target.</summary>
    void SkillBurst()
    {
        var pc = Data.playercontroller;
        var sd = Data.sd;
        // The panel may still be sliding out after the gauge was spent.
        if (pc == null || sd.sp_skill < SpFull) return;
        Data.effectroot?.PlayEff_Bounsu(pc.transform.position, BurstColour);
        // At item level 10 this is 4 + 0.15 * 10 = 5.5 seconds, and the glow below runs 4.9.
        float t = BurstTime + BurstPerLevel * sd.item[Data.i_BST_TIME];
        pc.PowUpTime = t;
        pc.skill_time = t;
        pc.PowUpType = PowUpBurst;
        Data.effectroot?.PlayEff_Attack(pc.gameObject, t - BurstGlowShort, BurstGlowColour);
        // The gauge is emptied at once, so a second press fails the SpFull test, while the bar
        // takes t seconds to run down.
        sd.sp_skill = 0;
        iTwe(SP_Bar != null ? SP_Bar.value : 1, 0, t, Ease.Linear, "UpdateSpBar", "");
        // Normalizing a zero vector would give NaN, so a creature already at its target keeps its
        // old move_vec.
        var aim = pc.len - pc.pos;
        if (aim.LengthSquared() > 0) pc.move_vec = Vector3.Normalize(aim) * pc.speed * 2;
        pc.BleakNum = 0;
        Se("powup");
        Se("hit_crithical");
        if (Data.sol != null) Data.sol.intensity = 1;
        SetMessage(Txt(135) + t.ToString("F1", CultureInfo.InvariantCulture) + Txt(136), -1);
        TownClose();
    }
}
