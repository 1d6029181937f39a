using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Guide;


/// <summary>The tutorial's own events; each subscriber list belongs to the running world, as the catalogue's do.</summary>
public static class GuideEventSystem
{
    public static readonly FEvent CompleteTutorial = new();
    public static readonly FEvent<string> OnStepComplete = new();
    public static readonly FEvent<string> OnStageComplete = new();
    public static readonly FEvent DisableBackendEvent = new();
    public static readonly FEvent EnableBackendEvent = new();
    public static readonly FEvent OnBackendImageClicks = new();
    public static readonly FEvent EnableGuideMask = new();
    public static readonly FEvent DisableGuideMask = new();
    /// <summary>Aims the highlight mask: target (none dims everything), hole shape, starting scale, seconds to shrink, motion, seconds of a slow move.</summary>
    public static readonly FEvent<RectTransform?, GuideType, float, float, TranslateType, float> SetGuidController = new();
}

/// <summary>What a step is started with; the stages pass none.</summary>
public class StepParmBase { }
