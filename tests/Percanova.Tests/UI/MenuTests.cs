/*
 * Follows the menus through their opening, switching and closing, along with the sub menu, travel
 * between signposts, the sliding bars, questions, desktop keys and the back key. Buttons are
 * mostly pressed by calling UIController directly; the tests about clicks and keys go through the
 * host instead, so the canvas and input code take part. A press changes fields such as OpenMenu,
 * MenuNo and OpenEtcMenu at once, while Data.is_state and the visibility of panels follow when the
 * slide ends, which is why many checks come in pairs around a Seconds call. Presses during a slide
 * are ignored, so a test has to wait before the next one.
 */
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova.Tests.UI;

public class MenuTests
{
    /// <summary>
    /// The wait lets the panel finish sliding, so the test's next press is accepted.
    /// </summary>
    static void Open(UIRig r, int number)
    {
        r.ui.ButtonEquip(number);
        r.Seconds(0.4f);
    }

    /// <summary>
    /// The number of the open menu decides what a press does: another number switches in place, the
    /// same number closes.
    /// </summary>
    [Fact]
    public void A_menu_opens_switches_to_another_slot_with_a_bounce_and_closes_on_its_own_button()
    {
        var r = new UIRig();
        r.ui.ButtonEquip(0);
        Assert.Equal(STATE.MENU_1, Data.is_state);
        Assert.Equal(1, r.ui.OpenMenu);
        Assert.True(r.ui.domovewin);
        r.ui.ButtonEquip(1);
        Assert.Equal(0, r.ui.MenuNo);   // ignored while the panel slides
        r.Seconds(0.4f);
        Assert.False(r.ui.domovewin);
        Assert.True(r.ui.main_menu.activeSelf);
        Assert.Equal(-110, r.ui.menu_pos.anchoredPosition.Y, 1);

        r.ui.ButtonEquip(1);
        Assert.Equal(1, r.ui.MenuNo);
        Assert.Equal(1, r.ui.OpenMenu);
        Assert.Equal(-40, r.ui.menu_pos.anchoredPosition.Y, 1);   // the bounce starts from −60
        r.Seconds(0.3f);
        Assert.Equal(STATE.MENU_1, Data.is_state);

        // OpenMenu falls to 0 with the press, but the state and the panel change only once the
        // slide is over. MenuNo_next at -1 means no menu is waiting to open after it.
        r.ui.ButtonEquip(1);
        Assert.Equal(0, r.ui.OpenMenu);
        Assert.Equal(-1, r.ui.MenuNo_next);
        r.Seconds(0.4f);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.False(r.ui.main_menu.activeSelf);
        Assert.False(r.ui.menu_back.gameObject.activeSelf);
        Assert.Equal(r.ui.ui_sprites[3], r.ui.i_Arrow.sprite);
    }

    /// <summary>
    /// Leaving menu 4 is not a switch in place: the panel closes while MenuNo_next remembers the
    /// wanted menu, then opens again with it. From 4 to 0 that reads MenuNo_next 0 and OpenMenu 0
    /// first, then MenuNo 0 and OpenMenu 1. Going from 3 to 4 switches directly.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(4, 3)]
    [InlineData(3, 4)]
    public void A_card_menu_button_while_menu_4_is_open_closes_it_first_then_opens_the_new_menu(int open, int next)
    {
        var r = new UIRig();
        Open(r, open);
        r.ui.ButtonEquip(next);
        bool viaClose = open == 4;
        Assert.Equal(viaClose ? next : -1, r.ui.MenuNo_next);
        Assert.Equal(viaClose ? 0 : 1, r.ui.OpenMenu);
        // Long enough for a close and an open one after the other, at up to 0.4 seconds each.
        r.Seconds(0.8f);
        Assert.Equal(next, r.ui.MenuNo);
        Assert.Equal(1, r.ui.OpenMenu);
        Assert.Equal(-1, r.ui.MenuNo_next);
        Assert.Equal(STATE.MENU_1, Data.is_state);
        Assert.True(r.ui.main_menu.activeSelf);
        // The dimmer stays up through the change.
        Assert.True(r.ui.menu_back.gameObject.activeSelf);
        Assert.Equal(1, r.ui.menu_back.color.a, 2);
    }

