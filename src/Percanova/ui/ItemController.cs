using System.Numerics;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

/// <summary>
/// One item card: the item's icon on a base picture, with a gauge that tells how far an equipment item is
/// towards its next rank, or the level of a levelled item. Used by the card pages, the slot cards, item
/// messages and list rows; <see cref="Create"/> makes one anywhere on the canvas.
/// </summary>
public sealed class ItemController : Behaviour
{
    public const int MENU = 0, PLAIN = 1, SLOT = 2;

    // Entries of the "item" sheet.
    public const int BasePlain = 0, GaugeFrame = 1, GaugeDigit = 6, BaseReady = 16, GaugeRankedLow = 17,
        GaugeNew = 19, BaseWorn = 20, BaseLevel = 20, GaugeRank = 41, BaseStory = 81, IconNoItem = 143;
    /// <summary>Card numbers above this show an "item" sheet picture of their own.</summary>
    public const int SheetCard = 1000;
    /// <summary>Card numbers from here on sit on the story base.</summary>
    public const int FirstStoryCard = 1115;
    /// <summary>The last item number of the table, shown with a picture of its own.</summary>
    public const int NoItem = 527;

    // The icon leaves a rim of the base showing.
    const float IconShare = 96f / 112f;
    static readonly Color Dimmed = new(0.6f, 0.6f, 0.6f, 1);
    static readonly Color Unlit = new(0, 0, 0, 1);
    static readonly Color GreyIcon = new(0.5f, 0.5f, 0.5f, 1);

    public UIButton b_base;
    public UIImage i_base, i_icon, i_gage;
    public int item_no;
    bool _found;

    /// <summary>
    /// A card of <paramref name="size"/> at <paramref name="pos"/> under <paramref name="parent"/>: a button with
    /// the base picture, children "gauge" and "icon". <paramref name="onClick"/> may be null (a card to look at).
    /// </summary>
    public static ItemController Create(string name, Transform parent, Vector2 size, Vector2 pos, Action onClick = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<UIRect>();
        r.sizeDelta = size;
        go.transform.localPosition = new Vector3(pos.X, pos.Y, 0);
        // A card only to look at lets taps through to what lies under it: its base catches none, and its
        // button is kept off the canvas.
        go.AddComponent<UIImage>().raycastTarget = onClick != null;
        var b = onClick != null ? go.AddComponent<UIButton>() : new GameObject("button", go.transform).AddComponent<UIButton>();
        b.onClick = onClick;
        b.interactable = onClick != null;
        var gauge = Child(go, "gauge", size);
        gauge.fillMethod = FillMethod.Vertical;
        Child(go, "icon", size * IconShare);
        var card = go.AddComponent<ItemController>();
        card.Find();
        return card;
    }

    static UIImage Child(GameObject go, string name, Vector2 size)
    {
        var c = new GameObject(name, go.transform);
        c.AddComponent<UIRect>().sizeDelta = size;
        var img = c.AddComponent<UIImage>();
        img.raycastTarget = false;
        return img;
    }

    void Find()
    {
        if (_found) return;
        _found = true;
        b_base = GetComponent<UIButton>() ?? transform.Find("button")?.gameObject.GetComponent<UIButton>();
        i_base = GetComponent<UIImage>();
        i_gage = transform.Find("gauge")?.gameObject.GetComponent<UIImage>();
        i_icon = transform.Find("icon")?.gameObject.GetComponent<UIImage>();
        item_no = 0;
    }

    static Sprite Sheet(Sprite[] s, int i) => s != null && (uint)i < (uint)s.Length ? s[i] : null;
    static Sprite ItemSprite(int i) => Sheet(Data.item_sprites, i);

