/*
 * Checks the shop's price arithmetic and what a purchase does to gold, held items and the town's
 * mark. The price tests call ShopRules directly. The purchase tests go through OpenShop, which
 * lays a shop on the player's cell, opens it through the interface and returns its list rows,
 * whose ShopListButton is then pressed. Prices and rows read shared static state, so an EventRig
 * has to exist before either is used.
 */
using Percanova.Engine;
using Percanova.Tests.Events;

namespace Percanova.Tests.UI;

public class ShopTests
{
    /// <summary>
    /// Helm follows the equipment price formula and sells out once one is held; Berry follows the
    /// food formula and sells three times in a town.
    /// </summary>
    const int Helm = 2, Berry = 432;

    [Theory]
    [InlineData(1_234, 1_200)]
    [InlineData(12_345, 12_000)]
    [InlineData(123_456, 120_000)]
    [InlineData(1_000, 1_000)]
    [InlineData(1_001, 1_000)]
    [InlineData(999, 990)]
    [InlineData(10, 10)]
    public void Prices_round_down_to_two_leading_digits_or_to_tens(long p, long shown) =>
        Assert.Equal(shown, ShopRules.Round(p));

    /// <summary>
    /// Worked rows: a trinket box costs 5,000 plus 25,000 for each one bought, and the capital
    /// multiplies by four, so one bought there gives 4 × 30,000 = 120,000. Berry in town 0, row 4
    /// is 5 × 3^1.5 × 4 = 103.9, which rounds down to 100.
    /// </summary>
    [Theory]
    // town, row, item, times bought, price
    [InlineData(0, 5, ShopRules.TrinketBox, 0, 5_000u)]
    [InlineData(0, 5, ShopRules.TrinketBox, 1, 30_000u)]
    [InlineData(0, 5, ShopRules.TrinketBox, 2, 55_000u)]
    [InlineData(ShopRules.CapitalTown, 5, ShopRules.TrinketBox, 1, 120_000u)]
    [InlineData(3, 5, ShopRules.CharmBox, 0, 10_000u)]
    [InlineData(ShopRules.CapitalTown, 5, ShopRules.CharmBox, 0, 40_000u)]
    // equipment: (t + 3)^1.6 × 10, rounded; twice the price on the second sale (1060 shows 1000)
    [InlineData(0, 0, Helm, 0, 50u)]
    [InlineData(9, 0, Helm, 0, 530u)]
    [InlineData(9, 2, Helm, 1, 1_000u)]
    // a food: 5 × (t + 3 + 2b)^1.5, by row 1.1, 0.9, × 4, × 10; town 49 row 3 × 5 and × 4 after rounding
    [InlineData(0, 0, Berry, 0, 20u)]
    [InlineData(0, 3, Berry, 0, 20u)]
    [InlineData(0, 4, Berry, 0, 100u)]
    [InlineData(0, 5, Berry, 0, 250u)]
    [InlineData(ShopRules.CapitalTown, 3, Berry, 0, 37_200u)]
    [InlineData(ShopRules.HarbourTown, 4, Berry, 0, 1_500u)]
    public void Prices_follow_the_town_the_row_and_the_sales(int town, int row, int item, int bought, uint price)
    {
        // Never read again, but Price is static and depends on game state such as the cycle, which
        // the rig sets up.
        var rig = new EventRig();
        Assert.Equal(price, ShopRules.Price(item, town, row, bought));
    }

    [Fact]
    public void A_later_cycle_doubles_food_prices()
    {
        var rig = new EventRig();
        uint first = ShopRules.Price(Berry, 0, 4, 0);
        // The first price is 100, as in the table above, so the second cycle has to ask at least
        // 200.
        rig.sd.etc[Etc.Cycle] = 1;
        Assert.True(ShopRules.Price(Berry, 0, 4, 0) >= 2 * first);
    }

    /// <summary>A shop of town <paramref name="town"/> on the player's cell, opened; its rows.</summary>
    static ListController[] OpenShop(EventRig rig, int town, params int[] items)
    {
        // The town number and the item ids go into the S row, whose 20,20 matches the cell coded
        // as a shop below. CheckTown must run after both are in place and before ShopButton fills
        // the list.
        rig.Table("N,0,0,0,0,0,0,0,x", "t,-1,0,0,0,0,0,0,x", "N,0,1,0,0,0,0,0,x", "t,-1,0,0,0,0,0,0,x",
            $"S,20,20,0,0,0,0,{town},Shop," + string.Join(",", items));
        rig.Code(20, 20, CellCode.Shop);
        Data.eventroot.CheckTown();
        Data.ui.ShopButton();
        Assert.Equal(items.Length, Data.ui.listnum);
        // The list can hold more row objects than the shop has items, so only the filled ones are
        // returned.
        return Data.ui.list_list.Take(items.Length).Select(g => g.GetComponent<ListController>()).ToArray();
    }

