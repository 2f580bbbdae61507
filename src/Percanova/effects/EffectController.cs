using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// One pooled effect sprite. A spawner hands a free one a kind or an effect-table row through
/// <see cref="SetEffect"/>, <see cref="SetEffect_color"/> or <see cref="SetChild"/>; from then on it moves,
/// grows, spins, homes, spawns children, hits and fades by itself until it puts itself back with
/// <see cref="Reset"/>. Kinds are set up in EffectController.Kinds.cs (by family in .Shots, .Marks and
/// .Creature), hits and pickups in EffectController.Hits.cs.
/// </summary>
public partial class EffectController : Behaviour
{
    /// <summary>Kind of the effect; CUSTOM for a table row, NONE for a child.</summary>
    public EFF_MOVE movetype = EFF_MOVE.NONE;
    /// <summary>Owner: the enemy slot whose effect this is; 0 for the creature's.</summary>
    public int useID;
    /// <summary>Blocks this effect has broken so far (the creature's effects).</summary>
    public int breakNum;
    /// <summary>Breaking power in percent.</summary>
    public int breakPow = 100;
    /// <summary>Not used by any rule.</summary>
    public int doMove;
    /// <summary>Effect-table row of a CUSTOM effect; 0 otherwise.</summary>
    public int nNn;
    /// <summary>First and last animation frame in the effect sheet; chip_S −1: no animation.</summary>
    public int chip_S, chip_E;
    /// <summary>Life state.</summary>
    public STEP step = STEP.NOACTIVE;
    SpriteRenderer sp;
    /// <summary>Seconds since set-up.</summary>
    public float time;
    /// <summary>Seconds since the last child was spawned.</summary>
    public float time2;
    /// <summary>Wait before appearing.</summary>
    public float delay;
    /// <summary>Behaviour bits.</summary>
    public EffFlag flag;
    /// <summary>Interval between children.</summary>
    public float time2_max;
    /// <summary>Total life; fade-out length; fade-in length (enemy hits wait for it).</summary>
    public float lifetime = 1, endtime = 1, starttime = 1;
    /// <summary>Full opacity.</summary>
    public float alpha = 1;
    /// <summary>Homing target; also where coins and gems fly to.</summary>
    public Vector3 target_pos;
    /// <summary>Scale change per second (its x is the growth rate when scaling by factor).</summary>
    public Vector3 scale_add;
    /// <summary>Rotation change per second, in degrees.</summary>
    public Vector3 rotate_add;
    /// <summary>Velocity in units per second.</summary>
    public Vector3 pos_add;
    /// <summary>Growth rate per second of the velocity (or of scale_add).</summary>
    public float pos_accele;
    /// <summary>Position in the previous frame; zero when there is none yet.</summary>
    public Vector3 old_pos;
    /// <summary>Not used by any rule.</summary>
    public Color color_to;

    // Colour the set-up chose; the fades change only the drawn opacity.
    Color _color = Color.white;
    bool _onCamera;
    // Sheet frame the sprite shows now, so an unchanged frame is not assigned again.
    int _frame = -1;

    public const float Rad2Deg = 57.29578f;

    /// <summary>The sprite drawer of this object (fetched on first use).</summary>
    public SpriteRenderer sprite => sp ??= GetComponent<SpriteRenderer>();

    public bool FlagC(EffFlag checkFlag) => (flag & checkFlag) != 0;

    public void SetUserID(int userID) => useID = userID;

    public void Active(bool isactive)
    {
        gameObject.SetActive(isactive);
        if (!isactive) Data.EffectFreed(this);
    }

    /// <summary>Where the pool's search last found this effect free; -1 before that.</summary>
    public int poolIndex = -1;

    /// <summary>Starts the fade-out now, unless it has already begun.</summary>
    public void DelEffect()
    {
        if (time < lifetime - endtime) time = lifetime - endtime;
    }

    /// <summary>Rides on tr1 from now on, at its origin.</summary>
    public void SetTransform(Transform tr1, Transform tr2)
    {
        if (tr1 == null) return;
        transform.SetParent(tr1, true);
        transform.localPosition = Vector3.Zero;
    }

