/*
 * Pins down the seeded random source: equal seeds repeat a sequence, on its own or through a
 * world, and ranges keep to their bounds. The sequence tests compare lists made by Draw; the range
 * tests use a fixed seed, so their results repeat from run to run.
 */
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests;

public class GameRandomTests
{
    /// <summary>
    /// Advances the generator it is given, so a second call on the same instance goes on in the
    /// sequence unless it is reseeded in between.
    /// </summary>
    static List<int> Draw(GameRandom r, int count = 50) => Enumerable.Range(0, count).Select(_ => r.Range(0, 1000)).ToList();

    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        Assert.Equal(Draw(new GameRandom(1234)), Draw(new GameRandom(1234)));
        Assert.NotEqual(Draw(new GameRandom(1234)), Draw(new GameRandom(4321)));
    }

    [Fact]
    public void Reseeding_restarts_the_sequence()
    {
        var r = new GameRandom(7);
        var first = Draw(r);

        r.Reseed(7);

        Assert.Equal(first, Draw(r));
    }

    [Fact]
    public void World_seed_makes_the_world_random_repeatable()
    {
        using var a = new TestHost(seed: 99);
        using var b = new TestHost(seed: 99);

        Assert.Equal(Draw(a.World.Random), Draw(b.World.Random));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    public void Integer_range_covers_min_to_just_below_max(int min, int max)
    {
        var r = new GameRandom(42);

        var seen = Enumerable.Range(0, 2000).Select(_ => r.Range(min, max)).ToHashSet();

        // Set equality fails on a missing value as well as on one outside the range; for (-2, 2)
        // the set is -2, -1, 0, 1.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(0, -10)]
    public void Empty_integer_range_gives_min(int min, int max)
    {
        var r = new GameRandom(42);

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(min, r.Range(min, max)));
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    public void Empty_float_range_gives_min(float min, float max)
    {
        Assert.Equal(min, new GameRandom(42).Range(min, max));
    }

    [Fact]
    public void Float_range_stays_within_both_ends()
    {
        var r = new GameRandom(42);

        Assert.All(Enumerable.Range(0, 2000), _ => Assert.InRange(r.Range(-1.5f, 2.5f), -1.5f, 2.5f));
    }
}
