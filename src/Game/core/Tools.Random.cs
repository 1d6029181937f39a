using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>Static helpers of the game. This file: randomness.</summary>
public static partial class Tools
{
    // used only when no world runs (tools, early start-up); the world's generator is seedable for tests and replays
    static readonly GameRandom FallbackRandom = new();

    static GameRandom SharedRandom => World.Current?.Random ?? FallbackRandom;

    /// <summary>Uniform integer with <paramref name="min"/> included and <paramref name="max"/> excluded.</summary>
    public static int RandomInt(int min, int max) => SharedRandom.Range(min, max);

    /// <summary>Uniform float with both ends included.</summary>
    public static float RandomFloat(float min, float max) => SharedRandom.Range(min, max);

    /// <summary>0.00 to 1.00 in steps of 0.01.</summary>
    public static float GetRandomPercent() => RandomInt(0, 101) / 100f;

    /// <summary>1 to 19.</summary>
    public static int RandomOffset() => RandomInt(1, 20);
}
