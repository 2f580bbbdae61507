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
    /// <summary>Pixels per world unit: at the field scale (3) the creature fills about half a 16-unit cell, in battle (0.4) about a common enemy.</summary>
    public const float PixelsPerUnit = 10f;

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
        Blob(m, 6.5f, 15 - swing, 2.4f, P.Foot);
        Blob(m, 24.5f, 15 + swing, 2.4f, P.Foot);
        Blob(m, 7.5f, 24 + swing, 2.4f, P.Foot);
        Blob(m, 23.5f, 24 - swing, 2.4f, P.Foot);
        // Tail behind, swaying with the step.
        int sway = frame is 1 ? 1 : frame is 3 ? -1 : 0;
        for (int y = 24; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float cx = 15.5f + sway * (y - 24) / 3f, dx = x - cx, dy = y - 28f;
                if (dx * dx / 6.5f + dy * dy / 14f <= 1) m[x, y] = y >= 30 ? P.TailTip : P.Tail;
            }
        // Round body, then the head in front of it.
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float dx = x - 15.5f, dy = y - 18.5f;
                if (dx * dx / 90f + dy * dy / 72f <= 1) m[x, y] = P.Body;
                float hx = x - 15.5f, hy = y - 9f;
                if (hx * hx / 46f + hy * hy / 40f <= 1) m[x, y] = P.Body;
            }
        // Small ears at the back corners of the head, pointing out and back.
        Ear(m, 7, 2, -1);
        Ear(m, 24, 2, 1);
        // Pale muzzle at the front of the head.
        for (int y = 2; y < 9; y++)
            for (int x = 11; x < 21; x++)
            {
                float dx = x - 15.5f, dy = y - 5f;
                if (dx * dx / 8f + dy * dy / 5f <= 1 && m[x, y] == P.Body) m[x, y] = P.Muzzle;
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

        // Eyes on the head, nose at its very front: the facing reads even at a few pixels.
        Dot(img, ox + 11, 8, Eye); Dot(img, ox + 12, 8, Eye); Dot(img, ox + 11, 9, Eye); Dot(img, ox + 12, 9, Eye);
        Dot(img, ox + 19, 8, Eye); Dot(img, ox + 20, 8, Eye); Dot(img, ox + 19, 9, Eye); Dot(img, ox + 20, 9, Eye);
        Dot(img, ox + 11, 8, Shine); Dot(img, ox + 19, 8, Shine);
        Dot(img, ox + 15, 3, Nose); Dot(img, ox + 16, 3, Nose);
        // A darker stripe down the back.
        for (int y = 17; y < 25; y++) { Dot(img, ox + 15, y, FurShade); Dot(img, ox + 16, y, FurShade); }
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

    static void Ear(P[,] m, int tipX, int tipY, int side)
    {
        // A triangle from its tip out at the side of the head, widening towards the head, pink inside.
        for (int row = 0; row < 6; row++)
        {
            int y = tipY + row;
            int w = row + 1;
            for (int k = 0; k < w; k++)
            {
                int x = tipX - side * k + side * (row / 2);
                if (x < 0 || x >= Cell || y < 0 || y >= Cell) continue;
                if (m[x, y] == P.Body) continue;
                bool rim = k == 0 || k == w - 1 || row == 0;
                m[x, y] = rim ? P.Ear : P.EarIn;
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
