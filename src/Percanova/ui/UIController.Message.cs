/*
 * Shows one text window whose display mode decides its place, picture, card and buttons.
 * SetMessage stores the text in nextMessage and resets the clock MessageCount; MessageStep
 * advances that clock by MessageSpeed, hides the old text, swaps at 1 through ApplyLayout and
 * brings the new one in. ApplyLayout hands mode 0 to StoryLayout, which also handles faces, while
 * the other modes are notices, questions and item messages. Names starting with "g_" bypass the
 * clock and go to SetEventGraphic, which crossfades full-screen pictures.
 */
using System.Numerics;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

/// <summary>
/// The message window: story lines with faces, questions, item messages, top notices and event pictures.
/// The window is animated by a clock: 0–1 the old text goes, 1 the switch, 1–2 the new text comes.
/// </summary>
public partial class UIController
{
    public UIText message;
    public UIImage meswindow;
    public GameObject item_mess;
    /// <summary>The card of <see cref="item_mess"/>.</summary>
    public ItemController item_mess_card;
    public Sprite[] window_sprites;
    public UIImage face_image;
    public UIImage event_back, event_back_under;

    /// <summary>
    /// The text waiting for the switch: null when nothing waits, "end" to close the window. There
    /// is room for one only, so a later call replaces a text not yet shown.
    /// </summary>
    public string nextMessage;
    public float MessageCount;
    /// <summary>
    /// Clock units per second: at 4 the old text goes in a quarter of a second. At 100 or more the
    /// fade-out is skipped.
    /// </summary>
    public float MessageSpeed = 4;
    public float Messagedelay;
    /// <summary>
    /// The display mode: 0 a story line, 1 and up an item message, negative values notices and
    /// questions. ApplyLayout lists them.
    /// </summary>
    public int ItemMessage;
    public Color MessColor = Color.white;
    /// <summary>
    /// 1 gives black text without outline on window picture 4; other values give white text with an
    /// outline.
    /// </summary>
    public int MessColorType;
    public bool MessageSlow;
    /// <summary>
    /// The face wanted by the next line, while Face is the one on screen. 0 means no face; 100 and
    /// 101 are codes that StoryLayout turns into 0. A Face of -2 marks a fresh start, after which a
    /// face comes in slowly.
    /// </summary>
    public int nestFace;
    public int Face;
    /// <summary>
    /// While false, MessageStep does nothing. SetMessage clears it on a fresh start, so the text
    /// waits for the dimmer.
    /// </summary>
    public bool EventStert = true;
    public int event_y = 75;

    /// <summary>Which of the six window pictures the window shows.</summary>
    public int windowPicture { get; private set; } = 3;

    // Japanese text is drawn 1.85 times its font size; English is squeezed sideways to fit more letters.
    static readonly Vector3 TextScale = new(1.85f, 1.85f, 1), TextScaleEnglish = new(1.5f, 2.2f, 1);
    const float TextWidth = 420, TextWidthEnglish = 500;
    const float StoryMaxWidth = 1040;

    /// <summary>
    /// These pictures fade in and out; the others, 1 and 3, fold vertically instead.
    /// </summary>
    static bool StoryPicture(int p) => p == 0 || p == 2 || p == 4 || p == 5;

    void BuildMessageWindow()
    {
        var w = Node("meswindow", transform, V(900, 200), V(0, event_y));
        meswindow = Img(w, window_sprites[1], UiArt.WindowSlice);
        // A notice must not stop a swipe or a fling that starts on it.
        meswindow.raycastTarget = false;
        mess_pos = RectOf(w);

        var f = Node("face_image", w.transform, V(0, 1), V(0, 0), V(256, 256), V(24, -6));
        face_image = Img(f, null);
        face_image.raycastTarget = false;
        f.SetActive(false);

        item_mess_card = ItemController.Create("item_mess", w.transform, V(128, 128), V(-370, 0));
        item_mess = item_mess_card.gameObject;
        item_mess.SetActive(false);

        var t = Node("message", w.transform, V(TextWidth, 200), V(0, 0));
        message = Label(t, 26);
        // Battle notices count blocks and damage.
        message.numbers = true;
        message.color = new Color(1, 1, 1, 0);
        text_pos = RectOf(t);
        t.transform.localScale = TextScale;

        YES_button = Btn("YES_button", w.transform, V(300, 110), V(-190, -170), null, ButtonYES, "YES", 44);
        NO_button = Btn("NO_button", w.transform, V(300, 110), V(190, -170), null, ButtonNO, "NO", 44);
        YES_button.gameObject.SetActive(false);
        NO_button.gameObject.SetActive(false);
        // Starts inactive, because SetMessage takes an active window as one whose old text must go
        // first.
        w.SetActive(false);
    }

