using System.Numerics;
using Voidstep.Engine.Tests.Support;
using static Voidstep.Engine.Tests.Figures.FigureKit;

namespace Voidstep.Engine.Tests.Rendering;

public class SteadyFrameAllocationTests
{
    /// <summary>Managed bytes this thread allocates over <paramref name="frames"/> frames, each run and drawn as the window does.</summary>
    static long BytesOver(TestHost t, int frames)
    {
        var list = new DrawList();
        // warm-up: first calls, list capacities, layouts
        for (var i = 0; i < 200; i++) { t.Step(); SceneRenderer.Collect(t.World, list); }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) { t.Step(); SceneRenderer.Collect(t.World, list); }
        return GC.GetAllocatedBytesForCurrentThread() - before;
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
            fig.State.SetAnimation(0, i % 2 == 0 ? "Idle" : "Attack", true);
            if (i == 0) fig.SceneObject.AddComponent<SortingGroup>().SortingOrder = 3;
        }
        var canvasObj = Ui.Create("Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvasObj.AddComponent<CanvasScaler>();
        var panel = Ui.Create("Panel", canvasObj.Transform);
        panel.AddComponent<CanvasGroup>().Alpha = 0.8f;
        panel.AddComponent<RectMask2D>();
        panel.AddComponent<Image>();
        var nested = Ui.Create("Nested", panel.Transform).AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 2;
        for (var i = 0; i < 4; i++)
        {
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
        Assert.NotEmpty(Drawn(t));
    }
}
