/*
 * Runs a battle from its opening message to the return to the field. BattleStep picks a handler
 * from the shared step field; each handler waits until wait passes a limit, uses step2 or a change
 * of step to do its work once, then sets the next step or leaves a message up with next_ok true.
 * CheckVictory leads from the fight into the victory step, and the level-up steps run on through
 * the item step, or straight on, to BackToField and FieldAgain. Training and abandoning join that
 * chain with battle_num_max at -1, which rules out item drops and cell visits. Rewards are saved
 * as they are granted.
 */
using System.Numerics;
using System.Text;
using Percanova.Engine;

namespace Percanova;

/// <summary>
/// The battle steps of the step machine: battle start, victory and score line, equipment experience,
/// part level-ups, the last enemy's item, the way back to the field, paid training and abandoning.
/// </summary>
public partial class EventRoot
{
    /// <summary>
    /// RanSkipRule comes back when a step hands over at once: to the next battle of a series, past
    /// an item step with nothing to give, or out of an abandoned battle.
    /// </summary>
    public const int NotBattleStep = 0, Ran = 1, RanSkipRule = 2;

    /// <summary>
    /// Runs the action of the current step if it is a battle step: <see cref="NotBattleStep"/> when it is
    /// not, <see cref="Ran"/> when it ran, <see cref="RanSkipRule"/> when the per-frame rule is skipped.
    /// </summary>
    public int BattleStep()
    {
        switch (step)
        {
            case EventStep.BattleStart: StepBattleStart(); return Ran;
            case EventStep.Victory: return StepVictory();
            case EventStep.Experience: StepExperience(); return Ran;
            case EventStep.LevelUpBody: case EventStep.LevelUpArms: case EventStep.LevelUpTail: StepLevelUp(); return Ran;
            case EventStep.ItemDrop: return StepItem();
            case EventStep.BackToField: StepBackToField(); return Ran;
            case EventStep.FieldAgain: StepFieldAgain(); return Ran;
            case EventStep.Training: StepTraining(); return Ran;
            case EventStep.Abandon: StepAbandon(); return RanSkipRule;
        }
        return NotBattleStep;
    }

    /// <summary>
    /// The cast to uint turns a negative k into a huge number, so one comparison rejects both ends
    /// of the range. A missing table, a bad index and a null entry all give an empty text, so
    /// callers can append the result unchecked.
    /// </summary>
    static string T(int k) => Data.txt != null && (uint)k < (uint)Data.txt.Length ? Data.txt[k] ?? "" : "";

    // ---- step 10 ----------------------------------------------------------------------------------

    void StepBattleStart()
    {
        if (wait <= 1.3f) return;
        // The step leaves BattleStart before anything else happens, so the rest runs once per
        // battle.
        wait = 0; step = EventStep.Idle; step2 = 0;
        Data.map?.SetActive(false);
        Data.ui?.SetArrowImage(7);
        Data.is_state = STATE.BATTLE;
        var msg = BattleStartMessage();
        if (msg != null) Data.ui?.SetUnderMessage(msg);
        if (Data.sd.sp_skill > 9999) Data.ui?.TownOpen();
        if (Time.timeScale >= 10)
            ForEachEnemy(e => { e.SetMaterial(new Color(10, 10, 10, 0.75f)); e.RandamBreak(1500); });
        var pc = Data.playercontroller;
        if (pc != null) pc.playBonus = true;
        if (Data.sd.hp < 1) Data.AddHp(1);
    }

