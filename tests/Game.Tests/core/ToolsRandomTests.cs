/*
 * Checks the random helpers against the host world's generator. Fixed seeds make each run draw the
 * same numbers, so the range tests cannot fail by chance.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Tests.Core;

public class ToolsRandomTests
{
    [Fact]
    public void RandomInt_draws_from_the_world_generator()
    {
        using var host = new TestHost();
        host.World.Random.Reseed(42);
        var expected = new GameRandom(42);
        for (var i = 0; i < 20; i++) Assert.Equal(expected.Range(0, 1000), Tools.RandomInt(0, 1000));
    }

    /// <summary>
    /// The upper bound is exclusive: 5 to 6 can only give 5. Comparing whole sets also proves that
    /// each allowed value turns up within 500 draws.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void RandomInt_covers_min_and_never_reaches_max(int min, int max)
    {
        using var host = new TestHost(seed: 1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 500; i++) seen.Add(Tools.RandomInt(min, max));
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void Percent_offset_and_float_stay_in_their_ranges()
    {
        using var host = new TestHost(seed: 1);
        for (var i = 0; i < 500; i++)
        {
            var p = Tools.GetRandomPercent();
            Assert.InRange(p, 0f, 1f);
            // The percentage comes in steps of 0.01, so a hundred times it is whole, up to float
            // error.
            Assert.Equal(MathF.Round(p * 100f), p * 100f, 3);
            Assert.InRange(Tools.RandomOffset(), 1, 19);
            Assert.InRange(Tools.RandomFloat(-0.5f, 0.5f), -0.5f, 0.5f);
        }
    }
}
