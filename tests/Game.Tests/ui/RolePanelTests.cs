/*
 * Drives the hero panel with keys and taps and checks what that does to the roster, the player's
 * profile and the saved file. A test builds a world with simple figures registered under the asset
 * names the panel loads, may then change ownership or levels, and opens the panel last. A hero's
 * figure arrives some time after a step, so the helpers wait for the loading to end before they
 * press again. Roster, tables, audio and panels are reached through static instances, so a test
 * keeps its world alive in a using declaration until its last check.
 */
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI;

/// <summary>The hero panel in the started game: the roster of five heroes, the player owning Lucy (entry 0).</summary>
public class RolePanelTests
{
    static RoleDataMgr Roles => RoleDataMgr.Instance;

    /// <summary>
    /// Length of the OnUp animation built below, used both as its duration and as the time of its
    /// last key, so the movement fills the whole clip.
    /// </summary>
    public const float LevelUpSeconds = 1.2f;

    /// <summary>The started game with stand-in figures for the five heroes and the level-up effect (the art set is not loaded here).</summary>
    static AdWorld Started(GameLanguage language = GameLanguage.Zh) => new(language: language, beforeWake: world =>
    {
        // Registration runs before the world wakes, so the templates are there when the panel asks
        // for them. LevelUp is appended to the hero addresses, and one recipe with both Idle and
        // OnUp serves heroes and effect alike.
        foreach (var address in Voidstep.Game.Core.Resources.AssetIds.HeroPanelFigures.Append("LevelUp"))
        {
            var d = new FigureData(address);
            d.AddPart("body", new Sprite("body", null, 0, 0, 100, 160));
            d.AddAnimation("Idle", 1f).Key("body", FigureChannel.Y, Ease.Linear, (0, 0), (1f, 10));
            d.AddAnimation("OnUp", LevelUpSeconds).Key("body", FigureChannel.Y, Ease.Linear, (0, 0), (LevelUpSeconds, 40));
            var template = FigureObjects.CreateWorld(d, address);
            // The template stays inactive so that it does not appear in the scene itself, and it
            // is kept across scene loads because the registry goes on referring to it.
            template.SetActive(false);
            EngineObject.DontDestroyOnLoad(template);
            world.Assets.Register(address, template);
        }
    });

    static UIRolePanelEntity E(UIRolePanel p) => ShopScreens.E<UIRolePanelEntity>(p);

    /// <summary>
    /// A missing widget counts as not shown. ActiveInHierarchy also turns false when a parent is
    /// hidden, which ActiveSelf would miss.
    /// </summary>
    static bool Shown(Component? widget) => widget != null && widget.SceneObject.ActiveInHierarchy;

    /// <summary>Opens the panel and waits for the shown hero's figure.</summary>
    static UIRolePanel Open(AdWorld w)
    {
        var panel = ShopScreens.Open<UIRolePanel>(w);
        WaitForFigure(w, panel);
        return panel;
    }

    static void WaitForFigure(AdWorld w, UIRolePanel panel) => Assert.True(w.Host.RunUntil(() => !panel.LoadingFigure, 10), "the figure did not arrive");

    static void Browse(AdWorld w, UIRolePanel panel, KeyCode key, int times)
    {
        // Presses made while a figure loads are ignored, so the wait after each key makes one
        // press one step. More presses than there are heroes left are allowed; browsing stops at
        // the end of the roster.
        for (var i = 0; i < times; i++)
        {
            w.Host.Key(key);
            WaitForFigure(w, panel);
        }
    }

    /// <summary>The player owns these heroes at these levels, as a loaded profile would say.</summary>
    static void Own(AdWorld w, params (string Id, int Level)[] heroes)
    {
        foreach (var (id, level) in heroes)
        {
            PlayerInfoDataMgr.Instance.AddNewHero(id);
            w.Player.MyHeros.Find(h => h.HeroId == id)!.HeroLevel = level;
        }
        // The roster takes ownership and level from the profile here, so this comes after the last
        // hero is changed and has to run before the panel is opened.
        Roles.OnInitData();
    }

