using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The result pop-up: under its title either the diamonds alone (a floor, a lost run) or three
/// stars over the diamonds and the light-years (a cleared maze); then take, or take twice for a video.
/// </summary>
static class AccountPanelView
{
    public const float Width = 900f;
    public const float Height = 1060f;
    public const int Stars = 3;
    const float ButtonW = 380f;
    const float ButtonY = -Height / 2 + 120;
    const float ContentY = 40f;
    const float ContentH = 660f;

    public static SceneObject Build()
    {
        var entity = Root<AccountPanelEntity>(UIConst.UIAccountPanel);
        entity.m_Mask = true;
        var root = entity.Transform;
        entity.m_Keys = root.SceneObject.AddComponent<PanelKeys>();

        // the card is the root's first child: the pop-up grows it
        var card = Card(root, "Card", Width, Height);
        entity.ScaleTarget = card;
        var ribbon = Box(card, "Title", 0, Height / 2 - 10, 640, 128);
        Picture(ribbon, "TitleRibbon", PanelPalette.Pink, sliced: true);
        entity.TitleText = Label(ribbon, "Text", 0, 8, 520, 90, TitleSize);
        Fit(entity.TitleText, 34, TitleSize);

        BuildNormal(entity, card);
        BuildVictory(entity, card);

        entity.GetBtn = Button(card, "GetBtn", ButtonStyle.Primary, -210, ButtonY, ButtonW);
        Fixed(Caption(entity.GetBtn), "领取", "Take");
        var twice = entity.GetDoubleBtn = Button(card, "GetDoubleBtn", ButtonStyle.Green, 210, ButtonY, ButtonW);
        Icon(twice.Rect(), "Icon", "Icon_Video", -ButtonW / 2 + 62, 4, 76);
        // the caption makes room for the video mark
        var caption = Fixed(Caption(twice), "双倍领取", "Take x2");
        caption.RectTransform.AnchoredPosition = new(38, 6);
        caption.RectTransform.SizeDelta = new(ButtonW - 48 - 96, 100);
        return root.SceneObject;
    }

    // a floor or a lost run: a heap of diamonds over their number
    static void BuildNormal(AccountPanelEntity entity, RectTransform card)
    {
        var node = Well(card, "Normal", 0, ContentY, Width - 120, ContentH);
        entity.mNodeNormal = node.SceneObject;
        Fixed(Label(node, "Caption", 0, ContentH / 2 - 70, Width - 200, 70, BodySize, PanelPalette.Muted), "获得钻石", "Diamonds earned");
        entity.RewardPicture = AtlasPicture(node, "Picture", BattlePanelView.CommonAtlas, "Reward_Diamond_S", 0, 40, 300, PanelPalette.Teal);
        entity.RewardNum = Amount(node, "Reward", "Icon_Diamond", -ContentH / 2 + 100);
    }

    // a cleared maze: the stars, then the diamonds and the light-years
    static void BuildVictory(AccountPanelEntity entity, RectTransform card)
    {
        var node = Box(card, "Victory", 0, ContentY, Width - 120, ContentH);
        entity.mNodeVictroy = node.SceneObject;

        var stars = Box(node, "Stars", 0, ContentH / 2 - 110, 620, 220);
        for (var i = 0; i < Stars; i++)
        {
            // the middle star sits higher and larger
            var middle = i == 1;
            var size = middle ? 200f : 160f;
            var at = Box(stars, "Star" + i, (i - 1) * 200f, middle ? 20 : -10, size, size);
            Picture(at, "Star_Off", PanelPalette.Well);
            var on = Box(at, "On", 0, 0, size, size);
            Picture(on, "Star_On", PanelPalette.Gold);
            entity.mStarList.Add(on.SceneObject);
        }
        entity.mNodeStar = Box(stars, "Effect", 0, 0, 10, 10);

        var well = Well(node, "Rewards", 0, -120, Width - 120, 400);
        entity.VictoryRewardPicture = AtlasPicture(well, "Picture", BattlePanelView.CommonAtlas, "Reward_Diamond_L", -220, 80, 180, PanelPalette.Teal);
        entity.mTextVictroyRewardNum = Amount(well, "Reward", "Icon_Diamond", 80, 110, 420);
        entity.mTextJourneyNum = Amount(well, "Journey", null, -100, 20, 600);
        Icon(entity.mTextJourneyNum.Transform.Parent!, "Icon", "Icon_LightYear", -600 / 2 + 50, 0, 84);
    }

    /// <summary>A number in a pill with an icon of the common atlas at its left (or none, for the caller to add).</summary>
    static Text Amount(RectTransform parent, string name, string? commonIcon, float y, float x = 0, float w = 420)
    {
        var pill = Box(parent, name, x, y, w, 100);
        Picture(pill, "Counter", PanelPalette.Well, sliced: true);
        if (commonIcon != null) AtlasPicture(pill, "Icon", BattlePanelView.CommonAtlas, commonIcon, -w / 2 + 50, 0, 80, PanelPalette.Teal);
        var label = Label(pill, "Text", 40, 2, w - 130, 84, TitleSize, PanelPalette.Gold);
        Fit(label, 30, TitleSize);
        return label;
    }
}
