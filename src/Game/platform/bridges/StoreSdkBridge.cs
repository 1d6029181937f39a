using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Platform.Bridges;

/// <summary>
/// The game's side of the store SDK: made on first use under a lock, it initialises the SDK once
/// with the game's store id and hands logins to <see cref="RefLoginGuestCallback"/> on the main
/// thread. One per running world, which is one per process in the game.
/// </summary>
public sealed class StoreSdkBridge
{
    sealed class Holder
    {
        public readonly object Lock = new();
        public StoreSdkBridge? Bridge;
        public Func<World, IStoreSdk>? MakeSdk;
    }

    static Holder? Current => World.Current?.GetStatic(static () => new Holder());

    public readonly StoreInitListenerProxy initProxy;
    public readonly StoreUserListenerProxy userProxy;
    public readonly StoreAntiListenerProxy antiProxy;

    /// <summary>Takes the user's nickname; set by the login scene.</summary>
    public Action<string>? RefLoginGuestCallback;

    public IStoreSdk Sdk { get; }

    readonly World _world;

    StoreSdkBridge(World world, IStoreSdk sdk)
    {
        _world = world;
        Sdk = sdk;
        initProxy = new StoreInitListenerProxy(this);
        userProxy = new StoreUserListenerProxy(this);
        antiProxy = new StoreAntiListenerProxy(this);
        sdk.Init(GameSettings.Instance.StoreGameId, StoreOrientation.Portrait, initProxy);
        sdk.SetUserListener(userProxy);
        sdk.SetAntiAddictionListener(antiProxy);
    }

    public static StoreSdkBridge Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("the store needs a running world");
            var h = Current!;
            lock (h.Lock)
            {
                if (h.Bridge != null) return h.Bridge;
                var sdk = h.MakeSdk?.Invoke(world) ?? new DesktopStoreSdk(world);
                return h.Bridge = new StoreSdkBridge(world, sdk);
            }
        }
    }

    /// <summary>The bridge if it has been made; none before its first use.</summary>
    public static StoreSdkBridge? Made
    {
        get
        {
            if (Current is not { } h) return null;
            lock (h.Lock) return h.Bridge;
        }
    }

    /// <summary>The SDK the bridge of <paramref name="world"/> is made with, instead of the desktop one; before its first use.</summary>
    public static void UseSdk(World world, Func<World, IStoreSdk> make)
    {
        var h = world.GetStatic(static () => new Holder());
        lock (h.Lock) h.MakeSdk = make;
    }

    /// <summary>A user already logged in is reported at once; then the store's login follows.</summary>
    public void StartLogin()
    {
        if (Sdk.CurrentUser is { } user) Tools.Notify(RefLoginGuestCallback, user.Nickname);
        Sdk.Login();
    }

    public void DoSwitchAccount() => Sdk.SwitchAccount();

    public void GetUser() => _ = Sdk.CurrentUser;

    public void Logout() => Sdk.Logout();

    /// <summary>A login or switch: the nickname reaches the login scene on the main thread, whatever thread the store answered on.</summary>
    internal void OnUser(StoreUser user)
    {
        _world.Dispatcher.Post(() => Tools.Notify(RefLoginGuestCallback, user.Nickname));
    }
}
