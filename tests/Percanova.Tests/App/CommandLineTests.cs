/*
 * Checks the command line: Options.Parse is called directly for flags and error texts, and one
 * headless run of the game shows how a wrong font path is reported.
 */
using Percanova;

namespace Percanova.Tests.App;

public class CommandLineTests
{
    /// <summary>
    /// A null error means the line is accepted. Positive infinity passes as a positive number and
    /// meets the upper limit instead, while NaN and negative infinity fail the first test. The
    /// limit itself, 15000, is allowed, and 99999999999 is too large for an int.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 20", null)]
    [InlineData("--frames x", "--frames needs a whole number")]
    [InlineData("--frames -1", "--frames needs a whole number")]
    [InlineData("--content", "--content needs a folder")]
    [InlineData("--minutes 0", "--minutes needs a positive number")]
    [InlineData("--minutes NaN", "--minutes needs a positive number")]
    [InlineData("--minutes -Infinity", "--minutes needs a positive number")]
    [InlineData("--minutes Infinity", "--minutes is at most 15000")]
    [InlineData("--minutes 1e30", "--minutes is at most 15000")]
    [InlineData("--minutes 15000", null)]
    [InlineData("--frames 99999999999", "--frames needs a whole number")]
    [InlineData("--export-worldmap", "--export-worldmap needs a file name")]
    [InlineData("--export-field", "--export-field needs a file name")]
    [InlineData("--autoplay --cycles 2", null)]
    [InlineData("--autoplay --cycles 0", "--cycles needs a whole number of at least 1")]
    [InlineData("--autoplay --cycles", "--cycles needs a whole number of at least 1")]
    [InlineData("--bogus", "unknown option --bogus (see --help)")]
    [InlineData("stray", "unknown argument stray (see --help)")]
    public void Parses_flags_and_rejects_bad_ones(string line, string error)
    {
        var o = Options.Parse(line.Split(' '));
        Assert.Equal(error, o.error);
    }

    [Fact]
    public void Headless_run_parses_its_frames()
    {
        var o = Options.Parse(new[] { "--content", "/tmp/c", "--headless", "--frames", "20" });
        Assert.True(o.headless);
        Assert.Equal(20, o.frames);
        Assert.Equal("/tmp/c", o.contentDir);
    }

    [Fact]
    public void Missing_font_is_one_clear_message_not_a_crash()
    {
        // The variable belongs to the whole test process, so the finally block puts it back; a
        // null here removes it again.
        var old = Environment.GetEnvironmentVariable("PERCANOVA_FONT");
        try
        {
            Environment.SetEnvironmentVariable("PERCANOVA_FONT", "/no/such/font.ttf");
            var (code, output) = WindowTests.RunGame("--headless", "--frames", "2");
            Assert.Equal(3, code);
            Assert.Contains("PERCANOVA_FONT names \"/no/such/font.ttf\"", output);
            // Lines of a .NET stack trace begin this way, so none may reach the player.
            Assert.DoesNotContain("   at ", output);
        }
        finally { Environment.SetEnvironmentVariable("PERCANOVA_FONT", old); }
    }
}
