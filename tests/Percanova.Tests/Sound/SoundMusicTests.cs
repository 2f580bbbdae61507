/*
 * Tests the music side of the sound manager: switching, fading, loop points, the remembered field
 * position, and clips that are late, broken or missing. Fresh sets up a new engine with flat clips
 * of known length, and Run steps host and manager together, since fades and pending starts advance
 * only in Sound._Update. Results are read from the single music source _sourceBgm and from
 * nowPlayKey, nextKey and field_time, where the key "0" stands for no music.
 */
using Percanova.Engine;
using static Percanova.Tests.SoundFixture;

namespace Percanova.Tests;

public class SoundMusicTests
{
    /// <summary>
    /// At 44100 samples a second one such frame is 735 samples, the unit behind the position limits
    /// below.
    /// </summary>
    const float Frame = 1f / 60f;

    [Fact]
    public void Fading_to_the_music_already_playing_changes_nothing()
    {
        var host = Fresh();
        Assert.True(Sound.PlayBgm("field"));
        Run(host, 2);
        float vol = S._sourceBgm.volume;
        int pos = S._sourceBgm.timeSamples;

        // False means no fade was begun: the target is the key now playing, so no next key is
        // stored either.
        Assert.False(Sound.StopBgm_Fade(1, "field"));
        Assert.False(S.IsFadeStopping);
        Assert.Equal("0", S.nextKey);
        Run(host, 1.5);
        Assert.True(S._sourceBgm.isPlaying);
        Assert.Equal(vol, S._sourceBgm.volume);
        Assert.InRange(S._sourceBgm.timeSamples - pos, (int)(1.4 * Rate), (int)(1.6 * Rate));
    }

    [Fact]
    public void Battle_then_back_to_the_field_resumes_where_it_left_off_with_a_one_second_fade_in()
    {
        var host = Fresh();
        Sound.PlayBgm("field");
        Run(host, 1.0);
        Assert.Equal(1f, S._sourceBgm.volume, 3);
        // 1 s and 41.5 s make 42.5 s, still inside the 60 s clip, so the position has not wrapped.
        Run(host, 41.5);
        float left = S._sourceBgm.time;
        Assert.InRange(left, 42.45f, 42.55f);

        // Leaving the field music stores its position in field_time before the source is given the
        // new clip.
        Sound.PlayBgm("battle01");
        Assert.Equal(left, S.field_time, 3);
        Assert.Equal(0, S._sourceBgm.timeSamples);
        Run(host, 10);
        Assert.InRange(S._sourceBgm.time, 9.9f, 10.1f);

        Assert.True(Sound.StopBgm_Fade(1, "field"));
        Run(host, 0.5);
        Assert.InRange(S._sourceBgm.volume, 0.45f, 0.55f); // the battle music halfway out
        // The second half of the fade-out, and one more frame for the switch itself.
        Run(host, 0.5 + Frame);
        // The field music is back at its old place, starting from silence.
        Assert.Equal("field", S.nowPlayKey);
        Assert.InRange(S._sourceBgm.time, left, left + 3 * Frame);
        Assert.InRange(S._sourceBgm.volume, 0f, 0.05f);
        Run(host, 0.5);
        Assert.InRange(S._sourceBgm.volume, 0.45f, 0.55f);
        // 1.1 s after the switch, just past the end of the one-second fade-in.
        Run(host, 0.6);
        Assert.Equal(1f, S._sourceBgm.volume);
        Assert.False(S.IsFadePlaying);
        Assert.InRange(S._sourceBgm.time, left + 1.05f, left + 1.2f);
    }

    [Fact]
    public void Event_music_between_field_and_battle_does_not_lose_the_field_place()
    {
        var host = Fresh();
        Sound.PlayBgm("field");
        Run(host, 20);
        Sound.PlayBgm("bgm_hutuu");
        Run(host, 5);
        // Field_time must still hold the 20 s from leaving the field, not the 5 s the event music
        // has reached.
        Sound.PlayBgm("battle01");
        Assert.InRange(S.field_time, 19.9f, 20.1f);
        Sound.PlayBgm("field");
        Assert.InRange(S._sourceBgm.time, 19.9f, 20.1f);
    }

