using System.Globalization;
using System.Text;

namespace Percanova;

public partial class Data
{
    public const int ITEM_FOOD = 100, ITEM_ACCESSORY = 200;

    /// <summary>The player gains one of item <paramref name="itemID"/>.</summary>
    public static void GetItem(int itemID)
    {
        var row = csv_item[itemID];
        if (row.TYPE != ITEM_FOOD)
        {
            if (sd.item[itemID] != 99) sd.item[itemID]++;
            return;
        }
        if (sd.item[itemID] == 99)
        {
            // A full stack turns into the next rank of the same food.
            if (sd.item_Rank[itemID] <= 9) { sd.item_Rank[itemID]++; sd.item[itemID] = 1; }
        }
        else sd.item[itemID]++;

        if (row.SUB_1 == 1)
        {
            sd.str += row.STR; sd.Int += row.INT; sd.def += row.DEF;
            sd.maxhp += row.HP; sd.maxmp += row.MP;
            playercontroller?.CalcStatus();
            if (ui != null) { ui.SetGem(); ui.SetSpBar(); ui.SetHpBar(0); }
        }
        if (itemID == i_UP_COIN && playercontroller != null)
            playercontroller.magnet = (0.3f * sd.item[i_UP_COIN] + 1) * 1.25f;
    }

    /// <summary>Tier of a part: 0 for the first 48 of each 144, 1 for the "R" copies, 2 for the last 48.</summary>
    public static int Tier(int itemno) => itemno % 144 / 48;

    static int Stat4(int itemno, int v) => v == 0 ? 0 : 4 * v + 15 * Tier(itemno) + 14 * sd.item_Rank[itemno];
    static int Stat2(int itemno, int v) => v == 0 ? 0 : 2 * v + (int)Math.Pow(sd.item_Rank[itemno], 2.5);

    public static int GetSTR(int itemno) => Stat4(itemno, csv_item[itemno].STR);
    public static int GetINT(int itemno) => Stat4(itemno, csv_item[itemno].INT);
    public static int GetDEF(int itemno) => Stat4(itemno, csv_item[itemno].DEF);
    public static int GetHP(int itemno) => Stat2(itemno, csv_item[itemno].HP);
    public static int GetMP(int itemno) => Stat2(itemno, csv_item[itemno].MP);

    public static float GetSPD(int itemno)
    {
        int v = csv_item[itemno].SPD;
        return v == 0 ? 0 : v + Tier(itemno) + sd.item_Rank[itemno];
    }

    /// <summary>True when the tables in use are the English ones.</summary>
    public static bool IsEnglish => sd != null && sd.etc[Etc.Language] % 10 == 1;

    static string Num(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// <summary>The line announcing a gained item.</summary>
    public static string ItemGetMess(int itemno)
    {
        var row = csv_item[itemno];
        var s = new StringBuilder(row.TYPE == ITEM_FOOD ? "【Food：" : "【");
        s.Append(row.NAME);
        if (IsEnglish && row.TYPE != ITEM_FOOD)
        {
            if (row.TYPE == 0) s.Append("(Body)");
            else if (row.TYPE == 10) s.Append("(Arms)");
            else if (row.TYPE == 20) s.Append("(Tail)");
        }
        if (row.TYPE < 30)
        {
            s.Append(txt[4]);
            if (row.STR != 0) s.Append("STR:").Append(GetSTR(itemno)).Append("  ");
            if (row.INT != 0) s.Append("INT:").Append(GetINT(itemno)).Append("  ");
            if (row.DEF != 0) s.Append("DEF:").Append(GetDEF(itemno)).Append("  ");
            if (row.SPD != 0) s.Append("SPD:").Append(Num(GetSPD(itemno)));
        }
        else s.Replace("==", txt[5]);
        s.Append(')');
        return s.ToString();
    }

    /// <summary>The stats line of a worn or selected item.</summary>
    public static string ItemGetMess2(int itemno)
    {
        var row = csv_item[itemno];
        // A description after "==" reads as on the item card: "name：description".
        if (row.TYPE > 29) return "【" + row.NAME.Replace("==", "：") + "】";
        var s = new StringBuilder("【").Append(row.NAME).Append('】');
        int v;
        if ((v = GetHP(itemno)) != 0) s.Append("HP:").Append(v).Append("  ");
        if ((v = GetMP(itemno)) != 0) s.Append("MP:").Append(v).Append("  ");
        if ((v = GetSTR(itemno)) != 0) s.Append("STR:").Append(v).Append("  ");
        if ((v = GetINT(itemno)) != 0) s.Append("INT:").Append(v).Append("  ");
        if ((v = GetDEF(itemno)) != 0) s.Append("DEF:").Append(v).Append("  ");
        float spd = GetSPD(itemno);
        if (spd != 0) s.Append("SPD:").Append(Num(spd));
        if (row.ETC != 0)
        {
            // Describe the item itself: for a worn part this is the worn skill or weapon, and a part
            // looked at in a list shows its own rather than the worn one's.
            if (row.TYPE == 0) s.Append("  (").Append(SkillNameOf(itemno)).Append(')');
            else if (row.TYPE == 10)
            {
                int w = (byte)row.ETC;
                s.Append("  (");
                if ((w & 2) != 0) s.Append(txt[8]);
                if ((w & 4) != 0) s.Append(txt[9]);
                if ((w & 8) != 0) s.Append(txt[10]);
                if ((w & 16) != 0) s.Append(txt[11]);
                s.Append(')');
            }
            else if (row.TYPE == 20)
            {
                s.Append("  (");
                if (row.ETC < 1) s.Append(txt[12]);
                else if (row.ETC == 1) s.Append(txt[13]);
                else if (row.ETC == 2) s.Append(txt[14]);
                else if (row.ETC == 3) s.Append(txt[15]);
                s.Append(')');
            }
        }
        return s.ToString();
    }

    /// <summary>The effect row of the skill of body part <paramref name="b"/>, or null when it has none.</summary>
    public static CSV_EF SkillEffectOf(int b)
    {
        int e = csv_item[b].ETC;
        if (e <= 0 || e >= en.Length) return null;
        var mv = en[e].MV;
        if (mv == null || mv.Length == 0) return null;
        int m = mv[0].e_type;
        if (m >= 0 || -m >= eff.Length) return null;
        return eff[-m];
    }

    static string SkillNameOf(int b) => SkillEffectOf(b)?.NAME ?? txt[6];

    /// <summary>Name of the worn body part's skill (the argument is not used).</summary>
    public static string SkillName(int no) => SkillNameOf(sd.equip[0, 0]);

    public static int SkillCost()
    {
        int b = sd.equip[0, 0];
        var ef = SkillEffectOf(b);
        int a = ef != null ? ef.mp / 3 + 1 : 1;
        return a + (int)(csv_item[b].GOLD / 16) + sd.item_Rank[b];
    }

    public static float SkillInter()
    {
        var ef = SkillEffectOf(sd.equip[0, 0]);
        return ef != null ? ef.interval * 0.1f * 0.6f + 0.25f : 0.55f;
    }

    public static int SkillLvUpType() => SkillEffectOf(sd.equip[0, 0])?.lvUpType ?? 0;

    public static int SkillLv(int no) => csv_item[no].ETC == 10 ? 1 : no % 21 / 4 + 1;
}
