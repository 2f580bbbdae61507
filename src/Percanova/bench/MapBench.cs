using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench map: the 330 cells of the window while the creature walks a loop of steps (east, south, west,
/// north) across the map, headless, with the water moving; prints the update time of the cells per frame and the bytes
/// allocated per frame in steady state.
/// </summary>
public sealed class MapBench : IBenchmark
{
    public string Name => "map";
    public const int Frames = 6000;

    public int Run(string[] args)
    {
        var host = new HeadlessHost();
        Modules.RegisterContent();
        Data.ResetStatics();
        var t = Build();
        var cells = new List<MapController>();
        for (int i = 0; i < t.ground_controller_num; i++) cells.Add(t.ground_controllers[i]);
        for (int i = 0; i < t.map_controller_num; i++) cells.Add(t.map_controllers[i]);
        var arr = cells.ToArray();
        var player = Data.player;
        var cam = Camera.main.transform;
        int px = 5, py = 55, dir = 0, stepped = 0, f = 0;
        int[] dx = { 1, 0, -1, 0 }, dy = { 0, 1, 0, -1 };
        var stats = FrameRecorder.Run(Frames, () =>
        {
            for (int i = 0; i < arr.Length; i++) arr[i].Update();
            t.Update(); // the water's loop
        }, () =>
        {
            // A step every 15 frames (a quarter second), turning every 12 steps.
            if (f++ % 15 == 0)
            {
                px = Math.Clamp(px + dx[dir], 3, 60); py = Math.Clamp(py + dy[dir], 3, 60);
                if (++stepped % 12 == 0) dir = (dir + 1) % 4;
                Data.SetFlag(Data.CellFlag(px, py));
                Data.update++;
            }
            var target = Data.CellToWorld(px, py);
            player.transform.position += (target - player.transform.position) * 0.25f;
            cam.position = player.transform.position + new Vector3(0, Data.DEF_CAM_Y, Data.DEF_CAM_Z);
            Data.camPosX = (int)((cam.position.X + 8) * 0.0625f);
            Data.camPosY = (int)((cam.position.Y - 8) * 0.0625f);
            Data.MainTime += 1 / 60f;
            Data.parSa = 1 - 5 / 60f;
        });
        Console.WriteLine($"map: {arr.Length} cells, {Frames} frames, {stepped} steps");
        stats.Print("cell update");
        _ = host;
        return 0;
    }

    /// <summary>A minimal field: a new record, the map, a creature and a camera, and the 330 cells.</summary>
    static TMXLoader Build()
    {
        Data.sd = new Data.SaveData { map_flag = new byte[Data.FLAG_MAX / 8], etc = new byte[32] };
        var go = new GameObject("Data");
        new GameObject("MapBase");
        var t = go.AddComponent<TMXLoader>();
        Data.mapdata = t;
        var camGo = new GameObject("Main Camera");
        Camera.main = camGo.AddComponent<Camera>();
        Data.player = new GameObject("Player");
        Data.player.transform.position = new Vector3(80, -880, 0);
        camGo.transform.position = new Vector3(80, -885, Data.DEF_CAM_Z);
        Data.camPosX = 5; Data.camPosY = -55;
        t.CreateMapData();
        for (int i = 0; i <= TMXLoader.WINDOW_CELLS; i++) t.mapload(i);
        return t;
    }
}
