using Voidstep.Game.Core;
using Voidstep.Game.Player;

namespace Voidstep.Game.Net;

/// <summary>The last ranking the service gave: the player's own entry and the top list.</summary>
public sealed class RankListDataMgr : SingleDataMgr<RankListDataMgr>
{
    /// <summary>The rank of a player the service has not ranked.</summary>
    public const int Unranked = int.MaxValue;

    public RankListData? rankListData;
    public MyRankData? myRankData;
    public List<RankedPlayerData> RankedPlayerList = new();

    /// <summary>The own entry (the local one when the service has none) and the list, from <see cref="rankListData"/>.</summary>
    public void UpdateData()
    {
        if (rankListData == null) return;
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        myRankData = rankListData.userRankingDtoByMac ?? new MyRankData
        {
            userScore = player?.GameScore ?? 0,
            userRank = Unranked,
            userNick = player?.PlayerName ?? "",
            userMac = player?.gameDataAnalyse.UserMac ?? "",
        };
        RankedPlayerList = rankListData.userRankingListTopN ?? new List<RankedPlayerData>();
    }
}
