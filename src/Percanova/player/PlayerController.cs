using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The player's creature: one finger's input, the step over the field map, the flung slide through a
/// battle, the tap skill and the game's time scale. Split by concern into PlayerController.*.cs.
/// </summary>
public partial class PlayerController : Behaviour
{
    /// <summary>The creature's shadow on the ground.</summary>
    public GameObject myShadow;
    /// <summary>Fling speed in world units per second, from the stats and equipment.</summary>
    public float speed = 10;
    /// <summary>Coin attraction factor.</summary>
    public float magnet = 1;
    /// <summary>Factor applied to the velocity at a wall bounce.</summary>
    public float bound_drag = 1;
    /// <summary>Sliding friction per second.</summary>
    public float move_drag = 1;
    /// <summary>Vertical speed of the gravity battle rule.</summary>
    public float g_speed = 0;
    /// <summary>Below this speed the creature stops.</summary>
    public float minspeed = 2;
    /// <summary>Braking per second while the finger is down.</summary>
    public float stop_drag = 20;
    /// <summary>Input lock after a fling, in seconds.</summary>
    public float waittime = 0.35f;
    /// <summary>Maximum hit and magic points with equipment.</summary>
    public int MAXHP, MAXMP;
    /// <summary>Strength, defence and intelligence with equipment.</summary>
    public int Str = 10, Def = 10, Int = 10;
    /// <summary>Blocks touched in the current fling, against the enemy's BleakNumMax.</summary>
    public int BleakNum = 10;
    /// <summary>Power-up rank; the item the power-up button will raise.</summary>
    public int PowUpRnak = 0, PowUpItem = -1;
    /// <summary>−1 when the creature touched a side (X) or the top or bottom (Y) this frame, else 1.</summary>
    public int isHitX = 1, isHitY = 1;
    /// <summary>Remaining time of the active power-up.</summary>
    public float PowUpTime;
    /// <summary>Kind of the active power-up, 1 to 4.</summary>
    public int PowUpType;
    /// <summary>Hit radius while attacking.</summary>
    public float hit_size = 1;
    /// <summary>Screen position where the finger went down.</summary>
    public Vector3 mouse_down_pos;
    /// <summary>Position at the start of the frame; working position.</summary>
    public Vector3 old_pos, pos;
    /// <summary>Velocity from flings and skills.</summary>
    public Vector3 move_vec;
    /// <summary>Extra velocity from hits and gravity; it decays.</summary>
    public Vector3 force_vec;
    /// <summary>Scratch: offset to the nearest enemy, then the aim point.</summary>
    public Vector3 len;
    /// <summary>Input lock: no new input while above 0.</summary>
    public float time;
    /// <summary>Interval of the aiming-arrow effect.</summary>
    public float teme_time;
    /// <summary>Skill lock; interval lock of the body part's attack effect.</summary>
    public float skill_time, skill_time2;
    /// <summary>Hurt flash; invulnerability ("muteki") after a hit.</summary>
    public float damage_time, muteki_time;
    /// <summary>Ten-second counter of the battle.</summary>
    public float battle_time;
    /// <summary>Slow motion after damage or a victory.</summary>
    public float TimeScale_time;
    /// <summary>Seconds the combo count stays up.</summary>
    public float fComboTime;
    /// <summary>Combo count; 1 while the current fling, bounce or skill may still count a hit.</summary>
    public int nComboNum, doComboOk;
    /// <summary>Renderer of the child "body".</summary>
    public SpriteRenderer BodyRoot;
    /// <summary>The creature is moving as an attack.</summary>
    public bool isAttack;
    /// <summary>0 idle, 1 pressed this frame, 2 held, 3 released this frame.</summary>
    public byte isClickArea;
    /// <summary>Bits from the arms part: 2 no bounce off blocks, 4 half friction, 8 softer bounce, 16 no friction.</summary>
    public byte WeaponType;

    /// <summary>The creature's size on the field; battles shrink it and the event flow brings it back.</summary>
    public const float FieldScale = 3f;


    CreatureTrail _trail;

