using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The particle bursts that pooled sprites cannot give: a hit on the creature, a broken enemy, a cleared
/// field cell, bonus and power-up pickups, and a glow that clings to the creature for a while. It moves an
/// emitter where it is needed, tints it and starts or stops it.
/// </summary>
public partial class EffectRoot : Behaviour
{
    public ParticleEmitter eff_damage;
    public ParticleEmitter eff_break;
    public ParticleEmitter eff_clear;
    public ParticleEmitter eff_BonusGet;
    public ParticleEmitter eff_PowUPGet;
    public ParticleEmitter[] eff_Attack;
    public GameObject[] BR_pos;
    public float[] attack_end_time;
    public float[] attack_time;
    public int attack_use_num;

    // Frames of "btleffect32" the particles are drawn with.
    public const int DotSoft = 100, DotStar = 101, DotSpark = 102;

    // Sizes and speeds suit the battle camera, about 6 units from the stage (a view some 7 units high).
    // More volleys than this at once are made as they come, and kept after.
    const int VolleysAhead = 16;
    // The camera's own children besides the effects that ride on it (the backdrop).
    const int CameraOwnChildren = 8;

    public override void Awake()
    {
        Volley.Prepare(VolleysAhead);
        FanVolley.Prepare(VolleysAhead);
        // Pickups flying to the counters ride on the camera: room there for the whole pool, so a shower of
        // coins does not regrow its list in a battle frame.
        Camera.main?.transform.ReserveChildren(Data.EFFECT_BANK + CameraOwnChildren);
        eff_damage = Emitter("eff_damage", transform, DotSpark, e =>
        {
            e.burst = 24; e.maxParticles = 40; e.speedMin = 1.5f; e.speedMax = 4; e.lifetimeMin = 0.25f; e.lifetimeMax = 0.55f;
            e.sizeStart = 0.28f; e.sizeEnd = 0.05f; e.startColor = new Color(1, 0.35f, 0.3f, 1); e.drag = 3;
        });
        eff_break = Emitter("eff_break", transform, DotSoft, e =>
        {
            e.burst = 48; e.maxParticles = 80; e.speedMin = 2; e.speedMax = 6; e.lifetimeMin = 0.4f; e.lifetimeMax = 0.9f;
            e.sizeStart = 0.4f; e.sizeEnd = 0.05f; e.startColor = new Color(1, 0.85f, 0.55f, 1); e.drag = 2.5f; e.radius = 0.3f;
        });
        Emitter("sparks", eff_break.transform, DotStar, e =>
        {
            e.burst = 20; e.maxParticles = 32; e.speedMin = 1; e.speedMax = 3.5f; e.lifetimeMin = 0.5f; e.lifetimeMax = 1f;
            e.sizeStart = 0.3f; e.sizeEnd = 0.05f; e.spin = 360; e.startColor = Color.white; e.drag = 1.5f;
        });
        // Seen from the field camera only 8 units away: small and slow.
        eff_clear = Emitter("eff_clear", transform, DotStar, e =>
        {
            e.burst = 40; e.maxParticles = 60; e.speedMin = 0.4f; e.speedMax = 1.6f; e.lifetimeMin = 0.6f; e.lifetimeMax = 1.3f;
            e.sizeStart = 0.35f; e.sizeEnd = 0.05f; e.spin = 180; e.gravity = new Vector3(0, 1.2f, 0); e.drag = 1;
            e.startColor = new Color(1, 0.95f, 0.6f, 1); e.radius = 0.6f;
        });
        eff_BonusGet = Emitter("eff_BonusGet", transform, DotSoft, e =>
        {
            e.burst = 16; e.maxParticles = 30; e.speedMin = 1.5f; e.speedMax = 2.5f; e.lifetimeMin = 0.4f; e.lifetimeMax = 0.7f;
            e.sizeStart = 0.6f; e.sizeEnd = 0.15f; e.drag = 3;
        });
        Emitter("glitter", eff_BonusGet.transform, DotStar, e =>
        {
            e.burst = 20; e.maxParticles = 40; e.speedMin = 0.5f; e.speedMax = 2; e.lifetimeMin = 0.5f; e.lifetimeMax = 1f;
            e.sizeStart = 0.25f; e.sizeEnd = 0.05f; e.spin = 360; e.gravity = new Vector3(0, 1, 0); e.drag = 1.5f;
        });
        eff_PowUPGet = Emitter("eff_PowUPGet", transform, DotSoft, e =>
        {
            e.burst = 24; e.maxParticles = 40; e.speedMin = 0.5f; e.speedMax = 1.5f; e.lifetimeMin = 0.6f; e.lifetimeMax = 1f;
            e.sizeStart = 0.5f; e.sizeEnd = 0.1f; e.angle = 90; e.angleSpread = 120; e.gravity = new Vector3(0, 2, 0); e.radius = 0.3f;
        });
        Emitter("rise", eff_PowUPGet.transform, DotSpark, e =>
        {
            e.burst = 16; e.maxParticles = 30; e.speedMin = 1.5f; e.speedMax = 3; e.lifetimeMin = 0.4f; e.lifetimeMax = 0.8f;
            e.sizeStart = 0.3f; e.sizeEnd = 0.05f; e.angle = 90; e.angleSpread = 60; e.drag = 2;
        });
        eff_Attack = new ParticleEmitter[1];
        eff_Attack[0] = Emitter("eff_Attack", transform, DotSoft, e =>
        {
            e.burst = 4; e.maxParticles = 48; e.rate = 30; e.loop = true; e.duration = 0; e.speedMin = 0.2f; e.speedMax = 0.6f;
            e.lifetimeMin = 0.3f; e.lifetimeMax = 0.6f; e.sizeStart = 0.45f; e.sizeEnd = 0.1f; e.radius = 0.3f;
            e.gravity = new Vector3(0, 1, 0); e.drag = 1;
        });
        attack_use_num = 0;
        BR_pos = new GameObject[4];
        attack_end_time = new float[4];
        attack_time = new float[4];
    }

