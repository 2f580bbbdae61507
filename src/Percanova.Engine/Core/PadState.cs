using System.Numerics;

namespace Percanova.Engine;

/// <summary>One frame's reading of the first game controller: its buttons and left stick (y up, each axis −1..1).</summary>
public struct PadState
{
    /// <summary>How far the stick must lean along its main axis to count as a push.</summary>
    public const float StickPush = 0.5f;

    public bool connected;
    public Vector2 leftStick;
    uint _buttons;

    public readonly bool this[PadButton b] => (_buttons & (1u << (int)b)) != 0;
    /// <summary>A button held or the stick pushed (a resting stick's drift does not count).</summary>
    public readonly bool AnyInput => _buttons != 0 || StickDirection() != PadButton.Count;

    public PadState With(PadButton b, bool down = true)
    {
        connected = true;
        if (down) _buttons |= 1u << (int)b; else _buttons &= ~(1u << (int)b);
        return this;
    }

    /// <summary>The stick's lean as the four stick buttons: only the main axis counts, so a diagonal never steps twice.</summary>
    public readonly PadButton StickDirection()
    {
        var s = leftStick;
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < StickPush) return PadButton.Count;
        return MathF.Abs(s.X) >= MathF.Abs(s.Y) ? (s.X > 0 ? PadButton.StickRight : PadButton.StickLeft)
            : (s.Y > 0 ? PadButton.StickUp : PadButton.StickDown);
    }
}
