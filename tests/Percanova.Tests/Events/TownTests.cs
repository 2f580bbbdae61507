/*
 * Checks what makes a cell a town and what the town panel and its inn button then do. Most tests
 * build a small event table through Town, set gold, flags or a bonus, and call CheckTown, which
 * works out the shop and talk state, the way back and the panel from the current cell. InnButton
 * then acts on the situation: it pays a waiting bonus, offers a stay, or starts a burst in battle.
 * CheckTown has to be called again after a change of position or flags, since the tests change
 * Data directly.
 */
using Percanova.Engine;

namespace Percanova.Tests.Events;

public class TownTests
{
    /// <summary>
    /// These rows take indexes 0 to 3, so the first row given to Town is row 4 and the second is
    /// row 5, the number passed to GoEvent below.
    /// </summary>
    static readonly string[] Head = { "N,0,0,0,0,0,0,0,x", "t,-1,0,0,0,0,0,0,x", "N,0,1,0,0,0,0,0,x", "t,-1,0,0,0,0,0,0,x" };

    /// <summary>
    /// Puts the shop code on (20, 20), the cell on which the rig's creature stands. The code alone
    /// makes no shop; that also takes an 'S' row for the cell.
    /// </summary>
    static EventRig Town(params string[] rows)
    {
        var rig = new EventRig(Head.Concat(rows).ToArray());
        rig.Code(20, 20, CellCode.Shop);
        return rig;
    }

    [Fact]
    public void A_cell_with_a_shop_and_a_talk_is_a_town_and_the_way_back()
    {
        var rig = Town("S,20,20,0,0,0,0,3,Shop,2", "Q,20,20,0,0,0,0,0,talk", "t,-1,0,0,0,0,0,0,hello");
        rig.ev.CheckTown();
        Assert.True(Data.is_shop);
        Assert.True(Data.is_quest);
        Assert.Equal((20, 20), (rig.sd.mapx_cp, rig.sd.mapy_cp));
        Assert.Equal(1, Data.ui.OpenTown);
        // Stepping off closes the panel; the way back stays.
        Data.PosX = 21;
        rig.ev.CheckTown();
        Assert.False(EventRoot.InTown);
        Assert.Equal(0, Data.ui.OpenTown);
        Assert.Equal((20, 20), (rig.sd.mapx_cp, rig.sd.mapy_cp));
    }

    /// <summary>
    /// The fifth field of the row names the chapter that must be done, here 5. The same cell is
    /// checked before and after that flag is set.
    /// </summary>
    [Fact]
    public void A_town_row_locked_by_the_story_is_no_town()
    {
        var rig = Town("S,20,20,0,5,0,0,3,Shop,2");
        rig.ev.CheckTown();
        Assert.False(Data.is_shop);
        Data.SetFlag(StoryFlag.Event(5));
        rig.ev.CheckTown();
        Assert.True(Data.is_shop);
    }

    /// <summary>
    /// The dungeon value outranks both the shop row and the waiting bonus, each of which would open
    /// the panel by itself.
    /// </summary>
    [Fact]
    public void Inside_a_dungeon_the_panel_closes_even_with_a_bonus_waiting()
    {
        var rig = Town("S,20,20,0,0,0,0,3,Shop,2");
        rig.ev.CheckTown();
        Assert.Equal(1, Data.ui.OpenTown);
        rig.sd.etc[Etc.Dungeon] = 3;
        Data.is_bonus = BonusKind.Gold;
        rig.ev.CheckTown();
        Assert.Equal(0, Data.ui.OpenTown);
        Assert.False(Data.is_shop);
    }

    /// <summary>
    /// Without an 'S' row the cell is no town, so the way back stays at -1 although the panel opens
    /// for the bonus.
    /// </summary>
    [Fact]
    public void Outside_towns_a_waiting_bonus_brings_out_only_the_inn()
    {
        var rig = Town();
        Data.is_bonus = BonusKind.Rest;
        rig.ev.CheckTown();
        Assert.Equal(1, Data.ui.OpenTown);
        Assert.Equal(Data.ui.ui_sprites[UIController.SprInnRest], Data.ui.i_Inn.sprite);
        Assert.Equal(-1, rig.sd.mapx_cp);
    }