    /// <summary>The under-message at the start of a battle, or null for none.</summary>
    public string BattleStartMessage()
    {
        var s = Data.sd;
        // The first matching case wins, so a dungeon battle shows its score even when
        // battle_num_max would choose another text.
        if (Data.InDungeon)
        {
            int score = s.etc_int[EtcInt.DungeonScore], best = s.UraWalk[Data.DungeonBestSlot];
            return T(162) + s.etc[Etc.Dungeon] + (score == best ? " ： ★Score " + score : " ： Score " + score + "  (Best " + best + ")");
        }
        // The remainder keeps the index within 162 to 166 for positive numbers: town 7 gives 162 +
        // 2 = 164.
        if (mugen_town_no != 0) return T(37) + "(" + T(162 + mugen_town_no % 5) + ")";
        if (battle_num_max == 1) return T(37);
        if (battle_num_max == 0)
        {
            string m = null;
            // Calling this method moves the guide on. Counting from 0, the first call returns
            // null, the second T(35), the third T(36); the number then stays at 3 and later calls
            // return null. Call it once per battle.
            if (Data.nGideNum <= 2)
            {
                if (Data.nGideNum == 1) m = T(35);
                else if (Data.nGideNum == 2) m = T(36);
                Data.nGideNum += 1;
            }
            return m;
        }
        // BattleSetUp has already raised battle_num, so the first battle of a series shows 1.
        return T(38) + battle_num;
    }

    static void ForEachEnemy(Action<BlockRoot> a)
    {
        var en = Data.Enemy;
        if (en == null) return;
        // Slots can be empty or still hold a destroyed object, so both are tested before state is
        // read. Enemies in state 3 are passed over too.
        for (int i = 0; i < en.Length; i++)
            if (en[i] != null && !en[i].gameObject.isDestroyed && en[i].state != 3) a(en[i]);
    }

    // ---- victory ----------------------------------------------------------------------------------

    /// <summary>Called by an enemy whose last block is gone: decides whether the battle is won.</summary>
    public void CheckVictory()
    {
        Time.timeScale = 1;
        // Each call takes one enemy off the count, so it must come exactly once per fallen enemy;
        // a second call for the same one would end the battle early.
        Data.nEnemyCount -= 1;
        if (Data.nEnemyCount > 0)
        {
            Data.AttackTime = 0;
            Data.ui?.SetUnderMessage(T(66));
            return;
        }
        Data.nEnemyCount = 0;
        var ev = Data.csv_ev;
        var cur = (uint)evno < (uint)ev.Length ? ev[evno] : null;
        // The uint casts turn an evno outside the table into null instead of an exception. An evno
        // of -1 gives no current row, but row 0 as the next.
        var next = (uint)(evno + 1) < (uint)ev.Length ? ev[evno + 1] : null;
        // An "e" row with NO 99, or a following row with X_CHIP -1, goes to Hold instead of
        // Victory, so no score line or gold comes from this call. The first test wins when both
        // apply: wait_max is then 2, not 3.
        if (cur != null && cur.TYPE == 'e' && cur.NO == 99)
        {
            step = EventStep.Hold; step2 = 0; wait = 0; wait_max = 2;
            Data.ui?.SetUnderMessage_off();
        }
        else if (next != null && next.X_CHIP == -1)
        {
            if (world_lv != 24) Sound.StopBgm_Fade(2.5f, "0");
            step = EventStep.Hold; wait = 0; step2 = 0; wait_max = 3;
            Data.ui?.SetUnderMessage_off();
        }
        else
        {
            wait = 0; step = EventStep.Victory;
            Data.AttackTime = 0; Data.AttackNum = 0;
            Data.ui?.SetUnderMessage(T(64));
            if (Data.playercontroller != null) Data.playercontroller.TimeScale_time = 0.9f;
        }
    }

