/*
 * Builds the smallest field the map and camera code can run on, and offers helpers to look at it.
 * Fresh resets engine and statics, creates the record, the map loader, the camera and the
 * creature, and places them. A test that needs map cells then calls BuildWindow, and reads them
 * through Cells or Cell. Tmx writes map text that can be passed to Fresh in place of the default
 * map.
 */
using System.Numerics;
using System.Text;
using Percanova.Engine;

namespace Percanova.Tests.Field;

/// <summary>A field with no other parts: a record, the map loader, "MapBase", a camera and a creature.</summary>
public static class FieldFixture
{
    public const int Grass = 1, Forest = 23, Water = 22; // ground values (chip + 1): column 0, 22, 21

    /// <summary>
    /// The order matters: the reset comes before anything is stored in Data, the record exists
    /// before a map is loaded, and PlaceAt comes last because it moves both the player and
    /// Camera.main. A null tmx loads the default map.
    /// </summary>
    public static HeadlessHost Fresh(string tmx = null, int px = 5, int py = 55)
    {
        var host = TestEnv.FreshEngine();
        Data.ResetStatics();
        Modules.RegisterContent();
        // Flags are kept as bits, eight to a byte, hence FLAG_MAX / 8.
        Data.sd = new Data.SaveData { map_flag = new byte[Data.FLAG_MAX / 8], etc = new byte[32], etc_int = new int[16] };
        Data.parSa = 1;
        Data.map = new GameObject("MapBase");
        var go = new GameObject("Data");
        Data.mapdata = go.AddComponent<TMXLoader>();
        if (tmx == null) Data.mapdata.CreateMapData();
        else Data.mapdata.Load(MapFile.Parse(tmx));
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera.main = cam.AddComponent<Camera>();
        Data.player = new GameObject("Player") { tag = "Player" };
        PlaceAt(px, py);
        return host;
    }

    /// <summary>Creature on cell (x, y), camera over it, the window's cell as the creature's step would set it.</summary>
    public static void PlaceAt(int x, int y)
    {
        Data.PosX = x; Data.PosY = y;
        Data.player.transform.position = new Vector3(16 * x, -16 * y, 0);
        var c = new Vector3(16 * x, -16 * y + Data.DEF_CAM_Y, Data.DEF_CAM_Z);
        Camera.main.transform.position = c;
        // Adding half a cell before dividing by 16 rounds to the nearest cell: x = 5 gives (80 +
        // 8) / 16 = 5.5, cut to 5.
        Data.camPosX = (int)((c.X + 8) * 0.0625f);
        // World y runs downwards as negative numbers and the cast cuts towards zero, so the half
        // cell is subtracted here. The result is zero or negative for rows down the map.
        Data.camPosY = (int)((c.Y - 8) * 0.0625f);
    }

    /// <summary>
    /// Loads every cell of the window at once, so a test need not step the engine until they are
    /// there.
    /// </summary>
    public static void BuildWindow()
    {
        for (int i = 0; i < TMXLoader.WINDOW_CELLS; i++) Data.mapdata.mapload(i);
    }

    /// <summary>
    /// Goes by the loader's counters and not by array length, so only entries in use are returned,
    /// ground cells first.
    /// </summary>
    public static IEnumerable<MapController> Cells()
    {
        var t = Data.mapdata;
        for (int i = 0; i < t.ground_controller_num; i++) yield return t.ground_controllers[i];
        for (int i = 0; i < t.map_controller_num; i++) yield return t.map_controllers[i];
    }

    /// <summary>
    /// Throws if no cell matches, so the window must have been built and must cover (x, y).
    /// </summary>
    public static MapController Cell(int x, int y, int layer) => Cells().First(c => c.x == x && c.y == y && c.layer == layer);

    /// <summary>
    /// The flag index counts along rows of 64 cells: (5, 55) is 5 + 64 * 55 = 3525.
    /// </summary>
    public static void Visit(int x, int y) => Data.SetFlag(x + 64 * y);

    /// <summary>A TMX text with two CSV layers as Tiled writes them (rows end with a comma, the last one not).</summary>
    public static string Tmx(Func<int, int, int> ground, Func<int, int, int> upper, int w = 64, int h = 64, string nl = "\n")
    {
        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>").Append(nl);
        sb.Append($"<map version=\"1.10\" orientation=\"orthogonal\" width=\"{w}\" height=\"{h}\" tilewidth=\"16\" tileheight=\"16\">").Append(nl);
        sb.Append(" <tileset firstgid=\"1\" source=\"worldmap.tsx\"/>").Append(nl);
        Layer(sb, "ground", ground, w, h, nl);
        Layer(sb, "events", upper, w, h, nl);
        sb.Append("</map>").Append(nl);
        return sb.ToString();
    }

    static void Layer(StringBuilder sb, string name, Func<int, int, int> v, int w, int h, string nl)
    {
        sb.Append($" <layer name=\"{name}\" width=\"{w}\" height=\"{h}\">").Append(nl);
        sb.Append("  <data encoding=\"csv\">").Append(nl);
        for (int y = 0; y < h; y++)
        {
            // A comma follows each value but the very last, also at the end of a row. A 2 by 2
            // layer becomes "a,b," and then "c,d".
            for (int x = 0; x < w; x++) { sb.Append(v(x, y)); if (x < w - 1 || y < h - 1) sb.Append(','); }
            sb.Append(nl);
        }
        sb.Append("</data>").Append(nl).Append(" </layer>").Append(nl);
    }
}
