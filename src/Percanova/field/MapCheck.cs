using Percanova.Engine;

namespace Percanova;

/// <summary>--check-content for the field map: well-formed, two 64 × 64 layers, every row whole, values the sheet can show, and a start cell the creature can stand on.</summary>
public sealed class MapCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        if (!Resources.HasText(TMXLoader.MapResource)) return new[] { $"{TMXLoader.MapResource}: the field map is missing" };
        return Problems(Resources.LoadText(TMXLoader.MapResource));
    }

    public static List<string> Problems(string text)
    {
        var f = MapFile.Parse(text);
        if (f.fatal == 0)
        {
            f.CheckValues();
            int g = f.ground.Get(5, 55);
            if (MapController.Column(g - 1) >= MapController.ObstacleColumn) f.problems.Add($"{TMXLoader.MapResource}: the start cell (5, 55) is an obstacle (ground {g})");
        }
        return f.problems;
    }
}