    static int Value(int n) => Data.sd?.item != null && (uint)n < (uint)Data.sd.item.Length ? Data.sd.item[n] : 0;
    static int Rank(int n) => Data.sd?.item_Rank != null && (uint)n < (uint)Data.sd.item_Rank.Length ? Data.sd.item_Rank[n] : 0;
    static int Type(int n) => Data.csv_item != null && (uint)n < (uint)Data.csv_item.Length && Data.csv_item[n] != null ? Data.csv_item[n].TYPE : 0;

    static bool IsAccessory(int n) => Data.IsAccessory(n);
    static bool IsLevelled(int n) => Data.IsLevelled(n);
    static bool IsEquipment(int n) => Data.IsEquipment(n);

    static bool WornIn(int n, int first, int last)
    {
        var e = Data.sd?.equip;
        if (e == null) return false;
        for (int row = first; row <= last; row++) if (e[row, 0] == n) return true;
        return false;
    }

    /// <summary>Gauge fill for an experience value: the lower half always, the upper half the progress in its step.</summary>
    public static float GetGageFloat(byte num)
    {
        var x = Data.EQ_EXP;
        if (num == 0 || x == null) return 0.5f;
        int s = 0;
        for (int i = 0; i <= Data.MAX_EQUIP_RANK && i < x.Length; i++)
        {
            if (num < s + x[i]) return 0.5f + 0.5f * (num - s) / x[i];
            s += x[i];
        }
        return 0;
    }

    /// <summary>Shows item <paramref name="itemID"/> (−1 keeps the current one) as a MENU, PLAIN or SLOT card.</summary>
    public void SetItem(int itemID, int type)
    {
        Find();
        i_gage.color = Color.white;
        i_base.color = Color.white;
        if (itemID != -1) item_no = itemID;
        if (itemID > SheetCard)
        {
            i_icon.sprite = ItemSprite(itemID - SheetCard);
            item_no = 0;
        }
        else i_icon.sprite = Sheet(Data.item_equip, item_no);
        i_base.sprite = ItemSprite(BasePlain);
        int n = item_no, v = Value(n), r = Rank(n);

        if (type == PLAIN)
        {
            b_base.interactable = false;
            i_icon.color = Color.white;
            i_gage.enabled = false;
        }
        else Light(n, v, r);
        i_gage.fillAmount = GetGageFloat((byte)Math.Min(v, 255));

        if (type != PLAIN && (IsLevelled(n) || IsAccessory(n))) LevelLook(n, v, r, type);
        else if (IsEquipment(n)) EquipmentLook(n, v, r, type);

        if (n == NoItem && itemID <= SheetCard)
        {
            i_icon.sprite = ItemSprite(IconNoItem);
            i_base.sprite = ItemSprite(BasePlain);
            i_gage.enabled = false;
        }
        if (itemID >= FirstStoryCard) i_base.sprite = ItemSprite(BaseStory);
    }

    /// <summary>Step 3 of a menu or slot card: gauge picture and whether the card is lit.</summary>
    void Light(int n, int v, int r)
    {
        i_gage.enabled = true;
        bool lit;
        if (IsLevelled(n) || IsAccessory(n))
        {
            i_gage.sprite = ItemSprite(GaugeFrame);
            lit = v != 0;
        }
        else
        {
            lit = true;
            var x = Data.EQ_EXP ?? Array.Empty<byte>();
            int total = 0;
            for (int i = 0; i <= Data.MAX_EQUIP_RANK && i < x.Length; i++)
            {
                total += x[i];
                if (v > total) continue;
                // Behind its rank, in progress, or exactly at a step: each its own picture of the pair.
                int pic = GaugeRank + 2 * r + (r == i ? 0 : 1) + (v == total ? 1 : 0);
                i_gage.sprite = ItemSprite(pic);
                if (i == 0 && v < 2) lit = v == 1;
                break;
            }
        }
        b_base.interactable = lit || Type(n) == Data.ITEM_FOOD;
        i_icon.color = lit ? Color.white : Unlit;
        i_base.color = lit ? Color.white : Dimmed;
        i_gage.enabled = lit;
    }

