using System.Numerics;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

/// <summary>
/// The whole in-game interface on "Canvas": the frame and menus (this file and .Frame/.Menu), the message
/// window (.Message) and the status display (.Status*). Widgets are built in code in Awake, since the scene
/// has no editor; every animation of a number goes through <see cref="iTwe"/>.
/// </summary>
public partial class UIController : Behaviour
{
    // Frame widgets.
    public GameObject menu_UP, menu_DOWN, main_menu, list_menu, list_base, town_base, status_base, menu_base_move;
    public UIButton sub_menu_item, sub_menu_option, sub_menu_base;
    public GameObject sub_menu_soul;
    public UIImage menu_back;
    public UIImage backLine0, backLine1, backLine2;
    public Sprite[] ui_sprites;
    public UIButton zoom_button, shop_button, talk_button, inn_button;
    public UIButton sword_button, armor_button, helm_button, accessory_button, submenu_button;
    public ItemController item_sword, item_armor, item_helm;
    public UIButton YES_button, NO_button, Left_button, Right_button, PowUp_button, TW_button;
    public GameObject ui_out1, ui_out2;

    // Layout rectangles.
    public UIRect menu_pos, mess_pos, text_pos, list_pos, town_pos, status_pos, etc_pos, menu_up_pos, menu_down_pos;

    // Frame state.
    public Vector2 menu_pos_size;
    public float status_pos_x = 0;
    public GameObject[] list_list;
    public int listnum;
    public List<GameObject> item_list = new();
    public UIImage i_Arrow, i_Shop, i_Bar, i_Inn, i_main_menu;
    public bool domovewin;
    public int OpenMenu;
    public int MenuNo;
    public int MenuNo_next = -1;
    public int OpenTown;
    public int OpenEtcMenu;
    public int page;
    public int clickItem;
    public int clicknumber;

    /// <summary>The status display hangs its widgets on the frame here (bars, coins, status windows).</summary>
    partial void BuildStatusWidgets();
    /// <summary>Per-frame work of the status display, if it has any.</summary>
    partial void StatusUpdate();

    public override void Awake()
    {
        BuildFrame();
        BuildMessageWindow();
        BuildStatusWidgets();
        SetUp();
    }

    public override void Update()
    {
        MessageStep();
        MenuPose();
        PressedLook();
        AnswerKeys();
        BarKeysStep();
        StatusUpdate();
        ScreenshotKey();
    }

    // ---- a held button looks pushed in ----

    UIButton _held;
    // Only the frame's own buttons: other pieces colour their buttons themselves.
    readonly HashSet<UIButton> _ownButtons = new();
    UICanvas _canvas;
    static readonly Color HeldTint = new(0.72f, 0.66f, 0.6f, 1);

    void PressedLook()
    {
        UIButton now = null;
        if (Input.GetMouseButton(0))
        {
            _canvas ??= GetComponent<UICanvas>();
            if (_canvas != null) now = _canvas.HitTest(UICanvas.ScreenToCanvas(Input.mousePosition)) as UIButton;
        }
        if (now != null && !_ownButtons.Contains(now)) now = null;
        if (now == _held) return;
        Press(_held, false);
        Press(now, true);
        _held = now;
    }

    static void Press(UIButton b, bool down)
    {
        if (b == null || b.gameObject.isDestroyed) return;
        var img = b.GetComponent<UIImage>();
        if (img != null) img.color = down ? HeldTint : Color.white;
        // The face of the button sinks a little while it is held.
        var t = b.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            var p = c.localPosition;
            c.localPosition = new Vector3(p.X, p.Y + (down ? -6 : 6), p.Z);
        }
    }

    // ---- iTwe: every interface animation of a number runs through here ----

    readonly Dictionary<string, TweenHandle> _tweens = new();
    Dictionary<string, Action<float>> _updates;
    Dictionary<string, Action> _completes;

    void BindCallbacks()
    {
        _updates = new Dictionary<string, Action<float>>
        {
            ["UpdateUpMenu"] = UpdateUpMenu, ["UpdateDownMenu"] = UpdateDownMenu, ["UpdateMenuMove"] = UpdateMenuMove,
            ["UpdateListMove"] = UpdateListMove, ["UpdateTownMove"] = UpdateTownMove, ["UpdateEtcMove"] = UpdateEtcMove,
            ["UpdateMenuBack"] = UpdateMenuBack, ["UpdateBackUpDown_Image"] = UpdateBackUpDown_Image,
            ["UpdateFace"] = UpdateFace, ["UpdateSpBar"] = UpdateSpBar, ["UpdateEventBack"] = UpdateEventBack,
        };
        _completes = new Dictionary<string, Action>
        {
            ["CompleteMenuMove"] = CompleteMenuMove, ["CompleteListMove"] = CompleteListMove, ["CompleteTownMove"] = CompleteTownMove,
            ["CompleteEtcMove"] = CompleteEtcMove, ["CompleteMenuBack"] = CompleteMenuBack,
            ["CompleteBackUpDown_Image"] = CompleteBackUpDown_Image, ["CompleteFace"] = CompleteFace, ["CompleteEventBack"] = CompleteEventBack,
        };
    }

    /// <summary>Lets other interface pieces (status, town panel) add callbacks that iTwe can name.</summary>
    public void AddTweenCallback(string name, Action<float> update) { if (_updates == null) BindCallbacks(); _updates[name] = update; }
    public void AddTweenCallback(string name, Action complete) { if (_updates == null) BindCallbacks(); _completes[name] = complete; }

    /// <summary>
    /// A value tween from → to on the interface's own object, calling the method named <paramref name="update"/>
    /// each frame and <paramref name="complete"/> at the end. A name that names no method means no call.
    /// A new tween through the same update method takes over from one still running.
    /// </summary>
    void iTwe(float from, float to, float time, Ease easetype, string update, string complete, float delay = 0)
    {
        if (_updates == null) BindCallbacks();
        Action<float> u = null;
        Action c = null;
        if (!string.IsNullOrEmpty(update)) _updates.TryGetValue(update, out u);
        if (!string.IsNullOrEmpty(complete)) _completes.TryGetValue(complete, out c);
        if (u != null)
        {
            if (_tweens.TryGetValue(update, out var old)) old.Stop();
        }
        var h = Tween.ValueTo(gameObject, from, to, time, u ?? (_ => { }), c, easetype, delay);
        if (u != null) _tweens[update] = h;
    }

    public void iTweStatus(float from, float to, float time, Ease easetype, string update, string complete, float delay = 0) =>
        iTwe(from, to, time, easetype, update, complete, delay);

    // ---- helpers shared by the partials ----

    static bool English => Data.sd != null && Data.sd.etc != null && Data.sd.etc[Etc.Language] % 10 == 1;

    static string Txt(int k) => Data.txt != null && k >= 0 && k < Data.txt.Length ? Data.txt[k] ?? "" : "";

    static void Se(string key) => Sound.PlaySe(key, -1);

    static UIRect RectOf(GameObject go) => go?.GetComponent<UIRect>();

    static void SetAlpha(UIImage img, float a)
    {
        if (img == null) return;
        var c = img.color; c.a = a; img.color = c;
    }

    static void SetAlpha(UIText t, float a)
    {
        if (t == null) return;
        var c = t.color; c.a = a; t.color = c;
    }
}