    /// <summary>Scales the text for the English tables.</summary>
    public void SetMessageWidth()
    {
        message.transform.localScale = TextScaleEnglish;
        text_pos.sizeDelta = V(TextWidthEnglish, text_pos.sizeDelta.Y);
    }

    public bool GetMessActhive() => meswindow.gameObject.activeSelf;

    const int UnderMode = -3;

    /// <summary>
    /// A notice of the battle (counters, bonuses, damage). A running event owns the window: a notice taking it
    /// would leave the event waiting for its own line for good.
    /// </summary>
    public void SetUnderMessage(string mess)
    {
        if (Data.is_state == STATE.EVENT_1) return;
        SetMessage(mess, UnderMode);
    }
    public void SetUnderMessage_off() { }

    /// <summary>Shows <paramref name="mess"/> with display mode <paramref name="item"/>; no text closes the window.</summary>
    public void SetMessage(string mess, int item)
    {
        // Mode -1000 only queues the close; the mode, the face and the dimmer are left as they
        // are.
        if (item == -1000) { MessageCount = 0; nextMessage = "end"; return; }
        if (item == 0)
        {
            ItemMessage = 0;
            MessageSpeed = 4;
            CloseEtcMove();
        }
        else
        {
            MessageSlow = false;
            ItemMessage = item;
            MessageSpeed = 4;
            // The "MENU" title: it is laid out as a -3 notice, its speed of 100 swaps the text at
            // the next step, and the sub-menu is left in place.
            if (item == -10) { ItemMessage = -3; MessageSpeed = 100; }
            else CloseEtcMove();
        }

        // Only a text starts afresh: a close on the field must not bring the dimmer up.
        if (mess != null && Data.is_state == STATE.FIELD && ItemMessage >= 0)
        {
            // A fresh start on the field: the dimmer comes first, the text after it.
            menu_back.gameObject.SetActive(false);
            meswindow.gameObject.SetActive(false);
            event_back.gameObject.SetActive(false);
            face_image.gameObject.SetActive(false);
            item_mess.SetActive(false);
            MessColorType = 0;
            SetAlpha(message, 0);
            meswindow.color = new Color(1, 1, 1, 0);
            meswindow.transform.localScale = new Vector3(1, 0, 1);
            menu_back.gameObject.SetActive(true);
            menu_back.color = new Color(0, 0, 0, 0);
            // Holds the clock while the dimmer rises to 0.6 over one second. The Face of -2 below
            // then selects the slow entrance of the first face.
            EventStert = false;
            iTwe(0, 0.6f, 1f, Ease.Linear, "UpdateMenuBack", "CompleteMenuBack");
            MessageCount = 0;
            MessageSpeed = 2;
            Face = -2;
        }

        if (mess != null)
        {
            if (IsPictureName(mess)) { SetEventGraphic(mess); return; }
            if (meswindow.gameObject.activeSelf)
            {
                // The window is up, so the clock restarts and the old text goes before this one is
                // laid out. A text still waiting is lost.
                MessageCount = 0;
                nextMessage = mess;
                if (nestFace == 0) MessageSpeed = 2;
                return;
            }
            meswindow.gameObject.SetActive(true);
            nextMessage = mess;
            // Nothing has to go, so the clock starts just short of the switch: at speed 4 the
            // missing 0.001 takes 0.25 ms. The step called next therefore normally lays the text
            // out at once, which is why nextMessage is set before it.
            MessageCount = 0.999f;
            MessageStep();
            if (Face != -2 && Face != 0 && nestFace != 0 && nestFace != Face)
                iTwe(face_image.color.a, 0, 0.6f, Ease.Linear, "UpdateFace", "CompleteFace");
            return;
        }

        Face = 0;
        MessageCount = 0;
        nestFace = -1;
        MessColorType = 0;
        nextMessage = "end";
        if (Data.is_state == STATE.EVENT_1)
        {
            // Within an event the window goes slowly, over about a second, and the dimmer falls
            // from the 0.6 that a fresh start gave it.
            MessageSpeed = 1;
            if (ItemMessage != -1 && menu_back.gameObject.activeSelf)
                iTwe(0.6f, 0, 0.6f, Ease.Linear, "UpdateMenuBack", "CompleteMenuBack");
        }
        // Placed after the event's speed so as to override it: the folding pictures close fast
        // even during an event.
        if (windowPicture == 3 || windowPicture == 1) MessageSpeed = 4;
        if (FaceVisible) iTwe(face_image.color.a, 0, 0.6f, Ease.Linear, "UpdateFace", "CompleteFace");
    }

