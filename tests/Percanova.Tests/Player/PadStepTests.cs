using Percanova.Engine;

namespace Percanova.Tests.Player;

/// <summary>A game controller walks the field through the same controls as the keys.</summary>
public class PadStepTests
{
    static (int, int) Moved(PlayerRig rig, int x0, int y0) => (Data.PosX - x0, Data.PosY - y0);

    [Theory]
    [InlineData(PadButton.DPadUp, 0, -1)]
    [InlineData(PadButton.DPadLeft, -1, 0)]
    [InlineData(PadButton.DPadDown, 0, 1)]
    [InlineData(PadButton.DPadRight, 1, 0)]
    public void A_dpad_push_steps_one_cell(PadButton b, int ex, int ey)
    {
        var rig = new PlayerRig(10, 10);
        rig.host.PressPad(b);
        rig.host.StepSeconds(0.6f);
        Assert.Equal((ex, ey), Moved(rig, 10, 10));
    }

    [Fact]
    public void A_controller_plugged_in_mid_game_walks_at_once_and_held_keeps_walking()
    {
        var rig = new PlayerRig(10, 10);
        rig.host.StepSeconds(0.5f);
        Assert.False(Input.padConnected);
        rig.host.PadStick(0.9f, 0.2f);
        rig.host.StepSeconds(1.0f);
        rig.host.PadStick(0, 0);
        rig.host.StepSeconds(0.3f);
        Assert.InRange(Data.PosX - 10, 4, 5);
        Assert.Equal(10, Data.PosY);
    }

    [Fact]
    public void The_reversed_swipe_setting_turns_the_controller_round_too()
    {
        var rig = new PlayerRig(10, 10);
        rig.sd.etc[Etc.SwipeReversed] = 1;
        rig.host.PressPad(PadButton.DPadUp);
        rig.host.StepSeconds(0.3f);
        Assert.Equal((0, 1), Moved(rig, 10, 10));
    }
}
