namespace Voidstep.Engine;

/// <summary>The listeners of a toggle's change, given the new value.</summary>
public sealed class ToggleEvent : WidgetEvent<bool>
{
}

/// <summary>
/// An on/off widget: a click flips it, its graphic (a check mark) shows only while it is on. In a
/// group, turning one on turns the others off, and the last one on stays on unless the group allows
/// switching off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    Graphic? _graphic;
    ToggleGroup? _group;

    [field: NonCopied]
    public ToggleEvent OnValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            if (_graphic == value) return;
            if (_graphic != null && !_graphic.IsDestroyed) _graphic.TintColor = Color.White;
            _graphic = value;
            ShowMark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set => SetGroup(value, true);
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the value without running the listeners (the group still turns the others off, quietly).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SetGroup(_group, false);
        ShowMark();
    }

    protected internal override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        var before = _isOn;
        _isOn = value;
        if (_group != null && _group.IsActiveAndEnabled && IsActiveAndEnabled && (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff)))
        {
            // the last one on in a group that must keep one stays on
            _isOn = true;
            _group.NotifyToggleOn(this, notify);
        }
        ShowMark();
        if (notify && _isOn != before) OnValueChanged.Invoke(_isOn);
    }

    void SetGroup(ToggleGroup? group, bool store)
    {
        _group?.Unregister(this);
        if (store) _group = group;
        if (group == null || !IsActiveAndEnabled) return;
        group.Register(this);
        if (_isOn) group.NotifyToggleOn(this, true);
    }

    void ShowMark()
    {
        if (_graphic != null && !_graphic.IsDestroyed) _graphic.TintColor = _isOn ? Color.White : Color.White.WithAlpha(0);
    }
}
