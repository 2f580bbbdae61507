using System.Text;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

public partial class ListController
{
    // Card bases: plain, and from item 336 on the level pictures (limit | 20) − sales.
    const int SoldOutBase = 0, BaseLevels = 20, BaseFrom = 336;
    // The box card's gauge pictures count down the sales left.
    const int BoxGaugeBase = 5;

    static CSV_ITEM ItemRow(int n) => Data.csv_item != null && (uint)n < (uint)Data.csv_item.Length ? Data.csv_item[n] : null;

    void ShopRow()
    {
        if (t_text != null) t_text.text = "";
        ShowCard(No);
        Tap(ShopListButton);
        ShowCoin(true);
        Background(BaseRow);
        if (ShopRules.IsBox(No) && t_text != null) t_text.text = SetShopItemText(No);
        UpdateItem();
    }

    /// <summary>A shop item's text: its kind and name, and for parts the stats it adds.</summary>
    public string SetShopItemText(int no)
    {
        var row = ItemRow(no);
        if (row == null) return "";
        string prefix = row.TYPE switch { 0 => "Body:", 10 => "Arms:", 20 => "Parts:", _ => "" };
        if (row.TYPE >= 30) return prefix + row.NAME.Replace("==", "\n");
        var sb = new StringBuilder(prefix).Append(row.NAME).Append('\n');
        if (row.STR != 0) sb.Append("STR:").Append(5 * row.STR).Append("  ");
        if (row.INT != 0) sb.Append("INT:").Append(5 * row.INT).Append("  ");
        if (row.DEF != 0) sb.Append("DEF:").Append(5 * row.DEF).Append("  ");
        if (row.SPD != 0) sb.Append("SPD:").Append(5 * row.SPD).Append("  ");
        return sb.ToString();
    }

    int BoughtHere => ShopRules.Bought(TownNo, TownNum);

    /// <summary>The price of this shop row.</summary>
    public uint CalcGold() => ShopRules.Price(No, TownNo, TownNum, BoughtHere);

    /// <summary>Refreshes a shop row's text, price, colours and card (after every sale).</summary>
    public void UpdateItem()
    {
        if (Type != TypeShop) return;
        uint p = CalcGold();
        int b = BoughtHere;
        int limit = ShopRules.Limit(No);
        var row = ItemRow(No);
        bool box = ShopRules.IsBox(No);
        if (!box && t_text != null) t_text.text = SetShopItemText(No);
        // A box card's gauge counts down the sales left.
        if ((No == ShopRules.TrinketBox || No == ShopRules.BangleBox) && ShopRules.FoodSales - b > 0)
            item_controller?.SetBaseSprite2(ShopRules.FoodSales - b + BoxGaugeBase);
        if (t_text2 != null)
        {
            bool open = b < limit;
            t_text2.text = open ? p.ToString() : "SoldOut";
            if (open && Data.sd.gold < p) { t_text2.color = PriceRed; if (t_text != null) t_text.color = Dim; }
            else if (open) { t_text2.color = Color.white; if (t_text != null) t_text.color = Soft; }
            else { t_text2.color = Dim; if (t_text != null) t_text.color = Dim; }
        }
        CardBase(b, limit, row);
        ShowCoin(true);
    }

    /// <summary>The card's base: the sales left for the levelled items, plain when sold out or a part.</summary>
    void CardBase(int b, int limit, CSV_ITEM row)
    {
        if (item_controller == null) return;
        if (ShopRules.IsBox(No)) { item_controller.SetBaseSprite(SoldOutBase); return; }
        if (No >= BaseFrom && b < limit) item_controller.SetBaseSprite((limit | BaseLevels) - b);
        else if (b >= limit || (row?.TYPE ?? 0) < ShopRules.FoodType) item_controller.SetBaseSprite(SoldOutBase);
    }

    /// <summary>Buys this row's item: refused when sold out or too dear, paid for before it is given.</summary>
    public void ShopListButton()
    {
        if (ShopRules.IsBox(No)) BuyBox();
        else BuyItem();
        Data.ui?.UpdateListALL();
    }

    void BuyItem()
    {
        var sd = Data.sd;
        uint p = CalcGold();
        int b = BoughtHere, limit = ShopRules.Limit(No);
        if (b >= limit) { Say(Txt(limit != 0 ? 106 : 105)); return; }
        if (sd.gold < p) { Sound.PlaySe("no", -1); Say(Txt(107)); return; }
        Pay(p);
        Data.GetItem(No);
        CountSale();
        Say(Txt(108));
        Data.save();
        AfterSale();
    }

    void BuyBox()
    {
        var sd = Data.sd;
        uint p = CalcGold();
        int b = BoughtHere, limit = ShopRules.Limit(No);
        if (b >= limit) { Say(Txt(106)); return; }
        if (sd.gold < p) { Sound.PlaySe("no", -1); Say(Txt(101)); return; }
        int d;
        if (No == ShopRules.CharmBox)
        {
            d = Rand.Range(ShopRules.CharmFirst, ShopRules.CharmLast + 1);
            if (sd.item[d] < ShopRules.CharmMaxCount) sd.item[d]++;
        }
        else
        {
            int first = No == ShopRules.TrinketBox ? ShopRules.TrinketFirst : ShopRules.BangleFirst;
            int r = Rand.Range(first, first + ShopRules.OrnamentSpan - 1);
            d = FirstNotHeld(first, (r + 1) % ShopRules.OrnamentSpan);
            if (d < 0)
            {
                Sound.PlaySe("no", -1);
                Say(Txt(105));
                Data.save();
                return;
            }
            CountSale();
            sd.item[d]++;
        }
        Pay(p);
        Say(Txt(102));
        Shake();
        // The charm box never runs out; the other boxes say so while they have sales left.
        bool more = No == ShopRules.CharmBox || BoughtHere < limit;
        var name = ItemRow(d)?.NAME ?? "";
        if (t_text != null) t_text.text = more ? name + Txt(104) : name;
        ShowCard(d);
        Data.save();
        AfterSale();
    }

    /// <summary>The first of the 24 ornaments from <paramref name="first"/> not held, searching up from <paramref name="start"/> with wrap-around; −1 when all are held.</summary>
    public static int FirstNotHeld(int first, int start)
    {
        for (int k = 0; k < ShopRules.OrnamentSpan; k++)
        {
            int d = first + (start + k) % ShopRules.OrnamentSpan;
            if (Data.sd.item[d] == 0) return d;
        }
        return -1;
    }

    static void Pay(uint p)
    {
        Sound.PlaySe("bye", -1);
        Data.sd.gold -= p;
        Data.ui?.SetCoin();
    }

    void CountSale()
    {
        var s = Data.sd.TownShop;
        if ((uint)TownNo < (uint)s.GetLength(0) && (uint)TownNum < (uint)s.GetLength(1) && s[TownNo, TownNum] < byte.MaxValue)
            s[TownNo, TownNum]++;
    }

    static void AfterSale()
    {
        Data.ui?.ChackTownImage();
        // The slot cards would be refreshed here (SetEquip, equipment screen).
        Data.mapdata?.update_chip();
    }
}
