using Percanova.Engine;

namespace Percanova;

public static partial class AutoPlayer
{
    public sealed partial class Bot
    {
        // Taps waiting their turn: each runs when the previous one's frames have passed.
        readonly List<(Action act, int frames)> _errands = new();
        // Frames for a panel or a page to slide into place.
        const int Slide = 36, Short = 12;
        // The equipment rows of body, arms and tail, and the items of one row.
        const int Slots = 3, SlotItems = 144;

        bool Errand()
        {
            if (_errands.Count == 0) return false;
            var st = Data.is_state;
            if (st == STATE.BATTLE || st == STATE.BATTLE_START) { _errands.Clear(); return false; }
            if (st == STATE.EVENT_1) return false;
            var (act, frames) = _errands[0];
            _errands.RemoveAt(0);
            act();
            _wait = frames;
            return true;
        }

        /// <summary>In a town: rest when hurt, buy what helps, wear it, power up what is full. True when it queued anything.</summary>
        bool TownVisit()
        {
            var sd = Data.sd;
            int cell = Data.CellIndex(Data.PosX, Data.PosY);
            bool rest = Hurt(RestedAbove) && sd.gold >= Data.eventroot.InnPrice();
            bool shop = LookAgain(cell) || PartsWaiting();
            if (!rest && !shop) return false;
            if (rest) Later((() => Data.ui.InnButton(), Slide));
            if (shop)
            {
                Later((() => Data.ui.ShopButton(), Slide));
                Later((BuyBest, Short));
                Later((BuyBest, Short));
                Later((BuyBest, Short));
                Later((CloseMenu, Slide));
                for (int s = 0; s < Slots; s++)
                {
                    int slot = s;
                    Later((() => WearBest(slot), Slide));
                }
                // Then what is left above the reserve buys foods and passive items.
                Later((() => { _extrasBought = 0; Data.ui.ShopButton(); }, Slide));
                Later((BuyExtra, Short));
                Later((CloseMenu, Slide));
                Later((() => _looked[cell] = Data.sd.gold, 1));
            }
            return true;
        }

        static int Score(int n)
        {
            if (n < 0 || n >= Slots * SlotItems || Data.csv_item[n] == null) return 0;
            return 2 * Data.GetSTR(n) + Data.GetDEF(n) + Data.GetINT(n) + Data.GetHP(n);
        }

        static int Worn(int slot) => Data.sd.equip[slot, 0];

        /// <summary>Taps the shop row that adds most to the creature and is affordable.</summary>
        void BuyBest()
        {
            var ui = Data.ui;
            if (ui.MenuNo != UIController.MenuShop || ui.OpenMenu != 1) return;
            ListController best = null;
            int gain = 0;
            foreach (var row in ui.list_list)
            {
                var lc = row?.GetComponent<ListController>();
                if (lc == null || lc.Type != ListController.TypeShop) continue;
                int n = lc.No;
                if (n < 0 || n >= Slots * SlotItems || Data.sd.item[n] != 0) continue;
                if (ShopRules.Bought(lc.TownNo, lc.TownNum) >= ShopRules.Limit(n) || lc.CalcGold() > Data.sd.gold) continue;
                int g = Score(n) - Score(Worn(n / SlotItems));
                if (g > gain) { gain = g; best = lc; }
            }
            best?.ShopListButton();
        }

        static void CloseMenu()
        {
            var ui = Data.ui;
            if (ui.OpenMenu != 1) return;
            if (ui.MenuNo == UIController.MenuShop) ui.ShopButton();
            else ui.ButtonEquip(ui.MenuNo);
        }

        /// <summary>Opens the row's page, taps the best owned part when it beats the worn one, and powers up a full one.</summary>
        void WearBest(int slot)
        {
            int best = Worn(slot), bs = Score(best);
            for (int n = slot * SlotItems; n < (slot + 1) * SlotItems; n++)
                if (Data.sd.item[n] != 0 && Score(n) > bs) { best = n; bs = Score(n); }
            bool change = best != Worn(slot);
            bool powUp = !change && Data.CanPowerUp(best) && Data.sd.gold >= UIController.CalcPowUp_Cost(best);
            if (!change && !powUp) return;
            var ui = Data.ui;
            ui.ButtonEquip(slot);
            // The page's taps run before the next row's.
            if (change) Soon((() => TapCard(slot, best), Slide), (() => { if (Data.CanPowerUp(best)) PowerUp(); }, Slide), (CloseMenu, Slide));
            else Soon((PowerUp, Slide), (CloseMenu, Slide));
        }

        void Later((Action, int) e) => _errands.Add(e);

        void Soon(params (Action, int)[] e) => _errands.InsertRange(0, e);

        static void TapCard(int slot, int item)
        {
            var ui = Data.ui;
            if (ui.OpenMenu != 1 || ui.MenuNo != slot) return;
            int page = UIController.OnSecondPage(item) ? 1 : 0;
            if (ui.page != page) ui.btn_LR(1);
            for (int k = 0; k < ui.item_list.Count; k++)
                if (UIController.SlotCardItem(slot, page, k) == item) { ui.OnClickItem(k); return; }
        }

        static void PowerUp()
        {
            var ui = Data.ui;
            if (ui.PowUp_button != null && ui.PowUp_button.gameObject.activeSelf) ui.PowUp_button.Click();
        }
    }
}
