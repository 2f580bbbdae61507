/*
 * Tests how effects are started, mixed and scaled by volume. Channel -1 plays a one-shot that
 * AudioMixer counts and lets overlap, while 0 and up play on a source of their own in
 * _sourceSeArray, where a new call replaces the old sound. Fresh gives each test a new engine with
 * flat clips at level 0.5, so a mixed sample shows directly how many sounds are heard and how
 * loud.
 */
using Percanova.Engine;
using static Percanova.Tests.SoundFixture;

namespace Percanova.Tests;

public class SoundEffectTests
{
    [Fact]
    public void Two_one_shots_in_a_frame_overlap()
    {
        var host = Fresh();
        Assert.True(Sound.PlaySe("miss", -1));
        Assert.True(Sound.PlaySe("miss", -1));
        var buf = new float[64];
        AudioMixer.Mix(buf, buf.Length);
        Assert.Equal(2, AudioMixer.oneShotCount);
        // Both are heard: twice the level of one (pitch changes speed, not level, for a flat clip).
        Assert.Equal(1f, buf[10], 3);
        // Half a second outlasts the 0.3 s clip, so both one-shots must have left the count.
        Run(host, 0.5);
        Assert.Equal(0, AudioMixer.oneShotCount);
    }

    [Fact]
    public void On_a_channel_the_second_call_restarts_the_sound()
    {
        var host = Fresh();
        Sound.PlaySe("miss", 2);
        Run(host, 0.1);
        var ch = S._sourceSeArray[2];
        // 0.1 s is 4410 samples at normal pitch; the range leaves room for a varied one.
        Assert.InRange(ch.timeSamples, 3000, 6000);
        Sound.PlaySe("miss", 2);
        Assert.Equal(0, ch.timeSamples);
        Assert.True(ch.isPlaying);
        Assert.Equal(0, AudioMixer.oneShotCount);
        var buf = new float[400];
        AudioMixer.Mix(buf, buf.Length);
        Assert.Equal(0.5f, buf[300], 3); // one sound, not two, once the cut-off one has died away
    }

    [Fact]
    public void Channels_are_independent()
    {
        var host = Fresh();
        Sound.PlaySe("miss", 0);
        Sound.PlaySe("yes", 3);
        Run(host, 0.05);
        Assert.True(S._sourceSeArray[0].isPlaying);
        Assert.True(S._sourceSeArray[3].isPlaying);
        Assert.Equal("t_miss", S._sourceSeArray[0].clip.name);
        Assert.Equal("t_yes", S._sourceSeArray[3].clip.name);
    }

    [Fact]
    public void Hits_vary_in_pitch_menus_do_not()
    {
        var host = Fresh();
        Clip("t_hit", 0.2);
        Sound.LoadSe("hit_normal", "t_hit");
        var lengths = new HashSet<int>();
        for (int i = 0; i < 8; i++)
        {
            Sound.PlaySe("hit_normal", 1);
            int n = 0;
            // Mixing one sample at a time into no buffer moves the sound on and counts its length,
            // about 8820 samples at pitch 1 and fewer when pitched up. The cap of 20000 ends the
            // loop if the sound never stops.
            while (S._sourceSeArray[1].isPlaying && n < 20000) { AudioMixer.Mix(null, 1); n++; }
            lengths.Add(n);
        }
        Assert.True(lengths.Count >= 4, "hit sounds should not all play at one pitch");
        // Same channel as the hits, so a pitch left over from them would show here.
        Sound.PlaySe("yes", 1);
        Assert.Equal(1f, S._sourceSeArray[1].pitch);
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.4f)]
    [InlineData(1.0f)]
    public void Effect_volume_reaches_one_shots_and_channels(float vol)
    {
        var host = Fresh();
        Sound.SetSEVolume(vol);
        Sound.PlaySe("miss", -1);
        Sound.PlaySe("yes", 1);
        var buf = new float[32];
        AudioMixer.Mix(buf, buf.Length);
        Assert.Equal(vol, S.BaseSeVolume);
        // One one-shot and one channel sound, each 0.5 before volume: at 0.4 the sum is 0.4.
        Assert.Equal(vol * 0.5f * 2, buf[5], 3);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    public void Music_volume_is_heard(float vol)
    {
        var host = Fresh();
        Sound.SetBgmVolume(vol);
        Sound.PlayBgm("battle01");
        var buf = new float[32];
        AudioMixer.Mix(buf, buf.Length);
        Assert.Equal(vol * 0.5f, buf[5], 3);
    }

    [Theory]
    [InlineData(0.3f, true, 1f)]
    [InlineData(0.3f, false, 0f)]
    [InlineData(1f, true, 1f)]
    [InlineData(0f, false, 0f)]
    public void Volume_up_and_down_go_straight_to_the_limit(float from, bool up, float expect)
    {
        Fresh();
        Sound.SetBgmVolume(from);
        if (up) Sound.VolumeUp(); else Sound.VolumeDown();
        Assert.Equal(expect, S.BaseVolume);
        Assert.Equal(expect, S._sourceBgm.volume);
        // The limit reaches the default effect source as well as the music.
        Assert.Equal(expect, S._sourceSeDefault.volume);
    }

    [Theory]
    [InlineData("no")]
    [InlineData("enemy_attack")]
    public void The_two_keys_the_game_never_registered_still_sound(string key)
    {
        Modules.RegisterContent();
        Fresh();
        // The clip may still be in the making, so this result is not checked; the second call
        // comes once the renderer is idle.
        Sound.PlaySe(key, -1);
        Assert.True(SoundRenderer.WaitIdle(20_000));
        Assert.True(Sound.PlaySe(key, -1));
        Assert.True(AudioMixer.oneShotCount >= 1);
    }
}
