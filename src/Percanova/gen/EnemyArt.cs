using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The enemy pictures "Enemys/mNNN": small pixel creatures drawn from shapes, outlined and shaded, the
/// same every run. Every opaque pixel becomes one block in battle, so the shapes are sized to the
/// enemy's toughness. Dark pure red, green and blue pixels are armour, unbreakable and bomb blocks.
/// </summary>
public sealed class EnemyArt : IContentSource
{
    /// <summary>Picture pixels per world unit at template scale; matches the block spacing.</summary>
    public const float PixelsPerUnit = 100f;

    public void Register()
    {
        foreach (var d in EnemyCatalog.All())
        {
            var desc = d;
            string path = EnemyCatalog.PicturePath(desc.id);
            Resources.RegisterImage(path, () => Draw(desc));
            Resources.RegisterSheet(path, desc.w, desc.h, PixelsPerUnit);
        }
    }

    // Special block colours: one channel 16..31 of 255, the other two 0.
    public static readonly Color32 Armour = new(20, 0, 0), Unbreakable = new(0, 20, 0), Bomb = new(0, 0, 20);

    public static PixelImage Draw(EnemyCatalog.Desc d)
    {
        var c = new Canvas(d.w, d.h);
        var rnd = new Det(d.seed);
        switch (d.kind)
        {
            case EnemyCatalog.Kind.Slime: Slime(c, d, rnd); break;
            case EnemyCatalog.Kind.Bat: Bat(c, d, rnd); break;
            case EnemyCatalog.Kind.Beetle: Beetle(c, d, rnd); break;
            case EnemyCatalog.Kind.Ghost: Ghost(c, d, rnd); break;
            case EnemyCatalog.Kind.Mushroom: Mushroom(c, d, rnd); break;
            case EnemyCatalog.Kind.Eye: Eye(c, d, rnd); break;
            case EnemyCatalog.Kind.Crab: Crab(c, d, rnd); break;
            case EnemyCatalog.Kind.Golem: Golem(c, d, rnd); break;
            case EnemyCatalog.Kind.Flower: Flower(c, d, rnd); break;
            case EnemyCatalog.Kind.Bird: Bird(c, d, rnd); break;
            case EnemyCatalog.Kind.Dragon: Dragon(c, d, rnd); break;
            case EnemyCatalog.Kind.Dummy: Dummy(c, d); break;
        }
        if (d.crown) Crown(c, d);
        c.Shade(Palette.Ramp(d.hue), Palette.Ramp(d.accent));
        Specials(c, d, rnd);
        return c.ToImage(Palette.Ramp(d.hue), Palette.Ramp(d.accent));
    }

    // ---- creatures ------------------------------------------------------------------------------

    static void Slime(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, bottom = d.h - 1.5f;
        float rx = d.w * 0.47f, ry = d.h * 0.62f;
        c.Ellipse(cx, bottom, rx, ry, Px.Body, topOnly: true);
        c.Ellipse(cx, bottom - ry * 0.15f, rx * 0.95f, ry * 0.2f, Px.Body);
        // a little curl on top
        c.Ellipse(cx + rx * 0.15f, bottom - ry - 0.5f, rx * 0.14f, ry * 0.12f, Px.Body);
        Eyes(c, cx, bottom - ry * 0.5f, rx * 0.36f, Math.Max(1.6f, d.w / 11f));
        c.Line(cx - rx * 0.2f, bottom - ry * 0.22f, cx + rx * 0.2f, bottom - ry * 0.22f, Px.Dark);
        c.Ellipse(cx - rx * 0.5f, bottom - ry * 0.7f, rx * 0.12f, ry * 0.1f, Px.Shine);
    }

