using System.Collections;
using Percanova.Engine;

namespace Percanova;

public partial class Data
{
    /// <summary>How long the screenshot sequence waits before capturing, so the pressed button looks normal again.</summary>
    public const float ShotSettle = 0.5f;
    /// <summary>How long it waits for the picture to appear.</summary>
    public const float ShotLimit = 2f;

    /// <summary>
    /// The screenshot sequence: clears the old picture, waits <paramref name="settle"/> s, captures the screen
    /// into the data folder as <paramref name="imageName"/> and waits up to 2 s for the file; then
    /// <paramref name="done"/> gets the path it should have, whether or not it appeared.
    /// </summary>
    public static IEnumerator ScreenShot(string imageName, Action<string> done, float settle = ShotSettle)
    {
        string path = Path.Combine(Application.persistentDataPath, imageName);
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) { Log.Write("screenshot: " + e.Message); }
        if (settle > 0) yield return new WaitForSeconds(settle);
        bool asked = ScreenCapture.CaptureScreenshot(path);
        float w = 0;
        while (asked && !File.Exists(path) && w < ShotLimit)
        {
            w += Time.deltaTime;
            yield return null;
        }
        if (w >= ShotLimit) Log.Write("待機時間が上限に達しました！正常にスクリーンショットが保存できていません！");
        done?.Invoke(path);
    }
}
