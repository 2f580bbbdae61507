using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// The set-up of each built-in kind and of effect-table rows: they only fill fields; the per-frame update
// and the hit rules do the rest.
public partial class EffectController
{
    const EffFlag HIT = EffFlag.USE_HIT, POS = EffFlag.USE_ADD_POS, SCL = EffFlag.USE_ADD_SCL, ROT = EffFlag.USE_ADD_ROT,
        CHILD = EffFlag.USE_CHILD, ACC = EffFlag.USE_ACCELE, HITEND = EffFlag.USE_HITEND, TARGET = EffFlag.USE_TARGET,
        MUL = EffFlag.USE_MUL_SCL, ATT = EffFlag.USE_ATTACTH, BOUNCE = EffFlag.USE_HANSHA;

    void Frames(int s, int e) { chip_S = s; chip_E = e; }
    void Frames(int s) { chip_S = s; chip_E = s; }

    void Times(float life, float end, float start, float a)
    {
        lifetime = life; endtime = end; starttime = start; alpha = a;
    }

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    static Vector3 Back(float v, float angle) => Rot(new Vector3(-v, 0, 0), angle);

    /// <summary>A picture set directly instead of a sheet frame (a thrown weapon, the cat).</summary>
    void Picture(Sprite[] set, int index, bool normal)
    {
        chip_S = -1;
        var s = sprite;
        s.sprite = set != null && index >= 0 && index < set.Length ? set[index] : null;
        if (normal) s.material = SpriteMaterial.Normal;
    }

    static int Equipped(int row)
    {
        var sd = Data.sd;
        return sd?.equip != null ? sd.equip[row, 0] : 0;
    }

    static Vector3 OwnerSize(int slot)
    {
        var e = EnemyAt(slot);
        return e != null ? e.size : Vector3.One;
    }

    static Vector3 StagePoint() => new(
        Rand.Range(Data.STAGE_LEFT + 0.5f, Data.STAGE_RIGHT - 0.5f),
        Rand.Range(Data.STAGE_UP - 0.5f, Data.STAGE_DOWN + 0.5f), 0);

