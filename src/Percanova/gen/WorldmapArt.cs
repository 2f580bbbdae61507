/*
 * Paints the world map's chip sheet, cloud layer and moon in code, so the map needs no picture
 * files for them. Register hands the three builders to Resources; Build then walks the chip
 * numbers, lets Draw pick a painter for each one and stores the plain result and its Fogged copy.
 * The painters work on one 16 × 16 scratch chip with a few shared shapes (Speckle, Disc, Rect,
 * Tri) and take their randomness from the hash H, so results repeat exactly. Water moves because
 * ShowWaterPhase overwrites the water chips of a finished sheet with cached frames, which the same
 * Draw makes with _wavePhase set.
 */
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The "worldmap" sheet: 512 map chips of 16 × 16 (16 rows of 32) and under them their 512 fogged
/// twins, a 512 × 512 picture. Walkable ground in columns 0–17, obstacles in 18–31; water edges,
/// towns, signs, boxes, springs, gates, crystals and the story chips as the map's codes need them.
/// Also the cloud layer and the moon. Drawn at load time, the same every run.
/// </summary>
public sealed class WorldmapArt : IContentSource
{
    /// <summary>
    /// These names are the keys under which Register files each picture and its slicing, so the two
    /// calls for one sheet must use the same constant.
    /// </summary>
    public const string Sheet = "worldmap", Clouds = "worldmap_cloud", Moon = "worldmap_moon";
    public const int Chip = 16, Cols = 32, Rows = 16;
    /// <summary>A chip is 16 pixels and a cell 16 units; cells are drawn at scale 2, so 2 pixels a unit.</summary>
    public const float PixelsPerUnit = 2f;

    /// <summary>
    /// Passes the build methods themselves and not finished pictures. The slice sizes given here
    /// must match what the builders draw: 16-pixel chips, one 256 × 256 cloud picture and one 48 ×
    /// 48 moon.
    /// </summary>
    public void Register()
    {
        Resources.RegisterImage(Sheet, Build);
        Resources.RegisterSheet(Sheet, Chip, Chip, PixelsPerUnit);
        Resources.RegisterImage(Clouds, BuildClouds);
        // The last argument is pixels per unit: dividing the 256-pixel width by 2 × CLOUD_WRAP
        // makes the picture about 2 × CLOUD_WRAP units wide.
        Resources.RegisterSheet(Clouds, 256, 256, 256 / (2 * CameraController.CLOUD_WRAP));
        Resources.RegisterImage(Moon, BuildMoon);
        Resources.RegisterSheet(Moon, 48, 48, 2f);
    }

    // ---- palette ----
    static readonly Color32 Clear = new(0, 0, 0, 0);
    /// <summary>
    /// The casts do not clamp, so callers must keep each channel within 0–255.
    /// </summary>
    static Color32 C(int r, int g, int b, int a = 255) => new((byte)r, (byte)g, (byte)b, (byte)a);
    static readonly Color32 GrassA = C(92, 158, 74), GrassB = C(70, 132, 62), GrassC = C(128, 186, 92);
    static readonly Color32 DirtA = C(180, 142, 94), DirtB = C(150, 114, 76), DirtC = C(204, 170, 118);
    static readonly Color32 SandA = C(226, 204, 146), SandB = C(204, 180, 122), SandC = C(240, 224, 178);
    static readonly Color32 SnowA = C(234, 240, 248), SnowB = C(200, 212, 230), IceA = C(176, 218, 240), IceB = C(226, 244, 252);
    static readonly Color32 StoneA = C(168, 162, 150), StoneB = C(120, 114, 108), StoneC = C(196, 190, 176);
    static readonly Color32 WaterA = C(48, 92, 164), WaterB = C(70, 124, 196), WaterC = C(140, 190, 230), Deep = C(32, 64, 128);
    static readonly Color32 LeafA = C(42, 104, 54), LeafB = C(70, 142, 72), LeafD = C(26, 70, 40), Trunk = C(104, 70, 44);
    static readonly Color32 RockA = C(132, 122, 112), RockB = C(92, 84, 80), RockC = C(176, 168, 156);
    static readonly Color32 LavaA = C(222, 84, 32), LavaB = C(250, 180, 60), Crust = C(62, 42, 38);
    static readonly Color32 DarkA = C(72, 60, 76), DarkB = C(52, 42, 58), DarkC = C(98, 82, 104);
    static readonly Color32 Wood = C(150, 102, 62), WoodD = C(98, 64, 40), WoodL = C(188, 140, 90);
    static readonly Color32 Gold = C(246, 204, 72), GoldD = C(186, 132, 40), Red = C(206, 64, 58), RedD = C(140, 36, 40);
    static readonly Color32 White = C(248, 248, 240), Ink = C(34, 30, 40), Blue = C(80, 140, 230), Purple = C(150, 90, 200);
    static readonly Color32 Roof = C(196, 82, 60), RoofB = C(70, 110, 190), Wall = C(232, 216, 180), Pink = C(236, 120, 160);
    static readonly Color32 Swamp = C(96, 108, 66), SwampD = C(66, 78, 50), Ash = C(92, 86, 88), AshL = C(132, 124, 122);

    /// <summary>Chips of open water, drawn in three phases that loop so the water moves.</summary>
    public static readonly int[] WaterChips = MakeWaterChips();
    public const int WaterPhases = 3;
    /// <summary>
    /// Read by Waves to shift the crests. It is a hidden argument of Draw, kept per thread so that
    /// building frames on one thread does not move the waves of a sheet being built on another; a
    /// new thread starts at 0.
    /// </summary>
    [ThreadStatic] static int _wavePhase;
    /// <summary>
    /// Filled by the first ShowWaterPhase call: one array per phase, holding for each entry of
    /// WaterChips its 256 plain pixels and then its 256 fogged ones.
    /// </summary>
    static Color32[][] _waterFrames;

    static int[] MakeWaterChips()
    {
        // 18–21 and 50–53 are the four water columns of Terrain in both variants; 146 and 147 are
        // the last two inland edges, masks 14 and 15.
        var l = new List<int> { 18, 19, 20, 21, 50, 51, 52, 53, 146, 147 };
        // Sea edges with masks 1–14.
        for (int c = 82; c <= 95; c++) l.Add(c);
        // 114 is the sea edge with mask 15, and 115–127 are the inland edges with masks 1–13. This
        // list has to follow the branches in Draw, or an edge chip stands still beside moving
        // water.
        for (int c = 114; c <= 127; c++) l.Add(c);
        return l.ToArray();
    }

