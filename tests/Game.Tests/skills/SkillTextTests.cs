using Voidstep.Engine;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.Skills;

/// <summary>What a skill's texts say during a run: its current number, in the language shown.</summary>
public class SkillTextTests
{
    /// <summary>A run whose skill icons arrive: the art set is not installed in tests, so a small icon sheet stands in.</summary>
    static BoardWorld WithIcons() => new(beforeStart: world =>
        world.Assets.Register("SkillIcon", new SpriteAtlas("SkillIcon",
            Enumerable.Range(1, 26).Select(i => new Sprite((60000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), null, 0, 0, 8, 8)))));

    static string HeldInfo(string skillId)
    {
        var hud = UIManager.Instance!.GetPanel<UIBattlePanel>()!;
        return hud.SkillItems[skillId].SceneObject.GetComponent<ShowItemInfo>()!.ItemParameter!.itemInfo.ItemInfo;
    }

    [Theory]
    [InlineData(PlayerInfoDataMgr.Languages.Zh, "获得时，生命上限和攻击提升30%（至少+1）。")]
    [InlineData(PlayerInfoDataMgr.Languages.En, "When gained, max life and attack rise by 30% (at least +1).")]
    public void The_hud_shows_the_own_skill_with_the_number_of_the_heros_level(PlayerInfoDataMgr.Languages language, string text)
    {
        using var w = WithIcons();
        PlayerInfoDataMgr.Instance.cur_Language = language;
        w.Player.CurHeroData!.HeroLevel = 5;
        RoleDataMgr.Instance.OnInitData();
        w.Start();
        w.Host.StepSeconds(0.5);
        // 5 + 5 × level 5, from the moment the skill is active, before it ever computes anything
        Assert.Equal(text, SkillDataMgr.Instance.Find("60001")!.SkillDes);
        Assert.Equal(text, HeldInfo("60001"));
    }

    [Fact]
    public void A_taken_skills_text_follows_the_language_and_holds_the_number_it_acts_with()
    {
        using var w = WithIcons();
        w.Start();
        var row = TableManager.Instance!.SelectTableById<SkillTable>("60004")!;
        w.Player.CurHeroData!.AddSkill("60004");
        w.Host.StepSeconds(0.5);
        var skill = SkillDataMgr.Instance.Find("60004")!;
        PlayerInfoDataMgr.Instance.cur_Language = PlayerInfoDataMgr.Languages.Zh;
        Assert.Contains("40%", skill.SkillDes);
        Assert.Contains("左右", skill.SkillDes);
        PlayerInfoDataMgr.Instance.cur_Language = PlayerInfoDataMgr.Languages.En;
        Assert.Contains("40%", skill.SkillDes);
        Assert.Contains("right and left", skill.SkillDes);
        Assert.Equal(row.BasNum + row.AddNum, skill.GetBasAddNumPersent());
        // the HUD's hold text of a skill that is not the hero's own is its short text (in the language
        // of the moment its icon came), whose number is the same
        Assert.Equal(row.Reveal, HeldInfo("60004"));
        Assert.Contains("40%", row.Reveal);
        Assert.Contains("40%", row.RevealEn);
    }
}
