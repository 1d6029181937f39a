namespace Voidstep.Game.Core;

/// <summary>Raised when a named member does not exist.</summary>
public sealed class NotAMemberException : Exception
{
}
