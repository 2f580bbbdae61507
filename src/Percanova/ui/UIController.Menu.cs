/*
 * Runs the card menus, the talk and signboard lists, the sub-menu, the travel arrows and the
 * answers to questions. A press reaches ButtonEquip or OpenListMenu, which fills the cards or
 * rows, sets OpenMenu and starts a slide with domovewin held true; CompleteMenuMove or
 * CompleteListMove then reads OpenMenu to choose Opened or Closed. CloseWindow takes the same path
 * with OpenMenu at 0. MenuNo_next joins a close to what follows: -1 is a plain close, 0 or more
 * names the menu that Closed opens. The sub-menu has its own cycle in OpenEtcMenu: 0 away, 1
 * coming in, 2 open, 3 going out.
 */
using System.Numerics;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

/// <summary>Menus: opening, switching, paging and closing, the sub-menu, the back key and the arrow button.</summary>
public partial class UIController
{
    static readonly Color MenuRed = new(1, 0, 0, 1);

    static bool PlayerMoving => Data.playercontroller != null && Data.playercontroller.time > 0;

    static bool InTown => EventRoot.InTown;

    /// <summary>
    /// The cast to uint turns a negative number into a huge one, so a single comparison rejects
    /// both ends of the range. Without a save or an item table nothing counts as owned.
    /// </summary>
    static bool Owned(int item) => Data.sd?.item != null && (uint)item < (uint)Data.sd.item.Length && Data.sd.item[item] != 0;

    /// <summary>Open, switch or close a menu by its button number.</summary>
    public void ButtonEquip(int number)
    {
        i_main_menu.color = Color.white;
        clickItem = 0;
        SetLR(false);
        TweetClose();
        Data.RefreshMaxEquipRank();
        // A press during a slide stops here, after the arrows, the tint and the selection have
        // been reset. Going on would start a second slide whose end handler would read an OpenMenu
        // changed by the first.
        if (domovewin) return;
        if (Data.is_state == STATE.FIELD && PlayerMoving) return;

        if (number == 5 || number == 6) { OpenListMenu(number); return; }

        // Closed calls this method while MenuNo_next still holds the new number, so a menu that
        // follows another one keeps the dimmer already up instead of fading it in again from 0.
        if (Data.is_state == STATE.FIELD && MenuNo_next == -1) FreshDimmer(new Color(60 / 255f, 60 / 255f, 60 / 255f, 0), true);

        if (OpenMenu == 1)
        {
            // The same button closes the menu for good. Menus 4, 5, 6, 10 and 11 can't be refilled
            // in place, so another button closes them first: with menu 4 open, button 1 stores 1
            // in MenuNo_next and Closed opens it after the slide.
            if (number == MenuNo || MenuNo == 4 || MenuNo == 5 || MenuNo == 6 || MenuNo == 10 || MenuNo == 11)
            {
                MenuNo_next = number == MenuNo ? -1 : number;
                CloseWindow();
                Se("menu");
                return;
            }
            // Otherwise the panel stays up: the new page is filled below while the panel bounces
            // from -60 back to its open value of -130.
            MenuNo = number;
            UpdateMenuMove(-60);
            iTwe(-60, -130, 0.225f, Ease.OutBounce, "UpdateMenuMove", "CompleteMenuMove");
        }
        else
        {
            // A chained open passes this test because Closed puts the state back to FIELD first.
            // If an event has begun meanwhile, the state is still EVENT_1 and the request is
            // dropped.
            if (Data.is_state != STATE.FIELD) return;
            if (number < 4) { status_base.SetActive(true); SetStatusWin(); }
            else status_base.SetActive(false);
            // Must come before the slide starts, because MenuValue picks its offset by MenuNo.
            MenuNo = number;
            domovewin = true;
            CloseEtcMove();
            Data.is_state = STATE.MENU_1;
            main_menu.SetActive(true);
            iTwe(MenuValue, -130, 0.3f, Ease.InOutQuad, "UpdateMenuMove", "CompleteMenuMove");
            // Set at the start of the slide, not its end: CompleteMenuMove takes a 1 as "opened"
            // and anything else as "closed".
            OpenMenu = 1;
        }
        Data.now_item = null;
        BuildPage(number, true);
        Se("menu");
    }