    public override void Awake()
    {
        transform.localScale = new Vector3(FieldScale, FieldScale, FieldScale);
        BuildBody();
        BuildTouchArea();
        _comboLabels ??= MakeComboLabels();
    }

    public override void Start()
    {
        teme_time = 0;
        var body = transform.Find("body");
        BodyRoot = body?.gameObject.GetComponent<SpriteRenderer>();
        CreateShadow();
        if (_trail != null) { _trail.sortingLayerName = "Stage"; _trail.sortingOrder = 2; }
        PowUpRnak = 0;
        PowUpItem = -1;
        if (Data.sd != null)
        {
            Equip(-1);
            // The record keeps the facing of the last step; a new game faces south.
            transform.localEulerAngles = new Vector3(0, 0, Data.sd.player_rot);
        }
    }

    public override void Update()
    {
        float dt = Time.deltaTime;

        // 1. Input state.
        byte c = isClickArea;
        bool released = c == 3;
        if (isClickArea == 1) isClickArea = 2;
        else if (isClickArea == 3) isClickArea = 0;

        PlaceShadow();
        // Until start-up has a record there is nothing to walk for.
        if (Data.sd == null) return;
        UpdateTimeScale(dt);
        if (Data.is_state == STATE.FIELD) FieldTimers();

        // 5. The 10-second counter.
        battle_time += dt;
        if (battle_time > 10)
        {
            battle_time = 0;
            if (Data.sd?.etc_int != null) Data.sd.etc_int[EtcInt.RewardReady]++;
        }

        // 6. Positions and the camera's cell.
        pos = old_pos = transform.position;
        var cam = Camera.main;
        if (cam != null)
        {
            var cp = cam.transform.position;
            Data.camPosX = (int)((cp.X + 8) * 0.0625f);
            Data.camPosY = (int)((cp.Y - 8) * 0.0625f);
        }

        // 7.
        if (time > 0) time -= dt;
        CalcComb();

        // 8.
        if (DeveloperKeys()) return;

        // 9. The tap mark where the finger went down.
        if (c == 1)
        {
            var mp = Input.mousePosition;
            mouse_down_pos = new Vector3(mp.X, mp.Y, 0);
            if (cam != null)
            {
                var at = cam.ScreenToWorldPoint(new Vector3(mp.X, mp.Y, 10));
                Data.PlayEffectRnd(EFF_MOVE.TAP, 100, at, 0, 1, Vector3.Zero, 360, 0);
            }
        }

        // 10. By top-level state.
        var st = Data.is_state;
        if (st == STATE.EVENT_1)
        {
            damage_time = 0;
            if (EventAccepts() && TapThisFrame() && time <= 0)
            {
                Data.eventroot.NextEvent(-1);
                time = 1;
                Sound.PlaySe("yes", -1);
            }
            return;
        }
        if ((int)st > 3 || Data.GetFlag(StoryFlag.Overview) == 1) return;
        if (st == STATE.BATTLE_START) { FadeOverlay(dt); return; }
        if (st == STATE.BATTLE || st == STATE.BATTLE_END) { BattleStep(c, released, dt); return; }
        if (st == STATE.FIELD) FieldStep(c, dt);
    }


    /// <summary>A dungeon or a ranked battle: the arena rules of mugen_town_no apply.</summary>
    static bool ArenaRules => Data.InDungeon || (Data.eventroot != null && Data.eventroot.Enemy_Rank != 0);

    static int ArenaKind => Data.eventroot == null ? 0 : Data.eventroot.mugen_town_no % 5;

    bool PowUpActive(int type) => PowUpType == type && PowUpTime > 0;

    bool EventAccepts() => Data.eventroot != null && Data.eventroot.step != EventStep.Hold && Data.eventroot.next_ok;