    /// <summary>Back to the pool: hidden, detached, default times, frame 0, additive.</summary>
    public void Reset()
    {
        if (sp == null)
        {
            sp = GetComponent<SpriteRenderer>();
            if (sp != null) sp.enabled = false;
        }
        transform.SetParent(null, false);
        _onCamera = false;
        transform.localScale = new Vector3(20, 20, 1);
        transform.localEulerAngles = Vector3.Zero;
        old_pos = Vector3.Zero;
        time = 0;
        time2 = 0;
        flag = EffFlag.NONE;
        lifetime = 1; endtime = 0.5f; starttime = 0; alpha = 1;
        nNn = 0;
        chip_S = 0;
        gameObject.SetActive(false);
        Data.EffectFreed(this);
        if (sp != null)
        {
            sp.enabled = false;
            var sheet = Data.eff_sprites;
            if (sheet != null && sheet.Length > 0) sp.sprite = sheet[0];
            _frame = 0;
            sp.material = SpriteMaterial.Additive;
        }
    }

    /// <summary>Sets this free object up as effect code move: a kind when 0 or more, table row -move otherwise.</summary>
    public void SetEffect(EFF_MOVE move, int userID, Vector3 pos, Vector3 rot, Vector3 scl)
    {
        movetype = move;
        flag = EffFlag.NONE;
        if (userID == 100)
        {
            flag = EffFlag.USE_PLAYER;
            breakNum = 0;
            breakPow = 100;
            userID = 0;
        }
        useID = userID;
        nNn = 0;
        _color = Color.white;
        if ((int)move < 0)
        {
            if (!SetRow(-(int)move, ref pos, ref rot, ref scl)) { Reset(); return; }
        }
        else SetKind(ref pos, ref rot, ref scl);
        Tail(pos, rot, scl);
        if (FlagC(EffFlag.USE_ATTACTH))
        {
            var e = EnemyAt(useID);
            if (e != null) Pos = e.transform.position;
        }
    }

    /// <summary>Debris of a broken block, in the block's own colour.</summary>
    public void SetEffect_color(Vector3 pos, Vector3 rot, Vector3 scl, Color32 color)
    {
        movetype = EFF_MOVE.BLOCK_BLEAK;
        var mv = Data.playercontroller != null ? Data.playercontroller.move_vec : Vector3.Zero;
        var push = mv.LengthSquared() > 0 ? Vector3.Normalize(mv) * 3 : Vector3.Zero;
        pos_add = new Vector3(Rand.Range(-10f, 10f), Rand.Range(-10f, 10f), 0) + push;
        flag |= EffFlag.USE_ADD_POS;
        chip_S = chip_E = 110;
        lifetime = 1; endtime = 0.4f; alpha = 1;
        pos_accele = -6;
        flag |= EffFlag.USE_ACCELE;
        _color = color;
        Tail(pos, rot, scl);
        sprite.color = color;
    }

    // The common end of every set-up.
    void Tail(Vector3 pos, Vector3 rot, Vector3 scl)
    {
        gameObject.SetActive(true);
        var s = sprite;
        s.enabled = true;
        if (chip_S != -1) { s.sprite = Frame(chip_S); _frame = chip_S; }
        else _frame = -1;
        Pos = pos;
        transform.localScale = scl;
        transform.localEulerAngles = rot;
        // Riding on the camera keeps the effect in its place on the screen while the camera moves.
        if (_onCamera && Camera.main != null) transform.SetParent(Camera.main.transform, true);
        step = STEP.MOVE;
        var c = _color;
        c.a = starttime != 0 ? 0 : alpha;
        s.color = c;
    }

    Sprite Frame(int i)
    {
        var sheet = Data.eff_sprites;
        if (sheet == null || sheet.Length == 0) return null;
        return sheet[Math.Clamp(i, 0, sheet.Length - 1)];
    }

    /// <summary>The enemy in slot i when it is there and alive in the scene.</summary>
    public static BlockRoot EnemyAt(int i)
    {
        var en = Data.Enemy;
        if (en == null || i < 0 || i >= en.Length) return null;
        var e = en[i];
        return e != null && e.gameObject.activeInHierarchy ? e : null;
    }

    static Vector3 CamPos => Camera.main != null ? Camera.main.transform.position : Vector3.Zero;

    /// <summary>The creature's position, or the origin before it exists.</summary>
    static Vector3 CreaturePos => Data.playercontroller != null ? Data.playercontroller.pos : Vector3.Zero;

    public static Vector3 Rot(Vector3 v, float deg)
    {
        float a = deg / Rad2Deg, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    public static float AngleOf(Vector3 d) => MathF.Atan2(d.Y, d.X) * Rad2Deg;

    /// <summary>Turns angle a toward b along the shorter arc by fraction t (0 … 1).</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float d = (b - a) % 360f;
        if (d < 0) d += 360f;
        if (d > 180f) d -= 360f;
        return a + d * Math.Clamp(t, 0f, 1f);
    }

