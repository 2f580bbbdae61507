using Percanova.Engine;

namespace Percanova.Tests.Field;

public class MapLoaderTests
{
    /// <summary>
    /// Each value spells out its own cell, so a wrong read shows where it came from: (10, 20) holds
    /// 2010. The largest, 6363, fits a short.
    /// </summary>
    static TMXLoader.Layer2D Numbered()
    {
        var l = new TMXLoader.Layer2D();
        l.Create(64, 64);
        for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) l.Set(x, y, x + 100 * y);
        return l;
    }

    /// <summary>
    /// Each axis clamps on its own: (-3, 70) becomes (0, 63) and reads 6300.
    /// </summary>
    [Theory]
    [InlineData(-3, 70, 0, 63)]
    [InlineData(70, -1, 63, 0)]
    [InlineData(64, 64, 63, 63)]
    [InlineData(10, 20, 10, 20)]
    public void Reads_off_the_grid_clamp_to_the_edge(int x, int y, int ex, int ey) =>
        Assert.Equal(ex + 100 * ey, Numbered().Get(x, y));

    /// <summary>
    /// A bare x + 64 * y index would turn (64, 0) into (0, 1) and (-1, 5) into (63, 4), so a write
    /// has to be checked on each axis.
    /// </summary>
    [Theory]
    [InlineData(64, 0)]
    [InlineData(-1, 5)]
    [InlineData(3, 64)]
    public void Writes_off_the_grid_change_nothing(int x, int y)
    {
        var l = Numbered();
        // Set works on the live array; without a copy the comparison would be of the array with
        // itself.
        var before = (short[])l._vals.Clone();
        l.Set(x, y, 7);
        Assert.Equal(before, l._vals);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void Rows_ending_with_a_comma_load_exactly_64_values_per_row(string nl)
    {
        // Ground values count columns and upper values count rows, so one surplus value from the
        // comma before a line break would shift later cells and show at the row ends.
        var f = MapFile.Parse(FieldFixture.Tmx((x, y) => x + 1, (x, y) => y + 1, nl: nl));
        Assert.Empty(f.problems);
        Assert.Equal(64, f.ground.Get(63, 10));
        Assert.Equal(1, f.ground.Get(0, 63));
        Assert.Equal(64, f.upper.Get(5, 63));
        Assert.Equal(1, f.upper.Get(5, 0));
    }

    [Fact]
    public void A_flipped_tile_is_reported_and_keeps_its_place()
    {
        // Tiled sets the top bits for a flipped tile: 2147483649 is tile 1 flipped horizontally.
        var text = FieldFixture.Tmx((x, y) => x + 1, (x, y) => 0).Replace("\n1,2,3,", "\n2147483649,2,3,");
        var f = MapFile.Parse(text);
        Assert.Equal(0, f.ground.Get(0, 0));
        Assert.Equal(2, f.ground.Get(1, 0));
        Assert.Equal(64, f.ground.Get(63, 0));
        Assert.Contains(f.problems, p => p.StartsWith("field_01: line 6: layer 1: \"2147483649\""));
        Assert.DoesNotContain(f.problems, p => p.Contains("values"));
    }

    /// <summary>The fixture map saved again in another layout, as Tiled and other editors may write it.</summary>
    static string Relaid(string layout)
    {
        var tmx = FieldFixture.Tmx((x, y) => x + 1, (x, y) => y + 1);
        // The first piece is everything before layer 1's values; each later piece starts with one
        // layer's values and runs on to the next data tag.
        var parts = tmx.Split("<data encoding=\"csv\">");
        var sb = new System.Text.StringBuilder(parts[0]);
        for (int i = 1; i < parts.Length; i++)
        {
            int end = parts[i].IndexOf("</data>", StringComparison.Ordinal);
            // Dropping empty entries removes the gaps left by a comma followed by a line break,
            // leaving just the 4096 numbers.
            var values = parts[i][..end].Split(new[] { ',', '\n' }, StringSplitOptions.RemoveEmptyEntries);
            // The properties layout falls to the last arm, which writes 64 values per line with no
            // comma after the final one.
            string data = layout switch
            {
                "one line" => string.Join(",", values),
                "wrapped" => string.Join(",\r\n    ", values.Chunk(10).Select(c => string.Join(", ", c))),
                _ => "\n" + string.Join(",\n", values.Chunk(64).Select(c => string.Join(",", c))) + "\n",
            };
            sb.Append("<data encoding=\"csv\">").Append(data).Append(parts[i][end..]);
        }
        var s = sb.ToString();
        // These replacements search for the fixture's exact markup, so a change to its indentation
        // would leave the text untouched and the case would test nothing new. The second one adds
        // properties to both layers.
        if (layout == "embedded tileset, properties")
            s = s.Replace("<tileset firstgid=\"1\" source=\"worldmap.tsx\"/>",
                    "<tileset firstgid=\"1\" name=\"worldmap\" tilewidth=\"16\" tileheight=\"16\" tilecount=\"1024\" columns=\"32\">\n  <image source=\"worldmap.png\" width=\"512\" height=\"512\"/>\n </tileset>")
                 .Replace("\">\n  <data", "\">\n  <properties>\n   <property name=\"note\" value=\"x\"/>\n  </properties>\n  <data");
        return s;
    }

    [Theory]
    [InlineData("one line")]
    [InlineData("wrapped")]
    [InlineData("embedded tileset, properties")]
    public void A_map_saved_in_another_layout_reads_the_same(string layout)
    {
        var f = MapFile.Parse(Relaid(layout));
        Assert.Empty(f.problems);
        Assert.Equal(64, f.ground.Get(63, 10));
        Assert.Equal(1, f.ground.Get(0, 63));
        Assert.Equal(64, f.upper.Get(5, 63));
        Assert.Equal(1, f.upper.Get(5, 0));
    }

    [Fact]
    public void A_map_one_value_short_on_one_line_says_how_many_it_has()
    {
        var text = Relaid("one line");
        // The tag is 21 characters long, so this points just past the first value, at its comma.
        // Removing that comma joins 1 and 2 into 12 and leaves 4095 values.
        int at = text.IndexOf("<data encoding=\"csv\">", StringComparison.Ordinal) + 22;
        text = text[..at] + text[(text.IndexOf(',', at) + 1)..];
        var f = MapFile.Parse(text);
        Assert.Contains(f.problems, p => p == "field_01: line 5: layer 1: 4095 values, not 64 × 64 = 4096");
    }

    public static IEnumerable<object[]> BrokenMaps()
    {
        string good = FieldFixture.Tmx((x, y) => 1, (x, y) => 0);
        // The search finds layer 1's closing tag, 9 characters long with its leading space.
        int first = good.IndexOf(" </layer>", StringComparison.Ordinal);
        yield return new object[] { good[..first] + " </layr>" + good[(first + 9)..], "field_01: line 71: not well-formed XML" };
        yield return new object[] { good.Replace("</map>", ""), "field_01: line 141: not well-formed XML" };
        // The pattern runs on to the data tag to spare the map element's own width; it matches
        // both layers, and layer 1 is the one expected.
        yield return new object[] { good.Replace("width=\"64\" height=\"64\">\n  <data", "width=\"6x4\" height=\"64\">\n  <data"), "field_01: line 4: layer width \"6x4\" is not a whole number" };
        yield return new object[] { FieldFixture.Tmx((x, y) => 1, (x, y) => 0, 32, 64), "field_01: line 4: layer 1 is 32 × 64; the field is 64 × 64" };
        // A size whose grid would overflow an int is refused with its line, like any other wrong size.
        yield return new object[] { good.Replace("width=\"64\" height=\"64\">\n  <data", "width=\"99999999\" height=\"64\">\n  <data"), "field_01: line 4: layer 1 is 99999999 × 64; the field is 64 × 64" };
        // 65536 × 65536 is 2 to the power 32, which wraps to 0 in an int, so the size has to be
        // judged before it is multiplied.
        yield return new object[] { good.Replace("<layer name=\"events\" width=\"64\" height=\"64\">", "<layer name=\"events\" width=\"65536\" height=\"65536\">"), "field_01: line 72: layer 2 is 65536 × 65536; the field is 64 × 64" };
        yield return new object[] { good.Replace("firstgid=\"1\"", "firstgid=\"5\""), "field_01: line 3: tileset firstgid is 5" };
        int cut = good.IndexOf(" <layer name=\"events\"", StringComparison.Ordinal);
        // This text is well-formed, so only the count of layers can reveal the fault, and no line
        // is named.
        yield return new object[] { good[..cut] + "</map>\n", "field_01: only one layer: the event layer is missing" };
    }

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void A_broken_map_is_reported_with_its_line(string text, string expected)
    {
        var problems = MapCheck.Problems(text);
        // Expected texts are beginnings, since a message may go on with detail and other problems
        // may stand beside it.
        Assert.True(problems.Any(p => p.StartsWith(expected)), string.Join("\n", problems));
    }

    [Fact]
    public void A_broken_map_stops_the_game_from_starting()
    {
        var dir = Path.Combine(Path.GetTempPath(), "percanova-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "field_01.tmx"), "<map><layer width=\"64\" height=\"64\"><data>");
        var old = Resources.ContentDir;
        // ContentDir is static and shared by other tests, so it is put back even when the
        // assertion fails.
        try
        {
            Resources.ContentDir = dir;
            Assert.Contains(ContentGate.StartupProblems(), p => p.StartsWith("field_01: line 1: not well-formed XML"));
        }
        finally { Resources.ContentDir = old; }
    }

    [Fact]
    public void The_window_has_165_ground_and_165_upper_cells_around_the_camera()
    {
        FieldFixture.Fresh(px: 20, py: 30);
        FieldFixture.BuildWindow();
        var t = Data.mapdata;
        Assert.Equal(165, t.map_controller_num);
        Assert.Equal(165, t.ground_controller_num);
        Assert.Equal(330, Data.map.transform.childCount);
        // The window is 11 columns by 15 rows, 165 cells a layer. camPosY is negative going down
        // the map, so its sign is turned to get rows. Sets hide duplicates, which is why the
        // counts are checked as well.
        var expected = new HashSet<(int, int)>();
        for (int x = Data.camPosX - 5; x <= Data.camPosX + 5; x++)
            for (int y = -Data.camPosY - 7; y <= -Data.camPosY + 7; y++) expected.Add((x, y));
        foreach (int l in new[] { 0, 1 })
            Assert.Equal(expected, FieldFixture.Cells().Where(c => c.layer == l).Select(c => (c.x, c.y)).ToHashSet());
        var cell = FieldFixture.Cell(18, 25, 0);
        Assert.Equal(new System.Numerics.Vector3(16 * 18, -16 * 25, 0), cell.transform.localPosition);
        Assert.Equal(t.layer.Get(18, 25) - 1, cell.mapchip);
    }

    [Fact]
    public void The_map_is_finished_once_and_later_passes_do_nothing()
    {
        FieldFixture.Fresh();
        FieldFixture.BuildWindow();
        int before = Data.update;
        // Pass 165 does the finishing work and raises the counter; the passes after it must
        // neither raise it again nor add cells.
        Data.mapdata.mapload(165);
        int after = Data.update;
        Assert.True(after > before);
        for (int i = 166; i < 400; i++) Data.mapdata.mapload(i);
        Assert.Equal(after, Data.update);
        Assert.Equal(330, Data.map.transform.childCount);
    }
}
