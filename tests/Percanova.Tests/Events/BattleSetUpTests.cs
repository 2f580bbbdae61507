/*
 * Checks how EventRoot.BattleSetUp turns an event row into enemies, and what that costs. The row's
 * OBJ ids decide the formation, and bodies and shadows come from EnemyStock, which fills up step
 * by step outside battle. FinishEnemies clears a battle so the next can be set up. The tests read
 * the outcome from the static Data.Enemy, Data.nEnemyCount and Data.is_state, so order matters:
 * rig, row, state, then set-up.
 */
using Percanova.Engine;
using Percanova.Tests.Enemies;

namespace Percanova.Tests.Events;

public class BattleSetUpTests
{
    static BattleRig Row(params int[] obj)
    {
        var rig = new BattleRig();
        Data.csv_ev = new[] { new CSV_EV { TYPE = 'N', X_CHIP = 0 }, new CSV_EV { TYPE = 'e', X_CHIP = 1, Y_PER = 100, OBJ = obj } };
        // The set-up starts from the field with no enemies counted, and afterwards
        // Data.nEnemyCount tells how many entries of Data.Enemy belong to this battle.
        Data.is_state = STATE.FIELD;
        Data.nEnemyCount = 0;
        rig.ev.BattleSetUp(1);
        return rig;
    }

    /// <summary>
    /// Reads just the first nEnemyCount entries; those beyond are not part of the battle.
    /// </summary>
    static int[] Ids() => Enumerable.Range(0, Data.nEnemyCount).Select(i => Data.Enemy[i].ID).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_leader_comes_with_copies_of_itself_or_two_companions(int seed)
    {
        Rand.Seed(seed);
        var rig = Row(130);
        var ids = Ids();
        Assert.Equal(130, ids[0]);
        // A row with the single id 130 gives either one copy (130, 130) or two companions of kind
        // 2 (130, 2, 2).
        Assert.True(ids.SequenceEqual(new[] { 130, 130 }) || ids.SequenceEqual(new[] { 130, 2, 2 }), string.Join(",", ids));
        Assert.Equal(STATE.BATTLE_START, Data.is_state);
        Assert.Equal(EventStep.BattleStart, rig.ev.step);
        Assert.Equal(Data.nEnemyCount, Data.nEnemyCountMAX);
        Assert.Equal(130, Data.nEnemyLast);
    }

    [Fact]
    public void Arrivals_take_enemies_and_shadows_made_ahead_and_the_stock_refills_only_outside_battle()
    {
        var rig = new BattleRig();
        Data.is_state = STATE.FIELD;
        // One enemy and one shadow a step are enough to fill the stock in Kept steps.
        rig.host.Step(EnemyStock.Kept);
        Assert.Equal((EnemyStock.Kept, EnemyStock.Kept), (EnemyStock.enemies, EnemyStock.shadows));
        // Remembers the bodies waiting inactive, so the check below can tell taken ones from newly
        // made ones.
        var made = Scene.objects.Where(o => !o.activeSelf && o.GetComponent<BlockRoot>() != null).ToHashSet();
        Assert.Equal(EnemyStock.Kept, made.Count);

        Data.csv_ev = new[] { new CSV_EV { TYPE = 'N', X_CHIP = 0 }, new CSV_EV { TYPE = 'e', X_CHIP = 1, Y_PER = 100, OBJ = new[] { 257, 1, 2 } } };
        Data.nEnemyCount = 0;
        rig.ev.BattleSetUp(1);
        var arrived = Enumerable.Range(0, 3).Select(i => Data.Enemy[i]).ToArray();
        Assert.All(arrived, e => Assert.Contains(e.gameObject, made));
        Assert.All(arrived, e => Assert.True(e.gameObject.activeSelf && e.myShadow.activeSelf));
        Assert.Equal(new[] { 257, 1, 2 }, Ids());
        rig.host.Step(EnemyStock.Kept);
        // Three were taken and, however many steps pass in battle, none is replaced. Back in the
        // field three steps make up for them.
        Assert.Equal(EnemyStock.Kept - 3, EnemyStock.enemies);

        Data.is_state = STATE.FIELD;
        rig.host.Step(3);
        Assert.Equal(EnemyStock.Kept, EnemyStock.enemies);
        // Made ahead, shown only once taken.
        Assert.All(Scene.objects.Where(o => o.GetComponent<BlockRoot>() != null && !arrived.Contains(o.GetComponent<BlockRoot>())), o => Assert.False(o.activeSelf));
    }

