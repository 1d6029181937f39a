using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// Every press and release of the left mouse button in the order the window system delivered
/// them. Raylib keeps only the button's state at the end of each poll, so a click whose press and
/// release arrive in the same poll (a touchpad tap, a quick click) leaves no trace there. The
/// window library Raylib is built on reports each one to a callback; Raylib's shared library keeps
/// that library's functions private, so they are found through its symbol table and our callback
/// goes in front of Raylib's own. Where that is not possible (another system, a stripped library)
/// <see cref="Installed"/> stays false and the backend reads Raylib's per-frame state instead.
/// </summary>
static unsafe class MouseButtonQueue
{
    public readonly record struct Event(Vector2 Position, bool Pressed);

    const int LeftButton = 0;
    static readonly List<Event> s_events = new(16);
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibCallback;
    static nint s_window;
    static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> s_setButton;

    public static bool Installed { get; private set; }

    static Task<(nint GetCurrentContext, nint SetMouseButtonCallback)>? s_finding;

    /// <summary>
    /// Starts looking for the window library's functions on another thread: reading Raylib's symbol
    /// table takes longer than anything else in the window's first frame, and needs no window.
    /// </summary>
    public static void BeginFind()
    {
        if (OperatingSystem.IsLinux()) s_finding ??= Task.Run(Find);
    }

    static (nint, nint) Find()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return default;
            if (!NativeLibrary.TryGetExport(lib, "InitWindow", out var initWindow)) return default;
            var file = MappedFile(initWindow);
            if (file == null) return default;
            var symbols = ElfSymbols.Read(file, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
            if (symbols.Count < 3) return default;
            var bias = initWindow - (nint)symbols["InitWindow"];
            return (bias + (nint)symbols["glfwGetCurrentContext"], bias + (nint)symbols["glfwSetMouseButtonCallback"]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            return default;
        }
    }

    /// <summary>Puts the callback in place for the window Raylib has just opened (on its thread).</summary>
    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux()) return;
        BeginFind();
        var (getCurrent, setCallback) = s_finding!.GetAwaiter().GetResult();
        if (getCurrent == 0 || setCallback == 0) return;
        var current = (delegate* unmanaged[Cdecl]<nint>)getCurrent;
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        var window = current();
        if (window == 0) return;
        s_raylibCallback = setButton(window, &OnButton);
        s_setButton = setButton;
        s_window = window;
        Installed = true;
    }

    /// <summary>
    /// Gives the window back Raylib's own callback, before the window closes, so that the next
    /// window of the process gets ours put in front of its callback again.
    /// </summary>
    public static void Uninstall()
    {
        if (!Installed) return;
        s_setButton(s_window, s_raylibCallback);
        s_raylibCallback = null;
        s_setButton = null;
        s_window = 0;
        s_events.Clear();
        Installed = false;
    }

    /// <summary>The presses and releases since the last call, in order.</summary>
    public static void Drain(List<Event> into)
    {
        into.AddRange(s_events);
        s_events.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        try
        {
            // Raylib's state first, so that its position and button state are those of this event
            if (s_raylibCallback != null) s_raylibCallback(window, button, action, mods);
            if (button == LeftButton && action is 0 or 1 && s_events.Count < 256)
                s_events.Add(new Event(Raylib.GetMousePosition(), action == 1));
        }
        catch
        {
            // nothing may escape into native code
        }
    }

    /// <summary>The file mapped at an address of this process.</summary>
    static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            var start = Convert.ToUInt64(line[..dash], 16);
            var end = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if ((ulong)address < start || (ulong)address >= end) continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}

/// <summary>Values of named function symbols in a 64-bit little-endian ELF file's full symbol table.</summary>
static class ElfSymbols
{
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var f = File.ReadAllBytes(path);
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return found;
        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(0x28));
        var shentsize = BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(0x3A));
        var shnum = BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(0x3C));
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n + "\0"))).ToArray();
        for (var i = 0; i < shnum; i++)
        {
            var sh = f.AsSpan((int)(shoff + i * shentsize));
            const uint SymTab = 2;
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab) continue;
            var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var entsize = (int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            var strs = f.AsSpan((int)(shoff + link * shentsize));
            var strOffset = (int)BinaryPrimitives.ReadUInt64LittleEndian(strs[0x18..]);
            for (var p = offset; p + entsize <= offset + size; p += entsize)
            {
                var sym = f.AsSpan(p, entsize);
                const int Func = 2;
                if ((sym[4] & 0xF) != Func) continue;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (value == 0) continue;
                var nameAt = strOffset + (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                foreach (var (name, bytes) in wanted)
                    if (nameAt + bytes.Length <= f.Length && f.AsSpan(nameAt, bytes.Length).SequenceEqual(bytes)) found[name] = value;
            }
        }
        return found;
    }
}
