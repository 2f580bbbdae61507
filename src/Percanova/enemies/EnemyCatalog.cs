namespace Percanova;

/// <summary>
/// Which enemy numbers have pictures and how each is drawn: creature kind, size, colours and how many
/// armour, bomb and unbreakable blocks it carries. Every encounter group draws its commons from the
/// creatures of the region it lies in; commons grow and harden with their group, leaders are crowned,
/// larger kin of their companion, bosses are creatures of their own, and the story's foes each look
/// like who they are.
/// </summary>
public static class EnemyCatalog
{
    public enum Kind
    {
        Dummy,
        // Dawn Meadow and the lake plains
        Slime, Bunny, Bee, Mole, Frog, Flower, Fish,
        // Hollow Wood and Gull Coast
        Mushroom, Beetle, Owl, Stump, Crab, Jelly, Starfish,
        // Sunken Mire and Amber Dunes
        Wisp, Leech, Croc, Scorpion, Cobra, Cactus, Mummy,
        // Frostreach and Crown Heights
        Yeti, Penguin, Snowflake, Wolf, Ram, Golem, Bird,
        // Ember Peaks, the Nightspire and the dreams
        Imp, Salamander, Cinder, Eye, Bat, Ghost, Crystal, Moth,
        // the lords of the regions
        Boar, Treant, Kraken, Serpent, Hydra, Sandworm, Mammoth, Dragon, Cyclops, Lich,
        // the story's foes
        Knight, ShadeCaptain, Sentinel, ShadeKing, FallenStar,
    }

    public readonly record struct Desc(int id, Kind kind, int w, int h, int hue, int accent, int armour, int bombs, int nobreak, bool crown, int seed);

    public const int CommonCount = 60, LeaderFirst = 128, BossFirst = 256, BossLast = 280, FieldBoss = 300, StoryFirst = 328, StoryLast = 332;

    /// <summary>The three commons of each encounter group 1..19, then the dream spares (58, 59).</summary>
    static readonly Kind[][] GroupKinds =
    {
        new[] { Kind.Slime, Kind.Bunny, Kind.Bee },            // 1 Dawn Meadow
        new[] { Kind.Mole, Kind.Bee, Kind.Slime },             // 2 Dawn Meadow
        new[] { Kind.Mushroom, Kind.Beetle, Kind.Owl },        // 3 Hollow Wood
        new[] { Kind.Stump, Kind.Crab, Kind.Owl },             // 4 Hollow Wood, Gull Coast
        new[] { Kind.Crab, Kind.Jelly, Kind.Starfish },        // 5 Gull Coast
        new[] { Kind.Frog, Kind.Flower, Kind.Fish },           // 6 Lake Plains
        new[] { Kind.Fish, Kind.Frog, Kind.Flower },           // 7 Lake Plains
        new[] { Kind.Wisp, Kind.Leech, Kind.Croc },            // 8 Sunken Mire
        new[] { Kind.Croc, Kind.Scorpion, Kind.Wisp },         // 9 Amber Dunes, Sunken Mire
        new[] { Kind.Scorpion, Kind.Cobra, Kind.Cactus },      // 10 Amber Dunes
        new[] { Kind.Mummy, Kind.Cactus, Kind.Cobra },         // 11 Amber Dunes
        new[] { Kind.Yeti, Kind.Penguin, Kind.Snowflake },     // 12 Frostreach
        new[] { Kind.Wolf, Kind.Snowflake, Kind.Penguin },     // 13 Frostreach
        new[] { Kind.Imp, Kind.Salamander, Kind.Cinder },      // 14 Ember Peaks
        new[] { Kind.Cinder, Kind.Imp, Kind.Salamander },      // 15 Ember Peaks
        new[] { Kind.Golem, Kind.Ram, Kind.Bird },             // 16 Crown Heights
        new[] { Kind.Ram, Kind.Golem, Kind.Wolf },             // 17 Crown Heights
        new[] { Kind.Eye, Kind.Bat, Kind.Ghost },              // 18 Nightspire
        new[] { Kind.Crystal, Kind.Eye, Kind.Bat },            // 19 Nightspire
        new[] { Kind.Moth, Kind.Moth, Kind.Crystal },          // spares: creatures of the dreams
    };