    /// <summary>
    /// Fails unless exactly one figure hangs at the location, so a figure left behind by an earlier
    /// hero is caught too.
    /// </summary>
    static SceneObject OnlyFigure(UIRolePanelEntity e)
    {
        Assert.Equal(1, e.SpineAnimationLocation!.ChildCount);
        return e.SpineAnimationLocation.GetChild(0).SceneObject;
    }

    /// <summary>
    /// Follows the sound id through the audio table to a clip and counts the entries that play it;
    /// when there is no clip for the path the result is 0.
    /// </summary>
    static int Playing(string soundId)
    {
        var path = TableManager.Instance!.SelectTableById<AudioTable>(soundId)!.AudioPath;
        return AudioMgr.Instance!.ClipOf(path) is { } clip ? AudioMgr.Instance.EntriesOf(clip).Count : 0;
    }

    [Fact]
    public void Browsing_stops_at_both_ends_shows_one_figure_per_hero_and_ignores_presses_while_it_loads()
    {
        using var w = Started();
        var panel = Open(w);
        var e = E(panel);
        Assert.Equal(0, Roles.m_Index);
        Assert.False(Shown(e.LastBtn));
        Assert.True(Shown(e.NextBtn));

        // the arrow key and a press on the button in one frame, the next figure not yet loaded: one step
        w.Host.Input.TapKey(KeyCode.RightArrow);
        ShopScreens.Tap(w, e.NextBtn!);
        Assert.Equal(1, Roles.m_Index);
        WaitForFigure(w, panel);
        Assert.Equal("10002", panel.Shown!.Id);
        Assert.True(Shown(e.LastBtn));

        // From index 1 three steps reach the last of the five heroes; the two presses left over
        // must change nothing and log no failed switch.
        Browse(w, panel, KeyCode.RightArrow, Roles.RoleCount);
        Assert.Equal(Roles.RoleCount - 1, Roles.m_Index);
        Assert.Equal("10005", panel.Shown!.Id);
        Assert.False(Shown(e.NextBtn));
        Assert.True(Shown(e.LastBtn));
        Assert.DoesNotContain(w.Host.Infos, m => m.Contains(RoleDataMgr.SwitchFailedHead));
        var figure = OnlyFigure(e);
        Assert.Equal("RoleSpine_10005", figure.Name);
        Assert.Equal("Idle", figure.GetComponent<RolePanelSpineEntity>()!.SpineAnimation!.AnimationName);

        ShopScreens.Tap(w, e.LastBtn!);
        WaitForFigure(w, panel);
        Assert.Equal((3, "10004"), (Roles.m_Index, panel.Shown!.Id));
        Browse(w, panel, KeyCode.LeftArrow, Roles.RoleCount);
        Assert.Equal(0, Roles.m_Index);
        Assert.False(Shown(e.LastBtn));
        Assert.Equal("RoleSpine_10001", OnlyFigure(e).Name);
        Assert.Empty(w.Host.Errors);
    }

