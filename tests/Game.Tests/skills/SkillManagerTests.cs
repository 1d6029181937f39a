/*
 * Checks how the skill manager turns ids into live skills and lets go of them again. An id leads
 * to a table row, the row's class name to a skill object from the registry, and the manager keeps
 * ids and objects in two lists of the same order. Refusals are told apart by the prefix of the
 * logged error. The later tests compare description texts, where a number computed from the row
 * and a level fills the placeholder in the current language.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using Voidstep.Game.Tests.Board;

namespace Voidstep.Game.Tests.Skills;

/// <summary>The skill manager: making skills by name, the run's set, releasing it, and description previews.</summary>
public class SkillManagerTests
{
    /// <summary>
    /// Other errors in the log are left out, so each test judges only the message it is about.
    /// </summary>
    static IEnumerable<string> Errors(SkillBoard b, string prefix) => b.W.Host.Errors.Where(e => e.StartsWith(prefix, StringComparison.Ordinal));

        [Fact]
    public void The_same_id_twice_is_refused_with_its_error_and_acts_once()
    {
        using var b = SkillBoard.Arrange(SkillTestSupport.Between, atk: 10);
        b.Give("60009");
        b.Give("60009");
        // The manager is also called directly, to show that the refusal does not depend on the way
        // through the hero.
        SkillBoard.Skills.AddSkill("60009");
        Assert.Equal(["60009"], SkillBoard.Skills.CurAllSkillIds!);
        Assert.Single(SkillBoard.Skills.Skills);
        // Three attempts make two refusals, each logged with the id.
        Assert.Equal(Enumerable.Repeat(SkillDataMgr.DuplicateError + "60009", 2), Errors(b, SkillDataMgr.DuplicateError));
        b.NextFloorGoesLive();
        Assert.Equal(["60009"], b.CastIds);
        // A second live copy would have brought attack to 12.
        Assert.Equal(11, b.Player.Atk);
    }

    /// <summary>
    /// An unknown name, the base class itself and a name in the wrong case; the last shows that the
    /// lookup is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Skill99")]
    [InlineData("SkillBase")]
    [InlineData("skill09")]
    public void A_row_naming_no_skill_class_logs_the_rows_name_and_adds_nothing(string className)
    {
        using var b = SkillBoard.Arrange(SkillTestSupport.Between);
        var row = SkillTestSupport.Row("60009");
        row.SkillName = className;
        SkillBoard.Skills.AddSkill("60009");
        Assert.Empty(SkillBoard.Skills.Skills);
        Assert.Empty(SkillBoard.Skills.CurAllSkillIds!);
        // The message carries the row's display name, not the class name that failed to match.
        Assert.Equal([SkillDataMgr.MissingClassError + row.Name], Errors(b, SkillDataMgr.MissingClassError));
        // refused, not half-added: a later good row of that id is not a duplicate
        row.SkillName = "Skill09";
        SkillBoard.Skills.AddSkill("60009");
        Assert.Equal(["60009"], SkillBoard.Skills.CurAllSkillIds!);
    }

    [Fact]
    public void An_id_without_a_row_adds_nothing_and_logs_neither_error()
    {
        using var b = SkillBoard.Arrange(SkillTestSupport.Between);
        // Without a row there is no class name to look up, so neither refusal is reached and the
        // call ends quietly.
        SkillBoard.Skills.AddSkill("69999");
        Assert.Empty(SkillBoard.Skills.Skills);
        Assert.Empty(SkillBoard.Skills.CurAllSkillIds!);
        Assert.Null(SkillBoard.Skills.Find("69999"));
        Assert.Empty(Errors(b, SkillDataMgr.DuplicateError).Concat(Errors(b, SkillDataMgr.MissingClassError)));
    }

    [Fact]
    public void The_runs_set_is_taken_then_own_then_distinct_full_level_then_carried()
    {
        using var w = new BoardWorld();
        var hero = w.Player.CurHeroData!;
        Assert.Equal("60001", hero.HeroBaseSkillId);
        // 60020 stands twice within this list, and 60004 and 60009 come again in the lists filled
        // below: two kinds of repeat with different outcomes.
        hero.FullLevelTakeSkills.AddRange(["60020", "60009", "60020", "60004"]);
        // what a run holds by the time its first floor is live and the set is built
        var seeded = false;
        // Subscribed before the start so that the lists are filled on the first floor change,
        // ahead of the building of the set.
        using var first = new Unsubscribe(EventManager.OnCurGameFloorChange.Subscribe(_ =>
        {
            // Later floor changes must not add the ids again.
            if (seeded) return;
            seeded = true;
            hero.SkillIdList.AddRange(["60004", "60010"]);
            GameSaveDataMgr.Instance.SkillList = ["60017", "60009"];
        }));
        w.Start();
        var mgr = SkillDataMgr.Instance;
        Assert.True(mgr.RunSetBuilt);
        // Taken 60004 and 60010, own 60001, then 60020 and 60009 from the full-level list, then
        // 60017 from the carried one. 60004 and 60009 each keep the place where they came first.
        Assert.Equal(["60004", "60010", "60001", "60020", "60009", "60017"], mgr.CurAllSkillIds!);
        // Ids and objects must stay in step, entry by entry.
        Assert.Equal(mgr.CurAllSkillIds!, mgr.Skills.Select(s => s.SkillId));
        // a repeat within the full-level list is dropped quietly; one across the lists is refused aloud
        Assert.Equal([SkillDataMgr.DuplicateError + "60004", SkillDataMgr.DuplicateError + "60009"],
            w.Host.Errors.Where(e => e.StartsWith(SkillDataMgr.DuplicateError, StringComparison.Ordinal)));
    }

    [Fact]
    public void Clearing_the_heros_run_skills_releases_every_skill_and_empties_both_lists()
    {
        using var b = SkillBoard.Arrange(SkillTestSupport.Between, atk: 10, life: 20, shadow: 1, monsterHp: 20);
        // The objects are kept here because the manager's lists no longer lead to them after the
        // clearing.
        var given = new[] { "60002", "60004", "60017", "60020", "60013" }.Select(b.Give).ToList();
        b.Player.CurHeroData!.RemoveAllSkill();
        Assert.Empty(SkillBoard.Skills.Skills);
        Assert.Empty(SkillBoard.Skills.CurAllSkillIds!);
        // With the flag down, the run's set counts as not built.
        Assert.False(SkillBoard.Skills.RunSetBuilt);
        Assert.All(given, s => Assert.Equal("", s.SkillId));
        // none of them hears its trigger any more: a floor, a move between two monsters, a blow
        var gold = b.Player.GoldNum;
        b.NextFloorGoesLive();
        Assert.Equal(gold, b.Player.GoldNum);
        b.Tap(12);
        b.Tap(11);
        Assert.Empty(b.Casts);
        // Monster 11 took the plain 10 without the blow skill's share, and monster 13 shows that
        // no sweep followed the move.
        Assert.Equal((10, 20), (b.Monster(11).MonsterHp, b.Monster(13).MonsterHp));
        Assert.Equal(20, b.Player.CurLife);
        Assert.Equal(10, b.Player.Atk);
        // the cleared ids can be taken again
        b.Give("60020");
        Assert.Equal(["60020"], SkillBoard.Skills.CurAllSkillIds!);
    }

    [Fact]
    public void The_registry_makes_a_skill_of_each_class_name_and_the_table_names_only_those()
    {
        using var w = new BoardWorld();
        // Both sides are sorted, so the order of registration plays no part.
        Assert.Equal(SkillClassNames.All.Order(), SkillRegistry.Names.Order());
        foreach (var name in SkillClassNames.All)
        {
            var skill = SkillRegistry.Create(name, "60001");
            Assert.NotNull(skill);
            Assert.Equal(name, skill!.GetType().Name);
        }
        // An unknown name gives null and does not throw, which lets the manager turn it into a
        // logged refusal.
        Assert.Null(SkillRegistry.Create("Skill27", "60001"));
        var rows = TableManager.Instance!.GetTables<SkillTable>()!;
        Assert.Equal(SkillClassNames.Count, rows.Count());
        foreach (var row in rows)
        {
            var skill = SkillRegistry.Create(row.SkillName, row.Id);
            // Compared null-safely, so a row whose class is missing fails with its name shown and
            // not with an exception.
            Assert.Equal((row.SkillName, row.Id), (skill?.GetType().Name, skill?.SkillId));
        }
    }

    public enum Lang { Zh, En, Other }

    /// <summary>
    /// The value 7 stands for neither of the two languages and leads to the fallback text.
    /// </summary>
    static void Speak(Lang lang) => Localization.Instance.Current = lang switch
    {
        Lang.Zh => GameLanguage.Zh,
        Lang.En => GameLanguage.En,
        _ => (GameLanguage)7,
    };

    /// <summary>
    /// The number is BasNum + AddNum × level: 30 + 10 × 3 = 60, and 30 at level 0. For an active
    /// skill the level asked is ignored, so asking for 5 still gives 30 + 10 × 1 = 40.
    /// </summary>
    [Theory]
    // 60004: BasNum 30, AddNum 10; not the default hero's own skill, so active it reads level 1
    [InlineData("60004", false, Lang.Zh, 3, "Zh:60")]
    [InlineData("60004", false, Lang.En, 3, "En:60")]
    [InlineData("60004", false, Lang.En, 0, "En:30")]
    [InlineData("60004", false, Lang.Other, 3, "Localization Error")]
    [InlineData("60004", true, Lang.Zh, 5, "Zh:40")]
    [InlineData("60004", true, Lang.En, 5, "En:40")]
    [InlineData("69999", false, Lang.Zh, 3, "")]
    public void A_preview_is_the_active_skills_text_or_the_rows_at_the_level_asked(string id, bool active, Lang lang, int level, string expected)
    {
        using var w = new BoardWorld();
        var mgr = SkillDataMgr.Instance;
        if (active) mgr.AddSkill(id);
        Assert.Equal(active, mgr.Find(id) != null);
        // The language is set after the skill was made, so an active skill's text has to follow a
        // later change.
        Speak(lang);
        var row = TableManager.Instance!.SelectTableById<SkillTable>(id);
        // The prefix picks the column and the rest is the number put into its text. Anything else
        // is expected literally, so the id without a row never touches the null row.
        var want = expected switch
        {
            ['Z', 'h', ':', .. var n] => row!.Describe.Replace("{0}", n),
            ['E', 'n', ':', .. var n] => row!.DescribeEn.Replace("{0}", n),
            _ => expected,
        };
        Assert.Equal(want, mgr.PreViewSkillDes(id, level));
        if (active) Assert.Equal(want, mgr.Find(id)!.SkillDes);
    }

    [Theory]
    [InlineData("攻击提升{0}%。", "攻击提升60%。")]
    [InlineData("{n} gold", "60 gold")]
    [InlineData("attack +{0}", "attack +60")]
    [InlineData("a text without a number", "a text without a number")]
    [InlineData("", "")]
    public void A_description_has_its_placeholder_filled_and_one_without_a_brace_stays_as_written(string text, string expected)
    {
        using var w = new BoardWorld();
        var row = SkillTestSupport.Row("60004");
        (row.Describe, row.DescribeEn) = (text, text);
        // Both columns hold the same text, so this first check does not depend on the starting
        // language. The {n} case shows that the placeholder need not be {0}.
        Assert.Equal(expected, SkillDataMgr.Instance.PreViewSkillDes("60004", 3));
        Speak(Lang.En);
        Assert.Equal(expected, SkillDataMgr.Instance.PreViewSkillDes("60004", 3));
    }

    [Theory]
    [InlineData("60001", 25)]
    [InlineData("60002", 15)]
    public void The_heros_own_skill_scales_with_the_heros_level_and_anyone_elses_reads_level_one(string ownSkill, int expected)
    {
        using var b = SkillBoard.Arrange(SkillTestSupport.Between);
        var hero = b.Player.CurHeroData!;
        hero.HeroLevel = 3;
        // The skill given below stays 60001; only the hero's claim to it changes, which decides
        // the level used.
        hero.m_NetHeroData.mHeroBaseSkillId = ownSkill;
        var row = SkillTestSupport.Row("60001");
        (row.BasNum, row.AddNum) = (10, 5);
        var skill = b.Give("60001");
        // As the hero's own skill at level 3 it reads 10 + 5 × 3 = 25; with 60002 as the own skill
        // it falls back to level 1 and 10 + 5 = 15.
        Assert.Equal(expected, skill.GetBasAddNumPersent());
        Assert.Equal(row.Describe.Replace("{0}", expected.ToString()), skill.SkillDes);
    }
}