    [Fact]
    public void Set_field_time_zero_starts_the_field_music_from_the_top()
    {
        var host = Fresh();
        Sound.PlayBgm("field");
        Run(host, 12);
        Sound.PlayBgm("battle01");
        // Overwrites the 12 s stored on the way to battle. The key played next, bgm_end, uses the
        // same t_field clip.
        Sound.SetField_Time(0);
        Sound.PlayBgm("bgm_end");
        Assert.Equal(0, S._sourceBgm.timeSamples);
    }

    /// <summary>
    /// The clip is 132300 samples long, so each loop end lies inside it. The last case loops over a
    /// single sample and must stay at 1000.
    /// </summary>
    [Theory]
    [InlineData(44100, 88200)]
    [InlineData(0, 30000)]
    [InlineData(1000, 1001)]
    public void A_loop_end_jumps_back_to_the_loop_start_to_the_sample(int s, int e)
    {
        var host = Fresh();
        Clip("t_loop", 3);
        Sound.LoadBgm("loop", "t_loop", s, e);
        Sound.PlayBgm("loop");
        int seen = 0;
        // The expected place is worked out from samples really mixed, not from frames. After
        // 220500 samples the loop 0 to 30000 stands at 190500 % 30000 = 10500.
        long start = AudioMixer.mixedSamples;
        long total = 0;
        for (int f = 0; f < 300; f++)
        {
            host.Step(); Sound._Update();
            total = AudioMixer.mixedSamples - start;
            int p = S._sourceBgm.timeSamples;
            Assert.True(p < e, $"position {p} reached the loop end {e}");
            seen = Math.Max(seen, p);
        }
        // After 300 frames (about 735 samples each): where a sample-exact loop must be.
        long expect = total < e ? total : s + (total - e) % (e - s);
        Assert.Equal(expect, S._sourceBgm.timeSamples);
        Assert.True(S._sourceBgm.isPlaying);
    }

    [Fact]
    public void A_loop_end_of_minus_one_plays_once_and_stops()
    {
        var host = Fresh();
        Sound.LoadBgm("once", "t_short", 0, -1);
        Sound.PlayBgm("once");
        Assert.False(S._sourceBgm.loop);
        // An end of -1 is replaced by a number far beyond the clip's 88200 samples, so the jump
        // back is not reached.
        Assert.Equal(99999999, S.bgm_loop_e);
        Run(host, 1.9);
        Assert.True(S._sourceBgm.isPlaying);
        Run(host, 0.2);
        Assert.False(S._sourceBgm.isPlaying);
        Run(host, 3);
        Assert.False(S._sourceBgm.isPlaying);
    }

    [Fact]
    public void A_resume_point_past_the_end_of_the_clip_wraps_round_instead_of_failing()
    {
        var host = Fresh();
        // The clip is 60 s long, so 130 s wraps to 10 s, and half a second of playing gives 10.5.
        Sound.SetField_Time(130);
        Sound.PlayBgm("field");
        Run(host, 0.5);
        Assert.True(S._sourceBgm.isPlaying);
        Assert.InRange(S._sourceBgm.time, 10.4f, 10.6f);
    }

    [Fact]
    public void A_loop_end_of_zero_loops_the_whole_clip()
    {
        var host = Fresh();
        Sound.LoadBgm("whole", "t_short", 0, 0);
        Sound.PlayBgm("whole");
        // 5 s over a 2 s clip is two full rounds and 1 s more.
        Run(host, 5);
        Assert.True(S._sourceBgm.isPlaying);
        Assert.InRange(S._sourceBgm.time, 0.95f, 1.05f);
    }

    [Fact]
    public void Fade_out_to_silence_stops_and_to_unknown_music_does_not_come_back()
    {
        var host = Fresh();
        Sound.PlayBgm("battle01");
        Assert.True(Sound.StopBgm_Fade(2, "0"));
        Run(host, 1);
        Assert.InRange(S._sourceBgm.volume, 0.45f, 0.55f);
        Run(host, 1.1);
        Assert.False(S._sourceBgm.isPlaying);
        Assert.Equal("0", S.nowPlayKey);

        Sound.PlayBgm("battle01");
        // An unknown target still fades the old music out and returns true; the end is silence
        // under key "0".
        Assert.True(Sound.StopBgm_Fade(0.5f, "never_registered"));
        Run(host, 1);
        Assert.False(S._sourceBgm.isPlaying);
        Assert.Equal("0", S.nowPlayKey);
    }

