/*
 * Checks when the game counts as calm: on the field, with the camera at rest, no tween running and
 * the player idle for AfterSeconds. CalmWatch judges a step against the one before it, so the
 * tests feed it opening steps before the one that counts. The last test plays the started game and
 * reads the result from Application.calm.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Core;

public class CalmTests
{
    static readonly Vector3 At = new(10, -20, -136.75f);

    /// <summary>
    /// The one thing that differs in the judged step; None is the control, which must stay calm.
    /// </summary>
    public enum Change { None, Camera, TweenRunning, TweenJustEnded, Touched, NotField }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.Camera, false)]         // walking, the overview's pan, a shake
    [InlineData(Change.TweenRunning, false)]
    [InlineData(Change.TweenJustEnded, false)] // the tween's last step is still to be shown
    [InlineData(Change.Touched, false)]
    [InlineData(Change.NotField, false)]
    public void Only_a_still_field_left_alone_is_calm(Change change, bool calm)
    {
        var w = new CalmWatch();
        // For TweenJustEnded the tween count runs 1, 1, 1 and then 0 in the judged step, which
        // must not be calm yet.
        int tweens = change == Change.TweenJustEnded ? 1 : 0;
        for (int i = 0; i < 3; i++) w.Step(STATE.FIELD, 2, At, tweens);
        var state = change == Change.NotField ? STATE.BATTLE : STATE.FIELD;
        float still = change == Change.Touched ? 0 : 2;
        var cam = change == Change.Camera ? At + new Vector3(0.01f, 0, 0) : At;
        Assert.Equal(calm, w.Step(state, still, cam, change == Change.TweenRunning ? 1 : 0));
        // Two steps later, with nothing changing any more, it is calm again (unless still touched or off the field).
        w.Step(state, still, cam, 0);
        Assert.Equal(change is not (Change.Touched or Change.NotField), w.Step(state, still, cam, 0));
    }

    [Fact]
    public void Calm_comes_only_after_the_player_has_left_it_alone_a_while()
    {
        var w = new CalmWatch();
        w.Step(STATE.FIELD, 0, At, 0);
        // The limit is inclusive: 0.01 seconds short of it is not calm, exactly AfterSeconds is.
        Assert.False(w.Step(STATE.FIELD, CalmWatch.AfterSeconds - 0.01f, At, 0));
        Assert.True(w.Step(STATE.FIELD, CalmWatch.AfterSeconds, At, 0));
    }

    [Fact]
    public void The_game_on_its_field_turns_calm_when_left_alone_and_not_while_walking()
    {
        var host = TestGame.Started(1);
        host.Step(30);
        // Taps through the opening until the field is idle. The cap of 60 taps makes an opening
        // that never ends fail at the next assert instead of looping forever.
        for (int i = 0; i < 60 && !(Data.is_state == STATE.FIELD && Data.eventroot.step == EventStep.Idle); i++) { host.Tap(270, 480); host.StepSeconds(0.6f); }
        Assert.Equal(STATE.FIELD, Data.is_state);
        // The next cell kept clear of encounters: this walk is about the picture.
        Data.mapdata.layer2.Set(Data.PosX + 1, Data.PosY, 0); Data.mapdata.layer2_old.Set(Data.PosX + 1, Data.PosY, 0);
        host.StepSeconds(CalmWatch.AfterSeconds + 0.5f);
        Assert.True(Application.calm);
        host.KeyDown(Key.Right);
        host.Step();
        Assert.False(Application.calm);
        host.KeyUp(Key.Right);
        // The key is already up, but the picture must not count as calm in any of the 30 frames
        // after it.
        for (int i = 0; i < 30; i++) { host.Step(); Assert.False(Application.calm); }
        host.StepSeconds(CalmWatch.AfterSeconds + 1.5f);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.Equal(6, Data.PosX);
        Assert.True(Application.calm);
    }
}
