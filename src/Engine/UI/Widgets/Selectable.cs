namespace Voidstep.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

public enum SelectionTransition { None, ColorTint }

/// <summary>
/// The base of pressable widgets: whether it can be used now (its own flag and every canvas group
/// above it), and a colour tint of its target graphic that follows the pointer. The tint fades in
/// unscaled time so that it still works while the game is paused.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    bool _interactable = true;
    Graphic? _targetGraphic;
    ColorBlock _colors = ColorBlock.Default;

    [NonCopied] bool _pointerInside;
    [NonCopied] bool _pointerDown;
    [NonCopied] SelectionState _shownState;
    [NonCopied] bool _shown;
    [NonCopied] Color _fadeFrom = Color.White;
    [NonCopied] Color _fadeTo = Color.White;
    [NonCopied] float _fadeElapsed;
    [NonCopied] float _fadeDuration;

    /// <summary>The widget's own switch; <see cref="IsInteractable"/> also asks the canvas groups.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && IsSelected) UiSelection.Of(World).Deselect(this);
            RefreshState(false);
        }
    }

    /// <summary>The graphic that is tinted; the first graphic on the object when none is set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic == value) return;
            if (_targetGraphic != null) _targetGraphic.TintColor = Color.White;
            _targetGraphic = value;
            _shown = false;
            RefreshState(true);
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            _shown = false;
            RefreshState(true);
        }
    }

    public bool IsPointerInside => _pointerInside;

    public bool IsPointerDown => _pointerDown;

    public bool IsSelected => UiSelection.Of(World).Selected == this;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Usable now: its own flag and every canvas group above it allow it, and it is active.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Transform);

    /// <summary>Makes this the world's selected widget (an input field starts editing).</summary>
    public void Select()
    {
        if (IsActiveAndEnabled) UiSelection.Of(World).Select(this);
    }

    internal void NotifySelected() => OnSelect();

    internal void NotifyDeselected() => OnDeselect();

    protected virtual void OnSelect() { }

    protected virtual void OnDeselect() { }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        _pointerInside = true;
        RefreshState(false);
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        _pointerInside = false;
        RefreshState(false);
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable()) Select();
        _pointerDown = true;
        RefreshState(false);
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        _pointerDown = false;
        RefreshState(false);
    }

    protected internal override void Awake() => _targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => RefreshState(true);

    protected internal override void OnDisable()
    {
        _pointerInside = _pointerDown = false;
        _shown = false;
        UiSelection.Of(World).Deselect(this);
        if (_targetGraphic != null && !_targetGraphic.IsDestroyed) _targetGraphic.TintColor = Color.White;
    }

    protected internal override void Update()
    {
        // canvas groups change without telling anyone, so the state is looked at every frame
        RefreshState(false);
        if (_fadeElapsed >= _fadeDuration || _targetGraphic == null) return;
        _fadeElapsed += World.Time.UnscaledDeltaTime;
        var t = _fadeDuration <= 0 ? 1f : MathF.Min(1f, _fadeElapsed / _fadeDuration);
        _targetGraphic.TintColor = Color.Lerp(_fadeFrom, _fadeTo, t);
    }

    void RefreshState(bool instant)
    {
        if (!IsActiveAndEnabled) return;
        var state = CurrentState;
        if (_shown && state == _shownState) return;
        instant |= !_shown;
        _shown = true;
        _shownState = state;
        if (Transition != SelectionTransition.ColorTint || _targetGraphic == null) return;
        var c = state switch
        {
            SelectionState.Highlighted => _colors.HighlightedColor,
            SelectionState.Pressed => _colors.PressedColor,
            SelectionState.Disabled => _colors.DisabledColor,
            _ => _colors.NormalColor,
        };
        c = new Color(Math.Min(1f, c.R * _colors.ColorMultiplier), Math.Min(1f, c.G * _colors.ColorMultiplier),
            Math.Min(1f, c.B * _colors.ColorMultiplier), Math.Min(1f, c.A * _colors.ColorMultiplier));
        _fadeFrom = _targetGraphic.TintColor;
        _fadeTo = c;
        _fadeElapsed = 0;
        _fadeDuration = instant ? 0 : _colors.FadeDuration;
        if (_fadeDuration <= 0) _targetGraphic.TintColor = c;
    }
}
