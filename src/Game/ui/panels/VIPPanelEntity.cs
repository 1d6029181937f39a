using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the VIP offer: buy, close, the test controls, the price and the two hints.</summary>
public sealed class VIPPanelEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public UIButton? buy;
    public UIButton? Close;
    public UIButton? VIP;
    public UIButton? UnVIP;
    public UIButton? AddDiamond;
    /// <summary>The price's text.</summary>
    public Text? Cost;
    /// <summary>The price and what it buys, shown to a player who is not VIP.</summary>
    public SceneObject? CostHint;
    /// <summary>Shown to a VIP player instead of the offer.</summary>
    public SceneObject? VIPHint;
    /// <summary>The row of test controls.</summary>
    public SceneObject? TestControls;
}
