using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class AudioClipTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    // Past full scale is held at full scale, never wrapped round to the other sign.
    [InlineData(1.7f, 1f)]
    [InlineData(-3f, -1f)]
    public void Samples_kept_as_16_bit_read_back_within_one_step(float given, float expected)
    {
        var clip = new AudioClip("c", new[] { given });
        Assert.Equal(1, clip.samplesCount);
        Assert.InRange(clip.samples[0], expected - AudioClip.Unit, expected + AudioClip.Unit);
    }
}
