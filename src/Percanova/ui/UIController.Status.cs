/*
 * Builds the status widgets and copies the save data in Data.sd into them. BuildStatusWidgets has
 * to run before anything shows; the setters check their widgets for null, so an early call leaves
 * the display alone. The HP, MP and gold setters remember what they last wrote and touch a text
 * only when its number changes. SetHpBar and UpdateHpBar work as a pair, with the colour of the
 * back bar telling the tween callback which bar to move. StatusSums adds the equipment to the base
 * stats and feeds both StatusText and StatusMini.
 */
using System.Numerics;
using System.Text;
using Percanova.Engine;

namespace Percanova;

/// <summary>The status display: hit-point and skill bars, MP, gold, the combo counter and the status texts.</summary>
public partial class UIController
{
    /// <summary>
    /// Doubles as a signal: UpdateHpBar compares the back bar's colour with this exact value, so a
    /// loss must be painted with this field and not with a similar red.
    /// </summary>
    static readonly Color Red = new(1, 0.25f, 0.2f, 1);

    // Status widgets, hung on the upper bar.
    public UISlider HP_Bar, HP_Bar_Back, SP_Bar;
    public UIImage HP_Bar_Back_image;
    public UIText Stamina_Text, gemText, coinText, combo_message;
    public UIText status_message, status_message2, status_message3;

    /// <summary>Lines of the stats shown in the first column; the rest go to the second.</summary>
    const int StatusFirstColumn = 4;
    public GameObject EX_button;

    static Sprite _white;
    /// <summary>
    /// Made on first use and then shared by the troughs and fills; being plain white, it takes
    /// whatever colour the image is given.
    /// </summary>
    static Sprite White => _white ??= MakeWhite();

    static Sprite MakeWhite()
    {
        var img = new PixelImage(4, 4);
        for (int i = 0; i < img.Pixels.Length; i++) img.Pixels[i] = new Color32(255, 255, 255);
        return Sprite.Whole(img);
    }

    /// <summary>A bar: a dark trough, a fill picture and a slider that drives the fill.</summary>
    UISlider Bar(string name, Transform parent, Vector2 size, Vector2 pos, Color fill, out UIImage fillImage, bool trough = true)
    {
        var go = Node(name, parent, size, pos);
        if (trough) Img(go, White).color = new Color(0.08f, 0.06f, 0.1f, 0.85f);
        // The fill is 6 units smaller than the bar and shifted by 3, leaving a rim of trough: a
        // 440 × 40 bar gets a 434 × 34 fill.
        var f = Node("fill", go.transform, V(0, 0.5f), V(0, 0.5f), size - V(6, 6), V(3, 0));
        var img = Img(f, White);
        img.color = fill;
        img.fillMethod = FillMethod.Horizontal;
        img.raycastTarget = false;
        var sl = go.AddComponent<UISlider>();
        // Hooked up before the first value is set, so that the assignment below can already reach
        // the picture.
        sl.onValueChanged = v => img.fillAmount = v;
        sl.value = 1;
        fillImage = img;
        return sl;
    }