    [Fact]
    public void Fading_while_nothing_plays_starts_the_next_music_at_once()
    {
        var host = Fresh();
        Assert.True(Sound.StopBgm_Fade(1, "battle01"));
        // One frame is enough, as there is nothing to fade out first, and the new music starts at
        // full volume.
        Run(host, Frame);
        Assert.True(S._sourceBgm.isPlaying);
        Assert.Equal("battle01", S.nowPlayKey);
        Assert.Equal(1f, S._sourceBgm.volume);
    }

    [Fact]
    public void Playing_music_during_a_fade_out_ends_the_fade()
    {
        var host = Fresh();
        Sound.PlayBgm("bgm_hutuu");
        Sound.StopBgm_Fade(1, "field");
        Run(host, 0.5);
        Sound.PlayBgm("battle01");
        // Runs well past the end of the dropped fade, which would otherwise have lowered the
        // volume and switched to the field music.
        Run(host, 2);
        Assert.True(S._sourceBgm.isPlaying);
        Assert.Equal("battle01", S.nowPlayKey);
        Assert.Equal(1f, S._sourceBgm.volume);
    }

    [Fact]
    public void Stop_bgm_calls_off_a_fade_towards_other_music()
    {
        var host = Fresh();
        Sound.PlayBgm("bgm_hutuu");
        Sound.StopBgm_Fade(1, "battle01");
        Run(host, 0.3);
        // Stopping must also drop the stored next key, or battle01 would start when the fade's
        // time was up.
        Assert.True(Sound.StopBgm());
        Run(host, 2);
        Assert.False(S._sourceBgm.isPlaying);
        Assert.Equal("0", S.nowPlayKey);
    }

    [Fact]
    public void Switching_music_at_once_lets_the_old_one_die_away_without_a_click()
    {
        var host = Fresh();
        // Climbs from 0 to 0.8 over 2 s, about 0.00001 a sample, so a larger step in the output
        // comes from the switch. After 1 s it is near 0.4, the size of the click a hard cut would
        // make.
        Resources.RegisterClip("Sounds/t_ramp", () => new AudioClip("ramp", Enumerable.Range(0, 2 * Rate).Select(i => 0.8f * i / (2 * Rate)).ToArray()));
        Resources.LoadClip("Sounds/t_ramp");
        Sound.LoadBgm("ramp", "t_ramp", 0, 0);
        Clip("t_hush", 5, 0f);
        Sound.LoadBgm("hush", "t_hush", 0, 0);
        Sound.PlayBgm("ramp");
        Run(host, 1);
        var buf = new float[735];
        AudioMixer.Mix(buf, buf.Length);
        float last = buf[^1];
        Assert.InRange(last, 0.35f, 0.45f);
        Sound.PlayBgm("hush"); // silent, so all that is heard is the old music going
        AudioMixer.Mix(buf, buf.Length);
        // The join between the two buffers is measured first, because a cut would show there and
        // not within the second buffer.
        float step = Math.Abs(buf[0] - last);
        for (int i = 1; i < buf.Length; i++) step = Math.Max(step, Math.Abs(buf[i] - buf[i - 1]));
        Assert.True(step < 0.01f, $"a step of {step}");
    }

