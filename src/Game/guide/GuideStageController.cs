using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Guide;

/// <summary>Which floors open a stage of the tutorial, and the way to open one.</summary>
public static class GuideStageController
{
    /// <summary>Floor id → stage, for the floors of the first maze that teach something.</summary>
    public static readonly IReadOnlyDictionary<string, string> FloorStages = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["42001"] = "stage1",
        ["42002"] = "stage3",
        ["42003"] = "stage4",
        ["42005"] = "stage5",
        ["42008"] = "stage7",
        ["42010"] = "stage8",
    };

    /// <summary>Opens the stage of a floor; any other floor opens nothing.</summary>
    public static void openGuidePanel(string floorId)
    {
        if (FloorStages.TryGetValue(floorId ?? "", out var stage)) OpenStage(stage);
    }

    public static GuidePanelBase? OpenStage(string stageName) =>
        UIManager.Instance?.OpenPanel<GuidePanelBase>(new GuidePanelBaseParam(stageName));
}

/// <summary>The tutorial as the screens reach it.</summary>
public sealed class GuideTutorial : ITutorial
{
    public void OpenForFloor(string floorId) => GuideStageController.openGuidePanel(floorId);

    public void OpenStage(string stageName) => GuideStageController.OpenStage(stageName);

    public bool BlocksBoard => UIManager.Instance?.GetPanel<GuidePanelBase>() is { BlocksBackend: true };
}
