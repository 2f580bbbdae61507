namespace Percanova.Engine;

/// <summary>The buttons of a game controller, named by their place on an Xbox-style pad; the left stick also
/// reads as four buttons once pushed past half way along its main axis.</summary>
public enum PadButton
{
    A, B, X, Y, Start, Back, LeftShoulder, RightShoulder,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    StickUp, StickDown, StickLeft, StickRight,
    Count
}
