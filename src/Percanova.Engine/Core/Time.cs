namespace Percanova.Engine;

/// <summary>Frame time. <see cref="deltaTime"/> is scaled by <see cref="timeScale"/>; the game slows and speeds it.</summary>
public static class Time
{
    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static int frameCount { get; private set; }
    public static float timeScale = 1f;
    /// <summary>A long stall is not allowed to throw objects across the screen.</summary>
    public static float maximumDeltaTime = 0.1f;

    public static void Advance(float realSeconds)
    {
        unscaledDeltaTime = Math.Min(realSeconds, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }

    public static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0; frameCount = 0; timeScale = 1f;
    }
}
