namespace Voidstep.Game.Tables;

/// <summary>One playable hero.</summary>
public sealed class HeroTable : BaseTable
{
    public string Name = "";
    public string NameEn = "";
    /// <summary>RaceTable id; as a number it is the hero's RoleType.</summary>
    public string RaceId = "";
    public int Level;
    public int MaxLevel;
    public int UnlockCost;
    public int LvUpCostInc;
    public int Hp;
    public int HpInc;
    public int Atk;
    public int AtkInc;
    public int Shadow;
    public int ShadowInc;
    public string FirstSkillId = "";
    public string SecondSkillId = "";
    /// <summary>Resource id of the board figure; also the sprite name in the Role atlas.</summary>
    public int Path;
    public int DollPath;
    public int CardPath;
    public string AtkEffectId = "";
    public int AtkAudioPath;
    public string HitEffectId = "";
    public string Describe = "";
    public string DescribeEn = "";
    public int Reveal;
    public string SpineName = "";
}

/// <summary>A hero class.</summary>
public sealed class RaceTable : BaseTable
{
    public string Name = "";
    public string NameEn = "";
}

/// <summary>One skill.</summary>
public sealed class SkillTable : BaseTable
{
    /// <summary>Name of the behaviour class ("Skill01").</summary>
    public string SkillName = "";
    public string Name = "";
    public string NameEn = "";
    /// <summary>Holds one "{…}" placeholder for the skill's value.</summary>
    public string Describe = "";
    public string DescribeEn = "";
    public int Price;
    /// <summary>Resource id of the icon in the SkillIcon atlas.</summary>
    public int Path;
    public int SkLevel;
    public int LaunchNum;
    public int BasNum;
    public int AddNum;
    /// <summary>Resource id of the cast effect; 0 for none.</summary>
    public int SkEffectId;
    /// <summary>A SkillDirectorType value.</summary>
    public int EffectObject;
    /// <summary>Audio id of the cast sound; "0" for none.</summary>
    public string SkAudioId = "";
    public string Reveal = "";
    public string RevealEn = "";
    public int UnlockValue;
}

/// <summary>One weapon.</summary>
public sealed class WeaponTable : BaseTable
{
    /// <summary>A WeaponDataMgr.WeaponType value: 1 more shadow, 2 more attack, 3 and 4 a reach of 2 and 3 squares.</summary>
    public int Type;

    /// <summary>The kinds the weapon manager knows; the content check holds every row to them.</summary>
    public const int FirstType = 1, LastType = 4;
    public string Name = "";
    public string NameEn = "";
    public string Describe = "";
    public string DescribeEn = "";
    public int Price;
    /// <summary>Resource id of the icon in the WeaponIcon atlas.</summary>
    public int Path;
    public int AtkNum;
    public int Durability;
    public int BasNum;
    public int AddNum;
    public string Reveal = "";
}
