using Percanova.Engine;

namespace Percanova.Tests.UI;

/// <summary>A started game with the interface at rest: field state, no message, no menu.</summary>
public sealed class UIRig
{
    public readonly HeadlessHost host;
    public readonly UIController ui;

    public UIRig(bool english = false)
    {
        host = TestGame.Started(2);
        ui = Data.ui;
        // The opening event has begun: stop it and everything it animates.
        var ev = Data.eventroot;
        ev.step = EventStep.Idle; ev.step2 = 0; ev.wait = 0; ev.is_story = 0;
        Tween.Stop(ui.gameObject);
        if (Data.sol != null) Data.sol.intensity = 0;
        Data.is_state = STATE.FIELD;
        Data.nGideNum = 1;   // the field hint has been seen
        ui.meswindow.gameObject.SetActive(false);
        ui.menu_back.gameObject.SetActive(false);
        ui.nextMessage = null;
        ui.MessageCount = 0;
        ui.Messagedelay = 0;
        ui.EventStert = true;
        ui.Face = 0;
        ui.nestFace = 0;
        if (Data.playercontroller != null) Data.playercontroller.time = 0;
        // The tables in the language asked for, whatever the machine's language is.
        Data.sd.etc[Etc.Language] = (byte)(english ? 11 : 10);
        Data.LoadEff_CSV();
    }

    public void Seconds(float s) => host.StepSeconds(s);

    /// <summary>Steps until the condition holds; the scaled seconds it took, or fails after the limit.</summary>
    public float Until(Func<bool> cond, float limit = 30)
    {
        float start = Time.time;
        while (!cond())
        {
            host.Step();
            if (Time.time - start > limit) throw new Xunit.Sdk.XunitException($"not within {limit} s");
        }
        return Time.time - start;
    }

    /// <summary>Puts a yes/no question up during an event; the list records which buttons get pressed.</summary>
    public List<string> Ask(string question)
    {
        Data.is_state = STATE.EVENT_1;
        ui.SetMessage(question, -2);
        var pressed = new List<string>();
        ui.YES_button.onClick = () => { pressed.Add("YES"); ui.ButtonYES(); };
        ui.NO_button.onClick = () => { pressed.Add("NO"); ui.ButtonNO(); };
        host.Step();
        return pressed;
    }

    public float TextAlpha => ui.message.color.a;
    public bool WindowShown => ui.meswindow.gameObject.activeSelf;
}
