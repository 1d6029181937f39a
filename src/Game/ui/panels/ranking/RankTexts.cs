using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Net;

namespace Voidstep.Game.UI.Panels;

/// <summary>How a rank reads on the ranking panel: a medal for the first three, "#N" for the rest.</summary>
static class RankTexts
{
    public static readonly (string Zh, string En) Unranked = ("未上榜", "Unranked");

    /// <summary>A rank the service gave no place for: the unranked marker, or a figure below 1.</summary>
    public static bool IsUnranked(int rank) => rank == RankListDataMgr.Unranked || rank < 1;

    /// <summary>Shows only the medal of ranks 1 to 3 and hides the rank text; otherwise hides the medals and writes the rank.</summary>
    public static void Show(int rank, Text? text, SceneObject? first, SceneObject? second, SceneObject? third)
    {
        first?.SetActive(rank == 1);
        second?.SetActive(rank == 2);
        third?.SetActive(rank == 3);
        if (text == null) return;
        var medal = rank is >= 1 and <= 3;
        text.SceneObject.SetActive(!medal);
        if (!medal) text.text = IsUnranked(rank) ? Localization.Instance.Pick(Unranked.Zh, Unranked.En) : "#" + rank;
    }
}
