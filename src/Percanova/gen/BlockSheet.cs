using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The "Blocks" sheet: 8 × 8 tiles a block cell is drawn with (plain, softened, cracked, armoured,
/// unbreakable, bomb, weak point, coin), in one row. Made at load time, the same every run.
/// </summary>
public sealed class BlockSheet : IContentSource
{
    public const int Cell = 8;
    public const int Count = 8;

    public void Register()
    {
        Resources.RegisterImage("Blocks", Build);
        // A block is 0.1 world units; the enemy scales it by its block size.
        Resources.RegisterSheet("Blocks", Cell, Cell, Cell * 10f);
    }

    public static PixelImage Build()
    {
        var img = new PixelImage(Cell * Count, Cell);
        for (int k = 0; k < Count; k++) Tile(img, k * Cell, k);
        return img;
    }

    static void Tile(PixelImage img, int ox, int kind)
    {
        var light = new Color32(255, 255, 255);
        var mid = new Color32(214, 214, 222);
        var dark = new Color32(150, 150, 170);
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                // White tiles tinted by the block's pixel colour: bevel light at the top left, shade at the bottom right.
                var c = x == 0 || y == 0 ? light : x == Cell - 1 || y == Cell - 1 ? dark : mid;
                switch (kind)
                {
                    case 1: if ((x + y) % 3 == 0 && x > 0 && y > 0) c = dark; break;
                    case 2: if (x == y || x == y + 1) c = new Color32(90, 90, 100); break;
                    case 3: if (x == 0 || y == 0 || x == Cell - 1 || y == Cell - 1 || (x == 3 || x == 4) && (y == 3 || y == 4)) c = new Color32(120, 120, 130); break;
                    case 4: c = (x + y) % 2 == 0 ? dark : mid; break;
                    case 5: { int dx = x - 4, dy = y - 4; c = dx * dx + dy * dy <= 9 ? new Color32(60, 60, 70) : new Color32(0, 0, 0, 0); if (x == 5 && y == 1) c = light; } break;
                    case 6: { int dx = x - 4, dy = y - 4; if (dx * dx + dy * dy <= 4) c = new Color32(255, 240, 120); } break;
                    case 7: { int dx = x - 4, dy = y - 4; c = dx * dx + dy * dy <= 10 ? new Color32(255, 210, 60) : new Color32(0, 0, 0, 0); if (dx * dx + dy * dy <= 10 && dx * dx + dy * dy >= 7) c = new Color32(200, 140, 20); } break;
                }
                img[ox + x, y] = c;
            }
    }
}
