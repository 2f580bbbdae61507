/*
 * Runs the map bench inside the test process and reads its printed report, which must show zero
 * bytes allocated per frame. Console.Out is shared by the whole process, so it is put back even if
 * the bench throws.
 */
namespace Percanova.Tests.Bench;

public class MapBenchTests
{
    [Fact]
    public void Walking_the_field_allocates_nothing_per_frame()
    {
        TestEnv.FreshEngine();
        var old = Console.Out;
        var sw = new StringWriter();
        Console.SetOut(sw);
        try { Assert.Equal(0, new MapBench().Run(Array.Empty<string>())); }
        finally { Console.SetOut(old); }
        var text = sw.ToString();
        Assert.Contains("map: 330 cells", text);
        const string Key = "bytes allocated per frame: ";
        var line = text.Split('\n').First(l => l.StartsWith("cell update: "));
        // Cuts out the number between the key and the next space.
        var bytes = line[(line.IndexOf(Key) + Key.Length)..].Split(' ')[0];
        Assert.Equal(0.0, double.Parse(bytes, System.Globalization.CultureInfo.InvariantCulture));
    }
}