    float AngleZ => transform.localEulerAngles.Z;

    // An effect is mostly free-standing: its local position is its world position, read without
    // recomputing the world matrix.
    Vector3 Pos
    {
        get { var t = Tr; return t.parent == null ? t.localPosition : t.position; }
        set { var t = Tr; if (t.parent == null) t.localPosition = value; else t.position = value; }
    }

    Transform _tr;
    Transform Tr => _tr ??= transform;

    // The size the effect is drawn at, which sets the reach of its hits.
    Vector3 WorldScale { get { var t = Tr; return t.parent == null ? t.localScale : t.lossyScale; } }

    void SetAngleZ(float z)
    {
        var e = transform.localEulerAngles;
        e.Z = z;
        transform.localEulerAngles = e;
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        time += dt;
        var s = sprite;
        if (chip_S != -1)
        {
            int n = chip_E - chip_S + 1;
            int f = n > 1 ? chip_S + (int)(time * 30) % n : chip_S;
            if (f != _frame) { _frame = f; s.sprite = Frame(f); }
        }
        if (FlagC(EffFlag.USE_CHILD))
        {
            time2 += dt;
            if (time2 > time2_max)
            {
                Data.PlayEffectCld(this);
                time2 = 0;
            }
        }
        switch (step)
        {
            case STEP.DEAD:
                if (time > 1) Reset();
                return;
            case STEP.DELAY:
                if (time > delay) { s.enabled = true; time = 0; step = STEP.MOVE; }
                return;
            case STEP.MOVE:
                break;
            default:
                return;
        }
        Motion(dt);
        if (Data.is_state != STATE.EVENT_1) HitStep();
        if (FlagC(EffFlag.USE_OBJ)) ObstacleStep();
        if (!gameObject.activeSelf) return;
        if (time > lifetime) { Reset(); return; }
        var c = s.color;
        if (time > lifetime - endtime) { c.a = alpha * (lifetime - time) / endtime; s.color = c; }
        else if (time < starttime) { c.a = alpha * time / starttime; s.color = c; }
        else if (starttime > 0 && c.a != alpha) { c.a = alpha; s.color = c; }
    }

    void Motion(float dt)
    {
        var tr = transform;
        if (FlagC(EffFlag.USE_ADD_SCL)) tr.localScale += scale_add * dt;
        if (FlagC(EffFlag.USE_ADD_POS)) Pos += pos_add * dt;
        if (FlagC(EffFlag.USE_ADD_ROT)) tr.localEulerAngles += rotate_add * dt;

        if (nNn != 0) RowMotion(dt);

        if (FlagC(EffFlag.USE_MUL_SCL)) tr.localScale *= 1 + scale_add.X * dt;

        if (FlagC(EffFlag.USE_ACCELE) && FlagC(EffFlag.USE_ADD_POS | EffFlag.USE_ADD_SCL))
        {
            float k = 1 + pos_accele * dt;
            Vector3 v;
            if (FlagC(EffFlag.USE_ADD_POS)) { pos_add *= k; v = pos_add; }
            else { scale_add *= k; v = scale_add; }
            if (pos_accele < 0 && v.LengthSquared() < 0.04f)
            {
                // A braking effect stops dead and stops growing.
                pos_add = Vector3.Zero;
                scale_add = Vector3.Zero;
                flag &= ~EffFlag.USE_ACCELE;
            }
        }

        if (FlagC(EffFlag.USE_HANSHA)) Bounce();
        if (movetype == EFF_MOVE.NORMAL3 && FlagC(EffFlag.USE_CHILD)) EdgeBomb();

        if (FlagC(EffFlag.USE_ATTACTH))
        {
            var e = EnemyAt(useID);
            if (e != null) Pos = e.transform.position;
        }

        if (movetype == EFF_MOVE.GOLD_GET || movetype == EFF_MOVE.GEM_GET) FlyToCounter();

        Homing(dt);

        if (FlagC(EffFlag.USE_ROT_FLONT))
        {
            var p = Pos;
            if (old_pos != Vector3.Zero)
                SetAngleZ(AngleOf(old_pos - p) - (movetype == EFF_MOVE.SWORD_THROW ? 90 : 0));
            old_pos = p;
        }
    }

