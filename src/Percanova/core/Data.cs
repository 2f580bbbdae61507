using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The one holder of the game's shared state. Every object reads and writes these statics directly;
/// the behaviour itself runs start-up once and the per-frame driver. Split by concern into Data.*.cs.
/// </summary>
public partial class Data : Behaviour
{
    // Map and flag table.
    public const int MAP_X = 64, MAP_Y = 64;
    public const int MAP_SIZE = 4096;
    /// <summary>The first story flag; an event row's flag n is FFF + n, and 0 means no flag.</summary>
    public const int FFF = 8192;
    /// <summary>Flags in the table: two cell layers of 4096, then 256 story flags.</summary>
    public const int FLAG_MAX = 8448;
    /// <summary>World units per map cell.</summary>
    public const int CHIP_SIZE = 16;
    /// <summary>Cells of the on-screen window.</summary>
    public const int MAP_NUM_X = 11, MAP_NUM_Y = 15;

    // Enemy blocks and part sprites.
    public const float BLOCK_SIZE = 0.1f;
    public const int BLOCK_NUM_X = 128, BLOCK_NUM_Y = 128;
    public const int PARTS_NUM = 32;

    public const float PLAYER_SPEED = 100.0f;
    public const float VANISH_TIME = 3.0f;
    /// <summary>A named gold factor; no rule reads it yet.</summary>
    public const float UP_GOLD = 1.5f;

    // Special items: their item entry is a level, not a count.
    public const int i_DOT_GOLD = 456, i_DOT_HP = 457, i_DOT_MP = 458, i_DOT_POW = 459;
    public const int i_TIME_HP = 460, i_TIME_MP = 461, i_HP_STR = 462, i_HP_SKIL = 463;
    public const int i_MAP_HP = 464, i_MAP_MP = 465, i_MAP_BOX = 466, i_INF_SHOP1 = 467;
    public const int i_UP_DOT = 468, i_BONUS1 = 469, i_BONUS2 = 470, i_UP_COIN = 471;
    public const int i_HIT_POW = 472, i_HIT_DOT = 473, i_HIT_CAT = 474, i_REA_TIME = 475;
    public const int i_BST_TIME = 476, i_BST_POW = 477, i_BST_DOT = 478, i_BST_LEN = 479;

    // Top-level state and tuning values.
    public static STATE is_state = STATE.FIELD;
    /// <summary>Highest rank equipment can reach: 6 once the rank-six flag is set.</summary>
    public static int MAX_EQUIP_RANK = 5;
    /// <summary>Field camera distance; DEF_CAM_MAX is the value start-up restores.</summary>
    public static float DEF_CAM_Z = -115f;
    public static float DEF_CAM_MAX = -115f;
    /// <summary>Field camera offset below the creature.</summary>
    public static float DEF_CAM_Y = -5f;
    public static float STAGE_UP = 5f, STAGE_DOWN = -5f;
    public static float STAGE_RIGHT = 8.5f, STAGE_LEFT = -8.5f;
    /// <summary>The creature's current hit radius, set each battle frame.</summary>
    public static float hitsize = 1.5f;
    public static int EFFECT_BANK = 512;
    public static int BLOCK_BANK = 1280;
    public static bool is_tablet = false;
    /// <summary>Experience per rank step of a part; EQ_EXP2 their running totals.</summary>
    public static byte[] EQ_EXP;
    public static byte[] EQ_EXP2;
    /// <summary>Per worn part: the outcome of the last experience gain (its step; 100 levelled up, 101 already full).</summary>
    public static byte[] e0;
    /// <summary>Per town: its mark on the town panel (1 when its shop is sold out).</summary>
    public static byte[] Town_Check;

    // Scene objects, resources and pools, filled by start-up.
    public static GameObject player;
    public static PlayerController playercontroller;
    public static GameObject SunCamera;
    public static GameObject map;
    public static GameObject Backobj;
    public static GameObject canvas;
    public static UIController ui;
    public static EffectRoot effectroot;
    public static TMXLoader mapdata;
    public static EventRoot eventroot;
    public static ScreenOverlay sol;
    public static Func<GameObject> ShadowPrefab;
    public static Func<GameObject> BlockPrefab;
    public static Func<GameObject> EffPrefab;
    public static Func<GameObject> PartsPrefab;
    public static Func<GameObject> MapPrefab, MapPrefab2;
    public static Sprite[] sprites;
    public static Sprite[] eff_sprites;
    public static Sprite[] map_sprites;
    public static Sprite[] item_sprites;
    public static Sprite[] item_equip;
    public static PartsMove[] parts;
    public static BlockController[] block;
    public static EffectController[] Eff;
    public static BlockRoot[] Enemy;
    public static ItemController now_item;
    public static SaveData sd;

    // Position and camera cell.
    /// <summary>The creature's cell (column, row; rows grow southwards).</summary>
    public static int PosX, PosY;
    /// <summary>The cell before the last step; a refused step returns here.</summary>
    public static int PosX_old, PosY_old;
    /// <summary>The camera's cell: column, and world y over 16 (the negated row).</summary>
    public static int camPosX, camPosY;
    /// <summary>Map redraw generation: each cell redraws when its copy differs.</summary>
    public static int update;

