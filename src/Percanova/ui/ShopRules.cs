namespace Percanova;

/// <summary>What a shop row may still sell and what it costs.</summary>
public static class ShopRules
{
    public const int MaxItems = 6;
    // The mystery boxes: a charm, a head ornament, an arm ornament.
    public const int CharmBox = 141, TrinketBox = 142, BangleBox = 143;
    public const int CharmFirst = 384, CharmLast = 431;
    public const int TrinketFirst = 96, BangleFirst = 240, OrnamentSpan = 24;
    public const int CharmMaxCount = 5;
    // Item kinds: below this a part (one of a kind), from it a food or treasure counted up to 99.
    public const int FoodType = 100;
    public const int FoodMax = 99, FoodMaxRank = 9;
    public const int FoodSales = 3;
    // Towns with prices of their own.
    public const int CapitalTown = 49, CapitalRow = 3, CapitalFactor = 4, HarbourTown = 47, HarbourRow = 4;
    const int CharmPrice = 10000, BoxPrice = 5000, BoxStep = 25000;

    public static bool IsBox(int n) => n >= CharmBox && n <= BangleBox;

    static int TypeOf(int n) => Data.csv_item != null && (uint)n < (uint)Data.csv_item.Length && Data.csv_item[n] != null ? Data.csv_item[n].TYPE : 0;

    static int Held(int n) => (uint)n < (uint)Data.sd.item.Length ? Data.sd.item[n] : 0;
    static int RankOf(int n) => (uint)n < (uint)Data.sd.item_Rank.Length ? Data.sd.item_Rank[n] : 0;

    /// <summary>How often row <paramref name="j"/> of town <paramref name="t"/> has been bought.</summary>
    public static int Bought(int t, int j)
    {
        var s = Data.sd.TownShop;
        return (uint)t < (uint)s.GetLength(0) && (uint)j < (uint)s.GetLength(1) ? s[t, j] : 0;
    }

    /// <summary>
    /// How many times a town sells item <paramref name="n"/>: a part once and only while not held; a food
    /// three times unless it is at its very top; the boxes 1, 3 and 3. The sale, the row's text and the
    /// sold-out marks of the map all follow this one rule.
    /// </summary>
    public static int Limit(int n)
    {
        if (n == CharmBox) return 1;
        if (IsBox(n)) return FoodSales;
        if (TypeOf(n) >= FoodType) return Held(n) >= FoodMax && RankOf(n) > FoodMaxRank ? 0 : FoodSales;
        return Held(n) == 0 ? 1 : 0;
    }

    /// <summary>The price of row <paramref name="j"/> of town <paramref name="t"/> selling item <paramref name="n"/>.</summary>
    public static uint Price(int n, int t, int j, int b)
    {
        int c0 = Data.sd.etc[Etc.Cycle];
        long p;
        if (n == TrinketBox || n == BangleBox) p = (long)BoxStep * b + BoxPrice;
        else if (n == CharmBox) p = CharmPrice;
        else if (TypeOf(n) < FoodType)
        {
            p = (long)MathF.Pow(t + 3 + RankOf(n), 1.6f) * 10;
            if (b != 0) p *= b + 1;
        }
        else
        {
            long q = (long)MathF.Pow(t + 3 + 15 * c0 + 2 * b, 1.5f);
            long bas = 5 * q;
            if (t == CapitalTown && j == CapitalRow) p = 5 * bas;
            else if (t == HarbourTown && j == HarbourRow) p = (long)(bas * 0.9f);
            else p = j switch
            {
                <= 1 => (long)(bas * 1.1f),
                <= 3 => (long)(bas * 0.9f),
                4 => 4 * bas,
                _ => 10 * bas,
            };
            if (c0 != 0) p *= 2;
        }
        if (n != CharmBox) p = Round(p);
        if (t == CapitalTown) p *= CapitalFactor;
        return (uint)Math.Min(p, uint.MaxValue);
    }

    /// <summary>Prices read round: always down, to two leading digits from 1,001 up, to tens below.</summary>
    public static long Round(long p)
    {
        if (p > 100_000) return p / 10_000 * 10_000;
        if (p > 10_000) return p / 1_000 * 1_000;
        if (p > 1_000) return p / 100 * 100;
        if (p > 10) return p / 10 * 10;
        return p;
    }
}
