using System.Diagnostics;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench effects: all 512 pooled effects alive and moving (bouncing, weaving, homing, spinning, curving, animated,
/// half of them the player's and testing hits) plus particle bursts every few frames and a running glow.
/// Headless it prints the per-frame update time and bytes allocated per frame; with --window it runs in a
/// window and prints the draw calls as well (--shot FILE saves the last frame).
/// </summary>
public sealed class EffectBench : IBenchmark
{
    public string Name => "effects";
    const int Frames = 1200;

    public int Run(string[] args)
    {
        if (args.Contains("--battle")) return Battle(args);
        if (args.Contains("--kinds")) return Kinds(args);
        if (args.Contains("--window")) return Windowed(args);
        int rc = Headless();
        return rc != 0 ? rc : EffectBodies.Run();
    }

    /// <summary>
    /// The real game in a window, put into a battle of the first encounter row after start-up; the creature
    /// fires its skills every 0.8 s while the enemies attack. Prints the draw calls; --shot FILE saves a frame.
    /// </summary>
    int Battle(string[] args)
    {
        string shot = args.SkipWhile(a => a != "--shot").Skip(1).FirstOrDefault();
        int shotAt = int.TryParse(args.SkipWhile(a => a != "--at").Skip(1).FirstOrDefault(), out int at) ? at : 560;
        var calls = new List<int>();
        int frame = 0, sprites = 0;
        using var host = new DesktopHost(GameScene.Build);
        host.afterFrame = h =>
        {
            frame++;
            if (frame == 200) StartBattle();
            if (frame > 300 && frame % 50 == 0) Skill(frame / 50);
            if (frame > 400) { calls.Add(h.drawCalls); sprites = Math.Max(sprites, h.spritesDrawn); }
            if (frame == shotAt - 12 && args.Contains("--bursts")) Bursts();
            if (shot != null && frame == shotAt) h.CaptureNextFrame(shot);
            if (frame >= shotAt + 2) Application.Quit();
        };
        host.Run();
        Console.WriteLine($"effects in battle: {Data.Eff?.Count(e => e != null && e.gameObject.activeSelf) ?? 0} live effects at the end, up to {sprites} sprites drawn");
        if (calls.Count > 0) Console.WriteLine($"draw calls per frame: {calls.Max()} (max), {calls.Min()} (min)");
        return 0;
    }

    /// <summary>A look at the built-in kinds: one of each on a grid, two thirds of a second after they were spawned.</summary>
    int Kinds(string[] args)
    {
        string shot = args.SkipWhile(a => a != "--shot").Skip(1).FirstOrDefault() ?? "kinds.png";
        int frame = 0;
        using var host = new DesktopHost(() =>
        {
            Build();
            Data.DelAllEffect();
            Data.is_state = STATE.EVENT_1;
            Camera.main.transform.position = new Vector3(0, 0, -14);
        });
        host.afterFrame = h =>
        {
            frame++;
            if (frame == 30)
            {
                int k = 0;
                foreach (var m in ShowKinds)
                {
                    var at = new Vector3(-3.3f + k % 4 * 2.2f, 6.8f - k / 4 * 1.9f, 0);
                    Data.PlayEffectDot(m, m >= EFF_MOVE.SWORD_ATTACK ? 100 : 0, at, 90, 1);
                    k++;
                }
            }
            if (frame == 30 + ShotDelay) h.CaptureNextFrame(shot);
            if (frame >= 32 + ShotDelay) Application.Quit();
        };
        host.Run();
        Console.WriteLine("kinds: " + string.Join(", ", ShowKinds) + " -> " + shot);
        return 0;
    }

    // Frames after the spawn: obstacles and bonuses are still fading in before that.
    const int ShotDelay = 40;

    static readonly EFF_MOVE[] ShowKinds =
    {
        EFF_MOVE.NORMAL1, EFF_MOVE.NORMAL2, EFF_MOVE.NORMAL3, EFF_MOVE.NORMAL4, EFF_MOVE.CHASE1,
        EFF_MOVE.LASER1, EFF_MOVE.LASER3, EFF_MOVE.ACCEL1, EFF_MOVE.BRAKE1, EFF_MOVE.POINT1,
        EFF_MOVE.BREATH1, EFF_MOVE.BREATH2, EFF_MOVE.RING1, EFF_MOVE.TYAKUTI, EFF_MOVE.HIT_WALL,
        EFF_MOVE.STONE, EFF_MOVE.WOOD, EFF_MOVE.KINOKO_FIT, EFF_MOVE.SABOTEN, EFF_MOVE.MAHOUJIN,
        EFF_MOVE.YAJIRUSI, EFF_MOVE.POD_2, EFF_MOVE.BORNUS_GARD, EFF_MOVE.BORNUS_HEART, EFF_MOVE.ARROW,
        EFF_MOVE.SWORD_ATTACK, EFF_MOVE.HEAVY_ATTACK, EFF_MOVE.PLAYER_MAG02, EFF_MOVE.PLAYER_MAG03, EFF_MOVE.GOLD_GET,
    };

    // Every particle burst at once, where a battle would show them (--bursts).
    static void Bursts()
    {
        var root = Data.effectroot;
        var pc = Data.playercontroller;
        if (root == null || pc == null) return;
        var e = EffectController.EnemyAt(0);
        if (e != null) root.PlayEff_Break(e.transform.position);
        root.PlayEff_Damage(pc.transform.position);
        root.PlayEff_Attack(pc.gameObject, 3, TintCode.PowerUpRed);
        var side = pc.transform.position + new Vector3(2, 1, 0);
        root.PlayEff_Bounsu(side, TintCode.Heal);
        root.PlayEff_Bounsu(side + new Vector3(-4, 0, 0), TintCode.PowerUpBlue);
    }

    /// <summary>A battle of the first leader row of the event table: a leader with companions.</summary>
    public static void StartBattle()
    {
        var ev = Data.csv_ev;
        if (ev == null || Data.eventroot == null) return;
        // The opening picture would hide the stage.
        Data.ui?.SetEventGraphic("g_end");
        // A leader with companions: two or three enemies.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < ev.Length; i++)
            {
                var r = ev[i];
                if (r == null || r.TYPE != 'e' || r.OBJ == null || r.OBJ.Length == 0 || r.OBJ[0] > 255) continue;
                if (pass == 0 && r.OBJ[0] < 128) continue;
                Data.eventroot.BattleSetUp(i);
                return;
            }
    }

    static void Skill(int k)
    {
        var pc = Data.playercontroller;
        if (pc == null || Data.is_state != STATE.BATTLE) return;
        var p = pc.transform.position;
        float angle = EffectController.AngleOf(p - Data.PlayerTarget);
        pc.EnemyEffect(100, 401 + k % 10, 0, p, angle, 1);
        if (k % 3 == 0) Data.PlayEffectDot(EFF_MOVE.PLAYER_MAG04, 100, p, angle + 180, 1);
    }

    int Headless()
    {
        Frame.ResetAll();
        Log.toStderr = false;
        var host = new HeadlessHost();
        Build();
        int w = 0;
        var f = FrameRecorder.Run(Frames, () => Frame1(host, w++));
        int live = Data.Eff.Count(e => e.gameObject.activeSelf);
        int particles = Particles();
        Console.WriteLine($"effects: {Frames} frames headless, {live} live effects, up to {particles} particles, {Scene.behaviourCount} behaviours");
        f.Print("update time (goal < 0.3 ms, 0 bytes)");
        return 0;
    }

    int Windowed(string[] args)
    {
        var (f, sprites) = WindowBench.Run(Build, Frames, WindowBench.ShotArg(args), Bursts);
        Console.WriteLine($"effects: {Frames} frames in a window, {sprites} sprites drawn");
        f.Print("whole frame time");
        Console.WriteLine(f.CallsLine());
        return 0;
    }

    static void Frame1(HeadlessHost host, int i)
    {
        Bursts(i);
        host.Step();
    }

    static EffectRoot _root;
    static GameObject _glowOn;

    static void Bursts(int i)
    {
        if (_root == null) return;
        if (i % 12 == 0) _root.PlayEff_Break(new Vector3(Rand.Range(-6f, 6f), Rand.Range(-3f, 3f), 0));
        if (i % 12 == 4) _root.PlayEff_Damage(new Vector3(Rand.Range(-6f, 6f), Rand.Range(-3f, 3f), 0));
        if (i % 12 == 8) _root.PlayEff_Bounsu(new Vector3(Rand.Range(-6f, 6f), Rand.Range(-3f, 3f), 0), i % 24 == 8 ? TintCode.PowerUpRed : TintCode.Heal);
        if (i % 300 == 0) _root.PlayEff_Attack(_glowOn, 4.5f, 0);
        _glowOn.transform.position = new Vector3(MathF.Sin(i * 0.02f) * 5, MathF.Cos(i * 0.03f) * 3, 0);
    }

    static int Particles()
    {
        int n = 0;
        foreach (var o in Scene.objects) if (o.name.EndsWith("/p", StringComparison.Ordinal) && o.activeSelf) n++;
        return n;
    }

    static void Build()
    {
        Data.ResetStatics();
        Modules.RegisterContent();
        Rand.Seed(7);
        Data.eff_sprites = Resources.LoadSprites(EffectArt.Sheet);
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera.main = camGo.AddComponent<Camera>();
        camGo.transform.position = new Vector3(0, 0, -15);
        Data.sol = Camera.main.overlay;

        var player = new GameObject("Player") { tag = "Player" };
        var pc = player.AddComponent<PlayerController>();
        pc.enabled = false;
        pc.muteki_time = 1e9f;
        // Only the effects are measured: the creature is there for the hit tests, not drawn or run.
        player.SetActive(false);
        Data.player = player;
        Data.playercontroller = pc;
        _glowOn = new GameObject("glow target");

        var eg = new GameObject("enemy");
        var enemy = eg.AddComponent<BlockRoot>();
        enemy.enabled = false;
        eg.transform.position = new Vector3(0, 3, 0);
        Data.Enemy = new BlockRoot[8];
        Data.Enemy[0] = enemy;
        Data.nEnemyCountMAX = 1;
        Data.nEnemyCount = 1;
        Data.is_state = STATE.BATTLE;
        Data.PlayerTarget = new Vector3(0, 3, 0);

        InstallRows();

        Data.Eff = new EffectController[Data.EFFECT_BANK];
        for (int i = 0; i < Data.EFFECT_BANK; i++)
        {
            Data.Eff[i] = Templates.Instantiate(EffectContent.EffDot).GetComponent<EffectController>();
            Data.Eff[i].Reset();
        }
        for (int i = 0; i < Data.EFFECT_BANK; i++)
        {
            var at = new Vector3(Rand.Range(-8f, 8f), Rand.Range(-4.5f, 4.5f), 0);
            Data.PlayEffectDot(BenchKind(i), i % 2 == 0 ? 100 : 0, at, Rand.Range(0f, 360f), 1);
        }
        var fx = new GameObject("Effect");
        _root = fx.AddComponent<EffectRoot>();
        Data.effectroot = _root;
    }

    /// <summary>
    /// Rows that live long and keep moving without children, so the pool stays exactly full: animated
    /// bouncing shots, weaving shots, homing darts, spinning stars and curving sparks that face their way.
    /// </summary>
    public static void InstallRows()
    {
        const EffFlag hit = EffFlag.USE_HIT | EffFlag.USE_HANSHA;
        Data.eff[FirstRow + 0] = new CSV_EF { pX_m = 3, pXR_m = 2, lifetime = 1e6f, endtime = 0.2f, chip_S = 32, chip_E = 39, alpha = 1, sX = 0.6f, sY = 0.6f, effflag = hit };
        Data.eff[FirstRow + 1] = new CSV_EF { pX_m = 3, lifetime = 1e6f, endtime = 0.2f, chip_S = 0, alpha = 1, sX = 0.6f, sY = 0.6f, m1 = 3, m2 = 6, special_02 = 2, effflag = hit };
        Data.eff[FirstRow + 2] = new CSV_EF { pX_m = 4, lifetime = 1e6f, endtime = 0.2f, chip_S = 11, alpha = 1, sX = 0.7f, sY = 0.5f, special_02 = 11, effflag = hit };
        Data.eff[FirstRow + 3] = new CSV_EF { pX_m = 2.5f, rX_m = 30, lifetime = 1e6f, endtime = 0.2f, chip_S = 5, alpha = 1, sX = 0.7f, sY = 0.7f, effflag = hit };
        Data.eff[FirstRow + 4] = new CSV_EF { pX_m = 2, lifetime = 1e6f, endtime = 0.2f, chip_S = 58, chip_E = 63, alpha = 1, m1 = 45, special_02 = 1, effflag = hit | EffFlag.USE_ROT_FLONT };
    }

    /// <summary>The kind of bench row i (the five rows in turn).</summary>
    public static EFF_MOVE BenchKind(int i) => (EFF_MOVE)(-(FirstRow + i % 5));
    const int FirstRow = 120;
}
