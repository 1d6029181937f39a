/*
 * Lays out the home screen and hands its controls to MainPanelEntity, through which they are
 * filled and wired after Build returns. Build places the corner buttons, the rails and the start
 * button itself and leaves the hero area, the maze card and the score strip to Hero, Maze and
 * Scores. Positions are measured from the centre of the parent, so the vertical constants of
 * neighbouring blocks depend on each other. Order of creation matters where pictures overlap, as a
 * later sibling is drawn over an earlier one.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The home screen: the hero on its little planet in the middle of the top half, the shop rail on
/// the left and the progress rail on the right, the maze postcard with its arrows, the scores and
/// the start button at the thumb's reach.
/// </summary>
static class MainPanelView
{
    const float RailX = 430, RailButton = 132, CaptionSize = 30;
    const float PictureW = 640, PictureH = 400;
    /// <summary>
    /// The card covers y 210 down to -540, and the score strip starts at -565, so a taller card
    /// soon runs into it.
    /// </summary>
    const float MazeCardY = -165, MazeCardW = 1000, MazeCardH = 750;

    public static SceneObject Build()
    {
        var entity = Root<MainPanelEntity>(UIMainPanel.ViewAddress);
        var root = entity.Transform;
        entity.m_Keys = root.SceneObject.AddComponent<PanelKeys>();

        entity.SettingBtn = RoundButton(root, "SettingBtn", "Icon_Settings", 460, 885, 124);
        entity.VIPBtn = RoundButton(root, "VIPBtn", "Icon_Vip", 315, 885, 124);

        Hero(entity, root);

        entity.ShopBtn = Rail(root, "ShopBtn", "Icon_Shop", -RailX, 700, "商店", "Shop");
        entity.AdTokenButton = Rail(root, "AdTokenButton", "Icon_AdToken", -RailX, 525, "广告券", "Ad tokens");
        entity.RankingBtn = Rail(root, "RankingBtn", "Icon_Ranking", RailX, 700, "排行榜", "Ranking");
        entity.SkillUnlockButton = Rail(root, "SkillUnlockButton", "Icon_Skill", RailX, 525, "技能", "Skills");
        // The entity keeps this one as a scene object, not as a button, hence the extra step.
        entity.GameSaveButton = Rail(root, "GameSaveButton", "Icon_Save", RailX, 350, "存档", "Saved runs").SceneObject;

        Maze(entity, root);
        Scores(entity, root);

        entity.StartBtn = Button(root, "StartBtn", ButtonStyle.Primary, 0, -800, 620, 170);
        var start = Fixed(Caption(entity.StartBtn), "开始探险", "Start");
        start.FontSize = 62;
        // Button has already limited its caption to sizes 26 to 46, so the larger font size shows
        // only once the fit range is widened as well.
        Fit(start, 36, 62);
        return root.SceneObject;
    }

    static void Hero(MainPanelEntity entity, Transform root)
    {
        // the hero figure is put in as the area's first child when the panel opens
        var area = Box(root, "RoleBtn", 0, 570, 600, 470);
        // The area has no picture of its own; the empty image gives it a surface that takes
        // presses over the full 600 by 470.
        area.SceneObject.AddComponent<EmptyImage>();
        entity.RoleBtn = area.SceneObject;
        var frame = Box(area, "HeadFrame", -225, -110, 170, 170);
        Picture(frame, "HeadFrame", PanelPalette.Well);
        var head = Box(frame, "RoleHeadImage", 0, 0, 128, 128).SceneObject.AddComponent<Image>();
        head.PreserveAspect = true;
        // The portrait lets presses through, so a tap on it counts as a tap on the area.
        head.RaycastTarget = false;
        entity.RoleHeadImage = head;
        var hint = Box(area, "Hint", 20, -205, 420, 64);
        Picture(hint, "Counter", PanelPalette.Well, sliced: true);
        Fit(Fixed(Label(hint, "Text", 0, 2, 380, 56, 32, PanelPalette.Gold), "点击更换英雄", "Tap to change hero"), 22, 32);
    }

    /// <summary>A round button with its caption under it; the whole of both takes the press.</summary>
    static UIButton Rail(Transform root, string name, string icon, float x, float y, string zh, string en)
    {
        const float w = 210, h = RailButton + 54;
        // The box is 186 high and its disc sits 27 above its centre. Lowering the box by 27 puts
        // the disc's centre exactly at y, so callers place the disc and the caption hangs below
        // it.
        var rt = Box(root, name, x, y - 27, w, h);
        rt.SceneObject.AddComponent<EmptyImage>();
        var disc = Box(rt, "Disc", 0, h / 2 - RailButton / 2, RailButton, RailButton);
        // The button is on the whole box but tints only the disc, which takes no presses itself.
        var button = Pressable(rt, Picture(disc, "Btn_Round", PanelPalette.Body));
        Icon(disc, "Glyph", icon, 0, 4, RailButton * 0.62f);
        var caption = Label(rt, "Caption", 0, -h / 2 + 24, w, 44, CaptionSize, PanelPalette.Ink);
        Fit(Fixed(caption, zh, en), 20, CaptionSize);
        caption.SceneObject.AddComponent<Outline>();
        return button;
    }

    static void Maze(MainPanelEntity entity, Transform root)
    {
        var card = Card(root, "MazeCard", MazeCardW, MazeCardH, 0, MazeCardY);
        var ribbon = Box(card, "Title", 0, MazeCardH / 2 - 10, 680, 128);
        Picture(ribbon, "TitleRibbon", PanelPalette.Pink, sliced: true);
        entity.LevelName = Fit(Label(ribbon, "LevelName", 0, 8, 560, 90, TitleSize, PanelPalette.Ink), 34, TitleSize);

        const float pictureY = 45;
        // the front layer lies tilted behind the frame, a second postcard of the stack
        var icon = Box(card, "MapIcon", 18, pictureY - 14, PictureW, PictureH);
        // The negative angle turns the picture clockwise by 3.5 degrees.
        icon.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -3.5f * MathF.PI / 180f);
        entity.MapIcon = icon.SceneObject.AddComponent<Image>();
        entity.MapIcon.Color = new Color(0.55f, 0.5f, 0.85f, 0.85f);
        entity.MapIcon.RaycastTarget = false;
        var bg = Box(card, "MapIconBg", 0, pictureY, PictureW, PictureH);
        entity.MapIconBg = bg.SceneObject.AddComponent<Image>();
        entity.MapIconBg.RaycastTarget = false;
        // The mask clips the frame's children, so a picture sliding in shows only where it lies
        // inside the frame.
        bg.SceneObject.AddComponent<RectMask2D>();
        // where the next and the previous picture slide in from, just outside the frame
        entity.ForwardPos = Marker(bg, "ForwardPos", PictureW);
        entity.BackwardPos = Marker(bg, "BackwardPos", -PictureW);
        // The map pictures ignore presses, so this invisible button is laid over the frame after
        // them to take the taps.
        var press = Box(card, "MapButton", 0, pictureY, PictureW, PictureH);
        press.SceneObject.AddComponent<EmptyImage>();
        entity.MapButton = press.SceneObject.AddComponent<UIButton>();

        // The arrow's centre is at 405 and its inner edge at 345, 25 clear of the picture and 35
        // inside the card's edge at 500.
        entity.LastLevel = Arrow(card, "LastLevel", "Arrow_Left", -(PictureW / 2 + 85), pictureY);
        entity.NextLevel = Arrow(card, "NextLevel", "Arrow_Right", PictureW / 2 + 85, pictureY);

        var well = Well(card, "Describe", 0, -245, MazeCardW - 120, 180);
        entity.LevelDiff = Fit(Label(well, "LevelDiff", 0, 0, MazeCardW - 170, 150, 38, PanelPalette.Ink), 26, 38);
        entity.LevelDiff.LineSpacing = 1.1f;
    }

    static Image Marker(RectTransform parent, string name, float x)
    {
        var marker = Box(parent, name, x, 0, 10, 10).SceneObject.AddComponent<Image>();
        // A marker serves only as a position: it is fully transparent and takes no presses.
        marker.Color = new Color(1, 1, 1, 0);
        marker.RaycastTarget = false;
        return marker;
    }

    static UIButton Arrow(RectTransform card, string name, string sprite, float x, float y)
    {
        var rt = Box(card, name, x, y, 120, 140);
        return Pressable(rt, Picture(rt, sprite, PanelPalette.Teal, raycast: true));
    }

    static void Scores(MainPanelEntity entity, Transform root)
    {
        var area = Box(root, "scoreText", 0, -625, 980, 120);
        // Despite its name this field holds the whole strip, so switching it affects both scores.
        entity.scoreText = area.SceneObject;
        var best = Score(area, "Best", -250, "最高分", "Best");
        // The setter sits on the best score's own label and writes through the reference given
        // next, while the total is handed over as a bare label.
        entity.MazeScoreSetter = best.SceneObject.AddComponent<UIGameScoreSetter>();
        entity.MazeScoreSetter.score = best;
        entity.gameScore = Score(area, "Total", 250, "总分", "Total");
    }

    static Text Score(RectTransform area, string name, float x, string zh, string en)
    {
        var pill = Box(area, name, x, 0, 460, 110);
        Picture(pill, "Counter", PanelPalette.Well, sliced: true);
        Icon(pill, "Icon", "Icon_Score", -180, 2, 78);
        Fit(Fixed(Label(pill, "Label", -60, 2, 150, 80, 34, PanelPalette.Muted, TextAnchor.MiddleLeft), zh, en), 22, 34);
        // Only the number label is returned, since the caption beside it is already fixed in both
        // languages. It is left without text here.
        return Fit(Label(pill, "Num", 110, 2, 200, 80, 46, PanelPalette.Gold, TextAnchor.MiddleRight), 28, 46);
    }
}
