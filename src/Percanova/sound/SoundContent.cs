using Percanova.Engine;

namespace Percanova;

/// <summary>Registers every piece of music and every effect as a "Sounds/" resource made by the synthesiser.</summary>
public sealed class SoundContent : IContentSource
{
    public void Register()
    {
        foreach (var (res, score) in MusicScores.Tracks)
        {
            var r = res; var s = score;
            Resources.RegisterClip("Sounds/" + r, () => Synth.RenderClip(r, Score.Parse(r, s)));
        }
        foreach (var res in Sfx.All.Keys)
        {
            var r = res;
            Resources.RegisterClip("Sounds/" + r, () => new AudioClip(r, Sfx.Make(r)));
        }
    }
}
