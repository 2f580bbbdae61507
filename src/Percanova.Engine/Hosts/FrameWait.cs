using System.Runtime.InteropServices;

namespace Percanova.Engine;

/// <summary>
/// The window's wait between frames. MonoGame waits for the next fixed step by polling its clock,
/// sleeping a millisecond at a time and spinning through the last two of every frame; sleeping once,
/// after the frame is shown, until just before the step is due leaves it next to nothing to spin.
/// </summary>
public static class FrameWait
{
    /// <summary>Woken this long before the step is due, so a late wake-up does not delay the frame.</summary>
    public static readonly TimeSpan WakeMargin = TimeSpan.FromMilliseconds(0.5);

    /// <summary>How long to sleep when the last step began <paramref name="sinceStep"/> ago; zero when it is (nearly) due or overdue.</summary>
    public static TimeSpan SleepFor(TimeSpan sinceStep, TimeSpan step)
    {
        if (sinceStep < TimeSpan.Zero) return TimeSpan.Zero;
        var left = step - sinceStep - WakeMargin;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>
    /// Whether a step's picture can wait when at most <paramref name="calmRate"/> pictures a second are wanted and
    /// the last one was shown for a step that began <paramref name="sinceShown"/> before this one. Half a step of
    /// slack keeps the pictures on whole steps (every other one at 60 steps a second; every one at 30).
    /// </summary>
    public static bool SkipPicture(TimeSpan sinceShown, TimeSpan step, int calmRate)
    {
        if (calmRate <= 0) return false;
        var gap = TimeSpan.FromSeconds(1.0 / calmRate);
        return sinceShown >= TimeSpan.Zero && sinceShown + step / 2 < gap;
    }

    public static void Sleep(TimeSpan t)
    {
        if (t <= TimeSpan.Zero) return;
        if (!_noNanosleep && (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            try
            {
                var ts = new TimeSpec { sec = (nint)(t.Ticks / TimeSpan.TicksPerSecond), nsec = (nint)(t.Ticks % TimeSpan.TicksPerSecond * 100) };
                nanosleep(ref ts, IntPtr.Zero);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException) { _noNanosleep = true; }
        }
        // Whole milliseconds, rounded down: never past the step.
        Thread.Sleep((int)t.TotalMilliseconds);
    }

    static bool _noNanosleep;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public nint sec, nsec; }

    [DllImport("libc", SetLastError = true)]
    static extern int nanosleep(ref TimeSpec req, IntPtr rem);
}
