/*
 * Builds the tutorial's scene tree from the specs in GuideContent.Stages: Build makes the root,
 * mask and press block, then calls Stage for each stage spec, which calls Step for each of its
 * steps. The nesting is StageManager, stage, step, card, so a step's owner can be read from its
 * parent. Nothing here runs the tutorial: the methods copy spec values into components and hand
 * the entity, controller and manager the objects they work with. The mask and the press block
 * start inactive.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Guide;
using Voidstep.Game.UI.Framework;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The tutorial's view: the highlight mask, the invisible block over the game, and every stage of
/// <see cref="GuideContent"/> with its steps, each step a card (the guide's helmet, its text, its
/// next button) over the top of the screen or over the HUD, clear of the board.
/// </summary>
static class GuidePanelView
{
    /// <summary>
    /// With a height of 360, a card at TopY covers y 420 to 780 and one at BottomY covers -925 to
    /// -565, which leaves the band between -565 and 420 uncovered. A change to the height or to
    /// either centre moves these edges.
    /// </summary>
    public const float CardW = 980f, CardH = 360f;
    /// <summary>Card centres: above the board's top row, and over the HUD below its bottom row.</summary>
    public const float TopY = 600f, BottomY = -745f;
    const float TextW = 720f, TextH = 230f;
    static readonly Color Dim = new(0.03f, 0.02f, 0.1f, 0.74f);

    public static SceneObject Build()
    {
        var entity = Root<GuidePanelBaseEntity>(UIConst.GuidePanel);
        var root = entity.Transform;
        // the stages and steps wake in the panel's copy, never in the template
        root.SceneObject.SetActive(false);
        // The root has to be inactive before this point, because everything added from here on
        // would otherwise wake in the template.
        entity.Keys = root.SceneObject.AddComponent<GuideKeys>();

        var maskRt = Fill(root, "GuideMask");
        var mask = maskRt.SceneObject.AddComponent<GuideMaskGraphic>();
        mask.Color = Dim;
        var controller = maskRt.SceneObject.AddComponent<GuideController>();
        // The controller sits on the mask's own object and is inactive with it, so the entity
        // holds both references for reaching them from outside.
        controller.Mask = mask;
        controller.RectMaterial = new Material("GuideRectHole");
        controller.CircleMaterial = new Material("GuideCircleHole");
        entity.Controller = controller;
        entity.GuideMask = maskRt.SceneObject;
        maskRt.SceneObject.SetActive(false);

        var block = Fill(root, "BlockingImage");
        block.SceneObject.AddComponent<EmptyImage>();
        entity.BlockingImage = block.SceneObject;
        block.SceneObject.SetActive(false);

        var managerRt = Fill(root, "StageManager");
        var manager = managerRt.SceneObject.AddComponent<StageManager>();
        // The manager and the entity share this one block object, so switching it through either
        // is seen by both.
        manager.Blockmask = block.SceneObject;
        entity.StageManager = manager;
        foreach (var spec in GuideContent.Stages) Stage(managerRt, spec);
        return root.SceneObject;
    }

    static void Stage(RectTransform parent, GuideStageSpec spec)
    {
        var rt = Fill(parent, spec.Name);
        var stage = rt.SceneObject.AddComponent<StageBase>();
        stage.stageName = spec.Name;
        stage.isBlockAll = spec.BlockAll;
        foreach (var step in spec.Steps) Step(rt, step);
    }

    static void Step(RectTransform parent, GuideStepSpec spec)
    {
        var rt = Fill(parent, spec.Name);
        // The kind picks the component class, while the fields below belong to StepBase and are
        // filled alike for each kind.
        var step = AddStep(rt.SceneObject, spec.Kind);
        step.StepName = spec.Name;
        step.TextZh = spec.Zh;
        step.TextEn = spec.En;
        step.NeedGuide = spec.NeedGuide;
        step.isSceneGuide = spec.SceneGuide;
        step.UIType = spec.UIType;
        step.GuideAreaName = spec.Area;
        step.GuideType = spec.Shape;
        step.TranslateType = spec.Translate;
        step.scalesize = spec.Scale;
        step.scaletime = spec.ScaleTime;
        step.movetime = spec.MoveTime;
        step.BlockBackendOprations = spec.Block;
        step.allowBackGroundClickToCompleteStep = spec.BackgroundClick;
        step.hideNextButtonBeforeTextComplete = spec.HideNext;
        step.showNextButtonAfterTextComplete = spec.ShowNextAfter;

        var card = Card(rt, "Card", CardW, CardH, 0, spec.Card == CardPlace.Top ? TopY : BottomY);
        var helmet = Box(card, "Guide", -CardW / 2 + 125, 20, 170, 170);
        Picture(helmet, "Btn_Round", PanelPalette.Well);
        Icon(helmet, "Helmet", "Icon_Hero", 0, 4, 120);
        var text = Label(card, "Text", 95, 45, TextW, TextH, BodySize, PanelPalette.Ink, TextAnchor.MiddleLeft);
        Fit(text, 32, BodySize);
        // The Chinese text is only the starting content; the step holds both languages and the
        // label itself, unlike the next button's caption, which follows the language through
        // Fixed.
        text.text = spec.Zh;
        step.stepText = text;
        var next = Button(card, "NextBtn", ButtonStyle.Primary, CardW / 2 - 170, -CardH / 2 + 70, 260, 96);
        Fixed(Caption(next), spec.NextZh, spec.NextEn);
        step.nextButton = next.SceneObject;
    }

    /// <summary>
    /// A kind without an arm here becomes a plain StepBase without an error, so a new step class
    /// needs its own arm to take effect.
    /// </summary>
    static StepBase AddStep(SceneObject obj, StepKind kind) => kind switch
    {
        StepKind.TestStep4 => obj.AddComponent<TestStep4>(),
        StepKind.ShowPlayer => obj.AddComponent<ShowPlayerStep>(),
        StepKind.NextFloor => obj.AddComponent<NextFloorStep>(),
        StepKind.RandomAtk => obj.AddComponent<RandomAtkStep>(),
        StepKind.RandomGold => obj.AddComponent<RandomGoldStep>(),
        StepKind.RandomLife => obj.AddComponent<RandomLifeStep>(),
        StepKind.RandomShadow => obj.AddComponent<RandomShadowStep>(),
        StepKind.MoveDown => obj.AddComponent<Step_Move_Down>(),
        StepKind.Refresh => obj.AddComponent<RefreshStep>(),
        StepKind.DetectMove => obj.AddComponent<DetectMoveStep>(),
        StepKind.OnClear => obj.AddComponent<OnClearStep>(),
        _ => obj.AddComponent<StepBase>(),
    };
}
