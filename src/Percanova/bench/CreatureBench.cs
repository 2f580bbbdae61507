using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --bench creature: the whole game headless with a fresh record; the creature stands on the field, walks
/// to and fro between two explored cells, then slides and bounces through a battle stage under repeated
/// flings. Prints the frame times and the bytes allocated per frame of each phase (a step also saves
/// the record, which is counted per step).
/// </summary>
public sealed class CreatureBench : IBenchmark
{
    public string Name => "creature";
    const int Frames = 600;

    public int Run(string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "percanova-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dir);
        KeyValueStore.Default = null;
        Log.toStderr = false;
        Frame.ResetAll();
        var host = new HeadlessHost();
        GameScene.Build();
        host.Step(200);
        // Past the opening story with the skip key: this measures the creature, not the messages.
        host.KeyDown(Key.LeftControl);
        for (int i = 0; i < 20000 && Data.is_state != STATE.FIELD; i++) host.Step();
        host.KeyUp(Key.LeftControl);
        host.Step(30);
        var pc = Data.playercontroller;
        if (pc == null || Data.sd == null) { Console.Error.WriteLine("creature: the game did not start"); return 1; }

        Report("standing on the field", host, Frames, null);

        // Between the start cell and the explored cell south of it.
        int f = 0, steps = 0, lastRow = Data.sd.mapy;
        Report("walking (a step each 0.25 s, each saved)", host, Frames, () =>
        {
            // Down for 10 frames, rest, up for 10 frames, rest: one step each way.
            int ph = f++ % 40;
            host.KeyUp(Key.Down); host.KeyUp(Key.Up);
            if (ph < 10) host.KeyDown(Key.Down);
            else if (ph >= 20 && ph < 30) host.KeyDown(Key.Up);
            if (Data.sd.mapy != lastRow) { steps++; lastRow = Data.sd.mapy; }
        });
        host.KeyUp(Key.Down); host.KeyUp(Key.Up);
        Console.WriteLine($"  steps saved: {steps} (state {Data.is_state}, cell {Data.PosX},{Data.PosY})");

        int worn = WearFullCreature();
        Report($"standing on the field with a full creature ({worn} parts)", host, Frames, null);

        Data.is_state = STATE.BATTLE;
        var cam = Camera.main;
        cam.transform.position = new System.Numerics.Vector3(pc.transform.position.X, pc.transform.position.Y, -15);
        pc.transform.localScale = new System.Numerics.Vector3(0.4f, 0.4f, 0.4f);
        int g = 0;
        Report("flinging in a battle", host, Frames, () =>
        {
            // Press, drag 120 px in a turning direction, let go; every 30 frames.
            int ph = g++ % 30;
            float a = g / 30 * 0.9f;
            if (ph == 0) host.PointerDown(270, 480);
            else if (ph == 3) host.PointerMove(270 + 120 * MathF.Cos(a), 480 + 120 * MathF.Sin(a));
            else if (ph == 5) host.PointerUp();
        });
        Console.WriteLine($"  errors: {Scene.exceptions}");
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return Scene.exceptions == 0 ? 0 : 1;
    }

    /// <summary>
    /// Body, arms and tail at rank 4 with an accessory, then more tail chains until the whole part pool is
    /// in use; the parts worn.
    /// </summary>
    static int WearFullCreature()
    {
        var s = Data.sd;
        const int vest = 4, spikes = 150, tuft = 292, bangle = 240, tailChain = 288;
        foreach (int n in new[] { vest, spikes, tuft, bangle }) { s.item[n] = 2; s.item_Rank[n] = 4; }
        s.equip[Data.EQUIP_BODY, 0] = vest; s.equip[Data.EQUIP_ARMS, 0] = spikes; s.equip[Data.EQUIP_TAIL, 0] = tuft;
        s.equip[Data.EQUIP_EXTRA, 0] = bangle;
        for (int r = 0; r <= Data.EQUIP_TAIL; r++) s.equip_pos[r, 0] = 4;
        Data.playercontroller.Equip(-1);
        while (Active() < Data.PARTS_NUM) Data.SetParts(tailChain, -1);
        return Active();
    }

    static int Active() => Data.parts.Count(p => p != null && p.gameObject.activeSelf);

    static void Report(string what, HeadlessHost host, int frames, Action beforeFrame) =>
        FrameRecorder.Run(frames, () => host.Step(), beforeFrame).Print("creature, " + what);
}
