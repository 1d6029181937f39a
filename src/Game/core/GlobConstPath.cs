namespace Voidstep.Game.Core;

/// <summary>Ids of sounds (rows of the audio table) and of the skill-cast effect.</summary>
public static class GlobConstPath
{
    public const string SkillCastEffect = "78005";
    public const string BtnClick = "80004";
    public const string PanelOpen = "80005";
    public const string ShopBuy = "80006";
    public const string ShopReward = "80007";
    public const string LevelUp = "80008";
    public const string Victory = "80009";
    public const string Defeated = "80010";
    public const string Tip = "80011";
    public const string OpenBox = "80012";
    public const string NormalAtk = "80017";
    public const string MonsterDied = "80018";
}
