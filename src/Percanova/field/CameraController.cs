/*
 * Places the camera once a frame. Update hands the frame time to Step, which first reads the
 * touch, then moves the camera in one of three ways: overview, following the creature, or standing
 * on the battle stage. After that it ages the shake, whose strength and time live in Data and are
 * started by Data.QuakeCamera. The clouds come last, because they shift by how far the camera went
 * since old_pos, which Step renews at its end.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The main camera: follows the creature on the field, stands over the battle stage with the shake,
/// pans over the map in the overview (a tap ends it), follows while the share mode tilts the creature,
/// and drifts the cloud layer; the moon hangs in the corner outside dungeons.
/// </summary>
public partial class CameraController : Behaviour
{
    public const float ROTATION_SPEED = 5f;
    public const float ZOOM_SPEED = 200f;
    public const float CLOUD_WRAP = 51.2f;

    public GameObject cloud;
    public GameObject moon;
    public Vector3 camera_tg;
    public Vector3 old_pos;
    public bool isDragged, isPinched;
    /// <summary>
    /// Sign of the shake, 1 or -1; Step flips it and multiplies it into the offset.
    /// </summary>
    public float Quake = 1;
    public float QuakeTime;

    /// <summary>Where the finger went down, in screen pixels (the drag of the overview is measured from it).</summary>
    public Vector2 down_pos;

    public override void Awake()
    {
        cloud = SkyLayers.MakeClouds(transform);
        moon = SkyLayers.MakeMoon(transform);
    }

    /// <summary>
    /// Without this the first Step would count the whole camera position as movement and shift the
    /// clouds by it.
    /// </summary>
    public override void Start() => old_pos = transform.position;

    /// <summary>Set by the card pages: the camera drops so the creature shows above the page.</summary>
    public static float menuLift;

    public override void Update() => Step(Time.deltaTime);

    public void Step(float dt)
    {
        var cam = transform;
        var pos = cam.position;
        bool fingerDown = Input.GetMouseButtonDown(0);
        if (fingerDown) { down_pos = Input.mousePosition; isDragged = true; }
        bool held = Input.GetMouseButton(0), released = Input.GetMouseButtonUp(0);
        // isDragged outlives the hold by one frame, so it is still true on the frame of the
        // release.
        if (!held) { isPinched = false; if (!released) isDragged = false; }

        if (Data.sd != null && Data.GetFlag(StoryFlag.Overview) == 1)
        {
            // Leaving the field ends the overview, yet this frame still runs the branch below; the
            // follow or battle branch takes over on the next Step.
            if (Data.is_state != STATE.FIELD)
            {
                Data.ResetFlag(StoryFlag.Overview);
                if (Data.is_state != STATE.EVENT_1) CloseMessage();
            }
            var player = Data.player;
            if (Data.is_tweet && player != null)
            {
                var pt = player.transform;
                if (held || released)
                {
                    var v = (Input.mousePosition - down_pos) * 0.1f;
                    var e = pt.localEulerAngles;
                    // Tilt stays within 0 to 40 degrees and roll within 110 to 250; a long
                    // sideways drag adds at most 5 degrees a Step.
                    pt.localEulerAngles = new Vector3(Math.Clamp(e.X + 0.5f * v.Y, 0, 40), e.Y,
                        Math.Clamp(e.Z + Math.Clamp(v.X, -5, 5), 110, 250));
                }
                var p = pt.position;
                pos = Toward(pos, new Vector3(p.X, p.Y + Data.DEF_CAM_Y, Data.DEF_CAM_Z), 5 * dt);
            }
            else
            {
                if (held || released)
                {
                    var v = (Input.mousePosition - down_pos) * 0.2f;
                    // With the 0.2 scale, under 15 pixels of total travel is a tap: 10 across and
                    // 4 down gives 2 + 0.8 = 2.8.
                    if (released && MathF.Abs(v.X) + MathF.Abs(v.Y) < 3)
                    {
                        Data.ResetFlag(StoryFlag.Overview);
                        CloseMessage();
                    }
                    if (Data.sd.etc[Etc.SwipeReversed] == 1) v = -v;
                    // Measured from the current position, so a finger held off its start keeps the
                    // camera moving; after release it glides to the last target.
                    camera_tg = OverviewTarget(pos, v);
                }
                pos = Toward(pos, camera_tg, 3.75f * dt);
            }
            cam.position = pos;
        }
        else
        {
            // Keeps the target on the camera, so the next overview starts at rest instead of
            // gliding to an old target.
            camera_tg = pos;
            var player = Data.player;
            int battleNum = Data.eventroot != null ? Data.eventroot.battle_num : 0;
            if (Data.is_state != STATE.BATTLE && battleNum == 0)
            {
                if (player != null)
                {
                    var p = player.transform.position;
                    cam.position = Toward(pos, new Vector3(p.X, p.Y + Data.DEF_CAM_Y + menuLift, Data.DEF_CAM_Z), 5 * dt);
                }
            }
            else if (Data.is_state == STATE.BATTLE || Data.is_state == STATE.BATTLE_END)
            {
                // The stage view waits until the map object is switched off; until then the camera
                // stays where it is.
                if (Data.map != null && !Data.map.activeSelf)
                {
                    float sx = Data.fCameraQuakeVec.X * Data.fCameraQuake * Quake;
                    float sy = Data.fCameraQuakeVec.Y * Data.fCameraQuake * Quake;
                    var c = Data.PlayerCellWorld;
                    cam.position = new Vector3(c.X + sx, c.Y - 0.75f + sy, pos.Z);
                    var back = Data.eventroot?.Battle_BackBmp;
                    if (back != null)
                    {
                        var lp = back.transform.localPosition;
                        // The backdrop moves half as far as the camera and the opposite way,
                        // around a rest height of -0.4.
                        back.transform.localPosition = new Vector3(-0.5f * sx, -0.5f * sy - 0.4f, lp.Z);
                    }
                }
            }
        }

        if (Data.fCameraQuakeTime > 0)
        {
            QuakeTime += dt;
            // Flips at most once a Step, so above 0.01 s a frame each frame reverses the shake and
            // takes 5% off its strength.
            if (QuakeTime > 0.01f)
            {
                QuakeTime = 0;
                Quake = -Quake;
                Data.fCameraQuake *= 0.95f;
            }
            // Time drains three times as fast as the clock: the 0.5 set by QuakeCamera lasts about
            // a sixth of a second.
            Data.fCameraQuakeTime -= 3 * dt;
            if (Data.fCameraQuakeTime <= 0) { Data.fCameraQuakeTime = 0; Data.fCameraQuake = 0; }
        }

        // Read again because the branches above write cam.position without always updating pos.
        pos = cam.position;
        if (cloud != null)
        {
            bool mapShown = Data.map == null || Data.map.activeInHierarchy;
            cloud.SetActive(pos.Z <= -20 && mapShown);
            var lp = cloud.transform.localPosition;
            // As a child the cloud rides along with the camera; taking back 0.75 of the move
            // leaves it a quarter: camera 4 right, cloud 1 right.
            float nx = lp.X + 4 * dt - 0.75f * (pos.X - old_pos.X);
            float ny = lp.Y + 2 * dt - 0.75f * (pos.Y - old_pos.Y);
            cloud.transform.localPosition = new Vector3(WrapCloud(nx), WrapCloud(ny), 30 - (1.45f * pos.Z + 60));
        }
        if (moon != null) moon.SetActive(!Data.InDungeon);
        old_pos = pos;
    }

    /// <summary>The overview target: the camera pushed by the drag, kept over the map.</summary>
    public static Vector3 OverviewTarget(Vector3 camPos, Vector2 v) =>
        new(Math.Clamp(camPos.X + v.X, 50, 950), Math.Clamp(camPos.Y + v.Y, -950, -50), Data.DEF_CAM_Z);

    /// <summary>
    /// Jumps to the opposite edge and drops the excess: 52 becomes -51.2.
    /// </summary>
    public static float WrapCloud(float v) => v > CLOUD_WRAP ? -CLOUD_WRAP : v < -CLOUD_WRAP ? CLOUD_WRAP : v;

    /// <summary>
    /// The clamp makes a long frame land on the target instead of overshooting it.
    /// </summary>
    static Vector3 Toward(Vector3 from, Vector3 to, float t) => from + (to - from) * Math.Clamp(t, 0, 1);

    static void CloseMessage() => Data.ui?.SetMessage("", -1000);

    /// <summary>Taps on the field do nothing to the camera.</summary>
    public void Tap(Vector2 point) { }
}
