namespace Percanova.Engine;

/// <summary>Local wall-clock time in 100-ns ticks; tests set <see cref="Override"/>.</summary>
public static class Clock
{
    public static long? Override;
    public static long NowTicks => Override ?? DateTime.Now.Ticks;
}