    [Fact]
    public void Fades_run_on_game_time()
    {
        var host = Fresh();
        Sound.PlayBgm("battle01");
        Sound.StopBgm_Fade(1, "0");
        Time.timeScale = 0.5f;
        Run(host, 1);
        // 1 s of frames at half speed is 0.5 s of game time, half of the fade.
        Assert.InRange(S._sourceBgm.volume, 0.45f, 0.55f);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Music_still_being_made_is_silent_then_starts_once_ready()
    {
        var host = Fresh();
        using var gate = new ManualResetEventSlim(false);
        Resources.RegisterClip("Sounds/t_slow", () => { gate.Wait(10_000); return new AudioClip("slow", new float[Rate * 5]); });
        Sound.LoadBgm("slow", "t_slow", 0, 0);
        // True says that the key is known, not that anything can be heard yet.
        Assert.True(Sound.PlayBgm("slow"));
        Run(host, 0.5);
        Assert.False(S._sourceBgm.isPlaying);
        gate.Set();
        for (int i = 0; i < 1000 && !Resources.IsClipReady("Sounds/t_slow"); i++) Thread.Sleep(10);
        Run(host, 2 * Frame);
        Assert.True(S._sourceBgm.isPlaying);
        // Playing begins at the top of the clip, not at the half second spent waiting; three
        // frames are the most it may have advanced.
        Assert.InRange(S._sourceBgm.timeSamples, 1, 3 * 735);
    }

    [Fact]
    public void Only_the_field_music_and_the_latest_other_track_stay_made()
    {
        var host = Fresh();
        bool Made(string res) => Resources.IsClipReady("Sounds/" + res);
        Sound.PlayBgm("field");
        Sound.PlayBgm("bgm_hutuu");
        Sound.PlayBgm("battle01");
        // Starting battle01 lets go of the event music, the other track that is not the field's.
        Assert.False(Made("t_event"));
        Assert.True(Made("t_field"), "the field music is never let go");
        Sound.PlayBgm("field");
        // Between battles the battle music stays: no new render each fight.
        Assert.True(Made("t_battle"));
        // Plays without a frame in between, which needs the clip to be still there.
        Sound.PlayBgm("battle01");
        Assert.True(S._sourceBgm.isPlaying);

        // The event music asked for again is made again, and plays once it is; the battle music goes.
        Sound.PlayBgm("bgm_hutuu");
        Assert.False(Made("t_battle"));
        Assert.True(SoundRenderer.WaitIdle(5_000));
        Run(host, 2 * Frame);
        Assert.True(S._sourceBgm.isPlaying);
        Assert.Equal("t_event", S._sourceBgm.clip.name);
    }

    [Fact]
    public void A_sound_that_fails_to_render_stays_silent_and_is_not_retried()
    {
        var host = Fresh();
        int calls = 0;
        // Runs on the renderer's thread, hence the interlocked count.
        Resources.RegisterClip("Sounds/t_broken", () => { Interlocked.Increment(ref calls); throw new InvalidOperationException("bad score"); });
        Sound.LoadSe("broken", "t_broken");
        // Waits up to 2 s for the failure to be recorded, so that the plays below come after it.
        for (int i = 0; i < 200 && !SoundRenderer.failures.Any(f => f.StartsWith("Sounds/t_broken")); i++) Thread.Sleep(10);
        for (int i = 0; i < 5; i++) Assert.True(Sound.PlaySe("broken", -1));
        Assert.True(SoundRenderer.WaitIdle(5_000));
        Run(host, 0.1);
        Assert.Equal(1, calls);
        Assert.Equal(0, AudioMixer.oneShotCount);
        Assert.Contains(SoundRenderer.failures, f => f.Contains("bad score"));
        Assert.Contains(Log.recent, l => l == "sound: could not make Sounds/t_broken: bad score");
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("")]
    [InlineData(null)]
    public void Unregistered_keys_are_silent_and_return_false(string key)
    {
        // Neither an empty nor a null key may throw, on the one-shot path or on a channel.
        var host = Fresh();
        Assert.False(Sound.PlayBgm(key));
        Assert.False(Sound.PlaySe(key, -1));
        Assert.False(Sound.PlaySe(key, 1));
        Run(host, 0.1);
        Assert.False(S._sourceBgm.isPlaying);
        Assert.Equal(0, AudioMixer.oneShotCount);
        Assert.Equal("0", S.nowPlayKey);
    }

    [Fact]
    public void A_key_registered_with_a_missing_resource_plays_nothing()
    {
        var host = Fresh();
        // Unlike an unknown key this one is registered, so the silence has to come from the clip
        // that cannot be found.
        Sound.LoadBgm("ghost", "no_such_resource", 0, 0);
        Sound.LoadSe("ghost_se", "no_such_resource");
        Sound.PlayBgm("ghost");
        Sound.PlaySe("ghost_se", -1);
        Run(host, 0.5);
        Assert.False(S._sourceBgm.isPlaying);
        Assert.Equal(0, AudioMixer.oneShotCount);
    }
}
