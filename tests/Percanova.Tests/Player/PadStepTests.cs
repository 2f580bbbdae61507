/*
 * Sends controller input through the headless host and checks the same results that keys or
 * touches would give. The first class walks the field of a PlayerRig; the second aims and uses the
 * skill in a PlayerRig battle, then answers questions and opens the menu on a UIRig. Rigs are
 * built before any input because the results are read from the static Data they set up. A stick
 * keeps its position until it is set again, so tests centre it themselves.
 */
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
        // The larger axis decides: 0.9 to the right beats 0.2 upwards, so the row must stay 10.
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

/// <summary>A controller in battle and in the interface: the stick aims at its own angle, buttons stand for keys.</summary>
public class PadBattleAndMenuTests
{
    [Fact]
    public void The_stick_aims_at_its_own_angle_and_A_flings()
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        // This is full deflection, since 0.36 + 0.64 = 1, which is why the fling is expected at
        // nearly full speed.
        rig.host.PadStick(0.6f, 0.8f);
        // The aim gets a few frames to register before the button releases it.
        rig.host.Step(3);
        rig.host.PressPad(PadButton.A);
        rig.host.PadStick(0, 0);
        Assert.InRange(rig.pc.move_vec.Length(), 0.95f * rig.pc.speed, rig.pc.speed);
        var dir = System.Numerics.Vector3.Normalize(rig.pc.move_vec);
        // A dot product above 0.999 allows an error of about 2.5 degrees.
        Assert.True(System.Numerics.Vector3.Dot(new(0.6f, 0.8f, 0), dir) > 0.999f, $"{rig.pc.move_vec}");
    }

    [Fact]
    public void X_uses_the_skill()
    {
        var rig = new PlayerRig();
        rig.EnterBattle();
        // Read after the battle has begun, so that only the cost of the skill can lower it.
        int mp = rig.sd.mp;
        rig.host.PressPad(PadButton.X);
        Assert.True(rig.sd.mp < mp);
    }

    [Theory]
    [InlineData(PadButton.A, "YES")]
    [InlineData(PadButton.B, "NO")]
    [InlineData(PadButton.Back, "NO")]
    public void A_and_B_answer_a_question(PadButton b, string answer)
    {
        var r = new Percanova.Tests.UI.UIRig();
        var pressed = r.Ask("Rest here?");
        r.host.PressPad(b);
        r.Seconds(0.5f);
        // Comparing the whole list also rules out a second answer from the same press.
        Assert.Equal(new[] { answer }, pressed);
    }

    [Fact]
    public void Start_opens_the_menu_and_Back_closes_it()
    {
        var r = new Percanova.Tests.UI.UIRig();
        r.host.PressPad(PadButton.Start);
        r.Seconds(0.5f);
        // OpenEtcMenu is 2 while this menu is open and 0 once it has closed.
        Assert.Equal(2, r.ui.OpenEtcMenu);
        r.host.PressPad(PadButton.Back);
        r.Seconds(0.5f);
        Assert.Equal(0, r.ui.OpenEtcMenu);
        Assert.Equal(STATE.FIELD, Data.is_state);
    }
}
