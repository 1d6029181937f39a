/*
 * Checks what figures put on the screen, both as world objects and inside a canvas. Tests pose a
 * figure made with FigureKit, collect the frame's draw commands through Drawn and compare
 * positions, colours and order, looking commands up by sprite name. Three coordinate systems meet
 * here: figure pixels, world units and design pixels on the screen. Sorting and canvas tests also
 * cast a pointer, because what is drawn on top should be what is hit.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;
using static Voidstep.Engine.Tests.Figures.FigureKit;

namespace Voidstep.Engine.Tests.Figures;

public class FigureDrawingTests
{
    /// <summary>
    /// Single throws when the sprite is missing or drawn twice, so each lookup also checks that the
    /// part is drawn exactly once.
    /// </summary>
    static DrawCommand Of(IEnumerable<DrawCommand> commands, string sprite) => commands.Single(c => c.Sprite?.Name == sprite);

    /// <summary>
    /// Commands without a sprite, such as a plain Image, show up as "?".
    /// </summary>
    static List<string> Names(IEnumerable<DrawCommand> commands) => commands.Select(c => c.Sprite?.Name ?? "?").ToList();

    // figure at world (1, 2): 100 design pixels per unit around the screen centre (540, 960)
    [Theory]
    [InlineData(100f, false, "body", 590f, 1160f, 100f, 100f)]
    [InlineData(100f, false, "arm", 670f, 1210f, 20f, 60f)]
    [InlineData(100f, false, "glow", 620f, 1260f, 40f, 40f)]
    [InlineData(100f, true, "body", 690f, 1160f, -100f, 100f)]
    [InlineData(100f, true, "arm", 610f, 1210f, -20f, 60f)]
    // at 200 figure pixels per unit, offsets halve and sprites keep their own size
    [InlineData(200f, false, "body", 590f, 1135f, 100f, 100f)]
    [InlineData(200f, false, "arm", 650f, 1185f, 20f, 60f)]
    public void World_figures_draw_each_part_from_figure_pixels_through_the_object_transform(
        float pixelsPerUnit, bool flipX, string part, float x, float y, float width, float height)
    {
        using var t = Host();
        var data = Make();
        var scaled = new FigureData("scaled") { PixelsPerUnit = pixelsPerUnit };
        // The stock parts are copied in their order into data with another scale, each with its
        // parent, place and glow; animations are not needed here.
        foreach (var p in data.Parts)
        {
            var added = scaled.AddPart(p.Name, p.Sprite, p.Parent).At(p.Position.X, p.Position.Y);
            if (p.Additive) added.Glowing();
        }
        var fig = Figure(t, scaled);
        fig.Transform.Position = new Vector3(1, 2, 0);
        fig.Skeleton.FlipX = flipX;

        // The figure stands at design pixel (640, 1160). At 200 pixels per unit the body's centre,
        // 50 figure pixels up, lies 25 design pixels up, so its lower edge is at 1160 + 25 - 50 =
        // 1135.
        var c = Of(Drawn(t), part);

        Approx.Equal(new Vector3(x, y, 0), new Vector3(c.Origin, 0), 1e-3f);
        // A flipped part has a negative width and starts from its other edge: the body begins at
        // 640 + 50 = 690 and runs back 100.
        Approx.Equal(new Vector3(width, 0, 0), new Vector3(c.AxisX, 0), 1e-3f);
        Assert.Equal(height, c.AxisY.Y, 3);
        Assert.Equal(part == "glow", c.Additive);
    }

    [Fact]
    public void Colours_multiply_and_the_bounds_cover_the_visible_parts()
    {
        using var t = Host();
        var fig = Figure(t);
        fig.Transform.Position = new Vector3(1, 2, 0);
        var renderer = fig.GetComponent<SkeletonRenderer>()!;
        renderer.Color = new Color(1, 0.5f, 1);
        fig.Skeleton.Color = new Color(1, 1, 1, 0.5f);
        Part(fig, "body").Color = new Color(0.5f, 1, 1);
        // The part was changed directly and no frame is stepped, so the change is worked into the
        // drawn state here.
        fig.Skeleton.UpdateWorld();

        var drawn = Drawn(t);

        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), Of(drawn, "body").Color);
        // The arm was not tinted itself; it takes the body's colour as its child. The glow does
        // not, and keeps its full red.
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.5f), Of(drawn, "arm").Color);
        Assert.Equal(new Color(1, 0.5f, 1, 0.5f), Of(drawn, "glow").Color);
        var b = renderer.WorldBounds!.Value;
        Approx.Equal(new Vector3(0.5f, 2, 0), new Vector3(b.Min, 0));
        // The right edge is the body's, 1 + 0.5. The top is the glow's, which ends 140 figure
        // pixels above the figure's origin: 2 + 1.4 = 3.4.
        Approx.Equal(new Vector3(1.5f, 3.4f, 0), new Vector3(b.Max, 0));

        // Parts are hidden in two ways, by having no sprite and by a clear colour, and neither may
        // be drawn or counted in the bounds.
        Part(fig, "body").Sprite = null;
        Part(fig, "arm").Sprite = null;
        Part(fig, "glow").Color = Color.Clear;
        fig.Skeleton.UpdateWorld();
        Assert.Empty(Drawn(t));
        Assert.Null(renderer.WorldBounds);
    }

    static readonly Sprite ShadowSprite = new("shadow", null, 0, 0, 100, 100);
    static readonly Sprite SquareSprite = new("square", null, 0, 0, 100, 100);

    /// <summary>
    /// Without a group the shadow's order of 100 competes with the square's 10 directly and wins.
    /// In a group it counts only among the figure's own parts, and the group's 5 or 20 is what
    /// meets the square's 10.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "body,arm,glow,square,shadow", "Shadow")]
    [InlineData(true, 5, "body,arm,glow,shadow,square", "Square")]
    [InlineData(true, 20, "square,body,arm,glow,shadow", "Shadow")]
    public void A_sorting_group_sorts_a_figure_as_one_unit_for_drawing_and_pointers(bool grouped, int groupOrder, string drawn, string hit)
    {
        using var t = Host();
        t.World.SortingLayers.Define("Default", "Entity");
        var fig = Figure(t);
        fig.GetComponent<SkeletonRenderer>()!.SortingLayerName = "Entity";
        var shadow = t.Create("Shadow", fig.SceneObject);
        var sr = shadow.AddComponent<SpriteRenderer>();
        (sr.Sprite, sr.SortingLayerName, sr.SortingOrder) = (ShadowSprite, "Entity", 100);
        shadow.AddComponent<PointerCollider2D>().Size = new Vector2(2, 2);
        var square = t.Create("Square");
        var qr = square.AddComponent<SpriteRenderer>();
        (qr.Sprite, qr.SortingLayerName, qr.SortingOrder) = (SquareSprite, "Entity", 10);
        square.AddComponent<PointerCollider2D>().Size = new Vector2(2, 2);
        if (grouped)
        {
            var g = fig.SceneObject.AddComponent<SortingGroup>();
            (g.SortingLayerName, g.SortingOrder) = ("Entity", groupOrder);
        }

        Assert.Equal(drawn, string.Join(",", Names(Drawn(t))));
        // The screen centre is the world origin, where both colliders lie on top of each other, so
        // the sorting alone decides the hit.
        Assert.Equal(hit, t.World.Pointer.RaycastTop(new Vector2(540, 960))?.Name);
    }

    [Fact]
    public void A_copied_template_is_its_own_figure_sharing_the_data()
    {
        using var t = Host();
        var template = Figure(t, name: "Template");
        template.Loop = true;
        template.AnimationName = "Idle";

        var copyObject = EngineObject.Instantiate(template.SceneObject);
        var copy = copyObject.GetComponent<SkeletonAnimation>()!;
        t.Step(10);
        // Changes only the template; the copy must go on with Idle undisturbed.
        template.State.SetAnimation(0, "Attack", false);
        t.Step(15);

        Assert.Same(template.Data, copy.Data);
        Assert.NotSame(template.State, copy.State);
        Assert.Equal("Idle", copy.AnimationName);
        // 10 + 15 frames of 0.02 s: the copy's time runs through the template's change.
        Assert.Equal(0.5f, copy.State.GetCurrent(0)!.TrackTime, 3);
        // Tuples compare without a tolerance, hence the rounding of the template's 60 degrees.
        Assert.Equal((0f, 60f), (Part(copy, "arm").Rotation, MathF.Round(Part(template, "arm").Rotation, 3)));
        Assert.Equal(2, Drawn(t).Count(c => c.Sprite?.Name == "body"));
    }

    [Fact]
    public void The_canvas_kind_draws_in_its_canvas_in_hierarchy_order_and_lets_pointers_through()
    {
        using var t = Host();
        var canvasObject = Ui.Create("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        // Fills the whole screen behind the figure, so a pointer that passes through the figure
        // lands on it.
        var back = Ui.Create("Back", canvasObject.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        back.SceneObject.AddComponent<Image>().Color = Color.Grey;
        var figObject = FigureObjects.CreateCanvas(Make(), "Hero", canvasObject.Transform);
        figObject.Rect().AnchoredPosition = new Vector2(100, -200);
        figObject.Transform.LocalScale = new Vector3(2, 2, 1);
        var fig = figObject.GetComponent<SkeletonGraphic>()!;
        Ui.Create("Front", canvasObject.Transform).AddComponent<Image>();
        fig.State.SetAnimation(0, "Attack", false);
        t.Step(15);

        var drawn = Drawn(t);

        // Back, the three parts and Front, in hierarchy order. The fist stands in the arm's place
        // because Attack has run for 15 frames.
        Assert.Equal("?,body,fist,glow,?", string.Join(",", Names(drawn)));
        // origin at the pivot, 100 right and 200 down from the centre, figure pixels doubled
        Approx.Equal(new Vector3(540, 760, 0), new Vector3(Of(drawn, "body").Origin, 0), 1e-3f);
        // The body is 100 figure pixels wide and doubled by the scale. Its left edge lies 50 * 2
        // left of the pivot at 640, which gives the 540 above.
        Approx.Equal(new Vector3(200, 0, 0), new Vector3(Of(drawn, "body").AxisX, 0), 1e-3f);
        // The rectangle follows the figure's extent in its own pixels, before scaling: 50 to
        // either side of the pivot and 140 up.
        Assert.Equal(new Rect(-50, 0, 100, 140), figObject.Rect().Rect);
        Assert.Equal(60f, Part(fig, "arm").Rotation, 3);
        // The point is 40 design pixels above the pivot, or 20 figure pixels, well inside the
        // figure's rectangle. Back is still hit, as the figure takes no pointers until
        // RaycastTarget is set.
        Assert.Equal("Back", t.World.Pointer.RaycastTop(new Vector2(640, 800))?.Name);
        fig.RaycastTarget = true;
        Assert.Equal("Hero", t.World.Pointer.RaycastTop(new Vector2(640, 800))?.Name);
    }
}
