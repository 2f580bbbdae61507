namespace Percanova;

/// <summary>--check-content: every problem of every table, in both languages.</summary>
public sealed class TableCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var seen = new HashSet<string>();
        var list = new List<string>();
        // The enemy table has no language and is read twice: report its problems once.
        foreach (var suffix in new[] { "", "_en" })
            foreach (var e in TableLoader.LoadAll(suffix).errors)
                if (seen.Add(e)) list.Add(e);
        return list;
    }
}
