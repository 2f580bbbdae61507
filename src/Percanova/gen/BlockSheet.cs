using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The "Blocks" sheet: one 8 × 8 tile per block kind, in the order of the kinds (plain, weak point,
/// unbreakable, bomb, armour and its two softened steps, ...). Plain tiles are white and take the
/// pixel's colour; the special kinds carry their own colours because they are drawn white.
/// </summary>
public sealed class BlockSheet : IContentSource
{
    public const int Cell = 8;
    public const int Count = 14;

    public void Register()
    {
        Resources.RegisterImage("Blocks", Build);
        // A block is 0.1 world units before the enemy's block size; the pool scale brings it there.
        Resources.RegisterSheet("Blocks", Cell, Cell, Cell * 10f);
    }

    public static PixelImage Build()
    {
        var img = new PixelImage(Cell * Count, Cell);
        for (int k = 0; k < Count; k++) Tile(img, k * Cell, k);
        return img;
    }

    static readonly Color32 Clear = new(0, 0, 0, 0);

    static void Tile(PixelImage img, int ox, int kind)
    {
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
                img[ox + x, y] = kind switch
                {
                    1 => Star(x, y),
                    2 => Crystal(x, y),
                    3 => Bomb(x, y),
                    4 => Plate(x, y, new Color32(200, 60, 64), new Color32(120, 30, 44), new Color32(255, 150, 140), 0),
                    5 => Plate(x, y, new Color32(224, 120, 56), new Color32(140, 64, 32), new Color32(255, 196, 140), 1),
                    6 or 7 => Plate(x, y, new Color32(236, 196, 72), new Color32(150, 110, 40), new Color32(255, 240, 170), 2),
                    _ => Plain(x, y),
                };
    }

    // White bevelled square: light top left, shade bottom right, so a tinted body reads as blocks.
    static Color32 Plain(int x, int y)
    {
        if (x == 0 || y == 0) return new Color32(255, 255, 255);
        if (x == Cell - 1 || y == Cell - 1) return new Color32(168, 168, 184);
        return new Color32(222, 222, 230);
    }

    static Color32 Star(int x, int y)
    {
        float dx = MathF.Abs(x - 3.5f), dy = MathF.Abs(y - 3.5f);
        if (dx < 1 && dy < 1) return new Color32(255, 255, 255);
        if (dx * dy < 1.1f && dx + dy < 4.2f) return new Color32(255, 236, 96);
        if (dx + dy < 2.9f) return new Color32(255, 200, 60);
        return Clear;
    }

    static Color32 Crystal(int x, int y)
    {
        float dx = MathF.Abs(x - 3.5f), dy = MathF.Abs(y - 3.5f);
        if (dx + dy * 0.6f > 3.8f) return Clear;
        if (dx + dy * 0.6f > 3.0f) return new Color32(40, 96, 72);
        if (x < 3 && y < 4) return new Color32(190, 255, 210);
        return x + y < 8 ? new Color32(96, 200, 140) : new Color32(60, 150, 104);
    }

    static Color32 Bomb(int x, int y)
    {
        float dx = x - 3.5f, dy = y - 4f, d2 = dx * dx + dy * dy;
        if (x == 5 && y == 0 || x == 6 && y == 1) return new Color32(255, 255, 200);
        if (x == 4 && y == 1) return new Color32(120, 120, 130);
        if (d2 > 11.5f) return Clear;
        if (d2 > 7.5f) return new Color32(90, 90, 110);
        if (x == 2 && y == 3) return new Color32(255, 255, 255);
        return new Color32(200, 200, 216);
    }

    static Color32 Plate(int x, int y, Color32 mid, Color32 dark, Color32 light, int cracks)
    {
        if (x == 0 || y == 0) return light;
        if (x == Cell - 1 || y == Cell - 1) return dark;
        if ((x == 1 || x == 6) && (y == 1 || y == 6)) return light;
        if (cracks >= 1 && (x == y + 1 && x >= 2 && x <= 5)) return dark;
        if (cracks >= 2 && (x + y == 7 && x >= 3 && x <= 6 || x == 2 && y == 5)) return dark;
        return mid;
    }
}
