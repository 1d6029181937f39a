using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// Everything drawn or hit this frame, in drawing order: world renderers and sorting canvases by
/// sorting layer, order and hierarchy; overlay canvases last; inside a canvas, graphics in
/// hierarchy order. Drawing walks it forwards, pointer tests backwards (the last drawn is on top).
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
        public Canvas? Canvas;
        public Renderer? Renderer;
        public PointerCollider2D? Collider;
        public Camera? Camera;
    }

    readonly List<Entry> _entries = new();

    public List<Item> Items { get; } = new();

    public Camera? MainCamera { get; private set; }

    public void Build(World world)
    {
        Items.Clear();
        _entries.Clear();
        MainCamera = Camera.Main;
        foreach (var scene in world.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                Discover(world, root);
        _entries.Sort(static (a, b) =>
        {
            var c = a.Bucket.CompareTo(b.Bucket);
            if (c != 0) return c;
            c = a.Layer.CompareTo(b.Layer);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Seq.CompareTo(b.Seq);
        });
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
    }

    void Discover(World world, SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.Enabled && canvas.SortsOnItsOwn)
        {
            var root = canvas.RootCanvas;
            var cam = canvas.EffectiveCamera;
            if (cam == null || cam.Shows(obj))
            {
                var overlay = root.RenderMode == RenderMode.ScreenSpaceOverlay;
                _entries.Add(new Entry
                {
                    Bucket = overlay ? 1 : 0,
                    Layer = overlay ? 0 : world.SortingLayers.ValueOf(canvas.SortingLayerName),
                    Order = canvas.SortingOrder,
                    Seq = _entries.Count,
                    Canvas = canvas,
                    Camera = cam,
                });
            }
            else return;
        }
        else if (Canvas.Of(obj.Transform) == null)
        {
            // world objects: a hidden layer hides the object and what is below it
            if (MainCamera != null && !MainCamera.Shows(obj)) return;
            Renderer? first = null;
            foreach (var r in obj.GetComponents<Renderer>())
            {
                if (!r.Enabled) continue;
                first ??= r;
                _entries.Add(new Entry { Layer = world.SortingLayers.ValueOf(r.SortingLayerName), Order = r.SortingOrder, Seq = _entries.Count, Renderer = r, Camera = MainCamera });
            }
            var collider = obj.GetComponent<PointerCollider2D>();
            if (collider != null && collider.Enabled)
                _entries.Add(new Entry
                {
                    Layer = first == null ? 0 : world.SortingLayers.ValueOf(first.SortingLayerName),
                    Order = first?.SortingOrder ?? 0,
                    Seq = _entries.Count,
                    Collider = collider,
                    Camera = MainCamera,
                });
        }
        foreach (var child in obj.Transform.Children)
            Discover(world, child.SceneObject);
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
        foreach (var g in obj.GetComponents<Graphic>())
            if (g.Enabled) Items.Add(new Item { Graphic = g, ToScreen = toScreen, Clip = clip, Alpha = alpha, Camera = cam });
        foreach (var child in obj.Transform.Children)
            EmitCanvas(sorting, child.SceneObject, canvas, alpha, clip, cam);
    }
}
