/*
 * Runs the settings pop-up, with OnInit hooking the widgets and events up and PreClose undoing it.
 * A press on the sound switch only hands the flipped value to SetPanelDataMgr; the picture and the
 * audio change in SetMusicOn, which OnInit calls with the stored value and OnSetPanelSwitchChange
 * calls with each new one. A language press goes through ChooseLanguage, which stores the choice
 * and broadcasts OnLanguageChange, and that brings control back to ShowChosenLanguage for the name
 * and the ticks.
 */
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// Settings: the sound switch, the language list, the tutorial reset and the intro cartoon's
/// replay. Esc closes the open language list first, then the panel.
/// </summary>
public sealed class UISetPanel : CenterScaleOpenPanel
{
    public const string ChineseName = "简体中文";
    public const string EnglishName = "English";
    /// <summary>
    /// Both locale numbers index Localization.Locales and are passed to SelectLocale, so they must
    /// keep to the order of that list.
    /// </summary>
    public const int ChineseLocale = 0;
    public const int EnglishLocale = 1;

    UISetPanelEntity? m_Entity;
    Image? m_SwitchImage;
    IRelease? OnSwitchChangeEvent;

    public UISetPanel(UIOpenParameterBase? param) : base(UIConst.UISetPanel, param) { }

    /// <summary>
    /// False as well while there is no entity or no list object.
    /// </summary>
    public bool IsLanguageListOpen => m_Entity?.optionContent is { ActiveSelf: true };

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (UISetPanelEntity)mEntityBase!;
        m_SwitchImage = e.SwitchBtn?.SceneObject.GetComponent<Image>();
        PanelWidgets.Listen(e.CloseBtn, OnCloseBtn);
        PanelWidgets.Listen(e.SwitchBtn, OnSwitchBtn);
        PanelWidgets.Listen(e.ResetGuide, OnResetGuide);
        PanelWidgets.Listen(e.CartoonButton, OnCartoonButton);
        PanelWidgets.Listen(e.Multilingual, OnMultilingual);
        PanelWidgets.Listen(e.Mask, OnMask);
        PanelWidgets.Listen(e.SimplifiedChinese, OnSimplifiedChinese);
        PanelWidgets.Listen(e.English, OnEnglish);
        // A handle left from an earlier OnInit goes first, so one switch change never reaches this
        // panel through two subscriptions.
        OnSwitchChangeEvent?.Release();
        OnSwitchChangeEvent = EventManager.OnSetPanelSwitchChange.Subscribe(OnSwitchChange);
        e.AutoRelease(EventManager.OnLanguageChange.Subscribe(ShowChosenLanguage));
        e.SceneObject.GetComponent<PanelKeys>()?.Bind(this, null, OnEscape);
        // The panel can be closed with the list still open, so each opening shuts it again.
        ShowLanguageList(false);
        ShowChosenLanguage();
        // The event reports only later changes, so the stored value is applied here; this also
        // resumes or pauses the audio at each opening.
        SetMusicOn(SetPanelDataMgr.Instance.m_Switch);
    }

    public override void PreClose()
    {
        base.PreClose();
        // Released ahead of the null check below, so the subscription ends even when there is no
        // entity to unhook.
        OnSwitchChangeEvent?.Release();
        OnSwitchChangeEvent = null;
        var e = m_Entity;
        if (e == null) return;
        PanelWidgets.Unlisten(e.CloseBtn, OnCloseBtn);
        PanelWidgets.Unlisten(e.SwitchBtn, OnSwitchBtn);
        PanelWidgets.Unlisten(e.ResetGuide, OnResetGuide);
        PanelWidgets.Unlisten(e.CartoonButton, OnCartoonButton);
        PanelWidgets.Unlisten(e.Multilingual, OnMultilingual);
        PanelWidgets.Unlisten(e.Mask, OnMask);
        PanelWidgets.Unlisten(e.SimplifiedChinese, OnSimplifiedChinese);
        PanelWidgets.Unlisten(e.English, OnEnglish);
        e.SceneObject.GetComponent<PanelKeys>()?.Unbind();
    }

    /// <summary>The switch shows the look of <c>Image_On</c> or <c>Image_Off</c>, and every sound resumes or pauses.</summary>
    public void SetMusicOn(bool on)
    {
        // With no picture for the wanted state the switch keeps its look, but the audio below
        // still follows.
        if (m_SwitchImage != null && (on ? m_Entity?.Image_On : m_Entity?.Image_Off) is { } look)
        {
            m_SwitchImage.Sprite = look.Sprite;
            m_SwitchImage.Color = look.Color;
        }
        if (AudioMgr.Instance is not { } audio) return;
        if (on) audio.ResumeAll();
        else audio.PauceAll();
    }

    void OnSwitchChange(bool on) => SetMusicOn(on);

    void OnCloseBtn(PointerEventData data) => Close(null);

    void OnSwitchBtn(PointerEventData data) => SetPanelDataMgr.Instance.SetSwitch(!SetPanelDataMgr.Instance.m_Switch);

    void OnResetGuide(PointerEventData data)
    {
        // Without a current profile there is no flag to clear, and no tip is shown either.
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo is not { } info) return;
        info.ComplteTutorial = false;
        UIManager.Instance?.OpenPanel<UITipPanel>(new UITipPanelParam("新手引导会在下一局重新开始", "The tutorial will run again in your next run"));
    }

    // every panel goes first, so the cartoon plays over the bare board; its close opens the home screens again
    void OnCartoonButton(PointerEventData data) => UIManager.Instance?.ClearPanel(() => CartoonController.Instance?.Replay());

    void OnMultilingual(PointerEventData data) => ShowLanguageList(!IsLanguageListOpen);

    void OnMask(PointerEventData data) => ShowLanguageList(false);

    void OnSimplifiedChinese(PointerEventData data) => ChooseLanguage(ChineseLocale, ChineseName);

    void OnEnglish(PointerEventData data) => ChooseLanguage(EnglishLocale, EnglishName);

    void ChooseLanguage(int locale, string name)
    {
        if (m_Entity?.selectText != null) m_Entity.selectText.text = name;
        Localization.Instance.SelectLocale(locale);
        // The cast goes by number, so the entries of Localization.Locales and
        // PlayerInfoDataMgr.Languages must agree in value: a choice of English stores whatever
        // Locales[1] converts to.
        PlayerInfoDataMgr.Instance.cur_Language = (PlayerInfoDataMgr.Languages)Localization.Locales[locale];
        // Broadcast only after the locale and the profile's language are set, because listeners
        // such as ShowChosenLanguage read the current language when called.
        EventManager.OnLanguageChange.BroadCastEvent();
        ShowLanguageList(!IsLanguageListOpen);
    }

    void OnEscape()
    {
        if (IsLanguageListOpen) ShowLanguageList(false);
        else Close(null);
    }

    /// <summary>
    /// List and cover switch together; IsLanguageListOpen looks at the list alone, so changing one
    /// without the other would leave the cover out of step.
    /// </summary>
    void ShowLanguageList(bool open)
    {
        m_Entity?.optionContent?.SetActive(open);
        m_Entity?.Mask?.SceneObject.SetActive(open);
    }

    // the chosen language's name, in its own language, and the tick beside it in the list
    void ShowChosenLanguage()
    {
        // Any language other than English is shown as Chinese, so exactly one of the two ticks is
        // meant to be on.
        var english = Localization.Instance.Current == GameLanguage.En;
        if (m_Entity?.selectText != null) m_Entity.selectText.text = english ? EnglishName : ChineseName;
        // The tick is found by its child name; if no child is called Check, the line does nothing.
        m_Entity?.SimplifiedChinese?.Transform.Find("Check")?.SceneObject.SetActive(!english);
        m_Entity?.English?.Transform.Find("Check")?.SceneObject.SetActive(english);
    }
}
