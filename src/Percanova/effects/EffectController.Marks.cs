/*
 * Fills in the fields for effects that mark a spot rather than fly at a target. SetKind calls one
 * of the four set-up methods, which choose frames, times and growth by kind and may change the
 * position or scale handed in by reference. On-screen kinds also set _onCamera. Obstacles get
 * USE_OBJ and a very long life, and ObstacleStep then handles touching, sleeping and breaking
 * through the times set here.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// Built-in kinds that mark a place: bursts, on-screen pickups and flashes, the arrow, stage obstacles.
public partial class EffectController
{
    /// <summary>Short bursts where they are made: rings, dust, flashes, the tap mark.</summary>
    void SetBurst(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.RING1:
                // Of the kinds in this switch this is the one that adds HIT, so the ring can
                // strike while the others are for show.
                flag |= HIT | SCL;
                scale_add = new Vector3(5, 5, 0);
                Frames(13);
                Times(0.6f, 0.2f, 0, 1);
                break;
            case EFF_MOVE.TYAKUTI:
            {
                flag |= SCL | POS;
                // The value is negative, so the dust drifts backwards along the spawn angle at a
                // random 0.5 to 1.2.
                pos_add = Rot(new Vector3(Rand.Range(-1.2f, -0.5f), 0, 0), a);
                scale_add = new Vector3(1, 1, 0) * Rand.Range(1.5f, 2.2f);
                Frames(64, 69);
                _color = Rgb(220, 210, 170);
                float r = Rand.Range(0.8f, 1.2f);
                // Life and end phase are equal, so the closing phase starts at once and fills the
                // whole life, which differs from puff to puff.
                Times(r, r, 0, 1);
                break;
            }
            case EFF_MOVE.ATTACK:
                Frames(13);
                Times(1, 0.1f, 0, 0.5f);
                break;
            case EFF_MOVE.CHAGE:
                flag |= SCL;
                // Negative growth draws the ring inward instead of spreading it.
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
                // The random factor gives a growth of 0.75 to 1.5, the same on X and Y so the puff
                // keeps its shape.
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
        }
    }

    /// <summary>Effects that follow the camera: pickups flying to the counters, the encounter flash.</summary>
    void SetOnScreen(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.GOLD_GET:
            case EFF_MOVE.GEM_GET:
            {
                flag |= POS;
                _onCamera = true;
                // Gems start toward the mirrored point; from the first update both fly to the same one.
                var aim = CamPos + new Vector3(m == EFF_MOVE.GOLD_GET ? 1.6f : -1.6f, 3.6f, 0) - pos;
                // The speed is the whole remaining distance, matched to the life of 1 set below:
                // from the camera's own position gold starts with (1.6, 3.6). Z is dropped so the
                // pickup keeps its depth.
                pos_add = new Vector3(aim.X, aim.Y, 0);
                if (m == EFF_MOVE.GOLD_GET) Frames(48, 57); else Frames(41);
                Times(1, 0.1f, 0, 1);
                break;
            }
            case EFF_MOVE.ENCOUNT:
            case EFF_MOVE.ENCOUNT_END:
                flag |= SCL;
                _onCamera = true;
                // The caller's position is ignored; the flash sits on the camera, 10 away along Z.
                pos = CamPos + new Vector3(0, 0, 10);
                if (m == EFF_MOVE.ENCOUNT)
                {
                    scale_add = new Vector3(25, 25, 0) * Rand.Range(1.2f, 1.6f);
                    Frames(25);
                    Times(2, 0.5f, 0.5f, 0.6f);
                }
                else
                {
                    // The closing flash shrinks where the opening one grows by 30 to 40, and its
                    // end phase begins after 0.5.
                    scale_add = new Vector3(-30, -30, 0);
                    Frames(22);
                    Times(1.5f, 1, 0, 1);
                }
                break;
        }
    }

    /// <summary>The aiming arrow.</summary>
    void SetArrow(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.ARROW:
            case EFF_MOVE.ARROW2:
                // X is fixed at 1 whatever the caller passed, while Y keeps the caller's scale.
                // With no end phase the arrow stays at its faint 0.2 for its short life.
                scl.X = 1;
                Frames(31);
                Times(0.2f, 0, 0, 0.2f);
                break;
        }
    }

    /// <summary>Things standing on the stage until removed.</summary>
    void SetObstacle(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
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
                // This also narrows the touch box in ObstacleStep: from scale 1, hard stone and
                // wood reach 0.5 and the others 0.6 * 0.4 + 0.1 = 0.34.
                if (m != EFF_MOVE.STONE_HARD && m != EFF_MOVE.WOOD) scl *= 0.6f;
                Frames(ObstacleFrame(m));
                // The start delay of 1 is also how long a floor mark sleeps after use.
                // ObstacleStep rewinds time at 5000, well before the closing phase at 9997.5.
                Times(9998, 0.5f, 1, 1);
                sprite.material = SpriteMaterial.Normal;
                break;
        }
    }

    /// <summary>
    /// Both stones pick one of two pictures at random, so a second call may give another frame.
    /// From SetObstacle, the fallback 95 is reached by YAJIRUSI_DOWN.
    /// </summary>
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
}