    // Only "g_" names are pictures: an English line may well begin with a "g".
    static bool IsPictureName(string mess) => mess.StartsWith("g_", StringComparison.Ordinal);

    bool FaceVisible => face_image.gameObject.activeSelf && face_image.color.a > 0;

    static int IsStory => Data.eventroot?.is_story ?? 0;

    /// <summary>The per-frame step of the window.</summary>
    void MessageStep()
    {
        if (!EventStert) return;
        // The delay is used up before the clock moves, so the window holds its present look
        // meanwhile.
        if (Messagedelay > 0) { Messagedelay -= Time.deltaTime; return; }
        if (meswindow.gameObject.activeSelf && MessageCount < 500)
        {
            // Set anew in each step, so a story type overrides what SetMessage chose. The last
            // match wins: MessageSlow beats both story types.
            if (IsStory == 2) MessageSpeed = 1.2f;
            if (IsStory == 3) MessageSpeed = 1;
            if (MessageSlow) MessageSpeed = 2;
            MessageCount += Time.deltaTime * MessageSpeed;
        }
        float c = MessageCount;
        var wt = meswindow.transform;
        if (c < 1 && MessageSpeed < 100)
        {
            if (StoryPicture(windowPicture))
            {
                wt.localScale = Vector3.One;
                SetAlpha(message, 1 - c);
                // When the face stays the same, only the text fades and the window stands still
                // between lines; picture 2 is the exception, as it is resized to each text.
                if (nestFace != Face || windowPicture == 2) SetAlpha(meswindow, 1 - c);
                if (nestFace != Face && FaceVisible) SetAlpha(face_image, 1 - c);
            }
            else
            {
                wt.localScale = new Vector3(1, 1 - c, 1);
                SetAlpha(message, 1 - c);
                SetAlpha(meswindow, 1 - c);
            }
        }
        else if (nextMessage != null)
        {
            // The switch happens while the old text is out of sight. The colour starts with alpha
            // 0 so the new text can fade in from nothing.
            MessColor = MessColorType == 1 ? new Color(0, 0, 0, 0) : new Color(1, 1, 1, 0);
            message.color = MessColor;
            message.outline = MessColorType != 1;
            if (nextMessage == "end")
            {
                // The dimmer is shared with the menus, so it stays if one is open or about to
                // open. A -1 notice never raised it and leaves it alone.
                if (ItemMessage != -1 && MenuNo_next == -1 && Data.is_state != STATE.MENU_1) menu_back.gameObject.SetActive(false);
                meswindow.gameObject.SetActive(false);
                face_image.gameObject.SetActive(false);
                SetAlpha(message, 0);
                nextMessage = null;
            }
            else
            {
                message.text = nextMessage;
                nextMessage = null;
                // Runs after the text is set, because the layout measures its lines.
                ApplyLayout(ItemMessage);
            }
        }
        else if (c < 2)
        {
            if (StoryPicture(windowPicture))
            {
                wt.localScale = Vector3.One;
                SetAlpha(message, c - 1);
                // A window that stayed opaque through the change is left so; setting it to c - 1
                // would make it blink.
                if (meswindow.color.a < 1) SetAlpha(meswindow, c - 1);
            }
            else
            {
                wt.localScale = new Vector3(1, c - 1, 1);
                SetAlpha(message, 1);
                SetAlpha(meswindow, 1);
            }
        }
        else
        {
            // Mode -1 closes by itself. At speed 4 the way from 1 to 16 takes 15 / 4 = 3.75 s.
            if (c > 16 && ItemMessage == -1) { MessageCount = 0; nextMessage = "end"; }
            wt.localScale = Vector3.One;
            SetAlpha(message, 1);
            SetAlpha(meswindow, 1);
        }
    }

