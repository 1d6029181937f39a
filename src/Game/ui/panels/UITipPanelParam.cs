using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>A short message in the language being read, chosen when the parameter is made.</summary>
public sealed class UITipPanelParam : UIOpenParameterBase
{
    public string? mInfo;

    public UITipPanelParam(string zh, string en)
    {
        mInfo = Localization.Instance.Current switch
        {
            GameLanguage.Zh => zh,
            GameLanguage.En => en,
            _ => null,
        };
    }
}
