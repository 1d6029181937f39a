using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Core.Events;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.Guide;

/// <summary>Asks for a step down: points at the square below the hero, and each move acts as the next button.</summary>
public sealed class Step_Move_Down : StepBase
{
    [NonCopied] IRelease? m_OnPlayerMove;

    public override void PreStartStep()
    {
        base.PreStartStep();
        m_OnPlayerMove?.Release();
        m_OnPlayerMove = EventManager.OnPlayerMove.Subscribe(OnPlayerMove);
    }

    void OnPlayerMove(int from, int to, bool empty) => OnNextButton(null);

    public override RectTransform? GetRect() =>
        MainSquareDataMgr.Instance.GetEntityByIndex(MainSquareDataMgr.Instance.PlayerIndex + 5)?.SquareItem?.guideTr;

    // the board is usable once the whole text shows; the next button stays hidden
    public override void OnTextComplete() => GuideEventSystem.EnableBackendEvent.BroadCastEvent();

    public override void OnStepComplete()
    {
        base.OnStepComplete();
        m_OnPlayerMove?.Release();
        m_OnPlayerMove = null;
    }
}

/// <summary>Waits for the board's refresh: each refresh acts as the next button.</summary>
public sealed class RefreshStep : StepBase
{
    [NonCopied] IRelease? m_OnRefresh;

    public override void PreStartStep()
    {
        base.PreStartStep();
        m_OnRefresh?.Release();
        m_OnRefresh = EventManager.OnRefreshButton.Subscribe(OnRefresh);
    }

    void OnRefresh() => OnNextButton(null);

    public override void OnStepComplete()
    {
        base.OnStepComplete();
        m_OnRefresh?.Release();
        m_OnRefresh = null;
    }
}

/// <summary>Counts the hero's moves; after <see cref="GoalStep"/> of them the step ends and the next stage opens.</summary>
public sealed class DetectMoveStep : StepBase
{
    public const string NextStage = "stage2";

    public int GoalStep = 4;
    [NonCopied] public int current_step;
    [NonCopied] IRelease? m_OnPlayerMove;

    public override void PreStartStep()
    {
        base.PreStartStep();
        current_step = 0;
        m_OnPlayerMove?.Release();
        m_OnPlayerMove = EventManager.OnPlayerMove.Subscribe(OnPlayerMove);
    }

    void OnPlayerMove(int from, int to, bool empty)
    {
        current_step++;
        OnStepComplete();
    }

    public override bool CompleteStepCondition() => current_step >= GoalStep;

    public override void OnStepComplete()
    {
        if (!CompleteStepCondition()) return;
        StepComplte = true;
        GuideEventSystem.OnStepComplete.BroadCastEvent(StepName);
        m_OnPlayerMove?.Release();
        m_OnPlayerMove = null;
        GuideStageController.OpenStage(NextStage);
    }

    // neither the next button nor a touch of the block moves this step on
    public override void OnNextButton(PointerEventData? data) { }
}

/// <summary>The end of the tutorial: the profile records it and the panel closes.</summary>
public sealed class OnClearStep : StepBase
{
    public override void OnStepComplete()
    {
        if (Player.PlayerInfoDataMgr.Instance.CurPlayerInfo is { } player) player.ComplteTutorial = true;
        GuideEventSystem.CompleteTutorial.BroadCastEvent();
    }
}
