/*
 * Creates the shared event objects once, in readonly static fields, so a publisher and a
 * subscriber naming the same field meet on one instance; no timer runs here.
 */
namespace Voidstep.Game.Core.Events;

/// <summary>Global clock ticks; the battle scene starts the timers that publish the first two.</summary>
public static class TimedEventManager
{
    public static readonly FEvent GlobalSecondEvent = new();
    public static readonly FEvent GlobalHalfSecondEvent = new();
    /// <summary>
    /// Each numbered event is its own instance, so a handler on _1 is not listed on _2.
    /// </summary>
    public static readonly FEvent GlobalCutsomeSecondEvent_1 = new();
    public static readonly FEvent GlobalCutsomeSecondEvent_2 = new();
    public static readonly FEvent GlobalCutsomeSecondEvent_3 = new();
    public static readonly FEvent GlobalCutsomeSecondEvent_4 = new();
    public static readonly FEvent GlobalCutsomeSecondEvent_5 = new();
    public static readonly FEvent GlobalCutsomeSecondEvent_6 = new();
    public static readonly FEvent GlobalCutsomeSecondEvent_7 = new();
    public static readonly FEvent GlobalCutsomeSecondEvent_8 = new();
    public static readonly FEvent GlobalCutsomeSecondEvent_9 = new();
}