    void LevelLook(int n, int v, int r, int type)
    {
        i_gage.fillAmount = 0.5f;
        if (v >= 1 && v <= 9) i_base.sprite = ItemSprite(BaseLevel + v);
        else if (v >= 10 && v <= 99) i_base.sprite = ItemSprite(BaseLevel + v / 10);
        if (v < 10) i_gage.enabled = false;
        else i_gage.sprite = ItemSprite(GaugeDigit + (v - 1) % 10);
        i_gage.fillAmount = 0.5f + 0.05f * r;
        if (v < 10 && r != 0) { i_gage.sprite = ItemSprite(GaugeRankedLow); i_gage.enabled = true; }
        if (IsAccessory(n))
        {
            i_gage.fillAmount = 0.5f;
            // One digit picture per count; a count past the digits keeps the last one.
            i_gage.sprite = ItemSprite(GaugeDigit - 1 + Math.Clamp(v, 0, 10));
            i_gage.enabled = v != 0;
            bool worn = type == MENU && WornIn(n, Data.EQUIP_EXTRA, Data.EQUIP_EXTRA + 1);
            i_base.sprite = ItemSprite(worn ? BaseWorn : BasePlain);
            if (worn) Data.now_item = this;
        }
        i_gage.transform.SetSiblingIndex(1);
    }

    void EquipmentLook(int n, int v, int r, int type)
    {
        int th = Data.RankThreshold(r);
        bool wornCard = type == MENU && WornIn(n, 0, 2);
        if (v == 1)
        {
            i_gage.sprite = ItemSprite(GaugeNew);
            i_gage.fillAmount = 1;
            i_gage.transform.SetSiblingIndex(1);
            return;
        }
        if (wornCard)
        {
            i_base.sprite = ItemSprite(BaseWorn);
            Data.now_item = this;
        }
        i_gage.transform.SetSiblingIndex(0);
        if (v >= th)
        {
            i_gage.fillAmount = 1;
            if (!wornCard) i_base.sprite = ItemSprite(BaseReady);
        }
    }

    // ---- experience animations ----

    const float Lift = 40, LiftTime = 0.4f, FillTime = 0.8f;

    public void SetGage(byte to) => Rise(GetGageFloat(to));

    public void SetGage2() => Rise(1);

    public void SetGage3() => Tween.PunchPosition(gameObject, new Vector3(0, 50, 0), 1f);

    public void SetGage4() { }

    void Rise(float fill)
    {
        Find();
        Tween.MoveAdd(gameObject, new Vector3(0, Lift, 0), LiftTime, Ease.InOutQuad);
        Tween.ValueTo(gameObject, i_gage.fillAmount, fill, FillTime, UpdateBar, null, Ease.InOutQuad, LiftTime);
        Tween.MoveAdd(gameObject, new Vector3(0, -Lift, 0), LiftTime, Ease.InOutQuad, LiftTime + FillTime);
    }

    public void UpdateBar(float value) => i_gage.fillAmount = value;

    public void SetBaseSprite(int no) { Find(); i_base.sprite = ItemSprite(no); }

    public void SetBaseSprite2(int no)
    {
        Find();
        i_gage.fillAmount = 0.5f;
        i_gage.fillOrigin = 1;
        i_gage.sprite = ItemSprite(no);
        i_gage.enabled = true;
    }

    public void Button_Active(bool active)
    {
        Find();
        b_base.interactable = active;
        i_icon.color = active ? Color.white : GreyIcon;
        i_gage.color = Color.white;
    }

    public void UpdateBase()
    {
        Find();
        int v = Value(item_no), total = 0;
        for (int i = 0; i <= 3 && Data.EQ_EXP != null; i++)
        {
            total += Data.EQ_EXP[i];
            if (v < total) { i_gage.sprite = ItemSprite(i); return; }
        }
    }
}
