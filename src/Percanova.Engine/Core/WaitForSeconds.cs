namespace Percanova.Engine;

/// <summary>Yield this from a sequence to wait scaled seconds.</summary>
public sealed class WaitForSeconds
{
    public float seconds { get; private set; }
    public WaitForSeconds(float seconds) { this.seconds = seconds; }

    [ThreadStatic] static WaitForSeconds? _shared;

    /// <summary>
    /// A wait that allocates nothing: one shared object, set anew each time. The runner reads the time as
    /// the sequence yields it, so it must be yielded at once and never kept.
    /// </summary>
    public static WaitForSeconds For(float seconds)
    {
        var w = _shared ??= new WaitForSeconds(0);
        w.seconds = seconds;
        return w;
    }
}
