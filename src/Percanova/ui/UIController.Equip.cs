using System.Globalization;
using System.Numerics;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

/// <summary>Equipment: tapping a page card, the power-up button and its cost, experience after battles, the slot cards.</summary>
public partial class UIController
{
    public UIText powup_message;

    // Text table entries of the power-up.
    const int TxtPowUpHint = 33, TxtTooLittleGold = 101;
    static readonly Vector3 ButtonPunch = new(-80, 0, 0);
    const float ButtonPunchTime = 0.5f, PageSlideDelay = 0.3f;
    static readonly Color CostRed = new(1, 0.25f, 0.2f, 1);

    ItemController Card(int k) => item_list[k].GetComponent<ItemController>();

    ItemController SlotCardOf(int slot) => slot switch { 0 => item_sword, 1 => item_armor, _ => item_helm };

    /// <summary>A card of the open page was tapped.</summary>
    public void OnClickItem(int number)
    {
        if ((uint)number >= (uint)item_list.Count) return;
        var card = Card(number);
        int n = card.item_no;
        var row = Data.csv_item[n];
        var pc = Data.playercontroller;
        clicknumber = number;
        if (row.TYPE == Data.ITEM_ACCESSORY)
        {
            clickItem = n;
            pc?.Equip(n);
            AfterPick(card, 2);
            SetMessage(Data.ItemGetMess2(n), -3);
            return;
        }
        if (row.TYPE > 99)
        {
            SetMessage(row.NAME.Replace("==", "："), -3);
            return;
        }
        clickItem = n;
        pc?.Equip(n);
        PowUp_button.gameObject.SetActive(false);
        if (pc != null) pc.PowUpItem = -1;
        if (Data.sd.item[n] == 1) Data.sd.item[n] = 2;
        else if (Data.CanPowerUp(n))
        {
            Tween.PunchPosition(PowUp_button.gameObject, ButtonPunch, ButtonPunchTime);
            SetPowUp_Button();
        }
        if (!Data.CanPowerUp(n)) SetMessage(Data.ItemGetMess2(n), -3);
        SetEquip();
        SetStatusWin();
        AfterPick(card, 2);
    }

    /// <summary>What every pick ends with: the creature shakes, the worn and the tapped card redraw, a sound, a save.</summary>
    void AfterPick(ItemController card, float shake)
    {
        ShakeCreature(shake);
        Data.now_item?.SetItem(-1, ItemController.MENU);
        card.SetItem(-1, ItemController.MENU);
        Se("menu");
        Data.save();
    }

    static void ShakeCreature(float by)
    {
        if (Data.player != null) Tween.ShakeScale(Data.player, new Vector3(by, by, 0), 0.5f);
    }

    /// <summary>Shows the power-up button with the cost for <c>clickItem</c>.</summary>
    public void SetPowUp_Button()
    {
        int c = CalcPowUp_Cost(clickItem);
        PowUp_button.gameObject.SetActive(true);
        powup_message.text = c.ToString(CultureInfo.InvariantCulture);
        powup_message.color = Data.sd.gold < c ? CostRed : Color.white;
        if (Data.playercontroller != null) Data.playercontroller.PowUpItem = clickItem;
        SetMessage(Data.ItemGetMess2(clickItem) + "\n" + Txt(TxtPowUpHint), -6);
    }

    /// <summary>The power-up button: pays and raises the chosen part's rank.</summary>
    public void PowUPButton()
    {
        var pc = Data.playercontroller;
        // A second press before the button has gone must not pay twice.
        if (pc == null || pc.PowUpItem < 0) return;
        int c = CalcPowUp_Cost(clickItem);
        var s = Data.sd;
        if (s.gold < c)
        {
            Se("no");
            SetMessage(Txt(TxtTooLittleGold), -1);
            return;
        }
        Se("item_get");
        s.gold -= (uint)c;
        SetCoin();
        PowUp_button.gameObject.SetActive(false);
        clickItem = pc.PowUpItem;
        s.item_Rank[clickItem]++;
        pc.Equip(clickItem);
        SetMessage(Data.ItemGetMess2(clickItem), -3);
        pc.PowUpItem = -1;
        SetEquip();
        SetStatusWin();
        Data.now_item?.SetItem(-1, ItemController.MENU);
        if ((uint)clicknumber < (uint)item_list.Count) Card(clicknumber).SetItem(-1, ItemController.MENU);
        ShakeCreature(3);
        Data.save();
    }

