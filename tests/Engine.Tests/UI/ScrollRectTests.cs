/*
 * Checks scrolling by drag, flick, wheel and normalized position, along with the mask that clips
 * the content. A Fixture builds one vertical list with a given content height and movement type;
 * the tests drive it through the host's input and read the offset back as Y. Y is 0 at the top of
 * the list and grows as the content moves up, to a limit of content height minus 800. The host
 * runs at 0.02 seconds a frame, so step counts translate directly into time.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;
using static Voidstep.Engine.Tests.UI.WidgetKit;

namespace Voidstep.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 600 × 800 viewport centred on the screen (y 560..1360) and a content as wide, anchored to its top.</summary>
    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The field initializer runs before the constructor body, so the host already exists when
        /// MakeCanvas is called.
        /// </summary>
        public readonly TestHost Host = new(frameTime: 0.02f);
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;

        public Fixture(float contentHeight, ScrollMovementType movement, bool inertia = true)
        {
            var canvas = MakeCanvas();
            Scroll = Widget<ScrollRect>(canvas.Transform, "List", new(540, 960), new(600, 800));
            Content = Ui.Create("Content", Scroll.Transform).Rect();
            Content.AnchorMin = new(0, 1);
            Content.AnchorMax = new(1, 1);
            Content.Pivot = new(0.5f, 1);
            // The anchors span the viewport's width, so a delta of 0 on x means exactly as wide,
            // while y is the full height because both anchors sit at the top.
            Content.SizeDelta = new(0, contentHeight);
            Content.AnchoredPosition = Vector2.Zero;
            Scroll.Content = Content;
            Scroll.Horizontal = false;
            Scroll.MovementType = movement;
            Scroll.Inertia = inertia;
            Host.Step();
        }

        /// <summary>
        /// Negative when the content's top is pulled below the viewport's top.
        /// </summary>
        public float Y => Content.AnchoredPosition.Y;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_scrolls_it_and_does_not_click()
    {
        using var f = new Fixture(2000, ScrollMovementType.Clamped, inertia: false);
        // The row's centre lies 700 below the content's top at 1360, so at y 660, inside the
        // viewport and reachable without scrolling.
        var rt = Ui.Create("Row", f.Content, new(0.5f, 1), new(0, -700), new(600, 100));
        rt.SceneObject.AddComponent<Image>();
        var button = rt.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Host.Step();
        var onButton = f.Host.World.Pointer.ScreenCenterOf(button.SceneObject)!.Value;

        f.Host.Drag(onButton, onButton + new Vector2(0, 300));

        Assert.Equal(0, clicks);
        // the first 30 pixels of the move start the drag; the rest moves the content
        Assert.Equal(270, f.Y, 2);

        // The row has moved with the content, so its centre is looked up again.
        f.Host.Tap(f.Host.World.Pointer.ScreenCenterOf(button.SceneObject)!.Value);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges()
    {
        using var f = new Fixture(2000, ScrollMovementType.Clamped, inertia: false);

        f.Host.Drag(new(540, 1000), new(540, 700)); // pulls the top down
        Assert.Equal(0, f.Y, 3);

        // One drag of 750 pixels can't cover the range of 1200, so a second one is needed to run
        // into the bottom edge.
        f.Host.Drag(new(540, 600), new(540, 1350));
        f.Host.Drag(new(540, 600), new(540, 1350));
        Assert.Equal(1200, f.Y, 3); // 2000 - 800
        Assert.Equal(0, f.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_gives_a_little_past_the_edge_and_springs_back_after_release()
    {
        using var f = new Fixture(2000, ScrollMovementType.Elastic);

        // The pointer stays down so that the stretched position can be read before the spring
        // starts.
        f.Host.Drag(new(540, 1300), new(540, 700), release: false);
        var pulled = f.Y;
        Assert.InRange(pulled, -300, -50); // less than the 570 pixels dragged

        f.Host.Input.SetPointer(new(540, 700), false);
        f.Host.Step(5);
        // After 5 frames, 0.1 seconds, the content must be on its way back but not yet home. The
        // 25 frames that follow must bring it to rest at the edge.
        Assert.InRange(f.Y, pulled + 1, -0.5f);
        f.Host.Step(25);
        Assert.Equal(0, f.Y, 1);
        Assert.Equal(Vector2.Zero, f.Scroll.Velocity);
    }

    [Fact]
    public void A_flick_glides_on_and_slows_by_the_deceleration_rate_each_second()
    {
        // Content 6000 high leaves a range of 5200, room enough for the glide to slow down by
        // itself instead of being stopped by the edge.
        using var f = new Fixture(6000, ScrollMovementType.Clamped);
        f.Host.Drag(new(540, 700), new(540, 1300), steps: 10);
        var released = f.Y;
        var v0 = f.Scroll.Velocity.Y;
        Assert.True(v0 > 500, $"speed after the flick {v0}");

        f.Host.Step(50); // one second
        Assert.True(f.Y > released + 100);
        // The last argument is a float tolerance of one percent of the release speed, not a number
        // of decimal places.
        Assert.Equal(v0 * 0.135f, f.Scroll.Velocity.Y, v0 * 0.01f);

        // a press on the list catches it
        f.Host.Input.SetPointer(new(540, 960), true);
        f.Host.Step();
        Assert.Equal(Vector2.Zero, f.Scroll.Velocity);
    }

    [Fact]
    public void The_wheel_scrolls_sixty_pixels_a_notch_within_the_limits()
    {
        using var f = new Fixture(2000, ScrollMovementType.Clamped);
        var input = f.Host.Input;
        // The wheel acts on what is under the pointer, so the pointer must be over the list first.
        input.MovePointer(new(540, 960));

        input.AddWheel(-2); // towards the user: further down the list
        f.Host.Step();
        Assert.Equal(120, f.Y, 3);
        input.AddWheel(1);
        f.Host.Step();
        Assert.Equal(60, f.Y, 3);
        // Five notches would lead to 60 - 300 = -240, and the limit holds the content at 0.
        input.AddWheel(5);
        f.Host.Step();
        Assert.Equal(0, f.Y, 3);
    }

    [Fact]
    public void Normalized_position_maps_top_to_one_and_bottom_to_zero_and_reports_changes()
    {
        using var f = new Fixture(2000, ScrollMovementType.Elastic);
        var seen = new List<Vector2>();
        f.Scroll.OnValueChanged.AddListener(seen.Add);
        Assert.Equal(1, f.Scroll.VerticalNormalizedPosition, 3);

        f.Scroll.VerticalNormalizedPosition = 0.25f;
        // The range is 2000 - 800 = 1200, and (1 - 0.25) × 1200 = 900. The content moves at once,
        // before a step.
        Assert.Equal(900, f.Y, 2);
        f.Host.Step();
        // The second step checks that an unchanged position isn't reported again.
        f.Host.Step();
        Assert.Single(seen);
        Assert.Equal(0.25f, seen[0].Y, 3);

        f.Scroll.NormalizedPosition = new(0, 0);
        Assert.Equal(1200, f.Y, 2);
    }

    [Fact]
    public void Scrolling_only_when_overflowing_holds_a_short_content_still()
    {
        using var f = new Fixture(500, ScrollMovementType.Elastic);
        f.Scroll.ScrollOnlyWhenOverflowing = true;
        // Axis 1 is the vertical one; 500 of content fits into 800 of viewport.
        Assert.False(f.Scroll.ContentExceedsViewport(1));

        // Holding the pointer keeps the stretch readable, since elastic content would return to 0
        // after a release and hide a wrong move.
        f.Host.Drag(new(540, 700), new(540, 1100), release: false);
        Assert.Equal(0, f.Y);

        f.Scroll.ScrollOnlyWhenOverflowing = false;
        f.Host.Drag(new(540, 700), new(540, 1100), release: false);
        Assert.True(f.Y > 10);
    }

    [Fact]
    public void The_viewport_gets_a_mask_that_clips_the_content()
    {
        using var f = new Fixture(2000, ScrollMovementType.Elastic);
        Ui.Create("Row", f.Content, new(0.5f, 1), new(0, -900), new(600, 100)).SceneObject.AddComponent<Image>(); // below the view
        f.Host.Step();

        Assert.NotNull(f.Scroll.SceneObject.GetComponent<RectMask2D>());
        var drawn = Draw(f.Host.World).Last();
        // The clip equals the viewport: 540 - 300 = 240 and 960 - 400 = 560.
        Assert.Equal(new Rect(240, 560, 600, 800), drawn.Clip);
        // The row's centre is at 1360 - 900 = 460, under the viewport's lower edge at 560, so the
        // mask must keep the pointer off it too.
        Assert.Null(f.Host.World.Pointer.RaycastTop(new(540, 460)));
    }
}
