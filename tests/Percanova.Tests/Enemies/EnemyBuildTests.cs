/*
 * Checks what building an enemy derives from its table entry, its picture and the state of the
 * game: level, mirroring, fling budget, coins, block types, build-up delays and moves. A test
 * registers a body with BattleRig.Filled or BattleRig.Picture, adjusts the entry or the player's
 * state, and only then calls rig.Build, which reads them. Results come from the returned
 * BlockRoot, or from the log for the level. The blocks come from one limited pool, which the test
 * of an empty pool uses up on purpose.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Enemies;

public class EnemyBuildTests
{
    /// <summary>
    /// Each replay adds 4 levels to the base of 10: 3 replays give 10 + 12 = 22 and 9 give 10 + 36
    /// = 46. Twelve would add 48, which is held at 36.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, 22)]
    [InlineData(9, 46)]
    [InlineData(12, 46)]    // the replay bonus stops at 36
    public void Level_grows_with_the_replay_count_up_to_36(int replays, int level)
    {
        var rig = new BattleRig();
        BattleRig.Filled(500, 6, 6);
        Data.en[500].LV = 10;
        rig.sd.etc[Etc.Cycle] = (byte)replays;
        rig.Build(500);
        Assert.Equal(level, BattleRig.LoggedLevel("test 500"));
    }

    [Fact]
    public void A_strong_enemy_takes_the_rank_as_level_and_the_next_one_level_1_both_mirrored()
    {
        var rig = new BattleRig();
        BattleRig.Filled(500, 6, 6);
        Data.en[500].LV = 30;
        // The rank replaces the table's level of 30 for the first build and then drops to 1, which
        // gives the second enemy level 1 and still mirrors it.
        rig.ev.Enemy_Rank = 14;
        var a = rig.Build(500);
        Assert.Equal(14, BattleRig.LoggedLevel("test 500"));
        var b = rig.Build(500);
        Assert.Equal(1, BattleRig.LoggedLevel("test 500"));
        Assert.Equal(1, a.LeftOn);
        Assert.Equal(1, b.LeftOn);
        Assert.True(a.transform.localScale.X < 0, "mirrored left-right");
        Assert.Equal(1, rig.ev.Enemy_Rank);
    }

    [Fact]
    public void A_mirrored_enemy_is_its_picture_flipped_left_right_only()
    {
        var rig = new BattleRig();
        // An L shape: the foot points right, the top is the long stem.
        BattleRig.Picture(500, "#..", "#..", "###");
        rig.ev.Enemy_Rank = 2;
        var e = rig.Build(500);
        // Positions are taken relative to the body's centre, so where the enemy was placed has no
        // influence.
        var c = e.transform.position;
        var pts = BattleRig.Blocks(e).Select(b => b.transform.position - c).ToList();
        // Mirrored, the foot points left: the bottom row reaches further left than the stem.
        float stemX = pts.Where(p => p.Y > 0.01f).Average(p => p.X);
        // The middle row lies at height 0 and is left out by both 0.01 limits, so the stem is
        // measured by its top block alone and the foot by the bottom row.
        float footMinX = pts.Where(p => p.Y < -0.01f).Min(p => p.X);
        Assert.True(footMinX < stemX - 0.05f, $"foot {footMinX} stem {stemX}");
        Assert.Equal(5, pts.Count);
        // Upright: the stem is on top, now on the right.
        Assert.True(pts.Where(p => p.Y > 0.01f).All(p => p.X > 0.01f));
    }

    /// <summary>
    /// The divisor goes with the id: 80 for 127, 180 for 255 and 400 for 511. The division drops
    /// the remainder.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 127, 50)]    // 400 blocks × 10 div 80
    [InlineData(5, 4, 127, 3)]       // 20 blocks give 2, at least 3
    [InlineData(30, 30, 255, 50)]    // 900 × 10 div 180
    [InlineData(40, 30, 511, 30)]    // 1200 × 10 div 400
    public void The_fling_budget_is_scaled_by_size_and_class(int w, int h, int id, int budget)
    {
        var rig = new BattleRig();
        BattleRig.Filled(id, w, h);
        // Level 1, DEF 10 and strength 10 make the raw budget 10.
        rig.pc.Str = 10;
        var e = rig.Build(id);
        Assert.Equal(w * h, e.block_max_num);
        Assert.Equal(budget, e.BleakNumMax);
    }

    /// <summary>
    /// The base of 90 doubled is 180. 180 × 60 / 400 = 27 gives 2 coins, while 180 × 60 / 1100 = 9
    /// falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 2)]    // 180 coins × 60 div 400 = 27
    [InlineData(50, 22, 1)]    // × 60 div 1100 = 9, below 10
    public void Coins_per_block_follow_the_class_share(int w, int h, int coins)
    {
        var rig = new BattleRig();
        BattleRig.Filled(127, w, h);
        // Level 1: base 90, doubled by the gold bonus level 40.
        rig.sd.item[Data.i_DOT_GOLD] = 40;
        var e = rig.Build(127);
        Assert.Equal(coins, e.CoinNum);
    }

    [Theory]
    [InlineData('r', Block.TYPE.DAMAGE_04)]
    [InlineData('g', Block.TYPE.NOBREAK)]
    [InlineData('b', Block.TYPE.BOM)]
    [InlineData('x', Block.TYPE.FLAT)]
    [InlineData('#', Block.TYPE.FLAT)]
    public void Dark_pure_pixels_become_special_blocks_that_are_not_counted(char pixel, Block.TYPE type)
    {
        var rig = new BattleRig();
        // A common enemy, so no weak point is placed on the body.
        BattleRig.Picture(100, "###", "#" + pixel + "#", "###");
        var e = rig.Build(100);
        // The centre of a 3 by 3 grid is the same cell whichever way the rows are numbered.
        var mid = e.block[1, 1];
        Assert.Equal(type, mid.type);
        // A special block stays part of the body but not of block_num, so the count drops to 8
        // while nine blocks are still there.
        Assert.Equal(type == Block.TYPE.FLAT ? 9 : 8, e.block_num);
        Assert.Equal(9, BattleRig.Blocks(e).Count());
    }

    [Fact]
    public void The_body_builds_up_column_by_column()
    {
        var rig = new BattleRig();
        BattleRig.Filled(500, 10, 4);
        var e = rig.Build(500);
        // The slowest block of the first column is held against the quickest of the last one, with
        // 0.5 allowed for overlap.
        var first = Enumerable.Range(0, 4).Max(j => e.block[0, j].delay);
        var last = Enumerable.Range(0, 4).Min(j => e.block[9, j].delay);
        Assert.True(first < last + 0.5f);
        Assert.All(BattleRig.Blocks(e), b => Assert.InRange(b.delay, 0.5f, 2.0f));
        // Has to be checked before Awake, which brings the blocks from DELAY to WAIT.
        Assert.All(BattleRig.Blocks(e), b => Assert.Equal(Block.STEP.DELAY, b.step));
        rig.Awake(e);
        Assert.All(BattleRig.Blocks(e), b => Assert.Equal(Block.STEP.WAIT, b.step));
    }

    [Fact]
    public void An_empty_pool_leaves_pixels_empty_and_says_so()
    {
        var rig = new BattleRig();
        BattleRig.Filled(511, 40, 30);
        // The first body takes 1200 of the 1280 blocks, so the second finds 80 and leaves its
        // other pixels null.
        rig.Build(511);
        var b = rig.Build(511);
        Assert.Equal(1280 - 1200, b.block_max_num);
        Assert.Contains("GetBlockController:", Log.recent);
    }

    [Fact]
    public void Battle_rule_4_keeps_the_picture_and_takes_the_moves_of_a_leader()
    {
        var rig = new BattleRig(seed: 3);
        rig.sd.etc[Etc.Dungeon] = 5;               // inside a dungeon
        rig.ev.mugen_town_no = 4;
        var e = rig.Build(50);
        // The enemy was asked for as 50 but carries the number of a leader; the fixed seed makes
        // the choice repeatable.
        Assert.InRange(e.ID, 128, 162);
        var picture = Resources.LoadSprite(EnemyCatalog.PicturePath(50));
        Assert.Same(picture, e.sprite.sprite);
        Assert.Equal(picture.width, e.tex_w);
        // The move is looked up under the leader's number at whatever step the build chose, so the
        // test does not depend on which step that is.
        Assert.Equal((EnemyMove)Data.en[e.ID].MV[e.MVNO].type, e.enemy_move);
    }
}
