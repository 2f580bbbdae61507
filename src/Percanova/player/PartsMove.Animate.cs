/*
 * Moves a placed part each frame according to its item's drawing kind. Update calls Animate, which
 * mostly computes the pose afresh from the rest pose SetPos stored, so offsets do not add up over
 * time. Two things do carry over between frames: the spring's swing R with the parent's last
 * angles, and old_Pos_oya, the last world position of trailing parts.
 */
using System.Numerics;
using Percanova.Engine;
using Color = Percanova.Engine.Color;

namespace Percanova;

public partial class PartsMove
{
    const float Deg = MathF.PI / 180f;

    /// <summary>
    /// Callers pass z + 90, which gives the part's own upward direction: at z = 0 it is (0, 1).
    /// </summary>
    static Vector3 Dir(float degrees) => new(MathF.Cos(degrees * Deg), MathF.Sin(degrees * Deg), 0);

    /// <summary>The shortest signed turn in degrees from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float DeltaAngle(float a, float b)
    {
        // The remainder keeps its sign, so both corrections are needed: from 350 to 10 gives −340
        // and then 20, from 10 to 350 gives 340 and then −20.
        float d = (b - a) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return d;
    }

    /// <summary>Bob, sway, flap or spring by the item's drawing kind.</summary>
    void Animate(CSV_ITEM row, float dt)
    {
        // Motions on w share the phase that picks the creature's body frame and so keep step with
        // it; those on t run on MainTime.
        float t = Data.MainTime, w = Data.MoveTime;
        var tr = transform;
        switch (row.SUB_1)
        {
            case 0:
            case Data.LAYOUT_BODY:
                tr.localPosition = old_Pos + new Vector3(0, 0, 0.1f * MathF.Sin(2 * w));
                break;
            case 10:
                tr.localPosition = old_Pos + Dir(tr.localEulerAngles.Z + 90) * (old_Scl.X * 0.015f * MathF.Sin(w));
                break;
            case 11:
                tr.localEulerAngles = new Vector3(0, 0, origin_Angles.Z - 15 * MathF.Sin(0.4f * w));
                break;
            case 12:
            {
                // A flapping pair.
                float y = origin_Angles.Y + MathF.Cos(5 * t) * (old_Scl.X >= 0 ? -20 : 20);
                tr.localEulerAngles = new Vector3(origin_Angles.X, y, origin_Angles.Z);
                float th = (y + 90) * Deg;
                // Keeps the centre 4% of the width from old_Pos, 0.48 at size 12, so the part
                // turns about old_Pos like a hinge.
                tr.localPosition = old_Pos + new Vector3(-MathF.Sin(th), 0, -MathF.Cos(th)) * (old_Scl.X * -0.04f);
            }
            break;
            case 13:
            case 20:
            {
                float z = Spring(dt, 0.79f, true);
                // Shifts the part down its own axis so that it swings from near its top end.
                tr.localPosition = old_Pos + Dir(z + 90) * (old_Scl.X * -0.03f);
            }
            break;
            case 14:
            case 15:
            case 16:
                tr.localEulerAngles = new Vector3(0, 0, origin_Angles.Z + MathF.Sin(0.5f * w) * (old_Pos.X < 0 ? 20 : -20));
                break;
            case 21:
            {
                float z = Spring(dt, 0.9f, false);
                tr.localPosition = old_Pos + Dir(z + 90) * (old_Scl.Y * -0.03f);
            }
            break;
            case 23:
            {
                // Trails behind the creature.
                tr.localPosition = old_Pos;
                var p = tr.position;
                var q = new Vector3(old_Pos_oya.X, old_Pos_oya.Y, p.Z);
                float k = Data.is_state == STATE.BATTLE ? 0.1f : 0.2f;
                tr.position = p * k + q * (1 - k);
                old_Pos_oya = tr.position;
            }
            break;
            case 24:
                if (row.SUB_2 == 1) Chain24(dt, t);
                else Cloud24(dt, t);
                sprite.color = new Color(1, 1, 1, 0.85f + 0.15f * MathF.Cos(2 * t));
                break;
        }
    }

    /// <summary>Swings against the parent's turns and settles back; the new z angle.</summary>
    float Spring(float dt, float damping, bool swing)
    {
        var parent = transform.parent;
        var pa = parent != null ? parent.eulerAngles : Vector3.Zero;
        // With dt 0.02 and damping 0.79, a parent turn of 10° gives R = −8 × 0.79 = −6.32, which
        // then shrinks by the same factor on each call.
        R = (R - 40 * dt * DeltaAngle(old_Angles.Z, pa.Z)) * damping;
        float z = origin_Angles.Z + R;
        // Attacktime counts down, and at the 0.2 cut-off the swing is only about −4°, so the part
        // ends close to rest.
        if (swing && Attacktime > 0.2f) z += 130 * MathF.Cos(8 * Attacktime);
        transform.localEulerAngles = new Vector3(0, 0, z);
        old_Angles = pa;
        return z;
    }

    void Chain24(float dt, float t)
    {
        float z = Spring(dt, 0.9f, true);
        // Links have a rest scale near 1, where a pulse of ±1 would shrink them to nothing, so
        // they pulse by 0.1 around 0.8.
        if (Attacktime <= 0)
            transform.localScale = OnCreature
                ? old_Scl + new Vector3(MathF.Cos(10 * t), MathF.Sin(10 * t), 0)
                : old_Scl * 0.8f + new Vector3(0.1f * MathF.Cos(-10 * t), 0.1f * MathF.Sin(-10 * t), 0);
        else transform.localScale = old_Scl;
        transform.localPosition = old_Pos + Dir(z + 90) * (old_Scl.X * -0.01f);
    }

    void Cloud24(float dt, float t)
    {
        var tr = transform;
        tr.localPosition = old_Pos;
        // Unlike kind 23, z lags too: each call keeps 60% of the last world position.
        tr.position = tr.position * 0.4f + old_Pos_oya * 0.6f;
        old_Pos_oya = tr.position;
        Spring(dt, 0.85f, false);
        tr.localScale = Attacktime <= 0 ? old_Scl + new Vector3(MathF.Cos(10 * t), MathF.Sin(10 * t), 0) : old_Scl;
    }
}
