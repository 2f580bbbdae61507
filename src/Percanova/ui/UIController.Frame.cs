using System.Numerics;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

/// <summary>The widgets of the frame, their set-up, the bars and the background lines.</summary>
public partial class UIController
{
    public const int CardCount = 48;
    // The bars slide by the values the event flow uses; these are the positions where each bar lies
    // just off its screen edge, so the bar's own height is how far it slides in.
    const float UpHidden = -655, DownHidden = 994;
    // The lower bar covers no more of the screen than lies below the battle's play area (13 %),
    // so a flung creature never slides out of sight under it; its tween values keep their range.
    const float DownHeight = 250, DownTravel = DownHidden - 550;

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A panel: a layout rectangle under <paramref name="parent"/>.</summary>
    static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 pos)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<UIRect>();
        r.anchorMin = r.anchorMax = anchor;
        r.pivot = pivot;
        r.sizeDelta = size;
        go.transform.localPosition = new Vector3(pos.X, pos.Y, 0);
        return go;
    }

    static GameObject Node(string name, Transform parent, Vector2 size, Vector2 pos) => Node(name, parent, V(0.5f, 0.5f), V(0.5f, 0.5f), size, pos);

    static UIImage Img(GameObject go, Sprite s, int slice = 0, float sliceScale = 4)
    {
        var i = go.AddComponent<UIImage>();
        i.sprite = s;
        i.sliceBorder = s == null ? 0 : slice;
        i.sliceScale = sliceScale;
        return i;
    }

    static UIImage Stretched(string name, Transform parent, Sprite s, int slice = 0)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UIRect>().Stretch();
        return Img(go, s, slice);
    }

    static UIText Label(GameObject go, float size, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = go.AddComponent<UIText>();
        t.fontSize = size;
        t.alignment = align;
        t.outline = true;
        return t;
    }

    UIButton Btn(string name, Transform parent, Vector2 size, Vector2 pos, Sprite face, Action onClick, string caption = null, float captionSize = 40)
    {
        var go = Node(name, parent, size, pos);
        Img(go, UiArt.Button, UiArt.ButtonSlice);
        if (face != null)
        {
            var icon = Node("icon", go.transform, size - V(28, 28), V(0, 2));
            Img(icon, face);
            icon.GetComponent<UIImage>().raycastTarget = false;
        }
        if (caption != null)
        {
            var cap = Node("caption", go.transform, size - V(20, 10), V(0, 2));
            Label(cap, captionSize).text = caption;
        }
        var b = go.AddComponent<UIButton>();
        b.onClick = onClick;
        _ownButtons.Add(b);
        return b;
    }

    void BuildFrame()
    {
        UiArt.Ensure();
        var root = transform;
        window_sprites = UiArt.Windows;
        ui_sprites = UiArt.UiSprites;

        // Dimmer behind menus and messages, then the full-screen event picture above it.
        menu_back = Stretched("menu_back", root, UiArt.Dimmer);
        menu_back.gameObject.SetActive(false);
        // The picture going, under the one coming, while two cross-fade.
        var ebu = Node("event_back_under", root, V(308, 548), V(0, 0));
        event_back_under = Img(ebu, null);
        event_back_under.raycastTarget = false;
        ebu.SetActive(false);
        var eb = Node("event_back", root, V(308, 548), V(0, 0));
        event_back = Img(eb, null);
        event_back.raycastTarget = false;
        eb.SetActive(false);

        // Upper bar: the status display hangs its bars and counters here.
        menu_UP = Node("menu_UP", root, V(0.5f, 1), V(0.5f, 0), V(1080, 155), V(0, UpHidden - -500));
        backLine0 = Stretched("backLine0", menu_UP.transform, UiArt.BarUp, UiArt.BarSlice);
        menu_up_pos = RectOf(menu_UP);

        // Lower bar: equipment slots low in the bar, clear of the status window that the slot menus
        // bring up over its upper part; the arrow button and the sub-menu button at the right.
        menu_DOWN = Node("menu_DOWN", root, V(0.5f, 0), V(0.5f, 1), V(1080, DownHeight), V(0, DownPos(550)));
        backLine1 = Stretched("backLine1", menu_DOWN.transform, UiArt.BarDown, UiArt.BarSlice);
        var trim = Node("backLine2", menu_DOWN.transform, V(0.5f, 1), V(0.5f, 1), V(1080, 24), V(0, 0));
        backLine2 = Img(trim, UiArt.Line);
        menu_down_pos = RectOf(menu_DOWN);
        var d = menu_DOWN.transform;
        sword_button = Btn("sword_button", d, V(170, 180), V(-430, -12), null, () => ButtonEquip(0));
        armor_button = Btn("armor_button", d, V(170, 180), V(-245, -12), null, () => ButtonEquip(1));
        helm_button = Btn("helm_button", d, V(170, 180), V(-60, -12), null, () => ButtonEquip(2));
        accessory_button = Btn("accessory_button", d, V(170, 180), V(125, -12), UiArt.Icon(UiArt.IconRing), () => ButtonEquip(3));
        item_sword = SlotCard("item_sword", sword_button);
        item_armor = SlotCard("item_armor", armor_button);
        item_helm = SlotCard("item_helm", helm_button);
        zoom_button = Btn("zoom_button", d, V(145, 180), V(297, -12), ui_sprites[3], ZoomCamera);
        i_Arrow = zoom_button.transform.Find("icon").gameObject.GetComponent<UIImage>();
        submenu_button = Btn("sub_menu_button", d, V(145, 180), V(455, -12), UiArt.Icon(UiArt.IconMenu), SubMenuButton);

        // List page (talk, quest, shop and signboard rows).
        list_base = Node("list_base", root, V(1000, 1300), V(0, -1400));
        list_pos = RectOf(list_base);
        Img(list_base, UiArt.Panel, UiArt.PanelSlice);
        var lm = Node("list_menu", list_base.transform, V(960, 1260), V(0, 0));
        list_menu = lm;
        var grid = lm.AddComponent<UIGridLayout>();
        grid.cellSize = V(700, 160);
        grid.constraintCount = 1;
        grid.spacing = V(0, 12);
        grid.padding = V(130, 10);
        list_base.SetActive(false);

        // Town panel: slides in from the left edge, the inn button leading, so a half-open panel shows
        // only the inn (a waiting bonus, the burst in battle).
        town_base = Node("town_base", root, V(TownWidth, 200), V(TownX(TownClosed), TownY));
        town_pos = RectOf(town_base);
        Img(town_base, UiArt.Panel, UiArt.PanelSlice);
        shop_button = Btn("shop_button", town_base.transform, V(210, 170), V(-250, 0), ui_sprites[11], ShopButton);
        talk_button = Btn("talk_button", town_base.transform, V(210, 170), V(0, 0), ui_sprites[10], TalKButton);
        inn_button = Btn("inn_button", town_base.transform, V(210, 170), V(250, 0), ui_sprites[4], InnButton);
        town_base.SetActive(false);
        i_Shop = shop_button.transform.Find("icon").gameObject.GetComponent<UIImage>();
        i_Bar = talk_button.transform.Find("icon").gameObject.GetComponent<UIImage>();
        i_Inn = inn_button.transform.Find("icon").gameObject.GetComponent<UIImage>();

        // The card page of the equipment menus, and the status window that moves with it: above the town
        // panel, which would hide the page's stats and reach under its power-up button.
        main_menu = Node("main_menu", root, V(1000, 800), V(0, -1400));
        i_main_menu = Img(main_menu, UiArt.Panel, UiArt.PanelSlice);
        menu_pos = RectOf(main_menu);
        for (int k = 0; k < CardCount; k++) BuildCard(k);
        status_base = Node("status_base", root, V(1000, 200), V(status_pos_x, -1880));
        status_pos = RectOf(status_base);
        status_base.SetActive(false);

        // Sub-menu: slides down at the right; shown only while it is not closed.
        menu_base_move = Node("menu_base_move", root, V(300, 600), V(EtcX, 700));
        etc_pos = RectOf(menu_base_move);
        Img(menu_base_move, UiArt.Panel, UiArt.PanelSlice);
        sub_menu_base = menu_base_move.AddComponent<UIButton>();
        var sm = menu_base_move.transform;
        sub_menu_item = Btn("sub_menu_item", sm, V(250, 125), V(0, 205), UiArt.Icon(UiArt.IconBag), () => ButtonEquip(4));
        sub_menu_soul = Btn("sub_menu_soul", sm, V(250, 125), V(0, 70), UiArt.Icon(UiArt.IconMap), btn_zoom).gameObject;
        talk_list_button = Btn("talk_list_button", sm, V(250, 125), V(0, -65), UiArt.Icon(UiArt.IconTalk), () => ButtonEquip(5));
        sub_menu_option = Btn("sub_menu_option", sm, V(250, 125), V(0, -200), UiArt.Icon(UiArt.IconSign), () => ButtonEquip(6));
        BuildOptions(sm);
        menu_base_move.SetActive(false);

        // Page and travel arrows.
        Left_button = Btn("Left_button", root, V(150, 120), V(-420, 350), UiArt.Icon(UiArt.IconLeft), () => btn_LR(0));
        Right_button = Btn("Right_button", root, V(150, 120), V(420, 350), UiArt.Icon(UiArt.IconRight), () => btn_LR(1));
        Left_button.gameObject.SetActive(false);
        Right_button.gameObject.SetActive(false);

        // The power-up button shows its cost under its caption.
        PowUp_button = Btn("PowUp_button", root, V(300, 130), V(270, -610), null, PowUPButton);
        Label(Node("caption", PowUp_button.transform, V(280, 50), V(0, 26)), 34).text = "POWER UP";
        powup_message = Label(Node("powup_message", PowUp_button.transform, V(280, 50), V(0, -30)), 32);
        PowUp_button.gameObject.SetActive(false);
        TW_button = Btn("TW_button", root, V(200, 120), V(395, -300), null, TweetButton, "SHARE", 34);
        TW_button.gameObject.SetActive(false);
        ui_out1 = new GameObject("ui_out1", root);
        ui_out2 = new GameObject("ui_out2", root);
    }

    public UIButton talk_list_button;

    /// <summary>The card of the item worn in a slot, on its slot button; the button takes the taps.</summary>
    static ItemController SlotCard(string name, UIButton slot)
    {
        return ItemController.Create(name, slot.transform, V(140, 140), V(0, 6));
    }

    // Twelve rows of four cards, shown as two blocks of six rows side by side so every card is square.
    void BuildCard(int k)
    {
        int r = k / 4, c = k % 4 + 4 * (r / 6), row = r % 6;
        int number = k;
        var card = ItemController.Create("card" + k.ToString("00"), main_menu.transform, V(112, 112),
            V(-420 + c * 120, 310 - row * 124), () => OnClickItem(number));
        card.gameObject.SetActive(false);
        item_list.Add(card.gameObject);
    }

    /// <summary>Set-up when the scene starts.</summary>
    void SetUp()
    {
        list_list = new GameObject[32];
        listnum = 0;
        menu_pos_size = menu_pos.sizeDelta;
        status_pos_x = 0;
        main_menu.SetActive(false);
        UpdateUpMenu(-500);
        UpdateDownMenu(550);
    }

    // ---- bars ----

    public void UpdateUpMenu(float v) => menu_up_pos.anchoredPosition = V(0, UpHidden - v);
    public void UpdateDownMenu(float v) => menu_down_pos.anchoredPosition = V(0, DownPos(v));
    static float DownPos(float v) => (DownHidden - v) * (DownHeight / DownTravel);

    /// <summary>The value of a bar's position in the terms the slides use.</summary>
    float UpMenuValue => UpHidden - menu_up_pos.anchoredPosition.Y;
    float DownMenuValue => DownHidden - menu_down_pos.anchoredPosition.Y * (DownTravel / DownHeight);

    /// <summary>Slides both bars off the screen (events take the whole screen).</summary>
    public void UpDownMenu()
    {
        iTwe(UpMenuValue, -655, 1f, Ease.InOutQuad, "UpdateUpMenu", "CompleteUpMenu");
        iTwe(DownMenuValue, 994, 0.5f, Ease.InOutQuad, "UpdateDownMenu", "CompleteDownMenu");
    }

    /// <summary>Brings both bars back.</summary>
    public void UpDownMenu_out()
    {
        iTwe(UpMenuValue, -500, 1f, Ease.InOutQuad, "UpdateUpMenu", "CompleteUpMenu");
        iTwe(DownMenuValue, 550, 0.5f, Ease.InOutQuad, "UpdateDownMenu", "CompleteDownMenu");
    }

    // ---- background lines ----

    public void BackUpDown_Image_Color() => iTwe(0, 1, 6f, Ease.Linear, "UpdateBackUpDown_Image", "CompleteBackUpDown_Image");

    public void UpdateBackUpDown_Image(float v)
    {
        backLine0.color = new Color(v, v, v, 1);
        backLine1.color = new Color(v, v, v, 1);
        backLine2.color = new Color(0.6f * v, 0.6f * v, 0.6f * v, 1);
    }

    public void CompleteBackUpDown_Image() { }

    // ---- dimmer ----

    public void UpdateMenuBack(float v) => SetAlpha(menu_back, v);

    public void CompleteMenuBack()
    {
        if (menu_back.color.a <= 0) menu_back.gameObject.SetActive(false);
        // A fade-out that took over a message's fade-in ends the wait for the dimmer too; otherwise the
        // window would stay stopped for good.
        EventStert = true;
    }

    // ---- panel slides ----

    public void UpdateMenuMove(float v)
    {
        if (MenuNo < 4) { menu_pos.anchoredPosition = V(0, v + 20); menu_pos.sizeDelta = menu_pos_size; }
        else { menu_pos.anchoredPosition = V(0, v + 170); menu_pos.sizeDelta = menu_pos_size + V(0, 300); }
        status_pos.anchoredPosition = V(status_pos_x, v - 480);
    }

    public void UpdateListMove(float v) => list_pos.anchoredPosition = V(0, v);
    public void UpdateTownMove(float v) => town_pos.anchoredPosition = V(TownX(v), TownY);

    // The panel's slide values run from closed (−600) to out (−78); on this canvas they map to the
    // panel's centre from well off the left edge to where all three buttons show. It sits just above
    // the lower bar.
    const float TownWidth = 760, TownY = -590, TownXClosed = -1000, TownXOut = -140;
    public static float TownX(float v) => TownXClosed + (v - TownClosed) * (TownXOut - TownXClosed) / (TownOut - TownClosed);
    float TownValue => TownClosed + (town_pos.anchoredPosition.X - TownXClosed) * (TownOut - TownClosed) / (TownXOut - TownXClosed);

    // The ≡ menu's column: its right edge 20 units inside the canvas's.
    const float EtcX = UICanvas.ReferenceWidth / 2 - 150 - 20;

    public void UpdateEtcMove(float v) => etc_pos.anchoredPosition = V(EtcX, v);
}
