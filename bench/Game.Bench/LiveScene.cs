/*
 * Benchmarks the engine's frame loop on a scene built in code, where pointer, tweens, figures and
 * text keep changing. Build assembles it and returns a Scene with the pointer's stops, the labels
 * and the event tallies. Measure and Trace each build one in a fresh headless world and run
 * warm-up frames before sampling; Measure reports totals, while Trace splits the world's run from
 * the draw-list collection. A frame moves the pointer, runs the world and collects, in that order.
 * The small components at the end drive the changes, and two of them count in static fields shared
 * by all scenes.
 */
using System.Diagnostics;
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Bench;

/// <summary>
/// A live board built from engine parts only: 25 squares that scale in and out and take the pointer,
/// figures idling and walking on them, a number over every square (some changing), damage numbers
/// floating up every fixed step and a HUD over it all. Every frame moves transforms, so the drawing
/// order is rebuilt each time.
/// </summary>
static class LiveScene
{
    /// <summary>
    /// Build also relies on 2 as the middle row and column and on 12 as a place in the pointer's
    /// route, so a new side means revisiting both.
    /// </summary>
    const int Side = 5;
    const float Cell = 1.9f;
    const int Figures = 8;
    const int Floaters = 6;

    static readonly Sprite SquareSprite = new("square", null, 0, 0, 180, 180);
    static readonly Sprite BodySprite = new("body", null, 0, 0, 60, 80, new(0.5f, 0f));
    static readonly Sprite HeadSprite = new("head", null, 0, 0, 50, 50);
    static readonly Sprite BlinkSprite = new("blink", null, 0, 0, 50, 50);
    static readonly Sprite ArmSprite = new("arm", null, 0, 0, 16, 40, new(0.5f, 1f));

    /// <summary>Numbers shown on labels, made once: a caller's new string per change is not the label's cost.</summary>
    static readonly string[] Numbers = Enumerable.Range(0, 100).Select(i => i.ToString()).ToArray();

    /// <summary>
    /// Sixty strings from -7 to -420, made once like Numbers. The leading '&lt;' of the colour tag
    /// matters: Counter looks for it to decide which array a label draws from.
    /// </summary>
    static readonly string[] Damage = Enumerable.Range(1, 60).Select(i => $"<color=#ffdd55ff>-{i * 7}</color>").ToArray();

    /// <summary>
    /// Bytes, Gen0, TextChanges and Layouts are differences over the measured frames; Commands and
    /// Objects describe the scene as it stands after the last one.
    /// </summary>
    public sealed record Result(int Frames, long Bytes, int Gen0, double MicrosPerFrame, int Commands, int Objects, int TextChanges, int Layouts);

