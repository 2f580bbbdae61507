using System.Numerics;

namespace Percanova.Engine;

/// <summary>
/// Position, rotation (Euler angles in degrees, applied z, then x, then y) and scale relative to a parent.
/// World values are cached and made again when read after something changed, here or above: a transform
/// remembers the version of its parent's world it was made from, so moving a body of a thousand blocks
/// touches none of them until each is read.
/// </summary>
public sealed class Transform
{
    public readonly GameObject gameObject;
    Transform? _parent;
    internal readonly List<Transform> children = new();

    Vector3 _lpos, _leuler, _lscale = Vector3.One;
    Quaternion _lrot = Quaternion.Identity;
    Matrix4x4 _world = Matrix4x4.Identity;
    Quaternion _wrot = Quaternion.Identity;
    // Own values changed since _world was made.
    bool _dirty = true;
    // The parent's world version _world was made from.
    int _parentVersion;

    internal Transform(GameObject go) { gameObject = go; }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    /// <summary>Room for n children in all, so adding many at once does not regrow the list step by step.</summary>
    public void ReserveChildren(int n) => children.EnsureCapacity(n);
    public Transform GetChild(int i) => children[i];
    public int GetSiblingIndex() => _parent == null ? 0 : _parent.children.IndexOf(this);

    public void SetSiblingIndex(int i)
    {
        if (_parent == null) return;
        SameRef.Remove(_parent.children, this);
        _parent.children.Insert(Math.Clamp(i, 0, _parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents; with worldPositionStays the object keeps where it is in the world.</summary>
    public void SetParent(Transform? p, bool worldPositionStays = true)
    {
        if (p == _parent) return;
        for (var a = p; a != null; a = a._parent)
            if (a == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        Vector3 wp = default, ws = default; Quaternion wr = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        if (_parent != null) SameRef.Remove(_parent.children, this);
        _parent = p;
        p?.children.Add(this);
        if (worldPositionStays)
        {
            position = wp; rotation = wr;
            var ps = p == null ? Vector3.One : p.lossyScale;
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkDirty();
        gameObject.RefreshActive();
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public Vector3 localPosition
    {
        get => _lpos;
        set { _lpos = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => _leuler;
        set { _leuler = value; _lrot = EulerToQuaternion(value); MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _lrot;
        set { _lrot = Quaternion.Normalize(value); _leuler = QuaternionToEuler(_lrot); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _lscale;
        set { _lscale = value; MarkDirty(); }
    }

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return _world; } }
    /// <summary>Changes whenever the world matrix is made again: a cheap test for "moved since I looked".</summary>
    public int worldVersion { get { Refresh(); return _worldVersion; } }
    int _worldVersion;

    public Vector3 position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            if (_parent == null) localPosition = value;
            else
            {
                Matrix4x4.Invert(_parent.localToWorldMatrix, out var inv);
                localPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _wrot; }
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => QuaternionToEuler(rotation);
        set => rotation = EulerToQuaternion(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = _lscale;
            for (var p = _parent; p != null; p = p._parent) s *= p._lscale;
            return s;
        }
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(p, inv);
    }

    public void Translate(Vector3 d) => localPosition = _lpos + d;
    public void Rotate(Vector3 eulerDelta) => localEulerAngles = _leuler + eulerDelta;

    public Transform? Find(string childName)
    {
        foreach (var c in children) if (c.gameObject.name == childName) return c;
        return null;
    }

    void MarkDirty() => _dirty = true;

    void Refresh()
    {
        var p = _parent;
        if (p != null)
        {
            p.Refresh();
            if (p._worldVersion != _parentVersion) _dirty = true;
        }
        if (!_dirty) return;
        var local = Local();
        if (p == null) { _world = local; _wrot = _lrot; _parentVersion = 0; }
        else { _world = local * p._world; _wrot = p._wrot * _lrot; _parentVersion = p._worldVersion; }
        _worldVersion++;
        _dirty = false;
    }

    // Scale, then rotation, then translation, made at once: the rotation's rows scaled, the position below.
    Matrix4x4 Local()
    {
        var m = Matrix4x4.CreateFromQuaternion(_lrot);
        var s = _lscale;
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.M41 = _lpos.X; m.M42 = _lpos.Y; m.M43 = _lpos.Z;
        return m;
    }

    const float Deg = MathF.PI / 180f;

    /// <summary>Rotation order z, x, y, as the angles are meant.</summary>
    public static Quaternion EulerToQuaternion(Vector3 e) => Quaternion.CreateFromYawPitchRoll(e.Y * Deg, e.X * Deg, e.Z * Deg);

    /// <summary>Angles in [0, 360) that give back the same rotation.</summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        float sx = Math.Clamp(-f.Y, -1f, 1f);
        float x = MathF.Asin(sx), y, z;
        if (MathF.Abs(sx) < 0.99999f) { y = MathF.Atan2(f.X, f.Z); z = MathF.Atan2(r.Y, u.Y); }
        else { z = 0; y = MathF.Atan2(-r.Z, r.X); }
        return new Vector3(Wrap(x / Deg), Wrap(y / Deg), Wrap(z / Deg));
    }

    static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        if (a >= 359.9995f) a = 0;
        return MathF.Abs(a) < 0.0005f ? 0 : a;
    }
}
