using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.Guide;

/// <summary>What the guide panel is opened with: the stage to show.</summary>
public sealed class GuidePanelBaseParam : UIOpenParameterBase
{
    public GuidePanelBaseParam(string tutorialName) => this.tutorialName = tutorialName;

    public string tutorialName;
}

/// <summary>The view's references: the highlight mask, the block over the game, the stages.</summary>
public sealed class GuidePanelBaseEntity : UIBasePanelEntity
{
    public GuideController? Controller;
    public SceneObject? BlockingImage;
    public StageManager? StageManager;
    public SceneObject? GuideMask;
    public GuideKeys? Keys;
}

/// <summary>
/// The tutorial's panel: shows the stage it is opened with over the game and closes when the stage
/// ends; opened again while shown, it starts over with the new stage.
/// </summary>
public sealed class GuidePanelBase : UIBasePanel
{
    GuidePanelBaseEntity? m_Entity;

    public GuidePanelBase(UIOpenParameterBase? param) : base(UIConst.GuidePanel, param) { }

    public GuidePanelBaseEntity? Entity => m_Entity;

    /// <summary>The game behind is blocked: the panel is shown and its block is up.</summary>
    public bool BlocksBackend => IsShown && m_Entity?.BlockingImage is { ActiveSelf: true };

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (GuidePanelBaseEntity)mEntityBase!;
        var name = (mOpenParam as GuidePanelBaseParam)?.tutorialName;
        if (string.IsNullOrEmpty(name)) Log.Error("没有设置教程名称参数");

        // opened again while shown: the earlier stage's subscriptions go first, so none is doubled
        e.RemoveAllListener();
        e.releaseIDList.Clear();
        e.AutoRelease(GuideEventSystem.OnStageComplete.Subscribe(OnStageComplete));
        e.AutoRelease(GuideEventSystem.OnStepComplete.Subscribe(OnStepComplete));
        e.AutoRelease(GuideEventSystem.CompleteTutorial.Subscribe(OnCompleteTutorial));
        e.AutoRelease(GuideEventSystem.DisableBackendEvent.Subscribe(OnDisableBackend));
        e.AutoRelease(GuideEventSystem.EnableBackendEvent.Subscribe(OnEnableBackend));
        e.AutoRelease(GuideEventSystem.SetGuidController.Subscribe(OnSetController));
        e.AutoRelease(GuideEventSystem.EnableGuideMask.Subscribe(OnEnableMask));
        e.AutoRelease(GuideEventSystem.DisableGuideMask.Subscribe(OnDisableMask));
        e.AutoRelease(EventManager.OnLanguageChange.Subscribe(OnLanguageChange));
        e.Keys?.Bind(this);

        GetStageManager()?.StartStage(name ?? "");
    }

    public override void PreClose()
    {
        base.PreClose();
        m_Entity?.Keys?.Unbind();
    }

    public StageManager? GetStageManager() => m_Entity?.StageManager;

    void OnStageComplete(string stageName)
    {
        if (IsShown) Close(null);
    }

    void OnStepComplete(string stepName) => GetStageManager()?.OnNextStep(stepName);

    void OnCompleteTutorial()
    {
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } player) player.ComplteTutorial = true;
        if (IsShown) Close(null);
    }

    void OnDisableBackend() => m_Entity?.BlockingImage?.SetActive(true);

    void OnEnableBackend() => m_Entity?.BlockingImage?.SetActive(false);

    void OnSetController(RectTransform? target, GuideType type, float scale, float scaleTime, TranslateType translate, float moveTime) =>
        m_Entity?.Controller?.Aim(target, type, scale, scaleTime, translate, moveTime);

    void OnEnableMask() => m_Entity?.GuideMask?.SetActive(true);

    void OnDisableMask() => m_Entity?.GuideMask?.SetActive(false);

    void OnLanguageChange() => GetStageManager()?.GetCurrentStep()?.OnLanguageChange();

    /// <summary>
    /// A guide area of the panel whose class is named <paramref name="uiType"/> (it must have been
    /// opened once, so that its view is registered), or none.
    /// </summary>
    public static RectTransform? GuideArea(string? uiType, string? areaName)
    {
        if (string.IsNullOrEmpty(uiType) || UIManager.Instance is not { } mgr) return null;
        foreach (var type in UIManager.m_PanelDics.Keys)
            if (type.Name == uiType) return mgr.getUIGuideAreaRegestry(type, areaName);
        return null;
    }
}