    static void Bat(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, cy = d.h * 0.45f;
        float body = d.h * 0.24f;
        // wings: scalloped fans to both sides
        for (int s = -1; s <= 1; s += 2)
        {
            c.Poly(Px.Accent, (cx, cy - body * 0.4f), (cx + s * d.w * 0.49f, cy - d.h * 0.35f), (cx + s * d.w * 0.44f, cy + d.h * 0.25f), (cx + s * body * 0.5f, cy + body * 0.6f));
            for (int k = 1; k <= 3; k++)
            {
                float fx = cx + s * (body * 0.6f + k * d.w * 0.1f), fy = cy + d.h * 0.22f - k * 0.6f;
                c.Ellipse(fx, fy + 1.5f, d.w * 0.055f, d.h * 0.07f, Px.None);
            }
        }
        c.Ellipse(cx, cy, body * 0.85f, body, Px.Body);
        // ears
        c.Poly(Px.Body, (cx - body * 0.7f, cy - body * 0.5f), (cx - body * 0.5f, cy - body * 1.7f), (cx - body * 0.05f, cy - body * 0.8f));
        c.Poly(Px.Body, (cx + body * 0.7f, cy - body * 0.5f), (cx + body * 0.5f, cy - body * 1.7f), (cx + body * 0.05f, cy - body * 0.8f));
        Eyes(c, cx, cy - body * 0.15f, body * 0.4f, Math.Max(1.2f, d.w / 16f), red: true);
        c.Set((int)(cx - 1), (int)(cy + body * 0.45f), Px.Eye);
        c.Set((int)(cx + 1.5f), (int)(cy + body * 0.45f), Px.Eye);
        // feet
        c.Line(cx - 1.5f, cy + body, cx - 2, cy + body + 2, Px.Dark);
        c.Line(cx + 1.5f, cy + body, cx + 2, cy + body + 2, Px.Dark);
    }

    static void Beetle(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, cy = d.h * 0.58f;
        float rx = d.w * 0.36f, ry = d.h * 0.36f;
        for (int k = 0; k < 3; k++)
        {
            float ly = cy - ry * 0.3f + k * ry * 0.45f;
            c.Line(cx - rx * 0.6f, ly, cx - rx * 1.3f, ly + 2 - k, Px.Dark);
            c.Line(cx + rx * 0.6f, ly, cx + rx * 1.3f, ly + 2 - k, Px.Dark);
        }
        c.Ellipse(cx, cy, rx, ry, Px.Body);
        c.Ellipse(cx, cy - ry * 0.95f, rx * 0.5f, ry * 0.35f, Px.Accent);
        // horn
        c.Poly(Px.Accent, (cx - 1, cy - ry * 1.1f), (cx + 1.2f, cy - ry * 1.1f), (cx + 0.1f, cy - ry * 1.75f));
        c.Line(cx, cy - ry * 0.55f, cx, cy + ry, Px.Dark);
        for (int k = 0; k < 2 + d.w / 12; k++)
        {
            float sx = cx + (r.Next(2) == 0 ? -1 : 1) * r.Range(2, rx * 0.7f), sy = cy + r.Range(-ry * 0.2f, ry * 0.6f);
            c.Ellipse(sx, sy, 1.1f, 1.1f, Px.Spot);
        }
        Eyes(c, cx, cy - ry * 0.95f, rx * 0.28f, 1f, red: true);
    }

    static void Ghost(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, head = d.w * 0.4f, cy = head + 1;
        c.Ellipse(cx, cy, head, head, Px.Body);
        c.Rect(cx - head, cy, cx + head, d.h - 3, Px.Body);
        // wavy hem
        int waves = 3 + d.w / 12;
        for (int k = 0; k < waves; k++)
        {
            float wx = cx - head + (k + 0.5f) * (2 * head / waves);
            c.Ellipse(wx, d.h - 3, head / waves, 2.2f, k % 2 == 0 ? Px.Body : Px.None);
        }
        // arms
        c.Ellipse(cx - head - 1, cy + head * 0.6f, 2, 1.5f, Px.Body);
        c.Ellipse(cx + head + 1, cy + head * 0.4f, 2, 1.5f, Px.Body);
        c.Ellipse(cx - head * 0.38f, cy, head * 0.2f, head * 0.3f, Px.Dark);
        c.Ellipse(cx + head * 0.38f, cy, head * 0.2f, head * 0.3f, Px.Dark);
        c.Set((int)MathF.Round(cx - head * 0.38f), (int)cy - 1, Px.Eye);
        c.Set((int)MathF.Round(cx + head * 0.38f), (int)cy - 1, Px.Eye);
        c.Ellipse(cx, cy + head * 0.55f, head * 0.18f, head * 0.14f, Px.Dark);
    }

