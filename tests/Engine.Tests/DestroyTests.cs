/*
 * Pins down when destroying objects and components takes effect and which callbacks still run.
 * Destroy only marks its target, which goes at the end of the frame after LateUpdate, while
 * DestroyImmediate tears it down within the call. Most tests step one frame first and throw away
 * its calls with TakeCalls, so that start-up callbacks do not mix with the ones under test. They
 * then destroy something and compare the recorded callback names in order.
 */
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests;

public class DestroyTests
{
    [Fact]
    public void Destroy_from_another_Update_takes_effect_at_the_end_of_the_frame()
    {
        using var t = new TestHost();
        var killer = t.Create("Killer").AddComponent<UpdateHook>();
        var victim = t.CreateRecorded("Victim").SceneObject;
        var seenByLaterComponent = new List<bool>();
        // Created after the killer and the victim, so it looks at the victim later in the same
        // frame than the killer's call to Destroy.
        t.Create("Observer").AddComponent<UpdateHook>().Action = () =>
            seenByLaterComponent.Add(!victim.IsDestroyed && t.World.Find("Victim") == victim);
        t.Step();
        t.TakeCalls();

        // Set only after the first frame, so the victim has been through its start-up callbacks
        // before it is destroyed.
        killer.Action = () =>
        {
            EngineObject.Destroy(victim);
            Assert.False(victim.IsDestroyed);
            Assert.True(victim.IsDestroyPending);
        };
        t.Step();

        Assert.True(victim.IsDestroyed);
        // One entry per frame so far: the victim can still be found in the very frame that marks
        // it.
        Assert.Equal([true, true], seenByLaterComponent);
        Assert.Equal(
            ["Victim.FixedUpdate", "Victim.Update", "Victim.LateUpdate", "Victim.OnDisable", "Victim.OnDestroy"],
            t.TakeCalls());

        t.Step(3);
        Assert.Empty(t.TakeCalls());
        Assert.Null(t.World.Find("Victim"));
    }

    [Fact]
    public void DestroyImmediate_from_an_Update_skips_the_victims_later_callbacks_in_that_frame()
    {
        using var t = new TestHost();
        var killer = t.Create("Killer").AddComponent<UpdateHook>();
        var victim = t.CreateRecorded("Victim").SceneObject;
        t.Step();
        t.TakeCalls();

        killer.Action = () =>
        {
            EngineObject.DestroyImmediate(victim);
            Assert.True(victim.IsDestroyed);
        };
        t.Step();

        // FixedUpdate had run before the killer's Update. The victim's own Update was still to
        // come, so it is missing along with LateUpdate.
        Assert.Equal(["Victim.FixedUpdate", "Victim.OnDisable", "Victim.OnDestroy"], t.TakeCalls());
        t.Step(2);
        Assert.Empty(t.TakeCalls());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_a_root_destroys_its_whole_tree(bool immediate)
    {
        using var t = new TestHost();
        var root = t.CreateRecorded("Root").SceneObject;
        var child = t.CreateRecorded("Child", root).SceneObject;
        var grandchild = t.CreateRecorded("Grandchild", child).SceneObject;
        var other = t.Create("Other");
        t.Step();
        t.TakeCalls();

        if (immediate) EngineObject.DestroyImmediate(root);
        else
        {
            EngineObject.Destroy(root);
            t.Step();
        }

        Assert.All(new[] { root, child, grandchild }, o => Assert.True(o.IsDestroyed));
        // The components of a destroyed object can still be listed, and each of them counts as
        // destroyed too.
        Assert.All(new[] { root, child, grandchild }, o => Assert.All(o.Components, c => Assert.True(c.IsDestroyed)));
        Assert.Equal([other], t.World.Scenes.ActiveScene.Roots);
        // The deferred case runs a whole frame and the immediate one none, so the update callbacks
        // are dropped to let both share one expected list. What is left shows the whole tree being
        // disabled from the root down before the first OnDestroy.
        var calls = t.TakeCalls().Where(c => !c.EndsWith("Update")).ToList();
        Assert.Equal(
            ["Root.OnDisable", "Child.OnDisable", "Grandchild.OnDisable", "Root.OnDestroy", "Child.OnDestroy", "Grandchild.OnDestroy"],
            calls);
        t.Step(2);
        Assert.Empty(t.TakeCalls());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_a_child_removes_it_from_its_parent_only(bool immediate)
    {
        using var t = new TestHost();
        var parent = t.Create("Parent");
        var child = t.Create("Child", parent);
        var sibling = t.Create("Sibling", parent);

        if (immediate) EngineObject.DestroyImmediate(child);
        else
        {
            EngineObject.Destroy(child);
            t.Step();
        }

        Assert.True(child.IsDestroyed);
        Assert.False(parent.IsDestroyed);
        // The parent's child list must lose the destroyed child at once and keep the sibling.
        Assert.Equal([sibling.Transform], parent.Transform.Children);
        Assert.Null(parent.Transform.Find("Child"));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_alive()
    {
        using var t = new TestHost();
        var rec = t.CreateRecorded("A");
        t.Step();
        t.TakeCalls();

        EngineObject.Destroy(rec);
        t.Step();

        Assert.True(rec.IsDestroyed);
        Assert.False(rec.SceneObject.IsDestroyed);
        Assert.Null(rec.SceneObject.GetComponent<Recorder>());
        // Destroy was called between frames, so the component still gets one full frame of updates
        // before it is torn down.
        Assert.Equal(["A.FixedUpdate", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], t.TakeCalls());
        t.Step();
        Assert.Empty(t.TakeCalls());
    }

    /// <summary>
    /// Removes the recorder from its own object while that object is being torn down, which changes
    /// the set of components in the middle of the work.
    /// </summary>
    sealed class DropsRecorderOnDisable : Component
    {
        protected internal override void OnDisable() => EngineObject.DestroyImmediate(SceneObject.GetComponent<Recorder>());
    }

    [Fact]
    public void Callbacks_may_remove_components_of_the_object_being_destroyed()
    {
        using var t = new TestHost();
        var o = t.Create("A");
        o.AddComponent<DropsRecorderOnDisable>();
        o.AddComponent<Recorder>();
        t.Step();
        t.TakeCalls();

        EngineObject.Destroy(o);
        t.Step();

        Assert.True(o.IsDestroyed);
        // OnDisable and OnDestroy appear once each: a recorder removed during the teardown is
        // neither missed nor told twice.
        Assert.Equal(["A.FixedUpdate", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], t.TakeCalls());
    }

    [Fact]
    public void IsNull_is_true_for_none_and_for_destroyed_objects_only()
    {
        using var t = new TestHost();
        var o = t.Create("A");
        Assert.True(EngineObject.IsNull(null));
        Assert.False(EngineObject.IsNull(o));

        EngineObject.Destroy(o);
        // An object that is only marked still counts as present until the frame ends.
        Assert.False(EngineObject.IsNull(o));

        t.Step();
        Assert.True(EngineObject.IsNull(o));
        // The transform goes with its object.
        Assert.True(EngineObject.IsNull(o.Transform));
    }
}
