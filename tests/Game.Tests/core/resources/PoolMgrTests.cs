/*
 * Exercises PoolMgr, which keeps a queue of inactive objects for each address. Load hands out a
 * queued object or makes a copy of the template, and DisposeEntity puts an object back or destroys
 * it. The name of an object ties it to its queue, so it must stay equal to the address while the
 * object is in use. Tests start from WithTemplate, usually take objects through LoadOne, and read
 * the queue length with CountOf.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Tests.Core.Resources;

public sealed class PooledMarker : Component
{
    public int Value;
}

public class PoolMgrTests
{
    const string Address = "Effect_Hit";

    static TestHost WithTemplate()
    {
        var host = new TestHost();
        var template = new SceneObject("HitTemplate");
        // The template is inactive, so an active copy shows that the pool switched it on.
        template.SetActive(false);
        host.World.Assets.Register(Address, () => template);
        return host;
    }

    /// <summary>
    /// The step lets a template load that is still pending finish. A callback that never came
    /// becomes a clear failure here, not a null further on.
    /// </summary>
    static SceneObject LoadOne(TestHost host)
    {
        SceneObject? got = null;
        PoolMgr.Instance!.Load(Address, o => got = o);
        host.Step();
        return got ?? throw new InvalidOperationException("the pool delivered nothing");
    }

    [Fact]
    public void A_new_copy_is_named_exactly_the_address_and_a_disposed_one_comes_back_activated()
    {
        using var host = WithTemplate();
        var first = LoadOne(host);
        // The name carries no clone suffix, because DisposeEntity later relies on it to find the
        // queue.
        Assert.Equal(Address, first.Name);
        Assert.Null(first.Parent);
        Assert.True(first.ActiveSelf);

        PoolMgr.Instance!.DisposeEntity(first, false);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, PoolMgr.Instance.CountOf(Address));

        SceneObject? again = null;
        PoolMgr.Instance.Load(Address, o => again = o);
        // No step is needed here: a queued object is delivered before Load returns, and it leaves
        // the queue.
        Assert.Same(first, again);
        Assert.True(first.ActiveSelf);
        Assert.Equal(0, PoolMgr.Instance.CountOf(Address));
    }

    [Fact]
    public void Each_load_of_an_empty_queue_makes_a_distinct_copy()
    {
        using var host = WithTemplate();
        var a = LoadOne(host);
        var b = LoadOne(host);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void Disposing_twice_warns_in_yellow_and_keeps_one_entry()
    {
        using var host = WithTemplate();
        var entity = LoadOne(host);

        PoolMgr.Instance!.DisposeEntity(entity, false);
        // A second entry for the same object would let two later loads receive it at once, so the
        // repeat is only logged.
        PoolMgr.Instance.DisposeEntity(entity, false);

        Assert.Equal(1, PoolMgr.Instance.CountOf(Address));
        Assert.Contains(host.Logs, l => l.Message == "<color=#ffff00ff>对象已经回收过了-->" + Address + "</color>");
    }

    [Fact]
    public void A_renamed_object_is_refused_and_stays_active()
    {
        using var host = WithTemplate();
        var entity = LoadOne(host);
        // With another name the object no longer matches a pooled address. It is refused with an
        // error, and the caller keeps it active and undestroyed.
        entity.Name = "Renamed";

        PoolMgr.Instance!.DisposeEntity(entity, false);

        Assert.True(entity.ActiveSelf);
        Assert.False(entity.IsDestroyed);
        Assert.Contains((LogType.Error, "资源不是来自对象池：Renamed"), host.Logs);
    }

    [Fact]
    public void An_object_without_a_name_is_refused()
    {
        using var host = WithTemplate();
        var entity = LoadOne(host);
        entity.Name = "";

        PoolMgr.Instance!.DisposeEntity(entity, false);

        Assert.True(entity.ActiveSelf);
        // An empty name gets its own message, different from the one for a name the pool does not
        // know.
        Assert.Contains((LogType.Error, "回收对象资源路径不能为空！"), host.Logs);
    }

    [Fact]
    public void The_queue_holds_51_objects_and_the_52nd_is_destroyed()
    {
        using var host = WithTemplate();
        var pool = PoolMgr.Instance!;
        var made = new List<SceneObject>();
        // All loads are requested before anything is returned, so no object can be reused and 52
        // separate copies are made.
        for (var i = 0; i < 52; i++) pool.Load(Address, made.Add);
        host.Step();
        Assert.Equal(52, made.Count);

        foreach (var o in made.Take(51)) pool.DisposeEntity(o, false);
        Assert.Equal(51, pool.CountOf(Address));
        Assert.DoesNotContain(host.Logs, l => l.Message.Contains("对象池已满"));

        // The queue already holds the objects with index 0 to 50, so this one finds it full and is
        // destroyed, not queued.
        pool.DisposeEntity(made[51], false);

        Assert.True(made[51].IsDestroyed);
        Assert.Equal(51, pool.CountOf(Address));
        Assert.Contains(host.Logs, l => l.Message == "<color=#ff0000ff>" + Address + "真正销毁！对象池已满！</color>");
    }

    [Fact]
    public void Dispose_with_destory_destroys_at_once_and_none_is_ignored()
    {
        using var host = WithTemplate();
        var entity = LoadOne(host);

        // Null is dropped without an error; the empty error list at the end covers this call too.
        PoolMgr.Instance!.DisposeEntity(null, false);
        PoolMgr.Instance.DisposeEntity(entity, true);

        Assert.True(entity.IsDestroyed);
        Assert.Equal(0, PoolMgr.Instance.CountOf(Address));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_object_destroyed_while_queued_is_not_handed_out()
    {
        using var host = WithTemplate();
        var entity = LoadOne(host);
        PoolMgr.Instance!.DisposeEntity(entity, false);
        // The queue still refers to the object after this, so Load has to check for destroyed
        // entries before it hands one out.
        EngineObject.DestroyImmediate(entity);

        var fresh = LoadOne(host);

        Assert.NotSame(entity, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void GetEntity_attaches_the_component_when_missing_and_ignores_an_empty_address()
    {
        using var host = WithTemplate();
        var got = new List<PooledMarker>();

        // An empty address produces no callback, so the single marker found below comes from the
        // second call alone.
        PoolMgr.Instance!.GetEntity<PooledMarker>("", got.Add);
        PoolMgr.Instance.GetEntity<PooledMarker>(Address, got.Add);
        host.Step();

        var marker = Assert.Single(got);
        Assert.Equal(Address, marker.SceneObject.Name);
        Assert.Same(marker, marker.SceneObject.GetComponent<PooledMarker>());
    }

    [Fact]
    public void A_throwing_receiver_is_logged_through_the_guarded_notifier()
    {
        using var host = WithTemplate();
        // The exception must not escape from the frame step. It is caught around the receiver and
        // ends up in the error log with the notifier's prefix.
        PoolMgr.Instance!.Load(Address, _ => throw new InvalidOperationException("boom"));
        host.Step();
        Assert.Contains(host.Errors, e => e.StartsWith(Tools.NotifyErrorPrefix) && e.Contains("boom"));
    }
}
