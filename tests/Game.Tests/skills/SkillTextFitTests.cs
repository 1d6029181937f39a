/*
 * Shows two texts of each skill row in the item information panel and measures whether they fit,
 * once per language. Problems are gathered over all rows and asserted after the loop, so one
 * failure lists them together. Each panel is closed before the next opens, so a check sees a
 * single text.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.Skills;

/// <summary>Every skill's texts, as holding its icon shows them, fit the item information in both languages.</summary>
public class SkillTextFitTests
{
    [Theory]
    [InlineData(GameLanguage.Zh)]
    [InlineData(GameLanguage.En)]
    public void Every_skills_description_and_short_text_fit_the_item_information(GameLanguage language)
    {
        using var t = new TestHost();
        GameApp.Start(t.World);
        t.Step(4);
        // Player data and Localization each hold a language, so both are set. The cast through int
        // needs the two enums to number their languages alike.
        PlayerInfoDataMgr.Instance.cur_Language = (PlayerInfoDataMgr.Languages)(int)language;
        Localization.Instance.Current = language;
        var problems = new List<TextFitProblem>();
        foreach (var row in TableManager.Instance!.GetTables<SkillTable>()!)
        {
            // the own skill's full description at the highest level shows the longest number
            foreach (var info in new[] { SkillBase.Describe(row, 10), Localization.Instance.Pick(row.Reveal, row.RevealEn) })
            {
                var panel = UIManager.Instance!.OpenPanel<ItemInfoPanel>(new ItemInfoParameter(new ShopItemData
                {
                    Id = row.Id,
                    ShopItemType = GlobalEnum.ShopItemType.Skill,
                    IconPath = row.Id,
                    ItemName = Localization.Instance.Pick(row.Name, row.NameEn),
                    ItemInfo = info,
                }, -260));
                // These steps give the opened panel time before it is measured; those after Close
                // do the same for its departure.
                t.Step(40);
                problems.AddRange(TextFit.Check($"{row.SkillName} ({language})", panel.gameObject));
                panel.Close(null);
                t.Step(30);
            }
        }
        Assert.True(problems.Count == 0, TextFit.Format(problems));
        Assert.Empty(t.Errors);
    }
}
