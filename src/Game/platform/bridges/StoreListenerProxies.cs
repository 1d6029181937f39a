using Voidstep.Engine;

namespace Voidstep.Game.Platform.Bridges;

/// <summary>The store's initialisation answers: only logged.</summary>
public sealed class StoreInitListenerProxy(StoreSdkBridge bridge) : IStoreInitListener
{
    public StoreSdkBridge Bridge { get; } = bridge;

    public void OnInitSuccess() => Log.Info("初始化成功");

    public void OnInitFailed(int code, string message) => Log.Info(string.Format("初始化失败,code：{0}，消息：{1}", code, message));
}

/// <summary>Logins and switches reach the login scene; a failed login is logged and changes nothing.</summary>
public sealed class StoreUserListenerProxy(StoreSdkBridge bridge) : IStoreUserListener
{
    public StoreSdkBridge Bridge { get; } = bridge;

    public void OnLoginSuccess(StoreUser user) => Bridge.OnUser(user);

    public void OnLoginFailed(int code, string message) => Log.Error(string.Format("登录失败，code:{0} ---message:{1}", code, message));

    public void OnSwitchAccount(StoreUser user) => Bridge.OnUser(user);
}

/// <summary>The store enforces its play-time limits itself; the game only logs its notices.</summary>
public sealed class StoreAntiListenerProxy(StoreSdkBridge bridge) : IStoreAntiListener
{
    public StoreSdkBridge Bridge { get; } = bridge;

    public void OnAntiAddictionNotice(int code, string message) => Log.Info(string.Format("防沉迷信息，code:{0} ---message:{1}", code, message));
}
