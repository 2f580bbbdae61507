/*
 * Turns a kind or an effect-table row into the field values that describe one effect: flags,
 * motion, frames, times and break power. SetKind picks a family method by movetype, and SetRow
 * reads the same sort of values from a table row. Both take position, rotation and scale by
 * reference and change them in place for the caller to use. The small helpers at the top are
 * shared by the family methods. USE_PLAYER and useID have to be set beforehand, because targets
 * and owner sizes are looked up from them during set-up.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// The set-up of each built-in kind and of effect-table rows: they only fill fields; the per-frame update
// and the hit rules do the rest.
public partial class EffectController
{
    /// <summary>
    /// Short names for combining flags. The set-up methods OR them into flag, so bits already
    /// there, such as USE_PLAYER, survive.
    /// </summary>
    const EffFlag HIT = EffFlag.USE_HIT, POS = EffFlag.USE_ADD_POS, SCL = EffFlag.USE_ADD_SCL, ROT = EffFlag.USE_ADD_ROT,
        CHILD = EffFlag.USE_CHILD, ACC = EffFlag.USE_ACCELE, HITEND = EffFlag.USE_HITEND, TARGET = EffFlag.USE_TARGET,
        MUL = EffFlag.USE_MUL_SCL, ATT = EffFlag.USE_ATTACTH, BOUNCE = EffFlag.USE_HANSHA;

    /// <summary>
    /// First and last sheet frame; the one-argument form below gives both the same value and so
    /// holds a single picture.
    /// </summary>
    void Frames(int s, int e) { chip_S = s; chip_E = e; }
    void Frames(int s) { chip_S = s; chip_E = s; }

    /// <summary>
    /// Mind the order: the end phase comes before the start delay. Times(2, 0.4f, 0.4f, 1) starts
    /// at 0.4 and begins to close at 2 - 0.4 = 1.6.
    /// </summary>
    void Times(float life, float end, float start, float a)
    {
        lifetime = life; endtime = end; starttime = start; alpha = a;
    }

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    /// <summary>
    /// Motion runs backwards along the angle: at angle 0, Back(2, 0) is (-2, 0, 0), toward the
    /// left. An effect that should fly right therefore needs angle 180.
    /// </summary>
    static Vector3 Back(float v, float angle) => Rot(new Vector3(-v, 0, 0), angle);

    /// <summary>A picture set directly instead of a sheet frame (a thrown weapon, the cat).</summary>
    void Picture(Sprite[] set, int index, bool normal)
    {
        // -1 marks that no sheet frame is in use, and PlayerHits shrinks the hit radius to 0.3 of
        // its size on seeing it. A null set or an index out of range leaves no picture at all.
        chip_S = -1;
        var s = sprite;
        s.sprite = set != null && index >= 0 && index < set.Length ? set[index] : null;
        if (normal) s.material = SpriteMaterial.Normal;
    }

    /// <summary>
    /// Gives 0 when sd or its equip table is missing; the row itself is not checked, so it must lie
    /// inside the table.
    /// </summary>
    static int Equipped(int row)
    {
        var sd = Data.sd;
        return sd?.equip != null ? sd.equip[row, 0] : 0;
    }

    /// <summary>
    /// An empty slot counts as size 1 on each axis, so scales multiplied by it stay usable.
    /// </summary>
    static Vector3 OwnerSize(int slot)
    {
        var e = EnemyAt(slot);
        return e != null ? e.size : Vector3.One;
    }

    /// <summary>
    /// A random point at least 0.5 inside each stage edge. STAGE_UP is the larger Y, which is why
    /// it takes the minus.
    /// </summary>
    static Vector3 StagePoint() => new(
        Rand.Range(Data.STAGE_LEFT + 0.5f, Data.STAGE_RIGHT - 0.5f),
        Rand.Range(Data.STAGE_UP - 0.5f, Data.STAGE_DOWN + 0.5f), 0);

    /// <summary>The set-up of a built-in kind, by its family.</summary>
    void SetKind(ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        // The spawn angle is copied first because some family methods overwrite rot.Z but still
        // aim their motion by this value.
        float a = rot.Z;
        var m = movetype;
        // The family methods switch on the kind again, so a new kind needs a case both here and
        // there. Missing here it gets the still frame below; missing there its fields are left as
        // they were.
        switch (m)
        {
            case EFF_MOVE.AURA:
            case EFF_MOVE.RING2:
            case EFF_MOVE.ENEMY_AURA:
                SetGlow(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.NORMAL1:
            case EFF_MOVE.NORMAL2:
            case EFF_MOVE.NORMAL3:
            case EFF_MOVE.NORMAL4:
            case EFF_MOVE.PLAYER_MAG00:
            case EFF_MOVE.PLAYER_MAG01:
                SetShot(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.CHASE1:
            case EFF_MOVE.CHASE2:
            case EFF_MOVE.PLAYER_MAG04:
                SetHoming(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.LASER1:
            case EFF_MOVE.LASER2:
            case EFF_MOVE.LASER3:
            case EFF_MOVE.LASER4:
            case EFF_MOVE.PLAYER_MAG02:
                SetBeam(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.ACCEL1:
            case EFF_MOVE.ACCEL2:
            case EFF_MOVE.ACCEL3:
            case EFF_MOVE.BRAKE1:
            case EFF_MOVE.BRAKE2:
                SetRush(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.POINT1:
            case EFF_MOVE.POINT2:
                SetWarning(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.BREATH1:
            case EFF_MOVE.BREATH2:
            case EFF_MOVE.BREATH3:
            case EFF_MOVE.PLAYER_MAG03:
                SetBreath(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.RING1:
            case EFF_MOVE.TYAKUTI:
            case EFF_MOVE.ATTACK:
            case EFF_MOVE.CHAGE:
            case EFF_MOVE.HIT_WALL:
            case EFF_MOVE.DASH_KEMURI:
            case EFF_MOVE.TAP:
                SetBurst(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.GOLD_GET:
            case EFF_MOVE.GEM_GET:
            case EFF_MOVE.ENCOUNT:
            case EFF_MOVE.ENCOUNT_END:
                SetOnScreen(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.ARROW:
            case EFF_MOVE.ARROW2:
                SetArrow(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.STONE:
            case EFF_MOVE.STONE_HARD:
            case EFF_MOVE.WOOD:
            case EFF_MOVE.KINOKO_FIT:
            case EFF_MOVE.KINOKO_JUMP:
            case EFF_MOVE.SABOTEN:
            case EFF_MOVE.MAHOUJIN:
            case EFF_MOVE.MAHOUJIN_DOWN:
            case EFF_MOVE.YAJIRUSI:
            case EFF_MOVE.YAJIRUSI_DOWN:
            case EFF_MOVE.POD_2:
            case EFF_MOVE.POD_1:
                SetObstacle(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.SWORD_ATTACK:
            case EFF_MOVE.SPEAR_ATTACK:
            case EFF_MOVE.HEAVY_ATTACK:
            case EFF_MOVE.SWORD_THROW:
            case EFF_MOVE.HEAVY_THROW:
            case EFF_MOVE.SPEAR_THROW:
                SetWeapon(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.BORNUS_GARD:
            case EFF_MOVE.BORNUS_POWER:
            case EFF_MOVE.BORNUS_SPEED:
            case EFF_MOVE.BORNUS_SKILL:
            case EFF_MOVE.BORNUS_HEART:
                SetBonus(m, a, ref pos, ref rot, ref scl);
                break;
            case EFF_MOVE.CAT_ATTACK:
            case EFF_MOVE.CAT_BORNUS:
            case EFF_MOVE.CAT_BORNUS2:
                SetCat(m, a, ref pos, ref rot, ref scl);
                break;
            default:
                // Kinds with no set-up of their own show a still frame 0.
                Frames(0);
                break;
        }
    }

    bool SetRow(int n, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        var row = Row(n);
        // Fails before any field is touched, so the effect is unchanged when false comes back.
        if (row == null)
        {
            Log.Write("SetEffect: no effect-table row " + n);
            return false;
        }
        movetype = EFF_MOVE.CUSTOM;
        nNn = n;
        bool pl = FlagC(EffFlag.USE_PLAYER);
        var cam = CamPos;
        // The player's rows aim at the enemy target and enemy rows at the creature, judged by the
        // flag as it stands before the row's own effflag is added.
        var target = pl ? Data.PlayerTarget : CreaturePos;
        float a = rot.Z;
        switch (row.special_01)
        {
            case 1:
                pos.X = cam.X; pos.Y = cam.Y;
                break;
            case 2:
                pos = target + new Vector3(Rand.Range(-0.5f, 0.5f), Rand.Range(-0.5f, 0.5f), 0);
                break;
            case 3:
                pos = StagePoint();
                break;
            // Starts 0.5 outside the left or right edge with the angle that leads inward: because
            // motion runs backwards, angle 0 at the right edge travels left into the stage.
            case 4:
            {
                var p = StagePoint();
                if (Rand.Range(0, 2) == 1) { p.X = Data.STAGE_RIGHT + 0.5f; a = 0; }
                else { p.X = Data.STAGE_LEFT - 0.5f; a = 180; }
                pos = p;
                break;
            }
            // The same for the lower and upper edges: at 270 backward motion points up, at 90 it
            // points down.
            case 5:
            {
                var p = StagePoint();
                if (Rand.Range(0, 2) == 1) { p.Y = Data.STAGE_DOWN - 0.5f; a = 270; }
                else { p.Y = Data.STAGE_UP + 0.5f; a = 90; }
                pos = p;
                break;
            }
            case 6:
            {
                var p = StagePoint();
                switch (Rand.Range(0, 4))
                {
                    case 0: p.X = Data.STAGE_LEFT - 0.5f; break;
                    case 1: p.X = Data.STAGE_RIGHT + 0.5f; break;
                    case 2: p.Y = Data.STAGE_UP + 0.5f; break;
                    default: p.Y = Data.STAGE_DOWN - 0.5f; break;
                }
                pos = p;
                // The angle points from the camera out to the edge point, so backward motion leads
                // from the edge toward the middle of the view.
                a = AngleOf(pos - cam);
                break;
            }
            case 10:
                a = AngleOf(target - pos);
                break;
        }
        switch (row.special_02)
        {
            case 10:
            case 11:
            case 12:
            {
                // 10 homes on the effect's own side, the creature for a player's row and the
                // player's target for an enemy's; 11 and 12 choose the opposite side.
                var t = (row.special_02 == 10) == pl ? CreaturePos : Data.PlayerTarget;
                target_pos = new Vector3(t.X, t.Y, 0);
                flag |= TARGET;
                break;
            }
        }
        if (row.special_03 != 0)
        {
            flag |= CHILD;
            // special_04 is in hundredths, so 15 becomes 0.15. Any negative value becomes 999, and
            // -1 also makes PlayerHits burst the effect on a hit.
            time2_max = row.special_04 < 0 ? 999 : row.special_04 * 0.01f;
        }
        if (row.pR != 0) pos += new Vector3(Rand.Range(-row.pR, row.pR), Rand.Range(-row.pR, row.pR), 0);
        // 9090 is a marker for a random tilt on all three axes, so it has to be tested before the
        // ordinary positive case. A negative rX replaces the spawn angle, a positive one is added
        // to it: from 90, -30 gives -30 while 30 gives 120.
        if (row.rX == 9090)
        {
            rot = new Vector3(Rand.Range(-90, 90), Rand.Range(-90, 90), Rand.Range(-90, 90));
            a = rot.Z;
        }
        else if (row.rX < 0) a = row.rX + Rand.Range(-row.rXR, row.rXR);
        else if (row.rX > 0 || row.rXR != 0) a += row.rX + Rand.Range(-row.rXR, row.rXR);
        rot.Z = a;
        // Two zeros keep the caller's scale; once either column is set both multiply, so a row has
        // to fill in both.
        if (row.sX != 0 || row.sY != 0) scl = new Vector3(scl.X * row.sX, scl.Y * row.sY, scl.Z);
        if (row.pX_m != 0 || row.pXR_m != 0)
        {
            // Uses the final angle, so it must follow the angle steps above. With pX_m 5 and pXR_m
            // 2 the value lies between -5 and -3: backward motion at a speed of 3 to 5.
            pos_add = Rot(new Vector3(Rand.Range(0f, row.pXR_m) - row.pX_m, 0, 0), a);
            flag |= POS;
        }
        if (row.rX_m != 0 || row.rXR_m != 0)
        {
            // The table holds a tenth of the turning rate: rX_m 30 gives 300.
            rotate_add = new Vector3(0, 0, row.rX_m * 10 + Rand.Range(0f, row.rXR_m * 10));
            flag |= ROT;
        }
        if (row.sX_m != 0 || row.sY_m != 0)
        {
            scale_add = new Vector3(row.sX_m, row.sY_m, 0);
            flag |= SCL;
        }
        if (row.accele != 0)
        {
            pos_accele = row.accele;
            flag |= ACC;
        }
        lifetime = row.lifetime; endtime = row.endtime; starttime = row.starttime;
        flag |= row.effflag;
        // Read after effflag is merged, so a row that brings USE_PLAYER itself also gets its own
        // power. The result is a percentage for the cap in PlayerHits: damage 3 gives 30.
        breakPow = FlagC(EffFlag.USE_PLAYER) ? row.damage * 10 : 100;
        chip_S = row.chip_S;
        // An end frame of 0 means no animation: the first frame is held.
        chip_E = row.chip_E == 0 ? row.chip_S : row.chip_E;
        _color = Color.white;
        // The sign of alpha picks the material: -0.8 means opacity 0.8 drawn with the normal
        // material, while 0.8 leaves the material as it is.
        if (row.alpha < 0)
        {
            alpha = -row.alpha;
            sprite.material = SpriteMaterial.Normal;
        }
        else alpha = row.alpha;
        return true;
    }
}
