/*
 * Tags each TweenState with what it animates.
 */
namespace Percanova.Engine;

/// <summary>
/// TweenState.Recycle leaves the old kind, so reuse must set it.
/// </summary>
public enum TweenKind { Move, Scale, Rotate, Color, Value, PunchPosition, PunchScale, ShakePosition, ShakeScale }
