namespace Voidstep.Game.Platform.Bridges;

/// <summary>A store account as the store reports it.</summary>
public sealed record StoreUser(string Nickname);

public enum StoreOrientation { Portrait, Landscape }

/// <summary>Answers to the store's initialisation.</summary>
public interface IStoreInitListener
{
    void OnInitSuccess();

    void OnInitFailed(int code, string message);
}

/// <summary>Answers to logins and account switches.</summary>
public interface IStoreUserListener
{
    void OnLoginSuccess(StoreUser user);

    void OnLoginFailed(int code, string message);

    void OnSwitchAccount(StoreUser user);
}

/// <summary>The store's notices about play-time limits for minors.</summary>
public interface IStoreAntiListener
{
    void OnAntiAddictionNotice(int code, string message);
}

/// <summary>
/// The store's SDK as the game calls it. Answers may come on any thread; the bridge hands what
/// reaches the login scene to the main thread.
/// </summary>
public interface IStoreSdk
{
    void Init(string gameId, StoreOrientation orientation, IStoreInitListener listener);

    void SetUserListener(IStoreUserListener listener);

    void SetAntiAddictionListener(IStoreAntiListener listener);

    /// <summary>The logged-in user, or none.</summary>
    StoreUser? CurrentUser { get; }

    void Login();

    void SwitchAccount();

    void Logout();
}
