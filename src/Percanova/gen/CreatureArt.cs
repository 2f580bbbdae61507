using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The creature seen from above, head to the top of the picture so its facing reads at a glance: a round
/// fox-like body with ears, eyes and a pale muzzle in front, a tail behind, and feet that step through
/// four frames. Also the soft dot its trail is drawn with. Made at load time, the same every run.
/// </summary>
public sealed class CreatureArt : IContentSource
{
    public const string BodyPath = "creature/body";
    public const string TrailPath = "creature/trail";
    public const int Cell = 32, Frames = 4;
    /// <summary>Pixels per world unit: at the field scale the creature nearly fills a 16-unit cell.</summary>
    public const float PixelsPerUnit = 7f;

    public void Register()
    {
        Resources.RegisterImage(BodyPath, BuildBody);
        Resources.RegisterSheet(BodyPath, Cell, Cell, PixelsPerUnit);
        Resources.RegisterImage(TrailPath, BuildTrail);
        Resources.RegisterSheet(TrailPath, 16, 16, 16 / 1.2f);
    }

    /// <summary>Frame i of the body (0 to 3), or null before the pictures are registered.</summary>
    public static Sprite BodyFrame(int i)
    {
        if (!Resources.HasImage(BodyPath)) return null;
        var s = Resources.LoadSprites(BodyPath);
        return s == null || s.Length == 0 ? null : s[((i % s.Length) + s.Length) % s.Length];
    }

    public static Sprite TrailDot() => Resources.HasImage(TrailPath) ? Resources.LoadSprite(TrailPath) : null;

    static readonly Color32 Outline = new(74, 40, 36);
    static readonly Color32 Fur = new(236, 150, 72);
    static readonly Color32 FurLight = new(250, 190, 110);
    static readonly Color32 FurShade = new(196, 104, 56);
    static readonly Color32 Cream = new(255, 236, 200);
    static readonly Color32 EarInner = new(232, 120, 120);
    static readonly Color32 Eye = new(30, 22, 34);
    static readonly Color32 Shine = new(255, 255, 255);
    static readonly Color32 Nose = new(60, 30, 30);
    static readonly Color32 Foot = new(150, 78, 48);

    public static PixelImage BuildBody()
    {
        var img = new PixelImage(Cell * Frames, Cell);
        for (int f = 0; f < Frames; f++) DrawFrame(img, f * Cell, f);
        return img;
    }

    // Which part of the creature a pixel of one frame belongs to (0 = empty).
    enum P : byte { None, Foot, Tail, TailTip, Body, Ear, EarIn, Muzzle }

