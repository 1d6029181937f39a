namespace Voidstep.Game.Player;

/// <summary>
/// One running copy of the game per data folder: a lock file held open without sharing while the
/// game runs. The file stays when the lock is released: deleting it on close let a copy starting
/// at that moment open the old file, fail, and find no file (or lock a file no longer in the
/// folder while a third copy made a new one). The system frees the lock of a copy that crashed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "voidstep.lock";

    readonly FileStream _stream;

    DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>The lock of <paramref name="folder"/>, or none when another copy holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return new DataFolderLock(stream, path);
        }
        // held by another copy; a copy closing on Windows may still answer "access denied" for a moment
        catch (Exception e) when ((e is IOException && e is not FileNotFoundException and not DirectoryNotFoundException || e is UnauthorizedAccessException) && File.Exists(path))
        {
            return null;
        }
    }

    /// <summary>The message a second copy prints, in both languages.</summary>
    public static string AlreadyRunningMessage(string folder) =>
        $"Voidstep is already running with data folder {folder}\nVoidstep 已在运行，数据文件夹：{folder}";

    public void Dispose() => _stream.Dispose();
}
