using Voidstep.Game.Core;
using Voidstep.Game.Tables;
namespace Voidstep.Game.Player;

/// <summary>A reward row with an amount.</summary>
public class RewardInfoData
{
    /// <summary>None when the reward id is not in the table: the reward is then worth nothing.</summary>
    public RewardTable? rewardTable;
    public int m_RewardNum;

    /// <summary>An amount of −1 takes the row's own amount.</summary>
    public RewardInfoData(string rewardId, int rewardNum)
    {
        rewardTable = TableManager.Instance?.SelectTableById<RewardTable>(rewardId);
        m_RewardNum = rewardNum == -1 ? rewardTable?.RewardNum ?? 0 : rewardNum;
    }

    public int RewardTypeId
    {
        get => rewardTable?.TypeId ?? 0;
        set { }
    }

    public string RewardIconPath
    {
        get => rewardTable?.Path ?? "";
        set { }
    }

    public string RewardId
    {
        get => rewardTable?.Id ?? "";
        set { }
    }

    public int RewardNum { get => m_RewardNum; set => m_RewardNum = value; }

    public GlobalEnum.RewardType RewardType => (GlobalEnum.RewardType)(rewardTable?.Type ?? 0);
}
