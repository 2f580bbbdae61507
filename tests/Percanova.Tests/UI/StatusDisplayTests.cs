/*
 * Checks how gold, hit points, MP and the status text reach the screen. The tests write values
 * into the rig's save data or player, call a UIController display method, then read the static
 * Data.ui widgets. SetHpBar takes the change in hit points, not the new value, so sd.hp has to be
 * set before the call.
 */
using Percanova.Engine;
using Percanova.Tests.Enemies;

namespace Percanova.Tests.UI;

public class StatusDisplayTests
{
    [Fact]
    public void Gold_above_the_display_limit_is_stored_back_as_the_limit()
    {
        var rig = new BattleRig();
        // SetCoin does more than draw: it writes the capped amount back into the save data.
        rig.sd.gold = 1_500_000_000;
        Data.ui.SetCoin();
        Assert.Equal(999_999_999u, rig.sd.gold);
        Assert.Equal("999999999", Data.ui.coinText.text);
    }

    /// <summary>
    /// 15 % of 30 is 4.5, so 4 is red and 5 is not; measured against the raised maximum of 60 the
    /// limit would be 9 and both would be red.
    /// </summary>
    [Theory]
    [InlineData(4, true)]    // below 15 % of the base 30, even though parts raise the maximum
    [InlineData(5, false)]
    public void Hit_points_turn_red_below_15_percent_of_the_base_maximum(int hp, bool red)
    {
        var rig = new BattleRig();
        rig.pc.MAXHP = 60;
        rig.sd.hp = hp;
        Data.ui.SetHpBar(0);
        Assert.Equal(hp + "/60", Data.ui.Stamina_Text.text);
        Assert.Equal(red, Data.ui.Stamina_Text.color != Color.white);
        Assert.Equal(hp / 60f, Data.ui.HP_Bar.value, 4);
    }

    [Fact]
    public void A_gain_after_a_loss_animates_the_front_bar()
    {
        var rig = new BattleRig();
        rig.pc.MAXHP = 30;
        rig.sd.hp = 30;
        Data.ui.SetHpBar(0);
        rig.sd.hp = 15;
        // On a loss the front bar drops at once to 15/30; on the gain below the back bar jumps to
        // 24/30 and the front bar catches up within 0.7 seconds.
        Data.ui.SetHpBar(-15);
        Assert.Equal(0.5f, Data.ui.HP_Bar.value, 4);
        rig.host.StepSeconds(0.2f);
        rig.sd.hp = 24;
        Data.ui.SetHpBar(9);
        Assert.Equal(0.8f, Data.ui.HP_Bar_Back.value, 4);
        rig.host.StepSeconds(0.7f);
        Assert.Equal(0.8f, Data.ui.HP_Bar.value, 3);
    }

    [Fact]
    public void The_status_window_shows_the_chosen_items_own_values_in_brackets()
    {
        var rig = new BattleRig();
        string none = UIController.StatusText(0);
        // Index 3 is the fourth line of the text, and item 0 adds no bracketed value there.
        Assert.DoesNotContain("(", none.Split('\n')[3]);
        Data.csv_item[150].STR = 7;
        string with = UIController.StatusText(150);
        Assert.Contains("(" + Data.GetSTR(150) + ")", with.Split('\n')[3]);
        Assert.StartsWith("LV :" + (rig.sd.lvup_num + 1) + "\n", with);
    }

    [Fact]
    public void Hit_points_and_mp_going_up_and_down_over_values_shown_before_make_no_garbage()
    {
        var rig = new BattleRig();
        rig.pc.MAXHP = 60;
        rig.pc.MAXMP = 20;
        // Each series ends on its first value, so a second pass repeats the same changes: -15, +8,
        // +7 for hit points.
        int[] hps = { 40, 25, 33, 40 }, mps = { 12, 5, 9, 12 };
        long Pass()
        {
            long bytes = 0;
            for (int i = 1; i < hps.Length; i++)
            {
                rig.sd.hp = hps[i];
                rig.sd.mp = mps[i];
                // Only the two display calls are measured; what the host allocates while stepping
                // is left out.
                long before = GC.GetAllocatedBytesForCurrentThread();
                Data.ui.SetHpBar(hps[i] - hps[i - 1]);
                Data.ui.SetGem();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                rig.host.Step();
            }
            // The bars' tweens run out and go back to their pool.
            rig.host.StepSeconds(0.7f);
            return bytes;
        }
        // The first pass may allocate while texts and tweens are made; only the second has to
        // reach zero.
        Pass();
        Assert.Equal(0, Pass());
        Assert.Equal("40/60", Data.ui.Stamina_Text.text);
        Assert.Equal("12/20", Data.ui.gemText.text);
    }
}
