using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Player;

/// <summary>
/// Where and how the profile file is read and written, with the clock and the identity source,
/// which tests replace. A file that cannot be read as a profile is kept aside under a dated name
/// and the backup of the previous save is loaded instead, as it is when the file holds no hero;
/// when neither reads, what can be read key by key is salvaged from the newer of the two. A file
/// that cannot be read or moved aside is never written over in that session.
/// </summary>
public sealed class ProfileStore : SingleDataMgr<ProfileStore>
{
    public const string FileName = "playerData.json";
    public const string CorruptInfix = DataFile.CorruptInfix;

    /// <summary>A real profile is a few kilobytes; anything past this is not one.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>What the player is told, once, when a save fails.</summary>
    public const string SaveFailedNotice =
        "Voidstep could not save your progress (the disk may be full, or the profile file cannot be written). The last saved profile is kept and the game tries again at the next save.\n" +
        "Voidstep 无法保存进度（磁盘可能已满，或存档文件无法写入）。上次保存的存档仍在，下次保存时会再试。";

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// Nothing is written while set: a tool scene that fills the profile with sample values (the
    /// panel showcase) must never save them over the player's own.
    /// </summary>
    public bool KeepFileAsIs { get; set; }

    public Func<Guid> NewGuid { get; set; } = Guid.NewGuid;

    /// <summary>Opens the temporary file of a save; tests put a failing disk here.</summary>
    public Func<string, Stream> OpenTemp { get; set; } = SafeFileWriter.CreateTemp;

    // a profile file that exists but could not be read (or moved aside) is never written over
    bool _unreadable;

    // the file at the path is known to hold a whole profile, so it may become the backup
    bool _mainIsProfile;

    bool _toldSaveFailed;

