using System.Text.Json;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Net;

/// <summary>
/// The online addresses: the plain channel's three service paths under the game-data service's
/// base address, and the enciphered channel's endpoint table, shipped enciphered as "Jsons/InfoOne".
/// </summary>
public static partial class PathConfig
{
    public const string RankingPath = "/gamedatapicker/pyxodatapicker/api/userranking";
    public const string UploadPath = "/gamedatapicker/pyxodatapicker/api/saveorupdate";
    public const string NameCheckPath = "/gamedatapicker/common/api/hassensitive";

    public const string JSONCONFIG = "Jsons/";
    public const string InfoOneResource = JSONCONFIG + "InfoOne";
    public const string GETYESTERDAYRANK = "/";
    public const string GETNOWYRANK = "/";

    sealed class State
    {
        public string ServiceBase = "";
        public Info? One;
    }

    static State Current => World.Current?.GetStatic(static () => new State()) ?? Fallback;
    static readonly State Fallback = new();

    /// <summary>The game-data service's origin (scheme, host, port, no trailing slash); empty until the start-up knows it.</summary>
    public static string ServiceBase
    {
        get => Current.ServiceBase;
        set => Current.ServiceBase = (value ?? "").TrimEnd('/');
    }

    public static string UserRankingQueryUrl => ServiceBase + RankingPath;
    public static string gameDataUrl => ServiceBase + UploadPath;
    public static string UserNameCheck => ServiceBase + NameCheckPath;

    /// <summary>The loaded endpoint table; none until <see cref="Init"/> succeeds.</summary>
    public static Info? One
    {
        get => Current.One;
        set => Current.One = value;
    }

    /// <summary>Loads and deciphers the endpoint table with the channel secret; a resource that does not read leaves none.</summary>
    public static void Init(string secret)
    {
        One = null;
        var text = ResourceMgr.GetManager(LoadType.Resource).Load<TextAsset>(InfoOneResource, AssetType.Text)?.Text;
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("The endpoint table " + InfoOneResource + " is missing");
            return;
        }
        One = Read(text, secret);
        if (One == null) Log.Error("The endpoint table " + InfoOneResource + " does not decipher with the channel secret");
    }

    /// <summary>The table in an enciphered resource's text; none when it does not read or decipher.</summary>
    public static Info? Read(string resourceText, string secret)
    {
        try
        {
            var one = JsonSerializer.Deserialize<InfoOne>(resourceText, Json.Fields);
            if (one == null || string.IsNullOrEmpty(one.one)) return null;
            var plain = Hypocrite.FromHypocrite(one.one, secret);
            return plain.Length == 0 ? null : JsonSerializer.Deserialize<Info>(plain, Json.Fields);
        }
        catch (JsonException) { return null; }
    }

    /// <summary>The enciphered form of a table, as the resource holds it.</summary>
    public static string Write(Info info, string secret) =>
        JsonSerializer.Serialize(new InfoOne { one = Hypocrite.ToHypocrite(JsonSerializer.Serialize(info, Json.Fields), secret) }, Json.Fields);

    /// <summary>The resource's shape: the table's cipher text.</summary>
    public sealed class InfoOne
    {
        public string one = "";
    }
}