    /// <summary>The slide value that puts <c>main_menu</c> where it is now.</summary>
    float MenuValue => menu_pos.anchoredPosition.Y - (MenuNo < 4 ? 20 : 170);

    /// <summary>
    /// The dimmer of a fresh open: <paramref name="col"/> with alpha 0 fading to 1, the creature posed
    /// for the menu under the sun camera.
    /// </summary>
    void FreshDimmer(Color col, bool pose)
    {
        menu_back.gameObject.SetActive(true);
        menu_back.color = col;
        iTwe(0, 1, 0.3f, Ease.Linear, "UpdateMenuBack", "CompleteMenuBack");
        if (!pose || Data.playercontroller == null) return;
        if (Data.SunCamera != null)
        {
            var p = Data.playercontroller.pos + new Vector3(0, 4, 0);
            Data.SunCamera.transform.localPosition = new Vector3(p.X, p.Y, 0);
        }
        var pl = Data.player;
        // The turn comes 0.15 s late, while the dimmer is already rising. The creature is held in
        // a local, so the delayed call turns that one even if Data.player has changed by then.
        if (pl != null) Invoke(() => pl.transform.localEulerAngles = new Vector3(30, 0, 225), 0.15f);
    }

    /// <summary>The item shown by card <paramref name="card"/> of a slot menu page.</summary>
    public static int SlotCardItem(int slot, int page, int card)
    {
        // A slot spans 144 numbers and a page 48 of them. Columns 0 and 1 take the first 24 in
        // pairs, column 2 the next 12, column 3 the last 12. Slot 1, page 1, card 6 gives b = 192,
        // row 1, column 2, so item 192 + 24 + 1 = 217. Cards 0 to 47 cover the page without
        // repeats.
        int b = 144 * slot + 48 * page;
        int r = card / 4;
        return (card % 4) switch { 0 => b + 2 * r, 1 => b + 2 * r + 1, 2 => b + 24 + r, _ => b + 36 + r };
    }

    /// <summary>Fills the cards of the open page. <paramref name="opening"/>: the page is built as the menu opens.</summary>
    void BuildPage(int number, bool opening)
    {
        int used = 0;
        if (number <= 2)
        {
            int slot = number;
            if (opening)
            {
                bool any = false;
                // The arrows appear only when at least one item of the second page is owned. For
                // slot 1 that means items 192 to 239.
                for (int i = 144 * slot + 48; i <= 144 * slot + 95; i++) if (Owned(i)) { any = true; break; }
                if (any)
                {
                    SetLR(true);
                    Tween.PunchScale(Left_button.gameObject, new Vector3(1, 1, 0), 0.7f);
                    Tween.PunchScale(Right_button.gameObject, new Vector3(1, 1, 0), 0.7f);
                }
                // The menu opens on the page that holds the equipped item. When a page is turned
                // this block is skipped, so the page chosen by btn_LR stands.
                clickItem = Data.sd.equip[slot, 0];
                page = OnSecondPage(clickItem) ? 1 : 0;
                status_base.SetActive(true);
                SetStatusWin();
            }
            i_main_menu.color = page == 1 ? MenuRed : Color.white;
            for (int k = 0; k < CardCount; k++) FillCard(k, SlotCardItem(slot, page, k));
            used = CardCount;
            SlotPagePowerUp(slot, opening);
        }
        else if (number == 3)
        {
            // Page 1 shows what equip[5, 0] chooses from, page 0 what equip[4, 0] does. The page
            // is carried over from the menu shown before, and anything but 1 becomes 0.
            PowUp_button.gameObject.SetActive(false);
            if (page == 1)
            {
                clickItem = Data.sd.equip[5, 0];
                i_main_menu.color = MenuRed;
                for (int k = 0; k < CardCount; k++) FillCard(k, 384 + k);
                SetMessage(Txt(28), -3);
            }
            else
            {
                page = 0;
                clickItem = Data.sd.equip[4, 0];
                i_main_menu.color = Color.white;
                for (int k = 0; k < 24; k++) FillCard(k, 96 + k);
                // The second part of this page starts at item 240: card 30 shows 240 + 30 - 24 =
                // 246. Both 96 and 240 lie just behind the 96 numbers that the two pages of a slot
                // use, so the menus don't overlap.
                for (int k = 24; k < CardCount; k++) FillCard(k, 240 + k - 24);
                SetMessage(Txt(27), -3);
            }
            used = CardCount;
            SetLR(true);
        }
        else if (number == 4)
        {
            PowUp_button.gameObject.SetActive(false);
            page = 0;
            for (int k = 0; k < CardCount; k++) FillCard(k, 432 + k);
            used = CardCount;
            SetMessage(Txt(143), -3);
        }
        // Cards left from a fuller page are hidden. A number without a branch above leaves used at
        // 0 and hides them all.
        for (int k = used; k < item_list.Count; k++) item_list[k].SetActive(false);
    }

