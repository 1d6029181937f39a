using Voidstep.Engine;

namespace Voidstep.Game.UI.Framework;

/// <summary>
/// Esc on a panel's view: runs the panel's back action while that panel is the uppermost one
/// (always-shown panels such as the tips do not count). One press serves one panel only.
/// </summary>
public sealed class EscapeKey : Component
{
    sealed class Served
    {
        public int Frame = -1;
    }

    [NonCopied] public Action? OnEscape;

    protected override void Update()
    {
        if (OnEscape == null || !World.Input.GetKeyDown(KeyCode.Escape)) return;
        var mgr = UIManager.Instance;
        if (mgr == null || mgr.IgnoringAllEvents || !IsUppermost()) return;
        var served = World.GetStatic(static () => new Served());
        if (served.Frame == World.Time.FrameCount) return;
        served.Frame = World.Time.FrameCount;
        OnEscape();
    }

    bool IsUppermost()
    {
        foreach (var panel in UIManager.m_BasePanels)
        {
            if (panel.IsAlwaysShow) continue;
            return panel.IsShown && panel.gameObject == SceneObject;
        }
        return false;
    }
}