    void Picture(int p)
    {
        // The number is kept along with the sprite, because MessageStep chooses between fading and
        // folding by it.
        windowPicture = p;
        meswindow.sprite = window_sprites[p];
    }

    /// <summary>The text's scale follows the language in use, so a change of language mid-game is honoured.</summary>
    void LanguageScale()
    {
        var want = Data.IsEnglish ? TextScaleEnglish : TextScale;
        if (message.transform.localScale != want) message.transform.localScale = want;
    }

    /// <summary>Wraps the text at <paramref name="visible"/> canvas units, whatever its scale.</summary>
    void TextWrap(float visible) => text_pos.sizeDelta = V(visible / message.transform.localScale.X, text_pos.sizeDelta.Y);

    /// <summary>
    /// In the text's own units, before scaling: 420 x 1.85 = 777 canvas units, or 500 x 1.5 = 750
    /// for English. TextWrap takes canvas units instead.
    /// </summary>
    float StoryWrap => Data.IsEnglish ? TextWidthEnglish : TextWidth;

    void Place(Vector2 anchor, Vector2 pos, Vector2 size)
    {
        // Equal anchors pin the window to one point, from which pos is measured; with Top, a Y of
        // -226 lies below the upper edge.
        mess_pos.anchorMin = mess_pos.anchorMax = anchor;
        mess_pos.anchoredPosition = pos;
        mess_pos.sizeDelta = size;
    }

    void Answers(bool on)
    {
        YES_button.gameObject.SetActive(on);
        NO_button.gameObject.SetActive(on);
        YES_button.interactable = on;
        NO_button.interactable = on;
    }

    static readonly Vector2 Middle = new(0.5f, 0.5f), Top = new(0.5f, 1);

    /// <summary>Lays the window out for a display mode once its text is in.</summary>
    void ApplyLayout(int mode)
    {
        bool en = Data.IsEnglish;
        // Must precede TextWrap, which divides by this scale: 820 canvas units become about 443 at
        // 1.85 and 547 at 1.5.
        LanguageScale();
        var large = V(920, en ? 294 : 260);
        if (mode == 0) { text_pos.sizeDelta = V(StoryWrap, text_pos.sizeDelta.Y); StoryLayout(); return; }
        text_pos.anchoredPosition = V(0, 0);
        TextWrap(820);
        if (mode == -2)
        {
            Picture(1); Place(Middle, V(0, event_y), V(900, 200));
            message.fontSize = 24;
            item_mess.SetActive(false); face_image.gameObject.SetActive(false);
            // A question returns here, before the line below that hides the buttons for the other
            // modes.
            Answers(true);
            return;
        }
        Answers(false);
        if (mode >= 1)
        {
            Picture(1); Place(Middle, V(0, event_y), V(900, 200));
            // The mode is the item number. The text moves 64 to the right and wraps at 680 to
            // clear the card on the left; mode 999 has no card and keeps the full width.
            text_pos.anchoredPosition = mode == 999 ? V(0, 0) : V(64, 0);
            if (mode != 999) TextWrap(680);
            message.fontSize = en ? 21 : 24;
            MessageSpeed = 4;
            face_image.gameObject.SetActive(false);
            if (mode == 999) item_mess.SetActive(false);
            else ShowCard(mode == 528 ? 0 : mode);
            Se(mode == 1083 ? "money" : "item_get");
        }
        else if (mode == -1 || mode == -3)
        {
            Picture(3); Place(Top, V(0, -226), V(900, 120));
            message.fontSize = en ? 20 : 23;
            item_mess.SetActive(false); face_image.gameObject.SetActive(false);
        }
        else if (mode == -4)
        {
            Picture(3); Place(Top, V(0, -300), large);
            message.fontSize = en ? 20 : 23;
            item_mess.SetActive(false); face_image.gameObject.SetActive(false);
        }
        else if (mode == -5)
        {
            Picture(0); Place(Top, V(0, -300), large);
            // Mode -5 leaves the card and the face as they are.
            message.fontSize = 22;
        }
        else if (mode < -999)
        {
            // A top notice with a card: mode -1005 shows card 1005. Exactly -1000 doesn't get
            // here, since SetMessage returns on it earlier.
            Picture(1); Place(Top, V(0, -300), large);
            text_pos.anchoredPosition = V(64, 0);
            TextWrap(700);
            message.fontSize = 22;
            ShowCard(-mode);
        }
        else if (mode == -6)
        {
            Picture(1); Place(Top, V(0, -205), V(920, 150));
            message.fontSize = 21;
            item_mess.SetActive(false); face_image.gameObject.SetActive(false);
        }
    }

