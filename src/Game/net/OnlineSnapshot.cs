/*
 * Adds an "online" section to a world's snapshot registry; the dictionary is built from the
 * address state, the endpoint table and the ranking data each time Online is called.
 */
using Voidstep.Engine;

namespace Voidstep.Game.Net;

/// <summary>The online side as the scripted driver's dump shows it (never the service's address).</summary>
public static class OnlineSnapshot
{
    public static void Register(World world) => SnapshotRegistry.Of(world).Add("online", Online);

    /// <summary>
    /// After GiveUp "settled" is true while "connected" is false, because the base address is
    /// emptied.
    /// </summary>
    static object? Online()
    {
        var data = RankListDataMgr.Instance;
        return new Dictionary<string, object?>
        {
            ["settled"] = OnlineServices.Settled,
            ["connected"] = PathConfig.ServiceBase.Length > 0,
            ["endpointTable"] = PathConfig.One != null,
            ["lastRankingOk"] = World.Current?.FindObjectOfType<RankDataGetter>()?.netstate,
            ["ranked"] = data.RankedPlayerList.Count,
            ["ownRank"] = data.myRankData?.userRank,
            ["ownScore"] = data.myRankData?.userScore,
        };
    }
}
