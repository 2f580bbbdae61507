using System.Collections;

namespace Percanova.Engine;

/// <summary>The state of one running sequence; reused for a later one once it is done (gen tells the uses apart).</summary>
sealed class SequenceState
{
    internal int gen;
    internal Behaviour owner = null!;
    internal IEnumerator routine = null!;
    internal float resumeAt;
    internal int framesLeft;
    internal bool done;
    internal int startFrame;

    internal void Recycle()
    {
        gen++;
        owner = null!; routine = null!;
        resumeAt = 0; framesLeft = 0; done = false; startFrame = 0;
    }
}
