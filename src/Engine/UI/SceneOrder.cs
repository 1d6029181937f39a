using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// Everything drawn or hit this frame, in drawing order: world renderers and sorting canvases by
/// sorting layer, order and hierarchy; overlay canvases last; inside a canvas, graphics in
/// hierarchy order. A <see cref="SortingGroup"/> sorts its subtree's renderers as one unit at its
/// own layer and order (inside it by theirs). Drawing walks it forwards, pointer tests backwards
/// (the last drawn is on top).
/// </summary>
public sealed class SceneOrder
{
    public struct Item
    {
        public Graphic? Graphic;
        public Renderer? Renderer;
        public PointerCollider2D? Collider;
        public Matrix4x4 ToScreen;
        public Rect? Clip;
        public float Alpha;
        public Camera? Camera;
    }

    struct Entry
    {
        public int Bucket, Layer, Order, Seq;
        /// <summary>Nearest sorting group around it, or -1.</summary>
        public int Group;
        public Canvas? Canvas;
        public Renderer? Renderer;
        public PointerCollider2D? Collider;
        public Camera? Camera;
    }

    /// <summary>A sorting group met this frame; its parent is the group around it, or -1.</summary>
    struct Group
    {
        public int Parent, Depth, Layer, Order, Seq;
    }

    readonly World _world;
    readonly List<Entry> _entries = new();
    readonly List<Group> _groups = new();
    readonly Comparison<Entry> _compare;
    int _seq;

    /// <summary>The scene version the order was built at; none yet.</summary>
    int? _builtAt;

    internal SceneOrder(World world)
    {
        _world = world;
        _compare = Compare;
    }

    public List<Item> Items { get; } = new();

    public Camera? MainCamera { get; private set; }

    /// <summary>
    /// The order as last built (by drawing or by routing) if nothing it depends on changed since,
    /// else a fresh one; so a press hits what the frame showed.
    /// </summary>
    public void EnsureCurrent()
    {
        if (_builtAt == _world.SceneVersion) return;
        Build();
    }

