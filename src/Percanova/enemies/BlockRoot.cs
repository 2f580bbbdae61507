using System.Collections;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// One enemy on the battle screen: its numbers, its movement state and its body, a grid of pooled
/// blocks, one per opaque pixel of its picture. Built once by <see cref="StartID"/>.
/// </summary>
public partial class BlockRoot : Behaviour
{
    /// <summary>Slot of this enemy in Data.Enemy.</summary>
    public int EnemyCount;
    /// <summary>Enemy number.</summary>
    public int ID;
    /// <summary>The level this enemy was built at (the world, the cycle and dungeons included).</summary>
    public int Lv { get; private set; }
    /// <summary>Index of the current movement step.</summary>
    public int MVNO;
    /// <summary>Movement steps of this enemy.</summary>
    public int step_count;
    /// <summary>One counter per movement step.</summary>
    public int[] step_use;
    /// <summary>0 appearing, 1 active, 3 dead.</summary>
    public int state;
    /// <summary>1 after the creature hit it; 2 while it presses against another enemy.</summary>
    public int isHit;
    /// <summary>Half extents of the block grid in world units.</summary>
    public Vector3 size;
    /// <summary>Pattern of the current movement step.</summary>
    public EnemyMove enemy_move;
    /// <summary>Speed of the current step (its speed × 0.06).</summary>
    public float movespeed;
    /// <summary>Movement timing kept for the patterns (defaults 3, 1, 1).</summary>
    public float interval = 3, interval_rand = 1, accel = 1;
    /// <summary>Height of the enemy above its shadow.</summary>
    public float shadow_len = 2;
    /// <summary>0 normal, 1 boss, 2 field boss.</summary>
    public byte isbig;
    /// <summary>Blocks one fling may break.</summary>
    public int BleakNumMax = 10;
    /// <summary>Blocks one skill may break.</summary>
    public int BleakNumMax2 = 10;
    /// <summary>Damage this enemy deals.</summary>
    public int DamageNum = 10;
    /// <summary>Coins per broken block.</summary>
    public int CoinNum = 10;
    /// <summary>Blocks test for contact with the creature only while set.</summary>
    public bool isCalc;
    /// <summary>The enemy's scale after building (x negated when mirrored).</summary>
    public Vector3 original_scale;
    public Vector3 move_vec, force_vec, pos;
    /// <summary>Sliding friction of the enemy.</summary>
    public float move_drag = 2;
    /// <summary>Movement state kept for the patterns.</summary>
    public float move_ac, interval_rand_time;
    /// <summary>Sub-step inside a pattern; −1 before the first.</summary>
    public int move_step;
    /// <summary>Bounce factor (the full-width underscore is part of the name).</summary>
    public float bound＿drag = 0.3f;
    /// <summary>Time in the pattern; the step's length; a random wait added to it.</summary>
    public float time, maxtime, waittime;
    /// <summary>Time since the step began; time since the last volley.</summary>
    public float move_time, effect_time;
    /// <summary>1: mirrored left to right.</summary>
    public int LeftOn;
    /// <summary>The grid of blocks, one per opaque pixel; empty where transparent.</summary>
    public BlockController[,] block;
    /// <summary>Ordinary blocks alive.</summary>
    public int block_num;
    /// <summary>Ordinary blocks at the start.</summary>
    public int block_max_num;
    /// <summary>Weak-point blocks; −1 when there are none.</summary>
    public int wake_num;
    /// <summary>Picture size in pixels.</summary>
    public int tex_w, tex_h;
    /// <summary>Block size factor: the enemy's x scale / 10 (negative when mirrored).</summary>
    public float BL_size = 1;
    /// <summary>Set once the enemy is down to a tenth of its blocks ("hinshi", near death).</summary>
    public int Hinshi;
    /// <summary>The enemy picture, drawn faintly over its blocks.</summary>
    public SpriteRenderer sprite;
    /// <summary>The shadow, a copy of the picture.</summary>
    public GameObject myShadow;
    SpriteRenderer _shadow;

    iEnemyMove[] _mv = Standing;

    /// <summary>What an enemy without movement steps does: it stands and never attacks.</summary>
    static readonly iEnemyMove[] Standing = { new iEnemyMove { type = 0, e_type = 255 } };

