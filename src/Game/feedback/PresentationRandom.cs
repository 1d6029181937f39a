using Voidstep.Engine;

namespace Voidstep.Game.Feedback;

/// <summary>
/// The generator of presentation draws (drift of floating numbers, idle variations, effects). A run
/// must replay from its seed whether frames are drawn or not, so these draws never touch the
/// world's shared generator: this one is seeded from the world's seed without drawing from it.
/// </summary>
public static class PresentationRandom
{
    /// <summary>Mixed into the world's seed so that the two sequences differ.</summary>
    public const int SeedMix = 0x3C6EF372;

    sealed class Holder
    {
        public GameRandom? Random;
    }

    /// <summary>The world's presentation generator, made on first use.</summary>
    public static GameRandom Of(World world)
    {
        var holder = world.GetStatic(static () => new Holder());
        return holder.Random ??= new GameRandom(world.Random.Seed ^ SeedMix);
    }

    /// <summary>Uniform integer from <paramref name="min"/> up to but excluding <paramref name="max"/>, from the running world's generator.</summary>
    public static int Range(int min, int max) => Current.Range(min, max);

    /// <summary>Uniform float with both ends included, from the running world's generator.</summary>
    public static float Range(float min, float max) => Current.Range(min, max);

    static GameRandom Current => Of(World.Current ?? throw new InvalidOperationException("no world runs"));
}
