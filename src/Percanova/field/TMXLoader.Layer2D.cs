/*
 * Holds one map layer as a flat array, cell (x, y) at x + y * width. Create must size it before
 * Set has any effect; CopyFrom sizes itself.
 */
using System.Text;
using Percanova.Engine;

namespace Percanova;

public partial class TMXLoader
{
    /// <summary>A row-major grid of 16-bit map values; reads off the grid clamp to the edge, writes off it are dropped.</summary>
    public class Layer2D
    {
        public int width;
        public int height;
        public short[] _vals = Array.Empty<short>();

        public void Create(int width, int height)
        {
            // A negative size becomes an empty grid; earlier values are gone after this call.
            this.width = Math.Max(0, width);
            this.height = Math.Max(0, height);
            _vals = new short[this.width * this.height];
        }

        public short Get(int x, int y)
        {
            // On an empty grid the clamps below would get an upper limit of -1 and throw.
            if (_vals.Length == 0) return 0;
            x = Math.Clamp(x, 0, width - 1);
            y = Math.Clamp(y, 0, height - 1);
            return _vals[x + y * width];
        }

        public void Set(int x, int y, int val)
        {
            if (x < 0 || x >= width || y < 0 || y >= height) return;
            // The cast keeps the low 16 bits: 40000 is stored as -25536.
            _vals[x + y * width] = (short)val;
        }

        public void CopyFrom(Layer2D o)
        {
            // Matching the size first makes both arrays equally long; afterwards the two grids
            // change independently.
            if (width != o.width || height != o.height) Create(o.width, o.height);
            Array.Copy(o._vals, _vals, _vals.Length);
        }

        public void Dump()
        {
            Log.Write("[Layer2D] (w,h)=(" + width + "," + height + ")");
            var sb = new StringBuilder();
            for (int y = 0; y < height; y++)
            {
                sb.Clear();
                for (int x = 0; x < width; x++) sb.Append(Get(x, y)).Append(',');
                Log.Write(sb.ToString());
            }
        }
    }
}
