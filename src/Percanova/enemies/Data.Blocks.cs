using Percanova.Engine;

namespace Percanova;

public partial class Data
{
    /// <summary>The enemy still standing whose centre is nearest <paramref name="p"/>, or null.</summary>
    public static BlockRoot NearestEnemy(System.Numerics.Vector3 p)
    {
        BlockRoot best = null;
        float bd = float.MaxValue;
        if (Enemy == null) return null;
        foreach (var e in Enemy)
        {
            if (e == null || e.gameObject.isDestroyed || e.block_num <= 0 || e.state == 3) continue;
            float d = (e.transform.position - p).LengthSquared();
            if (d < bd) { bd = d; best = e; }
        }
        return best;
    }

    /// <summary>The first free block of the pool, or null when every block is in use.</summary>
    public static BlockController GetBlockController()
    {
        int from = 0;
        return GetBlockController(ref from);
    }

    /// <summary>
    /// The first free block at or after <paramref name="from"/>, which moves past it. A body taking its blocks
    /// one after another resumes where the last search stopped: every block before it is still in use.
    /// </summary>
    public static BlockController GetBlockController(ref int from)
    {
        var pool = block;
        if (pool != null)
            for (int i = from; i < BLOCK_BANK && i < pool.Length; i++)
            {
                var b = pool[i];
                if (b != null && !b.gameObject.activeSelf) { from = i + 1; return b; }
            }
        from = BLOCK_BANK;
        Log.Write("GetBlockController:");
        return null;
    }

    /// <summary>Distance from a point to a segment.</summary>
    public static float LineDistance(float line1_x, float line1_y, float line2_x, float line2_y, float point_x, float point_y)
    {
        float vx = line2_x - line1_x, vy = line2_y - line1_y;
        float a = vx * vx + vy * vy;
        float nx = line1_x, ny = line1_y;
        if (a > 0)
        {
            float t = (vx * (point_x - line1_x) + vy * (point_y - line1_y)) / a;
            t = Math.Clamp(t, 0f, 1f);
            nx += t * vx; ny += t * vy;
        }
        float dx = point_x - nx, dy = point_y - ny;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
