/*
 * Sets up the kinds that attack, glow or warn: each method serves one family, called from SetKind,
 * and fills in flags, motion, growth, frames and times. Most motion goes through Back, which runs
 * backwards along the spawn angle, whereas the homing family uses Rot with a positive speed. HIT
 * makes HitStep consider the effect at all, and breakPow then sets the share of blocks a player's
 * effect may break. Two of the player's kinds replace movetype with a shared kind, so later code
 * sees that one.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova;

// Built-in kinds that fly at the creature or at enemies: auras, shots, beams, rushes, warnings, breath.
public partial class EffectController
{
    /// <summary>An aura round an enemy: it grows out of the body and fades.</summary>
    void SetGlow(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.AURA:
            case EFF_MOVE.RING2:
            {
                flag |= HIT | ATT | MUL;
                // The glow follows the owner's width and keeps the caller's scale as a factor:
                // size 2 at scale 1 gives 1.6. useID must already name the owner.
                float w = OwnerSize(useID).X * 0.8f * scl.X;
                scl = new Vector3(w, w, 1);
                scale_add.X = 1.2f;
                rot = Vector3.Zero;
                if (m == EFF_MOVE.AURA) { Frames(23); _color = Rgb(255, 128, 128); Times(1.2f, 0.2f, 0, 1); }
                else { Frames(12); Times(1.2f, 0.2f, 0, 0.75f); }
                break;
            }
            case EFF_MOVE.ENEMY_AURA:
                flag |= ATT | MUL;
                rot = Vector3.Zero;
                // Here the caller's scale is discarded: the aura begins at seven times the owner's
                // size and the negative rate below draws it in. No HIT is added, so it is for
                // show.
                scl = OwnerSize(useID) * 7;
                scale_add.X = -2;
                Frames(24);
                Times(1, 0.4f, 0.2f, 0.8f);
                break;
        }
    }

    /// <summary>Straight shots, drifting or bouncing, some leaving a trail.</summary>
    void SetShot(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.NORMAL1:
                flag |= HIT | POS | CHILD;
                pos_add = Back(2, a);
                scl *= 0.7f;
                Frames(32, 39);
                Times(2.5f, 0.2f, 0, 1);
                // The child interval is far shorter than the life of 2.5, which is what leaves a
                // trail behind the shot.
                time2_max = 0.1f;
                // A percentage of the enemy's BleakNumMax2: against 100, PlayerHits allows an
                // ordinary enemy to lose 31.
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
                // The random angle goes into the motion alone and rot is untouched. HIT is not
                // added either, so the shot itself does not strike.
                pos_add = Back(4, Rand.Range(0f, 360f));
                scl *= 0.7f;
                Frames(72, 78);
                Times(2.5f, 0.2f, 0, 1);
                // Longer than the life of 2.5, so the interval cannot run out while the shot is
                // flying.
                time2_max = 1000;
                break;
            case EFF_MOVE.NORMAL4:
                flag |= HIT | BOUNCE | POS | CHILD;
                pos_add = Back(3, a);
                Frames(58, 63);
                Times(3.5f, 0.2f, 0, 1);
                time2_max = 0.1f;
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
                // X is scaled twice as much as Y, which turns the round frame of NORMAL2 into a
                // dart.
                scl = new Vector3(scl.X * 0.6f, scl.Y * 0.3f, scl.Z * 0.6f);
                Frames(0);
                Times(1, 0.2f, 0, 1);
                breakPow = 30;
                break;
        }
    }

    /// <summary>Shots that home in on their target.</summary>
    void SetHoming(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.CHASE1:
            case EFF_MOVE.CHASE2:
            case EFF_MOVE.PLAYER_MAG04:
            {
                flag |= HIT | TARGET | POS | CHILD;
                // The player's shots seek the enemy target and the enemies' seek the creature. For
                // the player's shots PlayerHits also refreshes target_pos on each hit step, so
                // they follow a target that changes.
                var t = FlagC(EffFlag.USE_PLAYER) ? Data.PlayerTarget : CreaturePos;
                target_pos = new Vector3(t.X, t.Y, 0);
                time2_max = 0.1f;
                if (m == EFF_MOVE.CHASE2)
                {
                    // The starting speed is positive, unlike Back: at angle 0 a homing shot sets
                    // off to the right.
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
                    // Takes the enemy target whatever the flag says, since this kind belongs to
                    // the player.
                    target_pos = new Vector3(Data.PlayerTarget.X, Data.PlayerTarget.Y, 0);
                    pos_add = Rot(new Vector3(6, 0, 0), a);
                    scl = new Vector3(scl.X, scl.Y * 0.75f, scl.Z);
                    Frames(11);
                    Times(2, 0.1f, 0, 1);
                    // Has to follow the 0.1 set above for the whole family; it halves the interval
                    // for a denser trail.
                    time2_max = 0.05f;
                }
                break;
            }
        }
    }

    /// <summary>Beams that stretch out along their line.</summary>
    void SetBeam(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.LASER1:
                flag |= HIT | SCL | POS;
                // The speed is half the growth in length, 3 against 6, so with a picture one unit
                // long the tail stays at the spawn point while the tip shoots out.
                pos_add = Back(3, a);
                scl.Y *= 0.5f;
                scale_add = new Vector3(6, -0.3f, 0);
                Frames(4);
                Times(2, 0.4f, 0.4f, 1);
                break;
            case EFF_MOVE.LASER2:
                flag |= HIT | ACC | SCL | POS;
                // The caller's angle is replaced, and a is changed together with rot.Z so that the
                // picture and the motion below agree.
                rot.Z = a = Rand.Range(0f, 360f);
                // The speed lies on Y before turning, so the beam slides sideways, across its own
                // line.
                pos_add = Rot(new Vector3(0, 2, 0), a);
                pos_accele = -2;
                scl.Y *= 0.5f;
                scale_add = new Vector3(6, -0.1f, 0);
                Frames(4);
                // The start delay of 2 leaves the beam visible but harmless to the creature for
                // two thirds of its life, as EnemyHits is not called before starttime.
                Times(3, 0.4f, 2, 1);
                break;
            case EFF_MOVE.LASER3:
            case EFF_MOVE.LASER4:
            {
                bool three = m == EFF_MOVE.LASER3;
                flag |= HIT | ACC | SCL;
                // POS is not added, so instead of moving the beam is shifted once, 2 or 1.5 along
                // its direction, and then stretches from there.
                pos += Back(three ? 2 : 1.5f, a);
                scale_add = new Vector3(three ? 30 : 15, 0, 0);
                pos_accele = -6;
                Frames(three ? 3 : 2);
                Times(1.5f, 0.4f, 0.2f, 1);
                break;
            }
            case EFF_MOVE.PLAYER_MAG02:
                flag |= HIT | SCL | POS;
                // Same balance as LASER1, with a speed of 8 against a growth of 16.
                pos_add = Back(8, a);
                scl.Y *= 0.5f;
                scale_add = new Vector3(16, -0.6f, 0);
                Frames(16);
                Times(1, 0.4f, 0.4f, 1);
                breakPow = 30;
                break;
        }
    }

    /// <summary>Shots that speed up or brake, ending on a hit.</summary>
    void SetRush(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.ACCEL1:
            case EFF_MOVE.ACCEL2:
            case EFF_MOVE.ACCEL3:
                // With HITEND a round hit on the creature jumps time to lifetime - endtime, here
                // 1.5, so the shot closes at once instead of flying on.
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
                // Each shot leaves up to 45 degrees to either side of the spawn angle, so several
                // made together fan out; they start fast and the negative pos_accele slows them.
                pos_add = Back(4, a + Rand.Range(-45f, 45f));
                pos_accele = -2;
                rotate_add = new Vector3(0, 0, 300);
                if (m == EFF_MOVE.BRAKE1) Frames(5); else Frames(58, 63);
                Times(5, 0.5f, 0, 1);
                break;
        }
    }

    /// <summary>A red mark on a random point of the stage.</summary>
    void SetWarning(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.POINT1:
            case EFF_MOVE.POINT2:
                flag |= MUL | CHILD;
                // The caller's position is ignored, so the mark can appear anywhere on the stage.
                pos = StagePoint();
                rot = Vector3.Zero;
                scl *= 2;
                scale_add.X = -2;
                Frames(20);
                _color = Rgb(255, 0, 0);
                Times(1, 0.4f, 0.2f, 0.8f);
                // The interval of 0.9 fits once into the life of 1, so the child comes just before
                // the mark is gone. The mark itself adds no HIT.
                time2_max = 0.9f;
                break;
        }
    }

    /// <summary>Breath: puffs that swell as they go.</summary>
    void SetBreath(EFF_MOVE m, float a, ref Vector3 pos, ref Vector3 rot, ref Vector3 scl)
    {
        switch (m)
        {
            case EFF_MOVE.BREATH1:
            case EFF_MOVE.BREATH2:
            case EFF_MOVE.BREATH3:
            {
                flag |= HIT | SCL | POS;
                float k = m == EFF_MOVE.BREATH1 ? 1 : m == EFF_MOVE.BREATH2 ? 0.3f : 0.7f;
                // The factor gives speeds of 4, 1.2 and 2.8 for the three kinds.
                pos_add = Back(4, a) * k;
                // The picture gets a random turn so the puffs do not look alike. The motion was
                // worked out from a just above, so the stream still follows the spawn angle.
                rot.Z = Rand.Range(0f, 360f);
                // A small scatter of up to 0.1 on each axis keeps puffs made at one point from
                // lying exactly on each other.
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
            case EFF_MOVE.PLAYER_MAG03:
                flag |= HIT | SCL | POS;
                scl *= 0.5f;
                // Uses the scale after it was halved, so the order of these two lines matters: a
                // caller's scale of 1 gives a speed of 4.5, and bigger puffs fly faster.
                pos_add = Back(4 + scl.X, a);
                rot.Z = Rand.Range(0f, 360f);
                pos += new Vector3(Rand.Range(-0.1f, 0.1f), Rand.Range(-0.1f, 0.1f), 0);
                scale_add = new Vector3(4, 4, 0);
                Frames(41, 46);
                Times(0.5f, 0.2f, 0, 1);
                // Lower than the 30 of the player's other shots: against 50, PlayerHits allows an
                // ordinary enemy to lose 11 per puff.
                breakPow = 20;
                break;
        }
    }
}
