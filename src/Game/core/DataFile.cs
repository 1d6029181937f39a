using System.Globalization;
using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>What a read of a data file found.</summary>
public enum DataFileState { Missing, Empty, Read, Damaged, Unreadable }

/// <summary>
/// One read of a data file: its state, what the path is, why it is damaged or unreadable, and
/// the bytes with their write time when there were any.
/// </summary>
public sealed record DataFileRead(DataFileState State, PathKind Kind, string Reason = "", byte[]? Bytes = null, DateTime WrittenUtc = default);

/// <summary>
/// The reading and setting aside shared by the files the game keeps in its data folder (the
/// profile, the settings): every read is bounded, and a damaged entry is moved, bytes untouched,
/// to a dated name beside it so that nothing written later can take its place.
/// </summary>
public static class DataFile
{
    public const string CorruptInfix = ".corrupt-";

    /// <summary>
    /// What is at <paramref name="path"/>. Anything but a plain file (a folder, a pipe, a device) and
    /// a file over <paramref name="maxBytes"/> are damaged; a file that exists but fails to read is unreadable.
    /// </summary>
    public static DataFileRead Read(string path, int maxBytes)
    {
        var kind = BoundedFile.KindOf(path);
        if (kind == PathKind.Missing) return new DataFileRead(DataFileState.Missing, kind);
        if (BoundedFile.Refusal(kind) is { } refusal) return new DataFileRead(DataFileState.Damaged, kind, "'" + path + "' " + refusal);
        byte[] bytes;
        DateTime written;
        try
        {
            written = File.GetLastWriteTimeUtc(path);
            bytes = BoundedFile.ReadAll(path, maxBytes);
        }
        catch (FileNotFoundException)
        {
            return new DataFileRead(DataFileState.Missing, PathKind.Missing);
        }
        catch (FileTooLargeException e)
        {
            return new DataFileRead(DataFileState.Damaged, kind, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFileRead(DataFileState.Unreadable, kind, e.Message);
        }
        return bytes.Length == 0
            ? new DataFileRead(DataFileState.Empty, kind)
            : new DataFileRead(DataFileState.Read, kind, Bytes: bytes, WrittenUtc: written);
    }

    /// <summary>
    /// Moves the entry at <paramref name="path"/> (file, folder, pipe or link) to
    /// "<paramref name="path"/>.corrupt-yyyyMMddTHHmmssZ" (with "-n" when that is taken) and returns
    /// the new name; I/O failures are thrown to the caller, who logs them.
    /// </summary>
    public static string SetAside(string path, PathKind kind, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + CorruptInfix + stamp;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside) || IsLink(aside); n++)
            aside = path + CorruptInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        // a link is moved as a link; a folder keeps what it holds
        if (kind == PathKind.Folder && !IsLink(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Sets a damaged entry aside with one log line: "<paramref name="damaged"/>; <paramref name="fallback"/>"
    /// and where it went. False, with an error line, when it could not be moved: the caller must then
    /// never write over it.
    /// </summary>
    public static bool SetAsideLogged(string path, PathKind kind, DateTimeOffset now, string damaged, string fallback)
    {
        try
        {
            var aside = SetAside(path, kind, now);
            Log.Warning(damaged + "; " + fallback + " and the file was kept as " + aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(damaged + "; " + fallback + ", and the file could not be moved aside (" + e.Message + ") so it is left as it is");
            return false;
        }
    }

    static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
