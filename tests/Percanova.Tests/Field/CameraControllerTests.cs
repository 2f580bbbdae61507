/*
 * Checks the camera: its shake, its place in battle, the overview panned by dragging, the tilt in
 * share mode, and the cloud and moon objects. Field builds a map with the creature on (30, 30) and
 * adds a CameraController to the main camera. Tests then change the statics of Data or move the
 * pointer, step the host, and read the transforms back. Shake and overview state are kept in Data
 * and not in the controller, so tests can set them directly. Pure calculations such as
 * OverviewTarget are called without a scene.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Field;

public class CameraControllerTests
{
    /// <summary>
    /// The new strength is 0.6 * pow and replaces the running one unless it is weaker. A pow of 0.3
    /// gives 0.18, which loses to 0.3; a pow of 0.5 gives 0.3, and this tie restarts the shake with
    /// its full 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f, 0.3f, false)]
    [InlineData(0.3f, 0.3f, 0.3f, false)]
    [InlineData(0.3f, 0.5f, 0.3f, true)]
    [InlineData(0f, 0.2f, 0.12f, true)]
    public void A_weaker_shake_never_cuts_a_stronger_one_short(float running, float pow, float strength, bool started)
    {
        Data.ResetStatics();
        Data.fCameraQuake = running;
        Data.fCameraQuakeTime = 0.1f;
        Data.QuakeCamera(pow);
        Assert.Equal(strength, Data.fCameraQuake, 5);
        Assert.Equal(started ? 0.5f : 0.1f, Data.fCameraQuakeTime, 5);
        if (started) Assert.Equal(new Vector3(0, 1, 0), Data.fCameraQuakeVec);
    }

    /// <summary>
    /// Fresh has to run first, because it creates the camera that Camera.main returns here.
    /// </summary>
    static (HeadlessHost host, CameraController cam) Field()
    {
        var host = FieldFixture.Fresh(null, 30, 30);
        var cam = Camera.main.gameObject.AddComponent<CameraController>();
        return (host, cam);
    }

    /// <summary>
    /// Strength starts at 0.6 * 0.5 = 0.3 and is used up within about 0.2 s, well before the 0.5 s
    /// on the timer; both must then be 0. The sign in Quake turns to -1 on the first step.
    /// </summary>
    [Fact]
    public void A_shake_dies_out_in_about_a_fifth_of_a_second_and_flips_sides()
    {
        var (host, cam) = Field();
        Data.QuakeCamera(0.5f);
        host.Step();
        Assert.True(Data.fCameraQuake > 0 && Data.fCameraQuake < 0.3f);
        Assert.Equal(-1, cam.Quake);
        host.StepSeconds(0.2f);
        Assert.Equal(0, Data.fCameraQuake);
        Assert.Equal(0, Data.fCameraQuakeTime);
    }

    [Fact]
    public void In_battle_the_camera_stands_over_the_stage_and_the_background_shakes_the_other_way()
    {
        var (host, cam) = Field();
        Data.eventroot = new GameObject("ev").AddComponent<EventRoot>();
        Data.eventroot.Battle_BackBmp = new GameObject("BG", Camera.main.transform).AddComponent<SpriteRenderer>();
        Data.is_state = STATE.BATTLE;
        Data.map.SetActive(false);
        Data.fCameraQuake = 0.2f; Data.fCameraQuakeVec = new Vector3(0, 1, 0); Data.fCameraQuakeTime = 0.5f;
        // The controller is stepped directly by one millisecond, so the expected values can use
        // the full 0.2. The camera stands at y = -480 - 0.75 + 0.2 = -480.55, and the background
        // moves by half the shake in the opposite direction, to -0.1 - 0.4 = -0.5.
        cam.Step(0.001f);
        var p = Camera.main.transform.position;
        Assert.Equal(16 * 30, p.X, 3);
        Assert.Equal(-16 * 30 - 0.75f + 0.2f, p.Y, 3);
        Assert.Equal(-0.5f * 0.2f - 0.4f, Data.eventroot.Battle_BackBmp.transform.localPosition.Y, 3);
    }

    /// <summary>
    /// The target is centre plus offset, with x held to 50..950 and y to -950..-50. In the first
    /// case 0 + 2000 becomes 950 and -50. The z of the centre is dropped in favour of DEF_CAM_Z.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2000, 2000, 950, -50)]
    [InlineData(0, 0, -2000, -2000, 50, -950)]
    [InlineData(500, -500, 10, -10, 510, -510)]
    public void The_overview_target_stays_over_the_map(float cx, float cy, float vx, float vy, float tx, float ty)
    {
        var t = CameraController.OverviewTarget(new Vector3(cx, cy, -115), new Vector2(vx, vy));
        Assert.Equal(new Vector3(tx, ty, Data.DEF_CAM_Z), t);
    }

    /// <summary>
    /// The target is checked on every step of the long drag, not only at its end, so it may not
    /// overshoot the edge even for one frame.
    /// </summary>
    [Fact]
    public void Dragging_pans_the_overview_within_the_map_and_a_tap_ends_it()
    {
        var (host, cam) = Field();
        host.Step();
        Data.SetFlag(StoryFlag.Overview);
        // Hold the finger far to the right and down: the view glides there and stops at the map's edge.
        host.PointerDown(100, 500); host.Step();
        host.PointerMove(540, 0);
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            Assert.InRange(cam.camera_tg.X, 50, 950);
            Assert.InRange(cam.camera_tg.Y, -950, -50);
        }
        // Lifting the finger after a drag must leave the overview on; only the tap further down
        // ends it.
        host.PointerUp(540, 0); host.Step();
        Assert.Equal(1, Data.GetFlag(StoryFlag.Overview));
        host.StepSeconds(3);
        Assert.Equal(950, Camera.main.transform.position.X, 0);
        Assert.Equal(-950, Camera.main.transform.position.Y, 0);
        host.Tap(300, 300);
        Assert.Equal(0, Data.GetFlag(StoryFlag.Overview));
        host.StepSeconds(2);
        Assert.Equal(16 * 30, Camera.main.transform.position.X, 0); // following the creature again
    }

    [Fact]
    public void Leaving_the_field_ends_the_overview()
    {
        var (host, _) = Field();
        Data.SetFlag(StoryFlag.Overview);
        Data.is_state = STATE.BATTLE_START;
        host.Step();
        Assert.Equal(0, Data.GetFlag(StoryFlag.Overview));
    }

    /// <summary>
    /// The drag goes to one corner and then to the opposite one, so both ends of each range are
    /// reached: X from 0 to 40, and Z from 110 to 250, which is 70 to either side of the starting
    /// 180.
    /// </summary>
    [Fact]
    public void The_share_mode_tilt_stays_within_its_limits()
    {
        var (host, _) = Field();
        Data.is_tweet = true;
        Data.SetFlag(StoryFlag.Overview);
        Data.player.transform.localEulerAngles = new Vector3(10, 0, 180);
        host.PointerDown(270, 480); host.Step();
        host.PointerMove(540, 960);
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            var e = Data.player.transform.localEulerAngles;
            Assert.InRange(e.X, 0, 40);
            Assert.InRange(e.Z, 110, 250);
        }
        Assert.Equal(40, Data.player.transform.localEulerAngles.X, 3);
        Assert.Equal(250, Data.player.transform.localEulerAngles.Z, 3);
        host.PointerMove(0, 0);
        for (int i = 0; i < 120; i++) host.Step();
        Assert.Equal(0, Data.player.transform.localEulerAngles.X, 3);
        Assert.Equal(110, Data.player.transform.localEulerAngles.Z, 3);
    }

    /// <summary>
    /// A value past 51.2 on either side lands exactly on the opposite edge and the 0.1 beyond it is
    /// dropped; a value inside the range is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(51.3f, -51.2f)]
    [InlineData(-51.3f, 51.2f)]
    [InlineData(20f, 20f)]
    public void The_cloud_layer_wraps_at_its_tile_size(float v, float wrapped) => Assert.Equal(wrapped, CameraController.WrapCloud(v));

    /// <summary>
    /// Two conditions change before the second step: hiding the map turns the clouds off, and the
    /// dungeon value turns the moon off.
    /// </summary>
    [Fact]
    public void Clouds_show_only_over_the_shown_map_and_the_moon_only_outside_dungeons()
    {
        var (host, cam) = Field();
        host.Step();
        Assert.True(cam.cloud.activeSelf);
        Assert.True(cam.moon.activeSelf);
        Data.map.SetActive(false);
        Data.sd.etc[Etc.Dungeon] = 4;
        host.Step();
        Assert.False(cam.cloud.activeSelf);
        Assert.False(cam.moon.activeSelf);
    }
}
