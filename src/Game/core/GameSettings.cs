using System.Globalization;
using System.Text.Json;
using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>
/// The player's settings, kept in <see cref="FileName"/> in the data folder and read when the game
/// wakes (or on first use). Every value is typed, with a default and a range; a value that does
/// not fit falls back to its default with a log line, a damaged file gives every default and is
/// kept aside under a dated name. Overrides from the command line hold for the run only: the file
/// gets a setting's new value only when the game changes it.
/// </summary>
public sealed partial class GameSettings : SingleDataMgr<GameSettings>
{
    public const string FileName = "settings.json";

    /// <summary>A real settings file is a few hundred bytes; anything past this is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    // a new setting is a field of Values and one line here; the file is written in this order
    static readonly Setting[] Table =
    {
        MachineChoice("language", SystemLanguage.Detect, v => v.Language, (v, x) => v.Language = x, ("zh", GameLanguage.Zh), ("en", GameLanguage.En)),
        Flag("sound", true, v => v.Sound, (v, x) => v.Sound = x),
        Flag("debug", false, v => v.Debug, (v, x) => v.Debug = x),
        Number("adLoadDelay", 1.5f, 0, 30, v => v.AdLoadDelay, (v, x) => v.AdLoadDelay = x),
        Number("adVideoSeconds", 15, 1, 120, v => v.AdVideoSeconds, (v, x) => v.AdVideoSeconds = x),
        Number("adFailureRate", 0, 0, 1, v => v.AdFailureRate, (v, x) => v.AdFailureRate = x),
        Text("serviceAddress", "", IsServiceAddress, "an https address, an http address on this machine, or nothing", v => v.ServiceAddress, (v, x) => v.ServiceAddress = x),
        Number("requestTimeout", 5, 0.5f, 60, v => v.RequestTimeout, (v, x) => v.RequestTimeout = x),
        Text("channelSecret", ChannelDefaults.Secret, IsSecret, "16 bytes of text", v => v.ChannelSecret, (v, x) => v.ChannelSecret = x, hidden: true),
        Text("socialCode", ChannelDefaults.SocialCode, s => s.Length is > 0 and <= 64, "a text of 1 to 64 characters", v => v.SocialCode, (v, x) => v.SocialCode = x, hidden: true),
        Text("userFrom", "desktop", s => s.Length <= 32, "a text of at most 32 characters", v => v.UserFrom, (v, x) => v.UserFrom = x),
        Text("storeGameId", "voidstep-desktop", s => s.Length is > 0 and <= 64 && s.Trim().Length == s.Length, "a text of 1 to 64 characters without spaces at its ends", v => v.StoreGameId, (v, x) => v.StoreGameId = x),
        Text("downloadPage", DefaultDownloadPage, IsPageAddress, "an absolute https address (plain http only on this machine)", v => v.DownloadPage, (v, x) => v.DownloadPage = x),
        Flag("vibration", true, v => v.Vibration, (v, x) => v.Vibration = x),
        Choice("autoLogin", LoginWay.None, v => v.AutoLogin, (v, x) => v.AutoLogin = x,
            ("", LoginWay.None), ("guest", LoginWay.Guest), ("store", LoginWay.Store), ("social", LoginWay.Social)),
    };

    /// <summary>Where the update button sends the player.</summary>
    public const string DefaultDownloadPage = "https://www.voidstep.example/quorvel/game/v1/user/download";

    /// <summary>One value of every setting.</summary>
    sealed class Values
    {
        public GameLanguage Language;
        public bool Sound;
        public bool Debug;
        public float AdLoadDelay;
        public float AdVideoSeconds;
        public float AdFailureRate;
        public string ServiceAddress = "";
        public float RequestTimeout;
        public string ChannelSecret = "";
        public string SocialCode = "";
        public string UserFrom = "";
        public string StoreGameId = "";
        public string DownloadPage = "";
        public bool Vibration;
        public LoginWay AutoLogin;

        public Values()
        {
            foreach (var setting in Table) setting.Reset(this);
        }

        public Values Copy() => (Values)MemberwiseClone();
    }

    /// <summary>The language every text is shown in: this machine's until the player chooses one.</summary>
    public GameLanguage Language => Current.Language;

