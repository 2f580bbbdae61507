using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>Starting over (a new game, a replay of a finished one), the developer kits and the store pages.</summary>
public partial class EventRoot
{
    /// <summary>Gold each developer kit adds.</summary>
    public const int DevKitGold = 10000;
    /// <summary>What the all-items kit adds to each base stat, and the defence it sets.</summary>
    const int DevKitStat = 60, DevKitDef = 100;
    /// <summary>The all-items kit puts the creature here, by the Crossway road.</summary>
    public const int DevKitX = 33, DevKitY = 15;
    /// <summary>The opening event, played again after starting over.</summary>
    const int RefillAll = 9999;
    /// <summary>The camera starts close over the creature and draws back to the field distance.</summary>
    const float StartCamZ = -5;

    static void KitGold(int g) => Data.sd.gold = (uint)Math.Min((long)Data.sd.gold + g, uint.MaxValue);

    /// <summary>
    /// Developer kit: every ordinary part owned at a random rank with the experience of that rank, the
    /// special parts at rank 1, stronger stats, gold, and the creature moved to a fixed cell.
    /// </summary>
    void AllItemsKit()
    {
        var s = Data.sd;
        Data.AddHp(RefillAll);
        Data.AddMp(RefillAll);
        KitGold(DevKitGold);
        for (int i = 1; i <= 431; i++)
        {
            if (i >= 96 && i <= 119 || i >= 240 && i <= 263 || i >= 381)
            {
                s.item[i] = 0;
                continue;
            }
            int k = Rand.Range(0, 5);
            s.item_Rank[i] = (byte)k;
            s.item[i] = Data.EQ_EXP2[k];
        }
        for (int i = 456; i <= 459; i++)
        {
            s.item_Rank[i] = 1;
            s.item[i] = 2;
        }
        s.maxmp += DevKitStat;
        s.maxhp += DevKitStat;
        s.str += DevKitStat;
        s.Int += DevKitStat;
        s.def = DevKitDef;
        s.mapx = Data.PosX = Data.PosX_old = DevKitX;
        s.mapy = Data.PosY = Data.PosY_old = DevKitY;
        if (Data.player != null) Data.player.transform.position = Data.PlayerCellWorld;
        RefreshCreature();
    }

    /// <summary>A new game: the stored game is cleared and a new record made, then the opening plays.</summary>
    void NewGame()
    {
        // The backup goes too: left behind, the next start would bring the erased game back.
        SaveStore.EraseAll();
        Data.sd = Data.load();
        if (Data.sd == null) Data.ReStart(0);
        AfterStartOver();
    }

    /// <summary>A finished game goes round again, keeping the creature and its parts.</summary>
    void Replay()
    {
        Data.ReStart(1);
        AfterStartOver();
    }

    void AfterStartOver()
    {
        Data.SetFlag(StoryFlag.Started);
        Data.SetFlag(StoryFlag.OpeningSeen);
        is_story = 2;
        Data.is_state = STATE.FIELD;
        DirectEvent(EventNo.FirstOpening);
        Data.ui?.UpDownMenu_out();
        var s = Data.sd;
        Data.PosX = Data.PosX_old = s.mapx;
        Data.PosY = Data.PosY_old = s.mapy;
        if (Data.player != null) Data.player.transform.position = Data.PlayerCellWorld;
        if (Camera.main != null) Camera.main.transform.position = Data.CameraOverCell(Data.PosX, Data.PosY, StartCamZ);
        SetMapChipSUB();
        Data.update++;
        RefreshCreature();
    }

    /// <summary>Re-equips the worn parts and refreshes every display that shows the creature's record.</summary>
    static void RefreshCreature()
    {
        Data.playercontroller?.Equip(-1);
        var ui = Data.ui;
        if (ui == null) return;
        // The equipment cards (SetEquip) are refreshed by the equipment screen when it is built.
        ui.SetCoin();
        ui.SetGem();
        ui.SetSpBar();
        ui.SetHpBar(0);
    }

    /// <summary>Opens one of the configured addresses; inside an event the chain goes on at once.</summary>
    void OpenAddress(string key)
    {
        Data.ui?.OpenLink(key);
        if (Data.is_state != STATE.EVENT_1) return;
        wait = 0;
        step = EventStep.Idle;
        step2 = 100;
        NextEvent(-1);
    }
}
