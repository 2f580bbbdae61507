namespace Percanova;

/// <summary>Stand-in for the map layer until the field lands: a 64 × 64 grid, reads clamped to the edge.</summary>
public class Layer2D
{
    public readonly int width, height;
    readonly int[] _v;

    public Layer2D(int w = 64, int h = 64) { width = w; height = h; _v = new int[w * h]; }

    public int Get(int x, int y) => _v[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void Set(int x, int y, int v)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height) _v[y * width + x] = v;
    }
}
