namespace Percanova.Engine;

/// <summary>Mono PCM in memory. Samples run −1..1 at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    public readonly string name;
    public readonly float[] samples;

    public AudioClip(string name, float[] samples) { this.name = name; this.samples = samples; }

    public int samplesCount => samples.Length;
    public float length => samples.Length / (float)SampleRate;
    public int frequency => SampleRate;
}
