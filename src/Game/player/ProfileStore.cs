using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Player;

/// <summary>
/// Where and how the profile file is read and written, with the clock and the identity source,
/// which tests replace. A file that cannot be read as a profile is kept aside under a dated name
/// and the backup of the previous save is loaded instead; when neither reads, what can be read
/// key by key is salvaged from the newer of the two.
/// </summary>
public sealed class ProfileStore : SingleDataMgr<ProfileStore>
{
    public const string FileName = "playerData.json";
    public const string CorruptInfix = ".corrupt-";

    /// <summary>A real profile is a few kilobytes; anything past this is not one.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>What the player is told, once, when a save fails.</summary>
    public const string SaveFailedNotice =
        "Voidstep could not save your progress (is the disk full?). The last saved profile is kept and the game tries again at the next save.\n" +
        "Voidstep 无法保存进度（磁盘是否已满？）。上次保存的存档仍在，下次保存时会再试。";

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public Func<Guid> NewGuid { get; set; } = Guid.NewGuid;

    // a profile file that exists but could not be read is never replaced by a new profile
    bool _unreadable;

    // the file at the path is known to hold a whole profile, so it may become the backup
    bool _mainIsProfile;

    bool _toldSaveFailed;

    /// <summary>The last save of this session failed (the desktop run then exits non-zero).</summary>
    public bool LastSaveFailed { get; private set; }

    public static string FolderPath => World.Current?.PersistentDataPath ?? Path.GetTempPath();

    public static string FilePath => FolderPath + "/" + FileName;

    /// <summary>A fresh player identity: a random GUID, 36 lower-case characters with hyphens.</summary>
    public static string NewUserMac() => Instance.NewGuid().ToString("D");

    /// <summary>Stamps the write time and writes the record; failures are logged and the game goes on.</summary>
    public static void Save(NetPlayerInfo record) => Instance.SaveRecord(record);

    /// <summary>The stored profile, or none when there is no file, an empty one, or nothing readable.</summary>
    public static NetPlayerInfo? Load() => Instance.LoadRecord();

    void SaveRecord(NetPlayerInfo record)
    {
        record.lastOfflineTime = Clock.GetUtcNow().ToUnixTimeSeconds();
        var bytes = ProfileJson.Serialize(record);
        var path = FilePath;
        Log.Info("Saving data to: " + path);
        try { Directory.CreateDirectory(FolderPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed to create file: " + e.Message);
        }
        if (_unreadable)
        {
            Log.Error("Failed to save data: the profile file could not be read at start and is left untouched");
            return;
        }
        try
        {
            // an empty or damaged file must never push a good profile out of the backup
            var rotate = _mainIsProfile || HoldsProfileOrNothing(path);
            SafeFileWriter.Write(path, bytes, keepBackup: rotate);
            _mainIsProfile = true;
            LastSaveFailed = false;
            _toldSaveFailed = false;
            Log.Info("Data saved successfully: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastSaveFailed = true;
            Log.Error("Failed to save data: " + e.Message);
            if (_toldSaveFailed) return;
            _toldSaveFailed = true;
            Log.Error(SaveFailedNotice);
        }
    }

    /// <summary>True when the file is missing or a whole profile; a damaged one is set aside first, an empty one is just replaced.</summary>
    bool HoldsProfileOrNothing(string path)
    {
        var file = Examine(path);
        if (file.State == FileState.Damaged && file.Bytes is { Length: > 0 }) SetAside(path, PathKind.File);
        return file.State is FileState.Missing or FileState.Good;
    }

    NetPlayerInfo? LoadRecord()
    {
        var path = FilePath;
        var backupPath = path + SafeFileWriter.BackupSuffix;
        _mainIsProfile = false;
        var main = Examine(path);
        switch (main.State)
        {
            case FileState.Good:
                _mainIsProfile = true;
                return Repaired(main.Record!);
            case FileState.Unreadable:
                _unreadable = true;
                Log.Error("Failed to read the profile " + path + ": " + main.Reason);
                return null;
            case FileState.Damaged:
                Log.Error("The profile " + path + " is damaged: " + main.Reason);
                if (!SetAside(path, main.Kind)) return null;
                break;
        }

        var backup = Examine(backupPath);
        switch (backup.State)
        {
            case FileState.Good:
                Log.Warning("The profile was loaded from its backup " + backupPath);
                return Repaired(backup.Record!);
            case FileState.Missing or FileState.Empty:
                break;
            default:
                Log.Error("The profile backup " + backupPath + " is unusable too: " + backup.Reason);
                // set aside as the main file is, so the next saves cannot write over it
                SetAside(backupPath, backup.Kind);
                break;
        }

        var newest = new[] { main, backup }.Where(f => f.Bytes is { Length: > 0 }).MaxBy(f => f.WrittenUtc);
        if (newest == null) return null;
        Log.Warning("Neither the profile nor its backup reads as a whole; salvaging what reads key by key from the copy written at "
            + newest.WrittenUtc.ToString("u", CultureInfo.InvariantCulture));
        return Repaired(ProfileJson.Salvage(newest.Bytes!, Log.Warning));
    }

    static NetPlayerInfo Repaired(NetPlayerInfo record)
    {
        ProfileRepair.Apply(record, Log.Warning);
        return record;
    }

    enum FileState { Missing, Empty, Good, Damaged, Unreadable }

    sealed record Examined(FileState State, PathKind Kind, string Reason = "", NetPlayerInfo? Record = null, byte[]? Bytes = null, DateTime WrittenUtc = default);

    /// <summary>What is at <paramref name="path"/>: nothing, an empty file, a profile, or damage (with the bytes when it is a file).</summary>
    static Examined Examine(string path)
    {
        var kind = BoundedFile.KindOf(path);
        if (kind == PathKind.Missing) return new Examined(FileState.Missing, kind);
        if (BoundedFile.Refusal(kind) is { } refusal) return new Examined(FileState.Damaged, kind, "'" + path + "' " + refusal);
        byte[] bytes;
        DateTime written;
        try
        {
            written = File.GetLastWriteTimeUtc(path);
            bytes = BoundedFile.ReadAll(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return new Examined(FileState.Missing, PathKind.Missing);
        }
        catch (FileTooLargeException e)
        {
            return new Examined(FileState.Damaged, kind, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Examined(FileState.Unreadable, kind, e.Message);
        }
        if (bytes.Length == 0) return new Examined(FileState.Empty, kind);
        try { return new Examined(FileState.Good, kind, Record: ProfileJson.Parse(bytes)); }
        catch (ProfileFormatException e) { return new Examined(FileState.Damaged, kind, e.Message, Bytes: bytes, WrittenUtc: written); }
    }

    /// <summary>Moves the damaged entry (file, folder, pipe or link) to a dated name beside it, bytes untouched.</summary>
    bool SetAside(string path, PathKind kind)
    {
        var stamp = Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + CorruptInfix + stamp;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside) || IsLink(aside); n++)
            aside = path + CorruptInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            // a link is moved as a link; a folder keeps what it holds
            if (kind == PathKind.Folder && !IsLink(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            Log.Warning("The damaged profile was kept as " + aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadable = true;
            Log.Error("Failed to keep the damaged profile aside: " + e.Message);
            return false;
        }
    }

    static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