    /// <summary>
    /// The percentage is 100 - 2 * level with the level held at 35: level 10 gives 80, and levels
    /// 35 and 40 both give 30. The product is formed before the integer division by 100, so the
    /// price rounds down only once.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(10, 80)]
    [InlineData(35, 30)]
    [InlineData(40, 30)]
    public void The_inn_pass_lowers_the_price_two_percent_a_level_up_to_35(int level, int percent)
    {
        var rig = Town();
        rig.sd.item[Data.i_INF_SHOP1] = (byte)level;
        int full = 8 * rig.ev.GoldRate();
        Assert.Equal(full * percent / 100, rig.ev.InnPrice());
    }

    /// <summary>
    /// Steps are the whole 300 s spans waited plus one: 299 s gives 1, 300 s gives 2, and 22,200 s
    /// gives 74 + 1 = 75. At the cap the gain is exactly 500,000, without the + 1 of the rows below
    /// it.
    /// </summary>
    [Theory]
    // gold rate, seconds waited, bonus item level, gain
    [InlineData(10, 299, 0, 100)]              // 10 × 1 × 100 / 1500 + 1 = 1: the floor
    [InlineData(1_000, 300, 0, 134)]           // two steps: 200,000 / 1500 + 1
    [InlineData(10_000, 299, 0, 667)]          // one step: 1,000,000 / 1500 + 1
    [InlineData(10_000, 300, 0, 1_334)]        // two steps
    [InlineData(10_000, 300, 20, 2_667)]       // × (5 × 20 + 100) / 100
    [InlineData(100_000, 22_199, 0, 493_334)]  // 74 steps: 740,000,000, just under the cap
    [InlineData(100_000, 22_200, 0, 500_000)]  // 75 steps: 750,000,000 is the cap
    public void The_creature_bonus_grows_per_300_s_between_its_floor_and_cap(int rate, int seconds, int level, int gain) =>
        Assert.Equal(gain, EventRoot.CreatureBonus(rate, seconds * Ticks.PerSecond, level));

    [Fact]
    public void The_creature_bonus_is_paid_at_the_inn_button_and_fills_the_reward()
    {
        var rig = Town("S,20,20,0,0,0,0,3,Shop,2");
        rig.ev.CheckTown();
        rig.sd.gold = 0;
        // 301 s lies just past the second step and far from the third at 600 s, so the time that
        // passes before the button reads the clock cannot change the gain.
        rig.sd.neko_time = Clock.NowTicks - 301 * Ticks.PerSecond;
        Data.is_bonus = BonusKind.Creature;
        Data.ui.InnButton();
        Assert.Equal(BonusKind.None, Data.is_bonus);
        Assert.Equal((uint)EventRoot.CreatureBonus(rig.ev.GoldRate(), 301 * Ticks.PerSecond, 0), rig.sd.gold, 1u);
        Assert.Equal(12, rig.sd.etc_int[EtcInt.RewardReady]);
        Assert.Equal(1, Data.ui.OpenTown);
    }

    /// <summary>
    /// The price itself is enough. One gold less gives only the message with the price and starts
    /// no event; the exact price starts event 2, whose text is the offer.
    /// </summary>
    [Fact]
    public void The_inn_offers_a_stay_only_to_a_purse_that_holds_its_price()
    {
        var rig = Town("S,20,20,0,0,0,0,3,Shop,2", "N,0,2,0,0,0,0,0,inn", "t,-1,0,0,0,0,0,0,offer");
        rig.ev.CheckTown();
        int p = rig.ev.InnPrice();
        rig.sd.gold = (uint)p - 1;
        Data.ui.InnButton();
        Assert.Equal(Data.txt[74] + p + Data.txt[75], rig.Shown);
        Assert.NotEqual(STATE.EVENT_1, Data.is_state);
        rig.sd.gold = (uint)p;
        Data.ui.InnButton();
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        Assert.Equal("offer", rig.Shown);
    }

