/*
 * Turns the cell the player has just reached into an event, a pickup or a battle. CheckEvent reads
 * the cell's code and hands it to one handler per kind; those look up a row of the event table by
 * type and position and run it through GoEvent or DirectEvent, or pay out on the spot. The
 * returned bool tells the caller whether the move stands. Two layers are read: the current one
 * says what the cell is now, the loaded one gives the area code that picks the battle group.
 * Battles also share battle_num and battle_num_max with the rest of the class, which carry a
 * series from one fight to the next.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public partial class EventRoot
{
    // A fixed spot meets the area three groups on; past the last group it wraps round.
    const int FixedSpotShift = 3, GroupCount = 19;

    static int Code(int x, int y) => (ushort)Data.mapdata.layer2.Get(x, y);
    static int LoadedCode(int x, int y) => (ushort)Data.mapdata.layer2_old.Get(x, y);

    /// <summary>False where stepping on the cell would start a battle.</summary>
    public bool CheckEvent_WalkOk(int x, int y) => !CellCode.IsBattle(Code(x, y));

    /// <summary>
    /// Reacts to the cell the player has just come to. True: the move stands; false: it is refused
    /// (the caller puts the player back unless the state changed).
    /// </summary>
    public bool CheckEvent()
    {
        Data.nEnemyCount = 0;
        // Drawn on every check, battle or not, so each step takes one number from the seeded
        // random sequence.
        int r = Rand.Range(0, 100);
        int x = Data.PosX, y = Data.PosY;
        int v = Code(x, y);

        if (CellCode.IsStory(v)) return StoryCell(v, x, y);
        switch (v)
        {
            case CellCode.Signboard:
            case CellCode.Hint:
                return SignCell(v == CellCode.Signboard ? 'K' : 'H', x, y);
            case CellCode.Recollection:
            case CellCode.RecollectionMemory:
                return GateCell(x, y);
            case CellCode.DungeonBox:
                RunRowAt('b', x, y);
                return true;
            case CellCode.Box:
                RunRowAt('B', x, y);
                return true;
            case CellCode.GoldGate:
            case CellCode.Signpost:
            case CellCode.Crystal:
            case CellCode.SignpostLater:
            case CellCode.GoldSpot:
            case >= CellCode.PlainFirst and <= CellCode.PlainLast:
            case CellCode.MpSpring:
            case CellCode.HpSpring:
                FeatureCell(v, x, y);
                return true;
        }
        if (CellCode.IsBattle(v))
        {
            // The move is refused even when no row fits (−1): then no battle starts either.
            int row = ChooseBattleRow(v, r, x, y);
            if (row >= 0) GoEvent(row);
            return false;
        }
        return true;
    }

    /// <summary>First row of <paramref name="type"/> placed on the cell, or −1.</summary>
    int FindAt(char type, int x, int y, bool availableOnly)
    {
        // The first match in table order wins. Continuation rows (X_CHIP −1) are skipped, as they
        // have no place of their own, and CheckFlag is true for a row that is done or still
        // locked.
        var ev = Data.csv_ev;
        for (int i = 0; i < ev.Length; i++)
        {
            var row = ev[i];
            if (row == null || row.TYPE != type || row.X_CHIP == -1) continue;
            if (row.X_CHIP != x || row.Y_PER != y) continue;
            if (availableOnly && CheckFlag(i)) continue;
            return i;
        }
        return -1;
    }

    void RunRowAt(char type, int x, int y)
    {
        // Flags are not consulted here, so a row already marked done still runs; with no row on
        // the cell nothing happens.
        int i = FindAt(type, x, y, false);
        if (i >= 0) GoEvent(i);
    }

    bool StoryCell(int v, int x, int y)
    {
        // Inside a dungeon a placed line names its column negated (−1 stays the continuation mark).
        int col = Data.InDungeon ? -x : x;
        int i = FindAt('t', col, y, true);
        if (i >= 0)
        {
            // Marked done before it runs, so a save made while the chain runs already holds the
            // flag. ReopenLostChapter takes the mark back after a lost story battle.
            SetEventFlag(i);
            GoEvent(i);
            Data.ui.TownClose();
        }
        // Decided by the code alone, whether or not a line was found: from StoryStandFirst up the
        // player stays on the cell, below it the music fades and the move is refused.
        if (v >= CellCode.StoryStandFirst) return true;
        Sound.StopBgm_Fade(1f, "0");
        return false;
    }

    bool SignCell(char type, int x, int y)
    {
        RunRowAt(type, x, y);
        if (!Data.FieldVisited(x, y)) Data.playercontroller.time = 0.8f;
        return true;
    }

    bool GateCell(int x, int y)
    {
        int i = FindAt('X', x, y, true);
        if (i < 0) return true;
        var row = Data.csv_ev[i];
        int have = (int)Data.sd.event_num;
        // ZOOM is the number of story events the gate asks for. With ZOOM 12 and 9 events seen,
        // the message names the missing 3 and the move is refused.
        if (row.ZOOM > have)
        {
            Say(Data.txt[48] + (row.ZOOM - have) + Data.txt[49], -1);
            return false;
        }
        Sound.StopBgm_Fade(1f, "bgm_kioku");
        Data.ui.TownClose();
        // Must be set before DirectEvent, which shows the first row at once: MessageRow colours
        // text by kind 3, and counts a new story event only while is_story is 0.
        is_story = (byte)(row.mess.StartsWith('m') ? 3 : 2);
        SetEventFlag(i);
        Data.mapdata.update_chip_this(x, y);
        DirectEvent(row.NO);
        return true;
    }

    void FeatureCell(int v, int x, int y)
    {
        var sd = Data.sd;
        // A spot is used up; a gate, signpost or crystal stays to be stepped on again (a sleeping crystal
        // taken away here would not be there when its area is done).
        if (!CellCode.IsRepeatable(v)) Data.mapdata.update_chip_this(x, y);
        // Codes of the plain range that have no case here are only used up above.
        switch (v)
        {
            case CellCode.GoldGate:
            {
                int e = GoldRate_EQ();
                // The purse must hold more than the price: with a rate of 50, 400 gold is refused
                // and 401 opens the gate.
                if (sd.gold > 8 * e) DirectEvent(EventNo.GoldGate);
                else Say(Data.txt[51] + 8 * e + Data.txt[52], -1);
                break;
            }
            case CellCode.Signpost:
            case CellCode.SignpostLater:
                Data.ui.SetLR(true);
                if (Data.AfterGameOpen)
                {
                    // Later cycles have their own signpost line; the gate's price text is no sign.
                    if (Data.GetFlag(StoryFlag.ScoreReward) == 1) Say("★" + Data.txt[53], -1);
                    else Say(Data.txt[50], -6);
                }
                else Say(Data.txt[53], -1);
                break;
            case CellCode.Crystal:
                CrystalCell(x, y);
                break;
            case CellCode.GoldSpot:
            case CellCode.MpSpring:
            case CellCode.HpSpring:
                SpotCell(v, x, y);
                break;
        }
    }

    void CrystalCell(int x, int y)
    {
        var sd = Data.sd;
        // The crystal's area is every cell loaded with the same code as its own. One such cell
        // still unvisited, other than the crystal's, is enough to refuse.
        int d = LoadedCode(x, y);
        for (int i = 0; i < Data.MAP_SIZE; i++)
        {
            int cx = i % Data.MAP_X, cy = i / Data.MAP_X;
            if (cx == x && cy == y) continue;
            if (LoadedCode(cx, cy) == d && !Data.FieldVisited(cx, cy))
            {
                Say(Data.txt[54], -1);
                return;
            }
        }
        // Hit points must exceed 15 % of the maximum: of 200, 30 is too few and 31 will do.
        if (sd.hp > 0.15f * sd.maxhp) DirectEvent(Data.GameFinished ? EventNo.CrystalDoneLater : EventNo.CrystalDone);
        else Say(Data.txt[7], -1);
    }

    void SpotCell(int v, int x, int y)
    {
        var sd = Data.sd;
        Data.CheckGoldBonus();
        var pos = Data.CellToWorld(x, y);
        var pc = Data.playercontroller;
        switch (v)
        {
            case CellCode.HpSpring:
            {
                Data.effectroot.PlayEff_Bounsu(pos, TintCode.Spring);
                // Whole-number division: maxhp 200 and item level 3 give 33 + 6 = 39. The message
                // names this amount, not what was actually missing.
                int n = sd.maxhp / 6 + 2 * sd.item[Data.i_MAP_HP];
                Data.AddHp(n);
                Say(Data.txt[57] + n + Data.txt[58], -1);
                pc.time = 0.75f;
                Sound.PlaySe("heal", -1);
                break;
            }
            case CellCode.MpSpring:
            {
                Data.effectroot.PlayEff_Bounsu(pos, TintCode.Heal);
                int n = sd.maxmp / 4 + 2 * sd.item[Data.i_MAP_MP];
                Data.AddMp(n);
                Say(Data.txt[59] + n + Data.txt[60], -1);
                pc.time = 0.75f;
                Sound.PlaySe("heal", -1);
                break;
            }
            case CellCode.GoldSpot:
            {
                // Divided last, so little is lost to rounding: rate 50 and item level 10 give 50 ×
                // 120 × 4 / 100 = 240.
                int g = GoldRate() * (100 + 2 * sd.item[Data.i_MAP_BOX]) * 4 / 100;
                sd.gold += (uint)g;
                Data.ui.SetCoin();
                Sound.PlaySe("money", -1);
                Say(Data.txt[55] + g + Data.txt[56], -1);
                StartCoroutine(Data.EffectSetRnd(EFF_MOVE.GOLD_GET, 0, pos, 0, 3, new Vector3(10, 10, 10), 360, 0, 10, 30, 0));
                pc.time = 0.75f;
                break;
            }
        }
    }

    /// <summary>
    /// The battle row an encounter cell with code <paramref name="v"/> starts for the draw
    /// <paramref name="r"/> (0..99), or −1 for none; sets the battle's kind (series, fixed spot, strong enemy).
    /// </summary>
    public int ChooseBattleRow(int v, int r, int x, int y)
    {
        var sd = Data.sd;
        // Tallies restart only when no series is running, so they add up over its battles.
        if (battle_num_max == 0)
        {
            Data.getgold = 0;
            Data.Bonus_BattleTime = 0;
            Data.Bonus_DamageCount = 0;
            Data.Bonus_UseSkill = 0;
        }
        int loaded = LoadedCode(x, y);
        if (v == CellCode.Series)
        {
            // The upper bound is exclusive, so the group drawn lies below the cell's own area.
            v = Rand.Range(CellCode.FirstGroup, loaded);
            battle_num_max = CountBattleRows(v - CellCode.EncounterArea);
        }
        Enemy_Rank = 0;
        if (v == CellCode.StrongEnemy)
        {
            Enemy_Rank = (byte)(2 * (loaded - CellCode.EncounterArea));
            v = Rand.Range(CellCode.FirstGroup, loaded);
            mugen_town_no = Rand.Range(1, 5);
            // Adding 100 moves the draw past the first 100 points of row weight, to the rows
            // listed after them.
            r += 100;
        }
        if (v == CellCode.Encounter)
        {
            v = loaded;
            r += 100;
        }
        world_lv = 0;
        if (v == CellCode.FixedSpot)
        {
            battle_num_max = 1;
            v = loaded + FixedSpotShift;
            // Area 15 gives group 18 and stays; area 17 gives 20, which wraps to FirstGroup + 1
            // with world_lv 1.
            if (v >= CellCode.EncounterArea + GroupCount)
            {
                world_lv = 1;
                v = CellCode.FirstGroup + (v - CellCode.EncounterArea) % GroupCount;
            }
            r = 101;
        }
        // One dungeon battle in eight gets 1 or 2 here, replacing any number the strong enemy
        // drew.
        if (Data.InDungeon && Rand.Range(0, 8) == 0) mugen_town_no = Rand.Range(1, 3);
        // The first few steps of a new game always meet the gentlest row.
        if (v == CellCode.FirstGroup && sd.move_num <= 7) r = sd.move_num == 7 ? 80 : 0;

        // The sum in a is running weight for a single battle, but a row index within a series.
        int group = DreamGroupOr(v - CellCode.EncounterArea), a = 0;
        var ev = Data.csv_ev;
        for (int i = 0; i < ev.Length; i++)
        {
            var row = ev[i];
            if (row == null || row.TYPE != 'e' || row.X_CHIP != group || CheckFlag(i)) continue;
            if (battle_num_max <= 1)
            {
                // Weights 60, 40 and 100: a draw of 75 takes the second row, 130 the third. A
                // total that never exceeds r ends in −1.
                a += row.Y_PER;
                if (a > r) return i;
            }
            else
            {
                // A series takes the available rows in table order, one for each battle_num.
                if (a == battle_num) return i;
                a++;
            }
        }
        return -1;
    }

    /// <summary>
    /// The filter must match the row test in ChooseBattleRow, because battle_num indexes the rows
    /// counted here.
    /// </summary>
    int CountBattleRows(int group)
    {
        int n = 0;
        var ev = Data.csv_ev;
        for (int i = 0; i < ev.Length; i++)
        {
            var row = ev[i];
            if (row != null && row.TYPE == 'e' && row.X_CHIP == group && !CheckFlag(i)) n++;
        }
        return n;
    }

    static void Say(string mess, int mode) => Data.ui.SetMessage(mess, mode);
}
