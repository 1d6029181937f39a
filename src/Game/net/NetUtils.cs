using Voidstep.Game.Core;

namespace Voidstep.Game.Net;

/// <summary>The plain JSON channel's helpers. This file: unique ids.</summary>
public static partial class NetUtils
{
    public const int UniqueIdLength = UniqueId.Length;
    public const int UniqueIdRandomMax = UniqueId.RandomMax;

    /// <summary>The current UTC time in Unix milliseconds and a random number, as one 32-character id.</summary>
    public static string GenerateUniqueId() =>
        GenerateUniqueId(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), Tools.RandomInt(0, UniqueIdRandomMax));

    /// <summary>Both numbers in upper-case hexadecimal, time first, padded on the left with zeros to 32 or cut to 32.</summary>
    public static string GenerateUniqueId(long unixMilliseconds, int random) => UniqueId.Generate(unixMilliseconds, random);
}
