using Voidstep.Engine;
using Voidstep.Game.Net;

namespace Voidstep.Game.UI.Panels;

/// <summary>One cell of the ranking list: a medal for the first three, "#N" for the rest, the name and the score.</summary>
public sealed class RankItem : Component
{
    public Text? name;
    public Text? score;
    public Text? rank;
    public SceneObject? firstrank;
    public SceneObject? secondrank;
    public SceneObject? thirdrank;
    public SceneObject? generalrank;
    public int _rank;

    public void InitItem(RankedPlayerData player)
    {
        generalrank?.SetActive(false);
        _rank = player.userRank;
        RankTexts.Show(_rank, rank, firstrank, secondrank, thirdrank);
        if (name != null) name.text = player.userNick ?? "";
        if (score != null) score.text = player.userScore.ToString();
    }
}
