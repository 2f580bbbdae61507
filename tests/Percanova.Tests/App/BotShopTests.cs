using Percanova.Engine;

namespace Percanova.Tests.App;

public class BotShopTests
{
    // Dawnrest, the first village: town 0, its rows 3 to 5 sell a berry, a nut and a berry.
    const int TownX = 3, TownY = 57, Town = 0, FirstFood = 3, Foods = 3, Nut = 434;

    static void PutCreature(int x, int y)
    {
        Data.PosX = Data.PosX_old = x;
        Data.PosY = Data.PosY_old = y;
        Data.player.transform.position = Data.PlayerCellWorld;
    }

    static int FoodsBought()
    {
        int n = 0;
        for (int j = FirstFood; j < FirstFood + Foods; j++) n += Data.sd.TownShop[Town, j];
        return n;
    }

    // Gold in the purse → foods bought in the village (each row sells three times a cycle).
    [Theory]
    [InlineData(5000u, 9)]
    [InlineData(300u, 0)]
    public void In_a_town_the_bot_buys_the_foods_its_gold_above_the_reserve_pays_for(uint gold, int bought)
    {
        TestGame.Started(200);
        var s = Data.sd;
        s.gold = gold;
        int str = s.str, hp = s.maxhp;
        PutCreature(TownX, TownY);
        var r = new AutoPlayer.Bot(new HeadlessHost(), 1).Play(90);
        Assert.Equal(0, r.exceptions);
        Assert.Null(r.error);
        Assert.Equal(bought, FoodsBought());
        // The nuts went to strength and the berries to hit points, for good.
        Assert.Equal(bought / Foods, s.item[Nut]);
        Assert.True(s.str >= str + bought / Foods && s.maxhp >= hp + 2 * bought / Foods);
        Assert.True(s.gold > 0, "a reserve is kept");
    }

    [Fact]
    public void With_gold_to_spare_the_bot_walks_to_a_known_town_that_still_sells_food()
    {
        TestGame.Started(200);
        Data.sd.gold = 20000;
        // The way from the start to the village is already walked.
        foreach (var (x, y) in new[] { (4, 57), (TownX, TownY) }) Data.VisitCell(x, y);
        PutCreature(Data.StartX, Data.StartY);
        var r = new AutoPlayer.Bot(new HeadlessHost(), 1).Play(120);
        Assert.Equal(0, r.exceptions);
        Assert.Equal(Foods * 3, FoodsBought());
    }

    [Fact]
    public void A_shopping_trip_keeps_to_its_town_when_another_comes_as_near()
    {
        TestGame.Started(200);
        Data.sd.gold = 20000;
        var shops = Data.csv_ev.Where(r => r != null && r.TYPE == EventRoot.ShopRow && r.OBJ != null && Data.OnMap(r.X_CHIP, r.Y_PER))
            .Select(r => (x: r.X_CHIP, y: r.Y_PER)).Distinct().Take(2).ToArray();
        Assert.Equal(2, shops.Length);
        foreach (var (x, y) in shops) Data.VisitCell(x, y);
        var bot = new AutoPlayer.Bot(new HeadlessHost(), 1);
        PutCreature(shops[0].x, shops[0].y);
        var first = bot.TripGoal();
        Assert.Equal(shops[0], first);
        // Standing on the other town, the first is still the goal until it has been looked at.
        PutCreature(shops[1].x, shops[1].y);
        Assert.Equal(first, bot.TripGoal());
    }
}
