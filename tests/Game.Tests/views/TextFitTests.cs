using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Login;
using Voidstep.Game.Views.Login;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using Voidstep.Game.Views.Gallery;
using Voidstep.Game.Views.Showcase;

namespace Voidstep.Game.Tests;

/// <summary>Every screen with text, in both languages: no label cut, spilling out or missing glyphs.</summary>
public class TextFitTests
{
    /// <summary>
    /// Screen name → what opens it in a started world (data woken, language set) and returns the
    /// object whose labels are checked. A new panel is one more line here.
    /// </summary>
    static readonly Dictionary<string, Func<World, SceneObject>> Screens = WithPanels(new()
    {
        ["Gallery"] = w => { w.Scenes.LoadSceneNow(GalleryScene.SceneName); return w.Find("Canvas")!; },
        ["AdVideo"] = w => AdVideo(w, earned: false),
        ["AdVideoEarned"] = w => AdVideo(w, earned: true),
        ["HelpPanel"] = w => Shown<UIHelpPanel>(w),
        ["SetPanel"] = w => Shown<UISetPanel>(w),
        ["SetPanel, list open"] = w =>
        {
            var view = Shown<UISetPanel>(w);
            view.GetComponent<UISetPanelEntity>()!.optionContent!.SetActive(true);
            return view;
        },
        ["ChangeLogPanel"] = w => Shown<UIChangeLogPanel>(w),
        ["UIConfirmPanel"] = w => Showcase(w, "UIConfirmPanel"),
        ["UIConfirmPanel.Video"] = w => Showcase(w, "UIConfirmPanel.Video"),
        ["UIFloorChangePanel"] = w => Showcase(w, "UIFloorChangePanel"),
        ["UIFloorChangePanel.Shop"] = w => Showcase(w, "UIFloorChangePanel.Shop"),
        ["ItemInfoPanel"] = w => Showcase(w, "ItemInfoPanel"),
        ["ItemInfoPanel.Monster"] = w => Showcase(w, "ItemInfoPanel.Monster"),
        ["UIResourcePanel"] = w => Showcase(w, "UIResourcePanel"),
        ["UIBattlePanel"] = w => Showcase(w, "UIBattlePanel"),
        ["UIAccountPanel"] = w => Showcase(w, "UIAccountPanel"),
        ["UIAccountPanel.Victory"] = w => Showcase(w, "UIAccountPanel.Victory"),
        ["UIAccountPanel.Fail"] = w => Showcase(w, "UIAccountPanel.Fail"),
        // the test controls a debug run shows
        ["UIVIPPanel, test controls"] = w =>
        {
            var view = Showcase(w, "UIVIPPanel");
            view.GetComponent<VIPPanelEntity>()!.TestControls!.SetActive(true);
            return view;
        },
        ["GameSavePanel"] = w => Showcase(w, "GameSavePanel"),
        ["GameSavePanel, no slot"] = w => Shown<GameSavePanel>(w),
        ["GameSavePanel, delete question"] = w =>
        {
            var (content, left, right) = GameSaveSlot.DeleteQuestion(Localization.Instance.Current);
            var panel = UIManager.Instance!.OpenPanel<UIConfirmPanel>(new UIConfirmOpenParam(content, left, null, right, null) { mLeftActs = true });
            for (var i = 0; i < 40; i++) w.RunFrame(TestHost.DefaultFrameTime);
            return panel.gameObject;
        },
        ["UIGMPanel"] = w => Showcase(w, "UIGMPanel"),
        ["UIRolePanel"] = w => Showcase(w, "UIRolePanel"),
        // the dearest hero, not owned: its price and the locked second skill
        ["UIRolePanel, Saver not owned"] = w => RoleShown(w, 4),
        ["UIRolePanel, Xoc levelling"] = w => RoleShown(w, 2),
        ["UISkillUnlockPanel"] = w => Showcase(w, "UISkillUnlockPanel"),
        ["UISkillUnlockPanel, all unlocked"] = w =>
        {
            PlayerInfoDataMgr.Instance.CurPlayerInfo!.UnlockedSkills.AddRange(UISkillUnlockPanel.Unlockable().Select(r => r.Id));
            return Shown<UISkillUnlockPanel>(w);
        },
        ["GuidePanelBase, every step"] = EveryGuideStep,
        ["UIAdTokenShop, test control"] = w =>
        {
            var view = Showcase(w, "UIAdTokenShop");
            view.GetComponent<UIAdTokenShopEntity>()!.AddButton!.SceneObject.SetActive(true);
            return view;
        },
        ["PlayerNamingPanel"] = w => Showcase(w, "PlayerNamingPanel"),
        ["UIRankingListPanel"] = w => Showcase(w, "UIRankingListPanel"),
        ["UIRankingListPanel.Unranked"] = w => Showcase(w, "UIRankingListPanel.Unranked"),
        ["UIRankingListPanel, no one ranked"] = w => Shown<UIRankingListPanel>(w),
        ["Login"] = w => Login(w, _ => { }),
        ["Login, both tips"] = w => Login(w, p =>
        {
            p.PlayTips(Localization.Instance.Pick(LoginPanel.AgreeFirstZh, LoginPanel.AgreeFirstEn));
            p.m_Tips!.Transform.LocalScale = System.Numerics.Vector3.One * LoginPanel.TipScale;
        }),
        ["Login, social failed"] = w => Login(w, p => p.PlayTips(Localization.Instance.Pick(LoginPanel.SocialFailedZh, LoginPanel.SocialFailedEn))),
        ["Login, loading and update"] = w => Login(w, p =>
        {
            p.ShowCommitState(false);
            p.OnProgressBarChange(100);
            p.m_UpdateBtn!.Transform.Parent!.SceneObject.SetActive(true);
        }),
        ["Login, terms"] = w => Login(w, p => p.OpenTermsOfServicePanel()),
        ["Login, privacy"] = w => Login(w, p => p.OpenPrivacyPolicyPanel()),
        ["Login, thanks"] = w => Login(w, p => p.OpenThankPanel()),
        // every page of the intro at once: the captions, the pick-up names, the hint and the skip control
        ["IntroCartoon"] = w =>
        {
            var view = Voidstep.Game.Views.Cartoon.CartoonView.Build(null).MyCartoon!;
            view.SetActive(true);
            return view;
        },
    });