    static void DrawFrame(PixelImage img, int ox, int frame)
    {
        var m = new P[Cell, Cell];
        // Feet swing in pairs: front left with back right, then the other pair.
        int swing = frame switch { 0 => 0, 1 => 2, 2 => 0, _ => -2 };
        Blob(m, 8.5f, 11 - swing, 2.6f, P.Foot);
        Blob(m, 22.5f, 11 + swing, 2.6f, P.Foot);
        Blob(m, 9.5f, 24 + swing, 2.6f, P.Foot);
        Blob(m, 21.5f, 24 - swing, 2.6f, P.Foot);
        // Tail behind, swaying a pixel with the step.
        int sway = frame is 1 ? 1 : frame is 3 ? -1 : 0;
        for (int y = 22; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float cx = 15.5f + sway * (y - 22) / 6f, dx = x - cx, dy = y - 27.5f;
                if (dx * dx / 9f + dy * dy / 20f <= 1) m[x, y] = y >= 29 ? P.TailTip : P.Tail;
            }
        // Round body, a little longer than wide.
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float dx = x - 15.5f, dy = y - 16.5f;
                if (dx * dx / 110f + dy * dy / 100f <= 1) m[x, y] = P.Body;
            }
        // Ears pointing forward-out at the top corners.
        Ear(m, 7, 8, -1);
        Ear(m, 24, 8, 1);
        // Pale muzzle at the front edge.
        for (int y = 4; y < 12; y++)
            for (int x = 10; x < 22; x++)
            {
                float dx = x - 15.5f, dy = y - 8.5f;
                if (dx * dx / 14f + dy * dy / 9f <= 1 && m[x, y] == P.Body) m[x, y] = P.Muzzle;
            }

        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                var p = m[x, y];
                if (p == P.None) continue;
                bool edge = x == 0 || y == 0 || x == Cell - 1 || y == Cell - 1 ||
                    Outside(m, x - 1, y, p) || Outside(m, x + 1, y, p) || Outside(m, x, y - 1, p) || Outside(m, x, y + 1, p);
                Color32 c = p switch
                {
                    P.Foot => Foot,
                    P.Tail => Fur,
                    P.TailTip => Cream,
                    P.Ear => Fur,
                    P.EarIn => EarInner,
                    P.Muzzle => Cream,
                    _ => Shade(x, y),
                };
                if (edge) c = Outline;
                img[ox + x, y] = c;
            }

        // Eyes just behind the muzzle, nose at the very front: the facing reads even at a few pixels.
        Dot(img, ox + 11, 10, Eye); Dot(img, ox + 12, 10, Eye); Dot(img, ox + 11, 11, Eye); Dot(img, ox + 12, 11, Eye);
        Dot(img, ox + 19, 10, Eye); Dot(img, ox + 20, 10, Eye); Dot(img, ox + 19, 11, Eye); Dot(img, ox + 20, 11, Eye);
        Dot(img, ox + 11, 10, Shine); Dot(img, ox + 19, 10, Shine);
        Dot(img, ox + 15, 5, Nose); Dot(img, ox + 16, 5, Nose);
        // A darker stripe down the back.
        for (int y = 14; y < 25; y++) { Dot(img, ox + 15, y, FurShade); Dot(img, ox + 16, y, FurShade); }
    }

    static Color32 Shade(int x, int y)
    {
        // Light from the top left.
        float dx = x - 15.5f, dy = y - 16.5f;
        float l = -(dx + dy) / 14f;
        return l > 0.55f ? FurLight : l < -0.6f ? FurShade : Fur;
    }

    static bool Outside(P[,] m, int x, int y, P self)
    {
        if (x < 0 || y < 0 || x >= Cell || y >= Cell) return true;
        var o = m[x, y];
        if (o == P.None) return true;
        // Parts of the head (ear, muzzle) blend into the body; feet and tail get their own rim against it.
        return (self is P.Foot or P.Tail or P.TailTip) != (o is P.Foot or P.Tail or P.TailTip);
    }

    static void Blob(P[,] m, float cx, float cy, float r, P p)
    {
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float dx = x - cx, dy = y - cy;
                if (dx * dx + dy * dy <= r * r) m[x, y] = p;
            }
    }

    static void Ear(P[,] m, int tipX, int baseY, int side)
    {
        // A triangle from the tip at the top down to a base row, leaning outwards.
        for (int row = 0; row < 7; row++)
        {
            int y = baseY - 7 + row + 1;
            int half = row / 2 + 1;
            int cx = tipX - side * row / 3;
            for (int x = cx - half; x <= cx + half; x++)
            {
                if (x < 0 || x >= Cell || y < 0) continue;
                m[x, y] = row >= 2 && Math.Abs(x - cx) < half ? P.EarIn : P.Ear;
            }
        }
    }

    static void Dot(PixelImage img, int x, int y, Color32 c) => img.Set(x, y, c);

    public static PixelImage BuildTrail()
    {
        var img = new PixelImage(16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                float dx = x - 7.5f, dy = y - 7.5f, d = MathF.Sqrt(dx * dx + dy * dy) / 7.5f;
                if (d >= 1) continue;
                // Stepped falloff: pixel art, not a smooth airbrush.
                byte a = d < 0.4f ? (byte)220 : d < 0.7f ? (byte)140 : (byte)60;
                img[x, y] = new Color32(255, 255, 255, a);
            }
        return img;
    }
}
