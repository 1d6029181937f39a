/*
 * Builds the ad-reward pop-up and hands its parts to AdRewardPnaelEntity, which is left to fill
 * them. ShopViews.PopupCard supplies the card, close button and keys; Build adds the lead line,
 * the well and the video button, and Item makes one hidden template inside the well.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The ad-reward bundle: its items side by side in a well, and the watch button.</summary>
static class AdRewardPanelView
{
    /// <summary>
    /// The content box is 900 - 140 = 760 wide. Three items take 3 * 230 + 2 * 26 = 742 and fit; a
    /// fourth would need 998.
    /// </summary>
    const float CardWidth = 900, CardHeight = 980;
    const float ItemWidth = 230, ItemHeight = 290, ItemGap = 26;

    public static SceneObject Build()
    {
        var (entity, card, close, keys) = ShopViews.PopupCard<AdRewardPnaelEntity>(UIConst.AdRewardPanel, CardWidth, CardHeight, "视频奖励", "Video Reward", "Cancel");
        entity.m_Keys = keys;
        entity.cancel = close;

        var lead = Label(card, "Lead", 0, CardHeight / 2 - 170, CardWidth - 140, 70, BodySize, PanelPalette.Muted);
        Fixed(lead, "看一段视频，全部带走！", "Watch one video and take it all!");

        var well = Well(card, "Rewards", 0, 10, CardWidth - 100, ItemHeight + 80);
        entity.RewardContent = Box(well, "RewardContent", 0, 0, CardWidth - 140, ItemHeight);
        // Nothing is laid out here, so the gap goes to the entity along with the template.
        entity.m_ItemGap = ItemGap;
        // The template is itself a child of RewardContent, so code that counts or clears those
        // children meets it too.
        entity.m_ItemTemplate = Item(entity.RewardContent);

        entity.getReward = ShopViews.VideoButton(card, "GetReward", 0, -CardHeight / 2 + 130, 460, 130, "观看领取", "Watch & Take");
        return entity.SceneObject;
    }

    // the item template, hidden: the panel shows a copy per item of the bundle
    static AdResItem Item(Transform parent)
    {
        var rt = Box(parent, "AdResItem", 0, 0, ItemWidth, ItemHeight);
        Picture(rt, "Slot", PanelPalette.Well, sliced: true);
        var item = rt.SceneObject.AddComponent<AdResItem>();
        item.m_IconLift = 36;
        item.m_icon = AtlasPicture(rt, "Icon", ShopViews.CommonAtlas, "Icon_Gold", 0, item.m_IconLift, 160, PanelPalette.Gold);
        // The pill's centre is at -145 + 52 = -93, so its top is at -59, just below the icon's
        // lower edge at 36 - 80 = -44.
        var pill = Box(rt, "Amount", 0, -ItemHeight / 2 + 52, ItemWidth - 36, 68);
        Picture(pill, "Counter", PanelPalette.Well, sliced: true);
        // Amount is the whole pill and amount the text inside it; only the case differs.
        item.Amount = pill.SceneObject;
        item.amount = Label(pill, "Text", 0, 2, ItemWidth - 60, 60, BodySize + 4, PanelPalette.Gold);
        Fit(item.amount, 28, BodySize + 4);
        rt.SceneObject.SetActive(false);
        return item;
    }
}