    /// <summary>Body and accent hue of each group's commons, in the order of <see cref="GroupKinds"/>.</summary>
    static readonly (int body, int accent)[][] GroupHues =
    {
        new[] { (Palette.Green, Palette.Gold), (Palette.Cream, Palette.Pink), (Palette.Gold, Palette.Brown) },
        new[] { (Palette.Brown, Palette.Pink), (Palette.Orange, Palette.Brown), (Palette.Blue, Palette.Teal) },
        new[] { (Palette.Red, Palette.Cream), (Palette.Teal, Palette.Green), (Palette.Brown, Palette.Gold) },
        new[] { (Palette.Brown, Palette.Green), (Palette.Red, Palette.Orange), (Palette.Stone, Palette.Gold) },
        new[] { (Palette.Orange, Palette.Red), (Palette.Pink, Palette.Purple), (Palette.Gold, Palette.Orange) },
        new[] { (Palette.Green, Palette.Gold), (Palette.Pink, Palette.Gold), (Palette.Blue, Palette.Teal) },
        new[] { (Palette.Gold, Palette.Orange), (Palette.Gold, Palette.Teal), (Palette.Purple, Palette.Gold) },
        new[] { (Palette.Teal, Palette.Ice), (Palette.Purple, Palette.Pink), (Palette.Green, Palette.Brown) },
        new[] { (Palette.Brown, Palette.Green), (Palette.Orange, Palette.Brown), (Palette.Ice, Palette.Teal) },
        new[] { (Palette.Gold, Palette.Brown), (Palette.Green, Palette.Gold), (Palette.Green, Palette.Pink) },
        new[] { (Palette.Cream, Palette.Brown), (Palette.Teal, Palette.Red), (Palette.Red, Palette.Gold) },
        new[] { (Palette.Ice, Palette.Blue), (Palette.Shadow, Palette.Orange), (Palette.Ice, Palette.Blue) },
        new[] { (Palette.Stone, Palette.Ice), (Palette.Blue, Palette.Ice), (Palette.Blue, Palette.Gold) },
        new[] { (Palette.Red, Palette.Gold), (Palette.Orange, Palette.Red), (Palette.Shadow, Palette.Orange) },
        new[] { (Palette.Stone, Palette.Red), (Palette.Shadow, Palette.Orange), (Palette.Orange, Palette.Gold) },
        new[] { (Palette.Stone, Palette.Brown), (Palette.Cream, Palette.Brown), (Palette.Brown, Palette.Gold) },
        new[] { (Palette.Brown, Palette.Stone), (Palette.Teal, Palette.Stone), (Palette.Stone, Palette.Blue) },
        new[] { (Palette.Shadow, Palette.Red), (Palette.Shadow, Palette.Purple), (Palette.Purple, Palette.Ice) },
        new[] { (Palette.Purple, Palette.Pink), (Palette.Red, Palette.Shadow), (Palette.Purple, Palette.Red) },
        new[] { (Palette.Pink, Palette.Ice), (Palette.Teal, Palette.Gold), (Palette.Ice, Palette.Pink) },
    };

    /// <summary>The lord of each encounter group 1..19 (bosses 257..275), then the spares 256 and 276..280.</summary>
    static readonly (Kind kind, int hue, int accent)[] GroupBosses =
    {
        (Kind.Boar, Palette.Brown, Palette.Cream), (Kind.Boar, Palette.Stone, Palette.Orange),
        (Kind.Treant, Palette.Brown, Palette.Green), (Kind.Treant, Palette.Stone, Palette.Teal),
        (Kind.Kraken, Palette.Red, Palette.Pink),
        (Kind.Serpent, Palette.Teal, Palette.Gold), (Kind.Serpent, Palette.Blue, Palette.Ice),
        (Kind.Hydra, Palette.Green, Palette.Brown), (Kind.Hydra, Palette.Shadow, Palette.Teal),
        (Kind.Sandworm, Palette.Gold, Palette.Brown), (Kind.Sandworm, Palette.Orange, Palette.Red),
        (Kind.Mammoth, Palette.Brown, Palette.Ice), (Kind.Mammoth, Palette.Ice, Palette.Blue),
        (Kind.Dragon, Palette.Red, Palette.Orange), (Kind.Dragon, Palette.Shadow, Palette.Red),
        (Kind.Cyclops, Palette.Stone, Palette.Brown), (Kind.Cyclops, Palette.Teal, Palette.Gold),
        (Kind.Lich, Palette.Purple, Palette.Shadow), (Kind.Lich, Palette.Shadow, Palette.Pink),
    };

    static readonly (Kind kind, int hue, int accent)[] SpareBosses =
    {
        (Kind.Boar, Palette.Pink, Palette.Brown), (Kind.Kraken, Palette.Purple, Palette.Ice), (Kind.Treant, Palette.Green, Palette.Pink),
        (Kind.Mammoth, Palette.Stone, Palette.Gold), (Kind.Serpent, Palette.Purple, Palette.Pink), (Kind.Sandworm, Palette.Pink, Palette.Purple),
    };

    /// <summary>The encounter group a common enemy belongs to (1..19; 0 for the practice dummy, 20 for the spares).</summary>
    public static int GroupOf(int common) => common <= 0 ? 0 : Math.Min(20, (common + 2) / 3);

    public static string PicturePath(int id) =>
        (uint)id < (uint)_paths.Length ? _paths[id] ??= MakePath(id) : MakePath(id);

    // Made once per enemy: every arrival asks for its picture.
    static readonly string[] _paths = new string[StoryLast + 1];
    static string MakePath(int id) => "Enemys/m" + id.ToString("000");

