using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class LogTests
{
    static string Capture(Action a)
    {
        var old = Console.Error;
        var w = new StringWriter();
        Console.SetError(w);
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
        Log.Reopen();
        Assert.Equal(new[] { "first run" }, File.ReadAllLines(Path.Combine(dir, Log.PreviousFileName)));
        Assert.Equal(new[] { "second run" }, File.ReadAllLines(Path.Combine(dir, Log.FileName)));
    }
}
