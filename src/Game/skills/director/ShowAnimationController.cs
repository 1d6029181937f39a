using Voidstep.Engine;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Skills;

/// <summary>Plays the maze picture's short show animation whenever another maze is shown.</summary>
public sealed class ShowAnimationController : Component
{
    public const string ShowName = "OnShow";

    public SpineEntity? ShowAniamtion;
    IRelease? m_OnChangeGameMaze;

    protected override void Start()
    {
        ShowAniamtion?.InitSpine(false);
        m_OnChangeGameMaze = EventManager.OnChangeGameMaze.Subscribe(Play);
    }

    public void Play(string a, bool b)
    {
        // the picture is decoration: a figure without the animation shows nothing, and says nothing
        if (ShowAniamtion == null || IsNull(ShowAniamtion)) return;
        if (ShowAniamtion.SpineAnimation?.Data?.FindAnimation(ShowName) == null) return;
        ShowAniamtion.PlayAnim(ShowName, 0, null);
    }

    protected override void OnDestroy()
    {
        m_OnChangeGameMaze?.Release();
        m_OnChangeGameMaze = null;
    }
}