    /// <summary>
    /// Works in phases kept in step2: 0 waits past 2 and then starts the next battle or the
    /// fanfare, 1 waits past 1.5 and pays, 2 does nothing more while the result message is up.
    /// </summary>
    int StepVictory()
    {
        if (step2 == 0) next_ok = false;
        if (wait > 2 && step2 == 0)
        {
            // battle_num counts the battles begun. In a series of three, 1 < 3 and 2 < 3 go on to
            // CheckEvent, and only the third win reaches the score. A lone battle with a maximum
            // of 0 or 1 goes straight to it.
            if (battle_num < battle_num_max)
            {
                CheckEvent();
                if (Data.sol != null) Data.sol.intensity = -0.5f;
                return RanSkipRule;
            }
            wait = 0; step2 = 1;
            Sound.PlayBgm(Data.InDungeon ? "bgm_end" : "field");
            Data.ui?.SetUnderMessage_off();
            Sound.PlaySe("clier", -1);
            Data.effectroot?.PlayEff_Clear();
        }
        if (wait > 1.5f && step2 == 1)
        {
            // ScoreLine rewrites getgold through the ref argument, so it has to run before the
            // payment below; otherwise the raw coin count would be paid.
            string msg = ScoreLine(battle_num_max, Data.Bonus_DamageCount, Data.Bonus_BattleTime, Data.Bonus_UseSkill, ref Data.getgold);
            var s = Data.sd;
            // The sum is made in long and capped at the largest uint, so a full purse stays full
            // instead of wrapping to a small number. A negative getgold pays nothing.
            s.gold = (uint)Math.Min((long)s.gold + Math.Max(0, Data.getgold), uint.MaxValue);
            Data.ui?.SetCoin();
            // Saved as it is paid: quitting on the result screen must not lose it.
            Data.save();
            next_ok = true;
            if (Data.playercontroller != null) Data.playercontroller.time = 0.5f;
            Data.ui?.SetMessage(msg, 1083);
            Data.is_state = STATE.EVENT_1;
            evno = 0;
            step2 = 2;
        }
        return Ran;
    }

    /// <summary>The score line of a won battle; turns the collected coins into the gold paid out.</summary>
    public static string ScoreLine(int n, int damageCount, float battleTime, int useSkill, ref int getgold)
    {
        var sb = new StringBuilder();
        sb.Append(damageCount == 0 ? "Miss★     " : "Damage☆     ");
        sb.Append(battleTime < 25 * n + 25 ? "Time★     " : "Time☆     ");
        sb.Append(useSkill != 0 ? "Skill★\n" : "Skill☆\n");
        // Integer division drops the rest: 200 coins become 12 gold, and fewer than 16 become 0.
        getgold /= 16;
        // The time bonus has its own limit, 20 * n + 20, apart from the one for the star: with n =
        // 1 a battle must end in under 40 to count.
        int a = damageCount == 0 ? 1 : 0, b = battleTime < 20 * n + 20 ? 1 : 0, c = useSkill != 0 ? 1 : 0;
        if (a + b + c >= 1)
        {
            // One, two or three merits give k = 1, 2 or 4, hence factors of 1.1, 1.2 and 1.4. With
            // 12 gold and all three, 12 * 14 / 10 = 16, and k doubles as the decimal in the
            // "(×1.4)" text. Multiplying first keeps the fraction until the final division.
            int k = 1 << (a + b + c - 1);
            getgold = getgold * (10 + k) / 10;
            sb.Append(getgold).Append(T(21)).Append(" (×1.").Append(k).Append(") ");
        }
        else sb.Append(getgold).Append(T(22));
        return sb.ToString();
    }

    // ---- step 2 -----------------------------------------------------------------------------------

    void StepExperience()
    {
        if (!(wait > 0.5f && step2 == 0)) return;
        var s = Data.sd;
        // A move_num of 10 or less doubles the experience, from 1 to 2.
        GainExperience((byte)(s.move_num <= 10 ? 2 : 1));
        Data.save();
        wait = 0;
        next_ok = true;
        if (Data.playercontroller != null) Data.playercontroller.time = 0.5f;
        var names = new List<string>();
        // A part is named while its e0 entry is below 101; the level-up steps later look for
        // exactly 100 in the same entries.
        for (int i = 0; i < 3; i++)
            if (Data.e0[i] < 101) names.Add(i == 0 ? "Body" : i == 1 ? "Arms" : s.etc[Etc.Language] % 10 == 1 ? "Tail" : "Parts");
        string msg;
        if (names.Count > 0) { msg = string.Join("：", names) + T(23); Sound.PlaySe("item_get", -1); }
        else msg = T(24);
        Data.ui?.SetMessage(msg, 999);
        Data.is_state = STATE.EVENT_1;
        evno = 0;
        step2 = 1;
        kyouteki = false;
        // The result is kept in kyouteki because StepBackToField clears battle_num_max and
        // Enemy_Rank before StepFieldAgain needs to know whether this was such a battle.
        if (!Data.InDungeon && (battle_num_max == 1 || Enemy_Rank != 0)) { kyouteki = true; s.dungeon_num += 1; }
    }

