using System.Numerics;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

/// <summary>
/// One pooled part sprite on the creature: placed by <see cref="SetPos"/>, it bobs, sways, flaps or swings
/// like a spring after the creature's turns, and in battle a tail part acts on its own.
/// </summary>
public partial class PartsMove : Behaviour
{
    public Vector3 old_Angles, old_Pos, old_Scl, origin_Angles, old_Pos_oya;
    public float R, time, Attacktime;
    public int itemNo = -1;
    public int PartsNo;
    /// <summary>1 the main part, 2 an acting link of a chain, 0 for show only.</summary>
    public byte doPlay;
    public SpriteRenderer sprite;

    // Battle actions of tail parts (ETC of a TYPE 20 item).
    public const int ACT_SWORDS = 1, ACT_HEAL_HP = 2, ACT_HEAL_MP = 3;
    public const byte MAIN = 1, LINK = 2;
    const int TAIL_TYPE = 20;
    /// <summary>Each battle starts with this wait before the first action.</summary>
    const float FirstWait = 4, Stagger = 0.1f;
    const int PlayerUser = 100, HealParticle = 423;

    public override void Awake() => sprite = GetComponent<SpriteRenderer>();

    /// <summary>Places this part: attached to <paramref name="tr"/>, or to the creature when null.</summary>
    public void SetPos(int itemno, Vector3 pos, Vector3 rot, Vector3 scl, Transform tr, byte main_, int partsno)
    {
        sprite ??= GetComponent<SpriteRenderer>();
        // A part taken back from a full pool lets go of whatever still hangs on it.
        DropChildren();
        doPlay = main_;
        PartsNo = partsno;
        gameObject.SetActive(true);
        var parent = tr ?? Data.player?.transform;
        transform.SetParent(parent, false);
        transform.localPosition = pos;
        transform.localEulerAngles = rot;
        transform.localScale = scl;
        old_Angles = origin_Angles = rot;
        old_Pos = pos;
        old_Scl = scl;
        old_Pos_oya = transform.position;
        R = 0;
        itemNo = itemno;
        sprite.sprite = Data.PartSprite(itemno);
        sprite.material = SpriteMaterial.Normal;
        sprite.color = Color.white;
        sprite.enabled = true;
    }

    void DropChildren()
    {
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            var c = transform.GetChild(i).gameObject.GetComponent<PartsMove>();
            c?.Reset();
        }
    }

    /// <summary>Back to the pool.</summary>
    public void Reset()
    {
        PartsNo = 0;
        time = 0;
        Attacktime = 0;
        Tween.Stop(gameObject);
        if (sprite != null) { sprite.color = Color.white; sprite.material = SpriteMaterial.Normal; }
        DropChildren();
        transform.SetParent(null, false);
        gameObject.SetActive(false);
    }

    CSV_ITEM Row => Data.csv_item[itemNo];

    public override void Update()
    {
        if (itemNo < 0) return;
        float dt = Time.deltaTime;
        if (Attacktime > 0) Attacktime -= dt;
        var row = Row;
        if (Data.is_state != STATE.BATTLE)
        {
            time = FirstWait;
            if (doPlay == MAIN && row.TYPE == TAIL_TYPE && row.ETC <= 1) time = FirstWait + PartsNo * Stagger;
        }
        else
        {
            if (time > 0) time -= dt;
            if (time <= 0 && row.TYPE == TAIL_TYPE) Act(row);
        }
        Animate(row, dt);
    }

    bool OnCreature => Data.player != null && transform.parent == Data.player.transform;
    bool FirstTier => itemNo % Data.ITEMS_PER_SLOT < Data.ITEMS_PER_TIER;
    int Rank => (uint)itemNo < (uint)Data.sd.item_Rank.Length ? Data.sd.item_Rank[itemNo] : 0;

    void Act(CSV_ITEM row)
    {
        var pc = Data.playercontroller;
        if (pc == null) return;
        int etc = row.ETC;
        if (doPlay == LINK)
        {
            if (etc != ACT_HEAL_MP) return;
            time = 1; Attacktime = 1;
            Spears(pc);
            return;
        }
        if (doPlay != MAIN) return;
        if (etc == ACT_HEAL_MP)
        {
            time = 3; Attacktime = 1;
            Data.effectroot?.PlayEff_Bounsu(pc.transform.position, HealParticle);
            Data.AddMp((FirstTier ? 1 : 3) + Rank + (int)(row.GOLD / 6));
            Sound.PlaySe("heal", -1);
            Spears(pc);
        }
        else if (etc == ACT_SWORDS)
        {
            time = 6;
            bool t0 = FirstTier;
            pc.StartCoroutine(Data.EffectSetPlayer(EFF_MOVE.SWORD_THROW, PlayerUser, transform.position,
                transform.eulerAngles.Z, 5, t0 ? 1 : 2, 0, t0 ? 0 : 0.1f, 0));
            // The thrown weapon leaves the creature and grows back.
            transform.localScale = Vector3.Zero;
            Tween.ScaleTo(gameObject, old_Scl, 0.5f, Ease.InOutQuad, 1);
        }
        else if (etc == ACT_HEAL_HP)
        {
            if (!OnCreature) return;
            time = 10; Attacktime = 1;
            Data.effectroot?.PlayEff_Bounsu(pc.transform.position, HealParticle);
            Data.AddHp((FirstTier ? 0 : 1) + Rank + 1);
            Sound.PlaySe("heal", -1);
        }
        else if (etc < 0)
        {
            var p = transform.position;
            var d = p - Data.PlayerTarget;
            float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            pc.EnemyEffect(PlayerUser, -etc, -1, p, angle, 1);
            time = 7;
            Tween.ShakeScale(gameObject, new Vector3(6, 10, 0), 0.7f);
        }
    }

    void Spears(PlayerController pc) =>
        pc.StartCoroutine(Data.EffectSetPlayer(EFF_MOVE.SPEAR_THROW, PlayerUser, transform.position,
            pc.transform.localEulerAngles.Z, 4, 4, 360, 0, 0));
}
