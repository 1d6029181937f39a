using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The tip panel: a column above the middle of the screen where messages appear; it takes no presses.</summary>
static class TipPanelView
{
    public const float Width = 900f;

    public static SceneObject Build()
    {
        var entity = Root<TipPanelEntity>(UIConst.UITipPanel);
        // tips stay over every panel and never close
        entity.KeepOnTop = true;
        entity.m_AlwaysShow = true;
        var root = entity.Transform;

        var column = Box(root, "Tips", 0, 260, Width, 0);
        entity.m_TipsItemTrans = column;

        var itemRt = Box(column, "TipItem", 0, 0, Width, TipItem.MinHeight);
        var item = itemRt.SceneObject.AddComponent<TipItem>();
        item.background = Picture(itemRt, "Counter", PanelPalette.Well, sliced: true);
        item.m_Tip = Label(itemRt, "Text", 0, 0, Width - 80, TipItem.MinHeight, BodySize);
        item.m_Tip.SceneObject.Rect().Stretch(40, 0, 40, 0);
        entity.m_TipItem = item;
        return root.SceneObject;
    }
}
