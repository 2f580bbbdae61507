/*
 * Checks how a pad's stick is turned into a direction and how pad buttons are read as keys. The
 * host's pad calls take effect at the next Step, so each change is followed by a step and then by
 * the asserts. PadButton.Count is the answer when the stick points nowhere.
 */
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class PadTests
{
    [Theory]
    [InlineData(0.0f, 0.0f, PadButton.Count)]
    [InlineData(0.49f, 0.3f, PadButton.Count)]
    [InlineData(0.8f, 0.1f, PadButton.StickRight)]
    [InlineData(-0.6f, 0.59f, PadButton.StickLeft)]
    [InlineData(0.5f, 0.7f, PadButton.StickUp)]
    [InlineData(0.2f, -0.9f, PadButton.StickDown)]
    public void The_stick_counts_along_its_main_axis_only(float x, float y, PadButton expected)
    {
        var p = new PadState { connected = true, leftStick = new(x, y) };
        Assert.Equal(expected, p.StickDirection());
    }

    [Fact]
    public void Mapped_buttons_and_the_stick_read_as_keys_with_one_press_per_push()
    {
        var host = TestEnv.FreshEngine();
        // Two pad inputs may share one key. The map is static, so the finally below restores the
        // one from the options.
        Input.MapPadToKeys(new[] { (PadButton.DPadUp, Key.Up), (PadButton.StickUp, Key.Up), (PadButton.A, Key.Enter) });
        try
        {
            host.Step();
            Assert.False(Input.padConnected);
            host.PadDown(PadButton.A);
            host.Step();
            Assert.True(Input.padConnected);
            Assert.True(Input.GetKeyDown(Key.Enter));
            Assert.True(Input.GetPadButtonDown(PadButton.A));
            // Still held in the second frame: the key stays down but no longer counts as newly
            // pressed.
            host.Step();
            Assert.True(Input.GetKey(Key.Enter));
            Assert.False(Input.GetKeyDown(Key.Enter));
            host.PadUp(PadButton.A);
            host.PadStick(0.1f, 0.9f);
            host.Step();
            Assert.True(Input.GetKeyDown(Key.Up));
            Assert.False(Input.GetKey(Key.Enter));
            host.PadStick(0, 0);
            host.Step();
            Assert.True(Input.GetKeyUp(Key.Up));
        }
        finally { Input.MapPadToKeys(Application.options.padKeys); }
    }
}
