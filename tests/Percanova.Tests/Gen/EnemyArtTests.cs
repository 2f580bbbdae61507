/*
 * Checks the drawn enemy pictures by their pixels alone. The whole catalog is drawn once into a
 * shared list that the tests only read, and small colour predicates decide whether a pixel is
 * solid, armour or eye. For shape tests a picture is cropped, reduced to a grid of booleans and
 * compared by overlap, so colour and size drop out. The remaining tests count blocks, look at
 * neighbouring pixels or search the top rows for a crown.
 */
using Percanova.Engine;

namespace Percanova.Tests.Gen;

public class EnemyArtTests
{
    const int Grid = 12;
    // Two silhouettes overlapping more than this are one shape. Measured: the old art (12 shapes recoloured
    // and resized over 151 pictures, crowns on the leaders) counts 13 shapes at this level.
    const float SameShape = 0.7f;

    /// <summary>
    /// Drawn when the type is initialised and shared by the tests, so a test that painted on one of
    /// these pictures would change what the others see.
    /// </summary>
    static readonly List<(EnemyCatalog.Desc d, PixelImage img)> Pictures =
        EnemyCatalog.All().Select(d => (d, EnemyArt.Draw(d))).ToList();

    static bool Opaque(Color32 p) => p.a > 127;
    /// <summary>
    /// A narrow band of very dark red: (20, 5, 5) counts as armour, pure black (0, 0, 0) does not.
    /// Another part of a picture drawn in this band would be counted as armour too.
    /// </summary>
    static bool IsArmour(Color32 p) => Opaque(p) && p.r is >= 16 and < 32 && p.g < 16 && p.b < 16;
    static bool IsEye(Color32 p) => Opaque(p) && (p == Palette.EyeWhite || p == Palette.EyeRed);

