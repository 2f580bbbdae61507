/*
 * Follows a battle from its last enemy to the return to the field: score line, gold, item drops,
 * experience and level-ups. The event is a state machine kept in step, step2 and wait. Some tests
 * set these to enter it midway and call BattleStep once, while the long one steps the host and
 * taps through it. Data is static and shared, so each test builds a new BattleRig before touching
 * it.
 */
using Percanova.Engine;
using Percanova.Tests.Enemies;

namespace Percanova.Tests.Events;

public class BattleFlowTests
{
    [Theory]
    // single battle won in 22 s without damage and skill: only the damage bonus counts (22 >= 20)
    [InlineData(0, 0, 22f, 0, 160, "Miss★     Time★     Skill☆\n", 11, 1)]
    // 15 s, no damage, a skill: all three, × 1.4
    [InlineData(0, 0, 15f, 1, 160, "Miss★     Time★     Skill★\n", 14, 4)]
    // a series of 3: the bonus limit is 80 s and the star's 100 s
    [InlineData(3, 2, 79f, 0, 320, "Damage☆     Time★     Skill☆\n", 22, 1)]
    [InlineData(3, 2, 85f, 0, 320, "Damage☆     Time★     Skill☆\n", 20, 0)]
    [InlineData(0, 1, 30f, 0, 48, "Damage☆     Time☆     Skill☆\n", 3, 0)]
    public void The_score_line_and_the_gold(int n, int damage, float time, int skill, int coins, string stars, int gold, int k)
    {
        var rig = new BattleRig();
        int g = coins;
        // g goes in as the coins collected and comes out as the gold paid. The base is a
        // sixteenth, 160 / 16 = 10, and the bonus comes on top: 10 × 1.1 = 11, or 10 × 1.4 = 14.
        string line = EventRoot.ScoreLine(n, damage, time, skill, ref g);
        Assert.Equal(gold, g);
        Assert.StartsWith(stars, line);
        // k is the bonus in tenths. Without a bonus the line ends in another text and shows no
        // factor.
        if (k > 0) Assert.Equal(stars + gold + Data.txt[21] + " (×1." + k + ") ", line);
        else Assert.Equal(stars + gold + Data.txt[22], line);
    }

    [Fact]
    public void A_boss_whose_three_parts_are_owned_drops_nothing_outside_a_dungeon()
    {
        var rig = new BattleRig();
        rig.sd.item[4] = rig.sd.item[148] = rig.sd.item[292] = 2;
        Data.nEnemyLast = 260;
        for (int i = 0; i < 20; i++)
        {
            int v = EventRoot.DropFor(260, false, false);
            // DropFor still names one of the three parts when all are owned. Turning that into no
            // drop is left to BattleStep, checked below.
            Assert.Contains(v, new[] { 4, 148, 292 });
        }
        // Enters the drop step directly, as if the steps before it had run.
        rig.ev.step = EventStep.ItemDrop; rig.ev.step2 = 0; rig.ev.wait = 1;
        Assert.Equal(EventRoot.RanSkipRule, rig.ev.BattleStep());
        Assert.Equal(EventStep.BackToField, rig.ev.step);
    }

    [Theory]
    [InlineData(EventStep.Victory, 1, 2f)]
    [InlineData(EventStep.Experience, 0, 1f)]
    public void What_a_won_battle_pays_is_saved_as_it_is_paid(EventStep step, int step2, float wait)
    {
        var rig = new BattleRig();
        // Writes the state before the payment, so that the load below can tell whether BattleStep
        // saved again.
        Data.save();
        uint gold0 = rig.sd.gold;
        Data.getgold = 40;
        rig.ev.battle_num_max = 0;
        rig.ev.step = step; rig.ev.step2 = step2; rig.ev.wait = wait;
        rig.ev.BattleStep();
        var saved = Data.load();
        Assert.Equal(rig.sd.gold, saved.gold);
        Assert.Equal(rig.sd.item, saved.item);
        // The experience step pays no gold, so a rise is asked of the victory step alone.
        if (step == EventStep.Victory) Assert.True(saved.gold > gold0, $"gold {gold0} -> {saved.gold}");
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(20, false)]
    [InlineData(-1, false)]
    public void An_enemy_with_no_row_behind_it_drops_nothing(int L, bool dungeon)
    {
        var rig = new BattleRig();
        // An id may point at an empty row, or be -1 for no enemy at all. Both must give 0 and
        // still lead back to the field, or the battle would never end.
        if (L >= 0) Data.en[L] = null;
        Assert.Equal(0, EventRoot.DropFor(L, dungeon, false));
        Data.nEnemyLast = L;
        rig.ev.step = EventStep.ItemDrop; rig.ev.step2 = 0; rig.ev.wait = 1;
        rig.ev.BattleStep();
        Assert.Equal(EventStep.BackToField, rig.ev.step);
    }

