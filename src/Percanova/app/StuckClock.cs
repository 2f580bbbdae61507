namespace Percanova;

/// <summary>
/// The longest stretch of game time without progress: no step to another cell, no new message, no battle won.
/// A bot that sits in one state for minutes has found a dead end.
/// </summary>
public sealed class StuckClock
{
    int _cell = int.MinValue, _won;
    string _message;
    float _since = -1;

    /// <summary>The longest wait seen so far, in seconds of game time.</summary>
    public float LongestSeconds { get; private set; }

    public void Observe(float now, int cell, string message, int battlesWon)
    {
        if (_since >= 0) LongestSeconds = Math.Max(LongestSeconds, now - _since);
        bool progress = _since < 0 || cell != _cell || battlesWon != _won || !string.Equals(message, _message, StringComparison.Ordinal);
        if (!progress) return;
        _since = now;
        _cell = cell; _won = battlesWon; _message = message;
    }
}
