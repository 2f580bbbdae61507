/*
 * Tests the checker that reads an event table and names its faults by line. Table builds a fixture
 * without faults, each test adds or removes rows, and Problems parses the result and returns the
 * messages. One test runs the whole check on the shipped tables instead. Faults are looked for
 * with Contains, so a changed row may cause further messages without failing the test.
 */
namespace Percanova.Tests.Events;

public class EventContentCheckTests
{
    static List<string> Problems(params string[] rows)
    {
        TestEnv.FreshEngine();
        // The old registration is dropped before the content is registered again, so nothing from
        // an earlier test reaches the check.
        Modules.ForgetRegistration();
        Modules.RegisterContent();
        var t = EventContentCheck.Parse("ev.csv", "; header\r\n" + string.Join("\r\n", rows) + "\r\n");
        var list = new List<string>();
        // The set is the encounter groups the map uses. Table has a battle row of weight 100 for
        // both 1 and 2.
        EventContentCheck.CheckTable(t, null, null, new HashSet<int> { 1, 2 }, list);
        return list;
    }

    // Every event the program starts, each with one line, so a fixture only shows the faults it adds.
    static IEnumerable<string> Required() =>
        EventContentCheck.Required.SelectMany(k => new[] { $"N,0,{k},0,0,0,0,0,e{k}", "t,-1,0,0,0,0,0,1,Hello" });

    /// <summary>
    /// Extra rows go in before the closing K row, so a continuation row among them does not become
    /// the last row, which is a fault of its own.
    /// </summary>
    static string[] Table(params string[] extra) =>
        new[] { "K,1,1,0,0,0,0,0,a", "K,2,1,0,0,0,0,0,b", "K,3,1,0,0,0,0,0,c", "K,4,1,0,0,0,0,0,d",
                "e,1,100,0,0,0,0,0,x,1", "e,2,100,0,0,0,0,0,y,2" }
            .Concat(Required()).Concat(extra).Append("K,5,1,0,0,0,0,0,last").ToArray();

    [Fact]
    public void The_shipped_tables_have_no_problems()
    {
        TestEnv.FreshEngine();
        Modules.ForgetRegistration();
        Modules.RegisterContent();
        Assert.Empty(new EventContentCheck().Check());
    }

    /// <summary>
    /// This is the base for the tests below: a message they find must come from the rows they
    /// changed.
    /// </summary>
    [Fact]
    public void A_clean_fixture_has_no_problems() => Assert.Empty(Problems(Table()));

    /// <summary>
    /// In a t row the last two numbers decide the reading: 0 and 45 ask for face 45, 0 and 0 let
    /// the text be a picture name, and 1 and 77 start event 77.
    /// </summary>
    [Theory]
    [InlineData("t,-1,0,0,0,0,0,45,Who?", "no face picture \"event/ch45\"")]
    [InlineData("t,-1,0,0,0,0,0,0,g_nothing", "no event picture \"event/g_nothing\"")]
    [InlineData("t,-1,0,0,0,0,0,0,good morning", "taken for an event picture")]
    [InlineData("t,-1,0,0,0,0,1,77,Really?", "starts event 77, which does not exist")]
    [InlineData("d,-1,20,0,0,0,10,0,-", "needs a speed")]
    [InlineData("d,-1,20,0,0,0,5,20,-", "cannot reach its target")]
    [InlineData("d,-1,25,0,0,0,3,0,boom", "\"boom\" is not a sound key")]
    [InlineData("d,-1,26,0,0,0,3,0,disco", "\"disco\" is not a music key")]
    [InlineData("B,9,9,0,0,0,0,0,box", "item 0 would show as a story line")]
    [InlineData("X,9,9,0,0,0,3,88,gate", "starts event 88, which does not exist")]
    public void Faults_of_one_row_are_named_with_their_line(string row, string expected)
    {
        var p = Problems(Table("N,0,200,0,0,0,0,0,x", row));
        var line = Table().Length + 2;   // the header, the rows before (all but the last), "N,0,200", then this row
        Assert.Contains(p, s => s.Contains(expected) && s.StartsWith("ev.csv:" + line + ":"));
    }

    [Fact]
    public void Rules_the_interpreter_relies_on_are_checked()
    {
        var rows = Table().ToList();
        // Rows count from 0, so this is the fourth K row. It is replaced before the removals
        // below, which could shift the indexes.
        rows[3] = "t,-1,0,0,0,0,0,1,oops";          // row 3 a continuation row
        rows.Add("t,-1,0,0,0,0,0,1,dangling");       // the last row a continuation row
        // The comma ends the number, so an event such as 420 would stay.
        rows.RemoveAll(r => r.StartsWith("N,0,42,"));
        rows.RemoveAll(r => r.StartsWith("e,2,"));
        var p = Problems(rows.ToArray());
        Assert.Contains(p, s => s.Contains("row 3 must not be a continuation row"));
        Assert.Contains(p, s => s.Contains("the last row must not be a continuation row"));
        Assert.Contains(p, s => s.Contains("event 42 is started by the program"));
        Assert.Contains(p, s => s.Contains("encounter group 2 of the map has no battle row"));
    }
}
