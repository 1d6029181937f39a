using Voidstep.Engine;

namespace Voidstep.Game.UI.Framework;

/// <summary>
/// Enter and Esc on a panel's view: they act only while its panel is the uppermost shown one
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

    public void Bind(UIBasePanel panel, Action? submit, Action? cancel)
    {
        _panel = panel;
        _submit = submit;
        _cancel = cancel;
    }

    public void Unbind() => (_panel, _submit, _cancel) = (null, null, null);

    protected override void Update()
    {
        if (_panel == null) return;
        var input = World.Input;
        var action = input.GetKeyDown(KeyCode.Return) ? _submit : input.GetKeyDown(KeyCode.Escape) ? _cancel : null;
        if (action == null || UIManager.Instance is not { } mgr || mgr.IgnoringAllEvents || !IsUppermost(_panel)) return;
        var served = World.GetStatic(static () => new Served());
        if (served.Frame == World.Time.FrameCount) return;
        served.Frame = World.Time.FrameCount;
        action();
    }

    static bool IsUppermost(UIBasePanel panel)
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