    /// <summary>The gold a power-up of part <paramref name="itemno"/> costs at its rank.</summary>
    public static int CalcPowUp_Cost(int itemno)
    {
        int r = Data.sd.item_Rank[itemno];
        uint g = Data.csv_item[itemno].GOLD;
        int x = (int)(MathF.Pow(r + 1, 0.8f) * (40f * g) + 100f * r * r);
        // The second page of a slot holds the rarer copies.
        if (OnSecondPage(itemno)) x *= 2;
        if (r == 4) x *= 10;
        x -= 20;
        return RoundCost(x);
    }

    /// <summary>Parts past the first 48 of their slot sit on its second page.</summary>
    public static bool OnSecondPage(int itemno) => itemno % Data.ITEMS_PER_SLOT >= Data.ITEMS_PER_TIER;

    /// <summary>Prices read round: the bigger, the coarser.</summary>
    public static int RoundCost(int x)
    {
        int step = x > 100_000 ? 10_000 : x > 10_000 ? 1_000 : x > 1_000 ? 100 : x > 10 ? 10 : 1;
        return x / step * step;
    }

    /// <summary>
    /// Adds experience <paramref name="to"/> to the three worn parts, never past the next threshold in one
    /// gain nor past the part's own rank threshold; <c>e0</c> of each slot keeps the outcome, and the slot
    /// cards show it.
    /// </summary>
    public void UpdateEquip(byte to)
    {
        AddExperience(to);
        for (int i = 0; i < 3; i++)
        {
            var card = SlotCardOf(i);
            byte e = Data.e0[i];
            if (e < GainFilled) card.SetGage(Data.sd.item[Data.sd.equip[i, 0]]);
            else if (e == GainFilled) card.SetGage2();
            else card.SetGage3();
        }
    }

    /// <summary>Outcomes of a gain kept in <c>e0</c> besides the step number.</summary>
    public const byte GainFilled = 100, GainAlreadyFull = 101;

    /// <summary>The experience rule of <see cref="UpdateEquip"/> without the cards (no interface in some tools).</summary>
    public static void AddExperience(byte to)
    {
        var s = Data.sd;
        var exp2 = Data.EQ_EXP2;
        Data.e0 ??= new byte[4];
        int last = Math.Min(Data.MAX_EQUIP_RANK, exp2.Length - 1);
        for (int i = 0; i < 3; i++)
        {
            int n = s.equip[i, 0];
            if ((uint)n >= (uint)s.item.Length) continue;
            int j = 0;
            while (j < last && s.item[n] >= exp2[j]) j++;
            Data.e0[i] = (byte)j;
            int v = s.item[n] + to;
            if (v >= exp2[j]) { v = exp2[j]; Data.e0[i] = GainFilled; }
            int cap = Data.RankThreshold(s.item_Rank[n]);
            if (v >= cap)
            {
                v = cap;
                if (Data.e0[i] != GainFilled) Data.e0[i] = GainAlreadyFull;
            }
            s.item[n] = (byte)Math.Min(255, v);
        }
    }

    /// <summary>Refreshes the three slot cards, the MP text and the hit-point bar.</summary>
    public void SetEquip()
    {
        var s = Data.sd;
        if (s == null) return;
        for (int i = 0; i < 3; i++) SlotCardOf(i).SetItem(s.equip[i, 0], ItemController.SLOT);
        SetGem();
        SetHpBar(0);
    }

    /// <summary>
    /// The worn part's power-up button on a slot page that opened or turned: shown when the part is ready and
    /// on this page, else its description.
    /// </summary>
    void SlotPagePowerUp(int slot, bool sliding)
    {
        int worn = Data.sd.equip[slot, 0];
        bool onPage = OnSecondPage(worn) == (page == 1);
        if (onPage && Data.CanPowerUp(worn))
        {
            SetPowUp_Button();
            Tween.PunchPosition(PowUp_button.gameObject, ButtonPunch, ButtonPunchTime, sliding ? PageSlideDelay : 0);
            return;
        }
        PowUp_button.gameObject.SetActive(false);
        SetMessage(Data.ItemGetMess2(worn), -3);
    }
}