    /// <summary>Experience for the worn parts: the slot cards show the gain when the interface is up.</summary>
    static void GainExperience(byte to)
    {
        if (Data.ui != null) Data.ui.UpdateEquip(to);
        else UIController.AddExperience(to);
    }

    // ---- steps 3, 4, 5 ----------------------------------------------------------------------------

    void StepLevelUp()
    {
        // The body step only needs its short delay. Arms and tail may follow a level-up message,
        // so they go on once no message is active, or after 1 in any case.
        bool go = step == EventStep.LevelUpBody ? wait > 0.5f : Data.ui == null || !Data.ui.GetMessActhive() || wait > 1;
        if (!go || step2 != 0) return;
        // Yields 0, 1 or 2 as the index into e0 and equip. This, and the step += 1 below, need the
        // three level-up steps to keep consecutive values in the order body, arms, tail.
        int part = step - EventStep.LevelUpBody;
        var s = Data.sd;
        if (Data.e0[part] == 100)
        {
            s.lvup_num += 1;
            Data.ui?.SetEquip();
            int i = s.equip[part, 0];
            var it = Data.csv_item[i];
            var sb = new StringBuilder(it.NAME);
            if (Data.IsEnglish && it.TYPE != 100)
                sb.Append(it.TYPE == 0 ? "(Body)" : it.TYPE == 10 ? "(Arms)" : it.TYPE == 20 ? "(Tail)" : "");
            sb.Append(T(25));
            // Body and arms get one phrase: the body by comparing DEF with INT, the arms by
            // whether the item number is odd. A tail gets a phrase for each of its four values
            // that is not zero, so several can follow one another.
            if (it.TYPE == 0) sb.Append(T(it.DEF < it.INT ? 32 : 29));
            else if (it.TYPE == 10) sb.Append(T(i % 2 == 1 ? 30 : 31));
            else if (it.TYPE == 20)
            {
                if (it.STR != 0) sb.Append(T(31));
                if (it.INT != 0) sb.Append(T(32));
                if (it.SPD != 0) sb.Append(T(29));
                if (it.DEF != 0) sb.Append(T(30));
            }
            next_ok = true;
            var pc = Data.playercontroller;
            if (pc != null) pc.time = 0.5f;
            Data.ui?.SetMessage(sb.ToString(), i == 0 ? 528 : i);
            Data.is_state = STATE.EVENT_1;
            evno = 0;
            pc?.LvUp(i);
            Data.save();
            step2 = 1;
        }
        else
        {
            // No level-up for this part: the next step starts with a fresh wait and step2 at 0,
            // which it needs to run at all.
            wait = 0; step2 = 0;
            if (step == EventStep.LevelUpTail) step = AfterLevelUps();
            else step += 1;
        }
    }

    /// <summary>
    /// Where the reward steps go after the last level-up: the item drop for battles that may leave an
    /// item (fixed spots and series, encounter markers, enemies 128–327), else straight back to the field.
    /// </summary>
    EventStep AfterLevelUps()
    {
        int code = Data.CellCodeAt(Data.PosX, Data.PosY);
        // The -1 of training is ruled out first. Any other value but 0 drops at once; with 0 the
        // cell or the enemy decides. Enemy 40 on a cell with none of these codes leads straight
        // back to the field.
        bool drop = battle_num_max != -1 && (battle_num_max != 0
            || code is CellCode.Encounter or CellCode.FixedSpot or CellCode.StrongEnemy
            || Data.nEnemyLast >= EnemyCatalog.LeaderFirst && Data.nEnemyLast < EnemyCatalog.StoryFirst);
        return drop ? EventStep.ItemDrop : EventStep.BackToField;
    }

    // ---- step 8 -----------------------------------------------------------------------------------

