/*
 * Checks a scrolling list that creates cells only for the items in view and reuses them as it
 * moves. Source stands in for the data: it answers the item count and records which indices were
 * asked for and which cell last got which index. Fixture builds a viewport, its content and a cell
 * template, gives them to the list and runs one frame. Tests then scroll, jump or change the
 * count, and compare the fills and the shown range with the range worked out from 120 pixels per
 * item.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;
using static Voidstep.Engine.Tests.UI.WidgetKit;

namespace Voidstep.Engine.Tests.UI;

public class RecyclingListTests
{
    sealed class Source : IRecyclingListSource
    {
        public int Count = 1000;
        public readonly List<int> Filled = new();
        /// <summary>
        /// A reused cell overwrites its entry, so the value is the index the cell shows now, not
        /// one it had before.
        /// </summary>
        public readonly Dictionary<SceneObject, int> CellIndex = new();

        public int GetItemCount() => Count;

        public void SetCell(SceneObject cell, int index)
        {
            Filled.Add(index);
            CellIndex[cell] = index;
        }
    }

    /// <summary>A 600 × 1000 viewport, cells 100 high with 20 between them: 120 per item, so 9 or 10 in view.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly TestHost Host = new(frameTime: 0.02f);
        public readonly Source Source = new();
        public readonly RecyclingList List;
        public readonly ScrollRect Scroll;

        public Fixture(int count = 1000, ListDirection direction = ListDirection.Vertical)
        {
            Source.Count = count;
            var canvas = MakeCanvas();
            var vertical = direction == ListDirection.Vertical;
            Scroll = Widget<ScrollRect>(canvas.Transform, "Ranking", new(540, 960), vertical ? new(600, 1000) : new(1000, 600));
            var content = Ui.Create("Content", Scroll.Transform).Rect();
            content.Stretch();
            Scroll.Content = content;
            Scroll.Horizontal = !vertical;
            Scroll.Vertical = vertical;
            // Clamping holds the content within its ends, so jumps past the end stop there and
            // positions can be checked exactly.
            Scroll.MovementType = ScrollMovementType.Clamped;
            var template = Ui.Create("Cell", canvas.Transform);
            template.Rect().SizeDelta = vertical ? new(600, 100) : new(100, 600);
            template.AddComponent<Image>();
            // The template is switched off and sits beside the content, not in it, so it is
            // neither shown nor counted among the cells.
            template.SetActive(false);
            List = Scroll.SceneObject.AddComponent<RecyclingList>();
            List.CellTemplate = template;
            List.Spacing = 20;
            List.Direction = direction;
            // The source comes last, when the template, spacing and direction that decide the
            // cells are in place.
            List.Source = Source;
            Host.Step();
        }

        /// <summary>
        /// Counts inactive children too, so spare cells left under the content would show up.
        /// </summary>
        public int ContentChildren => Scroll.Content!.ChildCount;

        /// <summary>Each shown cell's index as the source last filled it, and its top edge from the viewport's top.</summary>
        public List<(int Index, float Top)> Shown()
        {
            // The viewport is 1000 high around y = 960, so its top is at 1460; with y pointing up,
            // the distance down is this minus the cell's top.
            var viewTop = 960 + 500f;
            return List.ShownIndices.Select(i =>
            {
                var cell = List.CellAt(i)!;
                var rt = cell.Rect();
                var top = Vector3.Transform(new Vector3(0, rt.Rect.YMax, 0), Canvas.Of(rt)!.LocalToScreen(rt)).Y;
                // Catches a cell that was moved to a new index without being filled again.
                Assert.Equal(i, Source.CellIndex[cell]);
                return (Source.CellIndex[cell], viewTop - top);
            }).ToList();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Only_the_cells_in_view_exist_and_are_filled_from_the_top()
    {
        using var f = new Fixture();

        Assert.Equal(1000, f.List.TotalCount);
        Assert.Equal(Enumerable.Range(0, 9), f.Source.Filled); // 9 × 120 covers 1000
        Assert.Equal(9, f.List.CellCount);
        Assert.Equal(9, f.ContentChildren);
        // 1000 × 120 less the gap of 20 that would follow the last cell.
        Assert.Equal(119_980, f.Scroll.Content!.Rect.Height, 1);
        Assert.Equal([(0, 0f), (1, 120f), (2, 240f)], f.Shown().Take(3).Select(s => (s.Index, MathF.Round(s.Top))));
    }

    [Fact]
    public void Scrolling_reuses_cells_for_the_items_that_come_into_view()
    {
        using var f = new Fixture();
        // Without this the content would glide on after the release and the distance would not be
        // exact.
        f.Scroll.Inertia = false;
        f.Source.Filled.Clear();

        f.Host.Drag(new(540, 600), new(540, 960), steps: 12); // 30 pixels start the drag: 330 moved

        Assert.Equal(330, f.Scroll.Content!.AnchoredPosition.Y, 1);
        Assert.Equal([9, 10, 11], f.Source.Filled);
        // The view now spans 330 to 1330 of the content: cell 2 ends at 340 and is still just in,
        // cell 11 starts at 1320 and is already in, which makes ten.
        Assert.Equal(Enumerable.Range(2, 10), f.List.ShownIndices);
        Assert.True(f.List.CellCount <= 10, $"{f.List.CellCount} cells");
        Assert.All(f.Shown(), s => Assert.Equal(s.Index * 120 - 330, s.Top, 1));
    }

    [Fact]
    public void Jumping_far_fills_the_cells_again_with_the_new_range()
    {
        using var f = new Fixture();
        f.Source.Filled.Clear();

        f.List.ScrollToCell(500);
        f.Host.Step();
        Assert.Equal(Enumerable.Range(500, 9), f.List.ShownIndices);
        // Sorted first, because the order in which cells are filled after a jump is left open.
        Assert.Equal(Enumerable.Range(500, 9), f.Source.Filled.Order());
        Assert.All(f.Shown(), s => Assert.Equal((s.Index - 500) * 120, s.Top, 1));

        // the end: the last cell's bottom meets the viewport's bottom
        f.List.ScrollToCell(999);
        f.Host.Step();
        Assert.Equal(999, f.List.ShownIndices[^1]);
        // The content can move at most 119,980 - 1000 = 118,980, and the last cell starts at
        // 119,880, so it lies 900 below the top instead of at it.
        Assert.Equal(900, f.Shown()[^1].Top, 1);
        Assert.True(f.List.CellCount <= 10);
        Assert.Equal(0, f.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Refresh_reads_the_count_again_and_refills_what_is_shown_while_refill_starts_over()
    {
        using var f = new Fixture();
        f.List.ScrollToCell(20);
        f.Source.Filled.Clear();

        f.Source.Count = 25;
        f.List.RefreshCells();
        Assert.Equal(25, f.List.TotalCount);
        // With 25 items the content is 2980 high and can move 1980 at most. Cell 16 spans 1920 to
        // 2020, so its lower part is the first thing in view. No frame has run, so the refresh
        // does this at once.
        Assert.Equal(Enumerable.Range(16, 9), f.List.ShownIndices); // held to the new end
        Assert.Equal(Enumerable.Range(16, 9), f.Source.Filled);

        f.Source.Count = 3;
        f.Source.Filled.Clear();
        f.List.RefillCells();
        f.Host.Step();
        Assert.Equal([0, 1, 2], f.Source.Filled);
        Assert.Equal([0, 1, 2], f.List.ShownIndices);
        // Only active children are counted, so cells that are switched off and kept for later do
        // not matter.
        Assert.Equal(3, f.Scroll.Content!.ChildCount(active: true));
    }

    [Fact]
    public void A_horizontal_list_lays_its_cells_out_from_the_left()
    {
        using var f = new Fixture(direction: ListDirection.Horizontal);
        Assert.Equal(Enumerable.Range(0, 9), f.List.ShownIndices);

        f.List.ScrollToCell(500);
        f.Host.Step();

        Assert.Equal(Enumerable.Range(500, 9), f.List.ShownIndices);
        // The viewport is 1000 wide around x = 540, so its left edge is at 40. The sums are those
        // of the vertical list turned on its side.
        var viewLeft = 540 - 500f;
        foreach (var i in f.List.ShownIndices)
        {
            var rt = f.List.CellAt(i)!.Rect();
            var left = Vector3.Transform(new Vector3(rt.Rect.X, 0, 0), Canvas.Of(rt)!.LocalToScreen(rt)).X;
            Assert.Equal((i - 500) * 120, left - viewLeft, 1);
            Assert.Equal(i, f.Source.CellIndex[f.List.CellAt(i)!]);
        }
    }

    [Fact]
    public void A_list_refilled_while_a_parent_is_scaled_to_nothing_starts_at_the_top_with_the_first_cells_once_it_grows()
    {
        using var f = new Fixture();
        f.List.ScrollToCell(300);
        // as a pop-up that grows from nothing refills its list when it opens
        var parent = f.Scroll.Transform.Parent!;
        parent.LocalScale = Vector3.Zero;
        // At scale zero all screen positions fall together into one point, so the range has to
        // come from the list's own sizes; it must be right before the parent grows.
        f.List.RefillCells();
        Assert.Equal(Enumerable.Range(0, 9), f.List.ShownIndices);
        parent.LocalScale = Vector3.One;
        // Several frames run so that a late correction of the scroll position would move the list
        // off its top and show up here.
        f.Host.Step(5);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => (i, i * 120f)), f.Shown().Select(c => (c.Index, MathF.Round(c.Top))));
    }

    [Fact]
    public void An_empty_source_shows_no_cells()
    {
        // With a count of 0 there is no valid index, so the source must not be asked for a single
        // cell.
        using var f = new Fixture(count: 0);
        Assert.Equal(0, f.List.CellCount);
        Assert.Empty(f.Source.Filled);
    }
}

static class ChildCounting
{
    /// <summary>
    /// Looks at direct children and at each one's own flag, so a switched-off parent does not
    /// change the count.
    /// </summary>
    public static int ChildCount(this RectTransform t, bool active) => t.Children.Count(c => c.SceneObject.ActiveSelf == active);
}
