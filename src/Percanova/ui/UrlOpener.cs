using System.ComponentModel;
using System.Diagnostics;
using Percanova.Engine;

namespace Percanova;

/// <summary>Opens a checked web address in the user's browser: xdg-open with the address as its one argument, no shell.</summary>
public static class UrlOpener
{
    public const string Program = "xdg-open";
    // errno when the program is not on the PATH; the runtime's own message names our working folder.
    const int NotFound = 2;

    /// <summary>Starts a process; tests put their own here to see the command without running it.</summary>
    public static Func<ProcessStartInfo, bool> Start = psi => { using var p = Process.Start(psi); return p != null; };

    public static ProcessStartInfo Command(string url)
    {
        var psi = new ProcessStartInfo(Program) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        return psi;
    }

    /// <summary>True when the opener was started; otherwise <paramref name="problem"/> says why.</summary>
    public static bool Open(string url, out string problem)
    {
        problem = null;
        if (!Links.IsSafe(url)) { problem = "not an https:// address"; return false; }
        try
        {
            if (Start(Command(url))) return true;
            problem = Program + " did not start";
        }
        catch (Win32Exception e) when (e.NativeErrorCode == NotFound) { problem = Program + " is not installed"; }
        catch (Exception e) { problem = Program + ": " + e.Message; }
        Log.Write("open: " + problem);
        return false;
    }
}
