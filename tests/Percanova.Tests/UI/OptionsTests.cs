/*
 * Checks the options around the game: volume steps, share mode, outgoing links, kept pictures and
 * the notices that report a failure. Some tests press the UI through a UIRig and read the result
 * with Shown, while others call the static helpers UIController, Links, UrlOpener and
 * PictureFolder directly. Settings and flags live in the static Data class, and Relaunch starts
 * the game again to prove that they were stored. UrlOpener.Start is a replaceable static delegate,
 * so tests that swap it put the old one back in a finally block. The failure tests expect a notice
 * or a problem text, not an exception.
 */
using System.ComponentModel;
using System.Diagnostics;
using Percanova.Engine;

namespace Percanova.Tests.UI;

public class OptionsTests
{
    /// <summary>The text the message window was last handed, whether it is still coming in or shown.</summary>
    static string Shown(UIRig rig) => rig.ui.nextMessage is { } n && n != "end" ? n : rig.ui.message.text;

    [Theory]
    [InlineData(10, 10, 9)]
    [InlineData(5, 6, 4)]
    [InlineData(2, 3, 1)]
    [InlineData(1, 2, 0)]
    [InlineData(0, 1, 0)]
    public void Volume_steps_stop_at_ten_and_drop_to_silence_from_one(byte from, byte up, byte down)
    {
        // Up stops at 10 and down stops at 0. From 1 a step down gives 0, which is silence, and
        // from 0 a step up returns to 1.
        Assert.Equal(up, UIController.StepUp(from));
        Assert.Equal(down, UIController.StepDown(from));
    }

    [Fact]
    public void The_volume_buttons_set_the_sound_show_both_steps_and_are_kept_after_a_restart()
    {
        var rig = new UIRig();
        rig.ui.btn_BGMUP();
        rig.ui.btn_SEDOWN();
        rig.ui.btn_SEDOWN();
        // Both volumes start at 5: one step up gives 6, and two steps down give 3.
        Assert.Equal(6, Data.sd.etc[Etc.MusicVolume]);
        Assert.Equal(3, Data.sd.etc[Etc.SeVolume]);
        // The sound takes the step divided by ten, so step 6 becomes 0.6 and step 3 becomes 0.3.
        Assert.Equal(0.6f, Sound.GetInstance().BaseVolume, 3);
        Assert.Equal(0.3f, Sound.GetInstance().BaseSeVolume, 3);
        Assert.Equal("Music：6       Sound：3", Shown(rig));

        // Starting the game again makes it read the stored settings, so the values below come from
        // the save and not from the buttons just pressed.
        var host = TestGame.Relaunch();
        host.Step(2);
        Assert.Equal(6, Data.sd.etc[Etc.MusicVolume]);
        Assert.Equal(0.3f, Sound.GetInstance().BaseSeVolume, 3);
    }

    [Fact]
    public void The_share_text_counts_54_story_events_for_each_finished_cycle()
    {
        // The rig itself is not needed afterwards. Building it starts the game in English and
        // fills Data.sd and Data.txt, which ShareText reads.
        new UIRig(english: true);
        var s = Data.sd;
        s.etc[Etc.Cycle] = 1;
        s.event_num = 3;
        s.break_num = 120;
        s.etc_int[EtcInt.TotalScore] = 42;
        // One finished cycle counts 54 events and the current one adds 3, hence 57. The break
        // count and the total score go in unchanged.
        Assert.Equal("#ペルカノーヴァ\n" + Data.txt[150] + "57　" + Data.txt[152] + "120　" + Data.txt[161] + "42\n\n",
            UIController.ShareText());
    }

    [Fact]
    public void Leaving_share_mode_when_it_is_not_on_changes_nothing()
    {
        var rig = new UIRig();
        rig.ui.SetMessage("kept", -3);
        // Camera height and arrow picture are noted before the call. TweetClose puts both back
        // after share mode, so without a preceding TweetTest it could overwrite them with values
        // that were never stored.
        float camY = Data.DEF_CAM_Y;
        var arrow = rig.ui.i_Arrow.sprite;
        rig.ui.TweetClose();
        Assert.Equal(camY, Data.DEF_CAM_Y);
        Assert.Same(arrow, rig.ui.i_Arrow.sprite);
        Assert.Equal("kept", Shown(rig));
        Assert.Equal(0, Data.GetFlag(StoryFlag.Overview));
    }

