using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Net;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The ranking the service last gave: the player's own line and the best players. Refresh asks
/// the service again (at most once per few seconds).
/// </summary>
public sealed class UIRankingListPanel : CenterScaleOpenPanel
{
    public static readonly (string Zh, string En) RefreshedTip = ("数据已刷新", "Data Updated");
    public static readonly (string Zh, string En) LaterTip = ("请稍后再试", "Please try it later");

    UIRankListEntity? m_Entity;

    public UIRankingListPanel(UIOpenParameterBase? param) : base(UIConst.UIRankPanel, param) { }

    public UIRankListEntity? Entity => m_Entity;

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (UIRankListEntity)mEntityBase!;
        PanelWidgets.Listen(e.m_CloseBtn, ClosePanel);
        PanelWidgets.Listen(e.RefreshButton, OnRefresh);
        e.m_Keys?.Bind(this, Refresh, Close);
        e.myScore?.SetData();
        e.Controller?.InitData();
        // the resource bar would cover the title ribbon, and the ranking needs no currencies
        UIManager.Instance?.GetPanel<UIResourcePanel>()?.ShowBar(false);
    }

    public override void PreClose()
    {
        base.PreClose();
        var e = m_Entity;
        if (e == null) return;
        PanelWidgets.Unlisten(e.m_CloseBtn, ClosePanel);
        PanelWidgets.Unlisten(e.RefreshButton, OnRefresh);
        e.m_Keys?.Unbind();
        UIManager.Instance?.GetPanel<UIResourcePanel>()?.ShowBar(UIMainPanel.Opened != null);
    }

    void OnRefresh(PointerEventData _) => Refresh();

    void Refresh()
    {
        if (RankDataGetter.Instance is not { } getter) return;
        getter.GetData(OnRefreshed, OnRefreshFailed);
    }

    void OnRefreshed()
    {
        m_Entity?.myScore?.SetData();
        m_Entity?.Controller?.InitData();
        // an answer that comes after the panel closed has nothing to tell
        if (IsShown) PanelTips.Tip(RefreshedTip.Zh, RefreshedTip.En);
    }

    void OnRefreshFailed()
    {
        if (IsShown) PanelTips.Tip(LaterTip.Zh, LaterTip.En);
    }

    void ClosePanel(PointerEventData _) => Close();

    void Close() => Close(null);
}
