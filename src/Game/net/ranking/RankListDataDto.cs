namespace Voidstep.Game.Net;

/// <summary>The service's answer to a ranking query; keys are read without regard to case.</summary>
public sealed class RankListDataDto
{
    public int code;
    public string? status;
    public string? message;
    public DateTimeOffset? time;
    public RankListData? Data;
}

public sealed class RankListData
{
    /// <summary>The asking player's entry; none when the service has none.</summary>
    public MyRankData? userRankingDtoByMac;

    /// <summary>The best players in rank order.</summary>
    public List<RankedPlayerData> userRankingListTopN = new();
}

public class RankedPlayerData
{
    public string userMac = "";
    public string userNick = "";
    public int userScore;
    public int userRank;
}

public sealed class MyRankData : RankedPlayerData
{
}
