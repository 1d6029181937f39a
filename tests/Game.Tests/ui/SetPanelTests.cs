/*
 * Starts the real game on a test host and works the settings, help and change-log panels by
 * pressing widgets at their scene paths. Started writes an optional settings file and boots the
 * game, Open brings a panel to full size, and Press fails the test when nothing can be pressed at
 * a path. Tests of saved settings take the file's text from a first host, dispose of that host,
 * and start a second one with the text. Expected texts are Chinese until a test changes the
 * language.
 */
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI;

/// <summary>The settings, help and change-log panels in the started game, driven through the real input.</summary>
public class SetPanelTests
{
    /// <summary>
    /// The paths are worked out at each use, because the UI root belongs to the game running at
    /// that moment and a test may start two in turn.
    /// </summary>
    static string Set => PathOf(UIManager.Instance!.m_2DUIRoot) + "/SetPanel/Card";
    static string Help => PathOf(UIManager.Instance!.m_2DUIRoot) + "/HelpPanel/Card";
    static string Log => PathOf(UIManager.Instance!.m_2DUIRoot) + "/ChangeLogPanel/Card";

    /// <summary>
    /// Climbs to the topmost parent and joins the names on the way back, so a Card under SetPanel
    /// under a root named Root gives Root/SetPanel/Card.
    /// </summary>
    static string PathOf(Transform t) => t.Parent == null ? t.SceneObject.Name : PathOf(t.Parent) + "/" + t.SceneObject.Name;

    static TestHost Started(string? settingsJson = null)
    {
        var t = new TestHost();
        // The file has to be in the data folder before the game starts, since the start is what
        // reads it. Without text no file is written and the game begins with its defaults.
        if (settingsJson != null) File.WriteAllText(Path.Combine(t.DataDir, GameSettings.FileName), settingsJson);
        GameApp.Start(t.World);
        t.Step(4);
        return t;
    }

    // opened and grown to full size, so presses land where the widgets are drawn
    static T Open<T>(TestHost t) where T : UIBasePanel
    {
        var panel = UIManager.Instance!.OpenPanel<T>(null);
        t.StepSeconds(0.6);
        Assert.True(panel.IsShown);
        return panel;
    }

    static void Press(TestHost t, string path) => Assert.True(t.Press(path), $"nothing to press at {path}");

    static string SettingsFile(TestHost t) => File.ReadAllText(Path.Combine(t.DataDir, GameSettings.FileName));

    static UISetPanelEntity Entity(UISetPanel p) => p.gameObject.GetComponent<UISetPanelEntity>()!;

    [Fact]
    public void The_sound_switch_swaps_its_look_pauses_and_resumes_every_sound_and_a_new_start_reads_it()
    {
        // Declared outside the block because the first game is disposed before the second starts,
        // and only this text passes from one to the other.
        string saved;
        using (var t = Started())
        {
            var panel = Open<UISetPanel>(t);
            var e = Entity(panel);
            var look = e.SwitchBtn!.SceneObject.GetComponent<Image>()!;
            Assert.Equal(e.Image_On!.Color, look.Color);
            // Guards the colour checks that follow: if both looks had the same colour, they would
            // pass without any swap.
            Assert.NotEqual(e.Image_On.Color, e.Image_Off!.Color);

            Press(t, Set + "/Sound/SwitchBtn");
            Assert.False(SetPanelDataMgr.Instance.m_Switch);
            Assert.True(AudioMgr.Instance!.IsAllPaused);
            Assert.Equal(e.Image_Off.Color, look.Color);
            Assert.Same(e.Image_Off.Sprite, look.Sprite);

            Press(t, Set + "/Sound/SwitchBtn");
            Assert.True(SetPanelDataMgr.Instance.m_Switch);
            Assert.False(AudioMgr.Instance.IsAllPaused);
            Assert.Equal(e.Image_On.Color, look.Color);

            // Off, on, and now off again: the odd number of presses leaves the switch off, so the
            // file holds something other than the state the game began with.
            Press(t, Set + "/Sound/SwitchBtn");
            saved = SettingsFile(t);
            Assert.Empty(t.Errors);
        }
        using var again = Started(saved);
        Assert.False(SetPanelDataMgr.Instance.m_Switch);
        Open<UISetPanel>(again);
        Assert.True(AudioMgr.Instance!.IsAllPaused);
    }

