using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Board.Figures;

// placeholder until the figure classes land
/// <summary>A pooled effect drawn on a canvas: taken from the pool by its address, played, given back by its user.</summary>
public class EffectUISpineEntity : Component
{
    public SkeletonGraphic? SpineAnimation;

    public static void Load(string key, Action<EffectUISpineEntity> callBack) =>
        PoolMgr.Instance?.Load(key, go =>
        {
            var fx = Tools.GetComponent<EffectUISpineEntity>(go);
            fx.SpineAnimation ??= go.GetComponent<SkeletonGraphic>();
            callBack(fx);
        });

    public virtual void Init(Transform parent, Vector3 pos, bool isFirstChildTrans)
    {
        Tools.SetParent(Transform, parent, isFirstChildTrans);
        Transform.LocalPosition = pos;
    }

    /// <summary>Plays the animation; <paramref name="loop"/> 1 plays it once and then calls <paramref name="finish"/>.</summary>
    public void PlayAnim(GlobalEnum.AniState state, int loop, Action? finish)
    {
        var name = state.ToString();
        if (SpineAnimation?.Data?.FindAnimation(name) == null)
        {
            finish?.Invoke();
            return;
        }
        var entry = SpineAnimation.State.SetAnimation(0, name, loop != 1);
        if (finish != null) entry.Complete += _ => finish();
    }
}
