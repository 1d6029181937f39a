using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The diamond shop: a scrolling list of offers, each a heap of diamonds, its counts and a watch button.</summary>
static class ShopPanelView
{
    const float CardWidth = 960, CardHeight = 1230;
    const float ListWidth = 880, RowHeight = 250, RowGap = 22;
    // three rows and a glimpse of the fourth, so a longer list shows that it scrolls
    const float ListHeight = 3 * RowHeight + 3 * RowGap + 90;
    const float ListY = CardHeight / 2 - 150 - ListHeight / 2;
    const float TextX = -20, TextW = 380;

    public static SceneObject Build()
    {
        var (entity, card, close, keys) = ShopViews.PopupCard<UIShopPanelEntity>(UIConst.UIShopPanel, CardWidth, CardHeight, "钻石商店", "Diamond Shop");
        entity.m_Keys = keys;
        entity.m_BtnClose = close;

        var list = ScrollList(card, "List", 0, ListY, ListWidth, ListHeight);
        entity.m_ScrollRect = list;
        entity.m_ItemTrans = list.Content;
        entity.m_RowGap = RowGap;
        entity.m_ShopItem = Row(list);

        var note = Label(card, "Note", 0, -CardHeight / 2 + 70, CardWidth - 120, 80, BodySize - 4, PanelPalette.Muted);
        Fixed(note, "领取次数每天零点刷新", "Claims refresh every day at midnight");
        return entity.SceneObject;
    }

    // the row template, hidden: the panel places a copy per offer
    static ShopItem Row(ScrollRect list)
    {
        var rt = ListRow(list, "ShopItem", RowHeight, RowGap);
        Picture(rt, "Slot", PanelPalette.Well, sliced: true);
        var item = rt.SceneObject.AddComponent<ShopItem>();
        item.m_ImgIcon = AtlasPicture(rt, "Icon", ShopViews.CommonAtlas, "Reward_Diamond_S", -ListWidth / 2 + 125, 0, 180, PanelPalette.Teal);
        item.m_TextNum = Label(rt, "Num", TextX, 62, TextW, 80, TitleSize, PanelPalette.Gold, TextAnchor.MiddleLeft);
        item.m_TextLookTimes = Label(rt, "LookTimes", TextX, -8, TextW, 60, BodySize - 4, PanelPalette.Teal, TextAnchor.MiddleLeft);
        Fit(item.m_TextLookTimes, 28, BodySize - 4);
        item.m_TextGetTimes = Label(rt, "GetTimes", TextX, -70, TextW, 56, BodySize - 6, PanelPalette.Muted, TextAnchor.MiddleLeft);
        item.m_BtnLook = ShopViews.VideoButton(rt, "BtnLook", ListWidth / 2 - 150, 0, 240, 120, "观看", "Watch");
        rt.SceneObject.SetActive(false);
        return item;
    }
}