    [Fact]
    public void Choosing_English_in_the_list_rewrites_every_open_label_at_once_closes_the_list_and_is_saved()
    {
        string saved;
        using (var t = Started())
        {
            // The help panel is opened first and stays open beneath the settings, so the test can
            // see that a label outside the pressed panel changes as well.
            Open<UIHelpPanel>(t);
            var panel = Open<UISetPanel>(t);
            var e = Entity(panel);
            var helpTitle = t.World.Find(Help + "/Title/Text")!.GetComponent<Text>()!;
            var rowLabel = t.World.Find(Set + "/Language/Text")!.GetComponent<Text>()!;
            Assert.Equal(("游戏规则", "语言", "简体中文"), (helpTitle.text, rowLabel.text, e.selectText!.text));

            Press(t, Set + "/Language/Multilingual");
            Assert.True(panel.IsLanguageListOpen);
            Press(t, Set + "/optionContent/English");

            Assert.Equal(("How to Play", "Language", "English"), (helpTitle.text, rowLabel.text, e.selectText.text));
            Assert.Equal("Replay", t.World.Find(Set + "/Tutorial/ResetGuide/Text")!.GetComponent<Text>()!.text);
            // The player data keeps its own language value beside the one in Localization, and
            // both have to follow the choice.
            Assert.Equal(PlayerInfoDataMgr.Languages.En, PlayerInfoDataMgr.Instance.cur_Language);
            Assert.False(panel.IsLanguageListOpen);
            Assert.False(e.Mask!.SceneObject.ActiveSelf);
            saved = SettingsFile(t);
        }
        using var again = Started(saved);
        Assert.Equal(GameLanguage.En, Localization.Instance.Current);
        var reopened = Open<UISetPanel>(again);
        Assert.Equal("English", Entity(reopened).selectText!.text);
        // The tick in the list must stand at the language read from the file and at no other of
        // the two.
        Assert.True(Entity(reopened).English!.Transform.Find("Check")!.SceneObject.ActiveSelf);
        Assert.False(Entity(reopened).SimplifiedChinese!.Transform.Find("Check")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Goes through three ways to close the list: a press on the mask, a second press on the button
    /// that opened it, and Esc. None of them may close the panel too; that takes the next Esc.
    /// </summary>
    [Fact]
    public void The_list_closes_by_a_press_beside_it_or_Esc_and_a_second_Esc_closes_the_panel()
    {
        using var t = Started();
        var panel = Open<UISetPanel>(t);
        Press(t, Set + "/Language/Multilingual");
        Press(t, Set + "/Mask");
        Assert.False(panel.IsLanguageListOpen);
        // Closing the list beside its entries must not count as a choice, so the language is still
        // Chinese.
        Assert.Equal(PlayerInfoDataMgr.Languages.Zh, PlayerInfoDataMgr.Instance.cur_Language);

        Press(t, Set + "/Language/Multilingual");
        Press(t, Set + "/Language/Multilingual");
        Assert.False(panel.IsLanguageListOpen);

        Press(t, Set + "/Language/Multilingual");
        t.Key(KeyCode.Escape);
        Assert.False(panel.IsLanguageListOpen);
        Assert.Same(panel, UIManager.Instance!.GetTopPanel());
        t.Key(KeyCode.Escape);
        t.StepSeconds(0.3);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void Resetting_the_guide_clears_the_finished_tutorial_and_says_so_and_the_intro_button_shows()
    {
        using var t = Started();
        var info = PlayerInfoDataMgr.Instance.CurPlayerInfo!;
        // Marked as finished by hand, so that the reset has something to clear; with false from
        // the start the check below would prove nothing.
        info.ComplteTutorial = true;
        var panel = Open<UISetPanel>(t);
        Assert.True(Entity(panel).CartoonButton!.SceneObject.ActiveInHierarchy);

        Press(t, Set + "/Tutorial/ResetGuide");
        Assert.False(info.ComplteTutorial);
        var tips = UIManager.Instance!.GetPanel<UITipPanel>()!;
        Assert.Equal("新手引导会在下一局重新开始", Assert.Single(tips.Shown).m_Tip!.text);
    }

    [Fact]
    public void A_closed_panel_hears_nothing_and_a_reopened_one_answers_each_press_once()
    {
        using var t = Started();
        var panel = Open<UISetPanel>(t);
        var e = Entity(panel);
        Press(t, Set + "/CloseBtn");
        t.StepSeconds(0.3);
        Assert.False(panel.IsShown);

        // the switch subscription went with it: a change made elsewhere leaves the sound alone
        SetPanelDataMgr.Instance.SetSwitch(false);
        Assert.False(AudioMgr.Instance!.IsAllPaused);
        // Put back to on, so that the single press at the end has to turn it off.
        SetPanelDataMgr.Instance.SetSwitch(true);
        // and the parked widgets have no listeners left
        Assert.Null(UIEvent.Get(e.SwitchBtn!.SceneObject).OnPointerClickrNotify);
        Assert.Null(UIEvent.Get(e.English!.SceneObject).OnPointerClickrNotify);

        Open<UISetPanel>(t);
        // The panel is asked for a second time while it is already open. Were its listeners added
        // twice, one press would switch off and on again and the final check would find the switch
        // on.
        UIManager.Instance!.OpenPanel<UISetPanel>(null);
        t.StepSeconds(0.6);
        Press(t, Set + "/Sound/SwitchBtn");
        Assert.False(SetPanelDataMgr.Instance.m_Switch);
    }

    [Theory]
    [InlineData("help", "button")]
    [InlineData("help", "Esc")]
    [InlineData("log", "button")]
    [InlineData("log", "Esc")]
    public void Help_and_change_log_open_show_their_content_and_close(string which, string how)
    {
        using var t = Started();
        UIBasePanel panel = which == "help" ? Open<UIHelpPanel>(t) : Open<UIChangeLogPanel>(t);
        var card = which == "help" ? Help : Log;
        var list = panel.gameObject.GetComponentInChildren<ScrollRect>()!;
        Assert.True(list.Content!.ChildCount >= 4);
        // The content has to be longer than its window, so that there is something to scroll.
        Assert.True(list.ContentExceedsViewport(1));

        // The two cards name their close buttons differently, CloseBtn in help and Close in the
        // change log.
        if (how == "Esc") t.Key(KeyCode.Escape);
        else Press(t, card + (which == "help" ? "/CloseBtn" : "/Close"));
        t.StepSeconds(0.3);
        Assert.False(panel.IsShown);
        // The closed panel's objects can still be reached, so the button can be asked whether its
        // listener was taken away on both ways of closing.
        var close = which == "help" ? ((UIHelpPanelEntity)panel.gameObject.GetComponent<UIHelpPanelEntity>()!).CloseBtn! : panel.gameObject.GetComponent<ChangeLogPanelE>()!.Close!;
        Assert.Null(UIEvent.Get(close.SceneObject).OnPointerClickrNotify);
        Assert.Empty(t.Errors);
    }
}
