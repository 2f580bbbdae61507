namespace Percanova;

/// <summary>Runs the content checks: all of them for --check-content, and before every start so broken content never runs.</summary>
public static class ContentGate
{
    public static List<string> AllProblems()
    {
        Modules.RegisterContent();
        var list = new List<string>();
        foreach (var c in Modules.Checks())
        {
            try { list.AddRange(c.Check()); }
            catch (Exception e) { list.Add($"{c.GetType().Name}: check failed: {e.Message}"); }
        }
        return list;
    }

    /// <summary>Problems that keep the game from starting: everything but the warnings.</summary>
    public static List<string> StartupProblems() => AllProblems().Where(p => !IsWarning(p)).ToList();

    const string WarningMark = " (warning)";

    /// <summary>Marks a problem that is reported but lets the content load.</summary>
    public static string Warning(string problem) => problem + WarningMark;

    public static bool IsWarning(string problem) => problem.EndsWith(WarningMark, StringComparison.Ordinal);
}
