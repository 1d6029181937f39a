/*
 * Checks the debug button of the running game and the panel behind it, which gives the hero a
 * skill or weapon by id and unlocks mazes. Each test starts a BoardWorld with the debug setting
 * chosen beforehand, and the panel tests enter through OpenThroughTheButton. Widgets are then
 * tapped at their place on screen and text is typed into the focused field. Results are read from
 * the live profile and, where something was changed, from the saved file too.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI;

/// <summary>The developer button on the real game scene and the panel it opens, driven through the real input.</summary>
public class DebugPanelsTests
{
    /// <summary>
    /// The override goes in before the game starts, so that the first reading of the settings
    /// already sees it.
    /// </summary>
    static BoardWorld NewWorld(bool debug) =>
        new(beforeStart: _ => GameSettings.Instance.SetOverrides(ShopScreens.Debug(debug)));

    static SceneObject? DebugButton(BoardWorld w) => w.World.FindObjectOfType<GUIPanel>()?.Button;

    /// <summary>
    /// Taps by screen position, so a widget that is not on screen fails here with its name.
    /// </summary>
    static void Tap(BoardWorld w, Component widget)
    {
        var at = w.World.Pointer.ScreenCenterOf(widget.SceneObject);
        Assert.True(at.HasValue, $"{widget.SceneObject.Name} is not on screen");
        w.Host.Tap(at!.Value);
    }

    static UIGMPanel OpenThroughTheButton(BoardWorld w)
    {
        // The steps after the press give the panel time to arrive before it is looked up.
        Assert.True(w.Host.Press("DebugButton"));
        w.Host.Step(3);
        var panel = UIManager.Instance!.GetPanel<UIGMPanel>();
        Assert.True(panel is { IsShown: true });
        return panel!;
    }

    static UIGMPanelEantity E(UIGMPanel p) => p.gameObject.GetComponent<UIGMPanelEantity>()!;

    static void Type(BoardWorld w, InputField field, string text)
    {
        Tap(w, field);
        // Typed text goes to the focused field, so without this check a missed tap would look like
        // an ignored id.
        Assert.True(field.IsFocused);
        w.Host.Input.TypeText(text);
        w.Host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_button_shows_at_the_top_left_only_with_the_debug_setting_and_opens_the_panel(bool debug)
    {
        using var w = NewWorld(debug);
        var button = DebugButton(w);
        Assert.NotNull(button);
        Assert.Equal(debug, button!.ActiveInHierarchy);
        Assert.Equal(debug, w.Host.Press("DebugButton"));
        w.Host.Step(3);
        Assert.Equal(debug, UIManager.Instance!.GetPanel<UIGMPanel>() is { IsShown: true });

        // the settings read again with the other value: the button follows at the next frame
        GameSettings.Instance.SetOverrides(ShopScreens.Debug(!debug));
        // The new override counts once the settings are loaded again, and the step after it lets
        // the button see the change.
        GameSettings.Instance.Load();
        w.Host.Step();
        Assert.Equal(!debug, button.ActiveInHierarchy);
        GameSettings.Instance.SetOverrides(ShopScreens.Debug(debug));
        GameSettings.Instance.Load();
        w.Host.Step();
        Assert.Equal(debug, button.ActiveInHierarchy);
        if (!debug) return;

        // 30 px from the left, 100 px from the top, 260 by 80, on a screen of design size
        var screen = w.World.ScreenSize;
        // The centre is half the size in from the corner: 30 + 130 = 160 across, and 100 + 40 =
        // 140 below the top edge, with y counted from the bottom.
        Assert.Equal(new Vector2(30 + 130, screen.Y - 100 - 40), w.World.Pointer.ScreenCenterOf(button)!.Value);
        var label = button.GetComponentInChildren<Text>()!;
        Assert.Equal("打开技能面板", label.text);
        Localization.Instance.Current = GameLanguage.En;
        Voidstep.Game.Core.Events.EventManager.OnLanguageChange.BroadCastEvent();
        Assert.Equal("Open skill panel", label.text);
    }

    public static TheoryData<string, string, string[], string> Gifts() => new()
    {
        // field, typed, the hero's skills after, the weapon after
        { "skill", "60005", ["60005"], "" },
        // unchecked: an id no row has goes to the profile as typed
        { "skill", "99999", ["99999"], "" },
        { "skill", "", [], "" },
        { "weapon", "26003", [], "26003" },
        { "weapon", "29999", [], "29999" },
        { "weapon", "", [], "" },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void A_typed_id_goes_to_the_current_hero_and_the_file_and_either_button_closes_the_panel(string field, string typed, string[] skills, string weapon)
    {
        using var w = NewWorld(debug: true);
        var hero = w.Player.CurHeroData!;
        // Starting from no skills lets the list be compared as a whole, so a skill put in besides
        // the typed one would also fail.
        hero.RemoveAllSkill();
        var panel = OpenThroughTheButton(w);
        var e = E(panel);
        var skillField = field == "skill";
        if (typed.Length > 0) Type(w, skillField ? e.m_Input! : e.m_InputWeapon!, typed);
        Tap(w, skillField ? e.m_AddSkillBtn! : e.m_AddWeaponBtn!);

        Assert.False(panel.IsShown);
        Assert.Equal(skills, hero.SkillIdList);
        Assert.Equal(weapon, w.Player.WeaponId);
        // An empty field changes nothing but still closes the panel, so the file is compared only
        // when an id was typed.
        if (typed.Length > 0)
        {
            var saved = ShopScreens.Saved();
            Assert.Equal(skills, saved.curSelectNetHero.mSkillIdList);
            Assert.Equal(weapon, saved.weaponId);
        }
    }

    [Fact]
    public void The_switch_unlocks_the_later_mazes_in_order_once_and_switching_it_off_locks_nothing()
    {
        using var w = NewWorld(debug: true);
        var player = w.Player;
        // With 40003 already unlocked, the switch has to add just 40002 and 40004, behind the ids
        // present, and must not repeat 40003.
        player.AddUnlockMazeId("40003");
        var before = player.UnlockMazeIds.ToArray();
        var panel = OpenThroughTheButton(w);
        var toggle = E(panel).m_OpenAllMazeToggle!;
        Assert.False(toggle.IsOn);

        Tap(w, toggle);
        string[] all = [.. before, "40002", "40004"];
        Assert.Equal(all, player.UnlockMazeIds);
        Assert.Equal(all, ShopScreens.Saved().unlockMazeIds);
        Assert.True(panel.IsShown);

        // Switching off leaves the list as it was, and switching on again adds no duplicates, so
        // the ids stay the same through both taps.
        Tap(w, toggle);
        Assert.False(toggle.IsOn);
        Assert.Equal(all, player.UnlockMazeIds);
        Tap(w, toggle);
        Assert.Equal(all, player.UnlockMazeIds);

        // Esc closes; the next opening shows the switch on, as the profile holds every maze
        w.Host.Key(KeyCode.Escape);
        Assert.False(panel.IsShown);
        OpenThroughTheButton(w);
        // The toggle found at the first opening is read again here, so the panel must keep its
        // widgets between openings.
        Assert.True(toggle.IsOn);
        Tap(w, E(panel).m_BtnClose!);
        Assert.False(panel.IsShown);
        Assert.Equal(all, player.UnlockMazeIds);
    }
}
