/*
 * Checks where log lines end up: in the file, on the terminal and in the list kept in memory. Each
 * test points the log at a new data home, writes, and calls Reopen before it reads the file back.
 * The log's switches are static and outlive a test.
 */
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class LogTests
{
    static string Capture(Action a)
    {
        var old = Console.Error;
        var w = new StringWriter();
        Console.SetError(w);
        // The finally puts the console back even if the action throws, so later output is not lost
        // in the writer.
        try { a(); }
        finally { Console.SetError(old); }
        return w.ToString();
    }

    [Fact]
    public void Debug_lines_go_to_the_log_file_only_and_errors_to_the_terminal_too()
    {
        var home = TestEnv.NewDataHome();
        Log.toStderr = false;
        var shown = Capture(() => { Log.Write("ルーチン：0"); Log.Error("error in frame: boom"); });
        Assert.DoesNotContain("ルーチン", shown);
        Assert.Contains("error in frame: boom", shown);
        Log.Reopen();
        var lines = File.ReadAllLines(Path.Combine(home, "percanova", Log.FileName));
        Assert.Equal(new[] { "ルーチン：0", "error in frame: boom" }, lines);
    }

    [Fact]
    public void A_new_run_keeps_the_previous_log_as_log_1()
    {
        var home = TestEnv.NewDataHome();
        var dir = Path.Combine(home, "percanova");
        Log.Write("first run");
        Log.Reopen();
        Log.Write("second run");
        // This Reopen does not shift the files: "second run" is still under the current name
        // below. The move to the previous name comes with the next write, not with Reopen.
        Log.Reopen();
        Assert.Equal(new[] { "first run" }, File.ReadAllLines(Path.Combine(dir, Log.PreviousFileName)));
        Assert.Equal(new[] { "second run" }, File.ReadAllLines(Path.Combine(dir, Log.FileName)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_line_from_a_span_reaches_the_file_and_is_kept_in_memory_only_when_asked(bool keep)
    {
        var home = TestEnv.NewDataHome();
        Log.Reopen();
        Log.recent.Clear();
        try
        {
            Log.keepRecent = keep;
            Span<char> line = stackalloc char[32];
            Assert.True(line.TryWrite($"ID{42}", out int n));
            // Passes on only the 4 characters written, not the whole buffer of 32.
            Log.Write(line[..n]);
            Log.Write("whole");
        }
        finally { Log.keepRecent = true; }
        Log.Reopen();
        Assert.Equal(new[] { "ID42", "whole" }, File.ReadAllLines(Path.Combine(home, "percanova", Log.FileName)));
        Assert.Equal(keep ? new[] { "ID42", "whole" } : Array.Empty<string>(), Log.recent.ToArray());
    }
}