    /// <summary>Copies water phase <paramref name="phase"/> (plain and fogged) into the sheet; no allocation after the first call.</summary>
    public static void ShowWaterPhase(PixelImage sheet, int phase)
    {
        // The sheet must have the layout Build gives it. The phase wraps, so 4 shows frame 1, but
        // it must not be negative because the remainder would then be a negative index.
        _waterFrames ??= BuildWaterFrames();
        var f = _waterFrames[phase % WaterPhases];
        int k = 0;
        foreach (int c in WaterChips)
            for (int half = 0; half < 2; half++)
            {
                // The fogged half starts Rows × Chip = 256 pixels lower. Chip 50 is column 18, row
                // 1, so it goes to (288, 16) and its twin to (288, 272).
                int ox = c % Cols * Chip, oy = c / Cols * Chip + half * Rows * Chip;
                for (int y = 0; y < Chip; y++)
                {
                    // The frame stores a chip as 256 consecutive pixels while the sheet has a full
                    // row between chip rows, so each 16-pixel row is copied separately.
                    Array.Copy(f, k, sheet.Pixels, (oy + y) * sheet.Width + ox, Chip);
                    k += Chip;
                }
                // The pixels were written straight into the array, so the touched rectangle is
                // reported here; only the water chips are marked and not the whole sheet.
                sheet.MarkChanged(ox, oy, Chip, Chip);
            }
    }

    /// <summary>
    /// Runs Draw once per phase for each water chip. The order of writing, chip by chip with plain
    /// before fogged, is the order in which ShowWaterPhase reads, so both loops must change
    /// together.
    /// </summary>
    static Color32[][] BuildWaterFrames()
    {
        var frames = new Color32[WaterPhases][];
        var chip = new PixelImage(Chip, Chip);
        for (int ph = 0; ph < WaterPhases; ph++)
        {
            _wavePhase = ph;
            var f = frames[ph] = new Color32[WaterChips.Length * 2 * Chip * Chip];
            int k = 0;
            foreach (int c in WaterChips)
            {
                Array.Clear(chip.Pixels);
                Draw(chip, c);
                Array.Copy(chip.Pixels, 0, f, k, Chip * Chip); k += Chip * Chip;
                // Fogged works in place, so the plain pixels have to be copied out before this
                // call.
                Fogged(chip);
                Array.Copy(chip.Pixels, 0, f, k, Chip * Chip); k += Chip * Chip;
            }
        }
        // Puts the phase back so that later drawing on this thread gets the resting waves.
        _wavePhase = 0;
        return frames;
    }

    public static PixelImage Build()
    {
        // The sheet starts out showing phase 0, whatever this thread drew before.
        _wavePhase = 0;
        var img = new PixelImage(Cols * Chip, Rows * Chip * 2);
        var chip = new PixelImage(Chip, Chip);
        for (int c = 0; c < Cols * Rows; c++)
        {
            // Many painters leave the surroundings untouched, and Draw paints nothing at all for a
            // code without a case, so pixels of the previous chip would show through without this.
            Array.Clear(chip.Pixels);
            Draw(chip, c);
            int ox = c % Cols * Chip, oy = c / Cols * Chip;
            img.Blit(chip, 0, 0, Chip, Chip, ox, oy);
            Fogged(chip);
            img.Blit(chip, 0, 0, Chip, Chip, ox, oy + Rows * Chip);
        }
        return img;
    }

    /// <summary>The fogged twin: the same shape, coarser, darker and bluer.</summary>
    static void Fogged(PixelImage p)
    {
        // Reads from a copy, since each 2 × 2 block is needed again for its other pixels after the
        // first has been overwritten.
        var src = (Color32[])p.Pixels.Clone();
        for (int y = 0; y < Chip; y++)
            for (int x = 0; x < Chip; x++)
            {
                // Average 2 × 2 blocks so fine detail goes, outlines stay.
                int bx = x & ~1, by = y & ~1, r = 0, g = 0, b = 0, n = 0;
                for (int j = 0; j < 2; j++)
                    for (int i = 0; i < 2; i++)
                    {
                        var s = src[(by + j) * Chip + bx + i];
                        // Transparent pixels are left out of the sum and of the count, so the
                        // colour at an outline is not darkened by the emptiness beside it.
                        if (s.a == 0) continue;
                        r += s.r; g += s.g; b += s.b; n++;
                    }
                var o = src[y * Chip + x];
                // The pixel's own alpha decides, not the block's, which keeps outlines at full
                // resolution. An opaque pixel counts itself, so n is at least 1 beyond this line
                // and the divisions hold.
                if (o.a == 0 || n == 0) { p[x, y] = o; continue; }
                // Brightness of the block from 0 to 1. For an even GrassA (92, 158, 74) it is
                // about 0.48.
                float l = (0.3f * r + 0.5f * g + 0.2f * b) / n / 255f;
                // Mixes 35 % of the block's colour with 65 % of a blue-grey ramp that follows
                // brightness. With the scaling on the next line, GrassA becomes (63, 91, 99).
                float mr = 0.35f * r / n + 0.65f * (40 + 70 * l), mg = 0.35f * g / n + 0.65f * (48 + 80 * l), mb = 0.35f * b / n + 0.65f * (78 + 110 * l);
                mr *= 0.8f; mg *= 0.82f; mb *= 0.9f;
                // Never lighter than the plain chip: dark forests stay dark under the fog.
                float cap = 0.85f * (r + g + b) / n, sum = mr + mg + mb;
                // The ramp has a floor, so it would lighten dark colours. LeafD (26, 70, 40) comes
                // to a sum of about 160 against a cap of 115.6, so its channels are scaled by
                // about 0.72, which keeps the tint.
                if (sum > cap) { float k = cap / sum; mr *= k; mg *= k; mb *= k; }
                p[x, y] = C((int)mr, (int)mg, (int)mb, o.a);
            }
    }

