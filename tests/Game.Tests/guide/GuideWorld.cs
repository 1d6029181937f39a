using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Guide;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.Tests.Guide;

/// <summary>A new pilot on the real game scene, headless: the training is pending, so the guide shows as the run goes.</summary>
static class GuideWorld
{
    public static void QuickAds(World world) =>
        GameSettings.Instance.SetOverrides([new("adLoadDelay", "0"), new("adVideoSeconds", "1")]);

    /// <summary>A world whose run of the first maze has started and shows stage1.</summary>
    public static BoardWorld Started(int seed = 21)
    {
        var w = new BoardWorld(tutorialDone: false, seed: seed, beforeStart: QuickAds);
        w.Start();
        Assert.True(w.Host.RunUntil(() => Shown, 100), "stage1 never showed");
        return w;
    }

    public static GuidePanelBase? Panel => UIManager.Instance?.GetPanel<GuidePanelBase>();

    public static bool Shown => Panel is { IsShown: true };

    public static StepBase? Step => Shown ? Panel!.GetStageManager()?.GetCurrentStep() : null;

    public static string? StageName => Shown ? Panel!.GetStageManager()?.stage?.stageName : null;

    /// <summary>Presses the running step's next button through the pointer; false when it does not show.</summary>
    public static bool PressNext(BoardWorld w)
    {
        if (Step?.nextButton is not { ActiveInHierarchy: true } button || w.World.Pointer.ScreenCenterOf(button) is not { } at) return false;
        w.Host.Tap(at);
        return true;
    }

    /// <summary>Runs until the text of the running step shows whole.</summary>
    public static void TypeOut(BoardWorld w) => Assert.True(w.Host.RunUntil(() => Step is { TextComplete: true }, 500));

    /// <summary>The stages the log says were started, in order.</summary>
    public static List<string> StagesStarted(BoardWorld w) =>
        w.Host.Infos.Where(m => m.StartsWith("开始教程", StringComparison.Ordinal)).Select(m => m["开始教程".Length..]).ToList();

    /// <summary>A point on the screen away from the board, the cards and the HUD.</summary>
    public static readonly Vector2 Aside = new(540, 1430);
}