    partial void BuildStatusWidgets()
    {
        var up = menu_UP != null ? menu_UP.transform : transform;
        // The back bar trails a loss in red (or a gain in white) behind the front bar.
        HP_Bar_Back = Bar("HP_Bar_Back", up, V(440, 40), V(-255, 28), Color.white, out HP_Bar_Back_image);
        // A child of the back bar with no trough of its own; a dark trough here would cover the
        // trailing fill that shows a loss.
        HP_Bar = Bar("HP_Bar", HP_Bar_Back.transform, V(440, 40), V(0, 0), new Color(0.36f, 0.86f, 0.42f, 1), out _, trough: false);
        // Sizes chosen to read at 540 × 960, where one canvas unit is half a pixel.
        var st = Node("Stamina_Text", HP_Bar_Back.transform, V(440, 40), V(0, 0));
        Stamina_Text = Label(st, 38);
        SP_Bar = Bar("SP_Bar", up, V(440, 20), V(-255, -14), new Color(1, 0.78f, 0.2f, 1), out _);
        SP_Bar.value = 0;
        var hpl = Node("HP_label", up, V(60, 40), V(-505, 28));
        Label(hpl, 32).text = "HP";
        var spl = Node("SP_label", up, V(60, 24), V(-505, -14));
        Label(spl, 24).text = "SP";
        var coin = Node("coinText", up, V(300, 50), V(300, 32));
        coinText = Label(coin, 44, TextAnchor.MiddleRight);
        coinText.color = new Color(1, 0.9f, 0.4f, 1);
        var gl = Node("G_label", up, V(60, 50), V(475, 32));
        Label(gl, 38).text = "G";
        var gem = Node("gemText", up, V(300, 40), V(300, -18));
        gemText = Label(gem, 36, TextAnchor.MiddleRight);
        var ml = Node("MP_label", up, V(60, 40), V(475, -18));
        Label(ml, 28).text = "MP";
        var combo = Node("combo_message", transform, V(800, 90), V(0, 560));
        combo_message = Label(combo, 64);
        // Starts fully transparent. ComboText changes only the words and the scale, so the counter
        // stays unseen until ComboColor raises the alpha.
        combo_message.color = new Color(1, 1, 1, 0);
        // The counters of a battle: their digits are made with them.
        Stamina_Text.numbers = gemText.numbers = coinText.numbers = combo_message.numbers = true;
        // Without a status_base the three status texts and the EX button stay null, which
        // SetStatusWin allows for.
        if (status_base != null)
        {
            var bg = status_base.GetComponent<UIImage>() ?? Img(status_base, UiArt.Panel, 8);
            _ = bg;
            // Three columns across the card page's width: the stats in two halves, then the story's counts.
            var sm = Node("status_message", status_base.transform, V(290, 190), V(-320, 0));
            status_message = Label(sm, 28, TextAnchor.MiddleLeft);
            status_message.wrap = false;
            var sm3 = Node("status_message3", status_base.transform, V(300, 190), V(-15, 0));
            status_message3 = Label(sm3, 28, TextAnchor.MiddleLeft);
            status_message3.wrap = false;
            var sm2 = Node("status_message2", status_base.transform, V(360, 190), V(310, 0));
            status_message2 = Label(sm2, 24, TextAnchor.MiddleLeft);
            EX_button = Node("EX_button", status_base.transform, V(120, 50), V(420, -70));
            Label(EX_button, 24).text = "EX";
            // Hidden until SetStatusWin finds the ScoreReward flag set to 1.
            EX_button.SetActive(false);
        }
    }

    /// <summary>
    /// The last values written to the texts. int.MinValue stands for "nothing written yet", so the
    /// first refresh writes even when the real value is 0.
    /// </summary>
    int _shownHp = int.MinValue, _shownMaxHp, _shownMp = int.MinValue, _shownMaxMp;
    readonly RatioTexts _hpTexts = new(), _mpTexts = new();
    // Made once: a method handed to a tween would otherwise be a new delegate at every hit.
    Action<float> _updateHpBar;
    Action<float> HpBarStep => _updateHpBar ??= UpdateHpBar;
    /// <summary>
    /// Cannot match a real amount, because SetCoin caps gold at 999,999,999 before comparing; the
    /// first call therefore writes the text.
    /// </summary>
    uint _shownGold = uint.MaxValue;
    bool _hpRed, _mpRed;

    /// <summary>
    /// The live player controller's maximum wins; the saved one serves while no controller exists.
    /// </summary>
    static int MaxHp => Data.playercontroller != null ? Data.playercontroller.MAXHP : Data.sd.maxhp;
    static int MaxMp => Data.playercontroller != null ? Data.playercontroller.MAXMP : Data.sd.maxmp;

    /// <summary>0 sets both bars at once, above 0 animates a gain, below 0 a loss.</summary>
    public void SetHpBar(int no)
    {
        var s = Data.sd;
        if (s == null) return;
        int max = MaxHp;
        // A maximum of 0 gives an empty bar instead of a division by zero; 30 of 120 gives 0.25.
        float r = max > 0 ? s.hp / (float)max : 0;
        if (HP_Bar != null && HP_Bar_Back != null)
        {
            if (no == 0) { HP_Bar.value = r; HP_Bar_Back.value = r; }
            else if (no > 0)
            {
                // On a gain the back bar jumps to the goal and the front bar climbs towards it.
                // The white has to be set before the tween starts, since UpdateHpBar reads it to
                // pick the front bar.
                HP_Bar_Back.value = r;
                if (HP_Bar_Back_image != null) HP_Bar_Back_image.color = Color.white;
                Tween.ValueTo(HP_Bar.gameObject, HP_Bar.value, r, 0.6f, HpBarStep, null, Ease.InOutQuad);
            }
            else
            {
                // On a loss the roles swap: the front bar drops at once and the red back bar
                // shrinks after it, starting from the value it shows now, so a second hit during
                // the slide continues without a jump.
                HP_Bar.value = r;
                if (HP_Bar_Back_image != null) HP_Bar_Back_image.color = Red;
                Tween.ValueTo(HP_Bar_Back.gameObject, HP_Bar_Back.value, r, 0.6f, HpBarStep, null, Ease.InOutQuad);
            }
        }
        if (Stamina_Text != null)
        {
            // The warning limit comes from the saved s.maxhp, not from the max used for the bar:
            // with s.maxhp at 200, 29 HP is red and 31 is not.
            bool red = s.hp < 0.15f * s.maxhp;
            if (s.hp != _shownHp || max != _shownMaxHp) { Stamina_Text.text = _hpTexts.Get(s.hp, max); _shownHp = s.hp; _shownMaxHp = max; }
            // The widget's actual colour is compared as well as the flag, so a colour changed
            // elsewhere is put right on the next refresh.
            if (red != _hpRed || Stamina_Text.color != (red ? Red : Color.white)) { Stamina_Text.color = red ? Red : Color.white; _hpRed = red; }
        }
    }

