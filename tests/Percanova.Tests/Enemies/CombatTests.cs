/*
 * Checks the combat rules of the creature: combo counting, damage, arms parts and defeat. Each
 * test builds its own BattleRig, prepares state through rig.pc, rig.sd and the static Data, calls
 * one method and reads the same state back. Because Data is static, counters in it are compared
 * with a value read just before the call. The two defeat tests go further and step the host frame
 * by frame until the event reports that it can go on.
 */
using Percanova.Engine;

namespace Percanova.Tests.Enemies;

public class CombatTests
{
    /// <summary>
    /// Skips null slots and inactive effects, so only what is alive at the moment of the call is
    /// counted.
    /// </summary>
    static int Live(EFF_MOVE kind) => Data.Eff.Count(e => e != null && e.gameObject.activeSelf && e.movetype == kind);

    [Fact]
    public void The_combo_reward_comes_at_the_10th_and_20th_counted_hit_only()
    {
        var rig = new BattleRig();
        rig.sd.event_num = 10;
        var rewards = new List<int>();
        for (int n = 1; n <= 20; n++)
        {
            // The reward of hit 10 may still be alive at hit 20, so a rise in the count marks a
            // new reward, not the count itself.
            int before = Live(EFF_MOVE.CAT_BORNUS);
            // Has to be set again before each hit: without it HitCombo counts nothing, as the next
            // test shows.
            rig.pc.doComboOk = 1;
            rig.pc.HitCombo();
            if (Live(EFF_MOVE.CAT_BORNUS) > before) rewards.Add(n);
        }
        Assert.Equal(new[] { 10, 20 }, rewards);
        Assert.Equal(20, rig.pc.nComboNum);
    }

    [Fact]
    public void One_fling_counts_one_hit()
    {
        var rig = new BattleRig();
        rig.pc.doComboOk = 1;
        rig.pc.HitCombo();
        // The flag was set once and the first call used it up, so this call leaves the count at 1.
        rig.pc.HitCombo();
        Assert.Equal(1, rig.pc.nComboNum);
        Assert.Equal(6f, rig.pc.fComboTime);
    }

    /// <summary>
    /// A damage of 0 still costs 1 point and 7 costs 7, but with muteki_time at 1 the same 7 costs
    /// nothing and is not added to Bonus_DamageCount.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(7, 0, 7)]
    [InlineData(7, 1, 0)]   // during invulnerability nothing
    public void Damage_costs_at_least_one_point_except_while_invulnerable(int damage, float muteki, int cost)
    {
        var rig = new BattleRig();
        Data.nEnemyCount = 1;
        rig.pc.MAXHP = 30;
        rig.pc.muteki_time = muteki;
        int hp0 = rig.sd.hp;
        int d0 = Data.Bonus_DamageCount;
        rig.pc.damage(damage);
        Assert.Equal(hp0 - cost, rig.sd.hp);
        Assert.Equal(d0 + (cost > 0 ? 1 : 0), Data.Bonus_DamageCount);
        // A hit that lands starts the invulnerability time itself, so a second hit right after it
        // would cost nothing.
        if (cost > 0) Assert.Equal(1.5f, rig.pc.muteki_time);
    }

    [Theory]
    [InlineData(145, "maxhp")]
    [InlineData(146, "str")]
    public void An_arms_part_raises_hit_points_for_odd_numbers_and_strength_for_even(int item, string field)
    {
        var rig = new BattleRig();
        // Both items get the same type, which leaves the parity of the number as the difference
        // between the cases.
        Data.csv_item[item].TYPE = 10;
        var sd = rig.sd;
        int hp = sd.maxhp, str = sd.str;
        rig.pc.LvUp(item);
        // Both fields are checked in both cases, so raising the wrong one, or both, fails too.
        Assert.Equal(field == "maxhp" ? hp + 2 : hp, sd.maxhp);
        Assert.Equal(field == "str" ? str + 2 : str, sd.str);
    }

    [Fact]
    public void Losing_all_hit_points_in_battle_starts_the_defeat_event()
    {
        var rig = new BattleRig();
        Data.nEnemyCount = 1;
        rig.pc.MAXHP = 30;
        rig.sd.hp = 3;
        rig.pc.damage(10);
        Assert.Equal(0, rig.sd.hp);
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        // The defeat event's message keeps the window, so it completes and waits for the tap.
        for (int i = 0; i < 600 && !rig.ev.next_ok; i++) rig.host.Step();
        Assert.True(rig.ev.next_ok, "the defeat event can go on");
    }

    [Fact]
    public void A_loss_while_a_combo_is_counting_leaves_the_window_to_the_defeat_event()
    {
        var rig = new BattleRig();
        Data.nEnemyCount = 1;
        rig.pc.MAXHP = 30;
        rig.sd.hp = 3;
        // Blocks were just smashed: the counter would show its total in a moment.
        Data.AttackTime = 0.5f;
        // A count of 7 gives the text searched for at the end: the number joined to Data.txt[0].
        Data.AttackNum = 7;
        rig.pc.damage(10);
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        for (int i = 0; i < 600 && !rig.ev.next_ok; i++) rig.host.Step();
        Assert.True(rig.ev.next_ok, "the defeat event can go on");
        Assert.DoesNotContain(7 + Data.txt[0], Data.ui.message.text);
    }
}