    /// <summary>A fresh order; drawing always takes one, since alphas and colours are not counted as changes.</summary>
    public void Build()
    {
        Items.Clear();
        _entries.Clear();
        _groups.Clear();
        _seq = 0;
        MainCamera = _world.MainCamera;
        foreach (var scene in _world.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                Discover(root, -1, false);
        _entries.Sort(_compare);
        foreach (var e in _entries)
        {
            if (e.Canvas != null)
            {
                EmitCanvas(e.Canvas, e.Canvas.SceneObject, e.Canvas, 1f, null, e.Camera);
                continue;
            }
            var toScreen = e.Camera?.WorldToScreenMatrix ?? Matrix4x4.Identity;
            Items.Add(new Item { Renderer = e.Renderer, Collider = e.Collider, ToScreen = toScreen, Alpha = 1f, Camera = e.Camera });
        }
        // after the walk: fitting root canvases to the screen on the way counts as a change
        _builtAt = _world.SceneVersion;
    }

    int Compare(Entry a, Entry b)
    {
        var c = a.Bucket.CompareTo(b.Bucket);
        if (c != 0) return c;
        // by the outermost groups first, then inward, then by the entries themselves
        var da = Depth(a.Group);
        var db = Depth(b.Group);
        for (var level = 0; ; level++)
        {
            var (la, oa, sa) = KeyAt(a, da, level);
            var (lb, ob, sb) = KeyAt(b, db, level);
            c = la.CompareTo(lb);
            if (c != 0) return c;
            c = oa.CompareTo(ob);
            if (c != 0) return c;
            c = sa.CompareTo(sb);
            if (c != 0 || (level >= da && level >= db)) return c;
        }
    }

    int Depth(int group) => group < 0 ? 0 : _groups[group].Depth + 1;

    (int Layer, int Order, int Seq) KeyAt(in Entry e, int depth, int level)
    {
        if (level >= depth) return (e.Layer, e.Order, e.Seq);
        var g = e.Group;
        for (var up = depth - 1 - level; up > 0; up--) g = _groups[g].Parent;
        var group = _groups[g];
        return (group.Layer, group.Order, group.Seq);
    }

    /// <param name="inCanvas">An enabled canvas lies above: the object belongs to a canvas, not to the world.</param>
    void Discover(SceneObject obj, int group, bool inCanvas)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var canvas = obj.GetComponent<Canvas>();
        var ownCanvas = canvas is { Enabled: true };
        if (canvas is { Enabled: true, SortsOnItsOwn: true })
        {
            var root = canvas.RootCanvas;
            var cam = canvas.EffectiveCamera;
            if (cam == null || cam.Shows(obj))
            {
                var overlay = root.RenderMode == RenderMode.ScreenSpaceOverlay;
                _entries.Add(new Entry
                {
                    Bucket = overlay ? 1 : 0,
                    Layer = overlay ? 0 : _world.SortingLayers.ValueOf(canvas.SortingLayerName),
                    Order = canvas.SortingOrder,
                    Seq = _seq++,
                    Group = -1,
                    Canvas = canvas,
                    Camera = cam,
                });
            }
            else return;
        }
        else if (!inCanvas && !ownCanvas)
        {
            // world objects: a hidden layer hides the object and what is below it
            if (MainCamera != null && !MainCamera.Shows(obj)) return;
            var sortingGroup = obj.GetComponent<SortingGroup>();
            if (sortingGroup != null && sortingGroup.Enabled)
            {
                _groups.Add(new Group
                {
                    Parent = group,
                    Depth = group < 0 ? 0 : _groups[group].Depth + 1,
                    Layer = _world.SortingLayers.ValueOf(sortingGroup.SortingLayerName),
                    Order = sortingGroup.SortingOrder,
                    Seq = _seq++,
                });
                group = _groups.Count - 1;
            }
            Renderer? first = null;
            // the components themselves, not GetComponents: this runs for every object every frame
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Renderer { IsDestroyed: false, Enabled: true } r) continue;
                first ??= r;
                _entries.Add(new Entry { Layer = _world.SortingLayers.ValueOf(r.SortingLayerName), Order = r.SortingOrder, Seq = _seq++, Group = group, Renderer = r, Camera = MainCamera });
            }
            var collider = obj.GetComponent<PointerCollider2D>();
            if (collider != null && collider.Enabled)
                _entries.Add(new Entry
                {
                    Layer = first == null ? 0 : _world.SortingLayers.ValueOf(first.SortingLayerName),
                    Order = first?.SortingOrder ?? 0,
                    Seq = _seq++,
                    Group = group,
                    Collider = collider,
                    Camera = MainCamera,
                });
        }
        foreach (var child in obj.Transform.Children)
            Discover(child.SceneObject, group, inCanvas || ownCanvas);
    }

    void EmitCanvas(Canvas sorting, SceneObject obj, Canvas canvas, float alpha, Rect? clip, Camera? cam)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        if (obj != sorting.SceneObject)
        {
            var own = obj.GetComponent<Canvas>();
            if (own != null && own.Enabled)
            {
                if (own.SortsOnItsOwn) return;
                canvas = own;
            }
            if (cam != null && !cam.Shows(obj)) return;
        }
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (obj.Transform is not RectTransform) return;
        var toScreen = canvas.LocalToScreen(obj.Transform);
        var mask = obj.GetComponent<RectMask2D>();
        if (mask != null && mask.Enabled)
        {
            var r = mask.ScreenRect(toScreen);
            clip = clip is { } c ? c.Intersect(r) : r;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsDestroyed: false, Enabled: true } g)
                Items.Add(new Item { Graphic = g, ToScreen = toScreen, Clip = clip, Alpha = alpha, Camera = cam });
        foreach (var child in obj.Transform.Children)
            EmitCanvas(sorting, child.SceneObject, canvas, alpha, clip, cam);
    }
}
