using System.Numerics;

namespace Percanova.Engine;

/// <summary>
/// Runs the scene with no window and no GPU: a manual clock and injected pointer and keys.
/// Audio positions advance with the clock as if heard.
/// </summary>
public sealed class HeadlessHost
{
    public float frameTime = 1f / 60f;
    Vector2 _pointer;
    bool _button;
    readonly HashSet<Key> _keys = new();
    readonly List<Key> _keyList = new();
    PadState _pad;

    /// <summary>A picture of the given size; 0 takes the game's own.</summary>
    public HeadlessHost(int width = 0, int height = 0)
    {
        Screen.SetSize(width > 0 ? width : Application.options.width, height > 0 ? height : Application.options.height);
    }

    public int frames => Time.frameCount;

    /// <summary>Runs n frames of frameTime seconds each.</summary>
    public void Step(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            _keyList.Clear(); _keyList.AddRange(_keys);
            Input.SetPad(_pad);
            Frame.Run(frameTime, _pointer, _button, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_keyList));
            AudioMixer.Advance(Time.unscaledDeltaTime);
        }
    }

    /// <summary>Runs frames until the given scaled seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        float end = Time.time + seconds;
        int guard = 0;
        while (Time.time < end - 1e-6f && guard++ < 1_000_000)
        {
            if (Time.timeScale <= 0) { Step(); continue; }
            Step();
        }
    }

    public void PointerMove(float x, float y) => _pointer = new Vector2(x, y);
    public void PointerDown(float x, float y) { _pointer = new Vector2(x, y); _button = true; }
    public void PointerUp() => _button = false;
    public void PointerUp(float x, float y) { _pointer = new Vector2(x, y); _button = false; }
    public void KeyDown(Key k) => _keys.Add(k);
    public void KeyUp(Key k) => _keys.Remove(k);
    /// <summary>The controller as the next frames will read it (default: none plugged in).</summary>
    public void SetPad(PadState pad) => _pad = pad;
    public void PadDown(PadButton b) => _pad = _pad.With(b);
    public void PadUp(PadButton b) => _pad = _pad.With(b, false);
    public void PadStick(float x, float y) { _pad.connected = true; _pad.leftStick = new Vector2(x, y); }
    /// <summary>A button pressed for one frame then let go.</summary>
    public void PressPad(PadButton b) { PadDown(b); Step(); PadUp(b); Step(); }

    /// <summary>Press and release at a point, a frame each.</summary>
    public void Tap(float x, float y) { PointerDown(x, y); Step(); PointerUp(x, y); Step(); }

    /// <summary>A press for one frame then release (a key tap).</summary>
    public void PressKey(Key k) { KeyDown(k); Step(); KeyUp(k); Step(); }

    /// <summary>Press at one point, glide to another over the given frames, release.</summary>
    public void Drag(float x1, float y1, float x2, float y2, int frames = 6)
    {
        PointerDown(x1, y1); Step();
        for (int i = 1; i <= frames; i++) { PointerMove(x1 + (x2 - x1) * i / frames, y1 + (y2 - y1) * i / frames); Step(); }
        PointerUp(x2, y2); Step();
    }
}
