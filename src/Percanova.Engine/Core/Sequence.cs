using System.Collections;

namespace Percanova.Engine;

/// <summary>A running timed sequence (a C# iterator owned by a behaviour).</summary>
public sealed class Sequence
{
    internal Behaviour owner = null!;
    internal IEnumerator routine = null!;
    internal float resumeAt;
    internal int framesLeft;
    internal bool done;
    internal int startFrame;
    public bool isDone => done;
}
