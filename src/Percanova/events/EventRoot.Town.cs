namespace Percanova;

public partial class EventRoot
{
    // A town is a field cell carrying an available shop ("S") or talk ("Q") row.
    public const char ShopRow = 'S', TalkRow = 'Q', SignboardRow = 'K';

    /// <summary>
    /// Decides whether the player stands in a town and slides the town panel in or out. Entering a town
    /// remembers it as the place to go back to.
    /// </summary>
    public void CheckTown()
    {
        Data.is_shop = false;
        Data.is_quest = false;
        var ui = Data.ui;
        if (!Data.InDungeon && Data.is_state != STATE.EVENT_1)
        {
            var ev = Data.csv_ev;
            for (int i = 0; i < ev.Length; i++)
            {
                var r = ev[i];
                if (r == null || (r.TYPE != ShopRow && r.TYPE != TalkRow) || !OnPlayerCell(r) || CheckFlag(i)) continue;
                if (r.TYPE == ShopRow) Data.is_shop = true;
                else Data.is_quest = true;
            }
            if (InTown)
            {
                ui?.TownOpen();
                var sd = Data.sd;
                if (sd.mapx_cp != Data.PosX || sd.mapy_cp != Data.PosY)
                {
                    sd.mapx_cp = Data.PosX;
                    sd.mapy_cp = Data.PosY;
                    // The way back must not depend on a later save.
                    Data.save();
                }
                return;
            }
            if (Data.is_bonus != BonusKind.None) { ui?.TownOpen(); return; }
        }
        ui?.TownClose();
    }

    /// <summary>The player's cell holds an available shop or talk row (as of the last town check).</summary>
    public static bool InTown => Data.is_shop || Data.is_quest;

    static bool OnPlayerCell(CSV_EV r) => r.X_CHIP == Data.PosX && r.Y_PER == Data.PosY;

    /// <summary>Index of the first available shop row on the player's cell, −1 if none.</summary>
    public int GetTownEvent(int type)
    {
        var ev = Data.csv_ev;
        for (int i = 0; i < ev.Length; i++)
        {
            var r = ev[i];
            if (r != null && r.TYPE == ShopRow && OnPlayerCell(r) && !CheckFlag(i)) return i;
        }
        return -1;
    }

    /// <summary>Row <paramref name="i"/> is an available talk row on the player's cell.</summary>
    public bool GetTalkEvent(int i)
    {
        var r = Row(i);
        return r.TYPE == TalkRow && OnPlayerCell(r) && !CheckFlag(i);
    }

    /// <summary>
    /// Row <paramref name="i"/> is a signboard the player may read again from the menu: one already
    /// walked to, or any in a later cycle.
    /// </summary>
    public bool GetKanbanEvent(int i)
    {
        var r = Row(i);
        if (r.TYPE != SignboardRow || CheckFlag(i)) return false;
        if (Data.sd.etc[Etc.Cycle] != 0) return true;
        return Data.FieldVisited(r.X_CHIP, r.Y_PER);
    }
}
