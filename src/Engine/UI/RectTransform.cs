using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// A transform laid out in its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of its own size), a size delta and an anchored position (the pivot's offset from the
/// anchor reference point). Units are design pixels. When anchors, pivot or a parent's size change,
/// anchored positions are kept, as an editor's layout would.
/// </summary>
public class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            var kept = BeginRelayout(includeSelf: true);
            _anchorMin = value;
            EndRelayout(kept);
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            var kept = BeginRelayout(includeSelf: true);
            _anchorMax = value;
            EndRelayout(kept);
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            var kept = BeginRelayout(includeSelf: true);
            _pivot = value;
            EndRelayout(kept);
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            var kept = BeginRelayout(includeSelf: false);
            _sizeDelta = value;
            EndRelayout(kept);
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            LocalPosition = new Vector3(r.X, r.Y, LocalPosition.Z);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in local coordinates (relative to the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Sets the size along one axis whatever the anchors (0 = width, 1 = height).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors at one point and a fixed size: the usual set-up of a widget.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        Relayout(() =>
        {
            _anchorMin = _anchorMax = anchor;
            _pivot = pivot;
            _sizeDelta = size;
        }, includeSelf: false);
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Stretches over the parent with margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Relayout(() =>
        {
            _anchorMin = Vector2.Zero;
            _anchorMax = Vector2.One;
        }, includeSelf: false);
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>Whether a world point lies in the rectangle (any rotation or scale).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The axis-aligned bounds of the rectangle in world space.</summary>
    public Rect WorldBounds()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
        var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
        return Rect.FromMinMax(min, max);
    }

    void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        // size and position follow from the two corners
        Relayout(() => _sizeDelta = offsetMax - offsetMin, includeSelf: false);
        AnchoredPosition = offsetMin + _sizeDelta * _pivot;
    }

    Vector2 ParentSize() => Parent is RectTransform p ? p.Size : Vector2.Zero;

    /// <summary>The point in the parent's local space that the anchored position is measured from.</summary>
    Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        var pr = p.Rect;
        var min = pr.Min + pr.Size * _anchorMin;
        var max = pr.Min + pr.Size * _anchorMax;
        return min + (max - min) * _pivot;
    }

    /// <summary>Applies a change while keeping the anchored positions of this rectangle (when asked) and of all below it.</summary>
    void Relayout(Action change, bool includeSelf)
    {
        var kept = BeginRelayout(includeSelf);
        change();
        EndRelayout(kept);
    }

    // scratch lists of the positions to keep, reused so that a bar or a layout that moves every frame
    // allocates nothing; a stack, since a label or list reacting to its new size may relayout inside
    [ThreadStatic] static Stack<List<(RectTransform T, Vector2 Anchored)>>? t_scratch;

    List<(RectTransform T, Vector2 Anchored)> BeginRelayout(bool includeSelf)
    {
        var pool = t_scratch ??= new();
        var kept = pool.Count > 0 ? pool.Pop() : new List<(RectTransform T, Vector2 Anchored)>();
        if (includeSelf) kept.Add((this, AnchoredPosition));
        Collect(this, kept);
        return kept;
    }

    void EndRelayout(List<(RectTransform T, Vector2 Anchored)> kept)
    {
        foreach (var (t, anchored) in kept) t.AnchoredPosition = anchored;
        kept.Clear();
        t_scratch!.Push(kept);
        AttachedWorld?.TouchScene();
        OnLayoutChanged();
    }

    static void Collect(Transform t, List<(RectTransform, Vector2)> into)
    {
        foreach (var c in t.Children)
        {
            if (c is not RectTransform rc) continue;
            into.Add((rc, rc.AnchoredPosition));
            Collect(rc, into);
        }
    }

    /// <summary>Tells layout-dependent components (labels, lists) that the size may have changed.</summary>
    protected virtual void OnLayoutChanged() { }

    protected internal override void CopyValuesFrom(Transform other)
    {
        if (other is RectTransform r)
        {
            _anchorMin = r._anchorMin;
            _anchorMax = r._anchorMax;
            _pivot = r._pivot;
            _sizeDelta = r._sizeDelta;
        }
        base.CopyValuesFrom(other);
    }
}
