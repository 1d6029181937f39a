/*
 * Builds the full-screen video page and wires it to an AdVideoPlayer, which gets references to the
 * parts that change while the video runs. Build creates the canvas and player first, then the
 * backdrop and stars, the top bar, the promo card, and last the messages and buttons; TopBar adds
 * the tag and the countdown to the same player. Creation order is also drawing order, so moving a
 * block changes what covers what. Both outcomes, still watching and reward earned, are built here
 * in the same places, and no visibility is set.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Art;
using Voidstep.Game.UI.Framework;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The stand-in ad network's rewarded video: a starfield over the whole screen, the waving cadet
/// on a promo card, a countdown ring and a progress bar, and a skip button that becomes the
/// close button once the reward is earned.
/// </summary>
static class AdVideoView
{
    const float CardW = 940;
    const float CardH = 1180;
    const float CardY = 70;

    public static SceneObject Build()
    {
        var root = Ui.Create(StandInAdNetwork.VideoAddress);
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<AdaptUICamera>();
        var player = root.AddComponent<AdVideoPlayer>();
        player.m_Canvas = canvas;
        var t = root.Transform;

        // the video covers the screen and takes every press, so nothing below it can be reached
        var back = Fill(t, "Backdrop").SceneObject.AddComponent<Image>();
        back.Color = PanelPalette.Dark;
        back.RaycastTarget = true;
        // Made after the backdrop, which would otherwise cover the stars.
        player.m_Stars = SpaceBackdrop.DeepSpaceCover(t);

        TopBar(t, player);

        var card = Card(t, "Card", CardW, CardH, 0, CardY);
        var screen = Well(card, "Screen", 0, 150, CardW - 100, 720);
        // Clips what is inside to the 840 by 720 screen, so an enlarged figure can't spill over
        // the card.
        screen.SceneObject.AddComponent<RectMask2D>();
        var glow = Box(screen, "Glow", 0, -20, 640, 640).SceneObject.AddComponent<Image>();
        glow.Sprite = UiShapes.Glow;
        glow.Color = PanelPalette.Teal.WithAlpha(0.22f);
        glow.RaycastTarget = false;
        // Only a point to hang the figure on: its 10 by 10 size is not the figure's, whose scale
        // is handed over separately.
        player.m_FigureSlot = Box(screen, "FigureSlot", 0, -10, 10, 10);
        player.m_FigureScale = 1.9f;

        Fixed(Label(card, "Promo", 0, -300, CardW - 120, 80, TitleSize, PanelPalette.Gold),
            "星际迷宫：一步一光年！", "Voidstep: one light-year per step!").BestFit = true;
        Fixed(Label(card, "PromoBody", 0, -400, CardW - 140, 110, BodySize, PanelPalette.Muted),
            "驾驶小飞船穿越迷宫，去探索整个宇宙吧！", "Fly your little ship through the mazes and explore the whole universe!");

        var bar = Box(card, "Progress", 0, -508, CardW - 160, 40);
        Picture(bar, "Bar_Back", PanelPalette.Well, sliced: true);
        var fill = Fill(bar, "Fill");
        fill.Stretch(6, 6, 6, 6);
        // Pulls the right anchor to the left edge so the bar starts empty; it follows Stretch so
        // that this anchor is the one that stays. The bar is 940 - 160 = 780 wide, so an
        // AnchorMax.X of 0.5 would put the fill's right edge at 390 less the inset of 6.
        fill.AnchorMax = new Vector2(0, 1);
        var fillImage = Picture(fill, "Bar_Fill", PanelPalette.Teal, sliced: true);
        player.m_Bar = fillImage;

        // Shares its spot with Earned, so only one of the two should show at a time. Both hang
        // from the root, not the card, whose lower edge is at 70 - 590 = -520.
        var watching = Fixed(Label(t, "Watching", 0, -640, 960, 80, BodySize, PanelPalette.Ink),
            "看完视频即可获得奖励", "Watch to the end to earn your reward");
        player.m_Watching = watching.SceneObject;
        var earned = Fixed(Label(t, "Earned", 0, -640, 960, 80, TitleSize, PanelPalette.Gold),
            "奖励已获得！", "Reward earned!");
        player.m_Earned = earned.SceneObject;

        var skip = Button(t, "SkipBtn", ButtonStyle.Grey, 0, -790, 520);
        Fixed(Caption(skip), "跳过（不获得奖励）", "Skip (no reward)");
        player.m_SkipButton = skip;
        // Sits exactly on the skip button, so one takes the other's place without the layout
        // moving.
        var close = Button(t, "CloseBtn", ButtonStyle.Green, 0, -790, 520);
        Fixed(Caption(close), "领取奖励并关闭", "Collect and close");
        player.m_CloseButton = close;
        return root;
    }

    // the "Ad" tag at the top left and the countdown ring at the top right
    static void TopBar(Transform t, AdVideoPlayer player)
    {
        var tag = Box(t, "AdTag", -380, 850, 220, 84);
        Picture(tag, "Counter", PanelPalette.Well, sliced: true);
        Fixed(Label(tag, "Text", 0, 0, 180, 70, BodySize, PanelPalette.Gold), "广告", "AD");

        var timer = Box(t, "Timer", 390, 850, 150, 150);
        var disc = timer.SceneObject.AddComponent<Image>();
        disc.Sprite = UiShapes.Circle;
        disc.Color = PanelPalette.Well;
        // The faint full circle under the ring, of the same size, which shows wherever the ring is
        // not filled.
        var track = Box(timer, "Track", 0, 0, 150, 150).SceneObject.AddComponent<Image>();
        track.Sprite = UiShapes.Ring;
        track.Color = PanelPalette.Muted.WithAlpha(0.25f);
        var ring = Box(timer, "Ring", 0, 0, 150, 150).SceneObject.AddComponent<Image>();
        ring.Sprite = UiShapes.Ring;
        ring.Color = PanelPalette.Teal;
        // Filled with Radial360 draws just a share of the circle: a fill of 0.25 leaves a quarter
        // of the ring over the track.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        player.m_Ring = ring;
        player.m_Countdown = Label(timer, "Seconds", 0, 0, 120, 90, TitleSize, PanelPalette.Ink);
        // Centred on the same point as the seconds, so the check mark and the number are meant to
        // take turns.
        var done = Box(timer, "Done", 0, 0, 80, 80).SceneObject.AddComponent<Image>();
        done.Sprite = UiShapes.Check;
        done.Color = PanelPalette.Gold;
        player.m_Done = done;
        // Stays last, since it reaches just the images that exist by now. Presses on the timer
        // then go through to the backdrop.
        foreach (var img in timer.SceneObject.GetComponentsInChildren<Image>()) img.RaycastTarget = false;
    }
}
