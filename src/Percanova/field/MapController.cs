using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// One of the 330 cell objects of the on-screen window (ground or upper layer). Every frame it blends
/// towards its brightness; when the camera has moved a row or column past it, it wraps to the far side
/// and redraws; when the redraw generation changes it redraws in place (fog, revealed obstacles).
/// </summary>
public class MapController : Behaviour
{
    /// <summary>Offset of a chip's fogged version in the sheet.</summary>
    public const int PLAIN_CHIPS = 512;
    /// <summary>Ground chips from this sheet column on are obstacles; up to DarkColumnLast they darken when unvisited.</summary>
    public const int ObstacleColumn = 18, DarkColumnLast = 13;

    // A chip is its layer value less one.
    const int GateChip = CellCode.Recollection - 1, MemoryGateChip = CellCode.RecollectionMemory - 1;
    const int TownChipFirst = CellCode.TownFirst - 1, TownChipLast = CellCode.TownLast - 1, TownMarkShift = CellCode.TownMarkShift;
    // Upper chips with a fogged version of their own: the towns, gates and story cells.
    const int FoggedUpperFirst = TownChipFirst, FoggedUpperLast = 336;
    // Frames of the gates' animation in the effect sheet, and the still picture behind them.
    const int GateFrames = 112, MemoryGateFrames = 192, GateBack = 111, MemoryGateBack = 191;

    /// <summary>Markers (from the story marker on) are always drawn at full white.</summary>
    static bool IsMarkerChip(int chip) => chip >= CellCode.StoryMarker - 1;
    /// <summary>Encounter areas and beyond are never drawn.</summary>
    static bool IsHiddenChip(int chip) => chip >= CellCode.FirstGroup - 1;
    static bool IsGateChip(int chip) => chip == GateChip || chip == MemoryGateChip;
    static bool HasFoggedUpper(int chip) => chip >= FoggedUpperFirst && chip <= FoggedUpperLast;

    public SpriteRenderer renderer;
    public int x, y;
    public int layer;
    public int update = -1;
    public int mapchip = -1;
    public Color target_color = Color.white;

    static readonly Vector3 NormalScale = new(2, 2, 1), AnimScale = new(25, 25, 1);

    /// <summary>Chip c of the "worldmap" sheet, or null when the sheet is not loaded or c is outside it.</summary>
    public static Sprite MapSprite(int c)
    {
        var s = Data.map_sprites ??= Resources.LoadSprites(WorldmapArt.Sheet);
        return s != null && (uint)c < (uint)s.Length ? s[c] : null;
    }

    static Sprite EffSprite(int i)
    {
        var s = Data.eff_sprites;
        return s != null && (uint)i < (uint)s.Length ? s[i] : null;
    }

    /// <summary>The sheet column of a chip, with the sign of the chip number.</summary>
    public static int Column(int chip) => chip % 32;

    // Cells of the window beyond the map's edge show the edge's chips but have no flags of their own
    // (x + 64·y would read some other cell's).
    static bool FlagA(int cx, int cy) => Data.sd != null && Data.FieldVisited(cx, cy);
    static bool FlagB(int cx, int cy) => Data.sd != null && Data.DungeonVisited(cx, cy);
    static TMXLoader.Layer2D LayerOf(int l) => l == 0 ? Data.mapdata.layer : Data.mapdata.layer2;

    public override void Update()
    {
        if (renderer == null || Data.mapdata == null) return;
        if (renderer.enabled) Shade();
        Wrap();
    }

    void Shade()
    {
        bool anim = IsGateChip(mapchip);
        if (anim)
        {
            target_color = Color.white;
            int k = (int)(10 * Data.MainTime) % 10;
            var s = EffSprite((mapchip == GateChip ? GateFrames : MemoryGateFrames) + k);
            if (s != null) renderer.sprite = s;
        }
        else if (layer == 1 && IsMarkerChip(mapchip)) target_color = Color.white;
        renderer.color = target_color;

        Vector3 r = Reference();
        var at = Data.CellToWorld(x, y);
        float dx = at.X - r.X, dy = at.Y - r.Y;
        float d = MathF.Min(MathF.Abs(dx) + MathF.Abs(dy) + 0.1f * (dx * dx + dy * dy), 700f);
        float c = (700f - d) * 0.0015f;
        if (Data.InDungeon)
        {
            if (layer == 1 && IsMarkerChip(mapchip)) return;
            c += 0.25f;
            float e = c * 0.5f;
            target_color = FlagB(x, y) || layer == 1 ? new Color(e, e, c, 1) : new Color(c, e, c, 1);
        }
        else if (!anim && !(layer == 1 && IsMarkerChip(mapchip)))
        {
            c += 0.5f;
            bool dark = Column(mapchip) <= DarkColumnLast && !FlagA(x, y) && Data.mapdata.layer2.Get(x, y) == 0;
            float g = dark ? 0.4f * c : c;
            target_color = new Color(g, g, g, 1);
        }
        float p = Data.parSa;
        var cur = renderer.color;
        renderer.color = new Color(target_color.r * p + cur.r * (1 - p), target_color.g * p + cur.g * (1 - p),
            target_color.b * p + cur.b * (1 - p), target_color.a * p + cur.a * (1 - p));
    }

