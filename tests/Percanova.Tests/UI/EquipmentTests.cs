/*
 * Checks the rules for equipment parts: what a power-up costs, when it is offered, how gains move
 * the slot card, and what tapping, paying and changing page do. A test builds a UIRig first, then
 * writes held amounts, ranks and gold into Data.sd and reads the outcome from there and from the
 * controls. In Data.sd.item a 0 is a part not held, 1 a new one, 2 one that has been worn, and 12
 * is full at rank 0. Movement runs on frame time, so Seconds has to pass before a position or a
 * finished message is read.
 */
using Percanova.Engine;

namespace Percanova.Tests.UI;

public class EquipmentTests
{
    /// <summary>
    /// Half a second takes the panel to its end position; presses made while it slides would be
    /// ignored.
    /// </summary>
    static void Open(UIRig r, int number)
    {
        r.ui.ButtonEquip(number);
        r.Seconds(0.5f);
    }

    /// <summary>
    /// The term added to the power is 100 × rank². For rank 4 that gives trunc(5^0.8 × 400 + 1600)
    /// = 3049, times ten less 20 = 30470. The rounding always cuts down in these cases: 776 becomes
    /// 770, not 780.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 380)]       // trunc(400) - 20
    [InlineData(0, 1, 770)]       // trunc(2^0.8 x 400 + 100) - 20 = 776, to tens
    [InlineData(0, 2, 1300)]      // trunc(3^0.8 x 400 + 400) - 20 = 1343, to hundreds
    [InlineData(48, 2, 2700)]     // the second page doubles before the 20 comes off: 2706
    [InlineData(0, 4, 30000)]     // the step to the extra rank costs ten times: 30470, to thousands
    public void The_power_up_cost_follows_rank_page_and_rounding(int item, byte rank, int cost)
    {
        _ = new UIRig();
        // The expected costs hold only for a base price of 10, so a changed item table fails here
        // first.
        Assert.Equal(10u, Data.csv_item[item].GOLD);
        Data.sd.item_Rank[item] = rank;
        Assert.Equal(cost, UIController.CalcPowUp_Cost(item));
    }

