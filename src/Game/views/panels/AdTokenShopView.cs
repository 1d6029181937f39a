using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The ad-token shop: the ticket, the tokens held, the price and the buy button.</summary>
static class AdTokenShopView
{
    const float CardWidth = 880, CardHeight = 1040;
    const float RowWidth = 720, PillWidth = 320;

    public static SceneObject Build()
    {
        var (entity, card, close, keys) = ShopViews.PopupCard<UIAdTokenShopEntity>(UIConst.AdTokenShop, CardWidth, CardHeight, "广告券", "Ad Tokens", "Cancel");
        entity.m_Keys = keys;
        entity.Cancel = close;

        Icon(card, "Ticket", "Icon_AdToken", 0, 250, 220);
        var lead = Label(card, "Lead", 0, 80, CardWidth - 140, 110, BodySize, PanelPalette.Muted);
        Fixed(lead, "每张广告券可代替观看一次视频", "Each token stands in for one video ad");

        entity.PlayerCount = Row(card, "Owned", -70, "拥有", "You have", null, "Icon_AdToken");
        entity.Cost = Row(card, "Price", -190, "价格", "Price", "Icon_Diamond", null);

        entity.BuyOne = Button(card, "BuyOne", ButtonStyle.Primary, 0, -CardHeight / 2 + 120, 420);
        Fixed(Caption(entity.BuyOne), "购买一张", "Buy One");

        // a test control, shown only with the debug setting: under the card
        entity.AddButton = ShopViews.TestButton(card, "AddButton", 0, -CardHeight / 2 - 80, 320, "+5 广告券", "+5 Tokens");
        return entity.SceneObject;
    }

    // a caption at the left, a number in a pill at the right
    static Text Row(RectTransform card, string name, float y, string zh, string en, string? commonIcon, string? uiIcon)
    {
        var row = Box(card, name, 0, y, RowWidth, 100);
        Fixed(Label(row, "Caption", -RowWidth / 2 + 170, 0, 340, 90, BodySize, PanelPalette.Ink, TextAnchor.MiddleLeft), zh, en);
        return ShopViews.Amount(row, "Count", RowWidth / 2 - PillWidth / 2, 0, PillWidth, commonIcon, uiIcon);
    }
}
