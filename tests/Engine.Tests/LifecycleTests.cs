/*
 * Pins down the order in which the engine calls a component's callbacks, from creation through its
 * frames to being switched off and on again. Each test builds a TestHost, attaches a Recorder that
 * logs callbacks as "Name.Callback", advances frames with Step and compares the log with an exact
 * ordered list. TakeCalls empties the log as it reads it, so an assertion sees only what happened
 * since the last read. All recorders of a world share one log, which is what makes the order
 * between two components visible.
 */
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void AddComponent_on_active_object_awakes_and_enables_at_once_and_starts_next_frame()
    {
        using var t = new TestHost(frameTime: 0.02f);
        t.CreateRecorded("A");

        Assert.Equal(["A.Awake", "A.OnEnable"], t.TakeCalls());

        t.Step();
        Assert.Equal(["A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], t.TakeCalls());

        t.Step();
        Assert.Equal(["A.FixedUpdate", "A.Update", "A.LateUpdate"], t.TakeCalls());
    }

    [Fact]
    public void Components_of_one_frame_all_start_before_any_fixed_update()
    {
        using var t = new TestHost(frameTime: 0.02f);
        t.CreateRecorded("A");
        t.CreateRecorded("B");
        // Drops the Awake and OnEnable entries of both objects, so the list below holds one frame
        // only.
        t.TakeCalls();

        t.Step();

        Assert.Equal(
            ["A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"],
            t.TakeCalls());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Component_under_inactive_object_is_not_awoken_until_activated(bool parentInactive)
    {
        using var t = new TestHost();
        var parent = t.Create("P");
        // With parentInactive the object switched off is P and the recorder sits on its child A;
        // otherwise A plays both roles. The recorder's object is named A either way, so both cases
        // share the same expected lists.
        var target = parentInactive ? parent : t.Create("A");
        var holder = parentInactive ? t.Create("A", parent) : target;
        target.SetActive(false);

        holder.AddComponent<Recorder>();
        t.Step(3);
        Assert.Empty(t.TakeCalls());

        target.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable"], t.TakeCalls());

        t.Step();
        Assert.Equal(["A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], t.TakeCalls());
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("parent")]
    public void Switching_off_calls_OnDisable_and_back_on_calls_OnEnable_without_a_second_Start(string what)
    {
        using var t = new TestHost();
        var parent = t.Create("P");
        var rec = t.CreateRecorded("A", parent);
        t.Step();
        t.TakeCalls();

        void Set(bool on)
        {
            // All three switches must leave the same log: the component's own flag, its object,
            // and an ancestor of that object.
            if (what == "component") rec.Enabled = on;
            else if (what == "object") rec.SceneObject.SetActive(on);
            else parent.SetActive(on);
        }

        Set(false);
        Assert.Equal(["A.OnDisable"], t.TakeCalls());
        Assert.False(rec.IsActiveAndEnabled);

        t.Step(2);
        Assert.Empty(t.TakeCalls());

        Set(true);
        Assert.Equal(["A.OnEnable"], t.TakeCalls());

        t.Step();
        Assert.Equal(["A.FixedUpdate", "A.Update", "A.LateUpdate"], t.TakeCalls());
    }

    [Fact]
    public void Component_disabled_before_its_first_frame_is_not_started_until_enabled()
    {
        using var t = new TestHost();
        var rec = t.CreateRecorded("A");
        // Awake and OnEnable have already run inside CreateRecorded, so this logs an OnDisable
        // while Start is still pending.
        rec.Enabled = false;
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable"], t.TakeCalls());

        t.Step(3);
        Assert.Empty(t.TakeCalls());

        rec.Enabled = true;
        // Two frames show that the delayed Start comes once, ahead of the first FixedUpdate only.
        t.Step(2);
        Assert.Equal(
            ["A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate"],
            t.TakeCalls());
    }

    [Fact]
    public void Component_switched_off_and_on_before_its_first_frame_starts_once()
    {
        using var t = new TestHost();
        var rec = t.CreateRecorded("A");
        rec.SceneObject.SetActive(false);
        rec.SceneObject.SetActive(true);
        t.TakeCalls();

        t.Step(2);

        // Reads Calls without clearing it; Single fails on zero matches as well as on two.
        Assert.Single(t.Calls, "A.Start");
    }

    [Fact]
    public void Component_added_during_Update_starts_in_the_next_frame()
    {
        using var t = new TestHost();
        var host = t.Create("Host");
        host.AddComponent<UpdateHook>().Action = () =>
        {
            // The hook runs in every frame, so without this check the second Step would make
            // another "Late" and add its Awake and OnEnable to the log.
            if (t.World.Find("Late") == null) t.CreateRecorded("Late");
        };
        t.Step();
        Assert.Equal(["Late.Awake", "Late.OnEnable"], t.TakeCalls());

        t.Step();
        Assert.Equal(["Late.Start", "Late.FixedUpdate", "Late.Update", "Late.LateUpdate"], t.TakeCalls());
    }
}
