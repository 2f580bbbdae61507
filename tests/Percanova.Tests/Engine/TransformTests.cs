/*
 * Checks how Transform combines position, turn and scale down a parent chain, and how GameObject
 * handles activity, lookup and destruction. The tests write local values and read world values, or
 * the other way round, and compare them with results worked out by hand. Tests that create objects
 * call FreshEngine first, because the scene that Find and FindWithTag search is shared.
 */
using System.Numerics;
using Percanova.Engine;

namespace Percanova.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Float sums through several turns are not exact, so points count as equal within a distance
    /// of eps, not component by component.
    /// </summary>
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
        // Turns about the same axis add up: 90 of the parent plus 30 of the child.
        Near(new Vector3(0, 0, 120), child.transform.eulerAngles);

        // Setting the world position works back through the parent to a local one. The target is
        // the parent's own place, so the local position must become zero, whatever the turn and
        // scale.
        child.transform.position = new Vector3(10, 0, 0);
        Near(Vector3.Zero, child.transform.localPosition);
    }

    [Fact]
    public void A_stretch_acts_along_the_object_s_own_axes_before_its_turn()
    {
        TestEnv.FreshEngine();
        var body = new GameObject("body");
        body.transform.localPosition = new Vector3(1, 1, 0);
        body.transform.localScale = new Vector3(2, 1, 3);
        body.transform.localEulerAngles = new Vector3(0, 0, 90);
        var tip = new GameObject("tip", body.transform);
        tip.transform.localPosition = new Vector3(1, 1, 1);
        // x stretched to 2 then turned onto y; y turned onto -x; z stretched to 3.
        Near(new Vector3(0, 3, 3), tip.transform.position);
        // TransformPoint must agree with the child's place: (1,1,1) is stretched to (2,1,3),
        // turned to (-1,2,3), then moved by (1,1,0) to (0,3,3).
        Near(new Vector3(0, 3, 3), body.transform.TransformPoint(new Vector3(1, 1, 1)));
    }

    [Fact]
    public void A_read_grandchild_follows_every_later_move_above_it()
    {
        TestEnv.FreshEngine();
        var top = new GameObject("top");
        var mid = new GameObject("mid", top.transform);
        var leaf = new GameObject("leaf", mid.transform);
        mid.transform.localPosition = new Vector3(1, 0, 0);
        leaf.transform.localPosition = new Vector3(0, 1, 0);
        // This first read matters: once the leaf's world place has been worked out, the later
        // checks show that it does not go stale.
        Near(new Vector3(1, 1, 0), leaf.transform.position);
        int v = leaf.transform.worldVersion;

        top.transform.localPosition = new Vector3(5, 0, 0);
        Near(new Vector3(6, 1, 0), leaf.transform.position);
        // worldVersion must change when the world place does, even though only the top was written
        // to and the leaf's local values stayed the same.
        Assert.NotEqual(v, leaf.transform.worldVersion);

        // The middle read first, then the top turned: the leaf still sees the turn.
        Near(new Vector3(6, 0, 0), mid.transform.position);
        top.transform.localEulerAngles = new Vector3(0, 0, 90);
        Near(new Vector3(5, 1, 0), mid.transform.position);
        // The quarter turn puts mid at (5,1,0) and points the leaf's local y along -x, giving
        // (4,1,0). Reading mid first must not make the leaf believe it is up to date.
        Near(new Vector3(4, 1, 0), leaf.transform.position);
        Near(new Vector3(0, 0, 90), leaf.transform.eulerAngles);

        // Moved to another parent whose world was made as often as the old one's.
        var other = new GameObject("other");
        other.transform.localPosition = new Vector3(0, -3, 0);
        // With false the local position (0,1,0) is kept and the world place changes, here to
        // (0,-2,0). A leaf that compared nothing but its parent's version number could miss this
        // change.
        leaf.transform.SetParent(other.transform, false);
        Near(new Vector3(0, -2, 0), leaf.transform.position);
        v = leaf.transform.worldVersion;
        Near(new Vector3(0, -2, 0), leaf.transform.position);
        // A read with no move before it must leave the version as it was.
        Assert.Equal(v, leaf.transform.worldVersion);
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
        // The quaternions are compared, not the angles, since different angles can describe one
        // turn. Abs is needed because q and -q are the same turn.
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
        // With true the world place is kept and the local one is worked out: (7-5)/2 = 1 and
        // (3-5)/2 = -1.
        Near(new Vector3(1, -1, 0), b.transform.localPosition);

        a.SetActive(false);
        Assert.False(b.activeInHierarchy);
        // Deactivating the parent leaves the child's own flag alone, which is why the child comes
        // back with the parent below.
        Assert.True(b.activeSelf);
        a.SetActive(true);
        Assert.True(b.activeInHierarchy);
        // b is already a child of a, so this would close a loop in the hierarchy.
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
        // Destruction is visible at once, without a step of the engine in between, for the child
        // as well as for its parent.
        Assert.True(c.isDestroyed);
        Assert.Null(GameObject.Find("shadow"));
        Assert.Null(GameObject.FindWithTag("Player"));
    }
}
