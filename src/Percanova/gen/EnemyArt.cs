using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The enemy pictures "Enemys/mNNN": small pixel creatures drawn from shapes, outlined and shaded, the
/// same every run. Every opaque pixel becomes one block in battle, so the shapes are sized to the
/// enemy's toughness. Dark pure red, green and blue pixels are armour, unbreakable and bomb blocks.
/// The shapes live in the partial files by where the creatures live.
/// </summary>
public sealed partial class EnemyArt : IContentSource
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
        if (d.crown)
        {
            // A leader's crown needs room above the head: draw the creature in the rows below it.
            Shape(d.kind)(c, d with { h = d.h - CrownRoom }, rnd);
            c.ShiftDown(CrownRoom);
            Crown(c, d);
        }
        else Shape(d.kind)(c, d, rnd);
        c.Shade(Palette.Ramp(d.hue), Palette.Ramp(d.accent));
        Specials(c, d, rnd);
        return c.ToImage(Palette.Ramp(d.hue), Palette.Ramp(d.accent));
    }

    delegate void Drawer(Canvas c, EnemyCatalog.Desc d, Det r);

    static Drawer Shape(EnemyCatalog.Kind k) => k switch
    {
        EnemyCatalog.Kind.Slime => Slime,
        EnemyCatalog.Kind.Bunny => Bunny,
        EnemyCatalog.Kind.Bee => Bee,
        EnemyCatalog.Kind.Mole => Mole,
        EnemyCatalog.Kind.Frog => Frog,
        EnemyCatalog.Kind.Flower => Flower,
        EnemyCatalog.Kind.Fish => Fish,
        EnemyCatalog.Kind.Mushroom => Mushroom,
        EnemyCatalog.Kind.Beetle => Beetle,
        EnemyCatalog.Kind.Owl => Owl,
        EnemyCatalog.Kind.Stump => Stump,
        EnemyCatalog.Kind.Crab => Crab,
        EnemyCatalog.Kind.Jelly => Jelly,
        EnemyCatalog.Kind.Starfish => Starfish,
        EnemyCatalog.Kind.Wisp => Wisp,
        EnemyCatalog.Kind.Leech => Leech,
        EnemyCatalog.Kind.Croc => Croc,
        EnemyCatalog.Kind.Scorpion => Scorpion,
        EnemyCatalog.Kind.Cobra => Cobra,
        EnemyCatalog.Kind.Cactus => Cactus,
        EnemyCatalog.Kind.Mummy => Mummy,
        EnemyCatalog.Kind.Yeti => Yeti,
        EnemyCatalog.Kind.Penguin => Penguin,
        EnemyCatalog.Kind.Snowflake => Snowflake,
        EnemyCatalog.Kind.Wolf => Wolf,
        EnemyCatalog.Kind.Ram => Ram,
        EnemyCatalog.Kind.Golem => Golem,
        EnemyCatalog.Kind.Bird => Bird,
        EnemyCatalog.Kind.Imp => Imp,
        EnemyCatalog.Kind.Salamander => Salamander,
        EnemyCatalog.Kind.Cinder => Cinder,
        EnemyCatalog.Kind.Eye => Eye,
        EnemyCatalog.Kind.Bat => Bat,
        EnemyCatalog.Kind.Ghost => Ghost,
        EnemyCatalog.Kind.Crystal => Crystal,
        EnemyCatalog.Kind.Moth => Moth,
        EnemyCatalog.Kind.Boar => Boar,
        EnemyCatalog.Kind.Treant => Treant,
        EnemyCatalog.Kind.Kraken => Kraken,
        EnemyCatalog.Kind.Serpent => Serpent,
        EnemyCatalog.Kind.Hydra => Hydra,
        EnemyCatalog.Kind.Sandworm => Sandworm,
        EnemyCatalog.Kind.Mammoth => Mammoth,
        EnemyCatalog.Kind.Dragon => Dragon,
        EnemyCatalog.Kind.Cyclops => Cyclops,
        EnemyCatalog.Kind.Lich => Lich,
        EnemyCatalog.Kind.Knight => Knight,
        EnemyCatalog.Kind.ShadeCaptain => ShadeCaptain,
        EnemyCatalog.Kind.Sentinel => Sentinel,
        EnemyCatalog.Kind.ShadeKing => ShadeKing,
        EnemyCatalog.Kind.FallenStar => FallenStar,
        _ => Dummy,
    };

    const int CrownRoom = 4;

    static void Crown(Canvas c, EnemyCatalog.Desc d)
    {
        // A gold crown on the highest row of the body marks a leader.
        int top = -1;
        for (int y = 0; y < d.h && top < 0; y++)
            for (int x = 0; x < d.w; x++) if (c[x, y] != Px.None) { top = y; break; }
        if (top < CrownRoom) return;
        // Over the middle of the head: the body's pixels in its top rows.
        float sum = 0; int n = 0;
        for (int y = top; y < top + 3; y++)
            for (int x = 0; x < d.w; x++) if (c[x, y] != Px.None) { sum += x; n++; }
        float cx = sum / n;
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
        Plates(c, d.armour);
        Scatter(c, d.bombs, 3, r);
        Scatter(c, d.nobreak, 2, r);
    }

    /// <summary>
    /// Armour grows as solid plates: first over the shape's own plate pixels (shell, helmet, shield),
    /// then outward over the body, never next to the face, so it reads as armour, not noise.
    /// </summary>
    static void Plates(Canvas c, int n)
    {
        if (n <= 0) return;
        bool Free(int x, int y) => c.IsSolidInner(x, y) && c.special[x, y] == 0 && !c.NearFace(x, y);
        var taken = new List<(int x, int y)>();
        void Take(int x, int y) { c.special[x, y] = 1; n--; taken.Add((x, y)); }
        void Grow(Func<int, int, bool> ok, int from)
        {
            for (int k = from; k < taken.Count && n > 0; k++)
                foreach (var (qx, qy) in Around(taken[k].x, taken[k].y))
                    if (n > 0 && ok(qx, qy)) Take(qx, qy);
        }
        // The drawn plates first, one connected plate at a time.
        for (int y = 0; y < c.h && n > 0; y++)
            for (int x = 0; x < c.w && n > 0; x++)
                if (c[x, y] == Px.Plate && Free(x, y)) { int from = taken.Count; Take(x, y); Grow((qx, qy) => c[qx, qy] == Px.Plate && Free(qx, qy), from); }
        // A plate too small to join anything would stand alone: give its block back.
        foreach (var (x, y) in taken.ToArray())
            if (!Around(x, y).Any(q => (uint)q.Item1 < (uint)c.w && (uint)q.Item2 < (uint)c.h && c.special[q.Item1, q.Item2] == 1))
            { c.special[x, y] = 0; n++; taken.Remove((x, y)); }
        // Then the body, first well away from the face; a thin creature may take it next to ink lines too.
        bool Loose(int x, int y) => c.IsSolidInner(x, y) && c.special[x, y] == 0 && !c.NearEye(x, y);
        foreach (var free in new Func<int, int, bool>[] { Free, Loose })
        {
            Grow(free, 0);
            while (n > 1)
            {
                // A new plate: the lowest middle pixel with room to grow.
                (int x, int y) best = (-1, -1);
                float bestScore = float.MaxValue;
                for (int y = 0; y < c.h; y++)
                    for (int x = 0; x < c.w; x++)
                    {
                        if (!free(x, y) || !Around(x, y).Any(q => free(q.Item1, q.Item2))) continue;
                        float score = MathF.Abs(x - (c.w - 1) / 2f) - y * 1.5f;
                        if (score < bestScore) { bestScore = score; best = (x, y); }
                    }
                if (best.x < 0) break;
                int from = taken.Count;
                Take(best.x, best.y);
                Grow(free, from);
            }
            Grow(free, 0);
            if (n == 0) return;
        }
    }

    static (int, int)[] Around(int x, int y) => new[] { (x, y - 1), (x - 1, y), (x + 1, y), (x, y + 1) };

    static void Scatter(Canvas c, int n, byte kind, Det r)
    {
        for (int tries = 0; n > 0 && tries < 400; tries++)
        {
            int x = r.Next(c.w), y = r.Next(c.h);
            if (!c.IsSolidInner(x, y) || c.special[x, y] != 0 || c.NearFace(x, y)) continue;
            // keep specials apart so they read as studs
            bool near = false;
            for (int j = -2; j <= 2 && !near; j++)
                for (int i = -2; i <= 2; i++)
                    if (x + i >= 0 && y + j >= 0 && x + i < c.w && y + j < c.h && c.special[x + i, y + j] != 0) { near = true; break; }
            if (near) continue;
            c.special[x, y] = kind; n--;
        }
    }
}
