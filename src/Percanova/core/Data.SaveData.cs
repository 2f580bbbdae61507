namespace Percanova;

public partial class Data
{
    /// <summary>
    /// Everything that survives the program. Stored field by field by name, so a record written before a
    /// field existed still loads (the field is then absent: null for arrays).
    /// </summary>
    public partial class SaveData
    {
        /// <summary>Record version.</summary>
        public int savedate_ver;
        public uint gold;
        public int maxhp;
        public int hp;
        public int maxmp;
        public int mp;
        /// <summary>Base strength, intelligence, defence and speed (without equipment).</summary>
        public int str;
        public int Int;
        public int def;
        public int spd;
        /// <summary>Skill points, 0 to 10000.</summary>
        public int sp_skill;
        /// <summary>Seed of the marker layout; reseeded at an inn stay and on entering a dungeon.</summary>
        public int randam_seed;
        /// <summary>The creature's cell when saved.</summary>
        public int mapx, mapy;
        /// <summary>Return cell: the last town entered; −1 when there is none.</summary>
        public int mapx_cp, mapy_cp;
        /// <summary>Ticks of the last hit-point and magic-point regeneration.</summary>
        public long time;
        /// <summary>Ticks from which the rest bonus is timed.</summary>
        public long inn_time;
        /// <summary>Ticks from which the creature bonus is timed.</summary>
        public long neko_time;
        /// <summary>Ticks from which the gold bonus is timed.</summary>
        public long sub_time;
        /// <summary>Cells explored outside dungeons (first visits).</summary>
        public uint move_num;
        /// <summary>Enemies defeated.</summary>
        public uint break_num;
        /// <summary>Part level-ups after battles.</summary>
        public uint lvup_num;
        /// <summary>Victories over strong enemies and at fixed spots, outside dungeons.</summary>
        public uint dungeon_num;
        /// <summary>Crystals: the total dungeon score when the last run ended.</summary>
        public uint crystal_num;
        /// <summary>Story progress: story events played.</summary>
        public uint event_num;
        /// <summary>Level of the exploration quest ("touha": going through).</summary>
        public int quest_touha;
        /// <summary>Levels of the battle, level-up, dungeon and crystal quests.</summary>
        public int quest_batlle;
        public int quest_lvup;
        public int quest_dungeon;
        public int quest_crystal;
        /// <summary>The creature's facing on the field in degrees: 0 north, 90 west, 180 south, 270 east.</summary>
        public float player_rot;
        /// <summary>Best score per dungeon, by dungeon number.</summary>
        public int[] UraWalk;
        /// <summary>Per town and shop row: how often the row was bought.</summary>
        public byte[,] TownShop;
        /// <summary>Per item: a part's experience (0 not owned), a count, or a special item's level.</summary>
        public byte[] item;
        /// <summary>The flag table: visited cells of both layers, then the story flags.</summary>
        public byte[] map_flag;
        /// <summary>Equipment rows (0 body, 1 arms, 2 tail, 4 and 5 extra slots); column 0 is the item worn.</summary>
        public int[,] equip;
        /// <summary>Column 0: the rank step shown for the worn item of each row.</summary>
        public byte[,] equip_pos;
        /// <summary>Per item: its rank.</summary>
        public byte[] item_Rank;
        /// <summary>Small settings and counters, by the slots of <see cref="Etc"/>.</summary>
        public byte[] etc;
        /// <summary>Larger counters, by the slots of <see cref="EtcInt"/>.</summary>
        public int[] etc_int;
    }
}