    void RowMotion(float dt)
    {
        var row = Row(nNn);
        if (row == null) return;
        var tr = transform;
        switch (row.special_02)
        {
            case 1:
                pos_add = Rot(pos_add, row.m1 * dt);
                break;
            case 2:
            {
                // Across the path: the velocity's direction turned by -90 degrees.
                float len = MathF.Sqrt(pos_add.X * pos_add.X + pos_add.Y * pos_add.Y);
                var side = len > 0 ? new Vector3(pos_add.Y / len, -pos_add.X / len, 0) : new Vector3(0, -1, 0);
                Pos += side * (MathF.Sin(time * row.m2 - 30) * row.m1 * dt);
                break;
            }
            case 3:
                Pos -= new Vector3(0, row.m1 * dt * time, 0);
                break;
            case 4:
                Pos += new Vector3(0, row.m1 * dt * time, 0);
                break;
        }
    }

    void Bounce()
    {
        var p = Pos;
        float x = p.X, y = p.Y;
        bool fx = false, fy = false;
        if (y > Data.STAGE_UP) { y = Data.STAGE_UP - 0.1f; fy = true; }
        if (y < Data.STAGE_DOWN) { y = Data.STAGE_DOWN + 0.1f; fy = true; }
        if (x > Data.STAGE_RIGHT) { x = Data.STAGE_RIGHT - 0.1f; fx = true; }
        if (x < Data.STAGE_LEFT) { x = Data.STAGE_LEFT + 0.1f; fx = true; }
        if (!fx && !fy) return;
        pos_add = new Vector3(fx ? -pos_add.X : pos_add.X, fy ? -pos_add.Y : pos_add.Y, 0);
        Pos = p + pos_add * 0.05f;
        if (movetype == EFF_MOVE.CAT_ATTACK) breakNum = 0;
        if (nNn != 0 && FlagC(EffFlag.USE_CHILD) && Row(nNn)?.special_04 == -1)
        {
            Burst();
            Pos = new Vector3(x, y, p.Z);
        }
    }

    // A drifting bomb explodes where it reaches the stage edge.
    void EdgeBomb()
    {
        var p = Pos;
        float x = p.X, y = p.Y;
        float up = Data.STAGE_UP - 0.2f, down = Data.STAGE_DOWN + 0.2f, right = Data.STAGE_RIGHT - 0.2f, left = Data.STAGE_LEFT + 0.2f;
        bool hit = false;
        if (y > up) { y = up; hit = true; }
        if (y < down) { y = down; hit = true; }
        if (x > right) { x = right; hit = true; }
        if (x < left) { x = left; hit = true; }
        if (!hit) return;
        Burst();
        Pos = new Vector3(x, y, p.Z);
    }

    void FlyToCounter()
    {
        var cam = CamPos;
        target_pos = cam + new Vector3(1.6f, 3.6f, 0) * (cam.Z * -0.25f);
        var d = target_pos - Pos;
        d.Z = 0;
        float len = d.Length();
        pos_add = len > 0 ? d / len * (len * 4 * time + 1) : Vector3.Zero;
    }

    void Homing(float dt)
    {
        if (!FlagC(EffFlag.USE_TARGET))
        {
            if (movetype == EFF_MOVE.CAT_ATTACK) SetAngleZ(LerpAngle(AngleZ, AngleOf(pos_add) + 90, dt * 5));
            return;
        }
        if (nNn != 0 && Row(nNn)?.special_02 == 12)
        {
            var t = FlagC(EffFlag.USE_PLAYER) ? Data.PlayerTarget : CreaturePos;
            target_pos = new Vector3(t.X, t.Y, 0);
        }
        var d = target_pos - Pos;
        if (chip_S != -1)
        {
            float z = LerpAngle(AngleZ, AngleOf(d), time * dt * 15);
            SetAngleZ(z);
            pos_add = Rot(new Vector3(pos_add.Length(), 0, 0), z);
            if (d.LengthSquared() < 1) flag &= ~EffFlag.USE_TARGET;
        }
        else if (time > 0.3f)
        {
            // A thrown weapon turns toward the target once and doubles its speed.
            float a = AngleOf(d);
            SetAngleZ(a + 225);
            pos_add = Rot(new Vector3(pos_add.Length(), 0, 0), a) * 2;
            flag &= ~EffFlag.USE_TARGET;
        }
    }

    /// <summary>Stops, starts the fade-out, leaves one child and spawns no more.</summary>
    public void Burst()
    {
        pos_add = Vector3.Zero;
        time = lifetime - endtime;
        Data.PlayEffectCld(this);
        flag &= ~EffFlag.USE_CHILD;
    }

    /// <summary>Effect-table row n, or null when the table is not loaded or has no such row.</summary>
    public static CSV_EF Row(int n)
    {
        var t = Data.eff;
        return t != null && n >= 0 && n < t.Length ? t[n] : null;
    }
}
