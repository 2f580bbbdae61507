using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Reads the field map "field_01" into its two layers, builds the 11 × 15 window of cell objects over the
/// first frames, and redraws upper cells when the event layer changes.
/// </summary>
public partial class TMXLoader : Behaviour
{
    public const string MapResource = "field_01";
    public const int WINDOW_CELLS = Data.MAP_NUM_X * Data.MAP_NUM_Y;

    public Layer2D layer = new();
    public Layer2D layer2 = new();
    public Layer2D layer2_old = new();
    public MapController[] map_controllers = new MapController[WINDOW_CELLS];
    public int map_controller_num;

    /// <summary>Ground cells in creation order (the bench and the redraw of a new generation walk them).</summary>
    public MapController[] ground_controllers = new MapController[WINDOW_CELLS];
    public int ground_controller_num;

    int _waterPhase;
    PixelImage _sheet;
    bool _ownSheet;

    /// <summary>Moves the water: the sheet's water chips loop through their phases three times a second.</summary>
    public override void Update()
    {
        if (_ownSheet) return;
        if (_sheet == null)
        {
            var s = Data.map_sprites;
            if (s == null || s.Length == 0) return;
            // A sheet from the content folder is someone's own picture: leave it as drawn.
            _ownSheet = File.Exists(Path.Combine(Resources.ContentDir, WorldmapArt.Sheet + ".png"));
            if (_ownSheet) return;
            _sheet = s[0].texture;
        }
        int phase = (int)(Data.MainTime * 3) % WorldmapArt.WaterPhases;
        if (phase == _waterPhase) return;
        _waterPhase = phase;
        WorldmapArt.ShowWaterPhase(_sheet, phase);
    }

    static MapFile _prepared;

    /// <summary>Reads the map ahead, off the main thread (start-up does it while the window opens); the next CreateMapData takes it.</summary>
    public static void PrepareMap() => _prepared = ReadMap();

    static MapFile ReadMap()
    {
        try { return MapFile.Parse(Resources.LoadText(MapResource)); }
        catch (ContentException e) { return MapFile.Empty(e.Message); }
    }

    public void CreateMapData()
    {
        var file = Interlocked.Exchange(ref _prepared, null) ?? ReadMap();
        foreach (var p in file.problems) Log.Write(p);
        Load(file);
        Data.map = GameObject.Find("MapBase");
    }

    /// <summary>Takes the layers of a parsed map (tests feed their own).</summary>
    public void Load(MapFile file)
    {
        layer = file.ground ?? Blank();
        layer2 = file.upper ?? Blank();
        layer2_old = new Layer2D();
        layer2_old.CopyFrom(layer2);
        map_controllers = new MapController[WINDOW_CELLS];
        map_controller_num = 0;
        ground_controllers = new MapController[WINDOW_CELLS];
        ground_controller_num = 0;
    }

    static Layer2D Blank()
    {
        var l = new Layer2D();
        l.Create(Data.MAP_X, Data.MAP_Y);
        return l;
    }

    /// <summary>One pass of building the window: 0–164 make a ground and an upper cell, 165 finishes the map.</summary>
    public void mapload(int ij)
    {
        if (ij < 0 || ij > WINDOW_CELLS) return;
        if (ij == WINDOW_CELLS)
        {
            if (Data.eventroot != null) Data.eventroot.SetMapChipSUB();
            else update_chip();
            return;
        }
        int x = Data.camPosX + ij % Data.MAP_NUM_X - 5;
        int y = -Data.camPosY - 7 + ij / Data.MAP_NUM_X;
        var parent = (Data.map ?? GameObject.Find("MapBase"))?.transform;

        var g = MakeCell(MapTemplates.Ground, parent, x, y, 0);
        if (g != null)
        {
            int v = layer.Get(x, y);
            g.mapchip = v - 1;
            if (v > 0) g.renderer.sprite = MapController.MapSprite(v - 1);
            if (ground_controller_num < WINDOW_CELLS) ground_controllers[ground_controller_num++] = g;
        }

        var u = MakeCell(MapTemplates.Upper, parent, x, y, 1);
        if (u != null)
        {
            int v = layer2.Get(x, y);
            u.mapchip = v - 1;
            // The first group's code still shows until the cell first redraws.
            if (v > 0 && v <= CellCode.FirstGroup) u.renderer.sprite = MapController.MapSprite(v - 1);
            else u.renderer.enabled = false;
            if (map_controller_num < WINDOW_CELLS) map_controllers[map_controller_num++] = u;
        }
    }

    static MapController MakeCell(string template, Transform parent, int x, int y, int layer)
    {
        if (!Templates.Has(template))
        {
            Log.Write("mapload: no template " + template);
            return null;
        }
        var go = Templates.Instantiate(template, parent);
        var mc = go.GetComponent<MapController>();
        mc.renderer ??= go.GetComponent<SpriteRenderer>();
        mc.x = x; mc.y = y; mc.layer = layer;
        go.transform.localPosition = Data.CellToWorld(x, y);
        mc.renderer.color = new Color(0.5f, 0.5f, 0.5f, 1f);
        return mc;
    }

    /// <summary>Redraws every upper cell (after the map is finished, after a purchase changed a town mark).</summary>
    public void update_chip()
    {
        for (int i = 0; i < map_controller_num; i++) map_controllers[i].updatechip();
    }

    /// <summary>Puts cell (x, y) of the event layer back as loaded and redraws the cells showing it.</summary>
    public void update_chip_this(int x, int y)
    {
        layer2.Set(x, y, layer2_old.Get(x, y));
        for (int i = 0; i < map_controller_num; i++)
        {
            var m = map_controllers[i];
            if (m.x == x && m.y == y) m.updatechip();
        }
    }
}
