using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public partial class EventRoot
{
    const long CreatureBonusCapAt = 750_000_000L;
    const int CreatureBonusCap = 500_000, CreatureBonusFloor = 100;
    // The creature reward on the quest board fills by this much per creature bonus.
    const int CreatureRewardPerBonus = 12;
    // Colour codes of the pickup burst.
    const int RestBurst = TintCode.Heal;

    /// <summary>The inn button outside battle: pays a waiting bonus, else offers a stay in a town.</summary>
    public void InnEvent()
    {
        if (Data.is_bonus != BonusKind.None)
        {
            PayBonus();
            Data.is_bonus = BonusKind.None;
            if (InTown) Data.ui?.TownOpen();
            else Data.ui?.TownClose();
            Data.save();
            return;
        }
        if (!InTown) return;
        int p = InnPrice();
        if (Data.sd.gold < p) Say(Data.txt[74] + p + Data.txt[75], -1);
        else DirectEvent(EventNo.InnOffer);
    }

    void PayBonus()
    {
        var sd = Data.sd;
        long now = Clock.NowTicks;
        switch (Data.is_bonus)
        {
            case BonusKind.Rest:
                sd.inn_time = now;
                Data.effectroot?.PlayEff_Bounsu(CreaturePos, RestBurst);
                Data.AddHp(9999);
                Data.AddMp(9999);
                Data.AddSp(99999);
                Say(Data.txt[68], -3);
                break;
            case BonusKind.Creature:
            {
                long elapsed = now - sd.neko_time;
                sd.etc_int[EtcInt.RewardReady] += CreatureRewardPerBonus;
                sd.neko_time = now;
                int gain = CreatureBonus(GoldRate(), elapsed, sd.item[Data.i_BONUS1]);
                GiveGold(gain);
                Say(Data.txt[69] + gain + Data.txt[70], -3);
                break;
            }
            case BonusKind.Gold:
            {
                sd.sub_time = now;
                int gain = GoldBonus(GoldRate(), sd.item[Data.i_BONUS2]);
                GiveGold(gain);
                Say(Data.txt[71] + gain + Data.txt[72], -3);
                break;
            }
        }
    }

    /// <summary>
    /// The creature bonus after <paramref name="elapsed"/> ticks of waiting: grows by one step per 300 s
    /// and 5 % per level of the bonus item; never below 100, never above 500,000.
    /// </summary>
    public static int CreatureBonus(int goldRate, long elapsed, int bonusLevel)
    {
        long v = goldRate * (elapsed / Ticks.CreatureBonusStep + 1) * (5L * bonusLevel + 100);
        long gain = v >= CreatureBonusCapAt ? CreatureBonusCap : v / 1500 + 1;
        return (int)(gain <= CreatureBonusFloor ? CreatureBonusFloor : gain);
    }

    /// <summary>The gold bonus: six times the price scale, 5 % more per level of the bonus item.</summary>
    public static int GoldBonus(int goldRate, int bonusLevel) => goldRate * (5 * bonusLevel + 100) * 6 / 100;

    void GiveGold(int gain)
    {
        Data.sd.gold += (uint)gain;
        Data.ui?.SetCoin();
        Sound.PlaySe("money", -1);
        StartCoroutine(Data.EffectSetRnd(EFF_MOVE.GOLD_GET, 0, Data.PlayerCellWorld, 0, 3, new Vector3(10, 10, 10), 360, 0, 10, 30, 0));
        if (Data.playercontroller != null) Data.playercontroller.time = 0.75f;
    }

    static Vector3 CreaturePos => Data.player != null ? Data.player.transform.position : Data.PlayerCellWorld;

    /// <summary>
    /// The inn stay (a step of the inn's event): pay, rest to full, and wake to a new layout of the field.
    /// A purse that no longer holds the price (it was checked when the offer was made) buys nothing.
    /// </summary>
    void InnStay()
    {
        var sd = Data.sd;
        int p = InnPrice();
        if (sd.gold < p)
        {
            Say(Data.txt[74] + p + Data.txt[75], -1);
            return;
        }
        sd.gold -= (uint)p;
        Data.AddHp(9999);
        Data.AddMp(9999);
        Data.AddSp(99999);
        var ui = Data.ui;
        if (ui != null) { ui.SetCoin(); ui.SetHpBar(0); ui.SetGem(); }
        Say(Data.txt[41], -1);
        sd.randam_seed = SeedSource();
        Rand.Seed(sd.randam_seed);
        SetMapChipSUB();
        // Paid and rested: kept at once, so quitting straight after cannot undo either.
        Data.save();
    }
}
