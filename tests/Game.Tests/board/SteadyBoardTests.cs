/*
 * Guards the board's frame loop against garbage by laying out six squares with their content
 * views, one of them also carrying a figure, and comparing the thread's allocation counter before
 * and after 300 frames. A frame here is a world step followed by draw collection into one reused
 * list, so a stray allocation in either half fails the test.
 */
using Voidstep.Engine;
using Voidstep.Game.Board.Figures;
using static Voidstep.Game.Core.GlobalEnum;

namespace Voidstep.Game.Tests.Board;

public class SteadyBoardTests
{
    [Fact]
    public void Squares_at_rest_with_their_views_and_an_idling_figure_allocate_nothing_per_frame()
    {
        using var t = new SquareWorld();
        EntityType[] kinds = [EntityType.Life, EntityType.Atk, EntityType.Shadow, EntityType.Gold, EntityType.Monster, EntityType.Empty];
        for (var i = 0; i < kinds.Length; i++)
        {
            var square = t.Square(i, new System.Numerics.Vector3(i * 1.9f - 4.75f, 0, 0));
            var item = t.Item(square, i, kinds[i], i + 1);
            item.CanArrive(i % 2 == 0);
            if (kinds[i] != EntityType.Monster) continue;
            item.SetMonsterValue(3, 5);
            FigureLoader.Load<MonsterSpineEntity>(SquareWorld.FigureAddress, square.Transform, f =>
            {
                f.InitSpine(true);
                f.SetOrder(square);
            });
        }
        var list = new DrawList();
        void Frame() { t.Step(); SceneRenderer.Collect(t.World, list); }
        // Warm-up: loads, tweens and growing buffers may allocate at first, so they must be over
        // before the counter is read.
        for (var i = 0; i < 100; i++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // the numbers and the figure are drawn, not just kept
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Glyph);
        Assert.Empty(t.Errors);
    }
}
