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
                    if ((uint)r.NO < (uint)sd.item.Length && sd.item[r.NO] == 0) up.Set(r.X_CHIP, r.Y_PER, 417);
                }
                else if (r.TYPE == 't' && r.X_CHIP < -1 && !CheckFlag(i) && r.SUB != 0)
                {
                    int c = up.Get(-r.X_CHIP, r.Y_PER);
                    if (c > 447 || c == 0) up.Set(-r.X_CHIP, r.Y_PER, 385);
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
                    case 'E': if (!Visited(x, y)) up.Set(x, y, 387); break;
                    case 'T': up.Set(x, y, 322); break;
                    case 'S': if (!IsFixedCode(up.Get(x, y))) up.Set(x, y, 321); break;
                    case 'W': up.Set(x, y, Data.AfterGameOpen ? 357 : 353); break;
                    case 'C': if (Data.GetFlag((ushort)md.layer2_old.Get(x, y) + 7844) == 0) up.Set(x, y, 354); break;
                    case 'K': up.Set(x, y, 388); break;
                    case 'H': up.Set(x, y, 389); break;
                    case 'X': up.Set(x, y, r.mess.Length > 0 && r.mess[0] == 'm' ? 393 : 391); break;
                    case 'B': if (!Visited(x, y)) up.Set(x, y, 419); break;
                    case 't':
                        if (x < 0) break;
                        // A line that waits for an earlier chapter can be met again once that chapter is done.
                        if (r.GET_FLAG != 0 && r.SET_FLAG != 0 && Data.GetFlag(Data.FFF + r.GET_FLAG) == 1)
                            Data.ResetFlag(x + Data.MAP_X * y);
                        if (r.SUB == 0 || IsFixedCode(up.Get(x, y))) break;
                        if (!Visited(x, y)) up.Set(x, y, 385);
                        break;
                }
            }

            // Random spots: coins, hearts, gems and strong foes, away from the start area.
            for (int i = Rand.Range(0, 3); i < 1280; i += 2)
            {
                int a = i % 64, b = (i + 3 * (i / 64)) % 64;
                if ((ground.Get(a, b) - 1) % 32 > 17 || (a <= 7 && b > 54)) continue;
                int code = up.Get(a, b);
                if (code < 447 || code > 470) continue;
                int c = Rand.Range(0, 1000);
                if (Visited(a, b)) continue;
                if (c < 150) up.Set(a, b, 424);
                else if (c < 300) up.Set(a, b, 423);
                else if (c < 600) up.Set(a, b, 418);
                else if (c < 800 && (ushort)md.layer2_old.Get(a, b) >= 451) up.Set(a, b, 390);
            }
        }

        // Encounter cells, thinly spread over the encounter areas.
        int count = 0;
        for (int i = Rand.Range(0, 3); i < 2048; i += 2)
        {
            int dx = Rand.Range(0, 2), dy = Rand.Range(0, 2);
            int a = i % 64 + dx, b = (i + 2 * (i / 64)) % 64 + dy;
            if ((ground.Get(a, b) - 1) % 32 > 17) continue;
            int code = up.Get(a, b);
            if (code < 447 || code > 470) continue;
            int fa = Math.Min(a, Data.MAP_X - 1), fb = Math.Min(b, Data.MAP_Y - 1);
            int flag = fa + Data.MAP_X * fb + (dungeon ? Data.MAP_SIZE : 0);
            if (Data.GetFlag(flag) == 1) continue;
            if (!dungeon && a <= 7 && b > 54) continue;
            if (code >= 451)
            {
                Rand.Range(0, 100);
                count++;
                up.Set(a, b, count % 4 == 0 ? 392 : 386);
            }
            else up.Set(a, b, 386);
        }

        if (dungeon)
            for (int y = 50; y <= 52; y++)
                for (int x = 6; x <= 8; x++) up.Set(x, y, 0);

        md.update_chip();
    }

    static bool Visited(int x, int y) => (uint)x < Data.MAP_X && (uint)y < Data.MAP_Y && Data.GetFlag(x + Data.MAP_X * y) == 1;

    // Codes 1–447 are the map's own chips and keep their place.
    static bool IsFixedCode(int c) => c >= 1 && c <= 447;
}
