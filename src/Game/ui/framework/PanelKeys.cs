using Voidstep.Engine;

namespace Voidstep.Game.UI.Framework;

/// <summary>
/// Enter, Esc and the left and right arrows on a panel's view: they act only while its panel is the uppermost shown one
/// (always-shown panels such as the tips do not count) and nothing swallows input, and one press
/// serves one panel only, so Esc closes one panel, not every panel it uncovers.
/// </summary>
public sealed class PanelKeys : Component
{
    sealed class Served
    {
        public int Frame = -1;
    }

    [NonCopied] UIBasePanel? _panel;
    [NonCopied] Action? _submit;
    [NonCopied] Action? _cancel;
    [NonCopied] Action? _left;
    [NonCopied] Action? _right;

    public void Bind(UIBasePanel panel, Action? submit, Action? cancel, Action? left = null, Action? right = null)
    {
        _panel = panel;
        _submit = submit;
        _cancel = cancel;
        _left = left;
        _right = right;
    }

    public void Unbind() => (_panel, _submit, _cancel, _left, _right) = (null, null, null, null, null);

    protected override void Update()
    {
        if (_panel == null) return;
        var input = World.Input;
        var action = input.GetKeyDown(KeyCode.Return) ? _submit
            : input.GetKeyDown(KeyCode.Escape) ? _cancel
            : input.GetKeyDown(KeyCode.LeftArrow) ? _left
            : input.GetKeyDown(KeyCode.RightArrow) ? _right
            : null;
        if (action == null || UIManager.Instance is not { } mgr || mgr.IgnoringAllEvents || !IsUppermost(_panel)) return;
        var served = World.GetStatic(static () => new Served());
        if (served.Frame == World.Time.FrameCount) return;
        served.Frame = World.Time.FrameCount;
        action();
    }

    /// <summary>Whether <paramref name="panel"/> is the uppermost shown panel, always-shown ones not counting.</summary>
    public static bool IsUppermost(UIBasePanel panel)
    {
        foreach (var p in UIManager.m_BasePanels)
        {
            // always-shown panels and the entries of panels already closed do not count
            if (p.IsAlwaysShow || !p.IsShown) continue;
            return p == panel;
        }
        return false;
    }
}
