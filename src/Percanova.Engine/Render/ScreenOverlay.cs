namespace Percanova.Engine;

/// <summary>A full-screen effect over the world: intensity above 0 flashes towards white, below 0 darkens.</summary>
public sealed class ScreenOverlay
{
    public float intensity;
    public bool enabled = true;

    /// <summary>The colour laid over the world picture (alpha is the strength).</summary>
    public Color OverlayColor()
    {
        if (!enabled || intensity == 0) return Color.clear;
        float a = Math.Clamp(MathF.Abs(intensity), 0f, 1f);
        return intensity > 0 ? new Color(1, 1, 1, a) : new Color(0, 0, 0, a);
    }
}
