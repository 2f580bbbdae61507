using Percanova.Engine;
using Percanova.Tests.Events;

namespace Percanova.Tests.App;

public class BotWalkTests
{
    const int X = 20, Y = 20, Quiet = 0;

    /// <summary>
    /// The creature at (20, 20) on open ground where every cell is quiet and new, but for the cells given:
    /// the key the bot presses to explore.
    /// </summary>
    static Key? Explore(params (int x, int y, int code)[] cells)
    {
        var rig = new EventRig();
        var ground = Data.mapdata.layer;
        int open = ground.Get(5, 55);
        Assert.True(PlayerController.IsWalkable(open), "the start cell is walkable ground");
        for (int y = Y - 4; y <= Y + 4; y++)
            for (int x = X - 4; x <= X + 4; x++) { ground.Set(x, y, open); Data.ResetFlag(Data.CellFlag(x, y)); }
        foreach (var (x, y, code) in cells) rig.Code(x, y, code);
        return new AutoPlayer.Bot(rig.host, 1).ExploreKey();
    }

    public static TheoryData<string, (int, int, int)[], Key?> Cases => new()
    {
        // A story cell is met as a goal, never as the nearest new cell: the fight two cells away is taken.
        { "story cell up", new[] { (X, Y - 1, CellCode.StoryMarker), (X + 2, Y, CellCode.FirstGroup) }, Key.Right },
        { "fixed spot up", new[] { (X, Y - 1, CellCode.FixedSpot), (X + 2, Y, CellCode.FirstGroup) }, Key.Right },
        // Quiet new cells are roads, not places to explore: the fight three cells down, not the quiet cell up.
        { "quiet all round", new[] { (X, Y + 3, CellCode.FirstGroup) }, Key.Down },
        { "nothing to fight", new (int, int, int)[0], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bot_explores_toward_the_nearest_fight(string why, (int, int, int)[] cells, Key? key) =>
        Assert.True(key == Explore(cells), why);

    [Fact]
    public void A_quiet_cell_counts_for_the_area_of_the_nearest_encounter_cell()
    {
        var rig = new EventRig();
        var ground = Data.mapdata.layer;
        int open = ground.Get(5, 55);
        for (int x = X - 4; x <= X + 4; x++) ground.Set(x, Y, open);
        rig.Code(X + 2, Y, CellCode.EncounterArea + 3);
        rig.Code(X - 4, Y, CellCode.EncounterArea + 5);
        var bot = new AutoPlayer.Bot(rig.host, 1);
        Assert.Equal(3, bot.AreaOf(X, Y));
        Assert.Equal(5, bot.AreaOf(X - 3, Y));
    }
}
