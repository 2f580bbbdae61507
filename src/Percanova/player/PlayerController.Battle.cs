/*
 * Runs one frame of a fight for the creature. BattleStep refreshes hit power and the play area,
 * resolves edge hits, moves pos, counts the timers down, lets touch and then keys act, and finally
 * writes pos to the transform. Fling and Bounce set the velocity that later frames carry on, slow
 * and cap. AimAndRelease also picks the enemy that the key fling and the tap skill aim at, so it
 * has to run before them.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

public partial class PlayerController
{
    /// <summary>A release after a drag of at most this many screen pixels is a tap (the skill), beyond it a fling.</summary>
    public const float TapRadius = 40;

    /// <summary>The highest speed of the creature, world units per second.</summary>
    public const float MaxSpeed = 50;

    /// <summary>
    /// Both are refreshed by AimAndRelease. The angle runs from the enemy back to the creature and
    /// keeps its last value while there is no target, so check _hasTarget when that matters.
    /// </summary>
    float _targetAngle;
    bool _hasTarget;

    bool GravityMode => ArenaRules && ArenaKind == 3;

    /// <summary>
    /// Here c is the touch state: 0 idle, 1 just pressed, 2 held. The order matters: edges are
    /// resolved before movement, so a step that leaves the area is put back on the next frame.
    /// </summary>
    void BattleStep(byte c, bool released, float dt)
    {
        Data.Bonus_BattleTime += dt;
        HitPower();
        PlayArea();

        // Edges and bounces.
        if (isHitY == -1) g_speed = -0.9f * g_speed;
        // The top edge drops the fall speed to zero, while the bottom edge sends it back up at 40
        // percent. Clamping pos as well keeps the same edge from flipping the velocity again next
        // frame.
        if (pos.Y > Data.STAGE_UP) { isHitY = -1; g_speed = 0; pos.Y = Data.STAGE_UP; }
        if (pos.Y < Data.STAGE_DOWN) { isHitY = -1; pos.Y = Data.STAGE_DOWN; g_speed = -0.4f * g_speed; }
        if (pos.X > Data.STAGE_RIGHT) { isHitX = -1; pos.X = Data.STAGE_RIGHT; }
        if (pos.X < Data.STAGE_LEFT) { isHitX = -1; pos.X = Data.STAGE_LEFT; }
        if (isHitX == -1 || isHitY == -1) Bounce();

        // Speeds are compared squared to spare a root. Gravity mode halves the squared limit, so
        // the creature there may slow to about 0.71 of minspeed before it stops.
        float stop = minspeed * minspeed;
        if (GravityMode)
        {
            g_speed -= 5 * dt;
            // The vertical push is overwritten, not added to, so in gravity mode no other vertical
            // force lasts past this line.
            force_vec.Y = g_speed;
            stop *= 0.5f;
        }
        if (move_vec.LengthSquared() < stop)
        {
            move_vec = Vector3.Zero;
            isAttack = false;
            if (c == 0 || c == 1) teme_time = 0;
        }
        if (move_vec.LengthSquared() > MaxSpeed * MaxSpeed) move_vec = Vector3.Normalize(move_vec) * MaxSpeed;

        pos += move_vec * dt;
        // Weapon bit 16, arena kind 1 and power-up 4 switch drag off altogether; weapon bit 4 only
        // halves it.
        if ((WeaponType & 16) == 0 && !(ArenaRules && ArenaKind == 1) && !PowUpActive(4))
            move_vec *= (WeaponType & 4) != 0 ? 1 - 0.5f * move_drag * dt : 1 - move_drag * dt;
        pos += force_vec * dt;
        force_vec *= 1 - 5 * dt;

        Data.hitsize = isAttack ? hit_size : 0.15f;
        // Under power-up 4 the item sets the size even when not attacking: a value of 20 adds 0.2
        // to hit_size.
        if (PowUpActive(4) && Data.sd.item[Data.i_BST_LEN] != 0) Data.hitsize = hit_size + 0.01f * Data.sd.item[Data.i_BST_LEN];

        if (skill_time > 0) skill_time -= dt;
        if (skill_time2 > 0) skill_time2 -= dt;

        // Both are skipped during the input pause, which Fling starts. Aiming goes first because
        // BattleKeys reads the target it finds.
        if (time <= 0) { AimAndRelease(c, released, dt); BattleKeys(c, dt); }

        // Power-up timer.
        if (PowUpTime > 0)
        {
            PowUpTime -= dt;
            // Power-up 4 runs without drag, so its speed is cut to 30 percent when it ends instead
            // of carrying on at full pace.
            if (PowUpTime <= 0 && PowUpType == 4) move_vec *= 0.3f;
        }
        if (PowUpTime <= 0) PowUpType = 0;

        if (muteki_time > 0) muteki_time -= dt;

        // Hurt flash, then back to a clear picture.
        var sol = Data.sol;
        if (damage_time > 0)
        {
            // Only the sign of the old intensity is kept, so a dark flash stays dark. With 0.7
            // seconds left it is 0.175 in size, shrinking towards 0.
            if (sol != null) sol.intensity = (sol.intensity < 0 ? -0.25f : 0.25f) * damage_time;
            damage_time -= dt;
        }
        else FadeOverlay(dt);

        if (c == 0 && isAttack && damage_time <= 0 && move_vec.LengthSquared() > 0)
        {
            TurnTowards(AngleOf(move_vec.X, move_vec.Y) - 90, 10 * dt);
            Data.MoveTime += 10 * dt;
        }

        transform.position = pos;
        pos.Z = 0;
    }

    /// <summary>Extra hit power from power-ups, items at low hit points and long combos.</summary>
    void HitPower()
    {
        var s = Data.sd;
        int h;
        // Power-up 2 or 4 gives a flat 10 and shuts out the low-health item, which otherwise
        // counts only at 30 percent of maxhp or less.
        if (PowUpActive(2) || PowUpActive(4)) h = 10;
        else if (s.item[Data.i_HP_STR] != 0) h = s.hp <= 0.3f * s.maxhp ? s.item[Data.i_HP_STR] : 0;
        else h = 0;
        // The divisions are whole-number ones: a combo of 7 with an item of 12 adds 7/3 + 7*(12/5)
        // = 2 + 14 = 16. An item below 5 adds only the first term.
        if (nComboNum > 2 && s.item[Data.i_HIT_POW] != 0) h += nComboNum / 3 + nComboNum * (s.item[Data.i_HIT_POW] / 5);
        if (PowUpActive(4) && s.item[Data.i_BST_POW] != 0) h += s.item[Data.i_BST_POW] / 2 + 1;
        Data.item_HitUp = h;
    }

    /// <summary>The play area is the part of the camera's view between the interface bars.</summary>
    static void PlayArea()
    {
        var cam = Camera.main;
        if (cam == null) return;
        // The distance from the camera to the plane at Z 0, where the fight takes place. Without a
        // camera the previous bounds stay in force.
        float d = -cam.transform.position.Z;
        var lo = cam.ViewportToWorldPoint(new Vector3(0.05f, 0.13f, d));
        var hi = cam.ViewportToWorldPoint(new Vector3(0.95f, 0.82f, d));
        Data.STAGE_LEFT = lo.X; Data.STAGE_DOWN = lo.Y;
        Data.STAGE_RIGHT = hi.X; Data.STAGE_UP = hi.Y;
    }

    /// <summary>
    /// The hit flags double as multipliers: -1 turns an axis round and 1 leaves it. With bound_drag
    /// 0.8, a move of (3, 4) into a side wall becomes (-2.4, 3.2).
    /// </summary>
    void Bounce()
    {
        BleakNum = 0;
        isAttack = true;
        doComboOk = 1;
        float m2 = move_vec.LengthSquared();
        // When an outside push is at least as strong as the creature's own motion, nothing is
        // reflected, but the flags are still cleared below.
        if (m2 > 0 && m2 > force_vec.LengthSquared())
        {
            move_vec.X *= isHitX;
            move_vec.Y *= isHitY;
            move_vec *= (WeaponType & 8) != 0 && !PowUpActive(4) ? bound_drag * 0.5f : bound_drag;
            Data.PlayEffectDot(EFF_MOVE.HIT_WALL, 100, pos, 0, 0.3f);
            Sound.PlaySe("bound", -1);
        }
        isHitX = isHitY = 1;
    }

    /// <summary>
    /// Works from the drag since the press, reversed if the player's setting says so. The target is
    /// refreshed whether or not there is any input.
    /// </summary>
    void AimAndRelease(byte c, bool released, float dt)
    {
        var m = Input.mousePosition;
        var w = new Vector3(m.X - mouse_down_pos.X, m.Y - mouse_down_pos.Y, 0);
        if (Data.sd.etc[Etc.FlingReversed] == 1) w = -w;
        float a = w.Length();

        var me = transform.position;
        var enemy = NearestEnemy(me);
        _hasTarget = enemy != null;
        if (enemy != null)
        {
            var t = enemy.TargetBreak();
            len = new Vector3(t.X, t.Y, me.Z);
            Data.PlayerTarget = len;
            _targetAngle = AngleOf(me.X - len.X, me.Y - len.Y);
        }
        else Data.PlayerTarget = me;

        if (teme_time > 0) teme_time -= dt;

        if (c == 2)
        {
            // The cap at 1 lets a long frame stop the creature but not throw it backwards.
            if (!PowUpActive(4)) move_vec *= 1 - Math.Min(stop_drag * dt, 1);
            if (a > TapRadius)
            {
                float z = AngleOf(w.X, w.Y) - 90;
                TurnTowards(z, 10 * dt);
                if (teme_time <= 0)
                {
                    teme_time = 0.03f;
                    Data.PlayEffectOverLoad(EFF_MOVE.ARROW, 100, me, z, a * 0.035f);
                }
            }
            // Holding the creature cancels its fall, so gravity starts from rest after release.
            g_speed = 0;
        }
        else if (released && a > TapRadius) Fling(w);
        else if (released && skill_time <= 0) TapSkill();
    }

    /// <summary>Throws the creature along <paramref name="w"/> at its speed.</summary>
    void Fling(Vector3 w)
    {
        // Only the direction of w counts, not its length. It must not be zero, which callers
        // check; a doubled speed above MaxSpeed is capped in the next BattleStep.
        move_vec = Vector3.Normalize(w) * speed;
        if (PowUpType == 4 || PowUpActive(3)) move_vec *= 2;
        isAttack = true;
        doComboOk = 1;
        time = waittime;
        Sound.PlaySe("attack", -1);
        BleakNum = 0;
    }

    /// <summary>The enemy with blocks left nearest to a point (squared distance below 999); ties keep the first.</summary>
    static BlockRoot NearestEnemy(Vector3 from)
    {
        // Looks at the first 8 slots at most. The starting limit of 999 is squared, so an enemy
        // about 31.6 units away or more is not a target.
        var en = Data.Enemy;
        if (en == null) return null;
        BlockRoot best = null;
        float bestD = 999;
        for (int i = 0; i < en.Length && i < 8; i++)
        {
            var e = en[i];
            if (e == null || e.block_num <= 0 || !e.gameObject.activeInHierarchy) continue;
            float d = (e.transform.position - from).LengthSquared();
            if (d < bestD) { bestD = d; best = e; }
        }
        return best;
    }
}