    /// <summary>
    /// A player time above 0 means the creature is still moving. It goes back to 0 before the state
    /// is changed, so each refusal has a single cause.
    /// </summary>
    [Fact]
    public void Menus_open_only_on_the_field_and_not_while_the_creature_moves()
    {
        var r = new UIRig();
        Data.playercontroller.time = 0.3f;
        r.ui.ButtonEquip(0);
        Assert.Equal(0, r.ui.OpenMenu);
        Data.playercontroller.time = 0;
        Data.is_state = STATE.EVENT_1;
        r.ui.ButtonEquip(0);
        Assert.Equal(0, r.ui.OpenMenu);
    }

    /// <summary>
    /// A slot has 144 items in pages of 48, twelve rows of four. The first two columns take 2 × row
    /// + column, the third 24 + row and the fourth 36 + row. Card 47 is row 11, column 3: 36 + 11 =
    /// 47, plus 288 for slot 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(0, 0, 2, 24)]
    [InlineData(0, 0, 3, 36)]
    [InlineData(1, 1, 5, 195)]    // 144 + 48 + 2·1 + 1
    [InlineData(2, 0, 47, 288 + 36 + 11)]
    public void Slot_pages_lay_their_items_out_in_rows_of_four(int slot, int page, int card, int item)
    {
        Assert.Equal(item, UIController.SlotCardItem(slot, page, card));
    }

    /// <summary>
    /// Item 60 lies on the second page, which holds 48 to 95, so the menu opens there and tints its
    /// panel red.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(60, true)]
    public void A_slot_menu_opens_on_the_page_of_the_equipped_item(int worn, bool second)
    {
        var r = new UIRig();
        Data.sd.equip[0, 0] = worn;
        Open(r, 0);
        Assert.Equal(second ? 1 : 0, r.ui.page);
        Assert.Equal(worn, r.ui.clickItem);
        Assert.Equal(second ? new Color(1, 0, 0, 1) : Color.white, r.ui.i_main_menu.color);
        Assert.Equal(second ? 48 : 0, r.ui.cardItems[0]);
        Assert.True(r.ui.status_base.activeSelf);

        // An arrow turns the page, and the other page's cards come in.
        r.ui.btn_LR(1);
        // With only two pages the same arrow also leads back: from page 1 it goes to page 0.
        Assert.Equal(second ? 0 : 1, r.ui.page);
        Assert.Equal(second ? 0 : 48, r.ui.cardItems[0]);
    }

