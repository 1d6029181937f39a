using System.Text.Json;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Net;
using Voidstep.Game.Player;

namespace Voidstep.Game.Platform;

/// <summary>
/// Drives the login requests that precede the game scene: log in, fetch the profile, initialise the
/// profile manager, then run the registered initialisation steps and report when all have finished.
/// </summary>
public sealed class LoadMgr : Singleton<LoadMgr>
{
    public Action? LoginFinishedNotify;

    /// <summary>Steps run after the profile arrives; each reports back through <see cref="OnInit"/>.</summary>
    public readonly List<Action> InitList = new();

    public int InitCount;

    public void Init() { }

    public void Login(Action? callBack)
    {
        LoginFinishedNotify = callBack;
        NetManager.Instance?.Login(GlobalGameData.PlayerCode, OnPlayerLogin);
    }

    public void LoginGuest(Action? callBack)
    {
        LoginFinishedNotify = callBack;
        var record = new LoginGuestData { imei = GlobalGameData.PlayerCode ?? "" };
        NetManager.Instance?.LoginGuest(JsonSerializer.Serialize(record, Json.Fields), OnPlayerLogin);
    }

    public void OnPlayerLogin(string loginData)
    {
        var login = NetHelper.GetObject<LoginData>(loginData);
        if (login == null) return;
        NetManager.Instance?.GetPlayerInfo(login.guid, OnPlayerInit);
    }

    public void OnPlayerInit(string playerData)
    {
        var info = NetHelper.GetObject<NetPlayerInfo>(playerData);
        var local = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (IsEmpty(info) && local != null)
        {
            // a new account (no profile yet, or one without a hero) must not replace the progress on this machine
            Log.Info("The account has no profile of its own yet; the profile on this machine is kept");
        }
        else if (info == null) return;
        else PlayerInfoDataMgr.Instance.Init(info);
        InitCount = 0;
        if (InitList.Count == 0)
        {
            Finish();
            return;
        }
        // a copy: a step may register further steps while the list is being run
        foreach (var step in InitList.ToArray()) Tools.Notify(step);
    }

    static bool IsEmpty(NetPlayerInfo? info) => info == null || info.myHeros.Count == 0;

    /// <summary>A step reports that it is done; the last report finishes the login.</summary>
    public void OnInit()
    {
        InitCount++;
        if (InitCount == InitList.Count) Finish();
    }

    void Finish()
    {
        Tools.Notify(LoginFinishedNotify);
        GlobalGameData.LoginInit = true;
    }

    public override void OnDestroyed()
    {
        LoginFinishedNotify = null;
        base.OnDestroyed();
    }
}