    /// <summary>
    /// Both prices are tried exactly and one diamond short. With enough, the tap ends with 0
    /// diamonds and the hero or level gained; one short, balance, level and ownership stay and the
    /// shop opens over the panel.
    /// </summary>
    [Theory]
    [InlineData("BuyBtn", 1, 1500, true)]  // Tuzay, exactly his price
    [InlineData("BuyBtn", 1, 1499, false)]
    [InlineData("UpLvBtn", 0, 540, true)]  // Lucy from level 1: 400 × 1.35
    [InlineData("UpLvBtn", 0, 539, false)]
    public void Buying_or_levelling_pays_diamonds_and_is_kept_and_short_of_them_opens_the_shop_behind_which_the_figure_hides(
        string button, int index, int diamonds, bool enough)
    {
        using var w = Started();
        var panel = Open(w);
        var e = E(panel);
        Browse(w, panel, KeyCode.RightArrow, index);
        var role = panel.Shown!;
        // Level and ownership are copied before the tap, because the same role object is read
        // again afterwards and by then shows the new state.
        var level = role.Level;
        var owned = role.IsUnlock;
        w.Player.DiamondNum = diamonds;
        using var unlocked = Heard.Of(EventManager.OnHeroUnlock);

        ShopScreens.Tap(w, button == "BuyBtn" ? e.BuyBtn! : e.UpLvBtn!);

        var shop = UIManager.Instance!.GetPanel<UIShopPanel>();
        if (enough)
        {
            // Buying keeps the level the hero was listed with, levelling adds one: Lucy goes from
            // 1 to 2 for 540 diamonds.
            var gained = button == "BuyBtn" ? level : level + 1;
            Assert.Equal(0, w.Player.DiamondNum);
            Assert.Equal("0", e.my_Diamonds!.text);
            var hero = Assert.Single(w.Player.MyHeros, h => h.HeroId == role.Id);
            Assert.Equal(gained, hero.HeroLevel);
            Assert.True(role.IsUnlock);
            Assert.Equal(role.Id, w.Player.CurHeroData!.HeroId);
            Assert.Equal("Lv." + gained, e.lvText!.text);
            Assert.False(Shown(e.BuyBtn));
            Assert.True(Shown(e.UpLvBtn));
            Assert.True(e.UnlockedIcon!.ActiveInHierarchy);
            Assert.Equal(1, Playing(UIRolePanel.LevelUpSound));
            // The unlock event carries the hero's name in the current language and is heard for a
            // purchase only. The effect checked next belongs to levelling only, while the sound
            // above plays for both.
            Assert.Equal(button == "BuyBtn" ? new[] { "图扎伊" } : Array.Empty<string>(), unlocked.Values);
            Assert.Equal(button == "UpLvBtn", e.LevelUp!.Active);
            if (button == "UpLvBtn") Assert.Equal("OnUp", e.LevelUp.SpineAnimation!.AnimationName);
            var saved = ShopScreens.Saved();
            Assert.Equal(0, saved.diamondNum);
            Assert.Equal(gained, saved.myHeros.Single(h => h.mHeroId == role.Id).mHeroLevel);
            Assert.Null(shop);
            WaitForFigure(w, panel);
            Assert.True(e.SpineAnimationLocation!.SceneObject.ActiveInHierarchy);
            return;
        }

        Assert.Equal(diamonds, w.Player.DiamondNum);
        Assert.Equal((level, owned), (role.Level, role.IsUnlock));
        Assert.Equal(owned ? 1 : 0, w.Player.MyHeros.Count(h => h.HeroId == role.Id));
        Assert.Empty(unlocked.Values);
        Assert.False(e.LevelUp!.Active);
        w.Host.StepSeconds(CenterScaleOpenPanel.OpenSeconds + 0.1);
        Assert.True(shop is { IsShown: true });
        Assert.False(e.SpineAnimationLocation!.SceneObject.ActiveInHierarchy);

        // Esc closes the shop only; the figure comes back
        w.Host.Key(KeyCode.Escape);
        Assert.True(panel.IsShown);
        Assert.True(e.SpineAnimationLocation.SceneObject.ActiveInHierarchy);
        // The figure is back with the key press itself; the shop is given its closing time before
        // it is checked.
        w.Host.StepSeconds(CenterScaleOpenPanel.CloseSeconds + 0.1);
        Assert.False(shop!.IsShown);
        Assert.True(panel.IsShown);
    }

