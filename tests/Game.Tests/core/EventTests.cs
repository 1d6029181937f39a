/*
 * Pins down the rules of the game's events: how handlers are matched, what a broadcast does when
 * its list changes or a handler throws, and which world hears it. EventTests mostly uses fresh
 * events with Listener objects that write down their calls, so order and count can be compared as
 * text. It also checks the size and the ends of the static catalogue. EventWorldTests creates
 * several hosts around one event, since handlers are kept per world and a new host makes its own
 * world the current one.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
namespace Voidstep.Game.Tests.Core;

public class EventTests
{
    sealed class Listener
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside A, after the call is written down, so a test can change the event in the
        /// middle of a broadcast.
        /// </summary>
        public Action? OnA;
        public void A(int v) { Calls.Add("A" + v); OnA?.Invoke(); }
        public void B(int v) => Calls.Add("B" + v);
        public void Throw(int v) => throw new InvalidOperationException("boom " + v);
    }

    [Fact]
    public void Same_handler_twice_is_called_twice_and_one_removal_removes_both()
    {
        var e = new FEvent<int>();
        var l = new Listener();
        e.AddEventHandler(l.A);
        var handle = e.Subscribe(l.A);
        e.BroadCastEvent(1);
        Assert.Equal(new[] { "A1", "A1" }, l.Calls);

        // Removal goes by object and method, not by registration, so this handle also takes off
        // the entry made by AddEventHandler.
        handle.Release();
        e.BroadCastEvent(2);
        Assert.Equal(2, l.Calls.Count);
        Assert.True(e.IsEmpty());
        handle.Release(); // again: harmless
    }

    [Fact]
    public void A_handler_made_again_from_the_same_object_and_method_removes_the_first()
    {
        var e = new FEvent<int>();
        var l = new Listener();
        e.AddEventHandler(l.A);
        e.AddEventHandler(l.B);
        // A new delegate object, yet equal to the first, because delegates compare by target and
        // method.
        e.RemoveEventHandler(new Action<int>(l.A));
        e.BroadCastEvent(3);
        Assert.Equal(new[] { "B3" }, l.Calls);
    }

    [Fact]
    public void Changes_during_a_broadcast_take_effect_from_the_next_one()
    {
        var e = new FEvent<int>();
        var first = new Listener();
        var second = new Listener();
        var late = new Listener();
        IRelease? secondHandle = null;
        IRelease? selfHandle = null;
        // The lambda reads the two handle variables when it runs, so they may be assigned after
        // it, as long as that is before the first broadcast.
        first.OnA = () =>
        {
            secondHandle!.Release();      // released by an earlier handler: still called this time
            e.AddEventHandler(late.B);    // added during the broadcast: first called next time
            selfHandle!.Release();        // releases itself: not called next time
        };
        selfHandle = e.Subscribe(first.A);
        secondHandle = e.Subscribe(second.B);

        // The handlers called are those present when the broadcast began: second is still called
        // though already released, and late is not.
        e.BroadCastEvent(1);
        Assert.Equal(new[] { "A1" }, first.Calls);
        Assert.Equal(new[] { "B1" }, second.Calls);
        Assert.Empty(late.Calls);

        // Only late is left. It hears 2 once, because first ran once and so added it once.
        e.BroadCastEvent(2);
        Assert.Equal(new[] { "A1" }, first.Calls);
        Assert.Equal(new[] { "B1" }, second.Calls);
        Assert.Equal(new[] { "B2" }, late.Calls);
    }

    [Fact]
    public void A_throwing_handler_stops_the_broadcast_and_reaches_the_publisher()
    {
        var e = new FEvent<int>();
        var before = new Listener();
        var thrower = new Listener();
        var after = new Listener();
        e.AddEventHandler(before.B);
        e.AddEventHandler(thrower.Throw);
        e.AddEventHandler(after.B);

        // Handlers run in the order they were added, so the one before the throw has been called
        // and the one after has not. Assert.Throws wants the exact type, so an exception wrapped
        // on its way out would fail.
        var ex = Assert.Throws<InvalidOperationException>(() => e.BroadCastEvent(7));
        Assert.Equal("boom 7", ex.Message);
        Assert.Equal(new[] { "B7" }, before.Calls);
        Assert.Empty(after.Calls);
    }

    [Fact]
    public void IsContainsMethod_compares_the_bound_object_only()
    {
        var e = new FEvent<int>();
        var l = new Listener();
        var other = new Listener();
        e.AddEventHandler(l.A);
        // B was never added, but it is bound to the same object as A, and that is enough; the same
        // method on another object is not.
        Assert.True(e.IsContainsMethod(l.B));
        Assert.False(e.IsContainsMethod(other.A));
    }

    /// <summary>
    /// Delegates to static methods have a null target, so a comparison by bound object cannot tell
    /// these two apart.
    /// </summary>
    static void StaticOne() { }
    static void StaticTwo() { }

    [Fact]
    public void Handlers_bound_to_no_object_match_each_other()
    {
        var e = new FEvent();
        // An empty event gives false even for a null target: there must be an entry to match.
        Assert.False(e.IsContainsMethod(StaticOne));
        e.AddEventHandler(StaticOne);
        Assert.True(e.IsContainsMethod(StaticTwo));
    }

    [Fact]
    public void Every_arity_delivers_its_arguments_in_order()
    {
        var got = new List<object?>();
        var e6 = new FEvent<int, string, bool, float, long, char>();
        e6.AddEventHandler((a, b, c, d, f, g) => got.AddRange(new object?[] { a, b, c, d, f, g }));
        e6.BroadCastEvent(1, "two", true, 4f, 5L, '6');
        Assert.Equal(new object?[] { 1, "two", true, 4f, 5L, '6' }, got);

        var e0 = new FEvent();
        e0.BroadCastEvent(); // nobody listening: nothing happens
        Assert.True(e0.IsEmpty());
    }

    [Fact]
    public void Two_way_events_let_listeners_add_to_the_publishers_value()
    {
        var e = new FEvent<int, Action<int>>();
        // Trace: running starts at 5, this listener makes it 3, the next adds nothing, and the
        // last adds hurt. That is still 5, because the number was passed by value before any
        // change, so the result is 8.
        e.AddEventHandler((hurt, add) => add(-2));
        e.AddEventHandler((hurt, add) => { });
        e.AddEventHandler((hurt, add) => add(hurt));
        var running = 5;
        e.BroadCastEvent(running, v => running += v);
        Assert.Equal(8, running);
    }

    [Fact]
    public void Auto_release_releases_every_recorded_handle_and_again_harmlessly()
    {
        using var host = new TestHost();
        var view = new Voidstep.Engine.SceneObject("View").AddComponent<UIFEventAutoRelease>();
        var a = new FEvent();
        var b = new FEvent<int>();
        var calls = 0;
        view.AutoRelease(a.Subscribe(() => calls++));
        view.AutoRelease(b.Subscribe(_ => calls++));
        // The two calls follow each other on the same handles; an exception from either fails the
        // test, and afterwards neither event may hold a handler.
        view.Disabled();
        view.RemoveAllListener();
        a.BroadCastEvent();
        b.BroadCastEvent(1);
        Assert.Equal(0, calls);
        Assert.True(a.IsEmpty() && b.IsEmpty());
    }

    [Fact]
    public void The_catalogue_holds_68_distinct_empty_events_and_the_timed_ones()
    {
        var fields = typeof(EventManager).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        // Adding or removing a public static field in EventManager changes this count and the
        // distinct count below, and a new first or last field changes the names too.
        Assert.Equal(68, fields.Length);
        Assert.Equal("OnPlayerIndexPosChange", fields[0].Name);
        Assert.Equal("OnRankedDataReceive", fields[^1].Name);
        var values = fields.Select(f => f.GetValue(null)).ToList();
        Assert.All(values, v => Assert.IsAssignableFrom<FEventRegisterBase>(v));
        // Two fields that share one event object would bring the distinct count below 68, and
        // subscribers of one would hear the other.
        Assert.Equal(68, values.Distinct().Count());
        Assert.Equal(typeof(FEvent<int, int, bool>), typeof(EventManager).GetField(nameof(EventManager.OnPlayerMove))!.FieldType);
        Assert.Equal(typeof(FEvent<int, int, Action<int>>), typeof(EventManager).GetField(nameof(EventManager.OnHurtMonster))!.FieldType);
        Assert.Equal(11, typeof(TimedEventManager).GetFields().Length);
    }
}

public class EventWorldTests
{
    [Fact]
    public void A_world_hears_only_its_own_subscribers_and_takes_them_with_it_when_it_ends()
    {
        var e = new FEvent<int>();
        var heard = new List<string>();
        using (var first = new TestHost())
        {
            e.AddEventHandler(v => heard.Add("first " + v));
            // Created second, so it is current for the next subscription and for broadcast 1,
            // which the handler of the first world must not hear.
            using var second = new TestHost();
            e.AddEventHandler(v => heard.Add("second " + v));
            e.BroadCastEvent(1);
            first.World.MakeCurrent();
            e.BroadCastEvent(2);
        }
        using var third = new TestHost();
        // The event object outlives both worlds, so an empty list here shows that their handlers
        // left with them.
        Assert.True(e.IsEmpty());
        e.BroadCastEvent(3);
        Assert.Equal(["second 1", "first 2"], heard);
    }

    [Fact]
    public void A_release_takes_the_handler_off_the_list_of_the_world_it_was_added_in()
    {
        var e = new FEvent();
        int calls = 0;
        using var first = new TestHost();
        var handle = e.Subscribe(() => calls++);
        using (new TestHost())
        {
            // Called while the inner world is current, so the handle has to find the list of the
            // world it was made in.
            handle.Release();
            e.AddEventHandler(() => calls += 10);
            e.BroadCastEvent();
        }
        first.World.MakeCurrent();
        e.BroadCastEvent();
        // The 10 comes from the inner world's handler. Had the release searched the wrong list,
        // the last broadcast would have added 1 and made it 11.
        Assert.Equal(10, calls);
    }
}
