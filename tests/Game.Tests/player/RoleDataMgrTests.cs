/*
 * Checks the hero roster that RoleDataMgr builds from the hero table and the heroes owned in the
 * profile. A test creates a RoleWorld first, which starts a headless world, loads the tables and
 * makes a new profile, and then calls Roster to fill the manager from them. It then moves the
 * selection and compares the index, the selected entry, the profile's current hero, the log and
 * the broadcasts. Index and selection are checked apart because a refused move can change one
 * without the other.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
namespace Voidstep.Game.Tests.Player;

public class RoleDataMgrTests
{
    /// <summary>
    /// The part of the message that does not depend on the index; it picks the line out of the log
    /// before SwitchFailedText compares the whole of it.
    /// </summary>
    const string SwitchFailed = "角色更新失败";

    /// <summary>
    /// Needs a living RoleWorld. Changes made to the profile before this call are read into the
    /// entries, so tests that depend on a stored value set it first.
    /// </summary>
    static RoleDataMgr Roster()
    {
        var roles = RoleDataMgr.Instance;
        roles.OnInitData();
        return roles;
    }

    /// <summary>
    /// Compared for equality, so the leading space and the full-width stops count. The number is
    /// the index asked for, not the clamped one: a step past the end reports 5, not 4.
    /// </summary>
    static string SwitchFailedText(int n) => " 角色更新失败。输入索引: " + n + " 不合理。";

    [Fact]
    public void A_new_profile_owns_only_the_default_hero_and_the_others_show_their_table_level()
    {
        // Raises the table level of a hero not owned to 2, so that its entry can be told apart
        // from the others, which show 1.
        using var w = new RoleWorld(("HeroTable", "10003", """{"Level":2}"""));

        var roles = Roster();

        Assert.Equal(["10001", "10002", "10003", "10004", "10005"], roles.m_PresonDataList.Select(r => r.Id));
        Assert.Equal([true, false, false, false, false], roles.m_PresonDataList.Select(r => r.IsUnlock));
        Assert.Equal([1, 1, 2, 1, 1], roles.m_PresonDataList.Select(r => r.Level));
        Assert.Equal([true, false, false, false, false], roles.m_PresonDataList.Select(r => r.HeroData != null));
        // the selection is the owned record itself, so the profile's current hero becomes that record
        Assert.Same(roles.m_PresonDataList[0], roles.CurrentSelectRoleData);
        Assert.Same(w.Player.MyHeros[0], w.Player.CurHeroData);
        Assert.Equal(0, roles.m_Index);
        Assert.Equal(5, roles.RoleCount);
    }

    [Fact]
    public void An_owned_hero_stored_above_the_maximum_level_shows_the_maximum()
    {
        using var w = new RoleWorld();
        w.Player.MyHeros[0].HeroLevel = 15;

        var lucy = Roster().m_PresonDataList[0];

        Assert.Equal(10, lucy.Level);
        Assert.True(lucy.IsMaxLevel);
    }

    [Fact]
    public void The_roster_index_comes_from_the_profile()
    {
        using var w = new RoleWorld();
        w.Player.roleIndex = 3;
        Assert.Equal(3, Roster().RoleIndex);
    }

    /// <summary>
    /// The roster has five entries, so 0 to 4 are valid: -1 is clamped to 0, while 5 and 40 both
    /// end at 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(5, 4)]
    [InlineData(40, 4)]
    public void SwitchRole_off_the_roster_logs_clamps_the_index_and_keeps_the_selection(int n, int expectedIndex)
    {
        using var w = new RoleWorld();
        var roles = Roster();
        // Starting in the middle makes a clamp to either end visible as a change.
        roles.m_Index = 2;
        var selected = roles.CurrentSelectRoleData;
        // Subscribed after the roster is built, so the list can hold nothing but broadcasts of the
        // switch under test.
        using var changes = new RoleEventLog<RoleData>(EventManager.OnChangeRoleData);

        roles.SwitchRole(n);

        Assert.Equal(SwitchFailedText(n), Assert.Single(w.Infos, l => l.Contains(SwitchFailed)));
        Assert.Equal(expectedIndex, roles.m_Index);
        Assert.Same(selected, roles.CurrentSelectRoleData);
        Assert.Empty(changes.Values);
    }

    [Fact]
    public void Browsing_stops_at_both_ends_without_wrapping()
    {
        using var w = new RoleWorld();
        var roles = Roster();
        using var changes = new RoleEventLog<RoleData>(EventManager.OnChangeRoleData);

        // Four steps lead from 0 to 4 and the fifth asks for 5, which is refused; the way back
        // likewise ends with a refused -1. Ten calls thus give eight broadcasts and two log lines.
        for (var i = 0; i < 5; i++) roles.NextRole();
        Assert.Equal(4, roles.m_Index);
        Assert.Same(roles.m_PresonDataList[4], roles.CurrentSelectRoleData);
        for (var i = 0; i < 5; i++) roles.LastRole();
        Assert.Equal(0, roles.m_Index);

        Assert.Equal([SwitchFailedText(5), SwitchFailedText(-1)], w.Infos.Where(l => l.Contains(SwitchFailed)));
        Assert.Equal(["10002", "10003", "10004", "10005", "10004", "10003", "10002", "10001"], changes.Values.Select(r => r.Id));
    }

    [Fact]
    public void Selecting_a_hero_not_owned_leaves_the_profile_without_a_current_hero_until_an_owned_one_is_selected()
    {
        using var w = new RoleWorld();
        var roles = Roster();

        // Hero 10003 has no record in the profile, so the roster selects its entry while the
        // profile's current hero becomes null. Code that reads CurHeroData after a switch has to
        // allow for that.
        roles.SwitchRole(2);
        Assert.Null(w.Player.CurHeroData);
        Assert.Equal("10003", roles.CurrentSelectRoleData!.Id);

        roles.SwitchRole(0);
        Assert.Same(w.Player.MyHeros[0], w.Player.CurHeroData);
    }

    [Fact]
    public void A_hero_bought_after_the_roster_was_built_becomes_the_current_hero_when_selected()
    {
        using var w = new RoleWorld();
        var roles = Roster();
        // Bought after the build, so the entry still has no record of its own. Unlocking and then
        // selecting it must link it to the very record the purchase added, not to a copy.
        PlayerInfoDataMgr.Instance.AddNewHero("10002");
        var tuzay = roles.m_PresonDataList[1];

        tuzay.SetUnlock(true);
        roles.ChangeCurData(tuzay);

        var bought = w.Player.MyHeros.Single(h => h.HeroId == "10002");
        Assert.Same(bought, w.Player.CurHeroData);
        Assert.Same(bought, tuzay.GetNetData());
    }

    /// <summary>
    /// An id that is not in the roster sets the index to -1, which is no valid position, whereas
    /// SetRole keeps the old selection for such an id.
    /// </summary>
    [Theory]
    [InlineData("10001", 0)]
    [InlineData("10003", 2)]
    [InlineData("99999", -1)]
    public void SetRoleIndexByRoleId_finds_the_position_of_the_hero(string heroId, int expected)
    {
        using var w = new RoleWorld();
        var roles = Roster();
        roles.SetRoleIndexByRoleId(heroId);
        Assert.Equal(expected, roles.m_Index);
    }

    [Fact]
    public void SetRole_selects_the_entry_of_the_hero_and_an_unknown_id_changes_nothing()
    {
        using var w = new RoleWorld();
        var roles = Roster();

        roles.SetRole("10004");
        Assert.Equal("10004", roles.CurrentSelectRoleData!.Id);
        roles.SetRole("99999");
        Assert.Equal("10004", roles.CurrentSelectRoleData!.Id);
    }

    [Fact]
    public void An_entry_shows_its_statistics_skills_and_prices_from_the_tables()
    {
        using var w = new RoleWorld();
        var tuzay = Roster().m_PresonDataList[1];

        Assert.Equal((17, 3), (tuzay.Hp, tuzay.Atk));
        Assert.Equal(GlobalEnum.RoleType.TheKnight, tuzay.Type);
        Assert.Equal(("10002", "RoleSpine_10002"), (tuzay.Path, tuzay.SpineAnimation));
        Assert.Equal(("60002", "60016", "60016"), (tuzay.FirstSkillPath, tuzay.SecondSkillId, tuzay.SecondSkillPath));
        // The second price is for level 1 and falls one short of 1500 × 1.2 = 1800, as the 120 and
        // 1500 case in RoleDataTests does.
        Assert.Equal((1500, 1799), (tuzay.UnLockSubDiamond, tuzay.UpLevelSubDiamond));
    }

    /// <summary>
    /// Language 2 has no texts, so each property falls back to an error text; the name uses a
    /// different one from the rest.
    /// </summary>
    [Theory]
    [InlineData(0, "图扎伊", "骑士", "拥有护盾时，每次攻击造成攻击力120%的伤害。", "生命低于50%时，受到的反击伤害减少50%。")]
    [InlineData(1, "Tuzay", "Knight", "While you have shields, every blow deals 120% of your attack.", "Below 50% life, counter-blows hurt 50% less.")]
    [InlineData(2, "Error Local", "Localization Error", "Localization Error", "Localization Error")]
    public void Texts_follow_the_language(int language, string name, string race, string firstSkill, string secondSkill)
    {
        using var w = new RoleWorld();
        var tuzay = Roster().m_PresonDataList[1];
        var hero = TableManager.Instance!.SelectTableById<HeroTable>("10002")!;
        // Set after the entry was built, so the texts have to be looked up when read and cannot be
        // stored at build time.
        PlayerInfoDataMgr.Instance.cur_Language = (PlayerInfoDataMgr.Languages)language;

        var describe = language switch { 0 => hero.Describe, 1 => hero.DescribeEn, _ => "Localization Error" };
        Assert.Equal((name, race, describe), (tuzay.RoleName, tuzay.RoleTypeName, tuzay.RoleDescribe));
        Assert.Equal((firstSkill, secondSkill), (tuzay.FirstSkillDescribe, tuzay.SecondSkillDescribe));
    }
}
