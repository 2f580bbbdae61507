using System.Diagnostics;

namespace Percanova.Tests;

/// <summary>The built game as a child process, with the environment a test gives it.</summary>
public static class GameProcess
{
    public static ProcessStartInfo Info(IDictionary<string, string> env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "percanova.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env) psi.Environment[k] = v;
        return psi;
    }

    /// <summary>Runs to the end; the exit code and everything written to stdout and stderr.</summary>
    public static (int code, string output) Run(IDictionary<string, string> env, params string[] args)
    {
        using var p = Process.Start(Info(env, args));
        var err = p.StandardError.ReadToEndAsync();
        var outp = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) { p.Kill(true); return (-1, "timed out"); }
        return (p.ExitCode, outp + err.Result);
    }
}
