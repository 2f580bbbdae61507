using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// One block cell of an enemy body, taken from the pool: shows up after a delay, tests for contact with
/// the flung creature, takes hits, flies off as debris or as a coin or orb, and returns to the pool.
/// </summary>
public class BlockController : Behaviour
{
    // A change of step, type or colour can give a resting block work again: it wakes (see RestsOnBody).
    Block.STEP _step = Block.STEP.NOACTIVE;
    public Block.STEP step { get => _step; set { _step = value; Wake(); } }
    public BlockRoot block_root;
    public Block.iPosition i_pos;
    Block.TYPE _type = Block.TYPE.ROOT;
    public Block.TYPE type { get => _type; set { _type = value; Wake(); } }
    public SpriteRenderer sprite;
    public float time;
    public float delay;
    byte _colorType;
    /// <summary>0 none or gold coin; 1 pulsing red (near death); 2 MP orb; 3 HP orb; 4 SP gem.</summary>
    public byte colorType { get => _colorType; set { _colorType = value; Wake(); } }
    public Vector3 move_vec;
    public Vector3 origin_scale;

    /// <summary>Scale a block has in the pool; placing multiplies it by the enemy's block size.</summary>
    public static readonly Vector3 PoolScale = new(20.2f, 20.2f, 1);

    public override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = false;
        time = 0;
        type = Block.TYPE.ROOT;
        colorType = 0;
    }

    static Sprite[] Sprites => Data.sprites ??= Resources.LoadSprites("Blocks");


    /// <summary>Unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Norm(Vector3 v)
    {
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector3.Zero;
    }

    // ---- placing ----------------------------------------------------------------------------------

    public void setBlock(Vector3 pos, int x, int y, Color color)
    {
        gameObject.SetActive(true);
        var c = new Color(color.r, color.g, color.b, 1);
        sprite.color = c;
        type = Block.TYPE.FLAT;

        // Battle rules and strong enemies recolour the body.
        var er = Data.eventroot;
        int town = er != null ? er.mugen_town_no : 0;
        Color k = c;
        if (town != 0)
        {
            int rule = town % 5;
            if (rule <= 1) k = new Color(c.b, c.r, c.g, 1);
            else if (rule <= 3) k = new Color(c.g, c.b, c.r, 1);
            else { float g = (c.r + c.g + c.b) / 3f; k = new Color(g, g, g, 1); }
        }
        else if (er != null && er.Enemy_Rank != 0) k = new Color(c.b, c.r, c.g, 1);
        sprite.color = k;

        sprite.sortingOrder = 1;
        int qr = (int)MathF.Floor(c.r * 16), qg = (int)MathF.Floor(c.g * 16), qb = (int)MathF.Floor(c.b * 16);
        float factor = 1;
        if (qr == 1 && qg == 0 && qb == 0) { type = Block.TYPE.DAMAGE_04; factor = 1.25f; }
        else if (qr == 0 && qg == 1 && qb == 0) { type = Block.TYPE.NOBREAK; factor = 2.5f; }
        else if (qr == 0 && qg == 0 && qb == 1) { type = Block.TYPE.BOM; factor = 2f; }
        var scale = transform.localScale;
        if (type != Block.TYPE.FLAT)
        {
            sprite.color = type == Block.TYPE.BOM ? new Color(0, 1, 1, 1) : Color.white;
            scale *= factor;
            sprite.sortingOrder = 10;
            block_root.block_num--;
            k = Color.white;
        }

        var sp = Sprites;
        sprite.sprite = sp != null && (int)type < sp.Length ? sp[(int)type] : null;
        scale *= 0.1f * block_root.BL_size;
        if (block_root.isbig != 0) sprite.color = k;
        scale *= 0.5f;
        if (block_root.isbig == 2)
        {
            float v = 0.7f * (k.r + k.g + k.b) / 3f;
            sprite.color = new Color(0.3f * k.r + v, 0.3f * k.g + v, 0.3f * k.b + v, 1);
        }
        transform.localScale = scale;
        transform.position = pos + new Vector3(x, y, 0) * (0.1f * block_root.BL_size);
        i_pos = new Block.iPosition(x, y);
        origin_scale = scale;
        time = 0;
        step = Block.STEP.AWAKE;
    }

    // ---- each frame -------------------------------------------------------------------------------

    public override void Update()
    {
        if (PoolTime) { Reset(); return; }
        float dt = Time.deltaTime;
        time += dt;

        switch (step)
        {
            case Block.STEP.DELAY:
                if (time > delay) { sprite.enabled = true; time = 0; step = Block.STEP.AWAKE; }
                break;
            case Block.STEP.AWAKE:
                if (time > 1) { time = 0; step = block_root != null && block_root.state == 2 ? Block.STEP.PLAYER : Block.STEP.WAIT; }
                break;
            case Block.STEP.WAIT:
            case Block.STEP.DAMAGE:
                // Its body tries the creature against it (BlockRoot.TouchBlocks).
                break;
            case Block.STEP.DEAD:
                transform.position += move_vec * dt;
                if (type == Block.TYPE.COIN) { if (Pickup(dt)) return; }
                else if (time > 1) { Reset(); return; }
                break;
            case Block.STEP.HIDE:
                if (time > delay) sprite.enabled = false;
                break;
            case Block.STEP.SHOW:
                if (time > delay) { sprite.enabled = true; time = 0; step = Block.STEP.WAIT; }
                break;
            case Block.STEP.PLAYER2:
                transform.position += move_vec * dt;
                if (time > 1) { Reset(); return; }
                break;
            case Block.STEP.DEADEND:
            {
                var e = transform.localEulerAngles;
                transform.localEulerAngles = new Vector3(e.X, e.Y, e.Z + 400 * dt);
                var col = sprite.color; col.a = 1 - 2 * time; sprite.color = col;
                transform.position += move_vec * dt;
                if (time > 0.5f) { Reset(); return; }
            }
            break;
        }

        if (RestsOnBody()) { enabled = false; block_root.blocksResting = true; return; }
        if (type == Block.TYPE.WAKEPOINT)
            transform.localEulerAngles = new Vector3(0, 0, Data.MainTime * 80f % 360f);
        if (type == Block.TYPE.DAMAGE_02)
        {
            if (Data.Meimetu > 0) transform.localScale = new Vector3(origin_scale.X * (1 + Data.Meimetu), origin_scale.Y * (1 + Data.Meimetu), 0);
            else transform.localScale = origin_scale;
        }
        if (colorType == 1)
        {
            if (Data.Meimetu_fast > 0)
            {
                float f = 2 + Data.Meimetu_fast;
                transform.localScale = new Vector3(origin_scale.X * f, origin_scale.Y * f, origin_scale.Z);
                var col = sprite.color;
                sprite.color = new Color(1 + Data.Meimetu_fast, col.g, col.b, 1);
            }
            else transform.localScale = origin_scale;
        }
    }

    /// <summary>How near the creature's centre must come to a bomb or an unbreakable block, whatever its size.</summary>
    public const float FixedReach = 0.5f;

    /// <summary>How near the creature's centre must come to touch this block.</summary>
    public float HitSize => type == Block.TYPE.NOBREAK || type == Block.TYPE.BOM ? FixedReach : Data.hitsize;

    /// <summary>
    /// Waiting on its body with nothing of its own to animate, a block has no work in a frame, so it leaves
    /// the frame: its body tries the creature against it, and a new step, type or colour wakes it.
    /// </summary>
    bool RestsOnBody() =>
        (_step == Block.STEP.WAIT || _step == Block.STEP.DAMAGE) && Data.is_state == STATE.BATTLE
        && _type != Block.TYPE.WAKEPOINT && _type != Block.TYPE.DAMAGE_02 && _colorType != 1
        && block_root != null && transform.parent == block_root.transform;

    void Wake() { if (!enabled) enabled = true; }

    /// <summary>On the field and in events no block is in use.</summary>
    public static bool PoolTime => Data.is_state == STATE.FIELD || Data.is_state == STATE.EVENT_1;

    /// <summary>A resting block back in the frame; at pool time straight back to the pool, as its own frame would do.</summary>
    public void Rouse()
    {
        Wake();
        if (PoolTime) Reset();
    }

    /// <summary>Contact with the flung creature: a hit, then pierce on, plough on or bounce off.</summary>
    public void Contact(float h)
    {
        var pc = Data.playercontroller;
        if (pc == null) return;
        var here = transform.position;
        var d = pc.transform.position - here;
        if (!(MathF.Abs(d.X) < h && MathF.Abs(d.Y) < h && MathF.Abs(d.Z) < 0.5f && d.LengthSquared() < h * h && (int)type <= 7)) return;

        HitBlock(HitKind.Body);
        pc.BleakNum += 1;
        int m = block_root.BleakNumMax + Data.item_HitUp;
        if (pc.BleakNum < m && pc.isAttack) return;

        int flag = EnemyFlag(block_root);
        if (flag == 4 || (pc.WeaponType & 2) != 0 || pc.PowUpType == 4)
        {
            if (pc.isAttack && flag == 4) { pc.move_vec *= 0.4f; pc.BleakNum += 1; }
        }
        else
        {
            if (MathF.Abs(d.X) > MathF.Abs(d.Y)) pc.isHitX = -1; else pc.isHitY = -1;
            var moved = here - block_root.WhereLastFrame(transform);
            pc.force_vec = new Vector3(moved.X, moved.Y, 0) * 50f;
        }
        if (pc.isAttack && pc.BleakNum >= m)
        {
            Data.AddSp(100);
            pc.isAttack = false;
        }
    }

    static int EnemyFlag(BlockRoot r)
    {
        var en = Data.en;
        return r != null && en != null && (uint)r.ID < (uint)en.Length && en[r.ID] != null ? en[r.ID].FLAG : 0;
    }

    // ---- hits -------------------------------------------------------------------------------------

    /// <summary>
    /// One hit. True when it counts against the creature's pierce budget: a break, or a body touch that was
    /// not an attack. Bombs and unbreakable blocks throw a body back; armoured blocks soften a step.
    /// </summary>
    public bool HitBlock(HitKind kind)
    {
        if (block_root == null) return false;
        var pc = Data.playercontroller;
        var here = transform.position;
        if (kind == HitKind.Body && (type == Block.TYPE.BOM || type == Block.TYPE.NOBREAK))
        {
            ThrowBack(pc, pc != null ? pc.transform.position - here : Vector3.Zero);
            return false;
        }
        if ((int)type >= 4) { Soften(); return false; }
        if (kind == HitKind.Body && (pc == null || !pc.isAttack)) return true;
        Break(kind, pc, here);
        return true;
    }

    /// <summary>A bomb or unbreakable block flashes and stops the creature; a bomb throws it back the way it came.</summary>
    void ThrowBack(PlayerController pc, Vector3 d)
    {
        if ((pc != null && pc.PowUpTime > 0) || Data.hit_block_interval > 0) return;
        block_root.SetMaterial(new Color(0, 10, 10, 1));
        if (pc != null)
        {
            if (MathF.Abs(d.X) > MathF.Abs(d.Y)) pc.isHitX = -1; else pc.isHitY = -1;
        }
        Data.QuakeCamera(0.2f);
        if (type == Block.TYPE.BOM && pc != null)
        {
            var n = Norm(new Vector3(d.X, d.Y, 0));
            pc.transform.position += n * 0.25f;
            pc.force_vec = n * pc.move_vec.Length();
            pc.move_vec = pc.force_vec;
            pc.damage_time = 0.25f;
        }
        Sound.PlaySe("miss", -1);
        Data.hit_block_interval = 0.5f;
    }

    /// <summary>An armoured block loses one layer of armour.</summary>
    void Soften()
    {
        if (Data.hit_block_interval > 0) return;
        var before = type;
        type = type switch
        {
            Block.TYPE.DAMAGE_04 => Block.TYPE.DAMAGE_03,
            Block.TYPE.DAMAGE_03 => Block.TYPE.DAMAGE_02,
            Block.TYPE.DAMAGE_02 => Block.TYPE.FLAT,
            Block.TYPE.DAMAGE_01 => Block.TYPE.FLAT,
            _ => type,
        };
        var sp = Sprites;
        if (sp != null && (int)type < sp.Length) sprite.sprite = sp[(int)type];
        // The pulse of a softened block stops with it, so it must not keep a pulsed size.
        if (before == Block.TYPE.DAMAGE_02) transform.localScale = origin_scale;
        Data.hit_block_interval = 0.5f;
    }

    /// <summary>The block breaks off: debris or a pickup, with the hit's flash, sound and combo.</summary>
    void Break(HitKind kind, PlayerController pc, Vector3 here)
    {
        if (type == Block.TYPE.WAKEPOINT) BreakWeakPoint();
        var owner = block_root;
        FlyOff(pc, owner);

        Data.PlayEffectBlockBlack(here, 0, 0.3f, sprite.color);
        if (owner.isbig != 0) Data.PlayEffectBlockBlack(here, 0, 0.3f, sprite.color);
        if (Rand.Range(0, 100) < DropChance(owner, pc) && BecomePickup(kind, owner)) return;
        if (Data.hit_se_interval <= 0) HitFeedback(kind, owner, pc);

        owner.isHit = 1;
        Data.AttackTime = 0.5f;
        Data.AttackNum += 1;
    }

    /// <summary>A weak point breaks the line through it and moves to another block.</summary>
    void BreakWeakPoint()
    {
        if (Data.sol != null) Data.sol.intensity = 0.9f;
        Data.QuakeCamera(0.2f);
        block_root.BlockBreakLine(i_pos.x, i_pos.y, 0, 0);
        block_root.wake_num--;
        block_root.RandamWeak(1, Block.TYPE.WAKEPOINT);
        Sound.PlaySe("clier", -1);
    }

    /// <summary>Off the body and flying, carried on in the creature's direction.</summary>
    void FlyOff(PlayerController pc, BlockRoot owner)
    {
        var flight = pc != null ? Norm(pc.move_vec) * 5f : Vector3.Zero;
        move_vec = new Vector3(Rand.Range(-3f, 3f), Rand.Range(-3f, 3f), Rand.Range(-0.1f, -5f)) + flight;
        owner.block_num--;
        time = 0;
        step = Block.STEP.DEAD;
        transform.SetParent(null, true);
        colorType = 0;
        sprite.enabled = true;
    }

    /// <summary>Percent chance that a broken block leaves a pickup.</summary>
    static int DropChance(BlockRoot owner, PlayerController pc)
    {
        var s = Data.sd;
        int g = 20;
        if (owner.ID == 19) g += 10;
        else if (owner.ID == 20) g += 20;
        else if (owner.ID == 39) g += 30;
        else if (owner.ID == 40) g += 40;
        if (pc != null && s != null)
        {
            if (pc.nComboNum >= 5 && s.item[Data.i_HIT_DOT] > 0) g += (s.item[Data.i_HIT_DOT] + 10) * pc.nComboNum / 100 + 1;
            if (pc.PowUpTime > 0 && pc.PowUpType == 4) g += s.item[Data.i_BST_DOT];
        }
        return g + (s != null ? s.item[Data.i_UP_DOT] : 0);
    }

    /// <summary>
    /// The debris becomes a coin or an orb. True when the coin was banked at once (time running fast):
    /// the block is back in the pool and the hit is over.
    /// </summary>
    bool BecomePickup(HitKind kind, BlockRoot owner)
    {
        type = Block.TYPE.COIN;
        var sp = Sprites;
        if (sp != null && sp.Length > 0) sprite.sprite = sp[0];
        transform.localEulerAngles = new Vector3(0, 0, 315);
        move_vec *= 0.3f;
        int o = Rand.Range(0, 1500);
        if (o < 100 && kind != HitKind.Skill) colorType = 2;
        else if (o < 200) colorType = 4;
        else if (o <= 209) colorType = 3;
        else colorType = 0;
        if (Time.timeScale >= 10 && colorType == 0)
        {
            Data.getgold += owner.CoinNum;
            Reset();
            return true;
        }
        if (Data.InDungeon && colorType == 4) colorType = 0;
        if (colorType == 0) { transform.localScale = new Vector3(2, 2, 2); sprite.color = new Color(1, 1, 0, 1); }
        else
        {
            transform.localScale = new Vector3(2.5f, 2.5f, 2.5f);
            sprite.color = colorType switch { 2 => new Color(1, 0, 0, 1), 3 => new Color(0, 1, 1, 1), _ => new Color(1, 0, 1, 1) };
        }
        return false;
    }

    /// <summary>The enemy flashes, the hit sounds, the camera shakes and the creature's combo grows.</summary>
    static void HitFeedback(HitKind kind, BlockRoot owner, PlayerController pc)
    {
        int flag = EnemyFlag(owner);
        bool cyan = kind == HitKind.Skill && flag >= 1 && flag <= 3 || kind == HitKind.Body && flag == 4;
        owner.SetMaterial(cyan ? new Color(0, 10, 10, 1) : new Color(5, 5, 10, 1));
        Data.hit_se_interval = 0.15f;
        Sound.PlaySe("hit_normal", -1);
        Data.QuakeCamera(0.15f);
        if (pc != null)
        {
            float a = (pc.transform.localEulerAngles.Z + 90) * MathF.PI / 180f;
            Data.fCameraQuakeVec = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            pc.HitCombo();
        }
    }

    /// <summary>Coin or orb flight: drift, then fly to the creature within its magnet radius.</summary>
    bool Pickup(float dt)
    {
        var pc = Data.playercontroller;
        var here = transform.position;
        var d = pc != null ? pc.transform.position - here : new Vector3(999, 999, 0);
        move_vec *= 1 - 2 * dt;
        move_vec.Z = -here.Z;
        bool orb = colorType != 0;
        if (time < 1)
        {
            float s = orb ? 2.2f : 1.8f;
            transform.localScale = transform.localScale * 0.95f + new Vector3(s, s, s) * 0.05f;
        }
        else if (pc != null)
        {
            float mg = pc.magnet;
            if (d.LengthSquared() < mg * mg)
            {
                move_vec = Norm(d) * dt * 400f;
                if (orb) move_vec.Z -= 0.3f;
            }
            if (d.LengthSquared() < 0.36f)
            {
                Collect(pc);
                Reset();
                return true;
            }
        }
        if (time > 10) { Reset(); return true; }
        return false;
    }

    void Collect(PlayerController pc)
    {
        var s = Data.sd;
        var at = pc.transform.position;
        switch (colorType)
        {
            case 3:
                Data.effectroot?.PlayEff_Bounsu(at, TintCode.Spring);
                Data.AddHp(99 * s.item_Rank[Data.i_DOT_HP] + s.item[Data.i_DOT_HP] + 1);
                Sound.PlaySe("heal", -1);
                break;
            case 2:
                Data.effectroot?.PlayEff_Bounsu(at, TintCode.Heal);
                Data.AddMp(99 * s.item_Rank[Data.i_DOT_MP] + s.item[Data.i_DOT_MP] + 1);
                Sound.PlaySe("heal", -1);
                break;
            case 4:
                Data.effectroot?.PlayEff_Bounsu(at, 999);
                Data.AddSp(10 * s.item[Data.i_DOT_POW] + 990 * s.item_Rank[Data.i_DOT_POW] + 200);
                Sound.PlaySe("heal", -1);
                break;
            default:
                Data.getgold += block_root != null ? block_root.CoinNum : 0;
                Data.PlayEffectRnd(EFF_MOVE.GOLD_GET, 0, transform.position, 0, 0.2f, Vector3.Zero, 360, 0);
                break;
        }
        if (colorType != 4 && Data.money_se_interval <= 0)
        {
            Sound.PlaySe("money", -1);
            Data.money_se_interval = 0.2f;
        }
    }

    /// <summary>Sends the block off as debris with no reward.</summary>
    public bool BreakBlock()
    {
        if (step == Block.STEP.DEAD) return true;
        move_vec = new Vector3(Rand.Range(-3f, 3f), Rand.Range(-3f, 3f), Rand.Range(0f, -5f));
        time = 0;
        colorType = 0;
        step = Block.STEP.DEAD;
        return true;
    }

    /// <summary>Makes the block a weak point or an unbreakable block; bombs and unbreakable ones stay.</summary>
    public void SetWeak(Block.TYPE btype)
    {
        if (type == Block.TYPE.NOBREAK || type == Block.TYPE.BOM) return;
        type = btype;
        var sp = Sprites;
        if (btype == Block.TYPE.NOBREAK)
        {
            sprite.color = Color.white;
            if (sp != null) sprite.sprite = sp[2];
            transform.position -= new Vector3(0, 0, 0.2f);
            transform.localScale = origin_scale * 2;
        }
        else if (btype == Block.TYPE.WAKEPOINT)
        {
            sprite.sortingOrder = 10;
            sprite.color = Color.white;
            if (sp != null) sprite.sprite = sp[1];
            transform.position -= new Vector3(0, 0, 0.2f);
            transform.localScale = origin_scale * 3;
        }
    }

    /// <summary>Back to the pool.</summary>
    public void Reset()
    {
        transform.SetParent(null, true);
        transform.localScale = PoolScale;
        origin_scale = PoolScale;
        transform.localEulerAngles = Vector3.Zero;
        if (sprite != null) sprite.enabled = false;
        time = 0;
        type = Block.TYPE.ROOT;
        colorType = 0;
        gameObject.SetActive(false);
    }
}