    [Fact]
    public void Share_mode_poses_the_creature_with_its_summary_and_gives_it_back()
    {
        var rig = new UIRig();
        rig.ui.TweetTest();
        // Half a second lets the creature and the camera settle before positions are compared.
        rig.Seconds(0.5f);
        Assert.True(Data.is_tweet);
        Assert.Equal(1, Data.GetFlag(StoryFlag.Overview));
        Assert.True(rig.ui.TW_button.gameObject.activeSelf);
        Assert.Equal(5, Data.DEF_CAM_Y);
        // Share mode moves the creature to -65 along Z. Closing has to bring it back to 0, or play
        // would go on from the wrong place.
        Assert.Equal(-65, Data.player.transform.position.Z, 1);
        // The summary opens with this bracket, which tells it from an ordinary message.
        Assert.StartsWith("【", rig.ui.message.text);

        rig.ui.TweetClose();
        rig.Seconds(0.5f);
        Assert.False(Data.is_tweet);
        Assert.Equal(0, Data.GetFlag(StoryFlag.Overview));
        Assert.False(rig.ui.TW_button.gameObject.activeSelf);
        Assert.Equal(-5, Data.DEF_CAM_Y);
        Assert.Equal(0, Data.player.transform.position.Z, 1);
        // The lower bar is still where the arrow can be pressed again.
        Assert.Equal(rig.ui.menu_down_pos.anchoredPosition.Y, DownShown(rig), 1);
    }

    [Fact]
    public void Escape_leaves_share_mode_before_it_would_ask_to_quit()
    {
        var rig = new UIRig();
        rig.ui.TweetTest();
        rig.Seconds(0.5f);
        // Escape on the field would otherwise bring up the question whether to quit. In share mode
        // the key must be used up by closing it, so no yes or no question may follow.
        rig.host.PressKey(Key.Escape);
        rig.Seconds(0.5f);
        Assert.False(Data.is_tweet);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.False(rig.ui.isYesNo());
    }

    static float DownShown(UIRig rig)
    {
        // UpdateDownMenu writes the bar's position, so the old one is kept and put back. The
        // measurement then leaves the bar where the test found it, and the caller can compare the
        // two heights.
        var before = rig.ui.menu_down_pos.anchoredPosition;
        rig.ui.UpdateDownMenu(550);
        float y = rig.ui.menu_down_pos.anchoredPosition.Y;
        rig.ui.menu_down_pos.anchoredPosition = before;
        return y;
    }

    [Theory]
    [InlineData("https://percanova.example/en/", true)]
    [InlineData("https://a.example/p?q=1&r=2", true)]
    [InlineData("http://percanova.example/", false)]
    [InlineData("HTTPS://percanova.example/", false)]
    [InlineData("https://", false)]
    [InlineData("https://a.example/ --new-window", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("-https://a.example/", false)]
    [InlineData("", false)]
    public void Only_plain_https_addresses_are_opened(string url, bool safe)
    {
        // The check is strict about form: lower case https only, something after the slashes, no
        // space and nothing in front. A query with "&" is still accepted.
        Assert.Equal(safe, Links.IsSafe(url));
    }

    [Fact]
    public void A_settings_line_that_is_not_https_or_missing_is_reported_with_its_line()
    {
        string[] lines = { "# addresses", "store_en = https://a.example/", "maker = http://a.example/", "store_ja=https://b.example/ja" };
        Assert.Equal("https://a.example/", Links.Find("links.txt", lines, "store_en", out var p1));
        // A found address leaves the problem null. A refused or missing one returns null and fills
        // the problem instead, so exactly one of the two is set.
        Assert.Null(p1);
        Assert.Equal("https://b.example/ja", Links.Find("links.txt", lines, "store_ja", out _));
        Assert.Null(Links.Find("links.txt", lines, "maker", out var p2));
        Assert.Equal("links.txt:3: \"maker\" is not an https:// address; it is not opened", p2);
        Assert.Null(Links.Find("links.txt", lines, "privacy", out var p3));
        Assert.Equal("links.txt: no address for \"privacy\"", p3);
    }

    [Fact]
    public void The_opener_gets_the_address_as_its_one_argument_without_a_shell()
    {
        var seen = new List<ProcessStartInfo>();
        // The delegate is static and shared with other tests. The old one is kept here and
        // restored in the finally block even when an assertion fails.
        var was = UrlOpener.Start;
        try
        {
            UrlOpener.Start = psi => { seen.Add(psi); return true; };
            // The space makes this address invalid, and Open has to refuse it before calling
            // Start. The single entry found in the list below proves that no process was asked
            // for.
            Assert.True(UrlOpener.Open("https://a.example/x?y=1;rm -rf", out _) == false);
            Assert.True(UrlOpener.Open("https://a.example/x?y=1&z=$(id)", out var problem));
            Assert.Null(problem);
            var cmd = Assert.Single(seen);
            Assert.Equal("xdg-open", cmd.FileName);
            Assert.False(cmd.UseShellExecute);
            // The whole address is one entry of ArgumentList. With no shell in between, "&" and
            // "$(id)" stay plain characters and are not interpreted.
            Assert.Equal(new[] { "https://a.example/x?y=1&z=$(id)" }, cmd.ArgumentList);

            // Error 2 is what the system gives for a file that is not found. Open has to catch it,
            // return false and name the program in the problem text.
            UrlOpener.Start = _ => throw new Win32Exception(2, "No such file or directory");
            Assert.False(UrlOpener.Open("https://a.example/", out problem));
            Assert.Contains("xdg-open", problem);
        }
        finally { UrlOpener.Start = was; }
    }

    [Fact]
    public void A_missing_opener_or_a_bad_address_is_a_notice()
    {
        var rig = new UIRig(english: true);
        var was = UrlOpener.Start;
        try
        {
            UrlOpener.Start = _ => throw new Win32Exception(2, "No such file or directory");
            rig.ui.Button_Privacy_Policy();
            // The notice is the general failure text, a line break and then the reason. TrimEnd
            // drops trailing white space of the entry so that the break follows directly.
            Assert.StartsWith(Data.txt[UIController.TxtLinkFailed].TrimEnd() + "\n", Shown(rig));
            // An unknown key fails before any opener is started, so the reason comes from the link
            // settings and not from the delegate.
            rig.ui.OpenLink("no_such_link");
            Assert.Contains("no address for \"no_such_link\"", Shown(rig));
        }
        finally { UrlOpener.Start = was; }
    }

    [Fact]
    public void A_missing_opener_is_named_in_the_large_window_without_the_runtime_message()
    {
        var rig = new UIRig(english: true);
        var was = UrlOpener.Start;
        try
        {
            // What the runtime throws when xdg-open is not on the PATH.
            UrlOpener.Start = _ => throw new Win32Exception(2,
                "An error occurred trying to start process 'xdg-open' with working directory '/home/x'. No such file or directory");
            rig.ui.Button_Privacy_Policy();
            // The long runtime message holds a working directory and would not suit the player.
            // The notice therefore gives its own short reason in place of the exception's text.
            Assert.Equal(Data.txt[UIController.TxtLinkFailed].TrimEnd() + "\nxdg-open is not installed", Shown(rig));
            // Mode -4 is the large top window, which has room for the failure text and the reason
            // below it.
            Assert.Equal(-4, rig.ui.ItemMessage);
        }
        finally { UrlOpener.Start = was; }
    }

    [Fact]
    public void A_picture_is_kept_under_a_time_stamped_name_and_an_unwritable_folder_is_reported()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var src = Path.Combine(dir, "image.png");
        File.WriteAllBytes(src, new byte[] { 1, 2, 3 });
        // A fixed time makes the file name predictable: 24 December 2026, 13:05:09 becomes
        // 20261224-130509.
        var when = new DateTime(2026, 12, 24, 13, 5, 9);
        var first = PictureFolder.Keep(src, when, out var p1, dir);
        // The same second gives the same name again. The second copy must get "-2" and not replace
        // the first one.
        var second = PictureFolder.Keep(src, when, out _, dir);
        Assert.Null(p1);
        Assert.Equal(Path.Combine(dir, "Perca Nova", "percanova-20261224-130509.png"), first);
        Assert.Equal(Path.Combine(dir, "Perca Nova", "percanova-20261224-130509-2.png"), second);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(second));