    static void Mushroom(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, capY = d.h * 0.45f;
        c.Rect(cx - d.w * 0.22f, capY - 1, cx + d.w * 0.22f, d.h - 3, Px.Skin);
        c.Ellipse(cx - d.w * 0.12f, d.h - 2.5f, d.w * 0.12f, 1.6f, Px.Skin);
        c.Ellipse(cx + d.w * 0.12f, d.h - 2.5f, d.w * 0.12f, 1.6f, Px.Skin);
        c.Ellipse(cx, capY, d.w * 0.49f, d.h * 0.42f, Px.Body, topOnly: true);
        c.Rect(cx - d.w * 0.49f, capY - 1, cx + d.w * 0.49f, capY, Px.Body);
        for (int k = 0; k < 3 + d.w / 10; k++)
            c.Ellipse(cx + r.Range(-d.w * 0.35f, d.w * 0.35f), capY - r.Range(d.h * 0.1f, d.h * 0.32f), r.Range(1.2f, 2.2f), r.Range(1f, 1.8f), Px.Spot);
        Eyes(c, cx, capY + d.h * 0.16f, d.w * 0.11f, 1f);
        c.Line(cx - 1, capY + d.h * 0.3f, cx + 1, capY + d.h * 0.3f, Px.Dark);
    }

    static void Eye(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, rr = d.w * 0.38f, cy = rr + 1.5f;
        int tent = 3 + d.w / 14;
        for (int k = 0; k < tent; k++)
        {
            float tx = cx - rr * 0.7f + k * (1.4f * rr / Math.Max(1, tent - 1));
            float px = tx, py = cy + rr * 0.6f;
            for (int s = 0; s < 8; s++)
            {
                float ny = py + (d.h - 2 - cy - rr * 0.6f) / 8f, nx = tx + MathF.Sin(s * 0.9f + k) * 1.6f;
                c.Thick(px, py, nx, ny, s < 5 ? 1.1f : 0.6f, Px.Accent);
                px = nx; py = ny;
            }
        }
        c.Ellipse(cx, cy, rr, rr, Px.Body);
        c.Ellipse(cx, cy, rr * 0.66f, rr * 0.62f, Px.Eye);
        c.Ellipse(cx + rr * 0.08f, cy + rr * 0.05f, rr * 0.36f, rr * 0.4f, Px.Iris);
        c.Ellipse(cx + rr * 0.1f, cy + rr * 0.08f, rr * 0.16f, rr * 0.22f, Px.Dark);
        c.Set((int)(cx - rr * 0.12f), (int)(cy - rr * 0.2f), Px.Eye);
    }

    static void Crab(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, cy = d.h * 0.62f, rx = d.w * 0.34f, ry = d.h * 0.25f;
        for (int k = 0; k < 3; k++)
        {
            c.Line(cx - rx * 0.5f - k * 2, cy + ry * 0.5f, cx - rx - k * 2, d.h - 1.5f, Px.Dark);
            c.Line(cx + rx * 0.5f + k * 2, cy + ry * 0.5f, cx + rx + k * 2, d.h - 1.5f, Px.Dark);
        }
        // claws on arms
        for (int s = -1; s <= 1; s += 2)
        {
            c.Thick(cx + s * rx * 0.8f, cy - ry * 0.3f, cx + s * d.w * 0.4f, d.h * 0.3f, 1.1f, Px.Body);
            c.Ellipse(cx + s * d.w * 0.38f, d.h * 0.22f, d.w * 0.11f, d.h * 0.13f, Px.Accent);
            c.Poly(Px.None, (cx + s * d.w * 0.38f, d.h * 0.22f), (cx + s * d.w * 0.3f, d.h * 0.07f), (cx + s * d.w * 0.44f, d.h * 0.07f));
        }
        c.Ellipse(cx, cy, rx, ry, Px.Body);
        // eyes on stalks
        c.Line(cx - 2, cy - ry, cx - 2.5f, cy - ry - 3, Px.Dark);
        c.Line(cx + 2, cy - ry, cx + 2.5f, cy - ry - 3, Px.Dark);
        c.Ellipse(cx - 2.5f, cy - ry - 3.5f, 1.3f, 1.3f, Px.Eye);
        c.Ellipse(cx + 2.5f, cy - ry - 3.5f, 1.3f, 1.3f, Px.Eye);
        c.Set((int)MathF.Round(cx - 2.5f), (int)(cy - ry - 3.5f), Px.Dark);
        c.Set((int)MathF.Round(cx + 2.5f), (int)(cy - ry - 3.5f), Px.Dark);
        c.Line(cx - 2, cy + ry * 0.3f, cx + 2, cy + ry * 0.3f, Px.Dark);
    }

