namespace Voidstep.Game.UI.Panels;

/// <summary>The service's answer to the name check; keys are read without regard to case.</summary>
public sealed class NameDataDto
{
    public int code;
    public string? status;
    public string? message;
    public DateTimeOffset? time;

    /// <summary>True when the name holds a sensitive word; none when the answer did not say.</summary>
    public bool? Data;
}