    /// <summary>The message's card shows item <paramref name="no"/> (numbers above 1000 are pictures of their own).</summary>
    void ShowCard(int no)
    {
        item_mess.SetActive(true);
        item_mess_card.SetItem(no, ItemController.PLAIN);
    }

    void SizeToText()
    {
        // The size comes first, since the measuring depends on it. A widest line of 300 gives 300
        // x 1.85 + 120 = 675, and two lines give 1 x 60 + 120 = 180; the width stops at 1040.
        message.fontSize = 26;
        float w = 0;
        var lines = message.Lines(text_pos.sizeDelta.X);
        for (int i = 0; i < lines.Count; i++) w = Math.Max(w, message.LineWidth(i));
        Place(Middle, V(0, event_y), V(Math.Min(StoryMaxWidth, w * 1.85f + 120), GetLineCount("") * 60 + 120));
    }

    void StoryLayout()
    {
        meswindow.transform.localScale = Vector3.One;
        text_pos.anchoredPosition = V(0, 0);
        message.fontSize = 26;
        item_mess.SetActive(false);
        Answers(false);
        if (Data.eventroot != null) Data.eventroot.next_ok = true;
        if (Data.playercontroller != null) Data.playercontroller.time = 0.5f;

        if (nestFace == 0)
        {
            SizeToText();
            Picture(MessColorType == 1 ? 4 : 2);
        }
        else
        {
            // A line with a face uses a fixed window 200 lower. SizeToText in the branches below
            // places it again in the middle, so this call has to come first.
            Place(Middle, V(0, event_y - 200), V(900, 220));
            if (MessColorType == 1) Picture(4);
            else if (nestFace == 101 || IsStory == 2 || (Data.sol?.intensity ?? 0) >= 1) { SizeToText(); Picture(2); }
            else Picture(0);
        }
        // 100 and 101 have served their purpose in choosing the window and become "no face". 100
        // also sets Face to -2, which makes the next face enter slowly.
        if (nestFace == 100) { nestFace = 0; Face = -2; if (windowPicture != 2) Picture(0); }
        else if (nestFace == 101) { nestFace = 0; Face = 0; Picture(5); }

        int f = nestFace;
        if (f != 0)
        {
            // The same speaker goes on: the face stays as it is, without loading or fading.
            if (f == Face) return;
            var s = Resources.LoadSprite("event/ch" + f.ToString("00"));
            face_image.sprite = s;
            // Without a picture of that number the image is switched off and the line appears
            // without a face.
            face_image.enabled = s != null;
            face_image.gameObject.SetActive(true);
            face_image.color = new Color(1, 1, 1, 0);
            if (Face == -2 || IsStory == 2 || IsStory == 3)
            {
                SetAlpha(meswindow, 0);
                SetAlpha(message, 0);
                iTwe(0, 1, 1f, Ease.Linear, "UpdateFace", "CompleteFace");
                // The text waits 1.5 s for the face and then takes about 1 s at speed 1. The
                // player's time of 2.51 just covers those 2.5 s.
                Messagedelay = 1.5f;
                MessageSpeed = 1;
                if (Data.playercontroller != null) Data.playercontroller.time = 2.51f;
            }
            else iTwe(0, 1, 0.3f, Ease.Linear, "UpdateFace", "CompleteFace");
            Face = f;
        }
        else if (Face != -2 && FaceVisible)
        {
            Face = 0;
            iTwe(face_image.color.a, 0, 0.6f, Ease.Linear, "UpdateFace", "CompleteFace");
        }
    }

