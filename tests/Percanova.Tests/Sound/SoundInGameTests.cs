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
        var missing = s._poolBgm.Values.Concat(s._poolSe.Values).Where(d => d.Ready() == null).Select(d => d.Key + " → " + d.ResName).ToList();
        Assert.Empty(missing);
        Assert.True(Sound.PlayBgm("field"));
        host.Step(); Sound._Update();
        Assert.Equal("bgm_field01", s._sourceBgm.clip.name);
    }
}