    // Timers, phases and per-battle counters.
    /// <summary>Running game time in seconds.</summary>
    public static float MainTime;
    /// <summary>Blink phases ("meimetsu", blinking): cos(3t), cos(t), cos(10t) of MainTime.</summary>
    public static float Meimetu, Meimetu_slow, Meimetu_fast;
    /// <summary>Per-frame smoothing factor max(0, 1 − 5 × frame time).</summary>
    public static float parSa;
    /// <summary>Animation phase of the creature and its parts.</summary>
    public static float MoveTime;
    /// <summary>The point on the nearest enemy the creature aims at.</summary>
    public static Vector3 PlayerTarget;
    /// <summary>Cool-downs counted down to 0 each frame.</summary>
    public static float hit_block_interval, hit_se_interval, money_se_interval;
    /// <summary>Hit-burst summary: every block hit sets AttackTime to 0.5 and counts in AttackNum.</summary>
    public static float AttackTime;
    public static int AttackNum;
    /// <summary>Camera shake strength and time left.</summary>
    public static float fCameraQuake, fCameraQuakeTime;
    public static Vector3 fCameraQuakeVec;
    /// <summary>Enemies still alive in the battle.</summary>
    public static int nEnemyCount;
    /// <summary>Enemy slots in use in the battle.</summary>
    public static int nEnemyCountMAX;
    /// <summary>Number of the first enemy of the current or last battle, whose item can drop.</summary>
    public static int nEnemyLast;
    /// <summary>Guide messages shown since start (the field hint and the first battle hints).</summary>
    public static int nGideNum;
    /// <summary>Gold collected in the current battle.</summary>
    public static int getgold;
    /// <summary>Per-battle statistics for the battle-end rating.</summary>
    public static float Bonus_BattleTime;
    public static int Bonus_DamageCount, Bonus_UseSkill;
    /// <summary>Extra hit power from items and power-ups, recomputed each battle frame.</summary>
    public static int item_HitUp;
    /// <summary>Bonus waiting at the inn button (BonusKind).</summary>
    public static byte is_bonus;
    /// <summary>Share mode is on; the creature's cell has a shop row; it has a talk row.</summary>
    public static bool is_tweet, is_shop, is_quest;
    /// <summary>Progress of the deferred creation of blocks and effects.</summary>
    public static int blockLoad;
    /// <summary>Screen size in pixels at start.</summary>
    public static int ScreenW, ScreenH;
    /// <summary>Apply the resolution setting in the next frame.</summary>
    public static bool ScreenCheck;

    /// <summary>Puts every static back to its value before start-up (tests start each game from here).</summary>
    public static void ResetStatics()
    {
        is_state = STATE.FIELD;
        MAX_EQUIP_RANK = 5;
        DEF_CAM_Z = -115f; DEF_CAM_MAX = -115f; DEF_CAM_Y = -5f;
        STAGE_UP = 5f; STAGE_DOWN = -5f; STAGE_RIGHT = 8.5f; STAGE_LEFT = -8.5f;
        hitsize = 1.5f;
        EFFECT_BANK = 512; BLOCK_BANK = 1280;
        is_tablet = false;
        EQ_EXP = null; EQ_EXP2 = null; e0 = null; Town_Check = null;
        CameraController.menuLift = 0;

        player = null; playercontroller = null; SunCamera = null; map = null; Backobj = null; canvas = null;
        ui = null; effectroot = null; mapdata = null; eventroot = null; sol = null;
        ShadowPrefab = BlockPrefab = EffPrefab = PartsPrefab = MapPrefab = MapPrefab2 = null;
        sprites = eff_sprites = map_sprites = item_sprites = item_equip = null;
        parts = null; block = null; Eff = null; Enemy = null; now_item = null; sd = null;
        ForgetFreeEffectSearch();

        PosX = PosY = PosX_old = PosY_old = camPosX = camPosY = update = 0;

        MainTime = Meimetu = Meimetu_slow = Meimetu_fast = parSa = MoveTime = 0;
        PlayerTarget = default;
        hit_block_interval = hit_se_interval = money_se_interval = 0;
        AttackTime = 0; AttackNum = 0;
        ResetAttackLines();
        fCameraQuake = fCameraQuakeTime = 0; fCameraQuakeVec = default;
        nEnemyCount = nEnemyCountMAX = nEnemyLast = nGideNum = getgold = 0;
        Bonus_BattleTime = 0; Bonus_DamageCount = Bonus_UseSkill = 0;
        item_HitUp = 0;
        is_bonus = BonusKind.None;
        is_tweet = is_shop = is_quest = false;
        blockLoad = 0;
        ScreenW = ScreenH = 0;
        ScreenCheck = false;
        openingEvent = 0;

        ResetTables();
        ResetStore();
    }
}
