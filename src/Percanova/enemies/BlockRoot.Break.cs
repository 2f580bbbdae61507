using System.Numerics;
using Percanova.Engine;

namespace Percanova;

/// <summary>Operations that break or change many blocks of the body at once.</summary>
public partial class BlockRoot
{
    const int MaxCell = 128;

    int W => Math.Min(tex_w, MaxCell);
    int H => Math.Min(tex_h, MaxCell);

    static bool Live(BlockController b) => b != null && b.step == Block.STEP.WAIT;

    /// <summary>Breaks live blocks inside a circle; returns how many were hit.</summary>
    public int BlockBreak(Vector3 pos, float r, int breakNum)
    {
        int count = 0;
        var at = new Vector2(pos.X, pos.Y);
        if (!CellsNear(at, at, r, out int x0, out int x1, out int y0, out int y1)) return 0;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                var b = block[x, y];
                if (!Live(b) || b.type == Block.TYPE.NOBREAK || b.type == Block.TYPE.BOM) continue;
                var e = pos - b.transform.position;
                if (MathF.Abs(e.X) < r && MathF.Abs(e.Y) < r && MathF.Abs(e.Z) < 0.5f && e.LengthSquared() < r * r)
                {
                    b.HitBlock(HitKind.Skill);
                    count++;
                    if (--breakNum < 1) return count;
                }
            }
        return count;
    }

    /// <summary>Breaks live blocks near a segment; returns how many were hit.</summary>
    public int BlockBreakLine(Vector2 line1, Vector2 line2, float r, int breakNum)
    {
        int count = 0;
        if (!CellsNear(line1, line2, r, out int x0, out int x1, out int y0, out int y1)) return 0;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                var b = block[x, y];
                if (!Live(b) || b.type == Block.TYPE.NOBREAK) continue;
                var p = b.transform.position;
                if (Data.LineDistance(line1.X, line1.Y, line2.X, line2.Y, p.X, p.Y) < r)
                {
                    b.HitBlock(HitKind.Skill);
                    count++;
                    if (--breakNum < 1) return count;
                }
            }
        return count;
    }

    /// <summary>The burst of a weak point: breaks the live blocks along the creature's flight through cell (x, y).</summary>
    public void BlockBreakLine(int x, int y, int w, int h)
    {
        if ((uint)x >= (uint)W || (uint)y >= (uint)H || block[x, y] == null) return;
        var a = block[x, y].transform.position;
        var v = Data.playercontroller != null ? Data.playercontroller.move_vec : Vector3.Zero;
        var dir = BlockController.Norm(new Vector3(v.X, v.Y, 0)) * 0.5f;
        var b2 = new Vector2(a.X + dir.X, a.Y + dir.Y);
        for (int i = 0; i < W; i++)
            for (int j = 0; j < H; j++)
            {
                if (i == x && j == y) continue;
                var b = block[i, j];
                if (!Live(b) || b.type == Block.TYPE.WAKEPOINT || b.type == Block.TYPE.NOBREAK || b.type == Block.TYPE.BOM) continue;
                var p = b.transform.position;
                if (Data.LineDistance(a.X, a.Y, b2.X, b2.Y, p.X, p.Y) < 0.5f) b.HitBlock(HitKind.Chain);
            }
    }

    /// <summary>Breaks about <paramref name="BreakNum"/> blocks spread evenly over the body.</summary>
    public void RandamBreak(int BreakNum)
    {
        if (BreakNum <= 0 || block_num <= 0) return;
        float s = Math.Max(1f, block_num / (float)BreakNum);
        float next = 0;
        int i = 0;
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++)
            {
                var b = block[x, y];
                if (b == null || b.step == Block.STEP.DEAD) continue;
                if (next <= i) { b.HitBlock(HitKind.Chain); next += s; }
                i++;
            }
    }

    /// <summary>Turns <paramref name="BNum"/> blocks spread over the body into weak points or unbreakable blocks.</summary>
    public void RandamWeak(int BNum, Block.TYPE btype)
    {
        if (BNum <= 0 || block_num <= 0 || block_max_num * 0.5f > block_num) return;
        int a = Rand.Range(0, block_num);
        int i = 0;
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++)
            {
                var b = block[x, y];
                if (b == null) continue;
                if (i == a)
                {
                    b.SetWeak(btype);
                    a = (i + block_num / BNum) % block_num;
                }
                i++;
            }
        if (btype == Block.TYPE.NOBREAK) block_num -= BNum;
    }

    /// <summary>The point the creature aims at: the live block nearest the middle of the grid, in visiting order.</summary>
    public Vector3 TargetBreak()
    {
        for (int i = 0; i < tex_w; i++)
            for (int j = 0; j < tex_h; j++)
            {
                int x = (i + tex_w / 2) % tex_w, y = (j + tex_h / 2) % tex_h;
                if (x >= MaxCell || y >= MaxCell) continue;
                var b = block[x, y];
                if (Live(b) && b.type != Block.TYPE.BOM && b.type != Block.TYPE.NOBREAK) return b.transform.position;
            }
        return transform.position;
    }

    /// <summary>Marks the body as nearly dead: its blocks pulse red.</summary>
    public void BigBlock()
    {
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++)
            {
                var b = block[x, y];
                if (b == null || b.transform.parent == null || b.type == Block.TYPE.NOBREAK || b.type == Block.TYPE.BOM) continue;
                b.origin_scale = b.transform.localScale;
                b.colorType = 1;
            }
    }

    float HideLag => 24f / Math.Max(1, tex_h) * 0.0025f * (isbig != 0 ? 0.5f : 1f);

    /// <summary>Hides the live body in a wave (vanish patterns).</summary>
    public void HideBlock()
    {
        float k0 = HideLag;
        bool scatter = enemy_move == EnemyMove.WARP || enemy_move == EnemyMove.WARP2;
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++)
            {
                var b = block[x, y];
                if (!Live(b)) continue;
                b.time = 0;
                b.step = Block.STEP.HIDE;
                int m = LeftOn != 1 ? tex_h - y : y;
                b.delay = scatter ? Rand.Range(0.2f, 1f) : Rand.Range(0f, 0.2f) + k0 * m * m;
            }
    }

    /// <summary>Brings back the blocks that were hidden, rows in the opposite order.</summary>
    public void ShowBlock()
    {
        float k0 = HideLag;
        bool scatter = enemy_move == EnemyMove.WARP || enemy_move == EnemyMove.WARP2;
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++)
            {
                var b = block[x, y];
                if (b == null || b.step != Block.STEP.HIDE) continue;
                b.time = 0;
                b.step = Block.STEP.SHOW;
                int m = LeftOn != 0 ? tex_h - y : y;
                b.delay = scatter ? Rand.Range(0.2f, 1f) : Rand.Range(0f, 0.2f) + k0 * m * m;
            }
    }

    /// <summary>
    /// Lets go of the body at death: debris and pickups fly on; bombs and unbreakable blocks return to the
    /// pool. Blocks the dead enemy still holds fall away as debris rather than hang in the air.
    /// </summary>
    public void DaedBlock()
    {
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++)
            {
                var b = block[x, y];
                if (b == null) continue;
                bool held = b.transform.parent == transform;
                if (held) b.transform.SetParent(null, true);
                if (b.type == Block.TYPE.BOM || b.type == Block.TYPE.NOBREAK) { if (b.block_root == this) b.Reset(); continue; }
                if (held && b.gameObject.activeSelf && b.step != Block.STEP.DEAD) b.BreakBlock();
            }
    }
}
