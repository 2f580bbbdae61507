namespace Percanova;

public partial class Data
{
    /// <summary>
    /// Everything that survives the program. Stored field by field by name, so a record written before a
    /// field existed still loads (the field is then absent: null for arrays).
    /// </summary>
    public class SaveData
    {
        public int savedate_ver;
        public uint gold;
        public int maxhp;
        public int hp;
        public int maxmp;
        public int mp;
        public int str;
        public int Int;
        public int def;
        public int spd;
        public int sp_skill;
        public int randam_seed;
        public int mapx, mapy;
        public int mapx_cp, mapy_cp;
        public long time;
        public long inn_time;
        public long neko_time;
        public long sub_time;
        public uint move_num;
        public uint break_num;
        public uint lvup_num;
        public uint dungeon_num;
        public uint crystal_num;
        public uint event_num;
        public int quest_touha;
        public int quest_batlle;
        public int quest_lvup;
        public int quest_dungeon;
        public int quest_crystal;
        public float player_rot;
        public int[] UraWalk;
        public byte[,] TownShop;
        public byte[] item;
        public byte[] map_flag;
        public int[,] equip;
        public byte[,] equip_pos;
        public byte[] item_Rank;
        public byte[] etc;
        public int[] etc_int;
    }
}
