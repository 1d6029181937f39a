/*
 * Keeps one of the tutorial's stages current. StartStage hides them all, picks one by name and
 * starts it; OnNextStep and GetCurrentStep then go to that stage, and without one do nothing or
 * give null. Clicks on Blockmask go out as an event that steps subscribe to.
 */
using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.Guide;

/// <summary>Finds the stage of a name among the stages below it and starts it; touches on the block mask are announced.</summary>
public sealed class StageManager : Component
{
    public SceneObject? Blockmask;

    [NonCopied] public List<StageBase> stages = new();
    [NonCopied] public StageBase? stage;
    [NonCopied] bool _collected;

    protected override void Awake()
    {
        Collect();
        if (Blockmask != null)
        {
            UIEvent.RemoveListener(Blockmask, PointerEventKind.PointerClick, OnBlockmaskClick);
            UIEvent.AddListener(Blockmask, PointerEventKind.PointerClick, OnBlockmaskClick);
        }
    }

    void Collect()
    {
        if (_collected) return;
        _collected = true;
        stages = new List<StageBase>(SceneObject.GetComponentsInChildren<StageBase>(true));
        if (stages.Count == 0) Log.Error("新手引导需要至少添加一个布景");
        foreach (var s in stages) s.SceneObject.SetActive(false);
    }

    static void OnBlockmaskClick(PointerEventData _) => GuideEventSystem.OnBackendImageClicks.BroadCastEvent();

    public void StartStage(string name)
    {
        Collect();
        foreach (var s in stages) s.SceneObject.SetActive(false);
        stage = null;
        // If two stages share a name, the first in the list is taken.
        var found = stages.Find(s => s.stageName == name);
        if (found == null)
        {
            Log.Warning("找不到场景" + name + "或在prefab中被禁用");
            // Announced as if the stage had ended, so that a shown panel closes.
            GuideEventSystem.OnStageComplete.BroadCastEvent(name);
            return;
        }
        stage = found;
        // Activated before startStage, since StageBase's Awake hides every step and, run later,
        // would hide the first one again.
        found.SceneObject.SetActive(true);
        Log.Info("开始教程" + name);
        found.startStage();
    }

    public void OnNextStep(string stepName) => stage?.OnNextStep(stepName);

    public StepBase? GetCurrentStep() => stage?.getCurrentStep();
}
