using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The second half of --bench effects: 500 of the player's effects bouncing over eight real enemy bodies
/// (the block pool full) in the started game. Only the effects' own update is timed; between frames the
/// rest of the game steps, the effects forget what they broke and, every two seconds, the bodies are
/// built anew, so hits keep being tested as in a long battle.
/// </summary>
public static class EffectBodies
{
    const int Effects = 500, Frames = 1200, RebuildEvery = 120;

    // Plain bodies: one that throws effects back would take them from the player for good.
    static readonly int[] Ids = { 58, 57, 56, 53, 48, 47, 46, 43 };

    public static int Run()
    {
        Frame.ResetAll();
        Log.toStderr = false;
        var dir = Path.Combine(Path.GetTempPath(), "percanova-bench-" + Guid.NewGuid().ToString("N"));
        KeyValueStore.Default = new KeyValueStore(Path.Combine(dir, "store.json"));
        try { return Measure(); }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    static int Measure()
    {
        var host = new HeadlessHost();
        GameScene.Build();
        host.Step(180);
        if (Data.block == null || Data.Eff == null) { Console.Error.WriteLine("effects bench: the game did not start"); return 1; }
        var P = Data.PlayerCellWorld;
        Data.map?.SetActive(false);
        if (Data.player != null) Data.player.transform.position = P + new Vector3(0, -30, 0);
        if (Data.playercontroller != null) { Data.playercontroller.enabled = false; Data.playercontroller.muteki_time = 1e9f; }
        if (Data.eventroot != null) { Data.eventroot.step = EventStep.Idle; Data.eventroot.enabled = false; }
        Data.is_state = STATE.BATTLE;
        Data.STAGE_LEFT = P.X - 4; Data.STAGE_RIGHT = P.X + 4; Data.STAGE_DOWN = P.Y - 3; Data.STAGE_UP = P.Y + 3;
        Data.PlayerTarget = P;
        var blocks = Data.block.Where(b => b != null).ToArray();
        foreach (var b in blocks) b.enabled = false;
        var bodies = new GameObject[Ids.Length];
        Rebuild(bodies, blocks, P);

        EffectBench.InstallRows();
        Data.DelAllEffect();
        Rand.Seed(7);
        for (int i = 0; i < Effects; i++)
        {
            var at = new Vector3(P.X + Rand.Range(-4f, 4f), P.Y + Rand.Range(-3f, 3f), 0);
            Data.PlayEffectDot(EffectBench.BenchKind(i), 100, at, Rand.Range(0f, 360f), 1);
        }
        var effects = Data.Eff.Where(e => e != null && e.gameObject.activeSelf).ToArray();
        foreach (var e in effects) e.enabled = false;

        int frame = 0;
        long broken = 0;
        var f = FrameRecorder.Run(Frames, () =>
        {
            for (int i = 0; i < effects.Length; i++) effects[i].Update();
        }, () =>
        {
            for (int i = 0; i < effects.Length; i++) { broken += effects[i].breakNum; effects[i].breakNum = 0; }
            if (++frame % RebuildEvery == 0) { Rebuild(bodies, blocks, P); GC.Collect(); }
            host.Step();
        });
        int cells = bodies.Sum(g => { var br = g.GetComponent<BlockRoot>(); return br.tex_w * br.tex_h; });
        Console.WriteLine($"effects against bodies: {effects.Length} player effects × {bodies.Length} bodies ({cells} cells, {blocks.Count(b => b.gameObject.activeSelf)} of {blocks.Length} blocks), {broken} blocks broken in {frame} frames");
        f.Print("effects' update (goal < 0.3 ms, 0 bytes; the collections are the rebuilds')");
        return Scene.exceptions == 0 ? 0 : 1;
    }

    /// <summary>Every block back in the pool, then the eight bodies built again in two rows, all blocks waiting.</summary>
    static void Rebuild(GameObject[] bodies, BlockController[] blocks, Vector3 P)
    {
        for (int k = 0; k < bodies.Length; k++)
        {
            if (bodies[k] == null) continue;
            var old = bodies[k].GetComponent<BlockRoot>();
            if (old.myShadow != null) GameObject.Destroy(old.myShadow);
            GameObject.Destroy(bodies[k]);
        }
        foreach (var b in blocks) if (b.gameObject.activeSelf) b.Reset();
        Data.Enemy = new BlockRoot[bodies.Length];
        Data.nEnemyCount = 0;
        for (int k = 0; k < bodies.Length; k++)
        {
            var go = Templates.Instantiate("Enemys/mon0");
            go.transform.position = P + new Vector3((k % 4 - 1.5f) * 1.8f, (k / 4) * 2.2f - 1f, 0);
            var br = go.GetComponent<BlockRoot>();
            Data.Enemy[k] = br;
            br.StartID(Ids[k], k);
            br.enabled = false;
            Data.nEnemyCount++;
            bodies[k] = go;
        }
        Data.nEnemyCountMAX = bodies.Length;
        foreach (var b in blocks)
            if (b.gameObject.activeSelf && b.step is Block.STEP.DELAY or Block.STEP.AWAKE) { b.step = Block.STEP.WAIT; b.sprite.enabled = true; }
    }
}
