/*
 * Checks the camera's conversions between screen, viewport and world. One test sends a screen
 * point out to the world and back for several turns of the camera, the other pins direction and
 * scale with a camera that is not turned. Both start with TestEnv.FreshEngine and build their own
 * camera object.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class CameraTests
{
    [Theory]
    [InlineData(0, 0, 0, 270, 480, 115)]
    [InlineData(0, 0, 0, 10, 900, 115)]
    [InlineData(-20, 0, 15, 500, 30, 40)]
    [InlineData(0, 30, 0, 100, 100, 5)]
    public void Screen_to_world_and_back_round_trips(float rx, float ry, float rz, float sx, float sy, float dist)
    {
        TestEnv.FreshEngine();
        var go = new GameObject("cam");
        var cam = go.AddComponent<Camera>();
        go.transform.position = new Vector3(80, -880, -115);
        go.transform.localEulerAngles = new Vector3(rx, ry, rz);
        // The third component is the depth from the camera, which is why it has to come back as
        // s.Z.
        var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, dist));
        var s = cam.WorldToScreenPoint(w);
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        Assert.Equal(dist, s.Z, 2);
    }

    [Fact]
    public void Field_camera_sees_right_as_right_and_up_as_up()
    {
        TestEnv.FreshEngine();
        var go = new GameObject("cam");
        var cam = go.AddComponent<Camera>();
        // With the camera 115 before the origin, a depth of 115 lands on the plane z = 0 and the
        // middle of the view on the origin itself.
        go.transform.position = new Vector3(0, 0, -115);
        var centre = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 115));
        var corner = cam.ViewportToWorldPoint(new Vector3(1, 1, 115));
        Assert.Equal(Vector3.Zero, centre);
        // A round trip alone would also pass with both directions mirrored, so the signs are
        // checked here. The height checked next is about 66.4.
        Assert.True(corner.X > 0 && corner.Y > 0);
        // 60 degrees vertically: half height = 115 * tan 30°.
        Assert.Equal(115 * MathF.Tan(MathF.PI / 6), corner.Y, 2);
    }
}