    [Fact]
    public void A_boss_gives_a_part_not_yet_owned()
    {
        var rig = new BattleRig(seed: 5);
        rig.sd.item[4] = rig.sd.item[148] = 2;
        // The one part missing must come up each time. Repeating the call keeps a lucky pick among
        // the three from passing.
        for (int i = 0; i < 20; i++) Assert.Equal(292, EventRoot.DropFor(260, false, false));
    }

    [Fact]
    public void A_strong_enemy_battle_always_drops_one_of_444_to_447_even_when_owned()
    {
        var rig = new BattleRig();
        // Owned already, which would rule them out if the boss's rule applied here.
        for (int v = 444; v <= 447; v++) rig.sd.item[v] = 1;
        var seen = new HashSet<int>();
        // 200 draws make it practically certain that each of the four turns up, and the set
        // comparison also catches any id outside them.
        for (int i = 0; i < 200; i++) seen.Add(EventRoot.DropFor(20, false, true));
        Assert.Equal(new[] { 444, 445, 446, 447 }, seen.OrderBy(x => x));
        Data.nEnemyLast = 20;
        rig.ev.Enemy_Rank = 1;
        rig.ev.step = EventStep.ItemDrop; rig.ev.step2 = 0; rig.ev.wait = 1;
        int before = Enumerable.Range(444, 4).Sum(v => rig.sd.item[v]);
        rig.ev.BattleStep();
        Assert.Equal(2, rig.ev.step2);
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        // The sum is compared because the part is drawn at random: exactly one of the four counts
        // must have gone up by one.
        Assert.Equal(before + 1, Enumerable.Range(444, 4).Sum(v => rig.sd.item[v]));
    }

    [Fact]
    public void A_common_enemy_of_a_single_battle_drops_nothing()
    {
        var rig = new BattleRig();
        Data.nEnemyLast = 5;
        rig.ev.step = EventStep.ItemDrop; rig.ev.step2 = 0; rig.ev.wait = 1;
        Assert.Equal(EventRoot.RanSkipRule, rig.ev.BattleStep());
        Assert.Equal(EventStep.BackToField, rig.ev.step);
    }

    [Theory]
    [InlineData(2, 10, 0, 12, 100)]   // fills the first step: a level-up
    [InlineData(1, 12, 0, 12, 101)]   // a rank-0 part is full at 12
    [InlineData(2, 3, 0, 5, 0)]       // inside the first step
    [InlineData(2, 12, 1, 14, 1)]     // rank 1: the second step runs to 22
    [InlineData(12, 15, 1, 22, 100)]  // never past the next threshold in one gain
    public void Experience_fills_steps_and_stops_at_the_rank_threshold(byte gain, byte exp, byte rank, int after, int e0)
    {
        var rig = new BattleRig();
        rig.sd.item[0] = exp;
        rig.sd.item_Rank[0] = rank;
        Data.ui.UpdateEquip(gain);
        Assert.Equal(after, rig.sd.item[0]);
        // e0 tells how the gain ended: 0 or 1 inside the first or second step, 100 when it reached
        // the threshold, 101 when the part was full before. With 15 + 12 at rank 1 the value stops
        // at 22, not 27.
        Assert.Equal(e0, Data.e0[0]);
    }

