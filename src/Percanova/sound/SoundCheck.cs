using Percanova.Engine;

namespace Percanova;

/// <summary>Reads every score, so a broken one is reported as file:line before anyone hears it.</summary>
public sealed class SoundCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var problems = new List<string>();
        foreach (var (res, score) in MusicScores.Tracks)
        {
            try { Score.Parse(res, score); }
            catch (ContentException e) { problems.Add("sound/scores/" + e.Message); }
        }
        return problems;
    }
}
