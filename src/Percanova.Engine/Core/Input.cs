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

    public static void BeginFrame(Vector2 pointer, bool buttonDown, ReadOnlySpan<Key> keysHeld)
    {
        _wasDown = _down;
        _down = buttonDown;
        mousePosition = pointer;
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Clear(_keys);
        foreach (var k in keysHeld) _keys[(int)k] = true;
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
        _down = _wasDown = false; mousePosition = default;
        Array.Clear(_keys); Array.Clear(_prevKeys);
    }
}
