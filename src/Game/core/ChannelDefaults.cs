namespace Voidstep.Game.Core;

/// <summary>Defaults that the game and its service must share; each is a setting on both sides.</summary>
public static class ChannelDefaults
{
    /// <summary>The enciphered channel's secret (16 bytes); the shipped endpoint table deciphers with it.</summary>
    public const string Secret = "VoidstepChannel!";

    /// <summary>The secret's length in UTF-8 bytes: it is the cipher's key and IV.</summary>
    public const int SecretBytes = 16;

    /// <summary>The code the social login sends when the platform gives none.</summary>
    public const string SocialCode = "voidstep-desktop";
}
