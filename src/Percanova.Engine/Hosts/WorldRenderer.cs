using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;
using X = Microsoft.Xna.Framework;

namespace Percanova.Engine;

/// <summary>
/// Draws every visible world sprite as a textured quad through the main camera's perspective.
/// Sprites are sorted by sorting layer, order and distance (far first) and drawn in runs that share a
/// texture and material, so a busy scene is a handful of draw calls. Nothing is allocated per frame.
/// </summary>
sealed class WorldRenderer
{
    readonly GraphicsDevice _gd;
    readonly BasicEffect _fx;
    ulong[] _keys = new ulong[4096];
    SpriteRenderer[] _items = new SpriteRenderer[4096];
    VertexPositionColorTexture[] _verts = new VertexPositionColorTexture[4096 * 4];
    short[] _indices = null!;
    static readonly BlendState Additive = new()
    {
        ColorSourceBlend = Blend.SourceAlpha, AlphaSourceBlend = Blend.SourceAlpha,
        ColorDestinationBlend = Blend.One, AlphaDestinationBlend = Blend.One,
    };
    public int spritesDrawn;
    static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public WorldRenderer(GraphicsDevice gd)
    {
        _gd = gd;
        _fx = new BasicEffect(gd) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        BuildIndices(16383);
    }

    void BuildIndices(int quads)
    {
        // 16-bit indices reach 16384 quads per draw; larger runs are split.
        quads = Math.Min(quads, 16383);
        _indices = new short[quads * 6];
        for (int i = 0; i < quads; i++)
        {
            int v = i * 4, k = i * 6;
            _indices[k] = (short)v; _indices[k + 1] = (short)(v + 1); _indices[k + 2] = (short)(v + 2);
            _indices[k + 3] = (short)v; _indices[k + 4] = (short)(v + 2); _indices[k + 5] = (short)(v + 3);
        }
    }

    /// <summary>Draws the world; with a <paramref name="clip"/> (target pixels), only the pixels inside it.</summary>
    public void Draw(Camera cam, float aspect, X.Rectangle? clip = null)
    {
        spritesDrawn = 0;
        if (cam == null) return;
        var list = Scene.renderers;
        if (_keys.Length < list.Count)
        {
            int n = Math.Max(list.Count, _keys.Length * 2);
            Array.Resize(ref _keys, n); Array.Resize(ref _items, n); Array.Resize(ref _verts, n * 4);
        }
        var view = cam.ViewMatrix;
        var camPos = cam.transform.position;
        var camFwd = cam.transform.forward;
        int count = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.isVisible || r.color.a <= 0) continue;
            var pos = r.transform.position;
            float depth = N.Vector3.Dot(pos - camPos, camFwd);
            ulong q = (ulong)(Math.Clamp(depth + 64f, 0f, 4095.99f) * 4096f);
            ulong key = ((ulong)(uint)Math.Clamp(r.sortingLayer, 0, 255) << 56)
                      | ((ulong)(uint)Math.Clamp(r.sortingOrder + 32768, 0, 65535) << 40)
                      | ((0xFFFFFFUL - q) << 16)
                      | (uint)count;
            if (count >= 65535) break;
            _keys[count] = key;
            _items[count] = r;
            count++;
        }
        Array.Sort(_keys, 0, count);
        spritesDrawn = count;

        _gd.DepthStencilState = DepthStencilState.None;
        _gd.RasterizerState = clip == null ? RasterizerState.CullNone : Clipped;
        if (clip != null) _gd.ScissorRectangle = clip.Value;
        _gd.SamplerStates[0] = SamplerState.PointClamp;
        _fx.View = ToXna(view);
        _fx.Projection = ToXna(cam.ProjectionMatrix(aspect));
        _fx.World = X.Matrix.Identity;

        Texture2D? runTex = null;
        SpriteMaterial runMat = SpriteMaterial.Normal;
        bool runSolid = false;
        int vq = 0;
        for (int k = 0; k < count; k++)
        {
            var r = _items[(int)(_keys[k] & 0xFFFF)];
            // Only visible renderers, which have a sprite, are sorted in.
            var tex = GpuTextures.Get(_gd, r.sprite!.texture, out int ox, out int oy);
            bool solid = r.drawnSolid;
            if (vq > 0 && (tex != runTex || r.material != runMat || solid != runSolid || vq >= _indices.Length / 6))
            {
                Flush(runTex!, runMat, runSolid, vq);
                vq = 0;
            }
            runTex = tex; runMat = r.material; runSolid = solid;
            Emit(r, vq++, ox, oy, tex.Width, tex.Height);
        }
        if (vq > 0) Flush(runTex!, runMat, runSolid, vq);
    }

    /// <summary>One sprite's quad; (ox, oy) is where its picture starts in the texture of tw × th.</summary>
    void Emit(SpriteRenderer r, int quad, int ox, int oy, float tw, float th)
    {
        var s = r.sprite!;
        var m = r.transform.localToWorldMatrix;
        float w = s.width / s.pixelsPerUnit, h = s.height / s.pixelsPerUnit;
        float x0 = -s.pivot.X * w, x1 = x0 + w, y0 = -s.pivot.Y * h, y1 = y0 + h;
        float u0 = (ox + s.x) / tw, u1 = (ox + s.x + s.width) / tw, v0 = (oy + s.y) / th, v1 = (oy + s.y + s.height) / th;
        if (r.flipX) (u0, u1) = (u1, u0);
        if (r.flipY) (v0, v1) = (v1, v0);
        var c = r.color; var mc = r.materialColor;
        // A tint above 1 lifts the colour towards white (the flash of a hit).
        float cr = c.r * Math.Min(mc.r, 1f) + Math.Max(0, mc.r - 1) * 0.1f, cg = c.g * Math.Min(mc.g, 1f) + Math.Max(0, mc.g - 1) * 0.1f,
              cb = c.b * Math.Min(mc.b, 1f) + Math.Max(0, mc.b - 1) * 0.1f, ca = c.a * Math.Min(mc.a, 1f);
        var col = new X.Color(Math.Clamp(cr, 0, 1), Math.Clamp(cg, 0, 1), Math.Clamp(cb, 0, 1), Math.Clamp(ca, 0, 1));
        int v = quad * 4;
        _verts[v] = new VertexPositionColorTexture(P(x0, y1, m), col, new X.Vector2(u0, v0));
        _verts[v + 1] = new VertexPositionColorTexture(P(x1, y1, m), col, new X.Vector2(u1, v0));
        _verts[v + 2] = new VertexPositionColorTexture(P(x1, y0, m), col, new X.Vector2(u1, v1));
        _verts[v + 3] = new VertexPositionColorTexture(P(x0, y0, m), col, new X.Vector2(u0, v1));
    }

    static X.Vector3 P(float x, float y, in N.Matrix4x4 m) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42, x * m.M13 + y * m.M23 + m.M43);

    void Flush(Texture2D tex, SpriteMaterial mat, bool solid, int quads)
    {
        // Solid pixels blended over anything give themselves: the same picture without reading what lies below.
        _gd.BlendState = mat == SpriteMaterial.Additive ? Additive : solid ? BlendState.Opaque : BlendState.NonPremultiplied;
        _fx.Texture = tex;
        foreach (var pass in _fx.CurrentTechnique.Passes)
        {
            pass.Apply();
            _gd.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _verts, 0, quads * 4, _indices, 0, quads * 2);
        }
    }

    static X.Matrix ToXna(in N.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);
}
