using System.Globalization;

namespace Voidstep.Game.Core;

/// <summary>32-character ids of save slots and requests: the time in hexadecimal, then a random number.</summary>
public static class UniqueId
{
    public const int Length = 32;
    public const int RandomMax = 1999999999;

    public static string Generate(long unixMilliseconds, int random)
    {
        var text = unixMilliseconds.ToString("X", CultureInfo.InvariantCulture) + random.ToString("X", CultureInfo.InvariantCulture);
        return text.Length <= Length ? text.PadLeft(Length, '0') : text[..Length];
    }
}