    static void Golem(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f;
        float bw = d.w * 0.3f, top = d.h * 0.3f, bottom = d.h * 0.8f;
        c.Rect(cx - bw * 0.8f, bottom - 1, cx - bw * 0.2f, d.h - 2, Px.Accent);
        c.Rect(cx + bw * 0.2f, bottom - 1, cx + bw * 0.8f, d.h - 2, Px.Accent);
        c.Rect(cx - bw, top, cx + bw, bottom, Px.Body);
        c.Rect(cx - bw * 1.55f, top + 1, cx - bw - 0.5f, bottom - 2, Px.Accent);
        c.Rect(cx + bw + 0.5f, top + 1, cx + bw * 1.55f, bottom - 2, Px.Accent);
        c.Ellipse(cx - bw * 1.3f, bottom - 1.5f, bw * 0.35f, 1.8f, Px.Accent);
        c.Ellipse(cx + bw * 1.3f, bottom - 1.5f, bw * 0.35f, 1.8f, Px.Accent);
        c.Rect(cx - bw * 0.55f, top - d.h * 0.2f, cx + bw * 0.55f, top, Px.Body);
        c.Rect(cx - bw * 0.35f, top - d.h * 0.12f, cx + bw * 0.35f, top - d.h * 0.08f, Px.Dark);
        c.Set((int)(cx - bw * 0.2f), (int)(top - d.h * 0.1f), Px.Iris);
        c.Set((int)(cx + bw * 0.25f), (int)(top - d.h * 0.1f), Px.Iris);
        // cracks
        for (int k = 0; k < 2 + d.w / 16; k++)
        {
            float x0 = cx + r.Range(-bw * 0.7f, bw * 0.7f), y0 = r.Range(top + 2, bottom - 3);
            c.Line(x0, y0, x0 + r.Range(-2, 2), y0 + r.Range(1, 3), Px.Dark);
        }
        c.Ellipse(cx, (top + bottom) / 2, 1.6f, 1.6f, Px.Spot);
    }

    static void Flower(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, cy = d.h * 0.36f, rr = d.w * 0.17f;
        c.Thick(cx, cy, cx, d.h - 2, 1f, Px.Leaf);
        c.Ellipse(cx - d.w * 0.18f, d.h * 0.78f, d.w * 0.16f, d.h * 0.07f, Px.Leaf);
        c.Ellipse(cx + d.w * 0.18f, d.h * 0.7f, d.w * 0.16f, d.h * 0.07f, Px.Leaf);
        int petals = 6 + d.w / 16;
        for (int k = 0; k < petals; k++)
        {
            float a = k * MathF.Tau / petals;
            c.Ellipse(cx + MathF.Cos(a) * rr * 1.55f, cy + MathF.Sin(a) * rr * 1.55f, rr * 0.8f, rr * 0.8f, Px.Accent);
        }
        c.Ellipse(cx, cy, rr * 1.1f, rr * 1.1f, Px.Body);
        Eyes(c, cx, cy - rr * 0.15f, rr * 0.45f, 1f);
        c.Ellipse(cx, cy + rr * 0.5f, rr * 0.3f, rr * 0.2f, Px.Dark);
    }

    static void Bird(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f - 1, cy = d.h * 0.52f, rr = d.w * 0.3f;
        c.Poly(Px.Accent, (cx + rr * 0.5f, cy), (cx + rr * 1.75f, cy - rr * 0.4f), (cx + rr * 1.6f, cy + rr * 0.5f));
        c.Ellipse(cx, cy, rr, rr * 0.95f, Px.Body);
        c.Ellipse(cx - rr * 0.1f, cy - rr * 1.05f, rr * 0.6f, rr * 0.55f, Px.Body);
        c.Poly(Px.Spot, (cx - rr * 0.6f, cy - rr * 1.1f), (cx - rr * 1.3f, cy - rr * 0.85f), (cx - rr * 0.6f, cy - rr * 0.75f));
        c.Ellipse(cx + rr * 0.25f, cy + rr * 0.1f, rr * 0.55f, rr * 0.4f, Px.Accent);
        c.Ellipse(cx - rr * 0.25f, cy - rr * 1.15f, 1.2f, 1.2f, Px.Eye);
        c.Set((int)MathF.Round(cx - rr * 0.3f), (int)MathF.Round(cy - rr * 1.15f), Px.Dark);
        c.Line(cx - 1.5f, cy + rr * 0.9f, cx - 2, d.h - 1.5f, Px.Spot);
        c.Line(cx + 1.5f, cy + rr * 0.9f, cx + 2, d.h - 1.5f, Px.Spot);
        // crest
        c.Line(cx, cy - rr * 1.55f, cx + 1.5f, cy - rr * 2f, Px.Accent);
    }

