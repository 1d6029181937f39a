/*
 * Drives the pop-up in which a player chooses a name, from typing to the saved profile. A name is
 * first checked locally for blanks and spaces, then sent to the name check, and it is stored only
 * after a clean verdict. FakeWeb plays the service: a test sets its answer, presses confirm and
 * calls AwaitWeb before looking at requests, tips or the player. The remaining cases cover when
 * Esc may close the panel and how long a name may be.
 */
using Voidstep.Engine;
using Voidstep.Game.Net;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI.Ranking;

public class NamingPanelTests
{
    /// <summary>
    /// A verdict of false in "Data" means that no sensitive word was found, so the name may be
    /// used.
    /// </summary>
    const string Clean = "{\"code\":200,\"status\":\"OK\",\"message\":\"\",\"time\":\"2025-01-01T08:00:00+08:00\",\"Data\":false}";

    /// <summary>The naming pop-up open, the name typed into its box through the keyboard (nothing typed when empty).</summary>
    static PlayerNamingPanel Typed(RankWorld w, string name)
    {
        var panel = w.Open<PlayerNamingPanel>();
        if (name.Length == 0) return panel;
        // The box needs the tap for focus, or the typed text would not reach it.
        w.Tap(panel.Entity!.playerInput);
        w.Host.Input.TypeText(name);
        w.Host.Step();
        Assert.Equal(name, panel.Entity.playerInput!.Text);
        return panel;
    }

    /// <summary>
    /// Reads the name from the profile file, not from memory, and throws when no file has been
    /// written yet.
    /// </summary>
    static string SavedName() => ProfileJson.Parse(File.ReadAllBytes(ProfileStore.FilePath)).playerNmae;

    /// <summary>
    /// A lone zero-width space counts as no name at all, while the full-width space U+3000 is
    /// refused like an ordinary one.
    /// </summary>
    [Theory]
    [InlineData("", "您还没有起名字哦")]
    [InlineData("\u200B", "您还没有起名字哦")]
    [InlineData(" ", "您的名字中包含空格，请使用下划线代替")]
    [InlineData("a b", "您的名字中包含空格，请使用下划线代替")]
    [InlineData("星际\u3000旅人", "您的名字中包含空格，请使用下划线代替")]
    public void A_blank_name_or_one_with_a_space_is_refused_with_its_tip_and_never_sent(string name, string tip)
    {
        using var w = new RankWorld();
        var panel = Typed(w, name);
        w.Tap(panel.Entity!.confirmButton);
        w.Host.AwaitWeb();
        // The refusal is local: even after waiting for the web, no request has gone out.
        Assert.Empty(w.Web.Requests);
        Assert.Equal([tip], RankWorld.Tips);
        Assert.True(panel.IsShown);
        Assert.Equal("", w.Player.PlayerName);
    }

    /// <summary>
    /// The second answer has only a lower-case "data" field, so the verdict must be found under
    /// either spelling and without the other fields.
    /// </summary>
    [Theory]
    [InlineData(Clean)]
    [InlineData("{\"data\":false}")]
    public void A_clean_name_is_checked_stored_saved_and_the_panel_closes(string answer)
    {
        using var w = new RankWorld();
        w.Web.Answer = _ => (200, answer);
        var panel = Typed(w, "a_b");
        w.Tap(panel.Entity!.confirmButton);
        w.Host.AwaitWeb();
        var sent = Assert.Single(w.Web.Requests);
        Assert.Equal(("GET", PathConfig.NameCheckPath + "?content=a_b"), (sent.Method, sent.PathAndQuery));
        Assert.Equal("a_b", w.Player.PlayerName);
        Assert.Equal("a_b", SavedName());
        // Closing takes a moment, so the panel is checked half a second later.
        w.Host.StepSeconds(0.5);
        Assert.False(panel.IsShown);
        Assert.Empty(RankWorld.Tips);
    }

    [Fact]
    public void A_Chinese_name_goes_to_the_check_form_encoded_and_Enter_confirms_it()
    {
        using var w = new RankWorld();
        w.Web.Answer = _ => (200, Clean);
        Typed(w, "星尘旅人");
        w.Host.Key(KeyCode.Return);
        w.Host.AwaitWeb();
        // Each character is sent as its percent-encoded UTF-8 bytes, while the saved name stays as
        // typed.
        Assert.Equal(PathConfig.NameCheckPath + "?content=" + Uri.EscapeDataString("星尘旅人"), Assert.Single(w.Web.Requests).PathAndQuery);
        Assert.Equal("星尘旅人", SavedName());
    }

