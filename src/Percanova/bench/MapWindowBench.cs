using System.Diagnostics;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench map-window [--shot-start FILE] [--shot-overview FILE] [--dungeon]: the real game in its window.
/// After start-up it takes the start picture, then opens the map overview over an explored stretch of
/// the world (as a dungeon run with --dungeon) and glides across it, uncapped; prints the frame times and draw calls while gliding.
/// </summary>
public sealed class MapWindowBench : IBenchmark
{
    public string Name => "map-window";
    const int StartFrames = 240, GlideFrames = 360;
    const double StartSeconds = 4;

    public int Run(string[] args)
    {
        string Arg(string k) { int i = Array.IndexOf(args, k); return i >= 0 && i + 1 < args.Length ? args[i + 1] : null; }
        string shotStart = Arg("--shot-start"), shotOverview = Arg("--shot-overview");
        bool dungeon = Array.IndexOf(args, "--dungeon") >= 0;
        FrameRecorder rec = null;
        var wall = Stopwatch.StartNew();
        int frame = 0, glideFrom = -1;
        using var host = new DesktopHost(GameScene.Build);
        host.afterFrame = h =>
        {
            frame++;
            if (glideFrom < 0)
            {
                // Uncapped, the start frames come quicker than the opening's own timing: wait for both.
                if (frame < StartFrames || wall.Elapsed.TotalSeconds < StartSeconds) return;
                if (shotStart != null) h.CaptureNextFrame(shotStart);
                glideFrom = frame + 2;
                return;
            }
            // The recorder's warm-up (wall time) also lets the overview open and settle before it is measured.
            if (frame == glideFrom) { OpenOverview(dungeon); rec = new FrameRecorder(GlideFrames); }
            if (frame < glideFrom) return;
            var cam = Camera.main.GetComponent<CameraController>();
            // The opening event waits for taps nobody gives here: keep the field state for the glide.
            Data.is_state = STATE.FIELD;
            Data.SetFlag(StoryFlag.Overview);
            if (cam != null) cam.camera_tg = Data.CameraOverCell(14, 48, Data.DEF_CAM_Z);
            rec.Tick(h.drawCalls);
            if (rec.measured == GlideFrames - 2 && shotOverview != null) h.CaptureNextFrame(shotOverview);
            if (rec.done) Application.Quit();
        };
        Application.targetFrameRate = 1000;
        host.IsFixedTimeStep = false;
        host.Run();
        if (rec == null) { Console.Error.WriteLine("map-window: the glide never started"); return 1; }
        var f = rec.Stats();
        Console.WriteLine($"map-window: {f.count} frames gliding over the overview, uncapped");
        f.Print("frame time");
        Console.WriteLine(f.CallsLine());
        return 0;
    }

    /// <summary>An explored road from the start to Hollowmere, then the overview as the menu opens it.</summary>
    static void OpenOverview(bool dungeon)
    {
        if (Data.sd == null) return;
        // In a dungeon run only the cells visited in the run are open (their second-layer flags).
        if (dungeon) Data.sd.etc[Etc.Dungeon] = 2;
        Data.is_state = STATE.FIELD;
        Data.ui?.SetMessage("", -1000);
        var t = Data.mapdata;
        for (int y = 44; y < 60; y++)
            for (int x = 2; x < 24; x++)
            {
                int g = t.layer.Get(x, y) - 1;
                bool road = MapController.Column(g) is 3 or 4 or 9 or 10 or 13;
                if (road || (x - 5) * (x - 5) + (y - 55) * (y - 55) < 10) Data.SetFlag(Data.CellFlag(x, y));
                if (dungeon && road && x > 10) Data.SetFlag(Data.DungeonCellFlag(x, y));
            }
        Data.update++;
        Data.SetFlag(StoryFlag.Overview);
    }
}
