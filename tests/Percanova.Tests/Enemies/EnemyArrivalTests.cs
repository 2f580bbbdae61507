/*
 * Checks that building an enemy takes its blocks from the shared pool in a fixed order and reuses
 * the grid array of a destroyed enemy of equal size. Pool indices or array references are noted
 * before a build and compared afterwards. The last test covers the idle sway, a tween on the
 * enemy's own object, by starting its coroutine a second time and stepping the host.
 */
using Percanova.Engine;

namespace Percanova.Tests.Enemies;

/// <summary>What an arrival reuses: the pool's free blocks in order, and the grids of enemies gone.</summary>
public class EnemyArrivalTests
{
    /// <summary>
    /// ToArray fixes the answer at the time of the call; a lazy query would be evaluated after the
    /// build had changed which blocks are active.
    /// </summary>
    static int[] FreeIndices(int n) =>
        Enumerable.Range(0, Data.block.Length).Where(i => !Data.block[i].gameObject.activeSelf).Take(n).ToArray();

    /// <summary>
    /// Walks columns outside and rows inside, the order in which the build takes blocks; swapping
    /// the loops would list the same indices in another order.
    /// </summary>
    static int[] TakenInBuildOrder(BlockRoot e)
    {
        var r = new List<int>();
        for (int i = 0; i < e.tex_w; i++)
            for (int j = 0; j < e.tex_h; j++)
                if (e.block[i, j] != null) r.Add(Array.IndexOf(Data.block, e.block[i, j]));
        return r.ToArray();
    }

    [Fact]
    public void A_body_takes_the_lowest_free_blocks_in_order_around_the_holes_of_others()
    {
        var rig = new BattleRig();
        BattleRig.Filled(500, 10, 4);
        BattleRig.Filled(501, 5, 3);
        var a = rig.Build(500);
        // Two bodies of 40 fill indices 0 to 79. The holes made next are column × 4 + row, so 0,
        // 14, 29 and 39, and a body of 15 takes those four and then 80 to 90.
        rig.Build(500, 1);
        // Holes in the first body, as breaks leave them.
        foreach (var (x, y) in new[] { (0, 0), (3, 2), (7, 1), (9, 3) }) a.block[x, y].Reset();
        var expected = FreeIndices(15);
        var c = rig.Build(501, -1);
        Assert.Equal(expected, TakenInBuildOrder(c));
    }

    [Fact]
    public void A_gone_enemy_s_grid_serves_the_next_of_its_size_and_holds_none_of_its_blocks()
    {
        var rig = new BattleRig();
        BattleRig.Filled(500, 10, 4);
        BattleRig.Filled(501, 5, 3);
        var gone = rig.Build(500);
        // Kept before DaedBlock, because gone.block no longer leads to this array afterwards.
        var grid = gone.block;
        gone.DaedBlock();
        GameObject.Destroy(gone.gameObject);
        Assert.Empty(gone.block);

        var other = rig.Build(501);
        Assert.NotSame(grid, other.block);
        var next = rig.Build(500, 1);
        Assert.Same(grid, next.block);
        // A cell left over from the old enemy would show here as a block with another root, or as
        // a count other than 40.
        Assert.All(BattleRig.Blocks(next), b => Assert.Same(next, b.block_root));
        Assert.Equal(40, BattleRig.Blocks(next).Count());
    }

    [Fact]
    public void The_idle_sway_rides_on_the_enemy_and_a_second_start_while_waiting_sways_on_its_own()
    {
        var rig = new BattleRig();
        BattleRig.Filled(500, 4, 4);
        Data.en[500].ANIME = (byte)EnemyAnime.MOVE_X;
        var e = rig.Build(500);
        int before = Tween.CountOn(e.gameObject);
        // The build has already started one sway that is still waiting, so this adds a second, and
        // the tween count should rise by two.
        e.StartCoroutine(e.AnimeSet());
        float x0 = e.transform.position.X, most = 0;
        for (int i = 0; i < 3 * 60; i++) { rig.host.Step(); most = MathF.Max(most, e.transform.position.X - x0); }
        // Both waits are over within two seconds: two sways run, each up to one unit out and back.
        Assert.Equal(before + 2, Tween.CountOn(e.gameObject));
        // Two sways of one unit each can add up to 2, with 0.05 to spare; the lower bound proves
        // that the enemy moved at all.
        Assert.InRange(most, 0.5f, 2.05f);
    }
}
