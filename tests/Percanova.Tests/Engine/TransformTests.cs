using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_under_rotated_scaled_parent_has_world_position_and_angles()
    {
        TestEnv.FreshEngine();
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        child.transform.localEulerAngles = new Vector3(0, 0, 30);

        // x of the child points along the parent's y after a quarter turn, doubled by the scale.
        Near(new Vector3(10, 2, 0), child.transform.position);
        Near(new Vector3(0, 0, 120), child.transform.eulerAngles);

        child.transform.position = new Vector3(10, 0, 0);
        Near(Vector3.Zero, child.transform.localPosition);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(20, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 200, 300)]
    [InlineData(350, 10, 181)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Transform.EulerToQuaternion(new Vector3(x, y, z));
        var back = Transform.EulerToQuaternion(Transform.QuaternionToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Reparenting_keeps_world_place_and_deactivating_parent_hides_children()
    {
        TestEnv.FreshEngine();
        var a = new GameObject("a");
        a.transform.localPosition = new Vector3(5, 5, 0);
        a.transform.localScale = new Vector3(2, 2, 1);
        var b = new GameObject("b");
        b.transform.localPosition = new Vector3(7, 3, 0);
        b.transform.SetParent(a.transform, true);
        Near(new Vector3(7, 3, 0), b.transform.position);
        Near(new Vector3(1, -1, 0), b.transform.localPosition);

        a.SetActive(false);
        Assert.False(b.activeInHierarchy);
        Assert.True(b.activeSelf);
        a.SetActive(true);
        Assert.True(b.activeInHierarchy);
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Fact]
    public void Find_by_name_and_tag_and_destroy_removes_children()
    {
        TestEnv.FreshEngine();
        var p = new GameObject("Player") { tag = "Player" };
        var c = new GameObject("shadow", p.transform);
        Assert.Same(p, GameObject.FindWithTag("Player"));
        Assert.Same(c, GameObject.Find("shadow"));
        GameObject.Destroy(p);
        Assert.True(c.isDestroyed);
        Assert.Null(GameObject.Find("shadow"));
        Assert.Null(GameObject.FindWithTag("Player"));
    }
}
