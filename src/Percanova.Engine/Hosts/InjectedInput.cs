using System.Numerics;

namespace Percanova.Engine;

/// <summary>Pointer, button and keys a program gives the window in place of the mouse and keyboard.</summary>
public sealed class InjectedInput
{
    public Vector2 pointer;
    public bool button;
    public readonly HashSet<Key> keys = new();
}
