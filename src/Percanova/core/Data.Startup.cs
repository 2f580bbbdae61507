/*
 * Brings the shared state up once: finds scene objects, allocates pools, loads map, record, music,
 * pictures and tables, then picks the opening event. The order matters: the map helps check the
 * record, the record is read by the tables and equipment limits, and the opening event may set a
 * flag that later steps test. Many scene objects may be absent and are tested for null, but sd
 * must exist once the load or restart is done.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public partial class Data
{
    static readonly (string key, string res)[] BgmKeys =
    {
        ("battle01", "bgm_battle01"), ("battle02", "bgm_battle02"), ("battle03", "bgm_battle03"),
        ("battle04", "bgm_battle04"), ("battle05", "bgm_battle05"), ("field", "bgm_field01"),
        ("bgm_hutuu", "bgm_ev_hutuu"), ("bgm_kioku", "bgm_ev_kioku2"), ("bgm_kowai", "bgm_ev_kowai"),
        ("bgm_imouto", "bgm_ev_imouto"), ("bgm_end", "bgm_ev_dream"), ("bgm_scary", "bgm_ev_scary"),
        ("bgm_last", "bgm_LastSong"),
    };

    // The openings start on these tracks: made first, so the title is heard within a second of the window opening.
    static readonly string[] TitleMusic = { "bgm_kioku", "bgm_hutuu" };

    /// <summary>A template, or null (with one line in the log) while its owner has not registered it yet.</summary>
    static Func<GameObject> TemplateOrNull(string path)
    {
        // The result is a factory: each call of it yields an object, as the parts loop in Start
        // does.
        if (Templates.Has(path)) return Templates.Load(path);
        Log.Write($"Data: no object template \"{path}\" yet; its objects are skipped");
        return null;
    }

    /// <summary>Start-up: runs once, before any other object's first frame.</summary>
    public override void Start()
    {
        ScreenW = Screen.width;
        ScreenH = Screen.height;
        Application.targetFrameRate = 60;
        update = 0;
        nGideNum = 0;

        ShadowPrefab = TemplateOrNull("Enemys/mon_Shadow");
        BlockPrefab = TemplateOrNull("Prefabs/Block00");
        EffPrefab = TemplateOrNull("Prefabs/EffDot");
        PartsPrefab = TemplateOrNull("Prefabs/parts");

        // Only the arrays are made here; the parts slots are filled just below, and stay null when
        // their template is absent.
        parts = new PartsMove[PARTS_NUM];
        block = new BlockController[BLOCK_BANK];
        Eff = new EffectController[EFFECT_BANK];
        // The new pools start empty, so their filling starts over (a second scene in one process, as in tests).
        blockLoad = 0;

        player = GameObject.FindWithTag("Player");
        playercontroller = player?.GetComponent<PlayerController>();
        if (PartsPrefab != null)
            for (int i = 0; i < PARTS_NUM; i++) parts[i] = PartsPrefab().GetComponent<PartsMove>();

        SunCamera = GameObject.FindWithTag("SunCamera");
        mapdata = GetComponent<TMXLoader>();
        eventroot = GetComponent<EventRoot>();
        sol = Camera.main?.overlay;

        Enemy = new BlockRoot[8];
        EQ_EXP = new byte[] { 2, 10, 10, 15, 20, 25, 30, 30 };
        EQ_EXP2 = new byte[7];
        int sum = EQ_EXP[0];
        // Running totals starting from the first two steps: 12, 22, 37, 57, 82, 112, 142. The last
        // still fits a byte.
        for (int k = 0; k < EQ_EXP2.Length; k++) { sum += EQ_EXP[k + 1]; EQ_EXP2[k] = (byte)sum; }
        e0 = new byte[4];

        // The map before the record, so the record's cell can be checked against the ground.
        mapdata?.CreateMapData();
        sd = load();
        // With no stored record, ReStart has to leave one in sd, because the next line already
        // dereferences it.
        if (sd == null) ReStart(0);
        sd.etc_int ??= new int[16];
        var ground = mapdata?.layer;
        // A missing or zero-width ground layer passes null instead of a walkability test, so no
        // cell is looked up in an empty map.
        RepairRecord(sd, Clock.NowTicks, ground == null || ground.width == 0 ? null : (x, y) => PlayerController.IsWalkable(ground.Get(x, y)));

        // Old and current cell start equal, so a step refused before any move returns to this same
        // cell.
        PosX = PosX_old = sd.mapx;
        PosY = PosY_old = sd.mapy;
        if (player != null) player.transform.position = PlayerCellWorld;
        var cam = Camera.main;
        if (cam != null) cam.transform.position = CameraOverCell(PosX, PosY, -5);

        foreach (var (key, res) in BgmKeys) Sound.LoadBgm(key, res, 0, 0, urgent: TitleMusic.Contains(key));

        map = GameObject.Find("MapBase");
        Backobj = GameObject.Find("back");
        canvas = GameObject.Find("Canvas");
        ui = canvas?.GetComponent<UIController>();
        effectroot = GameObject.Find("Effect")?.GetComponent<EffectRoot>();

        sprites = Resources.LoadSprites("Blocks");
        eff_sprites = Resources.LoadSprites("btleffect32");
        map_sprites = Resources.LoadSprites("worldmap");
        MapPrefab = Templates.Has("Prefabs/Map00") ? Templates.Load("Prefabs/Map00") : null;
        MapPrefab2 = Templates.Has("Prefabs/Map01") ? Templates.Load("Prefabs/Map01") : null;
        item_sprites = Resources.LoadSprites("item");
        item_equip = Resources.LoadSprites("item_equip");

        is_state = STATE.FIELD;
        if (cam != null)
        {
            // One cell is 16 units, hence 0.0625. The cast drops the fraction towards zero: -40
            // gives -2.5, then -2.
            camPosX = (int)(cam.transform.position.X * 0.0625f);
            camPosY = (int)(cam.transform.position.Y * 0.0625f);
        }

        // Needs sd, whose language slot selects the tables, and comes after ui is found because
        // choosing English may set its message width.
        LoadEff_CSV();
        RefreshMaxEquipRank();
        ClampEquipment(sd);

        if (playercontroller != null)
        {
            // Base value plus the three worn pieces, summed after ClampEquipment so that the
            // clamped equipment is what counts.
            playercontroller.MAXMP = sd.maxmp + GetMP(sd.equip[0, 0]) + GetMP(sd.equip[1, 0]) + GetMP(sd.equip[2, 0]);
            playercontroller.MAXHP = sd.maxhp + GetHP(sd.equip[0, 0]) + GetHP(sd.equip[1, 0]) + GetHP(sd.equip[2, 0]);
        }

        if (ui != null) { ui.SetEquip(); ui.SetCoin(); ui.SetGem(); ui.SetSpBar(); ui.SetHpBar(0); }
        Town_Check = new byte[64];
        ui?.ChackTownAll();

        OpeningEvent();

        if (sd.etc[Etc.Cycle] != 0) SetFlag(StoryFlag.LaterCycle);
        // Must follow OpeningEvent, which may just have set the Finished flag that GameFinished
        // reads.
        if (GameFinished) SetFlag(StoryFlag.AfterGame);

        ScreenCheck = true;
        ResetFlag(StoryFlag.Overview);
        is_tweet = false;
        DEF_CAM_Z = DEF_CAM_MAX;

        CheckCreatureBonus(Ticks.CreatureBonusAtStart);

        // Stored steps become a fraction: step 5 gives 0.5.
        Sound.SetSEVolume(sd.etc[Etc.SeVolume] * 0.1f);
        Sound.SetBgmVolume(sd.etc[Etc.MusicVolume] * 0.1f);
    }

    static void OpeningEvent()
    {
        int ev;
        // Setting Finished makes this branch run once. If OpeningSeen is also set, the next start
        // with the kept flags gets ReturnOpening (5) instead of EndingOpening (4); with neither
        // case met, it is FirstOpening (6).
        if (GetFlag(StoryFlag.GameEnded) == 1 && GetFlag(StoryFlag.Finished) == 0)
        {
            // The game was finished last time: the closing scene, once.
            SetFlag(StoryFlag.Finished);
            SetFlag(StoryFlag.AfterGame);
            ev = EventNo.EndingOpening;
        }
        else if (GetFlag(StoryFlag.OpeningSeen) == 1) ev = EventNo.ReturnOpening;
        else
        {
            SetFlag(StoryFlag.OpeningSeen);
            if (eventroot != null) eventroot.is_story = 2;
            ev = EventNo.FirstOpening;
        }
        // Recorded even when there is no eventroot to run the event.
        openingEvent = ev;
        eventroot?.DirectEvent(ev);
    }

    /// <summary>The opening event start-up chose (for the log and tests).</summary>
    public static int openingEvent;
}
