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
    public const int FFF = 8192;
    public const int FLAG_MAX = 8448;
    public const int CHIP_SIZE = 16;
    public const int MAP_NUM_X = 11, MAP_NUM_Y = 15;

    // Enemy blocks and part sprites.
    public const float BLOCK_SIZE = 0.1f;
    public const int BLOCK_NUM_X = 128, BLOCK_NUM_Y = 128;
    public const int PARTS_NUM = 32;

    public const float PLAYER_SPEED = 100.0f;
    public const float VANISH_TIME = 3.0f;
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
    public static int MAX_EQUIP_RANK = 5;
    public static float DEF_CAM_Z = -115f;
    public static float DEF_CAM_MAX = -115f;
    public static float DEF_CAM_Y = -5f;
    public static float STAGE_UP = 5f, STAGE_DOWN = -5f;
    public static float STAGE_RIGHT = 8.5f, STAGE_LEFT = -8.5f;
    public static float hitsize = 1.5f;
    public static int EFFECT_BANK = 512;
    public static int BLOCK_BANK = 1280;
    public static bool is_tablet = false;
    public static byte[] EQ_EXP;
    public static byte[] EQ_EXP2;
    public static byte[] e0;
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
    public static int PosX, PosY;
    public static int PosX_old, PosY_old;
    public static int camPosX, camPosY;
    public static int update;

    // Timers, phases and per-battle counters.
    public static float MainTime;
    public static float Meimetu, Meimetu_slow, Meimetu_fast;
    public static float parSa;
    public static float MoveTime;
    public static Vector3 PlayerTarget;
    public static float hit_block_interval, hit_se_interval, money_se_interval;
    public static float AttackTime;
    public static int AttackNum;
    public static float fCameraQuake, fCameraQuakeTime;
    public static Vector3 fCameraQuakeVec;
    public static int nEnemyCount;
    public static int nEnemyCountMAX;
    public static int nEnemyLast;
    public static int nGideNum;
    public static int getgold;
    public static float Bonus_BattleTime;
    public static int Bonus_DamageCount, Bonus_UseSkill;
    public static int item_HitUp;
    public static byte is_bonus;
    public static bool is_tweet, is_shop, is_quest;
    public static int blockLoad;
    public static int ScreenW, ScreenH;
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

        PosX = PosY = PosX_old = PosY_old = camPosX = camPosY = update = 0;

        MainTime = Meimetu = Meimetu_slow = Meimetu_fast = parSa = MoveTime = 0;
        PlayerTarget = default;
        hit_block_interval = hit_se_interval = money_se_interval = 0;
        AttackTime = 0; AttackNum = 0;
        fCameraQuake = fCameraQuakeTime = 0; fCameraQuakeVec = default;
        nEnemyCount = nEnemyCountMAX = nEnemyLast = nGideNum = getgold = 0;
        Bonus_BattleTime = 0; Bonus_DamageCount = Bonus_UseSkill = 0;
        item_HitUp = 0;
        is_bonus = 0;
        is_tweet = is_shop = is_quest = false;
        blockLoad = 0;
        ScreenW = ScreenH = 0;
        ScreenCheck = false;
        openingEvent = 0;

        ResetTables();
        ResetStore();
    }
}
