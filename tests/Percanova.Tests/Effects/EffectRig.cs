using System.Numerics;
using Percanova.Engine;
using Percanova.Tests.Player;

namespace Percanova.Tests.Effects;

/// <summary>
/// A battle stage for effects: the full pool of 512 effects, the effect sheet, a camera 10 units in front
/// of the stage, a creature that stands still at a chosen point, and one enemy in slot 0.
/// </summary>
public sealed class EffectRig
{
    public readonly HeadlessHost host;
    public readonly Camera cam;
    public readonly PlayerController pc;
    public readonly BlockRoot enemy;

    public EffectRig(Vector3? creatureAt = null)
    {
        host = TestEnv.FreshEngine();
        Log.recent.Clear();
        Data.ResetStatics();
        Modules.ForgetRegistration();
        Modules.RegisterContent();
        Data.sd = PlayerRig.NewRecord();
        Data.eff_sprites = Resources.LoadSprites(EffectArt.Sheet);

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        cam = camGo.AddComponent<Camera>();
        Camera.main = cam;
        camGo.transform.position = new Vector3(0, 0, -10);
        Data.sol = cam.overlay;

        var player = new GameObject("Player") { tag = "Player" };
        pc = player.AddComponent<PlayerController>();
        // The creature's own frame is not under test: it stays where the test puts it.
        pc.enabled = false;
        // Real damage clamps hit points to the creature's maximum, so it needs one.
        pc.MAXHP = Data.sd.maxhp;
        Data.player = player;
        Data.playercontroller = pc;
        PutCreature(creatureAt ?? new Vector3(0, -4, 0));

        var eg = new GameObject("enemy");
        enemy = eg.AddComponent<BlockRoot>();
        enemy.enabled = false;
        eg.transform.position = new Vector3(0, 3, 0);
        Data.Enemy = new BlockRoot[8];
        Data.Enemy[0] = enemy;
        Data.nEnemyCountMAX = 1;
        Data.nEnemyCount = 1;

        Data.Eff = new EffectController[Data.EFFECT_BANK];
        for (int i = 0; i < Data.EFFECT_BANK; i++)
        {
            Data.Eff[i] = Templates.Instantiate(EffectContent.EffDot).GetComponent<EffectController>();
            Data.Eff[i].Reset();
        }
        Data.is_state = STATE.BATTLE;
    }

    public void PutCreature(Vector3 p)
    {
        pc.transform.position = p;
        pc.pos = p;
    }

    public IEnumerable<EffectController> Live => Data.Eff.Where(e => e.gameObject.activeSelf);

    public int LiveCount => Live.Count();

    /// <summary>The effect a single spawn just set up (the lowest live slot).</summary>
    public EffectController First => Live.First();

    public int LogCount(string line) => Log.recent.Count(l => l == line);

    /// <summary>An effect-table row with a plain straight shot's defaults; the test changes what it needs.</summary>
    public static CSV_EF Row(int n, Action<CSV_EF> edit = null)
    {
        var r = new CSV_EF { pX_m = 2, lifetime = 2, endtime = 0.3f, chip_S = 32, chip_E = 39, alpha = 1, sX = 1, sY = 1 };
        edit?.Invoke(r);
        Data.eff[n] = r;
        return r;
    }
}