    int StepItem()
    {
        if (!(wait > 0.5f && step2 == 0)) return Ran;
        step2 = 1;
        int L = Data.nEnemyLast;
        int v = DropFor(L, Data.InDungeon, Enemy_Rank != 0 || battle_num_max >= 2);
        var s = Data.sd;
        // Below 432, an item already owned or an enemy numbered under 128 gives nothing and the
        // step moves on without a message. The strong-battle prizes start at 444, so they pass
        // even when owned.
        if (v < 432 && (s.item[v] != 0 || L < 128))
        {
            step = EventStep.BackToField; step2 = 0; wait = 0;
            return RanSkipRule;
        }
        Data.GetItem(v);
        Data.save();
        Data.ui?.SetMessage(Data.ItemGetMess(v), v);
        Data.is_state = STATE.EVENT_1;
        Data.mapdata?.update_chip_this(Data.PosX, Data.PosY);
        next_ok = true;
        if (Data.playercontroller != null) Data.playercontroller.time = 0.5f;
        evno = 0;
        step2 = 2;
        Log.Write("ラスト敵アイテムGET:" + L);
        return Ran;
    }

    /// <summary>The item the battle's first enemy leaves: one of a boss's parts, its table item, or a strong-battle prize.</summary>
    public static int DropFor(int L, bool dungeon, bool strongOrSeries)
    {
        var s = Data.sd;
        int v;
        if (L > 255)
        {
            // Enemy 300 has body 44 and so the parts 44, 188 and 332. BossPart returns an owned
            // part only when all three are owned; then a dungeon roll of 0 to 29 out of 0 to 99, a
            // 30 percent chance, tries the set 48 higher: 92, 236 and 380.
            v = BossPart(L, L - 256);
            if (dungeon && Owned(v) && Rand.Range(0, 100) <= 29) v = BossPart(L, L - 208);
        }
        else
        {
            // A number with no enemy row (a table edited under a running game) drops nothing rather than crash.
            var en = Data.en;
            int sub = en != null && (uint)L < (uint)en.Length && en[L] != null ? en[L].sub1 : 0;
            // An unowned table item is certain to be chosen. Once it is owned, only a dungeon can
            // give more: with item 60, a 30 percent roll gives 108 if that is still unowned. Every
            // other case ends at 0, which stands for no item.
            if (sub == 0) v = 0;
            else if (!Owned(sub)) v = sub;
            else if (dungeon && Rand.Range(0, 100) <= 29) v = Owned(sub + 48) ? 0 : sub + 48;
            else v = 0;
        }
        // Overrides whatever was chosen above with one of 444 to 447, since the upper bound is
        // exclusive.
        if (strongOrSeries) v = 444 + Rand.Range(0, 4);
        return v;
    }

    /// <summary>
    /// A number outside the item table counts as not owned rather than throwing.
    /// </summary>
    static bool Owned(int v) => (uint)v < (uint)Data.sd.item.Length && Data.sd.item[v] != 0;

    /// <summary>One of the three parts body, body + 144, body + 288; an owned pick gives way to an unowned one.</summary>
    static int BossPart(int L, int body)
    {
        int v = body + 144 * Rand.Range(0, 3);
        if (Owned(v))
        {
            int[] alt = { body, body + 144, body + 288 };
            // The loop does not stop at the first hit, so the highest unowned part wins: if only
            // body is owned and was rolled, the result is body + 288. With all three owned the
            // first roll stands.
            foreach (var a in alt) if (!Owned(a)) v = a;
        }
        return v;
    }

    // ---- steps 6, 7 -------------------------------------------------------------------------------

