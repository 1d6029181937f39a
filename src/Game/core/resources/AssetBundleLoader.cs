namespace Voidstep.Game.Core.Resources;

/// <summary>The second loader kind; the game never asks for it, so it loads nothing.</summary>
public sealed class AssetBundleLoader : Singleton<AssetBundleLoader>, IResourceMgr
{
    public T? Load<T>(string path, AssetType type) where T : class => null;

    public void LoadAsync<T>(string path, AssetType type, Action<T> callBack) where T : class { }

    public void LoadAsset<T>(string address, Action<T>? onComplete, bool autoUnload = false, Action? onFailed = null) where T : class { }
}
