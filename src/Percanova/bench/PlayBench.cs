using System.Diagnostics;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench play: the real game in its window, driven by injected input. Past the opening (skip key held),
/// it stands idle on the field, walks to and fro, then fights a battle with several enemies under
/// repeated flings; each phase capped at 60 frames a second and then uncapped. Prints per phase the
/// frames per second, frame-time and scene-update percentiles, draw calls, bytes allocated per frame
/// and the process's CPU share (100 % = one core). A bare window idles just before and just after the game
/// for as long as the game's idle phase is measured, so the idle line ends in one ratio taken under the same load.
/// </summary>
public sealed class PlayBench : IBenchmark
{
    public string Name => "play";
    const int Frames = 300, OpeningGuard = 20000;
    const double IdleGoal = 2, CappedFps = 60;

    enum Phase { Opening, Idle, Walking, Battle, Done }

    sealed class Run1
    {
        public FrameRecorder frames, update;
        public TimeSpan cpu0;
        // Made with the phase, not as measuring starts: its 40 bytes would land in the first measured frame.
        public readonly Stopwatch wall = new();
        public double cpuShare, fps;
    }

    public int Run(string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "percanova-bench-" + Guid.NewGuid().ToString("N"));
        KeyValueStore.Default = new KeyValueStore(Path.Combine(dir, "store.json"));
        // As the game runs: a step hands its record to the background writer.
        SaveWriter.Start();
        var input = new InjectedInput();
        var phase = Phase.Opening;
        bool capped = true;
        Run1 run = null;
        int frame = 0, phaseFrame = 0, steps = 0, lastRow = -1;
        var proc = Process.GetCurrentProcess();
        double gameIdle = -1;
        var bareBefore = BareIdle(dir);
        using var host = new DesktopHost(GameScene.Build) { injected = input };
        void Begin() { run = new Run1 { frames = new FrameRecorder(Frames), update = new FrameRecorder(Frames) }; phaseFrame = 0; }
        void Capped(bool on) { capped = on; host.IsFixedTimeStep = on; Application.targetFrameRate = on ? 60 : 1000; }
        host.afterFrame = h =>
        {
            frame++;
            if (phase == Phase.Opening)
            {
                // The skip key runs the opening story through; the field is where the measuring starts.
                if (frame == 120) input.keys.Add(Key.LeftControl);
                if (Data.is_state == STATE.FIELD && frame > 150 || frame > OpeningGuard) { input.keys.Clear(); phase = Phase.Idle; Capped(true); Begin(); }
                return;
            }
            phaseFrame++;
            Drive(phase, phaseFrame, input);
            if (Data.sd != null && Data.sd.mapy != lastRow) { if (lastRow >= 0) steps++; lastRow = Data.sd.mapy; }
            if (phase == Phase.Battle && Data.playercontroller != null) Data.playercontroller.muteki_time = 1;
            bool was = run.frames.measured > 0;
            run.frames.Tick(h.drawCalls);
            run.update.Record(h.updateMs, h.updateBytes);
            if (!was && run.frames.measured > 0) { proc.Refresh(); run.cpu0 = proc.TotalProcessorTime; run.wall.Restart(); }
            if (!run.frames.done) return;
            proc.Refresh();
            run.cpuShare = (proc.TotalProcessorTime - run.cpu0).TotalMilliseconds / run.wall.Elapsed.TotalMilliseconds * 100;
            run.fps = run.frames.measured / run.wall.Elapsed.TotalSeconds;
            Report(phase, capped, run, steps);
            if (phase == Phase.Idle && capped) gameIdle = run.cpuShare;
            input.keys.Clear(); input.button = false;
            if (capped) { Capped(false); Begin(); return; }
            phase++;
            if (phase == Phase.Battle) EffectBench.StartBattle();
            if (phase == Phase.Done) { Application.Quit(); return; }
            Capped(true); Begin();
        };
        host.Run();
        SaveWriter.Flush();
        var bareAfter = BareIdle(dir);
        try { Directory.Delete(dir, true); } catch (IOException) { }
        if (bareBefore is double b0 && bareAfter is double b1 && gameIdle >= 0)
        {
            double bare = (b0 + b1) / 2;
            Console.WriteLine($"idle CPU, capped: game {gameIdle:F0} %, bare window {bare:F0} % (before {b0:F0}, after {b1:F0}) of a core, " +
                $"ratio {gameIdle / Math.Max(bare, 0.1):F2} (goal ≤ {IdleGoal:F0})");
        }
        proc.Refresh();
        long heap = GC.GetTotalMemory(false), live = GC.GetTotalMemory(true);
        Console.WriteLine($"play: {steps} steps walked, errors {Scene.exceptions}, peak memory {proc.PeakWorkingSet64 / 1048576.0:F0} MB (working set), " +
            $"managed heap {heap / 1048576.0:F0} MB ({live / 1048576.0:F0} MB live after a full collection)");
        return Scene.exceptions == 0 ? 0 : 1;
    }

    /// <summary>The bare window's CPU share while it idles for as long as a phase here is measured.</summary>
    static double? BareIdle(string dir) => StartupBench.Spawn("bare", Path.Combine(dir, "bare"), Frames / CappedFps)?.cpu;

    static void Drive(Phase phase, int f, InjectedInput input)
    {
        switch (phase)
        {
            case Phase.Walking:
            {
                // Down for 10 frames, rest, up for 10 frames, rest: a step each way.
                int ph = f % 40;
                input.keys.Remove(Key.Down); input.keys.Remove(Key.Up);
                if (ph < 10) input.keys.Add(Key.Down);
                else if (ph >= 20 && ph < 30) input.keys.Add(Key.Up);
                break;
            }
            case Phase.Battle:
            {
                // Press, drag 120 px in a turning direction, let go; every 30 frames.
                int ph = f % 30;
                float a = f / 30 * 0.9f;
                var mid = new Vector2(Screen.width / 2f, Screen.height / 2f);
                if (ph == 0) { input.pointer = mid; input.button = true; }
                else if (ph == 3) input.pointer = mid + 120 * new Vector2(MathF.Cos(a), MathF.Sin(a));
                else if (ph == 5) input.button = false;
                break;
            }
        }
    }

    static void Report(Phase phase, bool capped, Run1 run, int steps)
    {
        var f = run.frames.Stats();
        var u = run.update.Stats();
        string what = $"play, {phase.ToString().ToLowerInvariant()} {(capped ? "capped" : "uncapped")}";
        Console.WriteLine($"{what}: {run.fps:F1} fps, CPU {run.cpuShare:F0} % of a core, state {Data.is_state}, {Data.nEnemyCount} enemies");
        f.Print(what + ", frame time");
        Console.WriteLine(f.CallsLine());
        u.Print(what + ", scene update");
    }
}
