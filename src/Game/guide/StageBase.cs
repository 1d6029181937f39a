/*
 * Runs a stage's steps one at a time, by position in TutoralSteps. startStage clears earlier
 * progress and starts the first step; the end of a step reaches OnNextStep through the panel and
 * StageManager, which hides that step and starts the next. Past the last one, CompleteStage
 * broadcasts OnStageComplete, at which a shown panel closes.
 */
using Voidstep.Engine;

namespace Voidstep.Game.Guide;

/// <summary>One stage of the tutorial: its steps (the step objects below it, in hierarchy order) run one after another.</summary>
public class StageBase : Component
{
    public bool isBlockAll;
    public string stageName = "";

    [NonCopied] public List<StepBase> TutoralSteps = new();
    [NonCopied] public int CurStepIndex;
    [NonCopied] public bool stageComplete;
    [NonCopied] bool _collected;

    protected override void Awake()
    {
        stageComplete = false;
        CurStepIndex = 0;
        Collect();
        foreach (var step in TutoralSteps) step.SceneObject.SetActive(false);
        if (isBlockAll) GuideEventSystem.DisableBackendEvent.BroadCastEvent();
    }

    /// <summary>
    /// Fills the list once, from whichever of Awake and startStage comes first; later calls keep
    /// it.
    /// </summary>
    void Collect()
    {
        if (_collected) return;
        _collected = true;
        TutoralSteps = new List<StepBase>(SceneObject.GetComponentsInChildren<StepBase>(true));
    }

    public virtual void startStage()
    {
        Collect();
        CurStepIndex = 0;
        // a stage shown again (a floor played again) starts over
        stageComplete = false;
        foreach (var step in TutoralSteps)
        {
            step.StepComplte = false;
            step.SceneObject.SetActive(false);
        }
        Log.Info("开始场景" + stageName);
        if (TutoralSteps.Count == 0)
        {
            CompleteStage();
            return;
        }
        TutoralSteps[0].SceneObject.SetActive(true);
        TutoralSteps[0].StartStep(null);
    }

    /// <summary>
    /// The index alone decides, not stepName: with three steps, the end of the last moves it from 2
    /// to 3, which equals Count, so the stage completes.
    /// </summary>
    public virtual void OnNextStep(string stepName)
    {
        // Hidden before the index moves, because getCurrentStep reads CurStepIndex.
        if (getCurrentStep() is { } current) current.SceneObject.SetActive(false);
        CurStepIndex++;
        if (CurStepIndex >= TutoralSteps.Count)
        {
            CompleteStage();
            return;
        }
        TutoralSteps[CurStepIndex].SceneObject.SetActive(true);
        TutoralSteps[CurStepIndex].StartStep(null);
    }

    public virtual StepBase? getCurrentStep() =>
        CurStepIndex >= 0 && CurStepIndex < TutoralSteps.Count ? TutoralSteps[CurStepIndex] : null;

    /// <summary>
    /// One step without StepComplte ends this with no broadcast; an empty list passes the loop.
    /// </summary>
    public virtual void CompleteStage()
    {
        foreach (var step in TutoralSteps)
            if (!step.StepComplte) return;
        if (!StageFinishCondition()) return;
        stageComplete = true;
        GuideEventSystem.OnStageComplete.BroadCastEvent(stageName);
    }

    public virtual bool StageFinishCondition() => true;
}