    [Fact]
    public void A_won_battle_pays_the_gold_gives_experience_and_levels_a_part_up()
    {
        var rig = new BattleRig();
        var sd = rig.sd;
        sd.item[0] = 10;                     // two short of the body part's first level-up
        sd.move_num = 5;                     // early on: +2 experience
        int maxmp0 = sd.maxmp, int0 = sd.Int;
        uint gold0 = sd.gold;
        Data.getgold = 320;
        // One hit taken, a slow win and no skill, so no bonus applies and the gold stays at the
        // plain sixteenth.
        Data.Bonus_DamageCount = 1; Data.Bonus_BattleTime = 40; Data.Bonus_UseSkill = 0;
        rig.ev.battle_num_max = 0; rig.ev.battle_num = 1;
        rig.ev.step = EventStep.Victory; rig.ev.step2 = 0; rig.ev.wait = 0;
        rig.ev.next_ok = false;
        rig.host.Step(240);                  // the score line
        Assert.Equal(2, rig.ev.step2);
        Assert.Equal(STATE.EVENT_1, Data.is_state);
        Assert.Equal(gold0 + 20, sd.gold);  // 320 div 16, no bonus
        Tap(rig, 10);
        Assert.Equal(EventStep.Experience, rig.ev.step);
        Tap(rig, 120);                       // experience
        Assert.Equal(12, sd.item[0]);
        Assert.Equal(100, Data.e0[0]);
        Assert.Equal(EventStep.LevelUpBody, rig.ev.step);
        Tap(rig, 120);                       // the body part levels up
        Assert.Equal(1u, sd.lvup_num);
        var body = Data.csv_item[sd.equip[0, 0]];
        // The part's own row decides what grows: Int when its INT is above its DEF, otherwise
        // maxmp, by 2 either way.
        if (body.INT > body.DEF) Assert.Equal(int0 + 2, sd.Int); else Assert.Equal(maxmp0 + 2, sd.maxmp);
        // How many messages are left depends on what was gained, so it taps until the field is
        // back. The limit of 20 makes a stuck event fail instead of hanging.
        for (int i = 0; i < 20 && Data.is_state != STATE.FIELD; i++) Tap(rig, 120);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal(EventStep.Idle, rig.ev.step);
    }

    /// <summary>Runs frames, then taps when the event waits for one.</summary>
    static void Tap(BattleRig rig, int frames)
    {
        rig.host.Step(frames);
        rig.pc.enabled = true;
        // Taps only when the event asks for it. Otherwise the call just lets time pass, so a
        // caller need not know whether a message is up.
        if (rig.ev.next_ok && Data.is_state == STATE.EVENT_1)
        {
            rig.pc.time = 0;
            rig.host.Tap(270, 480);
        }
        rig.host.Step(2);
    }

    [Fact]
    public void The_last_enemy_hands_a_story_battle_on_to_its_chain()
    {
        var rig = new BattleRig();
        Data.csv_ev = new[]
        {
            new CSV_EV { TYPE = 'N', X_CHIP = 0 },
            new CSV_EV { TYPE = 'e', X_CHIP = -1, OBJ = new[] { 1 } },
            new CSV_EV { TYPE = 't', X_CHIP = -1, mess = "after\r" },
        };
        // Points at the 'e' row. The 't' row after it is the chain that has to go on once the
        // battle is won.
        rig.ev.evno = 1;
        Data.nEnemyCount = 1;
        rig.ev.CheckVictory();
        Assert.Equal(EventStep.Hold, rig.ev.step);
        Assert.Equal(3f, rig.ev.wait_max);
        // CheckVictory takes one enemy off by itself: with two left the count drops to 1 and the
        // step stays Idle.
        Data.nEnemyCount = 2;
        rig.ev.step = EventStep.Idle;
        rig.ev.CheckVictory();
        Assert.Equal(EventStep.Idle, rig.ev.step);
        Assert.Equal(1, Data.nEnemyCount);
    }
}
