using System.Numerics;

namespace Voidstep.Engine;

/// <summary>What a recycling list shows: how many items, and the filling of a cell with one of them.</summary>
public interface IRecyclingListSource
{
    int GetItemCount();

    void SetCell(SceneObject cell, int index);
}

public enum ListDirection { Vertical, Horizontal }

/// <summary>
/// A long list on a scroll area that makes only the cells in view (and one more): cells are copies
/// of a template, of one size, laid out from the top (or left) of the content, and a cell that
/// scrolls out of view is filled again with the item that scrolls in. The list sizes the content
/// along its direction.
/// </summary>
public class RecyclingList : Component
{
    ScrollRect? _scrollRect;
    IRecyclingListSource? _source;

    [NonCopied] readonly Dictionary<int, SceneObject> _shown = new();
    [NonCopied] readonly List<SceneObject> _spare = new();
    [NonCopied] bool _filled;

    /// <summary>The scroll area it lives in; the one on the same object when none is set.</summary>
    public ScrollRect? ScrollRect
    {
        get => _scrollRect;
        set
        {
            if (_scrollRect == value) return;
            _scrollRect?.OnValueChanged.RemoveListener(OnScrolled);
            _scrollRect = value;
            if (IsActiveAndEnabled) _scrollRect?.OnValueChanged.AddListener(OnScrolled);
        }
    }

    /// <summary>Setting a source once the list runs fills it from the first item.</summary>
    public IRecyclingListSource? Source
    {
        get => _source;
        set
        {
            _source = value;
            if (Started && IsActiveAndEnabled) RefillCells();
        }
    }

    /// <summary>Copied for each cell; it may be inactive (copies are made active).</summary>
    public SceneObject? CellTemplate { get; set; }

    /// <summary>The size of a cell; the template's size when zero.</summary>
    public Vector2 CellSize { get; set; }

    /// <summary>Gap between neighbouring cells along the direction.</summary>
    public float Spacing { get; set; }

    public ListDirection Direction { get; set; } = ListDirection.Vertical;

    /// <summary>The item count read at the last refill or refresh.</summary>
    public int TotalCount { get; private set; }

    /// <summary>How many cells exist, shown or kept for reuse.</summary>
    public int CellCount => _shown.Count + _spare.Count;

    /// <summary>The indices on screen now, in order.</summary>
    public IReadOnlyList<int> ShownIndices => _shown.Keys.Order().ToList();

    /// <summary>The cell showing an item, or none when it is out of view.</summary>
    public SceneObject? CellAt(int index) => _shown.GetValueOrDefault(index);

    /// <summary>Reads the count again, throws every cell's filling away and shows the list from <paramref name="startIndex"/>.</summary>
    public void RefillCells(int startIndex = 0)
    {
        _filled = true;
        TotalCount = Math.Max(0, _source?.GetItemCount() ?? 0);
        foreach (var cell in _shown.Values) _spare.Add(cell);
        _shown.Clear();
        LayOutContent();
        ScrollToCell(startIndex);
        UpdateCells(refill: false);
    }

    /// <summary>Reads the count again and fills the cells in view again, keeping the scroll position.</summary>
    public void RefreshCells()
    {
        _filled = true;
        TotalCount = Math.Max(0, _source?.GetItemCount() ?? 0);
        LayOutContent();
        KeepInRange();
        UpdateCells(refill: true);
    }

    /// <summary>Scrolls so that the item is at the top (or left), as far as the list's length allows.</summary>
    public void ScrollToCell(int index)
    {
        var scroll = Scroll;
        if (scroll?.Content == null) return;
        var view = Along(scroll.ViewRect.Rect.Size);
        var hidden = Length - view;
        var start = Math.Clamp(index, 0, Math.Max(0, TotalCount - 1)) * Stride;
        var t = hidden <= 0 ? 0 : Math.Clamp(start / hidden, 0f, 1f);
        scroll.StopMovement();
        if (Direction == ListDirection.Vertical) scroll.VerticalNormalizedPosition = 1 - t;
        else scroll.HorizontalNormalizedPosition = t;
        UpdateCells(refill: false);
    }

    protected internal override void Awake() => _scrollRect ??= GetComponent<ScrollRect>();

    protected internal override void OnEnable() => _scrollRect?.OnValueChanged.AddListener(OnScrolled);

    protected internal override void OnDisable() => _scrollRect?.OnValueChanged.RemoveListener(OnScrolled);

    protected internal override void Start()
    {
        if (!_filled && _source != null) RefillCells();
    }

    ScrollRect? Scroll => _scrollRect != null && !_scrollRect.IsDestroyed ? _scrollRect : null;

    Vector2 Cell => CellSize != Vector2.Zero || CellTemplate?.Transform is not RectTransform t ? CellSize : t.Rect.Size;

