using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>What several panels do to their widgets: click listeners by the panel's own method groups, lists back at the top.</summary>
static class PanelWidgets
{
    /// <summary>Listens once: an open while the panel is shown must not make a press run its handler twice.</summary>
    public static void Listen(Component? widget, Action<PointerEventData> handler) => Listen(widget?.SceneObject, handler);

    public static void Listen(SceneObject? control, Action<PointerEventData> handler)
    {
        if (control == null) return;
        UIEvent.RemoveListener(control, PointerEventKind.PointerClick, handler);
        UIEvent.AddListener(control, PointerEventKind.PointerClick, handler);
    }

    public static void Unlisten(Component? widget, Action<PointerEventData> handler)
    {
        if (widget != null) UIEvent.RemoveListener(widget.SceneObject, PointerEventKind.PointerClick, handler);
    }

    /// <summary>Every scroll list of a view back at its first row, at rest.</summary>
    public static void ScrollToTop(SceneObject view)
    {
        foreach (var scroll in view.GetComponentsInChildren<ScrollRect>())
        {
            scroll.StopMovement();
            if (scroll.Content != null) scroll.Content.AnchoredPosition = Vector2.Zero;
        }
    }
}
