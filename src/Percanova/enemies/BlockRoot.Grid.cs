using System.Numerics;

namespace Percanova;

/// <summary>
/// Where the body's grid lies, so a hit tests only the cells under it instead of the whole grid: live
/// blocks stay at their cells in the body's own space, so cell (i, j) is at _cell0 + i·_cellX + j·_cellY.
/// </summary>
public partial class BlockRoot
{
    Vector3 _cell0, _cellX, _cellY;
    bool _gridKnown;

    // Slack around the cells found, for rounding and for a block drawn a little off its cell.
    const int CellSlack = 1;

    void RememberGrid(Vector3 corner, float step)
    {
        _cell0 = transform.InverseTransformPoint(corner);
        _cellX = transform.InverseTransformPoint(corner + new Vector3(step, 0, 0)) - _cell0;
        _cellY = transform.InverseTransformPoint(corner + new Vector3(0, step, 0)) - _cell0;
        _gridKnown = true;
        _mapFlat = true;
    }

    // The plane's world → cell map for the body's last known place: cell = (i, j) · (p − o); kept while the body stays put.
    // The transform's world version the map was made for (its first is 1).
    int _mapVersion;
    float _ox, _oy, _ix, _iy, _jx, _jy, _iLen, _jLen;
    // The world box around every cell centre, a slack of cells wider each way.
    float _minX, _maxX, _minY, _maxY;
    bool _mapFlat = true;

    void RefreshMap()
    {
        // Asked for by every effect near the body every frame: the version, not the matrix, says it moved.
        int v = transform.worldVersion;
        if (v == _mapVersion && !_mapFlat) return;
        _mapVersion = v;
        var m = transform.localToWorldMatrix;
        var o = Vector3.Transform(_cell0, m);
        var ax = Vector3.TransformNormal(_cellX, m);
        var ay = Vector3.TransformNormal(_cellY, m);
        // The plane's cell → world map is [ax ay]; its inverse gives a point's cell.
        float det = ax.X * ay.Y - ay.X * ax.Y;
        _mapFlat = MathF.Abs(det) < 1e-12f;
        if (_mapFlat) return;
        _ox = o.X; _oy = o.Y;
        _ix = ay.Y / det; _iy = -ay.X / det; _jx = -ax.Y / det; _jy = ax.X / det;
        // A circle of radius r reaches r times the length of a row of the inverse along that axis.
        _iLen = MathF.Sqrt(_ix * _ix + _iy * _iy);
        _jLen = MathF.Sqrt(_jx * _jx + _jy * _jy);
        var u = ax * (W - 1);
        var w = ay * (H - 1);
        float padX = CellSlack * (MathF.Abs(ax.X) + MathF.Abs(ay.X)), padY = CellSlack * (MathF.Abs(ax.Y) + MathF.Abs(ay.Y));
        _minX = o.X + MathF.Min(0, u.X) + MathF.Min(0, w.X) - padX;
        _maxX = o.X + MathF.Max(0, u.X) + MathF.Max(0, w.X) + padX;
        _minY = o.Y + MathF.Min(0, u.Y) + MathF.Min(0, w.Y) - padY;
        _maxY = o.Y + MathF.Max(0, u.Y) + MathF.Max(0, w.Y) + padY;
    }

    /// <summary>
    /// False when no block of the body can lie within r of the segment a–b (a point when a == b): a look at
    /// the body's box, before its cells. Every block that could be hit passes.
    /// </summary>
    public bool MayReach(Vector2 a, Vector2 b, float r)
    {
        if (!_gridKnown || W <= 0 || H <= 0) return W > 0 && H > 0;
        RefreshMap();
        if (_mapFlat) return true;
        return MathF.Max(a.X, b.X) + r >= _minX && MathF.Min(a.X, b.X) - r <= _maxX
            && MathF.Max(a.Y, b.Y) + r >= _minY && MathF.Min(a.Y, b.Y) - r <= _maxY;
    }

    /// <summary>
    /// The cells within r of the segment a–b on the plane (a point when a == b), clamped to the grid;
    /// false when none can be (the body's bounds are missed).
    /// </summary>
    bool CellsNear(Vector2 a, Vector2 b, float r, out int x0, out int x1, out int y0, out int y1)
    {
        x0 = 0; y0 = 0; x1 = W - 1; y1 = H - 1;
        if (!_gridKnown || x1 < 0 || y1 < 0) return x1 >= 0 && y1 >= 0;
        RefreshMap();
        if (_mapFlat) return true; // squashed flat: test every cell
        float ua = _ix * (a.X - _ox) + _iy * (a.Y - _oy), va = _jx * (a.X - _ox) + _jy * (a.Y - _oy);
        float ub = _ix * (b.X - _ox) + _iy * (b.Y - _oy), vb = _jx * (b.X - _ox) + _jy * (b.Y - _oy);
        float ru = r * _iLen + CellSlack, rv = r * _jLen + CellSlack;
        float lu = MathF.Min(ua, ub) - ru, hu = MathF.Max(ua, ub) + ru;
        float lv = MathF.Min(va, vb) - rv, hv = MathF.Max(va, vb) + rv;
        if (!(hu >= 0 && lu <= x1 && hv >= 0 && lv <= y1)) return false;
        x0 = Math.Max(0, (int)MathF.Floor(lu)); x1 = Math.Min(x1, (int)MathF.Ceiling(hu));
        y0 = Math.Max(0, (int)MathF.Floor(lv)); y1 = Math.Min(y1, (int)MathF.Ceiling(hv));
        return true;
    }
}
