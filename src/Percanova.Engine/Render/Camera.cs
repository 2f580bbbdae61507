using System.Numerics;

namespace Percanova.Engine;

/// <summary>
/// A perspective camera looking along its forward axis (+z with no rotation; x right, y up on screen).
/// </summary>
public sealed class Camera : Component
{
    public static Camera? main;
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.01f, farClipPlane = 3000f;
    public Color backgroundColor = new(0.05f, 0.06f, 0.1f, 1);
    /// <summary>The camera's full-screen overlay (flash or darkening).</summary>
    public readonly ScreenOverlay overlay = new();
    public float orthographicSize = 5f;

    public float aspect => Screen.width / (float)Screen.height;

    float HalfHeightAt(float d) => d * MathF.Tan(fieldOfView * MathF.PI / 360f);

    /// <summary>A viewport point (0..1 from the bottom left) at distance z in front of the camera, in world units.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        float h = HalfHeightAt(v.Z), w = h * aspect;
        var local = new Vector3((v.X * 2 - 1) * w, (v.Y * 2 - 1) * h, v.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 s) =>
        ViewportToWorldPoint(new Vector3(s.X / Screen.width, s.Y / Screen.height, s.Z));

    /// <summary>A world point as viewport coordinates, with z its distance along the view axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 p)
    {
        var local = Vector3.Transform(p - transform.position, Quaternion.Inverse(transform.rotation));
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(0.5f, 0.5f, local.Z);
        float h = HalfHeightAt(local.Z), w = h * aspect;
        return new Vector3(local.X / w * 0.5f + 0.5f, local.Y / h * 0.5f + 0.5f, local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 p)
    {
        var v = WorldToViewportPoint(p);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    /// <summary>View matrix for a right-handed renderer: camera space with z mirrored so forward is −z.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation)) *
        Matrix4x4.CreateScale(1, 1, -1);

    public Matrix4x4 ProjectionMatrix(float aspectRatio) =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, aspectRatio, nearClipPlane, farClipPlane);

    protected internal override void OnAttached() { if (main == null) main = this; }
}
