using System.Runtime.InteropServices;

namespace Voidstep.Engine;

/// <summary>What a path names, as far as reading it as a file goes.</summary>
public enum PathKind { Missing, File, Folder, Pipe, Device, Other }

/// <summary>
/// Reads files the user or a crash may have replaced by something else: a folder, a named pipe
/// (opening one blocks until a writer comes), a device (/dev/zero never ends) or a file far larger
/// than any real one. Such paths are refused with a message that says what they are.
/// </summary>
public static class BoundedFile
{
    /// <summary>What <paramref name="path"/> is, following links (a link to /dev/zero is a device).</summary>
    public static PathKind KindOf(string path)
    {
        if (Directory.Exists(path)) return PathKind.Folder;
        if (OperatingSystem.IsLinux() && LinuxMode(path) is { } mode)
        {
            return (mode & 0xF000) switch
            {
                0 => PathKind.Missing,
                0x8000 => PathKind.File,
                0x4000 => PathKind.Folder,
                0x1000 => PathKind.Pipe,
                0x2000 or 0x6000 => PathKind.Device,
                _ => PathKind.Other,
            };
        }
        // elsewhere the bounded read below still keeps a device from reading forever
        return File.Exists(path) ? PathKind.File : PathKind.Missing;
    }

    /// <summary>"is a folder, not a file" and the like; none for a plain file or a missing one.</summary>
    public static string? Refusal(PathKind kind) => kind switch
    {
        PathKind.Folder => "is a folder, not a file",
        PathKind.Pipe => "is a named pipe, not a file",
        PathKind.Device => "is a device, not a file",
        PathKind.Other => "is not a plain file",
        _ => null,
    };

    /// <summary>The whole file, at most <paramref name="limit"/> bytes.</summary>
    /// <exception cref="FileNotFoundException">nothing is there.</exception>
    /// <exception cref="FileTooLargeException">the file holds more than the limit.</exception>
    /// <exception cref="IOException">the path is no plain file or cannot be read.</exception>
    public static byte[] ReadAll(string path, int limit)
    {
        var kind = KindOf(path);
        if (kind == PathKind.Missing) throw new FileNotFoundException("no file at '" + path + "'", path);
        if (Refusal(kind) is { } refusal) throw new IOException("'" + path + "' " + refusal);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(limit + 1L, stream.CanSeek ? Math.Max(stream.Length + 1, 4096) : 65536)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > limit) throw TooLarge(path, limit);
                Array.Resize(ref buffer, (int)Math.Min(limit + 1L, buffer.Length * 2L));
            }
            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
            if (total > limit) throw TooLarge(path, limit);
        }
        return total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
    }

    static FileTooLargeException TooLarge(string path, int limit) =>
        new("'" + path + "' is larger than " + (limit >= 1 << 20 ? (limit >> 20) + " MiB" : limit + " bytes") + ", more than any real file of its kind");

    // statx's record has the same layout on every Linux architecture, unlike stat's
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int StatX(int dirFd, string path, int flags, uint mask, byte[] buffer);

    const int AtFdCwd = -100;
    const uint StatxType = 1;
    static bool _noStatX;

    static int? LinuxMode(string path)
    {
        if (_noStatX) return null;
        var buffer = new byte[256];
        try
        {
            if (StatX(AtFdCwd, path, 0, StatxType, buffer) != 0) return Marshal.GetLastPInvokeError() == 2 ? 0 : null; // ENOENT
            return BitConverter.ToUInt16(buffer, 28);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _noStatX = true;
            return null;
        }
    }
}

/// <summary>A file holds more than the limit its reader sets.</summary>
public sealed class FileTooLargeException(string message) : IOException(message);
