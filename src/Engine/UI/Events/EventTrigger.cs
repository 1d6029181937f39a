/*
 * Runs listed callbacks for pointer events: PointerRouter finds the component through its handler
 * interfaces, each handler passes its kind to Execute, and Execute calls the matching entries in
 * list order. The interfaces are there whatever Triggers holds, so an enabled trigger without an
 * entry for a kind still counts as its handler, and a press, drag or scroll goes no further up the
 * parents. A trigger on an item inside a draggable list therefore takes the drag itself.
 */
namespace Voidstep.Engine;

public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag, Scroll }

/// <summary>
/// Takes every kind of pointer event and runs the callbacks listed for it. Derived components
/// override a handler and call the base to keep the entries working.
/// </summary>
public class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public sealed class Entry
    {
        public Entry(EventTriggerType type, Action<PointerEventData> callback)
        {
            EventId = type;
            Callback = callback;
        }

        public EventTriggerType EventId { get; }
        public Action<PointerEventData> Callback { get; }
    }

    public List<Entry> Triggers { get; } = new();

    public void Add(EventTriggerType type, Action<PointerEventData> callback) => Triggers.Add(new Entry(type, callback));

    /// <summary>
    /// Count is read again on each pass, so an entry that a callback adds for the same kind runs
    /// within this same event. A callback that throws ends the loop; PointerRouter logs the
    /// exception and goes on to the object's next component.
    /// </summary>
    void Execute(EventTriggerType type, PointerEventData data)
    {
        // by index: a callback may add entries
        for (var i = 0; i < Triggers.Count; i++)
            if (Triggers[i].EventId == type) Triggers[i].Callback(data);
    }

    public virtual void OnPointerEnter(PointerEventData data) => Execute(EventTriggerType.PointerEnter, data);
    public virtual void OnPointerExit(PointerEventData data) => Execute(EventTriggerType.PointerExit, data);
    public virtual void OnPointerDown(PointerEventData data) => Execute(EventTriggerType.PointerDown, data);
    public virtual void OnPointerUp(PointerEventData data) => Execute(EventTriggerType.PointerUp, data);
    public virtual void OnPointerClick(PointerEventData data) => Execute(EventTriggerType.PointerClick, data);
    public virtual void OnBeginDrag(PointerEventData data) => Execute(EventTriggerType.BeginDrag, data);
    public virtual void OnDrag(PointerEventData data) => Execute(EventTriggerType.Drag, data);
    public virtual void OnEndDrag(PointerEventData data) => Execute(EventTriggerType.EndDrag, data);
    public virtual void OnScroll(PointerEventData data) => Execute(EventTriggerType.Scroll, data);
}
