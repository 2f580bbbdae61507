/*
 * Checks how single map cells choose their chip, fog and light, and how the window of cells
 * follows the player. Each test loads a generated 64 × 64 map with FieldFixture.Fresh, then calls
 * BuildWindow, and only then can fetch cells by map coordinate and layer. Visits, the dungeon
 * byte, the player's position and the redraw counter live in static Data, so a test changes them
 * there and either calls the cell directly or lets host.Step run a frame.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Field;

public class MapCellTests
{
    // Grass everywhere, forest (an obstacle, column 22) at (0, 10), (20, 20) and (6, 12); a town (321) at (8, 8).
    static string Map() => FieldFixture.Tmx(
        (x, y) => (x, y) is (0, 10) or (20, 20) or (6, 12) ? FieldFixture.Forest : FieldFixture.Grass,
        (x, y) => (x, y) == (8, 8) ? 321 : (x, y) == (9, 9) ? 449 : 0);

    /// <summary>
    /// Compares the sprite with the fogged one for the cell's own mapchip, so the answer holds only
    /// if mapchip is current; a cell whose chip was never loaded proves nothing here.
    /// </summary>
    static bool Fogged(MapController c) => c.renderer.sprite == MapController.MapSprite(c.mapchip + MapController.PLAIN_CHIPS);

    /// <summary>
    /// Rows hold the cell, the visited cells and whether it stays fogged; a sum of 4 clears it.
    /// Flags lie at x + 64 * y, so (63, 9) is flag 639, the same number (-1, 10) would give, and
    /// (62, 10) is 702, the same as (-2, 11). The last row clears because the diagonal adds to the
    /// direct neighbour's 3.
    /// </summary>
    public static IEnumerable<object[]> NearOpenCases() => new[]
    {
        new object[] { 20, 20, new[] { (21, 20) }, true },               // one neighbour: weight 3
        new object[] { 20, 20, new[] { (21, 20), (18, 20) }, false },    // and two steps away in a line: 3 + 2
        new object[] { 20, 20, new[] { (22, 22) }, true },               // a far corner weighs 0
        new object[] { 20, 20, new[] { (20, 20) }, false },              // the cell itself weighs 4
        new object[] { 0, 10, new[] { (0, 9) }, true },                  // the map edge: columns −1 and −2 do not count
        new object[] { 0, 10, new[] { (0, 9), (63, 9), (62, 10) }, true }, // nor cells across the edge of the flag table
        new object[] { 0, 10, new[] { (0, 9), (1, 11) }, false },
    };

    [Theory]
    [MemberData(nameof(NearOpenCases))]
    public void An_obstacle_shows_once_visited_cells_near_it_weigh_four(int x, int y, (int, int)[] visited, bool fogged)
    {
        FieldFixture.Fresh(Map(), x, y);
        FieldFixture.BuildWindow();
        // Visits must be recorded before CheckNearOpen, which sums what is set at the moment it is
        // called.
        foreach (var (vx, vy) in visited) FieldFixture.Visit(vx, vy);
        var cell = FieldFixture.Cell(x, y, 0);
        cell.CheckNearOpen();
        Assert.Equal(FieldFixture.Forest - 1, cell.mapchip);
        Assert.Equal(fogged, Fogged(cell));
        // The tint stays white in every row, fogged or not: this check changes the sprite, not the
        // light.
        Assert.Equal(Color.white, cell.target_color);
    }

    /// <summary>
    /// Rows that leave out the last argument run with dungeon 0, outside any dungeon.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0.5f, 0.5f, 0.5f)]    // visited: plain light
    [InlineData(false, 0, 0.2f, 0.2f, 0.2f)]   // unvisited with nothing over it: darkened
    [InlineData(false, 449, 0.5f, 0.5f, 0.5f)] // unvisited but an encounter area: not darkened
    [InlineData(false, 0, 0.25f, 0.125f, 0.25f, 3)] // in a dungeon, not visited in the run: purple
    [InlineData(true, 0, 0.125f, 0.125f, 0.25f, 3)] // in a dungeon, visited in the run: blue
    public void Seven_hundred_units_away_the_light_bottoms_out(bool visited, int upper, float r, float g, float b, int dungeon = 0)
    {
        FieldFixture.Fresh(FieldFixture.Tmx((x, y) => FieldFixture.Grass, (x, y) => (x, y) == (30, 30) ? upper : 0), 30, 30);
        FieldFixture.BuildWindow();
        Data.sd.etc[Etc.Dungeon] = (byte)dungeon;
        // Both records are set, the plain visit and flag 4096 + x + 64 * y (here 6046), so one
        // bool serves the rows outside and inside a dungeon.
        if (visited) { FieldFixture.Visit(30, 30); Data.SetFlag(4096 + 30 + 64 * 30); }
        // Map rows run downwards, hence the negative y. The cell is at x = 480 and the player at
        // 1180 on the same row, so the distance is exactly 700.
        Data.player.transform.position = new Vector3(16 * 30 + 700, -16 * 30, 0);
        var cell = FieldFixture.Cell(30, 30, 0);
        cell.Update();
        var c = cell.renderer.color;
        Assert.Equal(r, c.r, 4);
        Assert.Equal(g, c.g, 4);
        Assert.Equal(b, c.b, 4);
    }

    [Fact]
    public void A_lit_cell_next_to_the_creature_is_brighter_than_one_far_away()
    {
        FieldFixture.Fresh(FieldFixture.Tmx((x, y) => FieldFixture.Grass, (x, y) => 0), 30, 30);
        FieldFixture.BuildWindow();
        // Both cells are visited so that the darkening of unvisited ground cannot explain the
        // difference; only the 48 units between them can.
        FieldFixture.Visit(30, 30); FieldFixture.Visit(33, 30);
        var near = FieldFixture.Cell(30, 30, 0);
        var far = FieldFixture.Cell(33, 30, 0);
        near.Update(); far.Update();
        Assert.Equal(1.55f, near.renderer.color.r, 3);
        Assert.True(far.renderer.color.r < near.renderer.color.r);
    }

    [Theory]
    [InlineData(0, 324)]
    [InlineData(2, 320)]
    public void A_marked_town_is_drawn_four_chips_on_outside_a_dungeon_only(int dungeon, int chip)
    {
        FieldFixture.Fresh(Map(), 8, 8);
        Data.ui = new GameObject("Canvas").AddComponent<UIController>();
        Data.Town_Check = new byte[64];
        Data.Town_Check[3] = 1;
        // The row ties cell (8, 8) to number 3, the index set in Town_Check; the mark only reaches
        // the cell if the two agree.
        Data.csv_ev = new[] { new CSV_EV { TYPE = 'S', X_CHIP = 8, Y_PER = 8, NO = 3 } };
        Data.sd.etc[Etc.Dungeon] = (byte)dungeon;
        FieldFixture.BuildWindow();
        var town = FieldFixture.Cell(8, 8, 1);
        town.updatechip();
        Assert.Equal(chip, town.mapchip);
        Assert.Equal(MapController.MapSprite(chip), town.renderer.sprite);
    }

    [Fact]
    public void After_updatechip_every_cell_redraws_in_the_next_frame()
    {
        var host = FieldFixture.Fresh(Map(), 10, 10);
        FieldFixture.BuildWindow();
        host.Step();
        var ground = FieldFixture.Cell(12, 10, 0);
        Assert.True(Fogged(ground));
        FieldFixture.Visit(12, 10);
        host.Step();
        Assert.True(Fogged(ground)); // nothing asked for a redraw yet
        int gen = Data.update;
        // The cell asked is neither the one observed nor on its layer: raising the shared counter
        // by one is what makes the others redraw.
        FieldFixture.Cell(9, 9, 1).updatechip();
        Assert.Equal(gen + 1, Data.update);
        host.Step();
        Assert.False(Fogged(ground));
        Assert.All(FieldFixture.Cells().Where(c => c.mapchip >= 0), c => Assert.Equal(Data.update, c.update));
    }

    [Fact]
    public void A_step_east_wraps_one_column_and_redraws_only_it()
    {
        var host = FieldFixture.Fresh(Map(), 10, 10);
        FieldFixture.BuildWindow();
        host.Step();
        // Keyed by the cell object, because a wrapped cell is the same object with new
        // coordinates.
        var before = FieldFixture.Cells().ToDictionary(c => c, c => (c.x, c.y));
        FieldFixture.PlaceAt(11, 10);
        host.Step();
        var moved = FieldFixture.Cells().Where(c => before[c] != (c.x, c.y)).ToList();
        // Around column 10 the window spans columns 5 to 15, around 11 it spans 6 to 16. Column 5
        // moves to 16: 15 rows on 2 layers make 30 cells.
        Assert.Equal(30, moved.Count);
        Assert.All(moved, c => { Assert.Equal(16, c.x); Assert.Equal(5, before[c].x); });
        Assert.All(moved, c => Assert.Equal(new Vector3(16 * 16, -16 * c.y, 0), c.transform.localPosition));
    }

    [Fact]
    public void Restoring_a_cell_puts_the_loaded_code_back_and_redraws_it()
    {
        FieldFixture.Fresh(Map(), 8, 8);
        FieldFixture.BuildWindow();
        Data.mapdata.layer2.Set(8, 8, 419);
        var town = FieldFixture.Cell(8, 8, 1);
        town.updatechip();
        Assert.Equal(418, town.mapchip);
        // No updatechip call follows, so this one call must both restore the code and refresh the
        // cell.
        Data.mapdata.update_chip_this(8, 8);
        Assert.Equal(321, Data.mapdata.layer2.Get(8, 8));
        Assert.Equal(320, town.mapchip);
    }

    [Fact]
    public void Values_past_the_sheet_draw_nothing_instead_of_failing()
    {
        // 30000 still fits the short a layer stores, so it loads and reaches the drawing code.
        FieldFixture.Fresh(FieldFixture.Tmx((x, y) => (x, y) == (10, 10) ? 30000 : FieldFixture.Grass, (x, y) => (x, y) == (10, 10) ? 30000 : 0), 10, 10);
        FieldFixture.BuildWindow();
        var g = FieldFixture.Cell(10, 10, 0);
        var u = FieldFixture.Cell(10, 10, 1);
        g.updatechip(); u.updatechip(); g.CheckNearOpen();
        Assert.Null(g.renderer.sprite);
        Assert.False(u.renderer.enabled);
        Assert.Contains(MapCheck.Problems(FieldFixture.Tmx((x, y) => (x, y) == (10, 10) ? 30000 : 1, (x, y) => 0)),
            p => p == "field_01: ground (10, 10) holds 30000; ground values are 0 to 512");
    }

    [Fact]
    public void A_cell_beyond_the_maps_edge_borrows_no_other_cells_visit()
    {
        // From column 1 the window reaches back to column -4, so it holds cells that have no place
        // on the map.
        var host = FieldFixture.Fresh(FieldFixture.Tmx((x, y) => FieldFixture.Grass, (x, y) => 449), 1, 10);
        FieldFixture.BuildWindow();
        FieldFixture.Visit(61, 9); // flag −3 + 64·10
        FieldFixture.Visit(0, 10);
        // Raising the counter by hand makes the cells look at the new visits in the next frame.
        Data.update++;
        host.Step();
        Assert.True(Fogged(FieldFixture.Cell(-3, 10, 0)));
        Assert.False(Fogged(FieldFixture.Cell(0, 10, 0)));
    }
}
