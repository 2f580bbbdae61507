namespace Percanova.Engine;

/// <summary>
/// Mono PCM in memory at <see cref="SampleRate"/>, kept as 16-bit samples (half the memory of floats;
/// the mixer turns them back into −1..1 as it reads).
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    /// <summary>One step of a 16-bit sample in the −1..1 range.</summary>
    public const float Unit = 1f / short.MaxValue;
    public readonly string name;
    public readonly short[] pcm;

    public AudioClip(string name, ReadOnlySpan<float> samples)
    {
        this.name = name;
        pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
    }

    /// <summary>A clip of samples already made 16-bit (by <see cref="ToPcm"/>); it keeps the array.</summary>
    public AudioClip(string name, short[] pcm)
    {
        this.name = name;
        this.pcm = pcm;
    }

    /// <summary>A −1..1 sample as 16 bits.</summary>
    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>A copy of the samples as −1..1 floats, for checks and tools (the mixer reads the 16-bit ones).</summary>
    public float[] samples
    {
        get
        {
            var f = new float[pcm.Length];
            for (int i = 0; i < f.Length; i++) f[i] = pcm[i] * Unit;
            return f;
        }
    }

    public int samplesCount => pcm.Length;
    public float length => pcm.Length / (float)SampleRate;
    public int frequency => SampleRate;
}
