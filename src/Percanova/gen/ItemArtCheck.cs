using Percanova.Engine;

namespace Percanova;

/// <summary>
/// --check-content: every item that can be worn or shown on a card has a picture in "item_equip" (the body's
/// second layer too), and "item" holds every card base and gauge the cards use, and the quest board's pictures.
/// </summary>
public sealed class ItemArtCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var list = new List<string>();
        if (!Resources.HasImage(ItemArt.Path)) new ItemArt().Register();
        if (!Resources.HasImage(ItemSheetArt.Path)) new ItemSheetArt().Register();
        var equip = Resources.LoadSprites(ItemArt.Path);
        var sheet = Resources.LoadSprites(ItemSheetArt.Path);
        if (equip == null || sheet == null) { list.Add("item pictures: \"item_equip\" or \"item\" is missing"); return list; }
        CSV_ITEM[] items;
        try { items = TableLoader.LoadAll("").csv_item; }
        catch (ContentException) { return list; }   // the table check reports the table itself
        for (int n = 0; n < Data.ITEM_COUNT; n++)
        {
            var row = items[n];
            if (string.IsNullOrEmpty(row?.NAME)) continue;
            if (Blank(equip, n)) list.Add($"item_equip: no picture for item {n} ({row.NAME})");
            if (n < Data.ITEMS_PER_SLOT && row.TYPE == 0 && Blank(equip, n + Data.SECOND_LAYER))
                list.Add($"item_equip: no second layer picture {n + Data.SECOND_LAYER} for body part {n} ({row.NAME})");
        }
        foreach (int e in new[] { ItemController.BasePlain, ItemController.GaugeFrame, ItemController.BaseReady, ItemController.GaugeNew,
                     ItemController.BaseWorn, ItemController.BaseStory, ItemController.IconNoItem, ItemSheetArt.Gold })
            if (Blank(sheet, e)) list.Add($"item: entry {e} has no picture");
        foreach (int card in ListController.QuestCards)
            if (Blank(sheet, card - ItemController.SheetCard)) list.Add($"item: entry {card - ItemController.SheetCard} (quest card {card}) has no picture");
        return list;
    }

    /// <summary>No sprite there, or one with no visible pixel.</summary>
    static bool Blank(Sprite[] s, int i)
    {
        if ((uint)i >= (uint)s.Length) return true;
        var sp = s[i];
        for (int y = sp.y; y < sp.y + sp.height; y++)
            for (int x = sp.x; x < sp.x + sp.width; x++)
                if (sp.texture.Get(x, y).a != 0) return false;
        return true;
    }
}