    static void Dragon(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        float cx = (d.w - 1) / 2f, cy = d.h * 0.55f;
        // wings behind
        for (int s = -1; s <= 1; s += 2)
        {
            c.Poly(Px.Accent, (cx + s * d.w * 0.12f, cy - d.h * 0.15f), (cx + s * d.w * 0.49f, cy - d.h * 0.42f), (cx + s * d.w * 0.47f, cy + d.h * 0.05f), (cx + s * d.w * 0.18f, cy + d.h * 0.08f));
            for (int k = 1; k <= 3; k++)
                c.Line(cx + s * d.w * 0.14f, cy - d.h * 0.12f, cx + s * d.w * (0.2f + k * 0.09f), cy + d.h * 0.06f - k * d.h * 0.1f, Px.Dark);
        }
        // tail
        c.Thick(cx + d.w * 0.1f, cy + d.h * 0.3f, cx + d.w * 0.38f, d.h - 3, 1.6f, Px.Body);
        c.Poly(Px.Accent, (cx + d.w * 0.38f, d.h - 6), (cx + d.w * 0.47f, d.h - 2), (cx + d.w * 0.33f, d.h - 1.5f));
        c.Ellipse(cx, cy + d.h * 0.12f, d.w * 0.2f, d.h * 0.24f, Px.Body);
        c.Ellipse(cx, cy + d.h * 0.16f, d.w * 0.11f, d.h * 0.17f, Px.Skin);
        c.Rect(cx - d.w * 0.17f, cy + d.h * 0.3f, cx - d.w * 0.08f, d.h - 2, Px.Body);
        c.Rect(cx + d.w * 0.06f, cy + d.h * 0.3f, cx + d.w * 0.15f, d.h - 2, Px.Body);
        // neck and head
        c.Thick(cx, cy, cx, cy - d.h * 0.25f, d.w * 0.06f, Px.Body);
        float hy = cy - d.h * 0.3f;
        c.Ellipse(cx, hy, d.w * 0.13f, d.h * 0.1f, Px.Body);
        c.Ellipse(cx, hy + d.h * 0.08f, d.w * 0.09f, d.h * 0.06f, Px.Body);
        c.Poly(Px.Spot, (cx - d.w * 0.1f, hy - d.h * 0.05f), (cx - d.w * 0.17f, hy - d.h * 0.19f), (cx - d.w * 0.05f, hy - d.h * 0.08f));
        c.Poly(Px.Spot, (cx + d.w * 0.1f, hy - d.h * 0.05f), (cx + d.w * 0.17f, hy - d.h * 0.19f), (cx + d.w * 0.05f, hy - d.h * 0.08f));
        c.Ellipse(cx - d.w * 0.055f, hy - 0.5f, 1.3f, 1.1f, Px.Iris);
        c.Ellipse(cx + d.w * 0.055f, hy - 0.5f, 1.3f, 1.1f, Px.Iris);
        c.Line(cx - 1.5f, hy + d.h * 0.1f, cx + 1.5f, hy + d.h * 0.1f, Px.Dark);
    }

    static void Dummy(Canvas c, EnemyCatalog.Desc d)
    {
        float cx = (d.w - 1) / 2f;
        c.Rect(cx - 1, d.h * 0.4f, cx + 1, d.h - 2, Px.Accent);
        c.Rect(cx - d.w * 0.4f, d.h * 0.42f, cx + d.w * 0.4f, d.h * 0.5f, Px.Accent);
        c.Ellipse(cx, d.h * 0.3f, d.w * 0.22f, d.h * 0.2f, Px.Body);
        Eyes(c, cx, d.h * 0.3f, d.w * 0.09f, 0.8f);
    }

