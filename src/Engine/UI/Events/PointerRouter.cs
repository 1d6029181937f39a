using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// Sends the pointer's events to the topmost hit object (a UI graphic that takes pointers, or a
/// world object with a <see cref="PointerCollider2D"/>): enter and exit while hovering; down, up and
/// click on a press; begin drag, drag and end drag once the pointer moves past the threshold; scroll
/// on the wheel. Each event goes to the first object, from the hit one upwards, that handles its kind.
/// Runs once per frame right after input is latched.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>How far (design pixels) a held pointer moves before a drag begins.</summary>
    public const float DragThreshold = 10f;

    readonly World _world;
    readonly PointerEventData _data = new();
    SceneObject? _hovered;

    internal PointerRouter(World world) => _world = world;

    public bool Enabled { get; set; } = true;

    /// <summary>The object under a screen point that pointers reach, or none.</summary>
    public SceneObject? RaycastTop(Vector2 screen)
    {
        _world.Order.EnsureCurrent();
        return TopInBuiltOrder(screen);
    }

    /// <summary>Every object under a screen point that pointers reach, topmost first.</summary>
    public List<SceneObject> RaycastAll(Vector2 screen)
    {
        var order = _world.Order;
        order.EnsureCurrent();
        var hits = new List<SceneObject>();
        for (var i = order.Items.Count - 1; i >= 0; i--)
            if (Hits(order.Items[i], screen, out var obj) && !hits.Contains(obj)) hits.Add(obj);
        return hits;
    }

    static bool Hits(in SceneOrder.Item item, Vector2 screen, out SceneObject obj)
    {
        obj = null!;
        if (item.Graphic is { } g)
        {
            if (!g.RaycastTarget || !CanvasGroup.BlocksRaycastsAt(g.Transform)) return false;
            if (item.Clip is { } clip && !clip.Contains(screen)) return false;
            if (!g.HitTest(screen, item.ToScreen)) return false;
            obj = g.SceneObject;
            return true;
        }
        if (item.Collider is { } c && item.Camera is { } cam)
        {
            if (!c.ContainsWorldPoint(cam.ScreenToWorldPoint(screen))) return false;
            obj = c.SceneObject;
            return true;
        }
        return false;
    }

    /// <summary>The screen point (design pixels) at the centre of an object that pointers can reach, or none.</summary>
    public Vector2? ScreenCenterOf(SceneObject obj)
    {
        if (obj.Transform is RectTransform rt && Canvas.Of(rt) is { } canvas)
        {
            var c = rt.Rect.Center;
            var v = Vector3.Transform(new Vector3(c, 0), canvas.LocalToScreen(rt));
            return new Vector2(v.X, v.Y);
        }
        var cam = _world.MainCamera;
        if (cam == null) return null;
        var collider = obj.GetComponent<PointerCollider2D>();
        if (collider != null) return cam.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(collider.Offset, 0)));
        return cam.WorldToScreenPoint(obj.Transform.Position);
    }

    /// <summary>The first object, from <paramref name="obj"/> upwards, with an enabled handler of kind <typeparamref name="T"/>.</summary>
    public static SceneObject? HandlerOf<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (c is T && !c.IsDestroyed && c.IsActiveAndEnabled) return t.SceneObject;
        return null;
    }

    internal void Process()
    {
        if (!Enabled) return;
        var input = _world.Input;
        // each press and release where it happened, in order: a quick tap between two frames is a
        // click, two are two clicks
        var events = input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var top = MoveTo(events[i].Position);
            if (events[i].Pressed) Press(top, events[i].Position);
            else Release(top);
        }
        var last = MoveTo(input.PointerPosition);
        if (input.WheelDelta != 0)
        {
            _data.ScrollDelta = new Vector2(0, input.WheelDelta);
            Send<IScrollHandler>(HandlerOf<IScrollHandler>(last), static (h, d) => h.OnScroll(d));
            _data.ScrollDelta = Vector2.Zero;
        }
    }

    Vector2 _position;

    /// <summary>The pointer at <paramref name="pos"/>: hover, and drag while pressed; the object under it.</summary>
    SceneObject? MoveTo(Vector2 pos)
    {
        // a handler of the event before may have changed the scene (opened a blocker, moved the target)
        _world.Order.EnsureCurrent();
        var top = TopInBuiltOrder(pos);
        _data.Position = pos;
        _data.Delta = pos - _position;
        _position = pos;
        _data.PointerCurrentRaycast = top;
        UpdateHover(top);
        if (_data.PointerPress != null || _data.PointerDrag != null) Drag();
        return top;
    }

    SceneObject? TopInBuiltOrder(Vector2 screen)
    {
        var items = _world.Order.Items;
        for (var i = items.Count - 1; i >= 0; i--)
            if (Hits(items[i], screen, out var obj)) return obj;
        return null;
    }

    void UpdateHover(SceneObject? top)
    {
        if (top == _hovered) return;
        var common = CommonAncestor(_hovered, top);
        for (var t = _hovered?.Transform; t != null && t != common; t = t.Parent)
            Send<IPointerExitHandler>(t.SceneObject, static (h, d) => h.OnPointerExit(d));
        _hovered = top;
        _data.PointerEnter = top;
        for (var t = top?.Transform; t != null && t != common; t = t.Parent)
            Send<IPointerEnterHandler>(t.SceneObject, static (h, d) => h.OnPointerEnter(d));
    }

    void Press(SceneObject? top, Vector2 pos)
    {
        _data.PressPosition = pos;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        var press = HandlerOf<IPointerDownHandler>(top);
        Send<IPointerDownHandler>(press, static (h, d) => h.OnPointerDown(d));
        _data.PointerPress = press ?? HandlerOf<IPointerClickHandler>(top);
        _data.PointerDrag = HandlerOf<IDragHandler>(top);
    }

    void Drag()
    {
        var drag = _data.PointerDrag;
        if (drag == null) return;
        if (!_data.Dragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            Send<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            _data.Dragging = true;
            // the press gives way to a drag that another object takes (a list around a button)
            if (_data.PointerPress != drag && _data.PointerPress != null)
            {
                Send<IPointerUpHandler>(_data.PointerPress, static (h, d) => h.OnPointerUp(d));
                _data.EligibleForClick = false;
                _data.PointerPress = null;
            }
        }
        if (_data.Dragging && _data.Delta != Vector2.Zero)
            Send<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    void Release(SceneObject? top)
    {
        var press = _data.PointerPress;
        if (press != null) Send<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        var click = HandlerOf<IPointerClickHandler>(top);
        if (press != null && press == click && _data.EligibleForClick)
            Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        if (_data.Dragging && _data.PointerDrag != null)
            Send<IEndDragHandler>(_data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
    }

    void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || target.IsDestroyed) return;
        _data.Reset();
        // by index: a handler may add or remove components
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception e) { _world.Logger.Exception(e); }
        }
    }

    static Transform? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (var x = a.Transform; x != null; x = x.Parent)
            for (var y = b.Transform; y != null; y = y.Parent)
                if (x == y) return x;
        return null;
    }
}
