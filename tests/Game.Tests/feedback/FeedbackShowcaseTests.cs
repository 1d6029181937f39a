/*
 * Runs the feedback showcase scene for 300 frames and checks that numbers keep appearing over the
 * board squares, disappear after their flight and log no errors.
 */
using Voidstep.Engine;
using Voidstep.Game.Feedback;
using Voidstep.Game.Views.Feedback;

namespace Voidstep.Game.Tests.Feedback;

public class FeedbackShowcaseTests
{
    [Fact]
    public void The_showcase_rains_numbers_over_the_board_squares_and_each_goes_after_its_flight()
    {
        using var w = new FeedbackWorld();
        w.World.Scenes.LoadScene(FeedbackShowcase.SceneName);
        w.Host.Step(2);
        // The centres of the 25 squares; a position in this list serves as the square's index
        // below.
        var squares = Enumerable.Range(0, 25).Select(FeedbackShowcase.SquareCentre).ToList();
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            w.Host.Step();
            var flying = w.World.FindObjectsOfType<FloatNumberBase>().Where(n => n.Flying).ToList();
            // a quarter second apart, about a second each: four or five at once
            if (i > 60) Assert.InRange(flying.Count, 4, 5);
            // A number is sampled on its first step, while it is still within 0.3 of its square.
            // FindIndex gives -1 when no centre is that near.
            foreach (var n in flying.Where(n => n.Steps == 1))
                seen.Add(squares.FindIndex(c => System.Numerics.Vector2.Distance(new(c.X, c.Y), new(n.Transform.Position.X, n.Transform.Position.Y)) < 0.3f));
        }
        Assert.DoesNotContain(-1, seen);
        Assert.True(seen.Count > 10, $"{seen.Count} squares");
        Assert.Empty(w.Host.Errors);
    }
}
