using System.Reflection;
using System.Runtime.CompilerServices;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Guide;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The tutorial's content against the rest: every stage a floor (or the game) names exists, every
/// floor named exists, every step has a name and both texts, and every panel area a step points at is
/// a guide area that panel's view registers.
/// </summary>
public static class GuideContentCheck
{
    public const string Kind = "Guide";

    /// <summary>The stages the game opens by name, besides the floors' own.</summary>
    public static readonly string[] NamedStages = [DetectMoveStep.NextStage, "ShopGuide", "OnClear"];

#pragma warning disable CA2255 // the check joins the validator as soon as the game's code is loaded
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentValidator.AddCheck(Run);

    static void Run(TableManager tables, ContentReport report) =>
        Check(GuideContent.Stages, GuideStageController.FloorStages, tables, report);

    public static void Check(IReadOnlyList<GuideStageSpec> stages, IReadOnlyDictionary<string, string> floorStages, TableManager? tables, ContentReport report)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var stage in stages)
            if (!names.Add(stage.Name)) report.Add(Kind, stage.Name, "the stage is named twice; only the first is ever shown");
        foreach (var (floor, stage) in floorStages)
        {
            if (!names.Contains(stage)) report.Add(Kind, floor, $"the floor opens stage '{stage}', which no stage has");
            if (tables != null && tables.SelectTableById<GameLevelTable>(floor) == null) report.Add(Kind, floor, "a stage is kept for a floor that the level table does not have");
        }
        foreach (var stage in NamedStages)
            if (!names.Contains(stage)) report.Add(Kind, stage, "the game opens this stage, which no stage has");

        var areas = new Dictionary<string, HashSet<string>?>(StringComparer.Ordinal);
        foreach (var stage in stages)
            foreach (var step in stage.Steps)
            {
                var id = stage.Name + "/" + step.Name;
                if (string.IsNullOrEmpty(step.Name)) report.Add(Kind, id, "a step has no name");
                if (string.IsNullOrWhiteSpace(step.Zh) || string.IsNullOrWhiteSpace(step.En)) report.Add(Kind, id, "the step's text lacks a language");
                if (string.IsNullOrWhiteSpace(step.NextZh) || string.IsNullOrWhiteSpace(step.NextEn)) report.Add(Kind, id, "the next button's caption lacks a language");
                if (step.SceneGuide || (step.UIType.Length == 0 && step.Area.Length == 0)) continue;
                if (!areas.TryGetValue(step.UIType, out var known)) areas[step.UIType] = known = AreasOf(step.UIType);
                if (known == null) report.Add(Kind, id, $"no panel '{step.UIType}' has a view to point into");
                else if (!known.Contains(step.Area)) report.Add(Kind, id, $"{step.UIType} registers no guide area '{step.Area}'");
            }
    }

    /// <summary>The guide area names the view of the panel class <paramref name="uiType"/> registers, or none without such a panel.</summary>
    static HashSet<string>? AreasOf(string uiType)
    {
        var panel = typeof(UIBasePanel).Assembly.GetTypes().FirstOrDefault(t => t.Name == uiType && typeof(UIBasePanel).IsAssignableFrom(t) && !t.IsAbstract);
        // a panel's view address is the constant named after it
        var address = typeof(UIConst).GetField(uiType, BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as string;
        if (panel == null || address == null || World.Current == null) return null;
        var build = PanelCatalogue.Views.FirstOrDefault(v => v.Address == address).Build;
        if (build == null) return null;
        var view = build();
        try
        {
            var found = new HashSet<string>(StringComparer.Ordinal);
            if (view.GetComponent<UIBasePanelEntity>()?.GuideAreas is { } container) Collect(container.Transform, found);
            return found;
        }
        finally
        {
            EngineObject.DestroyImmediate(view);
        }
    }

    static void Collect(Transform t, HashSet<string> into)
    {
        if (t is RectTransform) into.Add(t.SceneObject.Name);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}
