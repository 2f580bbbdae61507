/*
 * Checks how the message window fades, lays out, replaces and closes its texts. A test builds a
 * UIRig, hands SetMessage a text with a mode number, lets game time run through Until, Seconds or
 * host.Step, then reads the public state of the UI. Until returns the time that passed, so fades
 * are measured against a tolerance of a few frames. The game state sits in the static Data class,
 * so tests that need the event state set it after building the rig and before the message under
 * test. The others run on the field, where modes 0 and 999 wait for the dimmer before the text
 * appears.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.UI;

public class MessageWindowTests
{
    /// <summary>
    /// One frame at 60 frames a second, about 0.017. Fades advance in whole frames, so measured
    /// times are compared with a margin of a few frames.
    /// </summary>
    const float Frame = 1 / 60f;

    [Fact]
    public void A_top_notice_closes_by_itself_three_and_a_half_seconds_after_it_is_fully_shown()
    {
        var r = new UIRig();
        r.ui.SetMessage("notice", -1);
        Assert.True(r.WindowShown);
        Assert.Equal("notice", r.ui.message.text);
        // MessageCount reaching 2 marks the end of the opening. The next Until therefore starts
        // from the fully shown window, and the 3.5 seconds do not include the 0.25 of the fade.
        float comingIn = r.Until(() => r.ui.MessageCount >= 2);
        Assert.InRange(comingIn, 0.25f - 2 * Frame, 0.25f + 2 * Frame);
        // The window puts "end" in nextMessage when it starts to close. It stays visible for
        // another 0.25 seconds while it folds.
        float shown = r.Until(() => r.ui.nextMessage == "end");
        Assert.InRange(shown, 3.5f - 2 * Frame, 3.5f + 2 * Frame);
        float folding = r.Until(() => !r.WindowShown);
        Assert.InRange(folding, 0.25f - 2 * Frame, 0.25f + 2 * Frame);
    }

    [Fact]
    public void A_staying_notice_stays_until_it_is_replaced()
    {
        var r = new UIRig();
        r.ui.SetMessage("stays", -3);
        // Ten seconds is well past the 3.5 after which a mode -1 notice would close, so a wrongly
        // running timer would show here.
        r.Seconds(10);
        Assert.True(r.WindowShown);
        Assert.Equal(1, r.TextAlpha, 3);

        r.ui.SetMessage("next", -3);
        // Three frames are 0.05 seconds. With half a second for the whole fade, the alpha has
        // dropped by about 0.1 to 0.9, inside the range below.
        r.host.Step(3);
        // The old text fades out from where it stood before the new one is put in.
        Assert.Equal("stays", r.ui.message.text);
        Assert.InRange(r.TextAlpha, 0.5f, 0.99f);
        // Without a face the change runs at half speed: half a second out.
        r.Seconds(0.5f);
        Assert.Equal("next", r.ui.message.text);
    }

    [Theory]
    [InlineData(-10, true)]
    [InlineData(-3, false)]
    public void The_instant_notice_shows_within_two_frames_and_leaves_the_sub_menu_open(int mode, bool instant)
    {
        var r = new UIRig();
        r.ui.SubMenuButton();
        r.Seconds(0.5f);
        Assert.Equal(2, r.ui.OpenEtcMenu);
        // Clears the window first, so the notice comes into an empty window and the two frames are
        // not spent fading out an older text.
        r.ui.SetMessage(null, -1000);
        r.Seconds(0.5f);

        r.ui.SetMessage("now", mode);
        r.host.Step(2);
        Assert.Equal("now", r.ui.message.text);
        // Both modes have put the text in after two frames, but only -10 is already opaque. Mode
        // -3 is still fading in.
        Assert.Equal(instant, r.ui.MessageCount >= 2 && r.TextAlpha >= 1);
        // OpenEtcMenu is 2 while the sub menu is open. A mode -3 notice moves it on to 3, and -10
        // must leave it at 2.
        Assert.Equal(instant ? 2 : 3, r.ui.OpenEtcMenu);
    }

    [Fact]
    public void The_first_face_of_a_conversation_fades_in_over_a_second_and_the_text_waits_a_second_and_a_half()
    {
        var r = new UIRig();
        r.ui.nestFace = 7;
        r.ui.SetMessage("hello", 0);
        // SetMessage does not take the face over at once. Face reads -2 until the dimmer is up,
        // and only then becomes the 7 from nestFace.
        Assert.Equal(-2, r.ui.Face);
        // The conversation starts on the field: the dimmer first, then the line is laid out with its face.
        r.Until(() => r.ui.Face == 7, 2);
        Assert.True(r.ui.face_image.gameObject.activeSelf);
        // The controller's time is set to about 2.5 when the line is laid out. The range allows
        // three frames below that and almost nothing above.
        Assert.InRange(Data.playercontroller.time, 2.45f, 2.51f);

        r.Seconds(0.5f);
        Assert.InRange(r.ui.face_image.color.a, 0.45f, 0.55f);
        Assert.Equal(0, r.TextAlpha);
        r.Seconds(0.5f);
        Assert.Equal(1, r.ui.face_image.color.a, 3);
        // This brings the time since the layout to 0.5 + 0.5 + 0.45 = 1.45 seconds, just short of
        // the 1.5 second pause, so the text must still be invisible.
        r.Seconds(0.45f);
        Assert.Equal(0, r.TextAlpha);
        // After the pause the text comes in at speed 1.
        float rest = r.Until(() => r.TextAlpha >= 1);
        // About 0.05 seconds of the pause are left, followed by a fade of one second. The sum of
        // 1.05 lies within the six frames (0.1) allowed.
        Assert.InRange(rest, 1 - 6 * Frame, 1 + 6 * Frame);
    }

    [Fact]
    public void A_change_of_face_inside_a_conversation_fades_in_over_three_tenths_of_a_second()
    {
        var r = new UIRig();
        r.ui.nestFace = 7;
        r.ui.SetMessage("first", 0);
        // Long enough for the whole first line: about 1 second of dimmer, 1.5 of pause and 1 of
        // text fade make 3.5.
        r.Seconds(4);
        // In the event state the second line does not wait for the dimmer, so only the change of
        // face is timed.
        Data.is_state = STATE.EVENT_1;
        r.ui.nestFace = 8;
        r.ui.SetMessage("second", 0);
        r.Until(() => r.ui.message.text == "second", 1);
        Assert.Equal(8, r.ui.Face);
        // A later face brings no pause for the text, unlike the first face of a conversation.
        Assert.True(r.ui.Messagedelay <= 0);
        // Half of the 0.3 second fade, so the alpha should be near 0.5. The further 0.2 seconds
        // below take it past the end.
        r.Seconds(0.15f);
        Assert.InRange(r.ui.face_image.color.a, 0.35f, 0.7f);
        r.Seconds(0.2f);
        Assert.Equal(1, r.ui.face_image.color.a, 3);
    }

    [Fact]
    public void On_the_field_a_message_waits_for_the_dimmer_in_an_event_it_shows_at_once()
    {
        var r = new UIRig();
        r.ui.SetMessage("on the field", 999);
        r.Seconds(0.5f);
        Assert.NotEqual("on the field", r.ui.message.text);
        // The dimmer climbs to 0.6 in about a second, so half a second gives about 0.3. The text
        // is held back until it has arrived.
        Assert.InRange(r.ui.menu_back.color.a, 0.25f, 0.35f);
        r.Seconds(0.6f);
        Assert.Equal("on the field", r.ui.message.text);
        Assert.Equal(0.6f, r.ui.menu_back.color.a, 2);

        var e = new UIRig();
        Data.is_state = STATE.EVENT_1;
        e.ui.SetMessage("in an event", 999);
        // No time has run since SetMessage, so the text must be put in during the call itself.
        Assert.Equal("in an event", e.ui.message.text);
    }

    [Fact]
    public void A_dimmer_fade_out_that_cuts_a_field_message_short_does_not_stop_the_window_for_good()
    {
        var r = new UIRig();
        r.ui.SetMessage("on the field", 999);
        // At 0.3 seconds the dimmer is still rising and the message is still waiting. Opening the
        // sub menu now cuts that wait short.
        r.Seconds(0.3f);
        r.ui.SubMenuButton();
        r.Seconds(1);
        r.ui.SetMessage("later", -3);
        r.Seconds(0.6f);
        // The later notice only gets through if the interrupted wait has let go of the window. A
        // wait that never ended would leave "later" unshown.
        Assert.True(r.ui.EventStert);
        Assert.Equal("later", r.ui.message.text);
    }

    [Fact]
    public void Closing_on_the_field_does_not_bring_the_dimmer_up()
    {
        var r = new UIRig();
        // A null text closes the window. It must not take the path of a field message, which would
        // switch the dimmer on.
        r.ui.SetMessage(null, 0);
        r.Seconds(0.5f);
        Assert.False(r.ui.menu_back.gameObject.activeSelf);
    }

    // mode, picture, anchored at the top, position, size, card shown, answers shown
    public static TheoryData<int, int, bool, Vector2, Vector2, bool, bool> Layouts => new()
    {
        { -2, 1, false, new(0, 75), new(900, 200), false, true },
        { 5, 1, false, new(0, 75), new(900, 200), true, false },
        { 999, 1, false, new(0, 75), new(900, 200), false, false },
        { -1, 3, true, new(0, -226), new(900, 120), false, false },
        { -3, 3, true, new(0, -226), new(900, 120), false, false },
        { -4, 3, true, new(0, -300), new(920, 260), false, false },
        { -6, 1, true, new(0, -205), new(920, 150), false, false },
        { -1005, 1, true, new(0, -300), new(920, 260), true, false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_display_mode_lays_the_window_out(int mode, int picture, bool top, Vector2 pos, Vector2 size, bool card, bool answers)
    {
        var r = new UIRig();
        Data.is_state = STATE.EVENT_1;
        r.ui.SetMessage("text", mode);
        Assert.Equal(picture, r.ui.windowPicture);
        // An anchor of 1 hangs the window from the top edge and 0.5 from the middle. That is why
        // the positions of the top windows are negative.
        Assert.Equal(top ? 1f : 0.5f, r.ui.mess_pos.anchorMin.Y);
        Assert.Equal(pos, r.ui.mess_pos.anchoredPosition);
        Assert.Equal(size, r.ui.mess_pos.sizeDelta);
        Assert.Equal(card, r.ui.item_mess.activeSelf);
        Assert.Equal(answers, r.ui.isYesNo());
        Assert.Equal(answers, r.ui.YES_button.interactable && r.ui.YES_button.gameObject.activeSelf);
    }

    [Fact]
    public void The_large_window_is_taller_in_English_and_the_text_is_squeezed_sideways()
    {
        var r = new UIRig(english: true);
        Data.is_state = STATE.EVENT_1;
        r.ui.SetMessage("text", -4);
        // The same mode is 260 high in the layout table, so English gets 34 more. The scale of 1.5
        // by 2.2 narrows the letters against their height.
        Assert.Equal(new Vector2(920, 294), r.ui.mess_pos.sizeDelta);
        Assert.Equal(new Vector3(1.5f, 2.2f, 1), r.ui.message.transform.localScale);
    }

    [Fact]
    public void A_story_line_without_a_face_sizes_its_window_to_the_text()
    {
        var r = new UIRig();
        Data.is_state = STATE.EVENT_1;
        r.ui.SetMessage("一行目\n二行目\n三行目", 0);
        Assert.Equal(2, r.ui.windowPicture);
        // Three lines have two gaps of 60 between them, plus 120 of border: 240.
        Assert.Equal(2 * 60 + 120, r.ui.mess_pos.sizeDelta.Y);
        float w = r.ui.message.LineWidth(0);
        Assert.Equal(w * 1.85f + 120, r.ui.mess_pos.sizeDelta.X, 1);
        Assert.True(Data.eventroot.next_ok);
    }

    [Fact]
    public void The_picture_end_with_no_picture_shown_only_hides_the_picture()
    {
        var r = new UIRig();
        Data.is_state = STATE.EVENT_1;
        r.ui.SetMessage("words", -3);
        // "g_end" is a command to take the picture away, not a text. The notice already in the
        // window has to survive it.
        r.ui.SetMessage("g_end", 0);
        Assert.False(r.ui.event_back.gameObject.activeSelf);
        Assert.True(r.WindowShown);
        Assert.Equal("words", r.ui.message.text);
    }

    [Fact]
    public void A_picture_that_does_not_exist_leaves_the_image_empty_and_the_window_goes_on()
    {
        var r = new UIRig();
        Data.is_state = STATE.EVENT_1;
        r.ui.SetMessage("g_no_such_picture", 0);
        Assert.True(r.ui.event_back.gameObject.activeSelf);
        // The object is active but its image is disabled, so a missing picture draws nothing and
        // throws nothing.
        Assert.False(r.ui.event_back.enabled);
        // Starts with "g" but not with "g_", so it has to be shown as text and not looked up as a
        // picture.
        r.ui.SetMessage("go north", 0);
        Assert.Equal("go north", r.ui.message.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_interface_texts_fit_their_windows_in_both_languages(bool english)
    {
        var r = new UIRig(english);
        Data.is_state = STATE.EVENT_1;
        // Pairs of a text entry and the mode it is tried in. The mode decides the window size the
        // text has to fit.
        foreach (var (entry, mode) in new[] { (27, -3), (28, -3), (131, -1), (132, -1), (143, -3), (144, -3), (145, -3), (156, -3) })
        {
            var text = Data.txt[entry];
            Assert.False(string.IsNullOrEmpty(text), $"entry {entry} is empty");
            r.ui.SetMessage(text, mode);
            var sc = r.ui.message.transform.localScale;
            var lines = r.ui.message.Lines(r.ui.text_pos.sizeDelta.X);
            float width = 0;
            // Wrapped lines differ in length, so the widest one decides.
            for (int i = 0; i < lines.Count; i++) width = Math.Max(width, r.ui.message.LineWidth(i));
            float height = r.ui.message.preferredHeight * sc.Y;
            var box = r.ui.mess_pos.sizeDelta;
            // The width keeps 60 units free, so a 900 wide window takes up to 840 of scaled text.
            // The height may fill the box.
            Assert.True(width * sc.X <= box.X - 60, $"entry {entry}: {width * sc.X:F0} wide in a {box.X} window");
            Assert.True(height <= box.Y, $"entry {entry}: {lines.Count} lines, {height:F0} high in a {box.Y} window");
        }
    }

    [Fact]
    public void A_touch_that_starts_on_a_notice_reaches_the_touch_area_but_the_answer_buttons_take_theirs()
    {
        var r = new UIRig();
        Data.is_state = STATE.EVENT_1;
        r.ui.SetMessage("notice", -3);
        var canvas = r.ui.GetComponent<UICanvas>();
        Assert.True(canvas.TryFind(r.ui.meswindow.transform, out var win));
        // The centre of the window lies over the touch area. The notice must not catch the touch,
        // or the player could not steer from there.
        Assert.Same(Data.playercontroller.clickArea, canvas.HitTest(win.center));

        r.ui.SetMessage("Yes or no?", -2);
        // Gives the question time to come in before its button is tested for touches.
        r.Seconds(0.6f);
        Assert.True(canvas.TryFind(r.ui.YES_button.transform, out var yes));
        Assert.Same(r.ui.YES_button, canvas.HitTest(yes.center));
    }
}
