using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The list-row template: one row of a list page with its background, card, two texts, coin and button,
/// carrying a <see cref="ListController"/>. Built at the scene origin; the list parents it.
/// </summary>
public static class ListRowTemplate
{
    public const float Width = 700, Height = 160;
    /// <summary>Signboard rows are taller: three lines, and English lines wrap more.</summary>
    public static float SignHeight(bool english) => english ? 250 : 220;

    static GameObject Child(string name, Transform parent, Vector2 size, Vector2 pos)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<UIRect>();
        r.sizeDelta = size;
        go.transform.localPosition = new Vector3(pos.X, pos.Y, 0);
        return go;
    }

    static UIText Text(GameObject go, float size)
    {
        var t = go.AddComponent<UIText>();
        t.fontSize = size;
        t.alignment = TextAnchor.MiddleLeft;
        t.outline = true;
        return t;
    }

    public static GameObject Create()
    {
        UiArt.Ensure();
        var row = new GameObject("list_row");
        row.AddComponent<UIRect>().sizeDelta = new Vector2(Width, Height);
        var bg = row.AddComponent<UIImage>();
        bg.sliceBorder = UiArt.WindowSlice;
        bg.sliceScale = 3;
        row.AddComponent<UIButton>();

        // The card only shows: the row itself takes the taps.
        ItemController.Create("item_list", row.transform, new Vector2(128, 128), new Vector2(-272, 0));

        Text(Child("Text1", row.transform, new Vector2(440, 150), new Vector2(20, 0)), 38);
        Text(Child("Text2", row.transform, new Vector2(110, 50), new Vector2(282, -46)), 36);
        var coin = Child("coin", row.transform, new Vector2(40, 40), new Vector2(205, -46));
        coin.AddComponent<UIImage>().raycastTarget = false;

        row.AddComponent<ListController>();
        return row;
    }
}
