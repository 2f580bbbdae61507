/*
 * Gives the map loader its ground and event layers as row-major grids, both empty until Create is
 * called.
 */
namespace Percanova;

// Stand-ins until the map loader lands.
public partial class TMXLoader
{
    public Layer2D layer = new(), layer2 = new();

    public class Layer2D
    {
        public int width, height;
        public short[] _vals = System.Array.Empty<short>();

        public void Create(int width, int height) { this.width = width; this.height = height; _vals = new short[width * height]; }

        public int Get(int x, int y)
        {
            if (width == 0 || height == 0) return 0;
            x = System.Math.Clamp(x, 0, width - 1); y = System.Math.Clamp(y, 0, height - 1);
            // With a 64 × 64 grid, (70, 2) clamps to (63, 2) and reads index 63 + 128 = 191.
            return _vals[x + y * width];
        }

        public void Set(int x, int y, int val)
        {
            if (x >= 0 && x < width && y >= 0 && y < height) _vals[x + y * width] = (short)val;
        }
    }
}
