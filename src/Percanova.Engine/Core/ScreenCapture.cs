namespace Percanova.Engine;

/// <summary>Writes the game picture of the next drawn frame to a PNG file (nothing happens without a window).</summary>
public static class ScreenCapture
{
    public static bool CaptureScreenshot(string path)
    {
        var host = DesktopHost.current;
        if (host == null) { Log.Write("screenshot: no window to capture"); return false; }
        host.CaptureNextFrame(path);
        return true;
    }
}
