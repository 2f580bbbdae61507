using Percanova.Engine;

namespace Percanova;

/// <summary>
/// Battle backgrounds "BG_Battle/BG_NN": a sky, a horizon and a ground that fit the terrain the fight
/// starts on, drawn as pixel art the same every run. Shown behind the battle at the camera.
/// </summary>
public sealed class BattleBackArt : IContentSource
{
    public const int W = 192, H = 320, Count = 17;
    /// <summary>Pixels per world unit: the picture covers the view at the background's distance.</summary>
    public const float PixelsPerUnit = 48f;

    public static string PathOf(int n) => "BG_Battle/BG_" + n.ToString("00");

    public void Register()
    {
        for (int n = 0; n < Count; n++)
        {
            int k = n;
            Resources.RegisterImage(PathOf(k), () => Draw(k));
            Resources.RegisterSheet(PathOf(k), W, H, PixelsPerUnit);
        }
    }

    readonly record struct Theme(Color32 skyTop, Color32 skyLow, Color32 far, Color32 groundNear, Color32 groundFar, Deco deco, bool stars);

    enum Deco { None, Hills, Trees, Dunes, Snow, Reeds, Stalactites, Pillars, Torches, Moon, Arena, Lava, Ice, Waves, Graves, Crystals, Castle }

    static readonly Theme[] Themes =
    {
        new(new(120, 184, 248), new(200, 232, 248), new(96, 160, 96), new(88, 152, 72), new(132, 192, 100), Deco.Hills, false),
        new(new(104, 168, 240), new(192, 224, 240), new(80, 140, 80), new(72, 136, 64), new(120, 180, 92), Deco.Hills, false),
        new(new(72, 120, 96), new(136, 184, 136), new(40, 88, 56), new(48, 96, 48), new(80, 132, 72), Deco.Trees, false),
        new(new(232, 176, 96), new(252, 224, 160), new(208, 152, 88), new(216, 176, 104), new(236, 204, 136), Deco.Dunes, false),
        new(new(152, 184, 224), new(224, 236, 248), new(200, 212, 232), new(224, 232, 244), new(244, 248, 252), Deco.Snow, false),
        new(new(88, 104, 96), new(152, 168, 144), new(72, 96, 72), new(72, 88, 56), new(104, 120, 80), Deco.Reeds, false),
        new(new(24, 20, 36), new(56, 48, 72), new(48, 40, 64), new(64, 56, 72), new(88, 80, 96), Deco.Stalactites, false),
        new(new(136, 160, 192), new(208, 208, 200), new(152, 136, 120), new(136, 120, 104), new(176, 160, 136), Deco.Pillars, false),
        new(new(40, 16, 40), new(96, 40, 72), new(64, 24, 56), new(56, 32, 56), new(88, 56, 80), Deco.Torches, true),
        new(new(12, 12, 40), new(48, 40, 96), new(32, 28, 64), new(40, 36, 72), new(64, 56, 104), Deco.Moon, true),
        new(new(96, 80, 136), new(200, 160, 176), new(136, 104, 96), new(152, 120, 88), new(192, 160, 120), Deco.Arena, false),
        new(new(64, 24, 24), new(176, 72, 40), new(88, 40, 32), new(72, 40, 40), new(112, 56, 40), Deco.Lava, false),
        new(new(120, 176, 216), new(200, 240, 248), new(144, 200, 224), new(168, 216, 236), new(208, 236, 248), Deco.Ice, false),
        new(new(96, 176, 232), new(208, 240, 248), new(56, 128, 200), new(216, 200, 144), new(236, 224, 176), Deco.Waves, false),
        new(new(32, 32, 48), new(88, 88, 112), new(48, 56, 64), new(56, 64, 64), new(80, 88, 88), Deco.Graves, true),
        new(new(48, 40, 96), new(136, 104, 184), new(88, 72, 152), new(96, 80, 144), new(136, 120, 184), Deco.Crystals, true),
        new(new(88, 96, 136), new(176, 176, 200), new(104, 96, 112), new(112, 104, 112), new(152, 144, 152), Deco.Castle, false),
    };

