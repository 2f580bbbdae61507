namespace Percanova.Engine;

/// <summary>The game picture's size in pixels (the letterboxed area, not the whole window).</summary>
public static class Screen
{
    public static int width { get; private set; } = 1;
    public static int height { get; private set; } = 1;
    public static bool fullScreen;
    /// <summary>Requested render size of the world; 0 = the picture size.</summary>
    public static int renderWidth { get; private set; }
    public static int renderHeight { get; private set; }
    public static event Action? FullScreenRequested;

    public static void SetSize(int w, int h) { width = Math.Max(1, w); height = Math.Max(1, h); }

    /// <summary>The world is rendered at this size and scaled to the picture.</summary>
    public static void SetResolution(int w, int h, bool full, int refresh = 60)
    {
        renderWidth = w; renderHeight = h;
        if (full != fullScreen) { fullScreen = full; FullScreenRequested?.Invoke(); }
    }

    /// <summary>The share of the picture the world render covers (1 at full resolution).</summary>
    public static float renderScale => renderWidth <= 0 || renderWidth >= width ? 1f : renderWidth / (float)width;
}