        // A file where the folder should be: nothing can be written there.
        var blocked = Path.Combine(dir, "blocked");
        // An ordinary file takes the place of the parent folder, so creating the picture folder
        // below it fails. The problem has to name that path.
        File.WriteAllText(blocked, "");
        Assert.Null(PictureFolder.Keep(src, when, out var p2, blocked));
        Assert.Contains(blocked, p2);
        // The folder can be written here but the source picture is missing. That too is returned
        // as null with a problem, not thrown.
        Assert.Null(PictureFolder.Keep(Path.Combine(dir, "none.png"), when, out var p3, dir));
        Assert.NotNull(p3);
    }

    [Fact]
    public void Without_a_window_a_screenshot_says_it_was_not_saved_and_the_game_goes_on()
    {
        var rig = new UIRig(english: true);
        // F12 takes the screenshot. Without a window there is nothing to capture, so the failure
        // notice is the expected result.
        rig.host.PressKey(Key.F12);
        rig.Seconds(0.2f);
        Assert.StartsWith(Data.txt[UIController.TxtPictureFailed].TrimEnd() + "\n", Shown(rig));
        // Scene counts exceptions caught while the game runs, so a failure that did not stop the
        // test would still show up here.
        Assert.Equal(0, Scene.exceptions);
    }

    [Fact]
    public void Sharing_hands_the_text_and_the_store_page_over_and_says_what_became_of_both()
    {
        var rig = new UIRig(english: true);
        rig.ui.TweetTest();
        // The button belongs to share mode, so TweetTest has to come first. The second that
        // follows gives the capture and the notice time to finish.
        rig.ui.TweetButton();
        rig.Seconds(1f);
        // lastText keeps what was handed over even though no clipboard took it, so the text can be
        // checked here. The store address follows the share text directly, after its closing line
        // breaks.
        Assert.Equal(UIController.ShareText() + Links.Get(Links.StoreEn, out _), Clipboard.lastText);
        // Headless there is neither a screen to capture nor a clipboard: both are said, nothing breaks.
        Assert.Contains(Data.txt[UIController.TxtPictureFailed].TrimEnd(), Shown(rig));
        // Both failures share one notice, with the picture's first and the copy's last. A second
        // notice would have replaced the first before it could be read.
        Assert.EndsWith(Data.txt[UIController.TxtCopyFailed], Shown(rig));
        Assert.Equal(0, Scene.exceptions);
    }
}