    static void Crown(Canvas c, EnemyCatalog.Desc d)
    {
        // A gold crown on the highest row of the body marks a leader.
        int top = -1;
        for (int y = 0; y < d.h && top < 0; y++)
            for (int x = 0; x < d.w; x++) if (c[x, y] != Px.None) { top = y; break; }
        if (top < 4) return;
        float cx = (d.w - 1) / 2f;
        int half = Math.Max(3, d.w / 8);
        c.Rect(cx - half, top - 2, cx + half, top - 1, Px.Gold);
        for (int k = -1; k <= 1; k++) c.Poly(Px.Gold, (cx + k * half - 1.2f, top - 2), (cx + k * half + 1.2f, top - 2), (cx + k * half, top - 4.5f));
        c.Set((int)MathF.Round(cx), top - 2, Px.Iris);
    }

    static void Eyes(Canvas c, float cx, float cy, float apart, float size, bool red = false)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            float ex = cx + s * apart;
            c.Ellipse(ex, cy, size, size * 1.2f, red ? Px.Iris : Px.Eye);
            c.Ellipse(ex + 0.3f, cy + 0.3f, size * 0.5f, size * 0.6f, Px.Dark);
        }
    }

    /// <summary>Places the special blocks of a description on pixels of the body.</summary>
    static void Specials(Canvas c, EnemyCatalog.Desc d, Det r)
    {
        // Armour as a band across the upper body; bombs and unbreakable studs scattered on body pixels.
        if (d.armour > 0)
        {
            int placed = 0;
            int y0 = c.Top() + (c.Bottom() - c.Top()) / 3;
            for (int y = y0; y < d.h && placed < d.armour; y++)
                for (int x = 0; x < d.w && placed < d.armour; x++)
                    if (c.IsSolidInner(x, y) && (x + y) % 2 == 0) { c.special[x, y] = 1; placed++; }
        }
        Scatter(c, d.bombs, 3, r);
        Scatter(c, d.nobreak, 2, r);
    }

    static void Scatter(Canvas c, int n, byte kind, Det r)
    {
        for (int tries = 0; n > 0 && tries < 400; tries++)
        {
            int x = r.Next(c.w), y = r.Next(c.h);
            if (!c.IsSolidInner(x, y) || c.special[x, y] != 0) continue;
            // keep specials apart so they read as studs
            bool near = false;
            for (int j = -2; j <= 2 && !near; j++)
                for (int i = -2; i <= 2; i++)
                    if (x + i >= 0 && y + j >= 0 && x + i < c.w && y + j < c.h && c.special[x + i, y + j] != 0) { near = true; break; }
            if (near) continue;
            c.special[x, y] = kind; n--;
        }
    }

    // ---- drawing --------------------------------------------------------------------------------

    /// <summary>Roles a pixel can take before colouring.</summary>
    internal enum Px : byte { None, Body, Accent, Skin, Spot, Leaf, Eye, Iris, Dark, Shine, Gold }

    internal sealed class Canvas
    {
        public readonly int w, h;
        readonly Px[] px;
        readonly byte[] shade; // 0 base, 1 light, 2 shadow, 3 outline
        public readonly byte[,] special;

        public Canvas(int w, int h) { this.w = w; this.h = h; px = new Px[w * h]; shade = new byte[w * h]; special = new byte[w, h]; }

        public Px this[int x, int y] => (uint)x < (uint)w && (uint)y < (uint)h ? px[y * w + x] : Px.None;

        public void Set(int x, int y, Px p) { if ((uint)x < (uint)w && (uint)y < (uint)h) px[y * w + x] = p; }

        public void Ellipse(float cx, float cy, float rx, float ry, Px p, bool topOnly = false)
        {
            if (rx <= 0 || ry <= 0) return;
            for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
                for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
                {
                    float dx = (x - cx) / rx, dy = (y - cy) / ry;
                    if (dx * dx + dy * dy > 1.0f) continue;
                    if (topOnly && y > cy) continue;
                    Set(x, y, p);
                }
        }

        public void Rect(float x0, float y0, float x1, float y1, Px p)
        {
            for (int y = (int)MathF.Round(y0); y <= (int)MathF.Round(y1); y++)
                for (int x = (int)MathF.Round(x0); x <= (int)MathF.Round(x1); x++) Set(x, y, p);
        }

        public void Line(float x0, float y0, float x1, float y1, Px p)
        {
            int n = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0))) + 1;
            for (int k = 0; k <= n; k++)
            {
                float t = k / (float)n;
                Set((int)MathF.Round(x0 + (x1 - x0) * t), (int)MathF.Round(y0 + (y1 - y0) * t), p);
            }
        }

        public void Thick(float x0, float y0, float x1, float y1, float r, Px p)
        {
            int n = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0))) + 1;
            for (int k = 0; k <= n; k++)
            {
                float t = k / (float)n;
                Ellipse(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, r + 0.5f, r + 0.5f, p);
            }
        }

        public void Poly(Px p, params (float x, float y)[] pts)
        {
            float minY = pts.Min(q => q.y), maxY = pts.Max(q => q.y), minX = pts.Min(q => q.x), maxX = pts.Max(q => q.x);
            for (int y = (int)MathF.Floor(minY); y <= (int)MathF.Ceiling(maxY); y++)
                for (int x = (int)MathF.Floor(minX); x <= (int)MathF.Ceiling(maxX); x++)
                    if (Inside(pts, x, y)) Set(x, y, p);
        }

        static bool Inside((float x, float y)[] pts, float x, float y)
        {
            bool inside = false;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                if ((pts[i].y > y) != (pts[j].y > y) && x < (pts[j].x - pts[i].x) * (y - pts[i].y) / (pts[j].y - pts[i].y) + pts[i].x)
                    inside = !inside;
            return inside;
        }

        public int Top() { for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) if (this[x, y] != Px.None) return y; return 0; }
        public int Bottom() { for (int y = h - 1; y >= 0; y--) for (int x = 0; x < w; x++) if (this[x, y] != Px.None) return y; return h - 1; }

        /// <summary>A body pixel with body all round (specials never sit on the outline or the face).</summary>
        public bool IsSolidInner(int x, int y)
        {
            var p = this[x, y];
            if (p != Px.Body && p != Px.Accent && p != Px.Skin) return false;
            for (int j = -1; j <= 1; j++)
                for (int i = -1; i <= 1; i++) if (this[x + i, y + j] == Px.None) return false;
            return shade[y * w + x] != 3;
        }

        /// <summary>Outline where the shape meets air; light on the upper left, shadow on the lower right.</summary>
        public void Shade(Color32[] body, Color32[] accent)
        {
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var p = this[x, y];
                    if (p == Px.None) continue;
                    int i = y * w + x;
                    bool edge = this[x - 1, y] == Px.None || this[x + 1, y] == Px.None || this[x, y - 1] == Px.None || this[x, y + 1] == Px.None;
                    if (edge && p != Px.Eye && p != Px.Iris) { shade[i] = 3; continue; }
                    if (this[x + 1, y + 1] == Px.None || this[x + 2, y + 2] == Px.None && this[x + 1, y + 2] == Px.None) shade[i] = 2;
                    else if (this[x - 1, y - 2] == Px.None || this[x - 2, y - 1] == Px.None) shade[i] = 1;
                }
        }

        public PixelImage ToImage(Color32[] body, Color32[] accent)
        {
            var img = new PixelImage(w, h);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var p = this[x, y];
                    if (p == Px.None) continue;
                    byte s = shade[y * w + x];
                    Color32 col = p switch
                    {
                        Px.Body => Pick(body, s),
                        Px.Accent => Pick(accent, s),
                        Px.Skin => Pick(Palette.Ramp(Palette.Cream), s),
                        Px.Spot => Pick(Palette.Ramp(Palette.Cream), Math.Min(s, (byte)2)),
                        Px.Leaf => Pick(Palette.Ramp(Palette.Green), s),
                        Px.Gold => Pick(Palette.Ramp(Palette.Gold), s),
                        Px.Eye => Palette.EyeWhite,
                        Px.Iris => Palette.EyeRed,
                        Px.Dark => Palette.Ink,
                        Px.Shine => Palette.Shine,
                        _ => Palette.Ink,
                    };
                    img[x, y] = special[x, y] switch { 1 => Armour, 2 => Unbreakable, 3 => Bomb, _ => col };
                }
            return img;
        }

        static Color32 Pick(Color32[] ramp, byte s) => s switch { 1 => ramp[3], 2 => ramp[1], 3 => ramp[0], _ => ramp[2] };
    }

    /// <summary>A small deterministic random source so pictures never change between runs.</summary>
    internal sealed class Det
    {
        uint _s;
        public Det(int seed) { _s = (uint)seed * 2654435761u + 12345u; if (_s == 0) _s = 1; }
        public int Next(int n) { _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5; return (int)(_s % (uint)Math.Max(1, n)); }
        public float Range(float a, float b) => a + (b - a) * (Next(10000) / 9999f);
    }
}
