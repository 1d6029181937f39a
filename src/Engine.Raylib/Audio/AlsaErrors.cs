using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// ALSA's library prints its own lines ("cannot find card '0'", …) while the audio device is looked
/// for on a machine without sound; the game already says in one line that it runs silent. Without
/// libasound there is nothing to silence.
/// </summary>
static unsafe class AlsaErrors
{
    static int s_done;

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref s_done, 1) == 1) return;
        // the library stays loaded, so the audio library's own load of it finds the handler in place
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set)(&Ignore);
    }

    // the real handler is variadic; the fixed arguments are all it may read, and it reads none
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
    }
}
