namespace Percanova;

/// <summary>
/// Which enemy numbers have pictures and how each is drawn: creature kind, size, colours and how many
/// armour, bomb and unbreakable blocks it carries. Commons grow and harden with their encounter group,
/// leaders are crowned, larger kin of their companion, bosses are large and armoured.
/// </summary>
public static class EnemyCatalog
{
    public enum Kind { Slime, Bat, Mushroom, Beetle, Ghost, Flower, Crab, Bird, Eye, Golem, Dragon, Dummy }

    public readonly record struct Desc(int id, Kind kind, int w, int h, int hue, int accent, int armour, int bombs, int nobreak, bool crown, int seed);

    public const int CommonCount = 60, LeaderFirst = 128, BossFirst = 256, BossLast = 280, FieldBoss = 300, StoryFirst = 328, StoryLast = 332;

    static readonly Kind[] CommonKinds = { Kind.Slime, Kind.Bat, Kind.Mushroom, Kind.Beetle, Kind.Ghost, Kind.Flower, Kind.Crab, Kind.Bird, Kind.Eye, Kind.Golem };
    static readonly Kind[] BossKinds = { Kind.Dragon, Kind.Golem, Kind.Slime, Kind.Eye, Kind.Beetle, Kind.Ghost, Kind.Mushroom, Kind.Crab, Kind.Flower, Kind.Bird };
    static readonly int[] Hues = { Palette.Green, Palette.Blue, Palette.Red, Palette.Purple, Palette.Orange, Palette.Teal, Palette.Stone, Palette.Brown, Palette.Pink, Palette.Ice, Palette.Shadow };

    /// <summary>The encounter group a common enemy belongs to (1..19; 0 for the practice dummy, 20 for the spares).</summary>
    public static int GroupOf(int common) => common <= 0 ? 0 : Math.Min(20, (common + 2) / 3);

    public static string PicturePath(int id) => "Enemys/m" + id.ToString("000");

    public static IEnumerable<Desc> All()
    {
        for (int n = 0; n < CommonCount; n++) yield return Common(n);
        for (int k = 0; k < CommonCount; k++) yield return Leader(LeaderFirst + k);
        for (int b = BossFirst; b <= BossLast; b++) yield return Boss(b);
        yield return new Desc(FieldBoss, Kind.Dragon, 50, 46, Palette.Red, Palette.Orange, 60, 4, 3, true, FieldBoss);
        yield return new Desc(328, Kind.Dragon, 52, 48, Palette.Shadow, Palette.Purple, 90, 6, 4, true, 328);
        yield return new Desc(329, Kind.Eye, 46, 48, Palette.Shadow, Palette.Red, 50, 5, 3, false, 329);
        yield return new Desc(330, Kind.Ghost, 40, 40, Palette.Purple, Palette.Ice, 40, 4, 2, true, 330);
        yield return new Desc(331, Kind.Golem, 40, 42, Palette.Stone, Palette.Teal, 120, 4, 4, false, 331);
        yield return new Desc(332, Kind.Slime, 48, 40, Palette.Pink, Palette.Purple, 30, 6, 2, true, 332);
    }

    public static Desc Common(int n)
    {
        if (n == 0) return new Desc(0, Kind.Dummy, 16, 18, Palette.Brown, Palette.Brown, 0, 0, 0, false, 0);
        int g = GroupOf(n);
        var kind = CommonKinds[(n - 1) % CommonKinds.Length];
        int hue = n is 19 or 20 or 39 or 40 ? Palette.Gold : Hues[(n * 7 + g) % Hues.Length];
        int accent = Hues[(n * 3 + 5) % Hues.Length];
        if (accent == hue) accent = Palette.Gold;
        int w = Math.Min(26, 17 + g / 2 + (n % 3)), h = Math.Min(25, 16 + g / 2 + (n + 1) % 3);
        int armour = g >= 5 ? Math.Min(24, (g - 4) * 3) : 0;
        int bombs = g >= 8 ? 1 + (g - 8) / 4 : 0;
        int nobreak = g >= 12 ? 1 + (g - 12) / 5 : 0;
        return new Desc(n, kind, w, h, hue, accent, armour, bombs, nobreak, false, n * 31 + 7);
    }

    public static Desc Leader(int id)
    {
        var c = Common(id - LeaderFirst);
        int w = Math.Min(31, (int)(c.w * 1.2f)), h = Math.Min(29, (int)(c.h * 1.15f)) + 3;
        var kind = c.kind == Kind.Dummy ? Kind.Slime : c.kind;
        int hue = (c.hue + 1) % Palette.Count == Palette.Cream ? Palette.Green : (c.hue + 1) % Palette.Count;
        var d = c with { id = id, kind = kind, w = w, h = h, hue = hue, crown = true, armour = c.armour + 6, seed = id * 17 + 3 };
        // A leader comes with up to two companions or one twin: keep the worst case inside the pool.
        int comp = Blocks(c);
        while (d.w > c.w && Math.Max(2 * Blocks(d), Blocks(d) + 2 * comp) > PoolSize) d = d with { w = d.w - 1, h = d.h - 1 };
        return d;
    }

    public const int PoolSize = 1280;

    /// <summary>Opaque pixels of a described picture, i.e. the blocks it needs.</summary>
    public static int Blocks(Desc d)
    {
        var img = EnemyArt.Draw(d);
        int n = 0;
        foreach (var p in img.Pixels) if (p.a > 127) n++;
        return n;
    }

    public static Desc Boss(int id)
    {
        int k = id - BossFirst;
        var kind = BossKinds[k % BossKinds.Length];
        int w = 40 + k % 3 * 3, h = 38 + (k + 1) % 3 * 3;
        int hue = Hues[(k * 5 + 2) % Hues.Length], accent = Hues[(k * 5 + 6) % Hues.Length];
        return new Desc(id, kind, w, h, hue, accent, 30 + k * 2, 2 + k / 6, 1 + k / 8, k % 2 == 0, id * 13 + 1);
    }
}
