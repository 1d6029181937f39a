using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Net;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The ranking list's source: a copy of the ranked players the data manager holds, taken again
/// whenever a ranking arrives, shown through the recycling list.
/// </summary>
public sealed class RankItemController : Component, IRecyclingListSource
{
    public RecyclingList? list;
    /// <summary>Shown while nobody is ranked.</summary>
    public SceneObject? emptyNote;
    [NonCopied] public List<RankedPlayerData> RnakedPlayerList = new();

    [NonCopied] IRelease? _received;

    protected override void Awake()
    {
        _received = EventManager.OnRankedDataReceive.Subscribe(InitData);
        if (list != null) list.Source = this;
    }

    protected override void OnDestroy() => _received?.Release();

    public void InitData()
    {
        RnakedPlayerList.Clear();
        RnakedPlayerList.AddRange(RankListDataMgr.Instance.RankedPlayerList);
        emptyNote?.SetActive(RnakedPlayerList.Count == 0);
        list?.RefillCells();
    }

    // the copy's length, so that every cell asked for has an entry even if the manager's list changed since
    public int GetItemCount() => RnakedPlayerList.Count;

    public void SetCell(SceneObject cell, int index)
    {
        if ((uint)index < (uint)RnakedPlayerList.Count && RnakedPlayerList[index] is { } player) cell.GetComponent<RankItem>()?.InitItem(player);
    }
}
