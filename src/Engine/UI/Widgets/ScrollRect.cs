using System.Numerics;

namespace Voidstep.Engine;

public enum ScrollMovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its edges and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>The listeners of a scroll area's movement, given the normalised position.</summary>
public sealed class ScrollRectEvent : WidgetEvent<Vector2>
{
}

/// <summary>
/// A scroll area: its content moves inside the viewport when dragged or wheeled, keeps gliding after
/// a flick (slowing by <see cref="DecelerationRate"/> per second) and is held to its edges. It moves
/// in unscaled time. The viewport (its own rectangle when none is set) clips what it shows.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? _content;
    RectTransform? _viewport;

    [NonCopied] Rect _viewBounds, _contentBounds, _prevViewBounds, _prevContentBounds;
    [NonCopied] Vector2 _rawContentSize;
    [NonCopied] Vector2 _velocity, _prevPosition, _pointerStartLocal, _contentStartPosition;
    [NonCopied] bool _dragging, _scrolling, _hasPrev;

    [field: NonCopied]
    public ScrollRectEvent OnValueChanged { get; } = new();

    public RectTransform? Content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The rectangle that shows the content; the scroll area's own when none is set. It is given a clipping mask.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            EnsureMask();
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds (roughly) an elastic pull takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Design pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>When set, an axis scrolls only while the content is longer than the viewport along it.</summary>
    public bool ScrollOnlyWhenOverflowing { get; set; }

    /// <summary>Design pixels per second along each axis.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public RectTransform ViewRect => _viewport ?? this.Rect();

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Whether the content is longer than the viewport along an axis (0 = x, 1 = y).</summary>
    public bool ContentExceedsViewport(int axis)
    {
        UpdateBounds();
        return axis == 0 ? _rawContentSize.X > _viewBounds.Width + 0.01f : _rawContentSize.Y > _viewBounds.Height + 0.01f;
    }

    // ---------------------------------------------------------------- normalised position

    /// <summary>0 shows the left edge, 1 the right one.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 shows the bottom, 1 the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    float GetNormalized(int axis)
    {
        UpdateBounds();
        var content = Size(_contentBounds, axis);
        var view = Size(_viewBounds, axis);
        if (content <= view + 0.001f) return Min(_viewBounds, axis) > Min(_contentBounds, axis) ? 1 : 0;
        return (Min(_viewBounds, axis) - Min(_contentBounds, axis)) / (content - view);
    }

    void SetNormalized(float value, int axis)
    {
        if (_content == null) return;
        UpdateBounds();
        var hidden = Size(_contentBounds, axis) - Size(_viewBounds, axis);
        var contentMin = Min(_viewBounds, axis) - value * hidden;
        var p = _content.AnchoredPosition;
        var target = Get(p, axis) + contentMin - Min(_contentBounds, axis);
        if (MathF.Abs(Get(p, axis) - target) <= 0.01f) return;
        _content.AnchoredPosition = With(p, axis, target);
        _velocity = With(_velocity, axis, 0);
        UpdateBounds();
    }

    // ---------------------------------------------------------------- pointer

    public virtual void OnBeginDrag(PointerEventData data)
    {
        if (_content == null || !IsActiveAndEnabled || !ScreenToView(data.Position, out var local)) return;
        UpdateBounds();
        _pointerStartLocal = local;
        _contentStartPosition = _content.AnchoredPosition;
        _velocity = Vector2.Zero;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (!_dragging || _content == null || !IsActiveAndEnabled || !ScreenToView(data.Position, out var local)) return;
        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // pulled past an edge, the content follows ever more slowly
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData data) => _dragging = false;

    public virtual void OnScroll(PointerEventData data)
    {
        if (_content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        // a wheel turned away from the user brings the start of the content into view
        var delta = new Vector2(data.ScrollDelta.X, -data.ScrollDelta.Y);
        var h = CanScroll(0);
        var v = CanScroll(1);
        if (v && !h)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (h && !v)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        _scrolling = true;
        var position = _content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentPosition(position);
    }

    // ---------------------------------------------------------------- frame

    protected internal override void Start() => EnsureMask();

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        // a press on the area catches a gliding list
        var input = World.Input;
        if (!input.PointerPressedThisFrame || _velocity == Vector2.Zero) return;
        if (PointerRouter.HandlerOf<IDragHandler>(World.Pointer.RaycastTop(input.PointerPosition)) == SceneObject) _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (_content == null) return;
        UpdateBounds();
        var dt = World.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = _content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = Get(_velocity, axis);
                var o = Get(offset, axis);
                if (MovementType == ScrollMovementType.Elastic && o != 0)
                {
                    var p = Get(position, axis);
                    var smooth = _scrolling ? Elasticity * 3 : Elasticity;
                    position = With(position, axis, SmoothDamp(p, p + o, ref speed, smooth, dt));
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    position = With(position, axis, Get(position, axis) + speed * dt);
                }
                else speed = 0;
                _velocity = With(_velocity, axis, speed);
            }
            if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            var measured = (_content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, dt * 10));
        }
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition)
        {
            _hasPrev = true;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = _content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
        _scrolling = false;
    }

    // ---------------------------------------------------------------- geometry

    bool CanScroll(int axis)
    {
        var on = axis == 0 ? Horizontal : Vertical;
        if (!on || !ScrollOnlyWhenOverflowing) return on;
        return axis == 0 ? _rawContentSize.X > _viewBounds.Width + 0.01f : _rawContentSize.Y > _viewBounds.Height + 0.01f;
    }

    void SetContentPosition(Vector2 position)
    {
        if (_content == null) return;
        var current = _content.AnchoredPosition;
        if (!CanScroll(0)) position.X = current.X;
        if (!CanScroll(1)) position.Y = current.Y;
        if (position == current) return;
        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>The viewport's and the content's rectangles in the viewport's space; a content smaller than the view counts as the view's size.</summary>
    void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (_content == null)
        {
            _contentBounds = default;
            _rawContentSize = Vector2.Zero;
            return;
        }
        var toView = _content.MatrixInto(view);
        var r = _content.Rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = [r.Min, new(r.X, r.YMax), r.Max, new(r.XMax, r.Y)];
        foreach (var c in corners)
        {
            var p = Vector3.Transform(new Vector3(c, 0), toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        _rawContentSize = size;
        var center = (min + max) / 2;
        var excess = _viewBounds.Size - size;
        var pivot = _content.Pivot;
        // a short content is laid out as if it filled the view, around its pivot
        if (excess.X > 0)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside its limits.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            var maxOffset = _viewBounds.XMax - max.X;
            var minOffset = _viewBounds.X - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            var maxOffset = _viewBounds.YMax - max.Y;
            var minOffset = _viewBounds.Y - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    bool ScreenToView(Vector2 screen, out Vector2 local)
    {
        local = default;
        var view = ViewRect;
        var canvas = Canvas.Of(view);
        if (canvas == null || !Matrix4x4.Invert(canvas.LocalToScreen(view), out var inv)) return false;
        var p = Vector3.Transform(new Vector3(screen, 0), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    void EnsureMask()
    {
        var view = ViewRect.SceneObject;
        if (view.GetComponent<RectMask2D>() == null) view.AddComponent<RectMask2D>();
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    static float Size(Rect r, int axis) => axis == 0 ? r.Width : r.Height;

    static float Min(Rect r, int axis) => axis == 0 ? r.X : r.Y;
}