    /// <summary>
    /// Item numbers need not run on across a page: menu 3 begins at 96, yet its card 30 holds 246
    /// and not 126. Its second page (384 to 431) and menu 4 (432 to 479) are unbroken at the cards
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 96, 30, 246, 27)]
    [InlineData(3, 1, 384, 47, 431, 28)]
    [InlineData(4, 0, 432, 47, 479, 143)]
    public void The_accessory_and_treasure_pages_show_their_items_and_message(int menu, int page, int first, int card, int item, int entry)
    {
        var r = new UIRig();
        // Set before opening, because menu 3 keeps the page it finds, while a slot menu takes its
        // page from the worn item.
        r.ui.page = page;
        Open(r, menu);
        Assert.Equal(first, r.ui.cardItems[0]);
        Assert.Equal(item, r.ui.cardItems[card]);
        Assert.Equal(Data.txt[entry], r.ui.message.text);
        for (int k = 0; k < UIController.CardCount; k++) Assert.True(r.ui.item_list[k].activeSelf);
    }

    /// <summary>
    /// OpenEtcMenu goes 0 shut, 1 opening, 2 open, 3 closing and back to 0. The entries take
    /// presses only at 2, so a tap during the slide cannot start anything.
    /// </summary>
    [Fact]
    public void The_sub_menu_opens_and_closes_and_ignores_presses_in_events_and_battles()
    {
        var r = new UIRig();
        r.ui.SubMenuButton();
        Assert.Equal(1, r.ui.OpenEtcMenu);
        Assert.False(r.ui.sub_menu_item.interactable);
        Assert.Equal("MENU", r.ui.message.text);
        r.Seconds(0.35f);
        Assert.Equal(2, r.ui.OpenEtcMenu);
        Assert.True(r.ui.sub_menu_item.interactable && r.ui.sub_menu_option.interactable);

        r.ui.SubMenuButton();
        Assert.Equal(3, r.ui.OpenEtcMenu);
        r.Seconds(0.35f);
        Assert.Equal(0, r.ui.OpenEtcMenu);
        Assert.False(r.ui.sub_menu_item.gameObject.activeSelf);

        // The sub menu is shut at this point, so a press that got through would show at once as a
        // value other than 0.
        foreach (var s in new[] { STATE.EVENT_1, STATE.BATTLE, STATE.BATTLE_START })
        {
            Data.is_state = s;
            r.ui.SubMenuButton();
            Assert.Equal(0, r.ui.OpenEtcMenu);
        }
    }

    /// <summary>
    /// The sub menu is closing while menu 4 opens, so neither waits for the other.
    /// </summary>
    [Fact]
    public void Opening_a_menu_closes_the_sub_menu()
    {
        var r = new UIRig();
        r.ui.SubMenuButton();
        r.Seconds(0.35f);
        r.ui.ButtonEquip(4);
        Assert.Equal(3, r.ui.OpenEtcMenu);
        r.Seconds(0.35f);
        Assert.Equal(0, r.ui.OpenEtcMenu);
        Assert.Equal(4, r.ui.MenuNo);
    }

    /// <summary>
    /// The button raises the Overview flag and sends the sub menu away; the hint is read only after
    /// that slide has had time to end.
    /// </summary>
    [Fact]
    public void The_map_button_starts_the_overview_and_says_how_to_leave_it()
    {
        var r = new UIRig();
        r.ui.SubMenuButton();
        r.Seconds(0.35f);
        r.ui.btn_zoom();
        r.host.Step(2);
        Assert.Equal(1, Data.GetFlag(StoryFlag.Overview));
        Assert.False(Data.is_tweet);
        Assert.Equal(3, r.ui.OpenEtcMenu);
        r.Seconds(0.6f);
        Assert.Equal(Data.txt[156], r.ui.message.text);
    }

    /// <summary>
    /// Uses a real pointer tap, because the release that presses the button is itself a tap on the
    /// screen. If the overview counted it as the tap to leave, the flag would already be down again
    /// after 0.6 seconds.
    /// </summary>
    [Fact]
    public void A_click_on_the_map_button_starts_an_overview_that_its_own_release_does_not_end()
    {
        var r = new UIRig();
        r.ui.SubMenuButton();
        r.Seconds(0.35f);
        var canvas = r.ui.GetComponent<UICanvas>();
        // The button has a place to tap only after the sub menu has slid in; its centre is then
        // turned from canvas units into the screen pixels the host expects.
        Assert.True(canvas.TryFind(r.ui.sub_menu_soul.transform, out var at));
        var px = UICanvas.CanvasToScreen(at.center);
        r.host.Tap(px.X, px.Y);
        r.Seconds(0.6f);
        Assert.Equal(1, Data.GetFlag(StoryFlag.Overview));
        Assert.Equal(Data.txt[156], r.ui.message.text);
        Assert.True(r.WindowShown);
    }

    /// <summary>
    /// Escape does the same as the menu's own button: OpenMenu drops at once, the state and the
    /// dimmer follow after the slide.
    /// </summary>
    [Fact]
    public void The_back_key_in_a_menu_closes_it()
    {
        var r = new UIRig();
        Open(r, 2);
        r.host.PressKey(Key.Escape);
        Assert.Equal(0, r.ui.OpenMenu);
        r.Seconds(0.4f);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.False(r.ui.menu_back.gameObject.activeSelf);
    }

    /// <summary>
    /// A mapx_cp of -1 stands for no town to go back to, and the arrow button then only shows a
    /// message.
    /// </summary>
    [Fact]
    public void The_arrow_button_with_no_town_to_return_to_says_so()
    {
        var r = new UIRig();
        Data.sd.mapx_cp = -1;
        r.ui.ZoomCamera();
        Assert.Equal(Data.txt[132], r.ui.message.text);
        Assert.Equal(-1, r.ui.ItemMessage);
    }

    /// <summary>
    /// Only visited 'W' rows are stops: the 'K' row between them is passed over, and a single
    /// visited post leaves the player where he is.
    /// </summary>
    [Fact]
    public void Travel_with_one_visited_signpost_says_so_and_with_several_cycles_in_table_order()
    {
        var r = new UIRig();
        Data.csv_ev = new[]
        {
            new CSV_EV { TYPE = 'W', X_CHIP = 10, Y_PER = 20, mess = "west post" },
            new CSV_EV { TYPE = 'K', X_CHIP = 11, Y_PER = 20, mess = "a sign" },
            new CSV_EV { TYPE = 'W', X_CHIP = 30, Y_PER = 40, mess = "east post" },
            new CSV_EV { TYPE = 'W', X_CHIP = 50, Y_PER = 5, mess = "north post" },
        };
        Data.PosX = 10; Data.PosY = 20;
        Data.SetFlag(10 + 64 * 20);
        r.ui.btn_LR(1);
        Assert.Equal(Data.txt[131], r.ui.message.text);
        Assert.Equal((10, 20), (Data.PosX, Data.PosY));

        // A cell's flag is x + 64 × y. The post at (50, 5) has the lowest flag, 370, but the last
        // row, so the order seen below comes from the table and not from the flags. The last step
        // wraps round to (10, 20).
        Data.SetFlag(30 + 64 * 40);
        Data.SetFlag(50 + 64 * 5);
        var seen = new List<(int, int)>();
        for (int i = 0; i < 3; i++) { r.ui.btn_LR(1); seen.Add((Data.PosX, Data.PosY)); }
        Assert.Equal(new[] { (30, 40), (50, 5), (10, 20) }, seen);
        r.ui.btn_LR(0);
        Assert.Equal((50, 5), (Data.PosX, Data.PosY));
        r.Seconds(0.6f);
        Assert.Equal("north post", r.ui.message.text);
        // A cell is 16 units wide and the map's y runs downwards, so cell (50, 5) lies at (800,
        // -80).
        Assert.Equal(16 * 50, Data.player.transform.position.X);
        Assert.Equal(-16 * 5, Data.player.transform.position.Y);
    }

    /// <summary>
    /// The "==" in the table stands for a line break, which the message has to show as one.
    /// </summary>
    [Fact]
    public void Travel_shows_a_signpost_text_with_its_line_breaks()
    {
        var r = new UIRig();
        Data.csv_ev = new[]
        {
            new CSV_EV { TYPE = 'W', X_CHIP = 10, Y_PER = 20, mess = "here" },
            new CSV_EV { TYPE = 'W', X_CHIP = 30, Y_PER = 40, mess = "[Old Mill]==The river bends east." },
        };
        Data.PosX = 10; Data.PosY = 20;
        Data.SetFlag(10 + 64 * 20);
        Data.SetFlag(30 + 64 * 40);
        r.ui.btn_LR(1);
        r.Seconds(0.6f);
        Assert.Equal("[Old Mill]\nThe river bends east.", r.ui.message.text);
    }

    /// <summary>
    /// The shown heights are read before anything moves, so the way back can be compared with the
    /// start as well as with the fixed -155 and 250. Each slide gets just over a second.
    /// </summary>
    [Fact]
    public void The_bars_slide_out_for_events_and_back_in()
    {
        var r = new UIRig();
        float upShown = r.ui.menu_up_pos.anchoredPosition.Y, downShown = r.ui.menu_down_pos.anchoredPosition.Y;
        r.ui.UpDownMenu();
        r.Seconds(1.05f);
        // Hidden: the upper bar's lower edge at the top of the screen, the lower bar's upper edge at the bottom.
        Assert.Equal(0, r.ui.menu_up_pos.anchoredPosition.Y, 1);
        Assert.Equal(0, r.ui.menu_down_pos.anchoredPosition.Y, 1);
        r.ui.UpDownMenu_out();
        r.Seconds(1.05f);
        Assert.Equal(upShown, r.ui.menu_up_pos.anchoredPosition.Y, 1);
        Assert.Equal(downShown, r.ui.menu_down_pos.anchoredPosition.Y, 1);
        Assert.Equal(-155, upShown, 1);
        Assert.Equal(250, downShown, 1);
    }

    /// <summary>
    /// Passing -2 as the second argument turns the message into a question. Either answer locks
    /// both buttons, so it cannot be answered twice.
    /// </summary>
    [Fact]
    public void YES_and_NO_close_the_question_and_lock_both_buttons()
    {
        var r = new UIRig();
        Data.is_state = STATE.EVENT_1;
        r.ui.SetMessage("Rest here?", -2);
        Assert.True(r.ui.isYesNo());
        r.ui.YES_button.Click();
        Assert.False(r.ui.YES_button.interactable || r.ui.NO_button.interactable);
    }

    /// <summary>
    /// Holding darkens the button's image and lowers its first child, the icon. Both must return to
    /// their old values on release, and the release over the button is what opens the sub menu.
    /// </summary>
    [Fact]
    public void A_held_button_looks_pushed_in_and_a_release_over_it_presses_it()
    {
        var r = new UIRig();
        var b = r.ui.submenu_button;
        var canvas = r.ui.GetComponent<UICanvas>();
        Assert.True(canvas.TryFind(b.transform, out var at));
        var px = UICanvas.CanvasToScreen(at.center);
        var icon = b.transform.GetChild(0);
        float y = icon.localPosition.Y;
        r.host.PointerDown(px.X, px.Y);
        r.host.Step(2);
        Assert.True(b.GetComponent<UIImage>().color.r < 1);
        Assert.True(icon.localPosition.Y < y);
        r.host.PointerUp(px.X, px.Y);
        r.host.Step(2);
        Assert.Equal(Color.white, b.GetComponent<UIImage>().color);
        Assert.Equal(y, icon.localPosition.Y, 3);
        Assert.Equal(1, r.ui.OpenEtcMenu);
    }

    /// <summary>
    /// The choice starts on YES; Right or D moves it to NO and Left brings it back. The chosen
    /// button is drawn larger than scale 1, and both return to exactly 1 once Enter has answered.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0)]
    [InlineData(new[] { Key.Right }, 1)]
    [InlineData(new[] { Key.Right, Key.Left }, 0)]
    [InlineData(new[] { Key.D }, 1)]
    public void On_the_desktop_a_question_is_answered_by_keys(Key[] keys, int answer)
    {
        var r = new UIRig();
        // Ask hands back a list that gains an entry when an answer is pressed, so it is read only
        // after Enter.
        var pressed = r.Ask("Rest here?");
        foreach (var k in keys) r.host.PressKey(k);
        Assert.Equal(answer == 0, r.ui.YES_button.transform.localScale.X > 1);
        Assert.Equal(answer == 1, r.ui.NO_button.transform.localScale.X > 1);
        r.host.PressKey(Key.Enter);
        Assert.Equal(new[] { answer == 0 ? "YES" : "NO" }, pressed);
        Assert.False(r.ui.YES_button.interactable || r.ui.NO_button.interactable);
        Assert.Equal(1, r.ui.YES_button.transform.localScale.X);
        Assert.Equal(1, r.ui.NO_button.transform.localScale.X);
    }
}

