using System.Diagnostics;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench arrivals: battles one after another on the headless host, each set up inside a measured frame
/// as an encounter is, so the enemies' arrival (bodies built, shadows, fade-in) and their deaths are among
/// the frames. The creature cannot be hurt and flings at the nearest enemy. Prints the scene update of
/// every battle frame in the shared line, and how many enemies arrived and died.
/// </summary>
public sealed class ArrivalBench : IBenchmark
{
    public string Name => "arrivals";
    const int Frames = 6000, OpeningGuard = 20000, FrameGuard = 200000;
    // Strong enough that a fight lasts seconds, not minutes: more arrivals in the measured frames.
    const int BenchStrength = 120;
    const int FlingEvery = 24, TapEvery = 15;
    const float FlingPixels = 160;

    public int Run(string[] args)
    {
        Log.toStderr = false;
        var dir = Path.Combine(Path.GetTempPath(), "percanova-bench-" + Guid.NewGuid().ToString("N"));
        KeyValueStore.Default = new KeyValueStore(Path.Combine(dir, "store.json"));
        SaveWriter.Start();
        Rand.Seed(1);
        var host = new HeadlessHost();
        GameScene.Build();
        if (!SkipOpening(host)) { Console.Error.WriteLine("arrivals bench: the field was not reached"); return 1; }

        var rows = BattleRows();
        if (rows.Count == 0) { Console.Error.WriteLine("arrivals bench: no battle rows"); return 1; }
        var rec = new FrameRecorder(Frames);
        // The set-up frames alone: the enemies' bodies are built in them.
        var arrivals = new FrameRecorder(Frames);
        var clock = new Stopwatch();
        int next = 0, arrived = 0, died = 0, battles = 0, frame = 0;
        bool collected = false;
        while (!rec.done && frame++ < FrameGuard)
        {
            bool setUp = Data.is_state == STATE.FIELD && Data.eventroot.step == EventStep.Idle;
            if (!setUp) Drive(host, frame);
            if (!collected && !rec.warming) { GC.Collect(); collected = true; }
            int before = Data.nEnemyCount;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            if (setUp) { Strengthen(); Data.eventroot.BattleSetUp(rows[next++ % rows.Count]); }
            host.Step();
            double ms = clock.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            if (Data.playercontroller != null) Data.playercontroller.muteki_time = 1;
            bool battle = setUp || Data.is_state is STATE.BATTLE or STATE.BATTLE_START;
            if (!battle || !rec.Record(ms, bytes)) continue;
            if (Environment.GetEnvironmentVariable("PROBE") != null && (bytes > 0 || ms > 0.3)) Console.WriteLine($"probe f{frame} {Data.is_state} n{Data.nEnemyCount} setUp={setUp} {bytes} B {ms:F3} ms");
            if (setUp) { battles++; arrived += Data.nEnemyCount; arrivals.Record(ms, bytes); }
            else if (Data.nEnemyCount < before) died += before - Data.nEnemyCount;
        }
        host.KeyUp(Key.LeftControl);
        SaveWriter.Flush();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        Console.WriteLine($"arrivals: {battles} battles set up in the measured frames, {arrived} enemies arrived, {died} died, errors {Scene.exceptions}");
        rec.Stats().Print("arrivals, battle scene update");
        arrivals.Stats().Print("arrivals, set-up frames alone");
        return Scene.exceptions == 0 && rec.done ? 0 : 1;
    }

    /// <summary>Holds the skip key until the opening story is through and the field shows.</summary>
    static bool SkipOpening(HeadlessHost host)
    {
        host.Step(120);
        host.KeyDown(Key.LeftControl);
        for (int i = 0; i < OpeningGuard && Data.is_state != STATE.FIELD; i++) host.Step();
        host.KeyUp(Key.LeftControl);
        host.Step(30);
        return Data.is_state == STATE.FIELD;
    }

    // A few kinds again and again: the warm-up has loaded their pictures, as a region's fights have.
    const int Kinds = 4;

    /// <summary>The first commons' and leaders' battle rows that stand alone (no story chained to them).</summary>
    static List<int> BattleRows()
    {
        var ev = Data.csv_ev;
        var r = new List<int>();
        for (int i = 0; ev != null && i < ev.Length && r.Count < Kinds; i++)
        {
            var e = ev[i];
            if (e == null || e.TYPE != 'e' || e.OBJ == null || e.OBJ.Length == 0 || e.OBJ[0] > 255 || e.X_CHIP == -1 || e.NO == 99) continue;
            if (i + 1 < ev.Length && ev[i + 1] != null && ev[i + 1].X_CHIP == -1) continue;
            r.Add(i);
        }
        return r;
    }

    static void Strengthen()
    {
        var pc = Data.playercontroller;
        if (pc != null) { pc.Str = BenchStrength; pc.Int = BenchStrength; }
    }

    /// <summary>In battle a fling at the nearest enemy now and then; elsewhere a tap to move the messages on.</summary>
    static void Drive(HeadlessHost host, int frame)
    {
        if (Data.is_state == STATE.BATTLE)
        {
            int ph = frame % FlingEvery;
            var pc = Data.playercontroller;
            var target = Data.NearestEnemy(pc.transform.position);
            var cam = Camera.main;
            if (ph == 0 && target != null && cam != null)
            {
                var a = cam.WorldToScreenPoint(pc.transform.position);
                var b = cam.WorldToScreenPoint(target.transform.position);
                var d = new Vector2(b.X - a.X, b.Y - a.Y);
                d = d.LengthSquared() < 1 ? new Vector2(0, FlingPixels) : Vector2.Normalize(d) * FlingPixels;
                if (Data.sd.etc[Etc.FlingReversed] == 1) d = -d;
                _from = new Vector2(Screen.width * 0.5f, Screen.height * 0.4f);
                _to = _from + d;
                host.PointerDown(_from.X, _from.Y);
            }
            else if (ph is > 0 and <= 6) host.PointerMove(_from.X + (_to.X - _from.X) * ph / 6, _from.Y + (_to.Y - _from.Y) * ph / 6);
            else if (ph == 7) host.PointerUp(_to.X, _to.Y);
            return;
        }
        host.PointerUp();
        if (Data.is_state == STATE.MENU_1 && frame % TapEvery == 0) host.KeyDown(Key.Escape);
        else host.KeyUp(Key.Escape);
        if (Data.is_state == STATE.EVENT_1)
        {
            var ui = Data.ui;
            if (frame % TapEvery == 0 && ui?.YES_button != null && ui.YES_button.gameObject.activeInHierarchy && ui.YES_button.interactable) ui.YES_button.Click();
            else if (frame % TapEvery == 0) host.PointerDown(Screen.width * 0.5f, Screen.height * 0.55f);
        }
    }

    static Vector2 _from, _to;
}
