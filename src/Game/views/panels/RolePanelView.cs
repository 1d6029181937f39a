/*
 * Lays out the hero screen and stores the parts that change in the shared UIRolePanelEntity. Build
 * creates the root and a press-catching backdrop, then calls the section builders in drawing
 * order: top, stage, and the card with its contents. The top and stage are placed from the root,
 * the other sections from the card's centre, so moving the card carries them along. Hero name,
 * statistics and prices are created as labels without wording, and parts that share one place are
 * all built, leaving the choice between them to whoever drives the entity.
 */
using Voidstep.Engine;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The hero screen: the title and the player's diamonds on top, the hero's figure large on a glowing
/// stage between the browse arrows, then a card with the name, class and level, the two statistics,
/// the description, the two skills and the buy or level-up price beside the confirm button.
/// </summary>
static class RolePanelView
{
    const float TopY = 870;
    /// <summary>
    /// The stage spans 470 - 280 = 190 to 750, and the card's top edge is -375 + 1130 / 2 = 190, so
    /// the two just meet. Change StageY, StageSize, CardH or CardY together.
    /// </summary>
    const float StageY = 470, StageSize = 560;
    const float CardW = 1020, CardH = 1130, CardY = -375;
    const float PlateW = 940, PlateH = 176;
    /// <summary>
    /// A 130-wide icon starts 26 inside the plate's left edge: -470 + 26 + 65 = -379. The text
    /// spans 95 - 345 = -250 to 440, clear of the icon's right edge at -314 and 30 short of the
    /// plate's.
    /// </summary>
    const float IconX = -PlateW / 2 + 26 + 65, TextX = 95, TextW = 690;
    /// <summary>
    /// Two buttons sit side by side, from -455 to -15 and from 15 to 455, leaving a gap of 30. A
    /// wider ButtonW needs a larger ButtonX.
    /// </summary>
    const float ButtonW = 440, ButtonH = 150, ButtonX = 235, ButtonY = -455;

    public static SceneObject Build()
    {
        var entity = Root<UIRolePanelEntity>(UIConst.UIRolePanel);
        var root = entity.Transform;
        entity.m_Keys = root.SceneObject.AddComponent<PanelKeys>();

        // the screen covers the main panel and takes its presses
        var backdrop = Fill(root, "Backdrop");
        // nearly opaque: the home screen's buttons must not show through the hero's stage
        var shade = backdrop.SceneObject.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.03f, 0.14f, 0.97f);
        shade.RaycastTarget = true;

