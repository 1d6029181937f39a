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

    /// <summary>The whole file, at most <paramref name="limit"/> bytes; a named pipe only when <paramref name="allowPipe"/>, read to its end.</summary>
    /// <exception cref="FileNotFoundException">nothing is there.</exception>
    /// <exception cref="FileTooLargeException">the file holds more than the limit.</exception>
    /// <exception cref="IOException">the path is no plain file (nor an allowed pipe) or cannot be read.</exception>
    public static byte[] ReadAll(string path, int limit, bool allowPipe = false)
    {
        var kind = KindOf(path);
        if (kind == PathKind.Missing) throw new FileNotFoundException("no file at '" + path + "'", path);
        if (!(allowPipe && kind == PathKind.Pipe) && Refusal(kind) is { } refusal) throw new IOException("'" + path + "' " + refusal);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        byte[] buffer;
        int total;
        if (stream.CanSeek && stream.Length > 0)
        {
            if (stream.Length > limit) throw TooLarge(path, limit);
            // a file usually holds what its length says: read into an array of that size, then
            // make sure nothing was written past it meanwhile
            buffer = new byte[stream.Length];
            total = Fill(stream, buffer, 0);
            if (total < buffer.Length) return buffer.AsSpan(0, total).ToArray();
            Span<byte> probe = stackalloc byte[1];
            if (stream.Read(probe) == 0) return buffer;
            if (total + 1 > limit) throw TooLarge(path, limit);
            Array.Resize(ref buffer, (int)Math.Min(limit + 1L, Math.Max(4096, buffer.Length * 2L)));
            buffer[total++] = probe[0];
        }
        else
        {
            // a pipe, or a file whose length says nothing (/proc): grown as it comes
            buffer = new byte[Math.Min(limit + 1L, 65536)];
            total = 0;
        }
        while (true)
        {
            total = Fill(stream, buffer, total);
            if (total > limit) throw TooLarge(path, limit);
            if (total < buffer.Length) break;
            Array.Resize(ref buffer, (int)Math.Min(limit + 1L, buffer.Length * 2L));
        }
        return total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>Reads into <paramref name="buffer"/> from <paramref name="total"/> until it is full or the stream ends; the new total.</summary>
    static int Fill(Stream stream, byte[] buffer, int total)
    {
        int n;
        while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        return total;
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

/// <summary>
/// The checks a path given by the user gets before anything is done with it: not empty, no NUL
/// (the system would cut the name there), and no part longer than 255 bytes in UTF-8 (the longest
/// file name that Linux's, macOS's and Windows's usual file systems take). Nothing more is checked
/// here: whether the folder exists or may be written shows only when the file is made.
/// </summary>
public static class PathRule
{
    public const int MaxNameBytes = 255;

    /// <summary>What is wrong with <paramref name="path"/>, as the end of "needs a file name …"; none when it passes.</summary>
    public static string? Fault(string path)
    {
        if (path.Trim().Length == 0) return "that is not empty";
        if (path.Contains('\0')) return "without a NUL character";
        foreach (var part in path.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            var bytes = System.Text.Encoding.UTF8.GetByteCount(part);
            if (bytes > MaxNameBytes) return $"whose every part is at most {MaxNameBytes} bytes long in UTF-8 (one is {bytes})";
        }
        return null;
    }
}

/// <summary>A file holds more than the limit its reader sets.</summary>
public sealed class FileTooLargeException(string message) : IOException(message);
