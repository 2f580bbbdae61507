using System.Runtime.InteropServices;

namespace Percanova.Engine;

/// <summary>
/// The window's wait between frames. MonoGame waits for the next fixed step by polling its clock,
/// sleeping a millisecond at a time and spinning through the last two of every frame; sleeping once,
/// after the frame is shown, until just before the step is due leaves it next to nothing to spin.
/// Steps fall due on MonoGame's grid (its start plus the game time so far), so a late wake-up only
/// delays that one step and never adds up into a skipped picture.
/// </summary>
public sealed class FrameWait
{
    /// <summary>
    /// Woken this long before the step is due: about what a sleep overshoots (the kernel's timer slack is 50 µs).
    /// </summary>
    public static readonly TimeSpan WakeMargin = TimeSpan.FromMilliseconds(0.1);

    TimeSpan _start, _due;
    bool _started;

    /// <summary>
    /// A step began at <paramref name="now"/> with the game's clock at <paramref name="gameTime"/>. The grid's start
    /// is the earliest now − game time seen; a step much later than that means MonoGame dropped time, so it starts anew.
    /// </summary>
    public void Stepped(TimeSpan now, TimeSpan gameTime, TimeSpan step)
    {
        var start = now - gameTime;
        if (!_started || start < _start || start - _start > step) _start = start;
        _started = true;
        _due = _start + gameTime + step;
    }

    /// <summary>How long to sleep at <paramref name="now"/>: until the margin before the next step, never longer than a step.</summary>
    public TimeSpan SleepFor(TimeSpan now, TimeSpan step)
    {
        var left = _due - WakeMargin - now;
        return left > TimeSpan.Zero && left <= step ? left : TimeSpan.Zero;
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
