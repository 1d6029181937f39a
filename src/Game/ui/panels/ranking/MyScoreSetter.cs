using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Net;
using Voidstep.Game.Player;

namespace Voidstep.Game.UI.Panels;

/// <summary>The player's own line of the ranking: rank (or medal), name and score; it follows every ranking that arrives.</summary>
public sealed class MyScoreSetter : Component
{
    public Text? score;
    public Text? name;
    public Text? rank;
    public SceneObject? firstrank;
    public SceneObject? secondrank;
    public SceneObject? thirdrank;
    public int _rank;

    [NonCopied] IRelease? _received;
    [NonCopied] IRelease? _language;

    protected override void Awake()
    {
        _received = EventManager.OnRankedDataReceive.Subscribe(SetData);
        // "Unranked" is written in the language shown
        _language = EventManager.OnLanguageChange.Subscribe(SetData);
    }

    protected override void OnDestroy()
    {
        _received?.Release();
        _language?.Release();
    }

    public void SetData()
    {
        var mine = RankListDataMgr.Instance.myRankData;
        // before any ranking has arrived the line shows the player as the profile knows them
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        _rank = mine?.userRank ?? RankListDataMgr.Unranked;
        if (score != null) score.text = (mine?.userScore ?? player?.GameScore ?? 0).ToString();
        if (name != null) name.text = mine?.userNick ?? player?.PlayerName ?? "";
        RankTexts.Show(_rank, rank, firstrank, secondrank, thirdrank);
    }
}
