/*
 * Pins down how singletons come and go with the world of a test host. A component singleton is
 * found in the scene or made on first use, and once destroyed stays none unless the global reset
 * flag is on; the game clock instead comes back fresh. Data managers start anew with each host.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Tests.Core;

public sealed class ProbeSingleton : Singleton<ProbeSingleton>
{
    /// <summary>
    /// Counts Awake calls, so a second hidden creation would show even if Instance returned the
    /// same object.
    /// </summary>
    public int Awakes;
    protected override void Awake() => Awakes++;
}

public sealed class ProbeData : SingleDataMgr<ProbeData>
{
    public int Value;
}

public class SingletonTests
{
    [Fact]
    public void First_use_makes_one_object_named_after_the_type()
    {
        using var host = new TestHost();
        var a = ProbeSingleton.Instance;
        var b = ProbeSingleton.Instance;
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal("ProbeSingleton", a!.SceneObject.Name);
        Assert.Equal(1, a.Awakes);
        Assert.Single(host.World.FindObjectsOfType<ProbeSingleton>());
    }

    [Fact]
    public void A_component_already_in_the_scene_is_the_instance()
    {
        using var host = new TestHost();
        var placed = new SceneObject("Placed").AddComponent<ProbeSingleton>();
        Assert.Same(placed, ProbeSingleton.Instance);
        // An object named after the type would mean that Instance made its own beside the placed
        // one.
        Assert.Null(host.World.Find("ProbeSingleton"));
    }

    [Fact]
    public void After_destruction_the_instance_is_none_and_nothing_is_made()
    {
        using var host = new TestHost();
        var first = ProbeSingleton.Instance!;
        EngineObject.Destroy(first.SceneObject);
        // The step lets the destruction take effect before the state is read.
        host.Step();
        Assert.True(ProbeSingleton.Destory);
        Assert.Null(ProbeSingleton.Instance);
        Assert.Empty(host.World.FindObjectsOfType<ProbeSingleton>(includeInactive: true));
    }

    /// <summary>
    /// Loading a scene destroys the probe with the old one, and that counts like an explicit
    /// destruction.
    /// </summary>
    [Fact]
    public void Destroyed_in_a_scene_change_stays_none_unless_reset_is_on()
    {
        using var host = new TestHost();
        host.World.Scenes.Register("Next", _ => { });
        _ = ProbeSingleton.Instance;
        host.World.Scenes.LoadScene("Next");
        host.Step();
        Assert.Null(ProbeSingleton.Instance);

        GlobalGameData.ResetSingleton = true;
        // The flag is static and outlives the host, so it is cleared even when the assertion
        // fails.
        try { Assert.NotNull(ProbeSingleton.Instance); }
        finally { GlobalGameData.ResetSingleton = false; }
    }

    [Fact]
    public void The_clock_survives_scene_changes_and_after_destruction_a_fresh_one_is_made()
    {
        using var host = new TestHost();
        host.World.Scenes.Register("Next", _ => { });
        var clock = TimeMgr.Instance!;
        // This task marks the old clock: a count of zero later proves that the new one took
        // nothing over.
        clock.AddTask(5f, false, () => { }, false);
        host.World.Scenes.LoadScene("Next");
        host.Step();
        Assert.Same(clock, TimeMgr.Instance);

        EngineObject.DestroyImmediate(clock.SceneObject);
        var fresh = TimeMgr.Instance;
        Assert.NotNull(fresh);
        Assert.NotSame(clock, fresh);
        Assert.Equal(0, fresh!.TaskCount);
    }

    /// <summary>
    /// The second host must see 0, not the 5 left by the first, or tests would depend on their
    /// order.
    /// </summary>
    [Fact]
    public void Data_managers_are_made_once_per_world()
    {
        using (new TestHost())
        {
            ProbeData.Instance.Value = 5;
            Assert.Equal(5, ProbeData.Instance.Value);
        }
        using (new TestHost())
        {
            Assert.Equal(0, ProbeData.Instance.Value);
        }
    }
}