    /// <summary>Shows card <paramref name="k"/> of the page with its item, as a menu card.</summary>
    void FillCard(int k, int item)
    {
        if (k >= item_list.Count) return;
        var card = item_list[k];
        card.SetActive(true);
        cardItems[k] = item;
        card.GetComponent<ItemController>().SetItem(item, ItemController.MENU);
    }

    /// <summary>
    /// Item number shown by each card, indexed like item_list and written by FillCard. A hidden
    /// card keeps its last number.
    /// </summary>
    public readonly int[] cardItems = new int[CardCount];

    /// <summary>The talk list (5) and the signboard list (6); both run as menu 11.</summary>
    void OpenListMenu(int number)
    {
        if (OpenMenu == 1)
        {
            // A list button while a menu is open closes it first and opens the list when the slide ends.
            MenuNo_next = number;
            CloseWindow();
            Se("menu");
            return;
        }
        if (Data.is_state != STATE.FIELD) return;
        SetMessage(Txt(number == 5 ? 144 : 145), -3);
        if (MenuNo_next == -1) FreshDimmer(new Color(80 / 255f, 80 / 255f, 80 / 255f, 0), true);
        MenuNo = 11;
        domovewin = true;
        // Reset before the rows are added, because the count afterwards decides whether the list
        // opens at all.
        listnum = 0;
        if (number == 5) TalkRecordRows();
        else SignboardRows();
        if (number == 6) list_menu.GetComponent<UIGridLayout>().cellSize = V(ListRowTemplate.Width, ListRowTemplate.SignHeight(Data.IsEnglish));
        if (listnum > 0) { OpenList(); Se("menu"); return; }
        // No row: back to the closed state.
        domovewin = false;
        OpenMenu = 0;
        Data.is_state = STATE.FIELD;
        MenuNo_next = -1;
        menu_back.gameObject.SetActive(false);
        list_menu.GetComponent<UIGridLayout>().cellSize = V(700, 160);
        Se("menu");
    }

    /// <summary>The talk records: the talk rows kept at the corner cell (0, 0), read from anywhere.</summary>
    void TalkRecordRows()
    {
        var er = Data.eventroot;
        if (er == null) return;
        // GetTalkEvent gets only a row index and tests against the current position, so the
        // position is moved to (0, 0) for the loop and put back straight after it.
        int x = Data.PosX, y = Data.PosY;
        Data.PosX = 0; Data.PosY = 0;
        var ev = Data.csv_ev;
        for (int i = 0; i < ev.Length; i++)
            if (er.GetTalkEvent(i)) AddRow(ev[i].NO, listnum, i, ListController.TypeTalk);
        Data.PosX = x; Data.PosY = y;
    }

    void SignboardRows()
    {
        var er = Data.eventroot;
        if (er == null) return;
        var ev = Data.csv_ev;
        for (int i = 0; i < ev.Length; i++)
            if (er.GetKanbanEvent(i)) AddRow(ev[i].NO, listnum, i, ListController.TypeQuestReady);
    }

