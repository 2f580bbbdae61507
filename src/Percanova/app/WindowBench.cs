using System.Diagnostics;
using Percanova.Engine;

namespace Percanova;

/// <summary>Runs a scene in the window as fast as it will go and measures the frames after a warm-up.</summary>
public static class WindowBench
{
    public readonly record struct Figures(double medianMs, int maxCalls, int minCalls, double bytesPerFrame, int sprites);

    /// <summary>The file after "--shot" among the arguments, or null.</summary>
    public static string ShotArg(string[] args) => args.SkipWhile(a => a != "--shot").Skip(1).FirstOrDefault();

    /// <param name="everyFrame">Called at the end of each frame with the number of frames drawn before it.</param>
    public static Figures Run(Action build, int warmup, int frames, string shot = null, Action<int> everyFrame = null)
    {
        var times = new List<double>(frames);
        var calls = new List<int>(frames);
        long allocStart = 0;
        int frame = 0;
        var sw = new Stopwatch();
        using var host = new DesktopHost(build);
        host.afterFrame = h =>
        {
            everyFrame?.Invoke(frame);
            frame++;
            if (frame == warmup) allocStart = GC.GetAllocatedBytesForCurrentThread();
            if (frame > warmup) { times.Add(sw.Elapsed.TotalMilliseconds); calls.Add(h.drawCalls); }
            if (shot != null && frame == warmup + frames - 1) h.CaptureNextFrame(shot);
            if (frame >= warmup + frames) Application.Quit();
            sw.Restart();
        };
        Application.targetFrameRate = 1000;
        host.IsFixedTimeStep = false;
        sw.Start();
        host.Run();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        times.Sort();
        return new Figures(times[times.Count / 2], calls.Max(), calls.Min(), alloc / (double)frames, host.spritesDrawn);
    }
}