    /// <summary>Lines of the current text minus one.</summary>
    public int GetLineCount(string setText)
    {
        // Reads the text already in the label, so it must be set before. An empty result is held
        // at 0 so that the height never falls below one line.
        if (Data.IsEnglish) return Math.Max(0, message.Lines(TextWidthEnglish).Count - 1);
        int breaks = 0;
        foreach (var ch in message.text) if (ch == '\n') breaks++;
        // A line too long for the window wraps; count it, or the window comes out too short.
        return Math.Max(breaks, message.Lines(text_pos.sizeDelta.X).Count - 1);
    }

    public void UpdateFace(float v) => face_image.color = new Color(1, 1, 1, v);
    public void CompleteFace() { }
    public void UpdateEventBack(float v) => event_back.color = new Color(1, 1, 1, v);

    public void CompleteEventBack()
    {
        // One handler serves both directions: an alpha of 0 means the picture was ended, anything
        // else that a new one has come in.
        if (event_back.color.a <= 0) event_back.gameObject.SetActive(false);
        // The new picture is in: the one it covered can go.
        else event_back_under.gameObject.SetActive(false);
    }

    /// <summary>Shows or ends ("g_end") a full-screen event picture.</summary>
    public void SetEventGraphic(string mess)
    {
        // Story type 3 shows pictures at half strength, so its fades run between 0 and 0.5.
        float a = IsStory == 3 ? 0.5f : 1f;
        var go = event_back.gameObject;
        if (mess == "g_end")
        {
            event_back_under.gameObject.SetActive(false);
            if (go.activeSelf && event_back.color.a > 0) iTwe(a, 0, 1f, Ease.Linear, "UpdateEventBack", "CompleteEventBack");
            else go.SetActive(false);
            return;
        }
        // A picture still showing stays under the new one until that has faded in: the field never shows between.
        bool showing = go.activeSelf && event_back.color.a > 0 && event_back.sprite != null;
        var under = event_back_under.gameObject;
        under.SetActive(showing);
        if (showing)
        {
            // Picture, colour, size and scale are all copied before event_back takes the new
            // sprite; a value left out would make the old picture jump.
            event_back_under.sprite = event_back.sprite;
            event_back_under.enabled = true;
            event_back_under.color = event_back.color;
            RectOf(under).sizeDelta = RectOf(go).sizeDelta;
            under.transform.localScale = go.transform.localScale;
        }
        var s = Resources.LoadSprite("event/" + mess);
        event_back.sprite = s;
        event_back.enabled = s != null;
        var scale = mess == "g_rake2" || mess == "g_yume" ? new Vector3(3.5f, 5, 3.5f) : new Vector3(3.5f, 3.5f, 3.5f);
        // Reaching the picture's edges, not a pixel short of them: the window then leaves out the field below.
        if (s != null) RectOf(go).sizeDelta = V(Math.Max(s.width, UICanvas.ReferenceWidth / scale.X), Math.Max(s.height, UICanvas.ReferenceHeight / scale.Y));
        go.SetActive(true);
        event_back.color = new Color(1, 1, 1, 0);
        iTwe(0, a, 2f, Ease.Linear, "UpdateEventBack", "CompleteEventBack", 0.4f);
        go.transform.localScale = scale;
    }

    /// <summary>Shakes the window and both cameras.</summary>
    public void MessageQuake()
    {
        var amount = new Vector3(0, 4, 0);
        if (Camera.main != null) Tween.ShakePosition(Camera.main.gameObject, amount, 0.5f, 0.5f);
        var sun = GameObject.FindWithTag("SunCamera");
        // A camera that isn't there is skipped; the window shakes in any case.
        if (sun != null) Tween.ShakePosition(sun, amount, 0.5f, 0.5f);
        Tween.ShakePosition(meswindow.gameObject, amount, 0.5f, 0.5f);
    }
}
