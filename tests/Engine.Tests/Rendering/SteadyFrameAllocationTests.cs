/*
 * Proves that running and collecting a frame of a busy scene allocates no managed memory once it
 * has settled. Each test first builds its whole scene, since building allocates, and then hands
 * the host to BytesOver, which runs 200 warm-up frames and measures the ones after them. The first
 * test also moves the pointer and counts hovers, text changes and layouts, and the second checks
 * that something was drawn, so that a scene where nothing happens cannot pass.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;
using static Voidstep.Engine.Tests.Figures.FigureKit;

namespace Voidstep.Engine.Tests.Rendering;

public class SteadyFrameAllocationTests
{
    /// <summary>Managed bytes this thread allocates over <paramref name="frames"/> frames, each run and drawn as the window does.</summary>
    /// <param name="beforeFrame">Called with the frame's number before each frame (input).</param>
    static long BytesOver(TestHost t, int frames, Action<int>? beforeFrame = null)
    {
        // One list serves all frames; making a new one in each frame would itself count as an
        // allocation.
        var list = new DrawList();
        // Runs on from warm-up into the measured part, so over 300 measured frames beforeFrame
        // sees 0 to 499 without a jump.
        var frame = 0;
        // warm-up: first calls, list capacities, layouts
        for (var i = 0; i < 200; i++) Frame();
        // The counter covers the current thread only, so allocations made on other threads are not
        // seen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;

        void Frame()
        {
            // Input is set before Step so that the same frame reacts to it. Frame is only called
            // directly and never turned into a delegate, so its captured variables cost no
            // allocation per call.
            beforeFrame?.Invoke(frame++);
            t.Step();
            SceneRenderer.Collect(t.World, list);
        }
    }

    static readonly Sprite Square = new("square", null, 0, 0, 90, 90);
    /// <summary>
    /// Ready-made strings, so changing a label creates no new text. One holds a colour tag, which
    /// brings rich text into the measurement, and neighbouring entries differ, so each step to the
    /// next is a real change.
    /// </summary>
    static readonly string[] Numbers = ["7", "12", "<color=#ffdd55ff>-30</color>", "99"];

    sealed class Hover : Component, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Lets the test prove that the pointer really reached the squares.
        /// </summary>
        public int Enters;
        public void OnPointerEnter(PointerEventData data) { Enters++; GetComponent<SpriteRenderer>()!.Color = Color.Grey; }
        public void OnPointerExit(PointerEventData data) => GetComponent<SpriteRenderer>()!.Color = Color.White;
    }

    /// <summary>Shows the next of <see cref="Numbers"/> every 10 frames.</summary>
    sealed class Counter : Component
    {
        /// <summary>
        /// Counts text assignments, to be compared with the labels' LayoutRuns. It is raised before
        /// use, so the first change shows Numbers[1]; the labels with a Counter start at entries 0,
        /// 3 and 2, so even that one alters the text.
        /// </summary>
        public int Changes;
        protected internal override void Update()
        {
            if (World.Time.FrameCount % 10 != 0) return;
            GetComponent<Voidstep.Engine.Text>()!.text = Numbers[++Changes % Numbers.Length];
        }
    }

    sealed class Rising : Component
    {
        /// <summary>
        /// The remainder keeps Y below 2, so the object moves in every fixed step but never drifts
        /// away.
        /// </summary>
        protected internal override void FixedUpdate() =>
            Transform.LocalPosition = Transform.LocalPosition with { Y = (Transform.LocalPosition.Y + 0.05f) % 2f };
    }

    [Fact]
    public void A_live_board_of_pulsing_hovered_squares_walking_figures_and_changing_labels_allocates_nothing_per_frame()
    {
        using var t = Host();
        t.World.SortingLayers.Define("Default", "Board", "Figures", "Labels");
        var font = Voidstep.Engine.Tests.Text.TestFonts.MicroHei;
        var cam = t.World.MainCamera!;
        // Screen points for the pointer's path: six frames per leg, wrapping from the ninth square
        // to the first. At frame 20 the leg is 20 / 6 = 3 and the rest is 2, so the pointer is a
        // third of the way from square 3 to square 4.
        var squares = new List<Vector2>();
        var hovers = new List<Hover>();
        var labels = new List<Voidstep.Engine.Text>();
        for (var i = 0; i < 9; i++)
        {
            // Integer division lays out a 3 by 3 grid around the origin: i = 5 gives (1, 0).
            var at = new Vector3(i % 3 - 1, i / 3 - 1, 0);
            var square = t.World.CreateObject("Square" + i);
            square.Transform.Position = at;
            var sprite = square.AddComponent<SpriteRenderer>();
            sprite.Sprite = Square;
            sprite.SortingLayerName = "Board";
            square.AddComponent<PointerCollider2D>().Size = new Vector2(0.9f);
            hovers.Add(square.AddComponent<Hover>());
            // Worked out once, which is enough because the squares change their scale but not
            // their position.
            squares.Add(cam.WorldToScreenPoint(at));
            if (i % 2 == 0) square.Transform.DOScale(1.1f, 0.3f).SetLoops(-1, LoopType.Yoyo);
            // A looping sequence with a pause and a callback, to cover more than the plain scale
            // tween of the even squares.
            if (i == 1) Tweens.Sequence().Append(square.Transform.DOScale(0.8f, 0.2f)).AppendInterval(0.1f).AppendCallback(() => { }).SetLoops(-1);

            // a world canvas over the square with a number, some of them changing or rising
            var canvasObj = Ui.Create("Number" + i);
            var canvas = canvasObj.AddComponent<Canvas>();
            canvas.RenderMode = RenderMode.WorldSpace;
            canvas.SortingLayerName = "Labels";
            canvasObj.Rect().SizeDelta = new Vector2(60, 30);
            // Brings the 60 by 30 canvas down to 0.6 by 0.3 world units, smaller than a square.
            canvasObj.Transform.LocalScale = new Vector3(0.01f);
            canvasObj.Transform.Position = at + new Vector3(0.3f, 0.3f, 0);
            var label = canvasObj.AddComponent<Voidstep.Engine.Text>();
            label.Font = font;
            label.FontSize = 24;
            label.text = Numbers[i % Numbers.Length];
            // Numbers 0, 3 and 6 are listed and also get a Counter; Changes below relies on every
            // listed label having one.
            if (i % 3 == 0) labels.Add(label);
            if (i % 3 == 0) canvasObj.AddComponent<Counter>();
            // Number 3 changes its text while it also moves and fades, so a layout caused by
            // moving or fading would upset the count at the end.
            if (i == 3)
            {
                canvasObj.AddComponent<Rising>();
                label.DOFade(0.2f, 0.25f).SetLoops(-1, LoopType.Yoyo);
            }
        }
        for (var i = 0; i < 3; i++)
        {
            var fig = Figure(t, name: "Walker" + i);
            var group = fig.SceneObject.AddComponent<SortingGroup>();
            group.SortingLayerName = "Figures";
            // Two looping animations on separate tracks, so both are applied in each frame.
            fig.State.SetAnimation(0, "Idle", true);
            fig.State.SetAnimation(1, "Attack", true);
            fig.Transform.DOMoveX(i - 0.5f, 0.4f).SetLoops(-1, LoopType.Yoyo);
        }
        var hud = Ui.Create("Hud");
        hud.AddComponent<Canvas>();
        var hudLabel = Ui.Create("Floor", hud.Transform, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(300, 60)).SceneObject.AddComponent<Voidstep.Engine.Text>();
        hudLabel.Font = font;
        hudLabel.text = "层 Floor 3";
        // Runs and draws a first frame before the counts below are read, so the labels' initial
        // layout is not taken for one caused by a change.
        t.Step();
        Drawn(t);
        int Changes() => labels.Sum(l => l.GetComponent<Counter>()!.Changes);
        var (changesBefore, layoutsBefore) = (Changes(), labels.Sum(l => l.LayoutRuns));

        // the pointer glides from square to square, a few frames each
        var bytes = BytesOver(t, 300, frame => t.Input.MovePointer(Vector2.Lerp(squares[frame / 6 % 9], squares[(frame / 6 + 1) % 9], frame % 6 / 6f)));

        Assert.Equal(0, bytes);
        // The 500 frames hold about 83 legs of six frames, so more than 50 enters is well within
        // reach.
        Assert.True(hovers.Sum(h => h.Enters) > 50, "the pointer went from square to square");
        // laid out again only when the number changed, never for moving, pulsing or fading
        var changes = Changes() - changesBefore;
        // The difference includes the warm-up: 500 frames with a change every 10, for three
        // labels, comes to about 150.
        Assert.InRange(changes, 50, 500);
        Assert.Equal(changes, labels.Sum(l => l.LayoutRuns) - layoutsBefore);
    }

    [Fact]
    public void Looping_figures_tweens_and_labels_in_nested_canvases_allocate_nothing_per_frame()
    {
        using var t = Host();
        // world figures, one in a sorting group, looping and moving
        for (var i = 0; i < 6; i++)
        {
            var fig = Figure(t, name: "World" + i);
            fig.Transform.Position = new Vector3(i - 3, 0, 0);
            // Even figures loop "Idle" and odd ones "Attack", so both animations are measured.
            fig.State.SetAnimation(0, i % 2 == 0 ? "Idle" : "Attack", true);
            if (i == 0) fig.SceneObject.AddComponent<SortingGroup>().SortingOrder = 3;
        }
        var canvasObj = Ui.Create("Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvasObj.AddComponent<CanvasScaler>();
        var panel = Ui.Create("Panel", canvasObj.Transform);
        // Group alpha, a clipping mask and an image share this panel, and the tween at the end
        // keeps it moving, so its children are drawn under a parent that changes in each frame.
        panel.AddComponent<CanvasGroup>().Alpha = 0.8f;
        panel.AddComponent<RectMask2D>();
        panel.AddComponent<Image>();
        var nested = Ui.Create("Nested", panel.Transform).AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 2;
        for (var i = 0; i < 4; i++)
        {
            // Figures 0 and 2 go straight under the panel, 1 and 3 into the nested canvas with its
            // own sorting.
            var fig = FigureObjects.CreateCanvas(Make(), "Ui" + i, i % 2 == 0 ? panel.Transform : nested.Transform);
            fig.GetComponent<SkeletonGraphic>()!.State.SetAnimation(0, "Idle", true);
        }
        var label = Ui.Create("Label", panel.Transform).AddComponent<Voidstep.Engine.Text>();
        label.Font = Voidstep.Engine.Tests.Text.TestFonts.MicroHei;
        label.text = "Steady <color=#ff0000ff>state</color>";
        label.SceneObject.AddComponent<Outline>();
        panel.Transform.DOLocalMoveX(40, 0.5f).SetLoops(-1, LoopType.Yoyo);
        label.Transform.DOScale(1.2f, 0.3f).SetLoops(-1, LoopType.Yoyo);

        Assert.Equal(0, BytesOver(t, 300));
        // Guards against a hollow pass: a scene that draws nothing would easily allocate nothing.
        Assert.NotEmpty(Drawn(t));
    }
}
