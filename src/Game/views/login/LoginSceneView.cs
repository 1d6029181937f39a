/*
 * Assembles the login screen in code and hands its parts to a LoginPanel component. Build first
 * makes the camera and a backdrop on a canvas of its own, then an inactive root canvas whose panel
 * gets its buttons, labels and pages from the helper methods, and finally activates the root.
 * Positions are centre-based with y upward, so the title sits at 760 and the version line at -900.
 * The sky and the two figures are loaded after the first frame so that the screen appears without
 * them. Behaviour lies with LoginPanel and ThankPanel; the code here settles layout, initial
 * visibility and references.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Login;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.Views.Board;
using Voidstep.Game.Views.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Login;

/// <summary>
/// The login scene as an editor would have laid it out: the starfield, the title, the rocket and the
/// hero, the three logins over the agreement row, the loading bar, the tip, the update button, and
/// the terms, privacy and thanks pages.
/// </summary>
public static class LoginSceneView
{
    public const string SceneName = "Login";
    public const string MascotAddress = "LoginMascot";
    public const string HeroAddress = "10001";
    public const float SkyFadeSeconds = 0.3f;

    const float ButtonW = 660, ButtonH = 140;
    const float PageW = 980, PageH = 1560;
    /// <summary>
    /// Leaves 60 px on each side of the card; also the width at which section texts are measured,
    /// so heights and display agree.
    /// </summary>
    const float PageTextW = 860;
    const float ThanksH = 840;

    /// <summary>
    /// The lambda discards the scene argument and Build's result; code that wants the panel can
    /// call Build directly.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build());

    /// <summary>
    /// Creation order is also sibling order: title and figures come first, and the pages last, so
    /// that an open page covers the controls. A new element placed after the pages would show on
    /// top of them.
    /// </summary>
    public static LoginPanel Build()
    {
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>().BackgroundColor = PanelPalette.Dark;
        Backdrop();

        // built inactive: the panel wakes once its references are set, as a scene loaded from a file does
        var root = Ui.Create(nameof(LoginPanel));
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingLayerName = "UI";
        root.AddComponent<CanvasScaler>();
        var panel = root.AddComponent<LoginPanel>();
        panel.GameScene = BattleSceneView.SceneName;
        var t = root.Transform;

        TitleBlock(t);
        // The panel receives the group holding the glow and both figures, so one switch hides them
        // together.
        panel.ThankPanelSpineAnimation = Figures(t);

        var login = Fill(t, "Login");
        // The guest, store and social buttons, the agreement, the thanks button and the version
        // line hang under this object, so hiding it clears them in one step.
        panel.m_Login = login.SceneObject;
        panel.m_LoginGuestBtn = LoginButton(login, "GuestBtn", ButtonStyle.Primary, -320, "游客登录", "Play as Guest");
        panel.m_StoreLoginBtn = LoginButton(login, "StoreBtn", ButtonStyle.Secondary, -480, "商店账号登录", "Store Account");
        panel.m_LoginBtn = LoginButton(login, "SocialBtn", ButtonStyle.Green, -630, "社交账号登录", "Social Account");
        Agreement(login, panel);

        var thanks = Box(login, "ThanksBtn", -420, -900, 180, 80);
        panel.showThankPanelButton = Pressable(thanks, Picture(thanks, "Btn_Secondary", PanelPalette.Body, sliced: true, raycast: true));
        Fixed(Fit(Label(thanks, "Text", 0, 4, 170, 60, 34), 22, 34), "致谢", "Thanks");
        // Mirrors the thanks button: its right edge is at 390 + 120 = 510, the button's left edge
        // at -420 - 90 = -510.
        Label(login, "Version", 390, -900, 240, 60, 30, PanelPalette.Muted, TextAnchor.MiddleRight).text = "v" + GameVersion.Current;

        Progress(t, panel);
        UpdateButton(t, panel);

        // drawn at 0.6 of its size once it has popped up; the dark rim keeps it readable over the figures
        var tip = Fit(Label(t, "Tips", 0, -195, 1600, 220, 72, PanelPalette.Gold), 48, 72);
        var rim = tip.SceneObject.AddComponent<Outline>();
        rim.EffectColor = PanelPalette.Dark;
        rim.EffectDistance = new Vector2(4, -4);
        // Hidden until the panel has something to say. At 0.6 scale the 1600 px width comes to
        // 960, which fits a 1080 px wide screen.
        tip.SceneObject.SetActive(false);
        panel.m_Tips = tip;

        panel.m_TermsOfServicePanel = Page(t, "TermsOfServicePanel", "用户协议", "Terms of Service", LoginTexts.Terms, out var closeA);
        panel.CloseButtonA = closeA;
        panel.m_PrivacyPolicyPanel = Page(t, "PrivacyPolicyPanel", "隐私政策", "Privacy Policy", LoginTexts.Privacy, out var closeB);
        panel.CloseButtonB = closeB;
        panel.ThankPanel = Thanks(t);

        root.SetActive(true);
        return panel;
    }

    // the first maze's sky, darkened a little so that the buttons stand out, with a nebula and stars over it
    static void Backdrop()
    {
        var obj = Ui.Create("Backdrop");
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        // A separate canvas on the background sorting layer keeps the sky behind the login's UI
        // layer, whichever canvas is created first.
        canvas.SortingLayerName = nameof(GlobalEnum.EntityLayer.BackGround);
        obj.AddComponent<CanvasScaler>();
        var picture = Fill(obj.Transform, "Picture").SceneObject.AddComponent<Image>();
        picture.Color = PanelPalette.Dark;
        picture.RaycastTarget = false;
        // the sky is drawn after the first frame and fades in over the plain dark
        AfterFirstFrame.Run(obj, () =>
        {
            // Without a current world or a loadable sprite the plain dark picture simply stays.
            if (World.Current?.Assets.Load<Sprite>(Showcase.PanelShowcase.Backdrop) is not { } sky) return;
            picture.Sprite = sky;
            // Made transparent before the fade starts, or the sky would flash at full strength.
            // The camera clears to the same dark colour, so switching the picture from dark to
            // invisible causes no visible jump.
            picture.Color = Color.White.WithAlpha(0);
            picture.DOFade(1, SkyFadeSeconds);
        });
        var veil = Fill(obj.Transform, "Veil").SceneObject.AddComponent<Image>();
        veil.Color = PanelPalette.Dark.WithAlpha(0.35f);
        veil.RaycastTarget = false;
        // Added after the veil, so the nebula and stars lie over it and are not darkened with the
        // sky.
        SpaceBackdrop.DeepSpaceCover(obj.Transform);
    }

    static void TitleBlock(Transform t)
    {
        var title = Label(t, "Title", 0, 760, 1000, 170, 136, PanelPalette.Gold);
        // Title and subtitle are set directly because they read the same in either language; the
        // slogan goes through Fixed with a text for each.
        title.text = GameApp.Title;
        var subtitle = Label(t, "Subtitle", 0, 630, 1000, 90, 64, PanelPalette.Ink);
        subtitle.text = "星际迷宫";
        Fixed(Label(t, "Slogan", 0, 540, 1000, 70, 38, PanelPalette.Muted), "一步一光年，探索整个宇宙", "One light-year per step: explore the universe");
    }

    // the rocket by its planet, and the hero beside it; both hide while a page covers them
    static SceneObject Figures(Transform t)
    {
        var group = Box(t, "Figures", 0, 160, 1000, 700);
        // Created before the figures so that the glow stays behind them.
        var glow = Box(group, "Glow", 0, -20, 820, 820).SceneObject.AddComponent<Image>();
        glow.Sprite = Art.UiShapes.Glow;
        glow.Color = PanelPalette.Teal.WithAlpha(0.16f);
        glow.RaycastTarget = false;
        // drawn after the first frame: the first screen shows without waiting for them
        FigureLater(group, "Mascot", MascotAddress, -60, 60, 600);
        FigureLater(group, "Hero", HeroAddress, 250, -120, 290);
        return group.SceneObject;
    }

    /// <summary>
    /// Keeps the three logins equal in size and centred; only y differs. With a height of 140, the
    /// steps from -320 to -480 to -630 leave gaps of 20 and 10 px.
    /// </summary>
    static UIButton LoginButton(Transform parent, string name, ButtonStyle style, float y, string zh, string en)
    {
        var button = Button(parent, name, style, 0, y, ButtonW, ButtonH);
        Fixed(Caption(button), zh, en);
        return button;
    }

    // the tick box and its line, then the two pages' links below
    static void Agreement(Transform login, LoginPanel panel)
    {
        var row = Box(login, "Agreement", 0, -770, 1000, 150);
        var box = Box(row, "CommitBtn", -440, 40, 72, 72);
        panel.m_CommitBtn = Pressable(box, Picture(box, "Slot", PanelPalette.Well, sliced: true, raycast: true));
        var tick = Icon(box, "Tick", "Icon_Check", 0, 4, 64);
        // Only the tick is handed over as the agreement mark; the box under it is the button and
        // has to stay visible when the tick is hidden.
        panel.m_CommitImage = tick.SceneObject;
        // The text starts at 50 - 440 = -390, 14 px right of the box's edge at -404; moving either
        // one means adjusting the other.
        var line = Label(row, "Text", 50, 40, 880, 70, 36, PanelPalette.Ink, TextAnchor.MiddleLeft);
        Fit(Fixed(line, "我已阅读并同意以下条款：", "I have read and agree to:"), 26, 36);
        panel.m_TermsOfServiceBtn = Link(row, "TermsBtn", -200, "《用户协议》", "Terms of Service");
        panel.m_PrivacyPolicyBtn = Link(row, "PrivacyBtn", 200, "《隐私政策》", "Privacy Policy");
    }

    static UIButton Link(Transform row, string name, float x, string zh, string en)
    {
        var rt = Box(row, name, x, -36, 380, 70);
        // Gives the link a press area of 380 by 70, larger than the 3 px underline, which ignores
        // raycasts. At x -200 and 200 the two areas stay 20 px apart.
        var hit = rt.SceneObject.AddComponent<EmptyImage>();
        var label = Label(rt, "Text", 0, 0, 380, 70, 38, PanelPalette.Teal);
        Fit(Fixed(label, zh, en), 26, 38);
        var underline = Box(rt, "Underline", 0, -28, 300, 3).SceneObject.AddComponent<Image>();
        underline.Color = PanelPalette.Teal.WithAlpha(0.7f);
        underline.RaycastTarget = false;
        return Pressable(rt, hit);
    }

    static void Progress(Transform t, LoginPanel panel)
    {
        // Spans y -690 to -430, across the store and social buttons, so the bar and the logins
        // cannot both be readable at once.
        var group = Box(t, "Progress", 0, -560, 900, 260);
        Fixed(Label(group, "Text", 0, 60, 900, 70, 40, PanelPalette.Ink), "正在进入星际迷宫……", "Entering the maze…");
        // the fill is the group's own child: the login hides and shows the bar's parent
        Picture(Box(group, "Groove", 0, -30, 820, 52), "Bar_Back", PanelPalette.Well, sliced: true);
        // Sits 8 px inside the 820 by 52 groove on each side. The fill starts at 0 to agree with
        // the "0%" text below.
        var image = Box(group, "Bar", 0, -30, 804, 36).SceneObject.AddComponent<Image>();
        image.Color = PanelPalette.Teal;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        image.RaycastTarget = false;
        panel.m_ProgressBar = image;
        panel.m_ProgressText = Label(group, "Percent", 0, -100, 300, 56, 34, PanelPalette.Muted);
        panel.m_ProgressText.text = "0%";
    }

    // shown only when the version answer names a later build
    static void UpdateButton(Transform t, LoginPanel panel)
    {
        // The button covers y 370 to 490, just under the slogan, which ends at 505.
        var group = Box(t, "Update", 0, 430, 700, 130);
        var button = Button(group, "UpdateBtn", ButtonStyle.Danger, 0, 0, 600, 120);
        Fixed(Caption(button), "发现新版本，点击更新", "New version: tap to update");
        panel.m_UpdateBtn = button;
    }

    // a card with its title, a scrolling list of sections and the close button; hidden at rest
    static SceneObject Page(Transform t, string name, string titleZh, string titleEn, LoginTexts.Section[] sections, out UIButton close)
    {
        var page = Fill(t, name);
        var dim = page.SceneObject.AddComponent<Image>();
        dim.Color = PanelPalette.Dark.WithAlpha(0.7f);
        // Catches presses across the whole screen, so the login controls behind an open page
        // cannot be hit.
        dim.RaycastTarget = true;
        var card = Card(page, "Card", PageW, PageH);
        Title(card, titleZh, titleEn);
        close = CloseButton(card);
        // The list is 1340 px high and centred at -50, reaching from 620 to -720 in a card that
        // spans 780 to -780. That leaves 160 px for the title and 60 px at the bottom.
        var list = ScrollList(card, "Text", 0, -50, PageW - 60, PageH - 220);
        for (var i = 0; i < sections.Length; i++) Section(list, "Section" + (i + 1), sections[i]);
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    static void Section(ScrollRect list, string name, LoginTexts.Section s)
    {
        const float headH = 64, gap = 10, pad = 24;
        // A throwaway label measures the body, so its width and font size must equal those of the
        // Body label below. TextHeight gets the texts of both languages.
        var probe = Label(list.Content!, "Probe", 0, 0, PageTextW, 100, BodySize - 4);
        var bodyH = TextHeight(probe, s.Zh, s.En);
        // Removed at once, before the row is added, so that the probe does not remain in the
        // list's content.
        EngineObject.DestroyImmediate(probe.SceneObject);
        // For a body of 300 px the row is 24 + 64 + 10 + 300 + 24 = 422 px high.
        var height = pad + headH + gap + bodyH + pad;
        var row = ListRow(list, name, height, 16);
        Picture(row, "PanelInner", PanelPalette.Well, sliced: true);
        Fixed(Label(row, "Head", 0, height / 2 - pad - headH / 2, PageTextW, headH, 44, PanelPalette.Gold, TextAnchor.MiddleLeft), s.HeadZh, s.HeadEn);
        // Upper edge of the body, measured from the row's centre. With the 422 px row it is 211 -
        // 24 - 64 - 10 = 113, so the body is centred at -37 and ends at -187, leaving the 24 px
        // pad.
        var top = height / 2 - pad - headH - gap;
        Fixed(Label(row, "Body", 0, top - bodyH / 2, PageTextW, bodyH, BodySize - 4, PanelPalette.Ink, TextAnchor.UpperLeft), s.Zh, s.En);
    }

    /// <summary>
    /// Has its own ThankPanel component holding the close button, where the other pages return
    /// theirs for LoginPanel to keep. The text does not scroll: it has 640 px of height, and longer
    /// thanks need a larger ThanksH.
    /// </summary>
    static SceneObject Thanks(Transform t)
    {
        var page = Fill(t, "ThankPanel");
        var dim = page.SceneObject.AddComponent<Image>();
        dim.Color = PanelPalette.Dark.WithAlpha(0.7f);
        dim.RaycastTarget = true;
        var card = Card(page, "Card", PageW, ThanksH);
        Title(card, "致谢", "Thanks");
        var thanks = page.SceneObject.AddComponent<ThankPanel>();
        thanks.closeButton = CloseButton(card);
        Fixed(Label(card, "Text", 0, -50, PageTextW, ThanksH - 200, BodySize - 2, PanelPalette.Ink, TextAnchor.UpperLeft), LoginTexts.ThanksZh, LoginTexts.ThanksEn);
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }
}