    [Fact]
    public void A_food_sells_three_times_a_town_and_dearer_each_time()
    {
        var rig = new EventRig();
        var row = OpenShop(rig, 0, Berry)[0];
        rig.sd.gold = 100_000;
        var paid = new List<uint>();
        for (int k = 0; k < 3; k++)
        {
            // Gold is unsigned and the price rises with each sale, so the cost is measured as the
            // drop around each press.
            uint before = rig.sd.gold;
            row.ShopListButton();
            paid.Add(before - rig.sd.gold);
        }
        Assert.True(paid[0] > 0 && paid[1] > paid[0] && paid[2] > paid[1], string.Join(" ", paid));
        Assert.Equal(3, rig.sd.item[Berry]);
        // The fourth press has plenty of gold left, so only the limit of three can refuse it.
        uint left = rig.sd.gold;
        row.ShopListButton();
        Assert.Equal(left, rig.sd.gold);
        Assert.Equal(3, rig.sd.item[Berry]);
        Assert.Equal("SoldOut", row.t_text2.text);
    }

    [Fact]
    public void A_part_already_held_is_sold_out_and_costs_nothing()
    {
        var rig = new EventRig();
        // Set before the shop opens, because the label is checked before any press.
        rig.sd.item[Helm] = 1;
        rig.sd.gold = 10_000;
        var row = OpenShop(rig, 0, Helm)[0];
        Assert.Equal("SoldOut", row.t_text2.text);
        row.ShopListButton();
        Assert.Equal(10_000u, rig.sd.gold);
        Assert.Equal(Data.txt[105], rig.Shown);
    }

    [Fact]
    public void Gold_is_never_spent_twice_for_one_purse_however_fast_the_taps()
    {
        var rig = new EventRig();
        var row = OpenShop(rig, 0, Helm, Berry);
        // The purse holds exactly one Berry. A second deduction would wrap the unsigned gold round
        // to a huge number instead of going negative, which the check for 0 catches.
        uint price = row[1].CalcGold();
        rig.sd.gold = price;
        row[1].ShopListButton();
        row[1].ShopListButton();
        row[0].ShopListButton();
        Assert.Equal(0u, rig.sd.gold);
        Assert.Equal(1, rig.sd.item[Berry]);
        Assert.Equal(0, rig.sd.item[Helm]);
        Assert.Equal(Data.txt[107], rig.Shown);
    }

    [Fact]
    public void A_trinket_box_with_every_trinket_held_costs_nothing()
    {
        var rig = new EventRig();
        // Trinkets occupy OrnamentSpan consecutive ids from TrinketFirst; holding them all leaves
        // the box nothing to give.
        for (int i = 0; i < ShopRules.OrnamentSpan; i++) rig.sd.item[ShopRules.TrinketFirst + i] = 1;
        rig.sd.gold = 100_000;
        var row = OpenShop(rig, 0, ShopRules.TrinketBox)[0];
        row.ShopListButton();
        Assert.Equal(100_000u, rig.sd.gold);
        Assert.Equal(0, ShopRules.Bought(0, 0));
        Assert.Equal(Data.txt[105], rig.Shown);
    }

    [Fact]
    public void A_trinket_box_gives_a_trinket_not_yet_held()
    {
        var rig = new EventRig();
        // Only the last id stays free, so the result is certain however the box picks among
        // missing trinkets.
        for (int i = 0; i < ShopRules.OrnamentSpan - 1; i++) rig.sd.item[ShopRules.TrinketFirst + i] = 1;
        rig.sd.gold = 100_000;
        var row = OpenShop(rig, 0, ShopRules.TrinketBox)[0];
        row.ShopListButton();
        Assert.Equal(1, rig.sd.item[ShopRules.TrinketFirst + ShopRules.OrnamentSpan - 1]);
        Assert.Equal(95_000u, rig.sd.gold);
        Assert.Equal(1, ShopRules.Bought(0, 0));
    }

    [Fact]
    public void A_sold_out_shop_marks_its_town_on_the_map()
    {
        var rig = new EventRig();
        rig.sd.gold = 100_000;
        // A single Helm is the whole stock, so one purchase empties the shop of town 7.
        var row = OpenShop(rig, 7, Helm)[0];
        Assert.Equal(0, Data.ui.ChackTownOne(20, 20));
        row.ShopListButton();
        Assert.Equal(1, Data.Town_Check[7]);
        Assert.Equal(1, Data.ui.ChackTownOne(20, 20));
        Assert.Equal(Data.ui.ui_sprites[UIController.SprShopPlain], Data.ui.i_Shop.sprite);
        // At start-up the mark comes from the record alone.
        Data.Town_Check[7] = 0;
        Data.ui.ChackTownAll();
        Assert.Equal(1, Data.Town_Check[7]);
    }
}
