/*
 * Builds the in-run shop and fills GameShopPanelEntity with the controls that other code drives.
 * Build lays the backdrop first, so what follows is drawn over it, then calls a builder for each
 * region: special reward, shopkeeper, tabs, gold page, diamond page. The gold page appends its
 * slots to lists on the entity, which must exist beforehand; the diamond page hands its grid
 * settings and a template to a DiamondShopController. Positions are fixed numbers shared between
 * rows, buttons and tutorial areas, so moving one usually means moving its partners.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The in-run shop over the board (the HUD's numbers and skills stay visible below it): the
/// shopkeeper and her bubble at the top, the two tabs, the page of the open tab, then refresh,
/// buy and next. The back button and the special reward sit in the corners the HUD leaves free.
/// </summary>
static class GameShopPanelView
{
    /// <summary>
    /// Three slots stand at -180, 60 and 300, so the last one ends at 410 on a page that reaches
    /// 500. A fourth at 540 would leave the page.
    /// </summary>
    public const int WeaponSlots = 3;
    public const int SkillSlots = 3;
    const float Corner = 430f;
    const float TopY = 830f;
    const float TabY = 320f;
    const float PageW = 1000f;
    const float PageH = 735f;
    /// <summary>
    /// Centres the page between its neighbours: it spans 265.5 to -469.5, with the tabs ending at
    /// 270 above and the round refresh button starting at -475 below.
    /// </summary>
    const float PageY = -102f;
    /// <summary>
    /// Rows are 220 high, which leaves 15 between them; the three together take 690 of the page's
    /// 735.
    /// </summary>
    const float RowStep = 235f;
    const float SlotSize = 220f;
    const float SlotStep = 240f;
    const float FirstSlotX = -180f;
    const float ButtonsY = -540f;

    public static SceneObject Build()
    {
        var entity = Root<GameShopPanelEntity>(UIConst.UIGameShopPanel);
        var root = entity.Transform;
        entity.m_Keys = root.SceneObject.AddComponent<PanelKeys>();

        // the shop covers the board and takes its presses; the HUD's rows below stay in view
        var backdrop = Box(root, "Backdrop", 0, 172, 1080, 1576);
        Picture(backdrop, "Dim", new Color(0.04f, 0.02f, 0.12f, 0.9f), sliced: true, raycast: true);

        entity.BackMainPanelBtn = RoundButton(root, "BackMainPanelBtn", "Icon_Back", -Corner, TopY, 128);
        BuildSpecialReward(entity, root);
        BuildShopkeeper(entity, root);
        BuildTabs(entity, root);

        var page = Card(root, "Page", PageW, PageH, 0, PageY);
        // Both pages fill the same rectangle on one card, and their roots are kept so that one can
        // be shown in place of the other. Build does not choose between them.
        entity.GoldShop = BuildGoldPage(entity, page).SceneObject;
        entity.DiamondShop = BuildDiamondPage(entity, page).SceneObject;

        var refresh = entity.RefreshBtn = RoundButton(root, "RefreshBtn", "Icon_Refresh", -410, ButtonsY, 130);
        var count = Box(refresh.Rect(), "Count", 46, -46, 62, 56);
        Picture(count, "Tag", PanelPalette.Pink, sliced: true);
        entity.RefreshCountText = Label(count, "Text", 0, 3, 50, 48, 36, PanelPalette.Dark);
        // Lies on the same spot as the count tag and is created after it, so while active it
        // covers the count.
        var video = Icon(refresh.Rect(), "Video", "Icon_Video", 46, -46, 62);
        entity.RefreshVideoMark = video.SceneObject;

        entity.BuyBtn = Button(root, "BuyBtn", ButtonStyle.Primary, -50, ButtonsY, 380, 124);
        Fixed(Caption(entity.BuyBtn), "购买", "Buy");
        entity.NextBtn = Button(root, "NextBtn", ButtonStyle.Secondary, 325, ButtonsY, 310, 124);
        Fixed(Caption(entity.NextBtn), "下一层", "Next Floor");

        // what the tutorial points at: the three rows of the gold page and the buttons under it
        var areas = Fill(root, "GuideAreas");
        entity.GuideAreas = areas.SceneObject;
        // The width of a full row: 240 * 2 + 220 = 700. Centred on 60, it runs from -290 to 410,
        // the outer edges of the first and last slot.
        const float rowsW = SlotStep * (WeaponSlots - 1) + SlotSize;
        var rowsX = FirstSlotX + SlotStep * (WeaponSlots - 1) / 2;
        // The rows are placed relative to the page but these areas relative to the root, hence the
        // added PageY: the weapons are at -102 + 235 = 133. The page is centred at x 0, so x needs
        // no shift.
        Box(areas, "Weapons", rowsX, PageY + RowStep, rowsW, SlotSize);
        Box(areas, "Skills", rowsX, PageY, rowsW, SlotSize);
        Box(areas, "Potions", FirstSlotX, PageY - RowStep, SlotSize, SlotSize);
        // One area around all three buttons, which together run from -475 to 480; this box spans
        // -478 to 482.
        Box(areas, "Buttons", 2, ButtonsY, 960, 130);
        // This and the two areas below repeat the position and size of the real buttons above.
        // They are not linked, so a moved button needs its area moved too.
        Box(areas, "BuyBtn", -50, ButtonsY, 380, 124);
        Box(areas, "NextBtn", 325, ButtonsY, 310, 124);
        Box(areas, "RefreshBtn", -410, ButtonsY, 130, 130);
        return root.SceneObject;
    }

    static void BuildSpecialReward(GameShopPanelEntity entity, Transform root)
    {
        // Figure can return null; the glow is then left out and RewardLight is not set here, while
        // the gift below is still built.
        if (Figure(root, "RewardLight", "RewardGlow", Corner, TopY, 280) is { } glow)
        {
            var graphic = glow.GetComponent<SkeletonGraphic>()!;
            // it flares only when asked
            graphic.Loop = false;
            // With no animation named, nothing plays at first, and with Loop off a started
            // animation runs once.
            graphic.AnimationName = null;
            entity.RewardLight = glow.AddComponent<UISpineEntity>();
        }
        var gift = Box(root, "Special_Reward", Corner, TopY, 150, 150);
        // Created after the glow at the same point, so the 150-wide gift lies over the middle of
        // the 280-wide light. Its picture takes the raycasts for the button.
        entity.Special_Reward = Pressable(gift, Picture(gift, "GiftBox", PanelPalette.Pink, raycast: true));
        var tag = Box(gift, "Tag", 0, -82, 170, 52);
        Picture(tag, "Tag", PanelPalette.Pink, sliced: true);
        var caption = Fixed(Label(tag, "Text", 0, 2, 150, 46, 32, PanelPalette.Dark), "奖励", "Bonus");
        Fit(caption, 22, 32);
    }

    static void BuildShopkeeper(GameShopPanelEntity entity, Transform root)
    {
        // As with the glow, a null figure leaves CatBoss unset here.
        if (Figure(root, "CatBoss", "CatBoss", -290, 560, 400) is { } cat) entity.CatBoss = cat.AddComponent<UISpineEntity>();
        // The press area is a box of its own rather than part of the figure, so it exists even
        // when the figure does not.
        var press = Box(root, "LandladyBeadBtn", -290, 560, 330, 380);
        entity.LandladyBeadBtn = Pressable(press, press.SceneObject.AddComponent<EmptyImage>());

        var bubble = Box(root, "Bubble", 195, 620, 570, 250);
        Picture(bubble, "Bubble", PanelPalette.Ink, sliced: true);
        var talk = entity.Talk = Label(bubble, "Talk", 12, 14, 500, 196, 38, PanelPalette.Dark, TextAnchor.MiddleLeft);
        Fit(talk, 26, 38);

        // The two answers share a line between the bubble, which ends at 495, and the tabs, which
        // start at 370.
        entity.weaponConfirmButton = Button(root, "weaponConfirmButton", ButtonStyle.Green, 70, 440, 260, 96);
        Fixed(Caption(entity.weaponConfirmButton), "替换", "Replace");
        entity.weaponCancleButton = Button(root, "weaponCancleButton", ButtonStyle.Secondary, 340, 440, 240, 96);
        Fixed(Caption(entity.weaponCancleButton), "保留", "Keep");
    }

    static void BuildTabs(GameShopPanelEntity entity, Transform root)
    {
        (entity.GoldShopButton, entity.GoldButtonImage, entity.GoldButtonHighLight) =
            Tab(root, "GoldShopButton", -190, "Icon_Gold", "金币商店", "Gold Shop");
        (entity.DiamondShopButton, entity.DiamondButtonImage, entity.DiamondButtonHighLight) =
            Tab(root, "DiamondShopButton", 190, "Icon_Diamond", "钻石商店", "Diamond Shop");

        // The timer and the discount tag flank the tabs: the timer spans -530 to -400, the tabs
        // -370 to 370, the tag 400 to 530.
        var timer = Box(root, "Timedown", -465, TabY, 130, 76);
        Picture(timer, "Counter", PanelPalette.Well, sliced: true);
        Icon(timer, "Icon", "Icon_Video", -36, 0, 52);
        // two digits always fit: no best fit, so a ticking second lays out without allocating
        entity.Timedown = Label(timer, "Text", 22, 2, 70, 64, 38, PanelPalette.Ink);

        var vip = Box(root, "VipDiscounter", 465, TabY, 130, 90);
        entity.VipDiscounter = vip.SceneObject;
        Picture(vip, "Tag", PanelPalette.Pink, sliced: true);
        Icon(vip, "Crown", "Icon_Vip", 0, 44, 64);
        // A fixed text, not worked out from any price, so it must be kept in step with the
        // discount that is really given.
        Label(vip, "Text", 0, -8, 116, 56, 34, PanelPalette.Dark).text = "-20%";
    }

    /// <summary>
    /// Returns the button, its resting picture and the highlight object, in the order the caller
    /// unpacks them into the entity.
    /// </summary>
    static (UIButton, Image, SceneObject) Tab(Transform root, string name, float x, string commonIcon, string zh, string en)
    {
        var rt = Box(root, name, x, TabY, 360, 100);
        var look = Picture(rt, "Tab_Off", PanelPalette.Body, sliced: true, raycast: true);
        var button = Pressable(rt, look);
        // Made before the icon and text, so the highlight covers the resting picture but stays
        // behind them.
        var on = Box(rt, "HighLight", 0, 0, 360, 100);
        Picture(on, "Tab_On", PanelPalette.Gold, sliced: true);
        AtlasPicture(rt, "Icon", BattlePanelView.CommonAtlas, commonIcon, -120, 4, 64, PanelPalette.Gold);
        var label = Fixed(Label(rt, "Text", 36, 4, 240, 80, 40, PanelPalette.Ink), zh, en);
        Fit(label, 26, 40);
        return (button, look, on.SceneObject);
    }

    // weapons, skills and the potion in three rows, the selected offer described beside the potion
    static RectTransform BuildGoldPage(GameShopPanelEntity entity, RectTransform page)
    {
        var gold = Box(page, "GoldShop", 0, 0, PageW, PageH);
        var group = gold.SceneObject.AddComponent<ToggleGroup>();
        // One group spans the three rows, so picking a skill clears a picked weapon and at most
        // one offer is selected. Switching off is allowed, so there may also be none.
        group.AllowSwitchOff = true;
        Row(gold, "Weapons", RowStep, "武器", "Weapons", WeaponSlots, group, entity.WeaponList);
        Row(gold, "Skills", 0, "技能", "Skills", SkillSlots, group, entity.SkillList);
        Row(gold, "Potions", -RowStep, "药水", "Potion", 1, group, entity.DrugList);

        // Fills the place of the two slots missing from the potion row: it spans -50 to 410,
        // ending level with the rows above and 20 from the potion.
        var well = Well(gold, "Selected", 180, -RowStep, 460, SlotSize);
        var name = entity.SelectedName = Label(well, "Name", 0, 70, 420, 60, 40, PanelPalette.Gold, TextAnchor.MiddleLeft);
        Fit(name, 26, 40);
        var info = entity.SelectedInfo = Label(well, "Info", 0, -30, 420, 140, 32, PanelPalette.Ink, TextAnchor.UpperLeft);
        Fit(info, 20, 32);
        return gold;
    }

    /// <summary>
    /// Appends to the given list from left to right, so an index in the list is the slot's place in
    /// the row. Running it twice on one list would add a second set.
    /// </summary>
    static void Row(RectTransform page, string name, float y, string zh, string en, int slots, ToggleGroup group, List<GameShopItem> into)
    {
        var caption = Fixed(Label(page, name, -408, y, 164, 56, 38, PanelPalette.Muted), zh, en);
        Fit(caption, 24, 38);
        for (var i = 0; i < slots; i++) into.Add(Slot(page, name + i, FirstSlotX + i * SlotStep, y, group));
    }

    /// <summary>
    /// Makes an empty offer: the picture, price and sale texts have no content yet, and the item
    /// keeps references to them so they can be filled later.
    /// </summary>
    static GameShopItem Slot(RectTransform page, string name, float x, float y, ToggleGroup group)
    {
        var rt = Box(page, name, x, y, SlotSize, SlotSize);
        var look = Picture(rt, "Slot", PanelPalette.Well, sliced: true, raycast: true);
        var item = rt.SceneObject.AddComponent<GameShopItem>();
        var toggle = item.m_ItemToggle = rt.SceneObject.AddComponent<PickToggle>();
        toggle.TargetGraphic = look;
        // The selection picture comes before the icon, price and tags, which therefore stay
        // visible on a selected slot.
        var on = Box(rt, "On", 0, 0, SlotSize, SlotSize);
        toggle.Graphic = Picture(on, "Slot_On", PanelPalette.Gold, sliced: true);
        toggle.Group = group;
        item.ItemInfo = rt.SceneObject.AddComponent<ShowItemInfo>();

        var icon = Box(rt, "Icon", 0, 26, 128, 128);
        item.m_ItemIcon = icon.SceneObject.AddComponent<Image>();
        item.m_ItemIcon.Color = PanelPalette.Muted;
        item.m_ItemIcon.PreserveAspect = true;
        // Lets presses on the icon through to the slot's own picture, which the toggle uses.
        item.m_ItemIcon.RaycastTarget = false;

        var price = Box(rt, "Price", 0, -72, 180, 58);
        Picture(price, "Counter", PanelPalette.Well, sliced: true);
        AtlasPicture(price, "Coin", BattlePanelView.CommonAtlas, "Icon_Gold", -60, 0, 46, PanelPalette.Gold);
        item.m_ItemGoldNum = Label(price, "Text", 22, 2, 110, 52, 38, PanelPalette.Gold);
        Fit(item.m_ItemGoldNum, 24, 38);

        var marker = Box(rt, "Discounter", -66, 92, 108, 50);
        Picture(marker, "Tag", PanelPalette.Teal, sliced: true);
        Fixed(Label(marker, "Text", 0, 2, 96, 44, 30, PanelPalette.Dark), "新", "New");
        // Discounter holds the "New" marker; the price cut has its own tag and text in SaleTag and
        // SaleText. The two sit side by side, 24 apart, so both can show at once.
        item.Discounter = marker.SceneObject;

        var sale = Box(rt, "Sale", 66, 92, 108, 50);
        Picture(sale, "Tag", PanelPalette.Pink, sliced: true);
        item.SaleText = Label(sale, "Text", 0, 2, 96, 44, 30, PanelPalette.Dark);
        item.SaleTag = sale.SceneObject;
        return item;
    }

    // the player's diamonds over a grid of the diamond offers, two to a row
    static RectTransform BuildDiamondPage(GameShopPanelEntity entity, RectTransform page)
    {
        var diamond = Box(page, "DiamondShop", 0, 0, PageW, PageH);
        var controller = entity.DiamondShopController = diamond.SceneObject.AddComponent<DiamondShopController>();

        var counter = Box(diamond, "Diamonds", 0, 298, 360, 84);
        Picture(counter, "Counter", PanelPalette.Well, sliced: true);
        AtlasPicture(counter, "Icon", BattlePanelView.CommonAtlas, "Icon_Diamond", -140, 0, 64, PanelPalette.Teal);
        entity.DiamondCount = Label(counter, "Text", 30, 2, 260, 76, 42, PanelPalette.Ink);

        var list = Box(diamond, "ItemList", 0, -40, PageW - 60, 600);
        // The list stays empty here; the controller receives the parent, group, grid and template
        // it needs to fill it.
        controller.ItemList = list;
        controller.ItemToggleGroup = list.SceneObject.AddComponent<ToggleGroup>();
        controller.ItemToggleGroup.AllowSwitchOff = true;
        controller.Columns = 2;
        // Two cells of 470 make exactly the list's width of 940, and two rows of 300 its height of
        // 600. An entry is 450 by 280, so each cell leaves 20 between neighbours.
        controller.Cell = new Vector2(470, 300);
        // Hangs beside the list rather than in it, so the template is not counted among the list's
        // children.
        controller.Template = Entry(diamond);

        // Created after the list and 10 larger on each side, so it covers the offers and its
        // picture catches presses meant for them. GuideMask lets the controller turn the whole
        // cover on or off.
        var mask = Box(diamond, "GuideMask", 0, -40, PageW - 40, 620);
        Picture(mask, "Dim", new Color(0.04f, 0.02f, 0.12f, 0.85f), sliced: true, raycast: true);
        Fixed(Label(mask, "Text", 0, 0, 760, 200, BodySize, PanelPalette.Ink), "完成新手教学后即可使用钻石购买", "Finish the training to shop with diamonds");
        controller.GuideMask = mask.SceneObject;
        return diamond;
    }

    /// <summary>
    /// Unlike a gold slot, its toggle gets no group here; the group goes to the controller
    /// separately.
    /// </summary>
    static DiamondItem Entry(RectTransform parent)
    {
        var rt = Box(parent, "DiamondItem", 0, 0, 450, 280);
        var look = Picture(rt, "Slot", PanelPalette.Well, sliced: true, raycast: true);
        var item = rt.SceneObject.AddComponent<DiamondItem>();
        var toggle = item.Toggle = rt.SceneObject.AddComponent<PickToggle>();
        toggle.TargetGraphic = look;
        var on = Box(rt, "On", 0, 0, 450, 280);
        toggle.Graphic = Picture(on, "Slot_On", PanelPalette.Gold, sliced: true);

        var icon = Box(rt, "Icon", -120, 10, 150, 150);
        item.ItemIcon = icon.SceneObject.AddComponent<Image>();
        item.ItemIcon.Color = PanelPalette.Muted;
        item.ItemIcon.PreserveAspect = true;
        item.ItemIcon.RaycastTarget = false;

        var name = item.ItemName = Label(rt, "Name", 70, 78, 260, 80, 38, PanelPalette.Ink);
        Fit(name, 24, 38);
        var value = item.ItemValue = Label(rt, "Value", 70, 8, 260, 56, 40, PanelPalette.Gold);
        // A child of the value text, so the coin moves and hides with it.
        AtlasPicture(value.RectTransform, "Coin", BattlePanelView.CommonAtlas, "Icon_Gold", -82, 0, 44, PanelPalette.Gold);

        var price = Box(rt, "Cost", 70, -76, 250, 64);
        Picture(price, "Counter", PanelPalette.Well, sliced: true);
        AtlasPicture(price, "Icon", BattlePanelView.CommonAtlas, "Icon_Diamond", -90, 0, 50, PanelPalette.Teal);
        item.ItemCost = Label(price, "Text", 24, 2, 170, 56, 38, PanelPalette.Ink);
        Fit(item.ItemCost, 24, 38);
        // Hidden last, once its parts are wired, so the pattern itself does not show on the page.
        rt.SceneObject.SetActive(false);
        return item;
    }
}