    static iEnemyMove[] MovesOf(CSV_EN row)
    {
        if (row.MV != null && row.MV.Length > 0) return row.MV;
        Log.Write("enemy_table: enemy " + row.ID + " has no movement steps; it stands still");
        return Standing;
    }

    /// <summary>Cell code of a field boss cell.</summary>
    public const int FieldBossCell = CellCode.Boss;

    public override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        block = BlockGrids.Empty;
        _spriteAlfa = itSpriteAlfa;
        _anime = new AnimeStart(this);
        _motion = new IdleMotion(transform);
    }

    // Nothing reads a gone enemy's body: the grid goes to the next enemy of its size.
    protected override void OnDestroyed()
    {
        var g = block;
        block = BlockGrids.Empty;
        tex_w = tex_h = 0;
        BlockGrids.Give(g);
        BlockGrids.GiveCounters(step_use);
        step_use = Array.Empty<int>();
    }


    /// <summary>The event-layer code the player's cell had when the map was loaded.</summary>
    public static int LoadedCode()
    {
        var l = Data.mapdata?.layer2_old;
        return l == null ? 0 : (ushort)l.Get(Data.PosX, Data.PosY);
    }

    /// <summary>Class divisor for the fling budget: commons, leaders, bosses.</summary>
    static int ClassOf(int id, int common, int leader, int boss) => id < 128 ? common : id < 256 ? leader : boss;

    /// <summary>Builds this enemy as enemy number <paramref name="id"/> in slot <paramref name="nEnemyCount"/>.</summary>
    public void StartID(int id, int nEnemyCount)
    {
        Span<char> line = stackalloc char[LogLineRoom];
        int n = 0;
        if (Put(line, ref n, "ID") && Put(line, ref n, id)) Log.Write(line[..n]);
        EnemyCount = nEnemyCount;
        ID = id;
        bool fieldBoss = LoadedCode() == FieldBossCell;
        var row = Data.en[id] ?? new CSV_EN();

        int level = Lv = Level(row, fieldBoss);
        float scale = ApplyBattleRule(id, row);
        var mrow = Data.en[ID] ?? new CSV_EN();
        StartMovement(mrow);
        SetBattleNumbers(level, mrow);
        var pic = SetPicture(id, scale, fieldBoss);
        SetShadowAndClass(id, pic, fieldBoss);
        BuildBlocks(pic);
        Appear();
        FinishNumbers(nEnemyCount);
        n = 0;
        if (Put(line, ref n, row.NAME) && Put(line, ref n, " LV:") && Put(line, ref n, level) && Put(line, ref n, " 全■:") && Put(line, ref n, block_num)
            && Put(line, ref n, "\n破壊:") && Put(line, ref n, BleakNumMax) && Put(line, ref n, "　Dam:") && Put(line, ref n, DamageNum)
            && Put(line, ref n, "　金:") && Put(line, ref n, CoinNum))
            Log.Write(line[..n]);
        else Log.Write(row.NAME + " LV:" + level + " 全■:" + block_num + "\n破壊:" + BleakNumMax + "　Dam:" + DamageNum + "　金:" + CoinNum);
    }

    // The diagnostic lines of an arrival are written from a buffer on the stack: an arrival makes no strings.
    // Written piece by piece: the interpolated form boxes each number in code not yet optimised.
    const int LogLineRoom = 256;

    static bool Put(Span<char> line, ref int at, ReadOnlySpan<char> s)
    {
        if (!s.TryCopyTo(line[at..])) return false;
        at += s.Length;
        return true;
    }

    static bool Put(Span<char> line, ref int at, int v)
    {
        if (!v.TryFormat(line[at..], out int w)) return false;
        at += w;
        return true;
    }

    /// <summary>The enemy's level: its row's, raised by the world, the cycle, a strong enemy or a dungeon.</summary>
    int Level(CSV_EN row, bool fieldBoss)
    {
        var er = Data.eventroot;
        var s = Data.sd;
        int level = fieldBoss ? 50 : row.LV;
        if (er != null && er.world_lv != 0) level += 22;
        if (s.etc[Etc.Cycle] != 0) level += Math.Min(36, 4 * s.etc[Etc.Cycle]);
        if (er != null && er.Enemy_Rank != 0) { LeftOn = 1; level = er.Enemy_Rank; }
        if (Data.InDungeon) { level += s.etc_int[EtcInt.DungeonScore] / 2 + 1; LeftOn = 1; }
        return level;
    }

    /// <summary>
    /// The battle rules of dungeons and strong enemies: rule 2 shrinks the body, rule 4 takes the moves of a
    /// random leader or boss (<see cref="ID"/>). Returns the body's size factor.
    /// </summary>
    float ApplyBattleRule(int id, CSV_EN row)
    {
        var er = Data.eventroot;
        float c = row.SIZE * 1.2f;
        if (Data.InDungeon || (er != null && er.Enemy_Rank != 0))
        {
            int rule = (er?.mugen_town_no ?? 0) % 5;
            if (rule == 2) c *= id >= 257 ? 0.75f : id >= 128 ? 0.8f : 0.9f;
            if (rule == 4) ID = id >= 257 ? Rand.Range(257, 279) : Rand.Range(128, 163);
        }
        return c;
    }

    /// <summary>A random first movement step of the row's steps, after a random wait.</summary>
    void StartMovement(CSV_EN mrow)
    {
        var mv = _mv = MovesOf(mrow);
        int d = Rand.Range(0, 100);
        MVNO = d % mv.Length;
        enemy_move = (EnemyMove)mv[MVNO].type;
        movespeed = mv[MVNO].speed * 0.06f;
        maxtime = mv[MVNO].maxtime * 0.2f;
        waittime = Rand.Range(0f, 2f);
        move_time = effect_time = 0;
        move_step = -1;
        step_use = BlockGrids.TakeCounters(mv.Length);
    }

    /// <summary>Fling budgets, damage and gold from the level, the row and the creature's numbers.</summary>
    void SetBattleNumbers(int level, CSV_EN mrow)
    {
        var s = Data.sd;
        var pc = Data.playercontroller;
        int str = pc != null ? pc.Str : 10, inte = pc != null ? pc.Int : 10, def = pc != null ? pc.Def : 10;
        double e = Math.Pow(level, 1.05) * 15 * mrow.DEF / 10 + 10;
        BleakNumMax = (int)Math.Floor(str * 20 / e) + 2;
        BleakNumMax2 = (int)Math.Floor(inte * 20 / e) + 2;
        DamageNum = level * mrow.STR / 20 + def / -20 + 1;
        if (DamageNum < 1) DamageNum = 1;
        if (Data.InDungeon) DamageNum += s.etc_int[EtcInt.DungeonScore] / 2;
        int B = (int)Math.Floor(Math.Pow(level + 3, 1.5)) * 10 + 10;
        CoinNum = B * (40 + s.item[Data.i_DOT_GOLD] + 99 * s.item_Rank[Data.i_DOT_GOLD]) / 40;
    }

    /// <summary>The picture of enemy <paramref name="id"/> and the body's size; a mirrored enemy faces left.</summary>
    Sprite SetPicture(int id, float c, bool fieldBoss)
    {
        string path = EnemyCatalog.PicturePath(id);
        Log.Write(path);
        var pic = Resources.LoadSprite(path);
        tex_w = pic?.width ?? 0;
        tex_h = pic?.height ?? 0;
        BlockGrids.Give(block);
        block = BlockGrids.Take(tex_w, tex_h);
        if (sprite != null) sprite.sprite = pic;
        var sc = transform.localScale * (c / 10f);
        if (fieldBoss) sc *= 1.4f;
        original_scale = LeftOn == 1 ? new Vector3(-sc.X, sc.Y, sc.Z) : sc;
        transform.localScale = original_scale;
        BL_size = original_scale.X / 10f;
        size = new Vector3(tex_w, tex_h, 0) * (0.1f * BL_size * 0.5f);
        return pic;
    }

    /// <summary>The shadow, and the class: bosses past number 255, a field boss bigger and harder still.</summary>
    void SetShadowAndClass(int id, Sprite pic, bool fieldBoss)
    {
        myShadow = Templates.Has(EnemyStock.ShadowTemplate) ? EnemyStock.Shadow() : new GameObject("mon_Shadow");
        _shadow = myShadow.GetComponent<SpriteRenderer>() ?? myShadow.AddComponent<SpriteRenderer>();
        _shadow.sprite = pic;
        isbig = (byte)(id > 255 ? 1 : 0);
        if (fieldBoss) { isbig = 2; DamageNum += 4; BleakNumMax2 /= 4; }
    }

    /// <summary>One pooled block per opaque pixel of the picture.</summary>
    void BuildBlocks(Sprite pic)
    {
        var p0 = transform.position - size;
        _before = transform.localToWorldMatrix;
        block_num = 0;
        wake_num = 0;
        var tex = pic?.texture;
        var corner = p0 + new Vector3(0.05f * BL_size, 0.05f * BL_size, 0);
        RememberGrid(corner, 0.1f * BL_size);
        transform.ReserveChildren(Opaque(pic));
        int from = 0;
        for (int i = 0; i < tex_w; i++)
            for (int j = 0; j < tex_h; j++)
            {
                // Rows count up from the bottom; a mirrored enemy reads them top-down to stay upright.
                int y = LeftOn == 1 ? j : tex_h - 1 - j;
                var px = tex[pic.x + i, pic.y + y];
                if (px.a < OpaqueFrom) continue;
                var b = Data.GetBlockController(ref from);
                if (b == null) continue;
                b.block_root = this;
                b.setBlock(corner, i, j, new Color(px.r / 255f, px.g / 255f, px.b / 255f, 1));
                block[i, j] = b;
                b.step = Block.STEP.DELAY;
                block_num += 1;
                if (b.type == Block.TYPE.WAKEPOINT) wake_num += 1;
                b.transform.SetParent(transform, true);
                b.origin_scale = b.transform.localScale;
            }
        block_max_num = block_num;
        if (wake_num == 0) wake_num = -1;
    }

    const byte OpaqueFrom = 128;

    /// <summary>Pixels of the picture that become blocks.</summary>
    int Opaque(Sprite pic)
    {
        var tex = pic?.texture;
        int n = 0;
        for (int i = 0; i < tex_w; i++)
            for (int j = 0; j < tex_h; j++)
                if (tex[pic.x + i, pic.y + j].a >= OpaqueFrom) n++;
        return n;
    }

    /// <summary>The body builds up column by column, then the idle animation starts.</summary>
    void Appear()
    {
        if (state == 2) { if (sprite != null) sprite.color = Color.white; return; }
        int k = 0;
        float per = block_num > 0 ? block_num : 1;
        for (int i = 0; i < tex_w; i++)
            for (int j = 0; j < tex_h; j++)
            {
                var b = block[i, j];
                if (b == null) continue;
                b.delay = k / per + 0.5f + Rand.Range(0f, 0.5f);
                k++;
            }
        if (sprite != null) sprite.color = new Color(1, 1, 1, 0);
        StartCoroutine(AnimeSet());
    }

    /// <summary>Budgets and gold per block from the body's block count; leaders on the field get a weak point.</summary>
    void FinishNumbers(int nEnemyCount)
    {
        var er = Data.eventroot;
        size = Vector3.Abs(size);
        int o = ClassOf(ID, 80, 180, 400);
        BleakNumMax = Math.Max(3, block_max_num * BleakNumMax / o);
        BleakNumMax2 = Math.Max(3, block_max_num * BleakNumMax2 / o);
        Hinshi = 0; state = 0; isHit = 0;
        int f = ClassOf(ID, 60, 90, 250);
        int t = block_max_num > 0 ? CoinNum * f / block_max_num : 0;
        CoinNum = t < 10 ? 1 : t / 10;
        if (nEnemyCount == 0) Data.nEnemyLast = ID;
        if (er != null && er.Enemy_Rank != 0) { er.Enemy_Rank = 1; CoinNum *= 2; }
        if (ID > 127 && !Data.InDungeon && (er == null || er.Enemy_Rank == 0) && (er == null || er.battle_num_max != 1))
            RandamWeak(1, Block.TYPE.WAKEPOINT);
    }

    // Made with the enemy: a method group passed as a callback would make a new delegate at every fade.
    Action<float> _spriteAlfa;
    Action<float> SpriteAlfa => _spriteAlfa ??= itSpriteAlfa;

    /// <summary>Sets the picture's alpha, keeping its colour (step callback of the picture fades).</summary>
    public void itSpriteAlfa(float value)
    {
        if (sprite == null) return;
        var c = sprite.color;
        sprite.color = new Color(c.r, c.g, c.b, value);
    }

    /// <summary>The picture's material tint (flashes above 1 fade back by themselves).</summary>
    public void SetMaterial(Color c)
    {
        if (sprite != null) sprite.materialColor = c;
    }
}
