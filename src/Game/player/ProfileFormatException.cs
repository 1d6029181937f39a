namespace Voidstep.Game.Player;

/// <summary>The profile text is not JSON of the profile's shape.</summary>
public sealed class ProfileFormatException : Exception
{
    public ProfileFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
