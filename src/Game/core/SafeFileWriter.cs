namespace Voidstep.Game.Core;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content: the
/// bytes go to a temporary file in the same folder, reach the disk, and then take the old file's
/// place in one rename, the old file staying behind as the backup.
/// </summary>
public static class SafeFileWriter
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>
    /// Opens a new temporary file. An entry already at the name (a leftover file, a link, a pipe)
    /// is removed first: a link would redirect the write and a pipe would block it for ever.
    /// </summary>
    public static Stream CreateTemp(string temp)
    {
        if (File.Exists(temp) || new FileInfo(temp).LinkTarget != null) File.Delete(temp);
        return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>; I/O failures are thrown to the
    /// caller after the temporary file is removed. Without <paramref name="keepBackup"/> the old
    /// file is replaced outright and the backup is left as it was. <paramref name="openTemp"/>
    /// stands in for <see cref="CreateTemp"/> where a test needs a disk that fails.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup = true, Func<string, Stream>? openTemp = null)
    {
        // one fixed name: a write cut short is overwritten by the next, so at most one is ever left
        var temp = path + TempSuffix;
        try
        {
            using (var stream = (openTemp ?? CreateTemp)(temp))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            if (keepBackup && File.Exists(path)) File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
            else File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a full disk leaves a partial file; it is nobody's content
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
