using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.Guide;

/// <summary>
/// One step of a stage: a text that types itself on the game's clock, an optional highlight of a
/// panel's guide area or of something on the board, an optional block of the game behind, and a next
/// button. The step kinds override its virtual operations.
/// </summary>
public class StepBase : Component
{
    public const float DefaultTextSpeed = 0.03f;

    public string StepName = "";
    public SceneObject? nextButton;
    public Text? stepText;
    /// <summary>The text in both languages; the label shows the language in use when the step starts.</summary>
    public string TextZh = "";
    public string TextEn = "";
    public float textspeed = DefaultTextSpeed;
    public bool NeedGuide;
    public bool isSceneGuide;
    public string UIType = "";
    public string GuideAreaName = "";
    public GuideType GuideType;
    public TranslateType TranslateType;
    public float scalesize = 1f;
    public float scaletime;
    public float movetime;
    public RectTransform? GuideTarget;
    public bool BlockBackendOprations;
    public bool allowBackGroundClickToCompleteStep;
    public bool hideNextButtonBeforeTextComplete;
    public bool showNextButtonAfterTextComplete;

    [NonCopied] public string tempText = "";
    [NonCopied] public bool enabled;
    [NonCopied] public int stringindex;
    [NonCopied] public bool StepComplte;
    [NonCopied] public bool TextComplete;

    [NonCopied] IRelease? _backendClicks;
    [NonCopied] Action? _typeOne;
    [NonCopied] bool _typing;

    public bool Complete => TextComplete;

    /// <summary>The text is still typing.</summary>
    public bool Typing => _typing;

    public virtual void BeforeOnNextButton() { }

    public virtual void AfterOnNextButton() { }

    public virtual RectTransform? GetRect() => null;

    /// <summary>The board may hold nothing to point at (no pick-up of a kind): then the whole screen dims, as for no target.</summary>
    protected virtual bool MayHaveNoTarget => false;

    public virtual void OnTextComplete()
    {
        if (hideNextButtonBeforeTextComplete && showNextButtonAfterTextComplete) nextButton?.SetActive(true);
    }

    public virtual void OnBackendImageClicks()
    {
        if (allowBackGroundClickToCompleteStep) OnNextButton(null);
    }

    public virtual bool CompleteStepCondition() => true;

    public virtual void PreStartStep() { }

    public virtual void OnStepComplete()
    {
        StepComplte = true;
        RemoveListeners();
    }

    public virtual void OnNextButton(PointerEventData? data)
    {
        BeforeOnNextButton();
        if (!TextComplete)
        {
            // the first press shows the whole text
            StopTyping();
            if (stepText != null) stepText.text = tempText;
            stringindex = tempText.Length;
            TextComplete = true;
            OnTextComplete();
        }
        else if (CompleteStepCondition())
        {
            OnStepComplete();
            GuideEventSystem.OnStepComplete.BroadCastEvent(StepName);
        }
        AfterOnNextButton();
    }

    // the button's listener: a method group of the step, so a fresh delegate removes the first
    void OnNextClick(PointerEventData data) => OnNextButton(data);

    protected override void OnEnable()
    {
        enabled = true;
        _backendClicks?.Release();
        _backendClicks = GuideEventSystem.OnBackendImageClicks.Subscribe(OnBackendImageClicks);
        if (nextButton != null)
        {
            UIEvent.RemoveListener(nextButton, PointerEventKind.PointerClick, OnNextClick);
            UIEvent.AddListener(nextButton, PointerEventKind.PointerClick, OnNextClick);
        }
    }

    protected override void OnDisable()
    {
        enabled = false;
        // a hidden step types no further; starting it again starts its text again
        StopTyping();
    }

    protected void RemoveListeners()
    {
        _backendClicks?.Release();
        _backendClicks = null;
        if (nextButton != null) UIEvent.RemoveListener(nextButton, PointerEventKind.PointerClick, OnNextClick);
    }

    public void StartStep(StepParmBase? param)
    {
        if (nextButton == null) Log.Error("下一步按钮没有找到");
        if (string.IsNullOrEmpty(StepName)) Log.Error("步骤参数 StepName 不能为空");
        StepComplte = false;
        if (hideNextButtonBeforeTextComplete) nextButton?.SetActive(false);
        else nextButton?.SetActive(true);

        stringindex = 0;
        TextComplete = false;
        if (stepText != null && (TextZh.Length > 0 || TextEn.Length > 0)) stepText.text = Localization.Instance.Pick(TextZh, TextEn);
        tempText = stepText?.text ?? "";
        if (stepText != null) stepText.text = "";

        if (BlockBackendOprations) GuideEventSystem.DisableBackendEvent.BroadCastEvent();
        else GuideEventSystem.EnableBackendEvent.BroadCastEvent();

        if (NeedGuide) AimMask();
        else GuideEventSystem.DisableGuideMask.BroadCastEvent();

        PreStartStep();
        Log.Info(StepName + "开始步骤");
        StartTyping();
    }

    void AimMask()
    {
        // what is on the board changes from one showing to the next: a board target is found afresh
        if (isSceneGuide) GuideTarget = null;
        if (GuideTarget == null)
        {
            if (isSceneGuide)
            {
                GuideTarget = GetRect();
                if (GuideTarget == null && !MayHaveNoTarget)
                {
                    Log.Error("NullPointer Exception 子类没有实现GetRect这个方法或者方法出错");
                    return;
                }
            }
            else
            {
                GuideTarget = GuidePanelBase.GuideArea(UIType, GuideAreaName);
                if (GuideTarget == null)
                {
                    if (string.IsNullOrEmpty(UIType) || string.IsNullOrEmpty(GuideAreaName))
                        Log.Warning("没设置UIType或GuideAreaNam，但是guidemask被启用，请检查设置是否正确，GuideMask重置为默认值");
                    else Log.Error(UIType + " 中没有 " + GuideAreaName);
                }
            }
        }
        GuideEventSystem.EnableGuideMask.BroadCastEvent();
        GuideEventSystem.SetGuidController.BroadCastEvent(GuideTarget, GuideType, scalesize, scaletime, TranslateType, movetime);
    }

    void StartTyping()
    {
        if (stepText == null)
        {
            Log.Error(StepName + "的StepText没有设置");
            return;
        }
        StopTyping();
        if (tempText.Length == 0)
        {
            FinishTyping();
            return;
        }
        _typeOne ??= TypeOne;
        _typing = true;
        TimeMgr.Instance?.AddTask(textspeed, true, _typeOne, false);
    }

    void StopTyping()
    {
        if (!_typing) return;
        _typing = false;
        if (_typeOne != null) TimeMgr.Instance?.RemoveTask(_typeOne);
    }

    // one character more per run of the clock's task
    void TypeOne()
    {
        if (stringindex < tempText.Length) stringindex++;
        if (stepText != null) stepText.text = tempText.Substring(0, stringindex);
        if (stringindex >= tempText.Length) FinishTyping();
    }

    void FinishTyping()
    {
        StopTyping();
        TextComplete = true;
        OnTextComplete();
    }

    /// <summary>The language changed: the text follows it, as far as it had typed.</summary>
    public void OnLanguageChange()
    {
        if (!enabled || stepText == null || (TextZh.Length == 0 && TextEn.Length == 0)) return;
        tempText = Localization.Instance.Pick(TextZh, TextEn);
        stringindex = Math.Min(stringindex, tempText.Length);
        stepText.text = TextComplete ? tempText : tempText.Substring(0, stringindex);
        if (TextComplete) stringindex = tempText.Length;
    }

    protected override void OnDestroy()
    {
        StopTyping();
        RemoveListeners();
    }
}
