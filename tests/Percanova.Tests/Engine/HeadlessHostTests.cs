/*
 * Drives the engine one frame at a time through a host that injects pointer and key input, then
 * checks what the behaviours saw. Each test starts from a fresh engine, since time, input and the
 * scene are static and shared. Recorder counts the frames and presses that reach it, while Thrower
 * fails in its Update to show that the scene carries on.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class HeadlessHostTests
{
    sealed class Recorder : Behaviour
    {
        public int starts, updates, downs, ups, escapes;
        public Vector2 lastDown;
        public override void Start() => starts++;
        public override void Update()
        {
            updates++;
            if (Input.GetMouseButtonDown(0)) { downs++; lastDown = Input.mousePosition; }
            if (Input.GetMouseButtonUp(0)) ups++;
            if (Input.GetKeyDown(Key.Escape)) escapes++;
        }
    }

    [Fact]
    public void Steps_frames_with_injected_pointer_and_keys()
    {
        var host = TestEnv.FreshEngine();
        var r = new GameObject("r").AddComponent<Recorder>();
        host.Step(3);
        Assert.Equal(1, r.starts);
        Assert.Equal(3, r.updates);
        Assert.Equal(3, Time.frameCount);
        Assert.Equal(3 / 60f, Time.time, 4);

        host.Tap(100, 200);
        host.Drag(10, 10, 50, 10);
        // PressKey must let go of the key by itself: the KeyDown after it counts as a new press,
        // which makes the 2 escapes.
        host.PressKey(Key.Escape);
        host.KeyDown(Key.Escape);
        host.Step(5);
        Assert.Equal(2, r.downs);
        Assert.Equal(2, r.ups);
        Assert.Equal(new Vector2(10, 10), r.lastDown);
        Assert.Equal(2, r.escapes);
    }

    [Fact]
    public void Button_clicks_only_when_press_and_release_are_over_it()
    {
        var host = TestEnv.FreshEngine();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<UICanvas>();
        var b = new GameObject("b", canvas.transform);
        b.AddComponent<UIRect>().sizeDelta = new Vector2(200, 100);
        var btn = b.AddComponent<UIButton>();
        int clicks = 0;
        btn.onClick = () => clicks++;
        // The button sits at the canvas centre: pixel (270, 480) of a 540 × 960 picture.
        host.Tap(270, 480);
        Assert.Equal(1, clicks);
        // The press lands on the button but the release at (20, 20) does not, so the count stays
        // at 1. Tap and Drag run their own frames, so no Step is needed before the asserts.
        host.Drag(270, 480, 20, 20);
        Assert.Equal(1, clicks);
        btn.interactable = false;
        host.Tap(270, 480);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Error_in_one_behaviour_is_counted_and_the_frame_goes_on()
    {
        var host = TestEnv.FreshEngine();
        Scene.rethrow = false;
        // Two steps give two exceptions, so a behaviour that threw once is still run in the next
        // step.
        new GameObject("bad").AddComponent<Thrower>();
        var r = new GameObject("r").AddComponent<Recorder>();
        host.Step(2);
        Assert.Equal(2, Scene.exceptions);
        Assert.Equal(2, r.updates);
    }

    sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
