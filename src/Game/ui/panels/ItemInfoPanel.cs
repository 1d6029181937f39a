using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The item to describe and where its box stands (its vertical anchored position).</summary>
public sealed class ItemInfoParameter : UIOpenParameterBase
{
    public ShopItemData itemInfo;
    public float yPos;

    public ItemInfoParameter(ShopItemData itemInfo, float yPos)
    {
        this.itemInfo = itemInfo;
        this.yPos = yPos;
    }
}

public sealed class ItemInfoPanelEntity : UIBasePanelEntity
{
    public RectTransform? ItemInfoConentRect;
    public Image? ItemIcon;
    public Text? ItemNameText;
    public Text? ItemInfoText;
    public UIButton? CloseButton;
}

/// <summary>Name, icon and description of an item, in a box that glides to where its opener wants it.</summary>
public sealed class ItemInfoPanel : UIBasePanel
{
    public const float m_ChangeInfoPosTime = 0.2f;
    public static readonly Vector2 NameWithIcon = new(287, 70);
    public static readonly Vector2 NameWithoutIcon = new(165, 70);

    ItemInfoParameter? m_Param;
    ItemInfoPanelEntity? m_Entity;

    public ItemInfoPanel(UIOpenParameterBase? param) : base(UIConst.UIItemInfoPanel, param) { }

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (ItemInfoPanelEntity)mEntityBase!;
        var p = m_Param = (ItemInfoParameter)mOpenParam!;
        var item = p.itemInfo;
        var icon = e.ItemIcon!;
        if (item.ShopItemType > GlobalEnum.ShopItemType.Gold)
        {
            icon.SceneObject.SetActive(false);
            e.ItemNameText!.RectTransform.AnchoredPosition = NameWithoutIcon;
        }
        else
        {
            e.ItemNameText!.RectTransform.AnchoredPosition = NameWithIcon;
            icon.SceneObject.SetActive(true);
            Tools.SetSprite(AtlasOf(item.ShopItemType), item.IconPath, sprite =>
            {
                // a later open may have shown another item meanwhile
                if (m_Param?.itemInfo == item) icon.Sprite = sprite;
            });
        }
        e.ItemNameText.text = Breaks(item.ItemName);
        e.ItemInfoText!.text = Breaks(item.ItemInfo);
        var box = e.ItemInfoConentRect!;
        box.DOKill();
        box.DOAnchorPos(new Vector2(0, p.yPos), m_ChangeInfoPosTime);
        // a held icon opens the panel again every 0.3 s: one listener however often it opens
        PanelWidgets.Listen(e.CloseButton, OnClose);
    }

    public override void PreClose()
    {
        base.PreClose();
        PanelWidgets.Unlisten(m_Entity!.CloseButton, OnClose);
    }

    public static GlobalEnum.SpriteAtlasType AtlasOf(GlobalEnum.ShopItemType type) => type switch
    {
        GlobalEnum.ShopItemType.Weapon => GlobalEnum.SpriteAtlasType.WeaponIcon,
        GlobalEnum.ShopItemType.Skill => GlobalEnum.SpriteAtlasType.SkillIcon,
        _ => GlobalEnum.SpriteAtlasType.Common,
    };

    /// <summary>The tables write a line break as the two characters backslash and n.</summary>
    public static string Breaks(string? text) => (text ?? "").Replace("\\n", "<br>");

    void OnClose(PointerEventData _)
    {
        EventManager.onCloseInfoPanel.BroadCastEvent();
        PanelWidgets.Unlisten(m_Entity!.CloseButton, OnClose);
        Close(null);
    }
}