    public static IEnumerable<Desc> All()
    {
        for (int n = 0; n < CommonCount; n++) yield return Common(n);
        for (int k = 0; k < CommonCount; k++) yield return Leader(LeaderFirst + k);
        for (int b = BossFirst; b <= BossLast; b++) yield return Boss(b);
        // The throne's guardian, Nocturne's shadow dragon, and the story's foes.
        yield return new Desc(FieldBoss, Kind.Dragon, 50, 46, Palette.Shadow, Palette.Purple, 60, 4, 3, true, FieldBoss);
        yield return Fit(new Desc(328, Kind.ShadeKing, 52, 52, Palette.Purple, Palette.Red, 90, 6, 4, false, 328), 0, BossMaxBlocks);
        yield return Fit(new Desc(329, Kind.FallenStar, 46, 48, Palette.Shadow, Palette.Gold, 50, 5, 3, false, 329), 0, BossMaxBlocks);
        yield return Fit(new Desc(330, Kind.Knight, 40, 44, Palette.Stone, Palette.Purple, 60, 3, 2, false, 330), 0, BossMaxBlocks);
        yield return Fit(new Desc(331, Kind.ShadeCaptain, 42, 44, Palette.Shadow, Palette.Red, 70, 4, 4, false, 331), 0, BossMaxBlocks);
        yield return Fit(new Desc(332, Kind.Sentinel, 44, 48, Palette.Stone, Palette.Teal, 120, 6, 2, false, 332), 0, BossMaxBlocks);
    }

    public static Desc Common(int n)
    {
        // The practice dummy is a thin post on purpose: it breaks quickly.
        if (n == 0) return new Desc(0, Kind.Dummy, 16, 18, Palette.Brown, Palette.Brown, 0, 0, 0, false, 0);
        int g = GroupOf(n), slot = (n - 1) % 3;
        var kind = GroupKinds[g - 1][slot];
        var (hue, accent) = GroupHues[g - 1][slot];
        if (n is 19 or 20 or 39 or 40) hue = Palette.Gold;
        if (accent == hue) accent = Palette.Orange;
        int w = Math.Min(26, 17 + g / 2 + (n % 3)), h = Math.Min(25, 16 + g / 2 + (n + 1) % 3);
        int armour = g >= 5 ? Math.Min(24, (g - 4) * 3) : 0;
        int bombs = g >= 8 ? 1 + (g - 8) / 4 : 0;
        int nobreak = g >= 12 ? 1 + (g - 12) / 5 : 0;
        return Fit(new Desc(n, kind, w, h, hue, accent, armour, bombs, nobreak, false, n * 31 + 7), CommonMinBlocks, CommonMaxBlocks);
    }

    public static Desc Leader(int id)
    {
        var c = Common(id - LeaderFirst);
        int w = Math.Min(31, (int)(c.w * 1.2f)), h = Math.Min(29, (int)(c.h * 1.15f)) + 3;
        var kind = c.kind == Kind.Dummy ? Kind.Slime : c.kind;
        // The leader wears its companion's colours swapped, so it stands out from them.
        int hue = c.accent, accent = c.hue;
        var d = c with { id = id, kind = kind, w = w, h = h, hue = hue, accent = accent, crown = true, armour = c.armour + 6, seed = id * 17 + 3 };
        // A leader comes with up to two companions or one twin: keep the worst case inside the pool.
        int comp = Blocks(c);
        while (d.w > c.w && (Math.Max(2 * Blocks(d), Blocks(d) + 2 * comp) > PoolSize || Blocks(d) > LeaderMaxBlocks)) d = d with { w = d.w - 1, h = d.h - 1 };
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
        var (kind, hue, accent) = k >= 1 && k <= GroupBosses.Length ? GroupBosses[k - 1]
            : SpareBosses[k == 0 ? 0 : k - GroupBosses.Length];
        int w = 40 + k % 3 * 3, h = 38 + (k + 1) % 3 * 3;
        return Fit(new Desc(id, kind, w, h, hue, accent, 30 + k * 2, 2 + k / 6, 1 + k / 8, false, id * 13 + 1), 0, BossMaxBlocks);
    }

    /// <summary>Blocks a common, a leader and a boss may take, so three commons or a boss with a companion fit the pool.</summary>
    public const int CommonMinBlocks = 120, CommonMaxBlocks = 400, LeaderMaxBlocks = 600, BossMaxBlocks = 1100;

    /// <summary>Grows or shrinks a picture a pixel at a time until its blocks lie in [min, max].</summary>
    static Desc Fit(Desc d, int min, int max)
    {
        for (int k = 0; k < 12 && Blocks(d) > max; k++) d = d with { w = d.w - 1, h = d.h - 1 };
        for (int k = 0; k < 6 && Blocks(d) < min; k++) d = d with { w = d.w + 1, h = d.h + 1 };
        return d;
    }
}
