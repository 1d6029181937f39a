namespace Voidstep.Game.Core.Resources;

/// <summary>Hands out the loader of a kind.</summary>
public static class ResourceMgr
{
    /// <summary>
    /// The resource-folder loader for <see cref="LoadType.Resource"/>, the empty loader otherwise.
    /// While the world shuts down (singletons gone) a loader that yields none, so callers' none checks hold.
    /// </summary>
    public static IResourceMgr GetManager(LoadType type) =>
        (type == LoadType.Resource ? ResourcesLoader.Instance : (IResourceMgr?)AssetBundleLoader.Instance)
        ?? ShutDownLoader.Shared;

    sealed class ShutDownLoader : IResourceMgr
    {
        public static readonly ShutDownLoader Shared = new();

        public T? Load<T>(string path, AssetType type) where T : class => null;

        public void LoadAsync<T>(string path, AssetType type, Action<T> callBack) where T : class { }

        public void LoadAsset<T>(string address, Action<T>? onComplete, bool autoUnload = false, Action? onFailed = null) where T : class { }
    }
}
