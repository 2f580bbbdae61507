using System.Numerics;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

/// <summary>Options and sharing: the volume buttons, share mode, the screenshot and the privacy page.</summary>
public partial class UIController
{
    public const int MaxVolumeStep = 10;
    /// <summary>Text entries of the notices: picture kept, share text copied, picture not kept, text not copied, page not opened, page opened.</summary>
    public const int TxtPictureKept = 190, TxtShareCopied = 191, TxtPictureFailed = 192, TxtCopyFailed = 193, TxtLinkFailed = 194, TxtLinkOpened = 195;
    public const string ShareImage = "image.png";
    // The creature comes this close to the camera in share mode, and turns to this pose.
    const float SharePoseZ = -65, ShareTurnX = 40, ShareTurnZ = 215, FieldTurnX = 20;
    const float ShareMoveTime = 0.25f;

    public UIButton bgm_up_button, bgm_down_button, se_up_button, se_down_button, privacy_button;
    public GameObject sound_panel;

    /// <summary>The sound panel beside the sub-menu: music and sound volume down/up, and the privacy page.</summary>
    void BuildOptions(Transform subMenu)
    {
        sound_panel = Node("sound_panel", subMenu, V(380, 600), V(-345, 0));
        Img(sound_panel, UiArt.Panel, UiArt.PanelSlice);
        var t = sound_panel.transform;
        Label(Node("music_label", t, V(340, 60), V(0, 235)), 40).text = "Music";
        bgm_down_button = Btn("bgm_down_button", t, V(150, 110), V(-85, 160), null, btn_BGMDOWN, "−", 60);
        bgm_up_button = Btn("bgm_up_button", t, V(150, 110), V(85, 160), null, btn_BGMUP, "+", 60);
        Label(Node("sound_label", t, V(340, 60), V(0, 65)), 40).text = "Sound";
        se_down_button = Btn("se_down_button", t, V(150, 110), V(-85, -10), null, btn_SEDOWN, "−", 60);
        se_up_button = Btn("se_up_button", t, V(150, 110), V(85, -10), null, btn_SEUP, "+", 60);
        privacy_button = Btn("privacy_button", t, V(340, 110), V(0, -200), null, Button_Privacy_Policy, "Privacy Policy", 34);
    }

    void SetOptionButtons(bool on)
    {
        if (bgm_up_button == null) return;
        bgm_up_button.interactable = bgm_down_button.interactable = on;
        se_up_button.interactable = se_down_button.interactable = on;
        privacy_button.interactable = on;
    }

    // ---- volume ----

    /// <summary>Up one step, at most 10.</summary>
    public static byte StepUp(byte step) => (byte)Math.Min(MaxVolumeStep, step + 1);
    /// <summary>Down one step; from 1 (or 0) straight to silence.</summary>
    public static byte StepDown(byte step) => (byte)(step < 2 ? 0 : step - 1);

    public void btn_BGMUP() => SetVolume(Etc.MusicVolume, StepUp(Data.sd.etc[Etc.MusicVolume]));
    public void btn_BGMDOWN() => SetVolume(Etc.MusicVolume, StepDown(Data.sd.etc[Etc.MusicVolume]));

    public void btn_SEUP()
    {
        Se("menu");
        SetVolume(Etc.SeVolume, StepUp(Data.sd.etc[Etc.SeVolume]));
    }

    public void btn_SEDOWN()
    {
        Se("menu");
        SetVolume(Etc.SeVolume, StepDown(Data.sd.etc[Etc.SeVolume]));
    }

    void SetVolume(int slot, byte step)
    {
        var etc = Data.sd.etc;
        etc[slot] = step;
        SetMessage("Music：" + etc[Etc.MusicVolume] + "       Sound：" + etc[Etc.SeVolume], -10);
        if (slot == Etc.MusicVolume) Sound.SetBgmVolume(step * 0.1f);
        else Sound.SetSEVolume(step * 0.1f);
        // A desktop player may close the window at any moment: the setting is kept at once.
        Data.save();
    }

    // ---- share mode ----