    /// <summary>
    /// The last save of this session failed or was refused. The desktop run then exits non-zero;
    /// the notice goes to the console and the log, and an on-screen tip is to read this flag.
    /// </summary>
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
        if (KeepFileAsIs)
        {
            Log.Info("the profile holds sample values in this run and is not saved");
            return;
        }
        record.lastOfflineTime = Clock.GetUtcNow().ToUnixTimeSeconds();
        var bytes = ProfileJson.Serialize(record);
        var path = FilePath;
        Log.Info("Saving data to: " + path);
        try { Directory.CreateDirectory(FolderPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed to create file: " + e.Message);
        }
        try
        {
            if (_unreadable) throw new IOException("the profile file could not be read or moved aside and is left untouched");
            // an empty, heroless or damaged file must never push a good profile out of the backup
            var rotate = _mainIsProfile || MayBecomeBackup(path);
            SafeFileWriter.Write(path, bytes, keepBackup: rotate, OpenTemp);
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

    /// <summary>
    /// True when the file is missing or a whole profile. A damaged entry is set aside first and an
    /// empty or heroless one is just replaced; one that cannot be read, or set aside, stops the save.
    /// </summary>
    bool MayBecomeBackup(string path)
    {
        var file = Examine(path);
        switch (file.State)
        {
            case FileState.Unreadable:
                _unreadable = true;
                throw new IOException("the profile file cannot be read and is left untouched: " + file.Reason);
            case FileState.Damaged:
                if (!SetAside(path, file.Kind)) throw new IOException("the damaged profile could not be moved aside and is left untouched");
                return true;
            case FileState.Good:
                return HasHero(file.Record!);
            default:
                return file.State == FileState.Missing;
        }
    }

    NetPlayerInfo? LoadRecord()
    {
        var path = FilePath;
        var backupPath = path + SafeFileWriter.BackupSuffix;
        _mainIsProfile = false;
        _unreadable = false;
        var main = Examine(path);
        NetPlayerInfo? heroless = null;
        switch (main.State)
        {
            case FileState.Good:
                var record = Repaired(main.Record!);
                if (record.myHeros.Count > 0)
                {
                    _mainIsProfile = true;
                    return record;
                }
                // "{}", or heroes the tables do not know: the backup may still hold the player's profile
                heroless = record;
                break;
            case FileState.Unreadable:
                _unreadable = true;
                Log.Error("Failed to read the profile " + path + ": " + main.Reason);
                return BackupIfGood(backupPath);
            case FileState.Damaged:
                Log.Error("The profile " + path + " is damaged: " + main.Reason);
                if (!SetAside(path, main.Kind)) return BackupIfGood(backupPath);
                break;
        }

        var backup = Examine(backupPath);
        if (heroless != null)
        {
            if (backup.State == FileState.Good && HasHero(backup.Record!))
            {
                Log.Warning("The profile " + path + " holds no hero; its backup does");
                // kept aside so that no save can rotate it over the backup (when that fails, nothing is saved)
                SetAside(path, main.Kind);
                return FromBackup(backupPath, backup);
            }
            if (backup.State is FileState.Damaged or FileState.Unreadable) SetBackupAside(backupPath, backup);
            return heroless;
        }
        switch (backup.State)
        {
            case FileState.Good:
                return FromBackup(backupPath, backup);
            case FileState.Missing or FileState.Empty:
                break;
            default:
                SetBackupAside(backupPath, backup);
                break;
        }

        var newest = new[] { main, backup }.Where(f => f.Bytes is { Length: > 0 }).MaxBy(f => f.WrittenUtc);
        if (newest == null) return null;
        Log.Warning("Neither the profile nor its backup reads as a whole; salvaging what reads key by key from the copy written at "
            + newest.WrittenUtc.ToString("u", CultureInfo.InvariantCulture));
        return Repaired(ProfileJson.Salvage(newest.Bytes!, Log.Warning));
    }

    void SetBackupAside(string backupPath, Examined backup)
    {
        Log.Error("The profile backup " + backupPath + " is unusable too: " + backup.Reason);
        // set aside as the main file is, so the next saves cannot write over it
        SetAside(backupPath, backup.Kind);
    }

    // the main file stays where it is, unwritten; a readable backup still gives the player their profile
    static NetPlayerInfo? BackupIfGood(string backupPath) =>
        Examine(backupPath) is { State: FileState.Good } backup ? FromBackup(backupPath, backup) : null;

    static NetPlayerInfo FromBackup(string backupPath, Examined backup)
    {
        Log.Warning("The profile was loaded from its backup " + backupPath);
        return Repaired(backup.Record!);
    }

    /// <summary>Whether the record still holds a hero once repaired (on a copy, so no note is written twice).</summary>
    static bool HasHero(NetPlayerInfo record)
    {
        if (record.myHeros.Count == 0) return false;
        var copy = ProfileJson.Parse(ProfileJson.Serialize(record));
        ProfileRepair.Apply(copy, _ => { });
        return copy.myHeros.Count > 0;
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
        var file = DataFile.Read(path, MaxFileBytes);
        switch (file.State)
        {
            case DataFileState.Missing: return new Examined(FileState.Missing, file.Kind);
            case DataFileState.Empty: return new Examined(FileState.Empty, file.Kind);
            case DataFileState.Damaged: return new Examined(FileState.Damaged, file.Kind, file.Reason);
            case DataFileState.Unreadable: return new Examined(FileState.Unreadable, file.Kind, file.Reason);
        }
        try { return new Examined(FileState.Good, file.Kind, Record: ProfileJson.Parse(file.Bytes!)); }
        catch (ProfileFormatException e) { return new Examined(FileState.Damaged, file.Kind, e.Message, Bytes: file.Bytes, WrittenUtc: file.WrittenUtc); }
    }

    /// <summary>Moves the damaged entry (file, folder, pipe or link) to a dated name beside it, bytes untouched.</summary>
    bool SetAside(string path, PathKind kind)
    {
        try
        {
            Log.Warning("The damaged profile was kept as " + DataFile.SetAside(path, kind, Clock.GetUtcNow()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadable = true;
            Log.Error("Failed to keep the damaged profile aside: " + e.Message);
            return false;
        }
    }
}