    /// <summary>
    /// Confirms twice, first by the button and then by the Return key. At level 10 each
    /// confirmation adds 60026 to the hero's taken skills, which makes two entries; at level 9 the
    /// list stays empty.
    /// </summary>
    [Theory]
    [InlineData(10, 2)] // the maximum: the second skill is taken at each confirmation
    [InlineData(9, 0)]
    public void A_hero_at_the_maximum_level_shows_its_second_skill_and_takes_it_at_every_confirmation(int level, int taken)
    {
        using var w = Started();
        w.Player.MyHeros[0].HeroLevel = level;
        Roles.OnInitData();
        var panel = Open(w);
        var e = E(panel);
        var max = level == 10;
        Assert.Equal(max, Shown(e.EndSkillText));
        Assert.Equal(max, Shown(e.EndSkillIcon));
        Assert.Equal(max, Shown(e.MaxBtn));
        Assert.Equal(!max, Shown(e.UpLvBtn));
        Assert.Equal(!max, Shown(e.LockSkillText));
        // The unlock text is filled in at both levels, even at level 10 where it is hidden.
        Assert.Equal("角色Lv10后解锁新技能", e.LockSkillText!.text);

        ShopScreens.Tap(w, e.OkBtn!);
        Assert.False(panel.IsShown);
        Open(w);
        w.Host.Key(KeyCode.Return);
        Assert.False(panel.IsShown);

        var hero = w.Player.MyHeros[0];
        Assert.Equal(Enumerable.Repeat("60026", taken), hero.FullLevelTakeSkills);
        Assert.Same(hero, w.Player.CurHeroData);
        Assert.Equal(taken, ShopScreens.Saved().curSelectNetHero.mFullLevelTakeSkills.Count);
    }

    /// <summary>
    /// With Lucy and 10003 owned, one step right lands on 10002, which is not owned, and a second
    /// step on a hero that is. The refused confirmation must leave the panel open on the same hero,
    /// so browsing can go on from there.
    /// </summary>
    [Fact]
    public void Confirming_a_hero_not_owned_only_tips_and_a_hero_owned_is_taken_with_its_roster_index()
    {
        using var w = Started(GameLanguage.En);
        Own(w, ("10003", 1));
        var panel = Open(w);
        var e = E(panel);
        Browse(w, panel, KeyCode.RightArrow, 1);

        ShopScreens.Tap(w, e.OkBtn!);
        w.Host.Step();
        Assert.Equal(["Unlock Character First"], w.Tips);
        Assert.True(panel.IsShown);
        Assert.Equal("10002", panel.Shown!.Id);
        Assert.Equal(("Tuzay", "Knight", "Unlocks a new skill at Lv10"), (e.PresonNameText!.text, e.JobText!.text, e.LockSkillText!.text));

        // the texts follow a change of language made while the panel is open
        Localization.Instance.Current = GameLanguage.Zh;
        EventManager.OnLanguageChange.BroadCastEvent();
        Assert.Equal(("图扎伊", "骑士", "角色Lv10后解锁新技能"), (e.PresonNameText.text, e.JobText.text, e.LockSkillText.text));

        Browse(w, panel, KeyCode.RightArrow, 1);
        w.Host.Key(KeyCode.Return);
        Assert.False(panel.IsShown);
        Assert.Equal("10003", w.Player.CurHeroData!.HeroId);
        // The index counts places in the whole roster: 10003 stands third and gives 2, though the
        // player owns only two heroes.
        Assert.Equal(2, w.Player.roleIndex);
        Assert.Equal(("10003", 2), (ShopScreens.Saved().curSelectNetHero.mHeroId, ShopScreens.Saved().RoleIndex));
    }

    [Theory]
    [InlineData(2, "10003", 2)] // owned: taken, as with the confirm button
    [InlineData(1, "10001", 0)] // not owned: back to the hero the panel opened with
    [InlineData(4, "10001", 0)]
    public void Esc_never_leaves_a_hero_not_owned_as_the_current_hero(int browsed, string current, int index)
    {
        using var w = Started();
        Own(w, ("10003", 1));
        var panel = Open(w);
        Browse(w, panel, KeyCode.RightArrow, browsed);

        w.Host.Key(KeyCode.Escape);

        Assert.False(panel.IsShown);
        Assert.Equal(current, w.Player.CurHeroData!.HeroId);
        // The roster must have moved back together with the profile: after four steps and Esc its
        // index is 0 again, not 4.
        Assert.Equal((current, index), (Roles.CurrentSelectRoleData!.Id, Roles.m_Index));
        Assert.Equal(index, w.Player.roleIndex);
        Assert.Empty(w.Tips);

        // opened again, the panel shows that hero with the arrows of its place
        Open(w);
        Assert.Equal(current, panel.Shown!.Id);
        Assert.Equal(index > 0, Shown(E(panel).LastBtn));
    }
}
