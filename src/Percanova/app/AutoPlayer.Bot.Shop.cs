namespace Percanova;

public static partial class AutoPlayer
{
    public sealed partial class Bot
    {
        // Foods marked so raise the base stats for good.
        const int StatFood = 1;
        // The passive items the shops sell: faster healing on the field, richer springs and gold spots, cheaper inns.
        static readonly int[] Passives = { Data.i_TIME_HP, Data.i_MAP_HP, Data.i_MAP_MP, Data.i_MAP_BOX, Data.i_INF_SHOP1 };
        // Nights at the inn the bot always keeps the price of, and the most extras bought in one visit.
        const int InnNightsKept = 5, ExtrasPerVisit = 18;

        /// <summary>Foods that raise stats and the passive items: what helps of the shop's other rows.</summary>
        static bool Helps(int n)
        {
            if ((uint)n >= (uint)Data.csv_item.Length || Data.csv_item[n] is not { } row || row.TYPE != Data.ITEM_FOOD) return false;
            return row.SUB_1 == StatFood || Array.IndexOf(Passives, n) >= 0;
        }

        /// <summary>
        /// Gold a careful player keeps: a few nights at the inn and the next power-up of every worn part that
        /// can still rank up, so extras never take what the parts will need.
        /// </summary>
        static long Reserve()
        {
            long keep = (long)InnNightsKept * Data.eventroot.InnPrice();
            for (int s = 0; s < Slots; s++)
            {
                int n = Worn(s);
                if (Data.IsEquipment(n) && Data.sd.item_Rank[n] < Data.MAX_EQUIP_RANK - 1) keep += UIController.CalcPowUp_Cost(n);
            }
            return keep;
        }

        // Per town cell, the gold left after the last look at its shop.
        readonly Dictionary<int, long> _looked = new();
        // A town's shop is looked at again once the gold has grown by a quarter and a little since the last look;
        // the bot walks to one only with this much to spend above the reserve.
        const int LookAgainShare = 4, LookAgainGold = 100, TripGold = 5000;

        bool LookAgain(int cell) => !_looked.TryGetValue(cell, out long g) || Data.sd.gold > g + g / LookAgainShare + LookAgainGold;

        /// <summary>A worn part that can be powered up now, or an owned one better than the worn: worth a look at once.</summary>
        static bool PartsWaiting()
        {
            for (int s = 0; s < Slots; s++)
            {
                int w = Worn(s);
                if (Data.CanPowerUp(w) && Data.sd.gold >= UIController.CalcPowUp_Cost(w)) return true;
                for (int n = s * SlotItems; n < (s + 1) * SlotItems; n++)
                    if (Data.sd.item[n] != 0 && Score(n) > Score(w)) return true;
            }
            return false;
        }

        /// <summary>
        /// The nearest town already found whose shop sells something that helps for the gold above the
        /// reserve, and that is worth a new look; null when none is or there is too little to spend.
        /// </summary>
        (int x, int y)? ShoppingTrip()
        {
            long spare = Data.sd.gold - Reserve();
            if (spare < TripGold) return null;
            var ev = Data.csv_ev;
            // Keep to the town chosen: two towns as near as each other would swap places at every step.
            if (_tripRow >= 0 && Worth(ev[_tripRow], spare)) return (ev[_tripRow].X_CHIP, ev[_tripRow].Y_PER);
            _tripRow = -1;
            int bd = int.MaxValue;
            for (int i = 0; i < ev.Length; i++)
            {
                var r = ev[i];
                if (!Worth(r, spare)) continue;
                int d = Math.Abs(r.X_CHIP - Data.PosX) + Math.Abs(r.Y_PER - Data.PosY);
                if (d < bd) { bd = d; _tripRow = i; }
            }
            return _tripRow < 0 ? null : (ev[_tripRow].X_CHIP, ev[_tripRow].Y_PER);
        }

        int _tripRow = -1;

        /// <summary>The town a shopping trip heads for from the creature's cell, or null.</summary>
        public (int x, int y)? TripGoal() => ShoppingTrip();

        bool Worth(CSV_EV r, long spare) =>
            r != null && r.TYPE == EventRoot.ShopRow && r.OBJ != null && Data.OnMap(r.X_CHIP, r.Y_PER)
            && Data.FieldVisited(r.X_CHIP, r.Y_PER) && LookAgain(Data.CellIndex(r.X_CHIP, r.Y_PER)) && SellsExtra(r, spare);

        static bool SellsExtra(CSV_EV r, long spare)
        {
            for (int j = 0; j < r.OBJ.Length && j < ShopRules.MaxItems; j++)
            {
                int n = r.OBJ[j], b = ShopRules.Bought(r.NO, j);
                if (Helps(n) && b < ShopRules.Limit(n) && ShopRules.Price(n, r.NO, j, b) <= spare) return true;
            }
            return false;
        }

        int _extrasBought, _extrasTotal;
        long _extrasGold;

        /// <summary>Taps the cheapest helpful row the gold above the reserve pays for, and comes back for the next.</summary>
        void BuyExtra()
        {
            var ui = Data.ui;
            if (ui.MenuNo != UIController.MenuShop || ui.OpenMenu != 1 || _extrasBought >= ExtrasPerVisit) return;
            long spare = Data.sd.gold - Reserve();
            ListController best = null;
            foreach (var o in ui.list_list)
            {
                var lc = o?.GetComponent<ListController>();
                if (lc == null || lc.Type != ListController.TypeShop || !Helps(lc.No)) continue;
                if (ShopRules.Bought(lc.TownNo, lc.TownNum) >= ShopRules.Limit(lc.No) || lc.CalcGold() > spare) continue;
                if (best == null || lc.CalcGold() < best.CalcGold()) best = lc;
            }
            if (best == null) { if (Debug) Console.Error.WriteLine($"min {Minute:0} town {Data.PosX},{Data.PosY} gold {Data.sd.gold} reserve {Reserve()} bought {_extrasBought}"); return; }
            long before = Data.sd.gold;
            best.ShopListButton();
            _extrasBought++;
            _extrasTotal++;
            _extrasGold += before - Data.sd.gold;
            Soon((BuyExtra, Short));
        }
    }
}