    public static PixelImage Draw(int n)
    {
        var t = Themes[Math.Clamp(n, 0, Count - 1)];
        var img = new PixelImage(W, H);
        var rnd = new EnemyArt.Det(1000 + n);
        int horizon = H * 2 / 5;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                Color32 c;
                if (y < horizon)
                {
                    float k = y / (float)horizon;
                    c = Mix(t.skyTop, t.skyLow, Band(k, 6));
                }
                else
                {
                    float k = (y - horizon) / (float)(H - horizon);
                    c = Mix(t.groundFar, t.groundNear, Band(k, 5));
                    // Rows of ground texture that widen toward the viewer.
                    int row = (int)(MathF.Sqrt(k) * 14);
                    if (((x + row * 7) / (6 + row * 2) + row) % 3 == 0 && (y - horizon) % (2 + row / 2) == 0) c = Shade(c, 0.9f);
                }
                img[x, y] = c;
            }
        if (t.stars)
            for (int k = 0; k < 60; k++)
            {
                int x = rnd.Next(W), y = rnd.Next(horizon - 10);
                img[x, y] = k % 7 == 0 ? new Color32(255, 255, 220) : new Color32(200, 200, 240);
            }
        FarBand(img, t, horizon, rnd);
        Decorate(img, t, horizon, rnd);
        // A soft dark frame at the bottom so the creature's area reads well.
        for (int y = H - 24; y < H; y++)
            for (int x = 0; x < W; x++) img[x, y] = Shade(img[x, y], 1 - (y - (H - 24)) / 24f * 0.35f);
        return img;
    }

    static float Band(float k, int steps) => MathF.Floor(k * steps) / steps;

    static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)(a.r + (b.r - a.r) * t), (byte)(a.g + (b.g - a.g) * t), (byte)(a.b + (b.b - a.b) * t), 255);

    static Color32 Shade(Color32 c, float f) => new((byte)Math.Clamp(c.r * f, 0, 255), (byte)Math.Clamp(c.g * f, 0, 255), (byte)Math.Clamp(c.b * f, 0, 255), 255);

    static void FarBand(PixelImage img, Theme t, int horizon, EnemyArt.Det r)
    {
        // A ridge along the horizon: hills, dunes, or a wall, depending on the place.
        float phase = r.Range(0, 6.28f);
        for (int x = 0; x < W; x++)
        {
            float h = 10 + 6 * MathF.Sin(x * 0.05f + phase) + 3 * MathF.Sin(x * 0.13f + phase * 2);
            if (t.deco is Deco.Arena or Deco.Castle) h = 14 + ((x / 12) % 2) * 4;
            if (t.deco is Deco.Waves) h = 3;
            for (int y = horizon - (int)h; y < horizon; y++) img.Set(x, y, y == horizon - (int)h ? Shade(t.far, 1.15f) : t.far);
        }
    }

    static void Fill(PixelImage img, int x0, int y0, int w, int h, Color32 c) => img.Fill(x0, y0, w, h, c);

    static void Decorate(PixelImage img, Theme t, int horizon, EnemyArt.Det r)
    {
        var dark = Shade(t.far, 0.7f);
        switch (t.deco)
        {
            case Deco.Trees:
                for (int k = 0; k < 9; k++)
                {
                    int x = k * 24 + r.Next(10), h = 30 + r.Next(20);
                    Fill(img, x + 5, horizon - 8, 3, 14, Shade(t.groundNear, 0.6f));
                    for (int j = 0; j < h; j++)
                    {
                        int half = j / 3 + 2;
                        for (int i = -half; i <= half; i++) img.Set(x + 6 + i, horizon - 6 - h + j, (i + j) % 5 == 0 ? Shade(dark, 1.2f) : dark);
                    }
                }
                break;
            case Deco.Stalactites:
                for (int k = 0; k < 14; k++)
                {
                    int x = k * 14 + r.Next(8), h = 20 + r.Next(40);
                    for (int j = 0; j < h; j++)
                    {
                        int half = (h - j) / 6;
                        for (int i = -half; i <= half; i++) img.Set(x + i, j, t.far);
                    }
                }
                break;
            case Deco.Pillars:
            case Deco.Arena:
                for (int k = 0; k < 5; k++)
                {
                    int x = 10 + k * 40;
                    Fill(img, x, horizon - 50, 12, 50, Shade(t.far, 1.2f));
                    Fill(img, x - 2, horizon - 54, 16, 5, Shade(t.far, 1.35f));
                    Fill(img, x + 9, horizon - 50, 3, 50, Shade(t.far, 0.9f));
                }
                break;
            case Deco.Torches:
                for (int k = 0; k < 4; k++)
                {
                    int x = 20 + k * 50;
                    Fill(img, x, horizon - 30, 4, 30, dark);
                    Fill(img, x - 2, horizon - 38, 8, 8, new Color32(248, 160, 48));
                    Fill(img, x, horizon - 42, 4, 5, new Color32(255, 232, 120));
                }
                break;
            case Deco.Moon:
                for (int y = -14; y <= 14; y++)
                    for (int x = -14; x <= 14; x++)
                        if (x * x + y * y <= 196) img.Set(140 + x, 40 + y, (x - 4) * (x - 4) + (y + 3) * (y + 3) <= 140 ? new Color32(248, 240, 200) : new Color32(200, 192, 160));
                break;
            case Deco.Lava:
                for (int k = 0; k < 10; k++)
                {
                    int y = horizon + 20 + k * 18, x = r.Next(W - 40);
                    Fill(img, x, y, 30 + r.Next(30), 3, new Color32(248, 120, 40));
                    Fill(img, x + 6, y + 1, 12, 1, new Color32(255, 216, 96));
                }
                break;
            case Deco.Ice:
            case Deco.Crystals:
                for (int k = 0; k < 8; k++)
                {
                    int x = 8 + k * 24 + r.Next(8), h = 16 + r.Next(24);
                    var c = t.deco == Deco.Ice ? new Color32(224, 244, 255) : new Color32(200, 160, 248);
                    for (int j = 0; j < h; j++)
                    {
                        int half = Math.Min(j, h - j) / 3 + 1;
                        for (int i = -half; i <= half; i++) img.Set(x + i, horizon - h + j, i < 0 ? c : Shade(c, 0.8f));
                    }
                }
                break;
            case Deco.Waves:
                for (int y = horizon; y < horizon + 60; y++)
                    for (int x = 0; x < W; x++)
                    {
                        var sea = Mix(new Color32(56, 128, 200), new Color32(96, 176, 224), (y - horizon) / 60f);
                        if ((x + y * 3) % 23 == 0) sea = new Color32(232, 248, 255);
                        img[x, y] = sea;
                    }
                break;
            case Deco.Graves:
                for (int k = 0; k < 7; k++)
                {
                    int x = 6 + k * 28 + r.Next(8), y = horizon + 6 + r.Next(20);
                    Fill(img, x, y, 10, 14, new Color32(112, 112, 128));
                    Fill(img, x + 1, y - 2, 8, 2, new Color32(112, 112, 128));
                    Fill(img, x + 4, y + 3, 2, 6, new Color32(72, 72, 88));
                }
                break;
            case Deco.Castle:
                Fill(img, 60, horizon - 70, 72, 70, Shade(t.far, 1.1f));
                for (int k = 0; k < 6; k++) Fill(img, 60 + k * 12, horizon - 76, 6, 6, Shade(t.far, 1.1f));
                Fill(img, 88, horizon - 30, 16, 30, Shade(t.far, 0.5f));
                break;
            case Deco.Reeds:
                for (int k = 0; k < 40; k++)
                {
                    int x = r.Next(W), h = 8 + r.Next(12), y = horizon + r.Next(30);
                    for (int j = 0; j < h; j++) img.Set(x, y - j, Shade(t.groundNear, 0.75f));
                }
                break;
            case Deco.Snow:
                for (int k = 0; k < 80; k++) img.Set(r.Next(W), r.Next(H), new Color32(255, 255, 255));
                break;
        }
    }
}
