/*
 * Runs the built game in a process of its own and looks at what it prints and draws. RunGame picks
 * the display, gives the child its data folder and returns the exit code with the output. The
 * window test has the render bench save a screenshot and judges it by shape and number of colours,
 * so no reference picture is needed.
 */
using System.Diagnostics;
using Percanova.Engine;

namespace Percanova.Tests.App;

/// <summary>The real window, under a virtual display: it opens, draws, and its picture is not blank.</summary>
public class WindowTests
{
    public static (int code, string output) RunGame(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "percanova.dll");
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(hasDisplay ? "dotnet" : "xvfb-run")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // Without a DISPLAY, xvfb-run starts dotnet on a virtual screen; -a picks a free display
        // number, so runs side by side do not clash.
        if (!hasDisplay) { psi.ArgumentList.Add("-a"); psi.ArgumentList.Add("-s"); psi.ArgumentList.Add("-screen 0 720x1280x24"); psi.ArgumentList.Add("dotnet"); }
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = TestEnv.NewDataHome();
        using var p = Process.Start(psi);
        // Read in the background, so a child that writes many errors cannot block while its output
        // is read.
        var err = p.StandardError.ReadToEndAsync();
        var outp = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000)) { p.Kill(true); return (-1, "timed out"); }
        return (p.ExitCode, outp + err.Result);
    }

    [Fact]
    public void Stress_scene_draws_sprites_and_text_in_the_window()
    {
        var shot = Path.Combine(TestEnv.NewDataHome(), "shot.png");
        var (code, output) = RunGame("--bench", "render", "--shot", shot);
        Assert.Contains("draw calls per frame", output);
        Assert.True(code == 0, "game exited with " + code + ":\n" + output);
        Assert.True(File.Exists(shot), "no screenshot:\n" + output);
        var img = PixelImage.DecodePng(File.ReadAllBytes(shot));
        Assert.Equal(9 / 16f, img.Width / (float)img.Height, 2);
        var colours = new HashSet<Color32>();
        // A sample of every seventh pixel is enough to tell a drawn scene from a blank one.
        for (int i = 0; i < img.Pixels.Length; i += 7) colours.Add(img.Pixels[i]);
        Assert.True(colours.Count > 16, $"only {colours.Count} colours in the picture");
    }
}
