/*
 * Resolves contact between a live effect and the battle, using the position, scale, times and
 * flags that the set-up methods have filled in. HitStep sends effects flagged USE_PLAYER to
 * PlayerHits, which breaks enemy blocks against the running count in breakNum, and the others to
 * EnemyHits, which hurts the creature or passes a pickup to GrantBonus. Clearing USE_HIT is how an
 * effect is spent. ObstacleStep is a separate path for things standing on the stage, and it steers
 * their whole cycle by rewriting time.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// What an effect does to others: the player's effects break blocks within their caps, the enemies'
// effects hurt the creature once, bonuses are picked up, and field obstacles push the creature about.
public partial class EffectController
{
    /// <summary>
    /// An enemy's effect must have reached starttime and be more than half opaque before it can
    /// hurt; the player's effects skip both tests.
    /// </summary>
    void HitStep()
    {
        if (!FlagC(EffFlag.USE_HIT)) return;
        if (FlagC(EffFlag.USE_PLAYER)) PlayerHits();
        else if (time >= starttime && sprite.color.a > 0.5f) EnemyHits();
    }

    void PlayerHits()
    {
        target_pos = Data.PlayerTarget;
        var ws = WorldScale;
        float r = ws.X * 0.35f + 0.1f;
        // At world scale 1 a sheet effect reaches 0.45, while a picture set directly (chip_S of
        // -1) reaches 0.135.
        if (chip_S == -1) r *= 0.3f;
        var pos = Pos;
        bool line = FlagC(EffFlag.USE_LINEHIT);
        float reach = line ? ws.Y * 0.7f + 0.1f : r;
        Vector2 from = new(pos.X, pos.Y), to = from;
        if (line) Blade(pos, out from, out to);
        int n = Math.Min(Data.nEnemyCountMAX, Data.Enemy?.Length ?? 0);
        for (int i = 0; i < n; i++)
        {
            var e = EnemyAt(i);
            // Most bodies are out of reach: that is found before anything else is read.
            if (e == null || !e.MayReach(from, to, reach)) continue;
            int f = EnemyFlag(e.ID);
            // The cap is breakPow percent of BleakNumMax2, plus one so that a share rounded down
            // to 0 still breaks something. With 50 and breakPow 30, a is 15: the cap is 16 for an
            // ordinary enemy, 8 for flag 1, and 2 for flag 2 whatever the power.
            int a = e.BleakNumMax2 * breakPow / 100;
            int cap = f == 2 ? 2 : f == 1 ? (a + 1) / 2 : a + 1;
            // breakNum is one count shared by all enemies the effect meets, while the cap belongs
            // to this enemy, so an effect used up here may still break blocks of one with a higher
            // cap.
            if (breakNum >= cap) continue;
            int b = line ? e.BlockBreakLine(from, to, reach, cap - breakNum) : e.BlockBreak(pos, r, cap - breakNum);
            if (b <= 0) continue;
            if (f == 3)
            {
                // A reflecting enemy throws the effect back, harmless and dimmed.
                SetAngleZ(AngleZ + 180);
                // The loop goes on to the remaining enemies, so the segment has to follow the
                // turned angle.
                if (line) Blade(pos, out from, out to);
                pos_add = Rot(new Vector3(pos_add.Length(), 0, 0), AngleOf(pos_add) + 180);
                // Without USE_PLAYER and USE_HIT, HitStep does nothing more for this effect;
                // without USE_CHILD the burst test below fails as well.
                flag &= ~(EffFlag.USE_PLAYER | EffFlag.USE_HIT | EffFlag.USE_TARGET | EffFlag.USE_CHILD | EffFlag.USE_ACCELE | EffFlag.USE_ROT_FLONT);
                alpha *= 0.6f;
                var c = sprite.color; c.a = alpha; sprite.color = c;
            }
            if (f >= 1 && f <= 3) Sound.PlaySe("miss", -1);
            breakNum += b;
            // SetRow turns a negative special_04 into a child interval of 999, so for -1 it is the
            // hit, not the clock, that sets off the burst.
            if (FlagC(EffFlag.USE_CHILD) && Row(nNn)?.special_04 == -1)
            {
                Burst();
                break;
            }
        }
    }

    // The segment a line hit sweeps: along the effect's length at its angle.
    void Blade(Vector3 pos, out Vector2 from, out Vector2 to)
    {
        // The segment runs 0.3 of the local X scale to each side of the centre: scale 2 at angle 0
        // spans x + 0.6 to x - 0.6.
        var h = Rot(new Vector3(transform.localScale.X * 0.3f, 0, 0), AngleZ);
        from = new Vector2(pos.X + h.X, pos.Y + h.Y);
        to = new Vector2(pos.X - h.X, pos.Y - h.Y);
    }

    /// <summary>
    /// A missing table or entry, or an id out of range, counts as flag 0: an ordinary enemy with
    /// the full cap.
    /// </summary>
    static int EnemyFlag(int id)
    {
        var en = Data.en;
        return en != null && id >= 0 && id < en.Length && en[id] != null ? en[id].FLAG : 0;
    }

    void EnemyHits()
    {
        var pc = Data.playercontroller;
        if (pc == null) return;
        // Bonuses come before the owner and muteki_time tests, so they can be collected after
        // their enemy is gone and while the creature cannot be hurt. Outside battle USE_HIT stays
        // set, which leaves the pickup open.
        if (FlagC(EffFlag.USE_HIT_BONUS))
        {
            // A bonus is only ever picked up, and only in battle; it never hurts.
            if (Data.is_state != STATE.BATTLE) return;
            var bp = Pos;
            float rr = WorldScale.X * 0.35f + 0.4f;
            float dx = pc.pos.X - bp.X, dy = pc.pos.Y - bp.Y;
            if (dx * dx + dy * dy < rr * rr)
            {
                GrantBonus(pc, bp);
                time = lifetime;
                flag &= ~EffFlag.USE_HIT;
            }
            return;
        }
        // The damage is read from the owner, so an effect whose enemy slot is empty is disarmed
        // and just plays out.
        var owner = EnemyAt(useID);
        if (owner == null)
        {
            flag &= ~EffFlag.USE_HIT;
            return;
        }
        // USE_HIT is kept here, so an effect still overlapping the creature can hurt it once
        // muteki_time has run out.
        if (pc.muteki_time > 0) return;
        var pos = Pos;
        var ws = WorldScale;
        if (FlagC(EffFlag.USE_LINEHIT))
        {
            var h = Rot(new Vector3(transform.localScale.X * 0.3f, 0, 0), AngleZ);
            float d = Data.LineDistance(pos.X + h.X, pos.Y + h.Y, pos.X - h.X, pos.Y - h.Y, pc.pos.X, pc.pos.Y);
            if (d < ws.Y * 0.7f + 0.1f)
            {
                pc.damage(owner.DamageNum);
                flag &= ~EffFlag.USE_HIT;
            }
            return;
        }
        float r = ws.X * 0.35f + 0.1f;
        float ex = pc.pos.X - pos.X, ey = pc.pos.Y - pos.Y;
        if (ex * ex + ey * ey < r * r)
        {
            pc.damage(owner.DamageNum);
            // Normalizing a zero vector gives NaN, so an effect without motion leaves the quake
            // direction alone.
            if (pos_add != Vector3.Zero) Data.fCameraQuakeVec = Vector3.Normalize(pos_add);
            // Skips to the closing phase: with lifetime 2 and endtime 0.5, time becomes 1.5.
            if (FlagC(EffFlag.USE_HITEND)) time = lifetime - endtime;
            flag &= ~EffFlag.USE_HIT;
        }
    }

    void GrantBonus(PlayerController pc, Vector3 pos)
    {
        var root = Data.effectroot;
        switch (movetype)
        {
            case EFF_MOVE.BORNUS_GARD:
            case EFF_MOVE.BORNUS_POWER:
            {
                bool gard = movetype == EFF_MOVE.BORNUS_GARD;
                int code = gard ? TintCode.PowerUpBlue : TintCode.PowerUpRed;
                Sound.PlaySe("powup", -1);
                Data.ui?.SetUnderMessage(Text(gard ? 16 : 17));
                root?.PlayEff_Bounsu(pc.pos, code);
                pc.PowUpTime = 5;
                pc.PowUpType = gard ? 1 : 2;
                root?.PlayEff_Attack(pc.gameObject, 5, code);
                break;
            }
            // Whatever its name says, this bonus pays gold: 5 times GoldRate, or 5 when there is
            // no eventroot, so a rate of 3 pays 15.
            case EFF_MOVE.BORNUS_SPEED:
            {
                int c = Data.eventroot != null ? Data.eventroot.GoldRate() : 1;
                if (Data.sd != null) Data.sd.gold += (uint)(5 * c);
                Data.ui?.SetUnderMessage(Text(69) + (5 * c) + Text(70));
                Data.ui?.SetCoin();
                Sound.PlaySe("money", -1);
                for (int i = 0; i < 10; i++)
                    Data.PlayEffectRnd(EFF_MOVE.GOLD_GET, 0, pos, 0, 0.25f, new Vector3(0.75f, 0.75f, 0.75f), 360, 0);
                break;
            }
            case EFF_MOVE.BORNUS_SKILL:
            {
                Sound.PlaySe("powup", -1);
                Data.ui?.SetUnderMessage(Text(18));
                if (Data.sol != null) Data.sol.intensity = 1;
                int n = Math.Min(Data.nEnemyCountMAX, Data.Enemy?.Length ?? 0);
                for (int i = 0; i < n; i++)
                {
                    var e = EnemyAt(i);
                    if (e == null) continue;
                    Flash(e, new Color(10, 10, 10, 0.75f));
                    // The request is 5 above the enemy's own BleakNumMax2, so the count asked for
                    // is not what limits the break.
                    e.RandamBreak(e.BleakNumMax2 + 5);
                }
                break;
            }
            case EFF_MOVE.BORNUS_HEART:
                if (Data.sol != null) Data.sol.intensity = 0.5f;
                Sound.PlaySe("heal", -1);
                Data.AddHp(pc.MAXHP / 2);
                Data.AddMp(pc.MAXMP / 2);
                Data.AddSp(5000);
                Data.ui?.SetCoin();
                Data.ui?.SetHpBar(0);
                Data.ui?.SetGem();
                break;
        }
    }

    static string Text(int k)
    {
        var t = Data.txt;
        return t != null && k >= 0 && k < t.Length ? t[k] ?? "" : "";
    }

    /// <summary>
    /// Acts from starttime up to lifetime - endtime, which SetObstacle makes 1 to 9997.5. A floor
    /// mark that was stepped on sets time to 0 and so sleeps until time is back at 1. The rewind at
    /// 5000 keeps an untouched obstacle from ageing out.
    /// </summary>
    void ObstacleStep()
    {
        var pc = Data.playercontroller;
        if (pc == null || time < starttime || time >= lifetime - endtime) return;
        var pos = Pos;
        var d = pc.pos - pos;
        float r = WorldScale.X * 0.4f + 0.1f;
        bool touch = MathF.Abs(d.X) < r && MathF.Abs(d.Y) < r && MathF.Abs(d.Z) < 1;
        bool mark = false;
        if (touch)
        {
            var m = movetype;
            switch (m)
            {
                case EFF_MOVE.STONE:
                case EFF_MOVE.STONE_HARD:
                case EFF_MOVE.WOOD:
                case EFF_MOVE.KINOKO_FIT:
                case EFF_MOVE.SABOTEN:
                case EFF_MOVE.POD_2:
                case EFF_MOVE.POD_1:
                {
                    // The larger offset tells which side was met, so one axis is reported as
                    // blocked per touch.
                    if (MathF.Abs(d.X) > MathF.Abs(d.Y)) pc.isHitX = -1; else pc.isHitY = -1;
                    var flat = new Vector3(d.X, d.Y, 0);
                    // When both centres coincide there is no direction to push along, so +X is
                    // used instead of a NaN vector.
                    var u = flat.LengthSquared() > 0 ? Vector3.Normalize(flat) : Vector3.UnitX;
                    pc.transform.position += u * 0.25f;
                    // KINOKO_FIT reads the length of move_vec before clearing it: a speed of 4
                    // comes back as a force of 5. Pods and the plain stone break by jumping to
                    // their closing phase, which also shuts the window tested at the top; hard
                    // stone and wood stay.
                    if (m == EFF_MOVE.SABOTEN) { pc.damage(0); flag &= ~EffFlag.USE_HIT; }
                    else if (m == EFF_MOVE.KINOKO_FIT) { pc.force_vec = u * pc.move_vec.Length() * 1.25f; pc.move_vec = Vector3.Zero; }
                    else if (m == EFF_MOVE.POD_2 || m == EFF_MOVE.POD_1 || m == EFF_MOVE.STONE) time = lifetime - endtime;
                    break;
                }
                case EFF_MOVE.MAHOUJIN:
                    if (pc.move_vec.LengthSquared() > 0) pc.move_vec = Vector3.Normalize(pc.move_vec) * pc.speed;
                    mark = true;
                    break;
                case EFF_MOVE.MAHOUJIN_DOWN:
                    // Setting mark puts the obstacle to sleep, so a speed of 10 drops to 3 and is
                    // not cut again on the next step.
                    pc.move_vec *= 0.3f;
                    mark = true;
                    break;
                case EFF_MOVE.YAJIRUSI:
                    pc.move_vec = Rot(new Vector3(15, 0, 0), AngleZ + 180);
                    mark = true;
                    break;
                case EFF_MOVE.YAJIRUSI_DOWN:
                    pc.move_vec = Vector3.Zero;
                    mark = true;
                    break;
            }
            if (mark) time = 0;
        }
        // An obstacle lasts until it breaks or the battle's effects are cleared.
        if (!mark && time >= 5000 && time < lifetime - endtime) time = starttime;
    }

    /// <summary>Lights the enemy's picture; the enemy fades the glow back by itself.</summary>
    public static void Flash(BlockRoot e, Color c) => e.SetMaterial(c);
}
