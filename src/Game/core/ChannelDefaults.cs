namespace Voidstep.Game.Core;

/// <summary>The built-in values of the online settings; the game-data service takes the same secret by default.</summary>
public static class ChannelDefaults
{
    /// <summary>The enciphered channel's secret (16 bytes); the shipped endpoint table deciphers with it.</summary>
    public const string Secret = "VoidstepChannel!";

    /// <summary>The secret's length in UTF-8 bytes: it is the cipher's key and IV.</summary>
    public const int SecretBytes = 16;

    /// <summary>The code the social-account login sends.</summary>
    public const string SocialCode = "kortwel";
}