    float Stride => Along(Cell) + Spacing;

    float Length => TotalCount == 0 ? 0 : TotalCount * Along(Cell) + (TotalCount - 1) * Spacing;

    float Along(Vector2 v) => Direction == ListDirection.Vertical ? v.Y : v.X;

    void OnScrolled(Vector2 _) => UpdateCells(refill: false);

    /// <summary>A list that got shorter is moved back so that it ends at the viewport's end.</summary>
    void KeepInRange()
    {
        var scroll = Scroll;
        if (scroll?.Content == null || scroll.MovementType == ScrollMovementType.Unrestricted) return;
        if (Direction == ListDirection.Vertical)
            scroll.VerticalNormalizedPosition = Math.Clamp(scroll.VerticalNormalizedPosition, 0f, 1f);
        else
            scroll.HorizontalNormalizedPosition = Math.Clamp(scroll.HorizontalNormalizedPosition, 0f, 1f);
    }

    void LayOutContent()
    {
        var content = Scroll?.Content;
        if (content == null) return;
        if (Direction == ListDirection.Vertical)
        {
            // measured from the top edge, so growing the list does not move what is shown
            content.AnchorMin = content.AnchorMin with { Y = 1 };
            content.AnchorMax = content.AnchorMax with { Y = 1 };
            content.Pivot = content.Pivot with { Y = 1 };
            content.SetSizeWithCurrentAnchors(1, Length);
        }
        else
        {
            content.AnchorMin = content.AnchorMin with { X = 0 };
            content.AnchorMax = content.AnchorMax with { X = 0 };
            content.Pivot = content.Pivot with { X = 0 };
            content.SetSizeWithCurrentAnchors(0, Length);
        }
    }

    /// <summary>The items whose cells overlap the viewport, from the viewport's rectangle in the content's space.</summary>
    (int First, int Last) VisibleRange()
    {
        var scroll = Scroll;
        var content = scroll?.Content;
        if (content == null || TotalCount == 0 || Stride <= 0) return (0, -1);
        var view = scroll!.ViewRect;
        if (!Matrix4x4.Invert(content.MatrixInto(view), out var toContent)) return (0, -1);
        var r = view.Rect;
        var a = Vector3.Transform(new Vector3(r.Min, 0), toContent);
        var b = Vector3.Transform(new Vector3(r.Max, 0), toContent);
        var cr = content.Rect;
        float from, to;
        if (Direction == ListDirection.Vertical)
        {
            from = cr.YMax - MathF.Max(a.Y, b.Y);
            to = cr.YMax - MathF.Min(a.Y, b.Y);
        }
        else
        {
            from = MathF.Min(a.X, b.X) - cr.X;
            to = MathF.Max(a.X, b.X) - cr.X;
        }
        // a hair of slack, so that a cell scrolled exactly to the edge is not counted from rounding
        const float Slack = 0.01f;
        var first = (int)MathF.Floor((from + Slack) / Stride);
        var last = (int)MathF.Ceiling((to - Slack) / Stride) - 1;
        first = Math.Max(first, 0);
        last = Math.Min(last, TotalCount - 1);
        return (first, last);
    }

    void UpdateCells(bool refill)
    {
        var content = Scroll?.Content;
        if (content == null || CellTemplate == null || _source == null) return;
        var (first, last) = VisibleRange();
        foreach (var index in _shown.Keys.ToArray())
        {
            if (index >= first && index <= last) continue;
            _spare.Add(_shown[index]);
            _shown.Remove(index);
        }
        var fresh = new List<int>();
        for (var i = first; i <= last; i++)
        {
            if (_shown.ContainsKey(i)) continue;
            _shown[i] = TakeCell(content);
            fresh.Add(i);
        }
        foreach (var cell in _spare) cell.SetActive(false);
        // filled in index order; a refresh fills the kept cells again too
        for (var i = first; i <= last; i++)
        {
            if (!refill && !fresh.Contains(i)) continue;
            var cell = _shown[i];
            Place(cell, i);
            try { _source.SetCell(cell, i); }
            catch (Exception e) { World.Logger.Exception(e); }
        }
    }

    SceneObject TakeCell(RectTransform content)
    {
        SceneObject cell;
        if (_spare.Count > 0)
        {
            cell = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else
        {
            cell = Instantiate(CellTemplate!, content);
        }
        cell.SetActive(true);
        return cell;
    }

    void Place(SceneObject cell, int index)
    {
        if (cell.Transform is not RectTransform rt) return;
        var size = Cell;
        if (Direction == ListDirection.Vertical)
            rt.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -index * Stride), size);
        else
            rt.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(index * Stride, 0), size);
    }
}
