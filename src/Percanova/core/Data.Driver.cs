using Percanova.Engine;

namespace Percanova;

public partial class Data
{
    // Sound effects registered while the pools fill, by the pass that registers them.
    static readonly (int pass, string key, string res)[] SeByPass =
    {
        (10, "yes", "cursor4"), (20, "menu", "decision19"), (40, "bye", "clearing1"), (50, "money", "decision9"),
        (60, "damage", "punch-high2"), (70, "attack", "highspeed-movement1"), (80, "clier", "sword-clash3"),
        (90, "powup", "magic-status-cure2"), (100, "item_get", "decision4"), (110, "hit_normal", "decision16"),
        (120, "hit_crithical", "ko1"), (130, "bound", "billiard-ball1"), (140, "heal", "decision25"),
        (150, "gun1", "cannon1"), (150, "cat1", "sit1"), (160, "gun2", "bomb2"), (160, "cat2", "jump-cute1"),
        (170, "miss", "sword-clash4"),
    };

    public const int PASSES_PER_FRAME = 8;

    /// <summary>The per-frame driver.</summary>
    public override void Update()
    {
        if (ScreenCheck)
        {
            CalcScreenChange();
            ScreenCheck = false;
        }

        float dt = Time.deltaTime;
        MainTime += dt;
        Meimetu = MathF.Cos(3 * MainTime);
        Meimetu_slow = MathF.Cos(MainTime);
        Meimetu_fast = MathF.Cos(10 * MainTime);
        parSa = Math.Max(0, 1 - 5 * dt);

        if (hit_se_interval > 0) hit_se_interval -= dt;
        if (money_se_interval > 0) money_se_interval -= dt;
        if (hit_block_interval > 0) hit_block_interval -= dt;

        if (AttackTime > 0)
        {
            AttackTime -= dt;
            if (AttackTime <= 0 && AttackNum >= 1)
            {
                ui?.SetUnderMessage(AttackLine(AttackNum));
                AttackNum = 0;
            }
        }

        if (Input.GetKeyDown(Key.Escape)) ui?.BackKey();

        Sound._Update();

        if (blockLoad < BLOCK_BANK)
        {
            for (int n = 0; n < PASSES_PER_FRAME && blockLoad < BLOCK_BANK; n++) FillPass();
        }
        else if (blockLoad == BLOCK_BANK)
        {
            // The frame after the last pass.
            DEF_CAM_Y = -5;
            blockLoad = BLOCK_BANK + 1;
        }

        ShowStoreNotice();
        UpdateCalm();
        MakeAttackLineAhead();
    }

    static readonly CalmWatch _calm = new();

    // The window shows a calm field less often (see Application.calm).
    static void UpdateCalm()
    {
        var cam = Camera.main;
        Application.calm = cam != null && _calm.Step(is_state, Input.stillSeconds, cam.transform.position, Tween.count + Sequences.count);
    }

    // The line after a fling, made once per count: a fling every second would otherwise make a string each time.
    const int AttackLinesKept = 1000;
    static readonly string[] _attackLines = new string[AttackLinesKept];
    static string _attackText;

    // The counts a battle reaches most are made ahead outside battles (from the opening on), a few a frame.
    const int AttackLinesAhead = 200, AttackLinesPerFrame = 4;
    static int _attackLinesMade;

    /// <summary>The line after a fling: the count and the table's text.</summary>
    public static string AttackLine(int n)
    {
        string t = AttackText();
        return (uint)n < AttackLinesKept ? _attackLines[n] ??= n + t : n + t;
    }

    static void MakeAttackLineAhead()
    {
        if (is_state is STATE.BATTLE_START or STATE.BATTLE or STATE.BATTLE_END || txt == null || txt.Length == 0) return;
        string t = AttackText();
        for (int k = 0; k < AttackLinesPerFrame && _attackLinesMade < AttackLinesAhead; k++, _attackLinesMade++)
            _attackLines[_attackLinesMade] ??= _attackLinesMade + t;
    }

    static void ResetAttackLines() { Array.Clear(_attackLines); _attackText = null; _attackLinesMade = 0; }

    // The lines follow the language's text: a change of language starts them afresh.
    static string AttackText()
    {
        string t = txt[0];
        if (!ReferenceEquals(t, _attackText)) { ResetAttackLines(); _attackText = t; }
        return t;
    }

    /// <summary>One pass of the deferred creation: a block, an effect, the pass's sounds and one step of the map.</summary>
    static void FillPass()
    {
        if (BlockPrefab != null) block[blockLoad] = BlockPrefab().GetComponent<BlockController>();
        if (blockLoad < EFFECT_BANK && EffPrefab != null)
        {
            var ef = EffPrefab().GetComponent<EffectController>();
            Eff[blockLoad] = ef;
            ef?.Reset();
        }
        if (blockLoad == 10) ui?.BackUpDown_Image_Color();
        foreach (var (pass, key, res) in SeByPass)
            if (pass == blockLoad) Sound.LoadSe(key, res);
        mapdata?.mapload(blockLoad);
        blockLoad++;
    }

    // A recovered or lost save is told once the game is on the field, where the notice is not covered by the opening.
    static void ShowStoreNotice()
    {
        if (SaveStore.Notice == null || ui == null || is_state != STATE.FIELD) return;
        ui.SetMessage(SaveStore.Notice, -1);
        SaveStore.Notice = null;
    }

    /// <summary>Applies the resolution setting: reduced resolution at 30 frames per second, or full at 60.</summary>
    public static void CalcScreenChange()
    {
        if (GetFlag(StoryFlag.ReducedResolution) == 1)
        {
            float a = Math.Min(640f / ScreenH, 1f);
            Screen.SetResolution((int)(a * ScreenW), (int)(a * ScreenH), Screen.fullScreen);
            Application.targetFrameRate = 30;
        }
        else
        {
            // 0 × 0 is "the picture's own size": right even after the window has been resized since start.
            Screen.SetResolution(0, 0, Screen.fullScreen);
            Application.targetFrameRate = 60;
        }
    }
}