    /// <summary>
    /// Starts directly at row 5, the 'd' row, without going through the offer. One step must take
    /// the price, refill the hit points and change the seed from which the field is laid out.
    /// </summary>
    [Fact]
    public void The_inn_stay_charges_refills_and_lays_the_field_out_anew()
    {
        var rig = Town("S,20,20,0,0,0,0,3,Shop,2", "d,-1,31,0,0,0,1,0,-", "S,0,0,0,0,0,0,0,end,2");
        int p = rig.ev.InnPrice();
        rig.sd.gold = (uint)p + 5;
        rig.sd.hp = 1;
        rig.sd.mp = 0;
        int seed = rig.sd.randam_seed;
        rig.ev.GoEvent(5);
        rig.host.Step();
        Assert.Equal(5u, rig.sd.gold);
        Assert.Equal(Data.playercontroller.MAXHP, rig.sd.hp);
        Assert.NotEqual(seed, rig.sd.randam_seed);
    }

    /// <summary>
    /// Gold is unsigned, so taking the price from 3 would wrap round to a huge sum. The stay has to
    /// be refused as a whole: neither gold nor hit points change.
    /// </summary>
    [Fact]
    public void A_stay_never_runs_the_purse_below_zero()
    {
        var rig = Town("S,20,20,0,0,0,0,3,Shop,2", "d,-1,31,0,0,0,1,0,-", "S,0,0,0,0,0,0,0,end,2");
        rig.sd.gold = 3;
        rig.sd.hp = 1;
        rig.ev.GoEvent(5);
        rig.host.Step();
        Assert.Equal(3u, rig.sd.gold);
        Assert.Equal(1, rig.sd.hp);
    }

    [Fact]
    public void A_full_skill_gauge_in_battle_brings_out_the_inn_button_as_a_burst()
    {
        var rig = Town();
        Data.is_state = STATE.BATTLE;
        Data.AddSp(20_000);
        Assert.Equal(1, Data.ui.OpenTown);
        rig.host.StepSeconds(0.5f);
        // Half a second lets the panel finish its slide. It stops at the position that shows the
        // inn button alone, not at the full town position.
        Assert.Equal(UIController.TownX(UIController.TownInnOnly), Data.ui.town_pos.anchoredPosition.X, 1f);
        Assert.Equal(Data.ui.ui_sprites[UIController.SprInnBattle], Data.ui.i_Inn.sprite);
        // With this item at level 10 the burst lasts 5.5 s, and the message must show the same
        // figure. Using it empties the gauge and closes the panel.
        rig.sd.item[Data.i_BST_TIME] = 10;
        Data.ui.InnButton();
        var pc = Data.playercontroller;
        Assert.Equal(4, pc.PowUpType);
        Assert.Equal(5.5f, pc.PowUpTime, 3);
        Assert.Equal(0, rig.sd.sp_skill);
        Assert.Equal(Data.txt[135] + "5.5" + Data.txt[136], rig.Shown);
        Assert.Equal(0, Data.ui.OpenTown);
        // Spent: a second press does nothing.
        pc.PowUpTime = 0;
        // The time was set to 0 by hand and the gauge is empty, so a burst started by this press
        // would show as a time above 0.
        Data.ui.InnButton();
        Assert.Equal(0, pc.PowUpTime);
    }

    /// <summary>
    /// Both cases begin with the battle arrow, so the FIELD case passes only if closing picks the
    /// sprite from the current state and does not leave the one that was there.
    /// </summary>
    [Theory]
    [InlineData(STATE.BATTLE, UIController.SprArrowBattle)]
    [InlineData(STATE.FIELD, UIController.SprArrowField)]
    public void Closing_the_panel_leaves_the_arrow_button_of_the_state(STATE state, int sprite)
    {
        var rig = Town();
        Data.is_state = state;
        Data.ui.SetArrowImage(UIController.SprArrowBattle);   // as a battle starts
        Data.ui.TownOpen();
        rig.host.StepSeconds(0.5f);
        Data.ui.TownClose();
        Assert.Equal(Data.ui.ui_sprites[sprite], Data.ui.i_Arrow.sprite);
    }
}
