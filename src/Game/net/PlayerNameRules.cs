namespace Voidstep.Game.Net;

/// <summary>What a player name may be; the naming panel and the service check the same.</summary>
public static class PlayerNameRules
{
    /// <summary>Longest name in UTF-16 units; the input field stops there too.</summary>
    public const int MaxLength = 16;

    /// <summary>What an untouched input field shows.</summary>
    public const char ZeroWidthSpace = '\u200B';
}