    // what keeps the panel open and the name unset: each with the tip it shows
    [Theory]
    [InlineData(200, "{\"Data\":true}", "名称中包含敏感词，请稍修改")]
    [InlineData(500, "", "未知网络故障")]
    [InlineData(0, "", "未知网络故障")]
    // answers that do not read: no verdict is no clean name
    [InlineData(200, "not json", "未知网络故障")]
    [InlineData(200, "{\"code\":200}", "未知网络故障")]
    [InlineData(200, "{\"Data\":\"maybe\"}", "未知网络故障")]
    public void A_sensitive_name_a_failed_or_an_unreadable_check_shows_its_tip_keeps_the_panel_and_stores_nothing(int status, string body, string tip)
    {
        using var w = new RankWorld();
        // Status 0 is no real answer; it marks the row where the service cannot be reached.
        if (status == 0) w.Web.Down = true;
        else w.Web.Answer = _ => (status, body);
        var panel = Typed(w, "Nova");
        w.Tap(panel.Entity!.confirmButton);
        w.Host.AwaitWeb();
        Assert.Single(w.Web.Requests);
        Assert.Equal([tip], RankWorld.Tips);
        w.Host.StepSeconds(0.5);
        Assert.True(panel.IsShown);
        Assert.Equal("", w.Player.PlayerName);
        // The file may not exist when nothing was saved, so its presence is tested first to keep
        // SavedName from throwing.
        Assert.False(File.Exists(ProfileStore.FilePath) && SavedName() == "Nova");

        // the player may try again at once
        w.Web.Down = false;
        w.Web.Answer = _ => (200, Clean);
        // The name is still in the box, so a second press alone is enough to check it again.
        w.Tap(panel.Entity.confirmButton);
        w.Host.AwaitWeb();
        Assert.Equal("Nova", w.Player.PlayerName);
    }

    [Fact]
    public void A_new_player_cannot_leave_with_Esc_but_a_named_one_can_and_a_check_answered_after_that_changes_nothing()
    {
        using var w = new RankWorld();
        var panel = Typed(w, "Nova");
        w.Host.Key(KeyCode.Escape);
        w.Host.StepSeconds(0.5);
        // Without a stored name Esc does nothing, even though text has been typed.
        Assert.True(panel.IsShown);

        w.Player.PlayerName = "Old";
        w.Web.Answer = _ => (200, Clean);
        // The delay keeps the check unanswered while the second press and Esc happen.
        w.Web.Delay = TimeSpan.FromMilliseconds(200);
        w.Tap(panel.Entity!.confirmButton);
        // a second press while the check runs sends nothing more
        w.Tap(panel.Entity.confirmButton);
        w.Host.Key(KeyCode.Escape);
        // Now the late clean answer arrives, and it must not replace "Old" with "Nova" on a panel
        // already left.
        w.Host.AwaitWeb();
        w.Host.StepSeconds(0.5);
        Assert.False(panel.IsShown);
        Assert.Single(w.Web.Requests);
        Assert.Equal("Old", w.Player.PlayerName);
        Assert.Empty(RankWorld.Tips);
    }

    // a player must never be locked out of the game by a service that cannot be reached
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_a_failed_check_Esc_lets_an_unnamed_player_go_on_but_not_after_a_refusal(bool sensitive, bool closes)
    {
        using var w = new RankWorld();
        if (sensitive) w.Web.Answer = _ => (200, "{\"Data\":true}");
        else w.Web.Down = true;
        var panel = Typed(w, "Nova");
        w.Tap(panel.Entity!.confirmButton);
        w.Host.AwaitWeb();
        w.Host.Key(KeyCode.Escape);
        w.Host.StepSeconds(0.5);
        // A service that is down lets Esc close the panel, a sensitive name does not; in both
        // cases the player stays unnamed.
        Assert.Equal(closes, !panel.IsShown);
        Assert.Equal("", w.Player.PlayerName);
    }

    [Fact]
    public void The_name_box_takes_sixteen_characters_at_most()
    {
        using var w = new RankWorld();
        // These sixteen letters fill the box, so the three typed next are dropped.
        var panel = Typed(w, "abcdefghijklmnop");
        w.Host.Input.TypeText("qrs");
        w.Host.Step();
        Assert.Equal("abcdefghijklmnop", panel.Entity!.playerInput!.Text);
    }
}
