/*
 * Starts the game as a child process with an unusable data folder, font setting or number, and
 * checks how it refuses: by exit code, by message and, for folders and numbers, by a single line
 * of output. The data folder's place goes to the child in XDG_DATA_HOME. The second-copy test also
 * keeps a first game running, to show that its hold on the folder turns the second away and ends
 * when the first is killed.
 */
using System.Diagnostics;
using Percanova.Engine;

namespace Percanova.Tests.App;

/// <summary>Starts that cannot go ahead end in one clear line and a non-zero exit, never a crash.</summary>
public class StartRefusalTests
{
    /// <summary>
    /// Gives a unique path but does not create it, so each case decides what stands there before
    /// the game starts.
    /// </summary>
    static string NewHome() => Path.Combine(Path.GetTempPath(), "percanova-refusal-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a file in the way", "cannot be made" },
        { "/dev/null", "cannot be made" },
        { "over-long", "cannot be made" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_that_cannot_be_made_is_one_line_and_exit_4(string kind, string says)
    {
        string home = NewHome();
        switch (kind)
        {
            // The home folder itself is fine, but a plain file already has the name the game needs
            // for its own folder inside it.
            case "a file in the way": Directory.CreateDirectory(home); File.WriteAllText(Path.Combine(home, "percanova"), "x"); break;
            case "/dev/null": home = "/dev/null"; break;
            // A single name of 300 characters goes past the 255 that common file systems allow.
            case "over-long": home = Path.Combine(home, new string('a', 300)); break;
        }
        var (code, output) = GameProcess.Run(new Dictionary<string, string> { ["XDG_DATA_HOME"] = home }, "--headless", "--frames", "2");
        Assert.Equal(Program.ExitDataFolder, code);
        var lines = output.Trim().Split('\n');
        Assert.Single(lines);
        Assert.Contains(says, lines[0]);
        // Lines of a .NET stack trace begin this way, so finding none shows that the failure was
        // reported and not thrown out of the program.
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_exits_while_the_first_plays_on()
    {
        string home = NewHome();
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = home };
        // So many frames outlast the test, which keeps the first copy running until it is killed.
        using var first = Process.Start(GameProcess.Info(env, "--headless", "--frames", "100000000"));
        try
        {
            // The first copy holds the lock once its data folder is there.
            var lockFile = Path.Combine(home, Application.options.dataFolderName, DataFolder.LockName);
            // Waits up to 200 * 25 ms = 5 seconds for the lock file to appear; the pause after it
            // gives the first copy time to get past creating the file.
            for (int i = 0; i < 200 && !File.Exists(lockFile); i++) Thread.Sleep(25);
            Thread.Sleep(300);
            var (code, output) = GameProcess.Run(env, "--headless", "--frames", "2");
            Assert.Equal(Program.ExitDataFolder, code);
            Assert.Contains("another copy of the game is already running", output);
            Assert.False(first.HasExited);
        }
        finally { first.Kill(); first.WaitForExit(); }
        // Killed, the first copy frees the folder.
        Assert.Equal(0, GameProcess.Run(env, "--headless", "--frames", "2").code);
    }

    [Theory]
    [InlineData("text", "is not a TrueType or OpenType font file")]
    [InlineData("cut", "is not a font file (its table list is cut off)")]
    [InlineData("folder", "is a folder")]
    public void A_font_setting_that_is_not_a_font_is_the_font_line_and_exit_3(string kind, string says)
    {
        string dir = TestEnv.NewDataHome();
        string font = Path.Combine(dir, "font.ttf");
        switch (kind)
        {
            case "text": File.WriteAllText(font, "hello, not a font"); break;
            // Only 14 bytes long, so it ends within the table list and must get another message
            // than the plain text does.
            case "cut": File.WriteAllBytes(font, new byte[] { 0, 1, 0, 0, 0, 40, 0, 0, 0, 0, 0, 0, 1, 2 }); break;
            case "folder": Directory.CreateDirectory(font); break;
        }
        var (code, output) = GameProcess.Run(new Dictionary<string, string> { ["XDG_DATA_HOME"] = dir, ["PERCANOVA_FONT"] = font }, "--headless", "--frames", "2");
        Assert.Equal(Program.ExitFont, code);
        Assert.Contains($"PERCANOVA_FONT names \"{font}\", which {says}", output);
        Assert.DoesNotContain("   at ", output);
    }

    [Theory]
    [InlineData("--autoplay --minutes NaN")]
    [InlineData("--autoplay --minutes Infinity")]
    [InlineData("--autoplay --minutes 1e30")]
    [InlineData("--headless --frames -5")]
    public void A_bad_number_on_the_command_line_is_one_line_and_exit_2(string line)
    {
        // NaN, Infinity and 1e30 are all valid floating-point text, so parsing alone does not stop
        // them: the value itself has to be refused.
        var (code, output) = GameProcess.Run(new Dictionary<string, string> { ["XDG_DATA_HOME"] = TestEnv.NewDataHome() }, line.Split(' '));
        Assert.Equal(Program.ExitUsage, code);
        Assert.Single(output.Trim().Split('\n'));
    }
}
