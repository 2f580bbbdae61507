using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>The creature's side of a fight: combos and their rewards, damage, part attacks, stat gains.</summary>
public partial class PlayerController
{
    /// <summary>Set when a battle begins (its intro is over).</summary>
    public bool playBonus;

    /// <summary>Base stat gain when a worn part ranks up.</summary>
    public void LvUp(int itemID)
    {
        var s = Data.sd;
        var it = Data.csv_item[itemID];
        switch (it.TYPE)
        {
            case 0:
                if (it.INT > it.DEF) s.Int += 2; else s.maxmp += 2;
                break;
            case 10:
                if (itemID % 2 == 1) s.maxhp += 2; else s.str += 2;
                break;
            case 20:
                if (it.STR != 0) s.str += 2;
                if (it.INT != 0) s.Int += 2;
                if (it.SPD != 0) s.maxmp += 2;
                if (it.DEF != 0) s.maxhp += 2;
                break;
        }
        int b = s.equip[0, 0], a = s.equip[1, 0], t = s.equip[2, 0];
        MAXMP = s.maxmp + Data.GetMP(b) + Data.GetMP(a) + Data.GetMP(t);
        MAXHP = s.maxhp + Data.GetHP(b) + Data.GetHP(a) + Data.GetHP(t);
        Data.ui?.SetGem();
        Data.ui?.SetHpBar(0);
    }


    // "N Hit" made once, with the creature, for the counts a battle reaches, rather than a new string at every
    // hit (or all of them at the first hit of a battle).
    const int MadeComboLabels = 200;
    static string[] _comboLabels;

    static string[] MakeComboLabels()
    {
        var labels = new string[MadeComboLabels];
        for (int i = 0; i < labels.Length; i++) labels[i] = i + " Hit";
        return labels;
    }

    static string ComboLabel(int n) => (uint)n < MadeComboLabels ? (_comboLabels ??= MakeComboLabels())[n] : n + " Hit";

    /// <summary>A block was hit: one count per fling, bounce or skill use, with a reward every 10 hits.</summary>
    public void HitCombo()
    {
        if (doComboOk != 1) return;
        doComboOk = 0;
        nComboNum++;
        var s = Data.sd;
        fComboTime = 6 + 0.5f * s.item[Data.i_HIT_CAT];
        Data.ui?.ComboText(ComboLabel(nComboNum));
        Data.ui?.ComboColor(1);
        if (!ComboRewardAllowed()) return;
        if (nComboNum % 10 != 0) return;

        Data.ui?.SetUnderMessage(Data.txt[125]);
        Data.PlayEffectAtt(EFF_MOVE.CHAGE, 100, transform.position, 0, 3, transform, transform);
        Vector3 p;
        switch (Rand.Range(0, 4))
        {
            case 0: p = new Vector3(Data.STAGE_LEFT, Rand.Range(Data.STAGE_DOWN, Data.STAGE_UP), 0); break;
            case 1: p = new Vector3(Data.STAGE_RIGHT, Rand.Range(Data.STAGE_DOWN, Data.STAGE_UP), 0); break;
            case 2: p = new Vector3(Rand.Range(Data.STAGE_LEFT, Data.STAGE_RIGHT), Data.STAGE_UP, 0); break;
            default: p = new Vector3(Rand.Range(Data.STAGE_LEFT, Data.STAGE_RIGHT), Data.STAGE_DOWN, 0); break;
        }
        var cam = Camera.main != null ? Camera.main.transform.position : Vector3.Zero;
        float rot = MathF.Atan2(p.Y - cam.Y, p.X - cam.X) * 180f / MathF.PI;
        var kind = Rand.Range(0, 3) switch { 0 => EFF_MOVE.BORNUS_POWER, 1 => EFF_MOVE.BORNUS_GARD, _ => EFF_MOVE.BORNUS_SKILL };
        Data.PlayEffectDot(kind, 100, p, rot, 1);
        Data.PlayEffectDot(EFF_MOVE.CAT_BORNUS, 100, p, rot, 1);
        Sound.PlaySe("cat2", -1);
    }