    public void UpdateHpBar(float value)
    {
        // One callback serves both tweens and is told only the value, so the colour left by
        // SetHpBar decides the target: red moves the back bar, anything else the front bar.
        bool backRed = HP_Bar_Back_image != null && HP_Bar_Back_image.color == Red;
        if (!backRed) { if (HP_Bar != null) HP_Bar.value = value; }
        else if (HP_Bar_Back != null) HP_Bar_Back.value = value;
    }

    public void UpdateSpBar(float value)
    {
        if (SP_Bar != null) SP_Bar.value = value;
    }

    public void SetSpBar()
    {
        // sp_skill counts in ten-thousandths of a full bar: 2500 fills a quarter.
        if (SP_Bar != null && Data.sd != null) SP_Bar.value = Data.sd.sp_skill / 10000f;
    }

    public void SetCoin()
    {
        var s = Data.sd;
        if (s == null) return;
        // Writes the cap back into the save data, not just into the text.
        if (s.gold > 999_999_999) s.gold = 999_999_999;
        if (coinText != null && s.gold != _shownGold) { coinText.text = s.gold.ToString(); _shownGold = s.gold; }
    }

    public void SetGem()
    {
        var s = Data.sd;
        if (s == null || gemText == null) return;
        int max = MaxMp;
        if (s.mp != _shownMp || max != _shownMaxMp) { gemText.text = _mpTexts.Get(s.mp, max); _shownMp = s.mp; _shownMaxMp = max; }
        // Red means the MP left does not cover the current skill's cost; having exactly the cost
        // stays white.
        bool red = s.mp < Data.SkillCost();
        if (red != _mpRed || gemText.color != (red ? Red : Color.white)) { gemText.color = red ? Red : Color.white; _mpRed = red; }
    }

    /// <summary>Empties the gauge of slot card <paramref name="to"/> (0, 1, 2); other values only refresh.</summary>
    public void ZeroBar(byte to)
    {
        if (to <= 2) SlotCardOf(to).SetGage4();
        SetEquip();
    }

    public void ComboText(string text)
    {
        if (combo_message == null) return;
        combo_message.text = text;
        Tween.ShakeScale(combo_message.gameObject, new Vector3(0.5f, 0.5f, 0), 0.25f);
    }

    public void ComboColor(float a)
    {
        if (combo_message != null) combo_message.color = new Color(1, 1, 1, a);
    }

    public void SetArrowImage(int no)
    {
        // The cast to uint turns a negative number into a huge one, so a single comparison rejects
        // both ends; a rejected number keeps the present picture.
        if (i_Arrow != null && ui_sprites != null && (uint)no < (uint)ui_sprites.Length) i_Arrow.sprite = ui_sprites[no];
    }

    /// <summary>Equipment sums shown by both status texts.</summary>
    public readonly struct Sums
    {
        public readonly int level, maxHp, maxMp, str, inte, def, spd;
        public Sums(int level, int maxHp, int maxMp, int str, int inte, int def, int spd)
        { this.level = level; this.maxHp = maxHp; this.maxMp = maxMp; this.str = str; this.inte = inte; this.def = def; this.spd = spd; }
    }

    public static Sums StatusSums()
    {
        var s = Data.sd;
        // Column 0 of each equipment slot holds the item number, the same number that indexes
        // csv_item.
        int e0 = s.equip[0, 0], e1 = s.equip[1, 0], e2 = s.equip[2, 0];
        // Level is the count of level-ups plus one, so a save with none shows level 1. Each saved
        // speed point counts as 5, and each item's speed is cut to a whole number before adding: 3
        // points with items of 1.5, 1.5 and 0 give 1 + 15 + 1 + 0 = 17.
        return new Sums(
            (int)s.lvup_num + 1,
            s.maxhp + Data.GetHP(e0) + Data.GetHP(e1) + Data.GetHP(e2),
            s.maxmp + Data.GetMP(e0) + Data.GetMP(e1) + Data.GetMP(e2),
            s.str + Data.GetSTR(e0) + Data.GetSTR(e1) + Data.GetSTR(e2),
            s.Int + Data.GetINT(e0) + Data.GetINT(e1) + Data.GetINT(e2),
            s.def + Data.GetDEF(e0) + Data.GetDEF(e1) + Data.GetDEF(e2),
            (int)Data.GetSPD(e0) + 5 * s.spd + (int)Data.GetSPD(e1) + (int)Data.GetSPD(e2));
    }