    // Every emitter, so their particles can be made one emitter a frame at the start instead of in the
    // frame of the first burst (the first enemy down made some 60 KB there).
    readonly List<ParticleEmitter> _unprepared = new();

    ParticleEmitter Emitter(string name, Transform parent, int frame, Action<ParticleEmitter> setup)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEmitter>();
        _unprepared.Add(e);
        e.sprite = SheetFrame(frame);
        e.sortingLayerName = "Effect";
        e.sortingOrder = 10;
        setup(e);
        return e;
    }

    static Sprite SheetFrame(int i)
    {
        var s = Data.eff_sprites ?? Resources.LoadSprites(EffectArt.Sheet);
        return s != null && i < s.Length ? s[i] : null;
    }

    /// <summary>The tints of a colour code, for bursts and for glows.</summary>
    // A struct of our own, not a tuple: a tuple of engine colours is compiled only when first met, which was
    // the first pickup's frame (0.3–0.7 ms).
    public readonly struct Tints(Color bounsu, Color attack)
    {
        public readonly Color bounsu = bounsu, attack = attack;
    }

    public static Tints Tint(int type) => type switch
    {
        TintCode.Bonus => new Tints(new Color(0.23f, 1, 0.8f), new Color(1, 1, 1)),
        TintCode.PowerUpRed => new Tints(new Color(1, 0.2f, 0.2f), new Color(1, 0.2f, 0.2f)),
        TintCode.PowerUpGreen => new Tints(new Color(0.2f, 1, 0.2f), new Color(0.2f, 1, 0.2f)),
        TintCode.PowerUpBlue => new Tints(new Color(0, 0.5f, 1), new Color(0, 0.5f, 1)),
        TintCode.Heal => new Tints(new Color(1, 0.5f, 0.5f), new Color(1, 0.5f, 0.5f)),
        TintCode.Spring => new Tints(new Color(0.23f, 0.8f, 1), new Color(0.23f, 0.8f, 1)),
        TintCode.InnBoost => new Tints(new Color(1, 0.5f, 1), new Color(1, 0.5f, 1)),
        _ => new Tints(new Color(0.23f, 1, 0.8f), new Color(0.23f, 1, 0.8f)),
    };

    public void PlayEff_Damage(Vector3 pos) => PlayAt(eff_damage, pos);

    public void PlayEff_Break(Vector3 pos) => PlayAt(eff_break, pos);

    /// <summary>Sparkles over the creature's map cell, just in front of the camera.</summary>
    public void PlayEff_Clear()
    {
        float camZ = Camera.main != null ? Camera.main.transform.position.Z : Data.DEF_CAM_Z;
        PlayAt(eff_clear, Data.PlayerCellWorld + new Vector3(0, 0, camZ + 8));
    }

    /// <summary>A pickup burst tinted by colour code type: the power-up emitter for the power-up codes, else the bonus one.</summary>
    public void PlayEff_Bounsu(Vector3 pos, int type)
    {
        var c = Tint(type).bounsu;
        if (TintCode.IsPowerUp(type))
        {
            SetStartColor(eff_PowUPGet.gameObject, new Color(c.r, c.g, c.b, 1));
            PlayAt(eff_PowUPGet, pos);
        }
        else
        {
            SetStartColor(eff_BonusGet.gameObject, new Color(c.r, c.g, c.b, 0.5f));
            eff_BonusGet.startColor = new Color(c.r, c.g, c.b, 0.25f);
            PlayAt(eff_BonusGet, pos);
        }
    }

    /// <summary>A glow that follows root for endtime seconds; a new one replaces the one running.</summary>
    public void PlayEff_Attack(GameObject root, float endtime, int type)
    {
        attack_use_num = 0;
        var c = Tint(type).attack;
        var col = new Color(c.r, c.g, c.b, 1);
        var e = eff_Attack[0];
        SetStartColor(e.gameObject, col);
        e.startColor = col;
        attack_end_time[0] = endtime;
        attack_time[0] = 0;
        BR_pos[0] = root;
        if (root != null) e.transform.position = root.transform.position;
        PlayTree(e.gameObject);
    }

    public override void Update()
    {
        if (_unprepared.Count > 0) { _unprepared[^1].Prepare(); _unprepared.RemoveAt(_unprepared.Count - 1); }
        float dt = Time.deltaTime;
        for (int i = 0; i < 4; i++)
        {
            var o = BR_pos[i];
            if (o == null || i >= eff_Attack.Length) continue;
            var e = eff_Attack[i];
            e.transform.position = o.transform.position;
            if (attack_end_time[i] != 0)
            {
                attack_time[i] += dt;
                if (attack_end_time[i] < attack_time[i])
                {
                    StopTree(e.gameObject);
                    attack_end_time[i] = 0;
                }
            }
        }
    }

    static void PlayAt(ParticleEmitter e, Vector3 pos)
    {
        e.transform.position = pos;
        PlayTree(e.gameObject);
    }

    // An emitter plays together with the emitters below it.
    static void PlayTree(GameObject go)
    {
        go.GetComponent<ParticleEmitter>()?.Play();
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) PlayTree(t.GetChild(i).gameObject);
    }

    static void StopTree(GameObject go)
    {
        go.GetComponent<ParticleEmitter>()?.Stop();
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) StopTree(t.GetChild(i).gameObject);
    }

    /// <summary>Every emitter of go and of the objects below it gives its new particles colour c.</summary>
    static void SetStartColor(GameObject go, Color c)
    {
        var e = go.GetComponent<ParticleEmitter>();
        if (e != null) e.startColor = c;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) SetStartColor(t.GetChild(i).gameObject, c);
    }
}