    // the login screen opens before the data wakes and reads its language from the settings
    static SceneObject Login(World w, Action<LoginPanel> show)
    {
        GameSettings.Instance.SetLanguage(Localization.Instance.Current);
        w.Scenes.LoadSceneNow(LoginSceneView.SceneName);
        var panel = w.FindObjectOfType<LoginPanel>()!;
        show(panel);
        return panel.SceneObject;
    }

    // every panel with its sample contents, as the panel showcase opens it; the views live under the manager
    static Dictionary<string, Func<World, SceneObject>> WithPanels(Dictionary<string, Func<World, SceneObject>> screens)
    {
        // a panel with entries of its own (a view outside the manager) is checked by those
        foreach (var name in PanelShowcase.Names.Where(n => !screens.ContainsKey(n)))
            screens["Panel " + name] = w =>
            {
                PanelShowcase.Request(w, name);
                w.Scenes.LoadSceneNow(PanelShowcase.SceneName);
                return UIManager.Instance!.SceneObject;
            };
        return screens;
    }

    // the showcase's request for a video, mid-countdown or once the reward is earned
    static SceneObject AdVideo(World w, bool earned)
    {
        Assert.True(PanelShowcase.Open("AdVideo"));
        var shown = earned ? "AdVideo/CloseBtn" : "AdVideo/SkipBtn";
        for (var i = 0; i < 2000 && w.Find(shown) == null; i++) w.RunFrame(0.02f);
        return w.Find(shown)!.Transform.Parent!.SceneObject;
    }

    // a panel opened and grown to full size
    static SceneObject Shown<T>(World w) where T : UIBasePanel
    {
        var panel = UIManager.Instance!.OpenPanel<T>(null);
        for (var i = 0; i < 40; i++) w.RunFrame(TestHost.DefaultFrameTime);
        return panel.gameObject;
    }

    /// <summary>Opens a panel of the showcase with its sample contents and returns its view once it is up.</summary>
    static SceneObject Showcase(World w, string name)
    {
        Assert.True(PanelShowcase.Open(name));
        for (var i = 0; i < 40; i++) w.RunFrame(TestHost.DefaultFrameTime);
        var panel = UIManager.m_PanelDics.Values.Single(p => p.IsShown && p.ViewName != UIConst.UITipPanel);
        return panel.gameObject;
    }

    // every stage and step of the tutorial shown at once, each text whole in the language in use
    static SceneObject EveryGuideStep(World w)
    {
        var panel = Voidstep.Game.Guide.GuideStageController.OpenStage("OnClear")!;
        for (var i = 0; i < 10; i++) w.RunFrame(TestHost.DefaultFrameTime);
        foreach (var stage in panel.gameObject.GetComponentsInChildren<Voidstep.Game.Guide.StageBase>(true)) stage.SceneObject.SetActive(true);
        foreach (var step in panel.gameObject.GetComponentsInChildren<Voidstep.Game.Guide.StepBase>(true))
        {
            step.SceneObject.SetActive(true);
            step.nextButton?.SetActive(true);
            step.stepText!.text = Localization.Instance.Pick(step.TextZh, step.TextEn);
        }
        return panel.gameObject;
    }

    // the showcase's hero panel browsed to another roster entry
    static SceneObject RoleShown(World w, int index)
    {
        var view = Showcase(w, "UIRolePanel");
        RoleDataMgr.Instance.m_Index = index;
        RoleDataMgr.Instance.SwitchRole(index);
        return view;
    }

    // the boot card alone, without the boot scene's start-up objects that would wake the data again

    public static TheoryData<string, GameLanguage> Cases()
    {
        var data = new TheoryData<string, GameLanguage>();
        foreach (var screen in Screens.Keys)
            foreach (var language in Enum.GetValues<GameLanguage>())
                data.Add(screen, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_frame(string screen, GameLanguage language)
    {
        using var t = new TestHost();
        GameApp.Start(t.World);
        t.Step(4); // the data wakes on the second frame and sets its language
        Localization.Instance.Current = language;

        var root = Screens[screen](t.World);
        // pop-ups take half a second to grow
        t.Step(40);

        Assert.Equal(language, Localization.Instance.Current);
        Assert.NotEmpty(root.GetComponentsInChildren<Text>());
        var problems = TextFit.Check($"{screen} ({language})", root);
        Assert.True(problems.Count == 0, TextFit.Format(problems));
        Assert.Empty(t.Errors);
    }
}
