/*
 * Checks what a world tells its objects when focus, pause or shutdown changes. Recorded components
 * write their calls to a log in the TestHost, and TakeCalls returns that log and empties it, so
 * each test clears the start-up calls before the change it is about. The last test covers
 * per-world values, which are told through IWorldEnd.
 */
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests;

public class ApplicationEventTests
{
    [Fact]
    public void Focus_changes_are_reported_once_each()
    {
        using var t = new TestHost();
        t.CreateRecorded("A");
        t.Step();
        t.TakeCalls();

        // The second identical call must add nothing: only a change is reported.
        t.World.SetFocus(false);
        t.World.SetFocus(false);
        Assert.Equal(["A.OnApplicationFocus(False)"], t.TakeCalls());
        Assert.False(t.World.IsFocused);

        t.World.SetFocus(true);
        Assert.Equal(["A.OnApplicationFocus(True)"], t.TakeCalls());
    }

    [Fact]
    public void Pause_changes_are_reported_once_each()
    {
        using var t = new TestHost();
        t.CreateRecorded("A");
        t.TakeCalls();

        t.World.SetPaused(true);
        t.World.SetPaused(true);
        t.World.SetPaused(false);

        Assert.Equal(["A.OnApplicationPause(True)", "A.OnApplicationPause(False)"], t.TakeCalls());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shutting_down_calls_quit_everywhere_then_disables_and_destroys(bool throughHost)
    {
        using var t = new TestHost();
        t.CreateRecorded("A");
        t.CreateRecorded("Child", t.Create("B"));
        var kept = t.CreateRecorded("Kept");
        // A kept object outlives scene changes but not its world, so it must be destroyed here as
        // well.
        EngineObject.DontDestroyOnLoad(kept);
        t.Step();
        t.TakeCalls();

        if (throughHost) t.Host.Dispose();
        else t.World.Shutdown();

        // Every object hears of the quit before the first one is disabled, so a quit handler can
        // still use the others. After that each object is disabled and destroyed in turn, the kept
        // one last.
        Assert.Equal(
            [
                "A.OnApplicationQuit", "Child.OnApplicationQuit", "Kept.OnApplicationQuit",
                "A.OnDisable", "A.OnDestroy", "Child.OnDisable", "Child.OnDestroy", "Kept.OnDisable", "Kept.OnDestroy",
            ],
            t.TakeCalls());
        Assert.True(kept.IsDestroyed);
        Assert.True(t.World.IsShutDown);
        Assert.NotSame(t.World, World.Current);

        // Stepping a world that is shut down must reach no component.
        t.Step(2);
        Assert.Empty(t.TakeCalls());
    }

    sealed class Throws : IWorldEnd
    {
        public void OnWorldEnd(World world) => throw new InvalidOperationException("broken end");
    }

    /// <summary>Asks for another per-world value while it is told, as a singleton saving its state might.</summary>
    sealed class AsksForMore : IWorldEnd
    {
        /// <summary>
        /// Adds a value while the world is going through its values, which would break a plain loop
        /// over the collection.
        /// </summary>
        public void OnWorldEnd(World world) => world.GetStatic(() => new List<int>());
    }

    sealed class Told : IWorldEnd
    {
        public int Times;
        public void OnWorldEnd(World world) => Times++;
    }

    [Fact]
    public void Every_world_end_value_is_told_once_even_when_one_throws_or_adds_a_value()
    {
        using var t = new TestHost();
        t.World.GetStatic(() => new Throws());
        t.World.GetStatic(() => new AsksForMore());
        // Created after the other two, so it is told only if the exception and the added value do
        // not stop the round.
        var told = t.World.GetStatic(() => new Told());

        t.World.Shutdown();

        Assert.Equal(1, told.Times);
        // The exception does not escape Shutdown but is reported among the host's errors.
        Assert.Contains(t.Errors, m => m.Contains("broken end"));
    }
}
