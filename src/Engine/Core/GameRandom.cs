namespace Voidstep.Engine;

/// <summary>The shared random generator of a world; seedable so that tests and replays repeat.</summary>
public sealed class GameRandom
{
    Random _random;

    public GameRandom(int? seed = null)
    {
        Seed = seed ?? Environment.TickCount;
        _random = new Random(Seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Uniform integer from <paramref name="min"/> up to but excluding <paramref name="max"/>; min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Uniform float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never reaches 1; scale to [0,1] so that max itself can come up
        var t = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(1.0, t));
    }

    /// <summary>Uniform value in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
