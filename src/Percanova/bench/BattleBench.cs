using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench battle: the block pool full (1280 blocks) over 8 moving enemies on the headless host;
/// prints the per-frame update time of all enemies and blocks and the bytes they allocate per frame.
/// </summary>
public sealed class BattleBench : IBenchmark
{
    public string Name => "battle";
    const int Frames = 3000;

    /// <summary>Eight enemies whose bodies fill the block pool between them.</summary>
    public static readonly int[] EnemyIds = { 55, 50, 49, 46, 45, 43, 40, 35 };

    public int Run(string[] args)
    {
        Log.toStderr = false;
        var host = new HeadlessHost();
        GameScene.Build();
        host.Step(180);
        if (Data.block == null || Data.block.Count(b => b != null) < Data.BLOCK_BANK)
        {
            Console.Error.WriteLine("battle bench: the block pool did not fill");
            return 1;
        }
        var P = Data.PlayerCellWorld;
        Data.map?.SetActive(false);
        if (Camera.main != null) Camera.main.transform.position = new Vector3(P.X, P.Y - 0.75f, -6);
        // Keep the creature well away so nothing breaks: the pool stays full for the whole run.
        if (Data.player != null) Data.player.transform.position = P + new Vector3(0, -30, 0);
        if (Data.playercontroller != null) Data.playercontroller.enabled = false;
        Data.Enemy = new BlockRoot[8];
        Data.nEnemyCount = 0;
        for (int k = 0; k < 8; k++)
        {
            var go = Templates.Instantiate("Enemys/mon0");
            go.transform.position = P + new Vector3((k % 4 - 1.5f) * 1.6f, (k / 4) * 2f - 0.5f, 0);
            var br = go.GetComponent<BlockRoot>();
            Data.Enemy[k] = br;
            br.StartID(EnemyIds[k], k);
            Data.nEnemyCount++;
        }
        Data.nEnemyCountMAX = 8;
        Data.is_state = STATE.BATTLE;
        if (Data.eventroot != null) Data.eventroot.step = EventStep.Idle;

        var enemies = Data.Enemy.Where(e => e != null).ToArray();
        var blocks = Data.block.Where(b => b != null).ToArray();
        foreach (var e in enemies) e.enabled = false;
        foreach (var b in blocks) b.enabled = false;

        var start = enemies.Select(e => e.transform.position).ToArray();
        float travel = 0;
        var f = FrameRecorder.Run(Frames, () =>
        {
            for (int i = 0; i < enemies.Length; i++) if (!enemies[i].gameObject.isDestroyed) enemies[i].Update();
            for (int i = 0; i < blocks.Length; i++) if (blocks[i].gameObject.activeInHierarchy) blocks[i].Update();
        }, () =>
        {
            for (int i = 0; i < enemies.Length; i++) { var p = enemies[i].transform.position; travel += (p - start[i]).Length(); start[i] = p; }
            host.Step();
        });
        int live = blocks.Count(b => b.gameObject.activeSelf);
        Console.WriteLine($"battle: {enemies.Length} enemies moving ({travel / enemies.Length:F1} units each), {live} live blocks of {blocks.Length}, {Frames} frames, state {Data.is_state}");
        f.Print("update of enemies and blocks (volleys started in the run included)");
        return 0;
    }
}
