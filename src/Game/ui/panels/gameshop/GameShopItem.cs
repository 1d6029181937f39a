using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// One slot of the gold tab: the item's icon and price, selected by a press; holding it shows what
/// the item does. A bought item's slot hides itself.
/// </summary>
public sealed class GameShopItem : Component
{
    /// <summary>Holding a slot shows the item's description this high.</summary>
    public const float InfoY = 700f;

    public Image? m_ItemIcon;
    public Text? m_ItemGoldNum;
    public PickToggle? m_ItemToggle;

    /// <summary>The "new" marker of a priority skill.</summary>
    public SceneObject? Discounter;

    /// <summary>The sale tag with its percentage.</summary>
    public SceneObject? SaleTag;
    public Text? SaleText;
    public ShowItemInfo? ItemInfo;

    [NonCopied] public ShopItemData? m_ItemData;
    [NonCopied] bool m_Listening;
    [NonCopied] IRelease? m_BuySubscription;

    public void InitItem(ShopItemData data)
    {
        var toggle = m_ItemToggle!;
        toggle.SetIsOnWithoutNotify(false);
        Discounter?.SetActive(false);
        m_ItemData = data;
        if (data.ShopItemType == GlobalEnum.ShopItemType.Drug) SelectItem();
        if (ItemInfo != null) ItemInfo.ItemParameter = null;
        var atlas = data.ShopItemType switch
        {
            GlobalEnum.ShopItemType.Skill => GlobalEnum.SpriteAtlasType.SkillIcon,
            GlobalEnum.ShopItemType.Weapon => GlobalEnum.SpriteAtlasType.WeaponIcon,
            _ => GlobalEnum.SpriteAtlasType.Common,
        };
        Tools.SetSprite(atlas, data.IconPath, sprite =>
        {
            // a later stock may have replaced this item before its icon arrived
            if (IsDestroyed || m_ItemData != data) return;
            if (m_ItemIcon != null && sprite != null)
            {
                m_ItemIcon.Sprite = sprite;
                m_ItemIcon.Color = Color.White;
            }
            if (ItemInfo != null) ItemInfo.ItemParameter = new ItemInfoParameter(data, InfoY);
        });
        m_ItemGoldNum!.text = data.CoinNum.ToString(CultureInfo.InvariantCulture);
        var onSale = data.DiscountAmt > 0;
        SaleTag?.SetActive(onSale);
        if (onSale && SaleText != null) SaleText.text = "-" + data.DiscountAmt.ToString(CultureInfo.InvariantCulture) + "%";
        if (!m_Listening)
        {
            UIEvent.AddListener(toggle.SceneObject, PointerEventKind.PointerDown, OnPress);
            m_Listening = true;
        }
        m_BuySubscription ??= EventManager.OnBuyShopItem.Subscribe(SucceedBuyItem);
        SceneObject.SetActive(true);
    }

    void OnPress(PointerEventData _) => SelectItem();

    public void SelectItem()
    {
        var toggle = m_ItemToggle!;
        toggle.IsOn = true;
        toggle.Select();
        if (m_ItemData != null) EventManager.OnChangeSelectShopItem.BroadCastEvent(m_ItemData);
    }

    public void SucceedBuyItem()
    {
        if (m_ItemToggle is not { IsOn: true } toggle) return;
        toggle.IsOn = false;
        HideShopItem();
    }

    public void HideShopItem() => SceneObject.SetActive(false);

    public int GetDiscountValue() => m_ItemData?.DiscountAmt ?? 0;

    protected override void OnDestroy()
    {
        m_BuySubscription?.Release();
        m_BuySubscription = null;
    }
}
