using Voidstep.Engine;

namespace Voidstep.Game.Core.Resources;

/// <summary>
/// Loads from the packaged resource folder by path and from the address catalogue by address.
/// Templates are scene-object trees registered in the catalogue by address, e.g.
/// <c>world.Assets.Register("SquareItem", () =&gt; template)</c>; a template is best kept inactive so
/// that it stays out of the frame loop, and every request gets an active copy of it.
/// </summary>
public sealed class ResourcesLoader : Singleton<ResourcesLoader>, IResourceMgr
{
    public const string LoadFail = " load fail!";

    // address loads stay cached until UnLoadAsset, so repeated requests are answered from the handle
    readonly Dictionary<string, AssetHandle<object>> m_LoadDic = new(StringComparer.Ordinal);
#pragma warning disable CS0414, IDE0052 // kept for parity with the packaged layout; nothing reads it
    readonly string m_BasePath = "Json/";
#pragma warning restore CS0414, IDE0052

    protected override void Start() => DontDestroyOnLoad(SceneObject);

    public T? Load<T>(string path, AssetType type) where T : class
    {
        T? result = null;
        var resources = World.Resources;
        switch (type)
        {
            case AssetType.Audio:
            case AssetType.Text:
            case AssetType.Sprite:
                result = resources.Load<T>(path);
                break;
            case AssetType.Atlas:
                result = LoadFromAtlas(resources, path) as T;
                break;
            case AssetType.Template:
                // answered now only when the template is already in the cache; a load that finishes
                // after this call has returned makes no copy, since no one would receive it
                var answering = true;
                LoadAsset<SceneObject>(path, template =>
                {
                    if (answering) result = CopyOf(template, GetName(path)) as T;
                });
                answering = false;
                break;
        }
        if (result == null) Log.Warning(path + LoadFail);
        return result;
    }

    static Sprite? LoadFromAtlas(ResourceFolder resources, string path)
    {
        var spriteName = GetName(path);
        var atlasPath = path.Length > spriteName.Length ? path[..(path.Length - spriteName.Length - 1)] : "";
        return resources.Load<SpriteAtlas>(atlasPath)?.GetSprite(spriteName);
    }

    /// <summary>Not supported by this loader: never calls back.</summary>
    public void LoadAsync<T>(string path, AssetType type, Action<T> callBack) where T : class { }

    public void LoadAsset<T>(string address, Action<T>? onComplete, bool autoUnload = false, Action? onFailed = null) where T : class
    {
        if (m_LoadDic.TryGetValue(address, out var cached))
        {
            if (cached.IsDone)
            {
                if (onComplete != null && cached.Result is T done) onComplete(done);
                return;
            }
            cached.Completed += h => OnLoaded(h, address, onComplete, autoUnload, onFailed);
            return;
        }
        AssetHandle<object> handle;
        try
        {
            handle = World.Assets.LoadAsync<object>(address);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            return;
        }
        m_LoadDic[address] = handle;
        try
        {
            handle.Completed += h => OnLoaded(h, address, onComplete, autoUnload, onFailed);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    void OnLoaded<T>(AssetHandle<object> h, string address, Action<T>? onComplete, bool autoUnload, Action? onFailed) where T : class
    {
        if (h.Succeeded && h.Result is T asset)
        {
            onComplete?.Invoke(asset);
            if (autoUnload) UnLoadAsset(address);
        }
        else onFailed?.Invoke();
    }

    /// <summary>Releases the cached load of <paramref name="address"/>; unknown addresses are ignored.</summary>
    public void UnLoadAsset(string address)
    {
        if (!m_LoadDic.Remove(address, out var handle)) return;
        handle.Release();
    }

    /// <summary>
    /// A live copy of a template at the top level of the active scene, named <paramref name="name"/>.
    /// A copy of an inactive template is named before it wakes, so its components see the final name.
    /// </summary>
    public static SceneObject CopyOf(SceneObject template, string name)
    {
        var copy = Instantiate(template);
        copy.Name = name;
        if (!copy.ActiveSelf) copy.SetActive(true);
        return copy;
    }

    /// <summary>The last piece of <paramref name="path"/> after "/".</summary>
    public static string GetName(string path)
    {
        var pieces = path.Split('/');
        return pieces[^1];
    }
}
