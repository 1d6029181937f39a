namespace Voidstep.Engine;

/// <summary>Keeps at most one of its toggles on; without <see cref="AllowSwitchOff"/>, exactly one once any is on.</summary>
public class ToggleGroup : Component
{
    [NonCopied] readonly List<Toggle> _toggles = new();

    /// <summary>Whether the toggle that is on may be switched off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The enabled toggles of the group, in the order they joined it.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn() => _toggles.Exists(static t => t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(static t => t.IsOn).ToList();

    public Toggle? GetFirstActiveToggle() => _toggles.Find(static t => t.IsOn);

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray())
                if (sendCallback) t.IsOn = false;
                else t.SetIsOnWithoutNotify(false);
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    /// <summary>Turns every other toggle off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t == toggle) continue;
            if (sendCallback) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Without switching off, one toggle must be on (the first) and never more than one.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
        {
            _toggles[0].IsOn = true;
            NotifyToggleOn(_toggles[0]);
        }
        var first = GetFirstActiveToggle();
        foreach (var t in _toggles.ToArray())
            if (t != first && t.IsOn) t.IsOn = false;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    protected internal override void Start() => EnsureValidState();

    protected internal override void OnEnable() => EnsureValidState();
}