    /// <summary>Combo rewards are off inside dungeons, in the boost, in the quiet story stretches and early on.</summary>
    public bool ComboRewardAllowed()
    {
        var s = Data.sd;
        if (Data.InDungeon || PowUpType == 4) return false;
        if (Data.BonusHeld) return false;
        if (s.event_num == 26 || s.event_num == 27 || s.event_num < 4) return false;
        return true;
    }

    public void ResetCombo()
    {
        doComboOk = 0;
        fComboTime = 0;
        nComboNum = 0;
        Data.ui?.ComboColor(0);
        Data.ui?.ComboText("");
    }

    public void DamageCombo()
    {
        if (fComboTime > 0) fComboTime = 0.01f;
    }

    /// <summary>Each frame: the combo runs out; its text fades in the last two seconds.</summary>
    public void CalcComb()
    {
        if (fComboTime <= 0) return;
        fComboTime -= Time.deltaTime;
        if (fComboTime <= 0) { ResetCombo(); return; }
        if (fComboTime < 2) Data.ui?.ComboColor(fComboTime * 0.5f);
    }

    /// <summary>An enemy attack reached the creature.</summary>
    public void damage(int damage)
    {
        var s = Data.sd;
        if (Data.nEnemyCount <= 0 || muteki_time > 0 || s.hp <= 0) return;
        if (PowUpTime > 0 && (PowUpType == 1 || PowUpType == 4)) return;
        if (fComboTime > 0) fComboTime = 0.01f;
        Time.timeScale = 0.5f;
        damage_time = 0.7f;
        TimeScale_time = 0.7f;
        muteki_time = 1.5f + 0.1f * s.item[Data.i_REA_TIME];
        Data.Bonus_DamageCount++;
        Data.QuakeCamera(0.2f);
        Sound.PlaySe("damage", -1);
        if (damage < 2) damage = 1;
        Data.AddHp(-damage);
        Data.AddSp(3000 * damage / Math.Max(1, s.maxhp) + 100);
        // A fatal hit has started the defeat event: its message keeps the window, or the event could never go on.
        if (s.hp > 0) Data.ui?.SetUnderMessage(damage + Data.txt[126]);
        if (s.hp > 0 && Data.sol != null) Data.sol.intensity = -0.9f;
        Data.effectroot?.PlayEff_Damage(transform.position);
    }

    /// <summary>Fires the attack of enemy-table row <paramref name="ID"/> (a part's skill) from the creature.</summary>
    public void EnemyEffect(int userID, int ID, int nRank, Vector3 posX, float diffX, float sizeX)
    {
        var row = Data.en[ID];
        if (row?.MV == null || row.MV.Length == 0) return;
        var m = row.MV[0];
        var s = Data.sd;
        int n; float spread, interval, size;
        switch (nRank)
        {
            case -1:
                bool tier0 = s.equip[2, 0] % 144 < 48;
                n = tier0 ? 1 : 2; spread = tier0 ? 0 : 10; interval = tier0 ? 0 : 0.1f; size = 1;
                break;
            case 2:
            {
                int q = s.item[s.equip[5, 0]];
                n = q; spread = 10 * m.e_rot + 15 * q; interval = 0.05f * m.e_int; size = sizeX;
            }
            break;
            case 1:
            {
                int r = s.item_Rank[s.equip[0, 0]];
                n = PowUpRnak + r + (m.e_num < 4 ? 1 : m.e_num - 2);
                spread = 10 * m.e_rot + 15 * (PowUpRnak + r);
                interval = 0.05f * m.e_int;
                size = s.equip[0, 0] % 144 < 48 ? 1 : 1.5f;
            }
            break;
            default:
                n = m.e_num; spread = 10 * m.e_rot; interval = 0.05f * m.e_int; size = 1;
                break;
        }
        StartCoroutine(Data.EffectSetPlayer((EFF_MOVE)m.e_type, userID, posX, diffX, size, n, spread, interval, 0.1f * m.sub3));
    }

    /// <summary>Tween step callback: the main camera's orthographic size.</summary>
    public void cb_TweenUpdate(float value)
    {
        if (Camera.main != null) Camera.main.orthographicSize = value;
    }
}
