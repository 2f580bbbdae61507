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

    public static List<string> StartupProblems() => AllProblems();
}
