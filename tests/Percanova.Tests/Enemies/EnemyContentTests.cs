using Percanova.Engine;

namespace Percanova.Tests.Enemies;

public class EnemyContentTests
{
    static readonly Dictionary<int, int> Sizes = new() { [1] = 150, [2] = 400, [130] = 500, [257] = 900, [258] = 300 };

    [Theory]
    [InlineData(new[] { 1, 2 }, 1200)]          // up to three of the row's biggest common
    [InlineData(new[] { 130 }, 1300)]           // the leader and two of companion 2 (or two leaders)
    [InlineData(new[] { 257, 258, 1 }, 1350)]   // a formation: every entry once
    public void The_worst_case_of_a_battle_row(int[] obj, int blocks)
    {
        Assert.Equal(blocks, EnemyContentCheck.WorstCase(obj, id => Sizes[id]));
    }

    [Fact]
    public void The_shipped_battles_fit_the_pool_and_every_enemy_has_moves_and_a_picture()
    {
        TestEnv.FreshEngine();
        Modules.ForgetRegistration();
        Modules.RegisterContent();
        Assert.Empty(new EnemyContentCheck().Check());
    }

    [Fact]
    public void Every_enemy_picture_is_readable_with_a_clear_silhouette()
    {
        foreach (var d in EnemyCatalog.All())
        {
            var img = EnemyArt.Draw(d);
            int opaque = img.Pixels.Count(p => p.a > 127);
            Assert.InRange(opaque, 60, EnemyCatalog.PoolSize);
            // Only the special blocks may use the dark pure colours.
            int special = img.Pixels.Count(p => p.a > 127 && p.r < 32 && p.g < 32 && p.b < 32);
            Assert.True(special <= d.armour + d.bombs + d.nobreak, d.id + ": stray dark pixels");
        }
    }
}
