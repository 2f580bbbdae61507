using Percanova.Engine;

namespace Percanova.Tests.Enemies;

/// <summary>What an arrival reuses: the pool's free blocks in order, and the grids of enemies gone.</summary>
public class EnemyArrivalTests
{
    static int[] FreeIndices(int n) =>
        Enumerable.Range(0, Data.block.Length).Where(i => !Data.block[i].gameObject.activeSelf).Take(n).ToArray();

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
        var grid = gone.block;
        gone.DaedBlock();
        GameObject.Destroy(gone.gameObject);
        Assert.Empty(gone.block);

        var other = rig.Build(501);
        Assert.NotSame(grid, other.block);
        var next = rig.Build(500, 1);
        Assert.Same(grid, next.block);
        Assert.All(BattleRig.Blocks(next), b => Assert.Same(next, b.block_root));
        Assert.Equal(40, BattleRig.Blocks(next).Count());
    }
}
