using System.Globalization;
using Voidstep.Game.Core;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Player;

/// <summary>
/// One entry of the hero roster: the hero's row, the owned hero when the player has it, and the
/// texts and prices the hero panel shows in the current language.
/// </summary>
public class RoleData
{
    public const string LocalizationError = "Localization Error";
    public const string NameLocalizationError = "Error Local";

    public HeroTable m_heroTable;
    public HeroData? m_netData;
    public int m_Level;
    public bool m_IsUnlock;

    public RoleData(HeroTable heroTable, HeroData? netData)
    {
        m_heroTable = heroTable;
        m_netData = netData;
    }

    public string Id => m_heroTable.Id;

    public string SpineAnimation => m_heroTable.SpineName;

    public HeroData? HeroData => m_netData;

    public int Level { get => m_Level; set => m_Level = value; }

    public bool IsUnlock { get => m_IsUnlock; set => m_IsUnlock = value; }

    public bool IsMaxLevel => m_Level >= m_heroTable.MaxLevel;

    public GlobalEnum.RoleType Type =>
        (GlobalEnum.RoleType)(int.TryParse(m_heroTable.RaceId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var race) ? race : 0);

    public string RoleTypeName
    {
        get
        {
            var race = Row<RaceTable>(m_heroTable.RaceId);
            if (race == null) return "";
            return Language switch
            {
                PlayerInfoDataMgr.Languages.Zh => race.Name,
                PlayerInfoDataMgr.Languages.En => race.NameEn,
                _ => LocalizationError,
            };
        }
    }

    public int Hp => m_heroTable.Hp + m_heroTable.HpInc * m_Level;

    public int Atk => m_heroTable.Atk + m_heroTable.AtkInc * m_Level;

    public int MaxLevel => m_heroTable.MaxLevel;

    public string FirstSkillDescribe
    {
        get => SkillPreview(m_heroTable.FirstSkillId, m_Level);
        set { }
    }

    public string FirstSkillPath
    {
        get => SkillPath(m_heroTable.FirstSkillId);
        set { }
    }

    public string SecondSkillId => m_heroTable.SecondSkillId;

    public string SecondSkillDescribe
    {
        get => SkillPreview(m_heroTable.SecondSkillId, m_heroTable.Level);
        set { }
    }

    public string SecondSkillPath
    {
        get => SkillPath(m_heroTable.SecondSkillId);
        set { }
    }

    public string Path => m_heroTable.Path.ToString(CultureInfo.InvariantCulture);

    public string RoleDescribe => Language switch
    {
        PlayerInfoDataMgr.Languages.Zh => m_heroTable.Describe,
        PlayerInfoDataMgr.Languages.En => m_heroTable.DescribeEn,
        _ => LocalizationError,
    };

    public string RoleName => Language switch
    {
        PlayerInfoDataMgr.Languages.Zh => m_heroTable.Name,
        PlayerInfoDataMgr.Languages.En => m_heroTable.NameEn,
        _ => NameLocalizationError,
    };

    public int UnLockSubDiamond => m_heroTable.UnlockCost;

    /// <summary>
    /// (LvUpCostInc × 0.01)^level × UnlockCost in single precision, truncated; the float just below
    /// 1.2 makes a 120 % step of 1500 cost 1799, and prices must stay what players have seen.
    /// </summary>
    public int UpLevelSubDiamond
    {
        get
        {
            var factor = m_heroTable.LvUpCostInc * 0.01f;
            var power = (float)Math.Pow(factor, m_Level);
            return (int)(power * m_heroTable.UnlockCost);
        }
    }

    /// <summary>A negative level is ignored; a stored level above the table's maximum shows the maximum.</summary>
    public void SetLevel(int n)
    {
        if (n < 0) return;
        m_Level = Math.Min(n, MaxLevel);
    }

    public void SetUnlock(bool isUnlock) => m_IsUnlock = isUnlock;

    /// <summary>The owned hero; an entry built before the hero was bought finds it in the profile and keeps it.</summary>
    public HeroData? GetNetData()
    {
        if (m_netData != null) return m_netData;
        var heroes = PlayerInfoDataMgr.Instance.CurPlayerInfo?.MyHeros;
        if (heroes == null) return null;
        foreach (var hero in heroes)
        {
            if (hero.HeroId != Id) continue;
            m_netData = hero;
            break;
        }
        return m_netData;
    }

    static string SkillPreview(string skillId, int level) => RunHooks.Instance.Skills?.PreViewSkillDes(skillId, level) ?? "";

    static PlayerInfoDataMgr.Languages Language => PlayerInfoDataMgr.Instance.cur_Language;

    static T? Row<T>(string id) where T : BaseTable => TableManager.Instance?.SelectTableById<T>(id);

    static string SkillPath(string skillId) => Row<SkillTable>(skillId) is { } skill ? Tools.FormatPath(skill.Path) : "";
}
