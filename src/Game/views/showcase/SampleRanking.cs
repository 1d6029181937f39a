/*
 * Puts made-up ranking data into the shared RankListDataMgr and opens the ranking panel on it.
 * Open builds the list from the names, gives the current player the sample name, stores list and
 * own entry together, and calls UpdateData before the panel opens.
 */
using Voidstep.Game.Net;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Views.Showcase;

/// <summary>A ranking of thirty players with Chinese and English names, as the service would give it.</summary>
static class SampleRanking
{
    public const string OwnName = "星尘旅人";

    /// <summary>
    /// Order sets rank, and OwnName must stay at index 1: the ranked own entry reuses "sample1" and
    /// the score of list[1].
    /// </summary>
    static readonly string[] Names =
    [
        "银河骑士", OwnName, "NovaRunner", "小熊猫_Panda", "Comet_Chaser_07", "月光宝盒", "PixelPilot", "夜空中最亮的星",
        "Zed", "橘子汽水", "StarGazer", "迷宫之王", "Lucy_Fan_2024", "喵喵队长", "Orbit", "光年之外",
        "QuietKnight", "流星雨", "Moonwalker", "糖果小行星", "Astra", "蓝莓芝士", "Void_Dancer", "追风少年",
        "Captain_Tuzay", "一闪一闪", "Nebula", "土豆星人", "LastLight", "小小宇航员",
    ];

    /// <summary>The player is <paramref name="ownRank"/> (second in the list when ranked) and the panel opens.</summary>
    public static void Open(UIManager m, int ownRank)
    {
        var ranked = ownRank != RankListDataMgr.Unranked;
        // An unranked player must not appear in the list, so the own name drops out and 29 entries
        // remain.
        var names = ranked ? Names : Names.Where(n => n != OwnName).ToArray();
        var list = new List<RankedPlayerData>();
        // Scores fall by growing steps: 98000, 96603, 95012 for ranks 1 to 3.
        for (var i = 0; i < names.Length; i++)
            list.Add(new RankedPlayerData { userMac = "sample" + i, userNick = names[i], userScore = 98000 - i * i * 97 - i * 1300, userRank = i + 1 });
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (player != null) player.PlayerName = OwnName;
        var data = RankListDataMgr.Instance;
        data.rankListData = new RankListData
        {
            userRankingDtoByMac = ranked
                ? new MyRankData { userMac = "sample1", userNick = OwnName, userScore = list[1].userScore, userRank = ownRank }
                : new MyRankData { userMac = "sample1", userNick = OwnName, userScore = 1280, userRank = ownRank },
            userRankingListTopN = list,
        };
        data.UpdateData();
        m.OpenPanel<UIRankingListPanel>(null);
    }
}