    /// <summary>Share mode: the creature poses close to the camera with its summary, and may be turned by dragging.</summary>
    public void TweetTest()
    {
        Data.SetFlag(StoryFlag.Overview);
        Data.is_tweet = true;
        TW_button.gameObject.SetActive(true);
        Tween.PunchScale(TW_button.gameObject, new Vector3(5, 5, 0), 1);
        Data.MoveTime = 0;
        SetStatusWin_mini();
        Data.DEF_CAM_Y = Data.is_tablet ? 0 : 5;
        SetArrowImage(2);
        var pl = Data.player;
        if (pl != null)
        {
            Tween.MoveTo(pl, Data.PlayerCellWorld + new Vector3(0, 0, SharePoseZ), ShareMoveTime, Ease.InOutQuad);
            Tween.RotateTo(pl, new Vector3(ShareTurnX, 0, ShareTurnZ), ShareMoveTime);
        }
        iTwe(DownMenuValue, 550, ShareMoveTime, Ease.InOutQuad, "UpdateDownMenu", null);
    }

    /// <summary>Leaves share mode; does nothing when it is not on.</summary>
    public void TweetClose()
    {
        if (!Data.is_tweet) return;
        Data.DEF_CAM_Y = Data.is_tablet ? -10 : -5;
        SetArrowImage(14);
        TW_button.gameObject.SetActive(false);
        var pl = Data.player;
        if (pl != null)
        {
            Tween.MoveTo(pl, Data.PlayerCellWorld, ShareMoveTime, Ease.InOutQuad);
            Tween.RotateTo(pl, new Vector3(FieldTurnX, 0, Data.sd.player_rot), ShareMoveTime);
        }
        SetMessage(null, -1000);
        Data.ResetFlag(StoryFlag.Overview);
        Data.is_tweet = false;
        // The lower bar stays where the player can reach it: it holds the arrow that brings share mode back.
        iTwe(DownMenuValue, 550, ShareMoveTime, Ease.InOutQuad, "UpdateDownMenu", null);
    }

    /// <summary>The share text: the story events (54 per finished cycle), the enemies beaten and the total dungeon score.</summary>
    public static string ShareText()
    {
        var s = Data.sd;
        return "#ペルカノーヴァ\n" + Txt(150) + (54 * s.etc[Etc.Cycle] + s.event_num) + "　" + Txt(152) + s.break_num
               + "　" + Txt(161) + s.etc_int[EtcInt.TotalScore] + "\n\n";
    }

    /// <summary>The share button: a screenshot kept in the pictures folder, and the share text with the store page on the clipboard.</summary>
    public void TweetButton()
    {
        StartCoroutine(Data.ScreenShot(ShareImage, Share));
    }

    void Share(string path)
    {
        var kept = PictureFolder.Keep(path, DateTime.Now, out var problem);
        string store = Links.Get(English ? Links.StoreEn : Links.StoreJa, out _);
        bool copied = Clipboard.SetText(ShareText() + store);
        Log.Write("share: " + (kept ?? problem) + (copied ? "; text on the clipboard" : "; clipboard not available"));
        // The large window: a path and the clipboard line do not fit a notice's two lines.
        SetMessage(PictureNote(kept, problem) + "\n" + Txt(copied ? TxtShareCopied : TxtCopyFailed), -4);
    }

    /// <summary>A screenshot kept in the pictures folder (F12, or a direct step), with a notice of where it went.</summary>
    public void TakeScreenshot()
    {
        StartCoroutine(Data.ScreenShot(ShareImage, path =>
        {
            var kept = PictureFolder.Keep(path, DateTime.Now, out var problem);
            Log.Write("screenshot: " + (kept ?? problem));
            SetMessage(PictureNote(kept, problem), -3);
        }, 0));
    }

    /// <summary>Where the picture went, or why it did not, on two lines.</summary>
    static string PictureNote(string kept, string problem) =>
        kept != null ? Txt(TxtPictureKept).TrimEnd() + "\n" + PictureFolder.Display(kept) : Txt(TxtPictureFailed).TrimEnd() + "\n" + problem;

    void ScreenshotKey()
    {
        if (Input.GetKeyDown(Key.F12)) TakeScreenshot();
    }

    // ---- addresses ----

    public void Button_Privacy_Policy()
    {
        OpenLink(Links.Privacy);
        CloseEtcMove();
    }

    /// <summary>Opens the address named <paramref name="key"/> in links.txt; anything that goes wrong is a notice.</summary>
    public void OpenLink(string key)
    {
        var url = Links.Get(key, out var problem);
        bool ok = url != null && UrlOpener.Open(url, out problem);
        if (!ok) Log.Write("open: " + problem);
        // Why it failed gets its own line in the large window: it does not fit a notice's two lines.
        if (ok) SetMessage(Txt(TxtLinkOpened) + url, -3);
        else SetMessage(Txt(TxtLinkFailed).TrimEnd() + "\n" + problem, -4);
    }
}
