namespace Voidstep.Game.Player;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content: the
/// bytes go to a temporary file in the same folder, reach the disk, and then take the old file's
/// place in one rename, the old file staying behind as the backup.
/// </summary>
public static class SafeFileWriter
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; I/O failures are thrown to the caller.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        // one fixed name: a write cut short is overwritten by the next, so at most one is ever left
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(path)) File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
        else File.Move(temp, path);
    }
}
