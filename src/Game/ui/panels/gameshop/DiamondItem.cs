/*
 * Fills one diamond entry from its table row and turns a press on it into the tab's current
 * selection. InitItem builds the parameter that a purchase later charges and delivers, then sets
 * the texts, requests the icon and hooks the press. OnPress broadcasts that parameter and the
 * entry itself; DiamondShopController keeps both until the buy button uses them.
 */
using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// One entry of the diamond tab: name, icon, the gold a pack gives and the price. A VIP sees the
/// exact price after the discount and pays it rounded down.
/// </summary>
public sealed class DiamondItem : Component
{
    public const float VipFactor = 0.8f;

    public Text? ItemName;
    public Text? ItemCost;
    public Text? ItemValue;
    public PickToggle? Toggle;
    public Image? ItemIcon;

    [NonCopied] public DiamondItemParam? m_Param;
    [NonCopied] DiamondItemTable? m_Row;
    [NonCopied] bool m_Listening;

    public DiamondItemTable? Row => m_Row;

    public void InitItem(DiamondItemTable row)
    {
        m_Row = row;
        var vip = PlayerInfoDataMgr.Instance.CurPlayerInfo?.isVip() == true;
        // For a VIP, a 12 diamond row gives 9.6: the label shows 9.6, while cost, the amount
        // checked and charged, is 9.
        m_Param = new DiamondItemParam
        {
            cost = vip ? (int)(row.DiamondCost * VipFactor) : row.DiamondCost,
            skillid = row.SkillId,
            goldConvertValue = row.Value,
            ItemType = row.ItemType,
        };
        ItemCost!.text = vip
            ? (row.DiamondCost * VipFactor).ToString(CultureInfo.InvariantCulture)
            : row.DiamondCost.ToString(CultureInfo.InvariantCulture);
        SetName();
        var gold = row.ItemType == GlobalEnum.ItemType.Gold;
        ItemValue!.SceneObject.SetActive(gold);
        ItemValue.text = "+" + row.Value.ToString(CultureInfo.InvariantCulture);
        Tools.SetSprite(row.AtlasType, row.IconName, sprite =>
        {
            // The sprite may arrive after the entry is destroyed or given another row, and must
            // not replace the newer row's icon.
            if (IsDestroyed || m_Row != row || ItemIcon == null || sprite == null) return;
            ItemIcon.Sprite = sprite;
            ItemIcon.Color = Color.White;
        });
        // Repeated calls must not add a second listener, or one press would broadcast twice.
        if (m_Listening) return;
        m_Listening = true;
        UIEvent.AddListener(Toggle!.SceneObject, PointerEventKind.PointerDown, OnPress);
    }

    /// <summary>The name in the language read now.</summary>
    public void SetName()
    {
        if (m_Row != null && ItemName != null) ItemName.text = Localization.Instance.Pick(m_Row.ItemName, m_Row.ItemNameEn);
    }

    void OnPress(PointerEventData _)
    {
        if (m_Param == null) return;
        // PickToggle ignores clicks, so the press itself has to switch it on.
        Toggle!.IsOn = true;
        EventManager.OnChangeSelectDiamondShopItem.BroadCastEvent(m_Param);
        EventManager.OnChangeSelectDiamondShopItem_Toggle.BroadCastEvent(this);
    }
}
