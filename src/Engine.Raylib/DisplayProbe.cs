using System.Runtime.InteropServices;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes inside InitWindow when its X11 display
/// cannot be reached, so on Linux the display is opened once beforehand. The probe's connection
/// stays open until the window has opened (<see cref="Release"/>): an X server left with no client
/// resets itself, and the window's own connection would wait for that (about 20 ms under Xvfb).
/// </summary>
static partial class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"cannot reach the display '{name}'";
            Release();
            s_held = display;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no X11 library (libX11.so.6)";
        }
    }

    static IntPtr s_held;

    /// <summary>Closes the probe's connection, once the window has its own (or will not get one).</summary>
    public static void Release()
    {
        var held = Interlocked.Exchange(ref s_held, IntPtr.Zero);
        if (held != IntPtr.Zero) XCloseDisplay(held);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