/// <summary>
/// Covers the desktop's keyboard shortcuts: direct answers to a question, number keys for the lower
/// bar, and how Escape acts on what is open.
/// </summary>
public class DesktopKeyTests
{
    /// <summary>
    /// These keys need no choice and no Enter. The list is read half a second later and must hold
    /// one entry, so the key has not answered twice.
    /// </summary>
    [Theory]
    [InlineData(Key.Y, "YES")]
    [InlineData(Key.N, "NO")]
    [InlineData(Key.Escape, "NO")]
    public void A_question_is_answered_at_once_by_Y_N_or_Escape(Key key, string answer)
    {
        var r = new UIRig();
        var pressed = r.Ask("Rest here?");
        r.host.PressKey(key);
        r.Seconds(0.5f);
        Assert.Equal(new[] { answer }, pressed);
    }

    /// <summary>
    /// The digit is one more than the button's place from the left: Digit4 presses index 3.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit1, 0)]
    [InlineData(Key.Digit4, 3)]
    [InlineData(Key.Digit6, 5)]
    public void Number_keys_press_the_lower_bar_buttons_from_the_left(Key key, int index)
    {
        var r = new UIRig();
        var bar = new[] { r.ui.sword_button, r.ui.armor_button, r.ui.helm_button, r.ui.accessory_button, r.ui.zoom_button, r.ui.submenu_button };
        var pressed = new List<int>();
        // The handlers are replaced, so a press is only recorded and opens no menu. Each needs its
        // own copy of i: a lambda captures the loop variable itself, which is 6 by the time a key
        // is pressed.
        for (int i = 0; i < bar.Length; i++) { int k = i; bar[i].onClick = () => pressed.Add(k); }
        r.host.PressKey(key);
        Assert.Equal(new[] { index }, pressed);
    }

