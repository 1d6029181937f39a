using System.Globalization;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Skills;

// Stand-in: only the description preview of a skill that is not active; the skill manager replaces it.
public partial class SkillDataMgr : SingleDataMgr<SkillDataMgr>, ISkillPreview
{
    public const string LocalizationError = "Localization Error";

    /// <summary>The skill row's description in the current language, its value filled in for the hero's level.</summary>
    public string PreViewSkillDes(string skillId, int heroLevel)
    {
        var row = TableManager.Instance?.SelectTableById<SkillTable>(skillId);
        if (row == null) return "";
        var des = PlayerInfoDataMgr.Instance.cur_Language switch
        {
            PlayerInfoDataMgr.Languages.Zh => row.Describe,
            PlayerInfoDataMgr.Languages.En => row.DescribeEn,
            _ => null,
        };
        if (des == null) return LocalizationError;
        var value = row.BasNum + heroLevel * row.AddNum;
        return Tools.HandleDescribeText(des, value.ToString(CultureInfo.InvariantCulture));
    }
}
