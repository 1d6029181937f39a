/*
 * Declares plain row shapes that the JSON reader fills by exact, case-sensitive field name.
 * Renaming a field without its key leaves the default value and raises no error.
 */
namespace Voidstep.Game.Tables;

// Tables loaded when the configuration lists them; nothing queries them.

public sealed class AchieveTaskTable : BaseTable
{
    public int TaskType;
    public string Describe = "";
    public int Num;
    public int RewardId;
    public int Reward;
}

public sealed class DailyTaskTable : BaseTable
{
    public int DailyType;
    public string Describe = "";
    public int Num;
    public int RewardId;
    public int Reward;
}

public sealed class AdsTable : BaseTable
{
    public int Type;
    public int Code;
    public string Info = "";
}

public sealed class EffectTable : BaseTable
{
    public int Type;
    public int Path;
    public string comment = "";
}

public sealed class RankingTable : BaseTable
{
    public int[] CombatRanking = [];
    /// <summary>
    /// TableManager.Sanitize turns a null entry into an empty string and records it in
    /// LoadProblems; a null array fails the parse.
    /// </summary>
    public string[] CombatReward = [];
    public int[] CombatRewardNum = [];
}

public sealed class RateTable : BaseTable
{
    public int[] Rate = [];
    public int MaxNum;
}

public sealed class RotaryTableTable : BaseTable
{
    public int RotaryRateId;
    public int RewardId;
    public int Reward;
    public int RotaryAudio;
}