    /// <summary>The sound switch of the settings panel.</summary>
    public bool Sound => Current.Sound;

    /// <summary>Shows the debug and test controls of the panels.</summary>
    public bool Debug => Current.Debug;

    /// <summary>Seconds the rewarded-ad stand-in takes to load a video.</summary>
    public float AdLoadDelay => Current.AdLoadDelay;

    /// <summary>Length in seconds of the stand-in's video.</summary>
    public float AdVideoSeconds => Current.AdVideoSeconds;

    /// <summary>Share of the stand-in's loads that fail, from 0 (none) to 1 (all).</summary>
    public float AdFailureRate => Current.AdFailureRate;

    /// <summary>The game-data service's address; empty for the service the game embeds.</summary>
    public string ServiceAddress => Current.ServiceAddress;

    /// <summary>Seconds a web request may take before it counts as failed.</summary>
    public float RequestTimeout => Current.RequestTimeout;

    /// <summary>The enciphered channel's secret; never logged.</summary>
    public string ChannelSecret => Current.ChannelSecret;

    /// <summary>The code the social login sends; never logged.</summary>
    public string SocialCode => Current.SocialCode;

    /// <summary>Where the player comes from, as the analytics upload labels it.</summary>
    public string UserFrom => Current.UserFrom;

    /// <summary>The store account's id of this game.</summary>
    public string StoreGameId => Current.StoreGameId;

    /// <summary>The page the update button opens in the browser.</summary>
    public string DownloadPage => Current.DownloadPage;

    /// <summary>Whether the game may shake the screen where a phone would vibrate.</summary>
    public bool Vibration => Current.Vibration;

    /// <summary>The login a start repeats by itself: the last one that entered the game, after the player agreed to the terms.</summary>
    public LoginWay AutoLogin => Current.AutoLogin;

    /// <summary>A login entered the game; saved when it changes.</summary>
    public void SetAutoLogin(LoginWay way)
    {
        if (Enum.IsDefined(way)) Change("autoLogin", v => v.AutoLogin = way);
    }

    /// <summary>The date in the name a damaged file is kept under; tests fix it.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Where the file is; none without a running world (nothing is then read or written).</summary>
    public static string? FilePath => World.Current?.PersistentDataPath is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>The keys of the file, in the order it is written.</summary>
    public static IReadOnlyList<string> Keys { get; } = Array.ConvertAll(Table, s => s.Key);

    // what the game uses (the file with the overrides over it), and what the file is to hold
    Values? _current;
    Values _stored = new();
    readonly Dictionary<string, string> _overrides = new(StringComparer.Ordinal);
    // keys the file holds that this version does not know: written back as they were
    readonly List<(string Key, JsonElement Value)> _unknown = new();
    // keys the file held or the game changed: a default that follows the machine is written only for these
    readonly HashSet<string> _given = new(StringComparer.Ordinal);
    // a file that exists but could not be read or moved aside is never written over
    bool _keepOff;

    Values Current
    {
        get
        {
            if (_current == null) Load();
            return _current!;
        }
    }

    /// <summary>Why <paramref name="text"/> is no value for <paramref name="key"/> (naming both); none when it is one.</summary>
    public static string? Check(string key, string text)
    {
        var setting = Find(key);
        if (setting == null) return $"unknown setting '{key}' (the settings are {string.Join(", ", Keys)})";
        return setting.FromText(text, new Values()) ? null : $"{key} needs {setting.Needs}, not " + (setting.Hidden ? "the value given" : $"'{text}'");
    }

    /// <summary>Values that replace the file's for this run, by key, as text; checked with <see cref="Check"/>. Applied at the next read.</summary>
    public void SetOverrides(IEnumerable<KeyValuePair<string, string>> overrides)
    {
        _overrides.Clear();
        foreach (var (key, text) in overrides) _overrides[key] = text;
        _current = null;
    }

    /// <summary>Reads the file again, then applies the overrides.</summary>
    public void Load()
    {
        _current = new Values();
        _unknown.Clear();
        _given.Clear();
        _keepOff = false;
        if (FilePath is { } path) ReadFile(path);
        _stored = _current.Copy();
        foreach (var (key, text) in _overrides)
            if (Find(key) is not { } setting || !setting.FromText(text, _current))
                Log.Warning(Check(key, text) + "; the override is left out");
    }