    /// <summary>The text of the detailed status window, with the chosen item's own values in brackets.</summary>
    public static string StatusText(int c)
    {
        var s = Data.sd;
        var u = StatusSums();
        var sb = new StringBuilder();
        sb.Append("LV :").Append(u.level).Append('\n');
        sb.Append("HP :").Append(s.hp).Append('/').Append(u.maxHp).Append('\n');
        sb.Append("MP :").Append(s.mp).Append('/').Append(u.maxMp).Append('\n');
        // Item 0 means nothing is chosen, so no brackets appear. The bracketed value is the item's
        // own and is not added to the total beside it.
        Stat(sb, "STR:", u.str, c != 0 ? Data.GetSTR(c) : 0);
        Stat(sb, "INT:", u.inte, c != 0 ? Data.GetINT(c) : 0);
        Stat(sb, "DEF:", u.def, c != 0 ? Data.GetDEF(c) : 0);
        sb.Append("SPD:").Append(u.spd);
        float spd = c != 0 ? Data.GetSPD(c) : 0;
        // Shown uncut, unlike in the total, and with a decimal point whatever the system's
        // language.
        if (spd != 0) sb.Append('(').Append(spd.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(")\n"); else sb.Append('\n');
        // The skill belongs to the item in slot 0; with an ETC of 0 the MP cost is left out.
        int etc = Data.csv_item[s.equip[0, 0]].ETC;
        sb.Append("skill:").Append(Data.SkillName(etc));
        if (etc != 0) sb.Append("(MP ").Append(Data.SkillCost()).Append(")\n"); else sb.Append('\n');
        return sb.ToString();
    }

    static void Stat(StringBuilder sb, string label, int total, int own)
    {
        sb.Append(label).Append(total);
        if (own != 0) sb.Append('(').Append(own).Append(")\n"); else sb.Append('\n');
    }

    /// <summary>Counters of the second status text.</summary>
    public static string StatusText2()
    {
        // Story events are counted for the current cycle only, while ShareText adds 54 per
        // finished cycle: in cycle 2 with 10 events this shows 10 and the share text 118.
        var s = Data.sd;
        return Data.txt[150] + s.event_num + "\n" + Data.txt[151] + s.move_num + "\n" + Data.txt[152] + s.break_num + "\n"
               + Data.txt[154] + s.dungeon_num + "\n" + Data.txt[161] + s.etc_int[EtcInt.TotalScore];
    }

    public void SetStatusWin()
    {
        status_base?.SetActive(true);
        EX_button?.SetActive(Data.GetFlag(StoryFlag.ScoreReward) == 1);
        if (status_message != null)
        {
            // The trailing line break is cut first so it does not become an empty last line. LV,
            // HP, MP and STR go left; INT, DEF, SPD and skill go to status_message3.
            var lines = StatusText(clickItem).TrimEnd('\n').Split('\n');
            status_message.text = string.Join("\n", lines.Take(StatusFirstColumn));
            if (status_message3 != null) status_message3.text = string.Join("\n", lines.Skip(StatusFirstColumn));
        }
        if (status_message2 != null) status_message2.text = StatusText2();
    }

    /// <summary>The one-message summary of share mode.</summary>
    public static string StatusMini()
    {
        var s = Data.sd;
        var u = StatusSums();
        bool en = Data.IsEnglish;
        // English names carry a slot label and break after the second item; otherwise all three
        // names share one line.
        string s0 = en ? "(Body)】" : "】", s1 = en ? "(Arms)】\n" : "】", s2 = en ? "(Tail)】\n" : "】\n";
        return "【" + Data.csv_item[s.equip[0, 0]].NAME + s0 + "【" + Data.csv_item[s.equip[1, 0]].NAME + s1
               + "【" + Data.csv_item[s.equip[2, 0]].NAME + s2
               + "LV :" + u.level + "   " + "HP :" + u.maxHp + "   " + "MP :" + u.maxMp + "\n"
               + "STR:" + u.str + "   " + "MAG:" + u.inte + "   " + "DEF:" + u.def + "   " + "SPD:" + u.spd;
    }

    /// <summary>
    /// Item -4 selects the large message window, as the summary runs over several lines.
    /// </summary>
    public void SetStatusWin_mini() => SetMessage(StatusMini(), -4);
}
