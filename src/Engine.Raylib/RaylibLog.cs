using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// Raylib's own lines: warnings and errors go to the standard error stream, except those of its
/// audio part, whose failures the game reports in a line of its own ("the game runs silent").
/// </summary>
static unsafe class RaylibLog
{
    static int s_done;

    public static void Quiet()
    {
        if (Interlocked.Exchange(ref s_done, 1) == 1) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Whether a line of Raylib's is shown.</summary>
    public static bool Shows(TraceLogLevel level, string message) =>
        level >= TraceLogLevel.Warning && !message.StartsWith("AUDIO:", StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLine(int level, sbyte* format, sbyte* args)
    {
        // nothing may escape into native code
        try
        {
            var message = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
            if (Shows((TraceLogLevel)level, message)) Console.Error.WriteLine($"raylib: {(TraceLogLevel)level}: {message}");
        }
        catch
        {
        }
    }
}