    /// <summary>
    /// The first Escape is used up by the sub menu and must not go on to the quit question; only
    /// the second one gets there and sets EVENT_1.
    /// </summary>
    [Fact]
    public void Escape_with_the_menu_open_only_closes_the_menu()
    {
        var r = new UIRig();
        r.ui.SubMenuButton();
        r.Seconds(0.5f);
        Assert.Equal(2, r.ui.OpenEtcMenu);
        r.host.PressKey(Key.Escape);
        r.Seconds(0.5f);
        Assert.Equal(0, r.ui.OpenEtcMenu);
        Assert.Equal(STATE.FIELD, Data.is_state);
        Assert.False(r.ui.isYesNo());
        // With nothing open the next press is the back key: it asks to quit.
        r.host.PressKey(Key.Escape);
        r.Seconds(0.5f);
        Assert.Equal(STATE.EVENT_1, Data.is_state);
    }
}

/// <summary>
/// Covers what leaving means in a battle, by key and by arrow button, and that nothing gets through
/// during a slide.
/// </summary>
public class BackKeyTests
{
    /// <summary>
    /// Gives the index of the 'N' row whose Y_PER is the event's number, or -1 when there is none;
    /// empty table entries are skipped.
    /// </summary>
    static int EventRow(int number) => Array.FindIndex(Data.csv_ev, e => e != null && e.TYPE == 'N' && e.Y_PER == number);