    /// <summary>
    /// Ranks count from 0, so rank 4 is the fifth and may rise only with the RankSix flag; rank 5
    /// is the sixth and is refused even with it.
    /// </summary>
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(4, true, true)]
    [InlineData(3, false, true)]
    [InlineData(5, true, false)]
    public void The_last_rank_is_never_offered(byte rank, bool extraRank, bool offered)
    {
        _ = new UIRig();
        if (extraRank) Data.SetFlag(StoryFlag.RankSix);
        // Runs after the flag is settled, because the highest rank is worked out from it.
        Data.RefreshMaxEquipRank();
        Data.sd.item_Rank[0] = rank;
        // The amount is set to the full mark of the rank, leaving the rank limit as the only thing
        // that can refuse.
        Data.sd.item[0] = (byte)Data.RankThreshold(rank);
        Assert.Equal(offered, Data.CanPowerUp(0));
    }

    /// <summary>
    /// Part 0 goes from 10 to 12 and reports GainFilled in e0[0]. A further 1 leaves it at 12 and
    /// reports GainAlreadyFull, yet the card still moves.
    /// </summary>
    [Fact]
    public void A_gain_that_fills_a_part_fills_its_slot_card_and_a_gain_past_the_rank_punches_it()
    {
        var r = new UIRig();
        var sd = Data.sd;
        sd.item[0] = 10;
        var card = r.ui.item_sword;
        r.ui.UpdateEquip(2);
        Assert.Equal(12, sd.item[0]);
        Assert.Equal(UIController.GainFilled, Data.e0[0]);
        // Taken before any frame has run, so this is the resting height the card must come back
        // to.
        float y0 = card.transform.localPosition.Y;
        r.Seconds(0.4f);
        Assert.True(card.transform.localPosition.Y > y0 + 30, "the card rises");
        r.Seconds(1.2f);
        Assert.Equal(1f, card.i_gage.fillAmount, 2);
        Assert.Equal(y0, card.transform.localPosition.Y, 1);

        r.ui.UpdateEquip(1);
        Assert.Equal(12, sd.item[0]);
        Assert.Equal(UIController.GainAlreadyFull, Data.e0[0]);
        r.Seconds(0.25f);
        Assert.NotEqual(y0, card.transform.localPosition.Y);

        // The gold gate's 12 at once still fills, though the rank keeps it at 12.
        r.Seconds(1);
        r.ui.UpdateEquip(12);
        Assert.Equal(12, sd.item[0]);
        Assert.Equal(UIController.GainFilled, Data.e0[0]);
    }

    [Fact]
    public void Tapping_a_new_part_wears_it_makes_it_held_and_shows_its_description()
    {
        var r = new UIRig();
        var sd = Data.sd;
        sd.item[1] = 1;
        Open(r, 0);
        // cardItems maps a card's place on the page to an item number; the place of item 1 is
        // looked up because OnClickItem takes the place, not the item.
        int k = Array.IndexOf(r.ui.cardItems, 1);
        r.ui.OnClickItem(k);
        Assert.Equal(2, sd.item[1]);
        Assert.Equal(1, sd.equip[0, 0]);
        Assert.Equal(1, r.ui.clickItem);
        // An amount of 2 is far from the full 12, so no power-up is offered.
        Assert.False(r.ui.PowUp_button.gameObject.activeSelf);
        r.Seconds(1);
        Assert.Equal(Data.ItemGetMess2(1), r.ui.message.text);
        // The slot card follows the new part, and the part hangs on the creature.
        Assert.Equal(1, r.ui.item_sword.item_no);
        Assert.Contains(Data.parts, p => p.gameObject.activeSelf && p.itemNo == 1);
        Assert.DoesNotContain(Data.parts, p => p.gameObject.activeSelf && p.itemNo == 0);
    }

    /// <summary>
    /// 500 gold less the cost of 380 leaves 120. The amount stays at 12, which is full for rank 0
    /// but only the start of rank 1, so the button goes away and another click must not buy a
    /// second rank.
    /// </summary>
    [Fact]
    public void A_full_worn_part_offers_the_power_up_which_pays_and_raises_its_rank()
    {
        var r = new UIRig();
        var sd = Data.sd;
        sd.item[0] = 12;
        sd.gold = 500;
        Open(r, 0);
        Assert.True(r.ui.PowUp_button.gameObject.activeSelf);
        Assert.Equal("380", r.ui.powup_message.text);
        int def0 = Data.GetDEF(0);
        r.ui.PowUp_button.Click();
        Assert.Equal(1, sd.item_Rank[0]);
        Assert.Equal(120u, sd.gold);
        Assert.Equal(def0 + 14, Data.GetDEF(0));
        Assert.False(r.ui.PowUp_button.gameObject.activeSelf);
        // Full at rank 0 is the start of rank 1: nothing more to raise yet.
        Assert.False(Data.CanPowerUp(0));
        r.ui.PowUp_button.Click();
        Assert.Equal(1, sd.item_Rank[0]);
    }

    /// <summary>
    /// 100 gold against a cost of 380: the price turns red beforehand, and the click changes
    /// neither gold nor rank but shows a message.
    /// </summary>
    [Fact]
    public void Too_little_gold_keeps_the_rank_and_the_button()
    {
        var r = new UIRig();
        var sd = Data.sd;
        sd.item[0] = 12;
        sd.gold = 100;
        Open(r, 0);
        Assert.Equal(new Color(1, 0.25f, 0.2f, 1), r.ui.powup_message.color);
        r.ui.PowUp_button.Click();
        Assert.Equal(0, sd.item_Rank[0]);
        Assert.Equal(100u, sd.gold);
        Assert.True(r.ui.PowUp_button.gameObject.activeSelf);
        r.Seconds(1);
        Assert.Equal(Data.txt[101], r.ui.message.text);
    }

    /// <summary>
    /// The button must vanish in the same call that switches or closes the page, before any frame
    /// runs, and come back with the page because part 0 is still full.
    /// </summary>
    [Fact]
    public void The_power_up_button_goes_with_its_page()
    {
        var r = new UIRig();
        Data.sd.item[0] = 12;
        Open(r, 0);
        Assert.True(r.ui.PowUp_button.gameObject.activeSelf);
        r.ui.ButtonEquip(3);       // another page, switched in with a bounce
        Assert.False(r.ui.PowUp_button.gameObject.activeSelf);
        r.Seconds(0.5f);
        r.ui.ButtonEquip(0);
        r.Seconds(0.5f);
        Assert.True(r.ui.PowUp_button.gameObject.activeSelf);
        r.ui.CloseWindow();
        Assert.False(r.ui.PowUp_button.gameObject.activeSelf);
    }
}
