using Percanova.Engine;

namespace Percanova.Tests.Player;

public class EquipmentScenarioTests
{
    static int PartsOf(int item) => Data.parts.Count(p => p.gameObject.activeSelf && p.itemNo == item);

    [Fact]
    public void Battles_fill_a_worn_part_which_the_page_powers_up_for_gold_into_more_parts_and_stats()
    {
        var host = TestGame.Fresh(seed: 4);
        var bot = new AutoPlayer.Bot(host, 4);
        for (int t = 0; t < 2000 && (Data.sd == null || Data.is_state != STATE.FIELD || Data.eventroot.step != EventStep.Idle); t++) bot.Play(5f / 60);
        var sd = Data.sd;
        const int claws = 144;
        Assert.Equal(claws, sd.equip[1, 0]);
        // Two short of full, so the scenario needs one battle, not a dozen.
        sd.item[claws] = 10;
        Assert.Equal(2, PartsOf(claws));

        int won = 0;
        for (int t = 0; t < 240 * 12 && !(sd.item[claws] == 12 && Data.is_state == STATE.FIELD && Data.eventroot.step == EventStep.Idle); t++)
            won += bot.Play(5f / 60).battlesWon > won ? 1 : 0;
        Assert.True(won >= 1, "won a battle");
        Assert.Equal(12, sd.item[claws]);
        Assert.Equal(STATE.FIELD, Data.is_state);
        // The bot may have set off for the next cell, and the menu buttons wait for the creature to stand.
        for (int t = 0; t < 120 && Data.playercontroller.time > 0; t++) host.Step();

        var ui = Data.ui;
        var pc = Data.playercontroller;
        int cost = UIController.CalcPowUp_Cost(claws);
        // A battle or two pays less than a part's first rank: the rest as if saved up.
        sd.gold = (uint)Math.Max(sd.gold, cost + 50);
        uint gold0 = sd.gold;
        int stats0 = pc.Str + pc.Def + pc.Int + pc.MAXHP + pc.MAXMP;

        ui.ButtonEquip(1);
        host.StepSeconds(0.6f);
        Assert.True(ui.PowUp_button.gameObject.activeSelf, "the power-up button is offered");
        Assert.Equal(cost.ToString(), ui.powup_message.text);
        ui.PowUp_button.Click();
        host.StepSeconds(0.6f);

        Assert.Equal(1, sd.item_Rank[claws]);
        Assert.Equal(gold0 - (uint)cost, sd.gold);
        Assert.True(pc.Str + pc.Def + pc.Int + pc.MAXHP + pc.MAXMP > stats0, "stats rise with the rank");
        Assert.Equal(4, PartsOf(claws));
        Assert.Equal(0, Scene.exceptions);
        // Saved with the new rank.
        Assert.Equal(1, Data.load().item_Rank[claws]);
    }
}
