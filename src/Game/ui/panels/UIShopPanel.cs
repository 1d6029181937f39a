using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The diamond shop: one row per mall offer, in table order, each paying diamonds after a number
/// of watched ads. Rows are made at the first opening and reused; the list scrolls only when more
/// than three offers do not fit.
/// </summary>
public sealed class UIShopPanel : CenterScaleOpenPanel
{
    public const int RowsShown = 3;

    UIShopPanelEntity? m_Entity;
    List<MallTable> m_ShopTables = new();
    readonly List<ShopItem> m_ItemsList = new();

    public UIShopPanel(UIOpenParameterBase? param) : base(UIConst.UIShopPanel, param) { }

    /// <summary>The rows made so far, in table order.</summary>
    public IReadOnlyList<ShopItem> Items => m_ItemsList;

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        EventManager.OnAdPageOpens.BroadCastEvent();
        var e = m_Entity = (UIShopPanelEntity)mEntityBase!;
        ShopDataMgr.Instance.CheckDailyReset();
        m_ShopTables = TableManager.Instance?.GetTables<MallTable>() is { } rows ? [.. rows] : [];
        PanelWidgets.Listen(e.m_BtnClose, OnBtnClose);
        e.m_Keys?.Bind(this, null, OnEscape);
        e.RemoveAllListener();
        e.AutoRelease(EventManager.OnLanguageChange.Subscribe(OnLanguageChange));

        for (var i = 0; i < m_ShopTables.Count; i++)
        {
            if (m_ItemsList.Count <= i && NewRow(e, i) is { } made) m_ItemsList.Add(made);
            if (i < m_ItemsList.Count) m_ItemsList[i].InitData(m_ShopTables[i]);
        }
        if (e.m_ScrollRect != null) e.m_ScrollRect.Enabled = m_ShopTables.Count > RowsShown;
        PanelWidgets.ScrollToTop(e.SceneObject);
    }

    public override void PreClose()
    {
        base.PreClose();
        EventManager.OnShopClose.BroadCastEvent();
        var e = m_Entity;
        if (e == null) return;
        PanelWidgets.Unlisten(e.m_BtnClose, OnBtnClose);
        e.m_Keys?.Unbind();
    }

    // a copy of the template below the rows made before; the content grows to hold it
    static ShopItem? NewRow(UIShopPanelEntity e, int index)
    {
        if (e.m_ShopItem == null || e.m_ItemTrans == null) return null;
        var row = EngineObject.Instantiate(e.m_ShopItem.SceneObject, e.m_ItemTrans).GetComponent<ShopItem>()!;
        var rt = row.SceneObject.Rect();
        var height = rt.SizeDelta.Y;
        rt.AnchoredPosition = new Vector2(0, -index * (height + e.m_RowGap));
        e.m_ItemTrans.SetSizeWithCurrentAnchors(1, (index + 1) * height + index * e.m_RowGap);
        return row;
    }

    void OnLanguageChange()
    {
        foreach (var item in m_ItemsList) item.SetViewData();
    }

    void OnBtnClose(PointerEventData _) => Close(null);

    void OnEscape() => Close(null);
}
