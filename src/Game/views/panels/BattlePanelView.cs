using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Feedback;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The battle HUD around the board (which fills the middle from 595 px below the centre to 355 px
/// above it): the maze and floor at the top between the back and help buttons, the hero's numbers
/// and the weapon, skill and refresh row below the board. It takes no presses outside its widgets.
/// </summary>
static class BattlePanelView
{
    public const string CommonAtlas = "Common";
    public const int SkillSlots = 6;
    const float Corner = 430f;
    const float TopY = 830f;
    const float StatsY = -672f;
    const float RowY = -818f;
    const float PillW = 228f;
    const float PillH = 88f;
    const float SlotSize = 104f;
    const float SlotStep = 114f;
    const float WeaponSize = 130f;
    const float RoundSize = 128f;

    public static SceneObject Build()
    {
        var entity = Root<UIBattlePanelEntity>(UIConst.UIBattlePanel);
        var root = entity.Transform;
        entity.m_Keys = root.SceneObject.AddComponent<PanelKeys>();
        // first, so every widget draws over it
        var warning = LowLifeWarning(root);

        // top: the back button, the maze's name over the floor counter, the help button
        var title = Box(root, "TitleFloor", 0, TopY - 40, 600, 250);
        entity.m_NodeTitleFloor = title.SceneObject;
        var ribbon = Box(title, "Title", 0, 60, 600, 128);
        Picture(ribbon, "TitleRibbon", PanelPalette.Pink, sliced: true);
        entity.m_TextLevel = Label(ribbon, "Text", 0, 8, 480, 90, TitleSize);
        Fit(entity.m_TextLevel, 32, TitleSize);
        var floor = Box(title, "Floor", 0, -62, 320, 84);
        Picture(floor, "Counter", PanelPalette.Well, sliced: true);
        Fixed(Label(floor, "Caption", -66, 2, 130, 70, 36, PanelPalette.Muted, TextAnchor.MiddleRight), "层数", "Floor");
        entity.m_TextFloor = Label(floor, "Text", 70, 2, 120, 70, BodySize, PanelPalette.Gold, TextAnchor.MiddleLeft);
        Fit(entity.m_TextFloor, 28, BodySize);

        entity.m_BtnBack = RoundButton(root, "BtnBack", "Icon_Back", -Corner, TopY, RoundSize);
        entity.m_Button_Help = RoundButton(root, "BtnHelp", "Icon_Help", Corner, TopY, RoundSize);
        // offers, under the corner buttons; their events show them
        var box = Box(root, "BtnBox", -Corner, TopY - 170, 120, 120);
        entity.m_BtnBox = Pressable(box, Picture(box, "GiftBox", PanelPalette.Pink, raycast: true));
        box.SceneObject.SetActive(false);
        entity.temp_vip = RoundButton(root, "BtnVip", "Icon_Vip", Corner, TopY - 170, 120);
        entity.temp_vip.SceneObject.SetActive(false);

        // below the board: the hero's numbers
        var stats = Box(root, "Stats", 0, StatsY, 4 * PillW + 3 * 24, PillH);
        entity.res_node = stats.SceneObject;
        entity.m_TextLife = Stat(stats, "Life", "Icon_Life", 0);
        entity.m_TextAtk = Stat(stats, "Atk", "Icon_Atk", 1);
        entity.m_TextShadow = Stat(stats, "Shadow", "Icon_Shadow", 2);
        entity.m_TextGold = Stat(stats, "Gold", "Icon_Gold", 3);
        ScreenReactions(stats, entity, warning);

        // the weapon, the skill slots and the refresh button
        var row = Box(root, "SkillRow", 0, RowY, 1000, WeaponSize);
        entity.skill_node = row.SceneObject;
        var left = -(SlotStep * (SkillSlots - 1)) / 2;
        var weapon = Box(row, "Weapon", left - SlotSize / 2 - 24 - WeaponSize / 2, 0, WeaponSize, WeaponSize);
        entity.m_WeaponNode = weapon.SceneObject;
        Picture(weapon, "Slot", PanelPalette.Well, sliced: true);
        var frame = Box(weapon, "Frame", 0, 0, WeaponSize, WeaponSize);
        Picture(frame, "Slot_On", PanelPalette.Gold, sliced: true);
        var weaponIcon = Box(frame, "Icon", 0, 0, WeaponSize - 30, WeaponSize - 30);
        entity.m_ImageWeapon = ItemIcon(weaponIcon);
        var uses = Box(weapon, "Uses", WeaponSize / 2 - 16, -WeaponSize / 2 + 16, 84, 60);
        Picture(uses, "Tag", PanelPalette.Pink, sliced: true);
        entity.m_TextWeaponTimes = Label(uses, "Text", 0, 3, 68, 52, 40, PanelPalette.Dark);
        Fit(entity.m_TextWeaponTimes, 22, 40);

        var skills = Box(row, "Skills", 0, 0, SlotStep * SkillSlots, SlotSize);
        entity.m_SkillTrans = skills;
        for (var i = 0; i < SkillSlots; i++)
        {
            var slot = Box(skills, "Slot" + i, left + i * SlotStep, 0, SlotSize, SlotSize);
            Picture(slot, "Slot", PanelPalette.Well, sliced: true);
        }
        var template = Box(row, "SkillItem", 0, 0, SlotSize - 20, SlotSize - 20);
        entity.m_SkillItem = ItemIcon(template);
        template.SceneObject.SetActive(false);

        var freshX = -left + SlotSize / 2 + 24 + WeaponSize / 2;
        entity.m_BtnFresh = RoundButton(row, "BtnFresh", "Icon_Refresh", freshX, 0, WeaponSize);

        // what the tutorial points at, laid over the widgets
        var areas = Fill(root, "GuideAreas");
        entity.GuideAreas = areas.SceneObject;
        var statsArea = Box(areas, "Stats", 0, StatsY, stats.SizeDelta.X, PillH);
        string[] pills = ["Life", "Atk", "Shadow", "Gold"];
        for (var i = 0; i < pills.Length; i++) Box(statsArea, pills[i], (i - 1.5f) * (PillW + 24), 0, PillW, PillH);
        Box(areas, "Refresh", freshX, RowY, WeaponSize, WeaponSize);
        Box(areas, "Skills", 0, RowY, SlotStep * SkillSlots, SlotSize);
        Box(areas, "Weapon", weapon.AnchoredPosition.X, RowY, WeaponSize, WeaponSize);
        return root.SceneObject;
    }

    /// <summary>One of the four numbers: a pill with the stat's icon at its left.</summary>
    static Text Stat(RectTransform stats, string name, string icon, int index)
    {
        var pill = Box(stats, name, (index - 1.5f) * (PillW + 24), 0, PillW, PillH);
        Picture(pill, "Counter", PanelPalette.Well, sliced: true);
        AtlasPicture(pill, "Icon", CommonAtlas, icon, -PillW / 2 + 44, 0, 72, PanelPalette.Gold);
        var label = Label(pill, "Text", 34, 2, PillW - 100, PillH - 16, BodySize, PanelPalette.Ink);
        Fit(label, 26, BodySize);
        return label;
    }

    /// <summary>The red glow around the screen while life is low, hidden at rest; it takes no presses.</summary>
    static LowHealthAnimationController LowLifeWarning(Transform root)
    {
        var node = Fill(root, "LowLife");
        var controller = node.SceneObject.AddComponent<LowHealthAnimationController>();
        var glow = Fill(node, "HpEffect");
        var image = Picture(glow, "Vignette", PanelPalette.Pink.WithAlpha(0.25f));
        image.PreserveAspect = false;
        image.Color = image.Sprite != null ? LowLifeRed : image.Color;
        controller.HpEffect = glow.SceneObject;
        controller.myAnimator = node.SceneObject.AddComponent<HealthAnimator>();
        controller.myAnimator.glow = image;
        glow.SceneObject.SetActive(false);
        return controller;
    }

    static readonly Color LowLifeRed = new(1f, 0.16f, 0.22f);

    /// <summary>The life numbers' flashes, the shadow icon that breaks at 0 and the coin that pops on each gold change.</summary>
    static void ScreenReactions(RectTransform stats, UIBattlePanelEntity entity, LowHealthAnimationController warning)
    {
        warning.TextAnimatioA = entity.m_TextLife!.SceneObject.AddComponent<NumberFlash>();
        var lifeIcon = stats.Find("Life/Icon")!;
        warning.TextAnimatioB = lifeIcon.SceneObject.AddComponent<NumberFlash>();

        var shadowIcon = stats.Find("Shadow/Icon")!.SceneObject;
        var shadow = shadowIcon.AddComponent<ShadowController>();
        shadow.target = shadowIcon.GetComponent<Image>();
        var common = World.Current?.Assets.Load<SpriteAtlas>(CommonAtlas);
        shadow.normal = common?.GetSprite("Icon_Shadow");
        shadow.broken = common?.GetSprite("Icon_ShadowBroken");

        var gold = stats.Find("Gold")!;
        var coin = Figure(gold, "GoldGain", GoldController.FigureAddress, -PillW / 2 + 44, 40, 150);
        if (coin == null) return;
        var controller = coin.AddComponent<GoldController>();
        controller.Entity = coin.GetComponentInChildren<SkeletonGraphic>();
        controller.Renderer = controller.Entity;
    }

    /// <summary>An item picture that takes presses: holding it shows what the item does.</summary>
    static Image ItemIcon(RectTransform rt)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = PanelPalette.Muted;
        image.PreserveAspect = true;
        image.RaycastTarget = true;
        rt.SceneObject.AddComponent<ShowItemInfo>();
        return image;
    }
}
