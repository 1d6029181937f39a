/*
 * Checks how pointer input travels from the host's input to handler components on canvas widgets
 * and on world objects with colliders. Probe and ClickOnly sit at the receiving end, while
 * MakeCanvas and Widget build the scene around them. A test builds its objects, steps the host
 * once, feeds pointer positions and button states, lets the host process them, and then compares
 * the recorded events or click counts. Tests about changes made after drawing call
 * SceneRenderer.Collect first, so that a drawn order already exists when the press arrives.
 * Positions are pixels from the bottom-left corner of a 1080 × 1920 screen.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.UI;

public class RoutingTests
{
    /// <summary>Records the pointer events that reach its object.</summary>
    sealed class Probe : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Handlers append in the order they are called, so comparing the whole list catches
        /// missing, doubled and misplaced events alike.
        /// </summary>
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData d) => Events.Add("enter");
        public void OnPointerExit(PointerEventData d) => Events.Add("exit");
        public void OnPointerDown(PointerEventData d) => Events.Add("down");
        public void OnPointerUp(PointerEventData d) => Events.Add("up");
        public void OnPointerClick(PointerEventData d) => Events.Add("click");
        public void OnBeginDrag(PointerEventData d) => Events.Add("begin");
        public void OnDrag(PointerEventData d) => Events.Add("drag");
        public void OnEndDrag(PointerEventData d) => Events.Add("end");
    }

    /// <summary>Takes presses and counts clicks, as a button does.</summary>
    sealed class ClickOnly : Component, IPointerDownHandler, IPointerClickHandler
    {
        public int Clicks;
        /// <summary>
        /// Runs while the click is being delivered, so a test can change the scene before the next
        /// queued press is routed. Null means the click is only counted.
        /// </summary>
        public Action? OnClick;
        /// <summary>
        /// The body is empty, but the interface still makes this component a taker of presses,
        /// which the click then follows on release.
        /// </summary>
        public void OnPointerDown(PointerEventData d) { }
        /// <summary>
        /// The count goes up before the callback runs, so the click is recorded whatever the
        /// callback does to the scene.
        /// </summary>
        public void OnPointerClick(PointerEventData d) { Clicks++; OnClick?.Invoke(); }
    }

    /// <summary>
    /// Of two canvases in the same render mode and sorting layer, the one with the higher order
    /// lies on top and is hit first.
    /// </summary>
    static Canvas MakeCanvas(TestHost t, int order = 0, string name = "Canvas")
    {
        var obj = Ui.Create(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        obj.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>
    /// Anchors the widget to the parent's bottom-left corner, so its center is also the screen
    /// position to tap. A widget made later on the same canvas is a later sibling and therefore
    /// lies above the earlier ones.
    /// </summary>
    static T Widget<T>(Canvas canvas, string name, Vector2 center, Vector2 size) where T : Component, new()
    {
        var rt = Ui.Create(name, canvas.Transform, new Vector2(0, 0), center, size);
        // The Image is the surface the pointer hits, and T merely handles what arrives there.
        // Without it, or with it disabled, a press would pass to whatever lies beneath.
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<T>();
    }

    [Fact]
    public void Topmost_target_wins_by_hierarchy_order_and_by_canvas_order()
    {
        using var t = new TestHost();
        var back = MakeCanvas(t, order: 5, name: "Back");
        var front = MakeCanvas(t, order: 1, name: "Front");
        // Across the screen Under spans x 340 to 740, Over 440 to 640 and Lower 240 to 840. The
        // taps at x 540, 690 and 790 therefore peel off one square at a time.
        var under = Widget<ClickOnly>(back, "Under", new(540, 960), new(400, 400));
        var over = Widget<ClickOnly>(back, "Over", new(540, 960), new(200, 200));
        var lower = Widget<ClickOnly>(front, "Lower", new(540, 960), new(600, 600));
        t.Step();

        // "Back" sorts after "Front", so its later child is on top of everything
        t.Tap(new(540, 960));
        Assert.Equal((1, 0, 0), (over.Clicks, under.Clicks, lower.Clicks));

        // outside the small square the bigger one of the same canvas takes it
        t.Tap(new(540 + 150, 960));
        Assert.Equal((1, 1, 0), (over.Clicks, under.Clicks, lower.Clicks));

        // only the front canvas's wide square is there
        t.Tap(new(540 + 250, 960));
        Assert.Equal((1, 1, 1), (over.Clicks, under.Clicks, lower.Clicks));
    }

    [Fact]
    public void Inactive_disabled_and_non_target_graphics_are_skipped()
    {
        using var t = new TestHost();
        var canvas = MakeCanvas(t);
        // Created first, so it lies under three squares of the same size. It gets the click only
        // if all three are passed over.
        var bottom = Widget<ClickOnly>(canvas, "Bottom", new(540, 960), new(400, 400));
        var hidden = Widget<ClickOnly>(canvas, "Hidden", new(540, 960), new(400, 400));
        var passThrough = Widget<ClickOnly>(canvas, "PassThrough", new(540, 960), new(400, 400));
        var grouped = Widget<ClickOnly>(canvas, "Grouped", new(540, 960), new(400, 400));
        // Each square above is ruled out by a different switch: an inactive object, an image that
        // is no raycast target, and a group that doesn't block raycasts. A click on one of them
        // points to the rule that broke.
        hidden.SceneObject.SetActive(false);
        passThrough.GetComponent<Image>()!.RaycastTarget = false;
        grouped.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        t.Step();

        t.Tap(new(540, 960));

        Assert.Equal(1, bottom.Clicks);
        Assert.Equal(0, hidden.Clicks + passThrough.Clicks + grouped.Clicks);
    }

    [Fact]
    public void A_full_screen_blocker_swallows_every_press_and_releases_them_when_gone()
    {
        using var t = new TestHost();
        var canvas = MakeCanvas(t);
        var button = Widget<ClickOnly>(canvas, "Button", new(540, 960), new(300, 120));
        var blocker = Ui.Create("Blocker", canvas.Transform);
        blocker.Rect().Stretch();
        // A fully transparent image still catches the pointer. The blocker has no handler either,
        // so a press ends there instead of falling through to the button.
        blocker.AddComponent<Image>().Color = Color.Clear;
        t.Step();

        t.Tap(new(540, 960));
        t.Tap(new(10, 10));
        Assert.Equal(0, button.Clicks);
        // The point is 10 pixels from the top and right edges, which shows that Stretch made the
        // blocker cover the canvas up to its far corner.
        Assert.Equal(blocker, t.World.Pointer.RaycastTop(new(1070, 1910)));

        // No step comes between this and the tap, so the press itself has to notice that the
        // blocker is gone.
        blocker.SetActive(false);
        t.Tap(new(540, 960));
        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void A_blocker_opened_by_a_click_takes_the_next_click_of_the_same_frame()
    {
        using var t = new TestHost();
        var opener = Widget<ClickOnly>(MakeCanvas(t), "Opener", new(540, 960), new(300, 120));
        // Order 10 puts this canvas above the opener's, which has order 0, as soon as it becomes
        // active.
        var modal = MakeCanvas(t, order: 10, name: "Modal");
        var blocker = Ui.Create("Blocker", modal.Transform);
        blocker.Rect().Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        var onBlocker = blocker.AddComponent<ClickOnly>();
        // The modal starts hidden, so the frame collected below is drawn without it and the
        // recorded order doesn't contain the blocker.
        modal.SceneObject.SetActive(false);
        opener.OnClick = () => modal.SceneObject.SetActive(true);
        t.Step();
        SceneRenderer.Collect(t.World, new DrawList());

        // Both press and release pairs are queued before a single step. The first click activates
        // the modal, so the second pair must be routed against the changed scene and not against
        // the order drawn earlier.
        for (var i = 0; i < 2; i++)
        {
            t.Input.SetPointer(new(540, 960), true);
            t.Input.SetPointer(new(540, 960), false);
        }
        t.Step();

        // A result of (2, 0) would mean that the second click was still routed by the old order.
        Assert.Equal((1, 1), (opener.Clicks, onBlocker.Clicks));
    }

    [Fact]
    public void Press_release_and_drag_sequence_reach_the_handler_in_order()
    {
        using var t = new TestHost();
        var canvas = MakeCanvas(t);
        var probe = Widget<Probe>(canvas, "Square", new(540, 960), new(500, 500));
        t.Step();

        // Moves the pointer in without pressing, so that "enter" comes in a frame before "down".
        t.Input.SetPointer(new(540, 960), false);
        t.Step();
        t.Input.SetPointer(new(540, 960), true);
        t.Step();
        t.Input.SetPointer(new(560, 960), true);
        t.Step();
        // This release also moves the pointer, from x 560 to 600, so a last drag is delivered
        // before "up". The square spans x 290 to 790, so the release is still over it.
        t.Input.SetPointer(new(600, 960), false);
        t.Step();
        // Lies outside the square and adds the closing "exit".
        t.Input.SetPointer(new(1000, 100), false);
        t.Step();

        // The same object takes both the press and the drag, so the click survives the drag and
        // comes between "up" and "end".
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "drag", "up", "click", "end", "exit" }, probe.Events);
    }

    // presses (+) and releases (-) on the left (L) or right (R) square, all fed between two frames
    [Theory]
    [InlineData("+L -L", 1, 0)]
    [InlineData("+L -L +L -L", 2, 0)]
    [InlineData("+L -L +R -R +L -L", 2, 1)]
    [InlineData("+L -R", 0, 0)]
    [InlineData("+L -L +L", 1, 0)]
    public void Presses_and_releases_between_two_frames_reach_the_squares_in_order(string feed, int leftClicks, int rightClicks)
    {
        using var t = new TestHost();
        var canvas = MakeCanvas(t);
        // Left spans x 120 to 420 and Right 660 to 960, so they never compete for a point. In "+L
        // -R" the press and the release land on different squares and neither gets a click, while
        // the last press of "+L -L +L" stays held and adds none.
        var left = Widget<ClickOnly>(canvas, "Left", new(270, 960), new(300, 300));
        var right = Widget<ClickOnly>(canvas, "Right", new(810, 960), new(300, 300));
        t.Step();

        // In each token the first character gives the button state and the second picks the
        // square. Nothing is stepped inside the loop, so the whole feed waits for the one step
        // after it.
        foreach (var step in feed.Split(' '))
            t.Input.SetPointer(step[1] == 'L' ? new(270, 960) : new(810, 960), step[0] == '+');
        t.Step();

        Assert.Equal((leftClicks, rightClicks), (left.Clicks, right.Clicks));
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_are_two_whole_clicks()
    {
        using var t = new TestHost();
        var probe = Widget<Probe>(MakeCanvas(t), "Square", new(540, 960), new(500, 500));
        t.Step();

        // Tap delivers a complete click of its own before the two pairs below are queued for one
        // shared step.
        t.Tap(new(540, 960));
        t.Input.SetPointer(new(540, 960), true);
        t.Input.SetPointer(new(540, 960), false);
        t.Input.SetPointer(new(540, 960), true);
        t.Input.SetPointer(new(540, 960), false);
        t.Step();

        // "enter" appears once because the pointer stays on the square throughout, and there are
        // no drag events because it never moves.
        Assert.Equal(["enter", "down", "up", "click", "down", "up", "click", "down", "up", "click"], probe.Events);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_childs_click()
    {
        using var t = new TestHost();
        var canvas = MakeCanvas(t);
        var list = Widget<Probe>(canvas, "List", new(540, 960), new(800, 800));
        // The item sits in the middle of the list, so the press at (540, 960) lands on the item,
        // not on the list behind it.
        var itemRt = Ui.Create("Item", list.Transform, new(0.5f, 0.5f), Vector2.Zero, new(300, 100));
        itemRt.SceneObject.AddComponent<Image>();
        var item = itemRt.SceneObject.AddComponent<ClickOnly>();
        t.Step();

        t.Input.SetPointer(new(540, 960), true);
        t.Step();
        // ClickOnly has no drag handlers, so the drag goes up to the list's Probe, and the press
        // no longer counts as a click on the item.
        t.Input.SetPointer(new(540, 900), true);
        t.Step();
        t.Input.SetPointer(new(540, 900), false);
        t.Step();

        Assert.Equal(0, item.Clicks);
        Assert.Contains("begin", list.Events);
        Assert.Contains("end", list.Events);

        // A plain tap must work again afterwards, which shows that the cancelled press leaves
        // nothing behind.
        t.Tap(new(540, 960));
        Assert.Equal(1, item.Clicks);
    }

    [Fact]
    public void World_objects_with_a_collider_take_pointers_through_the_camera_under_the_ui()
    {
        using var t = new TestHost();
        var cam = t.World.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var square = t.World.CreateObject("Square");
        // At 100 pixels per unit this puts the centre at (540 + 100, 960 - 200) = (640, 760).
        square.Transform.Position = new Vector3(1, -2, 0);
        // The collider reaches 0.75 units, or 75 pixels, from its centre. The first tap is 60
        // pixels off on both axes and hits; the second is 80 off on x and misses.
        square.AddComponent<PointerCollider2D>().Size = new Vector2(1.5f, 1.5f);
        var onSquare = square.AddComponent<ClickOnly>();
        var canvas = MakeCanvas(t);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingLayerName = "UI";
        // Layers named later sort higher, so "UI" lies above the square's "Default".
        t.World.SortingLayers.Define("Default", "UI");
        var bar = Widget<ClickOnly>(canvas, "Bar", new(540, 100), new(1080, 200));
        t.Step();

        // 100 design pixels per unit around the screen centre (540, 960)
        t.Tap(new(540 + 100 + 60, 960 - 200 - 60));
        Assert.Equal(1, onSquare.Clicks);
        t.Tap(new(540 + 100 + 80, 960 - 200));
        Assert.Equal(1, onSquare.Clicks);

        // Moves the square's centre to (540, 960 - 860) = (540, 100), behind the bar. The bar then
        // takes the tap and the square's count stays at 1.
        square.Transform.Position = new Vector3(0, -8.6f, 0);
        t.Tap(new(540, 100));
        Assert.Equal((1, 1), (onSquare.Clicks, bar.Clicks));
    }

    [Fact]
    public void Hidden_layers_of_the_camera_neither_draw_nor_take_pointers()
    {
        using var t = new TestHost();
        var cam = t.World.CreateObject("Main Camera").AddComponent<Camera>();
        cam.HiddenLayers.Add("DisUI");
        var canvas = MakeCanvas(t);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        var panel = Widget<ClickOnly>(canvas, "Panel", new(540, 960), new(500, 500));
        t.Step();

        // The same list goes into both Collect calls, and its count has to drop from 1 to 0, so
        // Collect must replace the old contents instead of adding to them.
        var list = new DrawList();
        SceneRenderer.Collect(t.World, list);
        Assert.Equal(1, list.Count);

        // The camera hid "DisUI" from the start; only now does the panel move onto that layer, and
        // it must vanish from both drawing and routing.
        panel.SceneObject.Layer = "DisUI";
        SceneRenderer.Collect(t.World, list);
        t.Tap(new(540, 960));
        Assert.Equal((0, 0), (list.Count, panel.Clicks));
    }

    public enum ChangeAfterDrawing { None, MoveAway, Deactivate, DisableImage, SendToBack, NewOnTop, Destroy, OverrideSorting }

    // pointer routing reuses the order the frame was drawn with, unless the scene changed since
    [Theory]
    [InlineData(ChangeAfterDrawing.None, "Over")]
    [InlineData(ChangeAfterDrawing.MoveAway, "Under")]
    [InlineData(ChangeAfterDrawing.Deactivate, "Under")]
    [InlineData(ChangeAfterDrawing.DisableImage, "Under")]
    [InlineData(ChangeAfterDrawing.SendToBack, "Under")]
    [InlineData(ChangeAfterDrawing.NewOnTop, "New")]
    [InlineData(ChangeAfterDrawing.Destroy, "Under")]
    [InlineData(ChangeAfterDrawing.OverrideSorting, "Under")]
    public void A_press_after_a_drawn_frame_hits_what_is_there_now(ChangeAfterDrawing change, string expected)
    {
        using var t = new TestHost();
        var canvas = MakeCanvas(t);
        var under = Widget<ClickOnly>(canvas, "Under", new(540, 960), new(400, 400));
        var over = Widget<ClickOnly>(canvas, "Over", new(540, 960), new(200, 200));
        // draws with its parent until it overrides the sorting
        under.SceneObject.AddComponent<Canvas>().SortingOrder = 5;
        t.Step();
        // Records the drawn order before the change. Without this call the cases would not test
        // whether a stale order is dropped.
        SceneRenderer.Collect(t.World, new DrawList());

        // Set by the NewOnTop case alone. The pattern match further down filters out the null in
        // the other cases.
        ClickOnly? added = null;
        switch (change)
        {
            // Over spans x 440 to 640, so 300 pixels to the right takes it off the tap point at x
            // 540.
            case ChangeAfterDrawing.MoveAway: over.Rect().AnchoredPosition += new Vector2(300, 0); break;
            case ChangeAfterDrawing.Deactivate: over.SceneObject.SetActive(false); break;
            case ChangeAfterDrawing.DisableImage: over.GetComponent<Image>()!.Enabled = false; break;
            case ChangeAfterDrawing.SendToBack: over.Transform.SetAsFirstSibling(); break;
            case ChangeAfterDrawing.NewOnTop: added = Widget<ClickOnly>(canvas, "New", new(540, 960), new(100, 100)); break;
            case ChangeAfterDrawing.Destroy: EngineObject.DestroyImmediate(over.SceneObject); break;
            // Order 5 on Under's own canvas was set before drawing but had no effect; this switch
            // brings it into force and lifts Under above Over.
            case ChangeAfterDrawing.OverrideSorting: under.GetComponent<Canvas>()!.OverrideSorting = true; break;
        }
        t.Tap(new(540, 960));

        var clicked = new[] { under, over, added }.Where(c => c is { Clicks: > 0 }).Select(c => c!.Name).ToList();
        // Compares the full list of clicked widgets, so a press that reached two of them fails as
        // well.
        Assert.Equal([expected], clicked);
    }

    public enum SortingChange
    {
        None, CanvasOrder, CanvasLayer, CanvasToOverlay, CanvasCamera, HiddenLayer, MainCameraTag, ScalerReference,
        RendererOrder, RendererLayer, GroupOrder,
    }

    // canvases A (order 0) and B (order 1) overlap in the upper half, world squares P and Q (Q later,
    // in a sorting group) in the lower half; each change after drawing must reach the next press
    [Theory]
    [InlineData(SortingChange.None, "B")]
    [InlineData(SortingChange.CanvasOrder, "A")]
    [InlineData(SortingChange.CanvasLayer, "A")]
    [InlineData(SortingChange.CanvasToOverlay, "A")]
    [InlineData(SortingChange.CanvasCamera, "A")]
    [InlineData(SortingChange.HiddenLayer, "A")]
    [InlineData(SortingChange.MainCameraTag, "A")]
    [InlineData(SortingChange.ScalerReference, "A")]
    [InlineData(SortingChange.None, "Q")]
    [InlineData(SortingChange.RendererOrder, "P")]
    [InlineData(SortingChange.RendererLayer, "P")]
    [InlineData(SortingChange.GroupOrder, "P")]
    public void A_press_after_a_drawn_frame_follows_changed_sorting(SortingChange change, string expected)
    {
        using var t = new TestHost();
        t.World.SortingLayers.Define("Default", "Top");
        var main = t.World.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        var mainCam = main.AddComponent<Camera>();
        // shows everything but B's layer
        var other = t.World.CreateObject("Other Camera").AddComponent<Camera>();
        other.HiddenLayers.Add("Panels");

        var a = MakeCanvas(t, order: 0, name: "A");
        var b = MakeCanvas(t, order: 1, name: "B");
        b.SceneObject.Layer = "Panels";
        var all = new List<ClickOnly>();
        foreach (var c in new[] { a, b })
        {
            c.RenderMode = RenderMode.ScreenSpaceCamera;
            // Each widget covers y 1100 to 1900 across the full width, which keeps it clear of the
            // world squares below.
            all.Add(Widget<ClickOnly>(c, c.Name, new(540, 1500), new(1080, 800)));
        }
        // Builds a square centred at (540, 960 - 480) = (540, 480) and 200 pixels wide. The sprite
        // gives it a place in the sorting, and the collider makes it reachable by the pointer.
        ClickOnly Square(string name)
        {
            var o = t.World.CreateObject(name);
            o.Transform.Position = new Vector3(0, -4.8f, 0);
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<PointerCollider2D>().Size = new Vector2(2, 2);
            return o.AddComponent<ClickOnly>();
        }
        var p = Square("P");
        all.Add(p);
        var q = Square("Q");
        // P's renderer sorts against Q's group as a whole
        var group = q.SceneObject.AddComponent<SortingGroup>();
        all.Add(q);
        t.Step();
        SceneRenderer.Collect(t.World, new DrawList());

        switch (change)
        {
            case SortingChange.CanvasOrder: a.SortingOrder = 5; break;
            case SortingChange.CanvasLayer: a.SortingLayerName = "Top"; break;
            case SortingChange.CanvasToOverlay: a.RenderMode = RenderMode.ScreenSpaceOverlay; break;
            case SortingChange.CanvasCamera: b.WorldCamera = other; break;
            case SortingChange.HiddenLayer: mainCam.HiddenLayers.Add("Panels"); break;
            case SortingChange.MainCameraTag: main.Tag = ""; other.SceneObject.Tag = Camera.MainCameraTag; break;
            // B's canvas grows to four screens, so its widget shrinks into the corner
            case SortingChange.ScalerReference: b.GetComponent<CanvasScaler>()!.ReferenceResolution = new(4320, 7680); break;
            case SortingChange.RendererOrder: p.GetComponent<SpriteRenderer>()!.SortingOrder = 5; break;
            case SortingChange.RendererLayer: p.GetComponent<SpriteRenderer>()!.SortingLayerName = "Top"; break;
            // The group's order drops from its default to -1, below P's renderer, so Q loses
            // although its own renderer is unchanged.
            case SortingChange.GroupOrder: group.SortingOrder = -1; break;
        }
        // The expected name also selects the half of the screen, which is why None is listed
        // twice: once as the baseline for the canvases and once for the squares.
        t.Tap(expected is "A" or "B" ? new(540, 1500) : new(540, 480));

        Assert.Equal([expected], all.Where(c => c.Clicks > 0).Select(c => c.Name));
    }

    [Fact]
    public void Reordered_sorting_layers_reach_the_next_press()
    {
        using var t = new TestHost();
        t.World.SortingLayers.Define("Low", "High");
        var low = MakeCanvas(t, name: "Low");
        var high = MakeCanvas(t, name: "High");
        foreach (var c in new[] { low, high })
        {
            c.RenderMode = RenderMode.ScreenSpaceCamera;
            // Each canvas is named after its sorting layer, so the name serves for both.
            c.SortingLayerName = c.Name;
        }
        var onLow = Widget<ClickOnly>(low, "OnLow", new(540, 960), new(400, 400));
        var onHigh = Widget<ClickOnly>(high, "OnHigh", new(540, 960), new(400, 400));
        t.Step();
        SceneRenderer.Collect(t.World, new DrawList());

        // Redefining the same names in reverse makes "Low" the topmost layer. Neither canvas is
        // touched, so the change has to be noticed in the layer list itself.
        t.World.SortingLayers.Define("High", "Low");
        t.Tap(new(540, 960));

        Assert.Equal((1, 0), (onLow.Clicks, onHigh.Clicks));
    }

    [Fact]
    public void Press_helper_finds_the_screen_centre_of_a_widget()
    {
        using var t = new TestHost();
        var canvas = MakeCanvas(t);
        // Anchor and pivot are both the bottom-right corner, so the right edge lies at 1080 - 100
        // = 980 and the bottom at 50. Half of 200 × 100 further in gives the centre (880, 100).
        var rt = Ui.Create("Ok", canvas.Transform, new Vector2(1, 0), new Vector2(-100, 50), new Vector2(200, 100), pivot: new Vector2(1, 0));
        t.Step();

        Assert.Equal(new Vector2(1080 - 200, 100), t.World.Pointer.ScreenCenterOf(rt.SceneObject));
    }
}