    /// <summary>The language chosen in the game; saved when it changes.</summary>
    public void SetLanguage(GameLanguage language)
    {
        if (Enum.IsDefined(language)) Change("language", v => v.Language = language);
    }

    /// <summary>The sound switch as the player set it; saved when it changes.</summary>
    public void SetSound(bool on) => Change("sound", v => v.Sound = on);

    void Change(string key, Action<Values> set)
    {
        var setting = Find(key)!;
        var next = Current.Copy();
        set(next);
        if (setting.Same(next, _current!)) return;
        set(_current!);
        set(_stored);
        _given.Add(key);
        _overrides.Remove(key);
        Save();
    }

    void ReadFile(string path)
    {
        var file = DataFile.Read(path, MaxFileBytes);
        switch (file.State)
        {
            case DataFileState.Missing:
                Log.Info("No settings file at " + path + "; every setting is at its default");
                return;
            case DataFileState.Empty:
                Log.Info("The settings file " + path + " is empty; every setting is at its default");
                return;
            case DataFileState.Unreadable:
                _keepOff = true;
                Log.Error("Failed to read the settings " + path + ": " + file.Reason + "; every setting is at its default and the file is left as it is");
                return;
            case DataFileState.Damaged:
                SetAside(path, file.Kind, file.Reason);
                return;
        }
        JsonDocument document;
        try { document = JsonDocument.Parse(file.Bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            SetAside(path, file.Kind, "'" + path + "' is not JSON (" + e.Message + ")");
            return;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                SetAside(path, file.Kind, "'" + path + "' holds a JSON " + root.ValueKind.ToString().ToLowerInvariant() + ", not an object of settings");
                return;
            }
            foreach (var property in root.EnumerateObject())
            {
                var setting = Find(property.Name);
                if (setting == null)
                {
                    _unknown.Add((property.Name, property.Value.Clone()));
                    continue;
                }
                if (setting.FromJson(property.Value, _current!))
                {
                    _given.Add(setting.Key);
                    continue;
                }
                setting.Reset(_current!);
                Log.Warning("The setting '" + setting.Key + "' in " + path + " is " + (setting.Hidden ? "a value that" : Shown(property.Value) + ", not") + " " + (setting.Hidden ? "is not " : "") + setting.Needs
                    + "; it stays at its default " + setting.DefaultText);
            }
        }
    }

    void SetAside(string path, PathKind kind, string reason)
    {
        if (!DataFile.SetAsideLogged(path, kind, Clock.GetUtcNow(), "The settings file is damaged: " + reason, "every setting is at its default")) _keepOff = true;
    }

    void Save()
    {
        if (FilePath is not { } path) return;
        if (_keepOff)
        {
            Log.Error("The settings are not saved: " + path + " could not be read or moved aside and is left as it is");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFileWriter.Write(path, Serialize(), keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed to save the settings to " + path + ": " + e.Message);
        }
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            // a secret is written only once the player has set one of their own
            var defaults = new Values();
            foreach (var setting in Table)
                if ((!setting.Hidden || !setting.Same(_stored, defaults)) && (!setting.FollowsSystem || _given.Contains(setting.Key)))
                    setting.Write(writer, _stored);
            foreach (var (key, value) in _unknown)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // a long value is cut: the line is to name it, not to copy it
    static string Shown(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 60 ? raw : raw[..60] + "…";
    }

    static Setting? Find(string key) => Array.Find(Table, s => s.Key == key);

    static bool IsServiceAddress(string text) => text.Length == 0 || IsPageAddress(text);

    /// <summary>
    /// An absolute https address, or plain http to this machine only (plain http would carry the
    /// player's name and identity in the clear over the network), written without spaces.
    /// </summary>
    public static bool IsPageAddress(string text) =>
        !text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && WebClient.IsAllowed(text, out _)
        && Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && uri.Host.Length > 0;

    static bool IsSecret(string text) => System.Text.Encoding.UTF8.GetByteCount(text) == ChannelDefaults.SecretBytes;

    static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);
}
