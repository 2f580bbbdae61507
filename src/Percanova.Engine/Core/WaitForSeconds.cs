namespace Percanova.Engine;

/// <summary>Yield this from a sequence to wait scaled seconds.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}
