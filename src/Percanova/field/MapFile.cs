using System.Globalization;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The field map as read from its TMX text: the first layer element is the ground, the second the event
/// layer, further layers are read and dropped. The CSV values fill the rows in order, however they are spread
/// over lines; a piece that is not a 16-bit number is reported and reads as 0. Everything that would make the map wrong is collected as
/// "field_01: line L: what" (fatal ones stop the game from starting).
/// </summary>
public sealed class MapFile
{
    public TMXLoader.Layer2D ground, upper;
    public readonly List<string> problems = new();
    /// <summary>Problems that make the map unusable; the others are warnings about cells that would be misread.</summary>
    public int fatal;

    const string Name = TMXLoader.MapResource;

    void Problem(int line, string what, bool isFatal = true)
    {
        problems.Add(line > 0 ? $"{Name}: line {line}: {what}" : $"{Name}: {what}");
        if (isFatal) fatal++;
    }

    public static MapFile Empty(string why)
    {
        var f = new MapFile();
        f.problems.Add(why);
        f.fatal = 1;
        return f;
    }

    public static MapFile Parse(string text)
    {
        var f = new MapFile();
        TmxNode doc;
        try { doc = TmxNode.Read(text); }
        catch (TmxNode.NotWellFormed e)
        {
            f.Problem(e.line, "not well-formed XML: " + e.Message);
            return f;
        }
        int layers = 0;
        foreach (var map in doc.Descendants("map"))
        {
            foreach (var el in map.children)
            {
                string n = el.LocalName;
                // Values are chip + 1: a tileset that starts anywhere but 1 would shift every chip.
                if (n == "tileset" && el.Attribute("firstgid") is string gid && gid != "1")
                    f.Problem(el.line, $"tileset firstgid is {gid}; the map's values count chips from 1");
                if (n != "layer" && n != "layer2") continue;
                layers++;
                int line = el.line;
                if (!SizeOf(f, el, "width", line, out int w) | !SizeOf(f, el, "height", line, out int h)) continue;
                // Refused before any grid is made: a size like 99999999 must not overflow or fill memory.
                if (w != Data.MAP_X || h != Data.MAP_Y)
                {
                    f.Problem(line, $"layer {layers} is {w} × {h}; the field is {Data.MAP_X} × {Data.MAP_Y}", layers <= 2);
                    continue;
                }
                var l = new TMXLoader.Layer2D();
                l.Create(w, h);
                // Tiled may write the layer's properties before its data.
                var data = el.children.FirstOrDefault(e => e.LocalName == "data");
                if (data == null) { f.Problem(line, $"layer {layers} has no data"); continue; }
                if (data.Attribute("encoding") is string enc && enc != "csv")
                    f.Problem(data.line, $"layer {layers} data is \"{enc}\"; only CSV layers are read");
                ReadCsv(f, l, data.Value, data.line, layers);
                if (layers == 1) f.ground = l;
                else if (layers == 2) f.upper = l;
            }
        }
        if (layers < 2) f.Problem(0, layers == 0 ? "no layers: the map needs a ground and an event layer" : "only one layer: the event layer is missing");
        return f;
    }

    static bool SizeOf(MapFile f, TmxNode el, string attr, int line, out int v)
    {
        var a = el.Attribute(attr);
        if (int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out v)) return true;
        f.Problem(line, a == null ? $"layer has no {attr}" : $"layer {attr} \"{a}\" is not a whole number");
        return false;
    }

    /// <summary>
    /// Reads the values in order, row after row, whatever the line layout: Tiled writes one row a line with a
    /// comma at each line end, but a map may as well hold all values on one line, or be indented or wrapped.
    /// Every piece keeps its place, so one bad value never shifts the cells after it.
    /// </summary>
    static void ReadCsv(MapFile f, TMXLoader.Layer2D l, string text, int firstLine, int layerNo)
    {
        int n = 0, lineNo = firstLine, total = l.width * l.height;
        var perLine = new List<(int line, int count)>();
        foreach (var line in text.Split('\n'))
        {
            int count = 0;
            foreach (var raw in line.Split(','))
            {
                var piece = raw.Trim();
                if (piece.Length == 0) continue;
                count++;
                if (!short.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out short v))
                {
                    f.Problem(lineNo, $"layer {layerNo}: \"{piece}\" is not a map value (flipped tiles and numbers above 32767 are not used)", false);
                    v = 0;
                }
                if (n < total) l.Set(n % l.width, n / l.width, v);
                n++;
            }
            if (count > 0) perLine.Add((lineNo, count));
            lineNo++;
        }
        // One row a line, as Tiled writes it: a short or long row is told by its own line.
        if (perLine.Count == l.height)
        {
            for (int r = 0; r < perLine.Count; r++)
                if (perLine[r].count != l.width) f.Problem(perLine[r].line, $"layer {layerNo}: row {r} has {perLine[r].count} values, not {l.width}", false);
        }
        else if (n != total) f.Problem(firstLine, $"layer {layerNo}: {n} values, not {l.width} × {l.height} = {total}", false);
    }

    /// <summary>Values the sheet cannot show: a ground chip past the 512 plain chips, negative values.</summary>
    public void CheckValues()
    {
        if (ground == null || upper == null) return;
        for (int y = 0; y < ground.height; y++)
            for (int x = 0; x < ground.width; x++)
            {
                int g = ground.Get(x, y);
                if (g < 0 || g > MapController.PLAIN_CHIPS) Problem(0, $"ground ({x}, {y}) holds {g}; ground values are 0 to {MapController.PLAIN_CHIPS}", false);
                int u = upper.Get(x, y);
                if (u < 0) Problem(0, $"event layer ({x}, {y}) holds {u}; codes are 0 or more", false);
            }
    }
}
