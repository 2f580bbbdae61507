using System.Numerics;

namespace Percanova.Engine;

/// <summary>
/// Takes raw presses, drags and releases over its rectangle (a full-screen touch area, a map to pan).
/// Positions are screen pixels, origin at the bottom left.
/// </summary>
public sealed class UITouchArea : Component
{
    public Action<Vector2>? onDown, onUp, onDrag;
    public bool enabled = true;
}