        // Later siblings draw over earlier ones, so the backdrop has to exist before these calls.
        // The card follows the stage because the stage's frame reaches down to 110 and the card,
        // starting at 190, covers its lowest 80.
        BuildTop(entity, root);
        BuildStage(entity, root);
        var card = Card(root, "Card", CardW, CardH, 0, CardY);
        BuildHeader(entity, card);
        BuildStats(entity, card);
        BuildSkills(entity, card);
        BuildButtons(entity, card);
        return root.SceneObject;
    }

    static void BuildTop(UIRolePanelEntity entity, Transform root)
    {
        var ribbon = Box(root, "Title", -220, TopY, 540, 124);
        Picture(ribbon, "TitleRibbon", PanelPalette.Pink, sliced: true);
        Fit(Fixed(Label(ribbon, "Text", 0, 8, 420, 90, TitleSize), "英雄", "Heroes"), 36, TitleSize);
        entity.my_Diamonds = ShopViews.Amount(root, "Diamonds", 300, TopY, 380, "Icon_Diamond");
    }

    static void BuildStage(UIRolePanelEntity entity, Transform root)
    {
        var stage = Box(root, "Stage", 0, StageY - 40, StageSize + 80, StageSize + 80);
        Picture(stage, "HeadFrame", PanelPalette.Well);
        // An empty box that marks where the hero's figure goes. It is created before the level-up
        // effect, so the effect draws over it.
        entity.SpineAnimationLocation = Box(root, "SpineAnimationLocation", 0, StageY, StageSize, StageSize);
        // Figure can return null; the screen is then still built, but entity.LevelUp stays unset,
        // so its users must allow for that.
        if (Figure(root, "LevelUp", "LevelUp", 0, StageY, StageSize + 60) is { } effect)
        {
            var graphic = effect.GetComponent<SkeletonGraphic>()!;
            // it plays only when a level is bought
            graphic.Loop = false;
            graphic.AnimationName = null;
            entity.LevelUp = effect.AddComponent<UISpineEntity>();
        }
        entity.LastBtn = Arrow(root, "LastBtn", "Arrow_Left", -440);
        entity.NextBtn = Arrow(root, "NextBtn", "Arrow_Right", 440);

        var owned = Box(root, "UnlockedIcon", 330, StageY + 250, 240, 76);
        Picture(owned, "Counter", PanelPalette.Well, sliced: true);
        // The tick spans -112 to -52 and the word beside it starts at 28 - 80 = -52, so enlarging
        // either makes them overlap.
        Icon(owned, "Check", "Icon_Check", -82, 0, 60);
        Fit(Fixed(Label(owned, "Text", 28, 2, 160, 64, 36, PanelPalette.Teal), "已拥有", "Owned"), 24, 36);
        entity.UnlockedIcon = owned.SceneObject;
    }

    static UIButton Arrow(Transform root, string name, string sprite, float x)
    {
        var rt = Box(root, name, x, StageY, 150, 150);
        // One picture serves as both the arrow's look and its press area, hence raycast on the
        // picture itself.
        return Pressable(rt, Picture(rt, sprite, PanelPalette.Teal, raycast: true));
    }

    static void BuildHeader(UIRolePanelEntity entity, RectTransform card)
    {
        entity.PresonNameText = Fit(Label(card, "PresonNameText", 0, 485, 640, 96, 66, PanelPalette.Gold), 40, 66);
        entity.JobText = Pill(card, "JobText", -130, 400, 260, PanelPalette.Teal);
        entity.lvText = Pill(card, "lvText", 130, 400, 220, PanelPalette.Ink);
    }

    static Text Pill(Transform parent, string name, float x, float y, float w, Color color)
    {
        // The box gets the suffix so that the label inside can carry the plain name; the label is
        // what callers keep, to write the value into it.
        var pill = Box(parent, name + "Pill", x, y, w, 72);
        Picture(pill, "Counter", PanelPalette.Well, sliced: true);
        return Fit(Label(pill, name, 0, 2, w - 36, 62, 38, color), 26, 38);
    }

    static void BuildStats(UIRolePanelEntity entity, RectTransform card)
    {
        entity.HpText = Stat(card, "Hp", -235, "Icon_Life", "生命", "Life");
        entity.AttackText = Stat(card, "Attack", 235, "Icon_Atk", "攻击", "Attack");
        var well = Well(card, "Describe", 0, 135, PlateW, 180);
        var text = entity.PersonDescribeText = Label(well, "PersonDescribeText", 0, 0, PlateW - 60, 150, 38, PanelPalette.Ink, TextAnchor.MiddleLeft);
        Fit(text, 28, 38);
    }

    // a statistic: its icon, its name and its value in a dark pill
    static Text Stat(RectTransform card, string name, float x, string icon, string zh, string en)
    {
        var pill = Box(card, name, x, 290, 440, 104);
        Picture(pill, "Counter", PanelPalette.Well, sliced: true);
        // The icon's centre is the pill's left edge -220, plus a margin of 16, plus half its size
        // of 80: -164. The caption then runs from -125 to 25 and the value from 40 to 200.
        AtlasPicture(pill, "Icon", ShopViews.CommonAtlas, icon, -220 + 16 + 40, 0, 80, PanelPalette.Pink);
        Fit(Fixed(Label(pill, "Caption", -50, 2, 150, 70, 38, PanelPalette.Muted, TextAnchor.MiddleLeft), zh, en), 26, 38);
        return Fit(Label(pill, name + "Text", 120, 2, 160, 84, TitleSize, PanelPalette.Gold, TextAnchor.MiddleRight), 32, TitleSize);
    }

    static void BuildSkills(UIRolePanelEntity entity, RectTransform card)
    {
        var first = SkillPlate(card, "StartSkill", -60, "初始技能", "Starting skill", PanelPalette.Teal);
        entity.StartSkillIcon = SkillIcon(first, "StartSkillIcon");
        entity.StartSkillText = SkillText(first, "StartSkillText");

        var second = SkillPlate(card, "EndSkill", -250, "满级技能", "Max-level skill", PanelPalette.Gold);
        entity.EndSkillIcon = SkillIcon(second, "EndSkillIcon");
        entity.EndSkillText = SkillText(second, "EndSkillText");
        // This label has exactly the place and size of EndSkillText, so only one of the two should
        // be active at a time.
        var locked = entity.LockSkillText = SkillText(second, "LockSkillText");
        locked.Color = PanelPalette.Muted;
        // the padlock stands where the skill's icon will be
        Icon(locked.RectTransform, "Lock", "Icon_Lock", IconX - TextX, 0, 96);
    }

    static RectTransform SkillPlate(RectTransform card, string name, float y, string zh, string en, Color color)
    {
        var plate = Box(card, name, 0, y, PlateW, PlateH);
        Picture(plate, "Slot", PanelPalette.Well, sliced: true);
        Fit(Fixed(Label(plate, "Header", TextX, 52, TextW, 46, 34, color, TextAnchor.MiddleLeft), zh, en), 24, 34);
        return plate;
    }

    /// <summary>
    /// The atlas name is taken from the enum member with nameof, so renaming that member also
    /// changes the atlas that is asked for.
    /// </summary>
    static Image SkillIcon(RectTransform plate, string name) =>
        AtlasPicture(plate, name, nameof(GlobalEnum.SpriteAtlasType.SkillIcon), "", IconX, 0, 130, PanelPalette.Teal);

    /// <summary>
    /// Aligned to the top left, so a short description starts right under the plate's header
    /// instead of floating in the middle.
    /// </summary>
    static Text SkillText(RectTransform plate, string name) =>
        Fit(Label(plate, name, TextX, -22, TextW, 104, 36, PanelPalette.Ink, TextAnchor.UpperLeft), 26, 36);

    static void BuildButtons(UIRolePanelEntity entity, RectTransform card)
    {
        // The buy, level-up and max-level buttons occupy the same spot and are all left active
        // here, so showing one means hiding the other two. The out arguments also require the two
        // price members to stay fields, as C# does not accept a property there.
        entity.BuyBtn = PriceButton(card, "BuyBtn", ButtonStyle.Primary, "解锁", "Unlock", out entity.BuyDiamondText);
        entity.UpLvBtn = PriceButton(card, "UpLvBtn", ButtonStyle.Green, "升级", "Level Up", out entity.UpDiamondText);
        // in the level-up button's place once there is nothing more to buy
        entity.MaxBtn = Button(card, "MaxBtn", ButtonStyle.Grey, -ButtonX, ButtonY, ButtonW, ButtonH);
        Fixed(Caption(entity.MaxBtn), "已满级", "Max Level");
        entity.OkBtn = Button(card, "OkBtn", ButtonStyle.Secondary, ButtonX, ButtonY, ButtonW, ButtonH);
        Fixed(Caption(entity.OkBtn), "出战", "Choose");
    }

    // the action above, the diamonds it costs below
    static UIButton PriceButton(RectTransform card, string name, ButtonStyle style, string zh, string en, out Text? price)
    {
        var button = Button(card, name, style, -ButtonX, ButtonY, ButtonW, ButtonH);
        // The price needs ink that reads on the button's colour: dark on Primary, light on the
        // other styles.
        var ink = style == ButtonStyle.Primary ? PanelPalette.Dark : PanelPalette.Ink;
        var caption = Fixed(Caption(button), zh, en);
        // The caption is moved up from its usual place to make room for the price: it now covers 7
        // to 61, while the price covers -53 to 5.
        caption.RectTransform.AnchoredPosition = new(0, 34);
        caption.RectTransform.SizeDelta = new(ButtonW - 60, 54);
        Fit(caption, 26, 40);
        var rt = button.Rect();
        AtlasPicture(rt, "Diamond", ShopViews.CommonAtlas, "Icon_Diamond", -84, -26, 56, PanelPalette.Teal);
        price = Fit(Label(rt, "Price", 64, -24, 180, 58, 46, ink, TextAnchor.MiddleLeft), 30, 46);
        return button;
    }
}
