using Percanova.Engine;

namespace Percanova;

/// <summary>Runs a scene in the window as fast as it will go and measures the frames after a warm-up.</summary>
public static class WindowBench
{
    /// <summary>The file after "--shot" among the arguments, or null.</summary>
    public static string ShotArg(string[] args) => args.SkipWhile(a => a != "--shot").Skip(1).FirstOrDefault();

    /// <param name="everyFrame">Called at the end of each frame with the number of frames drawn before it.</param>
    public static (FrameStats stats, int sprites) Run(Action build, int frames, string shot = null, Action<int> everyFrame = null)
    {
        var rec = new FrameRecorder(frames);
        int frame = 0;
        bool shotTaken = false;
        using var host = new DesktopHost(build);
        host.afterFrame = h =>
        {
            everyFrame?.Invoke(frame);
            frame++;
            rec.Tick(h.drawCalls);
            if (shot != null && !shotTaken && rec.measured == frames - 1) { h.CaptureNextFrame(shot); shotTaken = true; }
            if (rec.done) Application.Quit();
        };
        Application.targetFrameRate = 1000;
        host.IsFixedTimeStep = false;
        host.Run();
        return (rec.Stats(), host.spritesDrawn);
    }
}
