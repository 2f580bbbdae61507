using Percanova.Engine;

namespace Percanova.Tests.Events;

public class TownScenarioTests
{
    const int DawnrestX = 3, DawnrestY = 57, Dawnrest = 0, Helm = 2;

    static void Walk(HeadlessHost host, Key k)
    {
        host.PressKey(k);
        host.StepSeconds(0.6f);
    }

    static void TapThrough(HeadlessHost host, Func<bool> done)
    {
        for (int i = 0; i < 60 && !done(); i++) { host.Tap(270, 480); host.StepSeconds(0.6f); }
        Assert.True(done());
    }

    [Fact]
    public void A_new_game_walks_into_Dawnrest_shops_talks_sleeps_and_finds_it_all_after_a_relaunch()
    {
        var host = TestGame.Started(1);
        host.Step(30);
        TapThrough(host, () => Data.is_state == STATE.FIELD && Data.eventroot.step == EventStep.Idle);
        var sd = Data.sd;
        var map = Data.mapdata;
        // The road from the start to the village, kept clear of encounters: this walk is about the town.
        foreach (var (x, y) in new[] { (5, 56), (4, 56), (4, 57) }) { map.layer2.Set(x, y, 0); map.layer2_old.Set(x, y, 0); }
        host.StepSeconds(1.5f);
        sd.gold = 1_000;
        sd.hp = 1;
        Walk(host, Key.Down);
        Walk(host, Key.Left);
        Walk(host, Key.Down);
        Assert.False(EventRoot.InTown);
        Walk(host, Key.Left);
        Assert.Equal((DawnrestX, DawnrestY), (Data.PosX, Data.PosY));
        Assert.True(Data.is_shop && Data.is_quest);
        var ui = Data.ui;
        Assert.Equal(1, ui.OpenTown);
        // The panel has slid all the way out.
        Assert.Equal(UIController.TownX(UIController.TownOut), ui.town_pos.anchoredPosition.X, 1f);
        Assert.Equal(Data.txt[137], ui.nextMessage is { } n && n != "end" ? n : ui.message.text);

        // The shop: buy the first part on offer.
        ui.shop_button.Click();
        host.StepSeconds(0.5f);
        Assert.Equal(UIController.MenuShop, ui.MenuNo);
        var part = ui.list_list[0].GetComponent<ListController>();
        Assert.Equal(Helm, part.No);
        uint price = part.CalcGold();
        part.b_list.Click();
        Assert.Equal(1, sd.item[Helm]);
        Assert.Equal(1_000 - price, sd.gold);
        Assert.Equal("SoldOut", part.t_text2.text);
        ui.shop_button.Click();
        host.StepSeconds(0.6f);
        Assert.Equal(STATE.FIELD, Data.is_state);

        // The bar: the elder's talk.
        ui.talk_button.Click();
        host.StepSeconds(0.5f);
        var talk = ui.list_list[0].GetComponent<ListController>();
        Assert.Equal(ListController.TypeTalk, talk.Type);
        talk.b_list.Click();
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        TapThrough(host, () => Data.is_state == STATE.FIELD);
        // The shop still has stock, and says so.
        Assert.Equal(ui.ui_sprites[UIController.SprShopLit], ui.i_Shop.sprite);
        // The last tap pauses the creature's input a moment, as after every message.
        host.StepSeconds(1.2f);

        // The inn: the offer, yes, a night's sleep.
        uint before = sd.gold;
        int inn = Data.eventroot.InnPrice();
        ui.inn_button.Click();
        host.StepSeconds(1f);
        Assert.True(ui.isYesNo());
        for (int i = 0; i < 300 && !ui.YES_button.interactable; i++) host.Step();
        ui.YES_button.Click();
        host.Step(3);
        Assert.Equal(before - (uint)inn, sd.gold);
        TapThrough(host, () => Data.is_state == STATE.FIELD && Data.eventroot.step == EventStep.Idle);
        Assert.Equal(before - (uint)inn, sd.gold);
        Assert.Equal(Data.playercontroller.MAXHP, sd.hp);
        uint gold = sd.gold;

        // The program starts again: the record on disk holds it all.
        host = TestGame.Relaunch();
        host.Step(2);
        sd = Data.sd;
        Assert.Equal(gold, sd.gold);
        Assert.Equal(1, sd.item[Helm]);
        Assert.Equal(1, sd.TownShop[Dawnrest, 0]);
        Assert.Equal((DawnrestX, DawnrestY), (sd.mapx_cp, sd.mapy_cp));
        Assert.True(sd.hp >= Data.playercontroller.MAXHP - 1);
        Assert.Equal(0, Scene.exceptions);
    }
}
