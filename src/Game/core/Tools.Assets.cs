using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>Static helpers of the game. This file: asynchronous loads by address.</summary>
public static partial class Tools
{
    public const string LoadStartFailed = " the assressable load faild , name === ";

    /// <summary>
    /// Loads the atlas whose address is the member's name and calls back with its sprite <paramref name="name"/>
    /// (none if the atlas lacks it), on the main thread at the next frame. A failed load calls nothing.
    /// </summary>
    public static void SetSprite(GlobalEnum.SpriteAtlasType spType, string name, Action<Sprite?> callback)
    {
        var address = spType.ToString();
        Load<SpriteAtlas>(address, atlas => callback?.Invoke(name == null ? null : atlas.GetSprite(name)));
    }

    /// <summary>Loads the sprite at address <paramref name="name"/> and calls back with it; a failed load calls nothing.</summary>
    public static void SetBgSprite(string name, Action<Sprite> callback) =>
        Load<Sprite>(name, sprite => callback?.Invoke(sprite));

    /// <summary>
    /// Loads the figure data at address <paramref name="name"/> and calls back with it; the address may
    /// hold the description itself or a figure template, whose description is handed over. A failed
    /// load calls nothing.
    /// </summary>
    public static void SetSpineAnimation(string name, Action<FigureData> callback) =>
        Load<object>(name, asset =>
        {
            var data = asset switch
            {
                FigureData d => d,
                SceneObject o => o.GetComponent<ISkeletonAnimation>()?.Data,
                _ => null,
            };
            if (data != null) callback?.Invoke(data);
        });

    // callbacks are called directly, not through Notify: an error there reaches the dispatcher's log
    static void Load<T>(string address, Action<T> onLoaded) where T : class
    {
        AssetHandle<T> handle;
        try
        {
            var world = World.Current ?? throw new InvalidOperationException("no world is running");
            handle = world.Assets.LoadAsync<T>(address);
        }
        catch (Exception)
        {
            Debug(GlobalEnum.DebugColor.Red, LoadStartFailed + address);
            return;
        }
        handle.Completed += h =>
        {
            if (h.Succeeded) onLoaded(h.Result!);
        };
    }
}
