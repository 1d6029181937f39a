using Voidstep.Engine;

namespace Voidstep.Game.UI.Framework;

/// <summary>
/// A pointer-event hub on any object of a view: panels add callbacks per event kind and remove
/// them again with an equal callback (same target and method). Only the eight pointer kinds are
/// routed; other kinds are ignored. The trigger entries of the base still run first.
/// </summary>
public sealed class UIEvent : EventTrigger
{
    sealed class Registry
    {
        public readonly Dictionary<SceneObject, UIEvent> Map = new();
    }

    /// <summary>Every object that has been given a listener; entries stay for the world's life.</summary>
    public static Dictionary<SceneObject, UIEvent> m_UIEvents =>
        (World.Current ?? throw new InvalidOperationException("no world is running")).GetStatic(static () => new Registry()).Map;

    // listeners belong to whoever added them, not to a copy of the object
    [NonCopied] public Action<PointerEventData>? OnPointerEnterNotify;
    [NonCopied] public Action<PointerEventData>? OnPointerExitNotify;
    [NonCopied] public Action<PointerEventData>? OnPointerDownNotify;
    [NonCopied] public Action<PointerEventData>? OnPointerUpNotify;
    [NonCopied] public Action<PointerEventData>? OnPointerClickrNotify;
    [NonCopied] public Action<PointerEventData>? OnBeginDragNotify;
    [NonCopied] public Action<PointerEventData>? OnDragNotify;
    [NonCopied] public Action<PointerEventData>? OnEndDragNotify;

    public static UIEvent Get(SceneObject go) => go.GetComponent<UIEvent>() ?? go.AddComponent<UIEvent>();

    public static void AddListener(SceneObject go, PointerEventKind type, Action<PointerEventData> callback)
    {
        var map = m_UIEvents;
        if (!map.TryGetValue(go, out var e) || e.IsDestroyed)
        {
            e = Get(go);
            map[go] = e;
        }
        switch (type)
        {
            case PointerEventKind.PointerEnter: e.OnPointerEnterNotify += callback; break;
            case PointerEventKind.PointerExit: e.OnPointerExitNotify += callback; break;
            case PointerEventKind.PointerDown: e.OnPointerDownNotify += callback; break;
            case PointerEventKind.PointerUp: e.OnPointerUpNotify += callback; break;
            case PointerEventKind.PointerClick: e.OnPointerClickrNotify += callback; break;
            case PointerEventKind.BeginDrag: e.OnBeginDragNotify += callback; break;
            case PointerEventKind.Drag: e.OnDragNotify += callback; break;
            case PointerEventKind.EndDrag: e.OnEndDragNotify += callback; break;
        }
    }

    /// <summary>Removes one callback equal to <paramref name="callback"/>; nothing when the object never had a listener.</summary>
    public static void RemoveListener(SceneObject go, PointerEventKind type, Action<PointerEventData> callback)
    {
        if (World.Current == null || !m_UIEvents.TryGetValue(go, out var e)) return;
        switch (type)
        {
            case PointerEventKind.PointerEnter: e.OnPointerEnterNotify -= callback; break;
            case PointerEventKind.PointerExit: e.OnPointerExitNotify -= callback; break;
            case PointerEventKind.PointerDown: e.OnPointerDownNotify -= callback; break;
            case PointerEventKind.PointerUp: e.OnPointerUpNotify -= callback; break;
            case PointerEventKind.PointerClick: e.OnPointerClickrNotify -= callback; break;
            case PointerEventKind.BeginDrag: e.OnBeginDragNotify -= callback; break;
            case PointerEventKind.Drag: e.OnDragNotify -= callback; break;
            case PointerEventKind.EndDrag: e.OnEndDragNotify -= callback; break;
        }
    }

    static void Notify(Action<PointerEventData>? callback, PointerEventData data) => callback?.Invoke(data);

    public override void OnPointerEnter(PointerEventData data) { base.OnPointerEnter(data); Notify(OnPointerEnterNotify, data); }
    public override void OnPointerExit(PointerEventData data) { base.OnPointerExit(data); Notify(OnPointerExitNotify, data); }
    public override void OnPointerDown(PointerEventData data) { base.OnPointerDown(data); Notify(OnPointerDownNotify, data); }
    public override void OnPointerUp(PointerEventData data) { base.OnPointerUp(data); Notify(OnPointerUpNotify, data); }
    public override void OnPointerClick(PointerEventData data) { base.OnPointerClick(data); Notify(OnPointerClickrNotify, data); }
    public override void OnBeginDrag(PointerEventData data) { base.OnBeginDrag(data); Notify(OnBeginDragNotify, data); }
    public override void OnDrag(PointerEventData data) { base.OnDrag(data); Notify(OnDragNotify, data); }
    public override void OnEndDrag(PointerEventData data) { base.OnEndDrag(data); Notify(OnEndDragNotify, data); }
}
