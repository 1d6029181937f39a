using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Board.Figures;

/// <summary>A figure drawn in a canvas (result panel, battle HUD, main panel).</summary>
public class UISpineEntity : SpineEntityBase
{
    public const string GraphicInitFailed = "SkeletonGraphic component failed to initialise on ";

    public SkeletonGraphic? SpineAnimation;

    public override void InitSpine(bool keepIdle)
    {
        base.InitSpine(keepIdle);
        SpineAnimation = FigurePlay.OnSelfOrFirstChild<SkeletonGraphic>(SceneObject);
        if (SpineAnimation == null)
        {
            Log.Error(GraphicInitFailed + SceneObject.Path);
            return;
        }
        if (keepIdle) FigurePlay.Play(SpineAnimation, false, FigurePlay.IdleName, 1, null);
    }

    public void PlayAnim(GlobalEnum.AniState state, int loop, Action? finish) =>
        FigurePlay.Play(SpineAnimation, KeepIdle, state.ToString(), loop, finish);

    /// <summary>Puts the figure under <paramref name="parent"/> at <paramref name="pos"/>; first among its siblings (drawn behind them) when asked.</summary>
    public virtual void Init(Transform parent, Vector3 pos, bool isFirstChildTrans)
    {
        Transform.SetParent(parent, false);
        if (isFirstChildTrans) Transform.SetAsFirstSibling();
        Transform.LocalPosition = pos;
    }
}

/// <summary>The hero as the hero panel shows it: a canvas figure, since the panel is a canvas.</summary>
public class RolePanelSpineEntity : UISpineEntity
{
    /// <summary>Destroys the figure's object at once, so the next hero's figure is the only child.</summary>
    public virtual void DestroySpineEntity() => DestroyImmediate(SceneObject);
}
