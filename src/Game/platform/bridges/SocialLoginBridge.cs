using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Platform.Bridges;

/// <summary>The host application's methods for social login and sharing, called by name.</summary>
public interface IHostActivity
{
    void Call(string method, params string[] args);
}

/// <summary>
/// The social login and share service of the host. It survives scene changes; the host answers a
/// login through <see cref="WXCODE"/>.
/// </summary>
public sealed class SocialLoginBridge : Singleton<SocialLoginBridge>
{
    public const string LoginMethod = "WXlogin";
    public const string ShareMethod = "WXShare";

    public Action<string>? WxLoginNotify;

    /// <summary>The host's activity; the desktop's own unless one is given before the bridge wakes.</summary>
    public IHostActivity? activity;

    /// <summary>The enciphered channel's secret, from the settings.</summary>
    public string Secret => GameSettings.Instance.ChannelSecret;

    protected override void Awake()
    {
        DontDestroyOnLoad(SceneObject);
        activity ??= new DesktopActivity(this);
    }

    public void LoginWX(Action<string>? callBack)
    {
        if (activity == null) return;
        // remembered first, so that a host answering inside the call still finds it
        WxLoginNotify = callBack;
        activity.Call(LoginMethod);
    }

    /// <summary>The host's answer to a login.</summary>
    public void WXCODE(string code)
    {
        // the code is a credential: the log shows only that one came
        Log.Info("WXcodeID" + "(" + code.Length + " characters)");
        Tools.Notify(WxLoginNotify, code);
    }

    public void WXshare(string url, string title, string image) => activity?.Call(ShareMethod, url, title, image);

    public void TestLoginWX() => LoginWX(WxLoginNotify);
}

/// <summary>
/// The desktop's stand-in for the host: a login answers in the next frame with the code of the
/// <c>socialCode</c> setting; a share is only logged.
/// </summary>
public sealed class DesktopActivity(SocialLoginBridge bridge) : IHostActivity
{
    public void Call(string method, params string[] args)
    {
        switch (method)
        {
            case SocialLoginBridge.LoginMethod:
                NextFrame.Post(bridge.World, () =>
                {
                    if (!EngineObject.IsNull(bridge)) bridge.WXCODE(GameSettings.Instance.SocialCode);
                });
                break;
            case SocialLoginBridge.ShareMethod when args.Length == 3:
                Log.Info("share \"" + args[1] + "\" " + args[0] + " (picture " + args[2] + ")");
                break;
            default:
                Log.Warning("the desktop host has no method " + method + " with " + args.Length + " arguments");
                break;
        }
    }
}
