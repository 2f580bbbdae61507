/*
 * Checks what ships from the outside: the README against the help text, the exit codes and output
 * of the command line, the choice of save folder, and a Linux package that is built, unpacked,
 * started and installed. The package test drives real processes through Run and Wait, which hand
 * back an exit code and the joined output; the command-line test gets the same pair from
 * WindowTests.RunGame. Repository files are found through RepoRoot, so the test binaries must lie
 * somewhere below the repository root.
 */
using System.Diagnostics;
using Percanova;

namespace Percanova.Tests.App;

/// <summary>What a player who downloads the game meets: the command line's own help, and a package that runs.</summary>
public class ReleaseTests
{
    static string RepoRoot()
    {
        // Climbs from the test binaries' folder to the nearest parent holding PercaNova.slnx, so
        // the depth of the build output does not matter. Parent is null above the file system's
        // root, which ends the loop and leads to the throw.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "PercaNova.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Readme_lists_exactly_what_help_prints()
    {
        var readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md")).Replace("\r\n", "\n");
        // Rebuilds the help as an indented README block: empty lines dropped, four spaces before
        // each other line and \n after it. Searching for the joined text, not line by line,
        // demands the same lines in the same order with nothing in between.
        var block = string.Concat(Options.HelpText().Replace("\r\n", "\n").Split('\n').Where(l => l.Length > 0).Select(l => "    " + l + "\n"));
        Assert.Contains(block, readme);
        // Every option the help names is one the parser knows.
        foreach (var (option, _) in Options.Lines)
            foreach (var flag in option.Split(' ').Where(w => w.StartsWith("--")))
                Assert.False((Options.Parse(new[] { flag, "1" }).error ?? "").StartsWith("unknown option"), flag);
    }

    [Theory]
    [InlineData("--help", 0, "percanova --check-content")]
    [InlineData("--version", 0, "Perca Nova 0.")]
    [InlineData("--no-such-thing", 2, "percanova: unknown option --no-such-thing (see --help)")]
    public void Help_version_and_unknown_options(string arg, int code, string expected)
    {
        var (exit, output) = WindowTests.RunGame(arg);
        Assert.Equal(code, exit);
        Assert.Contains(expected, output);
        // A refusal must be one line. Trim takes off the final newline, which would otherwise
        // split into a second, empty entry.
        if (code != 0) Assert.Single(output.Trim().Split('\n'));
    }

    [Theory]
    [InlineData(false, "/x/data", "/home/p", "/home/p/.config", "/x/data/percanova")]
    [InlineData(false, "", "/home/p", "/home/p/.config", "/home/p/.local/share/percanova")]
    [InlineData(false, null, "/home/p", "/home/p/.config", "/home/p/.local/share/percanova")]
    [InlineData(true, "/x/data", "C:/Users/p", "C:/Users/p/AppData/Roaming", "C:/Users/p/AppData/Roaming/Perca Nova")]
    public void Saves_live_in_the_platforms_own_place(bool windows, string xdg, string home, string appData, string expected)
    {
        // The platform and the folders are passed in as arguments, so the Windows rule can be
        // checked on Linux. An empty XDG value counts as unset: "" and null both lead to
        // /home/p/.local/share/percanova.
        var dir = Percanova.Engine.Application.DataFolder(windows, xdg, home, appData, EngineSetup.Options);
        Assert.Equal(expected, dir.Replace('\\', '/'));
    }

    [Fact]
    public void Linux_package_unpacks_and_runs_without_the_sdk()
    {
        var root = RepoRoot();
        var work = Directory.CreateTempSubdirectory("percanova-package").FullName;
        try
        {
            var (code, output) = Run("bash", root, Path.Combine(root, "package.sh"), "--out", work, "linux-x64");
            Assert.True(code == 0, "package.sh failed:\n" + output);
            // Single also fails the test when the script leaves no archive or more than one.
            var tar = Directory.GetFiles(work, "perca-nova-*-linux-x64.tar.gz").Single();
            var unpacked = Path.Combine(work, "unpacked");
            Directory.CreateDirectory(unpacked);
            Assert.Equal(0, Run("tar", work, "-xzf", tar, "-C", unpacked).code);
            var dir = Directory.GetDirectories(unpacked).Single();
            foreach (var f in new[] { "README.txt", "install.sh", "content/field_01.tmx", "share/io.github.percanova.PercaNova.desktop",
                         "share/io.github.percanova.PercaNova.metainfo.xml", "share/io.github.percanova.PercaNova.png" })
                Assert.True(File.Exists(Path.Combine(dir, f)), f + " missing from the package");

            // Run from the package alone: no SDK on the path, its own data folder.
            var psi = new ProcessStartInfo(Path.Combine(dir, "percanova")) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = work };
            // The frame count makes the game end by itself, so Wait gets an exit code without
            // killing it.
            foreach (var a in new[] { "--headless", "--frames", "60" }) psi.ArgumentList.Add(a);
            psi.Environment["PATH"] = "/usr/bin:/bin";
            // The child starts with a copy of this process's variables, so DOTNET_ROOT has to be
            // taken out by hand or it would be inherited.
            psi.Environment.Remove("DOTNET_ROOT");
            psi.Environment["XDG_DATA_HOME"] = Path.Combine(work, "data");
            var (runCode, runOut) = Wait(Process.Start(psi));
            Assert.True(runCode == 0, "packaged game failed:\n" + runOut);
            Assert.Contains("headless: 60 frames", runOut);

            // install.sh puts the entry where the desktop looks, pointing at this folder.
            var installPsi = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
            installPsi.ArgumentList.Add(Path.Combine(dir, "install.sh"));
            // Sends the entry and the icon to a folder under work, where the asserts below look
            // for them and the cleanup removes them.
            installPsi.Environment["XDG_DATA_HOME"] = Path.Combine(work, "desk");
            Assert.Equal(0, Wait(Process.Start(installPsi)).code);
            var entry = File.ReadAllText(Path.Combine(work, "desk/applications/io.github.percanova.PercaNova.desktop"));
            // The quotes are part of what is expected: they keep a folder with spaces in its path
            // as one word of the Exec line.
            Assert.Contains($"Exec=\"{dir}/percanova\"", entry);
            Assert.True(File.Exists(Path.Combine(work, "desk/icons/hicolor/64x64/apps/io.github.percanova.PercaNova.png")));
        }
        finally { Directory.Delete(work, true); }
    }

    static (int code, string output) Run(string file, string dir, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = dir };
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Wait(Process.Start(psi));
    }

    /// <summary>
    /// Takes over the process and disposes it, so callers must not use it afterwards. Gives -1 and
    /// "timed out" in place of a real exit code when the wait runs out.
    /// </summary>
    static (int code, string output) Wait(Process p)
    {
        using (p)
        {
            // Standard error is read in the background while standard output is read to its end.
            // Reading one after the other could hang, with the child blocked on a full pipe that
            // nobody empties.
            var err = p.StandardError.ReadToEndAsync();
            var outp = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(600_000)) { p.Kill(true); return (-1, "timed out"); }
            // Standard output comes first and the errors after it, whatever order the child wrote
            // them in.
            return (p.ExitCode, outp + err.Result);
        }
    }
}
