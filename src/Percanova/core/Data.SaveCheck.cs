using Percanova.Engine;

namespace Percanova;

public partial class Data
{
    /// <summary>Far above anything play reaches, and far enough below the int limit that sums never wrap.</summary>
    public const int STAT_MAX = 9_999_999;
    public const int SP_MAX = 10000;
    /// <summary>Levelled items (not parts) rise to this rank.</summary>
    public const int LEVELLED_RANK_MAX = 10;
    public const int VOLUME_MAX = 10, SPEED_STEP_MAX = 8;

    // The whole-number fields of the record with the range each must lie in; an outsider is clamped into it,
    // or, for settings (reset given), set back to the new game's value.
    static readonly (string name, Func<SaveData, int> get, Action<SaveData, int> set, int min, int max, int? reset)[] IntFields =
    {
        ("maxhp", s => s.maxhp, (s, v) => s.maxhp = v, 1, STAT_MAX, null),
        ("hp", s => s.hp, (s, v) => s.hp = v, 0, STAT_MAX, null),
        ("maxmp", s => s.maxmp, (s, v) => s.maxmp = v, 1, STAT_MAX, null),
        ("mp", s => s.mp, (s, v) => s.mp = v, 0, STAT_MAX, null),
        ("str", s => s.str, (s, v) => s.str = v, 0, STAT_MAX, null),
        ("Int", s => s.Int, (s, v) => s.Int = v, 0, STAT_MAX, null),
        ("def", s => s.def, (s, v) => s.def = v, 0, STAT_MAX, null),
        ("spd", s => s.spd, (s, v) => s.spd = v, 0, STAT_MAX, null),
        ("sp_skill", s => s.sp_skill, (s, v) => s.sp_skill = v, 0, SP_MAX, null),
        ("quest_touha", s => s.quest_touha, (s, v) => s.quest_touha = v, 0, STAT_MAX, null),
        ("quest_batlle", s => s.quest_batlle, (s, v) => s.quest_batlle = v, 0, STAT_MAX, null),
        ("quest_lvup", s => s.quest_lvup, (s, v) => s.quest_lvup = v, 0, STAT_MAX, null),
        ("quest_dungeon", s => s.quest_dungeon, (s, v) => s.quest_dungeon = v, 0, STAT_MAX, null),
        ("quest_crystal", s => s.quest_crystal, (s, v) => s.quest_crystal = v, 0, STAT_MAX, null),
        ("etc[0]", s => s.etc[Etc.Cycle], (s, v) => s.etc[Etc.Cycle] = (byte)v, 0, Etc.MaxCycle, null),
        ("etc[16]", s => s.etc[Etc.FlingReversed], (s, v) => s.etc[Etc.FlingReversed] = (byte)v, 0, 1, 0),
        ("etc[17]", s => s.etc[Etc.SwipeReversed], (s, v) => s.etc[Etc.SwipeReversed] = (byte)v, 0, 1, 0),
        ("etc[20]", s => s.etc[Etc.MusicVolume], (s, v) => s.etc[Etc.MusicVolume] = (byte)v, 0, VOLUME_MAX, Etc.DefaultVolume),
        ("etc[21]", s => s.etc[Etc.SeVolume], (s, v) => s.etc[Etc.SeVolume] = (byte)v, 0, VOLUME_MAX, Etc.DefaultVolume),
        ("etc[22]", s => s.etc[Etc.GameSpeed], (s, v) => s.etc[Etc.GameSpeed] = (byte)v, 0, SPEED_STEP_MAX, 0),
        ("etc[6]", s => s.etc[Etc.ReturnX], (s, v) => s.etc[Etc.ReturnX] = (byte)v, 0, MAP_X - 1, StartX),
        ("etc[7]", s => s.etc[Etc.ReturnY], (s, v) => s.etc[Etc.ReturnY] = (byte)v, 0, MAP_Y - 1, StartY),
    };

    /// <summary>
    /// Brings every field of a loaded record into its range, one log line per field changed (naming it),
    /// keeping the rest of the record: a hand-edited or foreign record must not stop the game from starting,
    /// nor freeze or overflow its timers. <paramref name="walkable"/> tells whether the creature may stand on a
    /// cell (null while there is no map). Returns the names of the fields changed.
    /// </summary>
    public static List<string> RepairRecord(SaveData s, long now, Func<int, int, bool> walkable)
    {
        var fixedFields = new List<string>();
        void Fix(string name, object was, object now_)
        {
            fixedFields.Add(name);
            Log.Write($"save: field {name} was {was}, out of range; set to {now_}");
        }

        if (s.savedate_ver < 1) { Fix("savedate_ver", s.savedate_ver, 1); s.savedate_ver = 1; }
        foreach (var f in IntFields)
        {
            int v = f.get(s);
            if (v >= f.min && v <= f.max) continue;
            int to = f.reset ?? Math.Clamp(v, f.min, f.max);
            Fix(f.name, v, to);
            f.set(s, to);
        }

        if (!OnMap(s.mapx, s.mapy) || walkable != null && !walkable(s.mapx, s.mapy))
        {
            Fix("mapx, mapy", $"({s.mapx}, {s.mapy})", $"({StartX}, {StartY})");
            s.mapx = StartX; s.mapy = StartY;
        }
        if (!(s.mapx_cp == -1 && s.mapy_cp == -1) && !OnMap(s.mapx_cp, s.mapy_cp))
        {
            Fix("mapx_cp, mapy_cp", $"({s.mapx_cp}, {s.mapy_cp})", "(-1, -1)");
            s.mapx_cp = s.mapy_cp = -1;
        }
        if (!float.IsFinite(s.player_rot) || s.player_rot < 0 || s.player_rot >= 360)
        {
            Fix("player_rot", s.player_rot, 180);
            s.player_rot = 180;
        }

        // Times from the future (a clock set back, a foreign record) would freeze every timer until then;
        // a time of 0 would pay hours of regeneration at once.
        s.time = Tick("time", s.time);
        s.inn_time = Tick("inn_time", s.inn_time);
        s.neko_time = Tick("neko_time", s.neko_time);
        s.sub_time = Tick("sub_time", s.sub_time);
        long Tick(string name, long t)
        {
            if (t > 0 && t <= now) return t;
            Fix(name, t, now);
            return now;
        }

        for (int i = 0; i < s.UraWalk.Length; i++)
            if (s.UraWalk[i] < 0 || s.UraWalk[i] > MAP_SIZE) { Fix($"UraWalk[{i}]", s.UraWalk[i], 0); s.UraWalk[i] = 0; }
        // Parts, their ranks and the worn rows are the equipment's own check (ClampEquipment), once the tables are in.
        for (int i = FIRST_OTHER_ITEM; i < s.item_Rank.Length; i++)
            if (s.item_Rank[i] > LEVELLED_RANK_MAX) { Fix($"item_Rank[{i}]", s.item_Rank[i], LEVELLED_RANK_MAX); s.item_Rank[i] = LEVELLED_RANK_MAX; }
        if (s.etc_int != null)
            foreach (int i in new[] { EtcInt.DungeonScore, EtcInt.RewardReady, EtcInt.TotalScore })
                if (s.etc_int[i] < 0) { Fix($"etc_int[{i}]", s.etc_int[i], 0); s.etc_int[i] = 0; }
        int lang = s.etc[Etc.Language];
        if (lang is not (0 or 1 or 10 or 11)) { Fix("etc[5]", lang, 0); s.etc[Etc.Language] = 0; }

        return fixedFields;
    }
}
