/*
 * Duplicates a record into another one that shares no table with it, so later changes to either
 * leave the other alone. Plain values are assigned directly, while tables pass through the two
 * Copy helpers, chosen by array rank. A field added to SaveData needs its own line here, or a
 * reused target keeps its previous value.
 */
namespace Percanova;

public partial class Data
{
    public partial class SaveData
    {
        /// <summary>
        /// Copies every field into <paramref name="to"/>, reusing its tables when their sizes match, so a
        /// field step hands the record to the save writer without allocating.
        /// </summary>
        public void CopyTo(SaveData to)
        {
            to.savedate_ver = savedate_ver; to.gold = gold;
            to.maxhp = maxhp; to.hp = hp; to.maxmp = maxmp; to.mp = mp;
            to.str = str; to.Int = Int; to.def = def; to.spd = spd; to.sp_skill = sp_skill;
            to.randam_seed = randam_seed;
            to.mapx = mapx; to.mapy = mapy; to.mapx_cp = mapx_cp; to.mapy_cp = mapy_cp;
            to.time = time; to.inn_time = inn_time; to.neko_time = neko_time; to.sub_time = sub_time;
            to.move_num = move_num; to.break_num = break_num; to.lvup_num = lvup_num;
            to.dungeon_num = dungeon_num; to.crystal_num = crystal_num; to.event_num = event_num;
            to.quest_touha = quest_touha; to.quest_batlle = quest_batlle; to.quest_lvup = quest_lvup;
            to.quest_dungeon = quest_dungeon; to.quest_crystal = quest_crystal;
            to.player_rot = player_rot;
            // The result must be stored back, since Copy may return a new array or null instead of
            // the target's table.
            to.UraWalk = Copy(UraWalk, to.UraWalk);
            to.TownShop = Copy(TownShop, to.TownShop);
            to.item = Copy(item, to.item);
            to.map_flag = Copy(map_flag, to.map_flag);
            to.equip = Copy(equip, to.equip);
            to.equip_pos = Copy(equip_pos, to.equip_pos);
            to.item_Rank = Copy(item_Rank, to.item_Rank);
            to.etc = Copy(etc, to.etc);
            to.etc_int = Copy(etc_int, to.etc_int);
        }

        static T[] Copy<T>(T[] from, T[] to)
        {
            // An absent table, such as etc_int in an older record, becomes absent in the target
            // too, leaving no stale values there.
            if (from == null) return null;
            if (to == null || to.Length != from.Length) to = new T[from.Length];
            Array.Copy(from, to, from.Length);
            return to;
        }

        static T[,] Copy<T>(T[,] from, T[,] to)
        {
            if (from == null) return null;
            // Both dimensions are compared because Length alone would accept a 4×8 table for an
            // 8×4 one.
            if (to == null || to.GetLength(0) != from.GetLength(0) || to.GetLength(1) != from.GetLength(1))
                to = new T[from.GetLength(0), from.GetLength(1)];
            // Length counts all cells, so a 64×6 TownShop copies as one run of 384.
            Array.Copy(from, to, from.Length);
            return to;
        }
    }
}
