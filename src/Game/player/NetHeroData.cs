namespace Voidstep.Game.Player;

/// <summary>One owned hero as the profile file keeps it.</summary>
public sealed class NetHeroData
{
    public string mHeroId = "";
    public int mHeroLevel;
    public string mHeroBaseSkillId = "";
    /// <summary>May hold one id several times; readers take the distinct ids.</summary>
    public List<string> mFullLevelTakeSkills = new();
    /// <summary>Skills carried in the run being played.</summary>
    public List<string> mSkillIdList = new();
}
