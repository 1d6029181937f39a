using Voidstep.Engine;

namespace Voidstep.Game.UI.Framework;

/// <summary>
/// Enter and Esc for a dialog: they answer only while its panel is the topmost one that takes
/// input (tips, always shown, do not count) and nothing swallows input.
/// </summary>
public sealed class PanelKeys : Component
{
    [NonCopied] UIBasePanel? _panel;
    [NonCopied] Action? _submit;
    [NonCopied] Action? _cancel;

    public void Bind(UIBasePanel panel, Action? submit, Action? cancel)
    {
        _panel = panel;
        _submit = submit;
        _cancel = cancel;
    }

    protected override void Update()
    {
        if (_panel == null || UIManager.Instance is not { } mgr || mgr.IgnoringAllEvents || !IsTop(_panel)) return;
        var input = World.Input;
        if (input.GetKeyDown(KeyCode.Return)) _submit?.Invoke();
        else if (input.GetKeyDown(KeyCode.Escape)) _cancel?.Invoke();
    }

    static bool IsTop(UIBasePanel panel)
    {
        foreach (var p in UIManager.m_BasePanels)
        {
            if (p.IsAlwaysShow) continue;
            return p == panel;
        }
        return false;
    }
}