    void OpenList()
    {
        // The rows must exist before this call, since Arrange lays them out. OpenMenu becomes 1
        // before the slide ends, so CompleteListMove goes to Opened.
        list_base.SetActive(true);
        Data.is_state = STATE.MENU_1;
        list_menu.GetComponent<UIGridLayout>().Arrange();
        iTwe(list_pos.anchoredPosition.Y, 50, 0.3f, Ease.InOutQuad, "UpdateListMove", "CompleteListMove");
        OpenMenu = 1;
    }

    public void SetLR(int on) => SetLR(on != 0);

    public void SetLR(bool bl)
    {
        Left_button.gameObject.SetActive(bl);
        Right_button.gameObject.SetActive(bl);
    }

    /// <summary>Arrow buttons: 1 the right arrow, anything else the left.</summary>
    public void btn_LR(int number)
    {
        // With two pages either arrow means "the other page", so number counts only for travel.
        // BuildPage is called with opening false; true would jump back to the page of the equipped
        // item.
        if (Data.is_state != STATE.FIELD && OpenMenu == 1 && MenuNo <= 2)
        {
            page = page == 0 ? 1 : 0;
            int slot = MenuNo;
            clickItem = Data.sd.equip[slot, 0];
            SetStatusWin();
            BuildPage(slot, false);
            Bounce();
            return;
        }
        if (Data.is_state != STATE.FIELD && OpenMenu == 1 && MenuNo == 3)
        {
            page = page == 0 ? 1 : 0;
            BuildPage(3, false);
            Bounce();
            return;
        }
        if (Data.is_state == STATE.FIELD) Travel(number == 1);
    }

    void Bounce()
    {
        UpdateMenuMove(-60);
        iTwe(-60, -130, 0.225f, Ease.OutBounce, "UpdateMenuMove", "CompleteMenuMove");
    }