    /// <summary>The silhouette cropped to its bounds and sampled on a coarse grid: colour plays no part.</summary>
    static bool[] Silhouette(PixelImage img)
    {
        // The bounds start inside out, so the first opaque pixel sets all four of them.
        int x0 = img.Width, y0 = img.Height, x1 = -1, y1 = -1;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                if (Opaque(img[x, y])) { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y); }
        var cells = new bool[Grid * Grid];
        for (int j = 0; j < Grid; j++)
            for (int i = 0; i < Grid; i++)
            {
                // Samples the middle of each grid cell. With bounds 24 pixels wide a cell is 2
                // wide, so i = 0 reads x0 + 1 and i = 11 reads x0 + 23, still inside. The axes are
                // scaled separately, so stretching a shape does not make it new.
                int sx = x0 + (int)((i + 0.5f) * (x1 - x0 + 1) / Grid), sy = y0 + (int)((j + 0.5f) * (y1 - y0 + 1) / Grid);
                cells[j * Grid + i] = Opaque(img[sx, sy]);
            }
        return cells;
    }

    static float Overlap(bool[] a, bool[] b)
    {
        int both = 0, any = 0;
        for (int k = 0; k < a.Length; k++) { if (a[k] && b[k]) both++; if (a[k] || b[k]) any++; }
        // Shared cells over cells set in either grid: 70 of 100 gives 0.7, which is not yet above
        // SameShape. Two empty grids count as equal, which also avoids dividing zero by zero.
        return any == 0 ? 1 : both / (float)any;
    }

    [Fact]
    public void At_least_thirty_distinct_silhouettes_not_recolours()
    {
        // Pictures whose normalised silhouettes mostly overlap count as one shape, whatever their colours or size.
        var shapes = new List<bool[]>();
        foreach (var (_, img) in Pictures)
        {
            var s = Silhouette(img);
            // A shape is compared only with the ones already kept, the first of each group, so the
            // count can depend on the catalog's order.
            if (!shapes.Any(t => Overlap(s, t) > SameShape)) shapes.Add(s);
        }
        Assert.True(shapes.Count >= 30, "only " + shapes.Count + " distinct silhouettes");
    }

    [Fact]
    public void The_silhouette_measure_sees_a_recolour_and_a_resize_as_one_shape()
    {
        var a = EnemyCatalog.Common(1);
        // Changes both colours and adds 4 to each side but leaves the other fields alone, so the
        // measure has to ignore just these differences.
        var b = a with { hue = Palette.Red, accent = Palette.Blue, w = a.w + 4, h = a.h + 4 };
        Assert.True(Overlap(Silhouette(EnemyArt.Draw(a)), Silhouette(EnemyArt.Draw(b))) > SameShape);
    }

    [Fact]
    public void Armour_sits_in_plates_and_never_on_the_eyes()
    {
        foreach (var (d, img) in Pictures)
        {
            int w = img.Width, h = img.Height;
            // The unsigned casts turn -1 into a huge number, so one comparison covers both ends.
            // Outside the picture the result is transparent, neither armour nor eye, and border
            // pixels need no special case.
            Color32 At(int x, int y) => (uint)x < (uint)w && (uint)y < (uint)h ? img[x, y] : default;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    if (!IsArmour(img[x, y])) continue;
                    bool joined = IsArmour(At(x - 1, y)) || IsArmour(At(x + 1, y)) || IsArmour(At(x, y - 1)) || IsArmour(At(x, y + 1));
                    // Only the four direct neighbours join a plate; a diagonal touch does not. An
                    // enemy with a single armour block cannot have a neighbour and is exempt.
                    Assert.True(joined || d.armour == 1, d.id + ": a lone armour block at " + x + "," + y);
                    // The eye check is wider than the plate check: it covers all eight surrounding
                    // pixels, diagonals included.
                    for (int j = -1; j <= 1; j++)
                        for (int i = -1; i <= 1; i++)
                            Assert.False(IsEye(At(x + i, y + j)), d.id + ": armour next to an eye at " + x + "," + y);
                }
        }
    }

    [Fact]
    public void Every_armoured_picture_carries_all_its_armour()
    {
        // The count must match exactly, so an enemy with armour 0 also fails if any pixel falls in
        // the armour colour band.
        foreach (var (d, img) in Pictures)
            Assert.True(img.Pixels.Count(IsArmour) == d.armour, d.id + ": " + img.Pixels.Count(IsArmour) + " armour blocks of " + d.armour);
    }

    [Fact]
    public void Block_counts_suit_the_class()
    {
        foreach (var (d, img) in Pictures)
        {
            int n = img.Pixels.Count(Opaque);
            // The arms are tried from the top, so each upper limit implies the lower one: an id
            // below BossFirst that gets to the third arm is already at least LeaderFirst. Both
            // ends of a range are allowed.
            var (min, max) = d.id switch
            {
                0 => (60, EnemyCatalog.CommonMaxBlocks),
                < EnemyCatalog.LeaderFirst => (EnemyCatalog.CommonMinBlocks, EnemyCatalog.CommonMaxBlocks),
                < EnemyCatalog.BossFirst => (EnemyCatalog.CommonMinBlocks, EnemyCatalog.LeaderMaxBlocks),
                EnemyCatalog.FieldBoss => (600, EnemyCatalog.PoolSize),
                _ => (400, EnemyCatalog.BossMaxBlocks),
            };
            Assert.True(n >= min && n <= max, d.id + ": " + n + " blocks, not in " + min + ".." + max);
        }
    }

    [Fact]
    public void The_last_boss_has_a_creature_of_its_own_and_fits_a_battle()
    {
        // Single also fails the test if the id is missing or appears twice.
        var last = Pictures.Single(p => p.d.id == EnemyCatalog.StoryFirst);
        Assert.DoesNotContain(Pictures, p => p.d.id != last.d.id && p.d.kind == last.d.kind);
        Assert.InRange(last.img.Pixels.Count(Opaque), 400, EnemyCatalog.BossMaxBlocks);
    }

    [Fact]
    public void Every_leader_wears_a_crown_above_its_companion_shape()
    {
        var gold = Palette.Ramp(Palette.Gold);
        foreach (var (d, img) in Pictures.Where(p => p.d.id >= EnemyCatalog.LeaderFirst && p.d.id < EnemyCatalog.LeaderFirst + EnemyCatalog.CommonCount))
        {
            // The first row with an opaque pixel. The crown is then looked for in this row and the
            // three below it, so gold lower on the body does not count.
            int top = Enumerable.Range(0, img.Height).First(y => Enumerable.Range(0, img.Width).Any(x => Opaque(img[x, y])));
            int crown = 0;
            for (int y = top; y < top + 4; y++)
                for (int x = 0; x < img.Width; x++) if (gold.Contains(img[x, y])) crown++;
            Assert.True(crown >= 4, d.id + ": no crown on top");
        }
    }
}
