using System.Globalization;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public partial class EventRoot
{
    int _reportedStep;

    /// <summary>
    /// The step machine. Idle at step 0. Otherwise the step's action runs; then one-shot steps (50–69)
    /// end at once, and timed steps (20 and up) hand the chain on when their time is up.
    /// </summary>
    public override void Update()
    {
        if (step == 0) return;
        int battle = BattleStep();
        if (battle == 2) return;
        if (battle == 0) DirectStep();

        if (step >= 50 && step <= 69)
        {
            wait = 0;
            step = 0;
        }
        else if (step >= 20 && wait >= wait_max)
        {
            wait = 0;
            step = 0;
            step2 = 100;
            NextEvent(-1);
        }
        wait += Time.deltaTime;
    }

    void DirectStep()
    {
        var sol = Data.sol;
        float dt = Time.deltaTime;
        switch (step)
        {
            case 20:
                if (sol.intensity > -2) sol.intensity -= dt * direct_speed;
                if (sol.intensity <= -2) { sol.intensity = -2; wait = wait_max; }
                break;
            case 21:
                if (sol.intensity < 0) sol.intensity += dt * direct_speed;
                if (sol.intensity >= 0) { sol.intensity = 0; wait = wait_max; }
                break;
            case 22:
            {
                float top = Row(evno).SUB == 1 ? 1 : 2;
                if (sol.intensity < top) sol.intensity += dt * direct_speed;
                if (sol.intensity >= top) { sol.intensity = top; wait = wait_max; }
                break;
            }
            case 23:
                if (sol.intensity > 0) sol.intensity -= dt * direct_speed;
                if (sol.intensity <= 0) { sol.intensity = 0; wait = wait_max; }
                break;
            case 24:
                // Hold: an opening picture waits for the map to exist; the final line never goes on.
                if (Data.blockLoad < 165 || Row(evno).ZOOM == 99) wait -= dt;
                break;
            case 25:
                if (Once()) Sound.PlaySe(ResName(Row(evno).mess), -1);
                break;
            case 26:
                if (Once()) MusicCue(Row(evno));
                break;
            case 27:
                if (Once() && Camera.main != null) Tween.ShakePosition(Camera.main.gameObject, new Vector3(0, 0.5f, 0), 0.05f);
                break;
            case 28:
                if (Once()) Data.ui.SetEventGraphic(ResName(Row(evno).mess));
                break;
            case (int)EventStep.InnStay:
                if (Once()) InnStay();
                break;
            case 34:
                if (wait >= wait_max)
                {
                    wait = 0;
                    step = 0;
                    step2 = 0;
                    DirectEvent(Row(evno).NO);
                }
                break;
            case 40:
                Data.ui.UpDownMenu();
                wait = wait_max;
                break;
            case 41:
                Data.ui.UpDownMenu_out();
                Data.ui.SetUnderMessage_off();
                wait = wait_max;
                break;
            case 50:
                Sound.VolumeUp();
                break;
            case 51:
                Sound.VolumeDown();
                break;
            case 54:
                Data.save();
                break;
            case 58:
                SpeedStep();
                break;
            case 61:
                LanguageStep();
                break;
            case 62:
                Application.Quit();
                break;
            default:
                // Steps of later features (dungeons, inn, restart, sharing): timed ones still hand the chain on.
                if (_reportedStep != step)
                {
                    _reportedStep = step;
                    Log.Write("EventRoot: direct step " + step + " is not built yet");
                }
                break;
        }
    }

    /// <summary>True on the first frame of a step whose action happens once.</summary>
    bool Once()
    {
        if (step2 != 0) return false;
        step2 = 1;
        return true;
    }

    static void MusicCue(CSV_EV row)
    {
        if (row.NO == 99)
        {
            Sound.SetField_Time(InDungeon ? 37 : 0);
            Sound.PlayBgm(InDungeon ? "bgm_end" : "field");
        }
        else if (row.NO == 100) Sound.StopBgm_Fade(2f, "0");
        else Sound.StopBgm_Fade(1f, ResName(row.mess));
    }

    /// <summary>Game speed: the step goes 0..8 and wraps; each step is a quarter faster.</summary>
    static void SpeedStep()
    {
        var etc = Data.sd.etc;
        etc[Etc.GameSpeed]++;
        if (etc[Etc.GameSpeed] > 8) etc[Etc.GameSpeed] = 0;
        if (etc[Etc.GameSpeed] != 0)
        {
            Data.SetFlag(StoryFlag.SpeedMode);
            float f = 1 + 0.25f * etc[Etc.GameSpeed];
            Say(Data.txt[46] + "(×" + f.ToString("0.0", CultureInfo.InvariantCulture) + ")", -3);
        }
        else
        {
            Say(Data.txt[47], -3);
            Data.ResetFlag(StoryFlag.SpeedMode);
        }
    }

    static void LanguageStep()
    {
        var etc = Data.sd.etc;
        etc[Etc.Language] = (byte)(etc[Etc.Language] % 10 != 0 ? 10 : 11);
        Data.save();
        Data.LoadEff_CSV();
        Data.ui.MenuNo_next = -1;
        Data.ui.CloseWindow();
    }
}
