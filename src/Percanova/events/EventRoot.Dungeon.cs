using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>Entering and leaving a dream dungeon: a run over the same map, scored by the cells walked in it.</summary>
public partial class EventRoot
{
    /// <summary>Best scores are kept for dungeons 0–31; an entrance outside that range shares a slot (see --check-content).</summary>
    public const int DungeonSlots = 32;
    /// <summary>The creature's size on the field right after it is carried back.</summary>
    const float ArrivalScale = 3;

    /// <summary>Encounter group of dungeon n's own dream: its "e" rows are met there instead of the field's.</summary>
    public const int DreamGroupBase = 32;

    /// <summary>
    /// Inside a dungeon whose dream has battle rows of its own (group 32 + number), that group; else the
    /// cell's <paramref name="group"/>, so a table without dream rows plays as the field does.
    /// </summary>
    public int DreamGroupOr(int group)
    {
        if (!Data.InDungeon) return group;
        int dream = DreamGroupBase + Data.sd.etc[Etc.Dungeon];
        var ev = Data.csv_ev;
        for (int i = 0; i < ev.Length; i++)
            if (ev[i] != null && ev[i].TYPE == 'e' && ev[i].X_CHIP == dream && !CheckFlag(i)) return dream;
        return group;
    }

    /// <summary>The best score of the dungeon the player is in.</summary>
    public static int BestScore => Data.sd.UraWalk[Data.DungeonBestSlot];

    /// <summary>
    /// The cell of the last town the player visited, or the start before any town: where leaving a
    /// dungeon from outside one, and the carry-back after a defeat, bring the creature.
    /// </summary>
    public static (int x, int y) LastTownCell()
    {
        var s = Data.sd;
        bool known = s.mapx_cp >= 0 && s.mapy_cp >= 0 && s.mapx_cp < Data.MAP_X && s.mapy_cp < Data.MAP_Y;
        return known ? (s.mapx_cp, s.mapy_cp) : (Data.StartX, Data.StartY);
    }

    /// <summary>Where new layouts get their seeds: the system tick count; a bot playing by a seed puts its own here.</summary>
    public static Func<int> SeedSource = () => Environment.TickCount;

    /// <summary>A new layout of the variable markers, seeded from <see cref="SeedSource"/>.</summary>
    public void NewMapSeed()
    {
        Data.sd.randam_seed = SeedSource();
        Rand.Seed(Data.sd.randam_seed);
        SetMapChipSUB();
    }

    /// <summary>
    /// Starts a run: every cell of the run layer is unvisited again (hint signs keep their mark), the
    /// dungeon number comes from the player's cell, the score starts at 0 and the cell is kept to return to.
    /// </summary>
    public void EnterDungeon()
    {
        var s = Data.sd;
        for (int y = 0; y < Data.MAP_Y; y++)
            for (int x = 0; x < Data.MAP_X; x++)
                if (Code(x, y) != CellCode.Hint) Data.ResetFlag(Data.DungeonCellFlag(x, y));
        s.etc[Etc.Dungeon] = CellCode.DungeonNumber(LoadedCode(Data.PosX, Data.PosY));
        s.etc_int[EtcInt.DungeonScore] = 0;
        s.etc[Etc.ReturnX] = (byte)Data.PosX;
        s.etc[Etc.ReturnY] = (byte)Data.PosY;
        Sound.PlaySe("clier", -1);
        NewMapSeed();
        Data.update++;
    }

    /// <summary>
    /// Ends a run (or, outside a dungeon, goes back to the last town): the creature is carried to its cell
    /// and the flow goes on through the way back to the field (step 6), with no field bookkeeping.
    /// </summary>
    public void LeaveDungeon()
    {
        var s = Data.sd;
        Data.is_state = STATE.EVENT_1;
        if (Data.InDungeon)
        {
            Data.PosX = s.etc[Etc.ReturnX];
            Data.PosY = s.etc[Etc.ReturnY];
            Sound.SetField_Time(0);
            Sound.StopBgm_Fade(1f, "field");
            int total = 0;
            for (int k = 0; k < DungeonSlots; k++) total += s.UraWalk[k];
            s.etc_int[EtcInt.TotalScore] = total;
            s.crystal_num = (uint)Math.Max(0, total);
            Say(RunSummary(s.etc[Etc.Dungeon], s.etc_int[EtcInt.DungeonScore], BestScore, total), -6);
            s.etc[Etc.Dungeon] = 0;
            SetMapChipSUB();
        }
        else (Data.PosX, Data.PosY) = LastTownCell();
        // Carried back after a defeat: the creature comes to able to walk on, never stranded at 0 hit points.
        if (s.hp <= 0) Data.AddHp(Data.playercontroller != null ? Data.playercontroller.MAXHP : s.maxhp);
        Data.PosX_old = Data.PosX;
        Data.PosY_old = Data.PosY;

        if (Data.player != null)
        {
            Data.player.transform.position = Data.PlayerCellWorld;
            Data.player.transform.localScale = new Vector3(ArrivalScale, ArrivalScale, ArrivalScale);
        }
        if (Camera.main != null) Camera.main.transform.position = Data.CameraOverCell(Data.PosX, Data.PosY, Data.DEF_CAM_Z);
        Data.map?.SetActive(true);
        s.etc[Etc.Dungeon] = 0;
        s.etc[Etc.ReturnX] = 0;
        s.etc[Etc.ReturnY] = 0;
        FinishEnemies();
        Data.nEnemyCountMAX = 0;
        wait = 0;
        battle_num_max = -1;
        step = EventStep.BackToField;
        Data.update++;
    }

    /// <summary>The message on the way out: this run's score against the dungeon's best, and the total.</summary>
    public static string RunSummary(int number, int score, int best, int total)
    {
        string run = score == best ? " ： ★Score " + score + "\n" : " ： Score " + score + "  (Best " + best + ")\n";
        return T(162) + number + run + T(161) + total + " (Total Score)";
    }
}