    // A tap advances a message; on the desktop Space and Enter do the same.
    static bool TapThisFrame() =>
        Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter);

    void UpdateTimeScale(float dt)
    {
        if (TimeScale_time > 0)
        {
            TimeScale_time -= dt;
            Time.timeScale = TimeScale_time > 0 ? 1 - TimeScale_time : 1;
        }
        else if (Data.is_state == STATE.BATTLE && ArenaRules)
        {
            float s = ArenaKind == 2 ? 1.4f : 1f;
            s += 0.02f * Data.eventroot.battle_num;
            Time.timeScale = Math.Min(s, 3f);
        }
        else Time.timeScale = 1;

        if (Data.GetFlag(StoryFlag.SpeedMode) == 1 && Data.sd != null) Time.timeScale = 1 + 0.25f * Data.sd.etc[Etc.GameSpeed];
    }

    /// <summary>Regeneration and the creature-bonus timer, which run only on the field.</summary>
    void FieldTimers()
    {
        var s = Data.sd;
        if (s == null) return;
        long now = Clock.NowTicks;
        long e = (now - s.time) / Ticks.PerTenth;
        long p = 900 / (s.item[Data.i_TIME_HP] + 3);
        if (e > p)
        {
            // In 64 bits and capped: a long absence (or a time of 0) fills the bars, never wraps round to a loss.
            int gain = (int)Math.Min(e / p, Math.Max(MAXHP, MAXMP));
            if (s.hp < MAXHP && !Data.InDungeon) Data.AddHp(gain);
            if (s.mp < MAXMP) Data.AddMp(gain);
            s.time = now;
        }
        else if (e < 0) s.time = now; // the clock was set back: time again from now

        if (Data.is_bonus == BonusKind.None)
        {
            Data.CheckCreatureBonus(Ticks.CreatureBonusInPlay);
            // The bonus waits at the inn button, so the panel comes out to show it.
            if (Data.is_bonus != BonusKind.None && Data.is_state == STATE.FIELD) Data.eventroot?.CheckTown();
        }
    }

    /// <summary>Delete, left Control, left Shift and Tab: the developer's shortcuts. True ends the frame.</summary>
    bool DeveloperKeys()
    {
        if (Input.GetKeyDown(Key.Delete) && Data.Enemy != null)
            for (int i = 0; i < Data.Enemy.Length; i++)
            {
                var en = Data.Enemy[i];
                if (en == null) continue;
                Flash(en);
                en.RandamBreak(en.BleakNumMax + 50);
            }
        if (Input.GetKey(Key.LeftControl))
        {
            Time.timeScale = 10;
            if (Data.is_state == STATE.EVENT_1)
            {
                damage_time = 0;
                if (EventAccepts() && time <= 0)
                {
                    Data.eventroot.NextEvent(-1);
                    time = 2;
                    Sound.PlaySe("yes", -1);
                }
                return true;
            }
        }
        else if (Input.GetKey(Key.LeftShift))
        {
            Time.timeScale = 0.2f;
            ReloadTables();
        }
        if (Input.GetKeyDown(Key.Tab)) ReloadTables();
        return false;
    }

    static void ReloadTables()
    {
        // A broken table while editing must not take the running game down; the loader names file and line.
        try { Data.LoadEff_CSV(); }
        catch (ContentException e) { Log.Write("tables not reloaded: " + e.Message); }
    }

    /// <summary>Moves the overlay intensity towards 0 by 2 per second.</summary>
    static void FadeOverlay(float dt)
    {
        var sol = Data.sol;
        if (sol == null) return;
        if (sol.intensity > 0) sol.intensity = Math.Max(0, sol.intensity - 2 * dt);
        else if (sol.intensity < 0) sol.intensity = Math.Min(0, sol.intensity + 2 * dt);
    }

    /// <summary>Turns the creature about z a fraction of the way to an angle, tilted forward as it goes.</summary>
    void TurnTowards(float targetZ, float t)
    {
        float z = LerpAngle(transform.localEulerAngles.Z, targetZ, t);
        transform.localEulerAngles = new Vector3(20, 0, z);
    }

    public static float LerpAngle(float a, float b, float t)
    {
        float d = (b - a) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return a + d * Math.Clamp(t, 0f, 1f);
    }

    static float AngleOf(float x, float y) => MathF.Atan2(y, x) * 180f / MathF.PI;
}
