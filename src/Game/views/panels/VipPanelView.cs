using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The VIP offer: the crown, what VIP gives, then the price and the buy button, or the hint of a VIP player.</summary>
static class VipPanelView
{
    const float CardWidth = 920, CardHeight = 1100;
    const float PerksWidth = 780, PerkHeight = 96;

    public static SceneObject Build()
    {
        var (entity, card, close, keys) = ShopViews.PopupCard<VIPPanelEntity>(UIConst.VipPanel, CardWidth, CardHeight, "VIP会员", "VIP", "Close");
        entity.m_Keys = keys;
        entity.Close = close;

        Icon(card, "Crown", "Icon_Vip", 0, 300, 240);
        var perks = Well(card, "Perks", 0, 70, PerksWidth, 2 * PerkHeight + 60);
        Perk(perks, "NoAds", PerkHeight / 2 + 6, "永久免除所有广告", "No more video ads, ever");
        Perk(perks, "Discount", -PerkHeight / 2 - 6, "神秘商店全部八折", "20% off in the mystery shop");

        // what a player who is not VIP sees: the price, and the buy button below
        var hint = Box(card, "CostHint", 0, -140, PerksWidth, 120);
        entity.CostHint = hint.SceneObject;
        Fixed(Label(hint, "Caption", -PerksWidth / 2 + 190, 0, 380, 100, BodySize, PanelPalette.Ink, TextAnchor.MiddleLeft), "永久有效，只需", "Forever, just");
        entity.Cost = ShopViews.Amount(hint, "Cost", PerksWidth / 2 - 180, 0, 360, "Icon_Diamond");

        entity.buy = Button(card, "Buy", ButtonStyle.Primary, 0, -CardHeight / 2 + 120, 420);
        Fixed(Caption(entity.buy), "购买", "Buy");

        // what a VIP player sees in their place
        var vip = Well(card, "VIPHint", 0, -285, PerksWidth, 230);
        entity.VIPHint = vip.SceneObject;
        Icon(vip, "Icon", "Icon_Check", -PerksWidth / 2 + 90, 0, 110);
        var thanks = Label(vip, "Text", 70, 0, PerksWidth - 220, 190, BodySize, PanelPalette.Gold, TextAnchor.MiddleLeft);
        Fixed(thanks, "你已是尊贵的VIP会员，尽情享受吧！", "You are a VIP. Enjoy your perks!");

        // test controls, shown only with the debug setting: under the card
        var tests = Box(card, "TestControls", 0, -CardHeight / 2 - 80, CardWidth, 96);
        entity.TestControls = tests.SceneObject;
        entity.VIP = ShopViews.TestButton(tests, "VIP", -300, 0, 280, "设为VIP", "Set VIP");
        entity.UnVIP = ShopViews.TestButton(tests, "UnVIP", 0, 0, 280, "取消VIP", "Drop VIP");
        entity.AddDiamond = ShopViews.TestButton(tests, "AddDiamond", 300, 0, 280, "+5000钻石", "+5000 Gems");
        return entity.SceneObject;
    }

    static void Perk(RectTransform well, string name, float y, string zh, string en)
    {
        var row = Box(well, name, 0, y, PerksWidth - 60, PerkHeight);
        Icon(row, "Icon", "Icon_Check", -(PerksWidth - 60) / 2 + 45, 0, 76);
        Fixed(Label(row, "Text", 50, 0, PerksWidth - 200, PerkHeight, BodySize, PanelPalette.Ink, TextAnchor.MiddleLeft), zh, en);
    }
}
