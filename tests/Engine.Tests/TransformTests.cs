/*
 * Checks the scene hierarchy's transforms: local and world values, reparenting, sibling order,
 * lookup by name or path, and conversion between Euler angles and quaternions. Each test that
 * needs a scene creates its own TestHost and disposes of it at the end, so no objects carry over.
 * TurnedParent and BuildTree build the two hierarchies used by several tests. Approx compares with
 * a tolerance because the results pass through rotations.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests;

public class TransformTests
{
    /// <summary>A root at (10,0,0), turned 90 degrees about z, scaled by 2.</summary>
    static SceneObject TurnedParent(TestHost t)
    {
        // A child's local point (x, y, z) lands at world (10 - 2y, 2x, 2z), and the expected
        // values in the tests below follow from this.
        var p = t.Create("Parent");
        p.Transform.LocalPosition = new Vector3(10, 0, 0);
        p.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        p.Transform.LocalScale = new Vector3(2, 2, 2);
        return p;
    }

    [Fact]
    public void World_values_go_through_a_scaled_and_turned_parent()
    {
        using var t = new TestHost();
        var child = t.Create("Child", TurnedParent(t)).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalEulerAngles = new Vector3(0, 0, 90);
        child.LocalScale = new Vector3(3, 3, 3);

        // Local (1, 0, 0) is scaled to (2, 0, 0), turned to (0, 2, 0) and then moved by 10 along
        // x.
        Approx.Equal(new Vector3(10, 2, 0), child.Position);
        Approx.SameAngles(new Vector3(0, 0, 180), child.EulerAngles);
        Approx.Equal(new Vector3(6, 6, 6), child.LossyScale);
        // The child's own scale and turn take (1, 0, 0) to (0, 3, 0), and its position makes that
        // (1, 3, 0) in the parent, which maps to (10 - 6, 2, 0).
        Approx.Equal(new Vector3(10 - 6, 2, 0), child.TransformPoint(new Vector3(1, 0, 0)));
        Approx.Equal(new Vector3(1, 0, 0), child.InverseTransformPoint(child.TransformPoint(new Vector3(1, 0, 0))));

        child.Position = new Vector3(4, 5, 6);
        Approx.Equal(new Vector3(4, 5, 6), child.Position);
        // Setting a world position runs the parent's steps backwards: (4, 5, 6) less (10, 0, 0) is
        // (-6, 5, 6), turned back it is (5, 6, 6), and halved (2.5, 3, 3).
        Approx.Equal(new Vector3(2.5f, 3f, 3f), child.LocalPosition);
    }

    [Fact]
    public void SetParent_keeping_world_position_keeps_world_position_rotation_and_scale()
    {
        using var t = new TestHost();
        var parent = TurnedParent(t).Transform;
        var o = t.Create("O").Transform;
        o.LocalPosition = new Vector3(3, 4, 5);
        o.LocalEulerAngles = new Vector3(0, 30, 0);

        o.SetParent(parent, worldPositionStays: true);

        Assert.Same(parent, o.Parent);
        Approx.Equal(new Vector3(3, 4, 5), o.Position);
        Approx.SameRotation(Euler.ToQuaternion(new Vector3(0, 30, 0)), o.Rotation);
        Approx.Equal(Vector3.One, o.LossyScale);
        // The local scale becomes 0.5 to cancel the parent's 2, which keeps the world scale at
        // one.
        Approx.Equal(new Vector3(0.5f, 0.5f, 0.5f), o.LocalScale);

        // A null parent makes the object a root of the active scene, where local and world values
        // are the same.
        o.SetParent(null, worldPositionStays: true);

        Assert.Contains(o.SceneObject, t.World.Scenes.ActiveScene.Roots);
        Approx.Equal(new Vector3(3, 4, 5), o.LocalPosition);
        Approx.Equal(Vector3.One, o.LocalScale);
    }

    [Fact]
    public void SetParent_not_keeping_world_position_keeps_local_values()
    {
        using var t = new TestHost();
        var parent = TurnedParent(t).Transform;
        var o = t.Create("O").Transform;
        o.LocalPosition = new Vector3(1, 0, 0);
        o.LocalEulerAngles = new Vector3(0, 30, 0);

        o.SetParent(parent, worldPositionStays: false);

        Approx.Equal(new Vector3(1, 0, 0), o.LocalPosition);
        Approx.SameAngles(new Vector3(0, 30, 0), o.LocalEulerAngles);
        Approx.Equal(Vector3.One, o.LocalScale);
        // With the local values kept, the world position changes instead: local (1, 0, 0) under
        // this parent is (10, 2, 0).
        Approx.Equal(new Vector3(10, 2, 0), o.Position);
        Assert.DoesNotContain(o.SceneObject, t.World.Scenes.ActiveScene.Roots);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sibling_order_can_be_changed(bool underParent)
    {
        using var t = new TestHost();
        // Runs once among a parent's children and once among the scene's roots, which are kept in
        // separate lists but must follow the same ordering rules.
        var parent = underParent ? t.Create("Parent") : null;
        var a = t.Create("a", parent).Transform;
        var b = t.Create("b", parent).Transform;
        var c = t.Create("c", parent).Transform;
        // Reads the live list at each call, so it shows the order after the latest change.
        string Order() => string.Concat(underParent
            ? parent!.Transform.Children.Select(x => x.Name)
            : t.World.Scenes.ActiveScene.Roots.Select(r => r.Name));

        Assert.Equal("abc", Order());
        c.SetSiblingIndex(0);
        Assert.Equal("cab", Order());
        b.SetAsFirstSibling();
        Assert.Equal("bca", Order());
        // The index is the position after the move: taking b out of "bca" leaves "ca", and putting
        // it in at 1 gives "cba".
        b.SetSiblingIndex(1);
        Assert.Equal("cba", Order());
        c.SetAsLastSibling();
        Assert.Equal("bac", Order());
        // The indices are asked for in the order a, b, c, and in "bac" they stand at 1, 0 and 2.
        Assert.Equal([1, 0, 2], new[] { a, b, c }.Select(x => x.GetSiblingIndex()));
    }

    /// <summary>Root/A/B, and Root/Hidden/Inner with Hidden inactive.</summary>
    static SceneObject BuildTree(TestHost t)
    {
        var root = t.Create("Root");
        t.Create("B", t.Create("A", root));
        var hidden = t.Create("Hidden", root);
        t.Create("Inner", hidden);
        // Only Hidden is switched off. Inner is inactive just through its parent, which lets the
        // lookup tests tell apart inherited and own state.
        hidden.SetActive(false);
        return root;
    }

    [Theory]
    [InlineData("A/B", "B")]
    [InlineData("A", "A")]
    [InlineData("Hidden/Inner", "Inner")]
    [InlineData("A/Missing", null)]
    [InlineData("B", null)]
    public void Transform_Find_follows_a_relative_path_including_inactive_objects(string path, string? expected)
    {
        using var t = new TestHost();
        var root = BuildTree(t);

        // The first path segment has to be a direct child, so "B" finds nothing although it exists
        // one level down under A.
        Assert.Equal(expected, root.Transform.Find(path)?.Name);
    }

    [Theory]
    [InlineData("B", "Root/A/B")]
    [InlineData("Root/A/B", "Root/A/B")]
    [InlineData("/Root/A", "Root/A")]
    [InlineData("Root", "Root")]
    [InlineData("Inner", null)]
    [InlineData("Hidden", null)]
    [InlineData("Root/Hidden/Inner", null)]
    [InlineData("A/B", null)]
    [InlineData("Nothing", null)]
    public void World_Find_takes_a_name_or_a_path_and_skips_inactive_objects(string nameOrPath, string? expectedPath)
    {
        using var t = new TestHost();
        BuildTree(t);

        // Compares the full path to show which object was found. A bare name matches at any depth,
        // but a name with a slash starts at a root, so "B" is found while "A/B" is not. A leading
        // slash makes no difference.
        Assert.Equal(expectedPath, t.World.Find(nameOrPath)?.Path);
    }

    [Fact]
    public void Putting_an_object_under_itself_or_its_descendant_throws_and_changes_nothing()
    {
        using var t = new TestHost();
        var a = t.Create("A");
        var b = t.Create("B", a);
        var c = t.Create("C", b);

        // C is a grandchild of A, so the check has to follow the whole chain of parents and not
        // only the direct one.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(c.Transform));
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));

        // The refusal has to come before the hierarchy is touched: A is still a root and the path
        // down to C is intact.
        Assert.Null(a.Parent);
        Assert.Contains(a, t.World.Scenes.ActiveScene.Roots);
        Assert.Equal("A/B/C", c.Path);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 90)]
    [InlineData(0, 180, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(300, 200, 10)]
    [InlineData(45, 0, 270)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);

        // These rows keep x away from 90 and 270, and outside the range between them, where the
        // same angles need not come back.
        Approx.SameAngles(angles, Euler.FromQuaternion(Euler.ToQuaternion(angles)));
    }

    [Theory]
    [InlineData(90, 30, 20)]
    [InlineData(270, 30, 20)]
    [InlineData(120, 10, 0)]
    public void Euler_angles_of_any_rotation_give_back_that_rotation(float x, float y, float z)
    {
        // At x = 90 or 270 the y and z turns act about the same axis, and x = 120 has an
        // equivalent triple with x = 60, so different angles may describe one rotation. That is
        // why rotations are compared here and not angles.
        var q = Euler.ToQuaternion(new Vector3(x, y, z));

        Approx.SameRotation(q, Euler.ToQuaternion(Euler.FromQuaternion(q)));
    }

    [Theory]
    [InlineData(0, 0, 90, 0, 1, 0)]
    [InlineData(0, 180, 0, -1, 0, 0)]
    [InlineData(0, 90, 0, 0, 0, -1)]
    [InlineData(90, 0, 90, 0, 0, 1)]
    public void Euler_angles_turn_about_z_then_x_then_y(float x, float y, float z, float ex, float ey, float ez)
    {
        using var t = new TestHost();
        var o = t.Create("O").Transform;
        // The row (90, 0, 90) settles the order of z and x: z first takes the x axis to y, then x
        // takes it to z, giving (0, 0, 1). The other way round would end at (0, 1, 0).
        o.EulerAngles = new Vector3(x, y, z);

        Approx.Equal(new Vector3(ex, ey, ez), o.TransformPoint(new Vector3(1, 0, 0)));
    }
}
