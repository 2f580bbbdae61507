using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The game's icon: the creature, doubled, on a round night-sky badge with one star, so it reads in a
/// window title bar at 16 pixels and in a desktop menu at 64. Also written out for the desktop entry.
/// </summary>
public sealed class IconArt : IContentSource
{
    public const string Path = "app/icon";
    public const int Size = 64;

    static readonly Color32 Rim = new(74, 40, 36), Sky = new(30, 40, 96), SkyLow = new(48, 80, 160),
        Star = new(252, 232, 136);

    public void Register() => Resources.RegisterImage(Path, Build);

    public static PixelImage Build()
    {
        var img = new PixelImage(Size, Size);
        const float c = (Size - 1) / 2f, r = Size / 2f - 1;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x - c, dy = y - c, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                img[x, y] = d > r - 2 ? Rim : y > Size * 0.62f ? SkyLow : Sky;
            }
        DrawStar(img, 50, 13);
        // The creature's standing frame, each pixel doubled, in the middle of the badge.
        var body = CreatureArt.BuildBody();
        for (int y = 0; y < CreatureArt.Cell; y++)
            for (int x = 0; x < CreatureArt.Cell; x++)
            {
                var p = body[x, y];
                if (p.a == 0) continue;
                img.Fill(x * 2, y * 2, 2, 2, p);
            }
        return img;
    }

    static void DrawStar(PixelImage img, int x, int y)
    {
        for (int k = -3; k <= 3; k++)
        {
            img.Set(x + k, y, Star);
            img.Set(x, y + k, Star);
        }
        img.Set(x - 1, y - 1, Star); img.Set(x + 1, y - 1, Star);
        img.Set(x - 1, y + 1, Star); img.Set(x + 1, y + 1, Star);
    }
}
