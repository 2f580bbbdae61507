using Percanova.Engine;

namespace Percanova;

public partial class Data
{
    public const string SAVE_KEY = "sd_01";

    static void ResetStore() => SaveStore.Reset();

    /// <summary>Writes the record (with the player's cell) to the store, and to disk through the save writer.</summary>
    public static void save()
    {
        sd.mapx = PosX;
        sd.mapy = PosY;
        SaveWriter.Post(SAVE_KEY, sd);
    }

    /// <summary>The stored record, or null when there is none (or none that is usable).</summary>
    public static SaveData load() => FileController.Load<SaveData>(SAVE_KEY, IsUsable);

    /// <summary>A record whose tables have the sizes the game indexes; only <c>etc_int</c> may be absent (older records).</summary>
    public static bool IsUsable(SaveData s) =>
        Len(s.UraWalk, 32) && Dim(s.TownShop, 64, 6) && Len(s.item, 528) && Len(s.map_flag, FLAG_MAX / 8)
        && Dim(s.equip, 8, 4) && Dim(s.equip_pos, 8, 4) && Len(s.item_Rank, 528) && Len(s.etc, 32)
        && (s.etc_int == null || s.etc_int.Length >= 16);

    static bool Len<T>(T[] a, int n) => a != null && a.Length >= n;
    static bool Dim<T>(T[,] a, int n, int m) => a != null && a.GetLength(0) >= n && a.GetLength(1) >= m;

    /// <summary>Type 0: a new game. Any other type: the finished game starts over and keeps its progress.</summary>
    public static void ReStart(int type)
    {
        if (type == 0)
        {
            sd = new SaveData
            {
                map_flag = new byte[FLAG_MAX / 8],
                savedate_ver = 1,
                item = new byte[528],
                item_Rank = new byte[528],
                TownShop = new byte[64, 6],
                UraWalk = new int[32],
                equip = new int[8, 4],
                equip_pos = new byte[8, 4],
                etc = new byte[32],
                etc_int = new int[EtcInt.Length],
            };
            sd.etc[Etc.MusicVolume] = Etc.DefaultVolume;
            sd.etc[Etc.SeVolume] = Etc.DefaultVolume;
            sd.equip[0, 0] = 0;
            sd.equip[1, 0] = 144;
            sd.equip[2, 0] = 288;
            sd.equip[4, 0] = 0;
            sd.equip[5, 0] = 0;
            sd.item[0] = 2;
            sd.item[144] = 2;
            sd.item[288] = 2;
            sd.hp = sd.maxhp = 30;
            sd.mp = sd.maxmp = 30;
            sd.str = 0; sd.def = 0; sd.spd = 10; sd.sp_skill = 0;
            sd.move_num = sd.break_num = sd.lvup_num = sd.dungeon_num = sd.crystal_num = sd.event_num = 0;
            sd.gold = 10;
            sd.quest_touha = sd.quest_batlle = sd.quest_lvup = sd.quest_dungeon = sd.quest_crystal = 0;
            RestartCommon();
            ResetParts(ITEM_ACCESSORY);
            return;
        }

        // Settings and once-only story marks outlive a new cycle.
        int[] kept = { StoryFlag.ReducedResolution, StoryFlag.StrongVictory, StoryFlag.KeptA, StoryFlag.KeptB, StoryFlag.ScoreReward, StoryFlag.RankSix };
        var was = new bool[kept.Length];
        for (int i = 0; i < kept.Length; i++) was[i] = GetFlag(kept[i]) == 1;
        if (sd.etc[Etc.Cycle] < Etc.MaxCycle && GetFlag(StoryFlag.Finished) == 1) sd.etc[Etc.Cycle]++;
        sd.map_flag = new byte[FLAG_MAX / 8];
        sd.TownShop = new byte[64, 6];
        for (int i = 0; i < kept.Length; i++)
        {
            if (!was[i]) continue;
            if (kept[i] == StoryFlag.ScoreReward) MarkScoreReward();
            else SetFlag(kept[i]);
        }
        SetFlag(StoryFlag.AfterGame);
        sd.event_num = 0;
        RestartCommon();
        sd.etc[Etc.Dungeon] = 0;
    }

    static void RestartCommon()
    {
        sd.player_rot = 180;
        long now = Clock.NowTicks;
        sd.time = sd.inn_time = sd.neko_time = sd.sub_time = now;
        sd.randam_seed = 3;
        sd.mapx = StartX; sd.mapy = StartY;
        sd.mapx_cp = sd.mapy_cp = -1;
        // The start cell and the two south of it, so the first view is not all fog.
        VisitBothLayers(sd.mapx, sd.mapy);
        VisitBothLayers(5, 56); VisitBothLayers(4, 56);
        SetFlag(StoryFlag.Started);
    }

    public static void AddHp(int num)
    {
        sd.hp += num;
        if (sd.hp <= 0)
        {
            sd.hp = 0;
            int ev = DefeatEvent();
            Log.Write("defeat: event " + ev);
            eventroot?.ReopenLostChapter();
            eventroot?.DirectEvent(ev);
        }
        if (playercontroller != null && sd.hp > playercontroller.MAXHP) sd.hp = playercontroller.MAXHP;
        ui?.SetHpBar(num);
    }


    /// <summary>The event that hit points at 0 start: the field defeat, or the dungeon defeat.</summary>
    public static int DefeatEvent() => !InDungeon ? EventNo.FieldDefeat : GameFinished ? EventNo.DungeonDefeatLater : EventNo.DungeonDefeat;

    public static void AddMp(int num)
    {
        sd.mp += num;
        if (sd.mp < 0) sd.mp = 0;
        if (playercontroller != null && sd.mp > playercontroller.MAXMP) sd.mp = playercontroller.MAXMP;
        ui?.SetGem();
    }

    public static void AddSp(int num)
    {
        if (playercontroller != null && playercontroller.PowUpType == 4) return;
        sd.sp_skill += num;
        if (sd.sp_skill < 0) sd.sp_skill = 0;
        if (sd.sp_skill > 9999)
        {
            sd.sp_skill = 10000;
            // In battle a full gauge brings up the inn button as the skill burst.
            if (is_state == STATE.BATTLE || is_state == STATE.BATTLE_START) ui?.TownOpen();
        }
        ui?.SetSpBar();
    }
}
