using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public partial class PlayerController
{
    /// <summary>The full-screen touch area under every other widget of the interface.</summary>
    public UITouchArea clickArea;

    public void ClickAreaDown() => isClickArea = 1;
    public void ClickAreaUp() => isClickArea = 3;

    void BuildTouchArea()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas == null || clickArea != null) return;
        var go = new GameObject("ClickArea", canvas.transform);
        go.AddComponent<UIRect>().Stretch();
        clickArea = go.AddComponent<UITouchArea>();
        clickArea.onDown = _ => ClickAreaDown();
        clickArea.onUp = _ => ClickAreaUp();
        // First child: every other widget lies above it and takes its own touches.
        go.transform.SetAsFirstSibling();
    }

    // Whether the finger already stepped since it went down.
    bool _swipeStepped;

    // A step key counts as a swipe this long, well clear of the dead zone.
    const float KeySwipe = 100;

    /// <summary>
    /// The swipe of this frame in whole screen pixels: the finger held since it went down, or an arrow or
    /// WASD key held on the desktop. False when there is none.
    /// </summary>
    bool FieldSwipe(byte c, out int dx, out int dy)
    {
        dx = dy = 0;
        if (c == 1) _swipeStepped = false;
        // A swipe quicker than the frames that saw it held still counts when the finger lifts.
        if (c == 2 || (c == 3 && !_swipeStepped))
        {
            var m = Input.mousePosition;
            dx = (int)m.X - (int)mouse_down_pos.X;
            dy = (int)m.Y - (int)mouse_down_pos.Y;
            if (SwipeDirection(dx, dy, out _, out _, out _)) _swipeStepped = true;
            return true;
        }
        if (c != 0) return false;
        int kx = 0, ky = 0;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) ky++;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) ky--;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D)) kx++;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A)) kx--;
        // Two keys at once give no clear direction, as a diagonal swipe does.
        if ((kx == 0) == (ky == 0)) return false;
        dx = (int)(kx * KeySwipe);
        dy = (int)(ky * KeySwipe);
        return true;
    }
}
