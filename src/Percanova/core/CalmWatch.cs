using System.Numerics;

namespace Percanova;

/// <summary>
/// Tells, step by step, whether the field holds still but for its ambient motion (clouds, water, idle
/// animation): on the field, nobody touching anything for a while, the camera where it was a step ago and no
/// tween or scripted sequence running or just ended. The window shows such a scene at a lower rate.
/// </summary>
public sealed class CalmWatch
{
    /// <summary>How long the player must leave the game alone before the field counts as calm.</summary>
    public const float AfterSeconds = 1f;

    Vector3 _cameraAt;
    int _running = -1;

    /// <summary>One step: <paramref name="running"/> counts the tweens and sequences under way.</summary>
    public bool Step(STATE state, float stillSeconds, Vector3 camera, int running)
    {
        bool still = camera == _cameraAt && running == 0 && _running == 0;
        _cameraAt = camera;
        _running = running;
        return state == STATE.FIELD && stillSeconds >= AfterSeconds && still;
    }
}
