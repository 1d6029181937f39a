using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The framework's tips, shown by the tip panel.</summary>
public sealed class PanelTips : ITips
{
    public void Show(string zh, string en) => Tip(zh, en);

    public static void Tip(string zh, string en) => UIManager.Instance?.OpenPanel<UITipPanel>(new UITipPanelParam(zh, en));
}
