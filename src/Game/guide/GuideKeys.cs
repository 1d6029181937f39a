using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.Guide;

/// <summary>
/// Enter and Space on the guide's view: they press the running step's next button when it shows, or
/// touch the block over the game when that is up, while the guide is the uppermost panel. Moves
/// are the board's own keys and never stop here.
/// </summary>
public sealed class GuideKeys : Component
{
    [NonCopied] GuidePanelBase? _panel;

    public void Bind(GuidePanelBase panel) => _panel = panel;

    public void Unbind() => _panel = null;

    protected override void Update()
    {
        if (_panel == null) return;
        var input = World.Input;
        if (!input.GetKeyDown(KeyCode.Return) && !input.GetKeyDown(KeyCode.Space)) return;
        if (UIManager.Instance is not { } mgr || mgr.IgnoringAllEvents || !PanelKeys.IsUppermost(_panel)) return;
        Press(_panel);
    }

    /// <summary>What a press of Enter does to the running step.</summary>
    public static void Press(GuidePanelBase panel)
    {
        if (panel.GetStageManager()?.GetCurrentStep() is not { } step) return;
        if (step.nextButton is { ActiveInHierarchy: true }) step.OnNextButton(null);
        else if (panel.BlocksBackend) GuideEventSystem.OnBackendImageClicks.BroadCastEvent();
    }
}
