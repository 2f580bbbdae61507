namespace Percanova;

public partial class EventRoot
{
    // The two price scales. Powers in single precision, truncated, as every price in the game is.

    /// <summary>Prices that grow with story progress and the cycle count (inn, gold spots, rewards).</summary>
    public int GoldRate()
    {
        int a = 15 * Data.sd.etc[Etc.Cycle] + (int)Data.sd.event_num / 2 + 1;
        return a + (int)MathF.Pow(a + 1, 1.6f) + 1;
    }

    /// <summary>Prices that grow with the parts levelled up (the training gate).</summary>
    public int GoldRate_EQ()
    {
        int b = (int)Data.sd.lvup_num / 6 + 5;
        return b + (int)MathF.Pow(b, 1.5f);
    }

    /// <summary>The inn's price: 8 × GoldRate, lowered 2 % per level of the inn discount item up to 35 levels.</summary>
    public int InnPrice()
    {
        int p = 8 * GoldRate();
        int l = Data.sd.item[Data.i_INF_SHOP1];
        if (l != 0) p = p * (100 - 2 * Math.Min(l, 35)) / 100;
        return p;
    }
}
