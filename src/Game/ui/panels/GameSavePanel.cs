/*
 * Fills a list with one copied row per entry of SaveFiles and keeps it laid out. OnInit clears the
 * old rows, makes new ones through NewRow, then calls Layout, which relies on the entity OnInit
 * has set. m_Slots holds the rows in display order; a row reports its deletion through its Deleted
 * callback, which drops it from m_Slots and closes the gap.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The unfinished runs kept in the profile, one row each in creation order, to resume or delete.
/// Every opening rebuilds the list from the profile.
/// </summary>
public sealed class GameSavePanel : CenterScaleOpenPanel
{
    UIGameSaveEntity? entity;
    readonly List<GameSaveSlot> m_Slots = new();

    public GameSavePanel(UIOpenParameterBase? param) : base(UIConst.UIGameSave, param) { }

    /// <summary>The rows shown, top to bottom.</summary>
    public IReadOnlyList<GameSaveSlot> Slots => m_Slots;

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(null);
        var e = entity = (UIGameSaveEntity)mEntityBase!;
        e.m_Keys?.Bind(this, null, e.ClosePanel);
        // OnInit runs again on a reopened panel, so earlier subscriptions go first; otherwise one
        // language change would rename the rows several times.
        e.RemoveAllListener();
        e.AutoRelease(EventManager.OnLanguageChange.Subscribe(OnLanguageChange));

        m_Slots.Clear();
        if (e.contentNode is { } content)
            for (var i = content.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(content.GetChild(i).SceneObject);
        foreach (var slot in GameSaveDataMgr.Instance.SaveFiles)
        {
            // A null row means the template, the content node or the copy's GameSaveSlot is
            // missing; later entries would fail alike, so the loop stops.
            if (NewRow(e) is not { } row) break;
            row.Deleted = OnRowDeleted;
            row.Init(slot);
            m_Slots.Add(row);
        }
        Layout();
        PanelWidgets.ScrollToTop(e.SceneObject);
    }

    public override void PreClose()
    {
        base.PreClose();
        entity?.m_Keys?.Unbind();
    }

    static GameSaveSlot? NewRow(UIGameSaveEntity e)
    {
        if (e.slotTemplate == null || e.contentNode == null) return null;
        var copy = EngineObject.Instantiate(e.slotTemplate.SceneObject, e.contentNode);
        copy.SetActive(true);
        return copy.GetComponent<GameSaveSlot>();
    }

    // rows hang from the content's top edge, one under the other; the list scrolls only when they overflow
    void Layout()
    {
        var e = entity!;
        var top = 0f;
        foreach (var row in m_Slots)
        {
            var rt = row.SceneObject.Rect();
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1);
            rt.AnchoredPosition = new Vector2(0, -top);
            top += rt.SizeDelta.Y + e.m_RowGap;
        }
        // The loop adds a gap after the last row too, which is taken off here: two rows of 100
        // with a gap of 10 leave top at 220 and give 210. With no rows the subtraction would go
        // negative, hence the 0.
        var height = m_Slots.Count == 0 ? 0 : top - e.m_RowGap;
        e.contentNode?.SetSizeWithCurrentAnchors(1, height);
        if (e.m_ScrollRect is { } scroll) scroll.Enabled = height > scroll.ViewRect.Rect.Height;
        e.m_Empty?.SetActive(m_Slots.Count == 0);
    }

    void OnRowDeleted(GameSaveSlot row)
    {
        m_Slots.Remove(row);
        Layout();
    }

    void OnLanguageChange()
    {
        foreach (var row in m_Slots) row.SetNames();
    }
}
