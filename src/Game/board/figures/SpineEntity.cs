using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Board.Figures;

/// <summary>A figure standing in the world (hero, monster, exit, effect), sorted as one unit by its sorting group.</summary>
public class SpineEntity : SpineEntityBase
{
    public const string AnimErrorPrefix = "spine animation error: ";
    public const string InitFailed = "spine figure not found on ";

    public SkeletonAnimation? SpineAnimation;
    public SkeletonRenderer? SpineMeshRenderer;
    public SortingGroup? m_SortingGroup;

    public override void InitSpine(bool keepIdle)
    {
        base.InitSpine(keepIdle);
        SpineAnimation = FigurePlay.OnSelfOrFirstChild<SkeletonAnimation>(SceneObject);
        SpineMeshRenderer = FigurePlay.OnSelfOrFirstChild<SkeletonRenderer>(SceneObject);
        if (SpineAnimation == null || SpineMeshRenderer == null)
        {
            Log.Error(InitFailed + SceneObject.Path);
            return;
        }
        m_SortingGroup = GetComponent<SortingGroup>() ?? SceneObject.AddComponent<SortingGroup>();
        if (keepIdle) FigurePlay.Play(SpineAnimation, false, FigurePlay.IdleName, 1, null);
    }

    public virtual void AddEvents() { }

    public virtual void RemoveEvents() { }

    /// <summary>Destroys the figure's object at once, then drops its subscriptions.</summary>
    public virtual void DestroySpineEntity()
    {
        DestroyImmediate(SceneObject);
        RemoveEvents();
    }

    public void PlayAnim(GlobalEnum.AniState state, int loop, Action? finish) => PlayAnim(state.ToString(), loop, finish);

    public void PlayAnim(string state, int loop, Action? finish) => FigurePlay.Play(SpineAnimation, KeepIdle, state, loop, finish);

    /// <summary>Draws the figure just above <paramref name="square"/>'s picture, on its sorting layer.</summary>
    public void SetOrder(SceneObject square)
    {
        var picture = EngineObject.IsNull(square) ? null : square.GetComponent<SpriteRenderer>();
        if (picture == null) return;
        SortingLayer = picture.SortingLayerName;
        OrderInlayer = picture.SortingOrder + 1;
    }

    public string SortingLayer
    {
        get => m_SortingGroup?.SortingLayerName ?? "";
        set
        {
            if (SpineMeshRenderer != null && m_SortingGroup != null) m_SortingGroup.SortingLayerName = value;
        }
    }

    public int OrderInlayer
    {
        get => m_SortingGroup?.SortingOrder ?? 0;
        set
        {
            if (SpineMeshRenderer != null && m_SortingGroup != null) m_SortingGroup.SortingOrder = value;
        }
    }

    /// <summary>The animation on track 0, or empty.</summary>
    public string getAnimationName() => SpineAnimation?.AnimationName ?? "";
}

/// <summary>A monster on its square.</summary>
public class MonsterSpineEntity : SpineEntity
{
}

/// <summary>The exit gate, found or revealed.</summary>
public class ExitSpineEntity : SpineEntity
{
}