    /// <summary>Travel between visited signposts, in table order with wrap-around.</summary>
    void Travel(bool forward)
    {
        var rows = Data.csv_ev;
        // The first pass counts the 'W' rows whose cell flag is 1 and notes which of them the
        // player stands on; the second walks to the wanted one. Away from any signpost, here stays
        // 0.
        int count = 0, here = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            var e = rows[i];
            if (e == null || e.TYPE != 'W' || Data.GetFlag(Data.CellFlag(e.X_CHIP, e.Y_PER)) != 1) continue;
            if (e.X_CHIP == Data.PosX && e.Y_PER == Data.PosY) here = count;
            count++;
        }
        if (count < 2) { SetMessage(Txt(131), -1); return; }
        // Adding count - 1 steps back without going negative: with 3 signposts and here = 0, left
        // gives (0 + 2) % 3 = 2, the last. The test above guarantees a count of at least 2.
        int want = forward ? (here + 1) % count : (here + count - 1) % count;
        CSV_EV to = null;
        for (int i = 0, n = 0; i < rows.Length; i++)
        {
            var e = rows[i];
            // This filter must match the one of the first pass exactly, or want would point at a
            // different row, or at none and leave to null.
            if (e == null || e.TYPE != 'W' || Data.GetFlag(Data.CellFlag(e.X_CHIP, e.Y_PER)) != 1) continue;
            if (n++ == want) { to = e; break; }
        }
        Data.PosX = to.X_CHIP;
        Data.PosY = to.Y_PER;
        SetMessage(EventRoot.Text(to), -1);
        Se("clier");
        if (Data.sol != null) Data.sol.intensity = 1;
        if (Data.player != null) Data.player.transform.position = Data.PlayerCellWorld;
        if (Camera.main != null) Camera.main.transform.position = Data.CameraOverCell(Data.PosX, Data.PosY, -50);
    }

    /// <summary>Starts closing the open menu or list.</summary>
    public void CloseWindow()
    {
        SetLR(false);
        PowUp_button.gameObject.SetActive(false);
        if (OpenMenu == 1)
        {
            domovewin = true;
            bool list = MenuNo == 5 || MenuNo == 10 || MenuNo == 11;
            if (list) iTwe(list_pos.anchoredPosition.Y, -1400, 0.3f, Ease.InOutQuad, "UpdateListMove", "CompleteListMove");
            else iTwe(MenuValue, -1400, 0.3f, Ease.InOutQuad, "UpdateMenuMove", "CompleteMenuMove");
            // Cleared while the slide has yet to run, so that its end handler takes the closing
            // path.
            OpenMenu = 0;
            var pl = Data.player;
            float rz = Data.sd?.player_rot ?? 180;
            if (pl != null) Invoke(() => pl.transform.localEulerAngles = new Vector3(20, 0, rz), 0.1f);
        }
        // A value of -2 closes the menu but leaves the message on screen. Otherwise the message
        // goes too, and SetMessage with mode 0 also sends an open sub-menu away.
        if (MenuNo_next != -2) SetMessage(null, 0);
        // When another menu follows, the map stays hidden, the dimmer stays up and MenuNo_next is
        // kept for Closed to read.
        if (MenuNo_next >= 0) return;
        if (Data.map != null) Data.map.SetActive(true);
        iTwe(menu_back.color.a, 0, 0.3f, Ease.Linear, "UpdateMenuBack", "CompleteMenuBack");
        MenuNo_next = -1;
    }

    /// <summary>
    /// Passed to iTwe by name as a string, as the other Update and Complete methods are, so a
    /// rename has to change those strings as well.
    /// </summary>
    public void CompleteMenuMove()
    {
        domovewin = false;
        if (OpenMenu == 1) { Opened(); return; }
        main_menu.SetActive(false);
        Closed();
    }

    public void CompleteListMove()
    {
        domovewin = false;
        if (OpenMenu == 1) { Opened(); return; }
        list_base.SetActive(false);
        // The rows are destroyed only now, so they stay visible while the list slides out. It must
        // happen before Closed, which may open the next list and fill list_list again.
        for (int i = 0; i < listnum; i++) { if (list_list[i] != null) GameObject.Destroy(list_list[i]); list_list[i] = null; }
        listnum = 0;
        Closed();
        list_menu.GetComponent<UIGridLayout>().cellSize = V(700, 160);
    }

    // How far the camera drops while a card page is open, so the creature stands above the page.
    const float CardPageCameraDrop = -28;

    void Opened()
    {
        CameraController.menuLift = MenuNo <= 4 ? CardPageCameraDrop : 0;
        i_Arrow.sprite = ui_sprites[2];
        // The map is hidden only once the menu stands; CloseWindow shows it again as the closing
        // starts.
        if (Data.map != null) Data.map.SetActive(false);
    }

    void Closed()
    {
        CameraController.menuLift = 0;
        // Has to precede the calls below, since ButtonEquip opens a menu only from FIELD. A
        // running event keeps its state.
        if (Data.is_state != STATE.EVENT_1) Data.is_state = STATE.FIELD;
        // MenuNo_next stays set during the call, so the new menu keeps the dimmer as it is.
        if (MenuNo_next == MenuList) TalKButton();
        else if (MenuNo_next == MenuShop) ShopButton();
        else if (MenuNo_next >= 0) ButtonEquip(MenuNo_next);
        MenuNo_next = -1;
        // If the call above opened a menu, OpenMenu is 1 again and its dimmer and status panel
        // must stay.
        if (OpenMenu == 0)
        {
            i_Arrow.sprite = ui_sprites[InTown ? 14 : 3];
            menu_back.gameObject.SetActive(false);
            status_base.SetActive(false);
        }
    }

    public void CompleteTownMove()
    {
        if (OpenTown == 0) main_menu.SetActive(false);
    }

    /// <summary>While a menu is open and nothing slides, the creature turns slowly to show itself off.</summary>
    void MenuPose()
    {
        if (OpenMenu != 1 || domovewin) return;
        // Swings around the 225 degrees that FreshDimmer sets: a Meimetu_slow of 0.5 gives 230.
        if (Data.player != null) Data.player.transform.localEulerAngles = new Vector3(30, 0, 225 + 10 * Data.Meimetu_slow);
        Data.MoveTime = 0;
    }

    // ---- sub-menu ----

    public void SubMenuButton()
    {
        var s = Data.is_state;
        if (s == STATE.BATTLE_START || s == STATE.BATTLE || s == STATE.BATTLE_END || s == STATE.EVENT_1 || domovewin) return;
        // With -1 the close has no successor. CloseWindow then ends in SetMessage(null, 0), whose
        // CloseEtcMove also slides out a sub-menu that is up.
        MenuNo_next = -1;
        CloseWindow();
        TweetClose();
        if (OpenEtcMenu == 2)
        {
            OpenEtcMenu = 3;
            iTwe(etc_pos.anchoredPosition.Y, 500, 0.3f, Ease.InOutQuad, "UpdateEtcMove", "CompleteEtcMove");
            SetSubButtons(false);
            nextMessage = "end";
            MessageCount = 0;
        }
        else if (OpenEtcMenu == 0)
        {
            OpenEtcMenu = 1;
            menu_base_move.SetActive(true);
            UpdateEtcMove(700);
            iTwe(700, -200, 0.3f, Ease.InOutQuad, "UpdateEtcMove", "CompleteEtcMove");
            sub_menu_item.gameObject.SetActive(true);
            sub_menu_soul.SetActive(true);
            sub_menu_option.gameObject.SetActive(true);
            talk_list_button.gameObject.SetActive(true);
            SetSubButtons(false);
            // Mode -10 is the one that skips CloseEtcMove. An ordinary notice such as -3 would
            // send the sub-menu away just as it comes in.
            SetMessage("MENU", -10);
        }
        Se("menu");
    }

    void SetSubButtons(bool on)
    {
        sub_menu_item.interactable = on;
        sub_menu_option.interactable = on;
        talk_list_button.interactable = on;
        sub_menu_soul.GetComponent<UIButton>().interactable = on;
        SetOptionButtons(on);
    }

    public void CompleteEtcMove()
    {
        // The end of a slide moves the cycle on: 3 becomes 0 and 1 becomes 2. The buttons answer
        // only from here on, so a press can't land on a moving sub-menu.
        if (OpenEtcMenu == 3)
        {
            sub_menu_item.gameObject.SetActive(false);
            sub_menu_option.gameObject.SetActive(false);
            menu_base_move.SetActive(false);
            OpenEtcMenu = 0;
        }
        else if (OpenEtcMenu == 1)
        {
            SetSubButtons(true);
            OpenEtcMenu = 2;
        }
    }

    public void CloseEtcMove()
    {
        // SetMessage calls this for most messages, so it must do nothing when the sub-menu is
        // away. Called again during a slide out, it restarts from the present height.
        if (OpenEtcMenu == 0) return;
        OpenEtcMenu = 3;
        iTwe(etc_pos.anchoredPosition.Y, 700, 0.3f, Ease.InOutQuad, "UpdateEtcMove", "CompleteEtcMove");
        SetSubButtons(false);
    }

    /// <summary>The map-overview button.</summary>
    public void btn_zoom()
    {
        // The overview starts a frame later: the camera would take the release of this very click for
        // the tap that ends the overview.
        StartCoroutine(OverviewNextFrame());
        Data.is_tweet = false;
        SubMenuButton();
        // Comes last because SubMenuButton closes the message; this text replaces the "end" that
        // the close has queued.
        SetMessage(Txt(156), -3);
    }

    System.Collections.IEnumerator OverviewNextFrame()
    {
        yield return null;
        // The state is tested after the wait, as it may have changed within that frame.
        if (Data.is_state == STATE.FIELD) Data.SetFlag(StoryFlag.Overview);
    }

    // ---- back key and arrow button ----

    bool IgnorePress => domovewin || (Data.is_state == STATE.FIELD && PlayerMoving);

    /// <summary>The back key (Escape).</summary>
    public void GameEnd()
    {
        if (IgnorePress) return;
        if (CommonBack()) return;
        if (Data.is_state != STATE.FIELD) return;
        SetLR(false);
        Data.eventroot?.DirectEvent(EventNo.Quit);
    }

    /// <summary>The arrow button of the lower bar.</summary>
    public void ZoomCamera()
    {
        if (IgnorePress) return;
        if (CommonBack()) return;
        if (Data.is_state != STATE.FIELD) return;
        if (InTown)
        {
            // The arrow's picture doubles as the state here: picture 2 means there is something to
            // close.
            if (i_Arrow.sprite == ui_sprites[2]) TweetClose();
            else TweetTest();
            return;
        }
        // Out of a dream there is always a way: its own entrance. Only the way to a town needs a town.
        if (!Data.InDungeon && Data.sd.mapx_cp == -1) { SetMessage(Txt(132), -1); return; }
        SetLR(false);
        int ev = !Data.InDungeon ? EventNo.BackToTown : Data.GameFinished ? EventNo.BackToTownFromDungeonLater : EventNo.BackToTownFromDungeon;
        Data.eventroot?.DirectEvent(ev);
    }

    /// <summary>What the back key and the arrow button share: close a menu, give up a battle.</summary>
    bool CommonBack()
    {
        if (Data.is_state == STATE.MENU_1)
        {
            CloseWindow();
            // CloseWindow leaves the map and the dimmer alone when a next menu is set; here both
            // are restored whatever MenuNo_next holds.
            if (Data.map != null) Data.map.SetActive(true);
            iTwe(menu_back.color.a, 0, 0.3f, Ease.Linear, "UpdateMenuBack", "CompleteMenuBack");
            return true;
        }
        if (Data.is_state == STATE.BATTLE)
        {
            // With no enemy left nothing is asked, yet the press still counts as used and goes no
            // further.
            if (Data.nEnemyCount > 0) Data.eventroot?.DirectEvent(EventNo.GiveUp);
            return true;
        }
        return false;
    }

    // ---- YES / NO ----

    public void ButtonYES()
    {
        // The close goes first: it queues "end", which a line shown by the event then overwrites.
        // The other way round, the close would wipe out that line.
        AnswerClose();
        Data.eventroot?.YESEvent();
    }

    public void ButtonNO()
    {
        AnswerClose();
        Data.eventroot?.NOEvent();
    }

    void AnswerClose()
    {
        SetMessage(null, 0);
        MessageSpeed = 4;
        // The buttons stay visible while the window folds away, but a second press or key can't
        // answer again. AnswerKeys tests these flags for that reason, as isYesNo alone is still
        // true.
        YES_button.interactable = false;
        NO_button.interactable = false;
    }

    public bool isYesNo() => NO_button.gameObject.activeSelf;

    // On the desktop a question is also answered by keys: Y or N at once, or left/right to pick and Enter or Space.
    int _answer = -1;
    static readonly Vector3 Picked = new(1.08f, 1.08f, 1);

    void AnswerKeys()
    {
        bool open = isYesNo() && YES_button.interactable && NO_button.interactable;
        if (!open) { if (_answer != -1) Pick(-1); return; }
        // A new question starts with YES picked, so Enter alone answers YES.
        if (_answer == -1) Pick(0);
        if (Input.GetKeyDown(Key.Y) || Input.GetKeyDown(Key.N))
        {
            Pick(-1);
            (Input.GetKeyDown(Key.Y) ? YES_button : NO_button).Click();
        }
        else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A)) Pick(0);
        else if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D)) Pick(1);
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
        {
            // Copied first, because Pick(-1) overwrites _answer. The highlight is cleared before
            // the click, as the click may already lead to the next question.
            int a = _answer;
            Pick(-1);
            (a == 0 ? YES_button : NO_button).Click();
        }
    }

    void Pick(int a)
    {
        _answer = a;
        YES_button.transform.localScale = a == 0 ? Picked : Vector3.One;
        NO_button.transform.localScale = a == 1 ? Picked : Vector3.One;
    }
}
