using System.Globalization;
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public partial class EventRoot
{
    EventStep _reportedStep;

    // Direct steps from 20 on hand the chain on when their time is up; those from 50 to 69 end at once.
    const EventStep FirstDirect = EventStep.FadeDown, FirstOneShot = EventStep.VolumeUp, LastOneShot = (EventStep)69;

    /// <summary>
    /// The step machine. Idle at step 0. Otherwise the step's action runs; then one-shot steps (50–69)
    /// end at once, and timed steps (20 and up) hand the chain on when their time is up.
    /// </summary>
    public override void Update()
    {
        EnemyStock.Fill();
        if (step == EventStep.Idle) return;
        // Leaving a dungeon hands straight on to the way back to the field.
        if (step == EventStep.LeaveDungeon) { LeaveDungeon(); return; }
        var ran = step;
        int battle = BattleStep();
        if (battle == RanSkipRule) return;
        if (battle == NotBattleStep) DirectStep();

        // A step that started the next one (an event, the chain going on) leaves that one to run.
        if (step == ran) StepRule();
        wait += Time.deltaTime;
    }

    /// <summary>One-shot steps (50–69) end at once; timed steps (20–49) hand the chain on when their time is up.</summary>
    void StepRule()
    {
        if (step >= FirstOneShot && step <= LastOneShot)
        {
            wait = 0;
            step = EventStep.Idle;
        }
        else if (step >= FirstDirect && wait >= wait_max)
        {
            wait = 0;
            step = EventStep.Idle;
            step2 = 100;
            NextEvent(-1);
        }
    }

    void DirectStep()
    {
        var sol = Data.sol;
        float dt = Time.deltaTime;
        switch (step)
        {
            case EventStep.FadeDown:
                if (sol.intensity > -2) sol.intensity -= dt * direct_speed;
                if (sol.intensity <= -2) { sol.intensity = -2; wait = wait_max; }
                break;
            case EventStep.FadeUp:
                if (sol.intensity < 0) sol.intensity += dt * direct_speed;
                if (sol.intensity >= 0) { sol.intensity = 0; wait = wait_max; }
                break;
            case EventStep.FadeUpHigh:
            {
                float top = Row(evno).SUB == 1 ? 1 : 2;
                if (sol.intensity < top) sol.intensity += dt * direct_speed;
                if (sol.intensity >= top) { sol.intensity = top; wait = wait_max; }
                break;
            }
            case EventStep.FadeToZero:
                if (sol.intensity > 0) sol.intensity -= dt * direct_speed;
                if (sol.intensity <= 0) { sol.intensity = 0; wait = wait_max; }
                break;
            case EventStep.Hold:
                // Hold: an opening picture waits for the map to exist; the final line never goes on.
                if (Data.blockLoad < 165 || Row(evno).ZOOM == 99) wait -= dt;
                break;
            case EventStep.PlaySound:
                if (Once()) Sound.PlaySe(ResName(Row(evno).mess), -1);
                break;
            case EventStep.MusicCue:
                if (Once()) MusicCue(Row(evno));
                break;
            case EventStep.CameraShake:
                if (Once() && Camera.main != null) Tween.ShakePosition(Camera.main.gameObject, new Vector3(0, 0.5f, 0), 0.05f);
                break;
            case EventStep.EventPicture:
                if (Once()) Data.ui.SetEventGraphic(ResName(Row(evno).mess));
                break;
            case EventStep.InnStay:
                if (Once()) InnStay();
                break;
            case EventStep.EnterDungeon:
                if (Once()) EnterDungeon();
                break;
            case EventStep.HandOver:
                if (wait >= wait_max)
                {
                    wait = 0;
                    step = EventStep.Idle;
                    step2 = 0;
                    DirectEvent(Row(evno).NO);
                }
                break;
            case EventStep.MenusIn:
                Data.ui.UpDownMenu();
                wait = wait_max;
                break;
            case EventStep.MenusOut:
                Data.ui.UpDownMenu_out();
                Data.ui.SetUnderMessage_off();
                wait = wait_max;
                break;
            case EventStep.VolumeUp:
                Sound.VolumeUp();
                break;
            case EventStep.VolumeDown:
                Sound.VolumeDown();
                break;
            case EventStep.AllItems:
                AllItemsKit();
                break;
            case EventStep.BonusKit:
                Data.is_bonus = BonusKind.Creature;
                KitGold(DevKitGold);
                break;
            case EventStep.Save:
                Data.save();
                break;
            case EventStep.NewGame:
                NewGame();
                break;
            case EventStep.Screenshot:
                Data.ui.TakeScreenshot();
                break;
            case EventStep.StorePage:
                OpenAddress(Data.IsEnglish ? Links.StoreEn : Links.StoreJa);
                break;
            case EventStep.GameSpeed:
                SpeedStep();
                break;
            case EventStep.Replay:
                Replay();
                break;
            case EventStep.MakerPage:
                OpenAddress(Links.Maker);
                break;
            case EventStep.Language:
                LanguageStep();
                break;
            case EventStep.Quit:
                Application.Quit();
                break;
            default:
                // A step number the game does not know (a mistyped row): said once; timed ones still hand the chain on.
                if (_reportedStep != step)
                {
                    _reportedStep = step;
                    Log.Write("EventRoot: there is no direct step " + (int)step);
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
            Sound.SetField_Time(Data.InDungeon ? 37 : 0);
            Sound.PlayBgm(Data.InDungeon ? "bgm_end" : "field");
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