    [Fact]
    public void A_battle_of_kinds_met_before_is_set_up_with_next_to_no_garbage()
    {
        var rig = new BattleRig();
        long bytes = LeastSetUpBytes(rig);
        Assert.Equal(new[] { 257, 1, 2 }, Ids());
        // The first round loads pictures and grows pools; a body's grid alone would be kilobytes.
        Assert.InRange(bytes, 0, 512);
    }

    [Fact]
    public void Kinds_met_long_ago_do_not_keep_the_grids_of_the_kinds_met_now()
    {
        var rig = new BattleRig();
        // Bodies of many other sizes gone before: more grids than are kept, none of these kinds' sizes.
        for (int w = 1; w <= 40; w++) BlockGrids.Give(new BlockController[w, 3]);
        // The grids given back differ in width, so each is of its own size. If they blocked the
        // store, the set-up would have to allocate its grids anew and exceed the limit.
        long bytes = LeastSetUpBytes(rig);
        Assert.Equal(new[] { 257, 1, 2 }, Ids());
        Assert.InRange(bytes, 0, 512);
    }

    /// <summary>
    /// The least garbage of three warm set-ups of one battle: a one-time cost (a type loaded, a pool grown)
    /// shows in one round only, a cost of every set-up in all of them.
    /// </summary>
    static long LeastSetUpBytes(BattleRig rig)
    {
        // A boss with companions: one body of some thousand blocks, two of a few hundred.
        Data.csv_ev = new[] { new CSV_EV { TYPE = 'N', X_CHIP = 0 }, new CSV_EV { TYPE = 'e', X_CHIP = 1, Y_PER = 100, OBJ = new[] { 257, 1, 2 } } };
        long bytes = long.MaxValue;
        for (int round = 0; round < 4; round++)
        {
            // Between battles: the last ones gone (their grids back), the stock refilled.
            EventRoot.FinishEnemies();
            // The stock refills only outside battle, so the state has to be the field before time
            // passes. Otherwise later rounds would find it short and pay for new bodies.
            Data.is_state = STATE.FIELD;
            rig.host.StepSeconds(1.2f);
            Data.nEnemyCount = 0;
            bool keep = Log.keepRecent;
            // Switched off so that log lines kept in memory do not count as garbage of the set-up,
            // and put back after the measurement.
            Log.keepRecent = false;
            // The same companions both times.
            Rand.Seed(5);
            long a = GC.GetAllocatedBytesForCurrentThread();
            rig.ev.BattleSetUp(1);
            // Round 0 is the warm-up and is left out. The minimum of the other three is returned.
            if (round > 0) bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - a);
            Log.keepRecent = keep;
        }
        return bytes;
    }

    [Fact]
    public void A_formation_builds_every_entry_once_in_order()
    {
        Row(257, 1, 2);
        Assert.Equal(new[] { 257, 1, 2 }, Ids());
    }

    [Fact]
    public void Commons_come_in_twos_and_threes_of_the_row()
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            Rand.Seed(seed);
            Row(1, 2, 3);
            var ids = Ids();
            Assert.InRange(ids.Length, 2, 3);
            Assert.All(ids, id => Assert.Contains(id, new[] { 1, 2, 3 }));
            // The first may be of another kind, but those after it are all of one kind: 1, 3, 3
            // passes and 1, 2, 3 does not.
            Assert.Single(ids.Skip(1).Distinct());
            // Clears this battle before the next seed sets up its own.
            EventRoot.FinishEnemies();
        }
    }

    [Fact]
    public void The_battle_starts_after_its_intro_and_abandoning_it_goes_back_without_field_bookkeeping()
    {
        var rig = Row(1);
        // Longer than the intro, so the state has moved on from BATTLE_START without any input.
        rig.host.StepSeconds(1.5f);
        Assert.Equal(STATE.BATTLE, Data.is_state);
        Assert.Equal(EventStep.Idle, rig.ev.step);
        // Taken during the battle: giving up must not count as a move on the field.
        uint cells = rig.sd.move_num;
        rig.ev.step = EventStep.Abandon;
        rig.host.StepSeconds(4f);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal(cells, rig.sd.move_num);
        // No block of the abandoned enemies may stay active once the field is back.
        Assert.Equal(0, Data.block.Count(b => b.gameObject.activeSelf));
    }
}
