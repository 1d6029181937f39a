/*
 * Builds the mystery box pop-up on the frame that ShopViews.PopupCard returns, then stores the
 * keys, close button, reward amount and video button on the entity before handing back its scene
 * object.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The reward box: the present, its diamonds and the watch button.</summary>
static class BoxPanelView
{
    const float CardWidth = 860, CardHeight = 980;

    public static SceneObject Build()
    {
        var (entity, card, close, keys) = ShopViews.PopupCard<UIBoxPanelEntity>(UIConst.UIBoxPanel, CardWidth, CardHeight, "神秘宝箱", "Mystery Box");
        entity.m_Keys = keys;
        entity.CloseBtn = close;

        Icon(card, "Gift", "GiftBox", 0, 170, 320);
        var lead = Label(card, "Lead", 0, -50, CardWidth - 140, 100, BodySize, PanelPalette.Muted);
        Fixed(lead, "看一段视频，打开宝箱", "Watch a video to open the box");
        entity.RewardNum = ShopViews.Amount(card, "Reward", 0, -170, 340, "Icon_Diamond");

        // Measured up from the card's bottom edge: -980 / 2 + 120 = -370, so the 130-high button
        // ends 55 above that edge.
        entity.GetRewardBtn = ShopViews.VideoButton(card, "GetRewardBtn", 0, -CardHeight / 2 + 120, 420, 130, "打开", "Open");
        return entity.SceneObject;
    }
}
