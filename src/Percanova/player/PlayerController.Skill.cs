/*
 * Carries out the tap skill and the power-ups it can start. TapSkill works out the price, pays it,
 * runs the body part's own skill or fires its attack row, then lets the part in slot 5 add its
 * effect. It relies on AimAndRelease having set the target for this frame. Two timers hold it
 * back: callers check skill_time, while skill_time2 is checked here.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public partial class PlayerController
{
    /// <summary>A short tap in battle: the skill of the worn body part, paid in magic points.</summary>
    void TapSkill()
    {
        var s = Data.sd;
        int body = s.equip[0, 0];
        int e = Data.csv_item[body].ETC;

        int k = Data.SkillCost();
        // At 30 percent health or less the item lowers the price, but not below 1: a cost of 3
        // with an item of 5 becomes 1.
        if (s.item[Data.i_HP_SKIL] != 0 && s.hp <= 0.3f * s.maxhp) k = Math.Max(1, k - s.item[Data.i_HP_SKIL]);
        // The sign of ETC picks the kind of skill: -16 gives case 16 below, while a positive value
        // matches no case and is fired further down as an enemy-table row.
        int n = e < 0 ? -e : -1;
        // Without a target the level counts as 0, so the skill still works but at its weakest.
        int l = _hasTarget ? Data.SkillLv(body) : 0;

        // With enough magic but skill_time2 still running, the tap does nothing and shows no
        // message.
        if (s.mp >= k && skill_time2 <= 0)
        {
            Data.AddSp(30 * k);
            Data.AddMp(-k);
            var me = transform.position;
            switch (n)
            {
                case 10:
                    // Charge at the aim point; with nothing to aim at the creature stays put.
                    var to = Data.PlayerTarget - me;
                    to.Z = 0;
                    // PlayerTarget is the creature's own position when there is no enemy, so the
                    // length test also avoids normalizing a zero vector.
                    move_vec = to.LengthSquared() > 0 ? Vector3.Normalize(to) * speed * (body % 144 > 47 ? 2f : 1.2f) : Vector3.Zero;
                    skill_time = 0.4f;
                    BleakNum = 0;
                    isAttack = true;
                    Charge();
                    break;
                case 16:
                    if (Data.sol != null) Data.sol.intensity = 1;
                    Charge();
                    BreakAll(l + 1, true);
                    break;
                case 18:
                    skill_time = 0.8f;
                    Data.effectroot?.PlayEff_Bounsu(me, TintCode.Heal);
                    Data.AddHp(2 * l + 8);
                    break;
                case 30: StartPowUp(1, l + 4, TintCode.PowerUpBlue, 5, 4.5f); break;
                case 31: StartPowUp(2, l + 4, TintCode.PowerUpRed, 5, 4.5f); break;
                case 32: StartPowUp(3, l + 4, TintCode.PowerUpGreen, 5, 4.5f); break;
            }

            Tween.RotateAdd(gameObject, new Vector3(0, 0, Rand.Range(0, 2) == 0 ? 360 : -360), 1f);
            // Lets HitCombo count one more hit for this skill use.
            doComboOk = 1;
            Data.Bonus_UseSkill++;
            ShowSkillLine(k, 123);
            Sound.PlaySe("powup", -1);
            var r = transform.localEulerAngles;
            // _targetAngle points from the enemy to the creature, so 90 is added here, where
            // aiming along a direction takes 90 off, to turn its front to the enemy.
            transform.localEulerAngles = new Vector3(r.X, r.Y, _targetAngle + 90);

            if (e > 0 && skill_time2 <= 0)
            {
                skill_time2 = Data.SkillInter();
                EnemyEffect(100, e, 1, me, _targetAngle, 1);
            }

            // Slot 5 works on the same payment; 0 means nothing is worn there.
            int j = s.equip[5, 0];
            if (j > 0)
            {
                int f = Data.csv_item[j].ETC;
                if (f >= 0) EnemyEffect(100, f, 2, me, _targetAngle, 0.8f);
                else if (PowUpTime <= 0)
                {
                    // Reached only with no power-up running, so one just started by the body part
                    // is not replaced. The item number picks the effect: 6 % 4 = 2 starts power-up
                    // 2 for q + 1 seconds.
                    int q = s.item[j];
                    switch (j % 4)
                    {
                        case 1: StartPowUp(1, q, TintCode.PowerUpBlue, 2, 1.5f); break;
                        case 2: StartPowUp(2, q + 1, TintCode.PowerUpRed, 2, 1.5f); break;
                        case 3: StartPowUp(3, q + 1, TintCode.PowerUpGreen, 2, 1.5f); break;
                        default:
                            skill_time = 1;
                            if (Data.sol != null) Data.sol.intensity = 1;
                            Charge();
                            BreakAll(q + 12, false);
                            break;
                    }
                }
            }
        }
        else if (s.mp < k) ShowSkillLine(k, 124);
    }

    /// <summary>
    /// Overwrites the type and time of any running power-up; times do not add up. lockTime blocks
    /// further tap skills and is separate from how long the power-up lasts.
    /// </summary>
    void StartPowUp(int type, float seconds, int particle, float lockTime, float glowTime)
    {
        skill_time = lockTime;
        Data.effectroot?.PlayEff_Bounsu(transform.position, particle);
        PowUpTime = seconds;
        PowUpType = type;
        Data.effectroot?.PlayEff_Attack(gameObject, glowTime, particle);
    }

    void Charge() => Data.PlayEffectAtt(EFF_MOVE.CHAGE, 100, transform.position, 0, 3, transform, BodyRoot?.transform ?? transform);

    /// <summary>Every enemy flashes white and loses blocks: its own share plus extra, or a fixed number.</summary>
    static void BreakAll(int extra, bool plusOwnShare)
    {
        var en = Data.Enemy;
        if (en == null) return;
        for (int i = 0; i < en.Length; i++)
        {
            var b = en[i];
            if (b == null) continue;
            Flash(b);
            // With a share of 6 and an extra of 3 the enemy is asked to lose 9 blocks; without the
            // share, just 3.
            b.RandamBreak(plusOwnShare ? b.BleakNumMax2 + extra : extra);
        }
    }

    /// <summary>The white flash of an enemy's picture as blocks break off.</summary>
    static void Flash(BlockRoot b) => b.SetMaterial(new Color(10, 10, 10, 0.75f));

    static void ShowSkillLine(int cost, int entry)
    {
        var txt = Data.txt;
        // A missing or short text table leaves the tail empty, so the skill name and cost still
        // show.
        string tail = txt != null && entry < txt.Length ? txt[entry] : "";
        Data.ui?.SetUnderMessage("【" + Data.SkillName(0) + "(MP" + cost + tail);
    }
}
