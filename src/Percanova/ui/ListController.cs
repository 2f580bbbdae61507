using System.Numerics;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

/// <summary>
/// One row of a list page: a shop item, a talk, a quest or a signboard. It lays itself out, prices shop
/// items and handles its own tap. Split by row kind into ListController.*.cs.
/// </summary>
public partial class ListController : Behaviour
{
    public const int TypeShop = 0, TypeTalk = 1, TypeQuest = 2, TypeQuestReady = 3, TypeDone = 4;
    // Option rows: the continuation row after a talk row names one of these instead of a talk.
    public const int OptionResolution = 100, OptionFling = 101, OptionSwipe = 102;
    // The window_sprites entries of a row's background: quest rows and the others.
    const int BaseQuest = 0, BaseRow = 1;
    const float SmallFont = 30, SignFont = 28, TalkShift = 100;

    public UIImage i_base, i_coin;
    public UIText t_text, t_text2;
    public ItemController item_controller;
    public UIButton b_list;
    public int No, Type, TownNo, TownNum;

    bool _laidOut;

    static readonly Color Grey = new(0.7f, 0.7f, 0.7f, 1), Dim = new(0.5f, 0.5f, 0.5f, 1), Soft = new(0.9f, 0.9f, 0.9f, 1);
    static readonly Color Short = new(0.4f, 0.7f, 0.8f, 1), Claimed = new(0.75f, 1, 1, 1), Reward = new(1, 0.75f, 0.75f, 1);
    static readonly Color PriceRed = new(1, 0.3f, 0.25f, 1);

    public void SetTown(int no, int num)
    {
        TownNo = no;
        TownNum = num;
    }

    /// <summary>Shows row kind <paramref name="type"/> about <paramref name="no"/> (item, event row or quest).</summary>
    public void SetList(int no, int type)
    {
        if (!_laidOut) FirstLayout();
        No = no;
        Type = type;
        switch (type)
        {
            case TypeShop: ShopRow(); break;
            case TypeTalk: TalkRow(); break;
            case TypeQuest: QuestRow(); break;
            case TypeQuestReady: SignboardRow(); break;
        }
    }

    void FirstLayout()
    {
        _laidOut = true;
        i_base = GetComponent<UIImage>();
        b_list = GetComponent<UIButton>();
        t_text = transform.Find("Text1")?.gameObject.GetComponent<UIText>();
        t_text2 = transform.Find("Text2")?.gameObject.GetComponent<UIText>();
        i_coin = transform.Find("coin")?.gameObject.GetComponent<UIImage>();
        item_controller = transform.Find("item_list")?.gameObject.GetComponent<ItemController>();
    }

    static Sprite Window(int k) => Data.ui?.window_sprites is { } w && (uint)k < (uint)w.Length ? w[k] : null;

    void Background(int k) { if (i_base != null) i_base.sprite = Window(k); }

    void ShowCoin(bool on)
    {
        if (i_coin == null) return;
        i_coin.gameObject.SetActive(on);
        if (on && Data.ui?.ui_sprites is { } s && s.Length > 0) i_coin.sprite = s[0];
    }

    /// <summary>The row's card shows <paramref name="item"/>; numbers above 1000 are plain pictures.</summary>
    void ShowCard(int item)
    {
        if (item_controller == null) return;
        item_controller.gameObject.SetActive(true);
        item_controller.SetItem(item, ItemController.PLAIN);
    }

    void HideCard() { item_controller?.gameObject.SetActive(false); }

    /// <summary>Rows without a card start their text further left.</summary>
    void ShiftTextLeft()
    {
        foreach (var t in new[] { t_text, t_text2 })
        {
            if (t == null) continue;
            var r = t.GetComponent<UIRect>();
            r.sizeDelta = new Vector2(560, 150);
            t.transform.localPosition = new Vector3(20 - TalkShift + 60, 0, 0);
            t.alignment = TextAnchor.MiddleLeft;
        }
    }

    void Tap(Action a) { if (b_list != null) b_list.onClick = a; }

    static string Txt(int k) => Data.txt != null && (uint)k < (uint)Data.txt.Length ? Data.txt[k] ?? "" : "";

    static void Say(string mess) => Data.ui?.SetMessage(mess, -1);

    void Shake() => Tween.ShakeScale(gameObject, new Vector3(0.5f, 0.5f, 0), 0.25f);
}
