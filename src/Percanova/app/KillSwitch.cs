using System.Diagnostics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// For the crash tests and the torture command: PERCANOVA_KILL_AT_RENAME=N kills the process outright
/// (SIGKILL, no clean-up) at the N-th moment around a rename of the store: just before or just after it.
/// </summary>
public static class KillSwitch
{
    public const string Variable = "PERCANOVA_KILL_AT_RENAME";

    public static void Arm()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(Variable), out int at) || at < 1) return;
        int seen = 0;
        KeyValueStore.AroundRename += (_, _) =>
        {
            if (Interlocked.Increment(ref seen) == at) Process.GetCurrentProcess().Kill();
        };
    }
}
