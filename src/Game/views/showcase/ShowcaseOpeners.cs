using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Views.Showcase;

/// <summary>Each panel of the game with sample contents, by name; a new panel is one more line.</summary>
static class ShowcaseOpeners
{
    public static readonly (string Name, Action<UIManager> Open)[] All =
    [
        ("TipPanel", m =>
        {
            m.OpenPanel<UITipPanel>(new UITipPanelParam("已使用一个广告券,你还有2个广告券", "Ad Token Used, you still have 2 Ad Tokens"));
            m.OpenPanel<UITipPanel>(new UITipPanelParam("广告似乎未能重新加载，不用担心，我们正在重新加载", "Unable to load Ad, but we are try to redo that"));
        }),
        ("HelpPanel", m => m.OpenPanel<UIHelpPanel>(null)),
        ("SetPanel", m => m.OpenPanel<UISetPanel>(null)),
        ("ChangeLogPanel", m => m.OpenPanel<UIChangeLogPanel>(null)),
    ];
}
