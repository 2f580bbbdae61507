using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Player;

/// <summary>
/// The creature on its own: a camera, a map, an event driver and an interface around it, and a fresh
/// new-game record, with no start-up sequence. The creature stands on cell (x, y) of an all-ground map.
/// </summary>
public sealed class PlayerRig
{
    public readonly HeadlessHost host;
    public readonly PlayerController pc;
    public readonly TMXLoader map;
    public readonly EventRoot ev;
    public readonly Camera cam;

    public Data.SaveData sd => Data.sd;

    public PlayerRig(int x = 10, int y = 10)
    {
        host = TestEnv.FreshEngine();
        Data.ResetStatics();
        Modules.ForgetRegistration();
        Modules.RegisterContent();
        Data.sd = NewRecord();

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        cam = camGo.AddComponent<Camera>();
        Camera.main = cam;
        camGo.transform.position = new Vector3(16 * x, -5 - 16 * y, -115);

        var dataGo = new GameObject("Data");
        map = dataGo.AddComponent<TMXLoader>();
        ev = dataGo.AddComponent<EventRoot>();
        map.layer = new TMXLoader.Layer2D();
        map.layer.Create(64, 64);
        map.layer2 = new TMXLoader.Layer2D();
        map.layer2.Create(64, 64);
        for (int j = 0; j < 64; j++) for (int i = 0; i < 64; i++) map.layer.Set(i, j, 1);
        Data.mapdata = map;
        Data.eventroot = ev;

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<UICanvas>();
        Data.canvas = canvas;
        Data.ui = canvas.AddComponent<UIController>();
        Data.sol = cam.overlay;

        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = new Vector3(16 * x, -16 * y, 0);
        Data.player = player;
        pc = player.AddComponent<PlayerController>();
        Data.playercontroller = pc;
        Data.PosX = Data.PosX_old = x;
        Data.PosY = Data.PosY_old = y;
        // The field hint has been shown.
        Data.nGideNum = 1;
        Data.SetFlag(x + 64 * y);
        host.Step();
    }

    /// <summary>A new game's record, made by the game's own new-game code (it becomes <see cref="Data.sd"/>).</summary>
    public static Data.SaveData NewRecord()
    {
        Data.ReStart(0);
        return Data.sd;
    }

    public const float CenterX = 270, CenterY = 480;

    /// <summary>Finger down at the screen centre, one frame later at (dx, dy) from there, then lifted.</summary>
    public void Swipe(float dx, float dy)
    {
        host.PointerDown(CenterX, CenterY); host.Step();
        host.PointerMove(CenterX + dx, CenterY + dy); host.Step();
        host.PointerUp(CenterX + dx, CenterY + dy); host.Step();
    }

    /// <summary>Puts the rig into a battle on a small stage around the creature at the origin.</summary>
    public void EnterBattle()
    {
        Data.is_state = STATE.BATTLE;
        cam.transform.position = new Vector3(0, 0, -15);
        pc.transform.position = Vector3.Zero;
        pc.transform.localScale = new Vector3(0.4f, 0.4f, 0.4f);
        pc.time = 0;
        host.Step();
    }

    /// <summary>Drag by (dx, dy) pixels from the centre over a few frames and let go.</summary>
    public void Drag(float dx, float dy)
    {
        host.PointerDown(CenterX, CenterY); host.Step();
        host.PointerMove(CenterX + dx * 0.5f, CenterY + dy * 0.5f); host.Step();
        host.PointerMove(CenterX + dx, CenterY + dy); host.Step();
        host.PointerUp(CenterX + dx, CenterY + dy); host.Step();
    }
}