    void SetKind(ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        float a = rot.Z;
        var m = movetype;
        switch (m)
        {
            case EFF_MOVE.AURA:
            case EFF_MOVE.RING2:
            {
                flag |= HIT | ATT | MUL;
                float w = OwnerSize(useID).X * 0.8f * scl.X;
                scl = new Vector3(w, w, 1);
                scale_add.X = 1.2f;
                rot = Vector3.Zero;
                if (m == EFF_MOVE.AURA) { Frames(23); _color = Rgb(255, 128, 128); Times(1.2f, 0.2f, 0, 1); }
                else { Frames(12); Times(1.2f, 0.2f, 0, 0.75f); }
                break;
            }
            case EFF_MOVE.NORMAL1:
                flag |= HIT | POS | CHILD;
                pos_add = Back(2, a);
                scl *= 0.7f;
                Frames(32, 39);
                Times(2.5f, 0.2f, 0, 1);
                time2_max = 0.1f;
                breakPow = 30;
                break;
            case EFF_MOVE.NORMAL2:
                flag |= HIT | POS;
                pos_add = Back(5, a);
                scl *= 0.4f;
                Frames(0);
                Times(2.5f, 0.2f, 0, 1);
                breakPow = 30;
                break;
            case EFF_MOVE.NORMAL3:
                // Drifts any way; the sprite keeps the spawn angle.
                flag |= POS | CHILD;
                pos_add = Back(4, Rand.Range(0f, 360f));
                scl *= 0.7f;
                Frames(72, 78);
                Times(2.5f, 0.2f, 0, 1);
                time2_max = 1000;
                break;
            case EFF_MOVE.NORMAL4:
                flag |= HIT | BOUNCE | POS | CHILD;
                pos_add = Back(3, a);
                Frames(58, 63);
                Times(3.5f, 0.2f, 0, 1);
                time2_max = 0.1f;
                break;
            case EFF_MOVE.CHASE1:
            case EFF_MOVE.CHASE2:
            case EFF_MOVE.PLAYER_MAG04:
            {
                flag |= HIT | TARGET | POS | CHILD;
                var t = FlagC(EffFlag.USE_PLAYER) ? Data.PlayerTarget : CreaturePos;
                target_pos = new Vector3(t.X, t.Y, 0);
                time2_max = 0.1f;
                if (m == EFF_MOVE.CHASE2)
                {
                    pos_add = Rot(new Vector3(3, 0, 0), a);
                    scl = new Vector3(scl.X * 0.6f, scl.Y * 0.6f, scl.Z);
                    Frames(10);
                    Times(3, 0.1f, 0, 1);
                }
                else if (m == EFF_MOVE.CHASE1)
                {
                    pos_add = Rot(new Vector3(4, 0, 0), a);
                    scl = new Vector3(scl.X * 0.8f, scl.Y * 0.5f, scl.Z);
                    Frames(11);
                    Times(2, 0.1f, 0, 1);
                }
                else
                {
                    // The player's homing shot runs as CHASE1 from here on.
                    movetype = EFF_MOVE.CHASE1;
                    target_pos = new Vector3(Data.PlayerTarget.X, Data.PlayerTarget.Y, 0);
                    pos_add = Rot(new Vector3(6, 0, 0), a);
                    scl = new Vector3(scl.X, scl.Y * 0.75f, scl.Z);
                    Frames(11);
                    Times(2, 0.1f, 0, 1);
                    time2_max = 0.05f;
                }
                break;
            }
            case EFF_MOVE.LASER1:
                flag |= HIT | SCL | POS;
                pos_add = Back(3, a);
                scl.Y *= 0.5f;
                scale_add = new Vector3(6, -0.3f, 0);
                Frames(4);
                Times(2, 0.4f, 0.4f, 1);
                break;
            case EFF_MOVE.LASER2:
                flag |= HIT | ACC | SCL | POS;
                rot.Z = a = Rand.Range(0f, 360f);
                pos_add = Rot(new Vector3(0, 2, 0), a);
                pos_accele = -2;
                scl.Y *= 0.5f;
                scale_add = new Vector3(6, -0.1f, 0);
                Frames(4);
                Times(3, 0.4f, 2, 1);
                break;
            case EFF_MOVE.LASER3:
            case EFF_MOVE.LASER4:
            {
                bool three = m == EFF_MOVE.LASER3;
                flag |= HIT | ACC | SCL;
                pos += Back(three ? 2 : 1.5f, a);
                scale_add = new Vector3(three ? 30 : 15, 0, 0);
                pos_accele = -6;
                Frames(three ? 3 : 2);
                Times(1.5f, 0.4f, 0.2f, 1);
                break;
            }
            case EFF_MOVE.ACCEL1:
            case EFF_MOVE.ACCEL2:
            case EFF_MOVE.ACCEL3:
                flag |= HIT | HITEND | ACC | POS | SCL;
                pos_add = Back(1, a);
                pos_accele = 2;
                if (m == EFF_MOVE.ACCEL3) { scale_add = new Vector3(2, 0, 0); Frames(7); }
                else { scale_add = new Vector3(1, -0.5f, 0); Frames(8); }
                Times(2, 0.5f, 0, 1);
                break;
            case EFF_MOVE.BRAKE1:
            case EFF_MOVE.BRAKE2:
                flag |= HIT | HITEND | ACC | ROT | POS;
                pos_add = Back(4, a + Rand.Range(-45f, 45f));
                pos_accele = -2;
                rotate_add = new Vector3(0, 0, 300);
                if (m == EFF_MOVE.BRAKE1) Frames(5); else Frames(58, 63);
                Times(5, 0.5f, 0, 1);
                break;
            case EFF_MOVE.POINT1:
            case EFF_MOVE.POINT2:
                flag |= MUL | CHILD;
                pos = StagePoint();
                rot = Vector3.Zero;
                scl *= 2;
                scale_add.X = -2;
                Frames(20);
                _color = Rgb(255, 0, 0);
                Times(1, 0.4f, 0.2f, 0.8f);
                time2_max = 0.9f;
                break;
            case EFF_MOVE.BREATH1:
            case EFF_MOVE.BREATH2:
            case EFF_MOVE.BREATH3:
            {
                flag |= HIT | SCL | POS;
                float k = m == EFF_MOVE.BREATH1 ? 1 : m == EFF_MOVE.BREATH2 ? 0.3f : 0.7f;
                pos_add = Back(4, a) * k;
                rot.Z = Rand.Range(0f, 360f);
                pos += new Vector3(Rand.Range(-0.1f, 0.1f), Rand.Range(-0.1f, 0.1f), 0);
                if (m == EFF_MOVE.BREATH1)
                {
                    scl *= 0.5f; scale_add = new Vector3(4, 4, 0); Frames(41, 46); Times(0.5f, 0.2f, 0, 1);
                }
                else if (m == EFF_MOVE.BREATH2)
                {
                    scl *= 0.5f; scale_add = new Vector3(0.8f, 0.8f, 0); Frames(64, 69);
                    _color = Rgb(128, 255, 128); Times(1.5f, 0.2f, 0, 0.75f);
                }
                else
                {
                    scl *= 0.25f; scale_add = new Vector3(2.4f, 2.4f, 0); Frames(64, 69);
                    _color = Rgb(206, 169, 114); Times(0.5f, 0.2f, 0, 1);
                }
                break;
            }
            case EFF_MOVE.RING1:
                flag |= HIT | SCL;
                scale_add = new Vector3(5, 5, 0);
                Frames(13);
                Times(0.6f, 0.2f, 0, 1);
                break;
            case EFF_MOVE.TYAKUTI:
            {
                flag |= SCL | POS;
                pos_add = Rot(new Vector3(Rand.Range(-1.2f, -0.5f), 0, 0), a);
                scale_add = new Vector3(1, 1, 0) * Rand.Range(1.5f, 2.2f);
                Frames(64, 69);
                _color = Rgb(220, 210, 170);
                float r = Rand.Range(0.8f, 1.2f);
                Times(r, r, 0, 1);
                break;
            }
            case EFF_MOVE.ENEMY_AURA:
                flag |= ATT | MUL;
                rot = Vector3.Zero;
                scl = OwnerSize(useID) * 7;
                scale_add.X = -2;
                Frames(24);
                Times(1, 0.4f, 0.2f, 0.8f);
                break;
            case EFF_MOVE.ATTACK:
                Frames(13);
                Times(1, 0.1f, 0, 0.5f);
                break;
            case EFF_MOVE.CHAGE:
                flag |= SCL;
                scale_add = new Vector3(-20, -20, 0);
                Frames(13);
                Times(0.5f, 0.5f, 0, 1);
                break;
            case EFF_MOVE.HIT_WALL:
                flag |= SCL;
                scale_add = new Vector3(5, 5, 0);
                Frames(19);
                Times(0.25f, 0.25f, 0, 1);
                break;
            case EFF_MOVE.DASH_KEMURI:
                flag |= SCL;
                scale_add = new Vector3(0.5f, 0.5f, 0) * Rand.Range(1.5f, 3f);
                Frames(64, 69);
                _color = Rgb(220, 210, 170);
                Times(0.3f, 0.3f, 0, 1);
                break;
            case EFF_MOVE.TAP:
                flag |= SCL;
                _onCamera = true;
                scale_add = new Vector3(2, 2, 0);
                Frames(20);
                Times(0.25f, 0.25f, 0, 1);
                break;
            case EFF_MOVE.GOLD_GET:
            case EFF_MOVE.GEM_GET:
            {
                flag |= POS;
                _onCamera = true;
                // Gems start toward the mirrored point; from the first update both fly to the same one.
                var aim = CamPos + new Vector3(m == EFF_MOVE.GOLD_GET ? 1.6f : -1.6f, 3.6f, 0) - pos;
                pos_add = new Vector3(aim.X, aim.Y, 0);
                if (m == EFF_MOVE.GOLD_GET) Frames(48, 57); else Frames(41);
                Times(1, 0.1f, 0, 1);
                break;
            }
            case EFF_MOVE.ENCOUNT:
            case EFF_MOVE.ENCOUNT_END:
                flag |= SCL;
                _onCamera = true;
                pos = CamPos + new Vector3(0, 0, 10);
                if (m == EFF_MOVE.ENCOUNT)
                {
                    scale_add = new Vector3(25, 25, 0) * Rand.Range(1.2f, 1.6f);
                    Frames(25);
                    Times(2, 0.5f, 0.5f, 0.6f);
                }
                else
                {
                    scale_add = new Vector3(-30, -30, 0);
                    Frames(22);
                    Times(1.5f, 1, 0, 1);
                }
                break;
            case EFF_MOVE.ARROW:
            case EFF_MOVE.ARROW2:
                scl.X = 1;
                Frames(31);
                Times(0.2f, 0, 0, 0.2f);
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
                flag |= EffFlag.USE_OBJ;
                if (m != EFF_MOVE.STONE_HARD && m != EFF_MOVE.WOOD) scl *= 0.6f;
                Frames(ObstacleFrame(m));
                Times(9998, 0.5f, 1, 1);
                sprite.material = SpriteMaterial.Normal;
                break;
            case EFF_MOVE.SWORD_ATTACK:
                flag |= HIT | HITEND | ACC | POS | SCL;
                pos_add = Back(14, a);
                pos_accele = -4;
                scl.Y *= 1.5f;
                scale_add = new Vector3(-0.6f, 4, 0);
                Frames(8);
                Times(0.4f, 0.2f, 0, 1);
                breakPow = 150;
                break;
            case EFF_MOVE.SPEAR_ATTACK:
                flag |= HIT | HITEND | ACC | POS | SCL;
                pos_add = Back(6, a);
                pos_accele = 3;
                scl.Y *= 0.8f;
                scale_add = new Vector3(3, -2, 0);
                Frames(8);
                Times(0.3f, 0.2f, 0, 1);
                breakPow = 100;
                break;
            case EFF_MOVE.HEAVY_ATTACK:
                flag |= HIT | ROT | SCL;
                rot = new Vector3(Rand.Range(-90, 90), Rand.Range(-90, 90), Rand.Range(-90, 90));
                rotate_add = new Vector3(0, 0, 1500);
                scl *= -1;
                scale_add = new Vector3(15, 15, 0);
                Frames(1);
                Times(0.5f, 0.2f, 0, 1);
                breakPow = 100;
                break;
            case EFF_MOVE.SWORD_THROW:
                flag |= HIT | TARGET | POS | CHILD | EffFlag.USE_ROT_FLONT;
                a += Rand.Range(-90f, 90f);
                pos_add = Rot(new Vector3(4, 0, 0), a);
                target_pos = Data.PlayerTarget;
                rot.Z = a + 225;
                Picture(Data.item_equip, Equipped(2), true);
                Times(1.5f, 0.1f, 0, 1);
                time2_max = 0.1f;
                breakPow = 30;
                break;
            case EFF_MOVE.HEAVY_THROW:
                flag |= HIT | HITEND | ROT | POS;
                pos_add = Back(4, a);
                rot.Z = Rand.Range(0f, 360f);
                rotate_add = new Vector3(0, 0, 600);
                scl *= 4;
                Picture(Data.item_sprites, Equipped(0), false);
                Times(5, 0.5f, 0, 1);
                break;
            case EFF_MOVE.SPEAR_THROW:
                // A scatter of spears for show: it never hits.
                flag |= SCL | POS;
                a += Rand.Range(0f, 360f);
                pos_add = Rot(new Vector3(Rand.Range(-2f, -1f), 0, 0), a);
                rot.Z = a + 90;
                scale_add = new Vector3(-4, -4, 0);
                Picture(Data.item_equip, Equipped(2), false);
                Times(0.5f, 0.4f, 0, 1);
                breakPow = 30;
                break;
            case EFF_MOVE.BORNUS_GARD:
            case EFF_MOVE.BORNUS_POWER:
            case EFF_MOVE.BORNUS_SPEED:
            case EFF_MOVE.BORNUS_SKILL:
            case EFF_MOVE.BORNUS_HEART:
                flag |= HIT | HITEND | ACC | EffFlag.USE_HIT_BONUS | POS;
                pos_add = Back(4, a);
                pos_accele = -3;
                rot.Z = 0;
                Frames(m switch
                {
                    EFF_MOVE.BORNUS_GARD => 104,
                    EFF_MOVE.BORNUS_POWER => 103,
                    EFF_MOVE.BORNUS_SPEED => 105,
                    EFF_MOVE.BORNUS_SKILL => 106,
                    _ => 107,
                });
                sprite.material = SpriteMaterial.Normal;
                Times(20, 2, 0.5f, 1);
                break;
            case EFF_MOVE.PLAYER_MAG00:
                // Runs as a faster NORMAL1 from here on.
                movetype = EFF_MOVE.NORMAL1;
                flag |= HIT | POS | CHILD;
                pos_add = Back(5, a);
                Frames(32, 39);
                Times(2.5f, 0.2f, 0, 1);
                time2_max = 0.06f;
                breakPow = 30;
                break;
            case EFF_MOVE.PLAYER_MAG01:
                flag |= HIT | POS;
                pos_add = Back(5, a);
                scl = new Vector3(scl.X * 0.6f, scl.Y * 0.3f, scl.Z * 0.6f);
                Frames(0);
                Times(1, 0.2f, 0, 1);
                breakPow = 30;
                break;
            case EFF_MOVE.PLAYER_MAG02:
                flag |= HIT | SCL | POS;
                pos_add = Back(8, a);
                scl.Y *= 0.5f;
                scale_add = new Vector3(16, -0.6f, 0);
                Frames(16);
                Times(1, 0.4f, 0.4f, 1);
                breakPow = 30;
                break;
            case EFF_MOVE.PLAYER_MAG03:
                flag |= HIT | SCL | POS;
                scl *= 0.5f;
                pos_add = Back(4 + scl.X, a);
                rot.Z = Rand.Range(0f, 360f);
                pos += new Vector3(Rand.Range(-0.1f, 0.1f), Rand.Range(-0.1f, 0.1f), 0);
                scale_add = new Vector3(4, 4, 0);
                Frames(41, 46);
                Times(0.5f, 0.2f, 0, 1);
                breakPow = 20;
                break;
            case EFF_MOVE.CAT_ATTACK:
                flag |= HIT | BOUNCE | POS | CHILD;
                pos_add = Back(8, a);
                scl *= 3;
                Picture(Data.item_sprites, 31, true);
                Times(2, 0.2f, 0, 1);
                time2_max = 0.08f;
                breakPow = 100;
                break;
            case EFF_MOVE.CAT_BORNUS:
            case EFF_MOVE.CAT_BORNUS2:
                flag |= HITEND | ACC | POS | CHILD;
                pos_add = Back(2, a);
                pos_accele = -3;
                rot.Z = 0;
                scl = pos.X < CamPos.X ? new Vector3(4, 4, 4) : new Vector3(-4, 4, 4);
                Picture(Data.item_sprites, 82, true);
                if (m == EFF_MOVE.CAT_BORNUS2) { _color = Color.black; Times(1, 0, 0.2f, 0.3f); }
                else Times(1, 0, 0.2f, 1);
                time2_max = 1;
                break;
            default:
                // Kinds with no set-up of their own show a still frame 0.
                Frames(0);
                break;
        }
    }

