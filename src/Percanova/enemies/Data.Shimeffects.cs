/*
 * Finds the closest point of a segment by projecting the given point onto it and clamping to the
 * ends, then measures the distance to that.
 */
using System.Numerics;

namespace Percanova;

// Stand-in for the block-breaking geometry, until the enemies land.
public partial class Data
{
    public static float LineDistance(float line1_x, float line1_y, float line2_x, float line2_y, float point_x, float point_y)
    {
        var a = new Vector2(line1_x, line1_y);
        var v = new Vector2(line2_x, line2_y) - a;
        var p = new Vector2(point_x, point_y);
        float l = v.LengthSquared();
        // Both ends coincide here, and dividing by l would give NaN.
        if (l == 0) return Vector2.Distance(p, a);
        float t = Math.Clamp(Vector2.Dot(v, p - a) / l, 0, 1);
        return Vector2.Distance(p, a + t * v);
    }
}