    void StepBackToField()
    {
        if (wait <= 0.2f) return;
        wait = 0; step = EventStep.FieldAgain; step2 = 0;
        var s = Data.sd;
        var pc = Data.playercontroller;
        var cell = Data.PlayerCellWorld;
        if (pc != null)
        {
            var go = pc.gameObject;
            // Sets Z to 0 so that the turn added below ends at the stored heading: with player_rot
            // 90 it adds 810, two full turns and 90 degrees.
            go.transform.localEulerAngles = new Vector3(20, 0, 0);
            Tween.MoveTo(go, cell, 1.5f, Ease.InOutQuad);
            // Back to the size the field is drawn for: a larger creature would cover the next cells and markers.
            float f = PlayerController.FieldScale;
            Tween.ScaleTo(go, new Vector3(f, f, f), 1.5f, Ease.InOutQuad);
            Tween.RotateAdd(go, new Vector3(0, 0, s.player_rot + 720), 1);
        }
        Data.DelAllEffect();
        Data.nEnemyCountMAX = 0;
        // battle_num restarts at 0 for the next battle. battle_num_max is still read further down,
        // and nEnemyLast in StepFieldAgain, so neither may be cleared here.
        battle_num = 0; mugen_town_no = 0; Enemy_Rank = 0;
        if (pc != null)
        {
            pc.PowUpTime = 0; pc.skill_time = 0; pc.skill_time2 = 0; pc.time = 1.6f;
            pc.ResetCombo();
        }
        if (Camera.main != null)
            Tween.MoveTo(Camera.main.gameObject, Data.CameraOverCell(Data.PosX, Data.PosY, Data.DEF_CAM_Z), 1.5f, Ease.InOutQuad);
        Data.map?.SetActive(true);
        if (Battle_BackBmp != null) Tween.ColorTo(Battle_BackBmp.gameObject, Color.clear, 1.5f);
        Data.PlayEffectRnd(EFF_MOVE.ENCOUNT_END, 0, Vector3.Zero, 0, 50, Vector3.Zero, 360, 0);
        Data.PlayEffectRnd(EFF_MOVE.ENCOUNT_END, 0, Vector3.Zero, 0, 40, Vector3.Zero, 360, 0);
        Data.ui?.SetArrowImage(3);
        CheckTown();

        // Training and abandoning arrive with -1: they fought no battle to the end, so the cell is
        // not marked as visited and scores nothing.
        if (battle_num_max != -1)
        {
            int x = Data.PosX, y = Data.PosY;
            bool fresh = Data.VisitCell(x, y);
            if (Data.InDungeon)
            {
                // A cell first reached in this run scores a point; the dungeon keeps its best run.
                int k = Data.DungeonBestSlot;
                if (fresh)
                {
                    s.etc_int[EtcInt.DungeonScore] += 1;
                    if (s.UraWalk[k] < s.etc_int[EtcInt.DungeonScore]) s.UraWalk[k] = s.etc_int[EtcInt.DungeonScore];
                }
                // Read after the update, so a new record finds both numbers equal: with score and
                // best at 11, a fresh cell makes both 12 and the text is "High Score 12".
                int score = s.etc_int[EtcInt.DungeonScore], best = s.UraWalk[k];
                if (pc != null) pc.fComboTime = 4;
                Data.ui?.ComboColor(1);
                Data.ui?.ComboText(score == best ? "High Score " + score : "Score " + score + "  (High Score " + best + ")");
            }
            Data.mapdata?.update_chip_this(x, y);
        }

        battle_num_max = 0;
        if (pc != null) { pc.PowUpRnak = 0; pc.Equip(-1); }
        Data.AttackTime = 0; Data.AttackNum = 0;
        Data.ui?.SetUnderMessage_off();
        long now = Clock.NowTicks;
        Data.CheckGoldBonus();
        s.time = now;
        Data.update += 1;
        Data.is_state = STATE.BATTLE_START;
        Data.save();
    }

    void StepFieldAgain()
    {
        // The tweens started by StepBackToField last up to 1.5, so this limit lets them finish
        // before the background is switched off and the field takes over.
        if (wait <= 1.6f) return;
        wait = 0; step = EventStep.Idle; step2 = 0;
        Data.is_state = STATE.FIELD;
        if (Battle_BackBmp != null) Battle_BackBmp.enabled = false;
        var s = Data.sd;
        // Needs a strong win just now and at least five counted in dungeon_num. The flag, set and
        // saved right after the event starts, keeps it from starting again. nEnemyLast and
        // kyouteki are read here and must be cleared only afterwards.
        if (kyouteki && Data.StoryAllowsBonus && s.dungeon_num > 4
            && Data.nEnemyLast > 0 && Data.nEnemyLast < EnemyCatalog.StoryFirst && Data.GetFlag(StoryFlag.StrongVictory) == 0)
        {
            DirectEvent(EventNo.StrongVictory);
            Data.SetFlag(StoryFlag.StrongVictory);
            Data.save();
        }
        kyouteki = false;
        Data.nEnemyLast = 0;
        // A defeat carries the creature to a town while an event runs, when the town check stands aside.
        CheckTown();
    }

