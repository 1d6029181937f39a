using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Board.Figures;

/// <summary>
/// A world effect taken from the object pool by its address. Whoever plays it gives it back with
/// <c>PoolMgr.Instance.DisposeEntity(fx.SceneObject, false)</c> when its animation ends.
/// </summary>
public class EffectSpineEntity : SpineEntity
{
    public static void Load(string key, Action<EffectSpineEntity> callBack) =>
        PoolMgr.Instance?.Load(key, go =>
        {
            var fx = Tools.GetComponent<EffectSpineEntity>(go);
            if (FigureRoots.EffectRoot is { } root && !IsNull(root)) go.Transform.SetParent(root, false);
            fx.InitSpine(false);
            fx.SortingLayer = nameof(GlobalEnum.EntityLayer.Effect);
            callBack?.Invoke(fx);
        });
}

/// <summary>A canvas effect taken from the object pool; the caller places it with <see cref="UISpineEntity.Init"/>.</summary>
public class EffectUISpineEntity : UISpineEntity
{
    public static void Load(string key, Action<EffectUISpineEntity> callBack) =>
        PoolMgr.Instance?.Load(key, go =>
        {
            var fx = Tools.GetComponent<EffectUISpineEntity>(go);
            fx.InitSpine(false);
            callBack?.Invoke(fx);
        });
}
