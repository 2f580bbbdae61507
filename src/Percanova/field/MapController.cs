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
    public const int PLAIN_CHIPS = 512;
    public const int FLAG_OVERVIEW = 8393;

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

    static bool InDungeon => Data.InDungeon;
    // Cells of the window beyond the map's edge show the edge's chips but have no flags of their own
    // (x + 64·y would read some other cell's).
    static bool OnMap(int cx, int cy) => (uint)cx < Data.MAP_X && (uint)cy < Data.MAP_Y;
    static bool FlagA(int cx, int cy) => Data.sd != null && OnMap(cx, cy) && Data.GetFlag(cx + 64 * cy) == 1;
    static bool FlagB(int cx, int cy) => Data.sd != null && OnMap(cx, cy) && Data.GetFlag(4096 + cx + 64 * cy) == 1;
    static TMXLoader.Layer2D LayerOf(int l) => l == 0 ? Data.mapdata.layer : Data.mapdata.layer2;

    public override void Update()
    {
        if (renderer == null || Data.mapdata == null) return;
        if (renderer.enabled) Shade();
        Wrap();
    }

    void Shade()
    {
        bool anim = mapchip == 390 || mapchip == 392;
        if (anim)
        {
            target_color = Color.white;
            int k = (int)(10 * Data.MainTime) % 10;
            var s = EffSprite((mapchip == 390 ? 112 : 192) + k);
            if (s != null) renderer.sprite = s;
        }
        else if (layer == 1 && mapchip > 383) target_color = Color.white;
        renderer.color = target_color;

        Vector3 r = Reference();
        var at = Data.CellToWorld(x, y);
        float dx = at.X - r.X, dy = at.Y - r.Y;
        float d = MathF.Min(MathF.Abs(dx) + MathF.Abs(dy) + 0.1f * (dx * dx + dy * dy), 700f);
        float c = (700f - d) * 0.0015f;
        if (InDungeon)
        {
            if (layer == 1 && mapchip > 383) return;
            c += 0.25f;
            float e = c * 0.5f;
            target_color = FlagB(x, y) || layer == 1 ? new Color(e, e, c, 1) : new Color(c, e, c, 1);
        }
        else if (!anim && !(layer == 1 && mapchip > 383))
        {
            c += 0.5f;
            bool dark = Column(mapchip) <= 13 && !FlagA(x, y) && Data.mapdata.layer2.Get(x, y) == 0;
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
        bool overview = Data.sd != null && Data.GetFlag(FLAG_OVERVIEW) == 1;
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
        chip >= 320 && chip <= 323 && !InDungeon && Data.ui != null && Data.ui.ChackTownOne(x, y) == 1 ? chip + 4 : chip;

    void Relocate()
    {
        transform.localPosition = Data.CellToWorld(x, y);
        mapchip = TownChip(LayerOf(layer).Get(x, y) - 1);
        renderer.enabled = mapchip >= 0 && !(layer == 1 && mapchip > 447);
        if (mapchip >= 0)
        {
            renderer.sprite = MapSprite(mapchip);
            if (Column(mapchip) < 18 || layer == 1)
            {
                target_color = Color.white;
                if (InDungeon) { if (layer == 0 && !FlagB(x, y)) renderer.sprite = MapSprite(mapchip + PLAIN_CHIPS); }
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
        if (layer == 0 && Column(mapchip) > 17) { CheckNearOpen(); return; }
        target_color = Color.white;
        if (InDungeon)
        {
            renderer.sprite = MapSprite(FlagB(x, y) || layer == 1 ? mapchip : mapchip + PLAIN_CHIPS);
            return;
        }
        if (!FlagA(x, y)) { Fog(); return; }
        if (layer == 1)
        {
            if (mapchip >= 320 && mapchip <= 336) renderer.sprite = MapSprite(mapchip);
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
        else if (mapchip >= 320 && mapchip <= 336) renderer.sprite = MapSprite(mapchip + PLAIN_CHIPS);
        target_color = new Color(0.8f, 0.8f, 0.8f, 1);
    }

    void SetScale()
    {
        if (mapchip == 390 || mapchip == 392)
        {
            transform.localScale = AnimScale;
            var s = EffSprite(mapchip == 390 ? 111 : 191);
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
                if (i < 0 || j < 0 || i >= Data.MAP_X || j >= Data.MAP_Y) continue;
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
        renderer.enabled = mapchip >= 0 && mapchip < 448;
        if (mapchip >= 0) renderer.sprite = MapSprite(mapchip);
        SetScale();
        if (Column(mapchip) < 18) target_color = Color.white;
        else CheckNearOpen();
        Data.update++;
    }
}
