/*
 * Checks how ItemController.SetItem turns an item's amount and rank into a card: base and gauge
 * pictures, fill, colours and whether it takes taps. The tests write Data.sd.item and item_Rank
 * first and call SetItem afterwards, since the card reads them at that moment; expected pictures
 * are given by their index in Data.item_sprites. The last two tests ask the canvas which button
 * lies under a point, using PlacedOf to find where a card or window really sits.
 */
using Percanova.Engine;
using Percanova.Tests.UI;

namespace Percanova.Tests.UI;

public class ItemCardTests
{
    static ItemController Card(UIRig r) => r.ui.item_list[0].GetComponent<ItemController>();

    static Sprite Sheet(int i) => Data.item_sprites[i];

    /// <summary>
    /// An amount of 1 marks a new item, whose gauge is full although GetGageFloat(1) gives only
    /// 0.75. The second half reuses the same card, so SetItem must also undo what the first call
    /// set.
    /// </summary>
    [Fact]
    public void A_new_item_shows_the_new_gauge_full_and_takes_taps_and_one_not_held_is_dark_and_does_not()
    {
        var r = new UIRig();
        var c = Card(r);
        Data.sd.item[5] = 1;
        c.SetItem(5, ItemController.MENU);
        Assert.Equal(Sheet(ItemController.GaugeNew), c.i_gage.sprite);
        Assert.Equal(1f, c.i_gage.fillAmount);
        Assert.True(c.b_base.interactable);
        Assert.True(c.i_gage.enabled);

        Data.sd.item[5] = 0;
        c.SetItem(5, ItemController.MENU);
        Assert.False(c.b_base.interactable);
        Assert.Equal(new Color(0, 0, 0, 1), c.i_icon.color);
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 1), c.i_base.color);
        Assert.False(c.i_gage.enabled);
    }

    /// <summary>
    /// In these cases the picture is 42 + the boundaries reached (12, 22) + the rank: amount 22 at
    /// rank 1 gives 42 + 2 + 1 = 45. A card is ready when it has passed more boundaries than its
    /// rank.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 42, false)]    // in progress at rank 0
    [InlineData(12, 0, 43, true)]    // exactly at the step boundary: the next picture of the pair, full
    [InlineData(12, 1, 44, false)]   // rank 1 starts where rank 0 was full
    [InlineData(22, 1, 45, true)]
    [InlineData(5, 1, 43, false)]    // ranked up by a purchase but behind in experience
    public void An_equipment_card_takes_its_gauge_by_step_and_rank(byte exp, byte rank, int gauge, bool ready)
    {
        var r = new UIRig();
        var c = Card(r);
        // A part that is not worn, because the base picture is compared as well.
        const int item = 7;   // not worn
        Data.sd.item[item] = exp;
        Data.sd.item_Rank[item] = rank;
        c.SetItem(item, ItemController.MENU);
        Assert.Equal(Sheet(gauge), c.i_gage.sprite);
        Assert.Equal(ready ? Sheet(ItemController.BaseReady) : Sheet(ItemController.BasePlain), c.i_base.sprite);
        // A ready card is filled outright: GetGageFloat(12) would give 0.5, as 12 is also the
        // start of the next step.
        Assert.Equal(ready ? 1f : ItemController.GetGageFloat(exp), c.i_gage.fillAmount, 3);
    }

    /// <summary>
    /// The level picks the base picture, and a rank above 0 brings out a gauge that level 7 alone
    /// does not have. A gauge of -1 marks the case where it is hidden and its picture is not
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(35, 0, 23, 10, true)]
    [InlineData(7, 0, 27, -1, false)]
    [InlineData(7, 2, 27, ItemController.GaugeRankedLow, true)]
    public void A_levelled_item_shows_its_level_on_base_and_gauge(byte level, byte rank, int baseEntry, int gauge, bool shown)
    {
        var r = new UIRig();
        var c = Card(r);
        Data.sd.item[Data.i_HIT_CAT] = level;
        Data.sd.item_Rank[Data.i_HIT_CAT] = rank;
        c.SetItem(Data.i_HIT_CAT, ItemController.MENU);
        Assert.Equal(Sheet(baseEntry), c.i_base.sprite);
        Assert.Equal(shown, c.i_gage.enabled);
        if (gauge >= 0) Assert.Equal(Sheet(gauge), c.i_gage.sprite);
    }

    /// <summary>
    /// Numbers above 1000 name a picture instead of an item: 1083 less 1000 is entry 83. The card
    /// must not keep 1083 as its item_no, which would be no item.
    /// </summary>
    [Fact]
    public void A_card_above_1000_shows_a_sheet_picture_and_keeps_no_item()
    {
        var r = new UIRig();
        var c = Card(r);
        c.SetItem(1083, ItemController.PLAIN);
        Assert.Equal(Sheet(83), c.i_icon.sprite);
        Assert.Equal(0, c.item_no);
        Assert.False(c.b_base.interactable);
        Assert.False(c.i_gage.enabled);
    }

    /// <summary>
    /// The fill is 0.5 + 0.5 × the progress within the steps 0–2, 2–12 and 12–22. For 7 that is (7
    /// - 2) / 10 = 0.5, so 0.75; at 12 a new step begins and the fill drops back to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.75f)]
    [InlineData(7, 0.75f)]    // halfway through the step from 2 to 12
    [InlineData(12, 0.5f)]
    [InlineData(17, 0.75f)]
    public void The_gauge_keeps_its_lower_half_and_shows_the_progress_in_the_step(byte exp, float fill)
    {
        _ = new UIRig();
        Assert.Equal(fill, ItemController.GetGageFloat(exp), 3);
    }

    /// <summary>
    /// The second argument of SetMessage is the item whose card goes with the text.
    /// </summary>
    [Fact]
    public void An_item_message_shows_its_item_on_a_plain_card()
    {
        var r = new UIRig();
        r.ui.SetMessage(Data.ItemGetMess(150), 150);
        r.Seconds(1.5f);
        Assert.True(r.ui.item_mess.activeSelf);
        Assert.Equal(150, r.ui.item_mess_card.item_no);
        Assert.Equal(Data.item_equip[150], r.ui.item_mess_card.i_icon.sprite);
    }

    /// <summary>
    /// Climbs from t to the canvas and places each rectangle inside its parent's on the way back.
    /// Every transform on that path needs a UIRect, and t must hang under the canvas, or the climb
    /// runs past the root.
    /// </summary>
    static UICanvas.Placed PlacedOf(UICanvas canvas, Transform t) =>
        t.parent == canvas.transform
            ? UICanvas.Place(canvas.RootPlaced, t, t.gameObject.GetComponent<UIRect>())
            : UICanvas.Place(PlacedOf(canvas, t.parent), t, t.gameObject.GetComponent<UIRect>());

    /// <summary>
    /// The slot card lies over sword_button but takes no taps, so the button is hit through it. A
    /// card on an open page has its own button and must be hit itself.
    /// </summary>
    [Fact]
    public void A_card_only_to_look_at_lets_the_tap_reach_the_button_under_it_and_a_page_card_takes_it()
    {
        var r = new UIRig();
        var canvas = r.ui.GetComponent<UICanvas>();
        var slot = PlacedOf(canvas, r.ui.item_sword.transform).center;
        Assert.Same(r.ui.sword_button, canvas.HitTest(slot));

        r.ui.ButtonEquip(0);
        r.Seconds(0.5f);
        var page = PlacedOf(canvas, r.ui.item_list[0].transform).center;
        Assert.Same(r.ui.item_list[0].GetComponent<UIButton>(), canvas.HitTest(page));
    }

    [Fact]
    public void In_a_town_the_card_page_and_its_stats_lie_over_the_town_panel()
    {
        var r = new UIRig();
        var canvas = r.ui.GetComponent<UICanvas>();
        r.ui.TownOpen();
        r.ui.ButtonEquip(0);
        r.Seconds(1f);
        var stats = PlacedOf(canvas, r.ui.status_base.transform);
        var town = PlacedOf(canvas, r.ui.town_base.transform);
        // The overlap runs from the larger of the two minimum corners to the smaller of the two
        // maximum corners. If it were empty, the hit test below would prove nothing, hence the
        // check first.
        var lo = System.Numerics.Vector2.Max(stats.Min, town.Min);
        var hi = System.Numerics.Vector2.Min(stats.Max, town.Max);
        Assert.True(lo.X < hi.X && lo.Y < hi.Y, "the stats window and the town panel do not overlap here");
        // The middle of the overlap belongs to both windows; hitting a town button there would
        // mean the town panel lies on top.
        var hit = canvas.HitTest((lo + hi) / 2);
        Assert.NotSame(r.ui.inn_button, hit);
        Assert.NotSame(r.ui.talk_button, hit);
        Assert.NotSame(r.ui.shop_button, hit);
    }
}
