namespace Voidstep.Game.Net;

public static partial class PathConfig
{
    /// <summary>
    /// The enciphered channel's endpoint table; keys are the field names. A new record holds empty
    /// paths, and "/" from <see cref="GETSETTINGDATAS"/> to <see cref="GETNOWYRANK"/>.
    /// </summary>
    public sealed class Info
    {
        public string URL = "", PhoneUrl = "", LOGIN = "", LOGINGUEST = "", GETPLAYER = "", UPDATEPLAYER = "";
        public string GETGANERRAY = "", UPDATEGANERRAY = "", GETTREEINFOS = "", UPDATETREEINFOS = "", UPDATECANNON = "", GETCANNON = "";
        public string VERISON = "", GETSIGNINDATA = "", SENDSIGNINDATA = "", PLAYERUNDERLINE = "", PLAYERONLINETIME = "";
        public string INITTASK = "", UPDATETASK = "", INTURNTABLE = "", UPURNTABLE = "", DEFINITEHB = "", UPDATEDEFINITEHB = "";
        public string GETSHOPDATA = "", UPDATESHOPDATA = "";
        public string GETSETTINGDATAS = "/", UPDATESETTINGDATAS = "/", GETDRAGONDATAS = "/", UPDATEDRAGONDATAS = "/";
        public string GETHATCHDATA = "/", SENDHATCHDATA = "/", GETHATCHBAGDATA = "/", SENDHATCHBAGDATA = "/";
        public string GETEGGBEATERDATA = "/", SETEGGBEATERDATA = "/", GETREWARDBAG = "/", SETREWARDBAG = "/";
        public string GETSTORY = "/", SETSTORY = "/", GETYESTERDAYRANK = "/", GETNOWYRANK = "/";
        public string GETSELFRANK = "", UPDATESELFRANK = "";
    }

    /// <summary>The paths our game-data service answers on the enciphered channel; the shipped table holds these.</summary>
    public static class SecurePaths
    {
        public const string Login = "/gamedatapicker/secure/login/";
        public const string LoginGuest = "/gamedatapicker/secure/loginguest";
        public const string GetPlayer = "/gamedatapicker/secure/player/";
        public const string UpdatePlayer = "/gamedatapicker/secure/player";
        public const string GetShopData = "/gamedatapicker/secure/shop/";
        public const string UpdateShopData = "/gamedatapicker/secure/shop";
        public const string Version = "/gamedatapicker/secure/version";
    }

    /// <summary>The table the game ships: our service's paths, the rest as a new record has them.</summary>
    public static Info Shipped() => new()
    {
        LOGIN = SecurePaths.Login,
        LOGINGUEST = SecurePaths.LoginGuest,
        GETPLAYER = SecurePaths.GetPlayer,
        UPDATEPLAYER = SecurePaths.UpdatePlayer,
        GETSHOPDATA = SecurePaths.GetShopData,
        UPDATESHOPDATA = SecurePaths.UpdateShopData,
        VERISON = SecurePaths.Version,
    };
}