    static int ObstacleFrame(EFF_MOVE m) => m switch
    {
        EFF_MOVE.STONE => Rand.Range(0, 2) == 0 ? 80 : 81,
        EFF_MOVE.STONE_HARD => Rand.Range(0, 2) == 0 ? 82 : 83,
        EFF_MOVE.WOOD => 84,
        EFF_MOVE.KINOKO_FIT => 86,
        EFF_MOVE.KINOKO_JUMP => 87,
        EFF_MOVE.SABOTEN => 88,
        EFF_MOVE.POD_2 => 90,
        EFF_MOVE.POD_1 => 91,
        EFF_MOVE.MAHOUJIN => 92,
        EFF_MOVE.MAHOUJIN_DOWN => 93,
        EFF_MOVE.YAJIRUSI => 94,
        _ => 95,
    };

    bool SetRow(int n, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        var row = Row(n);
        if (row == null)
        {
            Log.Write("SetEffect: no effect-table row " + n);
            return false;
        }
        movetype = EFF_MOVE.CUSTOM;
        nNn = n;
        bool pl = FlagC(EffFlag.USE_PLAYER);
        var cam = CamPos;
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
            case 4:
            {
                var p = StagePoint();
                if (Rand.Range(0, 2) == 1) { p.X = Data.STAGE_RIGHT + 0.5f; a = 0; }
                else { p.X = Data.STAGE_LEFT - 0.5f; a = 180; }
                pos = p;
                break;
            }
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
                var t = (row.special_02 == 10) == pl ? CreaturePos : Data.PlayerTarget;
                target_pos = new Vector3(t.X, t.Y, 0);
                flag |= TARGET;
                break;
            }
        }
        if (row.special_03 != 0)
        {
            flag |= CHILD;
            time2_max = row.special_04 < 0 ? 999 : row.special_04 * 0.01f;
        }
        if (row.pR != 0) pos += new Vector3(Rand.Range(-row.pR, row.pR), Rand.Range(-row.pR, row.pR), 0);
        if (row.rX == 9090)
        {
            rot = new Vector3(Rand.Range(-90, 90), Rand.Range(-90, 90), Rand.Range(-90, 90));
            a = rot.Z;
        }
        else if (row.rX < 0) a = row.rX + Rand.Range(-row.rXR, row.rXR);
        else if (row.rX > 0 || row.rXR != 0) a += row.rX + Rand.Range(-row.rXR, row.rXR);
        rot.Z = a;
        if (row.sX != 0 || row.sY != 0) scl = new Vector3(scl.X * row.sX, scl.Y * row.sY, scl.Z);
        if (row.pX_m != 0 || row.pXR_m != 0)
        {
            pos_add = Rot(new Vector3(Rand.Range(0f, row.pXR_m) - row.pX_m, 0, 0), a);
            flag |= POS;
        }
        if (row.rX_m != 0 || row.rXR_m != 0)
        {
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
        breakPow = FlagC(EffFlag.USE_PLAYER) ? row.damage * 10 : 100;
        chip_S = row.chip_S;
        chip_E = row.chip_E == 0 ? row.chip_S : row.chip_E;
        _color = Color.white;
        if (row.alpha < 0)
        {
            alpha = -row.alpha;
            sprite.material = SpriteMaterial.Normal;
        }
        else alpha = row.alpha;
        return true;
    }
}
