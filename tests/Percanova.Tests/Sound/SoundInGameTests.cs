/*
 * Tests the sound set-up of a started game, with the real keys and scores in place of small test
 * clips. TestGame.Started fills the manager's pools, and SoundRenderer makes clips in the
 * background, so WaitIdle must come before any look at what has been made.
 */
using Percanova.Engine;

namespace Percanova.Tests;

public class SoundInGameTests
{
    [Fact]
    public void Every_key_the_game_registers_gets_our_sound()
    {
        var host = TestGame.Started(200);
        var s = Sound.GetInstance();
        Assert.Equal(13, s._poolBgm.Count);
        Assert.Equal(20, s._poolSe.Count); // the driver's 18 and the two the game plays unregistered
        Assert.True(SoundRenderer.WaitIdle(60_000));
        // Music not played yet is made when first asked for.
        foreach (var d in s._poolBgm.Values) d.Ready();
        Assert.True(SoundRenderer.WaitIdle(60_000));
        // Ready both asks for a clip and returns it, or null while there is none, so after the
        // wait a null means the resource could not be made.
        var missing = s._poolBgm.Values.Concat(s._poolSe.Values).Where(d => d.Ready() == null).Select(d => d.Key + " → " + d.ResName).ToList();
        Assert.Empty(missing);
        Assert.True(Sound.PlayBgm("field"));
        host.Step(); Sound._Update();
        Assert.Equal("bgm_field01", s._sourceBgm.clip.name);
    }
    [Fact]
    public void Only_the_title_and_field_music_are_made_at_the_start_the_rest_when_first_played()
    {
        // Nothing left made by earlier tests: setting the folder empties the caches.
        Assert.True(SoundRenderer.WaitIdle(60_000));
        Resources.ContentDir = Resources.ContentDir;
        var host = TestGame.Started(200);
        var s = Sound.GetInstance();
        Assert.True(SoundRenderer.WaitIdle(60_000));
        var made = s._poolBgm.Values.Where(d => Resources.IsClipReady(d.ResName)).Select(d => d.Key).OrderBy(k => k).ToList();
        Assert.Contains("field", made);
        Assert.Contains("bgm_hutuu", made);
        Assert.DoesNotContain("battle01", made);
        Assert.True(Sound.PlayBgm("battle01"));
        Assert.True(SoundRenderer.WaitIdle(60_000));
        // The music was asked for before its clip existed; the manager picks up the finished clip
        // in its update.
        host.Step(); Sound._Update();
        Assert.Equal("bgm_battle01", s._sourceBgm.clip?.name);
    }
}
