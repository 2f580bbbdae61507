using Percanova.Engine;

namespace Percanova.Tests.Field;

/// <summary>The field inside the whole game: start-up builds the window and a new game opens clear at the start, fogged elsewhere.</summary>
public class FieldInGameTests
{
    [Fact]
    public void A_new_game_shows_the_start_clear_and_the_rest_in_fog()
    {
        TestGame.Started(frames: 40);
        var t = Data.mapdata;
        Assert.Equal(165, t.map_controller_num);
        Assert.Equal(165, t.ground_controller_num);
        Assert.Equal(330, Data.map.transform.childCount);
        MapController Ground(int x, int y) => FieldFixture.Cells().First(c => c.layer == 0 && c.x == x && c.y == y);
        bool Fogged(MapController c) => c.renderer.sprite == MapController.MapSprite(c.mapchip + MapController.PLAIN_CHIPS);
        foreach (var (x, y) in new[] { (5, 55), (4, 56), (5, 56) }) Assert.False(Fogged(Ground(x, y)), $"start cell ({x}, {y}) is fogged");
        foreach (var (x, y) in new[] { (7, 55), (5, 52), (3, 58) }) Assert.True(Fogged(Ground(x, y)), $"({x}, {y}) is not fogged");
        // Nearer cells are lit more brightly than far ones.
        Assert.True(Ground(5, 56).renderer.color.r > Ground(5, 61).renderer.color.r);
    }
}
