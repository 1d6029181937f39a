using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Player;

/// <summary>
/// Where and how the profile file is read and written, with the clock and the identity source,
/// which tests replace. A file that cannot be read as a profile is kept aside under a dated name
/// and the backup of the previous save is loaded instead.
/// </summary>
public sealed class ProfileStore : SingleDataMgr<ProfileStore>
{
    public const string FileName = "playerData.json";
    public const string CorruptInfix = ".corrupt-";

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public Func<Guid> NewGuid { get; set; } = Guid.NewGuid;

    // a profile file that exists but could not be read is never replaced by a new profile
    bool _unreadable;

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
            SafeFileWriter.Write(path, bytes);
            Log.Info("Data saved successfully: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed to save data: " + e.Message);
        }
    }

    NetPlayerInfo? LoadRecord()
    {
        var path = FilePath;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadable = true;
            Log.Error("Failed to read the profile " + path + ": " + e.Message);
            return null;
        }
        if (bytes.Length == 0) return null;
        try { return ProfileJson.Parse(bytes); }
        catch (ProfileFormatException e)
        {
            Log.Error("The profile " + path + " is damaged: " + e.Message);
        }
        if (!SetAside(path)) return null;
        return LoadBackup(path + SafeFileWriter.BackupSuffix);
    }

    /// <summary>Moves the damaged file to a dated name beside it, bytes untouched.</summary>
    bool SetAside(string path)
    {
        var stamp = Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + CorruptInfix + stamp;
        for (var n = 1; File.Exists(aside); n++) aside = path + CorruptInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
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

    static NetPlayerInfo? LoadBackup(string backup)
    {
        try
        {
            if (!File.Exists(backup)) return null;
            var bytes = File.ReadAllBytes(backup);
            if (bytes.Length == 0) return null;
            var record = ProfileJson.Parse(bytes);
            Log.Warning("The profile was loaded from its backup " + backup);
            return record;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ProfileFormatException)
        {
            Log.Error("The profile backup " + backup + " is unusable too: " + e.Message);
            return null;
        }
    }
}
