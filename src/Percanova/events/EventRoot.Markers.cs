/*
 * Rebuilds the event layer in passes: loaded codes, table rows, random spots on the field, then
 * encounter cells. Each pass reads the codes the earlier ones wrote, so their order decides which
 * marker wins. The random passes share one seeded number sequence, so adding, removing or moving a
 * draw changes the layout of existing records. A run can also reset cell flags in the record.
 */
using Percanova.Engine;

namespace Percanova;

public partial class EventRoot
{
    /// <summary>
    /// Lays out the variable markers of the event layer: shops, signs, boxes, gates, fixed encounters,
    /// story lines and the randomly placed spots and encounter cells. Seeded from the record, so the same
    /// seed, flags and visits always give the same layout.
    /// </summary>
    public void SetMapChipSUB()
    {
        var md = Data.mapdata;
        var sd = Data.sd;
        if (md == null || sd == null || md.layer2 == null || md.layer2_old == null) return;
        Rand.Seed(sd.randam_seed);
        var up = md.layer2;
        var ground = md.layer;
        // Starts again from the loaded codes, so markers of an earlier run vanish. layer2_old
        // itself stays unwritten because later tests still need the loaded codes.
        up.CopyFrom(md.layer2_old);
        bool dungeon = Data.InDungeon;
        var ev = Data.csv_ev ?? Array.Empty<CSV_EV>();

        if (dungeon)
        {
            for (int i = 0; i < ev.Length; i++)
            {
                var r = ev[i];
                if (r == null) continue;
                if (r.TYPE == 'b')
                {
                    // The uint casts reject negative and too large item numbers in one test. The
                    // box shows only while the item's entry is 0.
                    if ((uint)r.NO < (uint)sd.item.Length && sd.item[r.NO] == 0) up.Set(r.X_CHIP, r.Y_PER, CellCode.DungeonBox);
                }
                else if (r.TYPE == 't' && r.X_CHIP < -1 && !CheckFlag(i) && r.SUB != 0)
                {
                    // Dungeon story rows hold their column negated: X_CHIP -12 means column 12.
                    int c = up.Get(-r.X_CHIP, r.Y_PER);
                    if (c > CellCode.MapChipLast || c == 0) up.Set(-r.X_CHIP, r.Y_PER, CellCode.StoryMarker);
                }
            }
        }
        else
        {
            for (int i = 0; i < ev.Length; i++)
            {
                var r = ev[i];
                if (r == null || CheckFlag(i)) continue;
                int x = r.X_CHIP, y = r.Y_PER;
                switch (r.TYPE)
                {
                    case 'E': if (!Visited(x, y)) up.Set(x, y, CellCode.FixedSpot); break;
                    case 'T': up.Set(x, y, CellCode.GoldGate); break;
                    case 'S': if (!CellCode.IsMapChip(up.Get(x, y))) up.Set(x, y, CellCode.Shop); break;
                    case 'W': up.Set(x, y, Data.AfterGameOpen ? CellCode.SignpostLater : CellCode.Signpost); break;
                    // The crystal's flag number comes from the loaded code, since an earlier row
                    // may have overwritten the cell in up.
                    case 'C': if (Data.GetFlag((ushort)md.layer2_old.Get(x, y) + StoryFlag.CrystalBase) == 0) up.Set(x, y, CellCode.Crystal); break;
                    case 'K': up.Set(x, y, CellCode.Signboard); break;
                    case 'H': up.Set(x, y, CellCode.Hint); break;
                    case 'X': up.Set(x, y, r.mess.Length > 0 && r.mess[0] == 'm' ? CellCode.RecollectionMemory : CellCode.Recollection); break;
                    case 'B': if (!Visited(x, y)) up.Set(x, y, CellCode.Box); break;
                    case 't':
                        // Negative columns belong to the dungeon branch above.
                        if (x < 0) break;
                        // A line that waits for an earlier chapter can be met again once that chapter is done.
                        if (r.GET_FLAG != 0 && r.SET_FLAG != 0 && Data.GetFlag(StoryFlag.Event(r.GET_FLAG)) == 1)
                            Data.ResetFlag(Data.CellFlag(x, y));
                        // Comes after the flag reset, so rows that draw no marker still get their
                        // cell flag reset.
                        if (r.SUB == 0 || CellCode.IsMapChip(up.Get(x, y))) break;
                        if (!Visited(x, y)) up.Set(x, y, CellCode.StoryMarker);
                        break;
                }
            }

            // Random spots: coins, hearts, gems and strong foes, away from the start area.
            for (int i = Rand.Range(0, 3); i < 1280; i += 2)
            {
                // Walks slanted lines over a 64 × 64 area, moving 3 further down per 64 steps: i =
                // 130 gives a = 2 and b = (130 + 6) % 64 = 8.
                int a = i % 64, b = (i + 3 * (i / 64)) % 64;
                // Ground codes count in rows of 32, and only the first 18 of each row pass: 18
                // gives 17 and stays, 19 gives 18 and is skipped.
                if ((ground.Get(a, b) - 1) % 32 > 17 || (a <= 7 && b > 54)) continue;
                int code = up.Get(a, b);
                if (!InSpotArea(code)) continue;
                // Drawn before the visit test, so a cell skipped there still uses up its number
                // and later cells keep theirs.
                int c = Rand.Range(0, 1000);
                if (Visited(a, b) || code == CellCode.Boss) continue;
                if (c < 150) up.Set(a, b, CellCode.HpSpring);
                else if (c < 300) up.Set(a, b, CellCode.MpSpring);
                else if (c < 600) up.Set(a, b, CellCode.GoldSpot);
                else if (c < 800 && (ushort)md.layer2_old.Get(a, b) >= CellCode.StrongArea) up.Set(a, b, CellCode.Series);
            }
        }

        // Encounter cells, thinly spread over the encounter areas.
        int count = 0;
        for (int i = Rand.Range(0, 3); i < 2048; i += 2)
        {
            // Both offsets are drawn before any test, so skipped cells use up two numbers as well.
            int dx = Rand.Range(0, 2), dy = Rand.Range(0, 2);
            int a = i % 64 + dx, b = (i + 2 * (i / 64)) % 64 + dy;
            if ((ground.Get(a, b) - 1) % 32 > 17) continue;
            int code = up.Get(a, b);
            if (!InSpotArea(code)) continue;
            // The offsets can carry a or b past 63, so the flag lookup uses coordinates held to
            // the map's last column and row.
            int fa = Math.Min(a, Data.MAP_X - 1), fb = Math.Min(b, Data.MAP_Y - 1);
            if (Data.GetFlag(Data.StepCellFlag(fa, fb)) == 1) continue;
            if (!dungeon && a <= 7 && b > 54) continue;
            if (code >= CellCode.StrongArea)
            {
                // The result is unused, but the draw moves the sequence on; without it the offsets
                // of later cells would change.
                Rand.Range(0, 100);
                // Boss cells count too, so if the fourth cell is the boss, that round of four
                // places no strong enemy.
                count++;
                // The boss cell keeps its own battle: a marker won there would mark it walked for good.
                if (code != CellCode.Boss) up.Set(a, b, count % 4 == 0 ? CellCode.StrongEnemy : CellCode.Encounter);
            }
            else up.Set(a, b, CellCode.Encounter);
        }

        // Clears the 3 × 3 block last, so encounter markers just placed there go too.
        if (dungeon)
            for (int y = 50; y <= 52; y++)
                for (int x = 6; x <= 8; x++) up.Set(x, y, 0);

        md.update_chip();
    }

    static bool Visited(int x, int y) => Data.FieldVisited(x, y);

    static bool InSpotArea(int code) => code >= CellCode.SpotAreaFirst && code <= CellCode.SpotAreaLast;
}
