namespace Voidstep.Game.Core.Resources;

/// <summary>A loader of packaged assets: synchronous by path, asynchronous by address.</summary>
public interface IResourceMgr
{
    /// <summary>The resource at <paramref name="path"/> as a <typeparamref name="T"/>, or none.</summary>
    T? Load<T>(string path, AssetType type) where T : class;

    void LoadAsync<T>(string path, AssetType type, Action<T> callBack) where T : class;

    /// <summary>Loads the asset at <paramref name="address"/>; callbacks run on the main thread.</summary>
    void LoadAsset<T>(string address, Action<T>? onComplete, bool autoUnload = false, Action? onFailed = null) where T : class;
}
