using System.Numerics;

namespace Percanova.Engine;

/// <summary>
/// The mouse is one finger. Positions are window pixels of the game picture, origin at the bottom left.
/// Hosts feed one snapshot per frame through <see cref="BeginFrame"/>.
/// </summary>
public static class Input
{
    static bool _down, _wasDown;
    static readonly bool[] _keys = new bool[(int)Key.Count], _prevKeys = new bool[(int)Key.Count];
    public static Vector2 mousePosition { get; private set; }
    /// <summary>Seconds (unscaled) since the finger, a key, a pad button or the pointer last did anything.</summary>
    public static float stillSeconds { get; private set; }
    static PadState _pad, _prevPad;
    static (PadButton pad, Key key)[] _padKeys = Array.Empty<(PadButton, Key)>();

    /// <summary>Pad buttons that also count as keys, so every keyboard control works from a controller.</summary>
    public static void MapPadToKeys((PadButton pad, Key key)[]? map) => _padKeys = map ?? Array.Empty<(PadButton, Key)>();

    /// <summary>The controller's reading for the coming frame; hosts call it before <see cref="BeginFrame"/>.</summary>
    public static void SetPad(in PadState pad)
    {
        _prevPad = _pad;
        _pad = pad;
        var stick = pad.StickDirection();
        if (stick != PadButton.Count) _pad = _pad.With(stick);
    }

    public static bool padConnected => _pad.connected;
    /// <summary>The left stick, y up, each axis −1..1 (zero with no controller).</summary>
    public static Vector2 leftStick => _pad.leftStick;
    public static bool GetPadButton(PadButton b) => _pad[b];
    public static bool GetPadButtonDown(PadButton b) => _pad[b] && !_prevPad[b];

    public static void BeginFrame(Vector2 pointer, bool buttonDown, ReadOnlySpan<Key> keysHeld)
    {
        bool moved = pointer != mousePosition;
        _wasDown = _down;
        _down = buttonDown;
        mousePosition = pointer;
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Clear(_keys);
        foreach (var k in keysHeld) _keys[(int)k] = true;
        foreach (var (pad, key) in _padKeys) if (_pad[pad]) _keys[(int)key] = true;
        bool busy = moved || buttonDown || _wasDown || keysHeld.Length > 0 || _pad.AnyInput || _prevPad.AnyInput;
        stillSeconds = busy ? 0 : stillSeconds + Time.unscaledDeltaTime;
    }

    public static bool GetMouseButton(int button) => button == 0 && _down;
    public static bool GetMouseButtonDown(int button) => button == 0 && _down && !_wasDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && !_down && _wasDown;
    public static int touchCount => _down ? 1 : 0;

    public static bool GetKey(Key k) => _keys[(int)k];
    public static bool GetKeyDown(Key k) => _keys[(int)k] && !_prevKeys[(int)k];
    public static bool GetKeyUp(Key k) => !_keys[(int)k] && _prevKeys[(int)k];

    public static void Reset()
    {
        _down = _wasDown = false; mousePosition = default; stillSeconds = 0;
        Array.Clear(_keys); Array.Clear(_prevKeys);
        _pad = _prevPad = default;
    }
}
