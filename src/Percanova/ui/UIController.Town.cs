using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>The town panel: its slide, the pictures of its three buttons and the sold-out marks of the towns.</summary>
public partial class UIController
{
    // Slide values of the panel: out in a town, only the inn button showing, and closed.
    public const float TownOut = -78, TownInnOnly = -396, TownClosed = -600;
    // ui_sprites entries of the panel and the arrow button.
    public const int SprInnBattle = 1, SprArrowMenu = 2, SprArrowField = 3, SprInnPlain = 4, SprInnCreature = 5,
        SprInnGold = 6, SprArrowBattle = 7, SprBarLit = 8, SprShopLit = 9, SprBarPlain = 10, SprShopPlain = 11,
        SprInnRest = 12, SprArrowTown = 14;

    static bool InBattle => Data.is_state == STATE.BATTLE_START || Data.is_state == STATE.BATTLE;

    /// <summary>Slides the town panel in (or re-lights it when it is already out).</summary>
    public void TownOpen()
    {
        i_Inn.sprite = ui_sprites[InnSprite()];
        if (Data.is_bonus != BonusKind.None) Tween.PunchScale(i_Inn.gameObject, new Vector3(1, 1, 0), 0.7f);
        float to;
        if (InBattle) to = TownInnOnly;
        else if (EventRoot.InTown)
        {
            to = TownOut;
            SetArrowImage(SprArrowTown);
            Tween.PunchScale(i_Arrow.gameObject, new Vector3(5, 5, 0), 1f);
        }
        else
        {
            to = TownInnOnly;
            SetArrowImage(SprArrowField);
        }
        iTwe(TownValue, to, 0.25f, Ease.InOutQuad, "UpdateTownMove", "CompleteTownMove");
        ChackTownImage();
        if (OpenTown == 1) return;
        if (EventRoot.InTown && Data.is_state == STATE.FIELD) SetMessage(Txt(137), -3);
        OpenTown = 1;
        town_base.SetActive(true);
    }

    public void TownClose()
    {
        if (OpenTown != 1) return;
        OpenTown = 0;
        // The burst closes the panel mid-battle, where the arrow button is still the give-up flag.
        SetArrowImage(InBattle ? SprArrowBattle : SprArrowField);
        iTwe(TownValue, TownClosed, 0.25f, Ease.InOutQuad, "UpdateTownMove", "CompleteTownMove");
    }

    static int InnSprite()
    {
        if (InBattle) return SprInnBattle;
        return Data.is_bonus switch { BonusKind.Creature => SprInnCreature, BonusKind.Gold => SprInnGold, BonusKind.Rest => SprInnRest, _ => SprInnPlain };
    }

    public void ChangeShopImage(bool ok) => i_Shop.sprite = ui_sprites[ok ? SprShopLit : SprShopPlain];
    public void ChangeBarImage(bool ok) => i_Bar.sprite = ui_sprites[ok ? SprBarLit : SprBarPlain];

    /// <summary>Whether any entry of shop row <paramref name="r"/> can still be bought.</summary>
    static bool ShopHasStock(CSV_EV r)
    {
        if (r.OBJ == null) return false;
        for (int j = 0; j < r.OBJ.Length && j < ShopRules.MaxItems; j++)
            if (ShopRules.Bought(r.NO, j) < ShopRules.Limit(r.OBJ[j])) return true;
        return false;
    }

    static void MarkTown(CSV_EV r, bool stock)
    {
        if (Data.Town_Check != null && (uint)r.NO < (uint)Data.Town_Check.Length) Data.Town_Check[r.NO] = (byte)(stock ? 0 : 1);
    }

    /// <summary>The mark of every town: 1 where its shop has nothing left to buy (start-up).</summary>
    public void ChackTownAll()
    {
        foreach (var r in Data.csv_ev)
            if (r != null && r.TYPE == EventRoot.ShopRow) MarkTown(r, ShopHasStock(r));
    }

    /// <summary>Re-marks the town the player stands in and lights the shop and bar buttons.</summary>
    public void ChackTownImage()
    {
        if (Data.is_shop && Data.eventroot != null)
        {
            int k = Data.eventroot.GetTownEvent(0);
            if (k >= 0)
            {
                var r = Data.csv_ev[k];
                bool ok = ShopHasStock(r);
                MarkTown(r, ok);
                ChangeShopImage(ok);
            }
        }
        ChangeBarImage(QuestBoard.AnyReady());
    }

    /// <summary>The mark of the town whose shop row stands at (x, y): 1 when its shop is sold out, else 0.</summary>
    public byte ChackTownOne(int x, int y)
    {
        var t = Data.Town_Check;
        if (t == null) return 0;
        foreach (var r in Data.csv_ev)
            if (r != null && r.TYPE == EventRoot.ShopRow && r.X_CHIP == x && r.Y_PER == y)
                return (uint)r.NO < (uint)t.Length ? t[r.NO] : (byte)0;
        return 0;
    }

    /// <summary>Refreshes every row of the open list (after a sale).</summary>
    public void UpdateListALL()
    {
        for (int i = 0; i < listnum; i++)
            list_list[i]?.GetComponent<ListController>()?.UpdateItem();
    }

    public void CreateList(int no) { }
}
