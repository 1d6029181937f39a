using Voidstep.Engine;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the in-run shop: the two tab pages, the shopkeeper and her talk, the slots and the buttons.</summary>
public sealed class GameShopPanelEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public SceneObject? GoldShop;
    public SceneObject? DiamondShop;
    public UIButton? GoldShopButton;
    public UIButton? DiamondShopButton;
    public Image? GoldButtonImage;
    public Image? DiamondButtonImage;
    public SceneObject? GoldButtonHighLight;
    public SceneObject? DiamondButtonHighLight;

    /// <summary>The gold tab's slots, in display order.</summary>
    public List<GameShopItem> WeaponList = new();
    public List<GameShopItem> SkillList = new();
    public List<GameShopItem> DrugList = new();

    public UIButton? BuyBtn;
    public UIButton? RefreshBtn;
    public UIButton? NextBtn;
    public UIButton? BackMainPanelBtn;
    public UIButton? LandladyBeadBtn;
    public Text? Talk;
    public UISpineEntity? CatBoss;
    public UISpineEntity? RewardLight;
    public UIButton? Special_Reward;
    public Text? Timedown;
    public SceneObject? VipDiscounter;
    public UIButton? weaponConfirmButton;
    public UIButton? weaponCancleButton;
    public DiamondShopController? DiamondShopController;

    /// <summary>What the selected offer is and does, beside the potion.</summary>
    public Text? SelectedName;
    public Text? SelectedInfo;

    /// <summary>The free refreshes left, on the refresh button; a video mark once they are used.</summary>
    public Text? RefreshCountText;
    public SceneObject? RefreshVideoMark;

    /// <summary>The player's diamonds, on the diamond page.</summary>
    public Text? DiamondCount;
}