    // ---- step 11 ----------------------------------------------------------------------------------

    void StepTraining()
    {
        var s = Data.sd;
        // On this one cell training takes no gold and adds no experience; it sets items 21 to 184
        // to 2, whatever they held.
        if (Data.PosX == 47 && Data.PosY == 61)
        {
            for (int i = 21; i <= 184; i++) s.item[i] = 2;
            Data.ui?.SetEquip();
        }
        else
        {
            // Never below zero: the coin count is unsigned and must not wrap to a fortune.
            uint price = (uint)Math.Max(0, 8 * GoldRate_EQ());
            // Too little gold does not stop the training: with 100 gold and a price of 160 the
            // purse ends at 0.
            s.gold = s.gold >= price ? s.gold - price : 0;
            Data.ui?.SetCoin();
            GainExperience(12);
        }
        // Joins the reward chain at the first level-up step, since the experience is already
        // given. The -1 makes AfterLevelUps skip the item.
        wait = 0; battle_num_max = -1; step = EventStep.LevelUpBody; step2 = 0;
    }

    // ---- step 30 ----------------------------------------------------------------------------------

    void StepAbandon()
    {
        // The old position must be back before BackToField runs, because that step moves the
        // creature and the camera to the cell in PosX and PosY.
        Data.PosX = Data.PosX_old; Data.PosY = Data.PosY_old;
        Data.is_state = STATE.EVENT_1;
        FinishEnemies();
        Data.nEnemyLast = 0; Data.nEnemyCountMAX = 0;
        wait = 0; battle_num_max = -1; mugen_town_no = 0; Enemy_Rank = 0;
        step = EventStep.BackToField;
    }

    /// <summary>Lets every enemy still present go: its blocks are released and it fades out in 1 s.</summary>
    public static void FinishEnemies()
    {
        var en = Data.Enemy;
        if (en == null) return;
        for (int i = 0; i < en.Length; i++)
        {
            var e = en[i];
            if (e == null || e.gameObject.isDestroyed) continue;
            e.DaedBlock();
            Tween.ColorTo(e.gameObject, Color.clear, 1);
            // Destruction waits 1 s so the fade can be seen, but the slot is emptied at once
            // below, so later loops no longer meet the enemy. The shadow is an object of its own
            // and needs the same fade and delay.
            GameObject.Destroy(e.gameObject, 1);
            if (e.myShadow != null) { Tween.ColorTo(e.myShadow, Color.clear, 1); GameObject.Destroy(e.myShadow, 1); }
            en[i] = null;
        }
    }

    // ---- random battles ---------------------------------------------------------------------------

    /// <summary>Starts one of the available battle rows at random; the argument is not used.</summary>
    public void MugenBatlle(int batle_No)
    {
        int a = Rand.Range(0, 30);
        // Each town shifts the window of 30 by 15 and wraps at 120: town 1 draws 15 to 44, town 7
        // draws 105 to 119 or 0 to 14. Neighbouring towns therefore share half their battles.
        int t = (a + 15 * mugen_town_no) % 120;
        int count = 0;
        var ev = Data.csv_ev;
        for (int i = 0; i < ev.Length; i++)
        {
            var r = ev[i];
            // count rises only for rows that pass this filter, so t is a position among the
            // available battles, not a row number. If fewer than t + 1 rows pass, the loop ends
            // and no battle starts.
            if (r == null || r.X_CHIP == -1 || CheckFlag(i) || r.TYPE != 'e') continue;
            if (count == t) { GoEvent(i); return; }
            count++;
        }
    }
}
