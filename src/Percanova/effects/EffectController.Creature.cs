/*
 * Fills in a pooled effect for the creature's weapon swings and throws, the bonus pickups and the
 * cat. Each setter switches on the kind, writes motion, picture and timing into the object's
 * fields, and returns placement through the ref parameters, so the caller must apply pos, rot and
 * scl afterwards. A kind without a case in a setter passes through it unchanged. Kinds that set
 * CHILD get their follow-up look from SetChild, which switches on the parent's movetype.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// Built-in kinds of the creature's own: weapon attacks and throws, bonus pickups, the cat.
public partial class EffectController
{
    /// <summary>The creature's weapon attacks and throws.</summary>
    void SetWeapon(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.SWORD_ATTACK:
                flag |= HIT | HITEND | ACC | POS | SCL;
                pos_add = Back(14, a);
                pos_accele = -4;
                // Sword and spear share frame 8 and differ by shape: the sword starts tall and
                // stretches along Y while narrowing, the spear starts flat and stretches along X
                // while thinning. Their accelerations also have opposite signs, so the sword slows
                // and the spear speeds up.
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
                // The negative start works against the positive scale_add, so the picture shrinks
                // through zero before it grows. Without POS the blow stays where it was placed.
                scl *= -1;
                scale_add = new Vector3(15, 15, 0);
                Frames(1);
                Times(0.5f, 0.2f, 0, 1);
                breakPow = 100;
                break;
            case EFF_MOVE.SWORD_THROW:
                flag |= HIT | TARGET | POS | CHILD | EffFlag.USE_ROT_FLONT;
                // The roll goes into a before both uses, so path and picture stay aligned: an
                // angle of 30 with a roll of -10 flies along 20 and is drawn at 245.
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
                // The starting tilt is random because the weapon spins in flight; only pos_add
                // follows a.
                rot.Z = Rand.Range(0f, 360f);
                rotate_add = new Vector3(0, 0, 600);
                scl *= 4;
                Picture(Data.item_sprites, Equipped(0), false);
                Times(5, 0.5f, 0, 1);
                break;
            case EFF_MOVE.SPEAR_THROW:
                // A scatter of spears for show: it never hits.
                flag |= SCL | POS;
                // A full-circle roll makes the caller's angle irrelevant. The X step is negative,
                // so each spear drifts opposite to a, at a speed of 1 to 2.
                a += Rand.Range(0f, 360f);
                pos_add = Rot(new Vector3(Rand.Range(-2f, -1f), 0, 0), a);
                rot.Z = a + 90;
                scale_add = new Vector3(-4, -4, 0);
                Picture(Data.item_equip, Equipped(2), false);
                Times(0.5f, 0.4f, 0, 1);
                breakPow = 30;
                break;
        }
    }

    /// <summary>Bonus pickups, slowing as they leave the enemy.</summary>
    void SetBonus(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.BORNUS_GARD:
            case EFF_MOVE.BORNUS_POWER:
            case EFF_MOVE.BORNUS_SPEED:
            case EFF_MOVE.BORNUS_SKILL:
            case EFF_MOVE.BORNUS_HEART:
                flag |= HIT | HITEND | ACC | EffFlag.USE_HIT_BONUS | POS;
                pos_add = Back(4, a);
                pos_accele = -3;
                // Keeps the icon upright whichever way it flies.
                rot.Z = 0;
                // The last arm serves BORNUS_HEART. A kind added to the case labels above without
                // its own arm here would show the heart's frame.
                Frames(m switch
                {
                    EFF_MOVE.BORNUS_GARD => 104,
                    EFF_MOVE.BORNUS_POWER => 103,
                    EFF_MOVE.BORNUS_SPEED => 105,
                    EFF_MOVE.BORNUS_SKILL => 106,
                    _ => 107,
                });
                // The template from EffectContent starts with the additive material, so the
                // pickups have to switch to the normal one themselves.
                sprite.material = SpriteMaterial.Normal;
                Times(20, 2, 0.5f, 1);
                break;
        }
    }

    /// <summary>The cat: its attack and its bonus run.</summary>
    void SetCat(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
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
                // Replaces the caller's scale and faces the cat by its side of the camera; at the
                // exact middle it takes the mirrored form. SetChild uses the opposite signs for
                // the exit.
                scl = pos.X < CamPos.X ? new Vector3(4, 4, 4) : new Vector3(-4, 4, 4);
                Picture(Data.item_sprites, 82, true);
                // The second kind is the same cat as a faint black figure, and SetChild repeats
                // the black colour and the 0.3 for its exit.
                if (m == EFF_MOVE.CAT_BORNUS2) { _color = Color.black; Times(1, 0, 0.2f, 0.3f); }
                else Times(1, 0, 0.2f, 1);
                time2_max = 1;
                break;
        }
    }
}