    /// <summary>
    /// A hash of position and seed that gives a value from 0 to 1, with 1 itself possible, so code
    /// that turns it into an index must allow for the top end. It keeps no state: the same
    /// arguments give the same value, in whatever order chips are drawn.
    /// </summary>
    static float H(int x, int y, int s)
    {
        // Integer overflow is part of the mixing, so this needs unchecked arithmetic. Changing a
        // constant here changes the look of all speckled chips, the clouds and the moon.
        uint n = (uint)(x * 374761393 + y * 668265263 + s * 982451653);
        n = (n ^ (n >> 13)) * 1274126177u;
        return ((n ^ (n >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>
    /// Covers the whole chip, so it must come before any detail. One hash per pixel picks the
    /// colour: with the default shares, a value below 0.22 gives b, one from there to 0.32 gives c,
    /// and the rest give a.
    /// </summary>
    static void Speckle(PixelImage p, Color32 a, Color32 b, Color32 c, int seed, float pb = 0.22f, float pc = 0.1f)
    {
        for (int y = 0; y < Chip; y++)
            for (int x = 0; x < Chip; x++)
            {
                float h = H(x, y, seed);
                p[x, y] = h < pb ? b : h < pb + pc ? c : a;
            }
    }

    /// <summary>
    /// Measures from pixel centres, so a whole-number centre lies on the corner between four
    /// pixels: radius 1 at (8, 9) fills a 2 × 2 square. The loop covers just the chip, so discs
    /// near the border are cut off there.
    /// </summary>
    static void Disc(PixelImage p, float cx, float cy, float r, Color32 col)
    {
        for (int y = 0; y < Chip; y++)
            for (int x = 0; x < Chip; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r) p[x, y] = col;
            }
    }

    static void Rect(PixelImage p, int x, int y, int w, int h, Color32 col) => p.Fill(x, y, w, h, col);

    /// <summary>A filled triangle with its apex at (ax, top) and base from x0 to x1 at row bottom.</summary>
    static void Tri(PixelImage p, float ax, int top, float x0, float x1, int bottom, Color32 left, Color32 right)
    {
        for (int y = top; y <= bottom; y++)
        {
            // A one-row triangle gets its full base; without this case the division would be 0 /
            // 0.
            float t = bottom == top ? 1 : (y - top) / (float)(bottom - top);
            float l = ax + (x0 - ax) * t, r = ax + (x1 - ax) * t;
            // The half pixel of slack on the right makes the apex row, where l equals r, still get
            // a pixel. For apex 8 in row 1 and base 4–12 in row 9, row 5 has l = 6 and r = 10 and
            // fills x 6–10, with 6 and 7 in the left colour.
            for (int x = (int)MathF.Floor(l); x <= (int)MathF.Ceiling(r); x++)
                if (x + 0.5f >= l && x + 0.5f <= r + 0.5f) p.Set(x, y, x + 0.5f < ax ? left : right);
        }
    }

    /// <summary>
    /// Expects a cleared chip. The rows with fixed meanings are tested first and return; what
    /// remains is an event code. Columns 0–17 of rows 2 and 3 therefore fall through to the switch.
    /// </summary>
    static void Draw(PixelImage p, int c)
    {
        int row = c / Cols, col = c % Cols;
        // The first two rows hold the same 32 grounds, and the row number serves as the variant, 0
        // or 1.
        if (row <= 1) { Terrain(p, col, row); return; }
        // The column offset gives the land mask: chip 82 is mask 1 and chip 95 is mask 14. Mask 15
        // no longer fits in this row and opens the next one.
        if (row == 2 && col >= 18) { WaterEdge(p, c - (64 + 18) + 1, true); return; }
        if (row == 3 && col == 18) { WaterEdge(p, 15, true); return; }
        // Inland edges start right after the last sea edge: chip 115 is mask 1 and chip 127 is
        // mask 13. Masks 14 and 15 continue in row 4.
        if (row == 3 && col >= 19) { WaterEdge(p, c - (96 + 19) + 1, false); return; }
        if (row == 4 && (col == 18 || col == 19)) { WaterEdge(p, 14 + col - 18, false); return; }
        // Row 6 holds the entrances of codes 193–224: chip 192 + k is dungeon k + 1.
        if (row == 6) { Entrance(p, col + 1); return; }
        // Chip c draws the event-layer code c + 1; a marked town sits TownMarkShift chips on.
        const int mark = CellCode.TownMarkShift, statues = CellCode.TownLast + mark + 1;
        int code = c + 1;
        // There is no default, so a code without a case keeps its transparent chip. For towns the
        // flag passed on is true for the marked twin.
        switch (code)
        {
            case CellCode.TownVillage: case CellCode.TownVillage + mark: Village(p, code != CellCode.TownVillage); break;
            case CellCode.GoldGate: case CellCode.GoldGate + mark: GoldGate(p, code != CellCode.GoldGate); break;
            case CellCode.TownCastle: case CellCode.TownCastle + mark: Keep(p, code != CellCode.TownCastle); break;
            case CellCode.TownPort: case CellCode.TownPort + mark: Port(p, code != CellCode.TownPort); break;
            // Statues begin just after the last marked town, and the painter receives the distance
            // from that first code, starting at 0.
            case >= statues and <= CellCode.StoryRefuseLast: Statue(p, code - statues); break;
            case >= CellCode.StoryStandFirst and <= CellCode.StoryLast: StoryMark(p, code - CellCode.StoryStandFirst); break;
            case CellCode.Signpost: case CellCode.SignpostLater: Signpost(p, code == CellCode.SignpostLater); break;
            case CellCode.Crystal: Crystal(p); break;
            case CellCode.StoryMarker: Sparkle(p, Gold); break;
            case CellCode.Encounter: Monster(p, Red, false); break;
            case CellCode.FixedSpot: Swords(p); break;
            case CellCode.Signboard: Board(p, false); break;
            case CellCode.Hint: Board(p, true); break;
            case CellCode.Series: Series(p); break;
            case CellCode.Recollection: Portal(p, Purple); break;
            case CellCode.StrongEnemy: Monster(p, Purple, true); break;
            case CellCode.RecollectionMemory: Portal(p, Gold); break;
            case CellCode.DungeonBox: Chest(p, C(120, 150, 190), C(70, 90, 130)); break;
            case CellCode.GoldSpot: Coins(p); break;
            case CellCode.Box: Chest(p, Wood, WoodD); break;
            case CellCode.PlainFirst: Disc(p, 8, 9, 2.5f, Pink); Disc(p, 8, 9, 1, Gold); break;
            case CellCode.PlainFirst + 1: Disc(p, 6, 10, 2, RockA); Disc(p, 10, 8, 1.5f, RockC); break;
            case CellCode.PlainLast: Sparkle(p, White); break;
            case CellCode.MpSpring: Spring(p, Blue, White); break;
            case CellCode.HpSpring: Spring(p, C(230, 90, 120), Pink); break;
        }
    }

    // ---- ground ----
    static void Terrain(PixelImage p, int col, int variant)
    {
        // Gives each column and variant its own seed: 131 is not a multiple of 7, so a variant 1
        // seed cannot equal a variant 0 seed.
        int s = col * 7 + variant * 131;
        switch (col)
        {
            case 0: Speckle(p, GrassA, GrassB, GrassC, s); Blades(p, s, GrassB); break;
            case 1: Speckle(p, GrassA, GrassB, GrassC, s); Flowers(p, s, 3 + variant * 2); break;
            case 2: Speckle(p, GrassB, LeafA, GrassA, s, 0.3f, 0.2f); Blades(p, s + 1, LeafA); Blades(p, s + 2, GrassC); break;
            case 3: Speckle(p, DirtA, DirtB, DirtC, s, 0.18f, 0.08f); break;
            case 4: Bricks(p, StoneA, StoneB, StoneC, 4, variant); break;
            case 5: Speckle(p, SandA, SandB, SandC, s, 0.08f, 0.08f); Ripples(p, SandB, variant); break;
            case 6: Speckle(p, SnowA, SnowB, White, s, 0.07f, 0.2f); break;
            case 7: Speckle(p, Swamp, SwampD, GrassB, s, 0.25f, 0.1f); Disc(p, 5 + variant * 5, 10 - variant * 4, 2.4f, SwampD); break;
            case 8: Speckle(p, DarkA, DarkB, DarkC, s, 0.25f, 0.1f); break;
            case 9: Bridge(p, true); break;
            case 10: Bridge(p, false); break;
            case 11: Bricks(p, RockA, RockB, RockC, 8, variant); break;
            case 12: Speckle(p, Ash, C(70, 64, 68), AshL, s, 0.25f, 0.1f); break;
            case 13: Bricks(p, C(188, 168, 134), C(140, 120, 96), C(214, 196, 160), 4, variant); break;
            case 14: Speckle(p, IceA, C(150, 196, 226), IceB, s, 0.1f, 0.1f); Streak(p, IceB); break;
            case 15: Speckle(p, Crust, C(44, 30, 28), C(86, 58, 48), s); Cracks(p, LavaA, s); break;
            case 16: Speckle(p, GrassC, GrassA, C(150, 200, 100), s); Flowers(p, s, 9); break;
            case 17: Planks(p, StoneA, StoneB, true); break;
            // With a share of 0 for the third colour Speckle cannot choose it, so the third colour
            // passed in such calls has no effect.
            case 18: Speckle(p, Deep, WaterA, Deep, s, 0.2f, 0f); Waves(p, WaterA, s); break;
            case 19: Speckle(p, WaterA, WaterB, WaterA, s, 0.25f, 0f); Waves(p, WaterC, s); break;
            case 20: Speckle(p, WaterA, WaterB, WaterA, s, 0.3f, 0f); Waves(p, WaterB, s); break;
            case 21: Speckle(p, WaterA, WaterB, Deep, s, 0.2f, 0.1f); Waves(p, WaterC, s); break;
            case 22: Speckle(p, LeafD, LeafA, LeafD, s, 0.3f, 0); Tree(p, 4, 5, variant); Tree(p, 11, 4, variant); Tree(p, 7, 11, variant); break;
            case 23: Speckle(p, LeafD, LeafA, LeafD, s, 0.2f, 0); Pine(p, 4, 1, SnowA, variant); Pine(p, 11, 3, SnowA, variant); Pine(p, 7, 8, SnowA, variant); break;
            case 24: Speckle(p, GrassB, GrassA, LeafA, s, 0.3f, 0.1f); Mountain(p, RockA, RockB, RockC, false, variant); break;
            case 25: Speckle(p, SnowB, SnowA, White, s, 0.3f, 0.1f); Mountain(p, RockA, RockB, White, true, variant); break;
            case 26: Speckle(p, DirtB, DirtA, DirtB, s, 0.3f, 0); Boulders(p, variant); break;
            case 27: Rampart(p); break;
            case 28: Speckle(p, LavaA, C(190, 50, 24), LavaB, s, 0.3f, 0.12f); Cracks(p, Crust, s + 3); break;
            // The second tree gets the opposite shape, so one chip shows both branch forms and the
            // two variants swap them.
            case 29: Speckle(p, DarkA, DarkB, SwampD, s, 0.3f, 0.1f); DeadTree(p, 4, variant); DeadTree(p, 11, 1 - variant); break;
            case 30: IceCliff(p, variant); break;
            case 31: Chasm(p, s); break;
        }
    }

    /// <summary>
    /// Puts six upright two-pixel blades on the base coat. The factors 15 and 13 keep x within 0–15
    /// and the lower pixel at row 15 or above, even for a hash of 1.
    /// </summary>
    static void Blades(PixelImage p, int s, Color32 c)
    {
        for (int i = 0; i < 6; i++)
        {
            int x = (int)(H(i, 1, s) * 15), y = 1 + (int)(H(i, 2, s) * 13);
            p.Set(x, y, c); p.Set(x, y + 1, c);
        }
    }

    /// <summary>
    /// Each flower is a 2 × 2 block whose lower right pixel is gold. Its corner lies within 1–14,
    /// so the block stays inside the chip.
    /// </summary>
    static void Flowers(PixelImage p, int s, int n)
    {
        Color32[] k = { White, Gold, Pink, C(170, 150, 240) };
        for (int i = 0; i < n; i++)
        {
            int x = 1 + (int)(H(i, 5, s) * 13), y = 1 + (int)(H(i, 6, s) * 13);
            // The remainder catches a hash of exactly 1, which would otherwise give index 4 in a
            // four-colour array.
            var c = k[(int)(H(i, 7, s) * 4) % 4];
            p.Set(x, y, c); p.Set(x + 1, y, c); p.Set(x, y + 1, c); p.Set(x + 1, y + 1, Gold);
        }
    }

    static void Bricks(PixelImage p, Color32 a, Color32 gap, Color32 light, int size, int variant)
    {
        for (int y = 0; y < Chip; y++)
            for (int x = 0; x < Chip; x++)
            {
                // Odd courses move by half a brick so that upright joints do not line up. For size
                // 4 the joints are at x = 3, 7, 11, 15 in the first course and at 1, 5, 9, 13 in
                // the second.
                int ox = (y / size) % 2 == 1 ? size / 2 : 0;
                bool g = y % size == size - 1 || (x + ox) % size == size - 1;
                bool top = y % size == 0 && !g;
                p[x, y] = g ? gap : top ? light : (H(x, y, 40 + variant) < 0.12f ? gap : a);
            }
    }

    static void Ripples(PixelImage p, Color32 c, int v)
    {
        // Two lines that step by one pixel every four columns. Variant 0 puts them at rows 4–5 and
        // 11–12, variant 1 at 6–7 and 10–11.
        for (int x = 0; x < Chip; x++)
        {
            p.Set(x, 4 + v * 2 + (x / 4) % 2, c);
            p.Set(x, 11 - v + ((x + 2) / 4) % 2, c);
        }
    }

    static void Streak(PixelImage p, Color32 c)
    {
        for (int i = 0; i < 6; i++) { p.Set(3 + i, 10 - i, c); p.Set(8 + i, 14 - i, c); }
    }

    static void Cracks(PixelImage p, Color32 c, int s)
    {
        for (int k = 0; k < 3; k++)
        {
            int x = (int)(H(k, 9, s) * 16), y = (int)(H(k, 10, s) * 16);
            // Each crack goes down one row per step and right on about half of them. One that
            // starts at row 14 reaches row 18, so this relies on how Set treats points outside the
            // chip.
            for (int i = 0; i < 5; i++) { p.Set(x, y, c); x += H(k, i, s) < 0.5f ? 1 : 0; y += 1; }
        }
    }

    static void Waves(PixelImage p, Color32 c, int s)
    {
        for (int k = 0; k < 3; k++)
        {
            // The crests drift east a little each phase of the water's loop.
            int x = ((int)(H(k, 3, s) * 12) + 2 * _wavePhase) % 13, y = 2 + k * 5 + (_wavePhase == 1 && k == 1 ? 1 : 0);
            // The remainder of 13 keeps x within 0–12, so the four-pixel crest ends at column 15
            // at the latest. A crest that starts at 11 stands at 11, 0 and 2 in the three phases
            // and then returns to 11.
            p.Set(x, y, c); p.Set(x + 1, y - 1, c); p.Set(x + 2, y - 1, c); p.Set(x + 3, y, c);
        }
    }

    static void Bridge(PixelImage p, bool eastWest)
    {
        for (int y = 0; y < Chip; y++)
            for (int x = 0; x < Chip; x++)
            {
                // a runs along the bridge and b across it, so one loop serves both directions.
                int a = eastWest ? x : y, b = eastWest ? y : x;
                var c = a % 4 == 3 ? WoodD : (H(x, y, 77) < 0.15f ? WoodL : Wood);
                // Overrides the planks at both sides: water in the outermost line and a dark rail
                // next to it.
                if (b <= 1 || b >= 14) c = b == 0 || b == 15 ? WaterA : WoodD;
                p[x, y] = c;
            }
    }

    static void Planks(PixelImage p, Color32 a, Color32 d, bool eastWest)
    {
        for (int y = 0; y < Chip; y++)
            for (int x = 0; x < Chip; x++)
                p[x, y] = (eastWest ? x : y) % 4 == 3 ? d : a;
    }

    static void Tree(PixelImage p, int cx, int cy, int v)
    {
        // The trunk goes first and the crown covers its upper two rows, leaving one visible. The
        // discs then go from dark to light, the smallest shifted up and left as a highlight.
        Rect(p, cx - 1, cy + 2, 2, 3, Trunk);
        Disc(p, cx, cy, 3.6f, LeafD);
        Disc(p, cx, cy - 0.4f, 3.0f, v == 0 ? LeafA : C(58, 122, 60));
        Disc(p, cx - 1, cy - 1.4f, 1.3f, LeafB);
    }

    static void Pine(PixelImage p, int cx, int top, Color32 snow, int v)
    {
        Tri(p, cx, top, cx - 3.5f, cx + 3.5f, top + 6, LeafA, LeafD);
        Rect(p, cx, top + 7, 1, 1, Trunk);
        if (v == 1) { p.Set(cx, top, snow); p.Set(cx - 1, top + 1, snow); }
    }

    static void Mountain(PixelImage p, Color32 mid, Color32 shade, Color32 cap, bool snowy, int v)
    {
        float ax = v == 0 ? 8 : 7;
        Tri(p, ax, 1, 0, 15, 15, mid, shade);
        // The cap is laid over the finished slope and uses the same apex, so both must move
        // together when the peak shifts between variants.
        Tri(p, ax, 1, ax - 3, ax + 3, 5, cap, snowy ? C(214, 222, 236) : RockC);
        for (int y = 6; y < 15; y += 3) p.Set((int)ax + (y % 2), y, shade);
    }

    static void Boulders(PixelImage p, int v)
    {
        Disc(p, 5, 6 + v, 3.6f, RockB); Disc(p, 5, 5.4f + v, 3f, RockA); Disc(p, 4, 4.4f + v, 1.2f, RockC);
        Disc(p, 11, 11 - v, 3.6f, RockB); Disc(p, 11, 10.4f - v, 3f, RockA); Disc(p, 10, 9.4f - v, 1.2f, RockC);
    }

    static void Rampart(PixelImage p)
    {
        Bricks(p, C(84, 78, 92), C(44, 40, 52), C(112, 106, 120), 4, 0);
        // Paints over the top two brick rows in the joint colour, two columns out of every four,
        // which leaves two-pixel battlements standing.
        for (int x = 0; x < Chip; x++) if (x % 4 < 2) { p.Set(x, 0, C(44, 40, 52)); p.Set(x, 1, C(44, 40, 52)); }
    }

    static void DeadTree(PixelImage p, int cx, int v)
    {
        for (int y = 4; y < 14; y++) p.Set(cx, y, C(60, 44, 40));
        for (int i = 0; i < 3; i++) { p.Set(cx - 1 - i, 7 - i + v, C(60, 44, 40)); p.Set(cx + 1 + i, 5 - i + v * 2, C(60, 44, 40)); }
    }

    static void IceCliff(PixelImage p, int v)
    {
        for (int y = 0; y < Chip; y++)
            for (int x = 0; x < Chip; x++)
            {
                // Diagonal bands eight pixels wide, half light and half dark, leaning because y /
                // 2 is added; the variant slides them by three pixels.
                bool face = (x + y / 2 + v * 3) % 8 < 4;
                p[x, y] = y % 8 == 7 ? C(90, 130, 170) : face ? C(200, 230, 246) : C(140, 186, 220);
            }
    }

    static void Chasm(PixelImage p, int s)
    {
        Speckle(p, C(18, 14, 26), C(30, 24, 40), C(10, 8, 16), s, 0.2f, 0.2f);
        p.Set(3, 4, C(120, 80, 160)); p.Set(12, 10, C(120, 80, 160));
    }

    /// <summary>Water with land on the sides of mask (1 north, 2 east, 4 south, 8 west): a bank and foam there.</summary>
    static void WaterEdge(PixelImage p, int mask, bool sea)
    {
        // The seeds are fixed and do not include the mask, so edges of one kind share the same
        // water and crests and differ just in their banks.
        if (sea) { Speckle(p, WaterA, WaterB, WaterA, 91, 0.25f, 0); Waves(p, WaterB, 92); }
        else { Speckle(p, WaterA, WaterB, Deep, 93, 0.2f, 0.1f); Waves(p, WaterC, 94); }
        var bank = sea ? SandA : C(124, 140, 80);
        var bankD = sea ? SandB : C(92, 110, 60);
        for (int y = 0; y < Chip; y++)
            for (int x = 0; x < Chip; x++)
            {
                // The distance to the nearest land side; 99 stands for none and lies outside all
                // the bands below. With mask 3, north and east, pixel (14, 5) gets min(5, 1) = 1.
                int d = 99;
                if ((mask & 1) != 0) d = Math.Min(d, y);
                if ((mask & 2) != 0) d = Math.Min(d, 15 - x);
                if ((mask & 4) != 0) d = Math.Min(d, 15 - y);
                if ((mask & 8) != 0) d = Math.Min(d, x);
                // Roughens the shoreline by pushing some diagonals one pixel outward. The
                // outermost line stays bank, because 0 + 1 is still within the first band.
                int wob = H(x + y, 0, 95) < 0.5f ? 0 : 1;
                // The bands cover the crests drawn earlier, so the bank stays still while the
                // water beyond it changes with the phase. A sum of 4 or more leaves the water as
                // it is.
                if (d + wob <= 1) p[x, y] = H(x, y, 96) < 0.3f ? bankD : bank;
                else if (d + wob == 2) p[x, y] = sea ? White : bankD;
                else if (d + wob == 3) p[x, y] = WaterC;
            }
    }

    // ---- upper-layer pictures (transparent round them) ----
    static void House(PixelImage p, int x, int y, Color32 roof)
    {
        Rect(p, x, y + 3, 6, 4, Wall);
        // Drawn after the wall because its lowest row overlaps the wall's first. The right slope
        // is the roof colour at three quarters, so red 196 becomes 147.
        Tri(p, x + 2.5f, y, x - 1, x + 6, y + 3, roof, C(roof.r * 3 / 4, roof.g * 3 / 4, roof.b * 3 / 4));
        Rect(p, x + 2, y + 5, 2, 2, WoodD);
        p.Set(x + 4, y + 4, C(120, 180, 220));
    }

    /// <summary>
    /// Callers draw it last, so that the pole in column 13 lies over the buildings.
    /// </summary>
    static void Flag(PixelImage p)
    {
        for (int y = 0; y < 7; y++) p.Set(13, y, Ink);
        Rect(p, 10, 0, 3, 3, Gold);
        p.Set(11, 1, White);
    }

    static void Village(PixelImage p, bool marked)
    {
        House(p, 1, 2, Roof); House(p, 9, 6, Roof); House(p, 3, 8, C(214, 140, 60));
        if (marked) Flag(p);
    }

    static void GoldGate(PixelImage p, bool open)
    {
        Rect(p, 1, 2, 3, 13, StoneB); Rect(p, 12, 2, 3, 13, StoneB);
        Rect(p, 1, 1, 14, 3, StoneA);
        // The bars are the one difference between the two gates. They are drawn before the gold
        // disc, which therefore shows in front of them when the gate is closed.
        if (!open) for (int x = 4; x < 12; x += 2) Rect(p, x, 4, 1, 11, C(110, 110, 120));
        Disc(p, 8, 9, 2.4f, Gold); Disc(p, 8, 9, 1.1f, GoldD);
    }

    static void Keep(PixelImage p, bool marked)
    {
        Rect(p, 2, 6, 12, 9, StoneC); Rect(p, 2, 3, 3, 12, StoneA); Rect(p, 11, 3, 3, 12, StoneA);
        Tri(p, 3.5f, 0, 1.5f, 5.5f, 3, RoofB, RoofB); Tri(p, 12.5f, 0, 10.5f, 14.5f, 3, RoofB, RoofB);
        Rect(p, 6, 10, 4, 5, WoodD); Rect(p, 6, 7, 1, 1, Ink); Rect(p, 9, 7, 1, 1, Ink);
        if (marked) Flag(p);
    }

    static void Port(PixelImage p, bool marked)
    {
        House(p, 1, 1, RoofB); House(p, 8, 3, Roof);
        Rect(p, 2, 12, 13, 2, Wood); for (int x = 3; x < 15; x += 4) Rect(p, x, 14, 1, 2, WoodD);
        if (marked) Flag(p);
    }

    static void Statue(PixelImage p, int k)
    {
        // The first three offsets have their own colours and all later ones share the last;
        // StoryMark chooses its glow in the same way.
        var body = k switch { 0 => C(150, 150, 160), 1 => C(120, 140, 170), 2 => C(170, 150, 110), _ => C(130, 110, 150) };
        Rect(p, 4, 13, 8, 2, StoneB);
        Rect(p, 6, 6, 4, 7, body); Disc(p, 8, 4.5f, 2.2f, body);
        p.Set(7, 4, Ink); p.Set(9, 4, Ink);
        Rect(p, 5, 7, 1, 4, body); Rect(p, 10, 7, 1, 4, body);
    }

    static void StoryMark(PixelImage p, int k)
    {
        var glow = k switch { 0 => Gold, 1 => C(150, 220, 255), 2 => Pink, _ => C(180, 255, 170) };
        Disc(p, 8, 8, 5.5f, C(glow.r, glow.g, glow.b, 90));
        // Disc assigns colours without mixing them, so the inner glow replaces the outer one and
        // its alpha is 170, not a sum of both.
        Disc(p, 8, 8, 3.6f, C(glow.r, glow.g, glow.b, 170));
        Rect(p, 7, 4, 2, 6, White); Rect(p, 7, 11, 2, 2, White);
    }

    static void Signpost(PixelImage p, bool star)
    {
        Rect(p, 7, 4, 2, 11, WoodD);
        Rect(p, 2, 3, 8, 3, Wood); p.Set(1, 4, Wood);
        Rect(p, 7, 7, 7, 3, Wood); p.Set(14, 8, Wood);
        if (star) Disc(p, 8, 1.5f, 1.4f, Gold);
    }

    static void Crystal(PixelImage p)
    {
        Tri(p, 8, 1, 4, 12, 9, C(150, 210, 255), C(80, 140, 230));
        // Apex and base share one x, so this is just a one-pixel column through rows 9–15. It
        // forms the tip, because the loop below has width 0 in row 14 and does not reach row 15.
        Tri(p, 8, 9, 8, 8, 15, C(80, 140, 230), C(80, 140, 230));
        // Narrows the lower half by integer division: half-widths are 4, 3, 2, 2, 1, 0 for rows
        // 9–14.
        for (int y = 9; y < 15; y++) { int w = (15 - y) * 4 / 6; Rect(p, 8 - w, y, w * 2, 1, C(60, 110, 200)); }
        p.Set(6, 4, White); p.Set(7, 3, White);
    }

    static void Sparkle(PixelImage p, Color32 c)
    {
        Rect(p, 7, 2, 2, 12, c); Rect(p, 2, 7, 12, 2, c);
        Disc(p, 8, 8, 2.2f, White);
    }

    static void Monster(PixelImage p, Color32 c, bool horns)
    {
        // The ink disc is slightly larger than the body, and the ring left over is the outline.
        Disc(p, 8, 9, 5.2f, Ink);
        Disc(p, 8, 9, 4.4f, c);
        if (horns) { Tri(p, 4, 1, 3, 6, 5, Ink, Ink); Tri(p, 12, 1, 10, 13, 5, Ink, Ink); }
        Rect(p, 5, 8, 2, 2, White); Rect(p, 9, 8, 2, 2, White);
        p.Set(6, 9, Ink); p.Set(10, 9, Ink);
        Rect(p, 6, 12, 4, 1, Ink);
    }

    static void Swords(PixelImage p)
    {
        for (int i = 0; i < 11; i++) { p.Set(2 + i, 2 + i, StoneC); p.Set(13 - i, 2 + i, StoneC); }
        Rect(p, 2, 11, 3, 3, GoldD); Rect(p, 11, 11, 3, 3, GoldD);
    }

    static void Board(PixelImage p, bool hint)
    {
        Rect(p, 7, 9, 2, 6, WoodD);
        Rect(p, 2, 2, 12, 8, WoodD); Rect(p, 3, 3, 10, 6, hint ? C(200, 220, 180) : WoodL);
        // Forms a question mark; the empty row 7 separates its hook from the dot.
        if (hint) { Rect(p, 7, 4, 2, 1, Ink); p.Set(9, 5, Ink); p.Set(8, 6, Ink); p.Set(8, 8, Ink); }
        else for (int y = 4; y < 8; y += 2) Rect(p, 4, y, 8, 1, WoodD);
    }

    static void Series(PixelImage p)
    {
        Disc(p, 4, 10, 3, RedD); Disc(p, 12, 10, 3, RedD); Disc(p, 8, 6, 3.4f, Red);
        p.Set(7, 6, White); p.Set(9, 6, White); p.Set(3, 10, White); p.Set(11, 10, White);
    }

    static void Portal(PixelImage p, Color32 c)
    {
        Disc(p, 8, 8, 7, C(c.r, c.g, c.b, 120));
        Disc(p, 8, 8, 5, c);
        Disc(p, 8, 8, 3, C(30, 20, 50));
        Disc(p, 9, 7, 1, White);
    }

    static void Chest(PixelImage p, Color32 body, Color32 dark)
    {
        Rect(p, 2, 6, 12, 8, dark); Rect(p, 3, 7, 10, 6, body);
        Rect(p, 2, 4, 12, 3, dark); Rect(p, 3, 5, 10, 1, body);
        Rect(p, 2, 8, 12, 1, Gold); Rect(p, 7, 7, 2, 3, Gold);
    }

    static void Coins(PixelImage p)
    {
        Disc(p, 5, 11, 3, GoldD); Disc(p, 5, 10.5f, 2.5f, Gold);
        Disc(p, 11, 11, 3, GoldD); Disc(p, 11, 10.5f, 2.5f, Gold);
        Disc(p, 8, 6, 3, GoldD); Disc(p, 8, 5.5f, 2.5f, Gold); p.Set(7, 5, White);
    }

    static void Spring(PixelImage p, Color32 water, Color32 shine)
    {
        Disc(p, 8, 9, 6, StoneB); Disc(p, 8, 9, 4.8f, water);
        Disc(p, 8, 8, 1.6f, shine);
        p.Set(5, 3, shine); p.Set(11, 4, shine); p.Set(8, 1, shine);
    }

    // The shipped entrances get the look of their names (burrow, ruins, grotto, shrine, temple, pyramid,
    // cavern, crater, crypt); other numbers cycle through the four looks.
    static int EntranceLook(int n) => n switch { 1 or 5 or 11 or 15 => 1, 3 or 8 => 2, 16 => 3, 7 or 9 => 0, _ => n % 4 };

    /// <summary>
    /// Takes the dungeon number, 1–32 as Draw calls it. For a number without a look of its own the
    /// remainder by 4 decides: 6 gives the ruined arch and 4 the stairs.
    /// </summary>
    static void Entrance(PixelImage p, int n)
    {
        switch (EntranceLook(n))
        {
            case 1: // cave mouth in a rock
                Disc(p, 8, 10, 7, RockB); Disc(p, 8, 9.5f, 6, RockA);
                Disc(p, 8, 12, 3.6f, Ink); Rect(p, 5, 12, 7, 4, Ink);
                break;
            case 2: // ruined arch
                Rect(p, 2, 4, 3, 11, StoneA); Rect(p, 11, 4, 3, 11, StoneA); Rect(p, 2, 2, 12, 3, StoneC);
                // The transparent pixel knocks the right corner off the lintel, so it must come
                // after the stones.
                Rect(p, 5, 5, 6, 10, Ink); p.Set(13, 2, Clear);
                break;
            case 3: // tower
                Rect(p, 5, 3, 6, 12, DarkC); Tri(p, 8, 0, 4, 12, 3, Purple, C(100, 60, 150));
                Rect(p, 7, 10, 2, 5, Ink); p.Set(7, 6, Gold);
                break;
            default: // stairs down
                Rect(p, 2, 3, 12, 11, StoneB);
                // Each step is two rows lower and one pixel narrower on either side, with widths
                // 10, 8, 6 and 4.
                for (int i = 0; i < 4; i++) Rect(p, 3 + i, 4 + i * 2, 10 - 2 * i, 2, i % 2 == 0 ? StoneC : StoneA);
                Rect(p, 7, 12, 2, 2, Ink);
                break;
        }
        // A small number of notches tells the dungeons apart.
        for (int i = 0; i < Math.Min(n, 8); i++) p.Set(1 + i * 2 % 14, 15, Gold);
    }

    // ---- editor labels ----
    static readonly string[] Digits = { "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111" };

    /// <summary>
    /// For the map editor only: the encounter codes 449–480 (chips 448–479, never drawn in the game) get
    /// their group number on a tinted square, so an encounter area can be seen and painted in Tiled.
    /// </summary>
    public static void DrawEditorLabels(PixelImage sheet)
    {
        // Writes into rows 14 and 15 of the plain half; the fogged twins get no label. Chip 448 is
        // group 1 and chip 479 is group 32.
        for (int c = 448; c < 480; c++)
        {
            int group = c - 447, ox = c % Cols * Chip, oy = c / Cols * Chip;
            float hue = group * 0.13f % 1f;
            // The sines are about a third of a turn apart and each channel stays within 0–240, so
            // it fits a byte. A hue step of 0.13 gives neighbouring groups clearly different
            // tints.
            var tint = C((int)(120 + 120 * MathF.Sin(hue * 6.28f)), (int)(120 + 120 * MathF.Sin(hue * 6.28f + 2.1f)), (int)(120 + 120 * MathF.Sin(hue * 6.28f + 4.2f)), 110);
            sheet.Fill(ox + 1, oy + 1, 14, 14, tint);
            string text = group.ToString();
            // Centres the number: a single digit fills columns 6–8, and two digits fill 4–6 and
            // 8–10, with a gap of one pixel.
            int x0 = ox + (text.Length == 1 ? 6 : 4);
            foreach (char ch in text)
            {
                // A digit is 15 characters read row by row, three to a row, so index 7 is the
                // middle column of the third row.
                var d = Digits[ch - '0'];
                for (int i = 0; i < 15; i++)
                    if (d[i] == '1') sheet.Set(x0 + i % 3, oy + 5 + i / 3, group == 20 ? Red : White);
                x0 += 4;
            }
        }
    }

    // ---- sky ----
    /// <summary>Soft, tileable cloud wisps (transparent between them).</summary>
    public static PixelImage BuildClouds()
    {
        // Register slices this picture at 256 × 256, so a change of size has to be made there too.
        const int S = 256;
        var img = new PixelImage(S, S);
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float v = 0;
                float amp = 0.55f;
                // Adds three layers of noise, each with half the cell size and half the strength
                // of the last. Their sum cannot pass 0.55 + 0.275 + 0.1375 = 0.9625. The periods
                // must divide S for the edges to meet.
                for (int o = 0, period = 64; o < 3; o++, period /= 2, amp *= 0.5f) v += amp * TileNoise(x, y, period, S, 300 + o);
                // Noise up to 0.5 becomes clear sky and from about 0.81 full cloud. Squaring a
                // thins the edges: v = 0.7 gives a = 0.64 and an alpha of 61 out of at most 150.
                float a = Math.Clamp((v - 0.5f) * 3.2f, 0, 1);
                img[x, y] = C(236, 240, 255, (int)(a * a * 150));
            }
        return img;
    }

    /// <summary>
    /// Blends hashed values at the corners of a grid cell. Corner numbers wrap at the cell count,
    /// so the picture repeats without a seam: with size 256 and period 64, x = 255 lies in cell 3
    /// and its right neighbour is cell 0. The size must be a multiple of the period.
    /// </summary>
    static float TileNoise(int x, int y, int period, int size, int seed)
    {
        int cells = size / period;
        float gx = x / (float)period, gy = y / (float)period;
        int x0 = (int)gx, y0 = (int)gy;
        float fx = gx - x0, fy = gy - y0;
        // Eases the blend weights so that the slope is zero at the grid lines; plain linear
        // weights would show the cells as creases.
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        float a = H(x0 % cells, y0 % cells, seed), b = H((x0 + 1) % cells, y0 % cells, seed);
        float c = H(x0 % cells, (y0 + 1) % cells, seed), d = H((x0 + 1) % cells, (y0 + 1) % cells, seed);
        return (a + (b - a) * fx) * (1 - fy) + (c + (d - c) * fx) * fy;
    }

    /// <summary>A pale crescent with a faint halo.</summary>
    public static PixelImage BuildMoon()
    {
        // Must equal the 48-pixel slice given in Register.
        const int S = 48;
        var img = new PixelImage(S, S);
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                float dx = x + 0.5f - 24, dy = y + 0.5f - 24, d = MathF.Sqrt(dx * dx + dy * dy);
                float ex = x + 0.5f - 30, ey = y + 0.5f - 19, e = MathF.Sqrt(ex * ex + ey * ey);
                // The crescent is a disc of radius 13 minus a circle of radius 11 whose centre
                // lies up and to the right, which leaves the lower left lit. The part cut out
                // falls to the halo branch, whose alpha fades from 40 at the centre to 0 at radius
                // 22, inside the picture's border.
                if (d < 13 && e > 11) img[x, y] = H(x, y, 400) < 0.15f ? C(220, 214, 180) : C(250, 244, 210);
                else if (d < 22) img[x, y] = C(250, 244, 210, (int)(40 * (1 - d / 22)));
            }
        return img;
    }
}