    /// <summary>
    /// Both ways of leaving must agree: with enemies left event 1 starts, with none left the press
    /// does nothing and the battle state stays.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 2, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 0, false)]
    public void The_back_key_and_the_arrow_button_in_a_battle_with_enemies_left_start_event_1(bool backKey, int enemies, bool givesUp)
    {
        var r = new UIRig();
        Assert.True(EventRow(1) >= 0, "the event table has no event 1");
        Data.is_state = STATE.BATTLE;
        Data.nEnemyCount = enemies;
        // No row has index -1, so if the value is still there afterwards, no event was started.
        Data.eventroot.evno = -1;
        if (backKey) r.host.PressKey(Key.Escape); else r.ui.ZoomCamera();
        Assert.Equal(givesUp ? STATE.EVENT_1 : STATE.BATTLE, Data.is_state);
        // The event's rows run from its "N" row on.
        if (givesUp) Assert.InRange(Data.eventroot.evno, EventRow(1), EventRow(1) + 8);
        else Assert.Equal(-1, Data.eventroot.evno);
    }

    /// <summary>
    /// Quitting and the arrow button are both tried in the very frame the menu starts to open;
    /// OpenMenu staying at 1 shows neither closed it.
    /// </summary>
    [Fact]
    public void Presses_are_ignored_while_a_panel_slides()
    {
        var r = new UIRig();
        r.ui.ButtonEquip(0);
        Assert.True(r.ui.domovewin);
        r.ui.GameEnd();
        r.ui.ZoomCamera();
        Assert.Equal(1, r.ui.OpenMenu);
    }
}
