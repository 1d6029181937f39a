using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Tests;

/// <summary>The test kit's event recorder over the game's events.</summary>
static class Heard
{
    public static Heard<T> Of<T>(FEvent<T> e) => Via<T>(e.Subscribe);

    public static Heard<(T0, T1)> Of<T0, T1>(FEvent<T0, T1> e) => Via<(T0, T1)>(h => e.Subscribe((a, b) => h((a, b))));

    public static Heard<int> Count(FEvent e) => Via<int>(h => e.Subscribe(() => h(0)));

    /// <summary>Records what a subscription of the test's own making hears.</summary>
    public static Heard<T> Via<T>(Func<Action<T>, IRelease> subscribe) => new(h => subscribe(h).Release);
}
