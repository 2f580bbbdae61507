namespace Percanova.Engine;

/// <summary>Yield this to wait a number of frames (null waits one).</summary>
public sealed class WaitForFrames
{
    public readonly int frames;
    public WaitForFrames(int frames) { this.frames = frames; }
}
