using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>Battle by keyboard: the arrow keys (or W A S D, or a controller's stick) aim, Space flings, X uses the skill.</summary>
public partial class PlayerController
{
    public const Key FlingKey = Key.Space, SkillKey = Key.X;

    // The last direction the keys aimed, kept until the fling; zero when none.
    Vector3 _keyAim;

    // A controller's stick leaning past this aims with its own angle, not just the eight key directions.
    const float StickAim = 0.3f;

    static Vector3 KeyAim()
    {
        var stick = Input.leftStick;
        if (stick.LengthSquared() > StickAim * StickAim) return Vector3.Normalize(new Vector3(stick.X, stick.Y, 0));
        float x = 0, y = 0;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) y++;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) y--;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D)) x++;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A)) x--;
        return x == 0 && y == 0 ? Vector3.Zero : Vector3.Normalize(new Vector3(x, y, 0));
    }

    void BattleKeys(byte c, float dt)
    {
        // The finger has the creature.
        if (c != 0) { _keyAim = Vector3.Zero; return; }
        var aim = KeyAim();
        if (aim != Vector3.Zero)
        {
            _keyAim = aim;
            // The same arrow a drag shows, at a middling length.
            float z = AngleOf(aim.X, aim.Y) - 90;
            TurnTowards(z, 10 * dt);
            if (teme_time <= 0)
            {
                teme_time = 0.03f;
                Data.PlayEffectOverLoad(EFF_MOVE.ARROW, 100, transform.position, z, 4);
            }
        }
        if (Input.GetKeyDown(FlingKey))
        {
            // Without an aim the fling goes at the enemy the creature faces.
            var to = _keyAim != Vector3.Zero ? _keyAim : _hasTarget ? len - transform.position : Vector3.UnitY;
            to.Z = 0;
            if (to.LengthSquared() > 0) Fling(to);
            _keyAim = Vector3.Zero;
        }
        else if (Input.GetKeyDown(SkillKey) && skill_time <= 0) TapSkill();
    }
}
