using Voidstep.Game.UI.Framework;
using Voidstep.Engine;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the ad-token shop: buy one, the test control, close, the tokens held and the price.</summary>
public sealed class UIAdTokenShopEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public UIButton? BuyOne;
    public UIButton? AddButton;
    public UIButton? Cancel;
    public Text? PlayerCount;
    public Text? Cost;
}