    /// <summary>Builds the scene in the host's world; returns what the frame loop needs.</summary>
    public static Scene Build(World world)
    {
        // The layer names are defined before the renderers, groups and canvases below refer to
        // them.
        world.SortingLayers.Define("Default", "Board", "Figures", "Labels");
        var font = GameFonts.Default;
        world.DefaultFont = font;
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();

        var scene = new Scene(world, camera);
        var board = world.CreateObject("Board");
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
            {
                // Row by row numbering: x = 3, y = 2 gives 13, placed at (1.9, 0), one cell right
                // of the centre.
                var i = y * Side + x;
                var at = new Vector3((x - 2) * Cell, (y - 2) * Cell, 0);
                var square = world.CreateObject("Square" + i, board.Transform);
                square.Transform.LocalPosition = at;
                var sprite = square.AddComponent<SpriteRenderer>();
                sprite.Sprite = SquareSprite;
                sprite.SortingLayerName = "Board";
                sprite.SortingOrder = y;
                square.AddComponent<PointerCollider2D>().Size = new Vector2(1.8f);
                square.AddComponent<HoverTint>();
                // squares pulse in and out for ever
                if (i % 3 == 0) square.Transform.DOScale(1.08f, 0.4f + 0.05f * (i % 4)).SetLoops(-1, LoopType.Yoyo);
                else if (i % 7 == 1)
                    Tweens.Sequence()
                        .Append(square.Transform.DOScale(0.9f, 0.25f).SetEase(Ease.OutQuad))
                        .Append(square.Transform.DOScale(1f, 0.25f))
                        .AppendCallback(scene.CountBeat)
                        .AppendInterval(0.3f)
                        .SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
                // Projected once, at build time, so the pointer's stops hold only while the camera
                // stays where it is.
                scene.Squares.Add(camera.WorldToScreenPoint(at));

                var label = WorldLabel(world, "Number" + i, at + new Vector3(0.55f, 0.6f, 0), font, 30);
                label.text = Numbers[i];
                // Five of the 25 numbers change (0, 5, 10, 15 and 20); the square's index offsets
                // where each one starts.
                if (i % 5 == 0) label.SceneObject.AddComponent<Counter>().Step = i;
                scene.Labels.Add(label);
            }

        // A steady beat every half second, added to the ones the square sequences call.
        Tweens.DelayedCall(0.5f, scene.CountBeat).SetLoops(-1);

        var data = FigureDataForBench();
        for (var i = 0; i < Figures; i++)
        {
            var fig = FigureObjects.CreateWorld(data, "Figure" + i, board.Transform);
            var group = fig.AddComponent<SortingGroup>();
            group.SortingLayerName = "Figures";
            group.SortingOrder = i;
            var anim = fig.GetComponent<SkeletonAnimation>()!;
            // Set before the animations start, so the default mix time is in place for them.
            anim.State.DefaultMix = 0.2f;
            // CountLoop is subscribed here on the track entry and again below on the state, so
            // Loops tallies completion callbacks and not distinct animation loops.
            anim.State.SetAnimation(0, "Idle", true).Complete += scene.CountLoop;
            // Even-numbered figures blink on a second track while Idle keeps playing on track 0.
            if (i % 2 == 0) anim.State.SetAnimation(1, "Blink", true);
            anim.State.Complete += scene.CountLoop;
            fig.AddComponent<Walker>().Phase = i * 0.7f;
            // Two rows of four: figure 5 lands at (-0.95, 0.95). The position must be set before
            // Walker.Start runs, because that takes it as the home to walk around.
            fig.Transform.LocalPosition = new Vector3((i % 4 - 1.5f) * Cell, (i / 4 - 0.5f) * Cell, 0);
        }

        for (var i = 0; i < Floaters; i++)
        {
            var label = WorldLabel(world, "Damage" + i, new Vector3((i - 2.5f) * Cell * 0.8f, 0, 0), font, 40);
            // The step of 17 scatters the first values: floater 4 takes index 68 % 60 = 8, which
            // reads -63.
            label.text = Damage[(i * 17) % Damage.Length];
            label.Color = new Color(1f, 0.4f, 0.3f, 1f);
            label.SceneObject.AddComponent<Outline>();
            // Staggered starts keep the numbers from rising in one line. The last begins at 1.5,
            // the wrap point, so its first step brings it back to about 0.03.
            label.SceneObject.AddComponent<Floater>().Height = i * 0.3f;
            // fading as they rise: a colour change, not a change of what is laid out
            label.DOFade(0.25f, 0.75f).SetLoops(-1, LoopType.Yoyo);
            label.SceneObject.AddComponent<Counter>().Step = i;
            scene.Labels.Add(label);
        }

        // the HUD: a screen-space canvas with a bar and a few labels, one of them counting
        var hud = Ui.Create("Hud");
        hud.AddComponent<Canvas>();
        hud.AddComponent<CanvasScaler>().UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        var bar = Ui.Create("Bar", hud.Transform, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1000, 120));
        bar.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        for (var i = 0; i < 4; i++)
        {
            // The anchors 0.125, 0.375, 0.625 and 0.875 are the centres of four equal parts of the
            // bar.
            var rt = Ui.Create("HudLabel" + i, bar, new Vector2(0.125f + 0.25f * i, 0.5f), Vector2.Zero, new Vector2(220, 80));
            var text = rt.SceneObject.AddComponent<Text>();
            text.FontSize = 36;
            text.Alignment = TextAnchor.MiddleCenter;
            text.text = i == 0 ? "层 Floor 3" : Numbers[i * 11];
            if (i == 3) rt.SceneObject.AddComponent<Counter>().Step = 7;
            // a label whose box breathes is laid out again every frame
            if (i == 2) rt.DOSizeDelta(new Vector2(180, 80), 0.6f).SetLoops(-1, LoopType.Yoyo);
            scene.Labels.Add(text);
        }
        var portrait = FigureObjects.CreateCanvas(data, "Portrait", bar);
        portrait.Rect().AnchoredPosition = new Vector2(-420, 0);
        portrait.GetComponent<SkeletonGraphic>()!.State.SetAnimation(0, "Idle", true);
        var panel = Ui.Create("Panel", hud.Transform, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(600, 160));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        panel.SceneObject.AddComponent<Image>();
        var button = Ui.Create("Button", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        button.SceneObject.AddComponent<Image>();
        button.SceneObject.AddComponent<HoverTint>();
        var caption = Ui.Create("Caption", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 90)).SceneObject.AddComponent<Text>();
        caption.BestFit = true;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.text = "<color=#ffd070ff>结束 End</color> turn";
        // The caption begins with '<', so with RichText on, the 30th update replaces it with
        // Damage[(1 + 3) % 60], which reads -35, and BestFit has a new text to fit.
        caption.SceneObject.AddComponent<Counter>().Step = 3;
        scene.Labels.Add(caption);
        // A 26th stop, slipped in after square 11 at half the screen's width, where the HUD's
        // button is centred too. A full round of the pointer is then 26 × 20 = 520 frames.
        scene.Squares.Insert(12, new Vector2(world.ScreenSize.X / 2, world.ScreenSize.Y - 120));
        return scene;
    }

    static Text WorldLabel(World world, string name, Vector3 at, FontFace font, float size)
    {
        // The canvas gets no parent, so the label does not scale with the square it is placed
        // over.
        var canvasObj = Ui.Create(name);
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingLayerName = "Labels";
        var rt = canvasObj.Rect();
        rt.SizeDelta = new Vector2(80, 50);
        // Brings the 80 by 50 box down to 0.8 by 0.5 world units, small enough to sit inside a
        // cell of 1.9.
        rt.LocalScale = new Vector3(0.01f);
        rt.Position = at;
        var text = Ui.Create("Text", rt).AddComponent<Text>();
        text.Rect().Stretch();
        text.Font = font;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }

    /// <summary>A small figure: body, head with a blink swap, two arms; idle bobs and swings.</summary>
    static FigureData FigureDataForBench()
    {
        var d = new FigureData("walker");
        // The body comes first because the head and both arms name it as their parent.
        d.AddPart("body", BodySprite);
        d.AddPart("head", HeadSprite, "body").At(0, 95);
        d.AddPart("armL", ArmSprite, "body").At(-34, 70);
        d.AddPart("armR", ArmSprite, "body").At(34, 70);
        // First and last keys are equal, so the loop closes without a jump, and the arms swing in
        // opposite directions.
        d.AddAnimation("Idle", 0.8f)
            .Key("body", FigureChannel.Y, Ease.Linear, (0, 0), (0.4f, 6), (0.8f, 0))
            .Key("armL", FigureChannel.Rotation, Ease.Linear, (0, -10), (0.4f, 10), (0.8f, -10))
            .Key("armR", FigureChannel.Rotation, Ease.Linear, (0, 10), (0.4f, -10), (0.8f, 10));
        // The blink sprite shows for 0.1 s of every 1.3 s. Against the 0.8 s Idle the two line up
        // only every 10.4 s, which varies the work from frame to frame.
        d.AddAnimation("Blink", 1.3f)
            .Swap("head", new FigureSpriteKey(1.1f, BlinkSprite), new FigureSpriteKey(1.2f, HeadSprite));
        return d;
    }

    public sealed class Scene(World world, Camera camera)
    {
        public readonly World World = world;
        public readonly Camera Camera = camera;
        public readonly List<Vector2> Squares = new();
        public readonly List<Text> Labels = new();
        public int Loops;

        public int Beats;

        public void CountLoop(TrackEntry _) => Loops++;

        public void CountBeat() => Beats++;

        /// <summary>The pointer's place in frame <paramref name="frame"/>: gliding from square to square.</summary>
        public Vector2 PointerAt(int frame)
        {
            // Each leg lasts 20 frames: frame 250 is on leg 12, halfway (10 / 20) from stop 12 to
            // stop 13. After the last stop the route wraps to the first. Squares must not be
            // empty, or the remainder divides by zero.
            var from = Squares[frame / 20 % Squares.Count];
            var to = Squares[(frame / 20 + 1) % Squares.Count];
            return Vector2.Lerp(from, to, frame % 20 / 20f);
        }
    }

    public static Result Measure(int frames, int warmup = Warmup)
    {
        using var host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false, Seed = 1, PersistentDataPath = Path.GetTempPath() });
        var world = host.World;
        var scene = Build(world);
        var list = new DrawList();
        var frame = 0;
        // The frame number carries on into the measured loop, so the pointer continues its route
        // without a jump.
        for (var i = 0; i < warmup; i++) Frame(scene, host.FrameTime, list, frame++);
        // Both counters run on from the warm-up, and Changes is static, so they are read here and
        // subtracted at the end.
        var layoutsBefore = Layouts(scene);
        var changesBefore = Counter.Changes;
        // Created before the byte counter is read, so the stopwatch's own allocation is not
        // charged to the frames.
        var clock = new Stopwatch();
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (var i = 0; i < frames; i++) Frame(scene, host.FrameTime, list, frame++);
        clock.Stop();
        // Read before the result is built, since counting the layouts and creating the record
        // allocate as well.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(frames, bytes, GC.CollectionCount(0) - gen0, clock.Elapsed.TotalMicroseconds / frames, list.Count,
            CountObjects(world), Counter.Changes - changesBefore, Layouts(scene) - layoutsBefore);
    }

    static void Frame(Scene scene, float dt, DrawList list, int frame)
    {
        // The pointer moves first so that this frame's run sees the new position and can raise the
        // enter and exit events.
        scene.World.Input.MovePointer(scene.PointerAt(frame));
        scene.World.RunFrame(dt);
        SceneRenderer.Collect(scene.World, list);
    }

    static int Layouts(Scene scene) => scene.Labels.Sum(l => l.LayoutRuns);

    static int CountObjects(World world)
    {
        var n = 0;
        // Counts the object itself and then descends into its children, so canvases, labels and
        // figures nested under a root are included.
        void Walk(SceneObject o) { n++; for (var i = 0; i < o.Transform.ChildCount; i++) Walk(o.Transform.GetChild(i).SceneObject); }
        foreach (var s in world.Scenes.LoadedScenes) foreach (var r in s.Roots) Walk(r);
        return n;
    }

    const int Warmup = 3000;

    /// <summary>Each frame that allocates, with its bytes in the run and in the collect, and what the scene did.</summary>
    public static void Trace(int frames)
    {
        using var host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false, Seed = 1, PersistentDataPath = Path.GetTempPath() });
        var scene = Build(host.World);
        var list = new DrawList();
        var frame = 0;
        for (var i = 0; i < Warmup; i++) Frame(scene, host.FrameTime, list, frame++);
        long runTicks = 0, collectTicks = 0;
        // Samples go into arrays allocated up front and are printed after the loop, because
        // formatting a line inside it would allocate between the frames being measured.
        var run = new long[frames];
        var collect = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            scene.World.Input.MovePointer(scene.PointerAt(frame));
            scene.World.RunFrame(host.FrameTime);
            var t1 = Stopwatch.GetTimestamp();
            var b1 = GC.GetAllocatedBytesForCurrentThread();
            SceneRenderer.Collect(scene.World, list);
            var t2 = Stopwatch.GetTimestamp();
            var b2 = GC.GetAllocatedBytesForCurrentThread();
            runTicks += t1 - t0;
            collectTicks += t2 - t1;
            run[i] = b1 - b0;
            collect[i] = b2 - b1;
            frame++;
        }
        for (var i = 0; i < frames; i++)
            if (run[i] + collect[i] != 0) Console.WriteLine($"frame {i + Warmup}: run {run[i]} B, collect {collect[i]} B");
        // Stopwatch ticks become microseconds by multiplying by 1e6 and dividing by the frequency;
        // dividing by frames gives the average.
        Console.WriteLine($"run {runTicks * 1e6 / Stopwatch.Frequency / frames:0.0} µs/frame, collect {collectTicks * 1e6 / Stopwatch.Frequency / frames:0.0} µs/frame");
        // Unlike the figures in Measure, these totals include the warm-up frames.
        Console.WriteLine($"hover changes {HoverTint.Changes}, loops {scene.Loops}, beats {scene.Beats}, text changes {Counter.Changes}");
    }

    public static void Run(int frames)
    {
        var r = Measure(frames);
        Console.WriteLine($"{"Live board",-24} {r.Objects,5} objects {r.Commands,5} commands  {(double)r.Bytes / r.Frames,10:0.0} B/frame ({r.Bytes} B)  {r.Gen0,3} gen-0 in {r.Frames} frames  {r.MicrosPerFrame,8:0.0} µs/frame\n" +
            $"{"",24} {r.TextChanges} text changes, {r.Layouts} label layouts");
    }

    /// <summary>Tints its square or button while the pointer is over it.</summary>
    sealed class HoverTint : Component, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Counts pointer entries only; leaving a square or button does not add to it.
        /// </summary>
        public static int Changes;

        public void OnPointerEnter(PointerEventData data)
        {
            Changes++;
            Tint(new Color(1f, 0.9f, 0.6f, 1f));
        }

        public void OnPointerExit(PointerEventData data) => Tint(Color.White);

        void Tint(Color color)
        {
            // Squares have a SpriteRenderer and the button an Image, hence the two lookups; an
            // object with neither is left alone.
            if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = color;
            else if (GetComponent<Graphic>() is { } graphic) graphic.Color = color;
        }
    }

    /// <summary>Shows a new number every 30 frames.</summary>
    sealed class Counter : Component
    {
        public static int Changes;
        public int Step;
        int _frames;
        Text? _text;

        /// <summary>
        /// Looks on its own object first, then on the first child, which must exist if there is no
        /// Text here.
        /// </summary>
        protected override void Start() => _text = GetComponent<Text>() ?? SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>();

        protected override void Update()
        {
            // The increment comes first, so the first change falls on the 30th update and not on
            // the first.
            if (++_frames % 30 != 0 || _text == null) return;
            var shown = _text.RichText && _text.text.StartsWith('<') ? Damage : Numbers;
            // With Step = 7 the 60th update shows entry (2 + 7) % 100 = 9; the remainder keeps the
            // index inside either array.
            _text.text = shown[(_frames / 30 + Step) % shown.Length];
            Changes++;
        }
    }

    /// <summary>Walks its figure to and fro.</summary>
    sealed class Walker : Component
    {
        public float Phase;
        Vector3 _home;

        protected override void Start() => _home = Transform.LocalPosition;

        protected override void Update()
        {
            Phase += World.Time.DeltaTime;
            // The vertical swing runs at twice the horizontal rate, which traces a flat figure of
            // eight, 0.6 to each side and 0.1 up and down. Working from _home keeps errors from
            // adding up.
            Transform.LocalPosition = _home + new Vector3(MathF.Sin(Phase) * 0.6f, MathF.Sin(Phase * 2) * 0.1f, 0);
        }
    }

    /// <summary>A damage number rising every fixed step, starting again from the bottom.</summary>
    sealed class Floater : Component
    {
        public float Height;
        Vector3 _base;

        protected override void Start() => _base = Transform.Position;

        protected override void FixedUpdate()
        {
            // At 0.03 a step the climb to 1.5 takes about 50 fixed steps, and the remainder starts
            // it again.
            Height = (Height + 0.03f) % 1.5f;
            // Sets the world position, so the 0.01 scale of the label's canvas does not shrink the
            // rise.
            Transform.Position = _base + new Vector3(0, Height, 0);
        }
    }
}