    /// <summary>The point the light falls from: the camera in the map overview, else the creature.</summary>
    static Vector3 Reference()
    {
        bool overview = Data.sd != null && Data.GetFlag(StoryFlag.Overview) == 1;
        if (!overview && Data.player != null) return Data.player.transform.position;
        var cam = Camera.main;
        return cam != null ? cam.transform.position : Vector3.Zero;
    }

    void Wrap()
    {
        bool moved = false;
        if (x < Data.camPosX - 5) { x += 11; moved = true; }
        if (x > Data.camPosX + 5) { x -= 11; moved = true; }
        if (y < -Data.camPosY - 7) { y += 15; moved = true; }
        if (y > 7 - Data.camPosY) { y -= 15; moved = true; }
        if (moved) Relocate();
        else if (update != Data.update) Redraw();
    }

    int TownChip(int chip) =>
        chip >= TownChipFirst && chip <= TownChipLast && !Data.InDungeon && Data.ui != null && Data.ui.ChackTownOne(x, y) == 1 ? chip + TownMarkShift : chip;

    void Relocate()
    {
        transform.localPosition = Data.CellToWorld(x, y);
        mapchip = TownChip(LayerOf(layer).Get(x, y) - 1);
        renderer.enabled = mapchip >= 0 && !(layer == 1 && IsHiddenChip(mapchip));
        if (mapchip >= 0)
        {
            renderer.sprite = MapSprite(mapchip);
            if (Column(mapchip) < ObstacleColumn || layer == 1)
            {
                target_color = Color.white;
                if (Data.InDungeon) { if (layer == 0 && !FlagB(x, y)) renderer.sprite = MapSprite(mapchip + PLAIN_CHIPS); }
                else if (!FlagA(x, y)) Fog();
            }
            else CheckNearOpen();
        }
        SetScale();
    }

    void Redraw()
    {
        if (mapchip < 0) return;
        update = Data.update;
        if (layer == 0 && Column(mapchip) >= ObstacleColumn) { CheckNearOpen(); return; }
        target_color = Color.white;
        if (Data.InDungeon)
        {
            renderer.sprite = MapSprite(FlagB(x, y) || layer == 1 ? mapchip : mapchip + PLAIN_CHIPS);
            return;
        }
        if (!FlagA(x, y)) { Fog(); return; }
        if (layer == 1)
        {
            if (HasFoggedUpper(mapchip)) renderer.sprite = MapSprite(mapchip);
        }
        else
        {
            mapchip = Data.mapdata.layer.Get(x, y) - 1;
            renderer.sprite = MapSprite(mapchip);
        }
    }

    void Fog()
    {
        if (layer == 0) renderer.sprite = MapSprite(mapchip + PLAIN_CHIPS);
        else if (HasFoggedUpper(mapchip)) renderer.sprite = MapSprite(mapchip + PLAIN_CHIPS);
        target_color = new Color(0.8f, 0.8f, 0.8f, 1);
    }

    void SetScale()
    {
        if (IsGateChip(mapchip))
        {
            transform.localScale = AnimScale;
            var s = EffSprite(mapchip == GateChip ? GateBack : MemoryGateBack);
            if (s != null) renderer.sprite = s;
        }
        else transform.localScale = NormalScale;
    }

    /// <summary>An obstacle shows plainly once enough visited cells lie near it (weight 4 − distance, within 2).</summary>
    public void CheckNearOpen()
    {
        mapchip = LayerOf(layer).Get(x, y) - 1;
        int sum = 0;
        for (int j = y - 2; j <= y + 2; j++)
            for (int i = x - 2; i <= x + 2; i++)
            {
                if (FlagA(i, j)) sum += 4 - Math.Abs(i - x) - Math.Abs(j - y);
            }
        renderer.sprite = MapSprite(sum < 4 ? mapchip + PLAIN_CHIPS : mapchip);
        target_color = Color.white;
    }

    /// <summary>Full redraw from the layers; every cell then redraws, because the generation moves on.</summary>
    public void updatechip()
    {
        mapchip = TownChip(LayerOf(layer).Get(x, y) - 1);
        // Any negative value is an empty cell, not only −1.
        renderer.enabled = mapchip >= 0 && !IsHiddenChip(mapchip);
        if (mapchip >= 0) renderer.sprite = MapSprite(mapchip);
        SetScale();
        if (Column(mapchip) < ObstacleColumn) target_color = Color.white;
        else CheckNearOpen();
        Data.update++;
    }
}
