/*
 * Checks the short tips shown over the game, the panel part of the debug snapshot, and that the
 * showcase scene leaves the saved profile alone. The tests boot the real game in a TestHost and
 * step it a few frames before they reach for singletons such as UIManager.Instance. Time moves
 * only when a test steps the host, so tip ages can be worked out exactly.
 */
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Core;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI;

public class TipPanelTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    static TestHost Started()
    {
        var t = new TestHost();
        GameApp.Start(t.World);
        t.Step(4);
        return t;
    }

    /// <summary>
    /// Goes from the sound id to the table's path, then to the clip and its playback entries. A
    /// path without a clip counts as 0, the same as silence.
    /// </summary>
    static int TipSounds()
    {
        var path = TableManager.Instance!.SelectTableById<AudioTable>(UITipPanel.TipSound)!.AudioPath;
        return AudioMgr.Instance!.ClipOf(path) is { } clip ? AudioMgr.Instance.EntriesOf(clip).Count : 0;
    }

    /// <summary>
    /// With the second tip opened at 1 s, the checks fall at 4.6 s and 5.6 s. Each tip is gone by
    /// the age of 4.6 s.
    /// </summary>
    [Fact]
    public void Two_tips_within_3_s_show_together_each_fading_after_its_own_3_s_and_items_are_reused()
    {
        using var t = Started();
        var panel = UIManager.Instance!.OpenPanel<UITipPanel>(new UITipPanelParam("第一条", "first"));
        t.StepSeconds(1);
        UIManager.Instance.OpenPanel<UITipPanel>(new UITipPanelParam("第二条", "second"));
        Assert.Equal(2, panel.Shown.Count);
        Assert.Equal(["第一条", "第二条"], panel.Shown.Select(i => i.m_Tip!.text));
        Assert.True(panel.Shown[0].Lift > 0 && panel.Shown[1].Lift == 0, "the older tip makes room above the newer one");

        t.StepSeconds(3.6); // first: 4.6 s old, gone; second: 3.6 s old, fading
        var second = Assert.Single(panel.Shown);
        Assert.Equal("第二条", second.m_Tip!.text);
        // The wide range only asks for a fade under way, not for an exact alpha.
        Assert.InRange(second.m_Tip.Color.A, 0.05f, 0.95f);
        t.StepSeconds(1);
        Assert.Empty(panel.Shown);

        UIManager.Instance.OpenPanel<UITipPanel>(new UITipPanelParam("第三条", "third"));
        var again = Assert.Single(panel.Shown);
        // A reused item has faded out before, so its alpha must be set back to 1.
        Assert.Equal(1f, again.m_Tip!.Color.A);
        var template = panel.gameObject.GetComponent<TipPanelEntity>()!.m_TipItem;
        // Three tips needed only two items. Inactive ones are included because faded items are
        // hidden, and the template is left out because it is a TipItem too.
        Assert.Equal(2, panel.gameObject.GetComponentsInChildren<TipItem>(includeInactive: true).Count(i => i != template));
    }

    /// <summary>
    /// The value 7 is neither language, so no text is picked and the expected sound count drops to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.Zh, "中文")]
    [InlineData(GameLanguage.En, "English")]
    [InlineData((GameLanguage)7, null)]
    public void A_tip_picks_the_language_being_read_and_a_tip_without_text_shows_nothing_and_stays_silent(GameLanguage language, string? shown)
    {
        using var t = Started();
        Localization.Instance.Current = language;
        var panel = UIManager.Instance!.OpenPanel<UITipPanel>(new UITipPanelParam("中文", "English"));
        t.Step();
        Assert.Equal(shown, panel.Shown.SingleOrDefault()?.m_Tip!.text);
        Assert.Equal(shown == null ? 0 : 1, TipSounds());
    }

    [Fact]
    public void The_dump_lists_the_open_panels_top_first_and_the_language()
    {
        using var t = Started();
        Localization.Instance.Current = GameLanguage.En;
        UIManager.Instance!.OpenPanel<UITipPanel>(new UITipPanelParam("你好", "hello"));
        t.Step();
        var snapshot = SnapshotRegistry.Of(t.World).Collect();
        Assert.Equal("en", snapshot["language"]);
        var panels = Assert.IsType<List<Dictionary<string, object>>>(snapshot["panels"]);
        var tip = Assert.Single(panels);
        Assert.Equal("UITipPanel", tip["panel"]);
        // The tip panel is alone on the stack, so it has the top layer's starting order.
        Assert.Equal(1000, tip["sortingOrder"]);
        Assert.Equal(true, tip["shown"]);
    }
}

public class PanelShowcaseTests
{
    [Fact]
    public void The_showcase_sample_values_never_reach_the_profile_file()
    {
        using var t = new TestHost();
        GameApp.Start(t.World);
        t.Step(4);
        // Saving first guarantees a file whose bytes can be compared later.
        Voidstep.Game.Player.PlayerInfoDataMgr.Instance.SaveData();
        var path = Path.Combine(t.DataDir, Voidstep.Game.Player.ProfileStore.FileName);
        var before = File.ReadAllBytes(path);

        Voidstep.Game.Views.Showcase.PanelShowcase.Request(t.World, "UIResourcePanel");
        t.World.Scenes.LoadScene(Voidstep.Game.Views.Showcase.PanelShowcase.SceneName);
        t.Step(10);
        // Proves that the sample data really was the current player before the shutdown, without
        // which equal bytes would mean little.
        Assert.Equal(1280, Voidstep.Game.Player.PlayerInfoDataMgr.Instance.CurPlayerInfo!.DiamondNum);
        // Shutting down before the comparison brings anything written on exit into it.
        t.World.Shutdown();

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Contains(t.Infos, m => m.Contains("not saved"));
    }
}
