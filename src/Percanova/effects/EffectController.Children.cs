/*
 * Turns a free pooled effect into the follow-up of a live one: a trail copy, an explosion, a
 * custom row's next spawn or the cat's exit. Data.PlayEffectCld takes the free object and calls
 * SetChild on it with the parent. SetChild starts from the parent's place, size, rotation and
 * owner, lets the parent's kind choose the rest and finishes in Tail. A custom parent whose row
 * names a follow-up leaves earlier, through another spawner.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// Children: trails, explosions and the cat's exit, spawned by a live parent effect.
public partial class EffectController
{
    /// <summary>Sets this free object up as a child of the live effect oya.</summary>
    public void SetChild(EffectController oya)
    {
        // The child does not take the parent's kind, so PlayEffectOverLoad, which finds a live
        // effect by its movetype, does not reuse a trail copy in place of its parent.
        movetype = EFF_MOVE.NONE;
        var ot = oya.transform;
        var pos = ot.position;
        var scl = ot.localScale;
        var rot = ot.localEulerAngles;
        useID = oya.useID;
        bool pl = oya.FlagC(EffFlag.USE_PLAYER);
        if (pl)
        {
            flag |= EffFlag.USE_PLAYER;
            breakNum = 0;
            breakPow = 100;
        }
        if (oya.movetype == EFF_MOVE.CUSTOM)
        {
            var row = Row(oya.nNn);
            if (row != null && row.special_03 != 0)
            {
                int owner = pl ? 100 : oya.useID;
                // The sign picks the spawner: -7 starts enemy pattern 7, while 7 sets this object
                // up as kind -7. Zero does not get here; it leaves a custom parent with the
                // default trail below.
                if (row.special_03 < 0)
                {
                    // An enemy-table attack pattern starts here; this object stays free.
                    flag = EffFlag.NONE;
                    Data.playercontroller?.EnemyEffect(owner, -row.special_03, 0, pos, rot.Z, 1);
                }
                else SetEffect((EFF_MOVE)(-row.special_03), owner, pos, rot, scl);
                return;
            }
        }
        // A parent scale of 2 becomes 0.32. Cases below that assign scl outright drop this result.
        if (oya.chip_S == -1) scl *= 0.16f;
        _color = Color.white;
        switch (oya.movetype)
        {
            case EFF_MOVE.NORMAL1:
            case EFF_MOVE.CHASE2:
                Trail(32, 39);
                break;
            case EFF_MOVE.NORMAL3:
                flag |= EffFlag.USE_HIT | EffFlag.USE_HITEND | EffFlag.USE_ADD_SCL;
                Frames(6);
                lifetime = 3; endtime = 0.3f;
                scale_add = new Vector3(0.5f, 0.5f, 0);
                alpha = 1;
                break;
            case EFF_MOVE.CHASE1:
                pos += new Vector3(Rand.Range(-0.1f, 0.1f), Rand.Range(-0.1f, 0.1f), 0);
                scl = Vector3.One;
                // One roll serves both axes, so the copy keeps its proportions while it shrinks.
                scale_add = new Vector3(-1, -1, 0) * Rand.Range(1f, 1.5f);
                flag |= EffFlag.USE_ADD_SCL;
                Frames(72, 79);
                lifetime = 0.4f; endtime = 0.4f;
                alpha = 0.8f;
                break;
            case EFF_MOVE.POINT1:
                flag |= EffFlag.USE_HIT | EffFlag.USE_MUL_SCL;
                Frames(0);
                scale_add = new Vector3(5, 0, 0);
                lifetime = 0.5f; endtime = 0.1f;
                alpha = 1;
                break;
            case EFF_MOVE.POINT2:
                flag |= EffFlag.USE_HIT | EffFlag.USE_HITEND;
                Frames(32, 39);
                scl = new Vector3(1.5f, 1.5f, 1.5f);
                lifetime = 4; endtime = 0.3f;
                alpha = 1;
                break;
            case EFF_MOVE.CAT_ATTACK:
                pos.Z += 0.1f;
                scl = new Vector3(1.5f, 1.5f, 1.5f);
                scale_add = new Vector3(-3, -3, 0);
                flag |= EffFlag.USE_ADD_SCL;
                Frames(58, 63);
                lifetime = 0.3f; endtime = 0.23f;
                alpha = 0.7f;
                break;
            case EFF_MOVE.CAT_BORNUS:
            case EFF_MOVE.CAT_BORNUS2:
            {
                // The cat runs off sideways, away from the middle of the screen.
                var camX = CamPos.X;
                Picture(Data.item_sprites, 82, true);
                pos_add = new Vector3(1, 0, 0);
                // Left of the camera the step turns to point left, and scl mirrors the picture on
                // the same test, so the two must change together. The facing is the reverse of the
                // one SetCat gives, so the cat turns round to leave.
                if (camX > pos.X) pos_add = Rot(pos_add, 180);
                flag |= EffFlag.USE_ADD_POS | EffFlag.USE_ACCELE;
                pos_accele = 5;
                rot = Vector3.Zero;
                scl = pos.X < camX ? new Vector3(-4, 4, 4) : new Vector3(4, 4, 4);
                lifetime = 1; endtime = 0.1f; starttime = 0;
                if (oya.movetype == EFF_MOVE.CAT_BORNUS2) { _color = Color.black; alpha = 0.3f; }
                else alpha = 1;
                break;
            }
            default:
                Trail(58, 63);
                break;
        }
        // The cases change local copies of pos, rot and scl, which reach the object only through
        // this call.
        Tail(pos, rot, scl);
    }

    // A small shrinking copy that marks where a shot has been.
    void Trail(int s, int e)
    {
        Frames(s, e);
        lifetime = 0.4f; endtime = 0.3f;
        scale_add = new Vector3(-2, -2, 0);
        flag |= EffFlag.USE_ADD_SCL;
        alpha = 1;
    }
}
