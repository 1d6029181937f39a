using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>Static helpers of the game. This file: guarded notification and coloured logging.</summary>
public static partial class Tools
{
    public const string NotifyErrorPrefix = "action通知异常-->";

    /// <summary>Calls every handler of the callback in order; one that throws is logged and the next still runs.</summary>
    public static void Notify(Action? handler)
    {
        if (handler == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(handler))
        {
            try { d(); }
            catch (Exception e) { LogNotifyError(e); }
        }
    }

    public static void Notify<T>(Action<T>? handler, T t)
    {
        if (handler == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(handler))
        {
            try { d(t); }
            catch (Exception e) { LogNotifyError(e); }
        }
    }

    public static void Notify<T, T2>(Action<T, T2>? handler, T t, T2 t2)
    {
        if (handler == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(handler))
        {
            try { d(t, t2); }
            catch (Exception e) { LogNotifyError(e); }
        }
    }

    public static void Notify<T, T2, T3>(Action<T, T2, T3>? handler, T t, T2 t2, T3 t3)
    {
        if (handler == null) return;
        foreach (var d in Delegate.EnumerateInvocationList(handler))
        {
            try { d(t, t2, t3); }
            catch (Exception e) { LogNotifyError(e); }
        }
    }

    static void LogNotifyError(Exception e) => Log.Error(NotifyErrorPrefix + e);

    /// <summary>Logs an information line, wrapped in a colour tag unless <paramref name="dc"/> is Normal.</summary>
    public static void Debug(GlobalEnum.DebugColor dc, string str)
    {
        var line = dc switch
        {
            GlobalEnum.DebugColor.Red => "<color=#ff0000ff>" + str + "</color>",
            GlobalEnum.DebugColor.Yellow => "<color=#ffff00ff>" + str + "</color>",
            GlobalEnum.DebugColor.Green => "<color=#00ff00ff>" + str + "</color>",
            _ => str,
        };
        Log.Info(line);
    }
}
